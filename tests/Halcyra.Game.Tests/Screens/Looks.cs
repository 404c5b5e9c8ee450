using Halcyra.Game.Tests.House;

namespace Halcyra.Game.Tests.Screens;

/// <summary>How a built layout lies: within its frame, clear of its neighbours, and its words within their boxes.</summary>
public static class Looks
{
    // Edges that meet, and the rounding of a layout pass, are not faults.
    private const float Slack = 0.5f;

    /// <summary>The game's own language table, so that words are as long as a player reads them.</summary>
    public static void UseTheGamesTexts() =>
        Localization.Import(
            string.Join(
                '\n',
                Directory
                    .EnumerateFiles(Path.Combine(GameSources.Repository, "content", "language"), "*.tsv")
                    .Order(StringComparer.Ordinal)
                    .Select(File.ReadAllText)
            )
        );

    public static void Inside(SceneObject inner, SceneObject outer)
    {
        var (a, b) = (inner.ScreenRect(), outer.ScreenRect());
        Assert.True(
            a.X >= b.X - Slack && a.Y >= b.Y - Slack && a.Max.X <= b.Max.X + Slack && a.Max.Y <= b.Max.Y + Slack,
            $"{inner.Name} {Show(a)} reaches out of {outer.Name} {Show(b)}"
        );
    }

    public static void Apart(SceneObject one, SceneObject other)
    {
        var meet = one.ScreenRect().Intersect(other.ScreenRect());
        Assert.True(
            meet.Width <= Slack || meet.Height <= Slack,
            $"{one.Name} {Show(one.ScreenRect())} overlaps {other.Name} {Show(other.ScreenRect())}"
        );
    }

    /// <summary>The text, shrunk as far as it may, fits its rectangle.</summary>
    public static void Fits(Text text) =>
        Assert.True(
            text.Layout.Fits(text.Owner.Size.X + Slack, text.Owner.Size.Y + Slack),
            $"\"{text.Value}\" ({text.Layout.Width} by {text.Layout.Height}) does not fit {text.Owner.Name} {text.Owner.Size}"
        );

    private static string Show(Rect rect) => $"({rect.X:0}, {rect.Y:0}) to ({rect.Max.X:0}, {rect.Max.Y:0})";
}
