namespace Halcyra.Backend.Battles;

/// <summary>
/// The client hands in an event stage's entry items itself, one request a unit, while the start is on its way. The
/// start charges them too, so whichever comes second finds them paid.
/// </summary>
public sealed class EntryItems
{
    /// <summary>By item: above 0, handed in before a start; below 0, charged by a start and not handed in yet.</summary>
    public Dictionary<string, int> Balance { get; set; } = [];

    public void Charge(Player player, Item item) => Settle(player, item, -1);

    public void HandIn(Player player, Item item) => Settle(player, item, +1);

    public int HeldOrHandedIn(Player player, Enum_ItemType type, int id) =>
        player.Count(type, id) + Math.Max(0, Balance.GetValueOrDefault(Key(type, id)));

    private static string Key(Enum_ItemType type, int id) => $"{(int)type}:{id}";

    private void Settle(Player player, Item item, int direction)
    {
        var key = Key(item.Type, item.Id);
        var balance = Balance.GetValueOrDefault(key);
        var paid = Math.Clamp(-direction * balance, 0, item.Amount);
        player.Spend(item with { Amount = item.Amount - paid });
        Balance[key] = balance + direction * item.Amount;
    }
}
