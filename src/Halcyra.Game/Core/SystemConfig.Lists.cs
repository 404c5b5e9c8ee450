using Halcyra.Game.App;
using Halcyra.Game.Core.Content;

namespace Halcyra.Game.Core;

// The settings that span several values or keys, and logging out.
public static partial class SystemConfig
{
    private const string NotificationKey = "notification";
    private const string StandPositionKey = "teamStandPosition";
    private const string JoinedVersionsKey = "bundleVersion";
    private const int SoulStages = 5;

    /// <summary>Element 0 switches the notification that energy is full.</summary>
    public static bool[] notification = [true];

    /// <summary>Where a team's slots stand until the player moves them: one column each, so nobody stands behind another.</summary>
    public static IReadOnlyList<int> DefaultTeamStand { get; } = [10, 6, 5, 1];

    /// <summary>The stand index of each unit, by team and then by slot.</summary>
    public static int[][] teamStandPosition =
    [
        .. Enumerable.Range(0, CommonValues.Character_Team_List_MAX).Select(_ => DefaultTeamStand.ToArray()),
    ];

    public static void SaveNotification() => Preferences.SetString(NotificationKey, string.Join('|', notification));

    public static void LoadNotification() => notification = LoadParts(NotificationKey, bool.Parse) ?? notification;

    public static void SaveTeamStandPosition() =>
        Preferences.SetString(
            StandPositionKey,
            string.Join('|', teamStandPosition.Select(team => string.Join(',', team)))
        );

    public static void LoadTeamStandPosition() =>
        teamStandPosition = LoadParts(StandPositionKey, team => IdList.Parse(team, ',')) ?? teamStandPosition;

    public static int bundleVersion(string bundleName) => Preferences.GetInt(VersionKey(bundleName));

    public static void SaveBundleVersion(string bundleName, int version) =>
        Preferences.SetInt(VersionKey(bundleName), version);

    /// <summary>Moves the bundle versions, once, from their older joined form to one key each.</summary>
    public static void SwapBundleVersion()
    {
        if (Preferences.Has(VersionKey("bgm")) || LoadParts(JoinedVersionsKey, int.Parse) is not { } stored)
            return;

        var names = InitGameSetting.bundleNames;
        // When the set of bundles has changed, the last stored version cannot be matched to its name.
        var trusted = stored.Length == names.Length ? stored : stored[..^1];
        for (var i = 0; i < names.Length; i++)
            SaveBundleVersion(names[i], trusted.ElementAtOrDefault(i));
        Preferences.Delete(JoinedVersionsKey);
    }

    /// <summary>Forgets the account and resets the filters of the item lists.</summary>
    public static void Logout()
    {
        playerID = 0;
        accountLogin = false;
        facebookLogin = false;
        tutStage = 0;
        playerCode = "";
        autoSpeed = 1;
        Preferences.Delete(StandPositionKey);

        ResetList(Enum_ItemType.Armor);
        ResetList(Enum_ItemType.Character);
        ResetList(
            Enum_ItemType.Soul,
            [.. Enum.GetNames<Enum_SoulType>(), .. Enumerable.Range(1, SoulStages).Select(stage => $"Stage{stage}")]
        );
    }

    private static void ResetList(Enum_ItemType kind, params string[] ownFilters)
    {
        string[] filters =
        [
            .. Enum.GetNames<Enum_JobGenre>(),
            .. Enum.GetNames<Enum_Element>(),
            .. Enum.GetNames<Enum_Rarity>(),
            "Equip",
            "Lock",
            .. ownFilters,
        ];
        foreach (var filter in filters)
            Preferences.SetInt($"Filter{kind}{filter}", 0);
        Preferences.SetInt($"Filter{kind}ShowAll", 1);
        Preferences.SetInt($"{kind}SortBy", (int)Enum_SortBy.GetTime);
        Preferences.SetInt($"{kind}SortOrder", (int)Enum_SortOrder.Asc);
    }

    private static string VersionKey(string bundleName) => bundleName + "_version";

    /// <summary>Null when the key is missing or its text is damaged.</summary>
    private static T[]? LoadParts<T>(string key, Converter<string, T> parse)
    {
        try
        {
            return Preferences.Has(key) ? Array.ConvertAll(Preferences.GetString(key).Split('|'), parse) : null;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Warning($"The stored setting \"{key}\" is damaged and is ignored.");
            return null;
        }
    }
}
