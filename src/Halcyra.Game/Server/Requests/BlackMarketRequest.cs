/*
 * Carries out black market exchanges and refreshes in two steps: the request stores its callbacks,
 * and for a purchase the offer, and the answer handler changes the player model only if the server
 * did not refuse. A purchase goes from BuyBlackMarketItem to OnBuySuccess, which adds what Goods
 * builds and then takes the price through Pay. Stock and countdown are only read and passed on.
 * Since the offer sits in one field, a purchase should be answered before the next one starts.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Reports exchanges and refreshes of the black market, and applies them to the player model.</summary>
public class BlackMarketRequest
{
    /// <summary>
    /// Diamonds taken from the model for a paid refresh; the server is sent only pay=1, not this
    /// number.
    /// </summary>
    private const int RefreshPrice = 50;

    private Action? cbBuyOnSuccess;
    private Action? cbRefreshMarketonSuccess;
    private Action<string>? cbGetCountDownSuccess;
    private Action? cbBuyRefused;
    private Action? cbRefreshRefused;
    /// <summary>
    /// The offer being bought. The answer does not repeat its price or item, so OnBuySuccess takes
    /// both from here.
    /// </summary>
    private BlackMarketData curBlackItem = null!;

    /// <param name="onRefused">Called when the server refuses, so that the screen can let go of its overlay.</param>
    public void BuyBlackMarketItem(string playerID, BlackMarketData data, Action? onSuccess, Action? onRefused = null)
    {
        (curBlackItem, cbBuyOnSuccess, cbBuyRefused) = (data, onSuccess, onRefused);
        Send($"{URL_BLACKMARKET_EXCHANGEITEM}blackmarket_id={data.id}&player_id={playerID}", OnBuySuccess);
    }

    /// <param name="onSuccess">Gets "false" unless a free refresh was due.</param>
    public void RefreshBlackMarketChecking(string playerID, Action<string> onSuccess) =>
        Send($"{URL_BLACKMARKET_REFRESHTIME}player_id={playerID}&pay=0", onSuccess);

    /// <summary>
    /// Uses the same address as the free check; only pay=1 makes it the paid refresh, for which
    /// OnRefreshSuccess books the price.
    /// </summary>
    public void RefreshBlackMarket(string playerID, Action? onSuccess, Action? onRefused = null)
    {
        (cbRefreshMarketonSuccess, cbRefreshRefused) = (onSuccess, onRefused);
        Send($"{URL_BLACKMARKET_REFRESHTIME}player_id={playerID}&pay=1", OnRefreshSuccess);
    }

    /// <summary>The changing stall's selection, and the exchanges left of each limited entry, as the server holds them.</summary>
    public void GetStock(Action<List<int>, Dictionary<int, int>> onSuccess) =>
        Send(
            URL_BLACKMARKET_STOCK,
            answer =>
            {
                // After a refusal onSuccess is not called, so the caller keeps the stock it had.
                if (IsRefused(answer, "GetStock Fail" + answer))
                    return;
                var stock = JsonValue.Parse(answer);
                // A selection of 4 and 9 with a stock entry of id 4 and left 2 gives the list [4,
                // 9] and the dictionary {4: 2}; entry 9 is absent there, which means unlimited,
                // not sold out. Ids must be unique in the stock, as ToDictionary throws on a
                // repeated key.
                onSuccess(
                    [.. stock["selection"].Select(id => id.AsInt)],
                    stock["stock"].ToDictionary(entry => entry["id"].AsInt, entry => entry["left"].AsInt)
                );
            }
        );

    public void GetCountDown(Action<string>? onSuccess)
    {
        cbGetCountDownSuccess = onSuccess;
        Send(URL_BLACKMARKET_GETCOUNTDOWN, GetCountDownSuccess);
    }

    public void OnBuySuccess(string response)
    {
        if (IsRefused(response, "OnBuySuccess Fail" + response))
        {
            cbBuyRefused?.Invoke();
            return;
        }
        // OfType skips goods whose id the game data does not know, as these come back as null.
        foreach (var item in Goods(curBlackItem, JsonValue.Parse(response)).OfType<ItemBase>())
            Player.Inventory.AddItem(item);
        // Zip pairs each required id with the amount at its position and stops at the shorter
        // list. One item type holds for all of them.
        foreach (var (id, amount) in curBlackItem.require_itemList.Zip(curBlackItem.require_itemAmountList))
            Pay((Enum_ItemType)curBlackItem.require_item_type, id, amount);
        cbBuyOnSuccess?.Invoke();
    }

    public void OnRefreshSuccess(string response)
    {
        if (IsRefused(response, "OnRefreshSuccess Fail" + response))
        {
            cbRefreshRefused?.Invoke();
            return;
        }
        // Booked only here, after the refusal check, so a refused refresh costs nothing.
        Player.Data.DiamondUse(RefreshPrice);
        cbRefreshMarketonSuccess?.Invoke();
    }

    /// <summary>
    /// A refusal is only logged and the callback is not run; otherwise the text is passed on
    /// without its quotes.
    /// </summary>
    public void GetCountDownSuccess(string result)
    {
        if (result.Reads("false"))
            LogServer("GetCountDownSuccess Fail" + result.Unquoted());
        else
            cbGetCountDownSuccess?.Invoke(result.Unquoted());
    }

    /// <summary>The answer describes the pieces that have a code, from its position 1 on.</summary>
    private static IEnumerable<ItemBase?> Goods(BlackMarketData offer, JsonValue created)
    {
        // An amount of 3 means three separate pieces for gear, souls and subweapons, read from
        // positions 1, 2 and 3. Other types become one stack of 3, and the answer's content is not
        // needed.
        var type = (Enum_ItemType)offer.exchange_item_type;
        return type is Enum_ItemType.Armor or Enum_ItemType.Soul or Enum_ItemType.Subweapon
            ? Enumerable.Range(1, offer.amount).Select(position => Piece(offer.itemId, type, created[position]))
            : [DataParser.GetItemData(offer.itemId, type, offer.amount)];
    }

    /// <summary>
    /// Builds one piece from game data and gives it the server's code. An unknown id matches no
    /// case and returns null.
    /// </summary>
    private static ItemBase? Piece(int id, Enum_ItemType type, JsonValue entry)
    {
        var piece = DataParser.GetItemData(id, type, 1);
        var code = entry["id"].AsInt;
        switch (piece)
        {
            case ArmorData gear:
                gear.code = code;
                break;
            case SoulData soul:
                soul.code = code;
                break;
            case SubweaponData subweapon:
                (subweapon.code, subweapon.grade) = (code, entry["grade"].AsInt);
                subweapon.effectValue = Numbers(entry["effectvalue"]);
                // One false for each effect value, so the two lists stay equally long and every
                // effect starts out unidentified.
                subweapon.identifiedList = subweapon.effectValue.ConvertAll(_ => false);
                break;
        }
        return piece;
    }

    private static void Pay(Enum_ItemType type, int id, int amount)
    {
        // Currencies are counters of the player data rather than inventory items, so here the id
        // is read as an Enum_Currency.
        if (type == Enum_ItemType.Currency)
            Pay((Enum_Currency)id, amount);
        else if (DataParser.GetItemData(id, type, amount) is { } price)
            Player.Inventory.RemoveItem(price);
    }

    /// <summary>
    /// Coins and diamonds go through the data's own methods, the two metals are subtracted
    /// directly, and a currency without a case changes nothing.
    /// </summary>
    private static void Pay(Enum_Currency currency, int amount)
    {
        switch (currency)
        {
            case Enum_Currency.CharacterCoin:
                Player.Data.charMetal -= amount;
                break;
            case Enum_Currency.ItemCoin:
                Player.Data.itemMetal -= amount;
                break;
            case Enum_Currency.Coin:
                Player.Data.CoinUse(amount);
                break;
            case Enum_Currency.DiamondFree:
                Player.Data.DiamondUse(amount);
                break;
        }
    }
}
