/*
 * Builds each battle or story stage from a table row, together with its waves, win and loss
 * conditions, team limits and drops. AddStage creates the waves first, adds the stage and then
 * passes each rule to Apply, which changes that same stage object or adds rows that point to it.
 * This order matters, because AddCondition checks enemy conditions against the waves already
 * placed. Missions must be in content beforehand, and StoryCompiler may later turn a Battle stage
 * into StoryAndBattle.
 */
using Halcyra.Content.Compiling.Skills;
using Condition = Halcyra.Shared.Enums.Enum_missionStageResultCondition;

namespace Halcyra.Content.Compiling.Missions;

/// <summary>The stages, with their rules and waves.</summary>
internal sealed class StageCompiler(CompiledContent content, EffectBook effects)
{
    private const int Unlimited = 999;
    private const int Columns = 9;
    private const int Rows = 5;
    private const int NothingWeight = 30;
    private const int CoinWeight = 40;

    /// <summary>What may fall on a turn of a co-op battle, with its chance.</summary>
    private static readonly (string Effect, int Rate)[] Cheers =
    [
        ("attack-up 15 1t", 10),
        ("guard 20 1t", 10),
        ("mend 5", 10),
    ];

    public void Compile() => content.Sources.Each("tables/stages.csv", AddStage);

    private void AddStage(SourceRow row)
    {
        var mission = content.MissionOf(row.Id) ?? throw new FormatException($"no mission has the stage {row.Id}");
        var waves = row.Series("wave");
        var stage = new missionstage
        {
            id = row.Id,
            energy = row.Int("energy"),
            rpgain = content.Curve("stage_rank_points").At(row.Int("level")),
            stagetype = (int)(waves.Length == 0 ? Enum_MissionStageType.Story : Enum_MissionStageType.Battle),
            stagedifficulty = row.Code<Enum_MissionStageDifficulty>("difficulty"),
            continuetime = Unlimited,
            bgm = row["music"] == "" ? "" : $"battle_{row["music"]}",
            suggestedlvl = row.Int("level"),
            desc = "",
        };
        // AddWave runs as Fill reads this sequence, so it adds the wave's rows and returns the id
        // that the stage keeps.
        stage.Fill("wave#", waves.Select(wave => AddWave(row, wave)));
        // A stage without a name of its own takes that of its mission.
        content.Add(row.Origin, stage, row["name"] == "" ? content.NameOf(typeof(mission), mission.id) : row["name"]);

        var rules = row["rules"].Pieces().Select(SourceText.Words).ToList();
        // Any stage with waves is lost when the whole party falls, whatever its row says. Winning
        // by defeating all enemies is added only if the row has no win rule of its own. A stage
        // without waves gets neither.
        if (waves.Length > 0)
            rules.Insert(0, ["lose", nameof(Condition.AllMemberDead)]);
        if (waves.Length > 0 && rules.All(rule => rule[0] != "win"))
            rules.Add(["win", nameof(Condition.AllEnemyDead)]);
        rules.ForEach(rule => Apply(row.Origin, stage, rule));
    }

    private void Apply(Origin origin, missionstage stage, string[] rule)
    {
        switch (rule)
        {
            // The two zeros make sure that values[0] and values[1] exist: "win EnemyDead 12"
            // becomes 12, 0, 0 and is stored with 12 and 0.
            case ["win" or "lose", var kind, .. var values]:
                AddCondition(
                    origin,
                    stage,
                    rule[0] == "win",
                    kind.To<Condition>(),
                    [.. values.Select(SourceText.ToInt), 0, 0]
                );
                break;
            case ["with" or "without", "heroine", var id]:
                AddTeamCondition(
                    origin,
                    stage,
                    rule[0] == "with",
                    content.Refer<character_data>(origin, id.ToInt()),
                    0
                );
                break;
            case ["with" or "without", "rarity", var rarity]:
                AddTeamCondition(origin, stage, rule[0] == "with", 0, (int)rarity.To<Enum_Rarity>());
                break;
            // The item is asked for only until the first win, which is what period says.
            case ["costs", var text]:
                var item = content.Item(origin, text);
                stage.period = (int)Enum_MissionStagePeriod.BeforeFirstWin;
                content.Add(
                    origin,
                    new missionstageitemreq(
                        content.NextId<missionstageitemreq>(),
                        stage.id,
                        item.TypeCode,
                        item.Id,
                        item.Amount
                    )
                );
                break;
            // "lent 3:20 5:25" is stored as "3;20;0;0|5;25;0;0".
            case ["lent", .. var heroines]:
                stage.isSpecial = stage.hasMainChar = stage.activeArmorEffect = true;
                stage.specialChar = string.Join('|', heroines.Select(heroine => LentHeroine(origin, heroine)));
                break;
            case ["no", "drops"]:
                // Its waves were made without drops, coins included.
                break;
            case ["sweep"]:
                stage.skipbattle = 1;
                break;
            case ["sp", var sp]:
                stage.sp = sp.ToInt();
                break;
            // Rules apply in the order written, so this replaces a 0 that an earlier loss
            // condition set, and a later one sets it to 0 again.
            case ["continues", var times]:
                stage.continuetime = times.ToInt();
                break;
            case ["score", var score]:
                stage.event_score = score.ToInt();
                break;
            default:
                throw new FormatException($"\"{string.Join(' ', rule)}\" is no rule of a stage");
        }
    }

    private void AddCondition(Origin origin, missionstage stage, bool wins, Condition kind, int[] values)
    {
        // For these kinds the first value is an enemy id. It must stand in one of this stage's
        // waves, so a stage without waves is refused as well.
        var isAboutEnemies = kind is Condition.EnemyAfterTurn or Condition.EnemyDead or Condition.EnemyLowHP;
        if (isAboutEnemies && content.EnemiesOf(stage.WaveIds()).All(placed => placed.enemy_id != values[0]))
            throw new FormatException($"{kind} names the enemy {values[0]}, which is in none of the waves");
        if (kind is Condition.CharacterAfterTurn or Condition.CharacterDead or Condition.CharacterLowHP)
            content.Refer<character_data>(origin, values[0]);
        // Here the id is the second value, unlike the enemy and heroine conditions, which have it
        // first.
        if (kind is Condition.DestroyDecoration)
            content.Refer<decoration_data>(origin, values[1]);

        if (wins)
            content.Add(
                origin,
                new missionwincond(content.NextId<missionwincond>(), stage.id, (int)kind, values[0], values[1])
            );
        else
            content.Add(
                origin,
                new missionlosscond(content.NextId<missionlosscond>(), stage.id, (int)kind, values[0], values[1])
            );
        // A continue restores only the party, so such a stage would be lost again at once.
        if (!wins && (isAboutEnemies || kind is Condition.DestroyDecoration))
            stage.continuetime = 0;
        // The flag is only ever raised here, so a team rule or an earlier condition that set it is
        // kept. Defeating all enemies or one named enemy, or losing the whole party, does not
        // raise it.
        stage.specialreq |= kind is not (Condition.AllEnemyDead or Condition.AllMemberDead or Condition.EnemyDead);
    }

    /// <summary>
    /// A limit on a heroine leaves rarity at 0, and a limit on rarity leaves the heroine at 0.
    /// inTeam is true for "with" and false for "without".
    /// </summary>
    private void AddTeamCondition(Origin origin, missionstage stage, bool inTeam, int heroine, int rarity)
    {
        stage.specialreq = true;
        content.Add(
            origin,
            new missionstagecharacterreq
            {
                id = content.NextId<missionstagecharacterreq>(),
                missionStageId = stage.id,
                characterId = heroine,
                rarityId = rarity,
                inTeam = inTeam,
            }
        );
    }

    private string LentHeroine(Origin origin, string text) =>
        text.Split(':') is [var id, var level]
            ? $"{content.Refer<character_data>(origin, id.ToInt())};{level.ToInt()};0;0"
            : throw new FormatException($"\"{text}\" is not heroine:level");

    /// <summary>
    /// The wave is added before its placements, which carry its id. Each cheer is written as effect
    /// id, '_' and rate, so ids 41, 42 and 43 would give "41_10,42_10,43_10".
    /// </summary>
    private int AddWave(SourceRow row, string placements)
    {
        var wave = new wave
        {
            id = content.NextId<wave>(),
            name = $"Stage {row.Id}",
            prefab = AssetNames.Battlefield(row["field"]),
            drop_empty_weight = NothingWeight,
            rand_supporter_effects = string.Join(
                ',',
                Cheers.Select(cheer => $"{effects.Add(row.Origin, cheer.Effect)[0]}_{cheer.Rate}")
            ),
        };
        content.Add(row.Origin, wave);
        foreach (var placement in placements.Words())
            content.Add(row.Origin, Place(row, wave.id, placement));
        var coins = new ItemStack(
            Enum_ItemType.Currency,
            (int)Enum_Currency.Coin,
            content.Curve("stage_coins").At(row.Int("level"))
        );
        // With the rule "no drops" both the row's own drops and the coins are skipped. The rule is
        // read from the row because the waves are made before AddStage applies the rules.
        if (DropsNothing(row))
            return wave.id;
        foreach (var (item, weight) in content.Drops(row.Origin, row["drops"]).Append((coins, CoinWeight)))
            content.Add(
                row.Origin,
                new wave_dropitem(content.NextId<wave_dropitem>(), wave.id, item.TypeCode, item.Id, item.Amount, weight)
            );
        return wave.id;
    }

    private static bool DropsNothing(SourceRow row) =>
        row["rules"].Pieces().Select(SourceText.Words).Any(rule => rule is ["no", "drops"]);

    private ITableRecord Place(SourceRow row, int wave, string placement)
    {
        if (
            placement.Split('@', '.') is not [var what, var x, var y]
            || x.ToInt() is < 0 or >= Columns
            || y.ToInt() is < 0 or >= Rows
        )
            throw new FormatException($"\"{placement}\" is not something@column.row on the {Columns} by {Rows} grid");
        var (cell, level) = (ColumnText.Cell(x.ToInt(), y.ToInt()), row.Int("level"));
        return what switch
        {
            ['+', .. var id] => new wave_decoration
            {
                id = content.NextId<wave_decoration>(),
                wave_id = wave,
                decoration_id = content.Refer<decoration_data>(row.Origin, id.ToInt()),
                position = cell,
                lvl = level,
            },
            ['~', .. var id] => new wave_block
            {
                id = content.NextId<wave_block>(),
                wave_id = wave,
                block_id = content.Refer<block_data>(row.Origin, id.ToInt()),
                position = cell,
            },
            _ => new wave_enemy
            {
                id = content.NextId<wave_enemy>(),
                wave_id = wave,
                enemy_id = content.Refer<enemy>(row.Origin, what.ToInt()),
                position = cell,
                level = level,
            },
        };
    }
}
