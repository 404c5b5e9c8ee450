/*
 * Checks two habits of the menu: Escape answers a popup or a story as its own button would, and a
 * long press shows a closer look without also counting as a tap. Run prepares an account, goes
 * through the popups, the mailbox and a replayed story from the home page, then opens the deck for
 * the holds. The steps depend on their order, since each starts on the page where the one before
 * it ended. EscapeCloses and Hold carry out the two gestures for them, and the faulty line is
 * spoiled for one step only.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Story;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

/// <summary>Escape as a way out of what has one way out, and a hold as a closer look that presses nothing.</summary>
public static class EscapesAndHoldsPlaytest
{
    /// <summary>
    /// Unlocked in the account by Run and looked for by Story in the gallery, so both must name the
    /// same picture.
    /// </summary>
    private const string Picture = "cg_first_bell";
    private const string Unreachable = "could not be reached";
    private const string QuitQuestion = "Leave Halcyra?";

    /// <summary>Two presses of Escape closer than this count as one.</summary>
    private const float EscapeGap = 1.1f;

    /// <summary>
    /// Looked up on each use and valid only once OpenDeck has seen the deck.
    /// </summary>
    private static DeckController Deck => DeckController.Current!;
    /// <summary>
    /// The team picker, the heroine list and the inventory all fill this one list, so seeing it
    /// active does not tell which page is open.
    /// </summary>
    private static ItemSelectScrollView List => Deck.itemSelectScrollView;
    private static UIPopupController Popups => UIPopupController.Current;

    [Playtest(
        "escapes-and-holds",
        "Escape closes each popup of one button that the menu shows and asks to skip a story; a hold in the team picker, the heroine list and the inventory shows a closer look, and its release does nothing more."
    )]
    public static void Run(Tester player)
    {
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        session.EnterMenu(account =>
        {
            // Stages 3 to 10, heroines 6 to 10 and 20 of each material from 1 to 8. The extra
            // heroines leave someone outside the team to hold, and the materials fill the
            // inventory's page.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 8));
            account.Grant(Enumerable.Range(6, 5).Select(id => new Item(Enum_ItemType.Character, id)));
            account.Grant(Enumerable.Range(1, 8).Select(id => new Item(Enum_ItemType.Material, id, 20)));
            account.UnlockPicture(Picture);
        });

        LockedFeature(player);
        TopBarShortcuts(player);
        TakenMail(player);
        UnreachableServer(player, session, line);
        Story(player, session);

        // The deck is opened once for the four steps below; the first three each return to its
        // menu, where the next one begins.
        OpenDeck(player);
        TeamTips(player);
        HoldInTeamPicker(player);
        HoldInHeroineList(player);
        HoldInInventory(player);
    }

    /// <summary>The locked black market's notice, with its one OK.</summary>
    private static void LockedFeature(Tester player)
    {
        player.Click(HUDView.Current!.btnMenu);
        player.Click(HUDView.Current.btnBlackMarket);
        EscapeCloses(player, "the locked notice", () => player.Sees("Just a Moment") && player.CanClick(Ok(player)));
        // Escape must be spent on the notice alone and not turn the page beneath it as well.
        player.Check("the home page to stay", MainPageController.Current!.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The calendar opens the day's award; a reward held there shows its tooltip, which Escape closes before the award.
    /// The energy gauge opens the shop's tools.
    /// </summary>
    private static void TopBarShortcuts(Tester player)
    {
        var award = Popups.dailyLoginPopupView;
        player.Click(HUDView.Current!.btnDailyLogin);
        player.WaitFor("the daily award", () => player.CanClick(award.btnClose));
        player.Wait(1);
        // A day's reward takes no tap once it is taken or while its day is to come, but a hold still shows it.
        player.PressAt(award.itemCellsList[0].Owner.ScreenRect().Center);
        // Keeps the press down long enough to count as a hold before it is released.
        player.Wait(1);
        player.Release();
        // The tooltip lies over the award, so the first Escape may take only the tooltip; the
        // award needs a second one.
        EscapeCloses(player, "the reward's tooltip", () => Popups.simpleInfoPopupView.Owner.ActiveSelf);
        player.Check("the award to stay", award.Owner.ActiveInHierarchy);
        EscapeCloses(player, "the daily award", () => award.Owner.ActiveInHierarchy);
        player.Click(HUDView.Current.btnEnergy);
        // The title is compared with its translation, so the check holds in whatever language the
        // game runs.
        player.WaitFor(
            "the shop's tools",
            () =>
                GemShopView.Current?.Owner.ActiveInHierarchy == true
                && GemShopView.Current.titleText.Value == Localization.Translate("Gem Shop/Buy_Tools")
        );
        player.Wait(1);
        player.Shot("energy-shop");
        player.Click(HUDView.Current.btnMainPage);
        player.WaitFor("the home page", () => MainPageController.Current!.Owner.ActiveInHierarchy);
        player.Wait(1);
    }

    /// <summary>What a mail brought, announced with one OK; then the mailbox, closed by its cross.</summary>
    private static void TakenMail(Tester player)
    {
        var mailbox = Popups.mailBoxView;
        player.Click(HUDView.Current!.btnMail);
        player.WaitFor("the mailbox", () => player.CanClick(mailbox.btnClose) && mailbox.btnClose.Interactable);
        // Counted before the mail is taken: with 3 mails, 2 cells must be left afterwards. At
        // least one has to remain for UnreachableServer, which takes the first cell again.
        var count = mailbox.mailDataList.Count;
        player.Click(mailbox.mailCellList![0].btnGet);
        EscapeCloses(player, "what the mail brought", () => player.Sees("You received") && player.CanClick(Ok(player)));
        player.WaitFor("the mailbox again", () => mailbox.mailCellList!.Count == count - 1);
        EscapeCloses(player, "the mailbox", () => mailbox.Owner.ActiveSelf && player.CanClick(mailbox.btnClose));
    }

    /// <summary>The game's own notice that the server could not be reached: Escape answers it as its OK does.</summary>
    private static void UnreachableServer(Tester player, Session session, FaultyLine line)
    {
        var mailbox = Popups.mailBoxView;
        // Only the request that takes a mail is spoiled, as the mailbox is still expected to open.
        line.Spoil(FaultyLine.Fault.Down, "receive_mail");
        player.Click(HUDView.Current!.btnMail);
        player.WaitFor("the mailbox", () => player.CanClick(mailbox.btnClose) && mailbox.btnClose.Interactable);
        player.Click(mailbox.mailCellList![0].btnGet);
        player.WaitFor("the notice", () => player.Sees(Unreachable));
        // Mended before the notice is answered, because the answer brings in the main menu again,
        // greetings included, and that needs the server.
        line.Mend();
        EscapeCloses(player, "the notice of the unreachable server", () => player.Sees(Unreachable));
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
    }

    /// <summary>Escape in a replayed story asks what its Skip asks, not whether to leave the game.</summary>
    private static void Story(Tester player, Session session)
    {
        player.Click("Gallery");
        var gallery = CgViewerController.Current!;
        player.WaitFor("the gallery", () => gallery.Owner.ActiveInHierarchy);
        player.Wait(1);
        // Cells that are switched off are passed over, and Single fails unless exactly one active
        // cell shows the picture.
        var cell = gallery
            .mainCgSelectScrollView.tarnScrollRect.Cells.Select(node => node.Get<MainCgBtnCtrl>()!)
            .Single(each => each.Owner.ActiveSelf && each.cgFile == Picture);
        player.Click(cell.button);
        player.Click(gallery.memoryButton);
        session.AwaitScene(Enum_Scene.Dialogue);
        player.WaitFor("the story's first line", () => player.CanClick(StoryViewController.Current.btnNext));
        player.Wait(EscapeGap);
        player.Press(Key.Escape);
        player.WaitFor("the question of the skip", () => player.CanClick(Ok(player)));
        player.Shot("story-escape");
        // An OK alone does not tell which question is open, so the one about leaving the game is
        // ruled out by its words.
        player.Check("no question of leaving the game", !player.Sees(QuitQuestion));
        player.Click(Ok(player)!);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        // The menu is a new scene after the story.
        player.WaitFor("the gallery again", () => CgViewerController.Current?.Owner.ActiveInHierarchy == true);
        player.Click(CgViewerController.Current!.btnPerviousPage);
        player.WaitFor("the home page", () => !CgViewerController.Current!.Owner.ActiveInHierarchy);
    }

    private static void OpenDeck(Tester player)
    {
        player.Click(HUDView.Current!.btnDeck);
        player.WaitFor("the deck", () => DeckController.Current?.objMenu.ActiveInHierarchy == true);
    }

    /// <summary>The team page's help has one close, and Escape gives it.</summary>
    private static void TeamTips(Tester player)
    {
        player.Click(Deck.btnEditDeck);
        player.Click(Deck.helpBtn);
        EscapeCloses(player, "the team's tips", () => Popups.pageTipsPopupView.Owner.ActiveInHierarchy);
        // Had Escape also acted on the page, the deck would no longer be on the team page.
        player.CheckEqual("the page under the tips", Enum_Page.deck_edit_deck, Deck.currentViewType);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the deck's menu", () => Deck.objMenu.ActiveInHierarchy);
    }

    /// <summary>A heroine held in the team picker shows her page; the picker and the team are as they were.</summary>
    private static void HoldInTeamPicker(Tester player)
    {
        player.Click(Deck.btnEditDeck);
        var card = Deck.deckSelectView.charBtnList[2];
        player.Click(card.btnChar);
        // A filled card needs its change button to open the picker; an empty one has opened it
        // with the first click.
        if (card.data is not null)
            player.Click(card.changeCharBtn);
        // Written out as text, because the team's list is live and a kept reference would change
        // along with it. The text also shows a change of order: "1 2 3" is not "2 1 3".
        var team = string.Join(' ', Player.Data.currTeam);
        var heroine = HoldHeroine(player, "team-picker", Enum_Page.deck_change_character);
        player.CheckEqual("the team after the hold", team, string.Join(' ', Player.Data.currTeam));
        player.Check("the held heroine out of the team", !Player.Data.currTeam.Contains(heroine));
        // One step back leads from the picker to the team page, the second to the deck's menu.
        player.Click(Deck.btnPerviousPage);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the deck's menu", () => Deck.objMenu.ActiveInHierarchy);
    }

    /// <summary>A heroine held in the list of heroines shows the closer look, not her page of actions.</summary>
    private static void HoldInHeroineList(Tester player)
    {
        player.Click(Deck.btnCharacterList);
        HoldHeroine(player, "heroine-list", Enum_Page.deck_character_list);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the deck's menu", () => Deck.objMenu.ActiveInHierarchy);
    }

    /// <summary>An item held in the inventory shows its detail, without actions; the release chooses nothing.</summary>
    private static void HoldInInventory(Tester player)
    {
        player.Click(Deck.inventoryBtn);
        // The list can be active while the server is still being asked, so the loading sign must
        // be gone before a cell is picked.
        player.WaitFor("the inventory", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Click("Materials");
        player.Wait(1);
        // A cell without data has nothing to show, so the first filled one is taken; First fails
        // if there is none.
        var cell = List.tarnScrollRect.Cells.First(node => node.Require<MaterialBtnCtrl>().currentData is not null);
        var detail = Popups.itemDetailPopupView;
        Hold(player, cell, "inventory-held");
        player.Check("the item's detail", detail.Owner.ActiveInHierarchy);
        player.Wait(1);
        player.Shot("inventory-released");
        // Looked at a second after the release, so that a late reaction to it would have shown by
        // now.
        player.Check("the detail to stay open without actions", detail.Owner.ActiveInHierarchy);
        player.CheckEqual("the items chosen", 0, List.selectedItemList.Count);
        EscapeCloses(player, "the item's detail", () => detail.Owner.ActiveInHierarchy);
        player.Check("the inventory to stay", List.Owner.ActiveInHierarchy);
    }

    /// <returns>The id of the heroine held.</returns>
    private static int HoldHeroine(Tester player, string shot, Enum_Page list)
    {
        // Shared by the picker and the heroine list; the page given in the last parameter is the
        // one that the way back must reach.
        player.WaitFor("the heroines", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(1);
        // Passes over empty cells and heroines of the team. The picker's caller relies on this:
        // were the release taken as a tap, a heroine from outside would join the team and be
        // noticed.
        var cell = List.tarnScrollRect.Cells.First(node =>
            node.Require<MaterialBtnCtrl>().currentData is Character heroine
            && !Player.Data.currTeam.Contains(heroine.id)
        );
        // Read before the hold, so the answer does not depend on what the cell holds after the
        // page has turned.
        var heroine = cell.Require<MaterialBtnCtrl>().currentData!.id;
        Hold(player, cell, shot);
        player.WaitFor("her closer look", () => Deck.currentViewType == Enum_Page.deck_character_previewdetail);
        player.Wait(1);
        player.Shot($"{shot}-released");
        // The closer look must outlast the release; a release that also pressed something would
        // have changed the page.
        player.CheckEqual("the page after the release", Enum_Page.deck_character_previewdetail, Deck.currentViewType);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the list again", () => Deck.currentViewType == list && List.Owner.ActiveInHierarchy);
        return heroine;
    }

    /// <summary>
    /// Presses the middle of what the player aims at for at least a second. The picture is taken
    /// before the release, so it shows the screen with the press still down.
    /// </summary>
    private static void Hold(Tester player, SceneObject cell, string shot)
    {
        player.PressAt(player.Aim(cell));
        player.Wait(1);
        player.Shot(shot);
        player.Release();
    }

    /// <summary>
    /// Waits until the thing is shown, presses Escape once and waits until the same condition
    /// fails, so the condition must be true while it is open and false once it has closed. The name
    /// given serves the messages and the picture's file alike: "the daily award" becomes
    /// "the-daily-award".
    /// </summary>
    private static void EscapeCloses(Tester player, string what, Func<bool> isShown)
    {
        player.WaitFor(what, isShown);
        // Callers close one thing right after another, as with the tooltip and the award; without
        // this pause the second press would be counted with the first and do nothing.
        player.Wait(EscapeGap);
        player.Shot(what.Replace(' ', '-'));
        player.Press(Key.Escape);
        player.WaitFor($"{what} to close", () => !isShown());
    }

    /// <summary>
    /// Finds the texts that read exactly "OK" and goes from each to the object that would take its
    /// press. Several may be on the screen at once, so the last one that can be clicked is
    /// returned, or null if there is none; callers therefore wait with CanClick before they click
    /// it.
    /// </summary>
    private static SceneObject? Ok(Tester player) =>
        Sight
            .Texts()
            .Where(text => Sight.Words(text) == "OK")
            .Select(text => EventSystem.PressReceiver(text.Owner))
            .LastOrDefault(player.CanClick);
}
