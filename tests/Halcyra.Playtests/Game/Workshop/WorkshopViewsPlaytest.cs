/*
 * Prepares one account with everything the workshop checks need and plays them in a fixed order on
 * a single session. Run fills the account in a callback, keeps the codes of the pieces it will
 * look for, and then calls the scenarios, which begin with the warnings that must change nothing.
 * Later scenarios live on what earlier ones leave behind, such as coins, souls and the screen they
 * end on, so their order matters. The shared helpers open pages, fill slots, wait for lists and
 * dismiss warnings. Holdings turns the account into one string, so that "nothing changed" becomes
 * a single comparison.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Gear = Halcyra.Backend.Players.Gear;
using Item = Halcyra.Backend.Players.Item;
using Subweapon = Halcyra.Backend.Players.Subweapon;

namespace Halcyra.Playtests.Game.Workshop;

public static partial class WorkshopViewsPlaytest
{
    /// <summary>
    /// The forge level given to a sub-weapon whose uncap is left as granted; at this level the
    /// workshop must refuse a further forge.
    /// </summary>
    private const int ForgedOut = 3;
    /// <summary>
    /// One uncap below the end, so the page opens on stage 3, the stage that asks for a copy.
    /// </summary>
    private const int LastUncap = 2;

    /// <summary>Skysteel Jacket: an R gear of Fire, whose uncaps take Ember shards and crystals.</summary>
    private const int UncappedGear = 2;
    /// <summary>
    /// Ids that Run leaves out of its grant. From 11 to 26 it keeps those ending in 1 to 6 and
    /// drops these two, which leaves 12 to 16 and 22 to 26. The gear's first uncap therefore starts
    /// short of materials.
    /// </summary>
    private static readonly int[] FireStones = [11, 21];

    /// <summary>Static Mantle, fed to its cap.</summary>
    private const int UpgradedGear = 12;
    private const int SmallFood = 1;
    private const int GreatFood = 3;
    /// <summary>
    /// The number granted and also the number fed in one upgrade, so changing it changes both. It
    /// must stay high enough to bring the gear to its cap.
    /// </summary>
    private const int GreatFoodCount = 4;

    /// <summary>Hawk souls of stage 1, which grow into stage 2, and a stage-1 soul that gives half of what stage 2 needs.</summary>
    private const int EvolvingSoul = 4;
    /// <summary>
    /// The same id as SmallFood, so the missed evolution eats from the same souls as the gear
    /// upgrades. The grant has to cover both uses.
    /// </summary>
    private const int LowerFood = 1;

    /// <summary>Whittling Knife, forged from its first level with Pot Lids.</summary>
    private const int ForgedSubweapon = 1;
    /// <summary>
    /// Set on the granted piece and used as the base of the expected levels, which are this plus 1
    /// and then plus 2.
    /// </summary>
    private const int ForgeFrom = 1;
    private const int ForgeFodder = 4;

    /// <summary>Storm Compass, uncapped twice with the hammer and once with its stage and a copy of itself.</summary>
    private const int UncappedSubweapon = 6;

    private const int UncappedHeroine = 7;
    private const int DissolvedGear = 6;
    private const int Dissolves = 20;
    private const int PlentyOfCoins = 1_000_000;

    /// <summary>
    /// Read anew at each use, so no popup controller is held across a relaunch.
    /// </summary>
    private static UIPopupController Popups => UIPopupController.Current;

    [Playtest(
        "workshop-views",
        "The workshop's confirm chains stop at each warning, a refusal leaves all as it was, and every result leads on by each of its buttons."
    )]
    public static void Run(Tester player)
    {
        // These codes are filled in by the callback given to Open and used by the scenarios after
        // it. A piece's code is known only once it has been granted.
        var (socketed, capped, nearMax) = (0, 0, 0);
        var (uncapped, upgraded, forged, hammered) = (0, 0, 0, 0);
        // Kept here as well as handed to the session, so that scenarios can queue the rolls that
        // decide the server's next chances.
        var chance = new ScriptedChance(1);
        var session = Open(
            player,
            account =>
            {
                var gear = (Gear)account.Grant(new Item(Enum_ItemType.Armor, 7))[0];
                // Sockets a freshly granted soul by writing its code into the gear's first slot,
                // which sets up the warning in SoulsStillSocketed.
                gear.Slots[0] = account.Grant(new Item(Enum_ItemType.Soul, 2))[0].Code;
                socketed = gear.Code;
                var forgedOut = (Subweapon)account.Grant(new Item(Enum_ItemType.Subweapon, 2))[0];
                (forgedOut.ForgeLevel, capped) = (ForgedOut, forgedOut.Code);
                var almost = (Subweapon)account.Grant(new Item(Enum_ItemType.Subweapon, 3))[0];
                (almost.Uncap, nearMax) = (LastUncap, almost.Code);

                uncapped = account.Grant(new Item(Enum_ItemType.Armor, UncappedGear))[0].Code;
                upgraded = account.Grant(new Item(Enum_ItemType.Armor, UpgradedGear))[0].Code;
                // Two of the four go into gear upgrades and one into the missed evolution.
                account.Grant(new Item(Enum_ItemType.Soul, SmallFood, 4));
                account.Grant(new Item(Enum_ItemType.Soul, GreatFood, GreatFoodCount));
                // A pair, because the sure evolution grows one and feeds it the other.
                account.Grant(new Item(Enum_ItemType.Soul, EvolvingSoul, 2));
                var forge = (Subweapon)account.Grant(new Item(Enum_ItemType.Subweapon, ForgedSubweapon))[0];
                (forge.ForgeLevel, forged) = (ForgeFrom, forge.Code);
                // One piece for each of the three forges, the missed one included.
                account.Grant(new Item(Enum_ItemType.Subweapon, ForgeFodder, 3));
                // Two are granted and the first one's code is kept; the second is the copy that
                // the last uncap consumes.
                hammered = account.Grant(new Item(Enum_ItemType.Subweapon, UncappedSubweapon, 2))[0].Code;
                // Every stone but those of Fire, whose lack the gear's uncap shows first.
                account.Grant(
                    Enumerable
                        .Range(11, 16)
                        .Where(id => id % 10 is >= 1 and <= 6 && !FireStones.Contains(id))
                        .Select(id => new Item(Enum_ItemType.Material, id, 20))
                );
                account.Grant(Enumerable.Range(1, 8).Select(id => new Item(Enum_ItemType.Material, id, 20)));
                account.Grant(new Item(Enum_ItemType.Character, UncappedHeroine));
                // Lists the gear twenty times over, one for each dissolve.
                account.Grant(Enumerable.Repeat(new Item(Enum_ItemType.Armor, DissolvedGear), Dissolves));
                account.Grant(Item.Diamonds(5000));
                account.Account.Coins = PlentyOfCoins;
            },
            chance
        );
        // The first four scenarios end in a warning and leave the store as it was, so they can
        // share the starting purse.
        NothingChosen(player, session);
        SoulsStillSocketed(player, session, socketed);
        ForgedToItsAllowance(player, session, capped);
        CopiesNotChosen(player, session, nearMax);
        // Must come directly before GearUncapResults, which spends to the last coin what this one
        // leaves.
        GearUncapWarnings(player, session, uncapped);
        GearUncapResults(player, session, uncapped);
        // The three uncaps have emptied the purse, and the upgrades and forges that follow need
        // coins again.
        ChangeAndRelaunch(player, session, account => account.Account.Coins = PlentyOfCoins);
        GearUpgradeResults(player, session, upgraded);
        SoulEvolutions(player, session, chance);
        SubweaponForgeResults(player, session, chance, forged);
        SubweaponUncapResults(player, session, hammered);
        DiamondUncap(player, session);
        TwentyDissolves(player, session);
        // Comes last because it dissolves whichever free soul it finds, which could otherwise take
        // one that an earlier scenario counts on.
        DissolveOne(player, session);
    }

    /// <summary>
    /// Matches by code, which singles out one piece; an id is shared by all copies of the same
    /// gear.
    /// </summary>
    private static Func<ItemBase?, bool> IsGear(int code) => item => item is ArmorData gear && gear.code == code;

    private static Func<ItemBase?, bool> IsSub(int code) => item => item is SubweaponData sub && sub.code == code;

    /// <summary>Opens an item's detail, presses one of its workshop buttons and waits for the page it leads to.</summary>
    private static void OpenPage(
        Tester player,
        Enum_ItemType type,
        Func<ItemBase?, bool> isWanted,
        Func<ItemDetailPopupView, Button> button,
        ItemDetailView.ViewType page
    )
    {
        OpenDetail(player, type, isWanted);
        // The button is passed as a function because it has to be picked from the detail after
        // that has opened.
        player.Click(button(Detail));
        AwaitPage(player, page);
    }

    /// <summary>Fills the page's empty slot from the list, and waits for the page again.</summary>
    private static void Feed(Tester player, Func<ItemBase?, bool> isWanted, int count, ItemDetailView.ViewType page)
    {
        // The last cell is the empty one that adds, so this works whether or not other cells stand
        // before it.
        player.Click(Page.itemCellList[^1].btnAdd);
        Choose(player, isWanted, count);
        AwaitPage(player, page);
    }

    /// <summary>Waits for the page to give way to the list, of one kind if it is named.</summary>
    private static void AwaitList(Tester player, string list, Enum_ItemType? type = null) =>
        player.WaitFor(
            list,
            () =>
                List.Owner.ActiveInHierarchy && (type is null || List.listType == type) && !Page.Owner.ActiveInHierarchy
        );

    /// <summary>From a result to another item by the change button: the list, the item, and its page again.</summary>
    private static void ChangeTo(
        Tester player,
        string list,
        Func<ItemBase?, bool> isWanted,
        ItemDetailView.ViewType page,
        Enum_ItemType? type = null
    )
    {
        // Here a tap on the item leads straight to its workshop page, with no detail between,
        // unlike OpenPage.
        player.Click(Page.btnChange);
        AwaitList(player, list, type);
        Tap(player, isWanted);
        AwaitPage(player, page);
    }

    /// <summary>At the last step a result offers no other item, and its one button goes back to the list.</summary>
    private static void OnlyTheWayBack(Tester player, string when, string list)
    {
        // Both signs are needed: the change button is hidden, and the remaining button reads as
        // the way back and not as another step.
        player.Check(
            $"only the way back {when}",
            !Page.btnChange.Owner.ActiveInHierarchy
                && Page.btnConfirm.Caption().Value == Localization.Translate("Button/Back")
        );
        player.Click(Page.btnConfirm);
        AwaitList(player, list);
    }

    private static void Warned(Tester player, string term)
    {
        var text = Localization.Translate(term);
        // Only the first line of the translated text is looked for, so "A\nB" is found by "A". The
        // popup must be open too, since the same words could stand elsewhere on the screen.
        player.WaitFor(
            $"the warning \"{text}\"",
            () => Popups.commonPopupView.Owner.ActiveSelf && player.Sees(text.Split('\n')[0])
        );
        // The picture is named after the last part of the term: ".../Cannot_Forge" gives
        // "warning-Cannot_Forge".
        Look(player, "warning-" + term.Split('/')[^1]);
        // A warning's cancel does nothing; some have only the one button, which may lead elsewhere.
        player.Click(
            Popups.commonPopupView.btnCancel.Owner.ActiveInHierarchy
                ? Popups.commonPopupView.btnCancel
                : Popups.commonPopupView.btnConfirm
        );
        player.Wait(0.5f);
    }

    /// <summary>What a warning must leave as it was at the server: the coins and every piece with its growth.</summary>
    private static string Holdings(Halcyra.Backend.Players.Player account) =>
        string.Join(
            " | ",
            account.Account.Coins,
            string.Join(
                ' ',
                account.Inventory.Gear.Select(each =>
                    $"{each.Code}:{each.Exp}:{each.Uncap}:{string.Join(',', each.Slots)}"
                )
            ),
            string.Join(' ', account.Inventory.Souls.Select(each => each.Code)),
            string.Join(
                ' ',
                account.Inventory.Subweapons.Select(each => $"{each.Code}:{each.ForgeLevel}:{each.Uncap}")
            ),
            string.Join(' ', account.Inventory.Materials.Select(each => $"{each.Key}:{each.Value}"))
        );

    /// <summary>
    /// The string to compare with must be read from Holdings before the step under test. On a
    /// difference the check has both full strings, which show the piece or amount that moved.
    /// </summary>
    private static void NothingChangedAtTheServer(Tester player, Session session, string before, string after) =>
        player.CheckEqual($"nothing changed at the server after {after}", before, session.Read(Holdings));

    /// <summary>An upgrade with no soul chosen asks first, then says that nothing is chosen, and sends nothing.</summary>
    private static void NothingChosen(Tester player, Session session)
    {
        var before = session.Read(Holdings);
        // Takes a gear that is neither default nor equipped and has every soul slot empty, which
        // passes over the one Run has socketed.
        OpenPage(
            player,
            Enum_ItemType.Armor,
            item =>
                item is ArmorData { isDefault: false, equipped: false } gear && gear.souls.All(soul => soul is null),
            detail => detail.btnUpgrade,
            ItemDetailView.ViewType.GearUpgrade
        );
        player.Click(Page.btnConfirm);
        player.WaitFor("the question", () => player.Sees(Localization.Translate("Popup/Small Popup/Strength_Confirm")));
        player.Click(Popups.commonPopupView.btnConfirm);
        // The question and the warning after it use the same popup, so its being open says nothing
        // about which is shown. The pause lets the text change before it is read.
        player.Wait(0.5f);
        player.Check("the warning that nothing is chosen", player.Sees(Localization.Translate("Title/Soul")));
        Look(player, "warning-nothing-chosen");
        player.Click(Popups.commonPopupView.btnConfirm);
        player.Check("the page still there", Page.Owner.ActiveInHierarchy && Page.btnConfirm.Interactable);
        NothingChangedAtTheServer(player, session, before, "nothing chosen");
        player.Click(Deck.btnPerviousPage);
    }

    private static void SoulsStillSocketed(Tester player, Session session, int code)
    {
        // Read before the dissolve is tried, so that the comparison covers the gear, its slots and
        // the soul in them.
        var before = session.Read(Holdings);
        OpenDetail(player, Enum_ItemType.Armor, IsGear(code));
        player.Check("the dissolve of a socketed gear offered", Detail.btnDissolve.Interactable);
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.GearDissolve);
        player.Check("the take-all-out button", Page.btnUnEquip.ActiveInHierarchy);
        player.Click(Page.btnConfirm);
        Warned(player, "Popup/Small Popup/Gear_Dissolve_Warning");
        // Looks at the client's own list, while the next check covers the store.
        player.Check("the gear kept", Player.Inventory.armorList.Exists(gear => gear.code == code));
        NothingChangedAtTheServer(player, session, before, "the warning of souls still socketed");
        player.Click(Deck.btnPerviousPage);
    }

    /// <summary>
    /// A sub-weapon forged to its uncap's allowance is still offered the forge; the workshop refuses it before it asks
    /// for any copy, and nothing changes.
    /// </summary>
    private static void ForgedToItsAllowance(Tester player, Session session, int code)
    {
        OpenDetail(player, Enum_ItemType.Subweapon, IsSub(code));
        // The purse is read from the store before the attempt, and the same number is then
        // expected on both sides.
        var coins = session.Read(account => account.Account.Coins);
        player.Check("the forge offered at the uncap's allowance", player.CanClick(Detail.btnForgeUpgrade));
        player.Click(Detail.btnForgeUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponForge);
        // The question still comes first here; the refusal appears only after it is answered.
        ConfirmWithQuestion(player);
        Warned(player, "Popup/Small Popup/Cannot_Forge");
        player.CheckEqual(
            "the forge level and the coins, here and on the server",
            (ForgedOut, ForgedOut, coins, coins),
            (
                SubOf(code).forgeLevel,
                session.Read(account => account.Inventory.GetSubweapon(code).ForgeLevel),
                (int)Player.Data.Coin,
                session.Read(account => account.Account.Coins)
            )
        );
        player.Check("the page still there", Page.Owner.ActiveInHierarchy && Page.btnConfirm.Interactable);
        player.Click(Deck.btnPerviousPage);
    }

    private static void CopiesNotChosen(Tester player, Session session, int code)
    {
        var before = session.Read(Holdings);
        OpenPage(
            player,
            Enum_ItemType.Subweapon,
            IsSub(code),
            detail => detail.btnUncap,
            ItemDetailView.ViewType.SubweaponUncap
        );
        Look(player, "workshop-subweapon-last-uncap");
        // Makes sure that the stage really asks for a copy; otherwise the warning below would have
        // no cause.
        player.Check(
            "a row for the copy",
            Page.itemWithCountCellList.Exists(row => row.reqItem.type == Enum_ItemType.Subweapon)
        );
        // Pressed directly, because the warning is expected at once, with no question to answer
        // before it.
        player.Click(Page.btnConfirm);
        Warned(player, "Popup/Small Popup/Please_Select_Subweapon");
        NothingChangedAtTheServer(player, session, before, "no copy chosen");
        player.Click(Deck.btnPerviousPage);
    }

    private static void DissolveOne(Tester player, Session session)
    {
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { locked: false, equipped: false });
        // The soul is kept now because its code is the only way to tell afterwards which one went;
        // others may share its id.
        var soul = (SoulData)Detail.currentData;
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.SoulDissolve);
        player.Click(Page.btnConfirm);
        Answered(player);
        // Waits for the client to drop the soul before the store is asked whether any soul with
        // that code remains.
        player.WaitFor("the soul gone", () => Player.GetSoulData(soul.code) is null);
        player.Check(
            "the server's souls",
            session.Read(account => account.Inventory.Souls.All(each => each.Code != soul.code))
        );
        TakeRewards(player);
    }
}
