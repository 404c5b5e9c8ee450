/*
 * Leads the player on the real screens through drawing a heroine, placing her in the team and
 * starting a battle. Each stage is a coroutine that speaks through Say, asks for presses on copied
 * controls through AskPress, and reports its end to ServerManager. The draw stage is split:
 * GachaCharacter ends at the draw button, the public popup methods take over, and DrawConfirm
 * starts Welcome, which leads on to EditTeam. EditTeam in turn hands over to EnterFirstBattle,
 * which starts no further stage.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// The guide's first three stages: a free draw, a place in the team, and the first battle of the campaign.
public sealed partial class TutorialMainUIController
{
    /// <summary>
    /// Counts from zero, so this is the third place. It indexes both currTeam and charBtnList,
    /// which must keep the same order.
    /// </summary>
    private const int FreeSlot = 2;

    private static GachaController Gacha => GachaController.Current!;

    /// <summary>
    /// Needs a finished draw: the picture comes from Gacha.getCharID, the same id that DrawConfirm
    /// later reads to decide who is kept.
    /// </summary>
    public void ShowDrawAgainPopup()
    {
        ShowMask();
        drawAgainPopup.SetActive(true);
        imgCharIcon.Sprite = AssetsLoader.LoadCharacterL(DataParser.GetCharacter(Gacha.getCharID)!.ModelName);
        drawAgainPopup.Get<Animator>()?.Play("show");
    }

    /// <summary>
    /// Serves the first draw too: GachaCharacter passes it as the action that replaces the draw
    /// button's own click.
    /// </summary>
    public void DrawAgain()
    {
        ResetView();
        Gacha.StartTutorialCharacterDraw();
    }

    /// <summary>The stage is only over once the server has her, or she could be lost for good.</summary>
    public void DrawConfirm()
    {
        var heroine = DataParser.GetCharacter(Gacha.getCharID)!;
        HUDView.Current?.CloseMainUIButtonList();
        GlobalView.ShowConnectLoading(true);
        // What depends on owning her waits in the callback. She joins the local inventory there
        // before Welcome starts, because EditTeam will look for her among the owned heroines.
        ServerManager.Instance.AddItemToInventory(
            heroine,
            _ =>
            {
                GlobalView.ShowConnectLoading(false);
                UserEventManager.Tutorial(Enum_TutorialStage.tut_8_gacha_done, "characterid", $"{heroine.id}");
                Player.Inventory.characters.Add(heroine);
                ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.GachaCharacter);
                StartRoutine(Welcome());
            }
        );
    }

    private IEnumerator GachaCharacter()
    {
        // She was kept, but the game was closed before the stage could be reported.
        if (Player.Inventory.characters.Exists(owned => GachaController.IsGuideHeroine(owned.id)))
        {
            ServerManager.Instance.EndTutorialStage(currStage);
            NextStage(Enum_UITutorial_Stage.EditTeam);
            yield break;
        }
        foreach (
            var (index, (npc, portrait)) in new[] { (Bird, 0), (Girl, 2), (Girl, 1), (Bird, 0), (Girl, 0) }.Index()
        )
            yield return Say(Line($"Tutorial/Gacha Character/{index + 1}", npc, portrait));
        // The box stays below, where the lines before stood: it neither covers the copy nor the heroine's face.
        yield return AskPress(
            Enum_Direction.Left,
            MainPageController.Current!.btnGacha,
            Line("Tutorial/Gacha Character/6", Girl, 1),
            instead: () => UIController.Current.SwitchPage(Enum_Page.gacha_tutorial, 0, true),
            position: Enum_Position.Bottom
        );
        yield return WaitUITransactionAnimation();
        yield return AskPress(Enum_Direction.Up, Gacha.singleDrawBtn, instead: DrawAgain);
    }

    private IEnumerator Welcome()
    {
        Gacha.BackToSelectionMenu();
        yield return Say(Line("Tutorial/Show Gacha Again Popup/1", Girl, 1));
        yield return NextStageAfterIE(GoHome(), Enum_UITutorial_Stage.EditTeam);
    }

    private IEnumerator EditTeam()
    {
        var deck = DeckController.Current!;
        // A copy takes its place from the button once, when it is made, so the menu must have come
        // to rest first.
        yield return Wait.Until(() => HUDView.Current!.animButtonMenu.IsIn("idle"));
        yield return AskPress(Enum_Direction.Up, HUDView.Current!.btnDeck);
        yield return WaitUITransactionAnimation();
        yield return Say(Line("Tutorial/Edit Team/1", Girl, 2));
        // Zero marks an empty place. If it is already filled, the choosing is skipped, but the
        // stage is still reported and its lines are spoken.
        if (Player.Data.currTeam[FreeSlot] == 0)
        {
            yield return AskPress(Enum_Direction.Left, deck.btnEditDeck);
            yield return AskPress(Enum_Direction.Left, deck.deckSelectView.charBtnList[FreeSlot].btnChar);
            yield return null;
            // True ranks above false in MaxBy, so a guide heroine outside the team wins; without
            // one, the first other heroine outside it is taken. At least one such cell must exist,
            // as the result is used at once.
            var newcomer = deck
                .itemSelectScrollView.Owner.GetAllInChildren<MaterialBtnCtrl>()
                .Where(cell => cell.currentData is Character heroine && !Player.Data.currTeam.Contains(heroine.id))
                .MaxBy(cell => GachaController.IsGuideHeroine(cell.currentData!.id))!;
            yield return AskPress(Enum_Direction.Down, newcomer.GetInChildren<Button>()!);
            yield return WaitServerLoading();
        }
        // Reported once the team is changed and before the last three lines, so leaving during
        // them does not undo the stage.
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.EditTeam);
        for (var line = 2; line <= 4; line++)
            yield return Say(Line($"Tutorial/Edit Team/{line}", Girl, 1));
        yield return NextStageAfterIE(GoHome(), Enum_UITutorial_Stage.EnterFirstBattle);
    }

    private IEnumerator EnterFirstBattle()
    {
        var (home, quest) = (MainPageController.Current!, QuestController.Current!);
        yield return WaitMainPageButtonAnimation();
        // Read only after the buttons' animation, since the animator's state decides which of the
        // two quest buttons is copied.
        var isUrgent = home.aimQuest.IsIn("idle_urgent");
        yield return AskPress(Enum_Direction.Left, isUrgent ? home.btnUrgentQuest : home.btnQuest);
        yield return WaitUITransactionAnimation();
        var place = quest.mapView.locationList[1];
        quest.mapView.SetMapPostion(place.mapPosition, Vector2.One);
        // Applies to the next copy alone, and making that copy clears it. It must therefore be set
        // right before the press on the place, after the map has been moved.
        scaleOne = true;
        yield return AskPress(Enum_Direction.Left, place.Require<Button>());

        var cell = quest.missionView.btnMissionList[0];
        // These targets are parents of the text or icon, so the copy shows the whole group. If one
        // is hidden, Say speaks its line without an arrow.
        yield return Say(Line("Tutorial/Enter First Battle/1", Girl, 2), cell.txtEN.Owner.Parent, Enum_Direction.Left);
        yield return Say(Line("Tutorial/Enter First Battle/2", Girl, 2), cell.txtSuggestLevel.Owner.Parent);
        yield return Say(Line("Tutorial/Enter First Battle/3", Girl, 2), cell.tfmStageParent);
        yield return Say(Line("Tutorial/Enter First Battle/4", Girl, 1), cell.imgRewardIcon.Owner.Parent);
        yield return AskPress(Enum_Direction.Left, cell.btnMission, highlight: MissionListLayout.GroundName);
        if (quest.supporterView.firstSupport is { } supporter)
            yield return AskPress(
                Enum_Direction.Left,
                supporter.SelectButton,
                Line("Tutorial/Enter First Battle/5", Girl, 2),
                position: Enum_Position.Bottom,
                target: supporter.Owner
            );
        yield return AskPress(Enum_Direction.Left, quest.supporterView.AttackButton);
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.EnterFirstBattle);
        ResetView();
    }

    /// <summary>
    /// Not an iterator: the page switch starts as soon as this is called, and only the wait for its
    /// animation is left to the caller.
    /// </summary>
    private IEnumerator GoHome()
    {
        UIController.Current.SwitchPage(Enum_Page.main, 0, true);
        return WaitUITransactionAnimation();
    }
}
