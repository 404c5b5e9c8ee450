/*
 * Checks the lesson in which the player picks a cell to move to, on a small grid with a battle
 * view and a bare model. The controller gets the grid, model and view at assembly and its own
 * routines are stopped; the test then deploys a party, runs WaitPlayerMove and answers it by
 * setting selectedMoveObj. The party must be in the model before the lesson starts.
 */
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tests.Battle.Grid;
using Halcyra.Game.Tutorial.ScriptedBattle;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The scripted tutorial battle's lessons that work on the grid, on bare models and the battle's view.</summary>
public sealed class ScriptedFieldTests : GridFixture
{
    private readonly BattleTutorialControl lessons;

    public ScriptedFieldTests()
    {
        lessons = SceneObject.Assemble(() =>
        {
            var view = Canvas.Create("Battle").Owner.Add<BattleView>();
            BattleViewLayout.Build(view);
            var root = new SceneObject("Lessons");
            var control = root.Add(
                new BattleTutorialControl
                {
                    view = view,
                    model = root.Add<BattleModel>(),
                    mapController = Grid,
                }
            );
            control.tutView = BattleTutorialViewLayout.Build(view, () => null);
            return control;
        });
        lessons.StopAllRoutines();
        Runtime.Step(1f / 30);
    }

    public override void Dispose()
    {
        (BattleTutorialControl.instance, BattleModel.instance) = (null, null);
        base.Dispose();
    }

    /// <summary>The move lesson raises the heroine, her cell and the one cell she may take, until a destination is chosen.</summary>
    [Fact]
    public void TheMoveLessonOffersOnlyItsCellAndLowersAllOnceAMoveIsChosen()
    {
        // The party stands on cells 11 and 03, and the second member, on 03, is made the player's.
        var party = Deploy("11 03");
        party[1].isPlayer = true;
        lessons.model.characters = party;
        var raised = new[] { party[1].SceneObject, Block("03"), Block("12") };
        var isDone = false;
        lessons.StartRoutine(Run());
        Runtime.Step(1f / 30);

        Assert.All(raised, each => Assert.Equal(RaisedLayerView.Layer, each.Layer));
        // The other member's cell stays on layer 0, so the raising is limited to the move on
        // offer.
        Assert.Equal(0, Block("11").Layer);
        Assert.Equal(
            "12",
            Cells(
                Grid.GetAllBlock()
                    .Cast<SceneObject>()
                    .Where(block => Grid.GetBlockControllerByBlock(block)!.skillCanSelect)
            )
        );
        Assert.True(lessons.canTouchSelectSkillTarget);
        Assert.True(lessons.tutView.m_waitMove.ActiveSelf && lessons.tutView.m_fontUIHolder.ActiveSelf);

        // Setting the field stands for the player's choice of cell 12; the waiting lesson picks it
        // up on the next step.
        lessons.selectedMoveObj = Block("12");
        Runtime.Step(1f / 30);
        Assert.True(isDone);
        // The heroine and both cells must be back on layer 0, and selecting must be switched off
        // again.
        Assert.All(raised, each => Assert.Equal(0, each.Layer));
        Assert.False(lessons.enableSelectTarget || lessons.canTouchSelectSkillTarget);
        Assert.False(lessons.tutView.m_waitMove.ActiveSelf);

        IEnumerator Run()
        {
            yield return lessons.WaitPlayerMove();
            isDone = true;
        }
    }
}
