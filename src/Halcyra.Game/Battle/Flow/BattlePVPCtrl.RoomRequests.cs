using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Flow;

// The two things that several members may want at once, and that the master client therefore grants: a resurrection
// and a place for a supporter skill. A request that is turned down gets no answer.
public sealed partial class BattlePVPCtrl
{
    /// <summary>Every member is in this turn. Between turns the slots shift, and a number would mean another turn to each.</summary>
    bool isTurnOpen;

    /// <summary>Supporter skills that the master granted in a turn that this member has entered but not yet opened.</summary>
    readonly List<(int PlayerId, int SkillId, int Slot)> heldGrants = [];

    public void SendResurrectionRPC() => Request(nameof(ReceiveResurrection), MyId);

    public void SendResurrectionResult(bool _isEnoughDiamond, bool _isEnoughContinueTime) =>
        RoomView.RPC(nameof(ReceiveResurrectionResult), RoomTarget.All, _isEnoughDiamond, _isEnoughContinueTime);

    public void SendSupporterSkill(int _skillId, int _slot) =>
        Request(nameof(ReceiveSupporterSkillConfirm), MyId, _skillId, _slot);

    public void SendSupporterSkillConfirm(int _playerId, int _skillId, int _slot) =>
        RoomView.RPC(nameof(ReceiveSupporterSkillConfirm), RoomTarget.All, _playerId, _skillId, _slot);

    [RoomCall]
    public void ReceiveRequest(string _func, int[] _parameters)
    {
        Note($"[ReceiveRequest] -> {_func}");
        if (!IsMasterClient || !IsPlaying)
            return;
        switch (_func, _parameters)
        {
            case (nameof(ReceiveResurrection), [var playerId]):
                GrantResurrection(Sender(playerId));
                break;
            case (nameof(ReceiveSupporterSkillConfirm), [var playerId, var skillId, var slot]):
                GrantSupporterSkill(SenderOrWard(playerId), skillId, slot);
                break;
            default:
                throw new InvalidDataException("There is no such request.");
        }
    }

    [RoomCall]
    public void ReceiveResurrection(int _playerId)
    {
        PeerCheck.That(IsFromMaster, PeerCheck.NotTheMaster);
        if (!IsPlaying || Sync.GetCharStatus(_playerId) is null)
            return;
        PeerCheck.That(
            _playerId != MyId || resurrectStep == Enum_BattleResurrectionStep.RequestingServer,
            "This member has not offered to pay."
        );
        Note($"[ReceiveResurrection] -> {_playerId}");
        GlobalView.ShowConnectLoading(true);
        view.PauseTimer(true);
        Status.sendingResurrectionPlayerId = _playerId;
        if (_playerId != MyId)
            return;
        if (SkipsServer)
            SendResurrectionResult(true, true);
        else
            ServerManager.Instance.BattleResurrection(
                m_model.stageData.id,
                m_model.m_StartBattleID,
                SendResurrectionResult
            );
    }

    [RoomCall]
    public void ReceiveResurrectionResult(bool _isEnoughDiamond, bool _isEnoughContinueTime)
    {
        if (!IsPlaying)
            return;
        var payer = Sender(Status.sendingResurrectionPlayerId);
        if (!_isEnoughDiamond || !_isEnoughContinueTime)
        {
            CallOffResurrection();
            return;
        }
        view.PauseTimer(false);
        view.HideTimer();
        if (Status.resurrectRemain != MissionStageData.UnlimitedContinues)
            Status.resurrectRemain--;
        reviverId = payer.playerId;
        ResurrectionResult(true, true);
        Status.sendingResurrectionPlayerId = BattlePVPStatus.Nobody;
        GlobalPopupView.ShowSmallPopup(
            RichText.Escape(payer.name) + Localization.Translate("Popup/Global/Resurrection_Success")
        );
    }

    [RoomCall]
    public void ReceiveSupporterSkillConfirm(int _playerId, int _skillId, int _slot)
    {
        PeerCheck.That(IsFromMaster, PeerCheck.NotTheMaster);
        if (!IsPlaying)
            return;
        PeerCheck.That(IsSupportSlot(_slot), "There is no such slot.");
        // The master grants only in a turn that she has opened. This member may hear of that opening and of the grant
        // at once, still at the turn's barrier; the grant must come after her barrier, as it did after the master's.
        if (m_state == Enum_BattleFlow.StartTurn && !isTurnOpen)
            heldGrants.Add((_playerId, _skillId, _slot));
        else
            PlaceSupporterSkill(_playerId, _skillId, _slot);
    }

    /// <summary>Every member places a grant in the same turn, before its slots shift, and books its cost with that turn.</summary>
    void PlaceSupporterSkill(int _playerId, int _skillId, int _slot)
    {
        if (
            HeroineOf(Sync.GetCharStatus(_playerId)) is not { } heroine
            || SupportOf(heroine, _skillId) is not { } support
        )
            return;
        Note($"[ReceiveSupporterSkillConfirm]{heroine.Name}|AP:{heroine.AP}-{support.ap}");
        heroine.PendingAP -= support.ap;
        // A copy, as a member who returns would rebuild it.
        m_model.m_atbSupporterEffect[_slot] = new(support.effects[0]);
        RefreshAvatars();
        view.atbController.UpdateSupportEffect(m_model.m_atbSupporterEffect);
        Sync.SendSupportEffect(m_model.m_atbSupporterEffect);
        view.m_supporterActionGroup.Reflash();
    }

    /// <summary>The older way of asking, in which the acting member passes the request on.</summary>
    [RoomCall]
    public void ReceiveSupporterSkill(int _playerId, int _skillId, int _slot)
    {
        if (IsPlaying && IsMasterClient && m_state == Enum_BattleFlow.PlayerSelection)
            GrantSupporterSkill(Sender(_playerId), _skillId, _slot);
    }

    static SubSkillBase? SupportOf(Character heroine, int skillId) =>
        heroine.supporterSkills.Find(skill => skill?.id == skillId)?.subSkills is [{ effects.Count: > 0 } stage, ..]
            ? stage
            : null;

    /// <summary>The turn has opened here as well: what the master granted in it takes its place now.</summary>
    void PlaceHeldGrants()
    {
        foreach (var (playerId, skillId, slot) in heldGrants)
            PlaceSupporterSkill(playerId, skillId, slot);
        heldGrants.Clear();
    }

    bool IsSupportSlot(int slot) => slot >= 0 && slot < m_model.m_atbSupporterEffect.Count;

    void Request(string call, params int[] parameters) =>
        RoomView.RPC(nameof(ReceiveRequest), RoomTarget.MasterClient, call, parameters);

    void GrantResurrection(CharStatus payer)
    {
        var isDefeated =
            m_state == Enum_BattleFlow.Resurrection
            && resurrectStep != Enum_BattleResurrectionStep.Finish
            && !isTotallyStopBattle;
        if (!isDefeated || Status.sendingResurrectionPlayerId != BattlePVPStatus.Nobody)
            return;
        Status.sendingResurrectionPlayerId = payer.playerId;
        RoomView.RPC(nameof(ReceiveResurrection), RoomTarget.All, payer.playerId);
    }

    void GrantSupporterSkill(CharStatus member, int skillId, int slot)
    {
        var isFree = isTurnOpen && IsSupportSlot(slot) && m_model.m_atbSupporterEffect[slot] is null;
        if (isFree && HeroineOf(member) is { } heroine && heroine.ExpectedAP >= SupportOf(heroine, skillId)?.ap)
            SendSupporterSkillConfirm(member.playerId, skillId, slot);
    }

    /// <summary>The server has refused the payer, or she has left. The others may offer again.</summary>
    void CallOffResurrection()
    {
        view.PauseTimer(false);
        if (Status.sendingResurrectionPlayerId == MyId)
        {
            GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Global/Resurrection_Fail"));
        }
        else
        {
            view.treasurePreview.ShowContinueButton(true, m_model.missionResult, Player.Data);
        }
        // The payer forgets the votes too, or her client would end a vote that the others have reopened.
        Sync.ResetVote();
        GlobalView.ShowConnectLoading(false);
        resurrectStep = Enum_BattleResurrectionStep.None;
        Status.sendingResurrectionPlayerId = BattlePVPStatus.Nobody;
    }
}
