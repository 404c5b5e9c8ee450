/*
 * Checks that looking at an item in a list never counts as choosing it. Three steps visit the
 * lists in turn: those for browsing, the pickers of the team page, and the souls offered as food
 * for gear. Each hands its list to HoldAnItem, which opens the preview in two ways, checks that
 * nothing was selected and closes it with Escape. Browsing and Pickers return to the deck's menu,
 * where the next step begins.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI;
using static Halcyra.Playtests.Game.Workshop.Workshop;

namespace Halcyra.Playtests.Game;

/// <summary>A hold, or the other button, on an item of each list shows its preview, and chooses nothing.</summary>
public static class HoldsInListsPlaytest
{
    /// <summary>Just past the half second that makes a press a hold.</summary>
    private const float HoldSeconds = 0.6f;

    /// <summary>Two presses of Escape closer than this count as one.</summary>
    private const float EscapeGap = 1.1f;

    /// <summary>
    /// Feeding comes last because it leaves the soul list open and does not go back to the menu.
    /// </summary>
    [Playtest(
        "holds-in-lists",
        "An item held, or clicked with the other button, in the lists of gear, souls and sub-weapons, in the pickers of "
            + "gear and of a sub-weapon, and among the souls that feed gear, shows its preview and chooses nothing."
    )]
    public static void Run(Tester player)
    {
        Open(player);
        Browsing(player);
        Pickers(player);
        Feeding(player);
    }

    /// <summary>The deck's own lists of gear and of souls, and the inventory's sub-weapons.</summary>
    private static void Browsing(Tester player)
    {
        player.Click(Deck.gearBtn);
        HoldAnItem(player, "gear", item => item is ArmorData);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the deck's menu", () => Deck.objMenu.ActiveInHierarchy);
        player.Click(Deck.soulBtn);
        HoldAnItem(player, "souls", item => item is SoulData);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the deck's menu", () => Deck.objMenu.ActiveInHierarchy);
        // Sub-weapons are reached through an inventory tab and not through a button of the deck
        // menu, yet the back button leads to the same menu.
        Tab(player, Enum_ItemType.Subweapon);
        HoldAnItem(player, "sub-weapons", item => item is SubweaponData);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the deck's menu", () => Deck.objMenu.ActiveInHierarchy);
    }

    /// <summary>The leader's gear and a heroine's sub-weapon, where a tap would put the item on.</summary>
    private static void Pickers(Tester player)
    {
        // Works on the leader and on the first heroine of the team, whose place must be filled
        // because her data is read without a null check.
        player.Click(Deck.btnEditDeck);
        var (leader, heroine) = (Deck.deckSelectView.mainCharBtn, Deck.deckSelectView.charBtnList[0]);
        // What both wear is noted before either picker opens, so that one comparison at the end
        // covers the two.
        var (gear, weapon) = (Player.GetArmor()?.code, heroine.data!.subweaponData?.code);
        player.Click(leader.btnChar);
        player.Click(leader.changeArmorBtn);
        // Only gear that is not worn will do: were the hold taken for a tap, the leader's gear
        // would change and the later comparison would show it.
        HoldAnItem(player, "gear-picker", item => item is ArmorData { equipped: false });
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the team", () => Deck.currentViewType == Enum_Page.deck_edit_deck);
        player.Click(heroine.btnChar);
        player.Click(heroine.changeArmorBtn);
        HoldAnItem(player, "sub-weapon-picker", item => item is SubweaponData);
        // Read afresh from the player's data, not from the buttons on the team page.
        player.CheckEqual(
            "the leader's gear and the heroine's sub-weapon",
            (gear, weapon),
            (Player.GetArmor()?.code, Player.GetCharacter(heroine.data.ID)!.subweaponData?.code)
        );
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the team", () => Deck.currentViewType == Enum_Page.deck_edit_deck);
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("the deck's menu", () => Deck.objMenu.ActiveInHierarchy);
    }

    /// <summary>The souls offered to a gear's upgrade, where a tap would add the soul to the upgrade.</summary>
    private static void Feeding(Tester player)
    {
        // The account needs at least one piece of gear that is neither the default nor worn.
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { isDefault: false, equipped: false });
        player.Click(Detail.btnUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        player.Click(Page.itemCellList[^1].btnAdd);
        HoldAnItem(player, "feeding", item => item is SoulData);
        // Had the hold picked the soul and confirmed it, the workshop would be showing in place of
        // the list.
        player.Check("the souls' list still open", List.Owner.ActiveInHierarchy && !Page.Owner.ActiveInHierarchy);
    }

    /// <summary>Holds the first fitting item, then clicks it with the other button.</summary>
    private static void HoldAnItem(Tester player, string list, Func<ItemBase, bool> isWanted)
    {
        player.WaitFor($"the list of {list}", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.5f);
        // Remembered to prove that neither the preview nor Escape moves the deck to another page.
        var page = Deck.currentViewType;
        var cell = Reach(player, row => row.currentData is { } item && isWanted(item)).Require<MaterialBtnCtrl>();
        var item = cell.currentData!;
        // Both ways are tried on the same cell, so the first preview has to be closed before the
        // second press.
        foreach (
            var (way, press) in new (string, Action)[]
            {
                ("held", () => player.Hold(cell, HoldSeconds)),
                ("clicked with the other button", () => player.RightClick(cell)),
            }
        )
        {
            press();
            player.WaitFor($"the preview of an item of {list} {way}", () => Detail.Owner.ActiveSelf);
            player.Wait(0.5f);
            // The first word of the way names the picture, as in "gear-held" and "gear-clicked".
            player.Shot($"{list}-{way.Split(' ')[0]}");
            // A preview shows the very item that was pressed, but without the action buttons and
            // the lock that a detail page offers.
            player.Check(
                $"the preview of an item of {list} {way}: the item, and no actions",
                Detail.currentData == item && !Detail.BottomGroup.ActiveSelf && !Detail.btnLock.Owner.ActiveSelf
            );
            player.CheckEqual(
                $"what was chosen with an item of {list} {way}",
                (0, false, page),
                (List.selectedItemList.Count, cell.selected, Deck.currentViewType)
            );
            // Keeps this Escape clear of the one from the round before; pressed too soon it would
            // be swallowed and the preview would stay open.
            player.Wait(EscapeGap);
            player.Press(Key.Escape);
            player.WaitFor("the preview to close", () => !Detail.Owner.ActiveSelf);
            // One Escape may close the preview only, not the list beneath it.
            player.Check($"the list of {list} to stay", List.Owner.ActiveInHierarchy && Deck.currentViewType == page);
        }
    }
}
