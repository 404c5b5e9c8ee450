using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Screens.Deck;

// Paying an uncap with one special item instead of the stage's items: material 77 for a sub-weapon, diamonds for a heroine.
// The step's coins go with it, and stand beside the special item's figure before the button.
public partial class ItemDetailView
{
    public const int DirectUncapMaterial = 77;
    public const int DiamondItem = 2;

    /// <summary>The stage whose clearing opens the direct uncap of sub-weapons.</summary>
    private const int DirectUncapStage = 18;

    private const string NoneHeld = "<color=#ff0000>0</color>";

    /// <summary>Diamonds a heroine's special uncap takes from uncap 0, 1 and 2.</summary>
    private static readonly int[] DiamondUncapCosts = [300, 900, 1200];
    private const int UnreachableDiamondCost = 9999;

    /// <summary>The coins that the direct uncap shown takes besides its special item; none hides their figure.</summary>
    private int specialCoins;

    public void ShowSpecialItemContent(ItemBase targetItem)
    {
        objSpecialContent.SetActive(false);
        imgSpecialItem.Sprite = AssetsLoader.LoadMaterialIcon(
            DataParser.GetMaterialData(DirectUncapMaterial)?.prefabName ?? ""
        );
        btnUseSpecialItem.OnClick.Clear();
        specialCoins = 0;
        if (targetItem.type != Enum_ItemType.Subweapon)
            return;
        // The stone stands in for the stage's items only: the server takes the step's coins as well, or refuses.
        specialCoins = (targetItem as SubweaponData)?.costUncap ?? 0;
        var held = Player.Inventory.materialList.Find(material => material.id == DirectUncapMaterial)?.amount ?? 0;
        textSpecialItem.Value = held == 0 ? NoneHeld : held.ToString();
        btnUseSpecialItem.Interactable = held >= 1 && Player.IsFeatureUnlocked(DirectUncapStage);
        if (!btnUseSpecialItem.Interactable)
            return;
        btnUseSpecialItem.OnClick.Replace(() =>
            Popups.ShowUseSpeicalItemPopup(
                Localization.Translate("Base/Direct_Uncap"),
                DataParser.GetMaterialData(DirectUncapMaterial)!,
                _subweaponData.costUncap,
                () => SubweaponUncap(true),
                () => { }
            )
        );
    }

    public void ShowSpecialItemContent(Character characterData)
    {
        objSpecialContent.SetActive(false);
        imgSpecialItem.Sprite = DataParser.GetItemData(DiamondItem) is { } diamond
            ? AssetsLoader.LoadItemIcon(diamond)
            : null;
        btnUseSpecialItem.OnClick.Clear();
        // The server takes the step's coins too when she holds them, and lets the diamonds stand in for them when not.
        var coins = characterData.costUncap;
        specialCoins = Player.Data.Coin >= coins ? coins : 0;
        var cost = DiamondUncapCost(characterData.Uncap);
        if (Player.Data.Diamond == 0)
        {
            textSpecialItem.Value = NoneHeld;
            btnUseSpecialItem.Interactable = false;
            return;
        }
        textSpecialItem.Value = cost.ToString();
        btnUseSpecialItem.Interactable = Player.Data.Diamond >= cost;
        if (btnUseSpecialItem.Interactable)
            btnUseSpecialItem.OnClick.Replace(() =>
                Popups.ShowUseSpeicalItemPopupCharacter(
                    Localization.Translate("Base/Direct_Uncap"),
                    cost,
                    () => CharacterUncapSpecial(cost),
                    () => { }
                )
            );
    }

    public static int DiamondUncapCost(int uncap) =>
        DiamondUncapCosts.ElementAtOrDefault(uncap) is > 0 and var cost ? cost : UnreachableDiamondCost;

    /// <summary>The special option stands beside the uncap views only; the layout places it outside its hidden group.</summary>
    private void ShowSpecialButton(bool isShown)
    {
        btnUseSpecialItem.Owner.Parent!.SetActive(isShown);
        btnUseSpecialItem.Owner.SetActive(isShown);
        textSpecialItem.Owner.Parent!.SetActive(isShown);
        textSpecialCoins.Value = specialCoins.ToString();
        objSpecialCoins.SetActive(isShown && specialCoins > 0);
    }
}
