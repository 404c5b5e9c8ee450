using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Formulas;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>Sends and handles the events that must reach the other members in whatever scene they are.</summary>
public sealed class PhotonRaiseEventHandler : Component
{
    public static PhotonRaiseEventHandler instance = null!;

    /// <summary>The last event that was handled to its end.</summary>
    public Enum_Event m_currEvent;

    /// <summary>Several events may come in one frame, and one who waits must not miss any.</summary>
    readonly HashSet<Enum_Event> handled = [];

    public enum Enum_Event : byte
    {
        None,
        SyncPVEStatus,
        StartStagePVE,
        LeaveRoom,
        SyncScene,
        BeKicked_SyncBattleState,
    }

    static BattlePVPSyncManager Store => BattlePVPSyncManager.instance;

    static bool IsInBattle => SceneLoader.ActiveScene == nameof(Enum_Scene.Battle);

    public void SendRaiseEvent(Enum_Event _event, object _content)
    {
        var client = PhotonManager.Current.Client;
        // From the battle's start until its master is back in the menu, the room takes no strangers.
        if (_event == Enum_Event.StartStagePVE)
            client.SetStarted(true);
        else if (_event == Enum_Event.SyncScene && _content is int[] and [_, (int)Enum_Scene.MainMenuUI])
            client.SetStarted(false);
        client.Send(RoomTarget.Others, new((byte)_event, null, RoomArguments.Write(_content)));
    }

    public void OnRaiseEvent(byte eventCode, byte[] content, int senderId)
    {
        var kind = (Enum_Event)eventCode;
        SyncLog.Write($"OnRaiseEvent:{kind}");
        try
        {
            if (Handle(kind, content, senderId))
                handled.Add(m_currEvent = kind);
        }
        catch (InvalidDataException refusal)
        {
            Log.Warning($"Dropped the room event {kind} of player {senderId}: {refusal.Message}");
        }
    }

    /// <summary>Ends once such an event has been handled in the present room.</summary>
    public IEnumerator WaitingEvent(Enum_Event _event)
    {
        while (!handled.Contains(_event))
            yield return null;
    }

    public void ForgetEvents() => handled.Clear();

    protected override void Wake()
    {
        if (instance == null)
            instance = this;
    }

    static bool Handle(Enum_Event kind, byte[] content, int senderId)
    {
        PeerCheck.That(kind != Enum_Event.None && Enum.IsDefined(kind), "There is no such event.");
        var sender = Store.GetCharStatus(senderId);
        if (kind == Enum_Event.SyncPVEStatus)
            SyncLog.Write("\t: 1");
        switch (kind)
        {
            // In the battle, a member learns the state from the host's answer instead.
            case Enum_Event.SyncPVEStatus when !IsInBattle:
                SyncLog.Write("\t: 2");
                PeerCheck.That(PhotonManager.CurrentRoom?.Master.PlayerId == senderId, PeerCheck.NotTheMaster);
                Store.status.Import(RoomArguments.Read<byte[]>(content));
                break;
            case Enum_Event.StartStagePVE:
                PeerCheck.That(sender is { isLeader: true }, "Only the leader starts a battle.");
                GameManager.StartStagePVE(RoomArguments.Read<string>(content));
                break;
            case Enum_Event.LeaveRoom:
                PeerCheck.That(RoomArguments.Read<int>(content) == senderId, PeerCheck.NotTheSender);
                sender?.status = Enum_CharStatus.Quit;
                break;
            case Enum_Event.SyncScene:
                var report = RoomArguments.Read<int[]>(content);
                PeerCheck.That(
                    report is [_, var scene] && Enum.IsDefined((Enum_Scene)scene),
                    "There is no such scene."
                );
                PeerCheck.That(report[0] == senderId, PeerCheck.NotTheSender);
                sender?.scene = (Enum_Scene)report[1];
                break;
            case Enum_Event.BeKicked_SyncBattleState when IsInBattle:
                PeerCheck.That(PhotonManager.CurrentRoom?.Master.PlayerId == senderId, PeerCheck.NotTheMaster);
                if (!RoomSerializer.Read<List<int>>(RoomArguments.Read<byte[]>(content)).Contains(Player.Data.PlayerID))
                    return false;
                RoomRejoin.AfterKick();
                break;
        }
        return true;
    }
}
