/*
 * Plays one gear through its uncap page and another through its upgrade page, comparing the
 * client's inventory with the account in the server's store after each result. GearUncapWarnings
 * ends by providing the materials and the exact coins for all three stages, so GearUncapResults
 * has to follow it, on the same gear and with no spending between. The last uncap empties the
 * purse, so GearUpgradeResults needs coins granted anew before it runs. Both sides are reduced to
 * tuples or strings of the same shape, which lets one equality check cover growth, coins and
 * materials together.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Server;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Workshop;

// A gear's uncap through every warning and a refusal to its last stage, and a gear's upgrade to its cap.
public static partial class WorkshopViewsPlaytest
{
    /// <summary>
    /// Looks the gear up by its code on each call, so callers read the list as it stands after a
    /// relaunch or a result. A code that is not held gives null despite the "!", and the caller's
    /// next member access then throws.
    /// </summary>
    private static ArmorData GearOf(int code) => Player.Inventory.armorList.Find(gear => gear.code == code)!;

    private static void OpenGearUncap(Tester player, int code)
    {
        OpenPage(
            player,
            Enum_ItemType.Armor,
            IsGear(code),
            detail => detail.btnUncap,
            ItemDetailView.ViewType.GearUncap
        );
    }

    /// <summary>What an uncap stage takes, as the store grants it.</summary>
    private static Item[] Needs(ArmorData gear, int stage) => AsGrant(gear.stageItem[stage]);

    /// <summary>
    /// Turns the client's items into the server's item type, keeping kind, id and amount, so one
    /// list can be granted, spent and counted in the store.
    /// </summary>
    private static Item[] AsGrant(IEnumerable<ItemBase> items) =>
        [.. items.Select(item => new Item(item.type, item.id, item.amount))];

    /// <summary>How many of each thing a stage takes the player holds, here and in the store.</summary>
    private static string HeldHere(IEnumerable<Item> needs) =>
        string.Join(
            " ",
            needs.Select(need => Player.Inventory.materialList.Find(held => held.id == need.Id)?.amount ?? 0)
        );

    /// <summary>
    /// Keeps the order of the needs, as HeldHere does, so two equal strings mean equal amounts,
    /// thing by thing. HeldHere searches only the material list, by id, and counts a missing entry
    /// as 0; here the store is asked by kind and id.
    /// </summary>
    private static string HeldThere(ServerPlayer account, IEnumerable<Item> needs) =>
        string.Join(" ", needs.Select(need => account.Count(need.Type, need.Id)));

    /// <summary>
    /// Materials short and one coin short: the materials are named first, then the coins. With both paid the store
    /// loses the materials behind the screen, and the server's refusal leaves the page and the model as they were.
    /// </summary>
    private static void GearUncapWarnings(Tester player, Session session, int code)
    {
        // Both values are read while the gear is at uncap 0, so they are the price and the
        // materials of stage 1. They stay fixed while the store changes below.
        var (cost, needs) = (GearOf(code).costUncap, Needs(GearOf(code), 1));
        // Coins are short as well as materials, so the warning that appears shows which of the two
        // is tested first.
        ChangeAndRelaunch(player, session, account => account.Account.Coins = cost - 1);
        OpenGearUncap(player, code);
        player.Check("a stage short of materials", !Page.enoughMaterials);
        Look(player, "workshop-gear-uncap-short");
        ConfirmWithQuestion(player);
        Warned(player, "Popup/Small Popup/Show_Not_Enough_Material_Warning");

        // Adds the materials and leaves the coins alone. The purse still holds cost - 1 because
        // the first warning spent nothing, which leaves the coins as the one thing missing.
        ChangeAndRelaunch(player, session, account => account.Grant(needs));
        OpenGearUncap(player, code);
        player.CheckEqual("one coin short", (uint)cost - 1, Player.Data.Coin);
        ConfirmWithQuestion(player);
        Warned(player, "Popup/Small Popup/Show_Not_Enough_Coin_Warning");
        // The confirm was pressed twice by now, so an unchanged uncap and purse show that neither
        // press reached the store as an uncap.
        player.CheckEqual(
            "nothing spent on the server",
            (0, cost - 1),
            session.Read(account => (account.Inventory.GetGear(code).Uncap, account.Account.Coins))
        );

        ChangeAndRelaunch(player, session, account => account.Account.Coins = cost);
        OpenGearUncap(player, code);
        // Taken before the store is changed, as the amounts the client must still show after the
        // refusal.
        var held = HeldHere(needs);
        // Changes the store without a relaunch, so the client still counts the materials as held.
        // Its own checks pass, the request goes out, and it is the server that refuses. With a
        // relaunch here the client would only repeat its warning.
        session.Change(account => account.Spend(needs));
        ConfirmWithQuestion(player);
        // Waits until no request is open and the loading cover is gone; looking earlier could find
        // the page unchanged only because the answer had not arrived.
        player.WaitFor(
            "the refusal",
            () => ServerHandler.Instance.OpenRequests == 0 && !GlobalView.IsConnectLoadingShown
        );
        Look(player, "workshop-gear-uncap-refused");
        player.Check(
            "no result after a refusal",
            !Page.IsBlocking && Page.viewType == ItemDetailView.ViewType.GearUncap
        );
        player.Check(
            "the page still there, its button not pressable",
            Page.Owner.ActiveInHierarchy && !Page.btnConfirm.Interactable
        );
        player.CheckEqual(
            "the model as it was",
            (0, (uint)cost, held),
            (GearOf(code).uncap, Player.Data.Coin, HeldHere(needs))
        );
        player.Click(Deck.btnPerviousPage);
        // What the three stages take, and their coins: the last is paid with exactly what is left.
        var (second, third) = (Needs(GearOf(code), 2), Needs(GearOf(code), 3));
        // Relaunches so that client and store agree again after the hidden spending.
        ChangeAndRelaunch(
            player,
            session,
            account =>
            {
                // The first stage's materials are granted once more, because the spending above
                // took them out of the store.
                account.Grant([.. needs, .. second, .. third]);
                // With prices c0, c1 and c2 the purse starts at c0 + c1 + c2, holds c2 before the
                // third uncap and 0 after it. GearUncapResults checks both of those last amounts.
                account.Account.Coins = cost + GearUncapCost(code, 1) + GearUncapCost(code, 2);
            }
        );
        player.CheckEqual(
            "the server's gear after the refusal",
            0,
            session.Read(account => account.Inventory.GetGear(code).Uncap)
        );
    }

    /// <summary>
    /// Gets the price of the step from the given uncap to the next by setting that uncap on a copy
    /// and reading costUncap from it. The copy keeps the inventory's own gear at its real uncap; an
    /// argument of 2 gives the price of going from 2 to 3.
    /// </summary>
    private static int GearUncapCost(int code, int uncap)
    {
        var gear = (ArmorData)GearOf(code).ShallowCopy();
        gear.uncap = uncap;
        return gear.costUncap;
    }

    /// <summary>Three uncaps, each result left by another of its buttons; Escape during the first does nothing.</summary>
    private static void GearUncapResults(Tester player, Session session, int code)
    {
        OpenGearUncap(player, code);
        ConfirmWithQuestion(player);
        // Escape has to fall while the result is still playing, so the press waits until the page
        // is blocking.
        player.WaitFor("the result to play", () => Page.IsBlocking);
        player.Press(Key.Escape);
        player.Check("Escape during a result does nothing", Page.Owner.ActiveInHierarchy && Page.IsBlocking);
        AwaitResult(player, ItemDetailView.ViewType.GearResult);
        Look(player, "workshop-gear-uncap-result");
        GearAgreesWithServer(player, session, code, 1);

        player.Check("another gear offered", Page.btnChange.Owner.ActiveInHierarchy);
        // The result's confirm button leads to the next uncap of the same gear, without a trip
        // through the list.
        player.Click(Page.btnConfirm);
        AwaitPage(player, ItemDetailView.ViewType.GearUncap);
        player.CheckEqual("the next stage at once", 1, Page._gearData.uncap);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.GearResult);
        GearAgreesWithServer(player, session, code, 2);

        // Leaves the second result by its change button and picks the same gear again, so the last
        // stage can still be played on it.
        ChangeTo(player, "the uncap list", IsGear(code), ItemDetailView.ViewType.GearUncap);
        player.CheckEqual("exactly the last stage's coins", (uint)GearUncapCost(code, 2), Player.Data.Coin);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.GearResult);
        GearAgreesWithServer(player, session, code, 3);
        OnlyTheWayBack(player, "at the last stage", "the uncap list");
        player.CheckEqual("no coins left", (0u, 0), (Player.Data.Coin, session.Read(account => account.Account.Coins)));
        player.Click(Deck.btnPerviousPage);
    }

    /// <summary>
    /// The stage just finished has the same number as the uncap reached, so Needs(gear, uncap)
    /// lists what that step took: after the first uncap it reads stage 1. The server's uncap is
    /// compared with the expected number here, and the client's in the check that follows.
    /// </summary>
    private static void GearAgreesWithServer(Tester player, Session session, int code, int uncap)
    {
        var gear = GearOf(code);
        var needs = Needs(gear, uncap);
        player.CheckEqual(
            $"the gear's uncap {uncap} and what it took, here and on the server",
            (uncap, (int)Player.Data.Coin, HeldHere(needs)),
            session.Read(account =>
                (account.Inventory.GetGear(code).Uncap, account.Account.Coins, HeldThere(account, needs))
            )
        );
        player.CheckEqual("the uncap shown", uncap, gear.uncap);
    }

    /// <summary>An upgrade continued with more souls, one left for another gear, and one that reaches the cap.</summary>
    private static void GearUpgradeResults(Tester player, Session session, int code)
    {
        OpenPage(
            player,
            Enum_ItemType.Armor,
            IsGear(code),
            detail => detail.btnUpgrade,
            ItemDetailView.ViewType.GearUpgrade
        );
        Feed(player, IsSmallFood, 1, ItemDetailView.ViewType.GearUpgrade);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.GearResult);
        Look(player, "workshop-gear-upgrade-result");
        ExperienceAgrees(player, session, code);

        // After an upgrade the confirm button opens the soul list directly, so a soul is chosen at
        // once, without Feed's press on the empty slot.
        player.Click(Page.btnConfirm);
        Choose(player, IsSmallFood, 1);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.GearResult);
        ExperienceAgrees(player, session, code);

        // Naming the kind makes the wait accept the list only once it shows gear.
        ChangeTo(player, "the upgrade list", IsGear(code), ItemDetailView.ViewType.GearUpgrade, Enum_ItemType.Armor);
        // Feeds all four great souls that Run grants, which has to bring the gear to its cap.
        Feed(player, item => item is SoulData { id: GreatFood }, GreatFoodCount, ItemDetailView.ViewType.GearUpgrade);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.GearResult);
        ExperienceAgrees(player, session, code);
        var gear = GearOf(code);
        player.CheckEqual("the gear at its cap", gear.maxLevel, gear.Level);
        OnlyTheWayBack(player, "at the cap", "the upgrade list");
        player.Click(Deck.btnPerviousPage);
    }

    /// <summary>
    /// Locked souls are left out. Run grants four of these: the two upgrades eat one each, and the
    /// missed evolution later takes a third.
    /// </summary>
    private static bool IsSmallFood(ItemBase? item) => item is SoulData { id: SmallFood, locked: false };

    /// <summary>
    /// The client's experience and coins are cast to int to match the types of the store's tuple.
    /// No amount is fixed here; the two sides only have to agree.
    /// </summary>
    private static void ExperienceAgrees(Tester player, Session session, int code) =>
        player.CheckEqual(
            "the gear's experience and the coins, here and on the server",
            ((int)GearOf(code).exp, (int)Player.Data.Coin),
            session.Read(account => (account.Inventory.GetGear(code).Exp, account.Account.Coins))
        );
}
