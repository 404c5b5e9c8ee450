using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Workshop;

/// <summary>The roads into the inventory, its item detail and the workshop that the workshop's playtests share.</summary>
internal static class Workshop
{
    public const int DirectUncapMaterial = 77;

    public static DeckController Deck => DeckController.Current!;
    public static ItemSelectScrollView List => Deck.itemSelectScrollView;
    public static ItemDetailPopupView Detail => UIPopupController.Current.itemDetailPopupView;
    public static ItemDetailView Page => Deck.itemDetailView;

    public static IEnumerable<ItemBase> Shown => List.showCellList.Select(seed => seed.currentData).OfType<ItemBase>();

    /// <summary>An account past the first chapters, with gear, souls, sub-weapons, blueprints and materials.</summary>
    public static Session Open(Tester player, Action<Halcyra.Backend.Players.Player>? more = null)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange(Enumerable.Range(3, 20));
            account.Grant(Enumerable.Range(5, 6).Select(id => new Item(Enum_ItemType.Armor, id)));
            account.Grant(Enumerable.Range(1, 12).Select(id => new Item(Enum_ItemType.Soul, 1 + id % 8)));
            account.Grant(Enumerable.Range(1, 4).Select(id => new Item(Enum_ItemType.Subweapon, id)));
            account.Grant(Enumerable.Range(2, 3).Select(id => new Item(Enum_ItemType.Blueprint, id)));
            account.Grant(Enumerable.Range(1, 8).Select(id => new Item(Enum_ItemType.Material, id, 12)));
            account.Grant(new Item(Enum_ItemType.Material, DirectUncapMaterial, 3));
            account.Grant(IdentificationPopupView.LensIds.Select(lens => new Item(Enum_ItemType.Gacha, lens, 2)));
            more?.Invoke(account);
        });
        player.Wait(1);
        // Whatever greets the player on arrival is taken first.
        while (player.CanClick(UIPopupController.Current.largePopupView.btnConfirm))
        {
            player.Click(UIPopupController.Current.largePopupView.btnConfirm);
            player.Wait(1);
        }
        UIPopupController.Current.CloseAllPopup();
        UIController.Current.SwitchPage(Enum_Page.deck_menu, 0, true);
        player.WaitFor("the deck", () => Deck.objMenu.ActiveInHierarchy && !UIController.Current.translactionAnimating);
        return session;
    }

    /// <summary>A reward that comes in the meantime, such as an achievement's, is taken.</summary>
    public static void TakeRewards(Tester player)
    {
        while (player.CanClick(UIPopupController.Current.largePopupView.btnConfirm) && !Detail.Owner.ActiveSelf)
        {
            player.Click(UIPopupController.Current.largePopupView.btnConfirm);
            player.Wait(1);
        }
    }

    public static void Look(Tester player, string shot)
    {
        player.Wait(1);
        player.Shot(shot);
    }

    /// <summary>Opens the inventory on a tab.</summary>
    public static void Tab(Tester player, Enum_ItemType type)
    {
        if (!List.Owner.ActiveInHierarchy)
            player.Click(Deck.inventoryBtn);
        player.WaitFor("the inventory", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        TakeRewards(player);
        player.Click(List.tabs[type]);
        player.Wait(0.5f);
        TakeRewards(player);
    }

    public static void Tap(Tester player, Func<ItemBase?, bool> isWanted)
    {
        player.WaitFor("the list", () => List.Owner.ActiveSelf && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.3f);
        TakeRewards(player);
        player.Click(List.tarnScrollRect.Cells.First(cell => isWanted(cell.Require<MaterialBtnCtrl>().currentData)));
    }

    /// <summary>Taps an item of the inventory and waits for its detail.</summary>
    public static void OpenDetail(Tester player, Enum_ItemType type, Func<ItemBase?, bool> isWanted)
    {
        Tab(player, type);
        Tap(player, isWanted);
        player.WaitFor("the item's detail", () => Detail.Owner.ActiveSelf);
    }

    public static void CloseDetail(Tester player)
    {
        player.Click(Detail.btnClose);
        player.WaitFor("the detail to close", () => !Detail.Owner.ActiveSelf);
    }

    public static void AwaitPage(Tester player, ItemDetailView.ViewType type) =>
        player.WaitFor($"the workshop's {type}", () => Page.Owner.ActiveInHierarchy && Page.viewType == type);

    public static void Answered(Tester player) =>
        player.WaitFor("the server's answer", () => !GlobalView.IsConnectLoadingShown);
}
