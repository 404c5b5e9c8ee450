namespace Halcyra.Shared.Enums;

/// <summary>The server environment the client talks to.</summary>
public enum Enum_Domain
{
    Dev = 0,
    Beta = 1,
    Production = 2,
    Backup = 3,
}

/// <summary>The states of the start-up state machine, in the order in which they run.</summary>
public enum Enum_InitState
{
    AppStarted = 0,
    CheckServerMaintain = 1,
    CheckAppVersion = 2,
    CheckContentVersion = 3,
    DownloadDB = 4,
    DownloadDBContent = 5,
    DownloadAssetBundle = 6,
    DownloadGameData = 7,
    InitDBCenter = 8,
    LoadAssetBundle = 9,
    LoadGameData = 10,
    InitPlayerData = 11,
    InitFinished = 12,
}

/// <summary>The steps of the account-creation screen.</summary>
public enum Enum_CreateAccount
{
    ServiceTerm = 0,
    PrivacyTerm = 1,
    CreatePlayer = 2,
    StoryMode = 3,
    Tutorial = 4,
    GameMode = 5,
}

/// <summary>The device language class kept by the shell.</summary>
public enum Enum_Language
{
    EN = 0,
    ZH = 1,
}

/// <summary>The scenes, loaded by these names.</summary>
public enum Enum_Scene
{
    LoginPage = 0,
    MainMenuUI = 1,
    Battle = 2,
    Dialogue = 3,
    Loading = 4,
}

/// <summary>Which battle request a server-result popup reports.</summary>
public enum Enum_ServerWarning
{
    StartBattle = 0,
    EndBattle = 1,
}

/// <summary>Why the game clock's speed is being set.</summary>
public enum Enum_TimeScaleType
{
    Normal = 0,
    Pause = 1,
    Auto = 2,
    BattleSelectedSpeed = 3,
}

/// <summary>Keys of the shell's fixed table of music and sound clips.</summary>
public enum Enum_AudioKey
{
    Bar = 0,
    Base = 1,
    Login = 2,
    MainPage = 3,
    StoryB4Battle = 4,
    StoryChill = 5,
    StoryFunny = 6,
    StoryHappy = 7,
    StorySad = 8,
    StorySerious = 9,
    BattleUlt = 10,
    BattleStartQTE = 11,
    BattleSuccessQTE = 12,
    BattlePerfectQTE = 13,
    BattleStartWave = 14,
    BattleCompleteMission = 15,
    BattleFailMission = 16,
    RewardBox = 17,
    RankUp = 18,
    Countdown01 = 19,
    Countdown02 = 20,
}

/// <summary>The profile field that an update changes; the names are the server's field names.</summary>
public enum Enum_PlayerData_Mode
{
    all = 0,
    name = 1,
    active = 2,
    rank = 3,
    exp = 4,
    team = 5,
    jobgenre = 6,
    joblevel = 7,
    jobexp = 8,
    energy = 9,
    max_energy = 10,
    sp = 11,
    max_sp = 12,
    max_m_inventory = 13,
    max_s_inventory = 14,
    max_g_inventory = 15,
    last_mission = 16,
    last_missionstage = 17,
    money = 18,
    illustrationCharId = 19,
}
