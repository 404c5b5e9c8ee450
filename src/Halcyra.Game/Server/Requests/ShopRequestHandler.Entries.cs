/*
 * Parses the shop's JSON rows into ShopItemData. ReadEntry fills the common fields and
 * WithContents adds the items, while ReadTitled and ReadOffer build on both for rows of another
 * shape. Parsing time-limited offers and step-up packages also changes shared state: they enter
 * GameData.shopItemList, and step-up packages enter the banner list too. The other lists are just
 * returned.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI;
using static Halcyra.Game.Server.ServerRequest;

namespace Halcyra.Game.Server.Requests;

// Turning the shop's answers into entries.
public partial class ShopRequestHandler
{
    /// <summary>
    /// Longest picture name before "_step" is added: a name of 16 letters is cut to 13 and ends up
    /// 18 long.
    /// </summary>
    private const int StepUpNameLength = 13;
    private const int CountLimitNameLength = 18;

    public static List<ShopItemData> GetShopListOnSuccess(string json) =>
        [.. JsonValue.Parse(json).Select(row => WithContents(ReadEntry(row), row))];

    /// <summary>
    /// Drops rows whose isactive is 0. The rows' contents are not read, so these entries come
    /// without items.
    /// </summary>
    public static List<ShopItemData> GetTimeLimitPackageSelectionListOnSuccess(string json)
    {
        LogServer(json);
        return [.. JsonValue.Parse(json).Where(row => row["isactive"].AsInt != 0).Select(row => ReadEntry(row))];
    }

    /// <summary>Keeps the offers that are still running, and enters them in the game's shop list.</summary>
    public static List<ShopItemData> SelectTimeLimitPackageOnSuccess(string json)
    {
        LogServer(json);
        List<ShopItemData> offers =
        [
            .. JsonValue
                .Parse(json)
                .Select(ReadOffer)
                .Where(offer => offer.isActive && offer.AvalibleTime() > TimeSpan.Zero),
        ];
        // Done after the filter, so an expired offer never enters the shop list. The returned
        // entries are the newly parsed ones, even where the list already held the same offer and
        // kept its own object.
        offers.ForEach(Register);
        return offers;
    }

    public static List<ShopItemData> GetStepUpStoreItemOnSuccess(string json)
    {
        LogServer(json);
        return [.. JsonValue.Parse(json).Select(RegisterStepUp)];
    }

    public static List<ShopItemData> GetCountStoreItemOnSuccess(string json) =>
        [.. JsonValue.Parse(json).Select(row => ReadTitled(row, CountLimitNameLength))];

    private static ShopItemData RegisterStepUp(JsonValue row)
    {
        // ReadTitled has to cut the name before the suffix is added, or the cut could take the
        // suffix off again.
        var entry = ReadTitled(row, StepUpNameLength);
        entry.prefabName += "_step";
        Register(entry);
        // The id check keeps a repeated request from adding a second banner. The first banner
        // stays, together with the entry it was made with.
        if (!GameData.bannerDataList.Exists(banner => banner.id == entry.id))
            GameData.bannerDataList.Add(
                new BannerData(
                    entry.id,
                    entry.productID,
                    entry.price,
                    row["icon"].AsString,
                    Enum_BannerType.StepUpPackage,
                    Enum_Page.popup_step_up_page,
                    entry
                )
            );
        return entry;
    }

    /// <summary>
    /// Safe to repeat for the same offer: the entry already listed wins and the new one is not
    /// added.
    /// </summary>
    private static void Register(ShopItemData entry)
    {
        if (!GameData.shopItemList.Exists(entry.IsSameOffer))
            GameData.shopItemList.Add(entry);
    }

    /// <summary>
    /// Takes the title from the row instead of the translations.
    /// </summary>
    private static ShopItemData ReadTitled(JsonValue row, int pictureNameLength)
    {
        var entry = WithContents(ReadEntry(row, row["title"].AsString), row);
        // Math.Min is needed because a range past the end of a string throws; a name of 10 letters
        // is kept whole at a limit of 13.
        entry.prefabName = entry.prefabName[..Math.Min(pictureNameLength, entry.prefabName.Length)];
        return entry;
    }

    private static ShopItemData ReadOffer(JsonValue row)
    {
        // An offer's row is nested: the shop entry sits in store_data, but the contents, original
        // price and running time sit in the outer row. The price set next therefore replaces the
        // one that ReadEntry took from store_data.
        var offer = WithContents(ReadEntry(row["store_data"]), row);
        offer.originalPrice = row["original_price_ref"].AsInt;
        offer.TimeLimitData(
            row["id"].AsInt,
            IsSet(row["active"]),
            DateOf(row["created_at"]),
            row["cd_time"].AsInt,
            row["store_id"].AsInt
        );
        return offer;
    }

    private static ShopItemData ReadEntry(JsonValue row, string? title = null)
    {
        var id = row["id"].AsInt;
        // Without a given title, the translation is looked up by id, such as Store/Name/7 for id
        // 7.
        title ??= Localization.Translate("Store/Name/" + id);
        var entry = new ShopItemData(
            id,
            IsSet(row["isactive"]),
            title,
            title,
            row["product_id"].AsString,
            row["mycard_ingame"].AsString,
            row["mycard_costpoint"].AsString,
            row["mycard_billing"].AsString,
            (Enum_ShopItemType)row["storetype"].AsInt,
            row["icon"].AsString,
            (Enum_Currency)row["currencytype"].AsInt,
            row["price"].AsInt,
            row["storecdtype"].AsInt,
            row["original_price_ref"].AsInt,
            IsSet(row["ishot"]),
            row["limited"].AsInt
        )
        {
            // How long a package sold by offer runs once it is made; an offer's own row says it again.
            cd_time = row["cd_time"].AsInt,
        };
        // Without what is left of its period, a count-limited package would show as sold out.
        if (entry.storeType == Enum_ShopItemType.CountLimit)
            entry.CountLimitData(row["limited_period"].AsInt, entry.limitedCnt, row["limited_left"].AsInt);
        return entry;
    }

    /// <summary>An item that the master data lacks is left out, so that the rest of the shop still arrives.</summary>
    private static ShopItemData WithContents(ShopItemData entry, JsonValue row)
    {
        foreach (var content in row["item_data"])
        {
            // Read before the item is looked up, so a daily content marks the entry as recurring
            // even when its item is unknown. One daily content is enough, as the flag is never
            // taken back in the loop.
            var daily = IsSet(content["recursive"]);
            if (ItemOf(content) is { } item)
            {
                entry.AddItem(item);
                // A daily item stands in both lists, not just in the daily one.
                if (daily)
                    entry.dailyItemList.Add(item);
            }
            else
                Log.Error("Cannot parse store_id: " + entry.id);
            entry.isRecursive |= daily;
        }
        return entry;
    }

    /// <summary>
    /// These rows name the shop entry storeId, while the offers' rows use store_id.
    /// </summary>
    private static RecursiveItemData ReadRecurring(JsonValue row) =>
        new(
            row["id"].AsInt,
            row["storeId"].AsInt,
            (Enum_ItemType)row["itemtype"].AsInt,
            row["item"].AsInt,
            row["amount"].AsInt,
            row["dayleave"].AsInt,
            IsSet(row["active"])
        );
}
