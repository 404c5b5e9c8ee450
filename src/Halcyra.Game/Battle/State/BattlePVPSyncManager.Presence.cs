using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Battle.State;

// Who is there, and whether the local member may go on without running ahead of them.
public sealed partial class BattlePVPSyncManager
{
    /// <summary>Every barrier passes at once.</summary>
    public bool isSinglePlay;

    string lastPoll = "";

    public bool CheckAllReady()
    {
        if (isSinglePlay)
            return true;
        LogPoll(
            Color.Red,
            $"WaitingAllReady:{string.Concat(status.Members.Select(member => $"|{member.name},{member.status}"))}"
        );
        return !status.Members.Any(member => member.status is Enum_CharStatus.Preparing or > Enum_CharStatus.Quit);
    }

    public bool SyncBattleState(int state) => MayPass(nameof(SyncBattleState), state, ignore: null);

    /// <summary>Leaves out the members whose last reported state is <paramref name="ignore"/>.</summary>
    public bool SyncBattleStateIgnore(int state, int ignore) => MayPass(nameof(SyncBattleStateIgnore), state, ignore);

    public void Reconnected(RoomMember member)
    {
        SyncLog.Write(Color.Green, $"[Reconnected]::player ID:{member.PlayerId}");
        GetCharStatus(member.PlayerId)?.status = Enum_CharStatus.Connecting;
        PhotonRaiseEventHandler.instance.SendRaiseEvent(
            PhotonRaiseEventHandler.Enum_Event.SyncPVEStatus,
            status.Export()
        );
    }

    public void Disconnected(RoomMember member)
    {
        SyncLog.Write(Color.Grey, $"[Disconnected]::player ID:{member.PlayerId}");
        GetCharStatus(member.PlayerId)?.status = Enum_CharStatus.Disconnected;
    }

    public void SwitchMaster(RoomMember master)
    {
        SyncLog.Write(Color.Grey, $"[SwitchMaster]::master ID:{master.PlayerId}");
        if (status.Host is { } former && former.playerId != master.PlayerId)
            (former.status, former.isHost) = (Enum_CharStatus.Disconnected, false);
        GetCharStatus(master.PlayerId)?.isHost = true;
    }

    /// <summary>Catches up on members who left while a scene was loading and nobody listened.</summary>
    public void CallRoll(Room room)
    {
        if (status.Host?.playerId != room.Master.PlayerId)
            SwitchMaster(room.Master);
        foreach (var member in status.Members.Where(member => !member.IsAbsent && !room.Has(member.playerId)))
            member.status = Enum_CharStatus.Disconnected;
    }

    public void ResetCharStatus(Enum_CharStatus presence)
    {
        foreach (var member in status.Members)
            member.status = presence;
    }

    /// <summary>Absent and returning members decline, so that they never hold a vote open.</summary>
    public void ResetVote()
    {
        foreach (var member in status.blueSideChar)
            member.vote = member.IsAway ? CharStatus.Declined : CharStatus.Undecided;
    }

    string Progress()
    {
        return string.Concat(status.blueSideChar.Select(Blue).Concat(status.redSideChar.Select(Red)));

        static string Blue(CharStatus member)
        {
            var state = member.status switch
            {
                Enum_CharStatus.Disconnected => "disconnected",
                Enum_CharStatus.Connecting or Enum_CharStatus.Quit => $"{member.status}",
                _ => $"{member.battleState}",
            };
            return $"|{member.name},state:{state} ,count:{member.turns}";
        }

        static string Red(CharStatus member) => $"|{member.name},{member.battleState}";
    }

    /// <summary>
    /// Whoever is behind, in turns or within the turn, runs on to catch up. A barrier that another has passed in this
    /// turn has fallen for all: a member on her way back is brought in at the host's next start of a turn, and her count
    /// from before she left holds nobody here. The host may be waiting for this member's decision.
    /// </summary>
    bool MayPass(string barrier, int state, int? ignore)
    {
        if (isSinglePlay)
            return true;
        var present = status.Members.Where(member => !member.IsAbsent && member.battleState != ignore).ToList();
        var me = GetMyCharStatus();
        var line = $"{barrier}:{Progress()}";
        if (ignore is null && present.Count > 0 && me is not null)
        {
            line +=
                $"\nmax turns: {present.Max(member => member.turns)}|my turns:{me.turns}"
                + $"\nfastest State: {present.Max(member => member.battleState)}|my State:{me.battleState}";
        }
        LogPoll(Color.Blue, line);
        if (present.Count == 0 || me is null)
            return true;

        var maxTurns = present.Max(member => member.turns);
        if (me.turns < maxTurns)
            return true;
        var isPassed = present.Exists(member =>
            member is { status: not Enum_CharStatus.Connecting }
            && member.turns == me.turns
            && member.battleState > state
        );
        if (isPassed)
            return true;
        if (present.Exists(member => member.turns != maxTurns))
            return false;
        return me.battleState < present.Max(member => member.battleState)
            || present.TrueForAll(member => member.battleState == state);
    }

    // Barriers ask once a frame; only a change is worth a line.
    void LogPoll(Color color, string line)
    {
        if (line != lastPoll)
            SyncLog.Write(color, lastPoll = line);
    }
}
