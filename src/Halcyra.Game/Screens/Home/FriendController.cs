/*
 * Runs the friends panel: it fetches the friend list and the incoming requests, draws the page
 * that the chosen tab asks for, and carries out what the rows and the search ask of the server.
 * The two fetches answer separately, and the first drawing waits until both are in. An action
 * raises the loading overlay, calls ServerManager, and its OnSuccess callback lowers the overlay
 * and updates counts and rows. Friends are read from the shared Player.friendList, while the
 * requests are kept here in friendRequestList.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

/// <summary>The friend list, the requests that others sent, and the search by player code.</summary>
public sealed class FriendController : PanelView
{
    /// <summary>
    /// The rows reach the controller through this field. The first instance to run InitView takes
    /// it, and a later one leaves it alone while it is set.
    /// </summary>
    public static FriendController? Current;

    public FriendListScrollView friendListScrollView = null!;
    public SearchFriendView searchView = null!;
    public SceneObject objBottomPanel = null!,
        objMessage = null!;
    public Text txtMessage = null!,
        txtFriendCnt = null!,
        txtRequestCnt = null!;
    public Toggle tgFriendList = null!,
        tgFriendRequest = null!,
        tgSearchFriend = null!;

    public List<BattleSupporter> friendRequestList = [];
    /// <summary>
    /// The player whose accept or reject is awaiting an answer. The callback gets only a bool, so
    /// this is how it knows which request to remove.
    /// </summary>
    public BattleSupporter? currFriend;
    /// <summary>
    /// Set when each list first arrives. This class does not clear them again, so the first pair of
    /// answers causes one drawing, and after that each answer redraws the page by itself.
    /// </summary>
    public bool isGetFriendDone,
        isGetRequestFriendDone;

    public override void InitView()
    {
        base.InitView();
        if (Current == null)
            Current = this;
        // The counters stay blank until an answer brings real numbers, so the player does not see
        // a count of zero that is merely not loaded yet.
        panelPages = [friendListScrollView, searchView];
        (txtFriendCnt.Value, txtRequestCnt.Value) = ("", "");
        OpensOn(tgFriendList, Enum_Page.friend_list);
        OpensOn(tgFriendRequest, Enum_Page.friend_request_list);
        OpensOn(tgSearchFriend, Enum_Page.friend_search);
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        FetchLists();
    }

    public override void ShowPanel(Enum_Page page, int index)
    {
        base.ShowPanel(page, index);
        // Both lists are fetched again whenever the panel is shown, since other players can send
        // requests or change friendships in the meantime.
        FetchLists();
    }

    public override void GoToPage(Enum_Page page, int index)
    {
        base.GoToPage(page, index);
        switch (page)
        {
            case Enum_Page.friend_list:
                // The tab is set here too, because a page can be opened by code as well as by a
                // touch on its tab.
                ShowTab(tgFriendList);
                objBottomPanel.SetActive(false);
                // The message is hidden first and brought back only for an empty list; otherwise
                // the note from another tab would stay over the rows.
                objMessage.SetActive(false);
                WriteFriendCount();
                friendListScrollView.RefreshContent(Player.friendList, isFriend: true);
                if (Player.friendList.Count == 0)
                    ShowMessage("Friend/No_Friend");
                break;
            case Enum_Page.friend_request_list:
                ShowTab(tgFriendRequest);
                objMessage.SetActive(false);
                WriteRequestCount();
                friendListScrollView.RefreshContent(friendRequestList, isFriend: false);
                // The hint at the bottom belongs to the requests alone, and only when there is at
                // least one to answer.
                objBottomPanel.SetActive(friendRequestList.Count > 0);
                if (friendRequestList.Count == 0)
                    ShowMessage("Friend/No_Friend_Request");
                break;
            case Enum_Page.friend_search:
                ShowTab(tgSearchFriend);
                objBottomPanel.SetActive(false);
                objMessage.SetActive(false);
                searchView.RefreshContent();
                break;
        }
    }

    /// <summary>The back key returns to the home page.</summary>
    public override bool GoBack() => false;

    /// <summary>
    /// Nothing is sent until the player confirms; the last argument is the other choice, which does
    /// nothing.
    /// </summary>
    public void DeleteFriendOnClick(BattleSupporter friendData) =>
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Delete_Friend_Confirm"),
            () => ConfirmDeleteFriend(friendData),
            () => { }
        );

    public void ConfirmDeleteFriend(BattleSupporter friendData)
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.DeleteFriend(friendData, DeleteFriendOnSuccess);
    }

    public void AcceptFriendOnClick(BattleSupporter friendData)
    {
        // Accepting adds a friend, so it needs a free place. Rejecting does not, and
        // RejectFriendOnClick skips this check.
        if (!HasRoomForFriend())
            return;
        currFriend = friendData;
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.AcceptFriend(friendData, AcceptRejectFriendOnSuccess);
    }

    public void RejectFriendOnClick(BattleSupporter friendData)
    {
        currFriend = friendData;
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.RejectFriend(friendData, AcceptRejectFriendOnSuccess);
    }

    public void AddFriendOnClick(BattleSupporter friendData)
    {
        if (!HasRoomForFriend())
            return;
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.AddFriend(friendData, AddFriendOnSuccess);
    }

    /// <summary>Refuses locally what the server would only refuse, and sends the rest as typed.</summary>
    public void SearchFriendOnClick(string playerCode)
    {
        var own = Player.Data.PlayerCode;
        // The first matching case wins. With an own code of 8 characters, a typed code of 7 is
        // "not found" without asking the server; one of 8 is then compared with the own code and
        // with the friends' codes, exactly as typed. Null means no objection, and the search goes
        // out.
        var refusal =
            playerCode.Length == 0 || playerCode.Length != own.Length ? "Popup/Small Popup/Cannot_Find_Player"
            : playerCode == own ? "Popup/Small Popup/Cannot_Add_Player_Self"
            : Player.friendList.Exists(friend => friend.playerCode == playerCode) ? "Popup/Small Popup/Friend_Exist"
            : null;
        if (refusal is not null)
        {
            UIPopupController.Current.ShowSmallPopup(Localization.Translate(refusal));
            return;
        }
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.SearchFriend(playerCode, SearchFriendOnSuccess);
    }

    public void GetFriendListOnSuccess()
    {
        isGetFriendDone = true;
        // The callback brings no list: the count is read from Player.friendList, which must hold
        // the new friends by the time this runs.
        WriteFriendCount();
        if (isGetRequestFriendDone)
            Redraw();
    }

    public void GetRequestFriendListOnSuccess(List<BattleSupporter> requestList)
    {
        // The received list is kept as it is, not copied, and AcceptRejectFriendOnSuccess later
        // removes entries from it.
        friendRequestList = requestList;
        isGetRequestFriendDone = true;
        WriteRequestCount();
        if (isGetFriendDone)
            Redraw();
        // The HUD hint follows the requests even when this panel is not on view; without a HUD the
        // call is skipped.
        HUDView.Current?.RequestFriendHints(friendRequestList.Count > 0);
    }

    /// <summary>A refused answer keeps the row: the server holds no change.</summary>
    public void AcceptRejectFriendOnSuccess(bool granted)
    {
        GlobalView.ShowConnectLoading(false);
        if (!granted)
        {
            currFriend = null;
            GlobalPopupView.ShowServerReturnFalsePopup();
            return;
        }
        // Both answers end the same way: accepted or rejected, the request leaves the local list.
        // Matching by playerID rather than by object still finds the entry if a fetch has replaced
        // the list since the click.
        if (currFriend is { } answered)
            friendRequestList.RemoveAll(request => request.playerID == answered.playerID);
        currFriend = null;
        // A granted accept can change the number of friends, so both counters are rewritten, not
        // just that of the requests.
        WriteFriendCount();
        WriteRequestCount();
        friendListScrollView.RefreshContent(friendRequestList, isFriend: false);
        HUDView.Current?.RequestFriendHints(friendRequestList.Count > 0);
    }

    public void DeleteFriendOnSuccess(bool granted)
    {
        GlobalView.ShowConnectLoading(false);
        if (!granted)
        {
            GlobalPopupView.ShowServerReturnFalsePopup();
            return;
        }
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Friend_Deleted"));
        WriteFriendCount();
        // The rows are rebuilt from Player.friendList, so the deleted friend disappears only if
        // that list has already been updated when the callback runs.
        friendListScrollView.RefreshContent(Player.friendList, isFriend: true);
    }

    public void AddFriendOnSuccess(bool granted)
    {
        GlobalView.ShowConnectLoading(false);
        if (!granted)
        {
            GlobalPopupView.ShowServerReturnFalsePopup();
            return;
        }
        // A granted request makes no friend yet, so neither counter is touched and only the search
        // view is refreshed, this time without a player.
        searchView.RefreshContent();
    }

    public void SearchFriendOnSuccess(BattleSupporter? friendData)
    {
        GlobalView.ShowConnectLoading(false);
        if (friendData is null)
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Cannot_Find_Player"));
        else
            searchView.RefreshContent(friendData);
    }

    /// <summary>"3 / 30": the count against the most friends a player may have.</summary>
    public static string Counter(int count) => $"{count} / {Player.Data.friendMax}";

    private static bool HasRoomForFriend()
    {
        // The limit itself is full: with a maximum of 30, 29 friends pass and 30 are refused. A
        // false result has already told the player why, so callers simply return.
        if (Player.friendList.Count < Player.Data.friendMax)
            return true;
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Friend_Max_Warning"));
        return false;
    }

    private void FetchLists()
    {
        ServerManager.Instance.GetFriendList(GetFriendListOnSuccess);
        ServerManager.Instance.GetRequetsList(GetRequestFriendListOnSuccess);
    }

    /// <summary>The answers may come before the router has brought the panel up; the page is drawn all the same.</summary>
    private void Redraw()
    {
        GlobalView.ShowConnectLoading(false);
        // No page is open yet while currPage is none; the data is then only stored, and a later
        // GoToPage draws it.
        if (currPage != Enum_Page.none)
            GoToPage(currPage, currPageIndex);
    }

    private void OpensOn(Toggle tab, Enum_Page page)
    {
        // Clearing first keeps a second InitView from leaving two handlers on one tab.
        tab.OnValueChanged.Clear();
        tab.OnValueChanged.Add(isOn =>
        {
            // The tab that is being switched off also reports a change, hence the isOn test. The
            // page test keeps a tab from opening again the page it already shows.
            if (isOn && currPage != page)
                GoToPage(page, 0);
        });
    }

    /// <summary>
    /// Set without notice, since the handler from OpensOn would otherwise answer a change made by
    /// GoToPage itself.
    /// </summary>
    private static void ShowTab(Toggle tab) => tab.SetWithoutNotify(true);

    private void ShowMessage(string term)
    {
        txtMessage.Value = Localization.Translate(term);
        objMessage.SetActive(true);
    }

    private void WriteFriendCount() => txtFriendCnt.Value = Counter(Player.friendList.Count);

    /// <summary>
    /// Requests are counted against the friend limit as well: 2 requests with a maximum of 30 read
    /// "2 / 30".
    /// </summary>
    private void WriteRequestCount() => txtRequestCnt.Value = Counter(friendRequestList.Count);
}
