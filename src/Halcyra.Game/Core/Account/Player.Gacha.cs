using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Account;

// What a draw brings and costs. A ticket whose id is 0 stands for paying in diamonds.
public static partial class Player
{
    private const int DuplicateTokenId = 30;

    /// <summary>Several draws of the character pool.</summary>
    public static void UpdatePlayerDataAndInventory(
        List<ItemBase>? oldCharacterList,
        List<ItemBase>? newCharacterList,
        int drawCount,
        ItemData item
    )
    {
        newCharacterList?.ForEach(inventory.AddItem);
        data.charMetal += oldCharacterList?.Sum(MetalFor) ?? 0;
        PayForDraws(item, drawCount * GameData.gachaCharacterCost);
    }

    /// <summary>One draw of the character pool that gave an item.</summary>
    public static void UpdatePlayerDataAndInventory(ItemData item, ItemData useItem)
    {
        Log.Info($"{useItem.id} {useItem.name}");
        PayForDraws(useItem, GameData.gachaCharacterCost);
        inventory.AddItem(item);
    }

    /// <summary>One draw that gave a character, or the exchange of her fragments for her.</summary>
    public static void UpdatePlayerDataAndInventory(Character character, bool newCharacter, ItemData item)
    {
        if (newCharacter)
            inventory.AddItem(character);
        else
            AddDuplicateTokens(character.rarity);

        Log.Info(item.id == 0 ? "0" : $"{item.id} {item.name}");
        PayForDraws(item, GameData.gachaCharacterCost, dropEmptyStack: true);
    }

    /// <summary>Several draws of the item pool.</summary>
    public static void UpdatePlayerDataAndInventory(
        List<ItemBase> itemList,
        List<bool> newList,
        int drawCount,
        ItemData item
    )
    {
        foreach (var (drawn, isNew) in itemList.Zip(newList))
            AddDrawnItem(drawn, isNew);
        PayForDraws(item, drawCount * GameData.gachaSoulCost, dropEmptyStack: true);
    }

    /// <summary>One draw of the item pool.</summary>
    public static void UpdatePlayerDataAndInventory(ItemBase itembase, bool isNew, ItemData item)
    {
        AddDrawnItem(itembase, isNew);
        PayForDraws(item, GameData.gachaSoulCost);
    }

    private static void AddDrawnItem(ItemBase drawn, bool isNew)
    {
        inventory.AddItem(drawn);
        if (!isNew)
            data.itemMetal += MetalFor(drawn);
    }

    private static void AddDuplicateTokens(Enum_Rarity rarity)
    {
        if (DuplicateTokens is not { } tokens)
            return;

        tokens.amount = DuplicateTokensFor(rarity);
        inventory.AddItem(tokens);
    }

    /// <summary>The common item that a single draw gives for a heroine already owned.</summary>
    public static ItemData? DuplicateTokens => DataParser.GetItemData(DuplicateTokenId);

    public static int DuplicateTokensFor(Enum_Rarity rarity) =>
        rarity switch
        {
            Enum_Rarity.R => 10,
            Enum_Rarity.SR => 25,
            Enum_Rarity.SSR => 50,
            _ => -1,
        };

    public static int MetalFor(ItemBase duplicate) =>
        duplicate.rarity switch
        {
            Enum_Rarity.R => 1,
            Enum_Rarity.SR => 3,
            Enum_Rarity.SSR => 10,
            _ => -1,
        };

    /// <summary>Pays for a single draw whose result only a reload of the inventory can bring.</summary>
    public static void PayForCharacterDraw(ItemData item) => PayForDraws(item, GameData.gachaCharacterCost);

    /// <summary>One ticket pays for the whole call, however many draws it makes.</summary>
    private static void PayForDraws(ItemData ticket, int diamonds, bool dropEmptyStack = false)
    {
        if (ticket.id == 0)
        {
            data.DiamondUse(diamonds);
        }
        else if (inventory.itemList.Find(each => each.id == ticket.id && each.type == ticket.type) is { } stack)
        {
            stack.amount--;
            if (dropEmptyStack && stack.amount == 0)
                inventory.itemList.Remove(stack);
        }
    }
}
