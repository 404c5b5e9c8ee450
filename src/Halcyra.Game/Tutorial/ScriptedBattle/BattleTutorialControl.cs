using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

/// <summary>
/// A self-contained tutorial battle: a script of 25 steps that runs one two-wave battle on the rules model, with its
/// own overlay. It holds no battle data: units, waves and the turn queue are the model's, cells and models the grid's.
/// </summary>
public sealed partial class BattleTutorialControl : Component
{
    public static BattleTutorialControl? instance;

    public BattleView view = null!;
    public BattleModel model = null!;
    public MapController mapController = null!;
    public BattleTutorialView tutView = null!;
    public BattleTutorialModel tutModel = null!;

    /// <summary>The script's lines. They are written in one language and are not translated.</summary>
    public string[] msg =
    [
        "只要突破這裡就可以了！",
        "前面這兩台交給我處理。",
        "先找個障礙物掩護，等待攻擊時機。",
        "幸好躲在木桶後。",
        "我現在沒辦法攻擊後排敵人，只好用特技先推開前排的。",
        "好！先解決一台。",
        "趕快消滅敵人，出口就在附近了。",
        "呼...呼...前面就是出口，快來！",
        "可惡，快到出口了又來一台。",
        "它的武裝不像一般的魔導機",
        "人族！滅亡吧！！！",
        "闖到最後一步了，讓我全力將你擊倒吧！",
        "受死吧！！！！",
    ];

    public bool isPlayingStartMapCam;

    /// <summary>The first gate for taps on the grid; the script opens and closes it.</summary>
    public bool enableSelectTarget = true;
    public Enum_SelectType selectingType;
    public bool selectingSkillTarget;
    public bool gotoNext;
    public SceneObject? selectedMoveObj;

    /// <summary>The last cell tapped through the per-frame handler; the lessons read and clear it.</summary>
    public SceneObject? selectedBlock;
    public int stepCount;

    /// <summary>Marks a waited step done.</summary>
    public bool pass;
    public bool startQTE;
    public float qteTime;
    public bool finishStartCam;
    public bool gotoNextWave;

    /// <summary>The second gate for taps on the grid, in the target's choice.</summary>
    public bool canTouchSelectSkillTarget;
    public bool firstWave = true;
    public Enum_MainState m_markState;
    public DelegateCB ShowCurrentSkillArea = _ => { };
    public Action m_defaultPassCb = () => { };
    public Action m_buttonEventPassCb = () => { };
    public Action m_resetOHGI = () => { };

    /// <summary>The set-up was refused: the script stops and the main menu loads.</summary>
    private bool isRefused;

    /// <summary>The model's verdict was a win; a loss is reported to the server before the stage's end.</summary>
    private bool isWon;

    public delegate void DelegateCB(bool _bool);

    public enum Enum_MainState
    {
        Loading = 1,
        InitBattle,
        PlayStartCam,
        PlayerSetting,
        StartBattle,
        StartTurn,
        HPAPRageBar,
        ClickMove,
        MoveAction,
        MoveConfirm,
        NormalAttack,
        SelectSkillTarget,
        SelectTarget3D,
        ShowOK,
        SelectSkill,
        ShowQTE,
        HoldDisplay,
        SelectSubskill,
        FreeStyle,
        GotoWave2,
        TopIconDetail,
        UseUlt,
        BossLastAttack,
        MissionComplete,
        Finish,
    }

    public enum Enum_SelectType
    {
        None,
        Skill,
        Move,
    }

    private CharacterBase Current => model.GetCurrentATBCharacter();

    protected override void Wake()
    {
        instance ??= this;
        m_defaultPassCb = () => pass = true;
        m_buttonEventPassCb = () => pass = true;
    }

    protected override void Start() => StartRoutine(PlayTutorial(Enum_MainState.Loading, true));

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A test scene carries the battle-test marker and starts without the shell's initialisation.</summary>
    public IEnumerator StarWaitForGameManager()
    {
        yield return Wait.Until(() =>
            GameManager.instance != null && (GameManager.initFinish || SceneObject.FindInScene<BattleTest>() != null)
        );
        if (view == null)
            TarnDebug.Log(TarnDebug.Enum_Owner.Server, "[BattleView] is missing!");
        if (mapController == null)
            TarnDebug.Log(TarnDebug.Enum_Owner.Server, "[MapController] is missing!");
    }

    public void InitBattle()
    {
        model = BattleModel.instance!;
        StartRoutine(GlobalView.FadeInMask(null, false));
        view.Init();
        ConnectView();

        tutModel.Init();
        var ok = model.Init(tutModel.mainCharacter);
        ConnectModel();
        if (ok && !string.IsNullOrEmpty(model.stageData.bgm))
            AudioManager.instance.PlayBGM(model.stageData.bgm);
        mapController.needFlash3D = IsShowConfirm;
        firstWave = true;
        if (!ok)
        {
            Refuse();
            return;
        }

        Field.SetUpFirstWave(InitMapAndModel);
    }

    /// <summary>Builds the grid, the enemies and the decorations of the current wave.</summary>
    public void InitMapAndModel() => Field.BuildWave();

    public void ShowBottomUI(bool _show) => view.ShowBottomUI(_show);

    public void SendRequestStart()
    {
        var me = Player.Data.PlayerID;
        ServerManager.Instance.StartBattle(me, model.missiondata.id, model.stageData.id, me, RequestResult);
    }

    public void SendRequestEnd() =>
        ServerManager.Instance.EndStage(
            model.missiondata.id,
            model.stageData.id,
            Player.Data.PlayerID,
            isSup: 0,
            isPve: 0,
            RequestResult
        );

    public void RequestResult(string _result) =>
        TarnDebug.Log(TarnDebug.Enum_Owner.System, Color.Red, $"[RequestResult]{_result}");

    public void EndStage() => GameManager.LoadNewScene(Enum_Scene.MainMenuUI);

    /// <summary>A battle that cannot be set up gives the loan back, asks nothing of the server and leaves.</summary>
    private void Refuse()
    {
        isRefused = true;
        tutModel.Revert();
        StartRoutine(SoloField.LeaveForMenu());
    }

    private static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);

    private static void Note(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, message);

    /// <summary>The scene work that this battle shares with every other played on the rules model alone.</summary>
    private SoloField Field => new(this, model, view, mapController);

    private SceneObject? BlockOf(CharacterBase unit) => Field.BlockOf(unit);

    private CharacterBase? QueueUnitOn(SceneObject? block) => Field.QueueUnitOn(block);
}
