/*
 * Exercises the public operations of BattleController that the view or the battle may call: jumps
 * to a target, block and effect lookups, decoration bars, skill presses and the calls that do
 * nothing. The constructor builds a real view, a cell template and a controller around the
 * fixture's grid; Queue then fills the model with one wave, and the tests call the controller
 * directly and read the scene objects or the model. Cells are named by column and row, which
 * become x and z in the scene.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tests.Battle.Grid;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Battle.Solo;

/// <summary>What the older controller offers beside its bindings, on a grid of bare models and the battle's view.</summary>
public sealed class OfferedOperationsTests : GridFixture
{
    private readonly BattleController battle;

    public OfferedOperationsTests()
    {
        // The layout is built inside Assemble and Init is called only afterwards, on the finished
        // view.
        var view = SceneObject.Assemble(() =>
        {
            var built = Canvas.Create("Battle").Owner.Add<BattleView>();
            BattleViewLayout.Build(built);
            return built;
        });
        view.Init();
        // Cells with every plane, as the content's template has them.
        var cell = new SceneObject("block");
        // Adds an inactive child for each plane type, so that looking up any plane finds an
        // object.
        var planes = cell.Add<BlockController>().planes;
        foreach (var type in Enum.GetValues<BlockController.Enum_PlaneType>())
            planes[type] = new SceneObject($"{type}", cell, active: false);
        // The template must be on the grid before a test places units or loads a wave.
        Grid.commonBattleBlock = cell;
        battle = new SceneObject("Battle").Add(
            new BattleController
            {
                view = view,
                mapController = Grid,
                model = new SceneObject("Model").Add<BattleModel>(),
            }
        );
    }

    private BattleModel Model => battle.model;

    /// <summary>The model's only wave holds the machines, and the party acts first.</summary>
    private void Queue(List<Character> party, params Enemy[] machines)
    {
        var map = Battlefield();
        Model.missionLevels = [new(1, [.. machines], map, [])];
        Model.characters = party;
        // The party comes first in the acting order, so the first heroine is the one whose turn it
        // is.
        Model.atbCharacters = [.. party, .. machines];
    }

    /// <summary>
    /// The controller and the model are reachable through static instances; clearing them keeps the
    /// next test from meeting this one's battle.
    /// </summary>
    public override void Dispose()
    {
        (BattleController.instance, BattleModel.instance) = (null, null);
        base.Dispose();
    }

    [Fact]
    public void EachFormOfTheJumpStopsAHeroineBeforeHerTargetAndAMachineBehindIt()
    {
        var machine = Foe("62");
        var heroine = Deploy("11")[0];
        Queue([heroine], machine);
        var (her, its) = (heroine.SceneObject, machine.SceneObject);

        // The heroine stops short of x = 6 on the lower side, at 6 - 1.5 = 4.5. The call with the
        // whole number 2 stops at 6 - 2 = 4, measured from the target and not from where she
        // stands.
        battle.JumpToTarget(her, its, 1.5f);
        Assert.Equal(new Vector3(4.5f, 0, 2), her.LocalPosition);
        battle.JumpToTarget(her, its, 2);
        Assert.Equal(new Vector3(4, 0, 2), her.LocalPosition);
        // She stands at (4, 2) now.
        battle.JumpToTarget(its, her, 1.5f);
        // The machine stops on the higher side of its target: 4 + 1.5 = 5.5.
        Assert.Equal(new Vector3(5.5f, 0, 2), its.LocalPosition);
    }

    /// <summary>
    /// The cell form stops before the nearest cell that a target fills in the aimed row: for a heroine the lowest x, for a
    /// machine the highest. Targets in other rows do not count.
    /// </summary>
    [Theory]
    [InlineData(true, "72", "4 2")]
    [InlineData(false, "12", "3 2")]
    public void TheCellFormStopsBeforeTheNearestTargetInTheAimedRow(bool isHeroine, string aimed, string stop)
    {
        // The wide machine's lowest column is 5, so the heroine stops at 5 - 1 = 4. In row 2 the
        // party's highest column is 2, so the machine stops at 2 + 1 = 3; the heroine at 31 would
        // give 4 if her row counted.
        var (wide, behind) = (Foe("52", width: 2), Foe("71"));
        var party = Deploy("12 22 31");
        Queue(party, wide, behind);
        var attacker = isHeroine ? party[0].SceneObject : behind.SceneObject;
        List<CharacterBase> targets = isHeroine ? [wide, behind] : [.. party];

        // The aimed cell supplies only the row: aiming at 72 still stops before the machine at 52.
        battle.JumpToTarget(attacker, Block(aimed), targets, 1);

        Assert.Equal(stop, $"{attacker.LocalPosition.X} {attacker.LocalPosition.Z}");
        Assert.Equal(0, attacker.LocalPosition.Y);
    }

    /// <summary>A model finds the effects of the cell under it that still run: the laid one first, then the ground's.</summary>
    [Fact]
    public void TheCellListsAreTheGridsAndAModelFindsTheEffectsUnderIt()
    {
        var machine = Foe("62");
        var heroine = Deploy("11")[0];
        var laid = Running(Enum_EffectGenre.Heal, continueTurn: 1);
        var (ground, spent) = (Running(Enum_EffectGenre.Poison, 2), Running(Enum_EffectGenre.Curse, 0));
        var under = Grid.GetBlockController(Cell("11")).Data;
        under.SetEffect(laid);
        // The spent effect is put ahead of the running one, so the result shows that it is skipped
        // without ending the search.
        under.blockEffects.AddRange([spent, ground]);

        Assert.Equal(Grid.GetAllBlock().Length, battle.GetAllBlockData().Count);
        Assert.Contains(under, battle.GetAllBlockData());
        Assert.Equal([laid, ground], battle.GetBlockEffect(heroine.SceneObject));
        Assert.Empty(battle.GetBlockEffect(machine.SceneObject));

        // What decides whether an effect still runs is continueTurn; turns is 3 for all of them,
        // including the spent one.
        static SkillEffect Running(Enum_EffectGenre genre, int continueTurn) =>
            Effect(genre).With(effect => (effect.turns, effect.continueTurn) = (3, continueTurn));
    }

    [Fact]
    public void TheDecorationBarsShowWhatStandsAndHideWhatIsDestroyed()
    {
        Barrel("31");
        Barrel("33");
        LoadWave();
        // The decorations are read from the grid only after LoadWave has placed them.
        var (standing, broken) = (Grid.GetAllDecoration()[0], Grid.GetAllDecoration()[1]);
        battle.view.InitDecoration(Grid.GetAllDecoration());
        standing.HP = standing.HPMax / 2;
        (broken.HP, broken.isDestroyed) = (0, true);

        battle.UpdateDecorationHPBar3D(Grid.GetAllDecoration(), true);
        // Twenty steps of 1/30 second give the bars two thirds of a second to settle before they
        // are read.
        for (var frame = 0; frame < 20; frame++)
            Runtime.Step(1f / 30);

        Assert.True(standing.HPBar!.Owner.ActiveSelf && standing.Active);
        Assert.Equal(0.5f, standing.HPBar.Slider.Value, 2);
        // A destroyed decoration loses both its bar and its own activity, while the damaged one
        // keeps both.
        Assert.False(broken.HPBar!.Owner.ActiveSelf || broken.Active);
    }

    /// <summary>The automatic mode presses its skill through the same choice that the player's buttons reach.</summary>
    [Fact]
    public void OnlyTheAutomaticPressChoosesASkillInAutomaticMode()
    {
        var machine = Foe("52");
        var heroine = Deploy("22")[0];
        // The skills differ in their number of stages, so a wrong skill index or stage index would
        // show in the assertions.
        heroine.Skills = [Reaching(Stage(5)), Reaching(Stage(5), Stage(10))];
        Queue([heroine], machine);
        // The aimed unit's card needs its portrait.
        battle.view.InitCharacter([heroine], [heroine.SceneObject]);
        battle.view.InitEnemy([machine], [machine.SceneObject]);
        battle.isAutoMode = true;

        // Presses by the player are ignored while the automatic mode is on, so nothing is selected
        // yet.
        battle.OnClickCharacterSkill(1);
        battle.OnClickCharacterSubskill(1, 1);
        Assert.Null(Model.selectedSkill);

        // The automatic press selects the skill at its first stage and also aims it at the only
        // machine.
        battle.AutoClickCharacterSkill(1);
        Assert.Equal((heroine.Skills[1], 0), (Model.selectedSkill, Model.selectedSubskillIndex));
        Assert.Equal(Block("52"), heroine.Skills[1].SkillTarget);

        battle.isAutoMode = false;
        // With the mode off, the same press that was ignored above now selects the second stage,
        // and a later press replaces the choice.
        battle.OnClickCharacterSubskill(1, 1);
        Assert.Equal((heroine.Skills[1], 1), (Model.selectedSkill, Model.selectedSubskillIndex));
        battle.OnClickCharacterSubskill(0, 0);
        Assert.Equal((heroine.Skills[0], 0), (Model.selectedSkill, Model.selectedSubskillIndex));

        static SkillBase Reaching(params SubSkillBase[] stages) =>
            Skill(stages)
                .With(skill =>
                    (skill.target, skill.standPos, skill.TargetType) = (
                        Enum_ActOnTarget.Enemy,
                        Enum_SkillStandPosition.Situ,
                        typeof(Enemy)
                    )
                );
    }

    /// <summary>The menu entry only logs, the two automatic aims and the revived's skills are kept empty.</summary>
    [Fact]
    public void TheKeptStandInsChangeNothing()
    {
        var machine = Foe("52");
        var heroine = Deploy("22")[0];
        Queue([heroine], machine);
        Model.selectedBlock = Block("52");
        // The values are taken before the calls, so that any change to health, rage or the time
        // scale shows.
        var (hp, rage, scale) = (heroine.HP, heroine.Rage, Time.Scale);

        battle.OnclickMenu();
        battle.AutoSelectEnemy();
        battle.AutoSelectCharacter();
        battle.ResurrectionSkill([heroine]);

        Assert.Equal((hp, rage, scale, false), (heroine.HP, heroine.Rage, Time.Scale, battle.isPause));
        Assert.Equal(Block("52"), Model.selectedBlock);
        // The quit button stays hidden, so the menu entry did not open the menu.
        Assert.False(battle.view.treasurePreview.m_menu.btnQuit.Owner.ActiveInHierarchy);
    }
}
