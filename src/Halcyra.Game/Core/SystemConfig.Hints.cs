/*
 * Keeps one integer flag in Preferences for each first-visit hint. A getter reads the stored value
 * on each call and a setter writes it straight through, so no copy is held in memory that could go
 * stale. Unlike the ReadOrStore settings of this class, reading a flag does not create its key.
 * Logout leaves these keys alone, so the flags belong to the device and carry over to the next
 * account.
 */
namespace Halcyra.Game.Core;

// First-visit hints: 0 until the page has shown its tips once, then 1.
public static partial class SystemConfig
{
    /// <summary>
    /// The key string ties the flag to earlier runs: renaming the property does not touch stored
    /// data, but a changed key loses the stored 1 and the tips count as unseen again.
    /// </summary>
    public static int QA_gearCreate
    {
        get => Preferences.GetInt("QA_gearCreate");
        set => Preferences.SetInt("QA_gearCreate", value);
    }

    public static int QA_gearUpgrade
    {
        get => Preferences.GetInt("QA_gearUpgrade");
        set => Preferences.SetInt("QA_gearUpgrade", value);
    }

    public static int QA_gearUncap
    {
        get => Preferences.GetInt("QA_gearUncap");
        set => Preferences.SetInt("QA_gearUncap", value);
    }

    public static int QA_gearDissolve
    {
        get => Preferences.GetInt("QA_gearDissolve");
        set => Preferences.SetInt("QA_gearDissolve", value);
    }

    public static int QA_soulEquip
    {
        get => Preferences.GetInt("QA_soulEquip");
        set => Preferences.SetInt("QA_soulEquip", value);
    }

    public static int QA_soulUpgrade
    {
        get => Preferences.GetInt("QA_soulUpgrade");
        set => Preferences.SetInt("QA_soulUpgrade", value);
    }

    public static int QA_soulDissolve
    {
        get => Preferences.GetInt("QA_soulDissolve");
        set => Preferences.SetInt("QA_soulDissolve", value);
    }

    public static int QA_editDeck
    {
        get => Preferences.GetInt("QA_editDeck");
        set => Preferences.SetInt("QA_editDeck", value);
    }

    /// <summary>
    /// The setter stores the number as given, with no clamping, so callers must keep to 0 and 1.
    /// </summary>
    public static int QA_characterUpgrade
    {
        get => Preferences.GetInt("QA_characterUpgrade");
        set => Preferences.SetInt("QA_characterUpgrade", value);
    }

    public static int QA_characterUncap
    {
        get => Preferences.GetInt("QA_characterUncap");
        set => Preferences.SetInt("QA_characterUncap", value);
    }

    public static int QA_jobSelection
    {
        get => Preferences.GetInt("QA_jobSelection");
        set => Preferences.SetInt("QA_jobSelection", value);
    }

    public static int QA_bigMap
    {
        get => Preferences.GetInt("QA_bigMap");
        set => Preferences.SetInt("QA_bigMap", value);
    }

    public static int QA_location
    {
        get => Preferences.GetInt("QA_location");
        set => Preferences.SetInt("QA_location", value);
    }

    public static int QA_mainQuest
    {
        get => Preferences.GetInt("QA_mainQuest");
        set => Preferences.SetInt("QA_mainQuest", value);
    }

    public static int QA_sideQuest
    {
        get => Preferences.GetInt("QA_sideQuest");
        set => Preferences.SetInt("QA_sideQuest", value);
    }

    /// <summary>
    /// Has its own key, so having seen the QA_sideQuest tips does not mark these as seen.
    /// </summary>
    public static int QA_side2Quest
    {
        get => Preferences.GetInt("QA_side2Quest");
        set => Preferences.SetInt("QA_side2Quest", value);
    }

    public static int QA_urgentQuest
    {
        get => Preferences.GetInt("QA_urgentQuest");
        set => Preferences.SetInt("QA_urgentQuest", value);
    }

    public static int QA_weekQuest
    {
        get => Preferences.GetInt("QA_weekQuest");
        set => Preferences.SetInt("QA_weekQuest", value);
    }

    public static int QA_trainQuest
    {
        get => Preferences.GetInt("QA_trainQuest");
        set => Preferences.SetInt("QA_trainQuest", value);
    }
}
