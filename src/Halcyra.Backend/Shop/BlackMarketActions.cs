using System.Text.Json.Nodes;
using Halcyra.Backend.Actions;

namespace Halcyra.Backend.Shop;

/// <summary>
/// The black market. The server draws the changing stall's selection once a period and at each paid refresh, and counts
/// the exchanges of every entry in the period; the client shows what it is told.
/// </summary>
public sealed class BlackMarketActions : ActionFamily
{
    private const int RefreshPrice = 50;
    private const int Unlimited = -1;
    private const int ChangingStall = 1;
    private const int GroupShare = 3;
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromHours(6);

    private DateTime NextRefresh => new((Now.Ticks / RefreshInterval.Ticks + 1) * RefreshInterval.Ticks);
    private MarketVisit Visit => Player.State<MarketVisit>();
    private Dictionary<int, MarketOffer> Offers => Content.Derived(() => ReadOffers(Content)).ById;

    [Action("get_bm_countdown", Anonymous = true, ReadOnly = true, RefusesWithFalse = true)]
    public int SecondsToRefresh() => (int)Math.Ceiling((NextRefresh - Now).TotalSeconds);

    /// <summary>Without payment, answers whether the stock has turned over since the player last looked.</summary>
    [Action("refresh_blackmarket", RefusesWithFalse = true)]
    public bool Refresh()
    {
        if (Query.Bool("pay"))
        {
            Player.SpendDiamonds(RefreshPrice);
            Restock();
            return true;
        }
        if (Now < Visit.StockedUntil)
            return false;
        Restock();
        return true;
    }

    /// <summary>The selection of the changing stall, and how many exchanges each limited entry has left.</summary>
    [Action("get_blackmarket_stock", RefusesWithFalse = true)]
    public object Stock()
    {
        RollOver();
        return new
        {
            selection = Visit.Selection,
            stock = Offers
                .Where(offer => offer.Value.Limit != Unlimited)
                .Select(offer => new { id = offer.Key, left = Left(offer.Key, offer.Value) }),
        };
    }

    /// <summary>The pieces that were made follow from position 1 of the answer.</summary>
    [Action("exchange_blackmarket_item", RefusesWithFalse = true)]
    public object[] Exchange()
    {
        RollOver();
        var id = Query.Int("blackmarket_id");
        var offer = Offers.GetValueOrDefault(id) ?? throw new Refusal("there is no such offer");
        Refusal.If(
            offer.Market == ChangingStall && !Visit.Selection.Contains(id),
            "the offer is not in the player's selection"
        );
        Refusal.If(offer.Limit != Unlimited && Left(id, offer) <= 0, "the offer is sold out");
        Refusal.If(
            offer.Goods.Type == Enum_ItemType.Character && Inventory.HasHeroine(offer.Goods.Id),
            "the heroine is owned already"
        );

        Player.Spend(offer.Price);
        Visit.Bought[id] = Visit.Bought.GetValueOrDefault(id) + 1;
        Player.Did(Enum_Deed.BuyAtBlackMarket);
        return ["success", .. Player.Grant(offer.Goods).Select(Describe)];
    }

    private int Left(int id, MarketOffer offer) => offer.Limit - Visit.Bought.GetValueOrDefault(id);

    /// <summary>A new period brings a new selection and full stock.</summary>
    private void RollOver()
    {
        if (Now >= Visit.StockedUntil)
            Restock();
    }

    private void Restock()
    {
        (Visit.StockedUntil, Visit.Bought, Visit.Selection) = (NextRefresh, [], Draw());
    }

    /// <summary>Groups "A", "B" … in turn, until a letter has no entry; from n entries of a group, ceil(n / 3) distinct ones.</summary>
    private List<int> Draw()
    {
        var stall = Content.Derived(() => ReadOffers(Content)).Stall;
        List<int> drawn = [];
        for (var letter = 'A'; stall.TryGetValue($"{letter}", out var group); letter++)
        {
            var wanted = (group.Count + GroupShare - 1) / GroupShare;
            drawn.AddRange(Dice.Shuffled(group).Take(wanted));
        }
        return drawn;
    }

    private static object Describe(Piece piece) =>
        piece is Subweapon subweapon ? InventoryActions.Describe(subweapon) : new { id = piece.Code };

    private static MarketTable ReadOffers(GameContent content)
    {
        var rows = (content.Section("BlackMarketData")?.AsArray() ?? [])
            .OfType<JsonNode>()
            .Where(entry => entry["Active"].Int() == 1)
            .ToList();
        var byId = rows.ToDictionary(
            entry => entry["ID"].Int(),
            entry => new MarketOffer(
                new Item(entry["Exchange_Item_Type"].Int(), entry["Item_ID"].Int(), entry["Amount"].Int()),
                [
                    .. entry["Item_List"]
                        .Ints()
                        .Zip(
                            entry["Amount_List"].Ints(),
                            (id, amount) => new Item(entry["Require_Item_type"].Int(), id, amount)
                        ),
                ],
                entry["Limited"].Int(),
                entry["Market_Type"].Int()
            )
        );
        var stall = rows.Where(entry => entry["Market_Type"].Int() == ChangingStall)
            .GroupBy(entry => entry["Random_Type"]?.ToString() ?? "")
            .ToDictionary(group => group.Key, group => group.Select(entry => entry["ID"].Int()).Order().ToList());
        return new(byId, stall);
    }

    private sealed record MarketOffer(Item Goods, Item[] Price, int Limit, int Market);

    private sealed record MarketTable(Dictionary<int, MarketOffer> ById, Dictionary<string, List<int>> Stall);
}
