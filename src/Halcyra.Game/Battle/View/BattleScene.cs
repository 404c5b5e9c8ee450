using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tutorial;

namespace Halcyra.Game.Battle.View;

/// <summary>Puts the battle together: its view, its grid, its state and the controller that runs them.</summary>
internal static class BattleScene
{
    public static void Build()
    {
        var view = Canvas.Create("Battle").Owner.Add<BattlePVPView>();
        BattleViewLayout.Build(view, addHud: () => BattlePVPViewLayout.Build(view));
        var root = new SceneObject(nameof(BattlePVPCtrl));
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
        var battle = BattlePVPCtrl.instance;
        if (
            battle == null
            || !battle.IsSetUp
            || BattlePVPSyncManager.instance.status.style == Enum_BattleStyle.Tutorial
        )
            return true;
        var (view, panel) = (battle.view, battle.view.treasurePreview);
        var hasClosed =
            Press(view.characterSkillGroup.cancelBtn)
            || Press(panel.m_menu.btnClose)
            || Press(panel.quitPopupBackButton)
            || Press(panel.m_continue.btnCancel)
            || CloseElementChart(view)
            || Press(view.characterInfoDetail.m_btnClose)
            || Press(view.battleResult.hintPage.m_btnCancel);
        if (hasClosed || battle.isTotallyStopBattle || view.battleResult.IsShowing)
            return true;
        battle.PauseBattle();
        Press(panel.m_menu.btnQuit);
        return true;
    }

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
