/*
 * Checks the single-player controller at the edges of its life: a set-up that fails, the choice of
 * a skill in automatic mode and the start of a turn-loop run. The constructor builds a small
 * running application, with a manager, overlays and a test scene, because the first test needs
 * scene changes and frames to work. Much of this state is static, so the constructor clears it
 * before building and Dispose clears it again.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tests.Battle.Rules;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Battle.Solo;

/// <summary>The older single-player controller, in a test scene that starts without the shell's initialisation.</summary>
public class SinglePlayerTests : RulesFixture
{
    const float Frame = 1f / 30;

    public SinglePlayerTests()
    {
        (GameManager.instance, GlobalView.Current) = (null!, null!);
        // Each scene gets a loader that does nothing, so a scene change can be requested and
        // observed without building the scene.
        foreach (var scene in Enum.GetNames<Enum_Scene>())
            SceneLoader.Register(scene, () => { });
        SceneObject.Assemble(() =>
        {
            new SceneObject("Manager") { Persistent = true }.Add<GameManager>();
            OverlayLayout.Build().Owner.Persistent = true;
            return new SceneObject("Test").Add<BattleTest>();
        });
        // One step lets the assembled objects run their first frame before a test begins.
        Runtime.Step(Frame);
    }

    public override void Dispose()
    {
        (GameManager.currMission, GameManager.currStage, GameManager.isLoadingScene) = (null, 0, false);
        (GameManager.instance, GlobalView.Current, BattleTest.instance) = (null!, null!, null);
        (BattleController.instance, BattleModel.instance) = (null, null);
        base.Dispose();
    }

    [Fact]
    public void ASetUpThatTheModelRefusesLeavesForTheMainMenu()
    {
        (GameManager.currMission, GameManager.currStage) = (Mission(StageData([Battlefield()])), 3);

        // The mission has one stage while currStage is 3, so the model finds no stage to set up.
        // Thirty steps, one second, give the controller time to react.
        var battle = SceneObject.Assemble(BattleScene.BuildSinglePlayer);
        for (var frame = 0; frame < 30; frame++)
            Runtime.Step(Frame);

        Assert.Equal(Enum_Scene.MainMenuUI, GameManager.nextSceneLevel);
        // Leaving must not mark the player's set-up as done.
        Assert.False(battle.model.playerSetting);
    }

    /// <summary>
    /// The ultimate needs rage equal to the maximum, so 99 of 100 is not enough, and a seal rules
    /// it out even at 100. Both cases fall back to the normal attack, not to the special skill.
    /// </summary>
    [Theory]
    [InlineData(100, false, Enum_SkillType.Ultimate)]
    [InlineData(100, true, Enum_SkillType.NormalAttack)]
    [InlineData(99, false, Enum_SkillType.NormalAttack)]
    public void TheAutomaticModeTakesTheUltimateOnlyAtFullRageAndUnsealed(
        int rage,
        bool isSealed,
        Enum_SkillType expected
    )
    {
        var heroine = Heroine();
        heroine.Skills =
        [
            Skill(Stage(5)),
            Skill(Stage(5)).With(skill => skill.type = Enum_SkillType.SpecialSkill),
            Skill(Stage(0)).With(skill => skill.type = Enum_SkillType.Ultimate),
        ];
        heroine.RageMax = 100;
        heroine.Rage = rage;
        if (isSealed)
            heroine.Holding(Debuff(Enum_EffectGenre.UltimateSkillSilent));

        // ChooseAutoSkill returns an index into the heroine's skills, so the list's order is part
        // of what is checked.
        Assert.Equal(expected, heroine.Skills[BattleController.ChooseAutoSkill(heroine)].type);
    }

    [Fact]
    public void EveryRunOfTheTurnLoopTakesTheAutomaticModesPermitBack()
    {
        var battle = new SceneObject("Battle").Add<BattleController>();
        battle.enableAuto = true;

        // A single MoveNext runs the loop only to its first pause, so the permit must be withdrawn
        // before that. The controller has been given no model or view here.
        battle.ATBGotoNext(true).MoveNext();

        Assert.False(battle.enableAuto);
    }
}
