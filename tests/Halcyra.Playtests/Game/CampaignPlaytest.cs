/*
 * Plays the campaign up to LastStage, then sweeps a free quest. Road does the map and battle work,
 * and Run repeats one round per stage: open its place, wait for energy, start it, play it through,
 * and check that the server recorded it. Sweep comes after the loop and first wins its stage once,
 * because the sweep button must not be usable before a win.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using static Halcyra.Playtests.Game.Road;

namespace Halcyra.Playtests.Game;

public static class CampaignPlaytest
{
    private const int LastStage = 18;

    [Playtest(
        "campaign",
        "A starting team goes over the map through the campaign on automatic mode, and sweeps a cleared stage."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        // Fills three places, padding with 0: a single heroine with id 7 gives 7, 0, 0, and four
        // heroines give the first three.
        session.EnterMenu(account =>
            account.Team.Members = [
                .. account.Inventory.Heroines.Select(heroine => heroine.Id).Append(0).Append(0).Take(3),
            ]
        );
        var road = new Road(player, session);
        player.Wait(1.5f);
        road.ClosePopups();
        player.Shot("home");
        road.OpenMap();
        player.Shot("map");

        while (!Player.IsMissionStageCompleted(LastStage))
        {
            var cell = road.OpenPlaceOf(GameData.GetMissionData(Player.Data.currentMission)!);
            var stage = cell.missionData.stage[cell.stageIdx];
            // Stops the run if the map leads to a finished stage, which the loop would otherwise
            // play again.
            player.Check($"{stage.name} to be the next stage", !Player.IsMissionStageCompleted(stage.id));
            player.Shot("missions");
            WaitForEnergy(player, stage);
            player.Click(cell);
            // Story stages start from the cell itself and have no attack prompt to press.
            if (stage.type != Enum_MissionStageType.Story)
            {
                player.Wait(0.3f);
                player.Shot("attack");
                player.Click("Attack!");
            }
            road.PlayThrough();
            road.ClosePopups();
            player.Check(
                $"the server to know of {stage.name}",
                session.Read(account => account.Progress.Stages.Contains(stage.id))
            );
        }
        Sweep(player, session, road);
    }

    /// <summary>
    /// Moves the clock by the recovery time of one point per round until the stage can be paid for:
    /// needing 5 with 3 in hand takes two rounds. The rounds are capped at requireEnergy, so the
    /// loop ends even if energy does not rise.
    /// </summary>
    private static void WaitForEnergy(Tester player, MissionStageData stage)
    {
        for (var point = 0; point < stage.requireEnergy && Player.Data.Energy < stage.requireEnergy; point++)
        {
            player.Clock.Advance(TimeSpan.FromSeconds(CommonValues.RECOVER_TIME_PER_ENERGY));
            player.Wait(1.1f);
        }
    }

    private static void Sweep(Tester player, Session session, Road road)
    {
        var mission = GameData.missionList.First(each => each is { type: Enum_MissionType.FreeQuest, unlocked: true });
        player.Click(road.OpenPlaceOf(mission));
        player.Check("no sweep before a win", !player.CanClick(Quest.sweepButton));
        player.Click("Attack!");
        road.PlayThrough();
        road.ClosePopups();

        var cell = road.OpenPlaceOf(mission);
        player.Shot("missions");
        player.Click(cell);
        // Read after the win, so that the changes checked below come from the sweep alone.
        var (passes, exp) = (Player.Data.MissionPass, Player.Data.Exp);
        player.Click("Sweep");
        player.WaitFor("the sweep's result", () => player.Sees("Stage Swept"));
        player.Shot("sweep");
        player.CheckEqual("passes", passes - 1, Player.Data.MissionPass);
        player.Check("rank experience", Player.Data.Exp > exp);
        player.CheckEqual(
            "coins on the server",
            (long)Player.Data.Coin,
            session.Read(account => (long)account.Account.Coins)
        );
        // The result has one button, Done, and Escape gives it.
        player.Wait(1.1f);
        player.Press(Key.Escape);
        player.WaitFor("the sweep's result to close", () => !Quest.sweepView.Owner.ActiveInHierarchy);
        player.Check("the stage to be there again", player.CanClick(Quest.sweepButton));
    }
}
