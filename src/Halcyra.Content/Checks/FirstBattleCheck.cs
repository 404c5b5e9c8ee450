using Halcyra.Content.Compiling.Missions;
using Halcyra.Content.Compiling.Skills;

namespace Halcyra.Content.Checks;

/// <summary>
/// Stage 1 plays out as its guide scripts it: leader, machine, leader, leader, machine; then the guest takes over in a
/// second wave, where her charged skill must fire before the machine moves.
/// </summary>
internal sealed class FirstBattleCheck : IDataCheck
{
    private const string TurnOrder = "LMLLM";
    private const int Guest = 64;
    private const int LentGear = 25;

    /// <summary>A weak element, a critical hit and the top of the damage spread.</summary>
    private const float WorstLuck = 1.5f * 1.5f * 1.05f;

    /// <summary>The guest's wait and her skill's charge, both of which the guide sets.</summary>
    private const int GuestFiresAt = 13 + 3;

    private static readonly (int, int)[] TaughtCells = [(5, 2), (6, 2), (7, 1), (7, 2), (7, 3)];

    public void Run(CompiledContent content)
    {
        var stage = content.Get<missionstage>(1);
        if (stage.WaveIds() is not [_, _] waves || content.EnemiesOf(waves).ToList() is not [var first, var second])
        {
            content.Require(false, stage, "the first battle is two waves of one machine each");
            return;
        }
        foreach (var placed in new[] { first, second })
            content.Require(
                !TaughtCells.Except(WaveCheck.CellsOf(content, placed)).Any(),
                stage,
                "the machine must cover every cell that the guide points at"
            );

        var (job, machine) = (content.Get<job_data>(1), content.Get<enemy>(first.enemy_id));
        content.Require(
            OrderOf(job.speed, machine.delay) == TurnOrder,
            machine,
            $"against job 1 the turns go {OrderOf(job.speed, machine.delay)}, not {TurnOrder}"
        );
        content.Require(
            content.Get<enemy>(second.enemy_id).delay > GuestFiresAt,
            stage,
            "the machine would move before the guest's skill fires"
        );

        var blows = content
            .SkillsOf(machine)
            .SelectMany(content.StagesOf)
            .SelectMany(content.EffectsOf)
            .Sum(effect => ColumnText.Percentage(effect.value_max));
        content.Require(
            machine.atkbase * blows * WorstLuck < content.Get<armor_data>(LentGear).hp_base,
            machine,
            "its skills could defeat the leader before the guest arrives"
        );

        if (content.SkillsOf(job) is [_, var opening, var chain, _])
        {
            var cost =
                content.StagesOf(opening)[0].required_ap
                + content.StagesOf(chain).Take(2).Sum(each => each.required_ap);
            content.Require(
                content.StagesOf(chain).Count >= 2 && cost <= job.ap_base + 2 * job.ap,
                chain,
                "the guide plays two stages of this skill on the second turn"
            );
        }
        if (content.SkillsOf(content.Get<character_data>(Guest)) is [_, _, var charged, _])
            content.Require(
                content.StagesOf(charged).Count == 3 && charged.target == (int)Enum_ActOnTarget.Enemy,
                charged,
                "the guide aims three stages of this skill at a cell"
            );
    }

    /// <summary>A tie could go either way, so it is marked as one.</summary>
    private static string OrderOf(int leaderWait, int machineWait) =>
        string.Concat(
            Enumerable
                .Range(1, TurnOrder.Length)
                .SelectMany(turn =>
                    new[] { (Time: turn * leaderWait, Unit: 'L'), (Time: turn * machineWait, Unit: 'M') }
                )
                .GroupBy(turn => turn.Time)
                .OrderBy(moment => moment.Key)
                .Select(moment => moment.Count() == 1 ? moment.First().Unit : '?')
                .Take(TurnOrder.Length)
        );
}
