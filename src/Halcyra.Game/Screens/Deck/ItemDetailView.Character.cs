/*
 * Shows a heroine in the workshop and sends off her upgrade or uncap once it is confirmed. Each of
 * the two Show methods picks the view type, stores the heroine with a copy of her present state,
 * fills the shared groups, and hands the matching confirm method to OfferUpgrade or OfferUncap
 * before the page is switched on. The confirm methods take no heroine but read the stored fields,
 * so a Show method has to run first.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Screens.Deck;

// A heroine's upgrade by souls, and her uncap by the stage's items or by diamonds.
public partial class ItemDetailView
{
    /// <summary>The picture of a heroine that her workshop views show.</summary>
    private const int WorkshopPicture = 5;

    public void ShowCharacterUpgradeView(
        Character characterData,
        Character newCharacterData,
        int cost,
        int expGain,
        List<SoulData> soulList
    )
    {
        RefreshView(ViewType.CharacterUpgrade);
        // Keeps her state from before the upgrade, apart from the object that is upgraded, so that
        // the two can still be compared afterwards.
        _lastCharacterData = FreshCopy(characterData);
        (_expGain, _characterData, _nextCharacterData, _soulList, _cost) = (
            expGain,
            characterData,
            newCharacterData,
            soulList,
            cost
        );
        ShowHeroine(characterData);
        UpdateTopTitleGroup(characterData);
        UpdateTopExpGroup(characterData, newCharacterData);
        UpdateTopAttributeGroup(characterData);
        OfferUpgrade(soulList, cost, expGain, CharacterUpgrade);
        Owner.SetActive(true);
    }

    public void CharacterUpgrade() => SendUpgrade(() => Deck.CharacterUpgradeConfirm(_characterData, _soulList));

    public void ShowCharacterUncapView(Character characterData, IReadOnlyList<int> inventoryAmount)
    {
        // A heroine shares the gear's uncap view, so the view type alone does not tell the two
        // apart.
        RefreshView(ViewType.GearUncap);
        _characterData = characterData;
        _lastCharacterData = characterData.CloneNormal();
        ShowHeroine(characterData);
        UpdateTopTitleGroup(characterData);
        UpdateTopExpGroup(characterData);
        UpdateTopAttributeGroup(characterData);
        ShowSpecialItemContent(characterData);
        ShowSpecialButton(true);
        OfferUncap(
            characterData.stageItem.GetValueOrDefault(characterData.Uncap + 1) ?? [],
            inventoryAmount,
            characterData.costUncap,
            CharacterUncap
        );
        Owner.SetActive(true);
    }

    public void CharacterUncap() =>
        SendUncap(_characterData.costUncap, () => Deck.CharacterUncapConfirm(_characterData));

    /// <summary>The diamonds are charged when the server has answered, so that a refusal leaves the balance whole.</summary>
    public void CharacterUncapSpecial(int cost)
    {
        Trace($"CharacterUncapSpecial: {cost}");
        // Keeps the ordinary uncap from being sent while this request is under way. The cost is
        // only traced, and the request carries the heroine alone.
        btnConfirm.Interactable = false;
        Deck.CharacterUncapSpecialConfirm(_characterData);
    }

    public void UpdateTopTitleGroup(Character characterData)
    {
        textName.Value = characterData.name;
        imgRare.Sprite = AssetsLoader.GetRaritySprite(characterData.rarity);
        ShowStars(characterData.Uncap, characterData.UncapMax);
    }

    /// <summary>
    /// Both sides use the present heroine's maximum level, and only the level and experience come
    /// from the new one.
    /// </summary>
    public void UpdateTopExpGroup(Character characterData, Character newCharacterData) =>
        ShowExperience(
            new(characterData.Level, characterData.maxLevel, characterData.CurrEXP, characterData.NextEXP),
            new(newCharacterData.Level, characterData.maxLevel, newCharacterData.CurrEXP, newCharacterData.NextEXP)
        );

    public void UpdateTopExpGroup(Character characterData) =>
        ShowExperience(new(characterData.Level, characterData.maxLevel, characterData.CurrEXP, characterData.NextEXP));

    public void UpdateTopAttributeGroup(Character characterData)
    {
        ShowElement(characterData.Element);
        textAttrtLevel.Value = LevelLine(characterData.Level, characterData.maxLevel);
        textHP.Value = characterData.HPMaxInventory.ToString();
        textAttack.Value = characterData.AttackDamageInventory.ToString();
        // Souls and heroines share this row with gear, so what an earlier item left in the
        // durability's place has to be cleared.
        objDurabilityLabel.SetActive(false);
        textDurability.Value = "";
        txtJob.Value = CommonValues.GetJobName(characterData.jobGenre);
        txtRacial.Value = CommonValues.GetRacialName(characterData.Racial);
    }

    /// <summary>A heroine as the master data makes her at her uncap and experience.</summary>
    private static Character FreshCopy(Character character)
    {
        // Where the master data has no such heroine, her own clone stands in.
        var copy = DataParser.GetCharacter(character.id) ?? character.CloneNormal();
        copy.Uncap = character.Uncap;
        copy.Exp = character.exp;
        return copy;
    }

    private void ShowHeroine(Character character)
    {
        bigCharacterImage.Sprite = AssetsLoader.LoadCharacterIE(character.ModelName, WorkshopPicture);
        bigCharacterImage.Owner.SetActive(true);
        // The item's frame lies over the picture on the same side, so it has to go when the
        // picture is shown.
        ItemFrame.SetActive(false);
    }
}
