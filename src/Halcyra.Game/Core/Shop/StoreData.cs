/*
 * Turns one store row into typed properties as it is built. Flags that arrive as integers become
 * booleans, the two time stamps are parsed from text, and the rest is copied unchanged. A time
 * stamp that cannot be parsed throws, so no record comes from such a row.
 */
using System.Globalization;

namespace Halcyra.Game.Core.Shop;

/// <summary>One row of the server's store table, under its column names.</summary>
public class StoreData(
    int id,
    int isactive,
    string title,
    Enum_ShopItemType storetype,
    string product_id,
    string icon,
    Enum_Currency currencytype,
    int price,
    int ishot,
    int limited,
    string created_at,
    string updated_at,
    int hide,
    int storecdtype,
    int cd_weight,
    int cd_popup,
    int cd_time,
    int limited_period,
    int limited_amount,
    int original_price_ref,
    int next_step
)
{
    public int id { get; set; } = id;
    public string title { get; set; } = title;
    public Enum_ShopItemType storetype { get; set; } = storetype;
    public string product_id { get; set; } = product_id;
    public string icon { get; set; } = icon;
    public Enum_Currency currencytype { get; set; } = currencytype;
    public int price { get; set; } = price;
    public int limited { get; set; } = limited;
    public int storecdtype { get; set; } = storecdtype;
    public int cd_weight { get; set; } = cd_weight;
    public int cd_time { get; set; } = cd_time;
    public int limited_period { get; set; } = limited_period;
    public int limited_amount { get; set; } = limited_amount;
    public int original_price_ref { get; set; } = original_price_ref;
    public int next_step { get; set; } = next_step;
    /// <summary>
    /// Zero is false and any other number, negative ones included, is true; the flags below follow
    /// the same rule.
    /// </summary>
    public bool isactive { get; set; } = isactive != 0;
    public bool ishot { get; set; } = ishot != 0;
    public bool hide { get; set; } = hide != 0;
    public bool cd_popup { get; set; } = cd_popup != 0;
    /// <summary>
    /// Invariant culture makes the text read alike on each machine, with the month before the day
    /// in slashed forms. A text without an offset is not converted to another time zone.
    /// </summary>
    public DateTime created_at { get; set; } = DateTime.Parse(created_at, CultureInfo.InvariantCulture);
    public DateTime updated_at { get; set; } = DateTime.Parse(updated_at, CultureInfo.InvariantCulture);
}
