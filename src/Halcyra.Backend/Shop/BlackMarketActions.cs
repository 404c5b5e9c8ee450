using System.Text.Json.Nodes;
using Halcyra.Backend.Actions;

namespace Halcyra.Backend.Shop;

/// <summary>The black market. The client picks which offers to show; prices and limits are checked here.</summary>
public sealed class BlackMarketActions : ActionFamily
{
    private const int RefreshPrice = 50;
    private const int Unlimited = -1;
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromHours(6);

    private DateTime NextRefresh => new((Now.Ticks / RefreshInterval.Ticks + 1) * RefreshInterval.Ticks);
    private MarketVisit Visit => Player.State<MarketVisit>();

    [Action("get_bm_countdown", Anonymous = true, ReadOnly = true, RefusesWithFalse = true)]
    public int SecondsToRefresh() => (int)Math.Ceiling((NextRefresh - Now).TotalSeconds);

    /// <summary>Without payment, answers whether the stock has turned over since the player last looked.</summary>
    [Action("refresh_blackmarket", RefusesWithFalse = true)]
    public bool Refresh()
    {
        if (Query.Bool("pay"))
            Player.SpendDiamonds(RefreshPrice);
        else if (Now < Visit.StockedUntil)
            return false;
        (Visit.StockedUntil, Visit.Bought) = (NextRefresh, []);
        return true;
    }

    /// <summary>The pieces that were made follow from position 1 of the answer.</summary>
    [Action("exchange_blackmarket_item", RefusesWithFalse = true)]
    public object[] Exchange()
    {
        var id = Query.Int("blackmarket_id");
        var offer = Content.Derived(ReadOffers).GetValueOrDefault(id) ?? throw new Refusal("there is no such offer");
        var bought = Visit.Bought[id] = Visit.Bought.GetValueOrDefault(id) + 1;
        Refusal.If(offer.Limit != Unlimited && bought > offer.Limit, "the offer is sold out");
        Refusal.If(
            offer.Goods.Type == Enum_ItemType.Character && Inventory.HasHeroine(offer.Goods.Id),
            "the heroine is owned already"
        );

        Player.Spend(offer.Price);
        Player.Did(Enum_Deed.BuyAtBlackMarket);
        return ["success", .. Player.Grant(offer.Goods).Select(Describe)];
    }

    private static object Describe(Piece piece) =>
        piece is Subweapon subweapon ? InventoryActions.Describe(subweapon) : new { id = piece.Code };

    private Dictionary<int, MarketOffer> ReadOffers() =>
        (Content.Section("BlackMarketData")?.AsArray() ?? [])
            .OfType<JsonNode>()
            .Where(entry => entry["Active"].Int() == 1)
            .ToDictionary(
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
                    entry["Limited"].Int()
                )
            );

    private sealed record MarketOffer(Item Goods, Item[] Price, int Limit);

    private sealed class MarketVisit
    {
        public DateTime StockedUntil { get; set; }
        public Dictionary<int, int> Bought { get; set; } = [];
    }
}
