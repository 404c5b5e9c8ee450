using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Social;

/// <summary>
/// The page of the co-op room: four seats, the room's code, name and type, its stage, and the button that starts the
/// battle for the host and gets the others ready. The host keeps the member list in the shared battle status and sends
/// it to the others after every change.
/// </summary>
public partial class PhotonLobbyRoom : PageView
{
    const int Seats = RoomProtocol.MaxMembers;

    public static PhotonLobbyRoom? Current;

    public Character? selectedCharacter;
    public JobData? selectedJob;
    public ArmorData? selectedArmor;
    public SubweaponData? selectedSubweapon;

    /// <summary>My seat: -1 while it is not known, 0 for the host.</summary>
    public int indexPlayer = -1;
    public int readyPlayerCount;
    public bool readyToGo;
    public MissionData? selectedMission;
    public MissionStageData? selectedMissionStage;
    public List<CharStatus> charStatusList = [];
    public List<Character?> characterDataList = [];
    public PhotonRoomType originalRoomType;
    public bool inRoom;
    public bool waitHostBack;
    public bool otherPaging;
    public bool finishInitialRoom;

    public Button leaveRoomBtn = null!,
        roomCodeBtn = null!,
        roomTypeBtn = null!,
        changeMissionBtn = null!,
        startBattleBtn = null!,
        joinAiButton = null!;
    public Text roomCodeText = null!;
    public Text[] roomTypeText = null!;
    public SceneObject waitOtherObj = null!;
    public InputField roomNameInputField = null!;
    public SceneObject roomNameIcon = null!;
    public PhotonRoomMemberCell[] memberCells = null!;
    public Image missionFrame = null!,
        locationImage = null!;
    public Text locationNameText = null!,
        missionENText = null!,
        battleBtnText = null!,
        leaveRoomText = null!;

    static BattlePVPSyncManager Sync => BattlePVPSyncManager.instance;
    static PhotonManager Rooms => PhotonManager.Current;
    static bool IsMaster => PhotonManager.CurrentRoom is not { } room || room.Master.PlayerId == Player.Data.PlayerID;
    static int RoomPlayerCount => PhotonManager.CurrentRoom?.Members.Count ?? 1;

    protected override void Wake() => Claim();

    /// <summary>A menu built again after a battle replaces the page that was destroyed with its scene.</summary>
    void Claim()
    {
        if (Current == null)
            Current = this;
    }

    public override void InitContent()
    {
        Claim();
        foreach (var cell in memberCells)
            cell.InitailContent(this);
        roomCodeBtn.OnClick.Bind(CopyRoomCode);
        roomTypeBtn.OnClick.Bind(ChangeRoomType);
        changeMissionBtn.OnClick.Bind(SelectMission);
        leaveRoomBtn.OnClick.Bind(() => StartRoutine(LeaveRoom()));
        roomNameInputField.OnEndEdit.Bind(_ => ChangeRoomName());
        joinAiButton.OnClick.Bind(StartJoinAI);
        charStatusList = [];
    }

    /// <summary>The player id in a seat, or -2 for a seat that nobody holds.</summary>
    public int PlayerIdAt(int seat) => seat >= 0 && seat < charStatusList.Count ? charStatusList[seat].playerId : -2;

    public void StartRoom()
    {
        HUDViewHide();
        if (inRoom)
        {
            otherPaging = false;
            return;
        }
        Trace("New Room");
        inRoom = true;
        Rooms.SetRoomCallback(
            PhotonPlayerNewConnected,
            PhotonPlayerDisconnected,
            MasterClientSwitched,
            PhotonCustomRoomPropertiesChanged
        );
        Rooms.cbRemoved = LeaveKicked;
        Rooms.cbLost = ForgetLostRoom;
        if (IsMaster)
            Rooms.AddRoomCallback(SendWholeStatus, null, null, null);
        var endpoint = PhotonLobbyRPC.Current;
        if (endpoint != null)
            endpoint.room = this;
        if (PhotonManager.CurrentRoom is { } room)
        {
            roomCodeText.Value = room.Name;
            roomNameInputField.SetWithoutNotify(room.Properties.Description);
            ShowRoomType((PhotonRoomType)room.Properties.Type);
        }
        readyPlayerCount = 0;
        locationNameText.Value = missionENText.Value = "-";
        locationImage.Owner.SetActive(false);
        waitOtherObj.SetActive(false);
        ChangeDisplayWithHostOrNot();
        otherPaging = false;
        if (IsBackFromBattle())
            BackToRoom();
        else
            InitialRoom();
        if (endpoint != null)
            endpoint.Serve(this);
    }

    /// <summary>
    /// The status still holds the battle that I played in this room. A member who joins after the host chose a stage
    /// receives the host's status as she enters, but she played in no battle of it and takes her first seat.
    /// </summary>
    bool IsBackFromBattle() =>
        Sync.status.missionId != 0
        && Sync.status.style == Enum_BattleStyle.PVE
        && (IsMaster || Sync.status.blueSideChar.Exists(entry => entry.playerId == Player.Data.PlayerID));

    public void ChangeDisplayWithHostOrNot()
    {
        var isHost = IsMaster;
        indexPlayer = isHost ? 0 : -1;
        foreach (var cell in memberCells)
            cell.EmptyCell(isHost);
        roomNameInputField.ReadOnly = !isHost;
        roomNameIcon.SetActive(isHost);
        readyToGo = isHost;
        changeMissionBtn.Owner.SetActive(isHost);
        startBattleBtn.OnClick.Replace(isHost ? StartBattle : () => ReadyToBattle(true));
        startBattleBtn.Interactable = false;
        startBattleBtn.Restyle(ButtonLook.Primary);
        roomTypeBtn.Interactable = isHost;
        leaveRoomText.Value = Localization.Translate(isHost ? "PVE/Room/Disband" : "PVE/Room/LeaveRoom");
        battleBtnText.Value = Localization.Translate(isHost ? "PVE/Room/Start_Battle" : "PVE/Room/Get_Ready");
        missionENText.Owner.SetActive(isHost);
        joinAiButton.Owner.SetActive(isHost);
    }

    public void PhotonPlayerNewConnected(RoomMember player) =>
        Trace($"PhotonPlayerNewConnected Player: {player.NickName}");

    public void PhotonCustomRoomPropertiesChanged(RoomProperties changed)
    {
        roomNameInputField.SetWithoutNotify(changed.Description);
        ShowRoomType((PhotonRoomType)changed.Type);
    }

    public void ChangeRoomName()
    {
        if (PhotonManager.CurrentRoom is { } room && IsMaster)
            Rooms.Client.SetProperties(room.Properties with { Description = roomNameInputField.Value });
    }

    /// <summary>Public becomes private; every other type becomes public.</summary>
    public void ChangeRoomType()
    {
        if (PhotonManager.CurrentRoom is not { } room || !IsMaster)
            return;
        var next =
            originalRoomType == PhotonRoomType.publicRoom ? PhotonRoomType.privateRoom : PhotonRoomType.publicRoom;
        ShowRoomType(next);
        Rooms.Client.SetProperties(room.Properties with { Type = (int)next });
        Rooms.Client.SetVisible(next != PhotonRoomType.privateRoom);
    }

    public void CopyRoomCode()
    {
        Trace("CopyRoomCode");
        Platform.WriteClipboard(PhotonManager.CurrentRoom?.Name ?? "");
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Room_ID_Copied"));
    }

    public void ShareRoomToChat(Enum_ChatChannelType channelType)
    {
        if (PhotonManager.CurrentRoom is not { } room || ChatRoomController.Current is not { } chat)
            return;
        chat.SendShareRoom(channelType, $"{room.Name}@{roomNameInputField.Value.Replace("|", "").Replace("@", "")}");
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Sent"));
    }

    public void ShowOtherPlayerDetail() => Trace("ShowOtherPlayerDetail");

    /// <summary>Leaves the room, and once it is left opens the page the player asked for.</summary>
    public static IEnumerator LeaveRoomToOtherPage(Enum_Page nextpage, int index)
    {
        Trace("LeaveRoom");
        if (Current is { } page)
            page.inRoom = page.finishInitialRoom = false;
        SystemConfig.PVE_RoomName = "";
        Rooms.targetState = PhotonManager.PhotonState.ConnectedLobby;
        Rooms.LeaveRoom();
        while (PhotonManager.CurrentRoom is not null)
            yield return null;
        // The lobby's list shows the menu bar again, which the room hid.
        if (PhotonLobby.Current is { } lobby)
        {
            lobby.GoToPage(Enum_Page.pve_lobby, 0);
            Sync.status = new();
            while (lobby.currPage == Enum_Page.pve_inroom)
                yield return null;
        }
        else
            Sync.status = new();
        // Out of the room the player stands in the lobby, so the page asked for is not questioned again.
        UIController.Current.currPage = Enum_Page.pve_lobby;
        UIController.Current.SwitchPage(nextpage, index, true);
    }

    static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Plover, line);

    static void HUDViewHide()
    {
        if (HUDView.Current is not { } hud)
            return;
        hud.HideHUD();
        // The top bar and the chat button stay over a room. The page opens before the router records it as the page
        // shown, so the HUD cannot know yet; without the bar there is no way out to the settings but through the
        // lobby, and without the button no way to the team's chat.
        hud.objTopBar.SetActive(true);
        hud.btnChat.Owner.SetActive(true);
    }

    void ShowRoomType(PhotonRoomType type)
    {
        originalRoomType = type;
        for (var each = 0; each < roomTypeText.Length; each++)
            roomTypeText[each].Owner.SetActive(each == (int)type);
        roomTypeBtn.TargetGraphic!.Color = RoomLooks.TypeColor((int)type);
    }

    void SendWholeStatus(RoomMember _) =>
        PhotonRaiseEventHandler.instance.SendRaiseEvent(
            PhotonRaiseEventHandler.Enum_Event.SyncPVEStatus,
            Sync.status.Export()
        );

    public void SyncBattleStatus()
    {
        Trace("SyncBattleStatus");
        PhotonLobbyRPC.Current?.RPC("SyncBattleStatus", RoomTarget.Others, Sync.status.Export());
    }
}
