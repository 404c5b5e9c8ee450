/*
 * Builds a skill and its chain of sub-skills from one source row. Add reads the aim, stages, kind
 * and options, then names the icon, adds the sub-skills and finally the skill that refers to them.
 * The half-filled skill record is the shared state: MotifOf, AddStage and Remarks read the type,
 * target, position and motion from it, so these must be set first. Effects are numbered by the
 * EffectBook, which lets skills share them.
 */
namespace Halcyra.Content.Compiling.Skills;

/// <summary>Turns the row of a skill into the skill, its sub-skills and their texts.</summary>
internal sealed class SkillBook(CompiledContent content, EffectBook effects)
{
    /// <summary>The rage of every party member, all of which an ultimate costs.</summary>
    public const int FullRage = 100;
    /// <summary>
    /// From this many cells on, a damaging first stage gets the "burst" motif.
    /// </summary>
    private const int WideArea = 5;

    /// <summary>Begins the motif of an ultimate's icon, which draws the motif of what it does inside a gold ring.</summary>
    public const string UltimateMark = "ultimate";

    /// <summary>
    /// An aim settles both whom the skill targets and where its user stands. KindOf reads both back
    /// to choose the motif, so a change here can also change icons.
    /// </summary>
    private static readonly Dictionary<string, (Enum_ActOnTarget Target, Enum_SkillStandPosition Stand)> Aims = new()
    {
        ["melee"] = (Enum_ActOnTarget.Enemy, Enum_SkillStandPosition.OneBlock),
        ["reach"] = (Enum_ActOnTarget.Enemy, Enum_SkillStandPosition.ThreeBlocks),
        ["ranged"] = (Enum_ActOnTarget.Enemy, Enum_SkillStandPosition.Situ),
        ["foes"] = (Enum_ActOnTarget.AllEnemy, Enum_SkillStandPosition.Situ),
        ["self"] = (Enum_ActOnTarget.Self, Enum_SkillStandPosition.Situ),
        ["friend"] = (Enum_ActOnTarget.Member, Enum_SkillStandPosition.Situ),
        ["team"] = (Enum_ActOnTarget.Ally, Enum_SkillStandPosition.Situ),
        ["others"] = (Enum_ActOnTarget.AllyButSelf, Enum_SkillStandPosition.Situ),
    };

    /// <param name="ultimateCost">The rage that an ultimate takes; machines pay none.</param>
    public skill Add(SourceRow row, int id, Enum_Element element, int ultimateCost = FullRage)
    {
        // All parts of the row are read before AddStage adds the first record, so a wrong aim,
        // kind, option or stage text leaves no sub-skills behind.
        if (!Aims.TryGetValue(row["aim"], out var aim))
            throw new FormatException($"\"{row["aim"]}\" is not one of {string.Join(", ", Aims.Keys)}");
        // The list is made at once because the stages are used three times: for the count, for the
        // icon and for the sub-skills.
        var stages = row.Series("stage").Select(text => SkillStage.Parse(text, content.Sources, effects)).ToList();
        if (stages.Count == 0)
            throw new FormatException("a skill needs a stage");

        var skill = new skill
        {
            id = id,
            type = (int)TypeOf(row["kind"]),
            target = (int)aim.Target,
            stand_position = (int)aim.Stand,
        };
        // Options go before the stages because the first stage's text mentions the charge and the
        // knockback that they set.
        foreach (var option in row["options"].Pieces())
            Apply(skill, option.Words());
        // A melee skill that damages a single cell with element None gets "skill_strike_none", and
        // as an ultimate "skill_ultimate-strike_none".
        skill.icon = $"skill_{MotifOf(skill, stages[0])}_{element.ToString().ToLowerInvariant()}";
        // AddStage returns the id of the row it adds, so the skill's columns list its sub-skills
        // in the order of the chain.
        skill.Fill(
            "sub_skill_#",
            stages.Select((stage, index) => AddStage(row.Origin, skill, stage, index, element, ultimateCost))
        );
        return content.Add(row.Origin, skill, row["name"]);
    }

    /// <summary>
    /// "special" and "support" become the same type, so the type alone no longer tells them apart.
    /// </summary>
    private static Enum_SkillType TypeOf(string kind) =>
        kind switch
        {
            "normal" => Enum_SkillType.NormalAttack,
            "special" or "support" => Enum_SkillType.SpecialSkill,
            "ultimate" => Enum_SkillType.Ultimate,
            _ => throw new FormatException($"\"{kind}\" is not one of normal, special, ultimate, support"),
        };

    /// <summary>
    /// The order of the cases matters. "charge" and "prefer" options can also have two words, so
    /// they must be tried before the pair of direction and distance. Anything else is joined with
    /// spaces again and read as the name of a support genre.
    /// </summary>
    private static void Apply(skill skill, string[] option)
    {
        switch (option)
        {
            case ["charge", var delay]:
                skill.casting_delay = delay.ToInt();
                break;
            // The words after the rule are added up: 3 and 4 give 7, and none at all gives 0.
            case ["prefer", var rule, .. var value]:
                skill.targetpriority1Id = (int)rule.To<Enum_EnemySkillTargetPriority>();
                skill.targetpriority1value = value.Sum(NumberOrGenre);
                break;
            case [var direction, var distance]:
                skill.direction = (int)direction.To<Enum_SkillKnockbackDirection>();
                skill.distance = (int)distance.To<Enum_SkillKnockbackDistance>();
                break;
            default:
                skill.support_type = (int)string.Join(' ', option).To<Enum_SupporterSkillGenre>();
                break;
        }
    }

    /// <summary>
    /// The name of a genre counts as its number in the enum and is tried before the word is read as
    /// digits.
    /// </summary>
    public static int NumberOrGenre(string word) =>
        word.Is<Enum_EffectGenre>() ? (int)word.To<Enum_EffectGenre>() : word.ToInt();

    private int AddStage(
        Origin origin,
        skill skill,
        SkillStage stage,
        int index,
        Enum_Element element,
        int ultimateCost
    )
    {
        // The id appends the stage's place to the skill's id: skill 1203 has sub-skills 12031,
        // 12032 and so on, which leaves room for nine stages before the ids leave the skill's own
        // ten. Rage is charged on the first stage only, so a longer ultimate does not pay again.
        var row = new sub_skill
        {
            id = skill.id * 10 + index + 1,
            required_ap = stage.Ap,
            required_rage = skill.type == (int)Enum_SkillType.Ultimate && index == 0 ? ultimateCost : 0,
            area = stage.Area.Cells,
            damage_area = stage.Area.Rates,
        };
        row.Fill("effect_id_#", stage.Effects.Select(effect => effects.Add(origin, effect, element)));
        // The remarks concern the whole skill, so they follow the effects of the first stage and
        // are not repeated on later ones.
        var sentences = stage.Effects.Select(effect => effect.Sentence).Concat(index == 0 ? Remarks(skill) : []);
        return content.Add(origin, row, string.Join(' ', sentences)).id;
    }

    private static IEnumerable<string> Remarks(skill skill)
    {
        if (skill.casting_delay > 0)
            yield return "Needs time to charge.";
        // Null means that there is no knockback and drops the sentence. Directions without a case
        // of their own share the last wording.
        var motion = (Enum_SkillKnockbackDirection)skill.direction switch
        {
            Enum_SkillKnockbackDirection.None => null,
            Enum_SkillKnockbackDirection.Diffusion => "Scatters targets",
            Enum_SkillKnockbackDirection.Push => "Pushes targets back",
            Enum_SkillKnockbackDirection.Pull => "Pulls targets in",
            _ => "Knocks targets aside",
        };
        if (motion is not null)
            yield return motion
                + (
                    skill.distance == (int)Enum_SkillKnockbackDistance.EndWall ? " as far as they go." : " by one cell."
                );
    }

    /// <summary>What the skill does first; an ultimate's motif is marked as one, as in "ultimate-heal".</summary>
    private static string MotifOf(skill skill, SkillStage first) =>
        skill.type == (int)Enum_SkillType.Ultimate ? $"{UltimateMark}-{KindOf(skill, first)}" : KindOf(skill, first);

    /// <summary>
    /// Only the first effect decides, and SkillStage.Parse makes sure that there is one. The cases
    /// run from special to general: damage over five cells is a "burst" even from a ranged skill,
    /// which would otherwise be a "shot". Healing and debuffs are tested before the phase, so a
    /// heal at the start of a turn is still "heal".
    /// </summary>
    private static string KindOf(skill skill, SkillStage first) =>
        first.Effects[0] switch
        {
            { Type: Enum_SkillEffectType.Damage }
                when first.Area.Size >= WideArea || skill.target == (int)Enum_ActOnTarget.AllEnemy => "burst",
            { Type: Enum_SkillEffectType.Damage } when skill.stand_position == (int)Enum_SkillStandPosition.Situ =>
                "shot",
            { Type: Enum_SkillEffectType.Damage } => first.Area.Size > 1 ? "sweep" : "strike",
            { Type: Enum_SkillEffectType.Heal } or { Genre: Enum_EffectGenre.HealPercentage } => "heal",
            { Type: Enum_SkillEffectType.Debuff } => "hex",
            { Phase: Enum_EffectPhase.StartTurn } => "guard",
            _ => "boon",
        };
}
