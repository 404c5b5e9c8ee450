using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Social;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.UI.Menu;

/// <summary>The main menu's page router: it finds the panel that owns a page, applies the locks, and switches to it.</summary>
public sealed partial class UIController : Component
{
    private const float AnimatedShowDelay = 0.5f;
    private const float ImmediateShowDelay = 0.4f;

    public static UIController Current = null!;

    public SceneObject tfmDynamicUI = null!;
    public SceneObject changeUIEffect = null!;
    public Enum_Panel currPanel;
    public Enum_Panel lastPanel;
    public Enum_Page currPage;
    public int lastPanelIndex;
    public int currPanelIndex;
    public bool translactionAnimating;

    /// <summary>The panels that are built, by the part of the menu each is.</summary>
    public readonly Dictionary<Enum_Panel, PanelView> panels = [];

    /// <summary>On the room page, its map of stages or one of its four loadout pages.</summary>
    public bool InRoom() =>
        currPage
            is Enum_Page.map_pve
                or Enum_Page.deck_pve_armor
                or Enum_Page.deck_pve_subweapon
                or Enum_Page.deck_pve_job
                or Enum_Page.deck_pve_character
                or Enum_Page.pve_inroom;

    public void SwitchPage(Enum_Page page, int index, bool playSwitchAnim)
    {
        var wasInRoom = InRoom();
        UserEventManager.GoToPage(page);
        var route = Route.To(page, index);
        if (route.Lock is { } gate && !gate.IsOpen)
        {
            UIPopupController.Current.ShowLockedWarning(gate.Label);
            return;
        }
        if (route.Redirect is { } other)
        {
            SwitchPage(other, 0, true);
            return;
        }
        // Before the room is left for it: a page that is not there yet must not cost the player the room.
        if (route.Panel is { } owner && !panels.ContainsKey(owner))
        {
            GlobalPopupView.ShowNotAvailablePopup();
            return;
        }
        if (route.LeavesRoom && wasInRoom)
        {
            AskToLeaveRoom(page, index);
            return;
        }

        if (page >= Enum_Page.popup_news)
            OpenOverlay(page);
        else
            Switch(route, playSwitchAnim);
        var recorded = route.Panel == Enum_Panel.PVELobby ? route.Page : page;
        (lastPanelIndex, currPanelIndex, currPage) = (currPanelIndex, index, recorded);
    }

    /// <summary>The back key; false when it should ask to quit.</summary>
    public bool GoBack()
    {
        if (TutorialMainUIController.IsGuiding || UIPopupController.Current.GoBack())
            return true;
        // The gallery opens over the panel that stays current, as an overlay does.
        if (panels.GetValueOrDefault(Enum_Panel.CgViewer) is { Owner.ActiveInHierarchy: true } gallery)
            return gallery.GoBack();
        if (currPanel == Enum_Panel.MainMenu)
            return false;
        if (!panels[currPanel].GoBack())
            SwitchPage(Enum_Page.main, 0, true);
        return true;
    }

    private void OpenOverlay(Enum_Page page)
    {
        if (page == Enum_Page.popup_news)
            UIPopupController.Current.ShowNoticeBox();
        else if (page == Enum_Page.popup_chatroom)
            GameManager.OpenChatroom(Enum_ChatChannelType.Global);
        else if (page == Enum_Page.popup_daily_login)
        {
            var before = (currPage, currPanel, currPanelIndex);
            UIPopupController.Current.ShowDailyLoginPopup(
                InRoom() ? () => (currPage, currPanel, currPanelIndex) = before : null
            );
        }
        else if (page == Enum_Page.popup_step_up_page)
            Log.Info("Step Up PopUp Show!");
        else if (page == Enum_Page.cgViewer && panels[Enum_Panel.CgViewer] is CgViewerController viewer)
        {
            viewer.ShowPanel(page, 0);
            viewer.mainCgSelectScrollView.ShowGearList();
        }
    }

    /// <summary>A page outside the co-op room is opened only once the player agrees to leave the room.</summary>
    private void AskToLeaveRoom(Enum_Page page, int index) =>
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Leave_Room_Confirm"),
            () => StartRoutine(PhotonLobbyRoom.LeaveRoomToOtherPage(page, index)),
            () => { }
        );

    private void Switch(Route route, bool animated)
    {
        // Only now: after a refused page or an overlay, the panel on show must still know where it came from.
        lastPanel = currPanel;
        if (route.Panel is { } owner)
            panels[owner].ShowPanel(route.Page, route.Index);
        if (route.Page == Enum_Page.main)
        {
            panels[Enum_Panel.MainMenu].InitView();
            StartRoutine(WaitToMainPage(Enum_Page.main));
        }
        var next = route.Panel ?? currPanel;
        HUDView.Current!.ChangeMenuButtonStatus(next);
        if (animated)
            StartRoutine(SwitchPageAnimation(next));
        else
            SwitchPageImediately(next);
    }

    private IEnumerator SwitchPageAnimation(Enum_Panel nextPage)
    {
        translactionAnimating = true;
        var curtain = changeUIEffect.Clone(tfmDynamicUI.Parent).Require<Animator>();
        if (nextPage == currPanel)
            curtain.Play("idle", 1);
        else
        {
            yield return Wait.Until(() => curtain.IsIn("idle"));
            BackgroundView.Current.RefreshBackground(nextPage);
        }
        var before = currPanel;
        Exchange(nextPage, AnimatedShowDelay);
        curtain.SetTrigger("inactive");
        curtain.Owner.Destroy(AnimatedShowDelay);
        if (TimeLimitPackageController.Current != null)
            TimeLimitPackageController.Current.CheckCondition();

        yield return Wait.Seconds(AnimatedShowDelay);
        if (
            currPanel == Enum_Panel.Quest
            && before != Enum_Panel.PVELobby
            && Player.IsInventoryFull()
            && !TutorialMainUIController.HasPendingStage
        )
            UIPopupController.Current.ShowInventoryFullPopup();
        translactionAnimating = false;
    }

    private void SwitchPageImediately(Enum_Panel nextPage)
    {
        BackgroundView.Current.RefreshBackground(nextPage);
        Exchange(nextPage, ImmediateShowDelay);
    }

    private void Exchange(Enum_Panel nextPage, float showDelay)
    {
        panels[currPanel].Owner.SetActive(false);
        panels[nextPage].Owner.SetActive(true);
        currPanel = nextPage;
        StartRoutine(TriggerShowPanel(showDelay));
    }

    /// <summary>Tells the panel on show, once it has had time to appear, that it is on screen.</summary>
    private IEnumerator TriggerShowPanel(float second)
    {
        yield return Wait.Seconds(second);
        panels[currPanel].OnPanelShow();
    }
}
