/*
 * Assembles a room battle's view on a canvas of its own, without a battle behind it, and feeds it
 * four members, a blocked cell, a two-second timer and the turn banner. The waits then follow the
 * banner from its middle to its end.
 */
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Playtests.Screens;

public static class RoomViewPlaytest
{
    [Playtest("room-view", "The members' tips, the timer and the turn banner of a room battle.")]
    public static void Run(Tester player)
    {
        Game.Session.Start(player).EnterMenu();
        var view = SceneObject.Assemble(() =>
        {
            var canvas = Canvas.Create("Room view", 500).Owner;
            canvas.Surface(Frames.Solid, "Ground").Tinted(Palette.Line);
            var built = canvas.Add(new BattlePVPView { hudCanvas = canvas });
            BattlePVPViewLayout.Build(built);
            return built;
        });
        var camera = new SceneObject("Camera") { Position = new(0, 1, -10) }.Add<Camera>();
        // Battle ids run from 0 to 3; the tip of id 3 is then moved to a world position seen
        // through the camera.
        view.InitPlayerTip([.. Enumerable.Range(0, 4).Select(id => new Character { BattleId = id })]);
        view.m_playerTips.ForEach(tip => tip.SetActive(true));
        view.UpdatePlayerTipPosition(3, new(2, 0, 0), camera);
        view.ShowDisableArea(new SceneObject("Cell") { Position = new(-2, -1, 0) }, camera);
        var isTimeUp = false;
        view.ShowTimer(2, () => isTimeUp = true);
        view.StartRoutine(view.ShowYourTurn());

        player.WaitFor("the banner", () => view.m_yourTurn.CurrentState.NormalizedTime > 0.5f);
        player.Shot("room-view");
        // Two tips on the same spot would leave fewer than four distinct positions.
        player.WaitFor("four tips apart", () => view.m_playerTips.DistinctBy(tip => tip.AnchoredPosition).Count() == 4);
        // Timer and banner may end in either order; both must be over.
        player.WaitFor("the end of the banner and the timer", () => isTimeUp && !view.m_yourTurn.Owner.ActiveSelf);
    }
}
