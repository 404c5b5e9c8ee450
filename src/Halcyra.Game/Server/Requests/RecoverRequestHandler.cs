/*
 * Asks the server to spend potions or diamonds, and changes the Player once the answer is not a
 * refusal. Both kinds of recovery share Query, and the item and value travel in the closure, so no
 * state is kept between requests. After a refusal neither the Player nor the caller hears of it.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Restores energy or SP with potions or diamonds.</summary>
public class RecoverRequestHandler
{
    /// <summary>For this item the amount is a price, not a number of uses.</summary>
    private const int DiamondItem = 2;

    public void RecoverEnergy(int playerID, ItemData item, int recoverValue, Action? onSuccess) =>
        Send(
            URL_RECOVER_ENERGY + Query(playerID, item),
            json => RecoverEnergySuccess(json, item, recoverValue, onSuccess)
        );

    public void RecoverSP(int playerID, ItemData item, int recoverValue, Action? onSuccess) =>
        Send(URL_RECOVER_SP + Query(playerID, item), json => RecoverSPSuccess(json, item, recoverValue, onSuccess));

    public void RecoverEnergySuccess(string json, ItemData item, int recoverValue, Action? onSuccess)
    {
        if (IsRefused(json, "[RecoverRequestHandler] recover energy fail"))
            return;
        Player.ENRecovery(item, recoverValue);
        onSuccess?.Invoke();
    }

    public void RecoverSPSuccess(string json, ItemData item, int recoverValue, Action? onSuccess)
    {
        if (IsRefused(json, "[RecoverRequestHandler] reocver sp fail"))
            return;
        Player.SPRecovery(item, recoverValue);
        onSuccess?.Invoke();
    }

    /// <summary>
    /// The id is listed once per use: item 5 with amount 3 gives three entries, while item 2 with
    /// amount 50 gives one. Math.Max is needed because Enumerable.Repeat throws on a negative
    /// count.
    /// </summary>
    private static string Query(int playerID, ItemData item) =>
        $"playerid={playerID}{Repeated("itemid", Enumerable.Repeat(item.id, item.id == DiamondItem ? 1 : Math.Max(0, item.amount)))}";
}
