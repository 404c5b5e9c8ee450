/*
 * Turns two source tables into the records of the machines: stats, passives, armour slots and
 * drops from the first, skills and the conditions for using them from the second. Compile runs
 * them in that order because AddSkill looks up the machine that AddEnemy stored in the shared
 * content. AddEnemy scales common curves by the row's percentages, and FillPassives and FillArmour
 * then write the record's numbered columns in place before it is stored.
 */
using Halcyra.Content.Compiling.Skills;

namespace Halcyra.Content.Compiling.Units;

/// <summary>The machines, with their skills, armour and drops.</summary>
internal sealed class EnemyCompiler(CompiledContent content, EffectBook effects, SkillBook skills)
{
    /// <summary>
    /// A skill's id is this, plus ten times the machine's id, plus the number of skills the machine
    /// already has: the third skill of machine 12 is 3000 + 120 + 2 = 3122. An eleventh would be
    /// 3130, the first id of machine 13, so ten is the limit.
    /// </summary>
    private const int FirstSkill = 3000;
    private const int RageStep = 4;
    private const int OverheatTurns = 1;

    /// <summary>More than a common machine lives to gather.</summary>
    private const int UnreachableRage = 9999;

    /// <summary>The sizes in the order of their codes, from 1.</summary>
    public static readonly string[] Sizes = ["1x1", "2x1", "1x2", "2x2", "1x3", "2x3", "3x3"];

    /// <summary>
    /// Written to the slots of each machine, with armour or without. Fill throws if the table has
    /// fewer such columns than there are values here.
    /// </summary>
    private static readonly int[] BreakPercentages = [0, 20, 40, 60, 80];

    public void Compile()
    {
        content.Sources.Each("tables/enemies.csv", AddEnemy);
        content.Sources.Each("tables/enemy_skills.csv", AddSkill);
    }

    private void AddEnemy(SourceRow row)
    {
        // The casts below cut the fraction off the bases, so a product of 137.8 is stored as 137,
        // while the growths keep theirs.
        var (health, attack, exp) = (
            content.Curve("machine_health"),
            content.Curve("machine_attack"),
            content.Curve("machine_exp")
        );
        // Armour alone decides what counts as a boss. With armour 0 the rage limit is 9999 and
        // there are no rest turns, yet armordur is still 1 because of the Math.Max.
        var isBoss = row.Int("armour") > 0;
        var enemy = new enemy
        {
            id = row.Id,
            prefab = AssetNames.Enemy(row.Id),
            isboss = isBoss,
            genderId = (int)Enum_Gender.Male,
            charactersizeId = Array.IndexOf(Sizes, row["size"]) + 1,
            elementId = row.Code<Enum_Element>("element"),
            hpbase = (int)(health.Base * row.Percent("health")),
            hpgrowth = health.Linear * row.Percent("health"),
            atkbase = (int)(attack.Base * row.Percent("attack")),
            atkgrowth = attack.Linear * row.Percent("attack"),
            expbase = (int)(exp.Base * row.Percent("exp")),
            expgrowth = exp.Linear * row.Percent("exp"),
            defbase = row.Real("defence"),
            delay = row.Int("speed"),
            ragemax = isBoss ? row.Int("rage") : UnreachableRage,
            rageinc = RageStep,
            restturn = isBoss ? OverheatTurns : 0,
            armordur = Math.Max(row.Int("armour"), 1),
            hasarmor = isBoss,
            movable = row["size"] == Sizes[0],
        };
        // IndexOf gives -1 for an unknown size, which the + 1 turns into 0, while "2x1" gets 2.
        // Checking before content.Add keeps a machine without a valid size from being stored.
        if (enemy.charactersizeId == 0)
            throw new FormatException($"\"{row["size"]}\" is not one of {string.Join(", ", Sizes)}");
        FillPassives(enemy, row);
        FillArmour(enemy, row);
        content.Add(row.Origin, enemy, row["name"]);
        foreach (var (item, weight) in content.Drops(row.Origin, row["drops"]))
            content.Add(
                row.Origin,
                new enemytreasureitem(
                    content.NextId<enemytreasureitem>(),
                    row.Id,
                    item.TypeCode,
                    item.Id,
                    item.Amount,
                    weight,
                    1
                )
            );
    }

    /// <summary>
    /// Ids and conditions are matched by position alone, so each piece has to yield exactly one id
    /// for a condition to stand beside its own passive. Patterns match whole column names, so "pe#"
    /// does not touch the unlockcond columns.
    /// </summary>
    private void FillPassives(enemy enemy, SourceRow row)
    {
        // A piece such as "X when below 50" splits into "X" and "below 50"; without " when " the
        // second part is missing and counts as an empty condition.
        var passives = row["passives"].Pieces().Select(passive => passive.Split(" when ")).ToList();
        var conditions = passives.Select(passive => PassiveCondition(passive.ElementAtOrDefault(1) ?? "")).ToList();
        // Each kind of condition reads a column of its own, so the value can stand in all three.
        enemy
            .Fill("pe#", passives.SelectMany(passive => effects.AddPassives(row.Origin, passive[0])))
            .Fill("pc#", conditions.Select(condition => (int)condition.Kind))
            .Fill("pe#unlockcondhpvalue", conditions.Select(condition => condition.Value))
            .Fill("pe#unlockcondpartvalue", conditions.Select(condition => condition.Value))
            .Fill("pe#unlockcondstatusvalue", conditions.Select(condition => condition.Value));
    }

    /// <summary>
    /// No words give kind 0 with value 0, "below 50" gives HpLower with 50, and "angry" carries the
    /// number of the rage mode as its value.
    /// </summary>
    private static (Enum_PassiveUnlockCondition Kind, int Value) PassiveCondition(string text) =>
        text.Words() switch
        {
            [] => default,
            ["below", var hp] => (Enum_PassiveUnlockCondition.HpLower, hp.ToInt()),
            ["broken", var parts] => (Enum_PassiveUnlockCondition.ArmorBroken, parts.ToInt()),
            ["angry"] => (Enum_PassiveUnlockCondition.RageMode, (int)Enum_EnemyRageMode.Angry),
            _ => throw new FormatException($"\"{text}\" is not one of below N, broken N, angry"),
        };

    /// <summary>
    /// The four drop columns are filled from one list in one order, so a slot's type, id, amount
    /// and chance belong to the same drop. Slots past the end of a list are left as they were.
    /// </summary>
    private void FillArmour(enemy enemy, SourceRow row)
    {
        var drops = content.Drops(row.Origin, row["armour_drops"]);
        enemy
            .Fill("slot#percent", BreakPercentages)
            .Fill("slot#soul", row.Ints("souls").Select(id => content.Refer<soul_data>(row.Origin, id)))
            .Fill("slot#dropitemtype", drops.Select(drop => drop.Item.TypeCode))
            .Fill("slot#dropitem", drops.Select(drop => drop.Item.Id))
            .Fill("slot#dropitemamount", drops.Select(drop => drop.Item.Amount))
            .Fill("slot#dropitemchance", drops.Select(drop => drop.Chance));
    }

    private void AddSkill(SourceRow row)
    {
        var enemy = content.Get<enemy>(row.Int("enemy"));
        // The count covers the rows stored so far, so skills are numbered in table order, and a
        // row inserted above others shifts their ids. The enemyskill added below moves the count
        // on.
        var id = FirstSkill + enemy.id * 10 + content.All<enemyskill>().Count(each => each.enemyId == enemy.id);
        skills.Add(row, id, (Enum_Element)enemy.elementId, ultimateCost: 0);
        var use = content.Add(row.Origin, new enemyskill(content.NextId<enemyskill>(), enemy.id, id, unlock: 1));
        // A "level 5" replaces the unlock level of 1 set above; other conditions become rows of
        // their own. Values left out read as 0.
        foreach (var condition in row["when"].Pieces().Select(SourceText.Words))
        {
            var (kind, values) = (condition[0], condition[1..].Select(SkillBook.NumberOrGenre).ToList());
            var (first, second) = (values.ElementAtOrDefault(0), values.ElementAtOrDefault(1));
            // Status conditions are tried before use conditions, so a word found in both enums
            // becomes a status row, which keeps only the first value.
            if (kind == "level")
                use.unlock = first;
            else if (kind.Is<Enum_SkillStatusCondition>())
                content.Add(
                    row.Origin,
                    new enemyskillstatus(
                        content.NextId<enemyskillstatus>(),
                        enemy.id,
                        id,
                        (int)kind.To<Enum_SkillStatusCondition>(),
                        first
                    )
                );
            else
                content.Add(
                    row.Origin,
                    new enemyskillusecond(
                        content.NextId<enemyskillusecond>(),
                        enemy.id,
                        id,
                        (int)kind.To<Enum_SkillUseCondition>(),
                        first,
                        second
                    )
                );
        }
    }
}
