using Halcyra.Game.Tests.Battle.View;
using Halcyra.Game.Tutorial;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The first battle's marks over the battle's view, as their layouts build them.</summary>
public sealed class FirstBattleMarkTests : ViewFixture
{
    // The first skill's lesson speaks of the stage's cost, then of its board, which stands just below that cost.
    [Fact]
    public void The_arrow_at_a_stages_board_leaves_its_AP_cost_in_sight()
    {
        var lessons = SceneObject.Assemble(() => BattleTutorialLayout.Build(View));
        var detail = View.characterSkillGroup.miniSkillDetial;
        detail.m_character = Heroine().With(heroine => (heroine.APMax, heroine.AP) = (60, 45));
        detail.Init(Skill(Stage(10)));
        lessons.ShowSpecialSkill1(2);
        var stage = detail.subskills[0];
        var mark = lessons.m_specialSkill_1.Children[2];
        // Its turn would show the heroine's commands, and the lesson its overlay.
        foreach (var shown in new[] { stage.areaBoard.Owner, mark })
            for (var node = shown; node is not null; node = node.Parent)
                node.SetActive(true);
        Play(Frame * 2);

        var arrow = mark.Find("Pointer")!.ScreenRect();
        Assert.False(ClearSpace.Overlaps(arrow, ClearSpace.InkOf(stage.ap)));
        Assert.Equal(stage.areaBoard.Owner.ScreenRect().Center.X, arrow.Center.X, 1f);
    }
}
