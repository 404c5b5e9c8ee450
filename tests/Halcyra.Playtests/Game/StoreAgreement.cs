/*
 * Compares what the game holds locally with what the backend's store holds for the same account.
 * Check waits until no request is open, then has Held describe the server's side and Shown the
 * local side. Both give a dictionary of the same named parts, each written as one line of text, so
 * a mismatch names its part and shows both contents. Any playtest with a session can call it after
 * its own steps.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Server;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

/// <summary>
/// The player's local model beside her account in the backend's store, once the game is at rest: the wallet, every
/// piece by its code, and every counted kind of item.
/// </summary>
public static class StoreAgreement
{
    public static void Check(Tester player, Session session)
    {
        // Comparing earlier could catch a change that one side has made and the other has not yet
        // heard of.
        player.WaitFor(
            "the game at rest",
            () => ServerHandler.Instance.OpenRequests == 0 && !GlobalView.IsConnectLoadingShown
        );
        var server = session.Read(Held);
        var local = Shown();
        // The server's keys lead the comparison. A part added to Held alone would throw here, and
        // one added to Shown alone would go unnoticed, so the two must be changed together.
        foreach (var (part, expected) in server)
            player.CheckEqual($"the {part} at the server and on the screens", expected, local[part]);
    }

    /// <summary>
    /// Single pieces are listed as code and id, which catches a piece that has the right code but
    /// the wrong kind. Heroines have no count, so each is paired with 1 to get past the filter on
    /// zero.
    /// </summary>
    private static Dictionary<string, string> Held(ServerPlayer account)
    {
        var (wallet, inventory) = (account.Account, account.Inventory);
        return new()
        {
            ["wallet"] = $"{wallet.Coins} coins, {wallet.FreeDiamonds} + {wallet.PaidDiamonds} diamonds",
            ["heroines"] = Listed(inventory.Heroines.Select(each => (each.Id, 1))),
            ["gear"] = Listed(inventory.Gear.Select(each => (each.Code, each.Id))),
            ["souls"] = Listed(inventory.Souls.Select(each => (each.Code, each.Id))),
            ["sub-weapons"] = Listed(inventory.Subweapons.Select(each => (each.Code, each.Id))),
            ["materials"] = Listed(inventory.Materials.Select(each => (each.Key, each.Value))),
            ["blueprints"] = Listed(inventory.Blueprints.Select(each => (each.Key, each.Value))),
            ["items"] = Listed(inventory.Items.Select(each => (each.Key, each.Value))),
            ["event materials"] = Listed(inventory.EventMaterials.Select(each => (each.Key, each.Value))),
            ["passes"] = $"{wallet.MissionPasses}",
        };
    }

    /// <summary>
    /// Mirrors Held key by key, with the same wording in the wallet line, since the two are
    /// compared as plain text. A null list of event materials counts as an empty one.
    /// </summary>
    private static Dictionary<string, string> Shown()
    {
        var (wallet, inventory) = (Player.Data, Player.Inventory);
        return new()
        {
            ["wallet"] = $"{wallet.Coin} coins, {wallet.FreeDiamond} + {wallet.PaidDiamond} diamonds",
            ["heroines"] = Listed(inventory.characters.Select(each => (each.id, 1))),
            ["gear"] = Listed(inventory.armorList.Select(each => (each.code, each.id))),
            ["souls"] = Listed(inventory.soulList.Select(each => (each.code, each.id))),
            ["sub-weapons"] = Listed(inventory.subweaponList.Select(each => (each.code, each.id))),
            ["materials"] = Counted(inventory.materialList),
            ["blueprints"] = Counted(inventory.blueprintList),
            ["items"] = Counted(inventory.itemList),
            ["event materials"] = Counted(inventory.eventMaterialList ?? []),
            ["passes"] = $"{wallet.MissionPass}",
        };
    }

    /// <summary>
    /// Amounts of 3 for id 7, 0 for id 2 and 1 for id 4 come out as "4:1, 7:3". Two entries with
    /// the same id are not added up but listed one after the other.
    /// </summary>
    private static string Counted(IEnumerable<ItemBase> items) => Listed(items.Select(each => (each.id, each.amount)));

    /// <summary>In order of the key, without what is held none of.</summary>
    private static string Listed(IEnumerable<(int Key, int Value)> pairs) =>
        string.Join(", ", pairs.Where(pair => pair.Value != 0).Order().Select(pair => $"{pair.Key}:{pair.Value}"));
}
