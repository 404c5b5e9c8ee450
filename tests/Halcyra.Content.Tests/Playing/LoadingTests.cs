/*
 * Compares what the game reads from the installed files with the rows that the compiler produced
 * from the same sources. Ids come from Content and objects from DataParser or GameData, so a row
 * lost between the two shows up. The other tests pin one skill and one story in detail, and check
 * that the content makes use of the rules the game knows.
 */
using Halcyra.Game.App;
using Halcyra.Game.Data;

namespace Halcyra.Content.Tests.Playing;

public sealed class LoadingTests(LoadedGame game) : IClassFixture<LoadedGame>
{
    private CompiledContent Content => game.Content;

    [Fact]
    public void TheGameBuildsEveryRowWithoutComplaint()
    {
        Assert.All(Content.All<mission>(), row => Assert.NotEmpty(DataParser.GetMission(row.id)!.stage));
        Assert.All(
            Content.All<character_data>(),
            row => Assert.Equal(3, DataParser.GetCharacter(row.id)!.stageItem!.Count)
        );
        // Fragments are looked up by the character's own id, so each character needs one.
        Assert.All(Content.All<character_data>(), row => Assert.NotNull(DataParser.GetFragmentData(row.id)));
        Assert.All(Content.All<job_data>(), row => Assert.NotNull(DataParser.GetJobData(row.id)));
        Assert.All(Content.All<armor_data>(), row => Assert.NotNull(DataParser.GetArmorData(row.id)));
        Assert.All(Content.All<blueprint_data>(), row => Assert.NotNull(DataParser.GetBlueprintData(row.id)));
        Assert.All(Content.All<soul_data>(), row => Assert.NotNull(DataParser.GetSoulData(row.id)));
        Assert.All(
            Content.All<subweapon_data>(),
            row => Assert.Equal(10, DataParser.GetSubweaponData(row.id)!.forgeEffects.Count)
        );
        Assert.All(Content.All<material_data>(), row => Assert.NotNull(DataParser.GetMaterialData(row.id)));
        Assert.All(Content.All<item_data>(), row => Assert.NotNull(DataParser.GetItemData(row.id)));
        Assert.All(GameData.storyList.SelectMany(story => story.dialogueData), line => Assert.NotNull(line));
        // Checked after all the lookups, because a parser may return an object and still report a
        // missing row or term.
        Assert.Empty(game.Complaints);
    }

    [Fact]
    public void ASkillReadsAsItIsWritten()
    {
        var maelie = DataParser.GetCharacter(4)!;
        var arrow = maelie.Skills[1];
        // Of the skill's three raw stages, two are open at the character's starting experience.
        Assert.Equal(("Thorn Arrow", 2, 3), (arrow.name, arrow.subSkills.Count, arrow.RawSubSkill.Count));
        Assert.Equal(
            "140% damage. Poison: 6% HP a turn, up to 250 for 3 turns (80% chance).",
            arrow.subSkills[0].description
        );
        // The numbers behind the sentence above: 0.06 reads as 6%, 2.5 as 250, 0.8 as 80%. The
        // poison is the stage's last effect.
        Assert.Equal(
            (Enum_EffectGenre.Poison, 0.06f, 2.5f, 0.8f, 3),
            arrow.subSkills[0].effects.Select(e => (e.effectName, e.value_min, e.value_max, e.accuracy, e.turns)).Last()
        );

        // The same skill object is read again without a new lookup, so its open stages must follow
        // the character's experience as it changes.
        maelie.Exp = 1_000_000;
        Assert.Equal(3, arrow.subSkills.Count);
    }

    [Fact]
    public void AStoryKeepsTwoSpeakersOnStage()
    {
        // Only spoken lines are kept, so the indexes below count dialogue and skip the story's
        // other actions.
        var spoken = GameData
            .GetStoryData(1)!
            .dialogueData.Where(line => line!.actionType == Enum_DialogueActionType.Dialogue)
            .Select(line => line!)
            .ToList();
        Assert.Equal(("Halcyone", "CH000064", true), (spoken[0].Name, spoken[0].charLPrefab, spoken[0].charLStatus));
        Assert.Equal((false, "NPC_Pip", true), (spoken[2].charLStatus, spoken[2].charRPrefab, spoken[2].charRStatus));
        Assert.Equal(
            ("CH000064", "NPC_Vesper", "se_rumble"),
            (spoken[4].charLPrefab, spoken[4].charRPrefab, spoken[4].seID)
        );
    }

    [Fact]
    public void EveryKindOfRuleIsMetSomewhere()
    {
        // Each genre that has an icon must occur in at least one skill effect.
        Assert.Empty(
            Content
                .All<skill_effect_genre>()
                .Select(icon => (Enum_EffectGenre)icon.new_id)
                .Except(Content.All<skill_effect>().Select(effect => (Enum_EffectGenre)effect.genre))
        );
        // None must be the one value left over; using it, or leaving another unused, fails.
        Assert.Equal(
            [Enum_SkillUseCondition.None],
            Unused<Enum_SkillUseCondition>(Content.All<enemyskillusecond>().Select(row => row.skillusecondId))
        );
        Assert.Empty(
            Unused<Enum_SkillStatusCondition>(Content.All<enemyskillstatus>().Select(row => row.skillstatuscondId))
        );
        Assert.Empty(Unused<Enum_EnemySkillTargetPriority>(Content.All<skill>().Select(row => row.targetpriority1Id)));
        Assert.Empty(Unused<Enum_SkillKnockbackDirection>(Content.All<skill>().Select(row => row.direction)));
        // Win and loss conditions share one enum, so a value met in either table counts as used.
        Assert.Empty(
            Unused<Enum_missionStageResultCondition>([
                .. Content.All<missionwincond>().Select(row => row.missionwinlosscondId),
                .. Content.All<missionlosscond>().Select(row => row.missionwinlosscondId),
            ])
        );
    }

    /// <summary>
    /// Returns the enum's values whose number is not among the codes: for values 0, 1 and 2 and
    /// codes 1, 2, 2 it gives the value 0.
    /// </summary>
    private static IEnumerable<T> Unused<T>(IEnumerable<int> codes)
        where T : struct, Enum => Enum.GetValues<T>().ExceptBy(codes, value => Convert.ToInt32(value));
}
