/*
 * Sends player events along two routes. MarkEvent serves the flat service: it lets events through
 * in the production domain only and turns parameter values into text. Record and
 * RecordEventWithCommonParams serve the typed service without a domain check and add the player's
 * id and age in days. The static methods named after game actions build the parameters and pick a
 * route, and Tutorial uses both. As a component it keeps a single instance, whose Start method
 * starts the services.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI;
using Halcyra.Services.Analytics;

namespace Halcyra.Game.App;

/// <summary>Reports what the player does to two analytics services: one takes typed events, the other flat texts.</summary>
public sealed partial class UserEventManager : Component
{
    private const int AbyssMissionID = 999;

    public static UserEventManager Instance = null!;
    /// <summary>
    /// Read by Start, so it has to be chosen before then: after a later switch to Flat, events
    /// would go to a service that Start had passed over.
    /// </summary>
    public static EventTracker tracker = EventTracker.Flat;

    /// <summary>Which second service is used. Only <see cref="Flat"/> has a client.</summary>
    public enum EventTracker
    {
        None,
        Other,
        Flat,
    }

    public static AnalyticsSink TypedService { get; } = new();
    public static AnalyticsSink FlatService { get; } = new();

    /// <summary>The typed service's logging level.</summary>
    public static int GetEnvironmentKey() => GameCenter.debugBuild ? 0 : 1;

    /// <summary>The typed service's key for this server domain.</summary>
    public static string GetLogginLevel() =>
        GameCenter.domain switch
        {
            Enum_Domain.Dev => Settings.Current.AnalyticsDevKey,
            Enum_Domain.Production => Settings.Current.AnalyticsProdKey,
            _ => "",
        };

    public static void SetCustomerID()
    {
        // Copies the id as text at this moment, so a change of playerID needs another call.
        if (tracker == EventTracker.Flat)
            FlatService.UserId = $"{SystemConfig.playerID}";
    }

    /// <summary>Names the player by the game's own id: the portal's is all that a login needs, so it stays secret.</summary>
    public static void RecordEventWithCommonParams(AnalyticsEvent e)
    {
        // An unset creation time counts as day 0. Otherwise whole days are counted, so 1 day and
        // 23 hours give 1.
        var created = Player.Data.created_at;
        e.Parameters["player_id"] = $"{SystemConfig.playerID}";
        // The server writes the moment of creation in game time.
        e.Parameters["retentionDay"] = created == default ? 0 : (GameCenter.GetCurrentDT() - created).Days;
        TypedService.Record(e);
    }

    public static void MarkEvent(string eventName, Dictionary<string, object>? dicEvent = null)
    {
        if (GameCenter.domain != Enum_Domain.Production)
            return;
        if (tracker == EventTracker.Flat)
            FlatService.Record(dicEvent is null ? new(eventName) : new(eventName, ConvertDict(dicEvent)));
        TarnDebug.Log(TarnDebug.Enum_Owner.System, eventName);
    }

    /// <summary>
    /// Returns a new dictionary and leaves the source alone. Formatting turns an enum into its
    /// name, 5 into "5" and null into empty text.
    /// </summary>
    public static Dictionary<string, object> ConvertDict(Dictionary<string, object> src) =>
        src.ToDictionary(pair => pair.Key, object (pair) => $"{pair.Value}");

    public static void Tutorial(Enum_TutorialStage stage, string valueName, string value)
    {
        // An empty valueName sends the stage name without parameters.
        MarkEvent($"{stage}", valueName == "" ? null : new() { [valueName] = value });
        // Every stage from the first battle on counts as the end, and any earlier one but the
        // patch download as a step.
        var name = stage switch
        {
            Enum_TutorialStage.tut_2_dl_patch => "tutorialStart",
            >= Enum_TutorialStage.tut_12_first_battle => "tutorialEnd",
            _ => "tutorialStep",
        };
        Record(name, new() { ["tutorialStep"] = (int)stage });
    }

    public static void GoToPage(Enum_Page page) => MarkEvent($"goto_{page}");

    public static void PlayerAction(Enum_PlayerAction action) => MarkEvent($"{action}");

    /// <summary>
    /// Pairs names with values by position and drops the surplus of the longer list. Of repeated
    /// names the first wins, since ToDictionary would throw on a duplicate: names a, a with values
    /// 1, 2 give a = 1.
    /// </summary>
    public static void PlayerAction(
        Enum_PlayerAction action,
        IEnumerable<string> valueName,
        IEnumerable<object> value
    ) => MarkEvent($"{action}", valueName.Zip(value).DistinctBy(pair => pair.First).ToDictionary());

    public static void EventExchangeItem(string eventid, string rewardid) =>
        MarkEvent("event_exchange", new() { ["event_id"] = eventid, ["reward_id"] = rewardid });

    public static void EventGetReward(string eventid, string method) =>
        MarkEvent("event_reward", new() { ["event_id"] = eventid, ["method"] = method });

    public static void EventMenu(Enum_Page page) => MarkEvent("event_menu", []);

    public static void Quest(Enum_BattleResult result, int resurrection)
    {
        // Types 5 and 10 share one name, so both report quest_main_event. A missing mission or a
        // type not listed reports quest_group.
        var kind = (int?)GameManager.currMission?.type switch
        {
            1 => "main",
            2 => "free",
            3 => "weekly",
            4 => "urgent",
            5 or 10 => "main_event",
            6 => "monster_slay",
            11 => "training",
            13 => "side",
            15 => "pve",
            _ => "group",
        };
        MarkEvent($"quest_{kind}", new(CurrentStage()) { ["result"] = result, ["resurrection"] = resurrection });
    }

    /// <summary>
    /// The rarity is cast to a number here because Record, unlike MarkEvent, passes values on
    /// unconverted.
    /// </summary>
    public static void CharacterLevelUpEvent(
        int level,
        string name,
        Enum_Rarity rarity,
        string character_items,
        string duplicate_item
    ) =>
        Record(
            "character_levelup",
            new()
            {
                ["character_level"] = level,
                ["character_name"] = name,
                ["character_rarity"] = (int)rarity,
                ["character_items_owned"] = character_items,
                ["duplicate_items"] = duplicate_item,
            }
        );

    public static void CharacterUnlockEvent(string name, Enum_Rarity rarity) =>
        Record("character_unlock", new() { ["character_name"] = name, ["character_rarity"] = (int)rarity });

    public static void MarkTeamInfo(string name, int power, string characterList) =>
        Record(
            "team_info",
            new()
            {
                ["team_name"] = name,
                ["team_power"] = power,
                ["team_composition"] = characterList,
            }
        );

    public static void MarkPlayerInventory(uint gold, int gems, int rank, uint xp, string gallery) =>
        Record(
            "player_inventory",
            new()
            {
                ["gold_amount"] = gold,
                ["gems_amount"] = gems,
                ["player_rank"] = rank,
                ["player_xp"] = xp,
                ["gallery_items_unlocked"] = gallery,
            }
        );

    public static void MarkMissionEvent(string name, string type, string status, string reward) =>
        Record(
            "mission_event",
            new()
            {
                ["misssion_name"] = name,
                ["mission_type"] = type,
                ["mission_status"] = status,
                ["mission_reward"] = reward,
            }
        );

    public static void DownloadPackage(int percentage) =>
        Record("loadingTime", new() { ["loading_percent"] = percentage });

    protected override void Wake()
    {
        // The first instance to wake stays; a later one destroys its whole owner object, not just
        // this component.
        if (Instance == null)
            Instance = this;
        else
            Owner.Destroy();
    }

    protected override void Start()
    {
        // The level is set before the service starts. GetEnvironmentKey supplies the level and
        // GetLogginLevel the key.
        TypedService.LoggingLevel = GetEnvironmentKey();
        TypedService.Start(Path.Combine(Platform.DataFolder, "analytics-typed.jsonl"), GetLogginLevel());
        if (tracker == EventTracker.Flat)
            FlatService.Start(Path.Combine(Platform.DataFolder, "analytics-flat.jsonl"), Settings.Current.TrackerKey);
    }

    private static void Record(string name, Dictionary<string, object> parameters) =>
        RecordEventWithCommonParams(new(name, parameters));

    private static Dictionary<string, object> CurrentStage()
    {
        var mission = GameManager.currMission;
        // An abyss battle reports 999 with its own stage. Elsewhere a missing mission gives 0 for
        // both ids, and a stage index past the end gives stage 0: index 3 in a mission of 3 stages
        // keeps the mission id and reports stage_id 0.
        var (missionID, stage) = GameManager.IsAbyssBattle
            ? (AbyssMissionID, GameManager.aybssMissionStageData)
            : (mission?.id ?? 0, mission?.stage.ElementAtOrDefault(GameManager.currStage));
        return new() { ["mission_id"] = missionID, ["stage_id"] = stage?.id ?? 0 };
    }
}
