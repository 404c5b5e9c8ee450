/*
 * Holds the shared half of the info cards. A subclass's Init calls Describe, which stores the
 * target and writes its texts, gauges and effect rows, and then sets the picture itself; Show
 * afterwards decides from m_target and stateCount which parts are visible. Show must therefore
 * come after Describe, or it lays the card out for the previous target. Describe may write parts
 * that do not suit the target, because Show hides them.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>A card about what stands on a cell: its picture and gauges or, turned over, its effects.</summary>
public abstract class CharacterInfoBase : Component
{
    private const int MostStates = 8;

    public Image m_imgCharIcon = null!,
        m_imgElement = null!,
        m_imgHP = null!,
        m_imgAP = null!,
        m_imgRage = null!,
        m_imgStatus = null!;
    public Text m_txtLevel = null!,
        m_txtName = null!,
        m_txtCurrHP = null!,
        m_txtCurrAP = null!,
        m_txtCurrRage = null!;
    public Text? m_txtMaxHP,
        m_txtMaxAP,
        m_txtMaxRage;
    public SceneObject m_objHPHolder = null!,
        m_objAPHolder = null!,
        m_objRageHolder = null!,
        m_objBarHolder = null!;
    public SceneObject m_objStatusHolder = null!,
        m_objStatusBerserk = null!,
        m_objStatusWeak = null!,
        m_transStateHolder = null!;
    public Button m_btnSwitch = null!;
    /// <summary>
    /// Number of effect rows in use, not of effects; Show offers the switch button only above zero.
    /// </summary>
    public int stateCount;

    /// <summary>A unit, a decoration, or null for an empty cell.</summary>
    public object? m_target;

    public virtual void SetCharIcon(Sprite? picture) => m_imgCharIcon.Sprite = picture;

    public virtual void SetElement(Sprite? picture) => m_imgElement.ShowSprite(picture);

    public virtual void SetHP(int current, int max) => SetGauge(m_imgHP, m_txtCurrHP, m_txtMaxHP, current, max);

    public virtual void SetAP(int current, int max) => SetGauge(m_imgAP, m_txtCurrAP, m_txtMaxAP, current, max);

    public virtual void SetRage(int current, int max) => SetGauge(m_imgRage, m_txtCurrRage, m_txtMaxRage, current, max);

    public virtual void SetLevel(int level) => m_txtLevel.Value = $"Lv.{level}";

    public virtual void SetName(string name) => m_txtName.Value = name;

    public virtual void SetState(List<SkillEffect> effects, int maxRows)
    {
        var rows = m_transStateHolder.Children;
        // The smallest of three limits wins: 10 effects, 8 allowed and 6 rows built give 6.
        // Effects beyond that are left out.
        stateCount = Math.Min(effects.Count, Math.Min(maxRows, rows.Count));
        foreach (var (index, row) in rows.Index())
        {
            // Rows past the count are switched off, or they would keep the effects of an earlier
            // target.
            row.SetActive(index < stateCount);
            if (index >= stateCount)
                continue;
            // Hidden objects must be searched too, because the holder is usually off while the
            // card is being filled.
            var label = row.GetInChildren<Text>(includeHidden: true)!;
            label.Value = $"{effects[index].shortName}({effects[index].turns})";
            label.ColorAs(effects[index].type);
        }
    }

    public virtual void SetStatus(Enum_EnemyRageMode mode, int rage, int rageMax)
    {
        m_imgStatus.FillAmount = HudWidgets.Share(rage, rageMax);
        // Any other mode turns both marks off.
        m_objStatusWeak.SetActive(mode == Enum_EnemyRageMode.Overheat);
        m_objStatusBerserk.SetActive(mode == Enum_EnemyRageMode.Angry);
    }

    public virtual void Show()
    {
        var hasTarget = m_target is CharacterBase or Decoration;
        Owner.SetActive(true);
        // A card always opens on its gauges, even if it was turned over when last closed.
        m_transStateHolder.SetActive(false);
        m_objBarHolder.SetActive(hasTarget);
        m_objAPHolder.SetActive(m_target is Character);
        m_objRageHolder.SetActive(m_target is Character);
        // Describe fills the status for every enemy, but it is seen for bosses alone.
        m_objStatusHolder.SetActive(m_target is Enemy { IsBoss: true });
        m_imgElement.Owner.SetActive(m_target is CharacterBase);
        m_imgCharIcon.Owner.SetActive(hasTarget);
        m_txtLevel.Owner.SetActive(hasTarget);
        // Without effects there is no other side to turn to.
        m_btnSwitch.Owner.SetActive(m_target is CharacterBase && stateCount > 0);
    }

    public void Hide() => Owner.SetActive(false);

    public virtual void OnClickSwitch()
    {
        // Show leaves the gauges on and the effects off, so flipping both keeps exactly one side
        // visible.
        m_objBarHolder.SetActive(!m_objBarHolder.ActiveSelf);
        m_transStateHolder.SetActive(!m_transStateHolder.ActiveSelf);
    }

    /// <summary>Fills all but the picture.</summary>
    protected void Describe(object? target, string emptyName)
    {
        // Stores the target as it switches on it, so m_target is replaced even when the cell is
        // empty.
        switch (m_target = target)
        {
            case Decoration decoration:
                SetName(decoration.Data.name);
                SetLevel(decoration.Data.level);
                SetHP(decoration.HP, decoration.HPMax);
                // An empty list hides the previous target's rows and sets stateCount to 0. AP and
                // rage keep their old values, which Show hides.
                SetState([], MostStates);
                break;
            case CharacterBase unit:
                SetName(unit.Name);
                SetLevel(unit.ShownLevel());
                SetElement(AssetsLoader.GetElementSprite(unit.Element));
                SetHP(unit.HP, unit.HPMaxBattle);
                SetAP(unit.ExpectedAP, unit.APMax);
                SetRage(unit.Rage, unit.RageMax);
                SetState(unit.GetAllSkillEffectSequence(), MostStates);
                if (unit is Enemy enemy)
                    SetStatus(enemy.CurrentMode, enemy.Rage, enemy.RageMax);
                break;
            // Takes null and also any object that is neither a unit nor a decoration. The rows are
            // not cleared, but with stateCount at 0 the switch that leads to them stays hidden.
            default:
                SetName(emptyName);
                stateCount = 0;
                break;
        }
    }

    private static void SetGauge(Image fill, Text currentLabel, Text? maxLabel, int current, int max)
    {
        fill.FillAmount = HudWidgets.Share(current, max);
        currentLabel.ShowNumber(current);
        // Cards without a label for the maximum show the current figure alone.
        maxLabel?.ShowNumber(max);
    }
}
