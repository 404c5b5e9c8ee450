namespace Halcyra.Shared.ServerTables;

/// <summary>An entry of the shop. Its contents are its <see cref="store_item"/> rows.</summary>
public sealed class store_entry
{
    public int id { get; set; }
    public bool isactive { get; set; }

    /// <summary>Shown for step-up entries only; the others are named by the term "Store/Name/" + id.</summary>
    public string title { get; set; } = "";

    /// <summary>An <c>Enum_ShopItemType</c>. Types 7 and 8 are sold only while the player holds an offer of them.</summary>
    public int storetype { get; set; }
    public string product_id { get; set; } = "";
    public string icon { get; set; } = "";

    /// <summary>An <c>Enum_Currency</c>: 2 takes free diamonds first, 7 paid ones only, 6 and 8 are real money.</summary>
    public int currencytype { get; set; }
    public int price { get; set; }
    public int original_price_ref { get; set; }
    public bool ishot { get; set; }

    /// <summary>How often one player may buy it; 0 is without limit.</summary>
    public int limited { get; set; }

    /// <summary>When the count of purchases starts again: 0 never, 1 daily, 2 on Wednesday, 3 monthly.</summary>
    public int limited_period { get; set; }

    /// <summary>The offer kind: 1 to 7 for type 7, 10 to 13 for the shortage offers of type 8, else 0.</summary>
    public int storecdtype { get; set; }

    /// <summary>Hours for which an offer of this entry lasts.</summary>
    public int cd_time { get; set; }

    /// <summary>The step-up entry that buying this one opens; 0 for the last.</summary>
    public int next_step { get; set; }

    /// <summary>The card-payment service's item codes of an entry priced in card points: in-game card, member points, and billing.</summary>
    public string mycard_ingame { get; set; } = "";
    public string mycard_costpoint { get; set; } = "";
    public string mycard_billing { get; set; } = "";
}
