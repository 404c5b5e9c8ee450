using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Tutorial;

// A hold on a copy opens the closer look that a hold on the control opens, such as a heroine's page: the guide stands
// out of sight while the player looks, and takes the lesson up again where it was when the player comes back. It stands
// aside too while the home page greets a player who has just logged in, and its line waits until the last greeting has
// closed.
public sealed partial class TutorialMainUIController
{
    /// <summary>How long a closer look may take to open over the page that the hold was made on.</summary>
    private const float LookOpeningSeconds = 1;

    /// <summary>The stage's script that runs, so that it can be started again.</summary>
    private Routine? lesson;

    private bool isLooking,
        isGreeted;

    /// <summary>Whether the guide stands aside while the player takes a closer look or is greeted after a login.</summary>
    public bool IsAside => isLooking || isGreeted;

    protected override void Update()
    {
        // After the greeting the guide stands aside until the page has settled too, so that it knows which page it is on.
        var greeted =
            UIPopupController.Current is { IsGreeting: true }
            || isGreeted && UIController.Current is { translactionAnimating: true };
        if (greeted == isGreeted)
            return;
        isGreeted = greeted;
        ShowSight();
        if (!greeted)
            AfterGreeting();
    }

    /// <summary>
    /// The line that waited is typed for the player now. A greeting's button that took her from the home page takes the
    /// lesson back there, to begin again. That way back comes from another page, so it is no fresh login's home page and
    /// greets her no more.
    /// </summary>
    private void AfterGreeting()
    {
        if (lesson is { IsDone: false } && UIController.Current is { currPanel: not Enum_Panel.MainMenu })
            StartOver();
        else
            dialogueCtrl.Retype();
    }

    private void StandAsideFor(TarnHoldButton original)
    {
        var deck = DeckController.Current;
        var page = deck?.currentViewType;
        ShowSight(false);
        original.HoldFromElsewhere();
        StartRoutine(ComeBack());

        IEnumerator ComeBack()
        {
            var opened = false;
            for (var waited = 0f; !opened && waited < LookOpeningSeconds; waited += Time.Delta)
            {
                yield return null;
                opened = IsLooking(deck);
            }
            yield return Wait.While(() => IsLooking(deck));
            var isBack =
                original != null
                && original.Owner.ActiveInHierarchy
                && !UIPopupController.Current.objTouchBlock.ActiveInHierarchy
                && deck?.currentViewType == page;
            if (isBack)
                ShowSight(true);
            else
                StartOver();
        }
    }

    /// <summary>A popup or a heroine's closer look is open, or the menu is on its way to another page.</summary>
    private static bool IsLooking(DeckController? deck) =>
        UIPopupController.Current.objTouchBlock.ActiveInHierarchy
        || UIController.Current.translactionAnimating
        || deck is { currentViewType: Enum_Page.deck_character_previewdetail } && deck.Owner.ActiveInHierarchy;

    /// <summary>The player left the closer look for another page: the lesson begins again from the home page.</summary>
    private void StartOver()
    {
        StopRoutine(lesson);
        ShowSight(true);
        ClearClonedObjects();
        ResetView();
        UIController.Current.SwitchPage(Enum_Page.main, 0, true);
        StartRoutine(NextStageAfterIE(WaitUITransactionAnimation(), currStage));
    }

    private void ShowSight(bool shown)
    {
        isLooking = !shown;
        ShowSight();
    }

    private void ShowSight()
    {
        var shown = !IsAside;
        var sight = Owner.GetOrAdd<CanvasGroup>();
        (sight.Alpha, sight.BlocksPointer, sight.Interactable) = (shown ? 1 : 0, shown, shown);
    }
}
