/*
 * Turns what the player owns into seeds, MaterialBtnCtrl records that carry an item and its state
 * for the grid to show. BuildList picks the source by the type of list, and ShowSeeds writes the
 * total, keeps all seeds in itemCellList and starts the filter. The filter ends in Bind, which
 * sorts the entries that passed, keeps them as showCellList and hands them to the scroller.
 * ShowDontHaveCharacterList skips the filter and binds at once. Picks are positions in
 * showCellList, not in itemCellList.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Inventory;

// The seeds of each kind of list.
public partial class ItemSelectScrollView
{
    private const int StackSize = 99;

    /// <summary>The number of stacks in the list of materials or of event items.</summary>
    public int usingIndex;

    /// <summary>Cuts each entry into full stacks and a rest, in records of their own.</summary>
    public static IEnumerable<ItemBase> StacksOf(ItemBase item)
    {
        // An amount of 250 gives stacks of 99, 99 and 52. An amount of 0 gives none, so such an
        // item gets no cell.
        for (var left = item.amount; left > 0; left -= StackSize)
        {
            // The amount is set on a copy, since writing it to the item would change the player's
            // own record.
            var stack = item.ShallowCopy();
            stack.amount = Math.Min(left, StackSize);
            yield return stack;
        }
    }

    public void ShowDontHaveCharacterList()
    {
        // Starts from the whole catalogue and keeps the grey seeds, which are the heroines the
        // player lacks.
        itemCellList = [.. Catalogue().Where(seed => seed.needGray)];
        itemCellList.ForEach(seed => (seed.notSummoned, seed.chooseOne) = (true, false));
        inventoryTotalText.Value = $"{itemCellList.Count}";
        // Bind sorts the list it is given in place, so it gets a copy and itemCellList keeps its
        // order.
        Bind([.. itemCellList]);
    }

    /// <summary>Every heroine at her best; those whom the player lacks are grey.</summary>
    private static IEnumerable<MaterialBtnCtrl> Catalogue() =>
        GameManager
            .dbCenter.GetAllCharacterData()
            .Select(
                (id, place) =>
                {
                    // Ownership decides both the grey look and the sign of the order: at place 7
                    // an owned heroine gets 7 and a missing one -7.
                    var isOwned = Player.GetCharacter(id) is not null;
                    return new MaterialBtnCtrl
                    {
                        currentData = DeckController.AtHerBest(id, withSubskills: true),
                        needGray = !isOwned,
                        order = isOwned ? place : -place,
                    };
                }
            );

    private void BuildList()
    {
        var owned = Player.Inventory;
        switch (listType)
        {
            case Enum_ItemType.Armor:
                ShowSeeds(Pieces(owned.armorList, gear => gear.code));
                break;
            case Enum_ItemType.Soul:
                ShowSeeds(Pieces(owned.soulList, soul => soul.code));
                break;
            case Enum_ItemType.Blueprint:
                // Blueprints give no key, so the block list cannot block them.
                ShowSeeds(Pieces(owned.blueprintList, _ => null));
                break;
            case Enum_ItemType.Subweapon:
                ShowSubweaponList();
                break;
            case Enum_ItemType.Material:
                ShowMaterialList();
                break;
            case Enum_ItemType.EventMaterial:
                ShowEventItemList();
                break;
            case Enum_ItemType.Character:
                // Sets the toggle without raising its change event; the list is built by the next
                // call instead.
                tgSummoned.SetWithoutNotify(true);
                ShowCharacterList();
                break;
        }
    }

    private void ShowSubweaponList()
    {
        var (seeds, page) = (Pieces(Player.Inventory.subweaponList, weapon => weapon.code), Deck.currentViewType);
        // When choosing a weapon to uncap with, marks the pieces that share the code of the one
        // chosen before. This runs before ShowSeeds adds the empty cell, so each seed still has a
        // weapon to cast.
        if (page == Enum_Page.deck_subweapon_uncap_selectweapon && selectedBeforeItem is SubweaponData earlier)
            seeds.ForEach(seed => seed.selecedBefore = ((SubweaponData)seed.currentData!).code == earlier.code);
        ShowSeeds(seeds, page is Enum_Page.deck_pve_subweapon or Enum_Page.deck_character_change_subweapon);
    }

    private void ShowMaterialList()
    {
        usingIndex = Player.MaterialSlotCnt();
        // All stacks of one material share its place as their order, whereas each stack of event
        // items gets a number of its own.
        ShowSeeds([
            .. Player.Inventory.materialList.SelectMany(
                (material, place) =>
                    StacksOf(material).Select(stack => new MaterialBtnCtrl { currentData = stack, order = place })
            ),
        ]);
    }

    private void ShowEventItemList()
    {
        // Joins two lists into one run of places; a missing list of event materials counts as
        // empty.
        ItemBase[] items = [.. Player.Inventory.itemList, .. Player.Inventory.eventMaterialList ?? []];
        ShowSeeds([
            .. items
                .SelectMany(StacksOf)
                .Select((stack, place) => new MaterialBtnCtrl { currentData = stack, order = place }),
        ]);
        usingIndex = itemCellList.Count;
    }

    private void ShowCharacterList()
    {
        // The preview page shows the full catalogue, owned or not. Other pages show the player's
        // own heroines, with an empty cell only where one is being swapped.
        if (Deck.currentViewType == Enum_Page.deck_character_previewlist)
            ShowSeeds([.. Catalogue()]);
        else
            ShowSeeds(
                Pieces(Player.Inventory.characters, character => character.ID),
                offersNone: Deck.currentViewType == Enum_Page.deck_change_character
            );
    }

    /// <param name="keyOf">How the block list names a piece.</param>
    private List<MaterialBtnCtrl> Pieces<T>(List<T> pieces, Func<T, int?> keyOf)
        where T : ItemBase =>
        [
            .. pieces.Select(
                (piece, place) =>
                {
                    // A null key never matches, so such a piece stays unblocked.
                    var isBlocked = keyOf(piece) is { } key && blockList.Contains(key);
                    return new MaterialBtnCtrl
                    {
                        currentData = piece,
                        order = place,
                        chooseOne = selectedMax <= PickOne || piece is Character,
                        blocked = isBlocked,
                        notShow = isBlocked,
                        showMaxLabel = showMaxLabel,
                    };
                }
            ),
        ];

    /// <param name="offersNone">Whether an empty cell comes first, which clears a slot.</param>
    private void ShowSeeds(List<MaterialBtnCtrl> seeds, bool offersNone = false)
    {
        // Counted before the empty cell goes in and before the filter runs, so the total covers
        // hidden pieces but not that cell.
        inventoryTotalText.Value = $"{seeds.Count}";
        RefreshInventoryCapacity();
        if (offersNone)
            seeds.Insert(0, new() { unselectEmpty = true });
        // Has to be set before the refresh, which reads its entries from here.
        itemCellList = seeds;
        RefreshListByFilter();
    }

    /// <summary>
    /// The sorted list, the shown list and the scroller's data are one and the same object, so a
    /// position means the same in each.
    /// </summary>
    private void Bind(List<MaterialBtnCtrl> seeds) => tarnScrollRect.Data(showCellList = RefreshSorting(seeds));
}
