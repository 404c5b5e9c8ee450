/*
 * Fills and sizes a header card from whatever object SetObject last stored. Storing draws nothing:
 * setting Enable to true opens the panel and runs Fill, so the icon maps and the object must be in
 * place first. Fill handles what units have in common, passes on to one Describe method by type,
 * and ends with the effect icons. Visibility of the gear bar and the effect row decides the card's
 * height, so both methods that change them finish in UpdateBgSize.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>
/// A header card that describes one object of the field: a heroine, an enemy or a decoration, with portrait, element,
/// gauges, casting mark, gear bar and effect icons. Whoever opens it fills its icon maps and its callback.
/// </summary>
public sealed class CharacterTopAvatarGroup : Component
{
    /// <summary>
    /// Positions in sprHeadIconBoard; decorations share the foe's frame.
    /// </summary>
    private const int PartyFrame = 0;
    private const int FoeFrame = 1;

    public SceneObject m_panel = null!;
    public SceneObject m_display_group = null!;
    /// <summary>
    /// The height of the full card, then the two parts that UpdateBgSize takes off it.
    /// </summary>
    public float m_panelHeight,
        m_buffHolderHeight,
        m_gearBarHeight;
    public Image headIcon = null!;
    public Image? headIconBoard;
    public Image element = null!;
    public SceneObject castingIcon = null!,
        buffIconHolder = null!;
    public Image[] buffIcons = [];
    public SceneObject m_blockText = null!;
    public Text m_name = null!,
        m_levelTxt = null!,
        m_levelValue = null!;
    public Slider hpSlider = null!,
        apSlider = null!,
        rageSlider = null!;
    public Text hpValue = null!,
        apValue = null!,
        rageValue = null!,
        rageText = null!;
    public SceneObject rageEnemyImage = null!,
        rageCharacterImage = null!;
    public GearSlotBreakingBar gearSlotBreakingBar = null!;
    public Button? button;
    public Image[] soulIcons = [],
        soulTypeIcons = [];
    /// <summary>
    /// Rebuilt by each Fill that has an object. An effect whose sprite is missing stays in the list
    /// as null and still takes up an icon.
    /// </summary>
    public List<Sprite?> buffSprs = [];

    [Transient]
    public object? m_object;
    public SceneObject? m_rectTrans;
    public List<Sprite?> sprSoulType = [null, null, null, null],
        sprSoulIcon = [null, null, null, null];
    public Func<Enum_EffectGenre, Enum_Element, Sprite?> loadBuff = (_, _) => null;
    /// <summary>
    /// Heroines are looked up by BattleId, enemies by ID and decorations by model name. A missing
    /// key gives a null portrait and no exception.
    /// </summary>
    public Dictionary<int, Sprite?> sprCharIconH = [],
        sprEnemyIconH = [];
    public Dictionary<string, Sprite?> sprDecorationIconH = [];
    public List<Sprite?> sprHeadIconBoard = [];
    public Action<CharacterBase> onClickAvatarCB = _ => { };

    public Sprite? HeadIcon
    {
        set => headIcon.Sprite = value;
    }

    public Sprite? HeadIconBoard
    {
        set
        {
            if (headIconBoard != null)
                headIconBoard.Sprite = value;
        }
    }

    public string Name
    {
        set => m_name.Value = value;
    }

    public int Level
    {
        set => m_levelValue.Value = $"{value}";
    }

    public Sprite? ElementIcon
    {
        set
        {
            // Without a sprite the whole element mark is hidden, so no blank image is left on the
            // card.
            element.Owner.SetActive(value != null);
            element.Sprite = value;
        }
    }

    public float HPSliderValue
    {
        set => hpSlider.Value = value;
    }

    public float APSliderValue
    {
        set => apSlider.Value = value;
    }

    public float RageSliderValue
    {
        set => rageSlider.Value = value;
    }

    public bool Enable
    {
        get => m_panel.ActiveSelf;
        set
        {
            m_panel.SetActive(value);
            // Setting true on an open card fills it again, which is how it catches up with changed
            // values.
            if (value)
                Fill();
        }
    }

    /// <summary>
    /// The card keeps showing the former object until Enable is next set to true.
    /// </summary>
    public void SetObject(object? _object) => m_object = _object;

    public void SetGearDurability(object? _object)
    {
        // The bar is for bosses only; heroines, ordinary enemies, decorations and null all hide
        // it.
        if (_object is Enemy { IsBoss: true } boss)
        {
            gearSlotBreakingBar.SetActive(true);
            gearSlotBreakingBar.Reflash(boss.armorBreakPer, boss.GetArmorRate());
        }
        else
        {
            gearSlotBreakingBar.SetActive(false);
        }
        UpdateBgSize();
    }

    public void UpdateBuff()
    {
        // With two effects and five icons, the first two icons show and the other three are
        // switched off. Effects beyond the number of icons are not drawn.
        buffIconHolder.SetActive(buffSprs.Count > 0);
        foreach (var (index, icon) in buffIcons.Index())
        {
            var sprite = buffSprs.ElementAtOrDefault(index);
            icon.Owner.SetActive(index < buffSprs.Count);
            icon.Sprite = sprite;
        }
        UpdateBgSize();
    }

    /// <summary>The card loses the rows of what it hides.</summary>
    public void UpdateBgSize()
    {
        // Starts from the full height and not from the current size, so repeated calls don't
        // shrink the card further. With a full height of 100, an effect row of 20 and a gear bar
        // of 10, a card that hides both is 70 high.
        var height = m_panelHeight;
        if (!buffIconHolder.ActiveSelf)
            height -= m_buffHolderHeight;
        if (!gearSlotBreakingBar.IsActive())
            height -= m_gearBarHeight;
        m_panel.SizeDelta = m_panel.SizeDelta with { Y = height };
    }

    public void HideArmorBar()
    {
        foreach (var icon in soulIcons.Concat(soulTypeIcons))
            icon.Owner.SetActive(false);
    }

    public void OnclickBtn()
    {
        // Clicks on a decoration or on an empty card are ignored, since the callback takes only
        // units.
        if (m_object is Character or Enemy)
            onClickAvatarCB((CharacterBase)m_object);
    }

    protected override void Wake()
    {
        button?.OnClick.Replace(OnclickBtn);
        m_rectTrans = m_panel;
    }

    private void Fill()
    {
        // With no object the card shows only its block text, and returning here leaves the height
        // as it was.
        if (m_object is null)
        {
            StopAllRoutines();
            m_display_group.SetActive(false);
            m_blockText.SetActive(true);
            return;
        }
        m_display_group.SetActive(true);
        StopAllRoutines();
        m_blockText.SetActive(false);
        // Cleared for every kind of object: a decoration adds no effects, and would otherwise show
        // those of the unit before it.
        buffSprs.Clear();
        if (m_object is CharacterBase unit)
        {
            // The unit keeps its effects in the order they came; the newest leads.
            buffSprs.AddRange(
                Enumerable
                    .Reverse(unit.GetAllSkillEffectSequence())
                    .Select(effect => loadBuff(effect.effectName, effect.element))
            );
            ElementIcon = AssetsLoader.GetElementSprite(unit.Element);
            castingIcon.SetActive(unit.CastingSkill is not null);
        }
        switch (m_object)
        {
            case Character heroine:
                DescribeHeroine(heroine);
                break;
            case Enemy enemy:
                DescribeEnemy(enemy);
                break;
            case Decoration decoration:
                DescribeDecoration(decoration);
                break;
        }
        // Has to come last. SetGearDurability already resized the card, but with the effect row
        // still as the previous object left it; this call sets the row and measures again.
        UpdateBuff();
    }

    /// <summary>
    /// The player's own heroine goes by the account's name and her armour's level, or by her own
    /// level when she has no armour data. Others use their own name and level.
    /// </summary>
    private void DescribeHeroine(Character heroine)
    {
        HeadIcon = sprCharIconH.GetValueOrDefault(heroine.BattleId);
        HeadIconBoard = sprHeadIconBoard.ElementAtOrDefault(PartyFrame);
        ShowGauges(ap: true, rage: true, enemyRage: false);
        // The cast comes before the division; in integers 3 of 4 would give 0 instead of 0.75.
        APSliderValue = (float)heroine.AP / heroine.APMax;
        apValue.Value = $"{heroine.AP}";
        SetGearDurability(heroine);
        (Name, Level) = heroine.isPlayer
            ? (Player.Data.Name, heroine.armorData?.Level ?? heroine.Level)
            : (heroine.Name, heroine.Level);
        ShowHealthAndRage(heroine);
        rageText.Value = "OHGI";
    }

    private void DescribeEnemy(Enemy enemy)
    {
        HeadIcon = sprEnemyIconH.GetValueOrDefault(enemy.ID);
        HeadIconBoard = sprHeadIconBoard.ElementAtOrDefault(FoeFrame);
        ShowGauges(ap: false, rage: true, enemyRage: true);
        SetGearDurability(enemy);
        (Name, Level) = (enemy.Name, enemy.Level);
        ShowHealthAndRage(enemy);
        rageText.Value = "RAGE";
    }

    private void DescribeDecoration(Decoration decoration)
    {
        // The card is reused, so the element and casting mark of a unit shown earlier must be
        // taken off here.
        ElementIcon = null;
        castingIcon.SetActive(false);
        HeadIcon = sprDecorationIconH.GetValueOrDefault(decoration.Data.modelName);
        HeadIconBoard = sprHeadIconBoard.ElementAtOrDefault(FoeFrame);
        ShowGauges(ap: false, rage: false, enemyRage: false);
        (Name, Level) = (decoration.Data.name, decoration.Data.level);
        HPSliderValue = (float)decoration.HP / decoration.HPMax;
        hpValue.Value = $"{decoration.HP}";
        SetGearDurability(decoration);
    }

    /// <summary>
    /// The two rage images exclude each other, and without a rage gauge neither shows.
    /// </summary>
    private void ShowGauges(bool ap, bool rage, bool enemyRage)
    {
        apSlider.Owner.SetActive(ap);
        rageSlider.Owner.SetActive(rage);
        rageEnemyImage.SetActive(rage && enemyRage);
        rageCharacterImage.SetActive(rage && !enemyRage);
    }

    /// <summary>The rage in whole per cent, counted in integers so that 53 of 100 reads 53%.</summary>
    private void ShowHealthAndRage(CharacterBase unit)
    {
        // Units are measured against HPMaxBattle, whereas a decoration uses its HPMax.
        HPSliderValue = (float)unit.HP / unit.HPMaxBattle;
        hpValue.Value = $"{unit.HP}";
        // A unit without rage gets an empty gauge; dividing by its zero maximum would give no
        // usable slider value here and an exception in the integer division below.
        RageSliderValue = unit.RageMax == 0 ? 0 : (float)unit.Rage / unit.RageMax;
        // Multiplying before dividing keeps the fraction: 2 of 3 gives 200 / 3, shown as 66%,
        // where 2 / 3 first would give 0. The result is rounded down.
        rageValue.Value = unit.RageMax == 0 ? "" : $"{unit.Rage * 100 / unit.RageMax}%";
    }
}
