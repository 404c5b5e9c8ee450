using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

/// <summary>The guide that walks a new player through the main menu, stage by stage.</summary>
public sealed partial class TutorialMainUIController : Component
{
    private const int Girl = 1,
        Bird = 2;

    public static TutorialMainUIController Current = null!;

    /// <summary>Covers the whole menu; only the copies that are put on it can be pressed.</summary>
    public SceneObject blackMaskTfm = null!;
    public TutorialMainUIDialogueController dialogueCtrl = null!;
    public SceneObject drawAgainPopup = null!;
    public Image imgCharIcon = null!;
    public Button confirmDrawBtn = null!,
        againDrawBtn = null!;

    /// <summary>The picture of how the game goes, and its close button.</summary>
    public SceneObject gameflowPopup = null!;
    public Button closeGameflowBtn = null!;

    public Enum_UITutorial_Stage currStage { get; private set; }

    /// <summary>Whether the guide has the screen; not while it stands aside for a closer look.</summary>
    public static bool IsGuiding => Current != null && Current.blackMaskTfm.ActiveSelf && !Current.IsAside;

    /// <summary>
    /// Whether the guide has the menu for a lesson: its script runs (also between its lines), its mask is up, or a stage
    /// is due that it is about to start.
    /// </summary>
    public static bool IsTeaching =>
        Current != null && (Current.lesson is { IsDone: false } || Current.blackMaskTfm.ActiveSelf || HasPendingStage);

    /// <summary>Whether a stage is due that the guide can show.</summary>
    public static bool HasPendingStage =>
        Current != null && Current.ScriptOf(Player.GetNextUITutorialStage()) is not null;

    /// <summary>Readies the guide once the player's data has come.</summary>
    public void Init() => ResetView();

    /// <summary>Starts the stage's script. A stage whose screens the game does not have yet starts nothing and blocks nothing.</summary>
    public static void NextStage(Enum_UITutorial_Stage stage)
    {
        var guide = Current;
        // The job intro is only for a player who comes to the jobs outside the guide.
        if (stage == Enum_UITutorial_Stage.ShowJobIntro && guide.currStage != Enum_UITutorial_Stage.None)
            return;
        var script = guide.ScriptOf(stage);
        (guide.currStage, guide.lessonBoxPlace) = (stage, null);
        if (script is null)
            return;
        if (
            stage
            is <= Enum_UITutorial_Stage.EnterFirstBattle
                or Enum_UITutorial_Stage.GachaBlueprint
                or Enum_UITutorial_Stage.GachaSoul
        )
            guide.ShowMask();
        guide.lesson = guide.StartRoutine(script);
    }

    /// <summary>Takes the guide off the screen. The copies stay on the mask until they are cleared.</summary>
    public void ResetView()
    {
        // With the mask gone, a control hidden behind its copy must be seen again.
        Unveil();
        dialogueCtrl.Hidden();
        arrowClickHintsGroupObj.SetActive(false);
        arrowSignObj.SetActive(false);
        blackMaskTfm.SetActive(false);
        gameflowPopup.SetActive(false);
        drawAgainPopup.SetActive(false);
    }

    public void ShowDialogue(
        TutorialUIDialogue message,
        Action? cbFinish,
        Enum_Position dialoguePosition = Enum_Position.Center
    )
    {
        ShowMask();
        dialogueCtrl.Owner.SetActive(true);
        dialogueCtrl.ShowMessage(message, cbFinish, dialoguePosition);
    }

    public void ShowDialogueLC(TutorialUIDialogue message)
    {
        ShowMask();
        dialogueCtrl.Owner.SetActive(true);
        dialogueCtrl.ShowLeftCornerMessage(message);
    }

    public IEnumerator NextStageAfterIE(IEnumerator ie, Enum_UITutorial_Stage stage)
    {
        yield return ie;
        NextStage(stage);
    }

    public IEnumerator WaitUITransactionAnimation()
    {
        ShowMask();
        yield return Wait.While(() => UIController.Current.translactionAnimating);
    }

    public IEnumerator WaitMainPageButtonAnimation()
    {
        var quest = MainPageController.Current!.aimQuest;
        yield return Wait.Until(() => quest.IsIn("idle_normal") || quest.IsIn("idle_urgent"));
    }

    public IEnumerator WaitMenuActiveAnimation()
    {
        yield return Wait.Until(() => HUDView.Current!.aminMenuContent.IsIn("idle"));
    }

    public IEnumerator WaitPopupAnimation()
    {
        yield return Wait.Until(() => UIPopupController.Current.loadAnimation);
        yield return Wait.While(() => UIPopupController.Current.loadAnimation);
    }

    /// <summary>
    /// Waits for the end of a request that a screen sent when the player pressed what the guide pointed at. The guide
    /// sent nothing itself and guesses nothing: a failure ends the request too, and its popup and the screen's own
    /// failure path take over from there.
    /// </summary>
    public IEnumerator WaitServerLoading()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.While(() => GlobalView.IsConnectLoadingShown);
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    private static TutorialUIDialogue Line(string term, int npc, int portrait) =>
        new(Localization.Translate(term), npc, portrait);

    private IEnumerator? ScriptOf(Enum_UITutorial_Stage stage) =>
        stage switch
        {
            Enum_UITutorial_Stage.GachaCharacter => GachaCharacter(),
            Enum_UITutorial_Stage.EditTeam => EditTeam(),
            Enum_UITutorial_Stage.EnterFirstBattle => EnterFirstBattle(),
            Enum_UITutorial_Stage.MenuIntro => MenuIntro(),
            Enum_UITutorial_Stage.GetMissionReward => GetMissionReward(),
            Enum_UITutorial_Stage.UpgradeCharater => UpgradeCharacter(),
            Enum_UITutorial_Stage.GachaBlueprint => GachaBlueprint(),
            Enum_UITutorial_Stage.CreateGear => CreateGear(),
            Enum_UITutorial_Stage.EquipGear => EquipGear(),
            Enum_UITutorial_Stage.MapIntro => MapIntro(),
            Enum_UITutorial_Stage.GachaSoul => GachaSoul(),
            Enum_UITutorial_Stage.UpgradeSoul => UpgradeSoul(),
            Enum_UITutorial_Stage.EquipSoul => EquipSoul(),
            Enum_UITutorial_Stage.ShowGameFlow => ShowGameflowPopup(),
            Enum_UITutorial_Stage.ShowUpgradeCharacterPackage
            or Enum_UITutorial_Stage.ShowBlueprintPackage
            or Enum_UITutorial_Stage.ShowJobPackage => OfferPackage(stage),
            Enum_UITutorial_Stage.ShowBlackmarketUnlockMessage => AnnounceBlackMarket(),
            Enum_UITutorial_Stage.ChangeJob => ChangeJob(),
            Enum_UITutorial_Stage.ShowTrainingMissionUnlockMessage => ShowTrainingMissionUnlockMessage(),
            Enum_UITutorial_Stage.ShowOtherFeatureUnlockMessage => Finish(),
            Enum_UITutorial_Stage.ShowBaseIntro => ShowBaseIntro(),
            Enum_UITutorial_Stage.ShowJobIntro => ShowJobIntro(),
            Enum_UITutorial_Stage.ShowCharacterIntro => ShowCharacterIntro(),
            Enum_UITutorial_Stage.ShowBlackmarketIntro => ShowBlackmarketIntro(),
            Enum_UITutorial_Stage.ShowOthersIntro => ShowOthersIntro(),
            Enum_UITutorial_Stage.ShowPVEIntro => ShowPVEIntro(),
            >= Enum_UITutorial_Stage.ShowFreeQuestIntro and <= Enum_UITutorial_Stage.ShowWeeklyQuestIntro =>
                ShowQuestIntro(QuestIntroTypes[stage - Enum_UITutorial_Stage.ShowFreeQuestIntro]),
            _ => null,
        };

    /// <summary>The beginner's offer that closes a chain of stages.</summary>
    private IEnumerator OfferPackage(Enum_UITutorial_Stage stage)
    {
        ResetView();
        UIPopupController.Current.GetTutorialTimeLimitPopup(stage);
        ServerManager.Instance.EndTutorialStage(stage);
        yield break;
    }

    private IEnumerator AnnounceBlackMarket()
    {
        ShowDialogue(
            Line("Tutorial/Show Blackmarket Unlock Message/1", Girl, 2),
            () =>
            {
                ResetView();
                ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowBlackmarketUnlockMessage);
            }
        );
        yield break;
    }

    private IEnumerator Finish()
    {
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowOtherFeatureUnlockMessage);
        ServerManager.Instance.EndTutorial();
        ResetView();
        UIController.Current.SwitchPage(Enum_Page.popup_news, 0, true);
        UIController.Current.StartRoutine(UIController.Current.WaitToMainPage(Enum_Page.popup_news));
        yield break;
    }

    private void ShowMask()
    {
        ResetView();
        blackMaskTfm.SetActive(true);
    }
}
