namespace Halcyra.Backend.Workshop;

/// <summary>What the actions that improve heroines and equipment have in common: fodder, fees and luck.</summary>
public abstract class WorkshopFamily : ActionFamily
{
    private const int MostFodder = 20;

    private static readonly (string Word, float Factor, int Weight)[] Luck =
    [
        ("normal", 1f, 85),
        ("great", 1.25f, 12),
        ("super", 1.5f, 3),
    ];

    /// <summary>The price in the first row that matches; a step without a row is free.</summary>
    protected int Fee<T>(Func<T, bool> matches, Func<T, int> cost)
        where T : class => Content.Table<T>().Where(matches).Select(cost).FirstOrDefault();

    /// <summary>Takes away the pieces whose codes the repeated pair <paramref name="key"/> names, and a fee for each.</summary>
    protected List<T> UseUp<T>(List<T> owned, string key, Piece? target, int feeEach)
        where T : Piece
    {
        var fodder = Query.Repeated(key).ConvertAll(code => Inventory.Owned(owned, code));
        Refusal.If(fodder.Count is 0 or > MostFodder, "too little or too much fodder");
        Refusal.If(fodder.Exists(each => each == target), "a piece cannot feed itself");
        fodder.ForEach(Inventory.Consume);
        Player.SpendCoins(feeEach * fodder.Count);
        return fodder;
    }

    /// <summary>Uses up the souls named, and works out their experience in floats, exactly as the client does.</summary>
    protected (string Word, int Exp) FeedSouls(int feeEach)
    {
        var souls = UseUp(Inventory.Souls, "soulid", null, feeEach);
        var luck = Dice.Pick(Luck, each => each.Weight);
        var exp = souls.Aggregate(0f, (sum, soul) => sum + Content.Get<soul_data>(soul.Id).gain_exp * luck.Factor);
        return (luck.Word, (int)exp);
    }

    protected bool Succeeds(int weight, int weightNeeded) =>
        weight >= weightNeeded
        || Dice.Hits(
            (double)weight / weightNeeded
                + Family<GuildTreasuryActions>().Bonus(Enum_GuildEffectGenre.SuccessRateBoost) / 100.0
        );

    /// <param name="yield">Entries "type:id:amount", joined by ",".</param>
    protected bool Dissolve(Piece piece, int fee, string? yield)
    {
        Inventory.Consume(piece);
        Player.SpendCoins(fee);
        Player.Grant((yield?.Replace(',', ';')).Items());
        return true;
    }

    /// <summary>Serves a pair of actions, of which one begins with "lock" and the other with "unlock".</summary>
    protected bool SetLock(Piece piece)
    {
        piece.Locked = Call.Action.StartsWith("lock", StringComparison.Ordinal);
        return true;
    }
}
