/*
 * Turns a page and an index into what the deck screen shows: title, return action, help button and
 * the list or view beneath. GoToPage does the shared reset, then asks ShowTeamPage,
 * ShowCharacterPage, ShowRoomPage and ShowItemPage in that order, and the first to return true
 * ends the search. The page methods set the header through Head and start the content. They read
 * previosViewType and currentViewType, which GoToPage has already moved on by then, and
 * questWaiting, which remembers which team page the player came through.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.UI.Enum_Page;

namespace Halcyra.Game.Screens.Deck;

// What each page shows, and where its return button leads.
public partial class DeckController
{
    private const string DeckTitle = "Base/Deck";
    private const string JobTitle = "Title/ChangeJob";
    private const string ListTitle = "Title/Character_List";
    private const string PreviewTitle = "Title/Character_Preview";

    /// <summary>Lets the router's curtain pass before a long list is built.</summary>
    private const float ListDelay = 1;

    /// <summary>
    /// Follows the last team page shown: after deck_quest_edit_deck, the armour, job and character
    /// pages return there instead of to deck_edit_deck.
    /// </summary>
    private Enum_Page TeamPage => questWaiting ? deck_quest_edit_deck : deck_edit_deck;

    /// <summary>
    /// The order matters. base.GoToPage and ResetContent run while currentViewType still names the
    /// page being left; the page methods run after the shift and see the new pair. A page that none
    /// of the four knows ends up reset, with a return button and no new content.
    /// </summary>
    public override void GoToPage(Enum_Page nextPage, int index)
    {
        Trace($"RefreshContent: {nextPage} Index: {index}");
        base.GoToPage(nextPage, index);
        ResetContent();
        (previosViewType, currentViewType) = (currentViewType, nextPage);
        // Must come before the page methods, because ShowMenu hides the button again.
        ShowReturnButton(true);
        _ =
            ShowTeamPage(nextPage)
            || ShowCharacterPage(nextPage, index)
            || ShowRoomPage(nextPage)
            || ShowItemPage(nextPage, index);
    }

    /// <summary>Leaves a heroine's preview for where it was opened; a list that picks a heroine picks as before.</summary>
    public void BackPreviosPage()
    {
        // While the preview is open, previosViewType is the page it was opened from. From the
        // team's picker, the picker is reopened for slot _charNum with the heroine now in that
        // slot.
        if (previosViewType == deck_change_character)
            ChangeCharacterOnClick(_charNum, Player.GetCharacter(Player.Data.currTeam[_charNum]));
        else if (previosViewType == deck_character_previewdetail)
            Router.SwitchPage(gacha_result, 0, true);
        else
            GoToPage(
                previosViewType
                    is deck_character_previewlist
                        or deck_character_upgrade
                        or deck_character_uncap
                        or deck_change_playericon
                    ? previosViewType
                    : deck_character_list,
                0
            );
    }

    /// <summary>
    /// Leaves through the router, so the target may belong to another screen; To stays within this
    /// controller.
    /// </summary>
    private static Action Away(Enum_Page page, int index = 0, bool animated = true) =>
        () => Router.SwitchPage(page, index, animated);

    /// <summary>
    /// Plays an introduction once, and only while no other tutorial stage is due, so that it can't
    /// cut into a running tutorial.
    /// </summary>
    private static void Introduce(Enum_UITutorial_Stage intro)
    {
        if (Player.GetNextUITutorialStage() == Enum_UITutorial_Stage.None && !Player.IsTutorialStageCompleted(intro))
            TutorialMainUIController.NextStage(intro);
    }

    /// <summary>
    /// Handed to Head as a method, so the router's last panel is read when the button is pressed,
    /// not when the page opens.
    /// </summary>
    private static void BackToStage()
    {
        if (Router.lastPanel == Enum_Panel.Quest)
            Router.SwitchPage(map_last_selected_mission, 0, true);
        else if (Router.lastPanel == Enum_Panel.Event)
            Router.SwitchPage(EventView.Current!.currPage, 0, true);
        else if (Router.lastPanel == Enum_Panel.Aybss)
            Router.SwitchPage(aybss_mission, 1, true);
    }

    /// <summary>
    /// The target page is fixed when the action is made. To(TeamPage) therefore keeps the team page
    /// that was valid when the header was set.
    /// </summary>
    private Action To(Enum_Page page) => () => GoToPage(page, 0);

    /// <param name="title">Null keeps the last.</param>
    private void Head(string? title, Action? back, bool help = false)
    {
        // Title and return action keep their last value on null, but help has no such state: a
        // call that omits it switches the help button off.
        if (title is not null)
            txtTitle_m.SetSize(Localization.Translate(title));
        if (back is not null)
            btnPerviousPage.OnClick.Replace(back);
        helpBtn.Owner.SetActive(help);
    }

    /// <summary>
    /// Returns false only for a page it doesn't know, which lets GoToPage try the next method. A
    /// new case must therefore break, not return false.
    /// </summary>
    private bool ShowTeamPage(Enum_Page page)
    {
        switch (page)
        {
            case deck_menu:
                ShowMenu();
                break;
            case deck_edit_deck or deck_quest_edit_deck:
                // Set before anything reads TeamPage, so the pages opened from here find their way
                // back to the same team page.
                questWaiting = page == deck_quest_edit_deck;
                Head(DeckTitle, questWaiting ? BackToStage : To(deck_menu), help: true);
                EditDeckOnClick();
                break;
            case deck_jobdetail:
                Head(DeckTitle, To(TeamPage), help: true);
                MainCharacterOnClick();
                Introduce(Enum_UITutorial_Stage.ShowJobIntro);
                break;
            case deck_other_jobdetail:
                Head(JobTitle, To(deck_change_job));
                break;
            case deck_change_job:
                Head(JobTitle, To(deck_jobdetail), help: true);
                ChangeJobOnClick();
                break;
            case deck_change_armor:
                Head(DeckTitle, To(TeamPage));
                ChangeArmorOnClick();
                break;
            // Sets the header only.
            case deck_change_character:
                Head(DeckTitle, To(TeamPage));
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// The menu is the top of the deck pages: it passes no return action and hides the button
    /// GoToPage has just shown. Clearing currentCharacter keeps a heroine viewed earlier from
    /// steering a later return.
    /// </summary>
    private void ShowMenu()
    {
        Head(DeckTitle, null, help: true);
        ShowReturnButton(false);
        objMenu.SetActive(true);
        npcAnim.Owner.SetActive(true);
        npcAnim.Play("idle");
        currentCharacter = null;
        Introduce(Enum_UITutorial_Stage.ShowBaseIntro);
    }

    /// <summary>
    /// Index is a heroine's id on the preview and gacha detail pages, and the choice between list
    /// and workshop on the growth pages.
    /// </summary>
    private bool ShowCharacterPage(Enum_Page page, int index)
    {
        switch (page)
        {
            case deck_character_upgrade or deck_character_uncap:
                ShowGrowthPage(page, index);
                break;
            case deck_character_list:
                Head(ListTitle, To(deck_menu));
                CharacterListOnClick();
                break;
            case deck_character_previewlist:
                Head(PreviewTitle, Away(other_menu));
                // Coming back from a preview, the list is built at once; from elsewhere it waits
                // for the curtain.
                if (previosViewType == deck_character_previewdetail)
                    PreviewCharacterListOnClick();
                else
                    ShowListLater(PreviewCharacterListOnClick);
                break;
            // Has to stand before the plain deck_character_detail case, which would otherwise take
            // the page and send the return button to the owned list.
            case deck_character_detail when previosViewType == deck_character_previewlist:
                Head(PreviewTitle, To(deck_character_previewlist));
                break;
            case deck_character_detail:
                Head(ListTitle, To(deck_character_list));
                Introduce(Enum_UITutorial_Stage.ShowCharacterIntro);
                break;
            case deck_character_previewdetail:
                Head(PreviewTitle, BackPreviosPage);
                // Index 0 sets the header and leaves the detail to the caller.
                if (index != 0)
                    ShowCharacterPreviewDetail(AtHerBest(index, withSubskills: false));
                break;
            case deck_character_gachadetail:
                Head(ListTitle, Away(gacha_character, animated: false));
                GachaCharacterDetail(AtHerBest(index, withSubskills: true));
                break;
            case deck_change_playericon:
                Head(ListTitle, Away(other_account_setting, 1, animated: false));
                ShowListLater(ChangePlayerIcon);
                break;
            case deck_character_change_subweapon:
                Head("Title/Subweapon", BackFromSubweapons);
                break;
            default:
                return false;
        }
        return true;
    }

    private void ShowListLater(Action show)
    {
        // Remembers the page that asked. If the player has moved on when the delay ends, the list
        // isn't built over the page then showing.
        var page = currentViewType;
        CallLater(
            ListDelay,
            () =>
            {
                if (currentViewType == page)
                    show();
            }
        );
    }

    /// <summary>Index 0 chooses the heroine; the others show the workshop.</summary>
    private void ShowGrowthPage(Enum_Page page, int index)
    {
        var isUpgrade = page == deck_character_upgrade;
        // While the feature is locked, the last title stays and neither list nor workshop is
        // started; only the way back to the character list is set.
        if (!FeatureLock.Growth.Admits())
        {
            Head(null, To(deck_character_list));
            return;
        }
        var title = isUpgrade ? "Popup/Tips/Character/Upgrade" : "Title/Uncap";
        if (index != 0)
        {
            // The inner choice is made when the button is pressed, so a heroine set after this
            // header still counts. With one, the button opens her detail; without one, it returns
            // to index 0 of the same page.
            Head(title, () => (currentCharacter is { } shown ? () => ShowCharacterDetail(shown) : To(page))());
            return;
        }
        Head(title, To(deck_character_list), help: true);
        // Forgets the last heroine before the list opens, so that the workshop's return button
        // relies only on one chosen from now on.
        currentCharacter = null;
        if (isUpgrade)
            CharacterUpgradeOnClick(null);
        else
            CharacterUncapOnClick(null);
    }

    private bool ShowRoomPage(Enum_Page page)
    {
        (string? Title, Action? Show) choice = page switch
        {
            deck_pve_armor => ("Title/Inventory", PveArmorSelectOnClick),
            deck_pve_subweapon => ("Title/Subweapon", PVESubweaponOnClick),
            deck_pve_job => (JobTitle, PVEJobOnClick),
            deck_pve_character => (ListTitle, PVECharacterOnClick),
            _ => default,
        };
        // An unknown page yields the default tuple, whose Show is null; that is how the page is
        // passed on to ShowItemPage.
        if (choice.Show is null)
            return false;
        Head(choice.Title, Away(pve_inroom));
        choice.Show();
        return true;
    }

    /// <summary>
    /// The switch only picks an action, and null means the page isn't an item page. Running it
    /// afterwards gives one place to tell handled from unhandled.
    /// </summary>
    private bool ShowItemPage(Enum_Page page, int index)
    {
        // With openInventory set, or with no workshop given, the plain inventory of that type is
        // shown. For example, deck_gear_upgrade shows the armour inventory when openInventory is
        // true and calls GearUpgradeOnClick when it is false.
        Action Browsing(Enum_ItemType type, Action? otherwise = null) =>
            openInventory || otherwise is null ? () => InventoryOnClick(type) : otherwise;
        Action Heading(string? title, Action back) => () => Head(title, back);

        // For deck_gear_soulequip the index tells the road taken: 0 is the armour list, 1 returns
        // to that list, 2 switches back from the soul list, and 3 and 4 return to the team.
        var show = (page, index) switch
        {
            (deck_gear_create, _) => Browsing(Enum_ItemType.Blueprint, GearCreateOnClick),
            (deck_gear_upgrade, _) => Browsing(Enum_ItemType.Armor, GearUpgradeOnClick),
            (deck_gear_uncap, _) => Browsing(Enum_ItemType.Armor, GearUncapOnClick),
            (deck_gear_soulequip, 0) => Browsing(Enum_ItemType.Armor, SoulEquipOnClick),
            (deck_gear_soulequip, 1) => Heading(null, To(deck_gear_soulequip)),
            (deck_gear_soulequip, 3 or 4) => Heading(null, To(TeamPage)),
            (deck_gear_soulequip, 2) or (deck_subweapon_uncap_selectweapon, _) => Heading(null, SwitchTwoView),
            (deck_soul_upgrade, _) => Browsing(Enum_ItemType.Soul, SoulUpgradeOnClick),
            (deck_subweapon_forge, _) => Browsing(Enum_ItemType.Subweapon, SubweaponForgeOnclick),
            (deck_gear_dissolve or deck_inventory_gear, _) => Browsing(Enum_ItemType.Armor),
            (deck_soul_dissolve or deck_inventory_soul, _) => Browsing(Enum_ItemType.Soul),
            (deck_inventory_subweapon, _) => Browsing(Enum_ItemType.Subweapon),
            (deck_inventory or deck_inventory_material or deck_inventory_tools, _) => Browsing(Enum_ItemType.Material),
            (deck_subweapon_uncap, 1) => Heading("Title/Uncap", To(deck_inventory_subweapon)),
            (deck_subweapon_uncap, 0) or (deck_subweapon_alchemy, _) => Heading(null, To(deck_inventory_subweapon)),
            _ => null,
        };
        show?.Invoke();
        return show is not null;
    }
}
