/*
 * Moves goods in and out of a player's account and inventory, in one of three ways that the item's
 * type decides. Currencies are balances on the account, changed through Adjust; stacking items are
 * counts in the dictionary that StackOf picks; the rest become pieces with a code of their own,
 * made by NewPiece. Spend covers only the first two, while pieces leave through Inventory.Consume.
 * Grant does not look at capacity, so a caller that must respect it asks HasRoomFor first.
 */
namespace Halcyra.Backend.Players;

// Giving and taking items and currencies.
public sealed partial class Player
{
    private const int LargestCapacity = 500;

    /// <summary>Rewards may name the two metals by their item ids instead of their currency codes.</summary>
    private const Enum_Currency ItemMetalItem = (Enum_Currency)15;
    private const Enum_Currency CharacterMetalItem = (Enum_Currency)16;
    /// <summary>
    /// Adjust leads both of these codes to the same balance, Account.MissionPasses.
    /// </summary>
    private const Enum_Currency MissionPass = (Enum_Currency)9;
    private const Enum_Currency MissionPassItem = (Enum_Currency)28;

    public int Diamonds => Sum(Account.FreeDiamonds, Account.PaidDiamonds);

    /// <summary>Metal for a heroine or blueprint that is owned already.</summary>
    public static int DuplicateMetal(int rarity) =>
        (Enum_Rarity)rarity switch
        {
            Enum_Rarity.SSR => 10,
            Enum_Rarity.SR => 3,
            _ => 1,
        };

    /// <summary>Gives an item, whatever the capacity. A heroine who is owned already turns into character metal.</summary>
    /// <returns>The heroines, gear, souls or sub-weapons that were made.</returns>
    public IReadOnlyList<Piece> Grant(Item item)
    {
        // An amount of zero passes and makes no piece, so a caller that takes the first piece must
        // ask for at least one.
        Refusal.If(item.Amount < 0, "a negative amount");
        Refusal.Unless(Content.Exists(item), $"there is no {item.Type} {item.Id}");
        // Pieces are made one by one, so each sees those before it: three of an SSR heroine not
        // yet owned give one heroine and twice 10 metal, and the list returned holds one piece.
        if (item.Type == Enum_ItemType.Currency)
            Adjust((Enum_Currency)item.Id, item.Amount);
        else if (StackOf(item.Type) is { } stack)
            SetCount(stack, item.Id, Sum(stack.GetValueOrDefault(item.Id), item.Amount));
        else
            return [.. Enumerable.Range(0, item.Amount).Select(_ => NewPiece(item)).OfType<Piece>()];
        return [];
    }

    /// <summary>
    /// The pieces made are not handed back. A refusal partway leaves the earlier items granted on
    /// these objects.
    /// </summary>
    public void Grant(IEnumerable<Item> items)
    {
        foreach (var item in items)
            Grant(item);
    }

    /// <summary>Whether an item is counted, as currencies and materials are, rather than made one piece at a time.</summary>
    public bool Stacks(Enum_ItemType type) => type == Enum_ItemType.Currency || StackOf(type) is not null;

    /// <summary>How many of a currency or a stacking item the player has.</summary>
    public int Count(Enum_ItemType type, int id) =>
        type != Enum_ItemType.Currency ? StackOf(type)?.GetValueOrDefault(id) ?? 0
        : (Enum_Currency)id == Enum_Currency.DiamondFree ? Diamonds
        : Adjust((Enum_Currency)id, 0);

    /// <summary>Takes a currency or a stacking item, or refuses. Free diamonds go first, then paid ones.</summary>
    public void Spend(Item item)
    {
        // Count is 0 for types that are neither currency nor stack, so spending a positive amount
        // of them is refused. For free diamonds it includes the paid ones.
        var owned = Count(item.Type, item.Id);
        Refusal.If(item.Amount < 0 || owned < item.Amount, $"not enough of {item.Type} {item.Id}");
        if (StackOf(item.Type) is { } stack)
            SetCount(stack, item.Id, owned - item.Amount);
        else if (item is { Type: Enum_ItemType.Currency, Id: (int)Enum_Currency.DiamondFree })
        {
            // With 30 free and 50 paid, spending 40 takes all 30 free and 10 paid. The check above
            // keeps the paid balance from going below zero.
            var free = Math.Min(Account.FreeDiamonds, item.Amount);
            Account.FreeDiamonds -= free;
            Account.PaidDiamonds -= item.Amount - free;
        }
        else if (item.Type == Enum_ItemType.Currency)
            Adjust((Enum_Currency)item.Id, -item.Amount);
    }

    public void Spend(IEnumerable<Item> items)
    {
        foreach (var item in items)
            Spend(item);
    }

    public void SpendCoins(int amount) => Spend(Item.Coins(amount));

    public void SpendDiamonds(int amount) => Spend(Item.Diamonds(amount));

    /// <summary>Whether the list for this type of item is below its capacity.</summary>
    public bool HasRoomFor(Enum_ItemType type) =>
        type switch
        {
            Enum_ItemType.Armor => Inventory.Gear.Count < Account.GearCapacity,
            Enum_ItemType.Soul => Inventory.Souls.Count < Account.SoulCapacity,
            Enum_ItemType.Subweapon => Inventory.Subweapons.Count < Account.SubweaponCapacity,
            Enum_ItemType.Material => Inventory.Materials.Count < Account.MaterialCapacity,
            _ => true,
        };

    public void Extend(Enum_ItemType list, int places)
    {
        var capacity = list switch
        {
            Enum_ItemType.Armor => Account.GearCapacity += places,
            Enum_ItemType.Soul => Account.SoulCapacity += places,
            Enum_ItemType.Subweapon => Account.SubweaponCapacity += places,
            _ => Account.MaterialCapacity += places,
        };
        // The test is on the capacity before the extension: 490 plus 10 passes, but the next call
        // starts from 500 and is refused.
        Refusal.If(capacity - places >= LargestCapacity, "the list is as large as it gets");
    }

    /// <summary>
    /// Adds as long, so a sum that is too large stops at int.MaxValue instead of wrapping to a
    /// negative. There is no lower limit here; Spend checks the balance before it subtracts.
    /// </summary>
    private static int Sum(int first, int second) => (int)Math.Min(int.MaxValue, (long)first + second);

    private static void SetCount(OrderedDictionary<int, int> stack, int id, int count)
    {
        // An id with nothing left loses its entry, so that the number of entries, which HasRoomFor
        // compares with the material capacity, covers only what is held.
        if (count == 0)
            stack.Remove(id);
        else
            stack[id] = count;
    }

    /// <returns>The new balance.</returns>
    private int Adjust(Enum_Currency currency, int by) =>
        currency switch
        {
            Enum_Currency.Coin => Account.Coins = Sum(Account.Coins, by),
            Enum_Currency.DiamondFree => Account.FreeDiamonds = Sum(Account.FreeDiamonds, by),
            Enum_Currency.DiamondKakin or Enum_Currency.Diamond => Account.PaidDiamonds = Sum(Account.PaidDiamonds, by),
            Enum_Currency.CharacterCoin or CharacterMetalItem => Account.CharacterMetal = Sum(
                Account.CharacterMetal,
                by
            ),
            Enum_Currency.ItemCoin or ItemMetalItem => Account.ItemMetal = Sum(Account.ItemMetal, by),
            MissionPass or MissionPassItem => Account.MissionPasses = Sum(Account.MissionPasses, by),
            _ => throw new Refusal($"currency {currency} has no balance"),
        };

    /// <summary>
    /// Null means that the type is not kept as a count here. Types not named fall to Items, so a
    /// new type made as pieces must be listed among the nulls.
    /// </summary>
    private OrderedDictionary<int, int>? StackOf(Enum_ItemType type) =>
        type switch
        {
            Enum_ItemType.Currency or Enum_ItemType.Armor or Enum_ItemType.Soul => null,
            Enum_ItemType.Character or Enum_ItemType.Subweapon => null,
            Enum_ItemType.Material => Inventory.Materials,
            Enum_ItemType.EventMaterial => Inventory.EventMaterials,
            Enum_ItemType.Blueprint => Inventory.Blueprints,
            _ => Inventory.Items,
        };

    private Piece? NewPiece(Item item)
    {
        switch (item.Type)
        {
            case Enum_ItemType.Armor:
                return Keep(Inventory.Gear, new Gear(), item.Id);
            case Enum_ItemType.Soul:
                return Keep(Inventory.Souls, new Soul(), item.Id);
            case Enum_ItemType.Subweapon:
                // The roll comes first because Identified needs one entry for each of its values.
                var roll = EffectRoll.First(Content.Get<subweapon_data>(item.Id), call.Dice);
                return Keep(
                    Inventory.Subweapons,
                    new Subweapon { Roll = roll, Identified = new int[roll.Values.Length] },
                    item.Id
                );
            case Enum_ItemType.Character when !Inventory.HasHeroine(item.Id):
                return Keep(Inventory.Heroines, new Heroine(), item.Id);
            // Grant sends only piece types here, so what is left is a heroine who is owned
            // already. The inner Grant is of a currency and goes no deeper.
            default:
                Grant(
                    Item.Currency(
                        Enum_Currency.CharacterCoin,
                        DuplicateMetal(Content.Get<character_data>(item.Id).rarity)
                    )
                );
                return null;
        }
    }

    /// <summary>
    /// One counter serves all the lists, so a gear and a soul cannot share a code. The first piece
    /// of a new inventory gets 101.
    /// </summary>
    private T Keep<T>(List<T> pieces, T piece, int id)
        where T : Piece
    {
        (piece.Id, piece.Code) = (id, ++Inventory.LastCode);
        pieces.Add(piece);
        return piece;
    }
}
