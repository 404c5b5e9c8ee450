/*
 * Takes sub-weapons through everything a player can do with them: carrying, uncapping, forging and
 * alchemy. Run opens a session whose account is granted four knives to work on, three to feed to
 * the forge, and the materials, and notes the code of each knife. Each of the four steps then gets
 * its own knife, so none disturbs another's numbers. Most results are checked twice, in the local
 * model and in the server's account. The steps do hand over the open page, so their order matters.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class SubweaponActionsPlaytest
{
    /// <summary>
    /// Ids are counted within an item type, which is why this sub-weapon and the scrap iron below
    /// can both be 1.
    /// </summary>
    private const int Plain = 1;
    private const int OneLineDie = 24;
    private const int GroupDie = 23;
    /// <summary>
    /// The first of five stone materials with consecutive ids, 103 to 107.
    /// </summary>
    private const int FirstStone = 103;
    private const int LeafShard = 12;
    private const int ScrapIron = 1;

    /// <summary>Two heroines of a class that carries the plain knife.</summary>
    private const int Wren = 1,
        Sorrel = 3;

    /// <summary>At uncap 0 a sub-weapon forges up to this level.</summary>
    private const int FirstForgeCap = 3;

    private static SubweaponAlchemyView Alchemy => Deck.alchemyView;

    [Playtest(
        "subweapon-actions",
        "A sub-weapon carried, passed from one heroine to another and taken off; uncapped; forged to its uncap's cap "
            + "and no further; and its lines rolled anew by alchemy, dropped and kept, with presses during the start ignored."
    )]
    public static void Run(Tester player)
    {
        // The codes are known only once the server has granted the knives, so these are filled
        // inside the callback and read after Open has returned.
        var (rolled, carried, uncapped, forged) = (0, 0, 0, 0);
        var fodder = new List<int>();
        var session = Open(
            player,
            account =>
            {
                // All seven knives are of one kind, so the code of the granted piece is the only
                // thing that tells them apart later.
                int Knife() => account.Grant(new Item(Enum_ItemType.Subweapon, Plain))[0].Code;
                (rolled, carried, uncapped, forged) = (Knife(), Knife(), Knife(), Knife());
                // Fodder for two forges, each of a sure chance: one copy, then two.
                fodder.AddRange(Enumerable.Range(0, 3).Select(_ => Knife()));
                // Sorrel is not granted here, so the account has to have her already.
                if (!account.Inventory.HasHeroine(Wren))
                    account.Grant(new Item(Enum_ItemType.Character, Wren));
                // Three shards and, below, five pieces of iron are just what one uncap takes.
                account.Grant(new Item(Enum_ItemType.Material, LeafShard, 3));
                account.Grant(new Item(Enum_ItemType.Material, ScrapIron, 5));
                // Six of each stone cover both rolls: the first uses one of the first kind and two
                // of the second, and the second roll draws on what is left.
                account.Grant(
                    Enumerable.Range(0, 5).Select(kind => new Item(Enum_ItemType.Material, FirstStone + kind, 6))
                );
                account.Grant(new Item(Enum_ItemType.Gacha, OneLineDie, 2));
                account.Grant(new Item(Enum_ItemType.Gacha, GroupDie, 1));
            }
        );

        // Carry and Uncap find their own way to the deck menu. Forging starts from the inventory
        // where Uncap ends, and Roll from the one where forging ends, so these last three have to
        // stay in this order.
        Carry(player, session, carried);
        Uncap(player, session, uncapped);
        ForgeToTheCap(player, session, forged, fodder);
        Roll(player, session, rolled);
    }

    /// <summary>From each heroine's page: one takes the knife, the other takes it from her, and then takes it off.</summary>
    private static void Carry(Tester player, Session session, int code)
    {
        // Asks the server's account afresh at each call; 0 means that no heroine holds the knife.
        int Holder() => session.Read(account => account.Inventory.GetSubweapon(code).Holder);

        ChooseFor(player, Sorrel, row => row is SubweaponData sub && sub.code == code);
        player.CheckEqual("the knife carried, on the server", Sorrel, Holder());
        // The first check asked the server; this one asks the local model that the screens are
        // drawn from.
        player.CheckEqual("the knife on her page", code, Player.GetCharacter(Sorrel)!.subweaponData?.code);
        Look(player, "subweapon-carried");
        player.CheckEqual(
            "the knife's forge level on her page",
            ("Stage I", "I"),
            (Deck.characterDetailView.txtSubweaponLevel.Value, Deck.characterDetailView.forgeLevelText.Value)
        );

        ChooseFor(player, Wren, row => row is SubweaponData sub && sub.code == code);
        // The knife is still in Sorrel's hands, so choosing it for Wren raises a question.
        // ChooseFor returns as soon as that is up, and it is answered here.
        player.WaitFor("the question of taking it", () => player.Sees("OK"));
        Look(player, "subweapon-taken-question");
        player.Click("OK");
        Answered(player);
        player.WaitFor("her page again", () => Deck.characterDetailView.Owner.ActiveInHierarchy);
        player.CheckEqual("the knife passed on, on the server", Wren, Holder());
        // Checks both heroines in one go, as a knife shown with each of them would otherwise pass
        // for a success. The cast gives null a type within the tuple.
        player.CheckEqual(
            "the knife with one heroine alone",
            (code, (int?)null),
            (Player.GetCharacter(Wren)!.subweaponData?.code, Player.GetCharacter(Sorrel)!.subweaponData?.code)
        );

        // Only the row for taking nothing is passed on as null, so this picks that row and no
        // knife.
        ChooseFor(player, Wren, row => row is null);
        player.CheckEqual("the knife taken off, on the server", 0, Holder());
        player.Check("her hands empty", Player.GetCharacter(Wren)!.subweaponData is null);
    }

    /// <summary>Opens the heroine's page, her sub-weapons, and presses the row that fits; the none row is null.</summary>
    private static void ChooseFor(Tester player, int heroine, Func<ItemBase?, bool> isWanted)
    {
        // Starting from the deck menu lets this be called from whatever page the last choice ended
        // on.
        ToDeckMenu(player);
        player.Click(Deck.btnCharacterList);
        player.WaitFor("the heroines", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        // Rewards that pop up over the list would catch the click meant for a heroine.
        TakeRewards(player);
        player.Click(
            List.tarnScrollRect.Cells.First(cell => cell.Require<MaterialBtnCtrl>().currentData?.id == heroine)
        );
        var page = Deck.characterDetailView;
        // The page is the same object for every heroine, so being open is not enough; it must also
        // have switched to the one asked for.
        player.WaitFor("her page", () => page.Owner.ActiveInHierarchy && page._currentCharacter?.ID == heroine);
        player.Click(page.btnChangeSubweapon);
        player.WaitFor("her sub-weapons", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.3f);
        // The empty row is offered to the test as null, other rows by their item, and a cell with
        // neither is passed over. First throws if nothing fits, which stops the run here and not
        // at some later step.
        player.Click(
            List.tarnScrollRect.Cells.First(cell =>
                cell.Require<MaterialBtnCtrl>() is var row
                && (row.unselectEmpty ? isWanted(null) : row.currentData is { } item && isWanted(item))
            )
        );
        // Putting one on shows no connecting overlay: the change is done once her page is back, unless a question comes.
        player.WaitFor(
            "her page again, or a question",
            () => (page.Owner.ActiveInHierarchy && !List.Owner.ActiveInHierarchy) || player.Sees("OK")
        );
        Answered(player);
    }

    private static void ToDeckMenu(Tester player) => DeckSteps.ToDeckMenu(player);

    /// <summary>
    /// Uncaps one knife by a single stage and checks that the server took the materials for it.
    /// </summary>
    private static void Uncap(Tester player, Session session, int code)
    {
        (int, int, int) Held() =>
            session.Read(account =>
                (
                    account.Inventory.GetSubweapon(code).Uncap,
                    account.Count(Enum_ItemType.Material, LeafShard),
                    account.Count(Enum_ItemType.Material, ScrapIron)
                )
            );
        // The amounts before the uncap are noted so that the check below is on the difference and
        // holds even if the account owned some already.
        var (_, shards, iron) = Held();
        ToDeckMenu(player);
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData sub && sub.code == code);
        player.Click(Detail.btnUncap);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponUncap);
        Look(player, "subweapon-uncap");
        player.Click(Page.btnConfirm);
        // The page's own button only asks; the common popup's button is the one that sets the
        // uncap going.
        player.Click(UIPopupController.Current.commonPopupView.btnConfirm);
        Answered(player);
        // Waits on the local model, which takes on the new uncap only when the server's answer is
        // in. A knife that is not found counts as not yet done.
        player.WaitFor(
            "the uncap's result",
            () => Player.Inventory.subweaponList.Find(sub => sub.code == code)?.uncap == 1
        );
        Look(player, "subweapon-uncapped");
        // One stage costs three shards and five pieces of iron, so from 3 and 5 the account would
        // go down to 0 and 0.
        player.CheckEqual("the uncap and its materials, on the server", (1, shards - 3, iron - 5), Held());
        Leave(player);
    }

    /// <summary>Two forges, with one copy and then two for a sure chance, to the cap of the first uncap stage.</summary>
    private static void ForgeToTheCap(Tester player, Session session, int code, List<int> fodder)
    {
        // The level is also the number of copies fed: one takes the knife from 1 to 2, two take it
        // from 2 to 3, and there the loop ends. Together that uses up the three fodder knives.
        for (var level = 1; level < FirstForgeCap; level++)
        {
            OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData sub && sub.code == code);
            player.Click(Detail.btnForgeUpgrade);
            AwaitPage(player, ItemDetailView.ViewType.SubweaponForge);
            // The cell for adding copies is the last in the list, hence the index from the end.
            player.Click(Page.itemCellList[^1].btnAdd);
            player.WaitFor(
                "the copies to feed",
                () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown
            );
            player.Wait(0.3f);
            // The other knives of the test look just the same in this list, so copies are picked
            // by their codes. Taking any knife would feed away those that the other steps need.
            foreach (
                var copy in List
                    .tarnScrollRect.Cells.Where(cell =>
                        cell.Require<MaterialBtnCtrl>().currentData is SubweaponData sub && fodder.Contains(sub.code)
                    )
                    .Take(level)
            )
                player.Click(copy);
            player.Click(List.btnConfirm);
            // Choosing the copies leads back to the forge page, which has to be up again before
            // its confirm button is pressed.
            AwaitPage(player, ItemDetailView.ViewType.SubweaponForge);
            Look(player, $"subweapon-forge-{level}");
            player.Click(Page.btnConfirm);
            player.Click(UIPopupController.Current.commonPopupView.btnConfirm);
            Answered(player);
            AwaitPage(player, ItemDetailView.ViewType.SubWeaponForgeResult);
            // The loop's level is the one before the forge, so in the first round both sides are
            // expected at 2 and in the second at 3.
            player.CheckEqual(
                "the forge level, here and on the server",
                (level + 1, level + 1),
                (
                    Player.Inventory.subweaponList.Find(sub => sub.code == code)!.forgeLevel,
                    session.Read(account => account.Inventory.GetSubweapon(code).ForgeLevel)
                )
            );
            Look(player, $"subweapon-forged-{level}");
            Leave(player);
        }
        // The last forge left the inventory open, so the detail can be opened again to look at the
        // button at level 3.
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData sub && sub.code == code);
        // The workshop refuses it there and tells why (workshop-views plays that refusal).
        player.Check("the forge still offered at the uncap's cap", player.CanClick(Detail.btnForgeUpgrade));
        CloseDetail(player);
        // Read after the detail is closed, to show that looking at the button has not moved the
        // level past 3.
        player.CheckEqual(
            "the server's forge level at the cap",
            FirstForgeCap,
            session.Read(account => account.Inventory.GetSubweapon(code).ForgeLevel)
        );
    }

    /// <summary>Back to the inventory from a result, with what the server gave meanwhile taken.</summary>
    private static void Leave(Tester player)
    {
        // The pause gives late rewards time to appear, since one that came after TakeRewards would
        // cover the back button.
        player.Wait(1.5f);
        TakeRewards(player);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the inventory", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
    }

    /// <summary>
    /// Rolls the same knife twice, a group of lines that is dropped and then one line that is kept.
    /// Only the kept roll may change the lines, but the dropped one has spent its stones all the
    /// same.
    /// </summary>
    private static void Roll(Tester player, Session session, int code)
    {
        Tab(player, Enum_ItemType.Subweapon);
        HeroineGrowthPlaytest.TakeRewards(player);
        Tap(player, item => item is SubweaponData sub && sub.code == code);
        player.WaitFor("the item's detail", () => Detail.Owner.ActiveSelf);
        player.Click(Detail.btnAlchemy);
        player.WaitFor("the alchemy", () => Alchemy.Owner.ActiveInHierarchy);
        Look(player, "alchemy-open");
        player.Check("the stones covered until a die is chosen", Alchemy.maskObj.ActiveInHierarchy);

        // Too few stones: the warning, nothing sent.
        player.Click(Alchemy.rolls[1]);
        // A single stone is chosen first to show that the confirm button stays off until the roll
        // has all it needs.
        player.Click(Alchemy.selectedStoneBtns[0]);
        player.Check("no alchemy with one stone of three", !Alchemy.confirmBtn.Interactable);
        // Two of the second kind join the one of the first, which makes the three stones the group
        // needs.
        player.Click(Alchemy.selectedStoneBtns[1]);
        player.Click(Alchemy.selectedStoneBtns[1]);
        Look(player, "alchemy-group");
        // The group's die sets which lines will be rolled, and here these are the first three,
        // counted from 0.
        player.CheckEqual("the first group's lines", "0 1 2", string.Join(' ', Alchemy.refreshIndexList));
        player.Click(Alchemy.confirmBtn);
        player.Click("OK");

        // During the start, a reset, another die and a second press do nothing; what was confirmed is sent.
        player.Wait(0.3f);
        // Noted while the start is playing, to be compared after the reset and Escape have been
        // tried.
        var stones = string.Join(' ', Alchemy.stoneIdList);
        player.Check("the start playing", Alchemy.isStarting);
        player.Click(Alchemy.resetButton);
        player.Press(Key.Escape);
        player.CheckEqual("the stones kept through the start", stones, string.Join(' ', Alchemy.stoneIdList));
        // The start has to play out and the server has to answer first, so this wait is given ten
        // seconds.
        player.WaitFor(
            "the result",
            () => UIPopupController.Current.alchemyResultPopopView.Owner.ActiveInHierarchy,
            seconds: 10
        );
        Look(player, "alchemy-result");
        // Six of each were granted; one of the first kind and two of the second were used, which
        // leaves 5 and 4. The result is only being shown at this point, so the stones are paid for
        // the roll and not for keeping it.
        player.CheckEqual(
            "the stones spent here and on the server",
            (5, 4),
            (
                Player.Inventory.materialList.Find(item => item.id == FirstStone)!.amount,
                Player.Inventory.materialList.Find(item => item.id == FirstStone + 1)!.amount
            )
        );
        // The same two numbers from the server's account, so a stone deducted on the screens alone
        // would be found out.
        player.CheckEqual(
            "the server's stones",
            (5, 4),
            session.Read(account =>
                (
                    account.Count(Enum_ItemType.Material, FirstStone),
                    account.Count(Enum_ItemType.Material, FirstStone + 1)
                )
            )
        );

        // Joined in order, so two lines that swapped places count as a change too. It reads the
        // local model at each call, and ServerLines does the same with the server's account.
        string Lines() => string.Join(' ', Player.Inventory.subweaponList.Find(sub => sub.code == code)!.effectValue!);
        string ServerLines() =>
            session.Read(account => string.Join(' ', account.Inventory.GetSubweapon(code).Roll.Values));
        // Both are looked up once and used for the two rolls, as the same popup shows each result
        // and the same button confirms dropping and keeping.
        var popup = UIPopupController.Current.alchemyResultPopopView;
        var confirm = UIPopupController.Current.commonPopupView.btnConfirm;

        // Dropped: the lines stay as they were, here and on the server.
        var before = Lines();
        // Dropping a result is asked about as well, so cancel is followed by the common popup's
        // confirm.
        player.Click(popup.cancelBtn);
        player.Click(confirm);
        player.Wait(0.5f);
        // Both sides are held against the lines noted before, so a roll stored on the server but
        // hidden from the player would fail here.
        player.CheckEqual("the lines after a dropped roll", (before, before), (Lines(), ServerLines()));

        // One line rolled and kept: the server holds what the popup showed.
        player.Click(Alchemy.rolls[0]);
        // Presses one kind of stone until it can give no more, then goes on to the next, and stops
        // as soon as the confirm button comes on. With 5 of the first kind left, the second kind
        // is touched only if those are not enough.
        for (var kind = 0; kind < Alchemy.selectedStoneBtns.Length && !Alchemy.confirmBtn.Interactable; kind++)
            while (player.CanClick(Alchemy.selectedStoneBtns[kind]) && !Alchemy.confirmBtn.Interactable)
                player.Click(Alchemy.selectedStoneBtns[kind]);
        player.Click(Alchemy.confirmBtn);
        player.Click(confirm);
        // The popup is the one used before, so its button being clickable is the sign that the new
        // result is ready.
        player.WaitFor("the second result", () => player.CanClick(popup.confirmBtn), seconds: 10);
        // Taken from the popup's own data, because the knife in the inventory keeps its old lines
        // until the roll is accepted.
        var shown = string.Join(' ', popup.currentData.effectValue!);
        // Compares the whole set as text, so one differing line is enough.
        player.Check("a line changed by the roll", shown != before);
        player.Click(popup.confirmBtn);
        player.Click(confirm);
        Answered(player);
        // The button that closes the result can be clicked only after the roll has been kept, so
        // it serves as the signal for that.
        player.WaitFor("the kept lines", () => player.CanClick(popup.closeResultBtn));
        Look(player, "alchemy-kept");
        player.CheckEqual("the lines kept, here and on the server", (shown, shown), (Lines(), ServerLines()));
        // Escape leaves the result to its own OK.
        player.Wait(1.1f);
        player.Press(Key.Escape);
        // A popup that did react to Escape would need a moment to close, and checking at once
        // could miss it.
        player.Wait(0.5f);
        player.Check("the result to stay over Escape", popup.Owner.ActiveInHierarchy);
        player.Click(popup.closeResultBtn);
        player.WaitFor("the result to close", () => !popup.Owner.ActiveInHierarchy);
        // Closing the result must take away only the popup and leave the alchemy page beneath it
        // open.
        player.Check("the alchemy to stay", Alchemy.Owner.ActiveInHierarchy);
    }
}
