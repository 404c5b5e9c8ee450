using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Workshop;

public static class InventoryTradePlaytest
{
    private const int Picks = 10;

    [Playtest(
        "inventory-trade",
        "Ten souls are sold at once and an eleventh is refused; two dissolved give one entry."
    )]
    public static void Run(Tester player)
    {
        var session = Open(player, account => account.Grant(new Item(Enum_ItemType.Soul, 1, 14)));
        Tab(player, Enum_ItemType.Soul);
        SellTen(player, session);
        DissolveTwo(player, session);
    }

    private static List<SoulData> FreeSouls() =>
        [.. Shown.OfType<SoulData>().Where(soul => !soul.locked && !soul.equipped)];

    private static void SellTen(Tester player, Session session)
    {
        TakeRewards(player);
        player.Click(List.tgSell);
        foreach (var soul in FreeSouls().Take(3))
            Tap(player, item => item == soul);
        player.Click(List.btnFilter);
        player.Click(UIPopupController.Current.filterPopupView.confirmBtn);
        player.Wait(0.5f);
        player.CheckEqual("the picks after a change of filter", 0, List.selectedList.Count);

        var free = FreeSouls();
        foreach (var soul in free.Take(Picks + 1))
            Tap(player, item => item == soul);
        player.CheckEqual("the picks, at most ten", Picks, List.selectedList.Count);
        Look(player, "trade-sell-ten");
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
        var two = FreeSouls().Take(2).ToList();
        foreach (var soul in two)
            Tap(player, item => item == soul);
        var remains = two.SelectMany(soul => soul.decomposedItem).ToList();
        var kind = remains[0].id;
        player.Check("one kind of remains", remains.All(part => part.id == kind));
        var before = Player.Inventory.materialList.Find(material => material.id == kind)?.amount ?? 0;
        player.Click(List.btnConfirm);
        player.Click(UIPopupController.Current.largePopupView.btnConfirm);
        Answered(player);
        player.WaitFor("the souls gone", () => two.All(soul => Player.GetSoulData(soul.code) is null));
        player.Wait(1);
        Look(player, "trade-dissolved");
        var gained = remains.Sum(part => part.amount);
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
