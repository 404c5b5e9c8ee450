/*
 * Names the points that guidance and analytics refer to: player actions, first-play steps,
 * main-menu guide steps and the screens to jump to. The enums are independent, and their numbering
 * schemes differ.
 */
namespace Halcyra.Shared.Enums;

/// <summary>Analytics events of player actions.</summary>
public enum Enum_PlayerAction
{
    blackmarket_refresh = 0,
    blackmarket_exchange = 1,
    character_upgrade = 2,
    character_uncap = 3,
    gear_create = 4,
    gear_upgrade = 5,
    gear_uncap = 6,
    gear_dissolve = 7,
    soul_equip = 8,
    soul_upgrade = 9,
    soul_dissolve = 10,
    subweapon_uncap = 11,
    subweapon_forge = 12,
    gear_forge = 13,
    subweapon_equip = 14,
    skip_story = 15,
}

/// <summary>Analytics steps of a new player's first play.</summary>
public enum Enum_TutorialStage
{
    tut_1_create_name = 0,
    tut_2_dl_patch = 1,
    tut_3_story_1 = 2,
    tut_4_battle_end = 3,
    tut_5_story_2 = 4,
    tut_6_story_3 = 5,
    /// <summary>
    /// The number in the name is not the value. Up to tut_6 the value is one less, but there is no
    /// tut_7, so from here it is two less: tut_8 is 6 and tut_12 is 10.
    /// </summary>
    tut_8_gacha_done = 6,
    tut_9_map = 7,
    tut_10_dl_patch = 8,
    tut_11_story_4 = 9,
    tut_12_first_battle = 10,
}

/// <summary>Steps of the main-menu guide: tens per chapter, 500s for quests, 1000s for features.</summary>
public enum Enum_UITutorial_Stage
{
    None = 0,
    /// <summary>
    /// Below 500, dividing by ten gives the chapter: 34 / 10 is 3. Each chapter has room for ten
    /// steps, so a new one can take a free number such as 25 without moving others.
    /// </summary>
    GachaCharacter = 10,
    EditTeam = 11,
    EnterFirstBattle = 12,
    MenuIntro = 20,
    GetMissionReward = 21,
    UpgradeCharater = 22,
    ShowGameFlow = 23,
    ShowUpgradeCharacterPackage = 24,
    GachaBlueprint = 30,
    CreateGear = 31,
    EquipGear = 32,
    MapIntro = 33,
    ShowBlueprintPackage = 34,
    GachaSoul = 40,
    UpgradeSoul = 41,
    EquipSoul = 42,
    ShowBlackmarketUnlockMessage = 50,
    ChangeJob = 60,
    ShowJobPackage = 61,
    ShowTrainingMissionUnlockMessage = 70,
    ShowOtherFeatureUnlockMessage = 80,
    ShowFreeQuestIntro = 500,
    ShowTrainingQuestIntro = 501,
    ShowSideQuestIntro = 502,
    ShowUrgentQuestIntro = 503,
    ShowWeeklyQuestIntro = 504,
    ShowBaseIntro = 1000,
    ShowJobIntro = 1001,
    ShowCharacterIntro = 1002,
    ShowBlackmarketIntro = 1003,
    ShowOthersIntro = 1004,
    ShowPVEIntro = 1005,
}

/// <summary>A screen that a guide or offer jumps to.</summary>
public enum Enum_AutoGotoPage
{
    /// <summary>
    /// Also the default value, so an unset target means no jump.
    /// </summary>
    None = 0,
    EditTeam = 1,
    EquipSoul = 2,
    UpgradeGear = 3,
    UpgradeCharacter = 4,
}
