/*
 * Turns each row of the shop source into a store_entry, its name as a term, and one store_item per
 * item it contains. AddEntry sets the basic columns, lets Apply change them option by option, and
 * stores the entry once the checks have passed. AddContents then runs twice, for the items given
 * once and for the daily ones.
 */
namespace Halcyra.Content.Compiling.GameData;

/// <summary>The shop's entries and offers.</summary>
internal sealed class ShopCompiler(CompiledContent content)
{
    /// <summary>
    /// The words that may follow the amount in a price; the error message for a bad price lists
    /// these keys.
    /// </summary>
    private static readonly Dictionary<string, Enum_Currency> Currencies = new()
    {
        ["coins"] = Enum_Currency.Coin,
        ["diamonds"] = Enum_Currency.DiamondFree,
        ["paid-diamonds"] = Enum_Currency.Diamond,
        ["money"] = Enum_Currency.HKD,
        ["card-points"] = Enum_Currency.MyCardPoint,
    };

    /// <summary>In the order of their codes.</summary>
    private static readonly string[] Periods = ["ever", "daily", "weekly", "monthly"];

    public void Compile() => content.Sources.Each("gamedata/shop.csv", AddEntry);

    private void AddEntry(SourceRow row)
    {
        // A price is exactly two words, such as "50 coins"; more, fewer or an unknown unit throws.
        if (row["price"].Words() is not [var price, var unit] || !Currencies.TryGetValue(unit, out var currency))
            throw new FormatException($"\"{row["price"]}\" is not an amount of {string.Join(", ", Currencies.Keys)}");
        var type = row["type"].To<Enum_ShopItemType>();
        // The reference price starts equal to the price, so without a "was" option the two match.
        // Step-up packages have their own form of product id: row 12 gives "stepuppack12".
        var entry = new store_entry
        {
            id = row.Id,
            isactive = true,
            title = row["name"],
            storetype = (int)type,
            product_id = type == Enum_ShopItemType.StepUpPackage ? $"stepuppack{row.Id}" : $"halcyra.store{row.Id}",
            icon = row["icon"],
            currencytype = (int)currency,
            price = price.ToInt(),
            original_price_ref = price.ToInt(),
        };
        // Options apply from left to right, so a later one overrides an earlier one of the same
        // kind.
        foreach (var option in row["options"].Pieces())
            Apply(row.Origin, entry, option.Words());
        // This has to wait for the options, since "card" is what fills in the codes.
        if (currency == Enum_Currency.MyCardPoint && entry.mycard_ingame == "")
            throw new FormatException("An entry priced in card points needs its \"card\" codes");
        content.Add(row.Origin, entry);
        content.Terms.Define(row.Origin, $"Store/Name/{row.Id}", row["name"]);
        AddContents(row, "contents", isDaily: false);
        AddContents(row, "daily", isDaily: true);
    }

    /// <summary>
    /// Matches an option by its first word and its number of words. A known word with too many or
    /// too few values therefore ends in the default case and throws.
    /// </summary>
    private void Apply(Origin origin, store_entry entry, string[] option)
    {
        switch (option)
        {
            case ["hot"]:
                entry.ishot = true;
                break;
            case ["was", var price]:
                entry.original_price_ref = price.ToInt();
                break;
            // "limit 3 weekly" stores 3 and 2, the index of "weekly". An unknown period fails the
            // guard and is rejected as no option.
            case ["limit", var times, var period] when Periods.Contains(period):
                (entry.limited, entry.limited_period) = (times.ToInt(), Array.IndexOf(Periods, period));
                break;
            case ["offer", var kind, var hours]:
                (entry.storecdtype, entry.cd_time) = (kind.ToInt(), hours.ToInt());
                break;
            case ["card", var inGame, var costPoint, var billing]:
                (entry.mycard_ingame, entry.mycard_costpoint, entry.mycard_billing) = (inGame, costPoint, billing);
                break;
            // The next step may stand further down in the source, because Refer only notes the id
            // as one that must exist.
            case ["next", var id]:
                entry.next_step = content.Refer<store_entry>(origin, id.ToInt());
                break;
            default:
                throw new FormatException($"\"{string.Join(' ', option)}\" is no option of a shop entry");
        }
    }

    /// <summary>
    /// The rows point back to the entry through store_id, and the flag alone tells daily items from
    /// the others.
    /// </summary>
    private void AddContents(SourceRow row, string column, bool isDaily)
    {
        foreach (var item in content.Items(row.Origin, row[column]))
            content.Add(
                row.Origin,
                new store_item
                {
                    store_id = row.Id,
                    itemtype = item.TypeCode,
                    item = item.Id,
                    amount = item.Amount,
                    recursive = isDaily,
                }
            );
    }
}
