/*
 * Holds the state of the lesson overlay and admits its hints in strict order. The references and
 * callbacks are set from outside, and Init supplies the cells and the unit to point at.
 * ShowTutorialHints then checks each request against m_state, moves it on by one and yields the
 * script that ScriptOf returns. Scripts wait for the player through pass, which the callbacks set
 * in Wake raise, and stop or restart the battle with Pause and ResumeBattle.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;

namespace Halcyra.Game.Tutorial;

/// <summary>
/// The overlay that teaches the first battle. The battle asks for hints at fixed points of its flow; each runs once,
/// and only when its turn in <see cref="Enum_MainState"/> has come.
/// </summary>
public sealed partial class BattleTutorialView2 : Component
{
    /// <summary>The hint that ran last.</summary>
    public Enum_MainState m_state;
    public Enum_PveState m_statePve;
    /// <summary>
    /// Scripts read these cells by index, so their order matters as much as their values.
    /// </summary>
    public readonly List<Vector2> m_flash_block = [];
    public Character? m_flash_character;

    /// <summary>The player has acknowledged what is on screen.</summary>
    public bool pass;
    /// <summary>
    /// Does nothing until Wake makes it, like m_clickOKCb, raise pass.
    /// </summary>
    public Action m_defaultPassCb = () => { };
    public Action? m_clickOKCb;

    public BattlePVPView view = null!;
    public BattlePVPModel model = null!;
    public BattlePVPCtrl pvpCtrl = null!;
    public MapController mapCtrl = null!;
    public Action<Vector2, BlockController.Enum_PlaneType, bool> m_cbFlashBlock = (_, _, _) => { };
    public Action<SceneObject, bool, bool> m_cbFlashCharacterTutHint = (_, _, _) => { };
    public Func<Vector2, Camera, Vector2> m_cbCameraPosToCanvasScale = (point, _) => point;
    public Func<Camera?> m_currCam = () => null;
    public Action m_cbChangeChar = () => { };
    public Action<bool> m_cbSetEnableSelectTarget = _ => { };

    /// <summary>
    /// The order is the order of the lessons: moving a member changes when its hint is accepted.
    /// Members without a script, such as PositionSetting2 or Dialog6, must still be requested, or
    /// no later hint can run.
    /// </summary>
    public enum Enum_MainState
    {
        None,
        Dialog1,
        PositionSetting1,
        PositionSetting2,
        CharStatus,
        Dialog2,
        SpecialSkill1,
        QTEHint,
        Dialog5,
        GetHitGetOP,
        StartTurnGetAP,
        SpecialSkill2,
        ShowClickSubskill,
        BlockSubskill,
        Dialog6,
        Dialog7,
        Ohgi,
        Dialog8,
        Mother,
        Casting,
        Casting2,
        CastingQTE,
        FadeOut,
    }

    public enum Enum_PveState
    {
        None,
        PositionSetting,
        SupportSkill,
        SendQteResult,
        QTESuccess,
        Finish,
    }

    public void Init(Character? _flashChar, bool _sendStart)
    {
        Owner.SetActive(true);
        m_flash_character = _flashChar;
        // Entries 1, 2 and 5 form the row at 7, with 3 and 6 in front of it. Add new cells at the
        // end to keep these indices.
        m_flash_block.AddRange([new(2, 2), new(7, 2), new(7, 3), new(6, 2), new(3, 3), new(7, 1), new(5, 2)]);
        if (_sendStart)
            SendRequestStart();
    }

    public IEnumerator ShowTutorialHints(Enum_MainState _state)
    {
        // With m_state at Dialog1, only PositionSetting1 passes; a request for CharStatus, or for
        // Dialog1 again, ends here and changes nothing.
        if (_state != m_state + 1)
            yield break;
        // Moved on before the script plays, so the same hint asked for meanwhile is turned away.
        m_state = _state;
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Green, $"[ShowTutorialHints] {_state}");
        if (ScriptOf(_state) is { } script)
            yield return script;
    }

    public void OnClickOK() => m_clickOKCb?.Invoke();

    public void Pause() => GameManager.SetTimeScale(Enum_TimeScaleType.Pause);

    /// <summary>
    /// Goes back to the speed the player chose, not to a fixed one.
    /// </summary>
    public void ResumeBattle() => GameManager.SetTimeScale(pvpCtrl.battleSelectedSpeed);

    protected override void Wake()
    {
        m_birdName = Localization.Translate("Other/TutorialBirdName");
        m_defaultPassCb = m_clickOKCb = () => pass = true;
    }

    private void SendRequestStart()
    {
        var playerID = Player.Data.PlayerID;
        ServerManager.Instance.StartBattle(playerID, model.missiondata.id, model.stageData.id, playerID, _ => { });
    }

    private void SendRequestEnd() =>
        ServerManager.Instance.EndStage(
            model.missiondata.id,
            model.stageData.id,
            Player.Data.PlayerID,
            isSup: 0,
            isPve: 0,
            _ => { }
        );
}
