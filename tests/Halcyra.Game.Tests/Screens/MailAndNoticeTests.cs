/*
 * Fills the notice board and the mailbox, each on its own built layout, and reads back what their
 * cells and buttons show. The board cuts its notices into pages in displayDataList, and
 * ChangePage, the tabs and the way back from a notice decide which page's cells stand in
 * noticeList. The mailbox orders its mails by date and counts them. Both are stepped by one frame
 * after building, before a test fills them.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The notice board's pages and lines, on its own layout.</summary>
public sealed class NoticeBoardTests : CoreTest, IDisposable
{
    private readonly NoticeBoxView board;

    public NoticeBoardTests()
    {
        var canvas = Canvas.Create("Menu").Owner;
        board = SceneObject.Assemble(() => NoticeBoxLayout.Build(canvas));
        Runtime.Step(1f / 60);
    }

    /// <summary>
    /// Current is static and would otherwise keep this board for later tests. The plain Dispose
    /// call is the inherited method and not this member.
    /// </summary>
    void IDisposable.Dispose()
    {
        NoticeBoxView.Current = null;
        Dispose();
    }

    /// <summary>
    /// Ids count from 1, so the notice at index 10 is Notice 11. All of them share one date.
    /// </summary>
    private static List<NoticeData> Notices(int count, Enum_NoticeType type = Enum_NoticeType.Notice) =>
        [.. Enumerable.Range(1, count).Select(id => new NoticeData(id, $"Notice {id}", "", type, new(2031, 3, 3), 0))];

    private (bool Last, bool Next) Paging => (board.btnLast.Owner.ActiveSelf, board.btnNext.Owner.ActiveSelf);

    [Fact]
    public void Notices_come_in_pages_of_five_with_a_button_only_where_a_page_lies()
    {
        board.RefreshContent(Notices(12), null);
        Assert.Equal([5, 5, 2], board.displayDataList.Select(page => page.Count));
        Assert.Equal((false, true), Paging);
        board.ChangePage(true);
        Assert.Equal((true, true), Paging);
        board.ChangePage(true);
        Assert.Equal((true, false), Paging);
        Assert.Equal(["Notice 11", "Notice 12"], board.noticeList.Select(cell => cell.txtTitle.Value));

        // Notice 11 lies on the third page. Going back has to return to that page, which is 2
        // because currPage counts from 0, and show its cells again.
        board.NoticeOnClick(board.noticeDataList[10]);
        board.BackOnClick();
        Assert.Equal((2, (true, false)), (board.currPage, Paging));
        Assert.All(board.noticeList, cell => Assert.True(cell.Owner.ActiveSelf));
    }

    /// <summary>
    /// Five notices just fill one page and the sixth starts another. With none there is still one
    /// page, an empty one.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(0, 1)]
    public void A_page_more_shows_the_next_button(int notices, int pages)
    {
        board.RefreshContent(Notices(notices), null);
        Assert.Equal(pages, board.displayDataList.Count);
        Assert.Equal((false, pages > 1), Paging);
    }

    [Fact]
    public void A_tab_shows_its_kind_alone()
    {
        List<NoticeData> all = [.. Notices(3), .. Notices(2, Enum_NoticeType.Fix)];
        board.RefreshContent(all, null);
        Assert.Same(board.btnAll, board.LitTab);
        board.FixOnClick();
        Assert.Equal(2, board.noticeList.Count);
        Assert.Same(board.btnFix, board.LitTab);
        board.MaintenanceOnClick();
        // No notice is of this kind, so the tab has to clear the cells of the tab before and hide
        // both page buttons.
        Assert.Empty(board.noticeList);
        Assert.Equal((false, false), Paging);
        Assert.Same(board.btnMaintenance, board.LitTab);
        Assert.Single(board.tabLights, tab => tab.Lit.ActiveSelf);
    }

    [Fact]
    public void A_notice_at_three_in_the_afternoon_reads_fifteen_hundred()
    {
        var notice = new NoticeData(1, "Tea", "", Enum_NoticeType.Notice, new(2025, 1, 3, 15, 0, 0), 0);
        board.noticeCell.RefreshContent(notice);
        // The hour is written on the 24-hour clock. A 12-hour format would give 03:00 here.
        Assert.Equal("2025-01-03   15:00", board.noticeCell.txtDT.Value);
    }
}

/// <summary>The mailbox's order and count, on its own layout.</summary>
public sealed class MailBoxTests : MasterDataFixture
{
    private readonly MailBoxView mailbox;

    public MailBoxTests()
    {
        var canvas = Canvas.Create("Menu").Owner;
        mailbox = SceneObject.Assemble(() => MailBoxLayout.Build(canvas));
        Runtime.Step(1f / 60);
    }

    [Fact]
    public void The_newest_mail_comes_first_and_an_empty_mailbox_takes_nothing()
    {
        // The dates are counted back from the game's own time, so the days left come out the same
        // on whatever day the test runs.
        var today = GameCenter.GetCurrentDT();
        MailData Mail(int id, int daysAgo) =>
            new(id, $"Mail {id}", "", Enum_ItemType.Currency, 1, 10, today.AddDays(-daysAgo));
        // The ages are 4, 0 and 2 days, so the newest first is 2, 3, 1, which is neither the order
        // given nor that of the ids.
        mailbox.RefreshContent([Mail(1, 4), Mail(2, 0), Mail(3, 2)]);
        Assert.Equal(["Mail 2", "Mail 3", "Mail 1"], mailbox.mailCellList!.Select(cell => cell.txtTitle.Value));
        Assert.Equal("3", mailbox.txtCount.Value);
        Assert.True(mailbox.btnGetAll.Interactable);
        // A mail of today has 29 days left and each day of age takes one off: 29, then 29 - 2 =
        // 27, then 29 - 4 = 25.
        Assert.Equal([29, 27, 25], mailbox.mailDataList.Select(MailCellCtrl.DaysLeft));

        // The mailbox is reset before it is filled again, so the cells of the first three mails
        // are gone when the empty list comes.
        mailbox.ResetContent();
        mailbox.RefreshContent([]);
        Assert.Equal(("0", false), (mailbox.txtCount.Value, mailbox.btnGetAll.Interactable));
    }
}
