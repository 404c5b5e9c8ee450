using Halcyra.Game.App;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Core.Shop;

/// <summary>One purchasable entry of the shop.</summary>
public class ShopItemData(
    int id,
    bool isActive,
    string title,
    string description,
    string productID,
    string myCardInGameCode,
    string myCardCostPointCode,
    string myCardBillingCode,
    Enum_ShopItemType storeType,
    string prefabName,
    Enum_Currency currencyType,
    int price,
    int storecdtype,
    int originalPrice,
    bool isHot,
    int limitedCnt
)
{
    public bool boughtByPlayer;
    public bool isRecursive;

    /// <summary>Purchases left in the current period.</summary>
    public int playerCount;
    public int limit_amount;

    /// <summary>When the count starts again: 1 the next day, 2 on Wednesday, 3 the next month.</summary>
    public int limit_period;

    public int id { get; set; } = id;
    public bool isActive { get; set; } = isActive;
    public string title { get; set; } = title;
    public string description { get; set; } = description;
    public string productID { get; set; } = productID;
    public string myCardInGameCode { get; set; } = myCardInGameCode;
    public string myCardCostPointCode { get; set; } = myCardCostPointCode;
    public string myCardBillingCode { get; set; } = myCardBillingCode;
    public Enum_ShopItemType storeType { get; set; } = storeType;
    public string prefabName { get; set; } = prefabName;
    public Enum_Currency currencyType { get; set; } = currencyType;
    public int price { get; set; } = price;
    public int storecdtype { get; set; } = storecdtype;
    public int originalPrice { get; set; } = originalPrice;
    public bool isHot { get; set; } = isHot;
    public int limitedCnt { get; set; } = limitedCnt;

    /// <summary>The hours for which a time-limited package stays on offer.</summary>
    public int cd_time { get; set; }

    /// <summary>What a time-limited package sells; its <see cref="id"/> is then the package's own.</summary>
    public int store_id { get; set; }
    public DateTime createTime { get; set; }
    public List<ItemBase> itemList { get; set; } = [];

    /// <summary>The part of <see cref="itemList"/> that a recurring pack gives again each day.</summary>
    public List<ItemBase> dailyItemList { get; set; } = [];

    public void TimeLimitData(int id, bool active, DateTime createTime, int cd_time, int store_id)
    {
        isActive = active;
        this.id = id;
        this.createTime = createTime;
        this.cd_time = cd_time;
        this.store_id = store_id;
    }

    public void CountLimitData(int period, int amount, int playercount)
    {
        limit_period = period;
        limit_amount = amount;
        playerCount = playercount;
    }

    public void AddItem(ItemBase item) => itemList.Add(item);

    public bool IsSameOffer(ShopItemData other) => id == other.id && storeType == other.storeType;

    /// <summary>The time left by the server's clock; negative once the package has expired.</summary>
    public TimeSpan AvalibleTime() => createTime.AddHours(cd_time) - (Clock.Now + GameManager.serverLocalTimeDiff);
}
