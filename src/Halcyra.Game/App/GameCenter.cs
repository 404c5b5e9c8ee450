/*
 * Holds the settings and developer switches that the rest of the game reads as static fields,
 * along with the one component that outlives scene changes. Wake lets the first instance claim
 * Instance, set up the log channels and become persistent; a later one destroys itself. Start then
 * gives the test team its default members, which SetBattleTestChar can replace from the input
 * fields. Regaining focus refreshes the auto-rotation flag.
 */
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.App;

/// <summary>Keeps the persistent object alive, and holds the build's settings and the developer switches.</summary>
public sealed partial class GameCenter : Component
{
    private const int TestTeamExp = 9999999;

    public static GameCenter Instance = null!;

    public static Enum_Domain domain = Enum_Domain.Dev;

    /// <summary>Whether this edition offers the card-payment service.</summary>
    public static bool myCard;
    public static bool debugBuild;

    /// <summary>The expansion file that this build expects; 0 when it needs none.</summary>
    public static int obbVersion;
    public static string gameVersion = Platform.AppVersion;

    public static BattleTestTeam defaultTeamMember = new();
    public static bool isBattleTest;

    public static bool isNewAccount;
    public static bool useDefaultAccount;
    public static int DefaultAccountID;
    public static bool facebookLogin;
    public static string facebookUserID = "";
    public static string facebookToken = "";
    public static bool accountLogin;
    public static string email = "";
    public static string password = "";

    public static bool isDebug;
    public static int debugStoryID = 1;
    public static int debugMissionID = 1;
    public static int debugStageIdx = 1;
    public static bool allMissionClear;
    public static Enum_UITutorial_Stage debugTutorialStage = Enum_UITutorial_Stage.ShowUpgradeCharacterPackage;
    public static bool isUseDebugBundle;
    public static bool isUseDebugJson;
    public static bool isDownloadDatabase;
    public static bool isDownloadDBContent;
    public static bool isDownloadAssetBundle;
    public static bool isDownloadJson;
    public static bool isDownloadLanguage;

    /// <summary>The database version that a developer forces; -1 for none.</summary>
    public static int databaseVersion = -1;

    /// <summary>
    /// Wake hands this list to TarnDebug, so the flags here decide which channels start out shown.
    /// </summary>
    public static List<TarnDebug.LogControl> logControl =
    [
        Channel(TarnDebug.Enum_Owner.Kestrel, false),
        Channel(TarnDebug.Enum_Owner.Heron, false),
        Channel(TarnDebug.Enum_Owner.Plover, false),
        Channel(TarnDebug.Enum_Owner.Server, false),
        Channel(TarnDebug.Enum_Owner.Bundle, false),
        Channel(TarnDebug.Enum_Owner.Common, true),
        Channel(TarnDebug.Enum_Owner.System, true),
        Channel(TarnDebug.Enum_Owner.IAP, true),
        Channel(TarnDebug.Enum_Owner.Reporter, false),
    ];

    public static bool showCharacterAttributes;
    public static bool cheatPlayer;
    public static bool cheatEnemy;

    /// <summary>When not empty, battles load this map in place of the stage's.</summary>
    public static string cheatMapName = "";

    // The inputs of a test screen: the ids of the test team's heroines.
    public InputField? ch1;
    public InputField? ch2;
    public InputField? ch3;

    public static bool IsAutoRotationAllowed { get; private set; }

    /// <summary>
    /// Despite the name this does not flip the flag but copies the device's setting into it, so
    /// repeated calls are harmless.
    /// </summary>
    public static void ToggleAutoRotation() => IsAutoRotationAllowed = DeviceAutoRotationIsOn();

    /// <summary>A desktop's screen does not turn.</summary>
    public static bool DeviceAutoRotationIsOn() => false;

    /// <summary>
    /// Each field that is present must hold a whole number, since int.Parse throws on anything
    /// else. The test flag is set last, so a failed parse leaves it as it was, though members read
    /// before the failure are already replaced.
    /// </summary>
    public void SetBattleTestChar()
    {
        if (ch1 != null)
            defaultTeamMember.m_teamMember1 = int.Parse(ch1.Value);
        if (ch2 != null)
            defaultTeamMember.m_teamMember2 = int.Parse(ch2.Value);
        if (ch3 != null)
            defaultTeamMember.m_teamMember3 = int.Parse(ch3.Value);
        isBattleTest = true;
    }

    protected override void Wake()
    {
        // A second instance must leave before the lines below, or it would take over Instance and
        // reset switches that a developer has turned on since.
        if (Instance != null)
        {
            Owner.Destroy();
            return;
        }
        Instance = this;
        TarnDebug.InitLogControl(logControl);
        // These are static, so they are cleared here once, by the instance that stays.
        showCharacterAttributes = isDebug = false;
        Owner.Persistent = true;
    }

    /// <summary>
    /// Members 3, 4 and 5 remain in every position whose input field SetBattleTestChar finds null.
    /// </summary>
    protected override void Start()
    {
        var team = defaultTeamMember;
        (team.m_teamMember1, team.m_teamMember2, team.m_teamMember3) = (3, 4, 5);
        team.m_exp = TestTeamExp;
        team.m_fullAP = team.m_fullRage = true;
    }

    /// <summary>
    /// Losing focus changes nothing; the setting is read again on return, as it may have changed
    /// meanwhile.
    /// </summary>
    protected override void OnFocus(bool focused)
    {
        if (focused)
            ToggleAutoRotation();
    }

    /// <summary>
    /// The channel's label is the enum member's own name, so the two cannot drift apart.
    /// </summary>
    private static TarnDebug.LogControl Channel(TarnDebug.Enum_Owner owner, bool show) => new($"{owner}", owner, show);
}
