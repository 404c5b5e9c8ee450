/*
 * Shows one unit's gauges, level and effects in a panel. The Set methods put a bar at its value at
 * once and rewrite the figure, while the Update methods pass the numbers to the bar alone.
 * selectedCharacter must be assigned before any Set method for a gauge runs: it decides whether
 * figures are visible, and the prepaid methods read the unit from it.
 */
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The full gauges, level, armour and effects of the unit selected in the party's column.</summary>
public sealed class CharacterAvatarDetail : Component
{
    public SceneObject panel = null!;
    public Text txtName = null!,
        txtLvValue = null!,
        hpValue = null!,
        apValue = null!,
        rageValue = null!,
        hpText = null!,
        apText = null!,
        rageText = null!;
    public HPBar hpBar = null!,
        apBar = null!,
        rageBar = null!;
    public Image apSubSlider = null!,
        rageSubSlider = null!;
    public GearSlotBreakingBar gearSlotBreakingBar = null!;
    public Image[] buffIcons = [];
    public List<Sprite?> buffSprs = [];
    public CharacterBase? selectedCharacter;

    /// <summary>The page of effect icons.</summary>
    public int currentIconArea;

    public bool Enable
    {
        get => panel.ActiveSelf;
        set => panel.SetActive(value);
    }

    public string Name
    {
        get => txtName.Value;
        set => txtName.Value = value;
    }

    public int Level
    {
        set => txtLvValue.ShowNumber(value);
    }

    public void SetHP(int current, int max) => Set(hpBar, hpText, hpValue, current, max, $"{current}");

    public void UpdateHP(int current, int max) => hpBar.UpdateHP(current, max);

    public void SetAP(int current, int max, int recover)
    {
        HudLog.Trace($">>SetAP : {current}|{max}|{recover}");
        // Undoes HideAPBar, which an enemy shown before may have left in force.
        apBar.Owner.Parent!.SetActive(true);
        Set(apBar, apText, apValue, current, max, $"{current}");
        // The second gauge reaches as far as the AP will after recovery: 40 with 20 to recover
        // fills it to 60 of 100.
        apSubSlider.FillAmount = HudWidgets.Share(current + recover, max);
    }

    /// <summary>
    /// Previews a cost without touching the unit: 50 expected and 20 prepaid show 30. Passing 0
    /// takes the preview back.
    /// </summary>
    public void SetPrepaidAP(int prepaid)
    {
        var left = selectedCharacter!.ExpectedAP - prepaid;
        Set(apBar, apText, apValue, left, selectedCharacter.APMax, $"{left}");
    }

    public void UpdateAP(int current, int max) => apBar.UpdateHP(current, max);

    public void HideAPBar() => apBar.Owner.Parent!.SetActive(false);

    public void SetRage(int current, int max)
    {
        ShowRage(current, max);
        rageSubSlider.FillAmount = HudWidgets.Share(current, max);
    }

    /// <summary>
    /// rageSubSlider is left at the value SetRage gave it, so the unspent rage stays marked behind
    /// the preview.
    /// </summary>
    public void SetPrepaidRage(int prepaid) => ShowRage(selectedCharacter!.Rage - prepaid, selectedCharacter.RageMax);

    public void UpdateRage(int current, int max) => rageBar.UpdateHP(current, max);

    public void SetGearDurability(CharacterBase unit) => gearSlotBreakingBar.ShowFor(unit);

    public void UpdateBuff()
    {
        // With 8 icons, page 1 takes sprites 8 to 15; places past the end of the list get null.
        foreach (var (index, icon) in buffIcons.Index())
            icon.ShowSprite(buffSprs.ElementAtOrDefault(index + buffIcons.Length * currentIconArea));
    }

    /// <summary>
    /// Whole-number division rounds down, so 50 of 120 reads 41%. A maximum of 0 gives an empty
    /// text instead of dividing by zero.
    /// </summary>
    private void ShowRage(int current, int max) =>
        Set(rageBar, rageText, rageValue, current, max, max == 0 ? "" : $"{current * 100 / max}%");

    /// <summary>An enemy's figures are not given away.</summary>
    private void Set(HPBar bar, Text caption, Text figure, int current, int max, string text)
    {
        caption.Owner.SetActive(selectedCharacter is Character);
        figure.Owner.SetActive(selectedCharacter is Character);
        bar.UpdateHPImmediately(current, max);
        figure.Value = text;
    }
}
