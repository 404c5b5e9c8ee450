/*
 * Sells and dissolves several souls at once from the inventory list, and checks picks, coins and
 * items on the client and the server. The three steps share one account and depend on their order.
 * SellTen uses up ten of the granted souls, OneCoinShort relaunches with too few coins and then
 * again with exactly enough, and DissolveTwo spends those coins down to zero. The souls to
 * dissolve are looked up in the shown list each time, so the soul tab has to be open.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Workshop;

public static class InventoryTradePlaytest
{
    /// <summary>
    /// The most souls the list accepts at once; SellTen taps one more to prove it.
    /// </summary>
    private const int Picks = 10;

    [Playtest(
        "inventory-trade",
        "Ten souls are sold at once and an eleventh is refused; two dissolved give one entry of ten; a coin short dissolves nothing."
    )]
    public static void Run(Tester player)
    {
        var session = Open(
            player,
            account =>
            {
                // SellTen takes ten souls, so at least four of these are left for the dissolves.
                account.Grant(new Item(Enum_ItemType.Soul, SmallSoul, 14));
                // One of these has to outlast SellTen, which takes the first free souls in the
                // order the list shows them.
                account.Grant(new Item(Enum_ItemType.Soul, LargerSoul, 2));
            }
        );
        Tab(player, Enum_ItemType.Soul);
        SellTen(player, session);
        OneCoinShort(player, session);
        DissolveTwo(player, session);
    }

    /// <summary>Souls of stage 1 and 3, which leave 1 and 9 of the same remains.</summary>
    private const int SmallSoul = 1;
    private const int LargerSoul = 2;

    /// <summary>
    /// Picks the first free soul of each kind at every call, and First throws if a kind is missing.
    /// Together they leave 9 + 1 = 10 of the remains.
    /// </summary>
    private static SoulData[] TwoToDissolve() =>
        [FreeSouls().First(soul => soul.id == LargerSoul), FreeSouls().First(soul => soul.id == SmallSoul)];

    /// <summary>With one coin fewer than the two dissolves cost, the warning comes, nothing is sent and the picks stay.</summary>
    private static void OneCoinShort(Tester player, Session session)
    {
        var cost = TwoToDissolve().Sum(soul => soul.decomposedCost);
        ChangeAndRelaunch(player, session, account => account.Account.Coins = cost - 1);
        Tab(player, Enum_ItemType.Soul);
        player.Click(List.tgDissolve);
        foreach (var soul in TwoToDissolve())
            Tap(player, item => item == soul);
        player.CheckEqual("the cost of the two", cost, List.totalCost);
        player.Click(List.btnConfirm);
        var warning = Localization.Translate("Popup/Small Popup/Show_Not_Enough_Coin_Warning");
        player.WaitFor("the coin warning", () => player.Sees(warning.Split('\n')[0]));
        Look(player, "trade-coin-short");
        var common = UIPopupController.Current.commonPopupView;
        // The warning may show one button or two: cancel is pressed where it is visible, otherwise
        // confirm is the way out.
        player.Click(common.btnCancel.Owner.ActiveInHierarchy ? common.btnCancel : common.btnConfirm);
        player.CheckEqual("the picks kept", 2, List.selectedList.Count);
        // Compares the coins and the number of the two souls still found by code, so both a charge
        // and a lost soul would show.
        player.CheckEqual(
            "nothing dissolved on the server",
            (cost - 1, TwoToDissolve().Length),
            session.Read(account =>
                (
                    account.Account.Coins,
                    TwoToDissolve().Count(soul => account.Inventory.Souls.Exists(each => each.Code == soul.code))
                )
            )
        );
        // Leaves exactly the cost, which is why DissolveTwo can expect zero coins at its end.
        ChangeAndRelaunch(player, session, account => account.Account.Coins = cost);
        Tab(player, Enum_ItemType.Soul);
    }

    /// <summary>
    /// Looks for a tile below the cell first, hidden ones included, and falls back to one on the
    /// cell itself.
    /// </summary>
    private static string AmountIn(LargePopupView popup, int cell) =>
        popup.Cells[cell].GetInChildren<ItemTile>(includeHidden: true)?.amount.Value
        ?? popup.Cells[cell].Require<ItemTile>().amount.Value;

    private static List<SoulData> FreeSouls() =>
        [.. Shown.OfType<SoulData>().Where(soul => !soul.locked && !soul.equipped)];

    private static void SellTen(Tester player, Session session)
    {
        TakeRewards(player);
        player.Click(List.tgSell);
        // These three picks exist only to be lost: confirming the filter popup must clear the
        // selection.
        foreach (var soul in FreeSouls().Take(3))
            Tap(player, item => item == soul);
        player.Click(List.btnFilter);
        player.Click(UIPopupController.Current.filterPopupView.confirmBtn);
        player.Wait(0.5f);
        player.CheckEqual("the picks after a change of filter", 0, List.selectedList.Count);

        // Taken as a snapshot before the taps, so that free[Picks], index 10, is still the
        // eleventh soul after the sale.
        var free = FreeSouls();
        foreach (var soul in free.Take(Picks + 1))
            Tap(player, item => item == soul);
        player.CheckEqual("the picks, at most ten", Picks, List.selectedList.Count);
        Look(player, "trade-sell-ten");
        // Both are read before confirming, because the sale changes the count and the total
        // belongs to the current picks.
        var (owned, price) = (session.Read(account => account.Inventory.Souls.Count), List.totalCost);
        var coins = Player.Data.Coin;
        player.Click(List.btnConfirm);
        player.Click(UIPopupController.Current.largePopupView.btnConfirm);
        Answered(player);
        player.WaitFor("the sale", () => session.Read(account => account.Inventory.Souls.Count) == owned - Picks);
        player.CheckEqual("the price paid", coins + (uint)price, Player.Data.Coin);
        player.Check("the eleventh kept", Player.GetSoulData(free[Picks].code) is not null);
    }

    /// <summary>Two souls give the same remains, which the popup and the inventory show as one entry.</summary>
    private static void DissolveTwo(Tester player, Session session)
    {
        player.WaitFor("the list", () => !List.tgSell.IsOn);
        player.Click(List.tgDissolve);
        var two = TwoToDissolve();
        foreach (var soul in two)
            Tap(player, item => item == soul);
        var remains = two.SelectMany(soul => soul.decomposedItem).ToList();
        var kind = remains[0].id;
        player.Check("one kind of remains", remains.All(part => part.id == kind));
        var gained = remains.Sum(part => part.amount);
        player.CheckEqual("remains of ten", 10, gained);
        // Zero when the account holds none of this material yet, so the sums below work in that
        // case too.
        var before = Player.Inventory.materialList.Find(material => material.id == kind)?.amount ?? 0;
        var popup = UIPopupController.Current.largePopupView;
        player.Click(List.btnConfirm);
        player.WaitFor("the question", () => popup.Owner.ActiveSelf);
        Look(player, "trade-dissolve-question");
        // Two separate entries would read 9 and 1; the blank second cell shows that they were
        // merged.
        player.CheckEqual("one entry of ten, then a blank", ("10", ""), (AmountIn(popup, 0), AmountIn(popup, 1)));
        player.Click(popup.btnConfirm);
        Answered(player);
        player.WaitFor("the souls gone", () => two.All(soul => Player.GetSoulData(soul.code) is null));
        player.WaitFor("what was received", () => popup.Owner.ActiveSelf);
        player.Wait(1);
        Look(player, "trade-dissolved");
        player.CheckEqual("one entry received", 1, popup.Cells.Count);
        player.Click(popup.btnConfirm);
        // The account held exactly the cost of both dissolves, so any other charge would leave a
        // remainder or be refused.
        player.CheckEqual("no coins left", (0u, 0), (Player.Data.Coin, session.Read(account => account.Account.Coins)));
        player.CheckEqual(
            "the remains",
            before + gained,
            Player.Inventory.materialList.Find(material => material.id == kind)?.amount
        );
        player.CheckEqual(
            "the server's remains",
            before + gained,
            session.Read(account => account.Inventory.Materials.GetValueOrDefault(kind))
        );
    }
}
