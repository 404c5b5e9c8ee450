using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

/// <summary>
/// Puts the scripted tutorial battle together: the view, the grid, the rules model, the loan, the overlay and the
/// controller. Its stage must fit the cells that the lessons point at.
/// </summary>
public static class ScriptedTutorialLayout
{
    /// <summary>Where the placement lesson asks the heroine to stand: in the party's area, but not where she starts.</summary>
    public static readonly Vector2 PlacementCell = new(2, 2);

    /// <summary>The back machine's cell, which the normal attack cannot reach and the sub-skill lesson opens.</summary>
    public static readonly Vector2 MarkedCell = new(7, 2);

    public static BattleTutorialControl Build()
    {
        var view = Canvas.Create("Battle").Owner.Add<BattleView>();
        BattleViewLayout.Build(view);
        var grid = MapLayout.Build(view.cameraRotation.GetDefaultCamera()!, topViewCamera: null);
        // The lent leader always starts on the first of the party's cells, and no placement is kept for the team.
        grid.isStartTut = true;
        var root = new SceneObject(nameof(BattleTutorialControl));
        root.Add<BattleModel>();
        var loan = root.Add(
            new BattleTutorialModel
            {
                m_positionSettingTargetBlock = PlacementCell,
                m_normalAttackTargetBlock = MarkedCell,
            }
        );
        var control = root.Add(
            new BattleTutorialControl
            {
                view = view,
                mapController = grid,
                tutModel = loan,
            }
        );
        control.tutView = BattleTutorialViewLayout.Build(view, control.GetCurrent3DCam);
        return control;
    }
}
