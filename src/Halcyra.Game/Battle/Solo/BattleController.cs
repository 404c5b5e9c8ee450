using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Solo;

/// <summary>
/// The older controller of a single-player battle. It holds no rules: it binds the rules model's hooks to the view and
/// the grid, runs the opening, the placement and each wave, and walks every turn before handing it to the player, the
/// automatic mode or the enemy.
/// </summary>
public sealed partial class BattleController : Component
{
    public const string AutoModeKey = "AutoMode";

    public static BattleController? instance;

    public BattleModel model = null!;
    public BattleView view = null!;
    public MapController mapController = null!;

    /// <summary>Taps on the grid are accepted.</summary>
    public bool enableSelectTarget = true;
    public bool isAutoMode;

    /// <summary>The automatic mode may act in this turn. Only the start of a player's turn grants it.</summary>
    public bool enableAuto;
    public bool isPause;
    public bool isPlayingStartMapCam;

    /// <summary>The battle is over for good: the turn loop ends at its next step.</summary>
    public bool isTotallyStopBattle;

    /// <summary>The next placement to end is the battle's first, whose positions are kept for the team.</summary>
    public bool isFirstSetCharStand;
    public Enum_BattleResurrectionStep resurrectStep;

    /// <summary>Shows or hides what the chosen skill would do around its target.</summary>
    public DelegateCB ShowCurrentSkillArea = _ => { };
    public int currDefaultCamIdx;
    public bool selectingSkillTarget;
    public bool gotoNext;
    public Enum_SelectType selectingType;
    public SceneObject? selectedMoveObj;
    public int stepCount;

    public delegate void DelegateCB(bool _bool);

    public enum Enum_SelectType
    {
        None,
        Skill,
        Move,
    }

    public enum Enum_BattleResurrectionStep
    {
        None,
        RequestingServer,
        Finish,
    }

    CharacterBase Current => model.GetCurrentATBCharacter();

    protected override void Wake()
    {
        instance ??= this;
        isAutoMode = enableAuto = StoredAutoMode();
    }

    protected override void Start() => StartRoutine(StarWaitForGameManager());

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A test scene carries the battle-test marker and starts without the shell's initialisation.</summary>
    public IEnumerator StarWaitForGameManager()
    {
        GlobalView.ShowSceneLoading(true, false);
        yield return Wait.While(() =>
            GameManager.instance == null || (!GameManager.initFinish && SceneObject.FindInScene<BattleTest>() == null)
        );
        Note($"[BattleController] game manager {GameManager.instance!.GetHashCode()}");
        view ??= Owner.Get<BattleView>()!;
        mapController ??= Owner.Get<MapController>()!;
        if (view == null)
            TarnDebug.LogError(TarnDebug.Enum_Owner.System, "[BattleView] is missing!");
        if (mapController == null)
            TarnDebug.LogError(TarnDebug.Enum_Owner.System, "[MapController] is missing!");
        GlobalView.ShowSceneLoading(false, false);
        InitBattle();
    }

    public void InitBattle()
    {
        isFirstSetCharStand = true;
        model = BattleModel.instance!;
        StartRoutine(GlobalView.FadeInMask(null, false));

        view.Init();
        ConnectView();
        var ok = model.Init(null);
        ConnectModel();

        // A refused set-up leaves the model without a stage, so its music is asked for only once there is one.
        if (ok)
            PlayStageMusic();
        mapController.needFlash3D = IsShowConfirm;

        isTotallyStopBattle = false;
        if (!ok)
        {
            StartRoutine(SoloField.LeaveForMenu());
            return;
        }

        Field.SetUpFirstWave(InitMapAndModel);
        StartRoutine(PlayStartMapCam());
    }

    /// <summary>Builds the grid and the enemies of the current wave.</summary>
    public void InitMapAndModel()
    {
        Field.BuildWave();
        mapController.AdjustCharPos();
    }

    static bool StoredAutoMode() => bool.TryParse(Preferences.GetString(AutoModeKey), out var stored) && stored;

    static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);

    static void Note(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, message);

    static ICharacterBattle ModelOf(CharacterBase unit) => unit.SceneObject.Require<ICharacterBattle>();

    void PlayStageMusic()
    {
        var audio = AudioManager.instance;
        if (!string.IsNullOrEmpty(model.stageData.bgm))
            audio.PlayBGM(model.stageData.bgm);
        if (!GameCenter.isDebug)
            return;
        audio.UpdateBGMVolume(SystemConfig.bgmVolume);
        audio.UpdateSEVolume(SystemConfig.seVolume);
    }

    /// <summary>The scene work that this battle shares with every other played on the rules model alone.</summary>
    SoloField Field => new(this, model, view, mapController);

    SceneObject? BlockOf(CharacterBase unit) => Field.BlockOf(unit);

    CharacterBase? QueueUnitOn(SceneObject? block) => Field.QueueUnitOn(block);
}
