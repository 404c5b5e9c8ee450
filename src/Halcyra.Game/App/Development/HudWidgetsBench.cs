using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Development;

/// <summary>
/// A developer's canvas over the main menu with the HUD widgets that no battle uses: the header card of one object,
/// the older card of a heroine, and the schedule bar of slots with coloured edges.
/// </summary>
public sealed class HudWidgetsBench : Component
{
    public const int BossEnemy = 20;
    public const int KegDecoration = 25;
    private const int SortingOrder = 700;
    private const int Level = 1;

    // Enough that 30 points can be spent with a slot left to refuse.
    private const int ScheduleSlots = 12;

    public SkillBgController schedule = null!;
    public CharacterTopAvatarGroup header = null!;
    public AvatarSlot card = null!;
    public Text pressed = null!;
    public Character? heroine,
        silenced;
    public Enemy? boss;
    public Decoration? keg;
    public DragScheduleLayout.Parts? dragSchedule;

    /// <summary>The back button closes it, as the back key does.</summary>
    public static HudWidgetsBench Build()
    {
        var canvas = Canvas.Create(nameof(HudWidgetsBench), SortingOrder).Owner;
        canvas.Shade();
        var bench = canvas.Add<HudWidgetsBench>();
        bench.header = TopAvatarLayout.BuildHeader(canvas);
        bench.header.m_panel.AtTopLeft(60, 60);
        bench.card = TopAvatarLayout.BuildCard(canvas);
        bench.card.Owner.AtTopRight(60, 160);
        bench.pressed = canvas.Readout(TextStyle.Strong).AtTopLeft(60, 488).Sized(900, 50);
        var subjects = canvas.Row(16, Alignment.MiddleLeft).AtTopLeft(60, 540).Sized(1800, 100);
        subjects.SecondaryButton("Bench/Heroine", () => bench.Describe(bench.heroine));
        subjects.SecondaryButton("Bench/Silenced", () => bench.Describe(bench.silenced));
        subjects.SecondaryButton("Bench/Boss", () => bench.Describe(bench.boss));
        subjects.SecondaryButton("Bench/Decoration", () => bench.Describe(bench.keg));
        subjects.SecondaryButton("Bench/Nothing", () => bench.Describe(null));
        bench.schedule = SkillBgLayout.Build(canvas, ScheduleSlots);
        bench.schedule.Owner.Parent!.AtBottom(60);
        DeveloperScenes.BackButton(canvas);
        return bench;
    }

    /// <summary>Shows the object in the header; a heroine also in the card.</summary>
    public void Describe(object? subject)
    {
        header.SetObject(subject);
        header.Enable = true;
        if (subject is Character shown)
            card.Init(shown);
    }

    protected override void Start()
    {
        Subjects();
        FillHeader();
        FillCard();
        Describe(null);
        if (heroine != null)
            dragSchedule = DragScheduleLayout.Build(Owner, 500, heroine.Skills, AssetsLoader.LoadSkillIcon);
    }

    private void Subjects()
    {
        heroine = DataParser.GetLeader();
        silenced = DataParser.GetLeader();
        silenced?.AddSkillEffect(Silence(), Enum_SkillEffectType.Debuff, false);
        // Ready to act, so that only the seal decides which skills she may use.
        foreach (var unit in new[] { heroine, silenced }.OfType<Character>())
        {
            unit.JoinParty(leader: unit, battleId: 0);
            (unit.AP, unit.Rage) = (unit.APMax, unit.RageMax / 2);
        }
        boss = DataParser.GetEnemy(BossEnemy, Level);
        // At full health, as a wave begins.
        boss?.HP = boss.HPMaxBattle;
        if (DataParser.GetDecoration(KegDecoration, Level) is { } data)
        {
            keg = new SceneObject("Keg", Owner).Hidden().Add<Decoration>();
            keg.Init(data);
        }
    }

    private static SkillEffect Silence() =>
        new()
        {
            effectName = Enum_EffectGenre.Silent,
            type = Enum_SkillEffectType.Debuff,
            turns = 2,
            element = Enum_Element.None,
        };

    /// <summary>The icon maps and the callback that a battle's view would give the header.</summary>
    private void FillHeader()
    {
        if (heroine != null)
            header.sprCharIconH[heroine.BattleId] = HeadOf(heroine);
        if (boss != null)
            header.sprEnemyIconH[boss.ID] = AssetsLoader.LoadEnemyH(boss.ModelName);
        if (keg != null)
            header.sprDecorationIconH[keg.Data.modelName] = AssetsLoader.LoadDecorationA(keg.Data.modelName);
        header.sprHeadIconBoard = [Frames.Rim, Frames.Ring];
        header.loadBuff = LoadBuff;
        header.onClickAvatarCB = unit => pressed.Value = $"Pressed: {unit.Name}";
    }

    // As the battle's view loads them: the player's own heroine by her job's pictures.
    private static Sprite? HeadOf(Character unit) =>
        unit.isPlayer ? AssetsLoader.LoadJobH(unit.ModelName) : AssetsLoader.LoadCharacterH(unit.ModelName);

    private static Sprite? LoadBuff(Enum_EffectGenre genre, Enum_Element element) =>
        AssetsLoader.LoadBuffIcon(BattleView.BuffIconName(genre, element));

    private void FillCard()
    {
        if (heroine != null)
            card.sprCharIconA[heroine.Avatar] = heroine.isPlayer
                ? AssetsLoader.LoadJobA(heroine.ModelName)
                : AssetsLoader.LoadCharacterA(heroine.ModelName);
        card.loadBuff = LoadBuff;
        card.getSkillIcon = AssetsLoader.LoadSkillIcon;
        card.clickCharSkill = index => pressed.Value = $"Pressed: skill {index + 1}";
        card.skipCb = () => pressed.Value = "Pressed: skip";
        card.moveCb = () => pressed.Value = "Pressed: move";
    }
}
