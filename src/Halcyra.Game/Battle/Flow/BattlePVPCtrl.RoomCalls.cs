/*
 * Keeps a shared status record for each room member in step across the clients. The Send methods
 * that change something write it to this player's own record first, then have RoomView.RPC call
 * the matching Receive method on the others. Those methods check through PeerCheck, for records by
 * way of Sender, that the player named in a call is the one who sent it, and only then store the
 * values. UpdatePVPActionStatus and UpdatePVPPlayerStatus turn the battle state and the records
 * into what the player sees. The turn counts reported here also decide when Follow plays a
 * member's decision.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Flow;

// What the members of a room report to each other: progress, presence, treasures, votes and chat.
public sealed partial class BattlePVPCtrl
{
    public BattlePVPCtrl() => RoomView = new(RoomView.Battle, this);

    public RoomView RoomView { get; private set; }

    /// <summary>One who is in no room is her own master.</summary>
    static bool IsMasterClient => PhotonManager.CurrentRoom is null || PhotonManager.Current.Client.IsMasterClient;

    static int MyId => Player.Data.PlayerID;

    /// <summary>
    /// Looked up afresh on each use and taken to exist, so this player's record must be in Sync
    /// before anything here is sent.
    /// </summary>
    static CharStatus Me => Sync.GetMyCharStatus()!;

    /// <summary>
    /// Outside a room there is no master to compare with, so this player's own id stands in, in
    /// line with IsMasterClient.
    /// </summary>
    bool IsFromMaster => RoomView.SenderId == (PhotonManager.CurrentRoom?.Master.PlayerId ?? MyId);

    /// <summary>A returning member gets the outcome of all she misses with the host's status.</summary>
    bool IsPlaying => IsSetUp && !IsRejoining;

    public void SendBattleState()
    {
        Me.battleState = (int)m_state;
        // Only entering a turn raises the count, so this must run once per StartTurn. With turns
        // at 3 it stores and reports 4; a repeat has to go through ReSendBattleState, which
        // reports 4 again.
        if (m_state == Enum_BattleFlow.StartTurn)
            Me.turns++;
        ReportBattleState(nameof(SendBattleState));
    }

    public void ReSendBattleState() => ReportBattleState(nameof(ReSendBattleState));

    public void SendCharStatus(Enum_CharStatus _status)
    {
        // The call goes to the others only, so this client has to update its own record itself.
        Me.status = _status;
        Note($"[SendCharStatus]::{MyId}_{_status}");
        RoomView.RPC(nameof(ReceiveCharStatus), RoomTarget.Others, MyId, _status);
    }

    public void SendUpdateTreasures() =>
        RoomView.RPC(nameof(ReceiveUpdateTreasures), RoomTarget.Others, Formula.SerializeObject(Me));

    public void SendVote(int _vote)
    {
        Me.vote = _vote;
        if (_vote == CharStatus.Declined)
            view.treasurePreview.ShowContinueButton(false, null, null);
        RoomView.RPC(nameof(ReceiveVote), RoomTarget.Others, MyId, _vote);
    }

    /// <summary>A heroine's present values as a record. Nothing is sent.</summary>
    public CharStatus SendCharStatus(Character _char)
    {
        var record = new CharStatus
        {
            id = _char.ID,
            battleId = _char.BattleId,
            level = _char.Level,
        };
        record.Record(_char);
        return record;
    }

    public EnemyStatus SendEnemyStatus(Enemy _enemy) => BattlePVPSyncManager.StatusOf(_enemy);

    [RoomCall]
    public void ReceiveTestAction() => Note("\t ReceiveTestAction");

    public void OnClickEmoji() => Note("TODO::OnClickEmoji");

    public void OnClickChat() => Note("TODO::OnClickChat");

    public void UpdatePVPActionStatus()
    {
        if (Queue.Count == 0)
            return;
        var badge = view.m_actionStatus;
        switch (m_state)
        {
            // The first pattern relies on the numeric order of the enum: a state inserted before
            // StartBattle hides the badge too.
            case <= Enum_BattleFlow.StartBattle
            or Enum_BattleFlow.PlayerSelection
            or Enum_BattleFlow.Win
            or Enum_BattleFlow.Lose:
                badge.Show(false);
                break;
            case Enum_BattleFlow.PlayerWaiting:
                badge.SetAction(BattlePVPActionStatus.Enum_Action.Thinking, Actor.BattleId);
                break;
            case Enum_BattleFlow.PlayingSkill or Enum_BattleFlow.PlayingMove:
                badge.SetAction(
                    BattlePVPActionStatus.Enum_Action.Playing,
                    Actor is Character ? Actor.BattleId : BattlePVPActionStatus.EnemyMark
                );
                break;
            // Takes every state not listed above, so a new one shows as synchronization until it
            // gets its own case.
            default:
                badge.SetAction(BattlePVPActionStatus.Enum_Action.Synchronization, BattlePVPActionStatus.NoMark);
                break;
        }
    }

    public void UpdatePVPPlayerStatus()
    {
        // Both marks are set on every pass, with false as well, so that a member who comes back
        // loses hers.
        foreach (var member in Status.blueSideChar)
        {
            view.characterAvatarGroup.Quit(member.battleId, member.status == Enum_CharStatus.Quit);
            view.characterAvatarGroup.Disconnected(member.battleId, member.status == Enum_CharStatus.Disconnected);
        }
    }

    [RoomCall]
    public void ReceiveBattleState(int _playerId, Enum_BattleFlow _state, int _turns)
    {
        PeerCheck.That(_turns >= 0, "The count of turns is negative.");
        // Follow measures decisions by this count. If the sender reports 5 while this client is at
        // 4, her decisions wait until it reaches 5; if this client is already at 6, they lapse.
        var member = Sender(_playerId);
        Note($"[ReceiveBattleState] -> {member.name},state:{(int)_state},truns:{_turns}");
        (member.battleState, member.turns) = ((int)_state, _turns);
    }

    [RoomCall]
    public void ReceiveCharStatus(int _playerId, Enum_CharStatus _status)
    {
        Sender(_playerId).status = _status;
        Note($"[ReceiveCharStatus]::{_playerId}_{_status}");
    }

    [RoomCall]
    public void ReceiveUpdateTreasures(byte[] _content)
    {
        var received = RoomSerializer.Read<CharStatus>(_content);
        PeerCheck.That(received.IsWhole, "The record is not whole.");
        // Called for its check alone: the record carries its own player id, which must be the
        // sender's before the treasures are taken over.
        Sender(received.playerId);
        Sync.UpdateTreasure(received);
    }

    [RoomCall]
    public void ReceiveVote(int _playerId, int _vote)
    {
        // A yes is never sent: it is said by paying.
        PeerCheck.That(_vote is CharStatus.Undecided or CharStatus.Declined, "There is no such vote.");
        Sender(_playerId).vote = _vote;
    }

    [RoomCall]
    public void MultiplayerPanel_ChatReceived(
        int _playerId,
        string _name,
        int _iconIndex,
        string _text,
        int _spawnIndex,
        bool _isEmoji
    )
    {
        Note($"Receive {_name} Msg :{_text} isEmoji: {_isEmoji}");
        if (!IsRoomBattle)
            return;
        PeerCheck.That(_playerId == RoomView.SenderId, PeerCheck.NotTheSender);
        if (_isEmoji)
        {
            // Only the parsed number goes into the asset name, never the text itself: "07" loads
            // emoji_7.
            PeerCheck.That(int.TryParse(_text, out var emoji), "The emoji is no number.");
            // Without a set-up battle or a matching heroine the emoji is not shown over anyone,
            // but it still reaches the chat below.
            if (IsSetUp && HeroineOf(Sync.GetCharStatus(_playerId)) is { } heroine)
                view.ShowEmoji(AssetsLoader.LoadEmoji($"emoji_{emoji}"), heroine.SceneObject);
        }
        RoomChat.Post(_playerId, _iconIndex, _name, _text, _isEmoji);
    }

    /// <summary>The record of the member whom a call names, who must be the one who sent it.</summary>
    CharStatus Sender(int playerId)
    {
        var member = Sync.GetCharStatus(playerId);
        // A failed check must not return, since the record is handed on as not null and callers
        // write to it at once.
        PeerCheck.That(member is not null && playerId == RoomView.SenderId, PeerCheck.NotTheSender);
        return member;
    }

    /// <summary>As <see cref="Sender"/>, but the master client may speak for an absent member or an automatic partner.</summary>
    CharStatus SenderOrWard(int playerId) =>
        IsFromMaster && Sync.GetCharStatus(playerId) is { IsAbsent: true } ward ? ward : Sender(playerId);

    /// <summary>
    /// A null member matches no heroine and gives null, so callers may pass the result of
    /// GetCharStatus unchecked.
    /// </summary>
    Character? HeroineOf(CharStatus? member) =>
        m_model.GetCharacters().Find(heroine => heroine.BattleId == member?.battleId);

    void ReportBattleState(string occasion)
    {
        Note($"{occasion} :: starte:{m_state}, count:{Me.turns}");
        // Sends the state stored by the last SendBattleState, not m_state, which may have moved on
        // since.
        RoomView.RPC(nameof(ReceiveBattleState), RoomTarget.Others, MyId, Me.battleState, Me.turns);
    }
}
