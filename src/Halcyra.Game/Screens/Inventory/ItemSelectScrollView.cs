/*
 * Opens, switches and closes the item grid. InitContent wires the buttons and tabs once; after
 * that every list opens through RefreshContent, which stores the type, limit and blocked items,
 * builds the seeds, sets what the confirm button does and lets ShowControls pick the visible
 * buttons. The storeMode flag decides much of this: on, the tabs and shortcuts to the workshops
 * are shown and confirming leaves the view open; off, the view serves one choice and closes after
 * it.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The grid of the player's items of one type: the inventory, and the list from which every deck action picks.</summary>
public sealed partial class ItemSelectScrollView : PageView
{
    /// <summary>Values of <see cref="selectedMax"/>.</summary>
    public const int Browse = -1,
        PickOne = 1;

    public TarnScrollRect tarnScrollRect = null!;
    public Text inventoryTotalText = null!;
    public SceneObject buttomPanel = null!;
    public Text selectedCountText = null!;
    public Text coinCostText = null!;
    public Button btnConfirm = null!;
    public Button btnFilter = null!;
    public SceneObject leftStorePanel = null!;
    /// <summary>
    /// Must be filled before InitContent, which gives each tab its handler and lock mark. A type
    /// may have no tab, so lookups by type have to allow for null.
    /// </summary>
    public Dictionary<Enum_ItemType, Toggle> tabs = [];
    public Toggle tgSell = null!;
    public Toggle tgDissolve = null!;
    public Button btnUpgrade = null!;
    public Button btnUncap = null!;
    public Button btnEquip = null!;
    public SceneObject summonGroup = null!;
    public Toggle tgSummoned = null!;
    public Toggle tgNotSummoned = null!;

    public Enum_ItemType listType;

    /// <summary>Whether the list is the inventory, and not a choice for an action.</summary>
    public bool storeMode;
    /// <summary>
    /// Browse, PickOne or, for a multiple choice, the highest number of items. SwitchTrading
    /// overwrites it whenever selling or dissolving is switched.
    /// </summary>
    public int selectedMax = TradeLimit;

    /// <summary>The codes, or the heroines' ids, that may not be chosen.</summary>
    public List<int> blockList = [];

    /// <summary>What the choice is made for.</summary>
    public ItemBase? currentItemData;

    /// <summary>Whether the blocked items are blocked for having reached a maximum.</summary>
    public bool showMaxLabel;
    public ItemBase? selectedBeforeItem;
    public List<MaterialBtnCtrl> itemCellList = [];
    /// <summary>
    /// The seeds handed to the scroll view, in display order; a visible cell's index is a position
    /// in this list.
    /// </summary>
    public List<MaterialBtnCtrl> showCellList = [];

    private bool isInited;

    private static DeckController Deck => DeckController.Current!;

    public override void InitContent()
    {
        // Handlers are added and not replaced, so a second run would make each click act twice.
        if (isInited)
            return;
        isInited = true;
        btnFilter.OnClick.Add(OnFilterClick);
        tgSell.OnValueChanged.Add(SellOnClick);
        tgDissolve.OnValueChanged.Add(DissolveOnClick);
        // The position in this array is the number ShortCut receives, so the order must stay
        // upgrade, uncap, equip.
        foreach (var (index, button) in ((Button[])[btnUpgrade, btnUncap, btnEquip]).Index())
            button.OnClick.Add(() => ShortCut(index));
        WhenOn(tgNotSummoned, ShowDontHaveCharacterList);
        WhenOn(tgSummoned, ShowCharacterList);
        foreach (var (type, tab) in tabs)
        {
            WhenOn(tab, () => OpenTab(type));
            // The armor tab's mark follows the plain gear lock, while OpenTab asks LockOf, whose
            // version also opens for a full inventory. A type without a lock has a null gate,
            // which fails the pattern and hides the mark.
            var gate = type == Enum_ItemType.Armor ? FeatureLock.Gear : LockOf(type);
            tab.Owner.Find("lock")!.SetActive(gate is { IsOpen: false });
        }
    }

    /// <summary>What keeps a part of the inventory shut. A player who must make room gets in early.</summary>
    public static FeatureLock? LockOf(Enum_ItemType type) =>
        type switch
        {
            Enum_ItemType.Armor or Enum_ItemType.Blueprint => FeatureLock.Gear with { OpensWhenInventoryIsFull = true },
            Enum_ItemType.Subweapon => FeatureLock.Everything with { OpensWhenInventoryIsFull = true },
            Enum_ItemType.Soul => FeatureLock.Souls,
            _ => null,
        };

    /// <summary>Opens a list.</summary>
    /// <param name="cbConfim">Reads the choice from <see cref="selectedItemList"/>.</param>
    /// <param name="_selectitemData">What the choice is made for; null keeps the last.</param>
    public void RefreshContent(
        Enum_ItemType type,
        int _selectedMax,
        List<int> blockItemList,
        Action? cbConfim = null,
        ItemBase? _selectitemData = null,
        bool mustrefresh = true
    )
    {
        DeckController.Trace($"RefreshContent: {type}");
        expPanel.SetActive(false);
        forgePanel.SetActive(false);
        // Choosing the tab of the list already open ends here and keeps its selection and limit,
        // though the two side panels above are closed all the same.
        if (storeMode && type == listType && !mustrefresh)
            return;

        // The toggles go off before the new limit is stored, because a toggle that changes runs
        // SwitchTrading, which sets selectedMax to Browse and would overwrite the caller's value.
        tgSell.IsOn = tgDissolve.IsOn = false;
        (listType, selectedMax, blockList) = (type, _selectedMax, blockItemList);
        currentItemData = _selectitemData ?? currentItemData;
        // The heroine list is not part of the store, so opening it ends store mode until
        // OpenStoreInventory turns it on again.
        storeMode &= type != Enum_ItemType.Character;
        ClearSelection();
        if (IsFiltered)
            LoadFilter();
        if (storeMode)
            ShowOwnTab();
        Owner.SetActive(true);
        BuildList();
        LoadSorting();
        // Replace drops the callback of the previous opening, which would otherwise run too.
        // Confirm comes first, then the caller reads the choice, and only then does the view
        // close. storeMode is read at the click, not when the list opens.
        btnConfirm.OnClick.Replace(() =>
        {
            Confirm();
            cbConfim?.Invoke();
            if (!storeMode)
                CloseView();
        });
        ShowControls();
    }

    public void OpenStoreInventory(Enum_ItemType _listType)
    {
        DeckController.Trace($"OpenStoreInventory: {_listType}");
        // When the store is already open on another type, switching the tab on is enough: its
        // handler runs OpenTab, which checks the lock and refreshes. A type without a tab, or
        // whose tab is already on, takes the direct way below.
        if (storeMode && _listType != listType && tabs.GetValueOrDefault(_listType) is { IsOn: false } tab)
        {
            DeckController.Trace("Switch Tag");
            tab.IsOn = true;
        }
        else
        {
            storeMode = true;
            RefreshContent(_listType, Browse, []);
        }
        // Needed for heroines: RefreshContent has just ended store mode for them, and ShowControls
        // has hidden this panel.
        leftStorePanel.SetActive(true);
    }

    /// <summary>Leads to a workshop: 0 upgrades, 1 uncaps, 2 sockets souls.</summary>
    public void ShortCut(int btnIndex)
    {
        storeMode = Deck.openInventory = false;
        // Subweapons must be caught here, as the general arm for button 1 below would send them to
        // the heroines' uncap page.
        if (btnIndex == 1 && listType == Enum_ItemType.Subweapon)
        {
            Deck.SubweaponUncapOnclick();
            return;
        }
        var page = (btnIndex, listType) switch
        {
            (0, Enum_ItemType.Armor) => Enum_Page.deck_gear_upgrade,
            (0, Enum_ItemType.Soul) => Enum_Page.deck_soul_upgrade,
            (0, Enum_ItemType.Character) => Enum_Page.deck_character_upgrade,
            (0, Enum_ItemType.Subweapon) => Enum_Page.deck_subweapon_forge,
            (1, Enum_ItemType.Armor) => Enum_Page.deck_gear_uncap,
            (1, _) => Enum_Page.deck_character_uncap,
            (2, _) => Enum_Page.deck_gear_soulequip,
            _ => Enum_Page.none,
        };
        if (page != Enum_Page.none)
            Deck.ShowPanel(page, 0);
    }

    public void RefreshInventoryCapacity()
    {
        var (owned, profile) = (Player.Inventory, Player.Data);
        // Materials are counted by usingIndex rather than by the length of an owned list. Types
        // without a capacity keep the text already shown.
        inventoryTotalText.Value = listType switch
        {
            Enum_ItemType.Material => $"{usingIndex}/{profile.inventoryMaterialCapacity}",
            Enum_ItemType.Soul => $"{owned.soulList.Count}/{profile.inventorySoulCapacity}",
            Enum_ItemType.Armor => $"{owned.armorList.Count}/{profile.inventoryArmorCapacity}",
            Enum_ItemType.Subweapon => $"{owned.subweaponList.Count}/{profile.inventorySubweaponCapacity}",
            _ => inventoryTotalText.Value,
        };
    }

    public void CloseView() => Owner.SetActive(false);

    /// <summary>Writes a visible cell back into its seed, and redraws all the visible cells.</summary>
    public void ChangeListData(MaterialBtnCtrl btn, int index)
    {
        // The seed has to be updated first, because redrawing copies seeds into cells and would
        // undo what the tap changed in the cell. The index must be valid in showCellList.
        showCellList[index].CloneData(btn);
        tarnScrollRect.ChangeData(showCellList);
    }

    public void ClearSprite() => itemCellList.ForEach(seed => seed.ClearSprite());

    /// <summary>
    /// Ignores the change to off, so that moving from one tab to another runs only the action of
    /// the tab that was switched on.
    /// </summary>
    private static void WhenOn(Toggle toggle, Action action) =>
        toggle.OnValueChanged.Add(isOn =>
        {
            if (isOn)
                action();
        });

    private void OpenTab(Enum_ItemType type)
    {
        // A type without a lock is admitted. If the lock refuses, the tab of the list still on
        // show is lit again.
        if (LockOf(type)?.Admits() ?? true)
            RefreshContent(type, Browse, [], mustrefresh: false);
        else
            ShowOwnTab();
    }

    /// <summary>
    /// Lights the tab without notifying, since a notification would lead back through OpenTab into
    /// RefreshContent.
    /// </summary>
    private void ShowOwnTab() => tabs.GetValueOrDefault(listType)?.SetWithoutNotify(true);

    private void ShowControls()
    {
        // Outside store mode this is the enum's zero value, so the tests on it below do not depend
        // on the type of the open list.
        var stored = storeMode ? listType : default;
        if (storeMode)
            DeckController.Trace($"StoreMode: {listType}");
        leftStorePanel.SetActive(storeMode);
        summonGroup.SetActive(listType == Enum_ItemType.Character);
        // Shown only for a multiple choice, such as a limit of 10.
        buttomPanel.SetActive(selectedMax is not (PickOne or Browse));
        ShowTradeToggles();
        btnUncap.Owner.SetActive(stored is Enum_ItemType.Armor or Enum_ItemType.Subweapon);
        btnEquip.Owner.SetActive(stored is Enum_ItemType.Armor);

        // The heroine arm tests listType because store mode is off for heroines, so stored cannot
        // tell them apart. A null caption hides the button.
        var upgrade = stored switch
        {
            _ when listType == Enum_ItemType.Character && Deck.openInventory => "Base/Inventory/Upgrade",
            Enum_ItemType.Armor => "Base/Inventory/Upgrade",
            Enum_ItemType.Soul => "Button/Evolute",
            Enum_ItemType.Subweapon => "Button/Forge",
            _ => null,
        };
        btnUpgrade.Owner.SetActive(upgrade is not null);
        if (upgrade is not null)
            btnUpgrade.Caption().Value = Localization.Translate(upgrade);
    }
}
