/*
 * Lets one battle flow serve solo, tutorial and room battles by calling delegate fields instead of
 * testing the style at each step. The fields start as empty actions, neutral answers or coroutines
 * that end at once, so the flow can call a hook that the current style has not filled. BindStyle
 * fills them: shared choices first, then those of a room, a solo battle or a tutorial, where a
 * later assignment replaces an earlier one. Method groups bind to the view, map and model held at
 * that moment, so these must exist before it runs and are not looked up again.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Battle.Flow;

// Everything that differs between styles and modes. A hook that a style leaves alone does nothing.
public sealed partial class BattlePVPCtrl
{
    // The interface.
    public Action<bool> showMenuGroup = _ => { };
    public Action<bool, int> showCameraBtn = (_, _) => { };
    /// <summary>
    /// The binders set this for solo battles and tutorials and leave it empty in a room, so
    /// PresentActor's call has no effect there.
    /// </summary>
    public Action<bool> showCharGroup = _ => { };
    public Action<bool> setEnableSelectTarget = _ => { };
    public Action showChatBox = () => { };
    public Action updateAtbPlayerLabel = () => { };
    public Action updatePVPActionStatus = () => { };
    /// <summary>
    /// BattleFlow calls this on entering a state. BindRoomTimers fills it, so it stays empty in the
    /// co-op lesson as well as in single-player battles.
    /// </summary>
    public Action updatePVPPlayerStatus = () => { };
    public Action<bool> playerWaitngSupport = _ => { };
    public Func<IEnumerator> showYourTurn = DefaultIE;

    // Timers.
    public Action<float, Action> setBattleTimer = (_, _) => { };
    public Action<bool, float, Action> showPrepareTimer = (_, _, _) => { };

    /// <summary>What the running timer does at its end. The state that starts the timer sets it.</summary>
    public Action? battleTimerCallback;

    // Placement.
    public Action<List<CharacterBase>> initPlayerTip = _ => { };
    public Action showPlayerBlockTip = () => { };
    public Action showPlayerTip = () => { };
    public Action hidePlayerTip = () => { };
    public Action hidePlayerBlockTip = () => { };
    public Action<Vector2> sendPositionSettingStatus = _ => { };
    public Action<SceneObject> sendPositionSettingMoveStatus = _ => { };
    public Action sendSettingFinish = () => { };

    // Turns.
    public Func<IEnumerator> initFinishGotoNext = DefaultIE;
    public Action initATBCharacter = () => { };
    public Action initWaveSupportEffect = () => { };
    /// <summary>
    /// A null answer means that no support effect is due, and AdvanceQueue then ends without
    /// playing one.
    /// </summary>
    public Func<SkillEffect?> supportEffectGotoNext = () => null;
    /// <summary>
    /// Run by the ConfirmAction state. Solo and tutorial battles play the choice from here, while a
    /// room broadcasts it.
    /// </summary>
    public Func<IEnumerator> confirmSelection = DefaultIE;
    public Func<bool> playQTEChecking = () => true;
    public Action<float, Enum_QTEType> playQte = (_, _) => { };

    // Keeping a room in step.
    public Func<IEnumerator> waitingAllReady = DefaultIE;
    /// <summary>
    /// The flow yields on this as a barrier. The default ends at once, so a battle without a room
    /// does not wait for other members.
    /// </summary>
    public Func<IEnumerator> syncBattleState = DefaultIE;
    /// <summary>
    /// Takes a battle state as a number, such as the Connecting state that the end of a turn passes
    /// so as not to wait for members who are in it.
    /// </summary>
    public Func<int, IEnumerator> syncBattleStateIgnore = DefaultIE;
    public Action sendBattleState = () => { };
    public Action sendActionStatus = () => { };
    public Action sendTreasures = () => { };
    public Action<Enum_CharStatus> sendCharStatus = _ => { };
    public Action<Enum_CharStatus> resetCharStatus = _ => { };
    public Action<List<Character>> updateCharStatus = _ => { };
    public Action<List<Enemy>> updateEnemiesStatus = _ => { };
    public Action<List<DecorationData>> updateDecosStatus = _ => { };
    public Action<Treasure> dropEneTreasureStatus = _ => { };
    public Action<Treasure> dropArmorTreasureStatus = _ => { };
    public Action<Treasure> dropDecoTreasureStatus = _ => { };
    public Action<CharacterBase, int, int, Vector2> pvpSendCastingSkill = (_, _, _, _) => { };
    public Action<CharacterBase> pvpClearCastingSkill = _ => { };

    // The end of the battle.
    public Action<int, int, int> requestWin = (_, _, _) => { };
    public Action<int, int, int, int> sendReward = (_, _, _, _) => { };
    public Action requestLose = () => { };
    public Action sendResurrection = () => { };
    public Action clickCancelResurrection = () => { };
    public Func<IEnumerator> loseResurrectionVotePVE = DefaultIE;

    // Tutorials.
    public Func<Enum_MainState, IEnumerator> showTutorialHints = DefaultIE;
    public Func<Enum_PveState, IEnumerator> showTutorialHintsPve = DefaultIE;
    public Action resetTutorialHints = () => { };
    public Action<Enum_QTEResult> tutorialQteResult = _ => { };
    public Action tutorialDisableAllSkillButton = () => { };
    /// <summary>
    /// Answers -1, which is no list index, until BindCoopLesson supplies a real choice.
    /// </summary>
    public Func<Character, int> autoModeSelectSpecialSkill = _ => -1;
    public Action<QTEStatus> tutorialSendQteResult = _ => { };

    /// <summary>
    /// Ends on its first step without yielding a value, so a caller that yields on an unfilled hook
    /// simply carries on.
    /// </summary>
    public static IEnumerator DefaultIE()
    {
        yield break;
    }

    /// <summary>
    /// Drops its argument, so that one method fits each coroutine hook that takes a single
    /// parameter; the compiler infers T from the field's type.
    /// </summary>
    public static IEnumerator DefaultIE<T>(T _) => DefaultIE();

    /// <summary>
    /// The shared assignments must come before the branches, because BindRoom may replace
    /// initATBCharacter. A room is tested first, and a battle that is neither in a room nor Solo is
    /// bound as a tutorial.
    /// </summary>
    void BindStyle()
    {
        initFinishGotoNext = GotoPrepare;
        playQte = PlayQTE;
        initATBCharacter = m_model.InitATBCharacterSolo;
        view.m_actionStatus.Enable = IsRoomBattle;
        // Solo keeps the speed that was already selected; the other styles start at the normal
        // one.
        if (Status.style != Enum_BattleStyle.Solo)
            battleSelectedSpeed = Enum_TimeScaleType.Normal;

        if (IsRoomBattle)
            BindRoom();
        else if (Status.style == Enum_BattleStyle.Solo)
            BindSolo();
        else
            BindTutorial();
    }

    /// <summary>
    /// The common ground of solo battles and tutorials. Both call it before their own assignments,
    /// so that they can override it, as Solo_Demo does with sendReward.
    /// </summary>
    void BindSinglePlayer()
    {
        // The hook takes one SceneObject and so binds the one-argument form of
        // MoveCharacterFinish, not the form with unit and cell that PlayingMoveState calls. The
        // piece is moved on the local map with nothing sent.
        sendPositionSettingMoveStatus = mapController.MoveCharacterFinish;
        showCharGroup = ShowCharGroup;
        confirmSelection = ConfirmSelectionSolo;
        view.qteResultCb = OnQTEResult;
        requestWin = RequestWin;
        sendReward = SendReward;
        sendResurrection = SendResurrection;
        clickCancelResurrection = LoseCancelResurrection;
    }

    void BindSolo()
    {
        BindSinglePlayer();
        showMenuGroup = view.ShowMenuGroup;
        showCameraBtn = view.ShowCameraButton;
        setEnableSelectTarget = enable => enableSelectTarget = enable;
        showChatBox = () => GlobalPopupView.ShowChatBox(false);
        if (Status.mode == Enum_BattleMode.Solo_Demo)
            sendReward = SendRewardSpecialStage;
        // Both outcomes change together here. In the other solo modes requestWin keeps the shared
        // version and requestLose stays empty.
        if (Status.mode == Enum_BattleMode.Abyss)
            (requestWin, requestLose) = (RequestWinAbyss, RequestLoseAbyss);
    }

    void BindTutorial()
    {
        BindSinglePlayer();
        showMenuGroup = view.ShowMenuGroupTut;
        // Only the overlay opens the grid for taps, and only while a hint points at it.
        setEnableSelectTarget = _ => enableSelectTarget = false;
        // The hook's parameter type decides which form of ShowTutorialHints is bound:
        // Enum_MainState here, Enum_PveState in BindCoopLesson.
        showTutorialHints = m_tutView.ShowTutorialHints;
        resetTutorialHints = m_tutView.Reset;
        tutorialQteResult = m_tutView.OnQTEResult;
        tutorialDisableAllSkillButton = m_tutView.DisableAllSkillButton;

        ConnectTutorialView();
        // The lesson is built around the first heroine, so the party must not be empty or the
        // index throws.
        m_tutView.Init(m_model.GetCharacters()[0], true);
        m_tutView.m_cbFlashBlock = mapController.FlashBlock;
        m_tutView.m_cbFlashCharacterTutHint = mapController.FlashCharacterTutHint;
        m_tutView.m_cbCameraPosToCanvasScale = view.CameraPosToCanvasScale;
        // Hands over the method and not its result, so the overlay gets the camera that is current
        // when it asks.
        m_tutView.m_currCam = GetCurrent3DCam;
        m_tutView.m_cbChangeChar = TutorialChangeChar;
        // Writes the field directly. Going through the hook would turn the overlay's request to
        // open the grid into false.
        m_tutView.m_cbSetEnableSelectTarget = enable => enableSelectTarget = enable;
    }

    void ConnectTutorialView()
    {
        (m_tutView.view, m_tutView.model, m_tutView.pvpCtrl, m_tutView.mapCtrl) = (view, m_model, this, mapController);
        view.prepareSetting.isShowWinLose = false;
    }

    /// <summary>
    /// Replaces the local versions of confirming, QTE, winning and reviving with those for a room.
    /// BindSinglePlayer is not run for a room, so a hook that is set only there keeps its default.
    /// </summary>
    void BindRoom()
    {
        BindRoomInterface();
        BindRoomSync();
        initWaveSupportEffect = m_model.InitWaveSupportEffect;
        supportEffectGotoNext = m_model.SupportEffectGotoNext;
        confirmSelection = ConfirmSelectionPVE;
        playQTEChecking = PlayQTECheckingPVE;
        view.qteResultCb = OnQTEResultPVP;
        requestWin = RequestWinPVP;
        sendReward = SendRewardPVP;
        sendResurrection = SendResurrectionRPC;
        clickCancelResurrection = DeclineResurrection;
        loseResurrectionVotePVE = LoseResurrectionVotePVE;

        // PVE keeps the solo queue builder that BindStyle has set and gains the player tips; other
        // room styles swap the builder and leave the tips empty.
        if (Status.style == Enum_BattleStyle.PVE)
            initPlayerTip = view.InitPlayerTip;
        else
            initATBCharacter = m_model.InitATBCharacter;

        // The co-op lesson gets hints in place of timers: its prepare and battle timer hooks stay
        // empty, so calling them starts no countdown.
        if (Status is { style: Enum_BattleStyle.PVE, mode: Enum_BattleMode.PVE_Tutorial })
            BindCoopLesson();
        else
            BindRoomTimers();
        TakeSeat();
    }

    void BindRoomInterface()
    {
        showMenuGroup = view.ShowMenuGroupPVE;
        showCameraBtn = view.ShowCameraButton;
        setEnableSelectTarget = enable => enableSelectTarget = enable;
        showChatBox = () => GlobalPopupView.ShowChatBox(true);
        updateAtbPlayerLabel = view.atbController.UpdatePlayerLabel;
        updatePVPActionStatus = UpdatePVPActionStatus;
        playerWaitngSupport = PlayerWaitngSupport;
        showYourTurn = ShowYourTurn;
        showPlayerBlockTip = ShowPlayerBlockTip;
        showPlayerTip = ShowPlayerTip;
        hidePlayerTip = view.HidePlayerTip;
        hidePlayerBlockTip = HidePlayerBlockTip;
        // A skip is no action that could be broadcast, so the others would wait for it in vain.
        view.characterSkillGroup.CanSkip = false;
    }

    /// <summary>
    /// Turns the empty barriers and senders into real ones. From here on the flow's yields on these
    /// hooks wait for the room, and its status calls reach the other members.
    /// </summary>
    void BindRoomSync()
    {
        waitingAllReady = WaitingAllReady;
        syncBattleState = SyncAllState;
        syncBattleStateIgnore = SyncAllStateIgnore;
        sendBattleState = SendBattleState;
        sendActionStatus = SendActionStatus;
        sendTreasures = SendUpdateTreasures;
        sendCharStatus = SendCharStatus;
        sendPositionSettingStatus = SendPositionSettingStatus;
        sendPositionSettingMoveStatus = SendPositionSettingMoveStatus;
        sendSettingFinish = SendSettingFinish;
        resetCharStatus = Sync.ResetCharStatus;
        updateCharStatus = Sync.UpdateCharStatus;
        updateEnemiesStatus = Sync.UpdateEnemyStatus;
        updateDecosStatus = Sync.UpdateDecoStatus;
        dropEneTreasureStatus = Sync.DropEnemyDefeatTreasure;
        dropArmorTreasureStatus = Sync.DropBossArmorTreasure;
        dropDecoTreasureStatus = Sync.DropDecoTreasure;
        pvpSendCastingSkill = Sync.SendCastingSkill;
        pvpClearCastingSkill = Sync.ClearCastingSkill;
    }

    void BindRoomTimers()
    {
        showPrepareTimer = view.prepareSetting.ShowTimer;
        setBattleTimer = SetBattleTimer;
        updatePVPPlayerStatus = UpdatePVPPlayerStatus;
        // A lambda, so the time limit is read when the preview starts its timer and not at
        // binding.
        view.treasurePreview.setBattleTimer = () =>
            view.treasurePreview.SetBattleTimer(timeLimit[Enum_TimeLimit.Resurrection], BattleTimerCallback);
    }

    void BindCoopLesson()
    {
        showTutorialHintsPve = m_tutView.ShowTutorialHints;
        autoModeSelectSpecialSkill = AutoModeSelectSpecialSkill;
        tutorialSendQteResult = SendQTEResult;
        m_tutView.Init(null, false);
        ConnectTutorialView();
    }

    /// <summary>Marks the local member's heroine, and listens for members who come and go.</summary>
    void TakeSeat()
    {
        view.SetCharacterAvatarGroupPlayerName(Status.blueSideChar.ConvertAll(member => member.name));
        var battleId = Sync.GetMyCharStatus()?.battleId;
        // The local member's heroine is found by battle id. If none matches, the supporter buttons
        // and the "you" mark are left as they are, and the callbacks below are still registered.
        if (m_model.GetCharacters().Find(heroine => heroine.BattleId == battleId) is { } mine)
        {
            view.m_supporterActionGroup.Init(mine.supporterSkills, mine, OnClickSupporterSkill);
            view.characterAvatarGroup.ShowYou(mine.BattleId);
        }
        // Without a Photon manager there is no connection to listen to, and the seat is complete
        // as it stands.
        if (PhotonManager.Current == null)
            return;
        // Sync and this controller both hear of a member leaving and of a change of host. Only
        // Sync handles a return, as the controller passes null in that place.
        PhotonManager.Current.SetRoomCallback(Sync.Reconnected, Sync.Disconnected, Sync.SwitchMaster, null);
        PhotonManager.Current.AddRoomCallback(null, Disconnected, SwitchMaster, null);
    }
}
