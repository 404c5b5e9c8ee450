/*
 * Fills one ball from either a heroine or another item. Both overloads set the icon and switch the
 * label, element and "new" marks on or off, so a ball can be filled again without marks left from
 * its last content. Both end in ShowDuplicate, which shows the coins.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>One opened ball of the older lottery screen: what was drawn, whether it is new, and what a duplicate
/// brings in black-market coins.</summary>
public sealed class GachaBallCtrl : Component
{
    public int id;
    public Image imgItemIcon = null!,
        imgRarityLabel = null!,
        imgNew = null!,
        imgElementIcon = null!;
    public SceneObject objExistView = null!;
    public Text txtBlackMarketCoins = null!;

    /// <summary>What a duplicate of that rarity brings; -1 for one that brings nothing known.</summary>
    public static int BlackMarketCoins(Enum_Rarity rarity) =>
        rarity switch
        {
            Enum_Rarity.R => 1,
            Enum_Rarity.SR => 3,
            Enum_Rarity.SSR => 10,
            _ => -1,
        };

    public void RefreshContent(Character character, bool isNew)
    {
        id = character.id;
        imgItemIcon.Sprite = AssetsLoader.LoadItemIcon(character);
        imgRarityLabel.Sprite = AssetsLoader.GetRaritySprite(character.rarity);
        imgRarityLabel.Owner.SetActive(true);
        imgNew.Owner.SetActive(isNew);
        imgElementIcon.Sprite = AssetsLoader.GetElementSprite(character.Element);
        imgElementIcon.Owner.SetActive(true);
        ShowDuplicate(!isNew, character.rarity);
    }

    /// <summary>
    /// The overload is picked by the variable's declared type, so a Character held as an ItemBase
    /// comes here and gets no rarity label or element icon.
    /// </summary>
    public void RefreshContent(ItemBase data, bool isNew)
    {
        id = data.id;
        imgItemIcon.Sprite = AssetsLoader.LoadItemIcon(data);
        imgRarityLabel.Owner.SetActive(false);
        imgElementIcon.Owner.SetActive(false);
        imgNew.Owner.SetActive(isNew);
        // A soul that is not new shows no coins, unlike other repeated items.
        ShowDuplicate(!isNew && data.type != Enum_ItemType.Soul, data.rarity);
    }

    private void ShowDuplicate(bool isDuplicate, Enum_Rarity rarity)
    {
        // The text is written only when its view is shown; a repeated SR reads "x 3".
        objExistView.SetActive(isDuplicate);
        if (isDuplicate)
            txtBlackMarketCoins.Value = $"x {BlackMarketCoins(rarity)}";
    }
}
