using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Battle.Flow;

// Members who go and come back. One who returns is rebuilt from the host's status at the host's next start of a turn.
public sealed partial class BattlePVPCtrl
{
    /// <summary>The master has changed, so the member who is reported gone next is the former one.</summary>
    bool isMasterLeaving;

    public void SoftConnected(bool _connect)
    {
        Note("[SoftConnected] -> 1");
        if (_connect)
        {
            Note("[SoftConnected] -> 2");
            ClosePauseMenu();
        }
        else
            isTotallyStopBattle = true;
        RoomRejoin.Conclude(_connect);
    }

    public void BackToMenu() => GameManager.LoadNewScene(Enum_Scene.MainMenuUI);

    /// <summary>The host finishes whatever the others were waiting for the leaver to do.</summary>
    public void Disconnected(RoomMember _member)
    {
        var wasPlacing = m_state == Enum_BattleFlow.Prepare ? isMasterLeaving : _member.PlayerId == reviverId;
        isMasterLeaving = false;
        // The room's callbacks outlast the battle's scene.
        if (this == null || !IsPlaying || isTotallyStopBattle)
            return;
        Note($"[Disconnected]::player ID:{_member.PlayerId} [Disconnected]::is host:{Me.isHost}");
        updatePVPPlayerStatus();
        if (_member.PlayerId == Status.sendingResurrectionPlayerId)
            CallOffResurrection();
        if (m_state == Enum_BattleFlow.Resurrection)
            Sync.GetCharStatus(_member.PlayerId)?.vote = CharStatus.Declined;
        if (!Me.isHost)
            return;

        if (m_model.playerSetting && wasPlacing)
            OnClickSettingFinish();
        // A new host also inherits the turn of one who left earlier.
        else if (
            m_state == Enum_BattleFlow.PlayerWaiting
            && earlyDecisions.Count == 0
            && Sync.GetCharStatus(Enum_BattleSide.Blue, Actor.BattleId) is { IsAway: true }
        )
        {
            enableAuto = true;
            StartRoutine(AutoModeCharAction());
        }
    }

    public void SwitchMaster(RoomMember _master)
    {
        isMasterLeaving = true;
        if (this != null && m_state == Enum_BattleFlow.Connecting && !pass)
            RequestReconnectBattleStatus();
    }

    public void RequestReconnectBattleStatus()
    {
        Note(nameof(RequestReconnectBattleStatus));
        // The battle is not set up yet, so nothing else listens for the host's going.
        if (PhotonManager.Current != null)
            PhotonManager.Current.SetRoomCallback(
                Sync.Reconnected,
                Sync.Disconnected,
                (Action<RoomMember>)Sync.SwitchMaster + SwitchMaster,
                null
            );
        RoomView.RPC(nameof(ReceiveReconnectRequest), RoomTarget.Others);
    }

    [RoomCall]
    public void ReceiveReconnectRequest()
    {
        Note(nameof(ReceiveReconnectRequest));
        // A former host who is on her way back still has the old record.
        if (!IsMasterClient || Sync.GetMyCharStatus() is not { isHost: true })
            return;
        Note("ReceiveReconnectRequest 2");
        // A battle that is won or lost has no next turn to meet her in: she hears so, and need not wait for the result.
        if (IsOver(m_state))
            ReSendBattleState();
        else
            StartRoutine(WaitingSendReconnectData());
    }

    static bool IsOver(Enum_BattleFlow state) => state is Enum_BattleFlow.Win or Enum_BattleFlow.Lose;

    /// <summary>One answer serves all who are waiting when it is sent.</summary>
    public IEnumerator WaitingSendReconnectData()
    {
        Note(nameof(WaitingSendReconnectData));
        if (waitingSendReconnectStatus)
            yield break;
        waitingSendReconnectStatus = true;
        while (m_state != Enum_BattleFlow.StartTurn || pass)
            yield return null;
        waitingSendReconnectStatus = false;
        SendReconnectBattleStatus();
    }

    public void SendReconnectBattleStatus()
    {
        Note(nameof(SendReconnectBattleStatus));
        Sync.UpdateCharStatus(m_model.GetCharacters());
        Sync.UpdateEnemyStatus(m_model.GetAllEnemies());
        Sync.UpdateDecoStatus(m_model.GetAllDecos());
        Status.state = Chance.Shared.State;
        RoomView.RPC(nameof(ReceiveReconnectBattleStatus), RoomTarget.All, Status.Export());
    }

    [RoomCall]
    public void ReceiveReconnectBattleStatus(byte[] _content)
    {
        Note(nameof(ReceiveReconnectBattleStatus));
        PeerCheck.That(IsFromMaster, PeerCheck.NotTheMaster);
        if (m_state != Enum_BattleFlow.Connecting || pass)
            return;
        Note("ReceiveReconnectBattleStatus 2");
        var heard = Status.Members.ToList();
        Status.Import(_content);
        // A member's report of the new turn may have reached this client before it reached the host.
        foreach (var member in heard)
        {
            if (Sync.GetCharStatus(member.playerId) is { } record && record.turns < member.turns)
                (record.turns, record.battleState) = (member.turns, member.battleState);
        }
        if (Sync.GetMyCharStatus() is not { } me || Status.Host is not { } host)
            return;
        // Entering the turn counts it, and both then stand in the same barrier.
        (me.status, me.turns, m_model.turns) = (Enum_CharStatus.Connecting, host.turns - 1, host.turns);
        pass = true;
    }

    /// <summary>Asks for the master's status as it is now, without waiting for a start of a turn.</summary>
    public void RequestMasterBattleStatus() =>
        RoomView.RPC(nameof(ResponseMasterBattleStatus), RoomTarget.MasterClient, MyId, Array.Empty<byte>());

    [RoomCall]
    public void ResponseMasterBattleStatus(int _playerId, byte[] _content)
    {
        if (IsMasterClient)
        {
            RoomView.RPC(
                nameof(ResponseMasterBattleStatus),
                RoomTarget.Others,
                Sender(_playerId).playerId,
                Status.Export()
            );
        }
        else if (_playerId == MyId)
        {
            PeerCheck.That(IsFromMaster, PeerCheck.NotTheMaster);
            Sync.status.Import(_content);
            pass = true;
        }
    }

    public IEnumerator GotoConnecting()
    {
        m_model.charStatus.status = Enum_CharStatus.Connecting;
        sendCharStatus(Enum_CharStatus.Connecting);
        yield return BattleFlow(Enum_BattleFlow.Connecting);
    }

    public IEnumerator Reconnecting()
    {
        if (Status.style != Enum_BattleStyle.PVE)
            yield break;
        yield return Init();
        if (!IsSetUp)
            yield break;
        showChatBox();
        sendTreasures();
        initPlayerTip(m_model.m_blueSideChar);
        ReconnectInitUIPVE();
        Chance.Shared.State = Status.state;
    }

    public void ReconnectInitUIPVE()
    {
        view.atbController.Enable = true;
        m_model.ReconnectInitATBCharacter();
        UpdateATBSlot(m_model.ATBCoverRehearsal());
        GlobalView.ShowBattleMask(true);

        // The fallen go first: a living unit may have been pushed onto the cell of one.
        Note("Reconnecting -> Char:");
        List<CharacterBase> units = [.. m_model.GetCharacters(), .. m_model.GetEnemies()];
        foreach (var unit in units.OrderBy(unit => unit.HP > 0))
            ReturnToCell(unit);
        Note("Reconnecting -> deco:");
        GetAllDecoration().OrderBy(decoration => decoration.HP > 0).ToList().ForEach(ReturnToCell);
        units.ForEach(ResumeCasting);

        view.UpdateSelectedAvatar(Actor, m_model.GetCharacters());
        RefreshAvatars();
        mapController.ShowSelectedAttackerBlock(Actor.SceneObject);
        mapController.SetModelColliderEnabled(false);
        ShowFreshHPBars();
        UpdateDecorationHPBar3D(GetAllDecoration(), true);
        view.UpdateTreasure(DroppedTreasures());
        view.UpdateATBWave(Status.wave + 1, m_model.missionLevels.Count);
        // The others got these when their placement ended.
        isFirstSetCharStand = false;
        view.ShowTopUI(true);
        view.ShowATBBar(true);
        showMenuGroup(true);
    }

    /// <summary>A member whose window is put away leaves the room, so that the others need not wait for her.</summary>
    protected override void OnPause(bool paused)
    {
        Note($"OnPause {paused}");
        if (!IsRoomBattle || !IsSetUp || isTotallyStopBattle)
            return;
        if (!paused)
        {
            Note("[SoftConnected] -> 0");
            PhotonManager.Current.ConnectPhoton(SoftConnected, PhotonManager.Current.roomName);
            return;
        }
        view.HideTimer();
        if (!isPause)
            PauseBattle();
        GameManager.SetTimeScale(Enum_TimeScaleType.Pause);
        PhotonManager.Current.DisconnectPhoton();
    }

    void ReturnToCell(CharacterBase unit)
    {
        var stands = mapController.GetModelPosition(unit.SceneObject);
        if (unit is Character)
            Note($"\t:battleid:{unit.BattleId}");
        if (Sync.GetUnitStatus(unit) is not { } record || stands.Contains(record.Cell))
            return;
        Note($"{unit.Name} diff:{stands.FirstOrDefault()}|{record.Cell}");
        mapController.MoveCharacterFinish(unit.SceneObject, mapController.GetBlock(record.Cell));
    }

    void ReturnToCell(Decoration decoration)
    {
        if (
            Sync.GetDecoStatus(decoration.BattleID) is { } record
            && mapController.GetDecoration(record.Cell) != decoration
        )
            mapController.MoveDecorationFinish(decoration.Owner, mapController.GetBlock(record.Cell));
        if (decoration.HP > 0)
            return;
        decoration.isDestroyed = true;
        decoration.Owner.SetActive(false);
    }

    void ResumeCasting(CharacterBase unit)
    {
        if (unit.CastingSkill is not { } skill || Sync.GetUnitStatus(unit)?.castingSkill is not { } saved)
            return;
        Aim(
            unit,
            skill,
            unit is Enemy ? skill.subSkills.Count - 1 : saved.subskillIdx,
            mapController.GetBlock(saved.Cell)
        );
        mapController.SetCastingSkillArea(skill, unit is Enemy);
        ModelOf(unit).AnimSetBool(UnitAnimation.Casting, true);
    }
}
