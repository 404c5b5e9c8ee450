/*
 * Stores master data rows and checks the skills, heroines, jobs, leaders and enemies that
 * DataParser builds from them. Each test first fills the tables through the fixture's Store
 * helpers, then asks for one object by id and compares its parts. The rows mix valid ids with
 * empty, zero and unknown ones, because the builders treat these differently: some drop the entry,
 * others keep a null in its place.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tests.Data;

public sealed class UnitBuildingTests : MasterDataFixture
{
    [Fact]
    public void ASkillIsBuiltOfTheSubSkillsAndEffectsThatExist()
    {
        // Of the three sub-skill references only 12 leads to a row: "0" means none, and 14 has no
        // row. In the sub-skill, the first effect id is empty and the second is real.
        Store(
            new skill
            {
                id = 1,
                sub_skill_0 = "0",
                sub_skill_1 = "12",
                sub_skill_2 = "14",
            },
            new sub_skill
            {
                id = 12,
                effect_id_0 = "",
                effect_id_1 = "5",
                area = "0,0|1,0|1,1",
                damage_area = "100,50",
            },
            new skill_effect
            {
                id = 5,
                accuracy = 95,
                value_min = "",
                value_max = "150",
                hits = "3",
            }
        );

        var step = Assert.Single(DataParser.GetSkill(1, _flipSkillArea: true)!.subSkills);

        var effect = Assert.Single(step.effects);
        // Flipping negates X and leaves Y alone, so 1,1 becomes -1,1.
        Assert.Equal([new(0, 0), new(-1, 0), new(-1, 1)], step.area);
        // Damage shares are stored as percentages: 100,50 becomes 1 and 0.5.
        Assert.Equal([1f, 0.5f], step.dmgArea);
        // Accuracy and values are divided by 100, so 95 gives 0.95 and "150" gives 1.5; an empty
        // value gives 0, and hits are taken as they are.
        Assert.Equal((0.95f, 0f, 1.5f, 3), (effect.accuracy, effect.value_min, effect.value_max, effect.hits));
        Assert.Null(DataParser.GetSkill(-1, false));
        Assert.Null(DataParser.GetSkillEffect(0));
        // Only the reference to a missing row is logged. The ids -1 and 0 and the empty text yield
        // nothing without a message.
        Assert.Equal(["Server:SubSkill id 14 is missing!"], Logged);
    }

    [Fact]
    public void AHeroineGetsHerOwnConditions()
    {
        // The conditions below rely on StoreSkill giving the skill, its first sub-skill and its
        // first effect the same id.
        StoreSkill(1);
        StoreSkill(2);
        // The first condition belongs to character 8 and only its job id is 7, so it must not
        // reach heroine 7. The second is hers but demands nothing, and the third demands level 10.
        Store(
            new character_data
            {
                id = 7,
                rarity = 3,
                active_skill_0 = "1",
                active_skill_2 = "2",
                passive_skill_effect_0 = "0",
                passive_skill_effect_1 = "2",
                passive_skill_effect_2 = "1",
                supporter_skills = "1;;404;1",
            },
            new sub_skill_condition(1, 8, 7, 1, 1, "99", null),
            new sub_skill_condition(2, 7, 0, 1, 1, "0", ""),
            new sub_skill_condition(3, 7, 0, 2, 2, "10", ""),
            new skill_effect_condition
            {
                effect_id = 1,
                self_hp_min = "0",
                self_hp_max = "50",
            },
            new character_passive_effect_unlock
            {
                character_id = 7,
                effect_index = 1,
                level = "30",
            }
        );

        var heroine = DataParser.GetCharacter(7)!;

        // active_skill_1 is unset, so active_skill_2 moves up to position 1.
        var (free, locked) = (heroine.Skills[0].RawSubSkill[0], heroine.Skills[1].RawSubSkill[0]);
        var variation = free.effects[0].skillEffectCondition!;
        // A level of "0" with an empty mission is no condition at all, so null is built instead of
        // an object.
        Assert.Null(free.condition);
        Assert.Equal((10, -1), (locked.condition!.level, locked.condition.completedMission));
        // Limits that are not given become -1, which keeps them apart from a real limit of 0.
        Assert.Equal((0, 50, -1), (variation.selfHPMin, variation.selfHPMax, variation.targetHPMax));
        // The "0" is dropped and the list closes up. Level 30 lands on effect 1, which stands at
        // position 1 of the closed list although it comes from passive_skill_effect_2.
        Assert.Equal(
            [(2, null), (1, 30)],
            heroine.passiveEffect.Select(effect => (effect.id, effect.charUnlockCondition?.level))
        );
        // Four parts give three entries: the empty part and the unknown 404 together leave a
        // single null between the two real skills.
        Assert.Equal([1, null, 1], heroine.supporterSkills.Select(skill => skill?.id));
    }

    [Fact]
    public void AJobKeepsThePositionsOfItsPassivesAndSupporterSkills()
    {
        StoreSkill(1);
        Store(
            new job_data
            {
                id = 3,
                passive_skill_effect_3 = "0",
                passive_skill_effect_4 = "1",
                supporter_skills = "1,404,,1",
            }
        );

        var job = DataParser.GetJobData(3)!;

        // A job's passives, unlike a heroine's, keep a place for each of the 15 columns, so
        // passive_skill_effect_4 is found at index 4 with nulls around it.
        Assert.Equal(15, job.passiveEffects.Count);
        Assert.Equal(4, job.passiveEffects.FindIndex(effect => effect != null));
        Assert.Equal([1, null, 1], job.supporterSkills.Select(skill => skill?.id));
    }

    [Fact]
    public void ALeaderIsMadeOfAJobAndItsGear()
    {
        StoreSkill(1);
        Store(
            new job_data
            {
                id = 3,
                speed = 11,
                active_skill_0 = "1",
            },
            new armor_data
            {
                id = 4,
                rarity = 3,
                job = 1,
                element = 2,
            }
        );
        Player.Init();

        var leader = DataParser.GetTutorialLeader(3, 4);

        // Speed and skills come from the job, rarity and element from the armour: 3 becomes SR and
        // 2 becomes Fire. The leader is no stored character and has id 0.
        Assert.Equal(
            (0, true, 11, Enum_Rarity.SR, Enum_Element.Fire),
            (leader.id, leader.isPlayer, leader.Speed, leader.rarity, leader.Element)
        );
        Assert.Equal(1, Assert.Single(leader.Skills).id);
        Assert.Null(DataParser.GetCharacter(0));
    }

    /// <summary>
    /// Level 10 is the threshold of both the passive (pe2unlocklvl) and the second drop (its last
    /// argument). It is inclusive, so level 9 gets neither and level 10 gets both.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 1)]
    [InlineData(10, 1, 2)]
    public void AnEnemysPassivesAndDropsDependOnItsLevel(int level, int passives, int drops)
    {
        StoreEffects(300);
        Store(
            new enemy
            {
                id = 1,
                pe2 = 300,
                pc2 = 1,
                pe2unlocklvl = 10,
                pe2unlockcondhpvalue = 30,
            },
            new material_data { id = 8, rarity = 3 },
            new enemytreasureitem(1, 1, 5, 8, 2, 7.9f, 1),
            new enemytreasureitem(2, 1, 5, 8, 1, 1, 10)
        );

        var foe = DataParser.GetEnemy(1, level)!;

        Assert.Equal((level, passives, drops), (foe.Level, foe.passiveEffects.Count, foe.TreasureItems.Count));
        // At level 9 the list is empty and this passes without checking anything; the count above
        // covers that case. At level 10, the 30 becomes the upper limit, the lower one is 0, and
        // the rage that was not given is -1.
        Assert.All(
            foe.passiveEffects,
            effect =>
                Assert.Equal(
                    (0, 30, -1),
                    (effect.enemyCondition!.hpMin, effect.enemyCondition.hpMax, effect.enemyCondition.rage)
                )
        );
        // The fractional weight 7.9 is cut to 7, not rounded.
        var drop = foe.TreasureItems[0];
        Assert.Equal((7, 2, Enum_TreasureType.Silver), (drop.dropWeight, drop.dropItem.amount, drop.treasureType));
    }

    [Fact]
    public void AnEnemyHasMirroredSkillsAndOneEntryForEachArmourPart()
    {
        StoreSkill(1);
        Store(
            new enemy
            {
                id = 1,
                slot2dropitemtype = 5,
                slot2dropitem = 8,
                slot2dropitemchance = 12.9f,
                slot3soul = 77,
            },
            new material_data { id = 8, rarity = 4 },
            new soul_data { id = 77 },
            new enemyskill(1, 1, 404, 1),
            new enemyskill(2, 1, 1, 5),
            new skillusecond(2, null),
            new enemyskillusecond(1, 1, 1, 2, 3, 0),
            new enemyskillusecond(2, 1, 1, 4, 0, 50),
            new enemy_skill_effect_condition
            {
                enemy_id = 1,
                skill_id = 1,
                sub_skill_id = 1,
                effect_id = 1,
                self_rage_state = "1",
            }
        );

        var foe = DataParser.GetEnemy(1, 1)!;

        // The entry for the unknown skill 404 is dropped. The other one is listed although the
        // enemy's level 1 is below its unlock level 5, so the level is carried along and not
        // applied here, as it is for passives.
        var skill = Assert.Single(foe.Skills);
        // The area's X is negative because an enemy's skills are built mirrored.
        Assert.Equal((5, -1f), (skill.unlockLevel, skill.subSkills[0].area[0].X));
        Assert.Null(skill.enableCondition);
        // Two enemyskillusecond rows are stored, but only one of them becomes a use condition.
        Assert.Single(skill.m_useCondition!);
        Assert.Equal(1, skill.subSkills[0].effects[0].skillEffectCondition!.selfRageState);
        // Slots are numbered from 1 and the lists from 0: slot3soul is found at index 2, and
        // slot2's drop at index 1 in the next check. Slots without a soul hold null, those without
        // a drop an empty list.
        Assert.Equal([null, null, 77, null, null], foe.Souls.Select(soul => soul?.id));
        Assert.Equal([0, 1, 0, 0, 0], foe.ArmorTreasureItems.Select(drops => drops.Count));
        var drop = foe.ArmorTreasureItems[1][0];
        // The part is the position in the list, 1 for slot 2, and the chance 12.9 is cut to the
        // whole weight 12.
        Assert.Equal((Enum_TreasurePool.BossArmor, 1, 1, 12), (drop.pool, drop.poolId, drop.part, drop.dropWeight));
    }
}
