using System.Text.Json.Nodes;

namespace Halcyra.Backend.Draws;

/// <summary>What a pool can yield: the lists that the game data shows the player, at the rates of the server's table.</summary>
public sealed class GachaPool
{
    private const int PickUpWeight = 3;

    private static readonly Dictionary<Enum_Rarity, (string List, string PickUps)> Groups = new()
    {
        [Enum_Rarity.SSR] = ("list_SSR", "label_pickup_A"),
        [Enum_Rarity.SR] = ("list_SR", "label_pickup_B"),
        [Enum_Rarity.R] = ("list_R", "label_pickup_C"),
    };

    private readonly List<Outcome> outcomes;

    private GachaPool(JsonNode pool, GameContent content)
    {
        Id = pool["pool_id"].Int();
        Type = (Enum_GachaPoolType)pool["pool_type"].Int();
        outcomes =
        [
            .. content
                .Table<gacha_rate>()
                .Where(rate => rate.pool_id == Id)
                .Select(rate => new Outcome(rate, Candidates(pool, rate)))
                .Where(outcome => outcome.Ids.Length > 0),
        ];
    }

    public int Id { get; }
    public Enum_GachaPoolType Type { get; }

    public static List<GachaPool> All(GameContent content) =>
        content.Derived(() =>
            content.Section("GachaPoolData")!.AsArray().Select(pool => new GachaPool(pool!, content)).ToList()
        );

    /// <summary>A fragment is named by its heroine's id.</summary>
    public Item Draw(Dice dice) => Draw(dice, outcomes);

    /// <summary>A heroine of the highest rarity that the pool has.</summary>
    public Item DrawBestHeroine(Dice dice) =>
        Draw(dice, [outcomes.MaxBy(each => (each.Rate.itemtype == (int)Enum_ItemType.Character, each.Rate.rarity))!]);

    private static Item Draw(Dice dice, List<Outcome> choices)
    {
        var outcome = dice.Pick(choices, each => each.Rate.weight);
        return new Item(outcome.Rate.itemtype, dice.Pick(outcome.Ids), 1);
    }

    private static int[] Candidates(JsonNode pool, gacha_rate rate)
    {
        var group = Groups[(Enum_Rarity)rate.rarity];
        var pickUps = IdsOfKind(pool[group.PickUps], rate);
        return
        [
            .. IdsOfKind(pool[group.List], rate)
                .Union(pickUps)
                .SelectMany(id => Enumerable.Repeat(id, pickUps.Contains(id) ? PickUpWeight : 1)),
        ];
    }

    /// <summary>A list holds heroines or souls up to its "_", and sub-weapons or blueprints after it.</summary>
    private static int[] IdsOfKind(JsonNode? list, gacha_rate rate)
    {
        var half = (Enum_ItemType)rate.itemtype is Enum_ItemType.Subweapon or Enum_ItemType.Blueprint ? 1 : 0;
        return (list?.ToString() ?? "").Split('_').ElementAtOrDefault(half).Numbers<int>();
    }

    private sealed record Outcome(gacha_rate Rate, int[] Ids);
}
