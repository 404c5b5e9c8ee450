/*
 * Runs the guided introductions to five screens, each as a coroutine that shows its lines one
 * after another and reports its stage to the server manager. A line is shown with a callback that
 * sets a local flag, and the coroutine waits on that flag before it goes on. The deck and market
 * lessons speak through a copy of the page's own figure on the mask, by way of Speaks and
 * SpeaksOf. The other three use the dialogue box, with arrows on the things they explain. Their
 * last line is not waited for and clears the view itself when it is read.
 */
using Halcyra.Game.App;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// What the guide says the first time the player opens a screen: the deck's menu, a job, a heroine, the black market
// and the other menu.
public sealed partial class TutorialMainUIController
{
    /// <summary>The deck's own guide speaks; reached from inside the deck panel, she starts at once.</summary>
    public IEnumerator ShowBaseIntro()
    {
        var deck = DeckController.Current!;
        ResetView();
        ShowMask();
        // If the deck is not yet active, a page switch is bringing it in and must finish before
        // the figure is copied. If it is already active, there is no switch to wait for.
        if (!deck.Owner.ActiveInHierarchy)
            yield return WaitUITransactionAnimation();
        var guide = CloneNPCToBlackMask(deck.npcAnim.Owner);
        yield return guide.PlayAnimator(NpcAnimLayout.Speak);
        yield return Speaks(guide, "Tutorial/Show Base Intro/1", NpcAnimCtrl.BubbleLow);
        yield return SpeaksOf(
            guide,
            "Tutorial/Show Base Intro",
            [
                (2, deck.btnEditDeck, NpcAnimCtrl.BubbleLow),
                (3, deck.btnCharacterList, NpcAnimCtrl.BubbleLow),
                (4, deck.gearBtn, NpcAnimCtrl.BubbleHigh),
                (5, deck.soulBtn, NpcAnimCtrl.BubbleHigh),
                (6, deck.inventoryBtn, NpcAnimCtrl.BubbleHigh),
                (7, deck.helpBtn, NpcAnimCtrl.BubbleHigh),
            ]
        );
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowBaseIntro);
        ResetView();
        // The copy is needed until the last line has been read. It is then destroyed, and the
        // page's own figure is made active again in its place.
        guide.Owner.Destroy();
        deck.npcAnim.Owner.SetActive(true);
    }

    /// <summary>
    /// The market's keeper names four of her stalls. The market opens from other panels only by an animated switch,
    /// so the mask always waits for one.
    /// </summary>
    public IEnumerator ShowBlackmarketIntro()
    {
        var market = BlackMarketView.Current!;
        ResetView();
        ShowMask();
        yield return WaitUITransactionAnimation();
        var keeper = CloneNPCToBlackMask(market.npc.Owner);
        yield return keeper.PlayAnimator(NpcAnimLayout.Speak);
        yield return Speaks(keeper, "Tutorial/Show Blackmarket Intro/1", NpcAnimCtrl.BubbleLow);
        yield return Speaks(keeper, "Tutorial/Show Blackmarket Intro/2", NpcAnimCtrl.BubbleLow);
        yield return SpeaksOf(
            keeper,
            "Tutorial/Show Blackmarket Intro",
            [
                (3, market.menuButtons[0], NpcAnimCtrl.BubbleLow),
                (4, market.menuButtons[1], NpcAnimCtrl.BubbleLow),
                (5, market.menuButtons[2], NpcAnimCtrl.BubbleHigh),
                (6, market.menuButtons[5], NpcAnimCtrl.BubbleHigh),
            ]
        );
        // SpeaksOf leaves the arrow on its last target, and the closing line speaks of no button,
        // so the arrow is put away first.
        arrowSignObj.SetActive(false);
        yield return Speaks(keeper, "Tutorial/Show Blackmarket Intro/7", NpcAnimCtrl.BubbleHigh);
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowBlackmarketIntro);
        ResetView();
        keeper.Owner.Destroy();
        market.npc.Owner.SetActive(true);
    }

    /// <summary>
    /// Needs an existing deck controller, whose character detail view supplies most of the targets.
    /// </summary>
    public IEnumerator ShowJobIntro()
    {
        var detail = DeckController.Current!.characterDetailView;
        var isNext = false;
        ShowDialogue(Line("Tutorial/Show Job Intro/1", Girl, 1), () => isNext = true);
        yield return Wait.Until(() => isNext);
        yield return Points(Line("Tutorial/Show Job Intro/2", Girl, 0), detail.tgSkill.Owner, Enum_Direction.Up);
        // The flag is still true from the first line. Without this reset the wait below would pass
        // at once and the third line would be skipped over.
        isNext = false;
        ShowDialogueArrow(
            Line("Tutorial/Show Job Intro/3", Girl, 0),
            () => isNext = true,
            Enum_Direction.Left,
            HUDView.Current!.txtRank.Owner.Parent!,
            Enum_Position.CenterUpper
        );
        ShowArrowSign(Enum_Direction.Up, detail.tgSpecial.Owner);
        var skills = ShowArrowSign(Enum_Direction.Left, detail.objJobSkillDetailGroup);
        // The flash goes on the group's background alone, and is left out if there is no child of
        // that name.
        if (skills.Find("Background") is { } ground)
            AssetsLoader.AddWhiteScaleFlash(ground, allChildren: false);
        yield return Wait.Until(() => isNext);
        yield return Points(Line("Tutorial/Show Job Intro/4", Girl, 0), detail.tgSupportSkill.Owner, Enum_Direction.Up);
        // Nothing waits for this line. Its callback is ResetView, so the stage is reported as
        // ended while the line is still on screen, and the view is cleared when the player has
        // read it.
        ShowDialogueArrow(
            Line("Tutorial/Show Job Intro/5", Girl, 0),
            ResetView,
            Enum_Direction.Right,
            DeckController.Current.helpBtn.Owner,
            Enum_Position.Center
        );
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowJobIntro);
    }

    public IEnumerator ShowCharacterIntro()
    {
        var detail = DeckController.Current!.characterDetailView;
        var isNext = false;
        ShowDialogue(Line("Tutorial/Show Character Intro/1", Girl, 1), () => isNext = true);
        yield return Wait.Until(() => isNext);
        isNext = false;
        ShowDialogueArrow(
            Line("Tutorial/Show Character Intro/2", Girl, 0),
            () => isNext = true,
            Enum_Direction.Left,
            detail.upgradeBtn.Owner,
            Enum_Position.Top
        );
        ShowArrowSign(Enum_Direction.Up, detail.uncapBtn.Owner);
        ShowArrowSign(Enum_Direction.Left, detail.btnChangeSubweaponIcon.Owner);
        ShowArrowSign(Enum_Direction.Left, detail.btnChangeSubweapon.Owner);
        yield return Wait.Until(() => isNext);
        yield return Points(Line("Tutorial/Show Character Intro/3", Girl, 0), detail.tgSkill.Owner, Enum_Direction.Up);
        // As in the job lesson, the last line closes itself through ResetView, and the stage ends
        // without waiting for it.
        ShowDialogueArrow(
            Line("Tutorial/Show Character Intro/4", Girl, 0),
            ResetView,
            Enum_Direction.Up,
            detail.tgSupportSkill.Owner,
            Enum_Position.Center
        );
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowCharacterIntro);
    }

    /// <summary>The mask waits for the switch to the account page, so the menu stays usable meanwhile.</summary>
    public IEnumerator ShowOthersIntro()
    {
        yield return Wait.While(() => UIController.Current.translactionAnimating);
        var isNext = false;
        ShowDialogue(Line("Tutorial/Show Others Intro/1", Girl, 2), () => isNext = true);
        yield return Wait.Until(() => isNext);
        // The menu controller is looked up only now, after the page switch and the first line, so
        // it need not exist when the lesson starts.
        ShowDialogueArrow(
            Line("Tutorial/Show Others Intro/2", Girl, 0),
            ResetView,
            Enum_Direction.Right,
            OtherViewMenuController.Current!.OtherViewButtonList[2].Owner,
            Enum_Position.Center
        );
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowOthersIntro);
    }

    /// <summary>
    /// Shows one line with one arrow and returns when it has been read. The box is always centred;
    /// lines that need another place, several arrows or no wait call ShowDialogueArrow themselves.
    /// </summary>
    private IEnumerator Points(TutorialUIDialogue line, SceneObject target, Enum_Direction direction)
    {
        var isNext = false;
        ShowDialogueArrow(line, () => isNext = true, direction, target, Enum_Position.Center);
        yield return Wait.Until(() => isNext);
    }

    /// <summary>
    /// Takes a text key and translates it here, so callers pass the key and not the text. It shows
    /// no arrow and does not remove one that is already there.
    /// </summary>
    private static IEnumerator Speaks(NpcAnimCtrl guide, string term, int bubble)
    {
        var isNext = false;
        guide.ShowNPCDialogue(Localization.Translate(term), bubble, () => isNext = true);
        yield return Wait.Until(() => isNext);
    }

    /// <summary>The guide's lines of a stage, each while the arrow stands on a copy of what it speaks of.</summary>
    private IEnumerator SpeaksOf(NpcAnimCtrl guide, string stage, (int Line, Button Target, int Bubble)[] lines)
    {
        foreach (var (line, target, bubble) in lines)
        {
            // Declared inside the loop, so each line has its own flag that starts as false, and a
            // late callback from an earlier line cannot skip the current one.
            var isNext = false;
            var term = Localization.Translate($"{stage}/{line}");
            ShowNPCSignArrow(guide, term, bubble, () => isNext = true, Enum_Direction.Left, target.Owner);
            yield return Wait.Until(() => isNext);
        }
    }
}
