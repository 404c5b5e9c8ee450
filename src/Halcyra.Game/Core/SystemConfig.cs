/*
 * Exposes the device's settings as static properties over two stores: Preferences for ordinary
 * values, and Credentials for the login provider's id, the token and the account password. Getters
 * that go through ReadOrStore write their default when the key is missing and then read it back;
 * the PVE_, camera and popup properties read Preferences directly and leave a missing key missing.
 * No value is cached in a field here, so the next read sees a change. Logout resets playerID,
 * playerCode, tutStage, autoSpeed and two of the login flags through these setters.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Core;

/// <summary>The settings kept on the device between runs. Setters store at once.</summary>
public static partial class SystemConfig
{
    /// <summary>The time scale of a battle in automatic mode.</summary>
    public static float autoSpeed
    {
        // The first read stores 1, which pins the default: changing it in code later reaches only
        // devices where this key does not exist yet.
        get => ReadOrStore("autoSpeed", 1f);
        set => Preferences.SetFloat("autoSpeed", value);
    }

    /// <summary>
    /// Stored under battleSpeedLevel; code that reads the preference directly must use that key,
    /// not the property name.
    /// </summary>
    public static int selectedBattleSpeedLevel
    {
        get => ReadOrStore("battleSpeedLevel", 0);
        set => Preferences.SetInt("battleSpeedLevel", value);
    }

    /// <summary>
    /// The key is "bgm"; the version of the bgm bundle lives apart, under "bgm_version".
    /// </summary>
    public static float bgmVolume
    {
        get => ReadOrStore("bgm", 1f);
        set => Preferences.SetFloat("bgm", value);
    }

    public static float seVolume
    {
        get => ReadOrStore("se", 1f);
        set => Preferences.SetFloat("se", value);
    }

    public static bool facebookLogin
    {
        get => ReadOrStore("facebookLogin", false);
        set => SetBool("facebookLogin", value);
    }

    public static bool pelionLogin
    {
        get => ReadOrStore("pelionLogin", false);
        set => SetBool("pelionLogin", value);
    }

    public static bool accountLogin
    {
        get => ReadOrStore("isAccountLogin", false);
        set => SetBool("isAccountLogin", value);
    }

    /// <summary>The last event whose introduction was shown.</summary>
    public static int firsteventstory
    {
        get => ReadOrStore("firsteventstory", 0);
        set => Preferences.SetInt("firsteventstory", value);
    }

    /// <summary>0 when no account is stored.</summary>
    public static int playerID
    {
        get => ReadOrStore("playerID", 0);
        set => Preferences.SetInt("playerID", value);
    }

    /// <summary>
    /// Before a code is set this is "0", stored by the first read; after Logout it is empty, so a
    /// test for absence has to cover both.
    /// </summary>
    public static string playerCode
    {
        get => ReadOrStore("playerCode", "0");
        set => Preferences.SetString("playerCode", value);
    }

    /// <summary>The login provider's user id. It alone opens the account, so it is kept with the secrets.</summary>
    public static string fbUserID
    {
        get
        {
            // An earlier version kept it among the preferences, in the clear.
            if (Preferences.Has("fbUserID"))
            {
                // A value already in Credentials wins over the old preference, for instance when
                // the setter ran before the first read.
                if (!Credentials.Has("fbUserID"))
                    Credentials.Set("fbUserID", Preferences.GetString("fbUserID"));
                // Deleting comes last, so a write to Credentials that throws leaves the old copy
                // for the next read.
                Preferences.Delete("fbUserID");
            }
            return Credentials.Get("fbUserID");
        }
        set => Credentials.Set("fbUserID", value);
    }

    public static string fbToken
    {
        get => Credentials.Get("fbToken");
        set => Credentials.Set("fbToken", value);
    }

    public static string nickName
    {
        get => ReadOrStore("nickName", "");
        set => Preferences.SetString("nickName", value);
    }

    public static string accountEmail
    {
        get => ReadOrStore("accountEmail", "");
        set => Preferences.SetString("accountEmail", value);
    }

    public static string accountPassword
    {
        get => Credentials.Get("accountPassword");
        set => Credentials.Set("accountPassword", value);
    }

    /// <summary>The last finished step of the main-menu guide.</summary>
    public static int tutStage
    {
        get => ReadOrStore("tutStage", 0);
        set => Preferences.SetInt("tutStage", value);
    }

    /// <summary>
    /// On by default. The key is spelled messageNotification, unlike the property, and changing the
    /// key would lose the player's stored choice.
    /// </summary>
    public static bool messagNotification
    {
        get => ReadOrStore("messageNotification", true);
        set => SetBool("messageNotification", value);
    }

    public static int gameDataVersion
    {
        get => ReadOrStore("gameDataVersion", 0);
        set => Preferences.SetInt("gameDataVersion", value);
    }

    public static int databaseVersion
    {
        get => ReadOrStore("databaseVersion", 0);
        set => Preferences.SetInt("databaseVersion", value);
    }

    public static int languageVersion
    {
        get => ReadOrStore("languageVersion", 0);
        set => Preferences.SetInt("languageVersion", value);
    }

    /// <summary>1 while a battle of the co-op room is running.</summary>
    public static int PVE_InBattle
    {
        get => Preferences.GetInt("PVE_InBattle");
        set => Preferences.SetInt("PVE_InBattle", value);
    }

    public static int PVE_Job
    {
        get => Preferences.GetInt("PVE_Job");
        set => Preferences.SetInt("PVE_Job", value);
    }

    public static int PVE_Armor
    {
        get => Preferences.GetInt("PVE_Armor");
        set => Preferences.SetInt("PVE_Armor", value);
    }

    public static int PVE_Character
    {
        get => Preferences.GetInt("PVE_Character");
        set => Preferences.SetInt("PVE_Character", value);
    }

    public static int PVE_SubWeapon
    {
        get => Preferences.GetInt("PVE_SubWeapon");
        set => Preferences.SetInt("PVE_SubWeapon", value);
    }

    public static int Battle_SelectedDefaultCamera
    {
        get => Preferences.GetInt("Battle_SelectedDefaultCamera");
        set => Preferences.SetInt("Battle_SelectedDefaultCamera", value);
    }

    public static int Battle_SelectedPositionSettingCamera
    {
        get => Preferences.GetInt("Battle_SelectedPositionSettingCamera");
        set => Preferences.SetInt("Battle_SelectedPositionSettingCamera", value);
    }

    /// <summary>The day on which the player hid the popup; likewise the next two.</summary>
    public static string TimeLimitDailyPopup
    {
        get => Preferences.GetString("TimeLimitDailyPopup");
        set => Preferences.SetString("TimeLimitDailyPopup", value);
    }

    public static string CountLimitDailyPopup
    {
        get => Preferences.GetString("CountLimitDailyPopup");
        set => Preferences.SetString("CountLimitDailyPopup", value);
    }

    public static string PermanentDailyPopup
    {
        get => Preferences.GetString("PermanentDailyPopup");
        set => Preferences.SetString("PermanentDailyPopup", value);
    }

    /// <summary>The server chosen on the login screen of a debug build.</summary>
    public static Enum_Domain accountDomain
    {
        // The first read stores the value that GameCenter.domain has at that moment; afterwards
        // the stored number wins, even if GameCenter.domain changes. The enum is saved as its
        // number, so renumbering its members would change the meaning of stored choices.
        get => (Enum_Domain)ReadOrStore("domain", (int)GameCenter.domain);
        set => Preferences.SetInt("domain", (int)value);
    }

    /// <summary>The co-op room to rejoin after a restart; empty when there is none.</summary>
    public static string PVE_RoomName
    {
        get => Preferences.GetString("PVE_RoomName");
        set
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Blue, "PVE_RoomName:" + value);
            Preferences.SetString("PVE_RoomName", value);
        }
    }

    /// <summary>
    /// Booleans are stored as integers: only 1 reads as true, so a stored 2 would read as false.
    /// The converted default makes the inner call bind to the int overload, not to this one.
    /// </summary>
    private static bool ReadOrStore(string key, bool initial) => ReadOrStore(key, initial ? 1 : 0) == 1;

    /// <summary>
    /// Must mirror the bool ReadOrStore, which tests for 1.
    /// </summary>
    private static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    private static int ReadOrStore(string key, int initial) =>
        ReadOrStore(key, initial, name => Preferences.GetInt(name), Preferences.SetInt);

    private static float ReadOrStore(string key, float initial) =>
        ReadOrStore(key, initial, name => Preferences.GetFloat(name), Preferences.SetFloat);

    private static string ReadOrStore(string key, string initial) =>
        ReadOrStore(key, initial, name => Preferences.GetString(name), Preferences.SetString);

    /// <summary>
    /// Stores the default only when the key is missing, so a stored 0 or empty string is kept.
    /// Example: the first read of bgmVolume finds no "bgm", stores 1 and reads 1 back; after the
    /// player sets 0, the key exists and 0 is returned.
    /// </summary>
    private static T ReadOrStore<T>(string key, T initial, Func<string, T> read, Action<string, T> store)
    {
        if (!Preferences.Has(key))
            store(key, initial);
        return read(key);
    }
}
