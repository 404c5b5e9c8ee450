/*
 * Plays the gear actions of the workshop against one account: create, upgrade, uncap, fill and
 * empty slots, and dissolve. Run grants the pieces, remembers their codes and hands them to one
 * method per action, which reads the server's state, acts through the pages, and compares the
 * server and often the local inventory with the expected change. Later steps build on earlier
 * ones: Dissolve needs the souls that Socket leaves in place, and CoinsShort comes last because it
 * takes the coins away and relaunches. Ask, Refused, Feed and ChooseFor carry the page handling
 * that the actions share.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Gear = Halcyra.Backend.Players.Gear;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Workshop;

public static class GearActionsPlaytest
{
    /// <summary>Skysteel Jacket, of plates alone, and Galecutter Coat, which takes a shard nobody here has.</summary>
    private const int PlainBlueprint = 2,
        ShardBlueprint = 3,
        CostlyBlueprint = 4;

    /// <summary>Boilerplate (R, Fire), Glacier Harness (SR: common, defence, defence), Watchman's Mail (R, Wood) and
    /// Kingfisher Regalia (SSR, Light).</summary>
    private const int Boilerplate = 7,
        Harness = 8,
        WatchmansMail = 6,
        Kingfisher = 5;

    /// <summary>
    /// Soul ids chosen by the slots they fit: Wisp is an upgrade soul that even a common slot turns
    /// down, Hawk fits a common slot but not a defence one, Albatross fits defence, and Swift fits
    /// the support slot of the finest gear.
    /// </summary>
    private const int Wisp = 1,
        Hawk = 4,
        Albatross = 9,
        Swift = 14;
    /// <summary>
    /// Material ids. Creating from the plain blueprint spends five plates, and the uncap in this
    /// run spends three ember shards and five scrap iron.
    /// </summary>
    private const int Plates = 3,
        ScrapIron = 1,
        BrassGear = 4,
        EmberShard = 11,
        LeafShard = 12,
        FrostShard = 14;

    /// <summary>The most souls that feed a gear at once.</summary>
    private const int FoodAtOnce = 20;

    /// <summary>
    /// Localization keys of the two fee questions, for one soul and for all of them; the tests look
    /// for their translated text on screen.
    /// </summary>
    private const string OneOut = "Popup/Need Cost Warning/Unequip_Soul",
        AllOut = "Popup/Need Cost Warning/Unequip_All_Soul";

    private static UIPopupController Popups => UIPopupController.Current;

    [Playtest(
        "gear-actions",
        "Gear created from a blueprint, upgraded with souls, uncapped, its slots filled with souls and emptied for a fee, "
            + "and dissolved; and every action refused by the workshop when materials, souls or coins fall short."
    )]
    public static void Run(Tester player)
    {
        // Declared before Open because the setup callback fills them in; the codes exist once the
        // items have been granted.
        var (upgraded, socketed, holding, fresh) = (0, 0, 0, 0);
        var session = Open(
            player,
            account =>
            {
                // Grants one armor and returns the code of that piece, which tells it apart from
                // others of the same id.
                int Piece(int id) => account.Grant(new Item(Enum_ItemType.Armor, id))[0].Code;
                (upgraded, socketed, fresh) = (Piece(Boilerplate), Piece(Harness), Piece(WatchmansMail));
                // A second Harness that starts with a soul in its first slot, so CoinsShort can
                // try to take one out without filling it first. A slot stores the soul's code, and
                // 0 means empty.
                var holder = (Gear)account.Grant(new Item(Enum_ItemType.Armor, Harness))[0];
                holder.Slots[0] = account.Grant(new Item(Enum_ItemType.Soul, Hawk))[0].Code;
                holding = holder.Code;
                // Twenty-two in all: two are eaten in Upgrade, and the other twenty must still be
                // there for CoinsShort.
                account.Grant(new Item(Enum_ItemType.Soul, Wisp, 2 + FoodAtOnce));
                // One for each of the two defence slots of the Harness.
                account.Grant(new Item(Enum_ItemType.Soul, Albatross, 2));
                account.Grant(new Item(Enum_ItemType.Soul, Swift));
                // One of the finest gear for its fifth slot, and one to dissolve.
                account.Grant(new Item(Enum_ItemType.Armor, Kingfisher));
                // Materials must suffice wherever a coin warning is expected, or the refusal would
                // be about materials instead. Only three plates are granted although creation
                // takes five, so the run relies on the account already holding some.
                account.Grant(new Item(Enum_ItemType.Material, EmberShard, 3));
                account.Grant(new Item(Enum_ItemType.Material, LeafShard, 3));
                account.Grant(new Item(Enum_ItemType.Material, FrostShard, 4));
                account.Grant(new Item(Enum_ItemType.Material, Plates, 3));
                // Enough for the paid steps; CoinsShort later replaces it with a sum just below
                // one fee.
                account.Account.Coins = 100_000;
            }
        );
        Create(player, session);
        Upgrade(player, session, upgraded);
        Uncap(player, session, upgraded);
        Socket(player, session, socketed);
        FifthSlot(player, session);
        Dissolve(player, session, socketed);
        CoinsShort(player, session, holding, fresh);
    }

    private static void Create(Tester player, Session session)
    {
        // The refusal comes first, with a blueprint whose shard is missing, and the page is left
        // before the one that can be made is opened.
        OpenDetail(player, Enum_ItemType.Blueprint, item => item is BlueprintData { id: ShardBlueprint });
        player.Click(Detail.btnCreate);
        AwaitPage(player, ItemDetailView.ViewType.GearCreate);
        Ask(player, "Create_Confirm");
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Material_Warning", "create-no-shard");
        BackToInventory(player);

        var blueprint = DataParser.GetBlueprintData(PlainBlueprint)!;
        // Read after the refused attempt and before the successful one, so the difference below
        // belongs to a single creation.
        var before = session.Read(account => Holdings(account, blueprint.productArmorID, Plates));
        OpenDetail(player, Enum_ItemType.Blueprint, item => item is BlueprintData { id: PlainBlueprint });
        player.Click(Detail.btnCreate);
        AwaitPage(player, ItemDetailView.ViewType.GearCreate);
        Look(player, "gear-create");
        Ask(player, "Create_Confirm");
        Answered(player);
        player.WaitFor("the new gear", () => player.CanClick(Popups.largePopupView.btnConfirm));
        Look(player, "gear-created");
        player.CheckEqual(
            "one more gear, five plates and the price fewer, on the server",
            (before.Pieces + 1, before.Count - 5, before.Coins - blueprint.createCost),
            session.Read(account => Holdings(account, blueprint.productArmorID, Plates))
        );
        // Compares the size of the whole gear list, so a piece added on one side alone shows up.
        player.CheckEqual(
            "the same gear here",
            session.Read(account => account.Inventory.Gear.Count),
            Player.Inventory.armorList.Count
        );
        TakeRewards(player);
        BackToInventory(player);
    }

    private static void Upgrade(Tester player, Session session, int code)
    {
        OpenGear(player, code);
        player.Click(Detail.btnUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        // Confirming with no soul chosen must give the warning about the missing choice, not start
        // an upgrade.
        Ask(player, "Strength_Confirm");
        Refused(player, "Popup/Small Popup/Show_Not_Select_Yet_Warning", "gear-upgrade-no-soul");

        // Taken before feeding; the experience serves to prove growth, the other two to work out
        // what was spent.
        var (exp, wisps, coins) = session.Read(account =>
            (Gear(account, code).Exp, Souls(account, Wisp), Coins(account))
        );
        Feed(player, Wisp, 2);
        // The page's own price is read once both souls are in and before confirming, since the
        // result page replaces this one.
        var cost = int.Parse(Page.textLeftCost.Value);
        Look(player, "gear-upgrade");
        Ask(player, "Strength_Confirm");
        Answered(player);
        AwaitPage(player, ItemDetailView.ViewType.GearResult);
        player.WaitFor("the result's buttons", () => Page.btnConfirm.Interactable);
        Look(player, "gear-upgraded");
        var local = Player.Inventory.armorList.Find(gear => gear.code == code)!;
        // The next check takes its expected experience from the local gear, so it would also hold
        // if neither side had grown; this one rules that out.
        player.Check("the gear grew", local.exp > exp);
        player.CheckEqual(
            "its experience, two souls fewer and the cost, on the server",
            (local.exp, wisps - 2, coins - cost),
            session.Read(account => (Gear(account, code).Exp, Souls(account, Wisp), Coins(account)))
        );
        player.CheckEqual("the coins here", coins - cost, (int)Player.Data.Coin);
        BackToInventory(player);
    }

    private static void Uncap(Tester player, Session session, int code)
    {
        // This gear lacks the materials for an uncap, which gives the material warning before the
        // real uncap is tried on the other piece.
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { id: Kingfisher, equipped: false });
        player.Click(Detail.btnUncap);
        AwaitPage(player, ItemDetailView.ViewType.GearUncap);
        Ask(player, "Uncap_Confirm");
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Material_Warning", "gear-uncap-short");
        BackToInventory(player);

        (int, int, int, int) Held() =>
            session.Read(account =>
                (
                    Gear(account, code).Uncap,
                    account.Count(Enum_ItemType.Material, EmberShard),
                    account.Count(Enum_ItemType.Material, ScrapIron),
                    Coins(account)
                )
            );
        // Held is called again after the uncap, so both readings use the same fields. The old
        // uncap level is dropped because the expected level is simply 1.
        var (_, shards, iron, coins) = Held();
        OpenGear(player, code);
        // Taken from the detail view's data before the uncap changes the gear.
        var price = ((ArmorData)Detail.currentData).costUncap;
        player.Click(Detail.btnUncap);
        AwaitPage(player, ItemDetailView.ViewType.GearUncap);
        Look(player, "gear-uncap");
        Ask(player, "Uncap_Confirm");
        Answered(player);
        AwaitPage(player, ItemDetailView.ViewType.GearResult);
        player.WaitFor("the result's buttons", () => Page.btnConfirm.Interactable);
        Look(player, "gear-uncapped");
        player.CheckEqual("the uncap, here", 1, Player.Inventory.armorList.Find(gear => gear.code == code)!.uncap);
        player.CheckEqual(
            "the uncap, three shards, five scraps and its coins, on the server",
            (1, shards - 3, iron - 5, coins - price),
            Held()
        );
        BackToInventory(player);
    }

    /// <summary>A common slot and two defence slots filled, each list offering only what fits; one soul out again.</summary>
    private static void Socket(Tester player, Session session, int code)
    {
        OpenSlots(player, code);
        Look(player, "gear-slots");

        // Each call names a soul that must be missing from the list as well as the one to pick.
        // Here the common slot takes anything but upgrade souls.
        ChooseFor(player, slot: 0, fits: soul => soul.type != Enum_SoulType.TypeUpgrade, refused: Wisp, chosen: Hawk);
        ChooseFor(
            player,
            slot: 1,
            fits: soul => soul.type == Enum_SoulType.TypeDefence,
            refused: Hawk,
            chosen: Albatross
        );
        // The first Albatross is worn by now, so the list must leave it out and still offer the
        // second.
        ChooseFor(
            player,
            slot: 2,
            fits: soul => soul.type == Enum_SoulType.TypeDefence,
            refused: Hawk,
            chosen: Albatross
        );
        Look(player, "gear-slots-filled");
        // Slots are compared as soul codes, in order, for the three slots used here.
        int[] Slots() => session.Read(account => Gear(account, code).Slots[..3]);
        var held = Slots();
        // Equal codes show that both sides hold the very same souls, not just souls of the same
        // kind. An empty local slot is null and is turned into 0 to match the server.
        player.CheckEqual(
            "the three souls in their slots, here and on the server",
            string.Join(' ', held),
            string.Join(' ', Shown(code).Take(3).Select(soul => soul?.code ?? 0))
        );
        // Checks the kinds by id, which should read "4 9 9".
        player.CheckEqual(
            "the kinds in the slots",
            $"{Hawk} {Albatross} {Albatross}",
            string.Join(' ', Shown(code).Take(3).Select(soul => soul?.id ?? 0))
        );

        var coins = session.Read(Coins);
        // The fee is read from the local gear and must then appear in the question, before any
        // coins are spent.
        var fee = Player.Inventory.armorList.Find(gear => gear.code == code)!.costUnEquip;
        // Slots count from zero, so index 2 is the third slot; pressing the icon of a filled slot
        // asks for the fee to empty it.
        player.Click(Page.infoBtnCtrls[2].btnIcon);
        player.WaitFor("the fee", () => player.Sees(Localization.Translate(OneOut)) && player.Sees($"{fee}"));
        Look(player, "gear-soul-out-fee");
        player.Click(Popups.commonPopupView.btnConfirm);
        Answered(player);
        player.Wait(0.5f);
        // The first two codes must be unchanged and the third 0, so taking out the wrong soul
        // fails here too.
        player.CheckEqual(
            "the last slot empty and the fee paid, on the server",
            ($"{held[0]} {held[1]} 0", coins - fee),
            session.Read(account => (string.Join(' ', Gear(account, code).Slots[..3]), Coins(account)))
        );
        player.Check("the last slot empty here", Shown(code)[2] is null);
        BackToInventory(player);
    }

    /// <summary>The finest gear has five slots, and the last of them takes a soul too.</summary>
    private static void FifthSlot(Tester player, Session session)
    {
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { id: Kingfisher, equipped: false });
        // The gear was found by kind, so its code is kept to look up this same piece on both
        // sides.
        var code = ((ArmorData)Detail.currentData).code;
        player.Click(Detail.btnSoulEquip);
        AwaitPage(player, ItemDetailView.ViewType.SoulEquip);
        // Index 4 is the fifth row; being able to press its add button shows that the slot exists
        // and is reachable.
        player.Check("a row for each of five slots", player.CanClick(Page.infoBtnCtrls[4].btnAdd));
        ChooseFor(player, slot: 4, fits: soul => soul.type == Enum_SoulType.TypeSupport, refused: Hawk, chosen: Swift);
        Look(player, "gear-fifth-slot");
        // The first half compares the local soul's id with Swift, the second the server's slot
        // with the code of its Swift. Single throws unless the account holds exactly one, so
        // granting another would break this check.
        player.CheckEqual(
            "the soul in the fifth slot, here and on the server",
            (Swift, session.Read(account => account.Inventory.Souls.Single(soul => soul.Id == Swift).Code)),
            (Shown(code)[4]?.id ?? 0, session.Read(account => Gear(account, code).Slots[4]))
        );
        BackToInventory(player);
    }

    /// <param name="refused">A soul that the slot does not take, which the list does not offer.</param>
    private static void ChooseFor(Tester player, int slot, Func<SoulData, bool> fits, int refused, int chosen)
    {
        player.Click(Page.infoBtnCtrls[slot].btnAdd);
        // The list view serves several item types, so being active is not enough; it must also be
        // showing souls.
        player.WaitFor("the souls", () => List.Owner.ActiveInHierarchy && List.listType == Enum_ItemType.Soul);
        player.Wait(0.5f);
        // Blocked rows stay in the list but cannot be chosen, so they do not count as offered.
        var offered = List.showCellList.Where(seed => !seed.blocked).Select(seed => seed.currentData).ToList();
        // The count is needed because All is true for an empty list, which would let a slot with
        // nothing to offer pass.
        player.Check(
            $"only unworn souls that fit slot {slot + 1} offered, and no soul {refused}",
            offered.Count > 0
                && offered.All(item => item is SoulData { equipped: false } soul && fits(soul) && soul.id != refused)
        );
        // A worn soul of the same id may be in the list as a blocked row, so the match asks for an
        // unblocked one.
        player.Click(
            Reach(player, row => row is { currentData: SoulData { id: var id }, blocked: false } && id == chosen)
        );
        Answered(player);
        AwaitPage(player, ItemDetailView.ViewType.SoulEquip);
    }

    /// <summary>Refused while it holds souls; all of them out for their fee; then dissolved into its returns.</summary>
    private static void Dissolve(Tester player, Session session, int code)
    {
        // Depends on Socket having left two souls in this gear; with empty slots the warning would
        // not be due.
        OpenGear(player, code);
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.GearDissolve);
        player.Click(Page.btnConfirm);
        Refused(player, "Popup/Small Popup/Gear_Dissolve_Warning", "gear-dissolve-souls");

        var gear = Player.Inventory.armorList.Find(each => each.code == code)!;
        // The fee is charged per filled slot: with two souls left, it is twice the cost of taking
        // one out.
        var fee = gear.costUnEquip * gear.souls.Count(soul => soul is not null);
        var coins = session.Read(Coins);
        player.Click(Page.btnUnEquip);
        player.WaitFor("the fee for all", () => player.Sees(Localization.Translate(AllOut)) && player.Sees($"{fee}"));
        Look(player, "gear-all-out-fee");
        player.Click(Popups.commonPopupView.btnConfirm);
        Answered(player);
        // The button to empty all slots disappears once there is nothing left to take out, which
        // marks the local update as done.
        player.WaitFor("the slots empty", () => !Page.btnUnEquip.ActiveInHierarchy);
        player.CheckEqual(
            "every slot empty and the fee paid, on the server",
            (true, coins - fee),
            session.Read(account => (Gear(account, code).Slots.All(slot => slot == 0), Coins(account)))
        );

        // Kept from the local gear before dissolving, as the gear leaves the list afterwards.
        // OfType also drops null entries.
        var returns = gear.decomposedItem.OfType<ItemBase>().ToList();
        // Counts follow the order of the returns, so each can be paired with its amount below.
        int[] Returns(ServerPlayer account) => [.. returns.Select(item => account.Count(item.type, item.id))];
        var (before, price) = (session.Read(Returns), gear.decomposedCost);
        // Read again because the fee for the souls has been paid since the last reading.
        coins = session.Read(Coins);
        player.Click(Page.btnConfirm);
        Answered(player);
        player.WaitFor("the returns", () => player.CanClick(Popups.largePopupView.btnConfirm));
        Look(player, "gear-dissolved");
        player.Check("the gear gone here", Player.Inventory.armorList.All(each => each.code != code));
        player.Check(
            "the gear gone on the server",
            session.Read(account => account.Inventory.Gear.All(each => each.Code != code))
        );
        // Each expected count is what was held plus what is returned: 4 held and 3 returned gives
        // 7.
        player.CheckEqual(
            "its returns and the price, on the server",
            (string.Join(' ', before.Zip(returns, (had, item) => had + item.amount)), coins - price),
            session.Read(account => (string.Join(' ', Returns(account)), Coins(account)))
        );
        TakeRewards(player);
    }

    /// <summary>One coin short of taking a soul out of this gear: that and every dearer action is refused.</summary>
    private static void CoinsShort(Tester player, Session session, int holding, int fresh)
    {
        // One coin less than the cheapest fee tested here: if taking out a soul costs 100, the
        // account has 99.
        var fee = DataParser.GetArmorData(Harness)!.costUnEquip;
        session.Change(account => account.Account.Coins = fee - 1);
        // The coins were changed on the server alone, so the game starts again to load the new
        // sum.
        Relaunch(player, session);
        // Taken after the coins were lowered, so the comparison at the end covers the refused
        // actions and nothing else.
        var before = session.Read(Snapshot);

        OpenSlots(player, holding);
        player.Click(Page.infoBtnCtrls[0].btnIcon);
        player.Click(Popups.commonPopupView.btnConfirm);
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Coin_Warning", "gear-soul-out-short");

        // This gear holds one soul, so emptying all its slots costs the same single fee and is
        // also one coin short.
        OpenGear(player, holding);
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.GearDissolve);
        player.Click(Page.btnUnEquip);
        player.Click(Popups.commonPopupView.btnConfirm);
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Coin_Warning", "gear-all-out-short");

        OpenGear(player, fresh);
        player.Click(Detail.btnUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        Feed(player, Wisp, FoodAtOnce);
        // Twenty souls bring the upgrade to exactly the fee, which makes this the tightest case:
        // one coin more would allow it.
        player.CheckEqual("twenty souls cost one coin more than there is", fee, int.Parse(Page.textLeftCost.Value));
        Ask(player, "Strength_Confirm");
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Coin_Warning", "gear-upgrade-short");

        OpenGear(player, fresh);
        player.Click(Detail.btnUncap);
        AwaitPage(player, ItemDetailView.ViewType.GearUncap);
        // The account has the fee minus one, so any price from the fee upwards is out of reach.
        // Checking it first shows that the warning below is really due to coins.
        player.Check("the uncap costs more", int.Parse(Page.textLeftCost.Value) >= fee);
        Ask(player, "Uncap_Confirm");
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Coin_Warning", "gear-uncap-coins-short");

        OpenDetail(player, Enum_ItemType.Blueprint, item => item is BlueprintData { id: CostlyBlueprint });
        player.Click(Detail.btnCreate);
        AwaitPage(player, ItemDetailView.ViewType.GearCreate);
        player.Check("the creation costs more", int.Parse(Page.textLeftCost.Value) >= fee);
        Ask(player, "Create_Confirm");
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Coin_Warning", "gear-create-coins-short");

        // Only a piece without souls will do: FifthSlot left one in another of this kind, and a
        // gear holding souls is refused with a different warning.
        OpenDetail(
            player,
            Enum_ItemType.Armor,
            item => item is ArmorData { id: Kingfisher, equipped: false } gear && gear.souls.All(soul => soul is null)
        );
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.GearDissolve);
        player.Check("the dissolve costs more", int.Parse(Page.textLeftCost.Value) >= fee);
        player.Click(Page.btnConfirm);
        Refused(player, "Popup/Small Popup/Show_Not_Enough_Coin_Warning", "gear-dissolve-coins-short");

        // Compares coins, gear, soul count and materials in one text, so a refused action that
        // still took something on the server is caught.
        player.CheckEqual("nothing changed on the server", before, session.Read(Snapshot));
    }

    /// <summary>Presses the workshop's button and answers its question yes.</summary>
    private static void Ask(Tester player, string question)
    {
        player.Click(Page.btnConfirm);
        // Only the first line of the translated text is looked for, so the rest of the message
        // does not matter here.
        player.WaitFor(
            "the question",
            () => player.Sees(Localization.Translate($"Popup/Small Popup/{question}").Split('\n')[0])
        );
        player.Click(Popups.commonPopupView.btnConfirm);
        player.Wait(0.5f);
    }

    /// <summary>
    /// The warning shows and is put away, declining what it offers. Short of coins, it offers only the shop, from which
    /// the player comes back to the deck.
    /// </summary>
    private static void Refused(Tester player, string term, string shot)
    {
        var text = Localization.Translate(term).Split('\n')[0];
        player.WaitFor($"the warning \"{text}\"", () => Popups.commonPopupView.Owner.ActiveSelf && player.Sees(text));
        Look(player, shot);
        var popup = Popups.commonPopupView;
        // If the popup has a cancel button, pressing it declines the offer; otherwise the confirm
        // button is the way to close it.
        player.Click(popup.btnCancel.Owner.ActiveInHierarchy ? popup.btnCancel : popup.btnConfirm);
        Answered(player);
        player.Wait(1);
        // With the workshop page still open there is nothing to come back from, so the caller
        // carries on from there.
        if (Page.Owner.ActiveInHierarchy)
            return;
        // Leaving the page is accepted for the coin warning alone; after any other warning it
        // counts as a failure.
        player.Check("only the shop leads away", term.EndsWith("Coin_Warning", StringComparison.Ordinal));
        player.PutAside?.Invoke();
        player.Click(HUDView.Current!.btnDeck);
        // The deck menu can be active while the screen change is still playing, so both are
        // awaited before the next step clicks anything.
        player.WaitFor("the deck", () => Deck.objMenu.ActiveInHierarchy && !UIController.Current.translactionAnimating);
    }

    /// <summary>
    /// Opens the soul list from the last cell of the upgrade page, picks the given number of one
    /// kind, and returns once the upgrade page is back, so the caller can read the new cost.
    /// </summary>
    private static void Feed(Tester player, int soul, int count)
    {
        player.Click(Page.itemCellList[^1].btnAdd);
        player.WaitFor("the souls", () => List.Owner.ActiveInHierarchy && List.listType == Enum_ItemType.Soul);
        PickSouls(player, soul, count);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
    }

    /// <summary>
    /// Finds the piece by code, not by id, because the account holds two of the Harness.
    /// </summary>
    private static void OpenGear(Tester player, int code) =>
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData gear && gear.code == code);

    private static void OpenSlots(Tester player, int code)
    {
        OpenGear(player, code);
        player.Click(Detail.btnSoulEquip);
        AwaitPage(player, ItemDetailView.ViewType.SoulEquip);
    }

    /// <summary>
    /// The local souls by slot, with null for an empty one. The gear must still be in the
    /// inventory, so this cannot be used after dissolving it.
    /// </summary>
    private static List<SoulData?> Shown(int code) => Player.Inventory.armorList.Find(gear => gear.code == code)!.souls;

    private static Gear Gear(ServerPlayer account, int code) => account.Inventory.GetGear(code);

    /// <summary>
    /// Counts by kind and includes souls worn in gear, so filling or emptying slots does not change
    /// it.
    /// </summary>
    private static int Souls(ServerPlayer account, int id) => account.Inventory.Souls.Count(soul => soul.Id == id);

    private static int Coins(ServerPlayer account) => account.Account.Coins;

    /// <summary>
    /// Reads pieces of one gear, the count of one material and the coins together, so a before and
    /// after pair can be compared as one value.
    /// </summary>
    private static (int Pieces, int Count, int Coins) Holdings(ServerPlayer account, int gear, int material) =>
        (
            account.Inventory.Gear.Count(each => each.Id == gear),
            account.Count(Enum_ItemType.Material, material),
            account.Account.Coins
        );

    /// <summary>What a refused action would have changed.</summary>
    private static string Snapshot(ServerPlayer account) =>
        string.Join(
            ';',
            account.Account.Coins,
            string.Join(
                ' ',
                account.Inventory.Gear.Select(gear =>
                    $"{gear.Code}:{gear.Exp}:{gear.Uncap}:{string.Join(',', gear.Slots)}"
                )
            ),
            account.Inventory.Souls.Count,
            string.Join(' ', account.Inventory.Materials.Select(pair => $"{pair.Key}:{pair.Value}"))
        );
}
