/*
 * Evolves and dissolves souls through the workshop's pages and checks the outcome on the client
 * and on the server. The account is stocked with souls and coins, and the backend draws its chance
 * from a scripted generator, so that a failed evolution can be forced. Three steps follow on the
 * same session: a sure evolution, a failing one and a dissolution. Each takes its baseline of
 * souls or coins from the server just before it acts, so rewards and costs of earlier steps don't
 * disturb its sums. The later two first go back to the inventory from the page the step before
 * left open.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Workshop;

public static class SoulActionsPlaytest
{
    /// <summary>A Hawk Soul, and the one it evolves into.</summary>
    private const int Hawk = 4,
        GrownHawk = 5;

    /// <summary>A roll that no chance below 1 meets.</summary>
    private const double Miss = 0.999;

    private static UIPopupController Popups => UIPopupController.Current;

    [Playtest(
        "soul-actions",
        "A soul evolved by its twin, sure to succeed; another that fails on a half chance and loses only its food; and a soul dissolved into its remains."
    )]
    public static void Run(Tester player)
    {
        var chance = new ScriptedChance(1);
        // Filled in while the account is stocked, and used to find exactly these two souls among
        // others of the same kinds.
        var (sure, risky) = (0, 0);
        var session = Open(
            player,
            account =>
            {
                sure = account.Grant(new Item(Enum_ItemType.Soul, Hawk))[0].Code;
                risky = account.Grant(new Item(Enum_ItemType.Soul, GrownHawk))[0].Code;
                // Open already grants two souls of id 4, so with these two and the sure one there
                // are five. The steps use up four: the sure one, two as food and one dissolved.
                account.Grant(new Item(Enum_ItemType.Soul, Hawk, 2));
                account.Account.Coins = 100_000;
            },
            chance
        );
        EvolveSure(player, session, sure);
        EvolveFailing(player, session, chance, risky);
        DissolveOne(player, session);
    }

    /// <summary>
    /// First confirms with no food chosen, which must end in a warning, then feeds one twin and
    /// follows the evolution to its reward.
    /// </summary>
    private static void EvolveSure(Tester player, Session session, int code)
    {
        OpenEvolve(player, code);
        Look(player, "soul-evolve");
        player.Click(Page.btnConfirm);
        player.Click(Popups.commonPopupView.btnConfirm);
        player.WaitFor(
            "the warning that nothing is chosen",
            () => player.Sees(Localization.Translate("Popup/Small Popup/Show_Not_Select_Yet_Warning").Trim())
        );
        // Dismisses the warning, which would otherwise stay in front of the page.
        player.Click(Popups.commonPopupView.btnConfirm);
        player.Wait(0.5f);

        // Read after the warning and before feeding, so the differences below belong to this one
        // evolution.
        var (souls, coins) = session.Read(account => (account.Inventory.Souls.Count, account.Account.Coins));
        var food = Feed(player, Hawk, 1);
        player.Check("a sure chance shown", player.Sees(ItemDetailView.ChanceText(1)));
        // Taken from the page once the food is in and before confirming. The server's balance is
        // then held against the price the player was shown.
        var cost = int.Parse(Page.textCost.Value);
        Look(player, "soul-evolve-sure");
        Confirm(player);
        player.WaitFor("the evolved soul", () => player.CanClick(Popups.largePopupView.btnConfirm), seconds: 20);
        Look(player, "soul-evolved");
        // Other souls of this id are already held, so the new one is taken to be the one with the
        // highest code. This relies on later grants getting higher codes.
        var grown = Player.Inventory.soulList.Where(soul => soul.id == GrownHawk).Select(soul => soul.code).Max();
        player.Check(
            "the soul and its food gone here",
            !Player.Inventory.soulList.Exists(soul => soul.code == code || food.Contains(soul.code))
        );
        // Two souls leave and one arrives, so the count falls by one.
        player.CheckEqual(
            "on the server: one soul from two, the new one under the code shown here, and the cost paid",
            (souls - 1, GrownHawk, false, coins - cost),
            session.Read(account =>
                (
                    account.Inventory.Souls.Count,
                    account.Inventory.GetSoul(grown).Id,
                    account.Inventory.Souls.Exists(soul => soul.Code == code || food.Contains(soul.Code)),
                    account.Account.Coins
                )
            )
        );
        TakeRewards(player);
    }

    /// <summary>
    /// The same food gives the already grown soul only a half chance, and the scripted roll makes
    /// it fail.
    /// </summary>
    private static void EvolveFailing(Tester player, Session session, ScriptedChance chance, int code)
    {
        BackToInventory(player);
        OpenEvolve(player, code);
        // Going back may collect rewards, so the baseline is read only after that.
        var (souls, coins) = session.Read(account => (account.Inventory.Souls.Count, account.Account.Coins));
        var food = Feed(player, Hawk, 1);
        player.Check("a half chance shown", player.Sees(ItemDetailView.ChanceText(0.5f)));
        var cost = int.Parse(Page.textCost.Value);
        // Queued right before confirming, so that no earlier draw uses it up. 0.999 is not below
        // the chance of 0.5, so the evolution fails.
        chance.Rolls.Enqueue(Miss);
        Confirm(player);
        // The start of the failure is awaited before its end; otherwise the second wait could pass
        // before anything had played.
        player.WaitFor("the failure to play", () => Page.blockImage.ActiveInHierarchy);
        Look(player, "soul-evolve-failed");
        player.WaitFor("the failure's end", () => !Page.blockImage.ActiveInHierarchy, seconds: 20);
        // Leaves a reward popup time to appear, so that its absence means something.
        player.Wait(1);
        player.Check("no evolved soul given", !player.CanClick(Popups.largePopupView.btnConfirm));
        player.Check(
            "the soul kept, its food gone, here",
            Player.Inventory.soulList.Exists(soul => soul.code == code)
                && !Player.Inventory.soulList.Exists(soul => food.Contains(soul.code))
        );
        // Here only the food leaves, so the count again falls by one while the soul keeps its id.
        player.CheckEqual(
            "on the server: the soul kept, its food gone and the cost paid",
            (souls - 1, GrownHawk, coins - cost),
            session.Read(account =>
                (account.Inventory.Souls.Count, account.Inventory.GetSoul(code).Id, account.Account.Coins)
            )
        );
    }

    /// <summary>
    /// Compares the server's stock of each remain before and after with the amounts the soul object
    /// promises.
    /// </summary>
    private static void DissolveOne(Tester player, Session session)
    {
        BackToInventory(player);
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { id: Hawk, locked: false, equipped: false });
        var soul = (SoulData)Detail.currentData;
        // Copied into a list before dissolving, so that both counts run over the same items in the
        // same order and can be paired.
        var remains = soul.decomposedItem.OfType<ItemBase>().ToList();
        int[] Remains(ServerPlayer account) => [.. remains.Select(item => account.Count(item.type, item.id))];
        var (before, coins) = session.Read(account => (Remains(account), account.Account.Coins));
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.SoulDissolve);
        Look(player, "soul-dissolve");
        player.Click(Page.btnConfirm);
        Answered(player);
        player.WaitFor("the remains", () => player.CanClick(Popups.largePopupView.btnConfirm));
        Look(player, "soul-dissolved");
        player.Check("the soul gone here", Player.GetSoulData(soul.code) is null);
        // The amounts are joined into text because arrays inside a tuple compare by reference and
        // would never be equal. With 12 held and 3 given, the entry reads 15.
        player.CheckEqual(
            "on the server: the soul gone, its remains given and the price paid",
            (
                false,
                string.Join(' ', before.Zip(remains, (had, item) => had + item.amount)),
                coins - soul.decomposedCost
            ),
            session.Read(account =>
                (
                    account.Inventory.Souls.Exists(each => each.Code == soul.code),
                    string.Join(' ', Remains(account)),
                    account.Account.Coins
                )
            )
        );
        TakeRewards(player);
    }

    /// <summary>
    /// The upgrade button that takes a gear to GearUpgrade must take a soul to SoulUpgrade.
    /// </summary>
    private static void OpenEvolve(Tester player, int code)
    {
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData soul && soul.code == code);
        player.Click(Detail.btnUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.SoulUpgrade);
    }

    /// <returns>The codes of the souls chosen as food.</returns>
    private static List<int> Feed(Tester player, int soul, int count)
    {
        // Uses the last cell's add button, so the page must show at least one cell.
        player.Click(Page.itemCellList[^1].btnAdd);
        player.WaitFor("the souls", () => List.Owner.ActiveInHierarchy && List.listType == Enum_ItemType.Soul);
        player.Wait(0.5f);
        // Compares objects and not ids: a twin of the same id must stay on offer, while the soul
        // itself must be missing or blocked.
        player.Check(
            "the soul itself not offered as its own food",
            List.showCellList.All(seed => seed.blocked || seed.currentData != List.currentItemData)
        );
        var chosen = new List<int>();
        // PickSouls reports the choice before it confirms, so the codes are noted while the list
        // still holds the souls.
        PickSouls(player, soul, count, picked => chosen.AddRange(picked.OfType<SoulData>().Select(each => each.code)));
        AwaitPage(player, ItemDetailView.ViewType.SoulUpgrade);
        return chosen;
    }

    /// <summary>
    /// Only the question's first line is looked for. Waiting for it keeps the second click from
    /// landing before the popup has come up.
    /// </summary>
    private static void Confirm(Tester player)
    {
        player.Click(Page.btnConfirm);
        player.WaitFor(
            "the question",
            () => player.Sees(Localization.Translate("Popup/Small Popup/Upgrade_Confirm").Split('\n')[0])
        );
        player.Click(Popups.commonPopupView.btnConfirm);
    }
}
