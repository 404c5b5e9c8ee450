using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Social;

/// <summary>
/// A room connection that ends in the main menu, with the player seated in a room of four: on the room page, or away
/// from the co-op pages on the home page. The lobby, the room page, the router, the HUD and both popup layers are the
/// real ones; the service is heard through the manager's own handlers, as the room client calls them.
/// </summary>
public sealed class RoomLossTests : CoreTest, IDisposable
{
    private const int Me = 5;
    private static readonly int[] Seated = [7, Me, 8, 9];

    private readonly PhotonManager rooms;
    private readonly PhotonLobby lobby;
    private readonly UIController router;
    private readonly GlobalPopupView global;
    private readonly UIPopupController popups;
    private readonly PanelView home;

    public RoomLossTests()
    {
        foreach (var scene in Enum.GetNames<Enum_Scene>())
            SceneLoader.Register(scene, () => { });
        SceneLoader.Load(nameof(Enum_Scene.MainMenuUI));
        Runtime.Step(1f / 60);
        Player.Data.playerId = Me;
        Localization.Import(
            $"Popup/Global/Network_Not_Stable\tThe connection is not stable.\n{ChatOffTerm}\tChat is off for now."
        );
        global = SceneObject.Assemble(GlobalPopupLayout.Build);
        rooms = PhotonManager.Current = new SceneObject("Rooms").Add<PhotonManager>();
        BattlePVPSyncManager.instance = new SceneObject("Sync").Add<BattlePVPSyncManager>();
        var menu = Canvas.Create("Menu").Owner;
        var pages = new SceneObject("Pages", menu);
        router = UIController.Current = SceneObject.Assemble(() =>
            pages.Add(
                new UIController
                {
                    tfmDynamicUI = new SceneObject("Panels", pages),
                    changeUIEffect = SceneObject.Template(Curtain),
                }
            )
        );
        var background = new SceneObject("Background", menu).Add<BackgroundView>();
        (background.tfmBackgroundParent, background.aminChar) = (
            new SceneObject("Picture", background.Owner),
            new SceneObject("Figure", background.Owner).Animate(states => states.State("idle"))
        );
        BackgroundView.Current = background;
        lobby = (PhotonLobby)SceneObject.Assemble(() => PhotonLobbyLayout.Build(router.tfmDynamicUI));
        lobby.InitView();
        lobby.inRoomObj.InitContent();
        home = new SceneObject("Home", router.tfmDynamicUI).Add<StandInPanel>();
        (router.panels[Enum_Panel.PVELobby], router.panels[Enum_Panel.MainMenu]) = (lobby, home);
        SceneObject.Assemble(() => HUDLayout.Build(menu));
        // The home page's music, which the room's loss leads to.
        AudioManager.Build(menu);
        popups = UIPopupLayout.Build(Canvas.Create("Popups").Owner);
        // The lessons are behind her: the lobby is open, and every way into it goes where it says.
        Player.tutorialList = [Enum_UITutorial_Stage.ShowPVEIntro];
        Player.Data.tutorialDone = true;
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        (PhotonLobby.Current, PhotonLobbyRoom.Current, PhotonLobbyRPC.Current) = (null, null, null);
        (PhotonManager.Current, BattlePVPSyncManager.instance, UIController.Current) = (null!, null!, null!);
        (GlobalPopupView.Current, BackgroundView.Current, HUDView.Current) = (null!, null!, null);
        (ChatPhotonHandler.Current, AudioManager.instance) = (null, null!);
        Dispose();
    }

    private PhotonLobbyRoom Page => lobby.inRoomObj;
    private SmallPopupView Told => global.smallPopupView;
    private const string ChatOffTerm = "Popup/Global/Network_Not_Stable_Disable_Chat";
    private static string LostText => $"{Localization.Translate("Popup/Global/Network_Not_Stable")}\n182";

    private static SceneObject Curtain()
    {
        var curtain = new SceneObject("Curtain");
        curtain.Animate(states =>
        {
            states.State("idle").To("uncover").OnTrigger("inactive");
            states.State("uncover");
        });
        return curtain;
    }

    /// <summary>
    /// She has joined a room and its page is shown, and the host's status seats her beside three others; she gets
    /// ready. The room itself is the service's, so the page is set up as the lobby sets it up once a room is joined.
    /// </summary>
    private void SeatMe()
    {
        Show(lobby, Enum_Page.pve_inroom);
        (lobby.currPage, rooms.photonState) = (Enum_Page.pve_inroom, PhotonManager.PhotonState.JoinedRoom);
        (rooms.roomName, rooms.targetState) = ("KQ7_XYZ", PhotonManager.PhotonState.JoinedRoom);
        lobby.lobbyObj.SetActive(false);
        Page.Owner.SetActive(true);
        Page.StartRoom();
        var status = new BattlePVPStatus
        {
            style = Enum_BattleStyle.PVE,
            blueSideChar =
            [
                .. Seated.Select(
                    (id, seat) =>
                        new CharStatus
                        {
                            playerId = id,
                            name = $"P{id}",
                            isHost = seat == 0,
                            battleId = seat,
                            status = Enum_CharStatus.Preparing,
                        }
                ),
            ],
        };
        PhotonLobbyRPC.Current!.SyncBattleStatus(status.Export());
        Page.ReadyToBattle(true);
        Assert.Equal(Seated, Page.memberCells.Select(cell => cell.playerid));
        Assert.Equal(1, Page.indexPlayer);
        Assert.True(Page.memberCells[1].isReady);
    }

    /// <summary>The home page, which has offers of its own to fetch, is a stand-in here.</summary>
    private void Home()
    {
        Show(home, Enum_Page.main);
        Assert.False(Page.Owner.ActiveInHierarchy);
    }

    private void Show(PanelView panel, Enum_Page page)
    {
        foreach (var each in router.panels.Values)
            each.Owner.SetActive(each == panel);
        (router.currPanel, router.currPage) = (router.panels.Single(each => each.Value == panel).Key, page);
    }

    /// <summary>Co-op, and the room connection's connect step reaches the lobby before anything else is heard.</summary>
    private void OpenCoop()
    {
        router.SwitchPage(Enum_Page.pve_lobby, 0, true);
        rooms.OnJoinedLobby();
        Play(1);
    }

    /// <summary>What the page still holds of a room, and what the shared status and the router say of it.</summary>
    private (bool, bool, int, bool, int, bool) Remains() =>
        (
            Page.inRoom,
            Page.memberCells.Any(cell => cell.playerid >= 0 || cell.isReady),
            Page.charStatusList.Count,
            Page.Owner.ActiveInHierarchy,
            BattlePVPSyncManager.instance.status.blueSideChar.Count,
            BattlePVPSyncManager.instance.status.style == Enum_BattleStyle.PVE
        );

    private static readonly (bool, bool, int, bool, int, bool) Nothing = (false, false, 0, false, 0, false);

    [Fact]
    public void A_room_lost_on_the_home_page_leaves_no_room_behind_and_Co_op_tells_it_once_over_the_list()
    {
        SeatMe();
        Home();

        rooms.OnConnectionLost("The service closed the connection.");
        Play(0.5f);

        // Nothing is told on the home page; the room is gone all the same.
        Assert.False(Told.Owner.ActiveInHierarchy);
        Assert.Equal(Nothing, Remains());
        Assert.Equal("", SystemConfig.PVE_RoomName);
        // A connection made again from here, before the lobby's own, heads for the lobby and not for the lost room.
        Assert.Equal(("", PhotonManager.PhotonState.ConnectedLobby), (rooms.roomName, rooms.targetState));

        OpenCoop();

        Assert.Equal((Enum_Page.pve_lobby, Enum_Page.pve_lobby), (router.currPage, lobby.currPage));
        Assert.True(lobby.roomListObj.ActiveInHierarchy);
        Assert.Equal(Nothing, Remains());
        Assert.True(Told.Owner.ActiveInHierarchy);
        Assert.Equal(LostText, Told.contentText.Value);
        // The list stays once she has read it: there is nothing else to leave for.
        Told.confirmButton.OnClick.Raise();
        Play(1);
        Assert.Equal(Enum_Page.pve_lobby, router.currPage);
        Assert.False(popups.commonPopupView.Owner.ActiveInHierarchy);

        // Told once: the next visit says nothing of it.
        Home();
        OpenCoop();
        Assert.False(Told.Owner.ActiveInHierarchy);
        Assert.Equal(Enum_Page.pve_lobby, router.currPage);
    }

    [Fact]
    public void A_room_lost_on_its_own_page_is_told_at_once_leads_home_and_Co_op_then_shows_the_list()
    {
        SeatMe();

        rooms.OnConnectionLost("The service closed the connection.");
        Play(0.5f);

        Assert.True(Told.Owner.ActiveInHierarchy);
        Assert.Equal(LostText, Told.contentText.Value);
        Assert.Equal(Nothing, Remains() with { Item4 = false });
        // Its confirm leads home.
        Told.confirmButton.OnClick.Raise();
        Play(1);
        Assert.Equal(Enum_Page.main, router.currPage);
        Assert.Equal(Nothing, Remains());
        Assert.True(HUDView.Current!.objMenu.ActiveInHierarchy);

        OpenCoop();

        Assert.Equal(Enum_Page.pve_lobby, router.currPage);
        Assert.False(Told.Owner.ActiveInHierarchy);
        Assert.False(popups.commonPopupView.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The whole server stops while she is on the room page: the room connection ends at once, and the chat, after its
    /// tries, says that it is off. Whichever notice comes first, both are read, and the loss still leads home.
    /// </summary>
    [Theory]
    [InlineData("the room first")]
    [InlineData("the chat first")]
    public void A_room_lost_with_the_chat_is_told_beside_the_chats_notice_and_still_leads_home(string first)
    {
        SeatMe();
        var chat = new SceneObject("Chat").Add<ChatPhotonHandler>();
        ChatPhotonHandler.Current = chat;
        if (first == "the chat first")
            ChatGivesUp();
        rooms.OnConnectionLost("The service closed the connection.");
        Play(0.5f);
        if (first == "the room first")
            ChatGivesUp();

        List<string> read = [];
        for (var notice = 0; notice < 3 && Told.Owner.ActiveInHierarchy; notice++)
        {
            read.Add(Told.contentText.Value);
            Told.confirmButton.OnClick.Raise();
            Play(1);
        }
        Assert.Equal([Localization.Translate(ChatOffTerm), LostText], read);
        Assert.Equal(Enum_Page.main, router.currPage);
        Assert.Equal(Nothing, Remains());
        Assert.True(HUDView.Current!.objMenu.ActiveInHierarchy);
        Assert.False(global.objTouchBlock.ActiveSelf);

        // The chat's last try has gone unanswered long enough: it gives up and says so.
        void ChatGivesUp()
        {
            (chat.reconnecting, chat.reconnectCount) = (true, 3);
            Play(0.5f);
            Assert.True(chat.reconnectfail);
        }
    }

    /// <summary>The gem shop lets go of the room connection before a purchase: that ends the room too, untold.</summary>
    [Fact]
    public void A_disconnection_asked_for_away_from_the_room_ends_it_without_a_word()
    {
        SeatMe();
        Home();

        rooms.DisconnectPhoton();
        rooms.OnDisconnected();
        Play(0.5f);
        Assert.Equal(Nothing, Remains());

        OpenCoop();

        Assert.Equal(Enum_Page.pve_lobby, router.currPage);
        Assert.False(Told.Owner.ActiveInHierarchy);
        Assert.False(popups.commonPopupView.Owner.ActiveInHierarchy);
    }

    private sealed class StandInPanel : PanelView;
}
