/*
 * Keeps the party slots, skill buttons and info panels in step with the unit that is selected or
 * pointed at. A selected heroine leads to UpdateAvatars, while an enemy or null closes the buff
 * popup and hides the skill buttons. The overloads without a party list read it from
 * BattleModel.instance and so need that model; the others take the caller's list. A heroine's
 * position in the list is her slot's index, the same pairing that InitCharacter makes.
 */
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;

namespace Halcyra.Game.Battle.View;

// Which of the party's slots, the skill buttons and the info panels show, and for whom.
public partial class BattleView
{
    private static List<Character> SoloParty => BattleModel.instance!.GetCharacters();

    public void UpdateSelectedAvatar(CharacterBase? _character, bool _init) =>
        UpdateSelectedAvatar(_character, SoloParty);

    public void UpdateSelectedAvatar(CharacterBase? _target, List<Character> _characters)
    {
        characterAvatarGroup.Enable = true;
        if (_target is Character heroine)
        {
            UpdateAvatars(heroine, _characters);
            return;
        }
        // The slots are not touched on this path, so the heroine marked before stays marked.
        HideBuffList(false);
        characterSkillGroup.Show(false);
    }

    public void UpdateAvatars(Character _character) => UpdateAvatars(_character, SoloParty);

    public void UpdateAvatars(Character _target, List<Character> _characters)
    {
        // The head of the turn list is the unit that is acting; an empty list gives null, so
        // nobody is. Selecting a heroine out of turn enables her slot but leaves the highlight
        // where it was.
        var isActing = getAtbCharacters().FirstOrDefault() == _target;
        foreach (var (index, unit) in _characters.Index())
        {
            characterAvatarGroup.SetAvatarEnable(index, unit == _target);
            if (unit != _target || !isActing)
                continue;
            characterAvatarGroup.ShowSlotHighlight(index);
            characterAvatarGroup.UpdateHighlightIcon(_target);
        }
    }

    public void HideAvatars()
    {
        foreach (var index in Enumerable.Range(0, characterAvatarGroup.characterSlots.Length))
            characterAvatarGroup.SetAvatarEnable(index, false);
    }

    public void UpdateSkillGroup(CharacterBase? _character)
    {
        // Show comes before the check so that an enemy or null hides the buttons instead of
        // leaving the last heroine's skills up.
        characterSkillGroup.Show(_character is Character);
        if (_character is not Character heroine)
            return;
        characterSkillGroup.Init(
            heroine,
            skillDetail.Require<SkillDetailPanel>(),
            miniSkillDetail?.Get<MiniSkillDetailCtrl>()
        );
        ShowInfo(turnOwnerInfo, heroine);
    }

    /// <param name="_target">A unit, a decoration, or null for an empty cell.</param>
    public void ShowTopAvatar(bool _show, object? _target, object? _attacker, bool _isSelectedSkill)
    {
        HudLog.Trace($"ShowTopAvatar:: {_show}");
        // All three panels go down first, so changing between the detail panel and the attacker
        // and target pair never leaves the other kind showing.
        characterInfoDetail.Hide();
        characterInfoSelf.Hide();
        characterInfoTarget.Hide();
        if (!_show)
            return;
        // With a skill selected, attacker and target are shown together. Otherwise the target
        // alone gets the detail panel and _attacker plays no part.
        if (_isSelectedSkill)
        {
            ShowInfo(characterInfoSelf, _attacker);
            ShowInfo(characterInfoTarget, _target);
            return;
        }
        characterInfoDetail.Init(_target, GetCharacterIconHC, GetEnemyIconHC, GetDecorationIconA);
        characterInfoDetail.Show();
    }

    /// <summary>Without an attacker there is nothing to compare; the panels stay as they are.</summary>
    public void ShowTopAvatar(bool _show, object? _target) { }

    public void SetCharacterAvatarGroupPlayerLabel(bool _show)
    {
        foreach (var slot in characterAvatarGroup.characterSlots)
            slot.ShowPlayerLabel = _show;
    }

    public void SetCharacterAvatarGroupPlayerName(List<string> _names)
    {
        // Zip stops at the shorter side: with three slots and two names, the third slot keeps the
        // name it had.
        foreach (var (slot, name) in characterAvatarGroup.characterSlots.Zip(_names))
            slot.Name = name;
    }

    public void ShowBuffList(CharacterBase _char)
    {
        // The unit's effects may have changed since the popup last listed them.
        buffDetailPanel.Close(true);
        buffDetailPanel.Show(_char);
    }

    public void HideBuffList(bool _clearPrevTarget) => buffDetailPanel.Close(_clearPrevTarget);

    public void ShowBuffList(List<SkillEffect> _buffs, List<Sprite?> _sprs)
    {
        // A panel that is already up is left alone, otherwise a second call would add the same
        // rows again below the first ones.
        if (buffDetailPanel.panel.ActiveSelf)
            return;
        // Effects and pictures are paired by position, and an effect beyond the end of _sprs gets
        // no row. A null picture inside the list still makes one.
        foreach (var (effect, picture) in _buffs.Zip(_sprs))
        {
            var row = buffListTemplate.Spawn(buffListContent);
            row.Find("Icon")!.Require<Image>().Sprite = picture;
            row.Find("Desc")!.Require<Text>().Value = effect.name;
            row.Find("Value")!.Require<Text>().Value = effect.TurnsLeft();
        }
        buffDetailPanel.panel.SetActive(true);
    }

    /// <summary>
    /// The turn owner, attacker and target panels all go through here and so draw on the same
    /// picture sets. The getters are passed as functions, and the panel does the lookup.
    /// </summary>
    private void ShowInfo(CharacterInfoSkillTarget panel, object? subject)
    {
        panel.Init(subject, GetCharacterIconIE, GetEnemyIconA, GetDecorationIconA);
        panel.Show();
    }
}
