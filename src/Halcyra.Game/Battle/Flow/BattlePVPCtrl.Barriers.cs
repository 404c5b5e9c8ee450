using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Flow;

// Waiting for the other members. The clocks are the game's, so a pause stops them.
public sealed partial class BattlePVPCtrl
{
    const float ResendSeconds = 5;

    public IEnumerator WaitingAllReady()
    {
        Note(
            $"WaitingAllReady:{string.Concat(Status.Members.Select(member => $"\n\t:{member.name}|{member.status}"))}"
        );
        CallRoll();
        while (!Sync.CheckAllReady())
            yield return null;
    }

    /// <summary>Waits until every present member has reached the state that this one is in.</summary>
    public IEnumerator SyncAllState()
    {
        var state = (int)m_state;
        return Barrier(() => Sync.SyncBattleState(state), Enum_TimeLimit.syncBattleState, [state]);
    }

    public IEnumerator SyncAllStateIgnore(int _ignore)
    {
        var state = (int)m_state;
        return Barrier(
            () => Sync.SyncBattleStateIgnore(state, _ignore),
            Enum_TimeLimit.syncBattleStateIgnore,
            [state, _ignore]
        );
    }

    static void CallRoll()
    {
        if (PhotonManager.CurrentRoom is { } room)
            Sync.CallRoll(room);
    }

    /// <summary>Tells the members who are in none of these states to drop out and rejoin.</summary>
    static void KickLaggards(List<int> states)
    {
        List<int> laggards =
        [
            .. Status
                .blueSideChar.Where(member => !states.Contains(member.battleState))
                .Select(member => member.playerId),
        ];
        Note($"SyncStateTimeCountdown ran out: {string.Join(',', laggards)}");
        PhotonRaiseEventHandler.instance.SendRaiseEvent(
            PhotonRaiseEventHandler.Enum_Event.BeKicked_SyncBattleState,
            Formula.SerializeObject(laggards)
        );
    }

    /// <summary>The countdown is the barrier's own. It runs on whoever is the master, also one who became it meanwhile.</summary>
    IEnumerator Barrier(Func<bool> mayPass, Enum_TimeLimit limit, List<int> states)
    {
        CallRoll();
        var (sinceReport, sinceKick) = (0f, 0f);
        while (!mayPass())
        {
            if (!startSyncTimeCountdown && IsMasterClient)
                Note("----------------- start SyncStateTimeCountdown -----------------");
            startSyncTimeCountdown = IsMasterClient;
            yield return null;
            if ((sinceReport += Time.Delta) > ResendSeconds)
            {
                sinceReport = 0;
                ReSendBattleState();
            }
            if (startSyncTimeCountdown && (sinceKick += Time.Delta) >= timeLimit[limit] && !mayPass())
            {
                sinceKick = 0;
                KickLaggards(states);
            }
        }
        startSyncTimeCountdown = false;
    }
}
