/*
 * Lists the server's action paths as constants, grouped by feature. The question mark at the end
 * of a path lets a caller append its parameters directly, each with a leading ampersand: for
 * player 7 the full synchronisation becomes "/api/show_playerdata_all?&player_id=7". The server
 * sees only the path, so its spelling and letter case must stay as they are, even where the
 * constant's name is worded differently.
 */
namespace Halcyra.Game.Server;

// The path of each action. A query follows it directly.
public static partial class ServerURLHandler
{
    // Versions and server time
    public const string URL_GAME_VERSION = "/api/version?";
    /// <summary>
    /// A separate path from the general version check, so the caller has to choose by platform.
    /// </summary>
    public const string URL_IOS_GAME_VERSION = "/api/iosversion?";
    public const string URL_SERVER_DATETIME = "/api/datetime?";

    // Account and login
    public const string URL_CREATE_PLAYER = "/api/create_player?";
    public const string URL_LOGIN = "/api/player_login?";
    public const string URL_PELION_LOGIN = "/api/player_pelion_login?";
    /// <summary>
    /// The spelling "exisit" is part of the address, and the guild name check further down spells
    /// the word in yet another way.
    /// </summary>
    public const string URL_CHECKFB = "/api/check_fb_exisit?";
    public const string URL_LOCKFB = "/api/lock_fb?";
    public const string URL_UNLOCKFB = "/api/unlock_fb?";
    public const string URL_LOCKEMAIL = "/api/lock_email?";
    public const string URL_UNLOCKEMAIL = "/api/unlock_email?";

    // Notices and mail
    public const string URL_GET_NOTICE = "/api/show_news?";
    public const string URL_GET_MAIL = "/api/show_mail?";
    public const string URL_RECEIVE_MAIL = "/api/receive_mail?";
    /// <summary>
    /// Takes the whole mailbox in one request, where the path above is for a single mail.
    /// </summary>
    public const string URL_RECEIVE_ALL_MAIL = "/api/receive_allmail?";

    // Player data, rewards, icon, team
    public const string URL_RETRIEVE_PLAYERDATA = "/api/show_player_data?";
    public const string URL_USEREDEEMCODE = "/api/redeem_promotioncode?";
    /// <summary>
    /// Processes the recursive items, while URL_SHOW_PLAYER_RECURSIVE_ITEM only shows them.
    /// </summary>
    public const string URL_PROCESSRECURSIVE = "/api/process_recursive_item?";
    /// <summary>
    /// Claims the daily login reward; the next path reads the data about it, so swapping the two
    /// would turn a lookup into a claim.
    /// </summary>
    public const string URL_GETDAILYREWARD = "/api/receive_dailyloginreward?";
    public const string URL_GETDAILYREWARDDATA = "/api/get_dailyloginrewarddata?";
    public const string URL_UPDATE_PLAYER_DATA = "/api/update_player_data?";
    public const string URL_PLAYER_CURRENCY = "/api/show_player_currency?";
    public const string URL_UNLOCK_PLAYER_INVENTORYMAX = "/api/unlock_inventory_max?";
    public const string URL_SHOW_PLAYER_RECURSIVE_ITEM = "/api/show_player_recursive_item?";
    public const string URL_UPDATEPLAYERICON = "/api/update_player_charactericon?";
    public const string URL_ADDPLAYERDATACG = "/api/add_playerdata_cg?";
    public const string URL_PLAYER_PELION_REMOVE = "/api/player_pelion_remove?";
    public const string URL_JOB = "/api/show_player_job?";
    public const string URL_SHOW_PLAYER_TEAM = "/api/show_player_team?";
    public const string URL_UPDATE_PLAYER_TEAM = "/api/update_player_team?";

    // Gacha
    public const string URL_GACHA = "/api/gacha?";
    public const string URL_GACHATEN = "/api/gachaten?";
    public const string URL_SOULGACHA = "/api/gachaitemone?";
    public const string URL_SOULGACHATEN = "/api/gachaitemten?";
    public const string URL_GET_SIXTY_GACHA_PROCESS = "/api/get_sixty_gacha_process?";

    // Inventory, friends, characters, gear and souls
    public const string URL_INVENTORY_ACTION = "/api/inventory_action?";
    public const string URL_SELL_ITEM = "/api/sell?";
    public const string URL_FRIENDLIST_ACTION = "/api/friendlist_action?";
    public const string URL_SHOW_PLAYER_INFO = "/api/show_playerdata?";
    public const string URL_UPGRADE_CHARACTER = "/api/upgrade_character?";
    public const string URL_UNCAP_CHARACTER = "/api/uncap_character?";
    /// <summary>
    /// Paying with a stone is an action of its own, which is why the facade has both UncapCharacter
    /// and UncapCharacterWithStone.
    /// </summary>
    public const string URL_UNCAP_CHARACTER_WITH_STONE = "/api/uncap_character_withstone?";
    public const string URL_UNCAP_GEAR = "/api/uncap_gear?";
    public const string URL_UPGRADE_GEAR = "/api/upgrade_gear?";
    /// <summary>
    /// Dissolving is called decompose on the server, for gear and for souls alike.
    /// </summary>
    public const string URL_DISSOLVE_GEAR = "/api/decompose_gear?";
    public const string URL_DISSOLVE_SOUL = "/api/decompose_soul?";
    /// <summary>
    /// The server's word for creating gear is build.
    /// </summary>
    public const string URL_CREATE_GEAR = "/api/build_gear?";
    public const string URL_EQUIP_SOUL = "/api/equip_soul?";
    public const string URL_LOCK_SOUL = "/api/lock_soul?";
    public const string URL_UNLOCK_SOUL = "/api/unlock_soul?";
    public const string URL_LOCK_GEAR = "/api/lock_gear?";
    public const string URL_UNLOCK_GEAR = "/api/unlock_gear?";
    public const string URL_UPGRADE_SOUL = "/api/upgrade_soul?";

    // Battle
    public const string URL_REQUEST_START_BATTLE = "/api/start_battle?";
    public const string URL_SEND_START_BATTLE_PLAYER_DATA = "/api/create_playerdata_record?";
    /// <summary>
    /// The name speaks of a request, but the path subtracts SP, so sending it twice is not the same
    /// as sending it once.
    /// </summary>
    public const string URL_REQUEST_SUPPORTER_SP = "/api/subtract_sp?";
    /// <summary>
    /// Reward and experience at the end of a battle are two requests, each with its own path.
    /// </summary>
    public const string URL_REQUEST_END_BATTLE_REWARD = "/api/end_battle_reward?";
    public const string URL_REQUEST_END_BATTLE_EXP = "/api/end_battle_exp?";
    /// <summary>
    /// For ordinary battles; the abyss has its own resurrection path at the end of the list.
    /// </summary>
    public const string URL_REQUEST_BATTLE_RESURRECTION = "/api/resurrection?";
    public const string URL_BATTLE_FAILED = "/api/add_player_failed_battle?";
    public const string URL_END_STAGE = "/api/end_stage?";

    // Missions, recovery, daily missions
    public const string URL_MISSION_ACTION = "/api/mission_action?";
    /// <summary>
    /// The path shortens energy to "en", beside "sp" in the next one.
    /// </summary>
    public const string URL_RECOVER_ENERGY = "/api/character_recover_en?";
    public const string URL_RECOVER_SP = "/api/character_recover_sp?";
    /// <summary>
    /// Week missions are fetched under the name "dailymission", which matches the section that the
    /// full synchronisation hands to OnGetWeekMissionSuccess. The player's daily missions come from
    /// URL_DM_GET_PLAYER.
    /// </summary>
    public const string URL_GET_WEEKMISSION = "/api/get_dailymission?";
    public const string URL_GET_URGENTMISSION = "/api/get_urgentmission?";
    public const string URL_GET_DUNGEONMISSION = "/api/get_dungeonmission?";
    public const string URL_DM_BATTLE_ENEMY_KILL = "/api/create_enemykill_player_record?";
    /// <summary>
    /// The capitals in the daily mission paths have to be kept, since URL paths are in general
    /// case-sensitive.
    /// </summary>
    public const string URL_DM_GET_PLAYER = "/api/get_DailyMissionList_with_Player?";
    public const string URL_DM_RECEIVE_REWARD = "/api/receive_DailyMission_Reward?";
    public const string URL_DM_RECEIVE_ALL_REWARD = "/api/receive_DailyMission_Reward_All?";

    // Black market
    public const string URL_BLACKMARKET_EXCHANGEITEM = "/api/exchange_blackmarket_item?";
    /// <summary>
    /// Despite the name, this path refreshes the black market; the time that is left comes from the
    /// countdown path below it.
    /// </summary>
    public const string URL_BLACKMARKET_REFRESHTIME = "/api/refresh_blackmarket?";
    public const string URL_BLACKMARKET_GETCOUNTDOWN = "/api/get_bm_countdown?";
    public const string URL_BLACKMARKET_STOCK = "/api/get_blackmarket_stock?";

    // Shop and packages
    public const string URL_GET_STORE_ITEM = "/api/get_store_item_with_player_versioning?";
    public const string URL_STORE_PURCHASE = "/api/store_purchase?";
    public const string URL_GET_STORE_LIST_WITH_STORETYPE = "/api/get_store_list_with_storetype?";
    /// <summary>
    /// Asks about a whole storecdtype, whereas the next path asks about one store id. The facade
    /// answers both with a bool.
    /// </summary>
    public const string URL_CHECK_STORECDTYPE_PURCHASED = "/api/check_storecdtype_purchased?";
    public const string URL_CHECK_STOREID_PURCHASED = "/api/check_storeid_purchased?";
    /// <summary>
    /// The name speaks of a popup package, but the path creates a beginner package, chosen by store
    /// id.
    /// </summary>
    public const string URL_CREATE_POPUP_CD_PACKAGE_WITH_STORE_ID = "/api/create_beginner_package_with_storeid?";
    public const string URL_GET_CD_PACKAGE_LIST = "/api/get_cd_package_list?";
    /// <summary>
    /// Asking, creating and deactivating are three separate steps for a popup package. The
    /// constants say DISACTIVE where the path says "deactive".
    /// </summary>
    public const string URL_IS_POPUP_CD_PACKAGE = "/api/is_popup_cd_package?";
    public const string URL_CREATE_POPUP_CD_PACKAGE = "/api/create_popup_cd_package?";
    public const string URL_DISACTIVE_POPUP_CD_PACKAGE = "/api/deactive_popup_cd_package?";
    public const string URL_RESET_STORED_PTS = "/api/reset_storecd_pts?";
    /// <summary>
    /// The beginner packages have their own get, create and deactivate paths, parallel to those of
    /// the popup packages, so the two families must not be mixed.
    /// </summary>
    public const string URL_GET_BEGINNER_PACKAGE_LIST = "/api/get_beginner_package?";
    public const string URL_CREATE_BEGINNER_PACKAGE_LIST = "/api/create_beginner_package?";
    public const string URL_DEACTIVE_BEGINNER_PACKAGE_LIST = "/api/deactive_beginner_package?";
    /// <summary>
    /// A second way to create beginner packages, kept apart from the one above because the facade
    /// offers both, each with a stage.
    /// </summary>
    public const string URL_CREATE_MYCARD_BEGINNER_PACKAGE_LIST = "/api/create_mycard_beginner_package?";
    public const string URL_GET_LIMITED_STORE_WITH_PLAYER = "/api/get_limited_store_with_player?";
    public const string URL_GET_STEPUP_STORE_ITEM = "/api/get_stepup_store_item?";
    public const string URL_GET_IOS_RECEIVE = "/api/get_ios_iap?";

    // Full synchronisation
    public const string URL_SHOW_ALL_PLAYERDATA = "/api/show_playerdata_all?";

    // Events
    public const string URL_GET_EVENTMISSION = "/api/get_event_list?";
    public const string URL_GET_EVENTRANKING = "/api/get_event_rank?";
    /// <summary>
    /// Lists the rank rewards on offer. What the player has already received comes from
    /// URL_GET_EVENTSOLOPLAYERRANKREWARD, and the claim itself goes to
    /// URL_RECEIVED_EVENTSOLOPLAYERRANKREWARD.
    /// </summary>
    public const string URL_GET_EVENTSOLORANKINGREWARD = "/api/get_eventsolorankreward_list?";
    public const string URL_GET_EVENTSOLOSCOREREWARD = "/api/get_eventsoloscorereward_list?";
    public const string URL_GET_EVENTITEMEXCHANGE = "/api/get_eventitemexchange_list?";
    public const string URL_GET_EVENTMATERIALLIST = "/api/eventmaterial?";
    public const string URL_GET_PLAYEREVENTMATERIALLIST = "/api/get_playereventmaterial_list?";
    public const string URL_GET_PLAYEREVENTINFO = "/api/get_player_event_info?";
    /// <summary>
    /// Three prefixes carry the meaning in this group: "get_" for what exists, "received_" for what
    /// has been taken and "receive_" for taking it. The last two differ by one letter.
    /// </summary>
    public const string URL_GET_EVENTSOLOPLAYERSCOREREWARD = "/api/received_eventsoloscorereward_list?";
    public const string URL_GET_EVENTEXCHANGEPLAYERRECORD = "/api/received_exchange_event_item_list?";
    public const string URL_GET_EVENTSOLOPLAYERRANKREWARD = "/api/received_eventsolorankreward_list?";
    public const string URL_RECEIVED_EXCHANGEEVENTITEM = "/api/exchange_event_item?";
    public const string URL_RECEIVED_EVENTSOLOPLAYERRANKREWARD = "/api/receive_eventsolorankreward?";
    public const string URL_RECEIVED_EVENTSOLOPLAYERSCOREREWARD = "/api/receive_eventsoloscorereward?";

    // Guild
    public const string URL_SEARCH_GUILD = "/api/search_guild?";
    public const string URL_GET_GUILD_LIST = "/api/get_guild_list?";
    /// <summary>
    /// Only the constant's name lacks a letter; the path reads "create_guild".
    /// </summary>
    public const string URL_CRATE_GUILD = "/api/create_guild?";
    public const string URL_CHECK_GUILD_NAME = "/api/check_guild_exisiting?";
    public const string URL_APPLY_GUILD = "/api/apply_guild?";
    public const string URL_GET_GUILD_MEMBER_LIST = "/api/get_guild_member_list?";
    /// <summary>
    /// Players who have applied but are not members yet. The approve and reject paths below decide
    /// on them, and the member list above is separate.
    /// </summary>
    public const string URL_GET_GUILD_WAITING_APPROVE_LIST = "/api/get_guild_waitingapprove_list?";
    public const string URL_GET_GUILD_INFO = "/api/get_guild_info?";
    /// <summary>
    /// Gives currency to the guild; items are given through URL_GUILD_MISSION_ITEM.
    /// </summary>
    public const string URL_GUILD_DONATE = "/api/donate_guild_currency?";
    public const string URL_GUILD_SUPPLY = "/api/receive_guildsupply?";
    public const string URL_GUILD_ALL_DATA = "/api/get_player_all_guild_data?";
    /// <summary>
    /// Upgrading a guild is called scaleup on the server.
    /// </summary>
    public const string URL_UPGRADE_GUILD = "/api/scaleup_guild?";
    public const string URL_GUILD_DISBAND = "/api/disband_guild?";
    public const string URL_UPDATE_GUILD_MEMBER_POSITION = "/api/update_guild_member_lvl?";
    /// <summary>
    /// Name and notice are changed through "edit_" paths but the description through "update_", so
    /// the pattern cannot be guessed from one of them.
    /// </summary>
    public const string URL_UPDATE_GUILD_NAME = "/api/edit_guild_name?";
    public const string URL_UPDATE_GUILD_DESC = "/api/update_guild_desc?";
    public const string URL_UPDATE_GUILD_NOTICE = "/api/edit_guild_notice?";
    public const string URL_REJECT_GUILD_APPLY = "/api/reject_guild_apply?";
    public const string URL_EXIT_GUILD = "/api/exit_guild?";
    public const string URL_APPROVE_GUILD_APPLY = "/api/approve_guild_apply?";
    /// <summary>
    /// Records enemies for the guild tasks. Ordinary daily missions record their kills through
    /// URL_DM_BATTLE_ENEMY_KILL, a different path.
    /// </summary>
    public const string URL_GUILD_MISSION_ENEMY = "/api/create_guildtask_player_enemy_record?";
    public const string URL_GUILD_MISSION_FREE_QUEST = "/api/create_guildtask_player_missionstage_record?";
    public const string URL_GUILD_MISSION_ITEM = "/api/donate_guild_item?";
    public const string URL_GUILD_GET_TASK_LIST = "/api/get_current_guildtask?";
    public const string URL_GUILD_UNLOCK_TASK = "/api/unlock_guildtask?";
    public const string URL_GUILD_CHEST_REWARD = "/api/receive_guildchestreward?";
    public const string URL_GUILD_WEEK_CONTRIBUTION = "/api/get_guildmember_weekly_contribution?";
    public const string URL_GUILD_ADD_EFFECT = "/api/add_guildeffect?";
    public const string URL_GUILD_REMOVE_EFFECT = "/api/remove_guildeffect?";
    public const string URL_GUILD_GET_EFFECT_LIST = "/api/get_current_guildeffect?";

    // Card-payment transactions
    public const string URL_GET_TRANSACTION_ID = "/api/create_mycard_transactionid?";
    public const string URL_UPDATE_MYCARD_TRANSACTION = "/api/update_mycard_transaction?";
    public const string URL_CHECK_TRANSACTION = "/api/check_mycard_transaction?";

    // Beginner achievements
    public const string URL_ACHIEVEMENT_GET = "/api/get_beginner_achievement_record?";
    public const string URL_ACHIEVEMENT_SET = "/api/set_beginner_achievement_record?";
    /// <summary>
    /// Reads which rewards are on record. The next path claims one reward and the last claims them
    /// all.
    /// </summary>
    public const string URL_ACHIEVEMENT_GET_REWARD_DATA = "/api/get_beginner_achievement_reward_record?";
    public const string URL_ACHIEVEMENT_GET_REWARD = "/api/receive_beginner_achievement_reward?";
    public const string URL_ACHIEVEMENT_RECEIVE_ALL = "/api/receive_all_beginner_achievement_reward?";

    // Sub-weapons and gear forging
    public const string URL_SUBWEAPON_LOCK = "/api/lock_subweapon?";
    public const string URL_SUBWEAPON_UNLOCK = "/api/unlock_subweapon?";
    /// <summary>
    /// The single p in "equiped" belongs to the address, here and in the unequip path, while souls
    /// use "equip_soul".
    /// </summary>
    public const string URL_SUBWEAPON_EQUIP = "/api/equiped_subweapon?";
    public const string URL_SUBWEAPON_UNEQUIP = "/api/unequiped_subweapon?";
    public const string URL_SUBWEAPON_UNCAP = "/api/subweapon_uncap?";
    /// <summary>
    /// Uncapping directly is a separate action from the ordinary uncap above it.
    /// </summary>
    public const string URL_SUBWEAPON_UNCAP_DIRECTLY = "/api/subweapon_direct_uncap?";
    public const string URL_SUBWEAPON_FORGE = "/api/subweapon_forge_up?";
    public const string URL_GEAR_FORGE = "";
    /// <summary>
    /// Identifying means showing the effect values, for one here and for all in the next path.
    /// </summary>
    public const string URL_SUBWEAPON_IDENTIFY = "/api/show_subweapon_effect_value?";
    public const string URL_SUBWEAPON_IDENTIFYALL = "/api/showall_subweapon_effect_value?";
    public const string URL_SUBWEAPON_REFRESH = "/api/refresh_subweapon_effect?";
    public const string URL_SUBWEAPON_REFRESHALL = "/api/refresh_subweapon_effect_all?";
    /// <summary>
    /// Saving a refreshed effect is a request of its own, apart from the two refresh paths above.
    /// </summary>
    public const string URL_SUBWEAPON_SAVEREFRESH = "/api/save_refresh_subweapon_effect?";

    // Tutorial
    public const string URL_END_TUTORIAL_STAGE = "/api/end_TutorialStage?";
    public const string URL_END_TUTORIAL = "/api/end_Tutorial?";

    // Abyss
    public const string URL_GET_ABYSS_DATA = "/api/get_abyss_data?";
    /// <summary>
    /// The player's own abyss data, as against the general data from the path above.
    /// </summary>
    public const string URL_GET_ABYSS_PLAYER_DATA = "/api/get_abyss_player_data?";
    public const string URL_GET_ABYSS_RANK = "/api/get_abyss_rank?";
    public const string URL_START_ABYSS_BATTLE = "/api/start_abyss_battle?";
    public const string URL_END_ABYSS_BATTLE = "/api/end_abyss_battle?";
    public const string URL_RESET_ABYSS_STAGEREWARD = "/api/reset_abyss_stagereward?";
    public const string URL_GET_ABYSS_LIST = "/api/get_abyss_list?";
    public const string URL_GET_ABYSS_REWARD_LIST = "/api/get_abyss_reward_list?";
    public const string URL_ABYSS_RESURRECTION = "/api/abyss_resurrection?";

    // Mission pass, device check, fragments
    public const string URL_ADD_MISSION_PASS = "/api/add_mission_pass?";
    /// <summary>
    /// Adding and subtracting passes are separate actions, so the direction lies in the path and
    /// not in the sign of an amount.
    /// </summary>
    public const string URL_SUBTRACT_MISSION_PASS = "/api/subtract_mission_pass?";
    public const string URL_GET_LAST_LOGIN_DEVICEID = "/api/get_last_login_deviceid?";
    public const string URL_EXCHANGE_CHARACTER_WITHFRAGMENT = "/api/exchange_character_withfragment?";
}
