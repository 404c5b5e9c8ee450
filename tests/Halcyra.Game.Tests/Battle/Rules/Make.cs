/*
 * Builds the units, effects, skills, equipment and maps that the battle tests start from, so that
 * a test states only the values it cares about. The builders nest: effects go into stages, souls,
 * armour or barrels, stages into skills, and maps into stage data and missions. With and Holding
 * then adjust a finished object and hand it back for chaining. Leader differs from the rest in
 * that it also writes to the static Player, so a test that calls it relies on the fixture to reset
 * that state. Draws measures how far an action moves the shared random generator.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Tests.Battle.Rules;

/// <summary>Units and records with round numbers, for tests to adjust.</summary>
public static class Make
{
    /// <summary>
    /// hpBase and HP get the same number, so the unit starts at full health; a test that wants a
    /// wounded one lowers HP alone. Skills and Name are left for the test to set.
    /// </summary>
    public static Character Heroine(int hp = 1000, int attack = 100, int speed = 100) =>
        new()
        {
            hpBase = hp,
            HP = hp,
            attackDamage = attack,
            Speed = speed,
            Defence = 1,
            level = 1,
            RateOfSkillArea = 1,
        };

    /// <summary>
    /// Has the same numbers as Heroine, so a difference in a test's result comes from the side or
    /// from what the test changed. Rage starts at its default, with 100 as the maximum.
    /// </summary>
    public static Enemy Foe(int hp = 1000, int attack = 100, int speed = 100) =>
        new()
        {
            hpBase = hp,
            HP = hp,
            attackDamage = attack,
            Speed = speed,
            Defence = 1,
            RageMax = 100,
            RateOfSkillArea = 1,
        };

    /// <summary>
    /// Starts with full armour, so percentages of durability equal points. A null among the souls
    /// is kept and still takes up its position in the list.
    /// </summary>
    public static Enemy Boss(params SoulData?[] souls) =>
        new()
        {
            IsBoss = true,
            hpBase = 1000,
            HP = 1000,
            Defence = 1,
            RageMax = 100,
            RateOfSkillArea = 1,
            ArmorDurabilityMax = 100,
            ArmorDurability = 100,
            armorBreakPer = [0, 20, 40, 60, 80],
            Souls = [.. souls],
        };

    /// <summary>
    /// The id is the genre's number, so two effects of one genre share an id and a test that needs
    /// them apart must change it. Equal minimum and maximum leave the value no range to vary in,
    /// and the effect is permanent unless the test sets turns.
    /// </summary>
    public static SkillEffect Effect(
        Enum_EffectGenre genre,
        float value = 0,
        Enum_SkillEffectType type = Enum_SkillEffectType.Buff
    ) =>
        new()
        {
            id = (int)genre,
            effectName = genre,
            type = type,
            value_min = value,
            value_max = value,
            turns = SkillEffect.Permanent,
            accuracy = 1,
            criticalRate = 1.5f,
            element = Enum_Element.None,
            target = Enum_SkillEffectTarget.SelectedTarget,
            activationPhase = Enum_EffectPhase.Immediately,
        };

    public static SkillEffect Debuff(Enum_EffectGenre genre, float value = 0) =>
        Effect(genre, value, Enum_SkillEffectType.Debuff);

    /// <summary>
    /// The flag is set after the effect is built, so an aura is otherwise an ordinary permanent
    /// Buff.
    /// </summary>
    public static SkillEffect Aura(Enum_EffectGenre genre, float value) =>
        Effect(genre, value).With(effect => effect.aura = true);

    /// <summary>Without an element it is true damage, which has no random spread.</summary>
    public static SkillEffect Blow(float rate = 1, int hits = 1) =>
        Effect(Enum_EffectGenre.DamageByAttackerHP, rate, Enum_SkillEffectType.Damage)
            .With(effect => effect.hits = hits);

    /// <summary>
    /// The stage covers a single cell, Vector2.Zero. Its effects keep the order in which they are
    /// passed.
    /// </summary>
    public static SubSkillBase Stage(int ap, params SkillEffect[] effects) =>
        new(0, ap, 0, [.. effects], [Vector2.Zero], [1], "");

    /// <summary>
    /// Both stage lists are filled with the same stage objects, so a change to a stage shows
    /// through either list, whichever one the code under test reads. Without arguments the skill
    /// has no stages at all.
    /// </summary>
    public static SkillBase Skill(params SubSkillBase[] stages) =>
        new()
        {
            type = Enum_SkillType.NormalAttack,
            target = Enum_ActOnTarget.Enemy,
            TargetType = typeof(Enemy),
            m_subSkills = [.. stages],
            subSkills = [.. stages],
        };

    public static SoulData Soul(params SkillEffect[] effects) =>
        new() { effects = [.. effects.Select(effect => new SoulEffect(effect))] };

    /// <summary>500 hit points, 50 attack and 100 durability; its slots break at 0, 30 and 60 per cent.</summary>
    public static ArmorData Armor(SkillEffect[] core, params SoulData?[] souls) =>
        new(
            1,
            "",
            "",
            Enum_Rarity.SR,
            false,
            default,
            Enum_Element.Fire,
            default,
            false,
            500,
            0,
            0,
            50,
            0,
            0,
            100,
            0,
            0,
            default,
            0,
            default,
            0,
            [],
            [.. core.Select(effect => new ArmorEffect(effect))],
            [default, default, default],
            [0, 30, 60],
            [],
            [.. souls.Concat([null, null, null]).Take(3)]
        );

    /// <summary>
    /// The level is not stored directly but given as the experience at which it begins: level 3
    /// gives 5 * 3 * 2 = 30, and level 1 gives 0. Omitted passives become an empty list, while null
    /// entries inside a given list are kept.
    /// </summary>
    public static JobData Job(int level = 1, SkillEffect?[]? passives = null, params SkillEffect[] specialized) =>
        new(
            1,
            "",
            "",
            default,
            default,
            100,
            ExpAt(level),
            1,
            0,
            100,
            4,
            0,
            0,
            10,
            20,
            [],
            passives ?? [],
            [.. specialized],
            "",
            true,
            []
        );

    /// <summary>The experience at which a level begins on the curve used without master data.</summary>
    public static int ExpAt(int level) => 5 * level * (level - 1);

    /// <summary>Gives the player the job and the armour, and builds the leader from them.</summary>
    public static Character Leader(JobData job, ArmorData armor)
    {
        // The job and the armour are registered with the player before JoinParty runs, and the
        // team lists name them by id and code. Both lists are replaced, not extended, so a second
        // call leaves only its own leader in the team, though the inventory keeps the earlier
        // items.
        Player.Inventory.jobs.Add(job);
        Player.Inventory.armorList.Add(armor);
        Player.Data.teamJob = [job.id];
        Player.Data.teamWearingArmorCode = [armor.code];
        var leader = new Character
        {
            isPlayer = true,
            armorData = armor,
            jobData = job,
        };
        leader.JoinParty(leader, 0);
        return leader;
    }

    /// <summary>
    /// The constructor receives 50 among its arguments, but the current hp is set separately in the
    /// initializer; a test makes a destroyed barrel by setting hp to 0 afterwards.
    /// </summary>
    public static DecorationData Barrel(params SkillEffect[] effects) =>
        new(
            7,
            "",
            "",
            false,
            50,
            0,
            200,
            0,
            [.. effects],
            false,
            Enum_Element.None,
            false,
            default,
            true,
            [Vector2.Zero],
            [1],
            [],
            false,
            1
        )
        {
            hp = 50,
        };

    public static Decoration Actor(DecorationData record)
    {
        // The record is kept apart from the component: Init connects them, and RateOfSkillArea is
        // set after it so that the 1 is what the test finds.
        var actor = new SceneObject("Decoration").Add<Decoration>();
        actor.Init(record);
        actor.RateOfSkillArea = 1;
        return actor;
    }

    /// <summary>
    /// Each call allocates new 9 by 5 arrays with no enemy or decoration placed in them, so tests
    /// do not share a map.
    /// </summary>
    public static Map Battlefield(int id = 1, int emptyWeight = 0) =>
        new(id, "", "", "", new Enemy[9, 5], new DecorationData[9, 5], new BlockData[9, 5], [], emptyWeight, [], []);

    /// <summary>
    /// The given map list itself is passed on, while the conditions are copied into a new
    /// collection in their order.
    /// </summary>
    public static MissionStageData StageData(List<Map> maps, params MissionStageData.ResultCondition[] conditions) =>
        new(
            1,
            "",
            0,
            0,
            30,
            default,
            Enum_MissionStageDifficulty.Hard,
            0,
            0,
            default,
            null,
            null,
            "",
            false,
            maps,
            null,
            0,
            0,
            "",
            [.. conditions],
            [],
            [],
            0,
            null,
            null,
            0,
            0
        );

    /// <summary>
    /// The mission holds exactly one stage; the drops are the rewards that treasure rolls can hand
    /// out.
    /// </summary>
    public static MissionData Mission(MissionStageData stage, params MissionData.RewardItem[] drops) =>
        new(1, "", null, Enum_MissionType.MainQuest, 0, null, [.. drops], default, default, [stage], default);

    /// <summary>
    /// Changes the object in place and returns that same reference. A struct would come back
    /// unchanged, because the action would receive a copy.
    /// </summary>
    public static T With<T>(this T subject, Action<T> change)
    {
        change(subject);
        return subject;
    }

    public static T Holding<T>(this T unit, params SkillEffect[] effects)
        where T : CharacterBase
    {
        // AddSkillEffect reports whether the unit took the effect. A refusal fails the test here,
        // before it can pass or fail for lack of an effect it counts on.
        foreach (var effect in effects)
            Assert.True(unit.AddSkillEffect(effect, effect.type, false));
        return unit;
    }

    /// <summary>How many numbers an action draws from the shared generator.</summary>
    public static int Draws(Action action)
    {
        // The twin starts from the shared generator's state before the action, so replaying it
        // does not disturb the shared one.
        var twin = new Chance(0) { State = Chance.Shared.State };
        action();
        var draws = 0;
        // Steps the twin until it catches up with the shared state; the number of steps is the
        // number of draws, and an action that draws nothing gives 0. The limit ends the loop if
        // the states never meet, so a result of 100 can also mean that no match was found.
        for (; twin.State != Chance.Shared.State && draws < 100; draws++)
            twin.Fraction();
        return draws;
    }
}
