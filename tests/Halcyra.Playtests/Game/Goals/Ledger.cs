/*
 * Compares what the client holds for the player with what the server has stored, by turning both
 * into sorted lists of text lines. Agrees calls Local for the client's model and runs Stored
 * inside session.Read for the server's player; both build their lines through Stacks and Lines.
 * The lists match only if labels, ids and amounts do, so a wording changed on one side must change
 * on the other.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Goals;

/// <summary>What the player owns, as the screens hold it and as the server's store holds it, line by line.</summary>
internal static class Ledger
{
    public static void Agrees(Tester player, Session session)
    {
        var (local, stored) = (Local(), session.Read(Stored));
        // SequenceEqual decides and counts repeated lines; the two Except lists are set
        // differences, there to show where the sides part.
        player.Check(
            "the local model agrees with the server's store:\n"
                + $"only here: {string.Join(" | ", local.Except(stored))}\n"
                + $"only on the server: {string.Join(" | ", stored.Except(local))}",
            local.SequenceEqual(stored)
        );
    }

    private static List<string> Local()
    {
        // Free and paid diamonds are summed because the server's side gives one figure: 30 free
        // and 20 paid read as "diamonds 50". A null event material list counts as empty.
        var (data, owned) = (Player.Data, Player.Inventory);
        return Lines([
            $"coins {data.Coin}, diamonds {data.FreeDiamond + data.PaidDiamond}, passes {data.MissionPass}",
            .. owned.characters.Select(each => $"heroine {each.id}"),
            .. owned.armorList.Select(each => $"gear {each.id}"),
            .. owned.soulList.Select(each => $"soul {each.id}"),
            .. owned.subweaponList.Select(each => $"sub-weapon {each.id}"),
            .. Stacks("material", owned.materialList),
            .. Stacks("item", owned.itemList),
            .. Stacks("event material", owned.eventMaterialList ?? []),
        ]);
    }

    private static List<string> Stored(ServerPlayer player)
    {
        var (account, owned) = (player.Account, player.Inventory);
        return Lines([
            $"coins {account.Coins}, diamonds {player.Diamonds}, passes {account.MissionPasses}",
            .. owned.Heroines.Select(each => $"heroine {each.Id}"),
            .. owned.Gear.Select(each => $"gear {each.Id}"),
            .. owned.Souls.Select(each => $"soul {each.Id}"),
            .. owned.Subweapons.Select(each => $"sub-weapon {each.Id}"),
            .. Stacks("material", owned.Materials),
            .. Stacks("item", owned.Items),
            .. Stacks("event material", owned.EventMaterials),
        ]);
    }

    // The client keeps some stacks that have run out.
    private static IEnumerable<string> Stacks(string kind, IEnumerable<ItemBase> stacks) =>
        stacks.Where(stack => stack.amount != 0).Select(stack => $"{kind} {stack.id} x{stack.amount}");

    /// <summary>
    /// Drops zero amounts like the overload above, so a stack at 0 on one side matches a missing
    /// one on the other. Id 12 with amount 3 becomes "material 12 x3" from either source.
    /// </summary>
    private static IEnumerable<string> Stacks(string kind, IDictionary<int, int> stacks) =>
        stacks.Where(stack => stack.Value != 0).Select(stack => $"{kind} {stack.Key} x{stack.Value}");

    /// <summary>
    /// Ordinal sorting takes the order of storage out of the comparison and does not vary with the
    /// culture.
    /// </summary>
    private static List<string> Lines(IEnumerable<string> lines) => [.. lines.Order(StringComparer.Ordinal)];
}
