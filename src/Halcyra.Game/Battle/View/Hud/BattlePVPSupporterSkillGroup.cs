/*
 * Runs a row of supporter skill buttons and the detail panel beside them. Init ties each slot to
 * the skill at its index, and Reflash, which needs Init's character and skills, marks which ones
 * she can pay for. A press goes through the slot's OnClick: first the caller's callback, then the
 * detail panel, then the selection frame. Reflash must be called again whenever her ExpectedAP
 * changes, as nothing here watches it.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The buttons of the supporter skills that the player's heroine can lend while others act.</summary>
public sealed class BattlePVPSupporterSkillGroup : Component
{
    public Sprite? sprSupportiveIcon;
    public Sprite? sprClearUpIcon;
    public Sprite? sprStrengthenIcon;
    public List<SupporterSkill> m_supporterSkills = [];
    public SceneObject m_buttonGroup = null!;
    public BattlePVPSupporterSkillDetail m_detail = null!;

    Character? m_char;
    List<SkillBase?> m_skills = [];

    public bool Enable
    {
        get => Owner.ActiveSelf;
        set
        {
            Owner.SetActive(value);
            // Closes the detail for either value, so showing the group again never brings back an
            // old description.
            m_detail.Enable = false;
        }
    }

    /// <param name="callBack">Told the pressed skill, and whether the heroine can pay for it.</param>
    /// <param name="skills">A null stands for a missing skill, whose slot stays off.</param>
    public void Init(List<SkillBase?> skills, Character character, Action<SkillBase, bool> callBack)
    {
        (m_char, m_skills) = (character, skills);
        foreach (var (index, slot) in m_supporterSkills.Index())
        {
            Log.Info($"[BattlePVPSupporterSkillGroup]\t{character.Name}|{index}/{skills.Count}");
            slot.Init();
            slot.m_selectedCb = () => Select(slot);
            // Off both for a null skill and for an index beyond the list.
            slot.Enable = skills.ElementAtOrDefault(index) is not null;
            if (skills.ElementAtOrDefault(index) is not { } skill)
                continue;
            ShowKind(slot, skill.supporterGenre);
            // Whether she can pay is asked at press time, so it reflects the latest Reflash, not
            // the state at Init. The callback runs before the panel opens; if it calls Reflash,
            // the detail and selection are cleared and then set again for this skill.
            slot.m_btnCb = () =>
            {
                callBack(skill, slot.GetEnableToUse());
                m_detail.Reflash(skill);
                m_detail.Enable = true;
            };
        }
    }

    public void Reflash()
    {
        m_detail.Enable = false;
        Select(null);
        // Zip stops at the shorter list, and before Init m_skills is empty, so m_char isn't
        // touched while null. With an ExpectedAP of 2 and a cost of 3, the slot shows its no-AP
        // label.
        foreach (var (slot, skill) in m_supporterSkills.Zip(m_skills))
            slot.EnableClick = skill is not null && m_char!.ExpectedAP >= skill.subSkills[0].ap;
    }

    public SupporterSkill Slot(int index) => m_supporterSkills[index];

    /// <summary>
    /// Clears all frames first, so at most one is shown; null leaves none.
    /// </summary>
    void Select(SupporterSkill? chosen)
    {
        m_supporterSkills.ForEach(slot => slot.HideSelected());
        chosen?.ShowSelected();
    }

    void ShowKind(SupporterSkill slot, Enum_SupporterSkillGenre kind)
    {
        var (term, icon) = kind switch
        {
            Enum_SupporterSkillGenre.Supportive => ("Battle/Supporter Action Group/4", sprSupportiveIcon),
            Enum_SupporterSkillGenre.ClearUp => ("Battle/Supporter Action Group/3", sprClearUpIcon),
            Enum_SupporterSkillGenre.Strengthen => ("Battle/Supporter Action Group/2", sprStrengthenIcon),
            _ => (null, null),
        };
        // A genre outside the three leaves the slot's former label and icon in place.
        if (term is not null)
            (slot.m_label.Value, slot.m_icon.Sprite) = (Localization.Translate(term), icon);
    }

    /// <summary>One button. It can be pressed without the AP too, to read about the skill.</summary>
    public sealed class SupporterSkill
    {
        public SceneObject m_panel = null!;
        public Text m_label = null!;
        public SceneObject m_labelNoAP = null!;
        public Image m_icon = null!;
        public SceneObject m_selected = null!;
        public Button m_btn = null!;
        public Action? m_btnCb;
        public Action? m_selectedCb;

        /// <summary>
        /// True until Reflash first decides, so a press before that reports the skill as payable.
        /// </summary>
        bool enableToUse = true;

        public bool Enable
        {
            get => m_panel.ActiveSelf;
            set => m_panel.SetActive(value);
        }

        public bool EnableClick
        {
            // Sets the flag and the label together; the button stays pressable either way.
            set => m_labelNoAP.SetActive(!(enableToUse = value));
        }

        public void Init()
        {
            // Cleared first, so a repeated Init doesn't make one press count twice.
            m_btn.OnClick.Clear();
            m_btn.OnClick.Add(OnClick);
        }

        public bool GetEnableToUse()
        {
            Log.Info($"{m_panel.Name}|{enableToUse}");
            return enableToUse;
        }

        public void OnClick()
        {
            m_btnCb?.Invoke();
            m_selectedCb?.Invoke();
        }

        public void ShowSelected() => m_selected.SetActive(true);

        public void HideSelected() => m_selected.SetActive(false);
    }
}
