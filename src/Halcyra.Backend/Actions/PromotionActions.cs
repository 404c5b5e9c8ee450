/*
 * Redeems a promotion code and grants its items. A code may span several table rows, one item
 * each; the first row's dates hold for all of them. Each reason for refusal has its own error
 * number, sent to the client in the envelope.
 */
namespace Halcyra.Backend.Actions;

/// <summary>Promotion codes, each good once for every player.</summary>
public sealed class PromotionActions : ActionFamily
{
    private const int Used = 700;
    private const int Unknown = 701;
    private const int Early = 702;
    private const int Expired = 703;

    [Action("redeem_promotioncode")]
    public object Redeem()
    {
        var code = Query.OptionalText("promotion_code").Trim().ToUpperInvariant();
        var rows = Content
            .Table<promotion_code>()
            .Where(row => row.code.Equals(code, StringComparison.OrdinalIgnoreCase))
            .ToList();
        // Must come first, since the next checks read rows[0].
        RefuseIf(rows.Count == 0, Unknown);
        // An empty date sets no limit on that side, and both limits are themselves still valid
        // moments.
        RefuseIf(rows[0].startdate != "" && Now < GameTime.Parse(rows[0].startdate), Early);
        RefuseIf(rows[0].enddate != "" && Now > GameTime.Parse(rows[0].enddate), Expired);
        // Add tests and records in one step. It comes last so that a code tried too early is not
        // marked as used.
        RefuseIf(!Player.State<RedeemedCodes>().Codes.Add(code), Used);

        var items = rows.ConvertAll(row => new Item(row.itemtype, row.item, row.amount));
        Player.Grant(items);
        return items.Select(item => item.ToAnswer());
    }

    private static void RefuseIf(bool refused, int error)
    {
        if (refused)
            throw new Refusal($"promotion error {error}", Envelope.WithError(error));
    }

    private sealed class RedeemedCodes
    {
        public HashSet<string> Codes { get; set; } = [];
    }
}
