/*
 * Takes a lost battle from the offer to continue to either a revived party or the way out.
 * ResurrectionState resets the step, waits for the members, shows the offer and starts the vote.
 * The continue button sends a request whose answer arrives in ResurrectionResult, which revives
 * the party or ends the battle through LoseImmediately. Refusal and timeout end in
 * LoseCancelResurrection, quitting from the pause menu in LoseImmediatelyNoReward. The paths share
 * two fields: isTotallyStopBattle marks a battle that is over and turns away later attempts to
 * quit or cancel, and resurrectStep tracks the request and ends the vote at Finish.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Flow;

// A lost battle: the offer to continue, the room's vote on it, the resurrection, and the ways out.
public sealed partial class BattlePVPCtrl
{
    /// <summary>
    /// Charged to the local purse in ResurrectionResult; the requests to the server do not carry
    /// it.
    /// </summary>
    const int ResurrectionCost = 50;

    /// <summary>
    /// Runs from None, set on entering the state, through RequestingServer at the button to Finish
    /// after the revival.
    /// </summary>
    public Enum_BattleResurrectionStep resurrectStep;

    /// <summary>The pause menu is open. Time runs on under it.</summary>
    public bool isPause;

    /// <summary>
    /// Toggles the menu. Only opening is refused once the battle is decided, so a menu that is
    /// already open can still be closed.
    /// </summary>
    public void PauseBattle()
    {
        // Once the battle is decided, the menu's panel is needed for the offer to continue.
        if (!isPause && (isTotallyStopBattle || m_state == Enum_BattleFlow.Resurrection))
            return;
        isPause = !isPause;
        view.pauseBtn.Find("Pause_trigger")?.SetActive(isPause);
        setEnableSelectTarget(!isPause);
        view.cameraRotation.Enabled = !isPause;
        if (isPause)
            view.treasurePreview.ShowMenu(m_model.missionResult, LoseImmediatelyNoReward, true, false, false);
        else
            view.treasurePreview.Close();
    }

    /// <summary>Books a gain of nothing, so that the result screen does not show an earlier one again.</summary>
    public void Lose() => m_model.GetCharacters().ForEach(member => member.GainBattleExp(0));

    /// <summary>The server has refused a win or a resurrection.</summary>
    public void LoseImmediately()
    {
        Note(Color.Red, "---------------------- LoseImmediately ----------------------");
        view.cameraRotation.Enabled = false;
        // The guild centre settles the results here, which quitting from the pause menu leaves
        // out; that path reports a failure to the server instead.
        guildCenter.Settle(m_model.missionLevels, m_model.missionResult);
        BreakOff();
    }

    /// <summary>The player quits from the pause menu.</summary>
    public void LoseImmediatelyNoReward()
    {
        // BreakOff sets this flag, so a second call neither breaks off nor reports the failure
        // again.
        if (isTotallyStopBattle)
            return;
        Note(Color.Red, "---------------------- LoseImmediatelyNoReward ----------------------");
        BreakOff();
        ReportFailure();
    }

    public void LoseCancelResurrection()
    {
        if (isTotallyStopBattle)
            return;
        Note(Color.Red, "---------------------- LoseCancelResurrection ----------------------");
        // Set before anything else is done, so that a timeout after a refusal, or the reverse,
        // finds the battle over and returns. It also ends the vote loop at its next check.
        isTotallyStopBattle = true;
        Lose();
        guildCenter.Settle(m_model.missionLevels, m_model.missionResult);
        view.battleResult.ConfirmQuitBattle();
        requestLose();
        ReportFailure();
    }

    public void ResurrectionTimeUp()
    {
        // May return without effect if the battle is already over; the panel and the timer are put
        // away in either case.
        LoseCancelResurrection();
        view.treasurePreview.Close();
        view.treasurePreview.HideTimer();
    }

    /// <summary>
    /// Needs GameManager.aybssStageData to be set. The server's answer is ignored.
    /// </summary>
    public void RequestLoseAbyss() =>
        ServerManager.Instance.EndAybssBattle(GameManager.aybssStageData!.level, false, _ => { });

    public void LoseCallback(string _result) => Log.Info(_result);

    /// <summary>Shows the members' votes until one of them has paid or all have declined.</summary>
    public IEnumerator LoseResurrectionVotePVE()
    {
        view.treasurePreview.ShowVote(Status.blueSideChar.ConvertAll(member => member.name));
        // Must come before the loop: an acceptance left from an earlier offer would end it in the
        // first pass.
        Sync.ResetVote();
        while (
            !isTotallyStopBattle
            && m_state == Enum_BattleFlow.Resurrection
            && resurrectStep != Enum_BattleResurrectionStep.Finish
        )
        {
            var members = Status.blueSideChar;
            view.treasurePreview.UpdateVoteStatus(
                members.ConvertAll(member => member.IsAway ? CharStatus.Declined : member.vote)
            );
            // One acceptance is enough. The panel is left open, and ResurrectionResult carries on
            // from there.
            if (members.Exists(member => member.vote == CharStatus.Accepted))
                yield break;
            // Refusals by all the members end the battle only while nobody is recorded as sending
            // a resurrection, so a request under way is not cut off.
            if (
                members.TrueForAll(member => member.vote == CharStatus.Declined)
                && Status.sendingResurrectionPlayerId == BattlePVPStatus.Nobody
            )
            {
                ResurrectionTimeUp();
                view.HideTimer();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The continue button.</summary>
    public void Resurrection()
    {
        // A second press while the request is running is dropped, so it is not sent twice.
        if (resurrectStep == Enum_BattleResurrectionStep.RequestingServer)
        {
            Log.Info("problem here?");
            return;
        }
        resurrectStep = Enum_BattleResurrectionStep.RequestingServer;
        sendResurrection();
    }

    /// <summary>
    /// The loading screen stays up until ResurrectionResult takes it down. Without a server that
    /// method is called directly with both conditions met, so the same path is followed.
    /// </summary>
    public void SendResurrection()
    {
        GlobalView.ShowConnectLoading(true);
        if (SkipsServer)
            ResurrectionResult(true, true);
        else if (Status.mode == Enum_BattleMode.Abyss)
            ServerManager.Instance.AbyssBattleResurrection(m_model.m_StartAbyssBattleID, ResurrectionResult);
        else
            ServerManager.Instance.BattleResurrection(
                m_model.stageData.id,
                m_model.m_StartBattleID,
                ResurrectionResult
            );
    }

    public void ResurrectionResult(bool _isEnoughDiamond, bool _isEnoughContinueTime)
    {
        GlobalView.ShowConnectLoading(false);
        view.treasurePreview.HideTimer();
        if (!_isEnoughContinueTime || !_isEnoughDiamond)
        {
            Note(_isEnoughContinueTime ? "[ResurrectionResult] > Not Enough Diamond" : "[ResurrectionResult] > Lose");
            view.treasurePreview.Close();
            LoseImmediately();
            return;
        }
        // The server has decided; only when it is skipped does the local purse.
        var isPayer = !IsRoomBattle || Status.sendingResurrectionPlayerId == Player.Data.PlayerID;
        // The order of the conditions matters. UseDiamond runs for the payer with or without a
        // server, but its refusal counts only when the server is skipped; testing SkipsServer
        // first would leave the purse untouched in a normal battle.
        if (isPayer && !Player.UseDiamond(Enum_TypeOfFee.BattleResurrection, ResurrectionCost) && SkipsServer)
        {
            Note("[ResurrectionResult] > test, not enough diamond!");
            return;
        }
        AudioManager.instance.FadeInBGM(AudioManager.instance.FadeTime);
        var party = m_model.GetCharacters();
        ReviveParty(party);
        if (IsRoomBattle)
            Note(Color.Blue, $"[ResurrectionResult] -> {Player.Data.PlayerID} = {Status.sendingResurrectionPlayerId}");
        // In a solo battle the player is the payer and gets the ordinary setting. In a room only
        // the member who sent the resurrection does, and the others get the supporting one.
        StartRoutine(
            isPayer ? OnSetting(party, SettingFinishResurrection) : OnSettingSupport(party, SettingFinishResurrection)
        );
        view.ResurrectionSuccess();
        resurrectStep = Enum_BattleResurrectionStep.Finish;
        Note("[ResurrectionResult] > success!");
    }

    /// <summary>The skills that the revived set off on their return: there are none.</summary>
    public void ResurrectionSkill(List<CharacterBase> _chars) { }

    /// <summary>
    /// A missing mission, a stage index out of range or a stage without an end story leads to the
    /// main menu.
    /// </summary>
    public void ImmediatelyLeaveBattle()
    {
        if (GameManager.currMission?.stage.ElementAtOrDefault(GameManager.currStage)?.endStory is { } story)
            GameManager.EnterStory(story);
        else
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
    }

    IEnumerator ResurrectionState()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        Lose();
        // Reset before the vote starts, because a Finish left from an earlier resurrection would
        // end the loop at once.
        resurrectStep = Enum_BattleResurrectionStep.None;
        battleTimerCallback = ResurrectionTimeUp;
        yield return SyncPresentMembers();
        view.BattleLose(true, clickCancelResurrection);
        StartRoutine(loseResurrectionVotePVE());
    }

    IEnumerator LoseState()
    {
        isTotallyStopBattle = true;
        yield break;
    }

    /// <summary>One member's no. The panel stays, because another may still pay.</summary>
    void DeclineResurrection()
    {
        SendVote(CharStatus.Declined);
        view.treasurePreview.ShowContinue();
    }

    void ReviveParty(List<Character> party)
    {
        // Revival comes first, since ShowAttackerTargetMap further down shows only units that are
        // not dead.
        party.ForEach(member => member.Revive());
        m_model.BattlePhase = Enum_BattlePhase.PlayerTurn;
        m_model.missionResult.resurrectionChanceUsed++;
        initATBCharacter();
        UpdateCharHPBar3D(party, true);
        RefreshAvatars();
        mapController.ResurrectionChar(party);
        ShowAttackerTargetMap(false, null, null, null);
        ShowAllHPBar(false);
        m_model.playerSetting = true;
        view.ShowATBBar(false);
        view.m_actionStatus.Show(false);
    }

    /// <summary>Ends the battle as lost, without an offer to continue.</summary>
    void BreakOff()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        isTotallyStopBattle = true;
        // A choice that is still open must not be made by the timer behind the game-over screen.
        enableAuto = false;
        StopAutoMode();
        Lose();
        view.BattleLose(false, view.battleResult.ConfirmQuitBattle);
        sendCharStatus(Enum_CharStatus.Quit);
        requestLose();
        // Leaving comes last, so that the Quit status and the lose request go out while the player
        // is still in the room.
        if (IsRoomBattle && PhotonManager.Current != null)
            PhotonManager.Current.LeaveRoom();
    }

    void ReportFailure() => ServerManager.Instance.BattleFailed(Player.Data.PlayerID, LoseCallback);

    void ClosePauseMenu()
    {
        // PauseBattle toggles, so without this check the call could open a menu that was closed.
        if (isPause)
            PauseBattle();
    }
}
