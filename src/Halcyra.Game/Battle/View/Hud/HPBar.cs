/*
 * Drives a slider gauge with an optional number, and switches the icons, marks and armour slots
 * around it. UpdateHP stops any slide under way and starts MoveTo, which moves slider and text
 * together and ends in UpdateHPImmediately, where the exact values are set. The slide shares its
 * goal with OnDisable, which uses it to finish an interrupted slide at the end value. The other
 * setters take effect at once and don't depend on the slide.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The bar over a unit or decoration, with its element, effects and marks. Panels use it as a plain gauge.</summary>
public sealed class HPBar : Component
{
    public static float UpdateHPTime = 0.2f;

    public Slider slider = null!;
    public Text? valueText,
        levelAmount;
    public Enum_ValueType valueType;
    public Image element = null!,
        glow = null!,
        arrow = null!,
        attack = null!;
    public List<SceneObject> armorSlots = [];
    public List<Image> buffIcons = [];

    /// <summary>Lies over the effect icons while there are any.</summary>
    public Button buffButton = null!;
    public GearSlotBreakingBar gearSlotBreakingBar = null!;
    public SceneObject taunt = null!,
        angry = null!,
        rest = null!;
    public Func<Enum_EffectGenre, Enum_Element, Sprite?> loadBuff = (_, _) => null;

    private Routine? moving;
    /// <summary>
    /// The values a running slide is heading for, or null when none is pending.
    /// </summary>
    private (int Current, int Max)? goal;

    public enum Enum_ValueType
    {
        Fraction,
        Percentage,
    }

    public bool Enable
    {
        get => Owner.ActiveInHierarchy;
        set => Owner.SetActive(value);
    }

    public Slider Slider => slider;

    public void UpdateHP(int current, int max)
    {
        StopRoutine(moving);
        // An inactive bar, or one whose slider already has the right share, skips the slide; the
        // text is still written, since current and max can change while their share stays equal.
        if (Enable && slider.Value != HudWidgets.Share(current, max))
            moving = StartRoutine(MoveTo(current, max));
        else
            UpdateHPImmediately(current, max);
    }

    public void UpdateHPImmediately(int current, int max)
    {
        StopRoutine(moving);
        goal = null;
        slider.Value = HudWidgets.Share(current, max);
        SetValue(current, max);
    }

    /// <summary>
    /// The long factor keeps current * 100 from overflowing an int. The division drops the
    /// fraction, so 1 of 3 gives 33%, and a max of 0 gives 0% instead of dividing by zero.
    /// </summary>
    public void SetValue(int current, int max) =>
        valueText?.Value =
            valueType == Enum_ValueType.Percentage ? $"{(max == 0 ? 0 : current * 100L / max)}%" : $"{current}";

    public void SetElement(Sprite? picture) => element.ShowSprite(picture);

    public void SetLevel(int level) => levelAmount?.ShowNumber(level);

    public void SetGearDurability(CharacterBase? unit) => gearSlotBreakingBar.ShowFor(unit);

    /// <summary>
    /// Null or any other kind of holder leaves the icons as they are, while a Decoration counts as
    /// having no effects and so clears them.
    /// </summary>
    public void SetBuffIcon(object? holder)
    {
        if (holder is not (CharacterBase or Decoration))
            return;
        var effects = (holder as CharacterBase)?.GetAllSkillEffectSequence() ?? [];
        foreach (var (index, icon) in buffIcons.Index())
            icon.ShowSprite(index < effects.Count ? loadBuff(effects[index].effectName, effects[index].element) : null);
        buffButton.Owner.SetActive(effects.Count > 0);
    }

    public void SetHPGlow(Sprite? picture) => glow.ShowSprite(picture);

    public void SetRageMode(bool show, Enum_EnemyRageMode mode)
    {
        angry.SetActive(show && mode == Enum_EnemyRageMode.Angry);
        rest.SetActive(show && mode == Enum_EnemyRageMode.Overheat);
    }

    public void ShowTaunt(bool show) => taunt.SetActive(show);

    public void ShowArrow(bool show) => arrow.Owner.SetActive(show);

    public void ShowAttack(bool show) => attack.Owner.SetActive(show);

    /// <summary>
    /// A slot is lit while the rate is at or above its threshold in percent: at a rate of 0.5, a
    /// threshold of 40 is lit and one of 60 is dark. Slots without a threshold are dark.
    /// </summary>
    public void SetArmor(List<int> thresholds, float armorRate)
    {
        foreach (var (index, slot) in armorSlots.Index())
            slot.SetActive(index < thresholds.Count && armorRate >= thresholds[index] * 0.01f);
    }

    // Hiding ends the routine, and the bar must not come back half way.
    protected override void OnDisable()
    {
        // The pattern matches only when goal is not null, so a bar at rest is left alone.
        if (goal is var (current, max))
            UpdateHPImmediately(current, max);
    }

    private IEnumerator MoveTo(int current, int max)
    {
        goal = (current, max);
        var start = slider.Value;
        yield return Tween.Over(
            UpdateHPTime,
            share =>
            {
                slider.Value = Scalar.Lerp(start, HudWidgets.Share(current, max), share);
                // The number follows the slider, cut down to a whole value; the call after the
                // tween replaces it with the exact one.
                SetValue((int)(slider.Value * max), max);
            }
        );
        UpdateHPImmediately(current, max);
    }
}
