/*
 * Fills one detail page from either a heroine or a job. The two large RefreshContent overloads are
 * the entry points: each sets the mode, clears the tab handlers, puts the tabs in their starting
 * state, binds them anew and fills texts, pictures and buttons. From then on the tab handlers
 * drive the page through RefreshView, which hides the switchable groups with ResetContent and
 * turns on those of one view. Skill cards and scroll rows are filled after that step, because
 * ResetContent hides the cards and destroys the rows. The current heroine or job, the mode and
 * lastSelectedSkillIdx are the state these steps share.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// One heroine, or one job of the player's own figure, in full: picture, values, sub-weapon, skills, story and the
/// actions on her; the player's icon and her skin.
/// </summary>
public partial class CharacterDetailView : PageView
{
    public enum Enum_DetailMode
    {
        Character = 0,
        Job = 1,
    }

    /// <summary>
    /// Support has no case in RefreshView: the support tab calls ResetContent and
    /// RefreshSupportSkillContent itself. Passing Support to RefreshView would only hide the
    /// groups.
    /// </summary>
    public enum Enum_CharViewType
    {
        Info = 0,
        CharInfo = 1,
        Skill = 2,
        PassiveSKill = 3,
        Special = 4,
        Support = 5,
        Story = 6,
    }

    /// <summary>
    /// Index of the passive toggle in tgSkillIcon, and so also the limit on active skills with a
    /// toggle of their own: those take indexes 0 to 3.
    /// </summary>
    private const int PassiveToggle = 4;
    /// <summary>
    /// From this level on, a job's header shows "(Max)", a full bar and no EXP still to gain.
    /// </summary>
    private const int JobMaxLevel = 20;
    /// <summary>
    /// Closes the colour tag that GradeColor opens, so the two must be used as a pair.
    /// </summary>
    private const string GradeEnd = "</color>";

    public Toggle tgInfo = null!,
        tgSkill = null!,
        tgSpecial = null!,
        tgSupportSkill = null!,
        tgStory = null!;
    public Image imgJobChar = null!;
    public Button btnViewChar = null!;
    public SceneObject objCharPreview = null!;
    public Image imgCharPreview = null!;
    public Button btnClosePreview = null!;
    /// <summary>
    /// Ordered by rarity, starting at R for index 0. A job uses the last entry, whatever the length
    /// of the list.
    /// </summary>
    public List<SceneObject> previewRarityBGs = [];
    public SceneObject objNameExpGroup = null!;
    public Text txtName = null!,
        jobLevelTitle = null!,
        txtLevel = null!,
        txtNextExp = null!;
    public Slider sldExpBar = null!;
    public SceneObject objUncapStage = null!;
    public List<Image> imgUncapList = [];
    public Image imgRarity = null!;
    public SceneObject objAttrGroup = null!;
    public Image imgElement = null!,
        imgClass = null!;
    public Text txtHP = null!,
        txtAttack = null!,
        txtHPBuff = null!,
        txtAttackBuff = null!,
        txtJobName = null!,
        txtRacialName = null!;
    public SceneObject objSubweaponGroup = null!;
    public Image imgSubweaponIcon = null!;
    public Button btnChangeSubweaponIcon = null!,
        btnChangeSubweapon = null!;
    public List<Image> imgSubweaponUncap = [];
    public Text txtSubweaponName = null!,
        txtSubweaponLevel = null!,
        txtSubweaponAttrValue = null!;
    public Image forgeIcon = null!;
    public Text forgeLevelText = null!;
    public SceneObject objJobDetailGroup = null!;
    public Text txtJobDetail = null!;
    public SceneObject objJobSkillDetailGroup = null!;
    public Text txtJobSkillDetail = null!;
    public Button btnChangeJob = null!,
        btnConfirm = null!;
    public SceneObject objCharacterDetailGroup = null!;
    public Text txtCharacterDetail = null!;
    public SceneObject objSkillIconMenu = null!;
    public Image[] imgSkillIcon2 = [],
        imgSkillIcon3 = [];
    public List<Toggle> tgSkillIcon = [];
    public DeckSkillMiniCtrl objSubSkillDescGroup = null!;
    public DeckSkillMiniCtrl[] objSupportSkillDescGroup = [];
    public SceneObject objSkillScrollGroup = null!,
        tfmSkillScrollParent = null!,
        objSkillPrefab = null!;
    public SceneObject objActionButtonGroup = null!;
    public Button upgradeBtn = null!,
        uncapBtn = null!;
    public Button fragmentDetailButton = null!;
    public FrgamentDropView fragmentDropView = null!;

    /// <summary>
    /// Must be set before BindTabs and RefreshView run: BindTabs picks the info view and the
    /// visible tabs by it, and the skin button depends on it.
    /// </summary>
    public Enum_DetailMode mode;
    /// <summary>
    /// Index of the skill toggle chosen last: 0 to 3 for an active skill, PassiveToggle for the
    /// passives. It lets the skill tab come back to the same skill, and returns to 0 when another
    /// heroine or job is shown.
    /// </summary>
    public int lastSelectedSkillIdx;
    public List<SceneObject> objSkillList = [];

    /// <summary>
    /// Looked up at each use, so a button handler reaches the controller that is current at the
    /// press, not the one at binding time.
    /// </summary>
    private static DeckController Deck => DeckController.Current!;

    /// <summary>
    /// The cards' common parent, reached through the first card. ResetContent uses it on each
    /// change of view, so the array needs at least one card even when no support skill is shown.
    /// </summary>
    private SceneObject SupportCards => objSupportSkillDescGroup[0].Owner.Parent!;

    public override void InitContent()
    {
        tgSupportSkill.Owner.SetActive(false);
        btnViewChar.OnClick.Replace(OpenPreview);
        btnClosePreview.OnClick.Replace(ClosePreview);
        likeCharacterBtn.OnClick.Replace(ChangePlayerIcon);
        ShowSkinButtonByGender();
        fragmentDetailButton.OnClick.Replace(() => fragmentDropView.Owner.SetActive(true));
        fragmentDropView.Owner.SetActive(false);
    }

    public void RefreshContent(Character character, bool activeInfo, bool preview)
    {
        (lastSelectedSkillIdx, mode) = (0, Enum_DetailMode.Character);
        (_currentCharacter, _currentJobData, _activeInfo, _preview) = (character, null, activeInfo, preview);
        // Comes before the skill lists are read and bound below, so that the tabs work on the
        // lists as they stand after this call.
        character.UnlockSubskill();
        ResetToggle();
        // A job's info view switches this tab off, so it has to be switched on again for a
        // heroine.
        tgStory.Owner.SetActive(true);
        ShowOwnership(Player.GetCharacter(character.ID) is not null);
        (imgJobChar.Sprite, imgCharPreview.Sprite) = (
            AssetsLoader.LoadCharacterIE(character, 5),
            AssetsLoader.LoadCharacterIE(character, 4)
        );
        // Exactly the ground whose place matches the rarity stays on: R gives index 0, the next
        // rarity value index 1.
        foreach (var (index, ground) in previewRarityBGs.Index())
            ground.SetActive((int)character.Rarity == index + (int)Enum_Rarity.R);

        // Runs even if the skill tab is to open first. This view also hides the special tab and
        // turns the HP and attack rows back on, which a job without armour leaves off.
        RefreshView(Enum_CharViewType.CharInfo);
        (tgInfo.IsOn, tgSkill.IsOn, tgSupportSkill.IsOn, tgStory.IsOn) = (activeInfo, !activeInfo, false, false);
        BindTabs(character.Skills, () => character.Passive, character.supporterSkills);
        if (activeInfo)
            objActionButtonGroup.SetActive(true);
        else
        {
            // Hides what the info view has just turned on. The first skill is then shown by hand,
            // since the tab handler did not run, and it matches lastSelectedSkillIdx being 0. A
            // heroine without skills gets the icon menu and no card.
            RefreshView(Enum_CharViewType.Skill);
            if (character.Skills.Count > 0)
                RefreshContent(character.Skills[0]);
            objActionButtonGroup.SetActive(false);
        }

        ShowHeader(character.Name, $"{character.Level}", character.CurrEXP, character.NextEXP, jobLevel: false);
        ShowStars(imgUncapList, character.UncapMax, character.Uncap);
        // Must precede ShowSubweapon: it empties the two bonus texts, which ShowSubweapon then
        // fills if she carries a weapon.
        ShowAttributes(character);
        ShowFragments(character);
        ReadFragmentJson(character);
        ShowSubweapon(character, preview);
        txtCharacterDetail.Value = character.backgroundStory.Replace("{[PLAYER_NAME]}", Player.Data.Name);
        BindSkillToggles(character.Skills, () => character.Passive, passiveShown: false);
        ShowIconState(character.ID);
        // Comes after the views were set, because it may switch off the action group that the info
        // view turned on.
        ShowActions(character);
        CloseSkinButtons();
        Owner.SetActive(true);
    }

    public void RefreshContent(JobData jobData, ArmorData? armorData)
    {
        mode = Enum_DetailMode.Job;
        ResetToggle();
        tgSpecial.Owner.SetActive(true);
        lastSelectedSkillIdx = 0;
        (_currentCharacter, _currentJobData) = (null, jobData);
        // Jobs go in under their negated id, heroines under their own ID, so job 3 is passed as -3
        // and is not taken for heroine 3.
        ShowIconState(-jobData.id);
        (imgJobChar.Sprite, imgCharPreview.Sprite) = (
            AssetsLoader.LoadJobIE(jobData.modelName, 5),
            AssetsLoader.LoadJobIE(jobData.modelName, 4)
        );
        ShowOwnership(true);
        CloseSkinButtons();
        changeSkinBtn.Owner.SetActive(false);
        // Jobs have no rarity to match, so only the last ground is on.
        foreach (var (index, ground) in previewRarityBGs.Index())
            ground.SetActive(index == previewRarityBGs.Count - 1);

        // Sets the groups before ShowJobAttributes, which has the last word on the change and
        // confirm buttons.
        RefreshView(Enum_CharViewType.Info);
        (tgInfo.IsOn, tgSkill.IsOn, tgSpecial.IsOn, tgSupportSkill.IsOn) = (true, false, false, false);
        btnChangeJob.OnClick.Replace(() =>
        {
            // The gate is asked at the press, not when the page is filled.
            if (FeatureLock.Jobs.Admits())
                Deck.ShowPanel(Enum_Page.deck_change_job, 0);
        });
        btnConfirm.OnClick.Replace(() => Deck.ChangeJobSelected(jobData.id));
        BindTabs(jobData.activeSkills, jobData.GetPassiveEffect, jobData.supporterSkills);

        var capped = jobData.Level >= JobMaxLevel;
        ShowHeader(
            Player.Data.Name,
            capped ? $"{jobData.Level}(Max)" : $"{jobData.Level}",
            jobData.CurrEXP,
            jobData.NextEXP,
            jobLevel: true,
            full: capped
        );
        ShowJobAttributes(jobData, armorData);
        BindSkillToggles(jobData.activeSkills, jobData.GetPassiveEffect, passiveShown: true);
        // Jobs show no rarity mark. ShowAttributes switches it on again for the next heroine.
        imgRarity.Owner.SetActive(false);
        Owner.SetActive(true);
    }

    /// <summary>
    /// Only chooses which groups are visible and fills no skill card or row, so callers that need
    /// those fill them afterwards. The fragment group and the tabs are not among the groups
    /// ResetContent hides, which is why single cases set them by hand.
    /// </summary>
    public void RefreshView(Enum_CharViewType viewType)
    {
        ResetContent();
        switch (viewType)
        {
            case Enum_CharViewType.Info:
                Show(objNameExpGroup, objAttrGroup, objJobDetailGroup, objJobSkillDetailGroup);
                fragmentGroup.SetActive(false);
                // The HP row serves as the memory of whether armour was given, since
                // ShowJobAttributes switches it by that. This matters when the info tab is opened
                // again. On the first call for a job the row still has the state of the page
                // before, and ShowJobAttributes then sets both buttons anew.
                var current = _currentJobData is not null && txtHP.Owner.Parent!.ActiveSelf;
                btnChangeJob.Owner.SetActive(current);
                btnConfirm.Owner.SetActive(!current);
                tgStory.Owner.SetActive(false);
                break;
            case Enum_CharViewType.CharInfo:
                Show(objNameExpGroup, objAttrGroup, objSubweaponGroup, objUncapStage, objActionButtonGroup);
                Show(txtHP.Owner.Parent!, txtAttack.Owner.Parent!);
                // Offered only while she can still be uncapped. Without a current heroine the
                // pattern fails and the group is off.
                fragmentGroup.SetActive(_currentCharacter is { } heroine && heroine.Uncap < heroine.UncapMax);
                tgSpecial.Owner.SetActive(false);
                break;
            case Enum_CharViewType.Skill:
                Show(objSkillIconMenu);
                fragmentGroup.SetActive(false);
                break;
            case Enum_CharViewType.PassiveSKill:
                Show(objSkillIconMenu, objSkillScrollGroup);
                break;
            case Enum_CharViewType.Special:
                Show(objSkillScrollGroup);
                break;
            case Enum_CharViewType.Story:
                Show(objNameExpGroup, objCharacterDetailGroup, objUncapStage, objActionButtonGroup);
                fragmentGroup.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Brings the page to the bare state each view starts from: groups hidden, preview back in
    /// place, scroll rows destroyed. Anything put into the scroll list before this call is lost.
    /// </summary>
    public void ResetContent()
    {
        foreach (
            var group in new[]
            {
                fragmentDropView.Owner,
                objCharPreview,
                objNameExpGroup,
                objAttrGroup,
                objSubweaponGroup,
                objJobDetailGroup,
                objJobSkillDetailGroup,
                SupportCards,
                objSkillIconMenu,
                objSubSkillDescGroup.Owner,
                objSkillScrollGroup,
                btnChangeJob.Owner,
                objSkillPrefab,
                btnConfirm.Owner,
                objCharacterDetailGroup,
                objUncapStage,
                objActionButtonGroup,
            }
        )
            group.SetActive(false);
        // An open preview hangs under the HUD's parent, so hiding the page's groups is not enough:
        // it must also return to the page, or it would stay behind in the other branch.
        if (objCharPreview.Parent != Owner)
            objCharPreview.SetParent(Owner, keepWorldPlacement: false);
        imgRarity.Enabled = true;
        ShowSkinButtonByGender();
        ResetCell();
    }

    /// <summary>
    /// Covers the five tabs only. The skill icons need no clearing, as BindSkillToggles sets them
    /// without notifying and replaces their handlers.
    /// </summary>
    public void ResetToggle()
    {
        foreach (var toggle in new[] { tgStory, tgInfo, tgSkill, tgSpecial, tgSupportSkill })
            toggle.OnValueChanged.Clear();
    }

    /// <summary>
    /// Destroys the cloned rows before dropping the list, which holds the only references this
    /// class keeps to them.
    /// </summary>
    public void ResetCell()
    {
        objSkillList.ForEach(row => row.Destroy());
        objSkillList = [];
    }

    /// <summary>
    /// Shows one active skill in the single card and hides the two other skill displays. The icon
    /// menu is left alone, so that another skill can be picked.
    /// </summary>
    public void RefreshContent(SkillBase skillData)
    {
        SupportCards.SetActive(false);
        objSkillScrollGroup.SetActive(false);
        objSubSkillDescGroup.Show();
        objSubSkillDescGroup.Init(skillData);
    }

    /// <summary>
    /// Lists effects by name, one row each, after removing the old rows. Null entries are skipped,
    /// and an empty list leaves an empty scroll area.
    /// </summary>
    public void RefreshContent(List<SkillEffect> skillEffectData)
    {
        objSubSkillDescGroup.Hide();
        SupportCards.SetActive(false);
        objSkillScrollGroup.SetActive(true);
        ResetCell();
        foreach (var effect in skillEffectData.Where(effect => effect is not null))
            AddRow(effect.name);
    }

    /// <summary>A slot whose skill is missing stays off.</summary>
    public void RefreshSupportSkillContent(List<SkillBase?> skillData)
    {
        objSubSkillDescGroup.Hide();
        objSkillScrollGroup.SetActive(false);
        SupportCards.SetActive(true);
        foreach (var (index, card) in objSupportSkillDescGroup.Index())
        {
            // The loop runs over the cards, not the skills: with three cards and one skill, the
            // second and third read null and go off, while skills beyond the last card are not
            // shown.
            var skill = skillData.ElementAtOrDefault(index);
            card.Owner.SetActive(skill is not null);
            if (skill is not null)
                card.Init(skill);
        }
    }

    /// <summary>
    /// Lists the bonuses from the player's level first, then the specialised effects of each job in
    /// the inventory, not just the job on the page. Outside job mode the list stays empty.
    /// </summary>
    public void RefreshJobEffectContent()
    {
        objSubSkillDescGroup.Hide();
        SupportCards.SetActive(false);
        objSkillScrollGroup.SetActive(true);
        ResetCell();
        if (mode != Enum_DetailMode.Job)
            return;
        // The player's level sets both bonuses, and level 1 gives nothing: at level 10 HP gains 4
        // * 10 - 4 = 36 and attack 2 * 10 - 2 = 18.
        var rank = Player.Data.Level;
        AddRow(Placed("Base/Deck/Rank_HP_Up", ("LEVEL", $"{rank}"), ("VALUE", $"{4 * rank - 4}")));
        AddRow(Placed("Base/Deck/Rank_ATK_Up", ("LEVEL", $"{rank}"), ("VALUE", $"{2 * rank - 2}")));
        foreach (var job in Player.Inventory.jobs)
        foreach (var effect in job.GetSpecializedEffect().Where(effect => effect is not null))
            AddRow(
                Placed(
                    "Base/Deck/Job_Effect_Bonus_Up",
                    ("JOB_NAME", job.name),
                    ("LEVEL", $"{job.Level}"),
                    ("VALUE", effect.name)
                )
            );
    }

    /// <summary>Drops the pictures of the page, to free them.</summary>
    public void ClearSprite()
    {
        (imgCharPreview.Sprite, imgJobChar.Sprite) = (null, null);
        foreach (var image in imgSkillIcon2.Concat(imgSkillIcon3))
            image.Sprite = null;
    }

    /// <summary>The colour of a sub-weapon's name, by its grade alone.</summary>
    public static string GradeColor(int grade) =>
        grade switch
        {
            < 20 => "<color=#ffffff>",
            < 30 => "<color=#1eff00>",
            < 38 => "<color=#0081ff>",
            < 47 => "<color=#c600ff>",
            _ => "<color=#ff8000>",
        };

    /// <summary>
    /// Translates the term, then swaps each mark of the form {[KEY]} for its value, so {[LEVEL]}
    /// becomes 10 for the pair LEVEL and 10. The pairs are applied in turn, and a mark without a
    /// pair stays in the text.
    /// </summary>
    private static string Placed(string term, params (string Key, string Value)[] values) =>
        values.Aggregate(Localization.Translate(term), (text, each) => text.Replace($"{{[{each.Key}]}}", each.Value));

    private static void Show(params SceneObject[] groups)
    {
        foreach (var group in groups)
            group.SetActive(true);
    }

    /// <summary>
    /// The template itself is kept hidden by ResetContent, so each clone is switched on explicitly.
    /// It must contain a Text, and the clone is recorded so that ResetCell can destroy it.
    /// </summary>
    private void AddRow(string text)
    {
        var row = objSkillPrefab.Clone(tfmSkillScrollParent);
        row.GetInChildren<Text>()!.Value = text;
        row.SetActive(true);
        objSkillList.Add(row);
    }

    /// <summary>
    /// A heroine the player does not own is tinted, and the full view and the icon choice are
    /// withdrawn with their parent objects. Jobs are always passed as owned.
    /// </summary>
    private void ShowOwnership(bool owned)
    {
        var tint = owned ? Color.White : Palette.Mist;
        (imgJobChar.Color, imgCharPreview.Color) = (tint, tint);
        btnViewChar.Owner.Parent!.SetActive(owned);
        likeCharacterBtn.Owner.Parent!.SetActive(owned);
    }

    /// <summary>
    /// The EXP left is the distance to the next threshold: 30 of 120 gives "NEXT 90 EXP" and a bar
    /// at 0.25. The cast to float keeps the division from dropping the fraction, and a threshold of
    /// 0 gives an empty bar instead of a division by zero.
    /// </summary>
    private void ShowHeader(string name, string level, int current, int next, bool jobLevel, bool full = false)
    {
        (txtName.Value, txtLevel.Value) = (name, level);
        jobLevelTitle.Owner.SetActive(jobLevel);
        txtNextExp.Value = full ? "" : $"NEXT {next - current} EXP";
        sldExpBar.Value =
            full ? 1
            : next > 0 ? (float)current / next
            : 0;
    }

    /// <summary>
    /// Stars from index most on are hidden and those below reached get the filled look: with most 4
    /// and reached 2, two are filled, two are empty and the rest are off. The look list needs both
    /// sprites, empty at 0 and filled at 1.
    /// </summary>
    private static void ShowStars(List<Image> stars, int most, int reached)
    {
        var looks = UIAssetsLoader.Current.uncapList;
        foreach (var (index, star) in stars.Index())
        {
            star.Owner.SetActive(index < most);
            star.Sprite = looks[index < reached ? 1 : 0];
        }
    }

    /// <summary>
    /// Switches the rarity, element and class pictures back on, because a job page may have turned
    /// them off.
    /// </summary>
    private void ShowAttributes(Character character)
    {
        imgRarity.Owner.SetActive(true);
        imgRarity.Sprite = AssetsLoader.GetRaritySprite(character.Rarity);
        (imgElement.Enabled, imgClass.Enabled) = (true, true);
        imgElement.Sprite = AssetsLoader.GetElementSprite(character.Element);
        imgClass.Sprite = AssetsLoader.GetJobSprite(character.jobGenre);
        (txtAttack.Value, txtHP.Value) = ($"{character.AttackDamageInventory}", $"{character.HPMaxInventory}");
        (txtHPBuff.Value, txtAttackBuff.Value) = ("", "");
        txtJobName.Value = CommonValues.GetJobName(character.jobGenre);
        txtRacialName.Value = CommonValues.GetRacialName(character.Racial);
    }

    /// <summary>
    /// Takes element, class picture and figures from the armour, but name and description from the
    /// job. Without armour the pictures and both value rows are off and the confirm button replaces
    /// the change button.
    /// </summary>
    private void ShowJobAttributes(JobData jobData, ArmorData? armorData)
    {
        var worn = armorData is not null;
        (imgElement.Enabled, imgClass.Enabled) = (worn, worn);
        txtHP.Owner.Parent!.SetActive(worn);
        txtAttack.Owner.Parent!.SetActive(worn);
        (txtHPBuff.Value, txtAttackBuff.Value) = ("", "");
        if (armorData is not null)
        {
            imgElement.Sprite = AssetsLoader.GetElementSprite(armorData.element);
            imgClass.Sprite = AssetsLoader.GetJobSprite(armorData.job);
            (txtAttack.Value, txtHP.Value) = ($"{armorData.AttackDamageTeam}", $"{armorData.HPMaxTeam}");
        }
        btnChangeJob.Owner.SetActive(worn);
        btnConfirm.Owner.SetActive(!worn);
        txtJobName.Value = jobData.name;
        txtRacialName.Value = "Human";
        txtJobDetail.Value = jobData.description;
        // One line per effect. A job without specialised effects gets an empty text.
        txtJobSkillDetail.Value = string.Concat(jobData.specializedEffects.Select(effect => $"○ {effect.name}\n"));
        objJobSkillDetailGroup.SetActive(true);
    }

    private void ShowSubweapon(Character character, bool preview)
    {
        // BindSubweaponButtons adds handlers and does not replace them, so the old ones have to go
        // first. Otherwise one press would also open the choice for heroines shown earlier. In
        // preview nothing is bound afterwards, which leaves the buttons without effect.
        btnChangeSubweaponIcon.OnClick.Clear();
        btnChangeSubweapon.OnClick.Clear();
        var looks = UIAssetsLoader.Current.uncapList;
        if (character.subweaponData is { } weapon)
        {
            imgSubweaponIcon.Owner.SetActive(true);
            imgSubweaponIcon.Sprite = AssetsLoader.LoadSubweapon(weapon.prefabName);
            if (!preview)
                BindSubweaponButtons(() => Deck.CharacterSubweaponSelect(character));
            forgeIcon.Owner.SetActive(true);
            forgeIcon.Sprite = AssetsLoader.GetForgeIcon(weapon.rarity);
            forgeLevelText.Value = CommonValues.GetForgeLevelName(weapon.forgeLevel);
            txtSubweaponName.Value = GradeColor(weapon.grade) + weapon.name + GradeEnd;
            txtSubweaponLevel.Value =
                weapon.forgeLevel == 0 ? "stage 0" : "Stage " + CommonValues.GetForgeLevelName(weapon.forgeLevel);
            ShowStars(imgSubweaponUncap, weapon.uncapMax, weapon.uncap);
            var (hp, attack) = (character.GetSubweaponHPBonus(), character.GetSubweaponAtkBonus());
            // The values carry no labels, so their order is the only thing that tells them apart:
            // HP, attack, critical, counter attack, dodge, resistance.
            txtSubweaponAttrValue.Value = string.Join(
                "\n",
                $"{hp}",
                $"{attack}",
                Percent(character.GetSubweaponCriticalChance()),
                Percent(character.GetSubweaponBonus(Enum_EffectGenre.CounterAttack)),
                Percent(character.GetSubweaponDodgeChange()),
                Percent(character.GetSubweaponResistanceChange())
            );
            (txtHPBuff.Value, txtAttackBuff.Value) = ($"(+ {hp})", $"(+ {attack})");
            return;
        }
        imgSubweaponIcon.Owner.SetActive(false);
        forgeIcon.Owner.SetActive(false);
        // With no weapon carried, the choice goes through the feature gate at each press, while
        // the lock mark below shows the gate's state at the time of filling.
        if (!preview)
            BindSubweaponButtons(() =>
            {
                if (FeatureLock.Everything.Admits())
                    Deck.CharacterSubweaponSelect(character);
            });
        btnChangeSubweaponIcon.Owner.Find("lock")!.SetActive(!FeatureLock.Everything.IsOpen);
        txtSubweaponAttrValue.Value = "--\n--\n--\n--\n--\n--\n--";
        (txtSubweaponName.Value, txtSubweaponLevel.Value, forgeLevelText.Value) = ("", "", "");
        imgSubweaponUncap.ForEach(star => star.Sprite = looks[0]);
    }

    /// <summary>
    /// Both buttons do the same. The caller must have cleared them before.
    /// </summary>
    private void BindSubweaponButtons(Action choose)
    {
        btnChangeSubweaponIcon.OnClick.Add(choose);
        btnChangeSubweapon.OnClick.Add(choose);
    }

    /// <summary>
    /// The number is taken as a percentage already and is not multiplied. The invariant culture
    /// keeps the decimal point in every language: 12.5 gives "12.5%".
    /// </summary>
    private static string Percent(float value) =>
        $"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)}%";

    private void ShowActions(Character character)
    {
        // Finished only if level and uncap are both at their limit. At full level with uncaps
        // left, both buttons stay visible, but only the uncap button can be pressed.
        var done = character.Level >= character.maxLevel && character.Uncap >= character.UncapMax;
        upgradeBtn.Owner.SetActive(!done);
        uncapBtn.Owner.SetActive(!done);
        if (done)
        {
            // Hiding the group alone would not last, since the info and story views turn it on
            // again. The buttons switched off above keep it empty.
            objActionButtonGroup.SetActive(false);
            return;
        }
        upgradeBtn.OnClick.Replace(() => Deck.CharacterUpgradeOnClick(character));
        upgradeBtn.Interactable = character.Level < character.maxLevel;
        uncapBtn.OnClick.Replace(() => Deck.CharacterUncapOnClick(character));
        uncapBtn.Interactable = character.Uncap < character.UncapMax;
    }

    /// <summary>
    /// Binds the tabs after they were set, so that setting them runs nothing. Each handler replaces the one before, which
    /// <see cref="ResetToggle"/> removes first: a handler bound for good would still show the heroine on a job's page.
    /// </summary>
    private void BindTabs(List<SkillBase> skills, Func<List<SkillEffect>> passives, List<SkillBase?> supporters)
    {
        // Fixed at binding time, so the info handler keeps to the kind of page it was made for.
        var isJob = mode == Enum_DetailMode.Job;
        tgInfo.OnValueChanged.Replace(on =>
        {
            if (on)
                RefreshView(isJob ? Enum_CharViewType.Info : Enum_CharViewType.CharInfo);
        });
        tgSkill.OnValueChanged.Replace(on =>
        {
            if (!on)
                return;
            RefreshView(Enum_CharViewType.Skill);
            // RefreshView has just hidden the skill card, so the last choice is shown again. The
            // index is read at the press, and the passives are fetched only then. An index past
            // the end, as with no skills, shows no card.
            if (lastSelectedSkillIdx == PassiveToggle)
                ShowPassives(passives());
            else if (lastSelectedSkillIdx < skills.Count)
                RefreshContent(skills[lastSelectedSkillIdx]);
        });
        tgSpecial.OnValueChanged.Replace(on =>
        {
            if (!on)
                return;
            RefreshView(Enum_CharViewType.Special);
            RefreshJobEffectContent();
        });
        tgSupportSkill.OnValueChanged.Replace(on =>
        {
            if (!on)
                return;
            ResetContent();
            RefreshSupportSkillContent(supporters);
        });
        tgStory.OnValueChanged.Replace(on =>
        {
            if (on)
                RefreshView(Enum_CharViewType.Story);
        });
        tgSpecial.Owner.SetActive(isJob);
        tgStory.Owner.SetActive(!isJob);
    }

    /// <summary>
    /// Binds the icons that choose a skill within the skill tab. It starts on the first icon, which
    /// agrees with the index 0 both callers have set. The list must reach PassiveToggle even if
    /// there are fewer skills.
    /// </summary>
    private void BindSkillToggles(List<SkillBase> skills, Func<List<SkillEffect>> passives, bool passiveShown)
    {
        for (var index = 0; index < Math.Min(skills.Count, PassiveToggle); index++)
        {
            // A for loop has one index variable for all its handlers. Without the copy in place,
            // each handler would store the value the index had after the loop.
            var (toggle, skill, place) = (tgSkillIcon[index], skills[index], index);
            // Set silently, as the handler of the page shown before may still be bound here.
            toggle.SetWithoutNotify(index == 0);
            toggle.OnValueChanged.Replace(on =>
            {
                if (!on)
                    return;
                RefreshContent(skill);
                lastSelectedSkillIdx = place;
            });
            var icon = AssetsLoader.LoadSkillIcon(skill.iconSpriteKey);
            // Only the second and third skills have their icons set here, each in several images:
            // index 1 goes to imgSkillIcon2 and index 2 to imgSkillIcon3.
            if (index == 1)
                Array.ForEach(imgSkillIcon2, image => image.Sprite = icon);
            if (index == 2)
                Array.ForEach(imgSkillIcon3, image => image.Sprite = icon);
        }
        var passive = tgSkillIcon[PassiveToggle];
        passive.SetWithoutNotify(false);
        passive.OnValueChanged.Replace(on =>
        {
            if (!on)
                return;
            ShowPassives(passives());
            lastSelectedSkillIdx = PassiveToggle;
        });
        passive.Owner.SetActive(passiveShown);
    }

    /// <summary>
    /// The order matters: RefreshView destroys the scroll rows, so they can only be filled after
    /// it.
    /// </summary>
    private void ShowPassives(List<SkillEffect> passives)
    {
        RefreshView(Enum_CharViewType.PassiveSKill);
        RefreshContent(passives);
    }

    /// <summary>
    /// Runs on each ResetContent, so the button follows the page at every change of view. With no
    /// current heroine the comparison is false and the button is hidden.
    /// </summary>
    private void ShowSkinButtonByGender()
    {
        var female = _currentCharacter?.Gender == Enum_Gender.Female && mode == Enum_DetailMode.Character;
        changeSkinBtn.Owner.SetActive(female);
        if (female)
            changeSkinBtn.OnClick.Replace(OnClickChangeSkinButton);
    }

    /// <summary>The picture in full, above the HUD.</summary>
    private void OpenPreview()
    {
        // Without a HUD the picture stays under the page. In either case ClosePreview or
        // ResetContent brings it back.
        var above = HUDView.Current?.Owner.Parent ?? Owner;
        objCharPreview.SetParent(above, keepWorldPlacement: false);
        objCharPreview.SiblingIndex = int.MaxValue;
        objCharPreview.SetActive(true);
    }

    /// <summary>Ignored while the picture is dragged, and on the release that ends a drag.</summary>
    private void ClosePreview()
    {
        if (CharacterPreviewCtrl.DraggedInstance is not null || CharacterPreviewCtrl.EndedDragThisFrame)
            return;
        // Back under the page, so that the picture is again hidden and shown together with it.
        objCharPreview.SetParent(Owner, keepWorldPlacement: false);
        objCharPreview.SetActive(false);
    }
}
