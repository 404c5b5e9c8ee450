/*
 * Checks the mission and stage that DeveloperEntry names in three steps: that they stand apart
 * from the campaign, that the waves have the right shape, and that the fight's numbers work out.
 * The shape comes before the numbers, because CheckPace needs the three machines that the earlier
 * steps find. CheckFirstWave takes its cells from ScriptedTutorialLayout, so moving a cell there
 * can make the stage's data fail here.
 */
using System.Numerics;
using Halcyra.Content.Compiling.Missions;
using Halcyra.Content.Compiling.Skills;
using Halcyra.Game.App.Development;
using Halcyra.Game.Tutorial.ScriptedBattle;

namespace Halcyra.Content.Checks;

/// <summary>
/// The scripted tutorial battle's stage fits its lessons. It stands alone: hidden, open from the start, free and without
/// gain. Its first wave is two machines in one row, the back one on the cell that the lessons mark and a crate for
/// cover; its second is one armoured machine. She acts first in each wave, her second skill fells a machine of the first
/// wave at a blow, and nothing can defeat her before her ultimate, however luck falls.
/// </summary>
internal sealed class ScriptedTutorialCheck : IDataCheck
{
    /// <summary>
    /// FixedIdCheck requires this job and the gear below, so both can be fetched without a null
    /// test.
    /// </summary>
    private const int LentJob = 1;
    private const int LentGear = 25;
    /// <summary>
    /// An index from 0 into the job's skills, so 1 is the second.
    /// </summary>
    private const int SecondSkill = 1;

    /// <summary>The first of the party's cells, where the lent leader starts.</summary>
    private static readonly (int X, int Y) StartCell = (0, 1);

    /// <summary>A weak element, a critical hit and the top of the damage spread.</summary>
    private const float WorstLuck = 1.5f * 1.5f * 1.05f;

    /// <summary>A resisted element and the bottom of the damage spread.</summary>
    private const float LeastLuck = 0.8f * 0.95f;

    public void Run(CompiledContent content)
    {
        var mission = content.Get<mission>(DeveloperEntry.ScriptedTutorialMission);
        var stage = content.Get<missionstage>(DeveloperEntry.ScriptedTutorialStage);
        CheckStandsAlone(content, mission, stage);
        if (stage.WaveIds() is not [var first, var second])
        {
            content.Require(false, stage, "the scripted tutorial battle is two waves");
            return;
        }
        var (front, back) = CheckFirstWave(content, stage, first);
        var warden = content.EnemiesOf([second]).ToList();
        content.Require(
            warden is [var boss] && content.Get<enemy>(boss.enemy_id).isboss,
            stage,
            "the second wave is one armoured machine"
        );
        // Whatever is absent here has been reported above, so stopping hides no error and spares
        // CheckPace a null.
        if (front is null || back is null || warden is not [var last])
            return;
        // The three machines are tested for who acts first; the front and back ones also for her
        // blow and their harm.
        CheckPace(content, stage, [front, back, last], front, back);
    }

    private static void CheckStandsAlone(CompiledContent content, mission mission, missionstage stage)
    {
        var location = content.Get<location>(mission.location);
        content.Require(
            mission.StageIds() is [var only] && only == stage.id,
            mission,
            "its mission is its stage alone"
        );
        content.Require(
            mission.missiontype != (int)Enum_MissionType.MainQuest
                && mission.displaytype == (int)Enum_MissionDisplay.Normal,
            mission,
            "it is a solo stage outside the campaign's chain"
        );
        content.Require(
            mission.previousmission == 0
                && location.unlock == 0
                && content.NameOf(typeof(location), location.id) == MissionCompiler.Hidden,
            mission,
            "it is open from the start, in a place that the map does not show"
        );
        content.Require(
            mission.fwrewarditem == 0 && !content.All<missiondropitem>().Any(drop => drop.missionId == mission.id),
            mission,
            "it gives no reward and drops nothing"
        );
        content.Require(
            stage is { energy: 0, sp: 0, startstoryid: 0, endstoryid: 0 }
                && !content.All<missionstageitemreq>().Any(need => need.missionStageId == stage.id),
            stage,
            "it costs nothing and tells no story"
        );
        var waves = stage.WaveIds();
        var machines = content.EnemiesOf(waves).Select(placed => content.Get<enemy>(placed.enemy_id)).ToList();
        // Loot can come from four places: the wave, the wave's enemies, the enemy's treasure and
        // the slots on the enemy's row. The last two belong to the enemy and not to this battle,
        // so a machine that carries loot for another mission fails here too.
        content.Require(
            !content.All<wave_dropitem>().Any(drop => waves.Contains(drop.waveId))
                && !content.All<wave_enemy_dropitem>().Any(drop => waves.Contains(drop.wave_id))
                && !content.All<enemytreasureitem>().Any(drop => machines.Exists(machine => machine.id == drop.enemyId))
                && machines.TrueForAll(machine => machine.Filled("slot#dropitem").Length == 0),
            stage,
            "its machines drop nothing"
        );
    }

    private static (wave_enemy? Front, wave_enemy? Back) CheckFirstWave(
        CompiledContent content,
        missionstage stage,
        int wave
    )
    {
        var (marked, placement) = (Cell(ScriptedTutorialLayout.MarkedCell), Cell(ScriptedTutorialLayout.PlacementCell));
        // The party's cells run from 0 to 3 across and 1 to 3 down. Her starting cell is barred,
        // so that placing her is a real move.
        content.Require(
            placement is (>= 0 and <= 3, >= 1 and <= 3) && placement != StartCell,
            stage,
            $"the heroine is placed on {placement.X}.{placement.Y}, which must be a party's cell other than where she starts"
        );
        var machines = content.EnemiesOf([wave]).ToList();
        // SequenceEqual demands exactly the marked cell, so a larger machine that merely covers it
        // does not count.
        var back = machines.Find(placed => WaveCheck.CellsOf(content, placed).SequenceEqual([marked]));
        // The front machine has the same Y and a smaller X than the marked cell.
        var front = machines.Find(placed =>
            placed != back
            && WaveCheck.CellsOf(content, placed).ToList() is [var (x, y)]
            && y == marked.Y
            && x < marked.X
        );
        content.Require(
            machines.Count == 2 && back is not null && front is not null,
            stage,
            $"the first wave is two machines of one cell in row {marked.Y}, the back one on {marked.X}.{marked.Y}"
        );
        // Cover is a decoration that cannot be walked on, in her row, with a larger X than hers
        // but no more than 3. If she is placed on 1.2, a crate on 2.2 or 3.2 will do.
        var cover = content
            .All<wave_decoration>()
            .Where(placed => placed.wave_id == wave && !content.Get<decoration_data>(placed.decoration_id).walkable)
            .Select(placed => ColumnText.Integers(placed.position, '.'))
            .Any(cell => cell[1] == placement.Y && cell[0] > placement.X && cell[0] <= 3);
        content.Require(cover, stage, "a crate in the first wave stands before the heroine's cell, as her lines say");
        return (front, back);
    }

    /// <summary>She acts first in each wave; her two scripted blows fell the first wave before it can defeat her.</summary>
    private static void CheckPace(
        CompiledContent content,
        missionstage stage,
        List<wave_enemy> placed,
        wave_enemy front,
        wave_enemy back
    )
    {
        var job = content.Get<job_data>(LentJob);
        var gear = content.Get<armor_data>(LentGear);
        // A tie fails too: the machine's delay must be strictly greater than her speed.
        foreach (var each in placed)
            content.Require(
                content.Get<enemy>(each.enemy_id).delay > job.speed,
                content.Get<enemy>(each.enemy_id),
                $"the machine would act before her, at {content.Get<enemy>(each.enemy_id).delay} against her {job.speed}"
            );

        // A job with fewer than two skills gives null here rather than an exception, and the tests
        // of blow and harm are then skipped.
        if (content.SkillsOf(job).ElementAtOrDefault(SecondSkill) is not { } skill)
        {
            content.Require(false, job, "the lessons need a second skill");
            return;
        }
        // Counts the skill's first stage alone, at the least luck of 0.8 * 0.95 = 0.76. With an
        // attack of 100 and damage of 150%, the blow is 114 before the machine's defence divides
        // it.
        var blow = gear.attack_damage * DamageOf(content, content.StagesOf(skill)[0]) * LeastLuck;
        foreach (var each in new[] { front, back })
        {
            var machine = content.Get<enemy>(each.enemy_id);
            // Growth counts from level 2 on: 100 HP with a growth of 10 makes 120 at level 3.
            content.Require(
                blow / machine.defbase >= machine.hpbase + machine.hpgrowth * (each.level - 1),
                machine,
                "her second skill must fell a machine of the first wave at a blow, or the lessons outlast it"
            );
        }

        // Between her first and her second turn, the only ones before her ultimate, each machine may act.
        var harms = new[] { front, back }.Select(each =>
            (Machine: content.Get<enemy>(each.enemy_id), Harm: Harm(each))
        );
        // The harm of both machines is added up, since both may act. The error goes to the row of
        // the one that does more.
        content.Require(
            harms.Sum(each => each.Harm) < gear.hp_base,
            harms.MaxBy(each => each.Harm).Machine,
            "the first wave could defeat her before her ultimate"
        );

        float Harm(wave_enemy each)
        {
            var machine = content.Get<enemy>(each.enemy_id);
            // She acts at her speed and at twice her speed, and a machine at multiples of its
            // delay. Integer division counts the machine's turns up to her second: at speed 10, a
            // delay of 12 gives 20 / 12 = 1, a delay of 20 also gives 1, so a tie counts against
            // her, and 21 gives 0.
            var turns = 2 * job.speed / machine.delay;
            var attack = machine.atkbase + machine.atkgrowth * (each.level - 1);
            // Takes the skill whose stages add up to the most damage and assumes that the machine
            // plays them all on every turn.
            var strongest = content
                .SkillsOf(machine)
                .Max(use => content.StagesOf(use).Sum(stage => DamageOf(content, stage)));
            // Nothing is taken off for her defence, and WorstLuck multiplies the whole by about
            // 2.36.
            return turns * attack * strongest * WorstLuck;
        }
    }

    /// <summary>
    /// Effects of other types are left out, so a stage that only heals or weakens counts as 0.
    /// </summary>
    private static float DamageOf(CompiledContent content, sub_skill stage) =>
        content
            .EffectsOf(stage)
            .Where(effect => effect.type == (int)Enum_SkillEffectType.Damage)
            .Sum(effect => ColumnText.Percentage(effect.value_max));

    /// <summary>
    /// The layout keeps its cells as float vectors; whole numbers let them be compared exactly with
    /// the cells of the data.
    /// </summary>
    private static (int X, int Y) Cell(Vector2 cell) => ((int)cell.X, (int)cell.Y);
}
