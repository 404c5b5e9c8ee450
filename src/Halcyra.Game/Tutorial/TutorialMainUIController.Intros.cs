using Halcyra.Game.App;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;
using static Halcyra.Shared.Enums.Enum_MissionType;

namespace Halcyra.Game.Tutorial;

// What the guide says about a kind of mission the first time the player meets it, and the picture of how the game goes.
public sealed partial class TutorialMainUIController
{
    /// <summary>The kinds of mission that stages 500 to 504 explain, in that order.</summary>
    public static readonly Enum_MissionType[] QuestIntroTypes =
    [
        FreeQuest,
        TrainingQuestGroup,
        SideQuestGroup,
        UrgentQuestGroup,
        WeeklyQuestGroup,
    ];

    /// <summary>The intro of a kind of mission that is under way; a refill of the list starts no second one.</summary>
    public Enum_UITutorial_Stage? questIntroRunning;

    /// <summary>The bird's three lines on a kind of mission: what it is, where it stands, and where to read more.</summary>
    public IEnumerator ShowQuestIntro(Enum_MissionType mType)
    {
        if (questIntroRunning is not null)
            yield break;
        // Another stage may start meanwhile; the report names this run's own.
        var stage = currStage;
        questIntroRunning = stage;
        try
        {
            yield return QuestIntro(mType, stage);
        }
        finally
        {
            questIntroRunning = null;
        }
    }

    private IEnumerator QuestIntro(Enum_MissionType mType, Enum_UITutorial_Stage stage)
    {
        var (first, second) = mType switch
        {
            FreeQuest => (1, 2),
            TrainingQuestGroup => (7, 8),
            SideQuestGroup => (9, 10),
            UrgentQuestGroup => (3, 4),
            _ => (5, 6),
        };
        var lines = new[] { (first, 1), (second, 2), (11, 0) }
            .Select(line => Line($"Tutorial/Show Quest Intro/{line.Item1}", Bird, line.Item2))
            .ToArray();
        var popups = UIPopupController.Current;
        // A list filled on the way into the map, after a battle or from another panel, is shown only once the switch
        // to the map is over.
        yield return null;
        yield return Wait.While(() => UIController.Current is { translactionAnimating: true });
        // The first-clear rewards of a win are shown first, in the large popup that the menu opens for them: the intro
        // waits for that popup to come and to go. Another reward on show when none is waiting is waited for too.
        var quest = QuestController.Current!;
        var large = popups.largePopupView.Owner;
        if (mType != SideQuestGroup)
        {
            if (GameManager.willBeGetItem.Count > 0)
                yield return Wait.Until(() => large.ActiveInHierarchy || !quest.missionView.Owner.ActiveInHierarchy);
            yield return Wait.Until(() => !large.ActiveInHierarchy || !quest.missionView.Owner.ActiveInHierarchy);
        }
        // The player has left the list: the intro waits for the next time it is shown.
        if (!quest.missionView.Owner.ActiveInHierarchy)
            yield break;
        yield return Wait.Until(() => !popups.noticeBoxView.Owner.ActiveInHierarchy);

        var isNext = false;
        ShowDialogue(lines[0], () => isNext = true);
        yield return Wait.Until(() => isNext);
        // Urgent and weekly missions may all be out of their time; then there is nothing to point at.
        if (
            quest.missionView.btnMissionList.Find(cell =>
                cell.Owner.ActiveInHierarchy && cell.missionData.type == mType
            ) is
            { } example
        )
        {
            isNext = false;
            ShowDialogueArrow(lines[1], () => isNext = true, Enum_Direction.Left, example.Owner, Enum_Position.Top);
            HighlightOnly(cloneObj!, MissionListLayout.GroundName);
            // The list's heading names the place that these missions belong to.
            dialogueCtrl.KeepClearOf([cloneObj!.ScreenRect(), ClearSpace.InkOf(quest.missionView.txtPlace)]);
            yield return Wait.Until(() => isNext);
        }
        if (quest.helpButton.Owner.ActiveInHierarchy)
            ShowDialogueArrow(lines[2], ResetView, Enum_Direction.Right, quest.helpButton.Owner, Enum_Position.Center);
        else
            ShowDialogue(lines[2], ResetView);
        ServerManager.Instance.EndTutorialStage(stage);
    }

    /// <summary>Shown only when the application was closed between the upgrade and the line after it.</summary>
    public IEnumerator ShowGameflowPopup()
    {
        ShowMask();
        var isNext = false;
        closeGameflowBtn.OnClick.Replace(() =>
        {
            ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowGameFlow);
            isNext = true;
        });
        gameflowPopup.SetActive(true);
        gameflowPopup.Get<Animator>()?.Play("show");
        yield return Wait.Until(() => isNext);
        ShowDialogue(
            Line("Tutorial/Show Gameflow Popup/1", Girl, 0),
            () =>
            {
                ResetView();
                UIController.Current.SwitchPage(Enum_Page.main, 0, true);
                NextStage(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage);
            }
        );
    }
}
