using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// The workshop: one action on one item at a time. A view type chooses which groups of the right-hand frame show; the
/// views fill them, run their confirm chains and hand the action to the deck panel, which sends it and plays the result
/// here.
/// </summary>
public partial class ItemDetailView : PageView
{
    public enum ViewType
    {
        GearCreate = 0,
        GearUpgrade = 1,
        GearUncap = 2,
        GearResult = 3,
        GearDissolve = 4,
        SoulUpgrade = 5,
        SoulDissolve = 6,
        SoulEquip = 7,
        CharacterUpgrade = 8,
        CharacterUncap = 9,
        CharacterResult = 10,
        GearForge = 11,
        SubweaponUncap = 12,
        SubweaponForge = 13,
        GearForgeResult = 14,
        SubWeaponForgeResult = 15,
    }

    /// <summary>A strip holds at most this many cells, the add cell included.</summary>
    public const int MaxStripCells = 20;

    public Button backButton = null!;
    public SceneObject topTitleGroup = null!;
    public SceneObject topExpGroup = null!;
    public SceneObject topAttributeGroup = null!;
    public SceneObject topDetailGroup = null!;
    public SceneObject subTitleGroup = null!;
    public SceneObject contentScrollGroup = null!;
    public SceneObject contentSimpleScrollGroup = null!;
    public SceneObject contentGroup = null!;
    public SceneObject contentIconGroup = null!;
    public SceneObject contentDissolveGroup = null!;
    public SceneObject contentUpgradeResultGroup = null!;
    public SceneObject contentForgeResultGroup = null!;
    public SceneObject bottomGroup = null!;
    public SceneObject blockImage = null!;
    public Image bigCharacterImage = null!;
    public Image imgItem = null!;
    public ShowItemDetailPopup itemPreview = null!;
    public SceneObject objType = null!;
    public Text textType = null!;
    public Text textName = null!;
    public Image imgRare = null!;
    public SceneObject objUncap = null!;
    public List<Image> imgUncap = [];
    public SceneObject objGrade = null!;
    public Text textGrade = null!;
    public Text textLevel = null!;
    public Text textNexLevel = null!;
    public Text textNextExp = null!;
    public SceneObject transformExp = null!;
    public SceneObject transformNextExp = null!;
    public int maxExpBarWidth = 1402;
    public int expBarHeight = 43;
    public Image imgElement = null!;
    public Text textAttrtLevel = null!;
    public Text textAttack = null!;
    public Text textHP = null!;
    public SceneObject objDurabilityLabel = null!;
    public Text textDurability = null!;
    public SceneObject objJob = null!;
    public SceneObject objRacial = null!;
    public Text txtJob = null!;
    public Text txtRacial = null!;
    public Text textDetail = null!;
    public GearSlotBreakingBar colorBar = null!;
    public MaterialInfoBtnCtrl[] infoBtnCtrls = [];
    public SceneObject transformContent = null!;
    public SceneObject objScrollCell = null!;
    public SceneObject objScrollSelectCell = null!;
    public SceneObject objSpecialContent = null!;
    public Image imgSpecialItem = null!;
    public Text textSpecialItem = null!;
    public Button btnUseSpecialItem = null!;
    public SceneObject objSpecialCoins = null!;
    public Text textSpecialCoins = null!;
    public SceneObject simpleTransformContent = null!;
    public SceneObject objSimpleScrollCell = null!;
    public List<SoulIcon> objIconList = [];
    public SceneObject btnUnEquip = null!;
    public SceneObject transformDissolveContent = null!;
    public SceneObject objDissolveItem = null!;
    public Text textLabel = null!;
    public Text textArrow = null!;
    public Text textOrginal = null!;
    public Text textChanged = null!;
    public Text[] txtForgeEffect = [];
    public SceneObject[] objLockIcon = [];
    public SceneObject objSelectedCount = null!;
    public Text textSelectedCount = null!;
    public SceneObject objCost = null!;
    public SceneObject objLeftCost = null!;
    public Button btnConfirm = null!;
    public Button btnChange = null!;
    public Text textLeftCost = null!;
    public Text textCost = null!;
    public SceneObject objEXP = null!;
    public Text textEXPGain = null!;
    public SceneObject[] upgrade_animations = [];
    public SceneObject upcap_animation = null!;
    public SceneObject eat_effect = null!;
    public SceneObject fail_effect = null!;
    public SceneObject forge_effect = null!;

    public ArmorData _gearData = null!;
    public SubweaponData _subweaponData = null!;
    public Character _characterData = null!;
    public SoulData _soulData = null!;
    public int _selectedIndex;
    public ArmorData? _lastGearData;
    public Character? _lastCharacterData;
    public SubweaponData? _lastSubweaponData;
    public ArmorData? _nextGearData;
    public Character? _nextCharacterData;
    public SubweaponData? _nextSubweaponData;
    public List<SoulData> _soulList = [];
    public List<SubweaponData> _subweaponList = [];
    public List<ArmorData> _gearList = [];
    public List<SubweaponData> selectedSubweaponDataList = [];
    public int _cost;
    public int _expGain;
    public BlueprintData _blueprintData = null!;
    public float _successPrecentage;
    public bool enoughMaterials;
    public bool isInited;
    public int itemIconCnt;
    public List<MaterialIconBtnCtrl> itemCellList = [];
    public List<MaterialInfoCtrl> itemWithCountCellList = [];
    public List<MaterialSimpleInfoCtrl> itemDisolveCellList = [];

    private ViewType _viewType;

    /// <summary>The view shown; the deck panel's return button and the guide read it.</summary>
    public ViewType viewType => _viewType;

    /// <summary>The item frame, the parent of the item's icon.</summary>
    private SceneObject ItemFrame => imgItem.Owner.Parent!;

    private static DeckController Deck => DeckController.Current!;
    private static UIPopupController Popups => UIPopupController.Current;

    private static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Wren, line);

    public override void InitContent()
    {
        if (isInited)
            return;
        isInited = true;
        btnUnEquip.Get<Button>()!.OnClick.Replace(() => Deck.ConfirmToGearDissolve(_gearData));
        foreach (var row in infoBtnCtrls)
            row.InitailContent();
        HideAll();
        itemPreview.UseClick();
    }

    public void HideAll()
    {
        foreach (var group in Groups)
            group.SetActive(false);
        SceneObject[] parts =
        [
            textAttrtLevel.Owner,
            objJob,
            objRacial,
            objType,
            objUncap,
            objGrade,
            objSelectedCount,
            objCost,
            objEXP,
            objLeftCost,
            btnConfirm.Owner,
            btnChange.Owner,
            objSimpleScrollCell,
            objScrollCell,
            objScrollSelectCell,
            objDissolveItem,
            objSpecialContent,
            btnUnEquip,
            blockImage,
            bigCharacterImage.Owner,
        ];
        foreach (var part in parts)
            part.SetActive(false);
        ShowSpecialButton(false);
    }

    public void RefreshView(ViewType type)
    {
        HideAll();
        ClearAllCells();
        _viewType = type;
        if (!Shown.TryGetValue(type, out var shows))
            return;
        foreach (var group in shows.Groups(this))
            group.SetActive(true);
        foreach (var part in shows.Parts(this))
            part.SetActive(true);
        if (shows.LineSpacing is { } spacing)
            textDetail.LineSpacing = spacing;
    }

    /// <summary>Fills the strip of chosen items, with an add cell while there is room.</summary>
    public void UpdateContentSimpleScrollGroup(IReadOnlyList<ItemBase>? itemList)
    {
        itemCellList = [];
        foreach (var item in itemList ?? [])
        {
            var cell = NewCell<MaterialIconBtnCtrl>(objSimpleScrollCell, simpleTransformContent);
            cell.RefreshContent(MaterialIconBtnCtrl.ItemMode, IconOf(item));
            // The preview sits beside the cell's button, which takes the press; the release that ends a hold is no tap.
            var preview = cell.btnItem.Owner.GetOrAdd<ShowItemDetailPopup>();
            preview.currentData = item;
            itemCellList.Add(cell);
            var count = itemList!.Count;
            cell.btnItem.OnClick.Replace(() =>
            {
                if (!preview.SwallowsRelease)
                    StripCellPressed(count);
            });
        }
        if (itemCellList.Count >= MaxStripCells)
            return;
        var add = NewCell<MaterialIconBtnCtrl>(objSimpleScrollCell, simpleTransformContent);
        add.RefreshContent(MaterialIconBtnCtrl.AddMode, null);
        itemCellList.Add(add);
        var cells = itemCellList.Count;
        add.btnAdd.OnClick.Replace(() => StripCellPressed(cells));
    }

    /// <summary>Fills the rows of required items, and whether all of them are met.</summary>
    public void UpdateContentScrollGroup(IReadOnlyList<ItemBase> itemList, IReadOnlyList<int> inventoryAmount)
    {
        Trace("You Need " + itemList.Count + " item to uncap this charcter");
        enoughMaterials = true;
        itemWithCountCellList = [];
        for (var i = 0; i < itemList.Count; i++)
        {
            var item = itemList[i];
            var template = item.type == Enum_ItemType.Subweapon ? objScrollSelectCell : objScrollCell;
            var row = NewCell<MaterialInfoCtrl>(template, transformContent);
            row.detailView = this;
            var met = row.RefreshContent(
                IconOf(item),
                item.amount,
                inventoryAmount.ElementAtOrDefault(i),
                item,
                itemWithCountCellList
            );
            enoughMaterials &= met;
            itemWithCountCellList.Add(row);
        }
    }

    public void UpdateContentScrollGroupCellItem(ItemBase? selectedItem, MaterialInfoCtrl targetCell)
    {
        targetCell.SelectedReqItem(selectedItem);
        Owner.SetActive(true);
    }

    /// <summary>Shows the souls in the gear's slots; a slot the gear lacks shows as disabled.</summary>
    public void UpdateContentIconGroup(IReadOnlyList<SoulData?> soulList)
    {
        for (var i = 0; i < objIconList.Count; i++)
        {
            var icon = objIconList[i];
            if (i < _gearData.slotType.Count)
            {
                var soul = soulList.ElementAtOrDefault(i);
                icon.image.Sprite = soul is null ? null : AssetsLoader.LoadSoulIcon(soul.prefabName);
                icon.image.Enabled = soul is not null;
                icon.empty.SetActive(soul is null);
                icon.disable.SetActive(false);
                if (soul is not null)
                    itemIconCnt++;
            }
            else
            {
                icon.image.Enabled = false;
                icon.disable.SetActive(true);
            }
        }
        btnUnEquip.SetActive(itemIconCnt > 0);
    }

    public void UpdateContentDissolveGroup(IReadOnlyList<ItemBase> materialList)
    {
        itemDisolveCellList = [];
        foreach (var item in materialList)
        {
            var cell = NewCell<MaterialSimpleInfoCtrl>(objDissolveItem, transformDissolveContent);
            cell.RefreshContent(AssetsLoader.LoadMaterialIcon(item.prefabName), item.amount);
            cell.Owner.GetOrAdd<ShowItemDetailPopup>().currentData = item;
            itemDisolveCellList.Add(cell);
        }
    }

    /// <summary>Creates a cell from a template and shows it.</summary>
    public SceneObject InstantiateItem(SceneObject template, SceneObject parent)
    {
        var copy = template.Clone(parent);
        var position = template.LocalPosition;
        copy.LocalPosition = new(position.X, position.Y, 0);
        copy.LocalScale = Vector3.One;
        return copy;
    }

    public void ClearAllCells()
    {
        foreach (var cell in itemCellList)
            cell.Owner.Destroy();
        foreach (var cell in itemWithCountCellList)
            cell.Owner.Destroy();
        foreach (var cell in itemDisolveCellList)
            cell.Owner.Destroy();
        itemCellList.Clear();
        itemWithCountCellList.Clear();
        itemDisolveCellList.Clear();
        itemIconCnt = 0;
    }

    public void ClearSprite()
    {
        (bigCharacterImage.Sprite, imgItem.Sprite) = (null, null);
        itemCellList.ForEach(cell => cell.ClearSprite());
        itemWithCountCellList.ForEach(cell => cell.ClearSprite());
        itemDisolveCellList.ForEach(cell => cell.ClearSprite());
    }

    public void CloseView() => Owner.SetActive(false);

    public void BackToInventory()
    {
        CloseView();
        Deck.ShowPanel(Enum_Page.deck_inventory, 0);
    }

    /// <summary>Leaves the page for the item list, whose selection the deck panel still holds.</summary>
    public void ItemUpgradeAdd()
    {
        backButton.OnClick.Replace(Deck.SwitchTwoView);
        CloseView();
        if (_viewType == ViewType.CharacterUpgrade)
            Deck.ItemUpgradeAdd(_characterData, itemCellList is [{ IsAddCell: true }]);
        else
            Deck.ItemUpgradeAdd();
    }

    public void RefreshUncapedCG() { }

    /// <summary>With nothing or one item chosen, a cell asks for the selection anew; otherwise it only goes back to the list.</summary>
    private void StripCellPressed(int count)
    {
        if (count == 1)
        {
            switch (_viewType)
            {
                case ViewType.GearUpgrade:
                    Deck.GearUpgradeSelectSouls(_gearData, false);
                    break;
                case ViewType.SoulUpgrade:
                    Deck.SoulUpgradeSelectSouls(_soulData);
                    break;
                case ViewType.SubweaponForge:
                    Deck.SubweaponForgeSelectItems(_subweaponData);
                    break;
                case ViewType.GearForge:
                    Deck.GearForgeSelectItems(_gearData);
                    break;
            }
        }
        ItemUpgradeAdd();
    }

    private T NewCell<T>(SceneObject template, SceneObject parent)
        where T : Component
    {
        var cell = InstantiateItem(template, parent);
        cell.SetActive(true);
        return cell.Require<T>();
    }

    /// <summary>Shows the item's icon in the frame, and lets a tap on it open the item's detail.</summary>
    private void ShowItem(Sprite? icon, ItemBase item)
    {
        imgItem.Sprite = icon;
        itemPreview.currentData = item;
    }

    /// <summary>Replaces the main button's caption and action, and lets it be pressed.</summary>
    private void Offer(string term, Action onConfirm)
    {
        btnConfirm.Caption().Value = Localization.Translate(term);
        btnConfirm.OnClick.Replace(onConfirm);
        btnConfirm.Interactable = true;
    }

    private static void Confirm(string questionTerm, Action onConfirm) =>
        Popups.ShowSmallPopup(Localization.Translate(questionTerm), onConfirm, () => { });

    /// <summary>Shows the souls chosen for an upgrade, its coins and the experience that it gives, and offers it.</summary>
    private void OfferUpgrade(IReadOnlyList<ItemBase> souls, int cost, int expGain, Action upgrade)
    {
        UpdateContentSimpleScrollGroup(souls);
        Offer("Button/Upgrade", () => Confirm("Popup/Small Popup/Strength_Confirm", upgrade));
        textLeftCost.Value = cost.ToString();
        textEXPGain.Value = expGain.ToString();
        objEXP.SetActive(true);
    }

    /// <summary>Shows what an uncap takes against what is held, and its coins, and offers it.</summary>
    private void OfferUncap(IReadOnlyList<ItemBase> needs, IReadOnlyList<int> inventoryAmount, int cost, Action uncap)
    {
        UpdateContentScrollGroup(needs, inventoryAmount);
        Offer("Base/Inventory/Uncap", () => Confirm("Popup/Small Popup/Uncap_Confirm", uncap));
        textLeftCost.Value = cost.ToString();
    }

    /// <summary>
    /// Sends an action that takes chosen items and coins. With nothing chosen, or too few coins, a warning names what is
    /// missing and nothing is sent.
    /// </summary>
    private void SendWhenChosenAndPaid(int chosen, Enum_ItemType kind, int cost, Action send)
    {
        if (chosen == 0)
            Popups.ShowNotSelectYetWarning(kind);
        else if (!CanPay(cost))
            Popups.ShowNotEnoughCoinWarning();
        else
            send();
    }

    /// <summary>Sends an upgrade by the chosen souls; the page closes, and its button waits for the answer.</summary>
    private void SendUpgrade(Action send) =>
        SendWhenChosenAndPaid(
            _soulList.Count,
            Enum_ItemType.Soul,
            _cost,
            () =>
            {
                CloseView();
                btnConfirm.Interactable = false;
                send();
            }
        );

    /// <summary>Sends an uncap by the stage's materials and coins; its button waits for the answer.</summary>
    private void SendUncap(int cost, Action send) =>
        SendWhenStockedAndPaid(
            cost,
            () =>
            {
                btnConfirm.Interactable = false;
                send();
            }
        );

    /// <summary>Sends an action that takes the stage's materials and coins; short of either, a warning names it.</summary>
    private void SendWhenStockedAndPaid(int cost, Action send)
    {
        if (!enoughMaterials)
            Popups.ShowNotEnoughMaterialWarning();
        else if (!CanPay(cost))
            Popups.ShowNotEnoughCoinWarning();
        else
            send();
    }

    /// <summary>Leads the page's back button, and the back key, to a page of the deck panel.</summary>
    private void BackTo(Enum_Page page, bool close = false)
    {
        backButton.OnClick.Replace(() =>
        {
            Deck.ShowPanel(page, 0);
            if (close)
                CloseView();
        });
        backButton.Owner.SetActive(true);
    }

    /// <summary>Gear and sub-weapons carry their icon's name in a field of their own.</summary>
    public static Sprite? IconOf(ItemBase item) =>
        item switch
        {
            ArmorData gear => AssetsLoader.LoadArmorIcon(gear.prefabName),
            SubweaponData subweapon => AssetsLoader.LoadSubweapon(subweapon.prefabName),
            SoulData soul => AssetsLoader.LoadSoulIcon(soul.prefabName),
            _ => AssetsLoader.LoadItemIcon(item),
        };

    private static bool CanPay(long cost) => cost < 0 || Player.Data.Coin >= cost;
}
