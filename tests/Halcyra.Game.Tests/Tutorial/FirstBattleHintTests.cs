/*
 * Checks that the battle tutorial overlay takes a hint only in its turn, for two separate orders:
 * one kept in m_state and the co-op lesson's, kept in m_statePve. The type of the state passed
 * picks the ShowTutorialHints overload, and with it the field that may move. Each case sets the
 * last hint, asks for another, steps the returned enumerator once and reads the field again.
 */
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tutorial;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Tests.Tutorial;

public sealed class FirstBattleHintTests : CoreTest
{
    /// <summary>
    /// PositionSetting1 gives way to PositionSetting2, while a jump from Dialog6 to Dialog8 or a
    /// return to Dialog5 leaves the state at Dialog6.
    /// </summary>
    [Theory]
    [InlineData(Enum_MainState.None, Enum_MainState.CharStatus, Enum_MainState.None)]
    [InlineData(Enum_MainState.PositionSetting1, Enum_MainState.PositionSetting2, Enum_MainState.PositionSetting2)]
    [InlineData(Enum_MainState.PositionSetting2, Enum_MainState.PositionSetting2, Enum_MainState.PositionSetting2)]
    [InlineData(Enum_MainState.ShowClickSubskill, Enum_MainState.BlockSubskill, Enum_MainState.BlockSubskill)]
    [InlineData(Enum_MainState.Dialog6, Enum_MainState.Dialog8, Enum_MainState.Dialog6)]
    [InlineData(Enum_MainState.Dialog6, Enum_MainState.Dialog5, Enum_MainState.Dialog6)]
    public void A_hint_runs_only_as_the_next_in_order(Enum_MainState last, Enum_MainState asked, Enum_MainState after)
    {
        var overlay = new SceneObject("Overlay").Add<BattleTutorialView2>();
        overlay.m_state = last;
        var hint = overlay.ShowTutorialHints(asked);
        // Taken or refused, the hint ends on its first step; the state is read only after it,
        // since an enumerator's body may not run until it is stepped.
        Assert.False(hint.MoveNext());
        Assert.Equal(after, overlay.m_state);
    }

    /// <summary>The co-op lesson's hints keep the same order: a second quick-time event shows the Perfect no more.</summary>
    [Theory]
    [InlineData(Enum_PveState.None, Enum_PveState.SupportSkill, Enum_PveState.None)]
    [InlineData(Enum_PveState.PositionSetting, Enum_PveState.PositionSetting, Enum_PveState.PositionSetting)]
    [InlineData(Enum_PveState.QTESuccess, Enum_PveState.SendQteResult, Enum_PveState.QTESuccess)]
    [InlineData(Enum_PveState.QTESuccess, Enum_PveState.QTESuccess, Enum_PveState.QTESuccess)]
    [InlineData(Enum_PveState.QTESuccess, Enum_PveState.Finish, Enum_PveState.Finish)]
    public void A_coop_hint_runs_only_as_the_next_in_order(Enum_PveState last, Enum_PveState asked, Enum_PveState after)
    {
        var overlay = new SceneObject("Overlay").Add<BattleTutorialView2>();
        overlay.m_statePve = last;
        // From QTESuccess, SendQteResult is refused and leaves the state alone, while Finish is
        // taken.
        var hint = overlay.ShowTutorialHints(asked);
        Assert.False(hint.MoveNext());
        Assert.Equal(after, overlay.m_statePve);
    }
}
