/*
 * Builds the friends panel in code and hands the finished parts to the components that run it.
 * Build makes the tabs, the counters and the notes, then calls BuildList and BuildSearch for the
 * two views that share the body. Cell makes the row that both of them use, once as a template to
 * clone and once as the single search result. Texts, visibility by mode and the rows' click
 * handlers are left to the components, so a control added here also needs its field assigned.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Home;

/// <summary>The friends panel: three tabs over the list, the requests or the search.</summary>
public static class FriendLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const int CodeLength = 12;

    public static PanelView Build(SceneObject parent)
    {
        var friends = parent.Node<FriendController>();
        var panel = friends.Panel("Friends").Fill(160, 170, 160, 210);
        var tabs = panel.TabBar().AlongTop(84, 30, 50);
        friends.tgFriendList = tabs.Tab("Friend/Friends");
        friends.tgFriendRequest = tabs.Tab("Friend/Requests");
        friends.tgSearchFriend = tabs.Tab("Friend/Search");

        var counters = panel.Row(spacing: 16, Left).AlongTop(60, 136, 60);
        counters.Icon(Icons.Friends, 52);
        friends.txtFriendCnt = counters.Readout(TextStyle.Heading, Left).Sized(240, 60);
        counters.Icon(Icons.Mail, 52);
        friends.txtRequestCnt = counters.Readout(TextStyle.Heading, Left).Sized(240, 60);

        // The bands are stacked by hand: the tabs end at 30 + 84 = 114, the counters run from 136
        // to 196, and the body starts at 216. Changing one height means moving those below it.
        var body = panel.Node("Body").Fill(50, 216, 30, 110);
        friends.friendListScrollView = BuildList(body);
        friends.searchView = BuildSearch(body);
        // The message lies in the body over the list, and starts hidden; GoToPage shows it when
        // there is nothing to list.
        friends.objMessage = body.Node("Message").Sized(1400, 200).AtCenter().Hidden();
        friends.txtMessage = friends.objMessage.Readout(TextStyle.EmptyNote);
        // At 70 high and 24 from the bottom it reaches up to 94, within the 110 that the body
        // leaves free.
        friends.objBottomPanel = panel.Well("Hint").Sized(1300, 70).AtBottom(24).Hidden();
        friends.objBottomPanel.Label("Friend/Request_Hint", TextStyle.Caption);
        return friends;
    }

    /// <summary>A row for a friend, a request or a found player; it shows what its mode asks for.</summary>
    public static FriendCellCtrl Cell(SceneObject parent)
    {
        var button = parent.PictureButton(Frames.Row).Named("Friend").Sized(0, 170);
        // The row is itself a button, and the cell component sits on the same object, so cloning
        // or hiding the cell's Owner takes the whole row along.
        var cell = button.Owner.Add(new FriendCellCtrl { btnCell = button });
        button.Portrait(140, out cell.imgJobIcon).AtLeft(16);
        cell.txtName = button.Readout(TextStyle.Heading, Left).Sized(520, 60).AtTopLeft(180, 18);
        cell.txtPlayerCode = button.Readout(TextStyle.Caption, Left).Sized(420, 46).AtTopLeft(180, 90);
        var rank = button.Row(spacing: 10, Left).Sized(260, 60).AtTopLeft(720, 18);
        rank.Label("HUD/Rank", TextStyle.Caption, Left).Sized(100, 50);
        cell.txtRank = rank.Readout(TextStyle.Level, Left).Sized(140, 50);
        cell.imgArmorIcon = button.Icon(null, 120).AtLeft(980);
        cell.txtArmorName = button.Readout(TextStyle.Strong, Left).Sized(560, 54).AtTopLeft(1120, 20);
        // The description keeps 580 clear on the right, where the request buttons take 520 + 24 =
        // 544.
        cell.txtArmorDesc = button.Readout(TextStyle.Caption, Alignment.UpperLeft).Fill(1120, 80, 580, 10);

        cell.objLastSeenPanel = button.Row(spacing: 10, Alignment.MiddleRight).Sized(400, 56).AtTopRight(30, 18);
        cell.objLastSeenPanel.Icon(Icons.Clock, 40);
        cell.txtLastSeen = cell.objLastSeenPanel.Readout(TextStyle.Caption, Alignment.MiddleRight).Sized(320, 50);
        cell.btnDelete = button.DangerButton("Friend/Delete").Sized(240, 84).AtBottomRight(30, 14);
        // This panel shares the right side with the last-seen time and Delete. They would overlap,
        // so FriendCellCtrl.RefreshContent shows one group or the other.
        cell.objAcceptPanel = button.Row(spacing: 20, Alignment.MiddleRight).Sized(520, 100).AtRight(24);
        cell.btnAccept = cell.objAcceptPanel.PrimaryButton("Friend/Accept").Sized(240, 90);
        cell.btnReject = cell.objAcceptPanel.DangerButton("Friend/Reject").Sized(240, 90);
        return cell;
    }

    private static FriendListScrollView BuildList(SceneObject body)
    {
        var list = body.Node<FriendListScrollView>();
        list.tfmParent = list.ScrollingList().Fill().Content;
        // The template lives in the same content object that receives its clones, and so must be
        // inactive, or it would appear as an empty row. The content has to be assigned before the
        // cell is built in it.
        list.objFriendCell = Cell(list.tfmParent);
        list.objFriendCell.Owner.SetActive(false);
        return list;
    }

    private static SearchFriendView BuildSearch(SceneObject body)
    {
        var search = body.Node<SearchFriendView>();
        var ask = search.Row(spacing: 30).AlongTop(100, 20);
        search.inputFriendID = ask.Field("Friend/Enter_Code", CodeLength).Sized(900, 96);
        search.btnSearch = ask.PrimaryButton("Friend/Search_Button").Sized(300, 96);

        search.objPlayerPanel = search.Section("Own Code").Sized(1300, 320).AtTop(190);
        search.objPlayerPanel.SectionHeading("Friend/Your_Code");
        search.txtPlayerID = search.objPlayerPanel.Readout(TextStyle.BigCount).Sized(800, 100).AtCenter(-200, -20);
        search.btnCopy = search.objPlayerPanel.SecondaryButton("Friend/Copy").Sized(260, 96).AtRight(80, -20);

        // It covers the same space below the input row as the own-code panel, so it starts hidden
        // and the player's own code is what shows first.
        search.objFriendPanel = search.Node("Found").Fill(0, 170, 0, 0).Hidden();
        var column = search.objFriendPanel.Column(spacing: 30).Fill(40, 20, 40, 0);
        search.cellCtrl = Cell(column);
        // The same button under a second name, not another one: what is done to it here or through
        // the cell affects both, including the click handler that the cell's RefreshContent
        // replaces.
        search.btnDelete = search.cellCtrl.btnDelete;
        search.btnApply = search.objFriendPanel.PrimaryButton("Friend/Send_Request").Sized(420, 110).AtTop(240);
        return search;
    }
}
