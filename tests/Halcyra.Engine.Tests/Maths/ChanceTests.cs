/*
 * Checks that draws of Chance follow from its state alone, so a copied state repeats them.
 */
namespace Halcyra.Engine.Tests.Maths;

public class ChanceTests
{
    [Fact]
    public void ARestoredStateRepeatsItsDrawsWithinTheirBounds()
    {
        var chance = new Chance(1);
        var other = new Chance(2) { State = chance.State };

        var draws = Enumerable.Range(0, 200).Select(_ => chance.Range(-1, 2)).ToList();

        Assert.Equal(draws, draws.Select(_ => other.Range(-1, 2)));
        // The upper bound of a whole-number range is exclusive: -1 to 2 gives -1, 0 and 1, and
        // equal bounds give that bound.
        Assert.Equal([-1, 0, 1], draws.Distinct().Order());
        Assert.Equal(4, chance.Range(4, 4));
    }

    [Fact]
    public void TheZeroStateDrawsTheLowerBound()
    {
        var chance = new Chance(1) { State = default };
        Assert.Equal((1, 1f), (chance.Range(1, 100), chance.Range(1f, 100f)));
    }
}
