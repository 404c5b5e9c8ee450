/*
 * Connects the settings widgets to SystemConfig, AudioManager and Localization. The first OnEnable
 * reads the stored state into the widgets and then attaches the handlers; later activations return
 * at once. A slider's change goes to the configuration and to the playing sound separately, each
 * only if its manager exists. The energy switch is saved at every press, whereas another language
 * takes effect only after the popup is confirmed, just before the login scene loads.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

/// <summary>
/// The volumes, the energy notice, the urgent-mission switch, the language and the version. The game ships in English
/// only: choosing another language starts the game again, in English.
/// </summary>
public sealed class GameSettingController : Component
{
    public Slider slider_bgm = null!,
        slider_se = null!;
    public Button EnergyBtn = null!,
        UrgentBtn = null!;
    public SceneObject EnergyOnPanel = null!,
        EnergyOffPanel = null!,
        UrgentOnPanel = null!,
        UrgentOffPanel = null!;
    public Text txtGameVersion = null!;
    public Dropdown dropdownLang = null!;

    /// <summary>The language of each entry of the list.</summary>
    public static readonly string[] LanguageCodes = ["zh-TW", "zh-CN"];

    /// <summary>
    /// Runs parallel to LanguageCodes: the dropdown's index goes straight into that array, so both
    /// need the same order and length.
    /// </summary>
    public static readonly string[] LanguageTerms =
    [
        "Setting/Language/Traditional_Chinese",
        "Setting/Language/Simplified_Chinese",
    ];

    private bool setUp;

    /// <summary>
    /// Put together on each access, but the label receives it just once, in the first OnEnable.
    /// </summary>
    public static string VersionText =>
        $"V {GameCenter.gameVersion}.{SystemConfig.gameDataVersion}.{SystemConfig.databaseVersion}";

    public void BGMVolumeChange()
    {
        // Without the game's manager the slider still moves the playing volume, but the value is
        // not stored.
        if (GameManager.instance != null)
            SystemConfig.bgmVolume = slider_bgm.Value;
        if (AudioManager.instance != null)
            AudioManager.instance.UpdateBGMVolume(slider_bgm.Value);
    }

    public void SEVolumeChange()
    {
        if (GameManager.instance != null)
            SystemConfig.seVolume = slider_se.Value;
        if (AudioManager.instance != null)
            AudioManager.instance.UpdateSEVolume(slider_se.Value);
    }

    public void SwitchEnergyNotice()
    {
        // The active panel is itself the record of the state. With neither panel active nothing
        // flips, though the save below still runs.
        if (EnergyOnPanel.ActiveSelf)
            SetEnergy(false);
        else if (EnergyOffPanel.ActiveSelf)
            SetEnergy(true);
        SystemConfig.SaveNotification();
    }

    /// <summary>Only the look changes: nothing stores this switch.</summary>
    public void SwitchUrgentNotice()
    {
        if (!UrgentOnPanel.ActiveSelf && !UrgentOffPanel.ActiveSelf)
            return;
        // Both panels follow this one flag, so exactly one is active afterwards: with the "on"
        // panel showing, the flag becomes false and the "off" panel replaces it.
        var on = !UrgentOnPanel.ActiveSelf;
        UrgentOnPanel.SetActive(on);
        UrgentOffPanel.SetActive(!on);
    }

    /// <summary>The current language is only confirmed; another reloads the game from its login.</summary>
    public void LanguageChange(int index)
    {
        if (index < 0 || index >= LanguageCodes.Length)
            return;
        var popups = UIPopupController.Current;
        if (Localization.LanguageCode == LanguageCodes[index])
            popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Language_Selected"));
        else
            popups.ShowSmallPopup(
                Localization.Translate("Popup/Small Popup/Change_Language_Confirm"),
                () =>
                {
                    Localization.Language = "English";
                    GameManager.LoadNewScene(Enum_Scene.LoginPage);
                }
            );
    }

    protected override void OnEnable()
    {
        if (setUp)
            return;
        setUp = true;
        ReadVolumes();
        slider_bgm.OnValueChanged.Replace(_ => BGMVolumeChange());
        slider_se.OnValueChanged.Replace(_ => SEVolumeChange());
        EnergyBtn.OnClick.Replace(SwitchEnergyNotice);
        UrgentBtn.OnClick.Replace(SwitchUrgentNotice);
        txtGameVersion.Value = VersionText;
        // An empty list yields false here, so the notice then shows as off instead of raising an
        // error.
        var energyOn = SystemConfig.notification.ElementAtOrDefault(0);
        EnergyOnPanel.SetActive(energyOn);
        EnergyOffPanel.SetActive(!energyOn);
        dropdownLang.Options = [.. LanguageTerms.Select(Localization.Translate)];
        // Set silently and before the handler is attached, so that showing the present choice does
        // not raise the language popup.
        dropdownLang.SetWithoutNotify(Localization.LanguageCode == LanguageCodes[0] ? 0 : 1);
        dropdownLang.OnValueChanged.Replace(LanguageChange);
    }

    /// <summary>The stored volumes; without the game's manager those that play; without sound at all, none.</summary>
    private void ReadVolumes()
    {
        var (bgm, se, movable) =
            GameManager.instance != null ? (SystemConfig.bgmVolume, SystemConfig.seVolume, true)
            : AudioManager.instance != null
                ? (AudioManager.instance.bgm.Volume, AudioManager.instance.effect.Volume, true)
            : (0f, 0f, false);
        // Set without notice, because showing a volume is not a change by the player and must not
        // be written back.
        slider_bgm.SetWithoutNotify(bgm);
        slider_se.SetWithoutNotify(se);
        slider_bgm.Interactable = slider_se.Interactable = movable;
    }

    private void SetEnergy(bool on)
    {
        EnergyOnPanel.SetActive(on);
        EnergyOffPanel.SetActive(!on);
        SystemConfig.notification[0] = on;
    }
}
