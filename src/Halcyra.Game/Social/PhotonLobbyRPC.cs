using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Data;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Social;

/// <summary>
/// The lobby's end of the room calls. Each call is checked against its sender before the room page hears it: the host's
/// calls only from the master client, a member's only for herself, with a seat from 0 to 3 and ids that the master data
/// holds. A call that fails is dropped and logged, and the room goes on.
/// </summary>
public sealed class PhotonLobbyRPC : Component
{
    public const int Seats = RoomProtocol.MaxMembers;
    public const int FirstAnnouncement = -1;
    public const int GuildEffects = 5;

    public static PhotonLobbyRPC? Current;

    public RoomView photonView = null!;
    public PhotonLobbyRoom? room;

    /// <summary>The player whose call is running, by the service's word, or this player for a local call.</summary>
    static int SenderId => RoomView.Find(RoomView.Lobby)?.SenderId ?? 0;

    static bool FromMaster => PhotonManager.CurrentRoom is not { } joined || joined.Master.PlayerId == SenderId;

    protected override void Wake()
    {
        // A menu built again after a battle replaces the one that was destroyed with its scene.
        if (Current == null)
            Current = this;
        // In a room, the calls that come before the room page has taken this endpoint wait for it: a member back
        // from a battle hears the host, who may be back first, only once her page has been built again.
        photonView = new RoomView(RoomView.Lobby, this, () => room != null || PhotonManager.CurrentRoom is null);
    }

    /// <summary>The room page hears the calls from now on, first those that waited for it.</summary>
    public void Serve(PhotonLobbyRoom page)
    {
        room = page;
        photonView.TakeWaitingCalls();
    }

    public void RPC(string methodName, RoomTarget target, params object[] parameters) =>
        photonView.RPC(methodName, target, parameters);

    [RoomCall]
    public void GetRoomMember(MemberAnnouncement announcement)
    {
        if (room == null)
        {
            Log.Error("GetRoomMember::room is null!");
            return;
        }
        var member = announcement.Claim();
        if (member.PlayerIndex == 0)
            PeerCheck.That(FromMaster, PeerCheck.NotTheMaster);
        else
            CheckMember(member);
        room.GetRoomMember(member);
    }

    [RoomCall]
    public void ReceiveMemberData(MemberAnnouncement announcement, bool isReady)
    {
        if (room == null)
            return;
        var member = announcement.Claim();
        CheckMember(member);
        PeerCheck.That(member.PlayerIndex >= 1, "A member sits in seats 1 to 3.");
        room.ReceiveMemberData(member);
    }

    [RoomCall]
    public void PlayerReadyToBattle(int playerIndex, bool ready)
    {
        if (room == null)
            return;
        PeerCheck.That(playerIndex is >= 1 and < Seats, "There is no such seat.");
        PeerCheck.That(room.PlayerIdAt(playerIndex) == SenderId, PeerCheck.NotTheSender);
        room.PlayerReadyToBattle(playerIndex, ready);
    }

    [RoomCall]
    public void BeKicked(int playerid)
    {
        PeerCheck.That(FromMaster, PeerCheck.NotTheMaster);
        room?.BeKicked(playerid);
    }

    [RoomCall]
    public void StartMatch()
    {
        PeerCheck.That(FromMaster, PeerCheck.NotTheMaster);
        room?.StartMatch();
    }

    [RoomCall]
    public void SyncBattleStatus(byte[] _content)
    {
        PeerCheck.That(FromMaster, PeerCheck.NotTheMaster);
        if (room == null)
            return;
        Battle.State.BattlePVPSyncManager.instance.status.Import(_content);
        room.ReceiveBattleStatus();
    }

    /// <summary>No peer sends it: the mission travels in the status.</summary>
    [RoomCall]
    public void GetMissionData(int missionid, int stageid) =>
        PeerCheck.That(false, "Nobody sends the mission as a call.");

    [RoomCall]
    public void MultiplayerPanel_ChatReceived(
        int playerid,
        string playerName,
        int iconIndex,
        string text,
        int spawnIndex,
        bool isEmoji
    )
    {
        PeerCheck.That(playerid == SenderId, PeerCheck.NotTheSender);
        Log.Info($"Receive {playerName} Msg :{text} isEmoji: {isEmoji}");
        RoomChat.Post(playerid, iconIndex, playerName, text, isEmoji);
    }

    /// <summary>A member speaks only for herself, and only of things that exist.</summary>
    void CheckMember(MemberClaim member)
    {
        PeerCheck.That(member.PlayerId == SenderId, PeerCheck.NotTheSender);
        PeerCheck.That(member.PlayerIndex is >= FirstAnnouncement and < Seats, "There is no such seat.");
        PeerCheck.That(
            member.PlayerIndex == FirstAnnouncement || room!.PlayerIdAt(member.PlayerIndex) == member.PlayerId,
            PeerCheck.NotTheSender
        );
        // Id 0 stands for the leader, whom no member brings.
        PeerCheck.That(
            member.GearId > 0 && DataParser.GetCharacter(member.GearId) is not null,
            "There is no such heroine."
        );
        PeerCheck.That(
            member.Subweapon is null || DataParser.GetSubweaponData(member.Subweapon.Id) is not null,
            "There is no such sub-weapon."
        );
        PeerCheck.That(member.GuildEffects.Length == GuildEffects, "There are five guild effects.");
    }
}

/// <summary>A member's announcement, value by value as the lobby's calls carry it. Its job and soul are sent as -1, and not read.</summary>
[RoomArguments]
public sealed record MemberAnnouncement(
    int PlayerId,
    string PlayerName,
    int Rank,
    int JobId,
    int GearId,
    int GearUncap,
    int GearExp,
    int SoulId,
    int PlayerIndex,
    int SubweaponId,
    int SubweaponCode,
    int SubweaponForgeLv,
    int SubweaponUncap,
    bool SubweaponLocked,
    bool SubweaponEquipped,
    float[] SubweaponEffectValue,
    int[] GuildEffectValue
)
{
    /// <summary>Id -1 stands for no sub-weapon.</summary>
    public MemberClaim Claim() =>
        new(
            PlayerId,
            PlayerName,
            Rank,
            GearId,
            GearUncap,
            GearExp,
            PlayerIndex,
            SubweaponId == -1
                ? null
                : new(
                    SubweaponId,
                    SubweaponCode,
                    SubweaponForgeLv,
                    SubweaponUncap,
                    SubweaponLocked,
                    SubweaponEquipped,
                    [.. SubweaponEffectValue]
                ),
            GuildEffectValue
        );
}

/// <summary>A member's sub-weapon as she says it is.</summary>
public sealed record SubweaponClaim(
    int Id,
    int Code,
    int ForgeLevel,
    int Uncap,
    bool Locked,
    bool Equipped,
    List<float> EffectValues
);

/// <summary>A member's record as a room call carries it: who she is, and what she brings.</summary>
/// <param name="GearId">A member's heroine; the host's armour.</param>
public sealed record MemberClaim(
    int PlayerId,
    string Name,
    int Rank,
    int GearId,
    int GearUncap,
    int GearExp,
    int PlayerIndex,
    SubweaponClaim? Subweapon,
    int[] GuildEffects
);
