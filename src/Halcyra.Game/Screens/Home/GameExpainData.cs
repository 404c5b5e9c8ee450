namespace Halcyra.Game.Screens.Home;

/// <summary>One section of the help, made afresh for each opening, so that every item starts closed.</summary>
public sealed class GameExpainData
{
    /// <summary>Every section starts with this many closed entries; the panel adds one for each item it makes.</summary>
    public const int FirstClosedEntries = 5;

    public const string TitlePrefix = "遊戲說明 - ";

    public string Tittle = "";
    public List<string> SubTittle = [];
    public List<string> Properties = [];
    public List<bool> isOpen = [.. Enumerable.Repeat(false, FirstClosedEntries)];

    public GameExpainData(string section, List<string> subtitles, List<string> properties) =>
        (Tittle, SubTittle, Properties) = (TitlePrefix + section, subtitles, properties);
}
