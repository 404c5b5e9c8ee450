/*
 * Reads mail and notices as a player would and compares the screens with what the server holds.
 * Run enters the menu with the greetings kept, so BoardAtTheEntry has to come first and clear them
 * away before the home page can be used. TakeOne and TakeAllWithFullGear then empty the mailbox
 * step by step, and ReadNotices goes through the board. The views are looked up through
 * UIPopupController, and each helper closes what it opened so that the next one starts from the
 * home page. At the end, the mail counts of client and server must agree.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Popups;
using Halcyra.Shared.Enums;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class MailAndNoticesPlaytest
{
    private const int Gear = 2;

    private static MailBoxView Mailbox => UIPopupController.Current.mailBoxView;
    private static NoticeBoxView Board => UIPopupController.Current.noticeBoxView;

    [Playtest(
        "mail-and-notices",
        "Mail taken one and all at a time, a full gear list, and the notice board with its pages and tabs."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        // The board greets only a player whom the guide has let go.
        session.EnterMenu(account => account.Account.TutorialDone = true, keepsGreetings: true);
        BoardAtTheEntry(player, session);
        player.Wait(1);

        TakeOne(player, session);
        TakeAllWithFullGear(player, session);
        ReadNotices(player);

        player.CheckEqual(
            "the mail on both sides",
            session.Read(account => account.State<Halcyra.Backend.Players.Mailbox>().Mails.Count),
            Player.mailList.Count
        );
        StoreAgreement.Check(player, session);
    }

    /// <summary>The menu's entry greets the player with the notice board, before the day's award.</summary>
    private static void BoardAtTheEntry(Tester player, Session session)
    {
        // The greetings are passed just as far as the board; the second call at the end of this
        // method passes the ones that follow it.
        session.PassGreetings(until: () => Board.Owner.ActiveInHierarchy);
        player.WaitFor("the notice board at the entry", () => player.CanClick(Board.btnClose));
        player.Check("the board's notices", Board.noticeList.Exists(cell => cell.Owner.ActiveInHierarchy));
        var home = MainPageController.Current!;
        // The mark has to be seen while the board is still open, as closing the board clears it.
        // Without this check, a mark that never appeared would pass too.
        player.Check("the home page's unread mark under the board", home.objNewNotice.ActiveSelf);
        player.Click(Board.btnClose);
        player.WaitFor("the board closed", () => !Board.Owner.ActiveSelf);
        player.Check("the unread mark cleared", !home.objNewNotice.ActiveSelf);
        session.PassGreetings();
    }

    private static void OpenMailbox(Tester player)
    {
        player.Click(HUDView.Current!.btnMail);
        // The close button must be interactable as well as clickable, so that no tap falls before
        // the mailbox is ready for input.
        player.WaitFor("the mailbox", () => player.CanClick(Mailbox.btnClose) && Mailbox.btnClose.Interactable);
    }

    private static void TakeOne(Tester player, Session session)
    {
        OpenMailbox(player);
        player.Shot("mailbox");
        // More than one mail is needed so that the mailbox still has something to show after the
        // first is taken.
        var count = Mailbox.mailDataList.Count;
        player.Check("some mail", count > 1);
        player.Click(Mailbox.mailCellList![0].btnGet);
        // The message alone is not enough: while the connection spinner is shown the request may
        // still be running, so the wait lasts until that is gone too.
        player.WaitFor("what the mail brought", () => player.Sees("You received") && !GlobalViewShown());
        player.Wait(1);
        player.Shot("mail-taken");
        player.Click("OK");
        // The list on screen is awaited first and the server's count is compared after it, so both
        // sides are known to have dropped exactly one mail.
        player.WaitFor("the mailbox again", () => Mailbox.mailCellList!.Count == count - 1);
        player.CheckEqual(
            "the mail left at the server",
            count - 1,
            session.Read(account => account.State<Halcyra.Backend.Players.Mailbox>().Mails.Count)
        );
        player.Click(Mailbox.btnClose);
        player.WaitFor("the mailbox closed", () => !Mailbox.Owner.ActiveSelf);
    }

    private static void TakeAllWithFullGear(Tester player, Session session)
    {
        session.Change(account =>
        {
            account.SendMail("Spare armour", "From the quartermaster.", new Item(Enum_ItemType.Armor, Gear));
            account.SendMail("Pocket money", "From the quartermaster.", Item.Coins(500));
            // The capacity is set to what the player already has, so with 7 pieces it becomes 7
            // and no armour fits, while the coins can still be taken.
            account.Account.GearCapacity = account.Inventory.Gear.Count;
        });
        OpenMailbox(player);
        player.Shot("mailbox-full-gear");
        player.Click(Mailbox.btnGetAll);
        player.WaitFor("the items", () => player.Sees("You received") && !GlobalViewShown());
        player.Wait(1);
        player.Click("OK");
        // What could be taken is shown first, and the warning about the rest follows after its OK.
        player.WaitFor("the warning", () => player.Sees("Your bag is full"));
        player.Wait(1);
        player.Shot("mail-bag-full");
        player.Click("OK");
        // Nothing clicks the close button here: the mailbox has to close by itself after the
        // warning, and is opened again to see what stayed.
        player.WaitFor("the mailbox closed", () => !Mailbox.Owner.ActiveSelf);
        OpenMailbox(player);
        player.Check("the armour still waits", Mailbox.mailDataList.Exists(mail => mail.title == "Spare armour"));
        player.Click(Mailbox.btnClose);
        player.WaitFor("the mailbox closed", () => !Mailbox.Owner.ActiveSelf);
    }

    private static void ReadNotices(Tester player)
    {
        var home = MainPageController.Current!;
        player.Click(home.btnNotice);
        player.WaitFor("the notice board", () => player.CanClick(Board.btnClose));
        player.Shot("notices");
        player.Check("more than one page", player.CanClick(Board.btnNext));
        player.Click(Board.btnNext);
        // currPage counts from 0, so 1 is the second page.
        player.WaitFor("the second page", () => Board.currPage == 1 && player.CanClick(Board.btnLast));
        player.Shot("notices-page-2");
        player.Click(Board.btnLast);

        (Button Tab, Enum_NoticeType Type)[] tabs =
        [
            (Board.btnNotice, Enum_NoticeType.Notice),
            (Board.btnMaintenance, Enum_NoticeType.Maintenance),
            (Board.btnEvent, Enum_NoticeType.Event),
            (Board.btnGacha, Enum_NoticeType.Gacha),
            (Board.btnFix, Enum_NoticeType.Fix),
        ];
        foreach (var (tab, type) in tabs)
        {
            player.Click(tab);
            player.Step(2);
            player.Shot($"notices-{type.ToString().ToLowerInvariant()}");
            // The expected cells come from the player's own notices of this type, in their order,
            // cut to one page. With five such notices and a page of three, the first three titles
            // must be shown.
            var shown = Player.noticeList.FindAll(notice => notice.type == type);
            player.CheckEqual(
                $"the {type} tab",
                string.Join(" | ", shown.Take(Board.noticePrePage).Select(notice => notice.Title)),
                string.Join(" | ", Board.noticeList.Select(cell => cell.txtTitle.Value))
            );
        }
        // The last tab still filters the list, so All is chosen again before going on to the
        // second page, where the notice with a banner is looked for.
        player.Click(Board.btnAll);
        player.Click(Board.btnNext);
        player.Step(2);

        // A cell is matched to its notice by title, and First throws if no notice on this page has
        // a banner.
        var withBanner = Board.noticeList.First(cell =>
            Player.noticeList.Exists(notice => notice.Title == cell.txtTitle.Value && notice.bannerID != 0)
        );
        player.Click(withBanner.btnArrow);
        player.WaitFor(
            "the notice",
            () => Board.objNoticeDetail.ActiveInHierarchy && Board.imgNoticeBanner.Owner.ActiveInHierarchy
        );
        player.Shot("notice-detail");
        player.Click(Board.btnBack);
        player.WaitFor("the list again", () => Board.noticeList[0].Owner.ActiveInHierarchy);
        player.Click(Board.btnClose);
        player.WaitFor("the board closed", () => !Board.Owner.ActiveSelf);
        // Reading the board must not bring back the mark that was cleared at the entry.
        player.Check("no unread mark", !home.objNewNotice.ActiveSelf);
    }

    private static bool GlobalViewShown() => Halcyra.Game.App.Overlays.GlobalView.IsConnectLoadingShown;
}
