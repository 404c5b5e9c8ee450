/*
 * Runs the co-op lobby: it lists and filters rooms, creates or joins them, and hands over to the
 * room page. ShowPanel picks the page and starts the connection where needed; GoToPage then shows
 * a lobby page or, for the room page, connects, joins or enters. Results come back through
 * callbacks: ConnectPhoton leads to JoinLobbyResult or JoinRoomResult, and JoinRoomResult switches
 * to the room page, where GoToPage finds the room joined and starts it. SystemConfig.PVE_RoomName
 * carries the wanted room between these steps. AutoCreateRoom only leaves a request, which Update
 * hands to a coroutine once the lobby is active.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Social;

/// <summary>The co-op lobby: the list of rooms, the search by code, the new room, and the room itself.</summary>
public partial class PhotonLobby : PanelView
{
    const int MostRows = 21;
    const int BannerOffset = 1000;

    public static PhotonLobby? Current;

    public PhotonLobbyRoom inRoomObj = null!;
    public LobbyRoomCell roomCellSample = null!;
    public List<LobbyRoomCell> roomCellList { get; } = [];
    /// <summary>
    /// With publicRoom, guild and friend rooms pass as well; LobbyRoomCell.UseFilter then holds
    /// back only the private ones.
    /// </summary>
    public PhotonRoomType lobbyRoomType = PhotonRoomType.publicRoom;
    /// <summary>
    /// An Enum_MissionType number and not a place in the dropdown; UseFilter lets every mission
    /// pass when it is negative.
    /// </summary>
    public int lobbyMissionTypeIndex = -1;
    public PhotonRoomType createRoomType = PhotonRoomType.publicRoom;
    /// <summary>
    /// Hides the inherited member of the same name. GoToPage sets it even while a room is still
    /// being joined, so it alone does not prove that the player is in a room.
    /// </summary>
    public new Enum_Page currPage;
    public bool needAutoCreateRoom;
    public MissionData? autoMIssionData;
    public MissionStageData? autoMIssionStageData;

    public SceneObject lobbyObj = null!,
        roomListObj = null!,
        searchRoomObj = null!,
        createRoomObj = null!,
        objBannerGroup = null!,
        emptyListObj = null!;
    public Button createRoomBtn = null!,
        searchRoomBtn = null!,
        roomListBtn = null!,
        eventpageBtn = null!,
        confirmCreateRoomBtn = null!,
        cancelCreateRoomBtn = null!,
        confirmSearchRoomBtn = null!,
        cancelSearchRoomBtn = null!;
    public Button[] createRoomTypeBtns = null!;
    public InputField createRoomDesInputField = null!,
        roomCodeInputField = null!;
    public Dropdown roomTypeDropDown = null!,
        missionTypeDropDown = null!;
    public ScrollBannerController bannerController = null!;

    /// <summary>A failed connect is shown once; only the next visit or a refresh tries again.</summary>
    bool hasFailedToConnect;

    static PhotonManager Rooms => PhotonManager.Current;
    static bool IsInRoom => PhotonManager.CurrentRoom is not null;

    public override void InitView()
    {
        if (Current == null)
            Current = this;
        panelPages = [inRoomObj];
        createRoomBtn.OnClick.Bind(() => UIController.Current.SwitchPage(Enum_Page.pve_create, 0, true));
        searchRoomBtn.OnClick.Bind(() => GoToPage(Enum_Page.pve_search, 0));
        cancelSearchRoomBtn.OnClick.Bind(() => GoToPage(Enum_Page.pve_lobby, 0));
        cancelCreateRoomBtn.OnClick.Bind(() => GoToPage(Enum_Page.pve_lobby, 0));
        roomListBtn.OnClick.Bind(() =>
        {
            hasFailedToConnect = false;
            ReceivedRoomListUpdate();
        });
        eventpageBtn.OnClick.Bind(() => UIController.Current.SwitchPage(Enum_Page.event_menu, 0, true));
        confirmCreateRoomBtn.OnClick.Bind(CreateRoom);
        createRoomTypeBtns[0].OnClick.Bind(() => ChangeCreateRoomType(PhotonRoomType.publicRoom));
        createRoomTypeBtns[1].OnClick.Bind(() => ChangeCreateRoomType(PhotonRoomType.privateRoom));
        confirmSearchRoomBtn.OnClick.Bind(SearchRoom);
        roomTypeDropDown.OnValueChanged.Bind(ChangeLobbyRoomTypeFilter);
        missionTypeDropDown.OnValueChanged.Bind(ChangeLobbyMissionTypeFilter);
        // The places here are the numbers that ChangeLobbyRoomTypeFilter receives: 0 public, 1
        // guild, 2 friend. Private rooms are not offered, as UseFilter hides them.
        roomTypeDropDown.Options =
        [
            .. new[] { "PVE/Room_Type/Public", "PVE/Room_Type/Guild", "PVE/Room_Type/Friend" }.Select(
                Localization.Translate
            ),
        ];
        // Order matters here too: ChangeLobbyMissionTypeFilter reads the place, and
        // CloseEventButtons drops the sixth entry, so Event must stay last.
        missionTypeDropDown.Options =
        [
            .. new[]
            {
                "PVE/Room_Type/All",
                "PVE/Room_Type/PVE",
                "PVE/Room_Type/Quest",
                "PVE/Room_Type/Urgent",
                "PVE/Room_Type/Other",
                "PVE/Room_Type/Event",
            }.Select(Localization.Translate),
        ];
        // Both handlers are bound by now; setting the start value without notice keeps them from
        // running over the list during set-up.
        roomTypeDropDown.SetWithoutNotify(0);
        missionTypeDropDown.SetWithoutNotify(0);
        createRoomDesInputField.CharacterLimit = RoomProtocol.LongestDescription;
        GameCenter.UpdateRandomState();
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        var now = GameCenter.GetCurrentDT();
        // Keeps missions offered in co-op that end later than now; a mission with id 12 asks for
        // banner 1012, and OfType drops those whose picture is missing.
        var banners = GameData
            .GetDungeonMissionGroupData()
            .Where(mission => mission.IsOffered(inCoop: true) && mission.endDate > now)
            .Select(mission => AssetsLoader.LoadBannerSprite(mission.id + BannerOffset))
            .OfType<Sprite>()
            .ToList();
        objBannerGroup.SetActive(banners.Count > 0);
        if (banners.Count > 0)
            bannerController.RefreshContent(
                banners,
                true,
                () => UIController.Current.SwitchPage(Enum_Page.pve_create, 0, true)
            );
    }

    public override void ShowPanel(Enum_Page nextPage, int index)
    {
        // Each visit may try again; within a visit, a failure is shown once.
        hasFailedToConnect = false;
        Rooms.TellUntoldLoss();
        // In a room, the list and the new room page lead back to the room.
        if (nextPage is Enum_Page.pve_lobby or Enum_Page.pve_create && IsInRoom && inRoomObj.inRoom)
            nextPage = Enum_Page.pve_inroom;
        if (nextPage is Enum_Page.pve_lobby or Enum_Page.pve_create)
        {
            if (Rooms.photonState == PhotonManager.PhotonState.NotConnect)
            {
                // Reached for the list and new room pages only. A visit straight to the room page
                // skips this, so the code stored by ChatRoomMsgCell.JoinRoom survives until
                // GoToPage uses it.
                SystemConfig.PVE_RoomName = "";
                SystemConfig.PVE_InBattle = 0;
                if (!hasFailedToConnect)
                    Rooms.ConnectPhoton(ConnectPhoton, "");
            }
            else if (!inRoomObj.inRoom)
                JoinLobbyResult(true);
        }
        base.ShowPanel(nextPage, index);
    }

    public override void GoToPage(Enum_Page nextPage, int index)
    {
        // Set before anything can fail, so that ConnectPhoton sees which page was wanted and leads
        // back to the lobby if connecting fails.
        currPage = nextPage;
        base.GoToPage(nextPage, index);
        ResetPanel();
        // The room page shows once the room is joined; until then, and after a failed join, the lobby stays as it was.
        if (nextPage != Enum_Page.pve_inroom)
        {
            ObjActive(nextPage);
            HUDView.Current?.ShowHUD();
            if (
                nextPage == Enum_Page.pve_lobby
                && TutorialMainUIController.Current is { } guide
                && guide.currStage != Enum_UITutorial_Stage.ShowPVEIntro
                && !Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowPVEIntro)
            )
                TutorialMainUIController.NextStage(Enum_UITutorial_Stage.ShowPVEIntro);
            return;
        }
        // Three ways into a room: without a connection, connect with the wanted name; inside a
        // room, open its page; else join by name. A successful join comes back through
        // JoinRoomResult and the page switch, and then takes the middle way.
        if (Rooms.photonState == PhotonManager.PhotonState.NotConnect)
            Rooms.ConnectPhoton(ConnectPhoton, SystemConfig.PVE_RoomName);
        else if (IsInRoom)
            GoToRoom();
        else
            JoinRoom(SystemConfig.PVE_RoomName);
    }

    public override bool GoBack()
    {
        // Both tests are needed: currPage names the room page as soon as a join is asked for, when
        // there is nothing to leave yet.
        if (currPage == Enum_Page.pve_inroom && inRoomObj.inRoom)
        {
            inRoomObj.StartRoutine(inRoomObj.LeaveRoom());
            return true;
        }
        if (currPage is Enum_Page.pve_search or Enum_Page.pve_create)
        {
            GoToPage(Enum_Page.pve_lobby, 0);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Only stores the request, so it may be called while the lobby is hidden; a second call before
    /// Update takes it replaces the first.
    /// </summary>
    public void AutoCreateRoom(MissionData missionData, MissionStageData missionstageData) =>
        (autoMIssionData, autoMIssionStageData, needAutoCreateRoom) = (missionData, missionstageData, true);

    public void CloseEventButtons()
    {
        eventpageBtn.Owner.SetActive(false);
        // Six entries mean that Event is still there; at a second call the count is 5 and nothing
        // more is cut.
        if (missionTypeDropDown.Options.Count == 6)
            missionTypeDropDown.Options = [.. missionTypeDropDown.Options.Take(5)];
    }

    public void KickRoom()
    {
        // Works only while CurrentRoom is still set, since the row is found by its name; with no
        // match nothing is hidden.
        var name = PhotonManager.CurrentRoom?.Name;
        roomCellList.Find(cell => cell.roomName == name)?.Owner.SetActive(false);
    }

    public void ChangeLobbyRoomTypeFilter(int roomTypeIndex)
    {
        lobbyRoomType = roomTypeIndex switch
        {
            0 => PhotonRoomType.publicRoom,
            1 => PhotonRoomType.guildRoom,
            2 => PhotonRoomType.friendRoom,
            _ => lobbyRoomType,
        };
        ApplyFilters();
    }

    public void ChangeLobbyMissionTypeFilter(int missionTypeIndex)
    {
        lobbyMissionTypeIndex = missionTypeIndex switch
        {
            0 => -1,
            1 => (int)Enum_MissionType.PVEQuest,
            2 => (int)Enum_MissionType.FreeQuest,
            3 => (int)Enum_MissionType.UrgentQuest,
            5 => (int)Enum_MissionType.MonsterSlayQuest,
            _ => -2,
        };
        ApplyFilters();
    }

    public void ReceivedRoomListUpdate()
    {
        // Without a connection the rows stay as they are, and hasFailedToConnect keeps a list
        // update from trying again after a failure.
        if (!Rooms.Client.IsConnected)
        {
            if (!hasFailedToConnect)
                Rooms.ConnectPhoton(ConnectPhoton, "");
            return;
        }
        var rooms = Rooms.Client.RoomList;
        var shown = 0;
        // Rows are used again in order and added only when they run out. With 5 rows and 30 rooms,
        // 16 rows are added and 9 rooms are left out; if 3 rooms come next, rows 3 to 20 are
        // cleared.
        foreach (var room in rooms.Take(MostRows))
        {
            var row = shown < roomCellList.Count ? roomCellList[shown] : NewRow();
            // A room that cannot be read keeps its row cleared; the others still show.
            if (row.RefreshContent(room, JoinRoom))
                row.UseFilter(lobbyRoomType, lobbyMissionTypeIndex);
            shown++;
        }
        for (var rest = shown; rest < roomCellList.Count; rest++)
            roomCellList[rest].ClearData();
        // Looks at the rows and not at the room count, as the filters may have hidden every row.
        // ActiveSelf ignores the parents, so the answer also holds while another page is open.
        emptyListObj.SetActive(!roomCellList.Exists(row => row.Owner.ActiveSelf));
        Rooms.cbRoomListUpdate = ReceivedRoomListUpdate;
    }

    public void CreateRoom()
    {
        // JoinRoomResult takes the loading screen down, on success and on failure alike.
        GlobalView.ShowConnectLoading(true);
        var description = createRoomDesInputField.Value;
        if (description == "")
            description = Player.Data.Name + "'s room";
        Rooms.CreateRoom(createRoomType, description, JoinRoomResult);
    }

    public void ChangeCreateRoomType(PhotonRoomType roomType)
    {
        if (roomType == createRoomType)
            return;
        // The type's number is the button's place, so only publicRoom (0) and privateRoom (1) fit;
        // guild and friend have no button here.
        createRoomTypeBtns[(int)createRoomType].Owner.Children.First().SetActive(false);
        createRoomType = roomType;
        createRoomTypeBtns[(int)createRoomType].Owner.Children.First().SetActive(true);
    }

    public void SearchRoom()
    {
        var code = roomCodeInputField.Value;
        if (code == "")
        {
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("PVE/Room/Enter_Room_ID"));
            return;
        }
        // Has its own callback instead of passing JoinRoomResult, so that a wrong code leaves the
        // player on the search page with a request to type it again.
        Rooms.JoinRoom(
            code,
            success =>
            {
                if (success)
                    JoinRoomResult(true);
                else
                    UIPopupController.Current.ShowSmallPopup(
                        Localization.Translate("Popup/Small Popup/Re_Enter_Room_ID")
                    );
            }
        );
    }

    public void JoinRoom(string roomName)
    {
        GlobalView.ShowConnectLoading(true);
        Rooms.JoinRoom(roomName.Trim(), JoinRoomResult);
    }

    public void JoinRoomResult(bool success)
    {
        if (success)
        {
            UIController.Current.SwitchPage(Enum_Page.pve_inroom, 0, true);
            if (PhotonManager.CurrentRoom is { } room)
                SystemConfig.PVE_RoomName = room.Name;
            SystemConfig.PVE_InBattle = 0;
        }
        else
        {
            UIPopupController.Current.ShowSmallPopup(
                Localization.Translate("Popup/Small Popup/Cannot_Enter_Room_Retry")
            );
            ReceivedRoomListUpdate();
        }
        GlobalView.ShowConnectLoading(false);
    }

    public void JoinLobbyResult(bool success)
    {
        GlobalView.ShowConnectLoading(false);
        if (!success)
            return;
        if (inRoomObj.inRoom)
            JoinRoomResult(true);
        else
            ReceivedRoomListUpdate();
        // Also set here because ReceivedRoomListUpdate is skipped inside a room and returns early
        // without a connection.
        Rooms.cbRoomListUpdate = ReceivedRoomListUpdate;
    }

    public void ConnectPhoton(bool success)
    {
        if (!success)
        {
            hasFailedToConnect = true;
            GlobalView.ShowConnectLoading(false);
            if (currPage != Enum_Page.pve_lobby)
                GoToPage(Enum_Page.pve_lobby, 0);
            return;
        }
        hasFailedToConnect = false;
        if (IsInRoom)
            JoinRoomResult(true);
        else
            JoinLobbyResult(true);
    }

    protected override void Update()
    {
        if (!needAutoCreateRoom || !Owner.ActiveInHierarchy)
            return;
        // Cleared before the start, or every frame would start another routine.
        needAutoCreateRoom = false;
        StartRoutine(AutoCreateRoomIE(autoMIssionData!, autoMIssionStageData!));
    }

    void ObjActive(Enum_Page page)
    {
        lobbyObj.SetActive(page != Enum_Page.pve_inroom);
        roomListObj.SetActive(page == Enum_Page.pve_lobby);
        searchRoomObj.SetActive(page == Enum_Page.pve_search);
        createRoomObj.SetActive(page == Enum_Page.pve_create);
        inRoomObj.Owner.SetActive(page == Enum_Page.pve_inroom);
    }

    void GoToRoom()
    {
        ObjActive(Enum_Page.pve_inroom);
        inRoomObj.StartRoom();
    }

    void ApplyFilters()
    {
        foreach (var row in roomCellList)
            row.UseFilter(lobbyRoomType, lobbyMissionTypeIndex);
        emptyListObj.SetActive(!roomCellList.Exists(row => row.Owner.ActiveSelf));
    }

    LobbyRoomCell NewRow()
    {
        // A copy of the hidden sample under the same parent, kept for later lists; UseFilter
        // decides whether it shows.
        var row = roomCellSample.Owner.Clone(roomCellSample.Owner.Parent).Require<LobbyRoomCell>();
        roomCellList.Add(row);
        return row;
    }

    /// <summary>Ends at once when the creation fails or is refused, so that a later room is not taken for it.</summary>
    IEnumerator AutoCreateRoomIE(MissionData mission, MissionStageData stage)
    {
        // The creation is only sent from the lobby state, so a request made before the connection
        // stands waits here.
        while (Rooms.photonState != PhotonManager.PhotonState.ConnectedLobby)
            yield return null;
        bool? created = null;
        Rooms.CreateRoom(PhotonRoomType.publicRoom, Player.Data.Name + "'s room", outcome => created = outcome);
        // Also ends when the state leaves CreateRoom with no answer given; created is then still
        // null and the routine stops below.
        while (created is null && Rooms.photonState == PhotonManager.PhotonState.CreateRoom)
            yield return null;
        if (created != true)
            yield break;
        JoinRoomResult(true);
        while (!inRoomObj.inRoom)
            yield return null;
        // JoinRoomResult took the loading screen down; it covers the page again until the mission
        // is chosen.
        GlobalView.ShowConnectLoading(true);
        while (!inRoomObj.finishInitialRoom)
            yield return null;
        inRoomObj.SelectedMission(mission, stage);
        GlobalView.ShowConnectLoading(false);
    }
}
