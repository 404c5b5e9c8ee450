/*
 * Holds the table of contents of the help as static data: topics in tab order, with the bundle
 * page and the icons that belong to their entries. PageTipsLayout.Build makes a tab per topic, and
 * PageTipsPopupView.SetDictContent pairs the same list by position with its four dictionaries. The
 * order here must therefore match that view's Topics array, and a fifth topic would get a tab but
 * no entries, because the pairing stops at the shorter list. Names are also parts of localization
 * terms, so renaming a topic or an entry changes the terms that are looked up for the tab, the
 * title and the page's words.
 */
namespace Halcyra.Game.UI.Popups;

/// <summary>A tab of the help, with its entries in the order shown.</summary>
public sealed record HelpTopic(string Name, HelpTopic.Entry[] Entries)
{
    /// <summary>An entry, the name of its page in the help bundle, and the kit's icons that illustrate it.</summary>
    public sealed record Entry(string Name, string Template, params string[] Icons);

    /// <summary>Screens ask for a topic by its place in this list.</summary>
    public static IReadOnlyList<HelpTopic> All { get; } =
    [
        new(
            "Battle",
            [
                new("Ready", "BattleReadyContent", "hand", "move", "flag"),
                new("Order", "BattleOrderContent", "boot", "clock", "speed"),
                new("Action", "BattleActionContent", "move", "sword", "target"),
                new("Combo", "BattleComboContent", "sword", "spark", "crossed-swords"),
                new("Sing", "BattleSingContent", "tome", "clock", "target"),
                new(
                    "Element",
                    "ElementContent",
                    "element-fire",
                    "element-ice",
                    "element-wood",
                    "element-lightning",
                    "element-light",
                    "element-dark"
                ),
                new("Props", "PropsContent", "chest-bronze", "chest-silver", "chest-gold"),
                new("Win_Condition", "WinConditionContent", "flag", "trophy", "skull"),
                new("Attribute", "BattleAttributeContent", "heart", "sword", "shield", "boot"),
                new("Rage", "BattleRageContent", "spark", "crown", "spark"),
                new("Status", "SpecialStatusContent", "shield", "potion", "skull"),
            ]
        ),
        new(
            "Map",
            [
                new("Map", "MapContent", "compass", "flag", "kingfisher"),
                new("Location", "LocationContent", "flag", "compass", "lock"),
                new("Mission", "MissionContent", "energy", "crossed-swords", "ticket"),
                new("Main", "MainMissionContent", "tome", "flag", "star"),
                new("Free", "FreeMissionContent", "crossed-swords", "coin", "ticket"),
                new("Weekly", "DailyMissionContent", "calendar", "chest-silver"),
                new("Urgent", "UrgMissionContent", "clock", "skull", "community"),
                new("Train", "TrainMissionContent", "crossed-swords", "coin", "clock"),
                new("Side", "SideMissionContent", "feather", "heart"),
                new("Abyss", "AbyssContent", "skull", "compass", "crown"),
                new("AbyssFault", "AbyssFaultContent", "flag", "skull", "lock"),
                new("AbyssRank", "AbyssRankContent", "trophy", "crown"),
                new("AbyssRewards", "AbyssRewardsContent", "chest-gold", "market"),
            ]
        ),
        new(
            "Character",
            [
                new("Job", "JobSelectionContent", "sword", "shield", "tome"),
                new("Weapon", "MainCharacterContent", "crown", "sword"),
                new("Job_Detail", "JobDetailContent", "tome", "star"),
                new("Deck", "EditDeckContent", "deck", "friends"),
                new("Upgrade", "CharacterUpgradeContent", "potion", "arrow", "star"),
                new("Uncap", "CharacterUncapContent", "star-empty", "arrow", "star"),
            ]
        ),
        new(
            "Gear",
            [
                new("Gear_Create", "GearCreateContent", "tome", "cog", "shield"),
                new("Gear_Upgrade", "GearUpgradeContent", "shield", "coin", "star"),
                new("Gear_Uncap", "GearUncapContent", "shield", "arrow", "star"),
                new("Gear_Dissolve", "GearDissolveContent", "shield", "arrow", "cog"),
                new("Soul_Equip", "SoulEquipContent", "orb", "arrow", "shield"),
                new("Soul_Upgrade", "SoulUpgradeContent", "orb", "coin", "star"),
                new("Soul_Dissolve", "SoulDissolveContent", "orb", "arrow", "cog"),
                new("Soul_Type", "SoulTypeContent", "orb", "ring", "plume"),
                new("Soul_Effect", "SoulEffectContent", "orb", "spark"),
            ]
        ),
    ];

    /// <summary>The term of the topic's tab.</summary>
    public string Term => $"Popup/Tips/{Name}";

    /// <summary>
    /// The term of the entry's title, nested under the topic's own term: Ready in Battle gives
    /// "Popup/Tips/Battle/Ready", and TextTermOf appends "/Text" to that. Because the topic is part
    /// of the term, the same entry name can stand in two topics without a clash. Whether the entry
    /// belongs to this topic is not checked, so an entry of another topic yields a term that mixes
    /// the two. SetDictContent uses the translation as a dictionary key, so within a topic the
    /// translated titles must differ too, or the later entry is dropped with a warning.
    /// </summary>
    public string TermOf(Entry entry) => $"{Term}/{entry.Name}";

    /// <summary>The term of the words on the entry's page.</summary>
    public string TextTermOf(Entry entry) => $"{TermOf(entry)}/Text";
}
