/*
 * Holds the room-facing calls of the battle controller: waiting at a barrier, syncing state,
 * reconnecting, sending choices and reacting to members. The coroutines hand back DefaultIE(), and
 * the senders and handlers have empty bodies, so calling them changes no battle state.
 */
namespace Halcyra.Game.Battle.Flow;

// The room calls, barriers and reconnection.
[Unbuilt]
public sealed partial class BattlePVPCtrl
{
    /// <summary>
    /// Read from the Photon client at each access, so a change of master shows at the next read.
    /// </summary>
    static bool IsMasterClient => PhotonManager.Current.Client.IsMasterClient;

    public IEnumerator WaitingAllReady() => DefaultIE();

    public IEnumerator SyncAllState() => DefaultIE();

    public IEnumerator SyncAllStateIgnore(int _ignore) => DefaultIE();

    public IEnumerator Reconnecting() => DefaultIE();

    public void RequestReconnectBattleStatus() { }

    public void SendBattleState() { }

    public void SendActionStatus() { }

    public void SendUpdateTreasures() { }

    public void SendCharStatus(Enum_CharStatus _status) { }

    public void SendPositionSettingStatus(Vector2 _position) { }

    public void SendPositionSettingMoveStatus(SceneObject _model) { }

    public void SendSettingFinish() { }

    public void SendResurrectionRPC() { }

    public void SendVote(int _vote) { }

    public void SendQTEResult(QTEStatus _status) { }

    public void SendSupporterSkill(int _skillId, int _slot) { }

    public void UpdatePVPActionStatus() { }

    public void UpdatePVPPlayerStatus() { }

    public void Disconnected(RoomMember _member) { }

    public void SwitchMaster(RoomMember _master) { }

    public void OnClickEmoji() { }
}
