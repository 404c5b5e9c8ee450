namespace Halcyra.Game.Screens.Shop;

/// <summary>A run of the shop keeper's numbered lines, of which she says one at random.</summary>
public sealed record KeeperLines(string Prefix, int First, int Last)
{
    /// <summary>The term of every line of the run.</summary>
    public IEnumerable<string> Terms => Enumerable.Range(First, Last - First + 1).Select(line => Prefix + line);

    public string Pick() => Localization.Translate(Prefix + Chance.Cosmetic.Range(First, Last + 1));
}
