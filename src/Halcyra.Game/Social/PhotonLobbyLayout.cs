/*
 * Creates the objects of the co-op lobby in code and puts each part into the field of PhotonLobby,
 * LobbyRoomCell, PhotonLobbyRoom or PhotonRoomMemberCell that uses it. Build makes the lobby
 * first, then its common panel, on which BuildList, BuildSearch and BuildCreate hang their pages;
 * BuildRoom puts the room page beside that panel. No press is bound here: PhotonLobby.InitView
 * attaches those of the lobby, so it has to run after Build has filled the fields. Pages that
 * start hidden are opened by PhotonLobby.ObjActive.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Social;

/// <summary>
/// Builds the co-op lobby: the list of rooms under its filters, the search by code, the new room, and the room page with
/// its four seats.
/// </summary>
public static class PhotonLobbyLayout
{
    const Alignment Left = Alignment.MiddleLeft;
    const float RowHeight = 190;
    const float BarHeight = 96;
    const float SeatWidth = 520;
    const float SeatHeight = 700;

    public static PanelView Build(SceneObject parent)
    {
        var lobby = parent.Node<PhotonLobby>();
        // The three lobby pages become children of this panel, so it must exist before they are
        // built, and hiding it hides them all.
        lobby.lobbyObj = lobby.Panel("Lobby").Fill(160, 170, 160, 210);
        BuildList(lobby);
        BuildSearch(lobby);
        BuildCreate(lobby);
        // Built under the lobby and not under lobbyObj, so that ObjActive can close the lobby
        // pages and leave the room open.
        lobby.inRoomObj = BuildRoom(lobby.Owner);
        // The room calls of the lobby arrive here, and go on to the room page.
        lobby.Owner.Add<PhotonLobbyRPC>();
        return lobby;
    }

    static void BuildList(PhotonLobby lobby)
    {
        var page = lobby.roomListObj = lobby.lobbyObj.Node("RoomList");
        // From the page's top, the banners take 30 to 330, the two button rows 350 to 446, and the
        // list starts at 470.
        lobby.objBannerGroup = page.Node("Banners").AlongTop(300, 30, 40);
        lobby.bannerController = ScrollBannerLayout.Build(lobby.objBannerGroup, new(1400, 280)).AtCenter();

        var bar = page.Row(spacing: 20, Left).AlongTop(BarHeight, 350, 40);
        // The entries of both lists are set later, in PhotonLobby.InitView.
        lobby.roomTypeDropDown = bar.DropList("PVE/Room_Type/Public");
        lobby.missionTypeDropDown = bar.DropList("PVE/Room_Type/All");
        lobby.roomListBtn = bar.RoundButton(Icons.Refresh, size: BarHeight - 6);
        // Lies in the same strip as the bar: that one is aligned to the left, this one to the
        // right.
        var actions = page.Row(spacing: 20, Alignment.MiddleRight).AlongTop(BarHeight, 350, 40).Unlisted();
        lobby.eventpageBtn = actions.SecondaryButton("PVE/Room/Event_Rooms").Sized(300, BarHeight - 10);
        lobby.searchRoomBtn = actions.SecondaryButton("PVE/Room/Search").Sized(300, BarHeight - 10);
        lobby.createRoomBtn = actions.PrimaryButton("PVE/Room/Create").Sized(300, BarHeight - 10);

        var list = page.ScrollingList(spacing: 16).Fill(40, 470, 40, 30);
        // PhotonLobby.NewRow copies this row under the same parent, so the copies land in the
        // list.
        lobby.roomCellSample = RoomRow(list.Content);
        lobby.emptyListObj = page.Label("PVE/Room/No_Room", TextStyle.EmptyNote)
            .Sized(1400, 120)
            .AtCenter(0, -180)
            .Owner;
    }

    static LobbyRoomCell RoomRow(SceneObject list)
    {
        // The whole row is the join button, and everything else the cell shows is laid on it.
        var button = list.PictureButton(Frames.Row).Named("Room").Sized(0, RowHeight);
        var cell = button.Owner.Add(new LobbyRoomCell { joinBtn = button });
        cell.missionBG = button.Frame(Frames.Section).Fill(6);
        cell.missionIcon = button.Icon(null, 130).AtLeft(30);
        cell.missionTitle = button.Readout(TextStyle.Accent, Left).Sized(420, 50).AtTopLeft(190, 24);
        cell.roomDesText = button.Readout(TextStyle.Heading, Left).Sized(900, 60).AtTopLeft(190, 80);
        cell.roomNameText = button.Readout(TextStyle.SmallRoomCode, Left).Sized(500, 44).AtBottomLeft(190, 10);
        cell.roomTypeImage = button.Picture(Frames.Pill).Sized(240, 60).AtTopRight(40, 24);
        cell.roomTypeText = cell.roomTypeImage.Readout(TextStyle.Strong);
        var figures = button.Row(spacing: 8, Alignment.MiddleRight).Sized(320, 70).AtBottomRight(40, 20);
        // Icon 0 stays lit, as LobbyRoomCell.RefreshContent starts at 1; with two players icons 0
        // and 1 show, with four all of them.
        cell.memberCountIcons = [.. Enumerable.Range(0, 4).Select(_ => figures.Icon(Icons.Friends, 60).Owner)];
        // The figures end 360 from the right edge (40 + 320), so 380 leaves a gap of 20 beside
        // them.
        cell.fullImage = button.Label("PVE/Room/Full", TextStyle.Accent).Sized(200, 60).AtBottomRight(380, 20).Owner;
        // Hidden because it is a pattern for NewRow; UseFilter turns the copies on.
        button.Owner.SetActive(false);
        return cell;
    }

    static void BuildSearch(PhotonLobby lobby)
    {
        var page = lobby.searchRoomObj = lobby.lobbyObj.Node("Search").Hidden();
        var column = page.Column(spacing: 40).Sized(1200, 500).AtCenter();
        column.Label("PVE/Room/Search_Title", TextStyle.Title).Sized(0, 90);
        // The code searched for is the room's full name, hence the limit of a name's length.
        lobby.roomCodeInputField = column.Field("PVE/Room/Enter_Room_ID", RoomProtocol.LongestName);
        lobby.roomCodeInputField.Owner.Sized(0, 100);
        var buttons = column.Row(spacing: 48).Sized(0, 110);
        lobby.cancelSearchRoomBtn = buttons.SecondaryButton("Button/Cancel");
        lobby.confirmSearchRoomBtn = buttons.PrimaryButton("PVE/Room/Join");
    }

    static void BuildCreate(PhotonLobby lobby)
    {
        var page = lobby.createRoomObj = lobby.lobbyObj.Node("Create").Hidden();
        var column = page.Column(spacing: 40).Sized(1300, 700).AtCenter();
        column.Label("PVE/Room/Create_Title", TextStyle.Title).Sized(0, 90);
        var types = column.Row(spacing: 40).Sized(0, 110);
        // The order must follow the numbers of PhotonRoomType, by which ChangeCreateRoomType picks
        // a button. The one chosen here must match the starting createRoomType, publicRoom, or the
        // wrong mark would be lit until the first change.
        lobby.createRoomTypeBtns =
        [
            TypeButton(types, "PVE/Room_Type/Public", isChosen: true),
            TypeButton(types, "PVE/Room_Type/Private", isChosen: false),
        ];
        lobby.createRoomDesInputField = column.Field("PVE/Room/Description", RoomProtocol.LongestDescription);
        lobby.createRoomDesInputField.Owner.Sized(0, 100);
        var buttons = column.Row(spacing: 48).Sized(0, 110);
        lobby.cancelCreateRoomBtn = buttons.SecondaryButton("Button/Cancel");
        lobby.confirmCreateRoomBtn = buttons.PrimaryButton("PVE/Room/Create");
    }

    /// <summary>A type's button, whose first child is the mark of the type chosen.</summary>
    static Button TypeButton(SceneObject row, string term, bool isChosen)
    {
        var button = row.PictureButton(Frames.TabOff).Named(term).Sized(400, 100);
        var mark = button.Frame(Frames.TabOn).Named("Chosen");
        mark.Owner.SetActive(isChosen);
        // Puts the mark ahead of the button's other children, where Children.First() in
        // ChangeCreateRoomType looks for it, and behind the label.
        mark.Owner.SendToBack();
        button.Label(term, TextStyle.Heading);
        return button;
    }

    static PhotonLobbyRoom BuildRoom(SceneObject parent)
    {
        var room = parent.Node<PhotonLobbyRoom>();
        room.Owner.SetActive(false);
        var panel = room.Panel("Room").Fill(120, 170, 120, 190);

        var head = panel.Row(spacing: 24, Left).AlongTop(BarHeight + 10, 30, 40);
        // A button made with null gets its text from a Readout kept in a field, so that the text
        // can change later; the leave and start buttons work alike.
        room.roomCodeBtn = head.SecondaryButton(null).Sized(420, BarHeight);
        room.roomCodeText = room.roomCodeBtn.Readout(TextStyle.RoomCode).Fill(20, 0, 20, 0);
        room.roomTypeBtn = head.PictureButton(Frames.Pill).Sized(260, BarHeight - 10);
        // Four captions lie on one button, all hidden at first. They stand in the order of
        // PhotonRoomType, like LobbyRoomCell.TypeTerms, so that a type's number finds its caption.
        room.roomTypeText =
        [
            .. new[] { "Public", "Private", "Guild", "Friend" }.Select(type =>
                room.roomTypeBtn.Label("PVE/Room_Type/" + type, TextStyle.Strong).Hidden()
            ),
        ];
        room.roomNameInputField = head.Field("PVE/Room/Description", RoomProtocol.LongestDescription).Flexible();
        room.roomNameInputField.Owner.Sized(0, BarHeight - 6);
        room.roomNameIcon = room.roomNameInputField.Owner.Icon(Icons.Edit, 48).AtRight(20).Owner;
        room.leaveRoomBtn = head.DangerButton(null).Sized(300, BarHeight - 6);
        room.leaveRoomText = room.leaveRoomBtn.Readout(TextStyle.Heading);

        // The head ends at 136 (30 + 106) and the seats start at 156. Four seats of 520 with three
        // gaps of 30 take 2170 across.
        var seats = panel.Row(spacing: 30).AlongTop(SeatHeight, BarHeight + 60, 40);
        // The place in this array is the seat counted from 0, while the object's name counts from
        // 1: memberCells[2] is "Seat3".
        room.memberCells = [.. Enumerable.Range(0, 4).Select(seat => Seat(seats, seat))];

        var foot = panel.Row(spacing: 30, Left).AlongBottom(170, 30, 40);
        // The mission takes the room that the buttons leave, so that the start stands at the right edge.
        var mission = foot.Section("Mission").Sized(1100, 160).Flexible();
        room.missionFrame = mission.Require<Image>();
        room.locationImage = mission.Picture().Sized(260, 140).AtLeft(10);
        room.locationNameText = mission.Readout(TextStyle.Heading, Left).Sized(560, 70).AtTopLeft(290, 14);
        room.missionENText = mission.Readout(TextStyle.Accent, Left).Sized(300, 60).AtBottomLeft(290, 14);
        room.changeMissionBtn = mission.SecondaryButton("PVE/Room/Change_Mission").Sized(260, 90).AtRight(20);
        room.joinAiButton = foot.SecondaryButton("PVE/Room/Join_AI").Sized(320, 110);
        room.waitOtherObj = foot.Label("PVE/Room/Waiting", TextStyle.Caption).Sized(300, 110).Owner;
        room.startBattleBtn = foot.PrimaryButton(null).Sized(420, 130);
        room.battleBtnText = room.startBattleBtn.Readout(TextStyle.Title);
        return room;
    }

    static PhotonRoomMemberCell Seat(SceneObject row, int seat)
    {
        var ground = row.Surface(Frames.Section, $"Seat{seat + 1}").Sized(SeatWidth, SeatHeight);
        var cell = ground.Owner.Add<PhotonRoomMemberCell>();
        var portrait = ground.Owner.Portrait(260, out cell.charIcon).AtTop(30);
        // A portrait's pictures take no press of their own; this face opens the seat's choice.
        cell.charIcon.HitTest = true;
        cell.charIconImage = portrait.Add(new Button { TargetGraphic = cell.charIcon });
        cell.youImage = portrait.Tag("PVE/Room/You", Palette.Kingfisher, 130).AtBottom(-16);
        cell.playerNameText = ground.Readout(TextStyle.Heading).Sized(480, 60).AtTop(310);
        var rank = ground.Row(spacing: 10).Sized(480, 46).AtTop(370);
        cell.rankTitle = rank.Label("HUD/Rank", TextStyle.Caption).Sized(120, 46).Owner;
        cell.rankText = rank.Readout(TextStyle.Level, Left).Sized(120, 46);

        var gear = ground.PictureButton(Frames.Row).Named("RightBtn").Sized(480, 250).AtBottom(20);
        cell.rightBtn = gear;
        // The slot of what the member brings stays while it is empty, as a heroine without a sub-weapon leaves it.
        var slot = gear.Picture(Frames.CellN).Named("GearSlot").Sized(120).AtTopLeft(11, 11);
        cell.gearSlot = slot.Owner;
        cell.gearIconImage = slot.Owner.Icon(null, 104).AtCenter();
        // The slot ends at 131 (11 + 120); 140 keeps the texts clear of it.
        cell.gearNameText = gear.Readout(TextStyle.Strong, Left).Sized(320, 50).AtTopLeft(140, 16);
        cell.gearLevelText = gear.Readout(TextStyle.Level, Left).Sized(320, 44).AtTopLeft(140, 70);
        cell.gearATKText = gear.Readout(TextStyle.Caption, Left).Sized(440, 44).AtBottomLeft(20, 60);
        cell.gearHPText = gear.Readout(TextStyle.Caption, Left).Sized(440, 44).AtBottomLeft(20, 14);

        cell.kickBtn = ground.RoundButton(Icons.Close, size: 80).AtTopRight(-20, -20);
        // Groups the note and both share buttons, so that one switch shows or hides all that an
        // empty seat offers.
        cell.emptyText = ground.Node("EmptyText");
        cell.emptyText.Label("PVE/Room/Empty_Seat", TextStyle.EmptyNote).Sized(480, 80).AtCenter(0, 40);
        cell.worldShareBtn = cell.emptyText.SecondaryButton("PVE/Room/Share_World").Sized(400, 90).AtBottom(150);
        cell.guildShareBtn = cell.emptyText.SecondaryButton("PVE/Room/Share_Guild").Sized(400, 90).AtBottom(40);
        // Spans the whole seat; its word hangs on it and is shown and hidden with it.
        cell.readyObj = ground.Frame(Frames.Selection).Fill(0).Owner;
        cell.readyObj.Label("PVE/Room/Ready", TextStyle.Display).Sized(400, 120).AtTop(170);
        cell.notBackObj = ground.Label("PVE/Room/Not_Back", TextStyle.Accent).Sized(400, 70).AtCenter(0, -80).Owner;
        return cell;
    }
}
