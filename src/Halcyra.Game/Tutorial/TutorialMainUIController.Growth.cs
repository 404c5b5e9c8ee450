/*
 * Guides the player through a change of job on the deck page, and announces training missions on
 * the map page. Lines are awaited through a flag that the line's finish sets and Wait.Until
 * watches, while presses go through AskPress. The last line of either stage is not awaited: the
 * routine ends with the box still open, and the box's finish does the rest.
 */
using Halcyra.Game.App;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// The guide's later stages of growth: the change of job, and the word that training missions are open.
public sealed partial class TutorialMainUIController
{
    /// <summary>
    /// Must match the number of lines in ChangeJob: Zip stops at the shorter side, so raising this
    /// alone explains no further card.
    /// </summary>
    private const int JobCardsShown = 4;

    private IEnumerator ChangeJob()
    {
        yield return Read(Line("Tutorial/Change Job/1", Girl, 2));
        yield return Read(Line("Tutorial/Change Job/2", Bird, 1));
        ResetView();
        UIController.Current.SwitchPage(Enum_Page.deck_edit_deck, 0, true);
        yield return WaitUITransactionAnimation();

        var main = Deck.deckSelectView.mainCharBtn;
        yield return AskPress(Enum_Direction.Right, main.btnChar);
        yield return null;
        yield return AskPress(Enum_Direction.Right, main.changeJobBtn);
        yield return null;

        var detail = Deck.characterDetailView;
        var isNext = false;
        ShowDialogueArrow(
            Line("Tutorial/Change Job/3", Bird, 1),
            () => isNext = true,
            Enum_Direction.Left,
            HUDView.Current!.txtRank.Owner.Parent!,
            Enum_Position.CenterUpper
        );
        // Makes a second copy beside the one of the rank. The single arrow moves over to it, and
        // both copies stay on the mask until the line's finish clears them.
        var skills = ShowArrowSign(Enum_Direction.Left, detail.objJobSkillDetailGroup);
        if (skills.Find("Background") is { } ground)
            AssetsLoader.AddWhiteScaleFlash(ground, allChildren: false);
        yield return Wait.Until(() => isNext);

        yield return AskPress(Enum_Direction.Up, detail.btnChangeJob);
        yield return Read(Line("Tutorial/Change Job/4", Bird, 1));
        string[] lines =
        [
            "Tutorial/Change Job/5",
            "Tutorial/Change Job/6",
            "Tutorial/Change Job/7",
            "Tutorial/Change Job/8",
        ];
        foreach (var (card, term) in Deck.jobSelectView.jobCells.Take(JobCardsShown).Zip(lines))
        {
            // Still true from the line before; without this the wait below would pass at once.
            isNext = false;
            ShowDialogueArrow(
                Line(term, Bird, 1),
                () => isNext = true,
                Enum_Direction.Up,
                card.Owner,
                Enum_Position.LeftCorner
            );
            yield return Wait.Until(() => isNext);
        }
        ShowDialogue(
            Line("Tutorial/Change Job/9", Girl, 2),
            () =>
            {
                ResetView();
                NextStage(Enum_UITutorial_Stage.ShowJobPackage);
            }
        );
        // Runs as soon as the last line is shown, not when it is read, so the stage is reported
        // before ShowJobPackage can start.
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ChangeJob);
    }

    private IEnumerator ShowTrainingMissionUnlockMessage()
    {
        UIController.Current.SwitchPage(Enum_Page.map, 0, true);
        yield return WaitUITransactionAnimation();
        ShowDialogue(
            Line("Tutorial/Show Training Mission Unlock Message/1", Bird, 2),
            () =>
            {
                ResetView();
                // Here the report waits for the finish: if the game is closed with the line
                // unread, the stage stays unreported.
                ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowTrainingMissionUnlockMessage);
            }
        );
    }

    /// <summary>A line in the middle that waits until it is read.</summary>
    private IEnumerator Read(TutorialUIDialogue line)
    {
        // Each run has its own flag, so one line's finish cannot release another's wait. Nothing
        // is cleared afterwards; callers use ResetView for that.
        var isNext = false;
        ShowDialogue(line, () => isNext = true);
        yield return Wait.Until(() => isNext);
    }
}
