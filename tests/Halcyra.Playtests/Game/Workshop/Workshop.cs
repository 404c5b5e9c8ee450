using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Workshop;

/// <summary>The roads into the inventory, its item detail and the workshop that the workshop's playtests share.</summary>
internal static class Workshop
{
    public const int DirectUncapMaterial = 77;

    private const int MostNotches = 60;

    public static DeckController Deck => DeckController.Current!;
    public static ItemSelectScrollView List => Deck.itemSelectScrollView;
    public static ItemDetailPopupView Detail => UIPopupController.Current.itemDetailPopupView;
    public static ItemDetailView Page => Deck.itemDetailView;

    public static IEnumerable<ItemBase> Shown => List.showCellList.Select(seed => seed.currentData).OfType<ItemBase>();

    /// <summary>An account past the first chapters, with gear, souls, sub-weapons, blueprints and materials.</summary>
    /// <param name="generator">The backend's chance, if the playtest scripts it.</param>
    public static Session Open(
        Tester player,
        Action<Halcyra.Backend.Players.Player>? more = null,
        Random? generator = null
    )
    {
        var session = Session.Start(player, generator: generator);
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
        ToDeck(player);
        return session;
    }

    /// <summary>Closes the game and starts it again, as one does to see what the server now holds.</summary>
    public static void Relaunch(Tester player, Session session)
    {
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        ToDeck(player);
    }

    /// <summary>Changes the account in the store and starts the game again, so that it reads the account afresh.</summary>
    public static void ChangeAndRelaunch(Tester player, Session session, Action<Halcyra.Backend.Players.Player> change)
    {
        session.Change(change);
        Relaunch(player, session);
    }

    private static void ToDeck(Tester player)
    {
        player.Wait(1);
        // Whatever greets the player on arrival is taken first.
        while (player.CanClick(UIPopupController.Current.largePopupView.btnConfirm))
        {
            player.Click(UIPopupController.Current.largePopupView.btnConfirm);
            player.Wait(1);
        }
        DeckSteps.ToDeckMenu(player);
    }

    /// <summary>From a workshop page, by the return button, back to the browsing inventory.</summary>
    public static void BackToInventory(Tester player)
    {
        const int MostSteps = 3;
        TakeRewards(player);
        for (var step = 0; !(List.Owner.ActiveInHierarchy && List.storeMode); step++)
        {
            player.Check("the inventory a few steps back", step < MostSteps);
            player.Click(Deck.btnPerviousPage);
            player.WaitFor(
                "the page behind",
                () => !GlobalView.IsConnectLoadingShown && !UIController.Current.translactionAnimating
            );
            player.Wait(0.3f);
        }
    }

    /// <summary>Turns the list's wheel until an entry that fits shows, and brings it into view.</summary>
    public static SceneObject Reach(Tester player, Func<MaterialBtnCtrl, bool> isWanted)
    {
        var wheel = List.tarnScrollRect.GetInParent<ScrollView>()!;
        for (var notch = 0; ; notch++)
        {
            var cell = List.tarnScrollRect.Cells.FirstOrDefault(cell =>
                cell.ActiveSelf && isWanted(cell.Require<MaterialBtnCtrl>())
            );
            if (cell is not null)
            {
                player.ScrollTo(cell.Require<MaterialBtnCtrl>());
                return cell;
            }
            player.Check("an entry that fits, further down the list", notch < MostNotches);
            player.Scroll(wheel, -1);
        }
    }

    /// <summary>Chooses souls of one kind in an open list until it holds <paramref name="count"/>, and confirms.</summary>
    /// <param name="chosen">Told what was chosen, before the confirmation.</param>
    public static void PickSouls(Tester player, int soul, int count, Action<List<ItemBase>>? chosen = null)
    {
        player.Wait(0.5f);
        while (List.selectedItemList.Count < count)
            player.Click(
                Reach(
                    player,
                    row => row is { currentData: SoulData each, blocked: false, selected: false } && each.id == soul
                )
            );
        player.CheckEqual($"souls {soul} chosen", count, List.selectedItemList.Count);
        chosen?.Invoke([.. List.selectedItemList.OfType<ItemBase>()]);
        player.Click(List.btnConfirm);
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
        player.Click(Reach(player, cell => isWanted(cell.currentData)));
    }

    /// <summary>Picks items in a list that takes several, and confirms them.</summary>
    public static void Choose(Tester player, Func<ItemBase?, bool> isWanted, int count)
    {
        player.WaitFor("the list", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.5f);
        while (List.selectedItemList.Count < count)
            player.Click(
                Reach(player, cell => cell is { blocked: false, selected: false } && isWanted(cell.currentData))
            );
        player.Click(List.btnConfirm);
    }

    /// <summary>Presses the workshop's main button and says yes to its question.</summary>
    public static void ConfirmWithQuestion(Tester player)
    {
        player.Click(Page.btnConfirm);
        player.WaitFor("the question", () => UIPopupController.Current.commonPopupView.Owner.ActiveSelf);
        player.Click(UIPopupController.Current.commonPopupView.btnConfirm);
    }

    /// <summary>Waits for a result to play out, its buttons ready.</summary>
    public static void AwaitResult(Tester player, ItemDetailView.ViewType type) =>
        player.WaitFor(
            $"the result {type}",
            () =>
                Page.Owner.ActiveInHierarchy
                && Page.viewType == type
                && !Page.IsBlocking
                && Page.btnConfirm.Interactable
                && !GlobalView.IsConnectLoadingShown,
            seconds: 30
        );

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
