using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// The guide's stages once the first isle's second stage is won: the HUD's buttons, a beginner's reward, and the first
// upgrade of a heroine.
public sealed partial class TutorialMainUIController
{
    /// <summary>The beginner's mission whose reward the guide claims: winning the stage that brings the guide here.</summary>
    public const int GuideAchievement = 2;

    private IEnumerator MenuIntro()
    {
        yield return Read(Line("Tutorial/Menu Intro/1", Girl, 1));
        yield return Read(Line("Tutorial/Menu Intro/2", Girl, 0));
        var hud = HUDView.Current!;
        yield return Point(Line("Tutorial/Menu Intro/4", Girl, 1), hud.btnMail.Owner);
        yield return Point(Line("Tutorial/Menu Intro/5", Girl, 0), hud.btnSetting.Owner);
        yield return Point(Line("Tutorial/Menu Intro/6", Girl, 1), hud.btnDailyLogin.Owner);
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.MenuIntro);
        NextStage(Enum_UITutorial_Stage.GetMissionReward);
    }

    private IEnumerator GetMissionReward()
    {
        ShowMask();
        yield return WaitMainPageButtonAnimation();
        yield return AskPress(
            Enum_Direction.Left,
            MainPageController.Current!.btnAchievement,
            Line("Tutorial/Get Mission Reward/1", Girl, 0),
            position: Enum_Position.Top
        );
        ResetView();
        yield return WaitUITransactionAnimation();
        var panel = AchievementController.Current!;
        yield return AskPress(Enum_Direction.Right, panel.tgBeginnerMission);
        yield return Wait.EndOfFrame;
        // The reward was taken, but the game was closed before the stage could be reported: there is nothing to press.
        if (
            Player.achievementBeginnerRewardList.GetValueOrDefault(GuideAchievement)
            || !panel.beginnerMissionView.cellNewBList.TryGetValue(GuideAchievement, out var cell)
            || !cell.btnGet.Owner.ActiveInHierarchy
        )
        {
            ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.GetMissionReward);
            ResetView();
            UIController.Current.SwitchPage(Enum_Page.main, 0, true);
            yield return NextStageAfterIE(WaitUITransactionAnimation(), Enum_UITutorial_Stage.UpgradeCharater);
            yield break;
        }
        yield return AskPress(
            Enum_Direction.Down,
            cell.btnGet,
            instead: () =>
            {
                cell.btnGet.OnClick.Raise();
                ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.GetMissionReward);
            }
        );
        yield return Wait.Until(() => GlobalView.IsConnectLoadingShown);
        yield return WaitServerLoading();
        yield return WaitPopupAnimation();
        var large = Popups.largePopupView;
        // The line speaks of the rewards in the popup, and stands where it leaves them in sight.
        var isRead = false;
        ShowDialogue(Line("Tutorial/Get Mission Reward/2", Girl, 0), () => isRead = true);
        dialogueCtrl.KeepClearOf([large.window.ScreenRect()]);
        yield return Wait.Until(() => isRead);
        yield return AskPress(Enum_Direction.Left, large.btnConfirm, target: large.Owner);
        UIController.Current.SwitchPage(Enum_Page.main, 0, true);
        yield return NextStageAfterIE(WaitUITransactionAnimation(), Enum_UITutorial_Stage.UpgradeCharater);
    }

    private IEnumerator UpgradeCharacter()
    {
        yield return Read(Line("Tutorial/Upgrade Character/1", Girl, 1));
        var hud = HUDView.Current!;
        yield return AskPress(Enum_Direction.Right, hud.btnMenu);
        yield return WaitMenuActiveAnimation();
        yield return AskPress(Enum_Direction.Right, hud.btnDeck);
        yield return WaitUITransactionAnimation();
        yield return AskPress(Enum_Direction.Left, Deck.btnCharacterList);
        yield return AskPress(Enum_Direction.Down, ItemList.btnUpgrade);
        yield return ChooseAnyRow(Line("Tutorial/Upgrade Character/2", Girl, 0));
        yield return Wait.EndOfFrame;
        var add = Workshop.itemCellList[0];
        yield return AskPress(Enum_Direction.Right, add.btnAdd, target: add.Owner);
        yield return WaitServerLoading();
        // Every soul has gone into other upgrades: the guide has nothing to feed her, and goes on without.
        if (ItemList.tarnScrollRect.Cells.Count == 0)
        {
            ResetView();
            ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.UpgradeCharater);
            yield return FinishUpgrade();
            yield break;
        }
        yield return AskPress(Enum_Direction.Down, ItemList.tarnScrollRect.Cells[0].Require<Button>());
        yield return AskPress(Enum_Direction.Up, ItemList.btnConfirm);
        yield return AskPress(Enum_Direction.Up, Workshop.btnConfirm);
        ResetView();
        yield return ConfirmThePopup(Enum_UITutorial_Stage.UpgradeCharater);
        yield return Wait.Until(() => Workshop.viewType == ItemDetailView.ViewType.CharacterResult);
        yield return FinishUpgrade();
    }

    /// <summary>The last line of the upgrade; the picture of how the game goes counts as seen.</summary>
    private IEnumerator FinishUpgrade()
    {
        yield return Read(Line("Tutorial/Upgrade Character/3", Girl, 1));
        ResetView();
        UIController.Current.SwitchPage(Enum_Page.main, 0, true);
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowGameFlow);
        yield return NextStageAfterIE(WaitUITransactionAnimation(), Enum_UITutorial_Stage.ShowUpgradeCharacterPackage);
    }

    /// <summary>
    /// Every row that the list shows gets its copy, and no arrow stands at any; a press on one takes all the copies
    /// away and presses that row alone. Where rows are offered and the list shows none of them, every row is.
    /// </summary>
    private IEnumerator ChooseAnyRow(TutorialUIDialogue line, Func<SceneObject, bool>? offered = null)
    {
        ShowMask();
        yield return Wait.EndOfFrame;
        yield return null;
        var isNext = false;
        var shown = ItemList.tarnScrollRect.Cells.Where(IsInView).ToList();
        var rows = shown.Where(row => offered?.Invoke(row) ?? true).ToList();
        foreach (var row in rows.Count > 0 ? rows : shown)
            ShowClickHints(
                Enum_Direction.Down,
                row,
                row.Require<Button>(),
                () =>
                {
                    ResetView();
                    isNext = true;
                }
            );
        ShowDialogueLC(line);
        arrowClickHintsGroupObj.SetActive(false);
        yield return Wait.Until(() => isNext);
    }

    /// <summary>Whether the row is shown and lies within its list's window; a spare row below it has no copy.</summary>
    private static bool IsInView(SceneObject row)
    {
        if (!row.ActiveInHierarchy || row.GetInParent<ScrollView>() is not { } list)
            return row.ActiveInHierarchy;
        var (window, area) = (list.Owner.ScreenRect(), row.ScreenRect());
        return window.Intersect(area) == area;
    }

    /// <summary>A line in the middle with an arrow down at the target, waiting until it is read.</summary>
    private IEnumerator Point(TutorialUIDialogue line, SceneObject target)
    {
        var isNext = false;
        ShowDialogueArrow(line, () => isNext = true, Enum_Direction.Down, target, Enum_Position.Center);
        yield return Wait.Until(() => isNext);
    }
}
