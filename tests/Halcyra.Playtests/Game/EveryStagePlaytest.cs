using static Halcyra.Playtests.Game.Fight;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class EveryStagePlaytest
{
    private const int FirstBattle = 1;
    private const int AllTheExperience = 5_000_000;

    [Playtest("every-stage", "Every stage runs to a result in automatic mode, with every heroine and job somewhere.")]
    public static void Run(Tester player)
    {
        var fight = Prepare(player);
        var heroines = Player.Inventory.characters.ConvertAll(heroine => heroine.ID);
        var stages = GameManager
            .dbCenter.GetAllMission()
            .Select(row => DataParser.GetMission(row.id))
            .OfType<MissionData>()
            .SelectMany(mission => mission.stage.Select((stage, index) => (mission, index, stage)))
            .Where(each => each.stage.id != FirstBattle && each.stage.maps.Count > 0)
            .DistinctBy(each => each.stage.id)
            .ToList();
        foreach (var (round, (mission, index, stage)) in stages.Take(player.Rounds(stages.Count)).Index())
        {
            for (var slot = 0; slot < 3; slot++)
                Player.Data.currTeam[slot] = heroines[(round * 3 + slot) % heroines.Count];
            Player.Data.teamJob[0] = Player.Inventory.jobs[round % Player.Inventory.jobs.Count].id;
            SystemConfig.selectedBattleSpeedLevel = round % CommonValues.BATTLE_SPEED.Length;
            Console.WriteLine($"  stage {stage.id}: {Play(player, fight, mission, index, $"stage-{stage.id}")}");
        }
    }

    [Playtest("one-seed", "One seed gives one battle, whatever the length of the frames.")]
    public static void OneSeed(Tester player)
    {
        var fight = Prepare(player);
        (Player.Data.currTeam[0], Player.Data.currTeam[1], Player.Data.currTeam[2]) = (2, 4, 6);
        foreach (var (missionId, index) in new[] { (2, 2), (5, 1), (6, 4) })
        {
            var outcomes = new[] { 60, 9 }
                .Select(frameRate =>
                {
                    Time.TargetFrameRate = frameRate;
                    Chance.Shared.Seed(missionId);
                    var outcome = Play(player, fight, DataParser.GetMission(missionId)!, index);
                    return $"{outcome} {Chance.Shared.State}";
                })
                .ToList();
            player.CheckEqual("the battle on long frames", outcomes[0], outcomes[1]);
        }
    }

    /// <summary>An account with everyone, all grown as far as they can, and the automatic mode on.</summary>
    private static Fight Prepare(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
            account.Grant(
                Enumerable
                    .Range(1, 100)
                    .Where(id => DataParser.GetCharacter(id) is not null && !account.Inventory.HasHeroine(id))
                    .Select(id => new Item(Enum_ItemType.Character, id))
            )
        );
        Player.Inventory.characters.ForEach(heroine => heroine.GainBattleExp(AllTheExperience));
        Player.Inventory.jobs.ForEach(job => job.Exp += AllTheExperience);
        Player.Inventory.armorList.ForEach(armor => armor.EXP += AllTheExperience);
        Player.Data.ExpIncrease(AllTheExperience);
        Preferences.SetString("AutoMode", "True");
        return new(player, session);
    }

    // The server is left out: it would hold back the stages of other days and events.
    private static string Play(Tester player, Fight fight, MissionData mission, int index, string? shot = null)
    {
        fight.Enter(mission, index);
        GameCenter.isDebug = Battle.m_model.skipServer = true;
        fight.CloseConditions();
        if (shot is not null)
            player.Shot(shot);
        fight.FinishPlacement();
        fight.AwaitDecision();
        GameCenter.isDebug = false;
        player.WaitFor("the result's banner", () => View.battleResult.IsShowing);
        var model = Battle.m_model;
        var party = model.GetCharacters().Select(heroine => $"{heroine.HP}/{heroine.HPMaxBattle}");
        return $"{Battle.m_state} in wave {model.battleStatus.wave + 1}, turn {model.turns}, HP {string.Join(' ', party)}";
    }
}
