using Halcyra.Game.App;
using Halcyra.Game.Core;

namespace Halcyra.Game.Screens.Home;

/// <summary>The volumes, the energy notice, the urgent-mission switch and the version. The game ships in English only.</summary>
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

    private bool setUp;

    public static string VersionText =>
        $"V {GameCenter.gameVersion}.{SystemConfig.gameDataVersion}.{SystemConfig.databaseVersion}";

    public void BGMVolumeChange()
    {
        SystemConfig.bgmVolume = slider_bgm.Value;
        AudioManager.instance?.UpdateBGMVolume(slider_bgm.Value);
    }

    public void SEVolumeChange()
    {
        SystemConfig.seVolume = slider_se.Value;
        AudioManager.instance?.UpdateSEVolume(slider_se.Value);
    }

    public void SwitchEnergyNotice()
    {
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
        var on = !UrgentOnPanel.ActiveSelf;
        UrgentOnPanel.SetActive(on);
        UrgentOffPanel.SetActive(!on);
    }

    protected override void OnEnable()
    {
        if (setUp)
            return;
        setUp = true;
        slider_bgm.SetWithoutNotify(SystemConfig.bgmVolume);
        slider_se.SetWithoutNotify(SystemConfig.seVolume);
        slider_bgm.OnValueChanged.Replace(_ => BGMVolumeChange());
        slider_se.OnValueChanged.Replace(_ => SEVolumeChange());
        EnergyBtn.OnClick.Replace(SwitchEnergyNotice);
        UrgentBtn.OnClick.Replace(SwitchUrgentNotice);
        txtGameVersion.Value = VersionText;
        var energyOn = SystemConfig.notification.ElementAtOrDefault(0);
        EnergyOnPanel.SetActive(energyOn);
        EnergyOffPanel.SetActive(!energyOn);
    }

    private void SetEnergy(bool on)
    {
        EnergyOnPanel.SetActive(on);
        EnergyOffPanel.SetActive(!on);
        SystemConfig.notification[0] = on;
    }
}
