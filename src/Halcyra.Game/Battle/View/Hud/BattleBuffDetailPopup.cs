/*
 * Shows a unit's effects in one tab and, for the player's own Character, gear effects in a second.
 * Show remembers its target in prevobj and calls Init only when the target changes; Init then
 * picks the tab, refills both lists through Fill and updates the gear bar. The rows are a snapshot
 * taken by Init, not a live view.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Lists the effects on one unit and, for the player's own heroine, those of the souls in her gear.</summary>
public sealed class BattleBuffDetailPopup : Component
{
    public SceneObject panel = null!;
    public SceneObject buffTitleSelected = null!,
        buffTitleUnselected = null!,
        armorTitleSelected = null!,
        armorTitleUnselected = null!;
    public Button buffTitleButton = null!,
        armorTitleButton = null!;

    /// <summary>The captions of the tabs' looks; the layout words them, and the popup leaves them be.</summary>
    public Text buffTitleSelectedText = null!,
        buffTitleUnselectedText = null!,
        armorTitleSelectedText = null!,
        armorTitleUnselectedText = null!;
    public SceneObject buffEffectList = null!,
        buffEffectContent = null!,
        armorEffectList = null!,
        armorEffectContent = null!;
    public Text buffEffectEmptyText = null!,
        armorEffectEmptyText = null!;
    public EffectDetail buffEffectTemplate = null!,
        armorEffectTemplate = null!;
    public GearSlotBreakingBar gearSlotBreakingBar = null!;
    public object? prevobj;
    public bool showArmorParts;
    public List<Sprite> sprSoulType = [],
        sprSoulIcon = [];
    public Func<Enum_EffectGenre, Enum_Element, Sprite?> loadBuff = (_, _) => null;

    /// <summary>The template of a row, which lies in its list.</summary>
    public sealed record EffectDetail(SceneObject panel, Image icon, Text desc, Text value);

    /// <summary>
    /// Showing the same target again only returns to the first tab and keeps the old rows. To have
    /// them rebuilt, close with _clearPrevTarget set, or call Init.
    /// </summary>
    public void Show(object? _target)
    {
        if (_target == prevobj)
            OnclickShowBuff();
        else
        {
            prevobj = _target;
            Init();
        }
        panel.SetActive(true);
    }

    public void Close(bool _clearPrevTarget)
    {
        panel.SetActive(false);
        if (_clearPrevTarget)
            prevobj = null;
    }

    public void OnclickShowBuff() => SelectTab(buffs: true);

    public void OnclickShowArmor() => SelectTab(buffs: false);

    public void Init()
    {
        // A target that is no CharacterBase becomes null here and ends in two empty lists.
        var unit = prevobj as CharacterBase;
        // Must be set before OnclickShowBuff, because SelectTab reads it to decide whether the
        // second tab's title may appear.
        showArmorParts = unit is Character { isPlayer: true };
        armorTitleButton.Owner.SetActive(showArmorParts);
        OnclickShowBuff();
        // Reversed, so the last effect of the sequence heads the list.
        List<SkillEffect> effects = [.. Enumerable.Reverse(unit?.GetAllSkillEffectSequence() ?? [])];
        Fill(buffEffectContent, buffEffectTemplate, buffEffectEmptyText, effects, HudWidgets.TurnsLeft);
        // When showArmorParts is true, unit has matched Character, so it can't be null in the call
        // below.
        Fill(
            armorEffectContent,
            armorEffectTemplate,
            armorEffectEmptyText,
            showArmorParts ? unit!.GetArmorEffect(false, true, true) : [],
            _ => ""
        );
        SetGearDurability(showArmorParts ? unit : null);
    }

    public void SetGearDurability(CharacterBase? _char) => gearSlotBreakingBar.ShowFor(_char);

    private void SelectTab(bool buffs)
    {
        buffTitleSelected.SetActive(buffs);
        buffTitleUnselected.SetActive(!buffs);
        buffEffectList.SetActive(buffs);
        armorTitleSelected.SetActive(!buffs);
        // Hidden in two cases: when its tab is the selected one, and when the unit has no gear to
        // show.
        armorTitleUnselected.SetActive(buffs && showArmorParts);
        armorEffectList.SetActive(!buffs);
    }

    /// <summary>
    /// Rebuilds one list; value supplies the text at the row's end, which the gear list leaves
    /// blank.
    /// </summary>
    private void Fill(
        SceneObject content,
        EffectDetail row,
        Text empty,
        List<SkillEffect> effects,
        Func<SkillEffect, string> value
    )
    {
        // The template lies among the rows it produces, so it must be spared or nothing could be
        // spawned afterwards.
        foreach (var old in content.Children.Where(child => child != row.panel).ToList())
            old.DestroyNow();
        foreach (var effect in effects)
        {
            // The template itself is filled first and then copied, so these writes must come
            // before Spawn. It keeps the last effect's texts after the loop.
            row.icon.ShowSprite(loadBuff(effect.effectName, effect.element));
            (row.desc.Value, row.value.Value) = (effect.name, value(effect));
            row.panel.Spawn(content);
        }
        empty.Owner.SetActive(effects.Count == 0);
    }
}
