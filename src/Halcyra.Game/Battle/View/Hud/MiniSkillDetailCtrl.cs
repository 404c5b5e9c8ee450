/*
 * Fills a panel with a skill's icon, name and knockback, and one card for each of its stages.
 * Init(skill) stores the skill, works out which stages the character can pay for, wires the cards
 * and selects the first stage before it fills them. Clicks on a card go through ClickSubskill to
 * m_clickSubskillCb, and the detail button passes the stored skill and index to
 * m_clickDetailCallback. m_character must be set before Init(skill), because the cost check reads
 * its AP and rage.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The chosen skill in brief. Clicking a stage chooses it and all before it.</summary>
public sealed class MiniSkillDetailCtrl : Component
{
    private const int MostEffectLabels = 3;

    public Image m_skillIcon = null!;
    public Text m_skillName = null!,
        m_txtAttackType = null!,
        m_txtKnockBack = null!;
    public Button m_btnShowDetail = null!;
    public SceneObject m_objKnockBack = null!;
    public List<Effect> subskills = [];
    public Sprite m_sprNormalAttack = null!,
        m_sprUlt = null!;
    public SkillBase m_skillBase = null!;
    public Character m_character = null!;
    public int m_subskillIndex;
    public Action<SkillBase, int> m_clickDetailCallback = (_, _) => { };
    public Action<int> m_clickSubskillCb = _ => { };
    public Func<string, Sprite?> getSkillIcon = _ => null;
    public Func<Enum_EffectGenre, Enum_Element, Sprite?>? getBuffIcon;

    /// <summary>The card of one stage.</summary>
    public sealed class Effect
    {
        public int subskillIndex;
        public SceneObject obj = null!,
            objNoAP = null!,
            stateHolder = null!,
            stateTemp = null!;
        public SceneObject selectedBgOn = null!,
            selectedBgOff = null!,
            selectedArrow = null!,
            selectableArrow = null!,
            disSelectArrow = null!;
        public Button btn = null!;
        public SubskillAreaBoard areaBoard = null!;
        public Text description = null!,
            ap = null!,
            rage = null!;

        /// <summary>The heroine can pay for this stage and all before it.</summary>
        public bool isSelectable;

        /// <summary>
        /// The handler is replaced, not added, so that running Init for another skill does not make
        /// one click call back twice. subskillIndex is read at the time of the click.
        /// </summary>
        public void InitBtn(Action<int> callback) => btn.OnClick.Replace(() => callback(subskillIndex));

        /// <summary>
        /// Exactly one of the three arrows shows: selected, selectable or not selectable. It relies
        /// on isSelectable, so SetEnableSubskill has to run first.
        /// </summary>
        public void SetSelected(bool selected)
        {
            selectedBgOn.SetActive(selected);
            selectedBgOff.SetActive(!selected);
            selectedArrow.SetActive(isSelectable && selected);
            selectableArrow.SetActive(isSelectable && !selected);
            disSelectArrow.SetActive(!isSelectable);
        }
    }

    public void Init(SkillBase skill)
    {
        Log.Info("Init MiniSkillDetailCTRL");
        Init(skill, m_subskillIndex);
        // Needs the skill stored by the call above, and must precede ClickSubskill, whose cards
        // draw their arrows from isSelectable.
        SetEnableSubskill();
        subskills.ForEach(row => row.InitBtn(ClickSubskill));
        // This also invokes m_clickSubskillCb with 0, so the callback hears of the first stage
        // during Init.
        ClickSubskill(0);
        m_skillName.Value = skill.name;
        m_skillIcon.Sprite = skill.type switch
        {
            Enum_SkillType.NormalAttack => m_sprNormalAttack,
            Enum_SkillType.SpecialSkill => getSkillIcon(skill.iconSpriteKey),
            _ => m_sprUlt,
        };
        foreach (var (index, row) in subskills.Index())
        {
            row.obj.SetActive(index < skill.subSkills.Count);
            // Cards past the last stage are only hidden; filling them would index subSkills out of
            // range.
            if (index < skill.subSkills.Count)
                Fill(row, skill, index);
        }
        m_objKnockBack.SetActive(skill.knockbackDirection != Enum_SkillKnockbackDirection.None);
        m_txtKnockBack.Value = KnockbackSymbol(skill);
    }

    public void Init(SkillBase skill, int subSkillIndex)
    {
        (m_skillBase, m_subskillIndex) = (skill, subSkillIndex);
        m_btnShowDetail.OnClick.Replace(ClickShowDetail);
        m_txtAttackType.Value = CommonValues.GetSkillStandPosName(skill.standPos);
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void ClickShowDetail()
    {
        HudLog.Note(Color.Magenta, "\t\t\t 1");
        m_clickDetailCallback(m_skillBase, m_subskillIndex);
    }

    public void ClickSubskill(int index)
    {
        // Index 1 marks cards 0 and 1 and clears the rest, because a stage includes those before
        // it.
        foreach (var (place, row) in subskills.Index())
            row.SetSelected(place <= index);
        m_clickSubskillCb(index);
    }

    /// <summary>
    /// Costs add up from stage to stage. With 3 AP and stages costing 2, 1 and 1 the sums are 2, 3
    /// and 4, so the third card is locked. A lack of rage locks the button too, but objNoAP shows
    /// only for a lack of AP. Zip stops at the shorter list, so cards without a stage are not
    /// touched.
    /// </summary>
    public void SetEnableSubskill()
    {
        var (ap, rage) = (0, 0);
        foreach (var (row, stage) in subskills.Zip(m_skillBase.subSkills))
        {
            (ap, rage) = (ap + stage.ap, rage + stage.rage);
            row.btn.Interactable = row.isSelectable = m_character.AP >= ap && m_character.Rage >= rage;
            row.objNoAP.SetActive(m_character.AP < ap);
        }
    }

    /// <summary>One arrow for a push of one cell, two for a push to the wall, as the party faces on screen.</summary>
    private static string KnockbackSymbol(SkillBase skill)
    {
        var arrow = skill.knockbackDirection switch
        {
            Enum_SkillKnockbackDirection.Push => "→",
            Enum_SkillKnockbackDirection.Pull => "←",
            Enum_SkillKnockbackDirection.Left => "↑",
            Enum_SkillKnockbackDirection.Right => "↓",
            _ => "",
        };
        // A push to the wall doubles the arrow, as in "→→"; any other distance gives an empty
        // text, even when there is a direction.
        return skill.knockbackDistance switch
        {
            Enum_SkillKnockbackDistance.One => arrow,
            Enum_SkillKnockbackDistance.EndWall => arrow + arrow,
            _ => "",
        };
    }

    private static void Fill(Effect row, SkillBase skill, int index)
    {
        var stage = skill.subSkills[index];
        row.ap.ShowCost("AP", stage.ap);
        row.rage.ShowCost("OP", stage.rage);
        row.description.Value = stage.description;
        row.areaBoard.Init(skill, index);
        // Labels of the previous skill go before new ones are spawned into the same holder. ToList
        // takes a copy, as destroying a child changes the collection being walked.
        foreach (var old in row.stateHolder.Children.ToList())
            old.DestroyNow();
        // Filtering comes before Take, so effects that don't last use up none of the three labels.
        foreach (var effect in stage.effects.Where(HudWidgets.IsLasting).Take(MostEffectLabels))
        {
            var label = row.stateTemp.Spawn(row.stateHolder).Require<Text>();
            label.Value = effect.shortName;
            label.ColorAs(effect.type);
        }
    }
}
