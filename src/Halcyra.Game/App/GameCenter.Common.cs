using System.Globalization;
using System.Text.RegularExpressions;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.App;

// The game's clock, and the formats and input checks that all screens share.
public partial class GameCenter
{
    private const int GameTimeUtcOffsetHours = 8;
    private const int ReseedOdds = 10000;
    private const string ZeroDate = "0000-00-00 00:00:00";
    private const string SpecialChars = @"\|!#$%&/()=?»«@£§€{}.-;'<>,";

    /// <summary>The clock in which the server's dates are written.</summary>
    public static DateTime GetCurrentDT() => Clock.UtcNow.AddHours(GameTimeUtcOffsetHours);

    public static string GetDateTimeString(DateTime dt) => dt.ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    public static string GetTimeDiffString(DateTime startDT, DateTime endDT)
    {
        var span = endDT - startDT;
        return $"{(int)span.TotalHours:D2}:{span.Minutes:D2}:{span.Seconds:D2}";
    }

    public static string GetDayDiffString(DateTime startDT, DateTime endDT)
    {
        var span = endDT - startDT;
        var (hours, minutes) = (Localization.Translate("Common/Hour"), Localization.Translate("Common/Min"));
        var middle = $"{span.Hours:D2}{hours}{span.Minutes:D2}{minutes}";
        return span.Days != 0
            ? $"{span.Days}{Localization.Translate("Common/Day")}{middle}"
            : $"{middle}{span.Seconds:D2}{Localization.Translate("Common/Second")}";
    }

    public static DateTime GetDateTimeFromString(string str)
    {
        var text = str.Replace("\"", "");
        return text == ZeroDate
            ? Clock.Now
            : DateTime.ParseExact(text, CommonValues.DATE_TIME_FORMAT, CultureInfo.InvariantCulture);
    }

    /// <summary>By the scene's exact name; any other scene counts as the login.</summary>
    public static Enum_Scene GetActiveScene() =>
        SceneLoader.ActiveScene is { } name ? sceneNamed.GetValueOrDefault(name) : default;

    // Asked for every frame; the first scene of a name wins, as it always has.
    private static readonly Dictionary<string, Enum_Scene> sceneNamed = Enum.GetValues<Enum_Scene>()
        .DistinctBy(scene => $"{scene}")
        .ToDictionary(scene => $"{scene}");

    public static bool HasSpecialChar(string input) =>
        input.AsSpan().ContainsAny(SpecialChars) || input != input.Trim();

    public static bool IsEmail(string input) => EmailPattern().IsMatch(input);

    /// <summary>Once in a long while, reseeds the rules' generator.</summary>
    public static void UpdateRandomState()
    {
        if (Chance.Shared.Range(1, ReseedOdds) == 1)
            Chance.Shared.Seed(Time.Frame);
    }

    public static List<ItemBase> ConvertToItemBaseList(IEnumerable<ItemBase> items) => [.. items];

    [GeneratedRegex(@"^([\w\.\-]+)@([\w\-]+)((\.(\w){2,3})+)$")]
    private static partial Regex EmailPattern();
}
