/*
 * Runs the deck panel: InitView ties the menu buttons to pages, ShowPanel activates the panel
 * before the base class shows a page, and GoBack decides what the back key does. The click action
 * of btnPerviousPage is the shared way back, which ResetContent empties, SwitchTwoView replaces
 * and GoBack raises. The current and previous page types select the help texts and the page behind
 * the workshop. Other classes reach the panel through Current, so InitView has to run before they
 * do.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The panel of the teams, the heroines and the inventory. Each page shows one of its views.</summary>
public sealed partial class DeckController : PanelView
{
    private const int CharacterTips = 2;
    private const int GearTips = 3;

    /// <summary>
    /// Set by the first panel whose InitView runs; later instances do not replace it.
    /// </summary>
    public static DeckController? Current;

    public Button btnEditDeck = null!;
    public Button btnCharacterList = null!;
    public Button gearBtn = null!;
    public Button soulBtn = null!;
    public Button inventoryBtn = null!;
    public Button helpBtn = null!;
    public Button btnPerviousPage = null!;
    public SceneObject objMenu = null!;
    public Animator npcAnim = null!;
    public FontSizeManager txtTitle_m = null!;
    public Text txtTitle = null!;
    public DeckSelectView deckSelectView = null!;
    public CharacterDetailView characterDetailView = null!;
    public ItemSelectScrollView itemSelectScrollView = null!;
    public ItemDetailView itemDetailView = null!;
    public JobSelectView jobSelectView = null!;
    public SubweaponAlchemyView alchemyView = null!;
    public NewCharacterPreviewPanel newCharacterPreviewPanel = null!;

    /// <summary>
    /// Selects the topic in ShowQAPopup and TriggerQA, so it must already hold the new page when
    /// they are called.
    /// </summary>
    public Enum_Page currentViewType;
    /// <summary>
    /// Read by PageBehindWorkshop to tell whether soul setting was entered from the team page.
    /// </summary>
    public Enum_Page previosViewType;

    /// <summary>Whether the team is being edited for a stage, to whose preparation the player returns.</summary>
    public bool questWaiting;

    /// <summary>Whether the item list is being browsed, and is not serving an action.</summary>
    public bool openInventory;
    public Character? currentCharacter;
    /// <summary>
    /// Title of the help for the current workshop page, rewritten by each TriggerQA call and empty
    /// for a page that has no help there.
    /// </summary>
    public string qaKeyString = "";

    private static UIController Router => UIController.Current;
    private static UIPopupController Popups => UIPopupController.Current;

    /// <summary>
    /// First selected item, or null when nothing is selected. One is enough for the team choices,
    /// which open the list with PickOne.
    /// </summary>
    private ItemBase? Choice => itemSelectScrollView.selectedItemList.FirstOrDefault();

    public static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Plover, line);

    public override void InitView()
    {
        if (Current == null)
            Current = this;
        panelPages =
        [
            deckSelectView,
            characterDetailView,
            itemSelectScrollView,
            itemDetailView,
            jobSelectView,
            alchemyView,
        ];
        // Replace, not an added handler, keeps one action on each button if InitView runs again.
        btnEditDeck.OnClick.Replace(To(Enum_Page.deck_edit_deck));
        btnCharacterList.OnClick.Replace(To(Enum_Page.deck_character_list));
        // Gear and souls pass through their feature locks; the other menu buttons open their pages
        // directly.
        gearBtn.OnClick.Replace(FeatureLock.Gear.Guard(To(Enum_Page.deck_inventory_gear)));
        soulBtn.OnClick.Replace(FeatureLock.Souls.Guard(To(Enum_Page.deck_inventory_soul)));
        inventoryBtn.OnClick.Replace(To(Enum_Page.deck_inventory));
        helpBtn.OnClick.Replace(ShowQAPopup);
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        // The padlock shows only while gear is locked and the inventory still has room: a full
        // inventory hides it even when the feature is closed. The child named "lock" must exist on
        // both buttons, and DeckLayout.AddLock creates it under that name.
        gearBtn.Owner.Find("lock")!.SetActive(!FeatureLock.Gear.IsOpen && !Player.IsInventoryFull());
        soulBtn.Owner.Find("lock")!.SetActive(!FeatureLock.Souls.IsOpen);
    }

    public override void ShowPanel(Enum_Page page, int index)
    {
        // In these cases the panel is not activated here, though the base class is still told to
        // show the page.
        var waitsForRouter =
            Router.currPanel == Enum_Panel.Other
            || page
                is Enum_Page.deck_menu
                    or Enum_Page.deck_character_previewdetail
                    or Enum_Page.deck_character_gachadetail;
        // Activated before the base call, so the page is shown inside a panel that is already on.
        if (!waitsForRouter)
            Owner.SetActive(true);
        base.ShowPanel(page, index);
    }

    /// <summary>
    /// True means the back key was consumed here, false leaves it to the caller. The checks run
    /// from the most to the least urgent: a running alchemy, a blocking item detail, the full
    /// picture, then the return button.
    /// </summary>
    public override bool GoBack()
    {
        // The start of an alchemy takes no input, the back key included.
        if (alchemyView.isStarting)
            return true;
        if (itemDetailView.IsBlocking)
            return true;
        // The picture in full stands above the HUD, apart from the page that the return button would leave.
        if (characterDetailView.objCharPreview.ActiveInHierarchy)
        {
            // Raises the close button's own click, so the key and a tap take the same path.
            characterDetailView.btnClosePreview.OnClick.Raise();
            return true;
        }
        // A hidden button, or one that ResetContent left without an action, has nowhere to lead.
        if (!btnPerviousPage.Owner.ActiveSelf || btnPerviousPage.OnClick.Count == 0)
            return false;
        btnPerviousPage.OnClick.Raise();
        return true;
    }

    /// <summary>Hides every part of the panel and leaves the return button without an action.</summary>
    public void ResetContent()
    {
        // Whoever shows the next page must set a new action, or GoBack returns false there.
        btnPerviousPage.OnClick.Clear();
        objMenu.SetActive(false);
        npcAnim.Hidden();
        helpBtn.Hidden();
        ResetPanel();
    }

    public void ShowReturnButton(bool isShow) => btnPerviousPage.Owner.SetActive(isShow);

    /// <summary>Swaps the workshop view and the item list during an action.</summary>
    public void SwitchTwoView()
    {
        // The direction follows from what is visible now: a hidden workshop is brought up and the
        // list hidden, and the reverse. The return action changes only on the way to the workshop,
        // and stays as it was when PageBehindWorkshop knows no page.
        var showsWorkshop = !itemDetailView.Owner.ActiveSelf;
        if (showsWorkshop && PageBehindWorkshop() is { } page)
            btnPerviousPage.OnClick.Replace(To(page));
        itemDetailView.Owner.SetActive(showsWorkshop);
        itemSelectScrollView.Owner.SetActive(!showsWorkshop);
    }

    /// <summary>
    /// Shows the list and leaves the workshop view as it is, whereas SwitchTwoView flips both.
    /// </summary>
    public void ItemUpgradeAdd() => itemSelectScrollView.Owner.SetActive(true);

    public void ShowQAPopup()
    {
        var topic = currentViewType switch
        {
            Enum_Page.deck_edit_deck or Enum_Page.deck_quest_edit_deck => "Popup/Tips/Character/Deck",
            Enum_Page.deck_jobdetail => "Popup/Tips/Character/Job_Detail",
            Enum_Page.deck_change_job => "Popup/Tips/Character/Job",
            Enum_Page.deck_character_upgrade => "Popup/Tips/Character/Upgrade",
            Enum_Page.deck_character_uncap => "Popup/Tips/Character/Uncap",
            _ => null,
        };
        // A page without a topic still opens the character tips, with an empty text.
        Popups.ShowPageTipsPopup(CharacterTips, topic is null ? "" : Localization.Translate(topic));
    }

    /// <summary>Opens the help of a workshop page on the first visit.</summary>
    public void TriggerQA()
    {
        // Stands before the early return below, so the button is updated on pages without help
        // too.
        helpBtn.Owner.SetActive(!itemSelectScrollView.storeMode);
        (qaKeyString, var flag, var topic) = currentViewType switch
        {
            Enum_Page.deck_gear_create => ("製造裝備", "QA_gearCreate", "Popup/Tips/Gear/Gear_Create"),
            Enum_Page.deck_gear_upgrade => ("裝備強化", "QA_gearUpgrade", "Popup/Tips/Gear/Gear_Upgrade"),
            Enum_Page.deck_gear_uncap => ("裝備突破", "QA_gearUncap", "Popup/Tips/Gear/Gear_Uncap"),
            Enum_Page.deck_gear_dissolve => ("裝備分解", "QA_gearDissolve", "Popup/Tips/Gear/Gear_Dissolve"),
            Enum_Page.deck_gear_soulequip => ("靈源鑲嵌", "QA_soulEquip", "Popup/Tips/Gear/Soul_Equip"),
            Enum_Page.deck_soul_upgrade => ("靈源進化", "QA_soulUpgrade", "Popup/Tips/Gear/Soul_Upgrade"),
            Enum_Page.deck_soul_dissolve => ("靈源分解", "QA_soulDissolve", "Popup/Tips/Gear/Soul_Dissolve"),
            _ => ("", "", ""),
        };
        // Each page has its own flag, and any value but 0 means its help was already opened.
        if (flag == "" || Preferences.GetInt(flag) != 0)
            return;
        Popups.ShowPageTipsPopup(GearTips, Localization.Translate(topic));
        // Stored after the popup call, so a failure to open it does not use up the first visit.
        Preferences.SetInt(flag, 1);
    }

    public void SortOnClick() => StartRoutine(RefreshSortPopup());

    public IEnumerator RefreshSortPopup()
    {
        var (popup, list) = (Popups.sortingPopupView, itemSelectScrollView);
        // This routine does not open the popup but waits, one frame at a time, until something
        // else has activated it. Only then does it hand over the list's present sorting and the
        // callback.
        while (!popup.Owner.ActiveSelf)
            yield return null;
        popup.RefreshContent(list._sorting_option, list._sorting_order, list.listType, RefreshSorting);
    }

    public void RefreshSorting(Enum_SortBy option, Enum_SortOrder order)
    {
        Trace($"RefreshSorting: {option} {order}");
        itemSelectScrollView.RefreshSorting(option, order);
    }

    /// <summary>Leads from a ticket to the draw that takes it.</summary>
    public void GoToGachaPage(ItemData item)
    {
        ResetContent();
        Trace($"GoToGachaPage: {item.id}");
        // The position in the second array is the tab to open: item 8 stands at index 1 and leads
        // to tab 1, item 12 to tab 3. Reordering that array sends tickets to the wrong tab, while
        // the order of the first does not matter. An id in neither array switches no page.
        int[] characterTickets = [7, 10, 11, 14],
            specialTicketsByTab = [9, 8, 13, 12];
        if (characterTickets.Contains(item.id))
            Router.SwitchPage(Enum_Page.gacha_character, 0, true);
        else if (Array.IndexOf(specialTicketsByTab, item.id) is >= 0 and var tab)
            Router.SwitchPage(Enum_Page.gacha_special, tab, true);
    }

    /// <summary>
    /// Page to which the return button leads from the workshop view, or null to keep the action
    /// already set. Soul setting has two ways in, and goes back to the team page only if the player
    /// came from there.
    /// </summary>
    private Enum_Page? PageBehindWorkshop() =>
        itemDetailView.viewType switch
        {
            ItemDetailView.ViewType.GearUpgrade => Enum_Page.deck_gear_upgrade,
            ItemDetailView.ViewType.SoulUpgrade => Enum_Page.deck_soul_upgrade,
            ItemDetailView.ViewType.GearForge => Enum_Page.deck_inventory_gear,
            ItemDetailView.ViewType.SubweaponUncap or ItemDetailView.ViewType.SubweaponForge =>
                Enum_Page.deck_inventory_subweapon,
            ItemDetailView.ViewType.SoulEquip => previosViewType == Enum_Page.deck_edit_deck
                ? Enum_Page.deck_edit_deck
                : Enum_Page.deck_gear_soulequip,
            _ => null,
        };
}
