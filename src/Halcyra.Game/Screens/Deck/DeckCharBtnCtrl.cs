/*
 * Fills a team card for a heroine, an empty slot or the leader, and handles the presses on it.
 * Both fill methods start from Clear, which puts the card in its empty state, and then add only
 * what there is to show, so nothing of the former content remains. Offer sets up the action
 * buttons for the case at hand. The card's own button switches between opening and closing the
 * action panel by swapping its handler, except on an empty slot, where it goes straight to the
 * choice of a heroine. ShowSpecialGroup has to follow a fill, because Clear undoes it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>A card of the team view: a heroine, an empty slot or the leader. A press on a filled one offers its actions.</summary>
public sealed class DeckCharBtnCtrl : Component
{
    private const string NoValue = "- - -";
    private const int Avatar = 1;

    public Button btnChar = null!;
    public Image imgEmptyBG = null!;
    public Image imgActiveBG = null!;
    public Image imgChar = null!;
    public Image imgRarity = null!;
    public Image imgRarityTag = null!;
    public Image imgElement = null!;
    public Image imgClass = null!;
    public Image imgArmor = null!;
    public Text txtName = null!;
    public Text txtLevel = null!;
    public Text txtHP = null!;
    public Text txtHPBouns = null!;
    public Text txtAttack = null!;
    public Text txtAttackBouns = null!;
    public SceneObject actionPanel = null!;
    public Button changeJobBtn = null!;
    public Button changeCharBtn = null!;
    public Button changeArmorBtn = null!;
    public Button soulEquipBtn = null!;
    public SceneObject specialGroupObj = null!;

    /// <summary>Null for an empty slot and for the leader.</summary>
    public Character? data;

    private static DeckController Deck => DeckController.Current!;

    /// <summary>Shows a heroine in a slot; without one, the empty slot.</summary>
    public void RefreshContent(int charNum, Character? data = null)
    {
        Clear();
        // Clear sets the field to null, so the field is assigned only after it. The parameter of
        // the same name is what the rest of the method reads.
        if ((this.data = data) is null)
        {
            // Replaces the handler that Clear has just bound: an empty slot has no actions to
            // offer, so a press goes directly to the choice.
            btnChar.OnClick.Replace(() => Deck.ChangeCharacterOnClick(charNum, null));
            return;
        }
        Offer(changeCharBtn, null, () => Deck.ChangeCharacterOnClick(charNum, data));
        Offer(changeArmorBtn, FeatureLock.Everything, () => Deck.CharacterSubweaponSelect(data!));
        ShowFigure(AssetsLoader.LoadCharacterA(data!.prefabName, Avatar), data.Name, $"Lv {data.Level}", data.jobGenre);
        ShowKind(data.Rarity, data.Element);
        ShowValue(txtHP, txtHPBouns, data.HPMaxInventory, data.HPMaxTeam);
        ShowValue(txtAttack, txtAttackBouns, data.AttackDamageInventory, data.AttackDamageTeam);
        // Clear has hidden the icon, so a heroine without a sub-weapon needs no further step.
        if (data.subweaponData is { } weapon)
            ShowCarried(AssetsLoader.LoadItemIcon(weapon));
    }

    /// <summary>
    /// Shows the leader from the player's job and gear. The field data stays null, as Clear left
    /// it.
    /// </summary>
    public void RefreshMainCharacterContent()
    {
        var (job, gear) = (Player.GetJobData(), Player.GetArmor());
        Clear();
        Offer(changeJobBtn, FeatureLock.Jobs, () => Deck.ShowPanel(Enum_Page.deck_jobdetail, 0));
        Offer(changeArmorBtn, FeatureLock.Gear, () => Deck.ShowPanel(Enum_Page.deck_change_armor, 0));
        Offer(soulEquipBtn, FeatureLock.GearSouls, () => Deck.EditDeckGearSoulEquipSelected(gear));
        // A team whose job or gear is not among the player's things shows what it has, and no gear icon.
        if (job is not null)
            ShowFigure(AssetsLoader.LoadJobA(job.modelName, Avatar), job.name, $"Job Lv {job.Level}", job.genre);
        else
            imgEmptyBG.Hidden();
        if (job is null || gear is null)
            return;
        ShowKind(gear.rarity, gear.element);
        ShowValue(txtHP, txtHPBouns, gear.HPMaxInventory, gear.HPMaxTeam);
        ShowValue(txtAttack, txtAttackBouns, gear.AttackDamageInventory, gear.AttackDamageTeam);
        ShowCarried(AssetsLoader.LoadArmorIcon(gear.prefabName));
    }

    public void OpenActionPanel()
    {
        actionPanel.SetActive(true);
        // From here the next press closes the panel. CloseActionPanel swaps the handler back.
        btnChar.OnClick.Replace(CloseActionPanel);
        Deck.deckSelectView.OpenActionPanel(this);
    }

    /// <summary>
    /// Also run by Clear, so each refill closes an open panel and restores the normal press, even
    /// if the panel was closed already.
    /// </summary>
    public void CloseActionPanel()
    {
        actionPanel.SetActive(false);
        btnChar.OnClick.Replace(OpenActionPanel);
    }

    /// <summary>Locks the card, for a stage whose team is fixed.</summary>
    public void ShowSpecialGroup()
    {
        btnChar.Enabled = false;
        // A filled card gets the special mark over its content. A card without data, which
        // includes the leader's, gets the special frame instead and loses its empty ground.
        specialGroupObj.SetActive(data is not null);
        if (data is not null)
            return;
        // Falls back to the built-in frame if the loader or its sprite is missing.
        imgRarity.Sprite = UIAssetsLoader.Current?.deckRaritySpecialSprite ?? Frames.CellSpecial;
        imgEmptyBG.Hidden();
    }

    /// <summary>
    /// Drops the pictures and brings the empty ground back. The class and armour pictures are left
    /// to Clear.
    /// </summary>
    public void ClearSprite()
    {
        imgChar.Sprite = imgRarity.Sprite = imgRarityTag.Sprite = imgElement.Sprite = null;
        imgEmptyBG.Owner.SetActive(true);
    }

    /// <summary>
    /// A null gate means the action is free: the lock mark is off and the action is bound as it is.
    /// With a gate, the mark shows its present state and the press runs through Guard. The button
    /// needs a child named "lock".
    /// </summary>
    private static void Offer(Button button, FeatureLock? gate, Action action)
    {
        button.Owner.SetActive(true);
        button.Owner.Find("lock")!.SetActive(gate is { IsOpen: false });
        button.OnClick.Replace(gate?.Guard(action) ?? action);
    }

    /// <summary>
    /// Shows the heroine's or gear's own value and, beside it, what the team adds: 500 alone and
    /// 560 in the team give "500" and " + 60". Equal values leave the bonus empty.
    /// </summary>
    private static void ShowValue(Text label, Text bonus, int own, int inTeam) =>
        (label.Value, bonus.Value) = ($"{own}", inTeam == own ? "" : $" + {inTeam - own}");

    private void Clear()
    {
        // Comes before the frame is set below, since ClearSprite empties imgRarity and the plain
        // frame must replace that null.
        ClearSprite();
        CloseActionPanel();
        foreach (var action in (Button[])[changeJobBtn, changeCharBtn, changeArmorBtn, soulEquipBtn])
            action.Hidden();
        specialGroupObj.SetActive(false);
        (data, btnChar.Enabled, imgActiveBG.Enabled) = (null, true, false);
        (imgRarity.Sprite, imgClass.Sprite, imgArmor.Sprite) = (Frames.CellN, null, null);
        imgArmor.Hidden();
        (txtName.Value, txtHP.Value, txtAttack.Value) = ($"{NoValue} {NoValue}", NoValue, NoValue);
        txtLevel.Value = txtHPBouns.Value = txtAttackBouns.Value = "";
    }

    private void ShowCarried(Sprite? icon)
    {
        imgArmor.Sprite = icon;
        imgArmor.Owner.SetActive(true);
    }

    /// <summary>
    /// Takes away the empty ground that ClearSprite turned on, so it is called only when there is a
    /// figure to show.
    /// </summary>
    private void ShowFigure(Sprite? picture, string name, string level, Enum_JobGenre genre)
    {
        imgEmptyBG.Hidden();
        (imgActiveBG.Enabled, imgChar.Sprite, imgClass.Sprite) = (true, picture, AssetsLoader.GetJobSprite(genre));
        (txtName.Value, txtLevel.Value) = (name, level);
    }

    private void ShowKind(Enum_Rarity rarity, Enum_Element element)
    {
        (imgRarity.Sprite, imgRarityTag.Sprite) = (Frames.CellOf(rarity), Frames.TagOf(rarity));
        imgElement.Sprite = AssetsLoader.GetElementSprite(element);
    }
}
