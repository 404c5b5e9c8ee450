namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions(
    string Title = "Halcyra",
    int Width = Screen.Width / 2,
    int Height = Screen.Height / 2
)
{
    public bool Sound { get; init; } = true;

    /// <summary>Reads a size written as "1366x768"; null if the text is none.</summary>
    public static WindowOptions? OfSize(string size) =>
        size.Split('x') is [var across, var up]
        && int.TryParse(across, out var width)
        && int.TryParse(up, out var height)
        && width > 0
        && height > 0
            ? new WindowOptions(Width: width, Height: height)
            : null;
}
