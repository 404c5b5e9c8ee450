/*
 * Plays the team editor and the item lists with real presses and drags, and compares what the
 * client holds in Player with what the backend has stored, read through the session. Teams and
 * Lists are separate playtests, and each starts from the account that OpenDeck stocks. Within a
 * playtest the order matters, because each step starts from the page, team, filter or toggle that
 * the step before has left. PutIntoSlot and Pick make the choices in the list, and Shown reads
 * what the list offers.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

public static class DeckPlaytest
{
    /// <summary>
    /// She is not among heroines 6 to 18 that OpenDeck grants, so the account must hold her from
    /// elsewhere in its set-up. The other two are granted there.
    /// </summary>
    private const int Sorrel = 3;
    private const int Isaude = 7;
    private const int Saffira = 9;

    /// <summary>A stage that lends two heroines of its own.</summary>
    private const int LentStage = 122;

    /// <summary>
    /// Valid once OpenDeck has reached the deck's menu; before that there may be no controller, and
    /// the null is not caught here.
    /// </summary>
    private static DeckController Deck => DeckController.Current!;
    private static ItemSelectScrollView List => Deck.itemSelectScrollView;

    [Playtest("deck", "Members, job, gear and sub-weapon of a team are changed, and the server agrees.")]
    public static void Teams(Tester player)
    {
        var session = OpenDeck(player);
        var view = Deck.deckSelectView;
        Look(player, "deck-menu");
        player.Click(Deck.btnEditDeck);

        PutIntoSlot(player, 0, Sorrel);
        PutIntoSlot(player, 1, Saffira);
        PutIntoSlot(player, 2, Isaude);
        Look(player, "deck-team");
        // Isaude already stands in slot 2, so choosing her for slot 0 must swap the two instead of
        // doubling her: 3 9 7 becomes 7 9 3.
        PutIntoSlot(player, 0, Isaude);
        player.CheckEqual("the swapped slots", (Isaude, Sorrel), (Player.Data.currTeam[0], Player.Data.currTeam[2]));
        // Emptying the middle slot must leave a gap and not move the third member up, hence 7 0 3
        // on the server. The empty slot is also what the next two steps start from.
        PutIntoSlot(player, 1, null);
        player.CheckEqual("the server's team", $"{Isaude} 0 {Sorrel}", session.Read(MembersOf));
        PassOverTheUnowned(player);

        // Saffira is taken away on the server alone, so the client still offers her. The server
        // then refuses the choice, and the slot must go back to empty instead of keeping a heroine
        // whom the server does not know.
        session.Change(account => account.Inventory.Heroines.RemoveAll(heroine => heroine.Id == Saffira));
        PutIntoSlot(player, 1, Saffira);
        player.CheckEqual("the slot after a refusal", 0, Player.Data.currTeam[1]);
        player.Click(Deck.btnPerviousPage);

        player.Click(view.charBtnList[0].btnChar);
        // On a heroine's card this button leads to the sub-weapons; on the main character's card,
        // in ChangeJobAndGear, the same button leads to gear.
        player.Click(view.charBtnList[0].changeArmorBtn);
        Pick(player, item => item is SubweaponData);
        player.WaitFor("her sub-weapon", () => Player.GetCharacter(Isaude)!.subweaponData is not null);

        ChangeJobAndGear(player, session);

        // Going back from the first team wraps round to the sixth, whose index is 5. The drags
        // then try both directions: 200 is too short to turn the page, while 900 turns it and
        // wraps between Team 6 and Team 1.
        player.Click(view.btnBackTeam);
        player.WaitFor("the last team", () => player.Sees("Team 6"));
        player.Drag(view.charBtnList[1], new(-200, 0));
        // Nothing should change here, so there is no event to wait for. The second gives a wrong
        // page turn time to show before the index is read.
        player.Wait(1);
        player.CheckEqual("the team after a short drag", 5, Player.Data.selectingTeam);
        player.Drag(view.charBtnList[1], new(-900, 0));
        player.WaitFor("the first team again", () => player.Sees("Team 1"));
        player.Drag(view.charBtnList[1], new(900, 0));
        player.WaitFor("the last team after a drag to the right", () => player.Sees("Team 6"));
        player.Drag(view.charBtnList[1], new(200, 0));
        player.Wait(1);
        player.CheckEqual("the team after a short drag to the right", 5, Player.Data.selectingTeam);
        // Ends on Team 1, which LentTeam expects to find again when it returns to the player's own
        // team.
        player.Drag(view.charBtnList[1], new(-900, 0));
        player.WaitFor("the first team once more", () => player.Sees("Team 1"));
        player.Press(Key.Escape);
        player.Check("the back key to lead to the menu", Deck.objMenu.ActiveSelf);
        LentTeam(player);
    }

    [Playtest("item-list", "Heroines are filtered, sorted and summoned; gear is sold, but not what is worn.")]
    public static void Lists(Tester player)
    {
        var session = OpenDeck(player);
        player.Click(Deck.btnCharacterList);
        Look(player, "list-heroines");
        FilterAndSort(player);
        Summon(player, session);
        Pick(player, item => item is Character);
        Look(player, "list-detail");

        player.Click(Deck.btnPerviousPage);
        player.Click(Deck.btnPerviousPage);
        player.Click(Deck.inventoryBtn);
        Look(player, "list-materials");
        // A stack holds 99 at most, so the 200 pieces of material 1 split into 99, 99 and 2.
        // Sorting the amounts keeps the check free of the order in which the list shows them.
        player.CheckEqual(
            "the stacks of 200",
            "99 99 2",
            string.Join(' ', Shown.Where(item => item.id == 1).Select(item => item.amount).OrderDescending())
        );
        // Selling comes first because it works on the list as the inventory page opened it. The
        // two steps after it refill the same list by hand for feeding and forging.
        SellGear(player, session);
        FeedSouls(player);
        ForgeAndFilter(player);
    }

    /// <summary>
    /// Reads the data behind the list rather than the cells on the screen. OfType drops entries
    /// without an item, such as the empty choice for a team slot, so counts and casts see items
    /// alone.
    /// </summary>
    private static IEnumerable<ItemBase> Shown => List.showCellList.Select(seed => seed.currentData).OfType<ItemBase>();

    private static string MembersOf(ServerPlayer account) => string.Join(' ', account.Team.Members);

    private static Session OpenDeck(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // Range takes a start and a count, so this adds stages 3 to 18; likewise the heroines
            // are 6 to 18 and the gear 5 to 16.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            account.Team.Members = [0, 0, 0];
            account.Grant(Enumerable.Range(6, 13).Select(id => new Item(Enum_ItemType.Character, id)));
            account.Grant(Enumerable.Range(5, 12).Select(id => new Item(Enum_ItemType.Armor, id)));
            // Seventy souls spread over ids 1 to 20, since 1 + id % 20 wraps round: 19 gives 20
            // and 20 gives 1. Each kind thus comes three or four times.
            account.Grant(Enumerable.Range(1, 70).Select(id => new Item(Enum_ItemType.Soul, 1 + id % 20)));
            account.Grant(Enumerable.Range(1, 6).Select(id => new Item(Enum_ItemType.Subweapon, id)));
            account.Grant(Enumerable.Range(1, 8).Select(id => new Item(Enum_ItemType.Material, id, 200 / id)));
            // Fragments for heroine 24, who is not granted herself, so that Summon has someone to
            // call: 80 are enough for the 35 that she costs.
            account.Grant(new Item(Enum_ItemType.MemoryFragment, DataParser.GetFragmentData(24)!.id, 80));
        });
        player.Wait(1);
        DeckSteps.ToDeckMenu(player);
        return session;
    }

    private static void Look(Tester player, string shot)
    {
        // Gives transitions a second to settle, so that the picture shows the page at rest.
        // Callers also rely on this pause before their next press.
        player.Wait(1);
        player.Shot(shot);
    }

    private static void Pick(Tester player, Func<ItemBase?, bool> isWanted)
    {
        // A press while the list is still opening or an answer is pending could miss, so both must
        // be over. First then throws if no cell fits, and the wish must cope with a null item if
        // the list offers an empty choice.
        player.WaitFor("the list", () => List.Owner.ActiveSelf && !GlobalView.IsConnectLoadingShown);
        player.Click(List.tarnScrollRect.Cells.First(cell => isWanted(cell.Require<MaterialBtnCtrl>().currentData)));
    }

    private static void PutIntoSlot(Tester player, int slot, int? heroine)
    {
        var card = Deck.deckSelectView.charBtnList[slot];
        player.Click(card.btnChar);
        // An empty card opens the list at once, while a filled one first shows its actions and
        // needs a second press.
        if (card.data is not null)
            player.Click(card.changeCharBtn);
        Look(player, "deck-choice");
        // With a null heroine this matches the entry that has no item, which is the choice that
        // empties the slot.
        Pick(player, item => item?.id == heroine);
        // Callers compare the team right afterwards, so the server's answer, a refusal included,
        // must have come in.
        player.WaitFor("the answer", () => !GlobalView.IsConnectLoadingShown);
    }

    /// <summary>A heroine whom the player lacks, and cannot yet summon, is no choice for a team.</summary>
    private static void PassOverTheUnowned(Tester player)
    {
        var team = string.Join(' ', Player.Data.currTeam);
        player.Click(Deck.deckSelectView.charBtnList[1].btnChar);
        player.Click(List.tgNotSummoned);
        player.Check("the owned heroines' toggle off", !List.tgSummoned.IsOn);
        // The heroine must have no fragments in the inventory. One with enough of them, like
        // heroine 24, would be summoned by the press, and the check would no longer be about a
        // press that does nothing.
        Pick(
            player,
            item =>
                item is Character { rarity: not Enum_Rarity.N } && Player.Inventory.FindItem(FragmentOf(item)) is null
        );
        player.Wait(1);
        player.Check("the list to stay", List.Owner.ActiveSelf && !GlobalView.IsConnectLoadingShown);
        player.CheckEqual("the picks", 0, List.selectedItemList.Count);
        player.CheckEqual("the team", team, string.Join(' ', Player.Data.currTeam));
        player.Click(Deck.btnPerviousPage);
    }

    /// <summary>A stage that lends its own team shows that team, locked, and leaves the player's own as it was.</summary>
    private static void LentTeam(Tester player)
    {
        var (router, view, own) = (UIController.Current, Deck.deckSelectView, string.Join(' ', Player.Data.currTeam));
        router.SwitchPage(Enum_Page.map, 0, true);
        player.WaitFor("the map", () => router.currPanel == Enum_Panel.Quest && !router.translactionAnimating);
        // The stage is set straight on the map's panel instead of being pressed on the map; the
        // deck page opened next takes its lent team from there.
        var stage = QuestController.Current!.attackPanelView.currStage = DataParser.GetMissionStage(LentStage)!;
        router.SwitchPage(Enum_Page.deck_quest_edit_deck, 0, true);
        player.WaitFor("the team for the stage", () => view.Owner.ActiveInHierarchy && !router.translactionAnimating);
        Look(player, "deck-lent");
        var lent = stage.specialStage!.specChar.Select(member => member.id);
        // The stage lends fewer heroines than there are cards. Cards without data give null, which
        // OfType drops, so the order of the lent ones is compared and the empty cards are not.
        player.CheckEqual(
            "the lent heroines",
            string.Join(' ', lent),
            string.Join(' ', view.charBtnList.Select(card => card.data?.id).OfType<int>())
        );
        player.Check("locked cards", view.charBtnList.All(card => !card.btnChar.Enabled));
        player.CheckEqual("the locked strip at rest", 0f, view.deckScrollRect.Content.AnchoredPosition.X);
        player.Check(
            "no way to another team",
            !player.CanClick(view.btnNextTeam) && !player.CanClick(view.btnEditTeamName) && view.teamName.Value == ""
        );
        player.CheckEqual("the player's own team", own, string.Join(' ', Player.Data.currTeam));
        player.Click(Deck.btnPerviousPage);
        player.WaitFor(
            "the way back to the map",
            () => router.currPanel == Enum_Panel.Quest && !router.translactionAnimating
        );
        // The same view now shows the own team, so the locks that the lent team put on its cards
        // must be gone again.
        router.SwitchPage(Enum_Page.deck_edit_deck, 0, true);
        player.WaitFor(
            "the own team",
            () => view.Owner.ActiveInHierarchy && !router.translactionAnimating && player.Sees("Team 1")
        );
        player.Check("pressable cards", view.charBtnList.All(card => card.btnChar.Enabled));
    }

    private static ItemBase FragmentOf(ItemBase heroine) => DataParser.GetFragmentData(heroine.id)!;

    private static void ChangeJobAndGear(Tester player, Session session)
    {
        var leader = Deck.deckSelectView.mainCharBtn;
        player.Click(leader.btnChar);
        Look(player, "deck-actions");
        player.Click(leader.changeJobBtn);
        Look(player, "deck-job");
        player.Click(Deck.characterDetailView.btnChangeJob);
        Look(player, "deck-jobs");
        player.Click(Deck.jobSelectView.jobCells[1]._btnChange);
        player.Click("OK");
        // Changing the job must change the gear too: the second job cell is expected to give job
        // 3, and the gear then worn must be of that job's class.
        player.CheckEqual("the gear's class", Player.GetJobData(3)!.genre, Player.GetArmor()!.job);

        var worn = Player.GetArmor();
        player.Click(leader.btnChar);
        player.Click(leader.changeArmorBtn);
        player.Check("only gear of the job", Shown.All(item => ((ArmorData)item).job == worn!.job));
        Pick(player, item => item != worn);
        // Compares by reference with the piece worn before, so any other piece ends the wait. The
        // code that the client now holds is then compared with the server's.
        player.WaitFor("other gear", () => Player.GetArmor() != worn);
        player.CheckEqual(
            "the server's gear",
            Player.Data.wearingArmorCode,
            session.Read(account => account.Team.Gear)
        );
    }

    private static void FilterAndSort(Tester player)
    {
        var (filter, sorting) = (UIPopupController.Current.filterPopupView, UIPopupController.Current.sortingPopupView);
        player.Click(List.btnFilter);
        // A press on a rarity button takes that rarity out of the list: after this one, no R
        // heroine may be shown. The buttons leave out the first value of the enum, hence the - 1.
        player.Click(filter.rarityBtns[(int)Enum_Rarity.R - 1]);
        Look(player, "list-filter");
        player.Click(filter.btnSwitchPage);
        player.Click(sorting.keyToggles[Enum_SortBy.Attack]);
        player.Click(sorting.tgDesc);
        Look(player, "list-sort");
        player.Click(sorting.btnConfirm);

        // Leaving the list and coming back shows that filter and order were stored, and not just
        // applied to the open page.
        player.Click(Deck.btnPerviousPage);
        player.Click(Deck.btnCharacterList);
        var attacks = Shown.Select(item => ((Character)item).AttackDamageInventory).ToList();
        // At least three heroines are required, since a list of none or one would count as sorted,
        // and an empty one would pass the filter check below as well.
        player.Check("the stored order", attacks.Count > 2 && attacks.SequenceEqual(attacks.OrderDescending()));
        player.Check("the stored filter", Shown.All(item => item.rarity != Enum_Rarity.R));
        player.Click(List.btnFilter);
        // Summon depends on this clearing: heroine 24 is of rarity R and would stay hidden under
        // the filter set above.
        player.Click(filter.clearBtn);
        player.Click(filter.confirmBtn);
        player.CheckEqual("the heroines after clearing", Player.Inventory.characters.Count, Shown.Count());
    }

    private static void Summon(Tester player, Session session)
    {
        player.Click(List.tgNotSummoned);
        // Confirming the filter unchanged fills the list anew, which must keep to the heroines
        // whom the player lacks and not bring back the owned ones.
        player.Click(List.btnFilter);
        player.Click(UIPopupController.Current.filterPopupView.confirmBtn);
        Look(player, "list-unsummoned");
        player.Check("only heroines whom the player lacks", Shown.All(item => Player.GetCharacter(item.id) is null));
        // With enough fragments, a press on a heroine whom the player lacks summons her at once.
        Pick(player, item => item!.id == 24);
        player.Check("her to leave the list", Shown.All(item => item.id != 24));
        player.Check(
            "only heroines whom the player lacks after the summon",
            Shown.All(item => Player.GetCharacter(item.id) is null)
        );
        var summoned = Player.GetCharacter(24)!;
        player.CheckEqual("her rarity", Enum_Rarity.R, summoned.Rarity);
        // 80 granted less the price of 35 leaves 45. Taking the price twice on the client, once at
        // the press and once at the answer, say, would leave 10.
        player.CheckEqual(
            "her fragments, spent once",
            80 - 35,
            Player.Inventory.FindItem(FragmentOf(summoned))?.amount
        );
        // The client may show her before the backend has stored her, so the server is asked again
        // until it does.
        player.WaitFor("the server to know her", () => session.Read(account => account.Inventory.HasHeroine(24)));
        // Presses on until the preview of the new heroine has closed, however many presses that
        // takes, because it would cover the toggle below.
        while (Deck.newCharacterPreviewPanel.Owner.ActiveSelf)
            player.ClickAt(new(1366, 768));
        player.Click(List.tgSummoned);
    }

    private static void SellGear(Tester player, Session session)
    {
        player.Click(List.tabs[Enum_ItemType.Armor]);
        Look(player, "list-gear");
        player.Check("one tab on", List.tabs.Values.Count(tab => tab.IsOn) == 1 && List.tabs[Enum_ItemType.Armor].IsOn);
        player.Click(List.tgSell);
        // The filter is confirmed unchanged while selling, so the list is filled anew; worn gear
        // must still refuse to be picked afterwards.
        player.Click(List.btnFilter);
        Look(player, "list-gear-filter");
        player.Click(UIPopupController.Current.filterPopupView.confirmBtn);
        Pick(player, item => item == Player.GetArmor());
        player.CheckEqual("the picks after a press on worn gear", 0, List.selectedList.Count);

        var spare = Shown.Cast<ArmorData>().Where(gear => !gear.isDefault).Take(3).ToList();
        // The first piece is pressed a second time at the end, which takes it back. Two of the
        // three stay picked, so the price is that of the second and third, and the gear shrinks by
        // two.
        foreach (var gear in spare.Append(spare[0]))
            Pick(player, item => item == gear);
        Look(player, "list-sell");
        player.CheckEqual("the price", spare[1].sellPrice + spare[2].sellPrice, List.totalCost);
        // Counted before the sale, since the inventory shrinks with it.
        var owned = Player.Inventory.armorList.Count;
        player.Click(List.btnConfirm);
        player.Click(UIPopupController.Current.largePopupView.btnConfirm);
        player.WaitFor("the sale", () => Shown.Count() == owned - 2 && !List.tgSell.IsOn);
        player.CheckEqual("the server's gear", owned - 2, session.Read(account => account.Inventory.Gear.Count));
    }

    /// <summary>Feeds past the level cap and takes it all back.</summary>
    private static void FeedSouls(Tester player)
    {
        player.Click(List.tabs[Enum_ItemType.Soul]);
        player.Wait(0.5f);
        player.Scroll(List.tarnScrollRect.GetInParent<ScrollView>()!, -30);
        Look(player, "list-souls");
        player.Click(List.btnFilter);
        Look(player, "list-soul-filter");
        player.Click(UIPopupController.Current.filterPopupView.confirmBtn);

        var (heroine, soul) = (Player.GetCharacter(Isaude)!, Player.Inventory.soulList[0]);
        // Raised on the client alone, so that a single soul carries the heroine past her level
        // cap. Nothing is confirmed in this step, so the feeding stays a preview.
        soul.gainExp = 50_000_000;
        List.storeMode = false;
        // The 20 is the most that may be picked, as the 0/20 in ForgeAndFilter shows. One soul is
        // far below it, so when the list takes no more, the level cap is the reason.
        List.RefreshContent(Enum_ItemType.Soul, 20, [], null, heroine);
        List.ShowExpPanel();
        Pick(player, item => item == soul);
        Look(player, "list-food");
        player.Check("a full list at the cap", List.cantSelectMore && player.Sees($"Lv. {heroine.maxLevel}(MAX)"));
        // Even when the list is full, a picked soul must yield to a second press, and the preview
        // must fall back to level 1 and no experience.
        Pick(player, item => item == soul);
        player.CheckEqual("the preview", ("Lv. 1", "0"), (List.expLevelText.Value, List.getExpText.Value));
    }

    /// <summary>A press on the filter drops the picks of a forging, and the chance that they gave.</summary>
    private static void ForgeAndFilter(Tester player)
    {
        var (target, food) = (Player.Inventory.subweaponList[0], Player.Inventory.subweaponList[1]);
        List.RefreshContent(Enum_ItemType.Subweapon, 20, [target.code], null, target);
        List.ShowForgePanel();
        // The chance with nothing picked. It must change with the pick and come back, together
        // with a count of 0, once the filter has been confirmed.
        var before = List.successPrecentageText.Value;
        Pick(player, item => item == food);
        Look(player, "list-forge");
        player.Check("a chance from the pick", List.successPrecentageText.Value != before);
        player.Click(List.btnFilter);
        player.Click(UIPopupController.Current.filterPopupView.confirmBtn);
        player.CheckEqual(
            "the panels after the filter",
            (before, "0/20"),
            (List.successPrecentageText.Value, List.selectedCountText.Value)
        );
    }
}
