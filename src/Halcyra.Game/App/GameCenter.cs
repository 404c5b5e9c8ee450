using System.Globalization;

namespace Halcyra.Game.App;

/// <summary>The build's server family and debug switches, and the game's clock.</summary>
[Unbuilt]
public partial class GameCenter : Component
{
    private const int GameTimeUtcOffsetHours = 8;

    public static Enum_Domain domain = Enum_Domain.Dev;
    public static bool debugBuild;
    public static bool isDebug;
    public static bool allMissionClear;
    public static bool isDownloadJson;
    public static bool isDownloadDatabase;
    public static bool isDownloadDBContent;
    public static Enum_UITutorial_Stage debugTutorialStage;

    public static DateTime GetCurrentDT() => Clock.UtcNow.AddHours(GameTimeUtcOffsetHours);

    public static DateTime GetDateTimeFromString(string text)
    {
        text = text.Replace("\"", "");
        return text == "0000-00-00 00:00:00"
            ? Clock.Now
            : DateTime.ParseExact(text, CommonValues.DATE_TIME_FORMAT, CultureInfo.InvariantCulture);
    }
}
