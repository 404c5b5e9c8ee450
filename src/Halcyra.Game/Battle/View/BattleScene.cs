/*
 * Puts a battle on screen and answers the back key for it. Build looks at the developer switches
 * first, then picks between the older BattleController and the BattlePVPCtrl flow. Both builders
 * create the canvas and its view before the map, since the map is given the camera that the view's
 * cameraRotation supplies. GoBack serves whichever controller has an instance and works in steps:
 * developer scene, open panel, then pause and the quit button.
 */
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tutorial;
using Halcyra.Game.Tutorial.ScriptedBattle;
using Halcyra.Game.Tutorial.SkillPreview;

namespace Halcyra.Game.Battle.View;

/// <summary>Puts the battle together: its view, its grid, its state and the controller that runs them.</summary>
public static class BattleScene
{
    public static void Build()
    {
        var bench = DeveloperSwitches.TakeNextBattleScene();
        if (bench == DeveloperScene.SkillPreview)
            DeveloperScenes.Opened(SkillPreviewLayout.Build().Owner);
        else if (bench == DeveloperScene.ScriptedTutorial)
            ScriptedTutorialLayout.Build();
        else if (bench != DeveloperScene.None)
            DeveloperScenes.Build(bench);
        else if (DeveloperSwitches.OlderBattles && IsPlainSoloBattle())
            BuildSinglePlayer();
        else
            BuildFlow();
    }

    /// <summary>The older controller on the rules model, with the view and the grid alone.</summary>
    public static BattleController BuildSinglePlayer()
    {
        // The view comes first and is laid out at once, because MapLayout.Build below asks
        // view.cameraRotation for its camera.
        var view = Canvas.Create("Battle").Owner.Add<BattleView>();
        BattleViewLayout.Build(view);
        var root = new SceneObject(nameof(BattleController));
        // The model is not handed to the controller here, so it has to be on the same root by the
        // time the controller is added.
        root.Add<BattleModel>();
        return root.Add(
            new BattleController
            {
                view = view,
                mapController = MapLayout.Build(view.cameraRotation.GetDefaultCamera()!, topViewCamera: null),
            }
        );
    }

    /// <summary>
    /// The pattern also fails on null, so with no sync manager or no status the answer is false and
    /// Build goes on to BuildFlow.
    /// </summary>
    static bool IsPlainSoloBattle() =>
        BattlePVPSyncManager.instance?.status is { style: Enum_BattleStyle.Solo, mode: Enum_BattleMode.Normal };

    static void BuildFlow()
    {
        var view = Canvas.Create("Battle").Owner.Add<BattlePVPView>();
        BattleViewLayout.Build(view, addHud: () => BattlePVPViewLayout.Build(view));
        var root = new SceneObject(nameof(BattlePVPCtrl));
        // The initialiser runs before the outer Add, so BattleTutorialModel, then BattlePVPModel,
        // are on the root before the controller joins them.
        root.Add(
            new BattlePVPCtrl
            {
                view = view,
                mapController = MapLayout.Build(view.cameraRotation.GetDefaultCamera()!, topViewCamera: null),
                m_model = root.Add(new BattlePVPModel { m_tutModel = root.Add<BattleTutorialModel>() }),
                m_tutView = BattleTutorialLayout.Build(view),
            }
        );
    }

    /// <summary>The back key closes what is open, and with nothing open offers to quit.</summary>
    public static bool GoBack()
    {
        if (DeveloperScenes.GoBack())
            return true;
        if (BattleController.instance is { } older)
            return GoBack(older);
        var battle = BattlePVPCtrl.instance;
        // Until the battle is set up, and throughout a tutorial battle, the key is swallowed with
        // no effect. The status is read only once IsSetUp has passed.
        if (
            battle == null
            || !battle.IsSetUp
            || BattlePVPSyncManager.instance.status.style == Enum_BattleStyle.Tutorial
        )
            return true;
        // CloseWhatIsOpen acts as well as answers, so it must stay first: a panel can then still
        // be closed in a stopped battle, and a press that closes something never reaches the
        // pause.
        if (CloseWhatIsOpen(battle.view) || battle.isTotallyStopBattle || battle.view.battleResult.IsShowing)
            return true;
        battle.PauseBattle();
        Press(battle.view.treasurePreview.m_menu.btnQuit);
        return true;
    }

    /// <summary>The older controller pauses by stopping time; a pause that is already on only asks to quit.</summary>
    static bool GoBack(BattleController battle)
    {
        var view = battle.view;
        if (battle.model == null)
            return true;
        if (CloseWhatIsOpen(view) || battle.isTotallyStopBattle || view.battleResult.IsShowing)
            return true;
        if (!battle.isPause)
            battle.PauseBattle();
        Press(view.treasurePreview.m_menu.btnQuit);
        return true;
    }

    /// <summary>
    /// The chain stops at the first entry that was open, so one press closes at most one thing and
    /// the order is the priority. With the skill cancel button and the menu's close button both
    /// active, the first press only cancels the skill.
    /// </summary>
    static bool CloseWhatIsOpen(BattleView view)
    {
        var panel = view.treasurePreview;
        return Press(view.characterSkillGroup.cancelBtn)
            || Press(panel.m_menu.btnClose)
            || Press(panel.quitPopupBackButton)
            || Press(panel.m_continue.btnCancel)
            || CloseElementChart(view)
            || Press(view.characterInfoDetail.m_btnClose)
            || GlobalPopupView.CloseChatBoxOnBack()
            || Press(view.battleResult.hintPage.m_btnCancel);
    }

    /// <summary>
    /// A button counts as open when it is active in the hierarchy. Raising OnClick runs the
    /// handlers that a real click would, so closing by key and by pointer stay alike.
    /// </summary>
    private static bool Press(Button button)
    {
        if (!button.Owner.ActiveInHierarchy)
            return false;
        button.OnClick.Raise();
        return true;
    }

    private static bool CloseElementChart(BattleView view)
    {
        if (!view.elementPopup.ActiveInHierarchy)
            return false;
        view.OnClickElementPopup();
        return true;
    }
}
