/*
 * Builds the records of heroines and jobs together with the skills, passives, unlock levels and
 * upgrade costs that hang on them. Skills are compiled while their unit is being added: AddSkills
 * collects the rows of the unit's class, of the unit itself and of its role, so a shared row is
 * compiled again, under another id, for each unit that uses it. The last pass over the skill table
 * makes no skills and only resolves the owner that each row names.
 */
using Halcyra.Content.Compiling.Skills;

namespace Halcyra.Content.Compiling.Units;

/// <summary>The heroines and the leader's jobs.</summary>
internal sealed class PartyCompiler(CompiledContent content, EffectBook effects, SkillBook skills)
{
    private const string SkillFile = "tables/skills.csv";
    /// <summary>
    /// Ids start at this plus ten times the job's id, and heroines do the same from 1000. Job ids
    /// below 90 therefore stay under the heroines' range, and heroine ids below 200 stay under the
    /// machines' skills at 3000.
    /// </summary>
    private const int FirstJobSkill = 100;
    private const int FirstHeroineSkill = 1000;
    /// <summary>
    /// Active skills count from 1 and support skills from here, so heroine 7 has active skills from
    /// 1071 and support skills from 1075. That leaves room for four active skills.
    /// </summary>
    private const int FirstSupportSlot = 5;
    private const int RagePerStage = 12;
    private const int RagePerHitTaken = 3;
    private const int HeroineAp = 10;
    private const int HeroineThirdStageLevel = 10;
    private const int JobThirdStageLevel = 5;
    private const int JobPassivesPerTier = 3;
    /// <summary>
    /// Matched to a heroine's passives by position. The 0 means no lock and yields no row, so three
    /// passives give two rows, with 15 and 35; a fourth would get no row, since Zip stops at the
    /// shorter list.
    /// </summary>
    private static readonly int[] PassiveLevels = [0, 15, 35];

    public void Compile()
    {
        content.Sources.Each("tables/heroines.csv", AddHeroine);
        content.Sources.Each("tables/jobs.csv", AddJob);
        // AddSkills only picks rows whose key equals an owner it asks for, so a row with a
        // mistyped owner would otherwise be passed over in silence.
        content.Sources.Each(SkillFile, ReferToOwner);
    }

    private void AddHeroine(SourceRow row)
    {
        var (rarity, role) = (content.RarityOf(row), content.Role(row["role"]));
        var element = row["element"].To<Enum_Element>();
        var (active, support) = AddSkills(row, $"heroine {row.Id}", FirstHeroineSkill + row.Id * 10, element);
        var passives = effects.AddPassives(row.Origin, row["passives"]);
        // Health and attack are the rarity's figures scaled by the role's percentages; the bases
        // lose their fraction in the cast and the growths keep it. Support skills are joined with
        // ";" here but with "," for jobs, so the two fields cannot be split alike.
        var heroine = new character_data
        {
            id = row.Id,
            unit = row.Id,
            prefab = AssetNames.Heroine(row.Id),
            rarity = row.Code<Enum_Rarity>("rarity"),
            racial = content.Terms.NumberOf("Data/Character/Race/", row["race"]),
            gender = (int)Enum_Gender.Female,
            job_type = row.Code<Enum_JobType>("role"),
            job_genre = content.ClassNamed(row["class"]),
            element = (int)element,
            speed = row.Int("speed"),
            hp_base = (int)(rarity.Int("health") * role.Percent("health")),
            hp_growth = rarity.Real("health_growth") * role.Percent("health"),
            attack_damage = (int)(rarity.Int("attack") * role.Percent("attack")),
            attack_damage_growth = rarity.Real("attack_growth") * role.Percent("attack"),
            defence = role.Real("defence"),
            aggro = role.Int("aggro"),
            ap = HeroineAp,
            ap_base = HeroineAp,
            rage_max = SkillBook.FullRage,
            rage_raise_value = RagePerStage,
            rage_def_inc_value = RagePerHitTaken,
            movable = true,
            active = true,
            supporter_skills = string.Join(';', support),
        };
        heroine.Fill("active_skill_#", active.Select(skill => skill.id)).Fill("passive_skill_effect_#", passives);
        content.Add(row.Origin, heroine, row["name"], $"{row["title"]}. {row["story"]}");

        LockThirdStages(row.Origin, active, HeroineThirdStageLevel, heroineId: row.Id);
        // In battle a passive counts from the level after the one stored.
        foreach (var (effect, level) in passives.Zip(PassiveLevels).Where(passive => passive.Second > 0))
            content.Add(
                row.Origin,
                new character_passive_effect_unlock
                {
                    id = content.NextId<character_passive_effect_unlock>(),
                    character_id = row.Id,
                    effect_index = effect,
                    level = $"{level}",
                }
            );
        // Holds one amount for each uncap step, and has to be at least as long as the list of
        // steps, or the index below fails. A first step with two items gives three rows numbered
        // 1, the third being the heroine's own fragments.
        var fragments = rarity.Ints("heroine_fragments");
        foreach (var (index, items) in content.UncapItems(row).Index())
        foreach (
            var item in items.Append(new(Enum_ItemType.MemoryFragment, ItemStack.FragmentOf(row.Id), fragments[index]))
        )
            content.Add(
                row.Origin,
                new characteritemupgrade_data(
                    content.NextId<characteritemupgrade_data>(),
                    row.Id,
                    index + 1,
                    item.TypeCode,
                    item.Id,
                    item.Amount
                )
            );
    }

    private void AddJob(SourceRow row)
    {
        // Jobs have no element of their own, so their copies of class and role skills are made
        // with None.
        var (active, support) = AddSkills(row, $"job {row.Id}", FirstJobSkill + row.Id * 10, Enum_Element.None);
        var job = new job_data
        {
            id = row.Id,
            prefab = AssetNames.Job(row.Id),
            type = row.Code<Enum_JobType>("role"),
            genre = content.ClassNamed(row["class"]),
            speed = row.Int("speed"),
            defence = row.Real("defence"),
            aggro = row.Int("aggro"),
            ap = row.Int("ap"),
            ap_base = row.Int("ap_start"),
            rage_max = SkillBook.FullRage,
            rage_raise_value = RagePerStage,
            rage_def_inc_value = RagePerHitTaken,
            movable = true,
            supporter_skills = string.Join(',', support),
        };
        // Tiers are separated by "|" and padded to three ids: a first tier of two passives fills
        // columns one and two, leaves 0 in the third, and the next tier still starts at the
        // fourth.
        job.Fill("active_skill_#", active.Select(skill => skill.id))
            .Fill(
                "passive_skill_effect_#",
                row["passives"].Pieces('|').SelectMany(tier => PassiveTier(row.Origin, tier))
            )
            .Fill("specialized_effect_#", effects.AddPassives(row.Origin, row["mastery"]));
        content.Add(row.Origin, job, row["name"], row["description"]);
        LockThirdStages(row.Origin, active, JobThirdStageLevel, jobId: row.Id);
    }

    /// <summary>A job's passives unlock by position, so a short tier is padded.</summary>
    private IEnumerable<int> PassiveTier(Origin origin, string tier) =>
        effects.AddPassives(origin, tier) is { Length: <= JobPassivesPerTier } ids
            ? ids.Concat(new int[JobPassivesPerTier - ids.Length])
            : throw new FormatException($"\"{tier}\" is more than {JobPassivesPerTier} passives");

    /// <summary>
    /// Both lists are complete on return: the inner AddSkills has already stored its skills, and
    /// only the picking of the support ids is deferred.
    /// </summary>
    private (List<skill> Active, IEnumerable<int> Support) AddSkills(
        SourceRow unit,
        string owner,
        int firstId,
        Enum_Element element
    ) =>
        (
            AddSkills([$"class {unit["class"]}", owner], firstId + 1, element),
            AddSkills([$"role {unit["role"]}"], firstId + FirstSupportSlot, element).Select(skill => skill.id)
        );

    private List<skill> AddSkills(string[] owners, int firstId, Enum_Element element)
    {
        List<skill> added = [];
        // Owners form the outer loop, so class skills come before the unit's own wherever they
        // stand in the table. The list grows only after skills.Add returns, so a row that throws
        // uses up no id.
        foreach (var row in owners.SelectMany(owner => content.Sources.Rows(SkillFile).Where(row => row.Key == owner)))
            content.Problems.Guard(row.Origin, () => added.Add(skills.Add(row, firstId + added.Count, element)));
        return added;
    }

    /// <summary>
    /// Callers pass either a heroine or a job, and the other id stays 0. Skills without a second
    /// sub-skill have no third stage to lock and are skipped.
    /// </summary>
    private void LockThirdStages(Origin origin, List<skill> active, int level, int heroineId = 0, int jobId = 0)
    {
        foreach (var skill in active.Where(skill => skill.sub_skill_2 is not null))
            content.Add(
                origin,
                new sub_skill_condition(
                    content.NextId<sub_skill_condition>(),
                    heroineId,
                    jobId,
                    skill.id,
                    skill.sub_skill_2!.ToInt(),
                    $"{level}",
                    "0"
                )
            );
    }

    /// <summary>
    /// The key is a kind and one name or id, such as "heroine 7" or "role X"; any other shape
    /// throws. The switch is an expression, so its number is discarded and only the lookups matter.
    /// </summary>
    private void ReferToOwner(SourceRow row) =>
        _ = row.Key.Words() switch
        {
            ["heroine", var id] => content.Refer<character_data>(row.Origin, id.ToInt()),
            ["job", var id] => content.Refer<job_data>(row.Origin, id.ToInt()),
            ["class", var name] => content.ClassNamed(name),
            ["role", var name] => (int)name.To<Enum_JobType>(),
            _ => throw new FormatException($"\"{row.Key}\" is no heroine, job, class or role"),
        };
}
