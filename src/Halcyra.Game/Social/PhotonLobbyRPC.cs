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
    public void GetRoomMember(
        int playerid,
        string playerName,
        int rank,
        int jobid,
        int gearid,
        int gearuncap,
        int gearexp,
        int soulid,
        int playerIndex,
        int subweaponId,
        int subweaponCode,
        int subweaponForgeLv,
        int subweaponUncap,
        bool subweaponLocked,
        bool subweaponEquipped,
        float[] subweaponEffectValue,
        int[] guildEffectValue
    )
    {
        if (room == null)
        {
            Log.Error("GetRoomMember::room is null!");
            return;
        }
        if (playerIndex == 0)
            PeerCheck.That(FromMaster, PeerCheck.NotTheMaster);
        else
            CheckMember(playerid, playerIndex, gearid, subweaponId, guildEffectValue);
        room.GetRoomMember(
            new(
                playerid,
                playerName,
                rank,
                gearid,
                gearuncap,
                gearexp,
                playerIndex,
                Subweapon(
                    subweaponId,
                    subweaponCode,
                    subweaponForgeLv,
                    subweaponUncap,
                    subweaponLocked,
                    subweaponEquipped,
                    subweaponEffectValue
                ),
                guildEffectValue
            )
        );
    }

    [RoomCall]
    public void ReceiveMemberData(
        int playerid,
        string playerName,
        int rank,
        int jobid,
        int gearid,
        int gearuncap,
        int gearexp,
        int soulid,
        int playerIndex,
        int subweaponId,
        int subweaponCode,
        int subweaponForgeLv,
        int subweaponUncap,
        bool subweaponLocked,
        bool subweaponEquipped,
        float[] subweaponEffectValue,
        int[] guildEffectValue,
        bool isReady
    )
    {
        if (room == null)
            return;
        CheckMember(playerid, playerIndex, gearid, subweaponId, guildEffectValue);
        PeerCheck.That(playerIndex >= 1, "A member sits in seats 1 to 3.");
        room.ReceiveMemberData(
            new(
                playerid,
                playerName,
                rank,
                gearid,
                gearuncap,
                gearexp,
                playerIndex,
                Subweapon(
                    subweaponId,
                    subweaponCode,
                    subweaponForgeLv,
                    subweaponUncap,
                    subweaponLocked,
                    subweaponEquipped,
                    subweaponEffectValue
                ),
                guildEffectValue
            )
        );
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

    static SubweaponClaim? Subweapon(
        int id,
        int code,
        int forgeLevel,
        int uncap,
        bool locked,
        bool equipped,
        float[] effectValues
    ) => id == -1 ? null : new(id, code, forgeLevel, uncap, locked, equipped, [.. effectValues]);

    /// <summary>A member speaks only for herself, and only of things that exist.</summary>
    void CheckMember(int playerid, int playerIndex, int gearid, int subweaponId, int[] guildEffectValue)
    {
        PeerCheck.That(playerid == SenderId, PeerCheck.NotTheSender);
        PeerCheck.That(playerIndex is >= FirstAnnouncement and < Seats, "There is no such seat.");
        PeerCheck.That(
            playerIndex == FirstAnnouncement || room!.PlayerIdAt(playerIndex) == playerid,
            PeerCheck.NotTheSender
        );
        // Id 0 stands for the leader, whom no member brings.
        PeerCheck.That(gearid > 0 && DataParser.GetCharacter(gearid) is not null, "There is no such heroine.");
        PeerCheck.That(
            subweaponId == -1 || DataParser.GetSubweaponData(subweaponId) is not null,
            "There is no such sub-weapon."
        );
        PeerCheck.That(guildEffectValue.Length == GuildEffects, "There are five guild effects.");
    }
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
