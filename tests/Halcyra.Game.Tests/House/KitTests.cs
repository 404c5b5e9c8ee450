using System.Text.RegularExpressions;

namespace Halcyra.Game.Tests.House;

/// <summary>Type sizes, fonts and colours are the kit's alone; a screen that needs another adds a named style to the kit.</summary>
public partial class KitTests
{
    private const string Kit = "UI/Kit/";

    /// <summary>Files that set such a thing for a reason of their own, and the reason.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["App/FontSizeManager.cs"] = "sizes a page's title by the title's length",
        ["App/Development/FPSDisplay.cs"] = "the developer's frame counter, which is no part of the interface",
        ["Core/Formulas/Formula.Conversions.cs"] = "turns the colour names of the game data into colours",
        ["Battle/View/Hud/ActiveTimeBattleBarController.Roster.cs"] = "fills a trial strip with random colours",
        ["Core/CommonValues.Colors.cs"] = "holds the colours that the game's rules fix; the kit reads them",
    };

    [Fact]
    public void NoSizeFontOrColourIsSetOutsideTheKit()
    {
        var found = GameSources.Find(
            Violation(),
            path => !path.StartsWith(Kit, StringComparison.Ordinal) && !Allowed.ContainsKey(path)
        );
        Assert.True(!found.Any(), "Set outside the kit; add a named style to it:\n" + string.Join('\n', found));
    }

    [Fact]
    public void EveryAllowedFileStillExists() =>
        Assert.All(Allowed.Keys, path => Assert.Contains(GameSources.All, file => file.Path == path));

    // A text style varied in place, a size or face given to a text, a colour made from numbers or a name of its own,
    // or one of the rules' colours read without the palette.
    [GeneratedRegex(
        """with\s*\{[^}]*\b(Size|Face|Outline|Foot|Color)\s*=[^=]|\b(FontSize|Font|FontFace)\s*=[^=>]|Color\.(Hex|FromBytes|FromName)\s*\(|new\s+Color\s*\(|CommonValues\.(COLOR_\w+|GetSkillEffectNameColor)"""
    )]
    private static partial Regex Violation();
}
