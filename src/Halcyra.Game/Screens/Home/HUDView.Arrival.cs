/*
 * Runs when the menu has started: it raises the menu bar, asks Player which guide stage is due and
 * then branches on the scene just left. After any scene but the login, a pending stage goes first;
 * otherwise the rewards held in GameManager are shown. After the login, a due stage other than the
 * PVE intro starts the guide. FinishGetFWItem is handed to the reward popup as its callback and
 * can lead on to the gem shop.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

// What greets the player on arriving in the menu: the guide's next stage, or the rewards of a first win.
public sealed partial class HUDView
{
    private const int FirstRewardedStage = 4;
    private const int BeginnerOfferMission = 5,
        BeginnerOfferStage = 3,
        PromotionTab = 5;

    public IEnumerator PlayMenuAnimationAfterStart()
    {
        yield return Wait.EndOfFrame;
        objMenu.SetActive(true);
        animButtonMenu.Play("active");
        var due = Player.GetNextUITutorialStage();
        if (GameManager.lastSceneLevel != Enum_Scene.LoginPage)
        {
            if (TutorialMainUIController.HasPendingStage)
                TutorialMainUIController.NextStage(due);
            else
            {
                DismissGuideIfDone();
                ShowFirstWinRewards();
            }
        }
        else if (due is not (Enum_UITutorial_Stage.None or Enum_UITutorial_Stage.ShowPVEIntro))
        {
            // The guide waits for the menu to settle, and nothing may be pressed meanwhile.
            if (TutorialMainUIController.HasPendingStage)
            {
                TutorialMainUIController.Current.blackMaskTfm.SetActive(true);
                // The slide lasts 0.3 seconds and then passes to "idle", which ends this wait.
                yield return Wait.While(() => animButtonMenu.IsIn("active"));
            }
            TutorialMainUIController.NextStage(due);
        }
        else
            DismissGuideIfDone();
    }

    /// <summary>A player who has seen every stage of the guide has no more use for it in this menu.</summary>
    private static void DismissGuideIfDone()
    {
        if (Player.IsAllTutorialFinish() && TutorialMainUIController.Current != null)
            TutorialMainUIController.Current.Owner.Destroy();
    }

    public void ShowTBCPopUP()
    {
        if (GameManager.currMission?.id == GameData.mission_TBC)
            UIPopupController.Current.ShowSmallPopup("To Be Continued...");
    }

    public void FinishGetFWItem()
    {
        // Goes on only for mission 5 at stage 3. Without a current mission the id is null, which
        // differs from 5, so the method returns.
        if (GameManager.currMission?.id != BeginnerOfferMission || GameManager.currStage != BeginnerOfferStage)
            return;
        if (GemShopView.Current == null)
            return;
        UIController.Current.SwitchPage(Enum_Page.gacha_gemshop, PromotionTab, true);
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/NewB_Package"));
    }

    private void ShowFirstWinRewards()
    {
        var items = GameManager.willBeGetItem;
        if (items.Count == 0)
            return;
        // An id below 4, such as the -1 set once rewards have been dealt with, leads to the abyss
        // check instead.
        if (GameManager.willWinStageId >= FirstRewardedStage)
        {
            // Only a stage recorded as complete brings the popup, but the items and the id are
            // cleared below in either case, so neither carries over to a later arrival.
            if (Player.Data.completeStage.Contains(GameManager.willWinStageId))
                UIPopupController.Current.ShowItemsGetPopup(items, FinishGetFWItem, false);
            ShowTBCPopUP();
            (GameManager.willBeGetItem, GameManager.willWinStageId) = ([], -1);
        }
        else if (GameManager.aybssStageData?.level < Player.Data.abyssLvl)
        {
            // Reached only if the abyss level played lies below the player's own. Without stage
            // data the comparison is false, and the items are kept.
            UIPopupController.Current.ShowItemsGetPopup(items, FinishGetFWItem, false);
            GameManager.willBeGetItem = [];
        }
    }
}
