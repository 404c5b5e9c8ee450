/*
 * Fills and clears the popup for one item at a time. InitialContent binds the controls that work
 * alike for all items; RefreshContent then stores currentData, hides the optional parts, binds the
 * actions and lets the Show method for the item's type turn on what it needs. For gear, souls and
 * sub-weapons that method ends with rules that grey out buttons by the item's state and bind
 * again. CloseView must come between two items: it destroys the cloned rows, while the Show
 * methods start new row lists without destroying old ones.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>
/// One item in full: a header, a content area chosen by the item's type, and the actions that its state allows. In
/// preview mode it only informs.
/// </summary>
public partial class ItemDetailPopupView : Component
{
    public const float DisabledAlpha = 0.5f;
    /// <summary>
    /// Common items with ids from 22 to 27, both included, get no gacha button in ShowCommonItem.
    /// </summary>
    private const int GachaTicketsFrom = 22;
    private const int GachaTicketsTo = 27;
    /// <summary>
    /// Counted from zero, so this is the tenth line. Identifying counts as finished once this one
    /// is identified.
    /// </summary>
    private const int LastForgeLine = 9;
    /// <summary>
    /// OffersForge divides the forge level by this to compare it with the uncap.
    /// </summary>
    private const int LevelsPerUncap = 3;

    public Button btnClose = null!;
    public Toggle btnLock = null!;
    public SceneObject TopTitleGroup = null!;
    public SceneObject TopGearInfoGroup = null!;
    public SceneObject TopItemInfoGroup = null!;
    public SceneObject TopDetailGroup = null!;
    public SceneObject TopBlueprintGroup = null!;
    public SceneObject ContentDetailGroup = null!;
    public SceneObject ContentScrollGroup = null!;
    public SceneObject BottomGroup = null!;
    public SceneObject ExtraInfoPopup = null!;
    public SceneObject ContentWeaponToggleGroup = null!;
    public Text textName = null!;
    public Image imgRarity = null!;
    public SceneObject objUncap = null!;
    /// <summary>
    /// One image per star place; ShowStars switches off the places beyond the item's uncapMax.
    /// </summary>
    public List<Image> imgUncap = [];
    public Text textStage = null!;
    public SceneObject objType = null!;
    public Text textType = null!;
    public Image imgGearIcon = null!;
    public SceneObject imageGearEquipped = null!;
    public Image imgForgeIcon = null!;
    public SceneObject imgGearElementIcon = null!;
    public Text txtForgeLevel = null!;
    public SceneObject objSubWeaponContentGroup = null!;
    public SceneObject objExpGroup = null!;
    public SceneObject objExpBarGroup = null!;
    public SceneObject objAttributeGroup = null!;
    public Text txtSubweaponDetail = null!;
    public Text textGearLevel = null!;
    public Text textGearNextEXP = null!;
    public SceneObject imgExpBar = null!;
    public Image imgGearElement = null!;
    public Text textGearHP = null!;
    public Text textGearAttack = null!;
    public Text textGearDurability = null!;
    public SceneObject objGearJob = null!;
    public Text textGearJob = null!;
    /// <summary>
    /// Position i stands for the job with enum value i + 1, so the order of the buttons must follow
    /// Enum_JobGenre.
    /// </summary>
    public Button[] btnClassIcon = [];
    /// <summary>
    /// Width of a full bar; ShowGear scales it by the share of experience gained.
    /// </summary>
    public int maxExpBarWidth = 1094;
    public int expBarHeight = 24;
    public Image imgItemIcon = null!;
    public Text textItemQty = null!;
    public Text textItemDetail = null!;
    public SceneObject objItemCount = null!;
    public SceneObject objItemType = null!;
    public Text textItemType = null!;
    public SceneObject imageEquipped = null!;
    public Text textDetail = null!;
    public Toggle tgSoul = null!;
    public Toggle tgForge = null!;
    public SceneObject objDummyTg1 = null!;
    public SceneObject objDummyTg2 = null!;
    public SceneObject objSoulGroup = null!;
    public Button btnSoulEquip = null!;
    public ItemIconCtrl[] itemIconCtrls = [];
    public Text txtSoulEffect = null!;
    public SceneObject objForgeScrollGroup = null!;
    /// <summary>
    /// Position j holds the line of forge level j + 1. The parent of each text must carry a text
    /// too, which LabelOf uses as the label.
    /// </summary>
    public Text[] txtForgeEffect = [];
    public SceneObject[] objLockIcon = [];
    public Image imgBlueprint = null!;
    public Image imgBlueprintGear = null!;
    public Image imgBlueprintIcon = null!;
    public Image imgBlueprintClass = null!;
    public Text textBlueprintDetail = null!;
    public Text textContentDetailTitle = null!;
    public SceneObject transormContentDetail = null!;
    public SceneObject imgLocationCell = null!;
    public SceneObject objItemCell = null!;
    public SceneObject transformContentScroll = null!;
    public SceneObject objScrollCell = null!;
    public Button btnForgeUpgrade = null!;
    public Button btnUpgrade = null!;
    public Button btnUncap = null!;
    public Button btnDissolve = null!;
    public Button btnSell = null!;
    public Button btnGacha = null!;
    public Button btnCreate = null!;
    public Button btnIdentify = null!;
    public Button btnAlchemy = null!;
    public Button btnUse = null!;
    public Text textEIName = null!;
    public Text textEIType = null!;
    public Text textEIDurability = null!;
    public Text textEIDetail = null!;
    /// <summary>
    /// Set by RefreshContent and later swapped for the inventory's own record after a lock change
    /// or an identification. It survives CloseView, and the actions that close the popup first
    /// depend on that.
    /// </summary>
    public ItemBase currentData = null!;
    /// <summary>
    /// The three row lists hold the clones made for the present item. ClearAllCells can destroy
    /// just what is listed here, so a new row must be added to one of them.
    /// </summary>
    public List<SceneObject> locationCellList = [];
    public List<SceneObject> itemCellList = [];
    public List<SceneObject> scrollCellList = [];
    /// <summary>
    /// Display text of the amount, such as "x 12". ShowMaterial sets it and SellOnClick turns it
    /// back into a number.
    /// </summary>
    public string currentMaterialAmount = "";
    /// <summary>
    /// The list cell behind the popup, which ShowOwned refreshes after a lock change; null when the
    /// caller passes none.
    /// </summary>
    public MaterialBtnCtrl? currentMaterialBtnCtrl;
    /// <summary>
    /// Carries the chosen number of materials from the first sale popup to the confirmation.
    /// </summary>
    public int _sellcount;

    /// <summary>
    /// HideAll goes through this list to hide the buttons and clear their handlers, so a new action
    /// button must be added here or it would stay visible for the next item.
    /// </summary>
    private Button[] ActionButtons =>
        [
            btnForgeUpgrade,
            btnUpgrade,
            btnUncap,
            btnDissolve,
            btnSell,
            btnGacha,
            btnCreate,
            btnIdentify,
            btnAlchemy,
            btnUse,
        ];

    private static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Plover, line);

    /// <summary>
    /// Has to run before the popup is used, as nothing else binds the close button, the soul-equip
    /// button, the job buttons and the two tabs.
    /// </summary>
    public void InitialContent()
    {
        // The lock switch starts without a handler; ShowLock binds it once the stored state is
        // set.
        btnLock.OnValueChanged.Clear();
        btnClose.OnClick.Replace(CloseView);
        btnSoulEquip.OnClick.Replace(SoulEquipPressed);
        for (var i = 0; i < btnClassIcon.Length; i++)
        {
            // Both variables are declared inside the loop, so each handler keeps its own button
            // and job. Capturing i instead would give every handler its final value.
            var (button, job) = (btnClassIcon[i], (Enum_JobGenre)(i + 1));
            button.OnClick.Replace(() => ShowJob(button, job));
        }
        // Each tab switch shows or hides its own group directly.
        tgForge.OnValueChanged.Replace(objForgeScrollGroup.SetActive);
        tgSoul.OnValueChanged.Replace(objSoulGroup.SetActive);
    }

    /// <summary>
    /// The amount text matters for materials, event materials and common items; the other kinds
    /// ignore it. With normalMode false the content is the same but the actions are taken away.
    /// </summary>
    public void RefreshContent(ItemBase itemData, string strAmount, bool normalMode, MaterialBtnCtrl? materialBtnCtrl)
    {
        Trace("RefreshContent" + itemData.id);
        (currentMaterialBtnCtrl, currentData) = (materialBtnCtrl, itemData);
        // Must come before Bind, because it clears the handlers that Bind sets.
        HideAll();
        ShowJobIcons();
        Bind();
        switch (itemData)
        {
            case ArmorData gear:
                ShowGear(gear);
                break;
            case SoulData soul:
                ShowSoul(soul);
                break;
            case BlueprintData blueprint:
                ShowBlueprint(blueprint);
                break;
            case MaterialData material:
                ShowMaterial(material, strAmount);
                break;
            case EventMaterial eventMaterial:
                ShowEventMaterial(eventMaterial, strAmount);
                break;
            case SubweaponData subweapon:
                ShowSubweapon(subweapon);
                break;
            default:
                ShowCommonItem(itemData, strAmount);
                break;
        }
        // Runs after the Show method, which would otherwise turn the bottom group and the lock
        // back on.
        if (!normalMode)
            ChangeToPreviewMode();
        Owner.SetActive(true);
    }

    /// <summary>
    /// Brings the popup to a bare state, from which each Show method turns on its own parts. It
    /// does not touch the enabled state of the buttons, so a Show method has to set that again.
    /// </summary>
    public void HideAll()
    {
        btnLock.Owner.SetActive(false);
        // The forge tab and its group are not listed: ShowGear turns them off and ShowSubweapon
        // turns them on. The three cell templates stay hidden for good, as just their clones are
        // shown.
        SceneObject[] hidden =
        [
            TopGearInfoGroup,
            TopItemInfoGroup,
            TopDetailGroup,
            TopBlueprintGroup,
            ContentDetailGroup,
            ContentScrollGroup,
            BottomGroup,
            ExtraInfoPopup,
            ContentWeaponToggleGroup,
            imageGearEquipped,
            imageEquipped,
            imgGearElementIcon,
            objDummyTg2,
            tgSoul.Owner,
            objSoulGroup,
            objExpGroup,
            objGearJob,
            objExpBarGroup,
            objAttributeGroup,
            objSubWeaponContentGroup,
            objUncap,
            textStage.Owner,
            objType,
            imgRarity.Owner,
            objItemCount,
            objItemType,
            imgLocationCell,
            objItemCell,
            objScrollCell,
        ];
        foreach (var part in hidden)
            part.SetActive(false);
        foreach (var button in ActionButtons)
        {
            // btnUse keeps its handler while hidden; ShowMaterial replaces it whenever it shows
            // the button.
            if (button != btnUse)
                button.OnClick.Clear();
            button.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// Hides the whole bottom group instead of single buttons. ShowSlots decides anew about
    /// btnSoulEquip for the next gear, so hiding it here does not last.
    /// </summary>
    public void ChangeToPreviewMode()
    {
        BottomGroup.SetActive(false);
        btnLock.Owner.SetActive(false);
        btnSoulEquip.Owner.SetActive(false);
    }

    /// <summary>
    /// Clones a hidden template, hence the SetActive on the copy. The caller has to put the result
    /// in one of the row lists.
    /// </summary>
    public SceneObject InstantiateItem(SceneObject template, SceneObject parent)
    {
        var copy = template.Clone(parent);
        var position = template.LocalPosition;
        // Keeps the template's x and y but flattens the depth: (10, -20, 5) becomes (10, -20, 0).
        copy.LocalPosition = new(position.X, position.Y, 0);
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Fresh lists replace the old ones after the rows are destroyed, so a second call finds
    /// nothing and destroys no row twice.
    /// </summary>
    public void ClearAllCells()
    {
        foreach (var row in itemCellList.Concat(locationCellList).Concat(scrollCellList))
            row.Destroy();
        (itemCellList, locationCellList, scrollCellList) = ([], [], []);
    }

    /// <summary>
    /// Empties the item pictures so that the next item does not start with those of the last one,
    /// then removes the rows.
    /// </summary>
    public void ClearSprite()
    {
        foreach (
            var image in new[]
            {
                imgGearIcon,
                imgGearElement,
                imgItemIcon,
                imgBlueprint,
                imgBlueprintGear,
                imgBlueprintIcon,
            }
        )
            image.Sprite = null;
        ClearAllCells();
    }

    /// <summary>
    /// Leaves currentData, currentMaterialBtnCtrl and the button handlers alone, so an action may
    /// close the popup first and still work on its item.
    /// </summary>
    public void CloseView()
    {
        Owner.SetActive(false);
        ClearSprite();
        UIPopupController.Current.HidePopupBG();
    }

    /// <summary>A soul-slot icon was chosen or let go: its soul's details show beside it.</summary>
    public void IconSelected(bool isSelected, SoulData? soulData, int slotIdx)
    {
        // An empty slot leaves the side panel as it is, whether shown or hidden.
        if (soulData is null)
            return;
        ExtraInfoPopup.SetActive(isSelected);
        // Null when the popup shows something other than gear; slot type and durability then stay
        // blank.
        var gear = currentData as ArmorData;
        textEIType.Value = gear is null ? "" : CommonValues.GetSlotTypeName(gear.slotType.ElementAtOrDefault(slotIdx));
        // The durability is that of the gear, not of the soul.
        textEIDurability.Value = gear?.GetDurabilityMax.ToString() ?? "";
        textEIName.Value = soulData.name;
        textEIDetail.Value = string.Join("\n", soulData.effects.Select(effect => "。" + effect.name));
    }

    /// <summary>The job pictures come with the content, after the popup is built.</summary>
    private void ShowJobIcons()
    {
        // A button without an "Icon" child, or whose child has no image, is passed over.
        for (var i = 0; i < btnClassIcon.Length; i++)
            if (btnClassIcon[i].Owner.Find("Icon")?.Get<Image>() is { } icon)
                icon.Sprite = AssetsLoader.GetJobSprite((Enum_JobGenre)(i + 1));
    }

    private void ShowGear(ArmorData gear)
    {
        foreach (var part in new[] { TopGearInfoGroup, TopDetailGroup, ContentWeaponToggleGroup, BottomGroup })
            part.SetActive(true);
        foreach (var part in new[] { objExpBarGroup, objExpGroup, objAttributeGroup, objGearJob, imgRarity.Owner })
            part.SetActive(true);
        // ShowSubweapon turns this picture off and HideAll does not bring it back, so gear has to.
        imgGearElement.Owner.SetActive(true);
        (tgSoul.IsOn, tgForge.IsOn) = (true, false);
        // Tabs and groups are set by hand as well, so the soul tab shows whether or not changing
        // IsOn raises its event.
        tgSoul.Owner.SetActive(true);
        objSoulGroup.SetActive(true);
        tgForge.Owner.SetActive(false);
        objForgeScrollGroup.SetActive(false);
        ShowButtons(btnUpgrade, btnUncap, btnDissolve, btnSell);
        ShowLock(gear.locked);
        textName.Value = gear.name;
        imgRarity.Sprite = AssetsLoader.GetRaritySprite(gear.rarity);
        ShowStars(gear.uncap, gear.uncapMax);
        ShowForgeBadge(gear.forgeLevel, gear.rarity);
        imageGearEquipped.SetActive(gear.equipped);
        imgGearIcon.Sprite = AssetsLoader.LoadArmorIcon(gear.prefabName);
        textGearLevel.Value = gear.Level + (gear.Level == gear.maxLevel ? " (MAX)" : "");
        imgGearElement.Sprite = AssetsLoader.GetElementSprite(gear.element);
        textGearNextEXP.Value = "NEXT  " + gear.NextEXP + " EXP";
        // With 250 of 1000 experience the bar is 273.5 wide. The cast to float keeps the division
        // from rounding down to 0, and a NextEXP of 0 or less gives a full bar and no division by
        // zero.
        var width = gear.NextEXP <= 0 ? maxExpBarWidth : (float)gear.CurrEXP / gear.NextEXP * maxExpBarWidth;
        imgExpBar.SizeDelta = new(width, expBarHeight);
        textGearHP.Value = gear.HPMaxInventory.ToString();
        textGearAttack.Value = gear.AttackDamageBattle.ToString();
        textGearDurability.Value = gear.GetDurabilityMax.ToString();
        textGearJob.Value = CommonValues.GetJobName(gear.job);
        // Gear belongs to one job, so one button at most stays active: a job with value 3 leaves
        // index 2.
        for (var i = 0; i < btnClassIcon.Length; i++)
            btnClassIcon[i].Interactable = (int)gear.job == i + 1;
        textDetail.Value = gear.coreDescription;
        ShowSlots(gear);
        ShowLocks(gear.uncap);
        // Souls use the same button under another caption, so it has to be written again for gear.
        btnUpgrade.Caption().Value = Localization.Translate("Button/Upgrade");
        // Comes at the end of the method, as it sets which of the buttons shown above may be
        // pressed.
        ApplyGearRules(gear);
    }

    private void ShowSlots(ArmorData gear)
    {
        // Gear without slots offers no soul equipping.
        btnSoulEquip.Owner.SetActive(gear.slotType.Count > 0);
        for (var i = 0; i < itemIconCtrls.Length; i++)
        {
            var icon = itemIconCtrls[i];
            // With three icons, two slots and one soul, the first icon shows the soul, the second
            // an empty slot with its type name and the third a blank. ElementAtOrDefault covers a
            // soul list shorter than the slot list.
            if (i < gear.slotType.Count)
                icon.RefreshContent(gear.souls.ElementAtOrDefault(i), CommonValues.GetSlotTypeName(gear.slotType[i]));
            else
                icon.RefreshContent(null, "");
            (icon.viewCtrl, icon.index) = (this, i);
        }
        // OfType drops the nulls that stand for empty slots, so Count is the number of souls in
        // place.
        var socketed = gear.souls.OfType<SoulData>().ToList();
        txtSoulEffect.Value =
            socketed.Count == 0
                ? Localization.Translate("Popup/Item Detail/No_Soul_Equip")
                : string.Concat(socketed.SelectMany(soul => soul.effects).Select(effect => "。" + effect.name + "\n"));
    }

    private void ShowSoul(SoulData soul)
    {
        foreach (var part in new[] { TopItemInfoGroup, ContentScrollGroup, BottomGroup, textStage.Owner, objItemType })
            part.SetActive(true);
        ShowButtons(btnUpgrade, btnDissolve, btnSell);
        // Has to come before the effect rows are made, because ShowLock starts a new
        // scrollCellList.
        ShowLock(soul.locked);
        imageEquipped.SetActive(soul.equipped);
        textName.Value = soul.name;
        if (soul.stage is >= 1 and <= 5)
            textStage.Value = Localization
                .Translate("Base/Soul/Uncap_Level")
                .Replace("{[LEVEL]}", soul.stage.ToString());
        imgItemIcon.Sprite = AssetsLoader.LoadSoulIcon(soul.prefabName);
        textItemType.Value = soul.TypeName;
        textItemDetail.Value = soul.description;
        scrollCellList = [];
        // One row per effect; a soul without effects leaves the scroll area empty.
        foreach (var effect in soul.effects)
        {
            var line = InstantiateItem(objScrollCell, transformContentScroll);
            line.GetInChildren<Text>()!.Value = "。" + effect.name;
            scrollCellList.Add(line);
        }
        btnUpgrade.Caption().Value = Localization.Translate("Button/Evolute");
        ApplySoulRules(soul);
    }

    private void ShowBlueprint(BlueprintData blueprint)
    {
        foreach (var part in new[] { TopBlueprintGroup, ContentDetailGroup, BottomGroup, imgRarity.Owner, objType })
            part.SetActive(true);
        ShowButtons(btnCreate);
        textName.Value = blueprint.name;
        textType.Value = blueprint.jobName;
        imgBlueprint.Sprite = AssetsLoader.LoadBlueprintIcon(blueprint.prefabName);
        // If no armour has the product's id, the picture stays empty and the rest of the blueprint
        // still shows.
        var product = DataParser.GetArmorData(blueprint.productArmorID);
        imgBlueprintGear.Sprite = product is null ? null : AssetsLoader.LoadArmorIcon(product.prefabName);
        imgBlueprintIcon.Sprite = AssetsLoader.GetElementSprite(blueprint.element);
        imgBlueprintClass.Sprite = AssetsLoader.GetJobSprite(blueprint.job);
        textBlueprintDetail.Value = blueprint.description;
        imgRarity.Sprite = AssetsLoader.GetRaritySprite(blueprint.rarity);
        textContentDetailTitle.Value = Localization.Translate("Base/Blueprint/Create_Material");
        itemCellList = [];
        // One row per ingredient, each made from the objItemCell template and filled through its
        // MaterialSimpleInfoCtrl.
        foreach (var need in blueprint.createItem)
        {
            var row = InstantiateItem(objItemCell, transormContentDetail);
            var cell = row.Require<MaterialSimpleInfoCtrl>();
            cell.icon.Sprite = AssetsLoader.LoadItemIcon(need);
            cell.amount.Value = "x " + need.amount;
            // Needing 5 and holding 3 gives the short colour, holding 5 gives white. For kinds
            // that HeldFor does not count it returns null, and the amount keeps the template's
            // colour.
            if (HeldFor(need) is { } held)
                cell.amount.Color = held < need.amount ? Palette.Short : Color.White;
            itemCellList.Add(row);
        }
        // Enabled whatever the player holds; the popup marks missing ingredients by colour alone.
        Enable(btnCreate, true);
    }

    /// <summary>How many of a blueprint's ingredient the player holds, for the kinds that count.</summary>
    private static int? HeldFor(ItemBase need) =>
        need.type switch
        {
            Enum_ItemType.Material => Player.Inventory.materialList.Find(entry => entry.id == need.id)?.amount ?? 0,
            Enum_ItemType.EventMaterial => Player.Inventory.eventMaterialList.Find(entry => entry.id == need.id)?.amount
                ?? 0,
            Enum_ItemType.Armor => Player.Inventory.armorList.Count(gear => gear.id == need.id),
            Enum_ItemType.Soul => Player.Inventory.soulList.Count(soul => soul.id == need.id),
            _ => null,
        };

    /// <summary>
    /// Materials have no rules method, so the sell action comes from the Bind call in
    /// RefreshContent.
    /// </summary>
    private void ShowMaterial(MaterialData material, string strAmount)
    {
        foreach (var part in new[] { TopItemInfoGroup, ContentDetailGroup, BottomGroup, objItemCount })
            part.SetActive(true);
        ShowButtons(btnSell);
        // The same button may still be greyed from locked or equipped gear shown before, so it is
        // enabled again here.
        Enable(btnSell, true);
        textName.Value = material.name;
        imgItemIcon.Sprite = AssetsLoader.LoadMaterialIcon(material.prefabName);
        // Stores the text as well as showing it, since SellOnClick reads the owned amount from it.
        textItemQty.Value = currentMaterialAmount = strAmount;
        textItemDetail.Value = material.description;
        textContentDetailTitle.Value = Localization.Translate("Popup/Guild/Appear_Location");
        locationCellList = [];
        foreach (var location in material.location)
            locationCellList.Add(LocationRow(location));
        // This one material can be used straight from the popup; for others btnUse stays hidden.
        if (material.id == ItemDetailView.DirectUncapMaterial)
        {
            btnUse.Owner.SetActive(true);
            btnUse.OnClick.Replace(UseOnClick);
        }
    }

    private SceneObject LocationRow(MissionLocationData location)
    {
        var row = InstantiateItem(imgLocationCell, transormContentDetail);
        // The row's name carries the location id, which the click handler hands to GoToLocation.
        row.Name = location.id.ToString();
        // An unlockMissionId of 0 means no condition. With 12 the place stays locked until mission
        // 12 is among the completed ones.
        var locked = location.unlockMissionId != 0 && !Player.Data.completeMission.Contains(location.unlockMissionId);
        row.Require<DropPlaceRow>().Show(AssetsLoader.LoadLocationIcon(location.prefabName), location.name, locked);
        // Adds a button if the cloned template has none; a locked place keeps its handler but
        // cannot be pressed.
        var button = row.GetOrAdd<Button>();
        button.Interactable = !locked;
        button.OnClick.Replace(() => GoToLocation(row.Name));
        return row;
    }

    /// <summary>
    /// BottomGroup stays hidden after HideAll, so event materials offer no action.
    /// </summary>
    private void ShowEventMaterial(EventMaterial material, string strAmount)
    {
        TopItemInfoGroup.SetActive(true);
        objItemCount.SetActive(true);
        textName.Value = material.name;
        imgItemIcon.Sprite = AssetsLoader.LoadCommonItemIcon(material.prefabName);
        textItemQty.Value = strAmount;
        textItemDetail.Value = material.description;
        locationCellList = [];
    }

    private void ShowSubweapon(SubweaponData sub)
    {
        foreach (
            var part in new[] { TopGearInfoGroup, ContentWeaponToggleGroup, BottomGroup, objSubWeaponContentGroup }
        )
            part.SetActive(true);
        foreach (var part in new[] { imgRarity.Owner, objDummyTg2 })
            part.SetActive(true);
        // Sub-weapons set no element sprite, so the picture is turned off; ShowGear turns it on
        // again.
        imgGearElement.Owner.SetActive(false);
        (tgForge.IsOn, tgSoul.IsOn) = (true, false);
        // The mirror of ShowGear: here the forge tab is open, while HideAll has already hidden the
        // soul tab and its group.
        tgForge.Owner.SetActive(true);
        objForgeScrollGroup.SetActive(true);
        ShowButtons(btnForgeUpgrade, btnUncap, btnSell, btnIdentify, btnAlchemy);
        ShowLock(sub.locked);
        imgRarity.Sprite = AssetsLoader.GetRaritySprite(sub.rarity);
        ShowStars(sub.uncap, sub.uncapMax);
        ShowForgeBadge(sub.forgeLevel, sub.rarity);
        imageGearEquipped.SetActive(sub.equipped);
        imgGearIcon.Sprite = AssetsLoader.LoadSubweapon(sub.prefabName);
        txtSubweaponDetail.Value = sub.coreDescription;
        // Unlike gear, a sub-weapon can suit several jobs, so several buttons may stay active.
        for (var i = 0; i < btnClassIcon.Length; i++)
            btnClassIcon[i].Interactable = sub.jobList.Contains((Enum_JobGenre)(i + 1));
        for (var j = 0; j < txtForgeEffect.Length; j++)
        {
            var gray = j < sub.forgeLevel ? 1 : 0.3f;
            LabelOf(txtForgeEffect[j]).Color = new(gray, gray, gray, 1);
            LabelOf(txtForgeEffect[j]).Value =
                Localization.Translate("Data/Unit/Forge_Level") + CommonValues.GetForgeLevelName(j + 1);
            // A placeholder for lines without an effect; the next loop writes over it where one
            // exists.
            txtForgeEffect[j].Value = Localization.Translate("Popup/Item Detail/Not_Open");
        }
        // The smaller count guards both ways: more effects than texts, or more texts than effects.
        for (var j = 0; j < Math.Min(sub.forgeEffects.Count, txtForgeEffect.Length); j++)
            txtForgeEffect[j].Value = ItemDetailView.ForgeLine(sub, j);
        Trace("Subweapon Grade" + sub.grade);
        textName.Value = sub.ColorName;
        ShowLocks(sub.uncap);
        ApplySubweaponRules(sub);
    }

    /// <summary>
    /// Takes the kinds without a case of their own. The bottom group is turned on first and hidden
    /// again below unless the gacha button is offered.
    /// </summary>
    private void ShowCommonItem(ItemBase item, string strAmount)
    {
        foreach (var part in new[] { TopItemInfoGroup, BottomGroup, objItemCount })
            part.SetActive(true);
        textName.Value = item.name;
        imgItemIcon.Sprite = AssetsLoader.LoadCommonItemIcon(item.prefabName);
        textItemQty.Value = strAmount;
        // Of the items that land here, just ItemData supplies a description; others show an empty
        // text.
        textItemDetail.Value = (item as ItemData)?.description ?? "";
        locationCellList = [];
        // Gacha items with id 21 or 28 get the button, those with 22 or 27 do not.
        if (item.useType == Enum_ItemUseType.Gacha && item.id is not (>= GachaTicketsFrom and <= GachaTicketsTo))
        {
            btnGacha.Owner.SetActive(true);
            btnGacha.OnClick.Replace(GachaOnClick);
        }
        else
            BottomGroup.SetActive(false);
    }

    /// <summary>Sets the switch to the stored state first, so that opening sends nothing.</summary>
    private void ShowLock(bool locked)
    {
        btnLock.Owner.SetActive(true);
        btnLock.OnValueChanged.Clear();
        btnLock.IsOn = locked;
        btnLock.OnValueChanged.Replace(LockTrigger);
        // Drops the old list without destroying its rows, so callers must add rows after this call
        // or ClearAllCells would miss them.
        scrollCellList = [];
    }

    /// <summary>
    /// With uncap 2, uncapMax 4 and five images, the first two show as reached, the next two as
    /// open, and the fifth is switched off.
    /// </summary>
    private void ShowStars(int uncap, int uncapMax)
    {
        objUncap.SetActive(true);
        for (var i = 0; i < imgUncap.Count; i++)
        {
            imgUncap[i].Sprite = i < uncapMax ? UIAssetsLoader.GetUncapSprite(i < uncap) : null;
            imgUncap[i].Enabled = i < uncapMax;
        }
    }

    private void ShowForgeBadge(int forgeLevel, Enum_Rarity rarity)
    {
        // Level 0 hides the badge; its sprite and text are set all the same.
        imgForgeIcon.Owner.SetActive(forgeLevel > 0);
        imgForgeIcon.Sprite = AssetsLoader.GetForgeIcon(rarity);
        txtForgeLevel.Value = CommonValues.GetForgeLevelName(forgeLevel);
    }

    /// <summary>Lock mark k stands over the group of lines that uncap k + 1 opens.</summary>
    private void ShowLocks(int uncap)
    {
        // With uncap 2 and four marks, marks 0 and 1 are gone and marks 2 and 3 remain.
        for (var k = 0; k < objLockIcon.Length; k++)
            objLockIcon[k].SetActive(k >= uncap);
    }

    /// <summary>
    /// Makes buttons visible and no more; whether they can be pressed is left to the rules methods
    /// or Enable.
    /// </summary>
    private static void ShowButtons(params Button[] buttons)
    {
        foreach (var button in buttons)
            button.Owner.SetActive(true);
    }

    /// <summary>
    /// Runs when gear is shown and again through ShowOwned after a lock change, so it must rest on
    /// the gear's present state alone.
    /// </summary>
    private void ApplyGearRules(ArmorData gear)
    {
        Enable(btnUpgrade, gear.Level != gear.maxLevel);
        Enable(btnUncap, gear.uncap != gear.uncapMax);
        // Dissolving and selling share one condition, while upgrade and uncap stay open for locked
        // or equipped gear.
        var free = !gear.locked && !gear.isDefault && !gear.equipped;
        Enable(btnDissolve, free);
        Enable(btnSell, free);
        Bind();
    }

    private void ApplySoulRules(SoulData soul)
    {
        // Evolving needs a next soul by both its id and hasNextSoul, and excludes the TypeUpgrade
        // kind. Unlike gear, a locked or equipped soul cannot be upgraded.
        Enable(
            btnUpgrade,
            soul.nextSoulId >= 1
                && soul.type != Enum_SoulType.TypeUpgrade
                && !soul.locked
                && !soul.equipped
                && soul.hasNextSoul
        );
        Enable(btnDissolve, !soul.locked && !soul.equipped);
        Enable(btnSell, !soul.locked && !soul.equipped);
        Bind();
    }

    private void ApplySubweaponRules(SubweaponData sub)
    {
        // At uncap 0, levels 0 to 3 pass, as 3 / 3 is not above 1, while level 4 gives 1.33 and
        // fails. The division must stay in float: whole numbers would turn 4 / 3 into 1 and let it
        // through.
        var forgeable = OffersForge(sub);
        Enable(btnForgeUpgrade, forgeable);
        Enable(btnUncap, sub.uncap != sub.uncapMax);
        Enable(btnSell, !sub.locked && !sub.equipped);
        // False for an empty identifiedList, a full uncap, an identified tenth line or a gacha
        // drop. A list shorter than ten entries counts as having its last line still hidden.
        Enable(btnIdentify, CanIdentify(sub));
        Enable(btnAlchemy, true);
        // Must come before the two clearing steps below, as it would put the removed handlers
        // back.
        Bind();
        // The greyed button loses its handler too, because Enable changes just the look and the
        // interactable state.
        if (!forgeable)
            btnForgeUpgrade.OnClick.Clear();
        if (!CanIdentify(sub))
            btnIdentify.OnClick.Clear();
    }

    /// <summary>
    /// The forge is offered up to the first level past what the uncap allows, where the workshop tells why it refuses;
    /// once every line is forged it is offered no more.
    /// </summary>
    public static bool OffersForge(SubweaponData sub) =>
        sub.forgeLevel / (float)LevelsPerUncap <= sub.uncap + 1 && sub.forgeLevel != sub.forgeEffects.Count;

    /// <summary>A sub-weapon has lines left to identify while its last line is hidden and its uncap has not opened them.</summary>
    public static bool CanIdentify(SubweaponData sub) =>
        sub.identifiedList.Count > 0
        && sub.uncap != sub.uncapMax
        && !sub.identifiedList.ElementAtOrDefault(LastForgeLine)
        && sub.dropType != Enum_DropType.Gacha;

    /// <summary>A button that may not be used stays visible, greyed and deaf.</summary>
    public static void Enable(Button button, bool isEnabled)
    {
        // Sets both states outright, so calling it with true undoes an earlier greying.
        button.Interactable = isEnabled;
        var caption = button.Caption();
        // Changes the alpha alone, so the caption keeps its own colour.
        caption.Color = caption.Color with { A = isEnabled ? 1 : DisabledAlpha };
    }

    /// <summary>A forge line's label is the text of its parent.</summary>
    private static Text LabelOf(Text line) => line.Owner.Parent!.Require<Text>();
}
