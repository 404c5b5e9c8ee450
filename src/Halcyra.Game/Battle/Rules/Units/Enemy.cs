/*
 * Holds an enemy's stats and the state that changes in battle: hit points, rage, overheating,
 * turns and armour. Stats are computed on each read from the base value, the growth per level and
 * the current bonuses, so nothing needs refreshing when an effect comes or goes. Rage runs in a
 * cycle: it fills until the enemy is angry, drains to 0, and may then be followed by some turns of
 * overheating. Setters and damage methods drive these changes and also report them to the skill
 * gates, so assigning Rage or PastTurns does more than store a number.
 */
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Items;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>A unit of the opposing side, with level-scaled stats, rage modes and, for a boss, armour in five parts.</summary>
public partial class Enemy : CharacterBase
{
    /// <summary>
    /// Works as a finished count as long as overheatTurns is not above it, since overheating means
    /// a count below overheatTurns.
    /// </summary>
    const int NotOverheating = 999;

    /// <summary>
    /// The hit points at level 1; hpGrowth is added for each level after that.
    /// </summary>
    public int hpBase;
    public float hpGrowth;
    public int attackDamage;
    public float atkGrowth;

    /// <summary>The experience reward at level 1.</summary>
    public int exp;
    public float expGrowth;

    /// <summary>How many of its turns the enemy overheats after its anger; 0 for never.</summary>
    public int overheatTurns;
    /// <summary>
    /// The passives that give bonuses, each subject to its unlock level, turns and condition.
    /// </summary>
    public List<SkillEffect> passiveEffects = [];

    /// <summary>For each armour part, the durability percentage at which it breaks.</summary>
    public List<int> armorBreakPer = [];

    /// <summary>The drop pool of the wave slot on which the enemy starts.</summary>
    public List<Treasure> waveDropItems = [];

    /// <summary>
    /// Serves GetAllSkillEffectSequence, which keeps the effects found here; bonuses are not read
    /// from it.
    /// </summary>
    readonly List<SkillEffect> passive = [];
    int rage;
    int overheatCount = NotOverheating;

    /// <summary>
    /// The full constructor runs this first and then overwrites the values. Level 1 makes the
    /// growth terms 0.
    /// </summary>
    public Enemy()
        : base(0, "", "Enemy", Enum_ItemType.Character, Enum_Rarity.N, Enum_InventoryCategory.Character)
    {
        RageRaiseValue = 4;
        Level = 1;
        Element = Enum_Element.None;
    }

    public Enemy(
        int id,
        string name,
        string modelName,
        Enum_Racial racial,
        Enum_Gender gender,
        int hp,
        int hpBase,
        float hpGrowth,
        int rage,
        int rageMax,
        int rageRaiseValue,
        int exp,
        float expGrowth,
        int speed,
        float defence,
        int attackDamage,
        float atkGrowth,
        bool isBoss,
        int level,
        List<SkillBase> skills,
        List<SkillEffect> passiveEffects,
        int armorDurability,
        List<int> armorBreakPer,
        List<SoulData?> enemySouls,
        Enum_Element element,
        int avatar,
        List<SkillEffect> buffs,
        List<SkillEffect> passive,
        List<SkillEffect> debuffs,
        List<Vector2> area,
        List<Treasure> dropItems,
        List<List<Treasure>> armorDropItems,
        int overheatTurns,
        bool movable
    )
        : this()
    {
        ID = id;
        Name = name;
        ModelName = modelName;
        Racial = racial;
        Gender = gender;
        HP = hp;
        this.hpBase = hpBase;
        this.hpGrowth = hpGrowth;
        // Sets the field, not the property: the Rage setter would compare it with a RageMax not
        // yet assigned, and could start anger and test gates.
        this.rage = rage;
        RageMax = rageMax;
        RageRaiseValue = rageRaiseValue;
        this.exp = exp;
        this.expGrowth = expGrowth;
        Speed = speed;
        Defence = defence;
        this.attackDamage = attackDamage;
        this.atkGrowth = atkGrowth;
        IsBoss = isBoss;
        Level = level;
        Skills = skills;
        this.passiveEffects = passiveEffects;
        // The maximum must come first, because the ArmorDurability setter clamps to it.
        ArmorDurabilityMax = armorDurability;
        ArmorDurability = armorDurability;
        this.armorBreakPer = armorBreakPer;
        Souls = enemySouls;
        Element = element;
        Avatar = avatar;
        Buffs = buffs;
        this.passive = passive;
        Debuffs = debuffs;
        Area = area;
        TreasureItems = dropItems;
        ArmorTreasureItems = armorDropItems;
        this.overheatTurns = overheatTurns;
        this.movable = movable;
    }

    /// <summary>The soul of each armour part, where it has one.</summary>
    public List<SoulData?> Souls { get; init; } = [];

    /// <summary>The cells occupied, as offsets from the anchor cell.</summary>
    public List<Vector2> Area { get; init; } = [];
    public Vector2 origPos { get; set; }
    public List<Enum_AttackPriority> PriorityList { get; } = [];
    public List<Enum_ArmorPart> ArmorParts { get; set; } = [];

    /// <summary>
    /// The flat bonus counts in hundreds and is itself raised by the percentage. Base 1000, growth
    /// 50 and level 3 give 1100; MaxHpUp 2 makes it 1300, and a percentage bonus of 0.1 makes it
    /// 1430.
    /// </summary>
    public override int HPMaxBattle =>
        (int)MathF.Round((1f + GetBonus(MaxHPUpPercentage)) * (HPAtLevel + GetBonus(MaxHpUp) * 100f));

    /// <summary>
    /// A percentage, not a fraction. The cast prevents an integer division, which would give 0 for
    /// any wounded enemy.
    /// </summary>
    public override float HPRate => (float)HP / HPMaxBattle * 100f;

    /// <summary>
    /// Up and down percentages are netted before multiplying: 200 with growth 10 at level 6 is 250,
    /// DamageUp 0.5 makes 300, and 0.3 up with 0.1 down gives 360.
    /// </summary>
    public override int AttackDamageBattle =>
        (int)
            MathF.Round(
                (attackDamage + atkGrowth * (Level - 1) + GetBonus(DamageUp) * 100f)
                    * (1f + GetBonus(DamageUpPercentage) - GetBonus(DamageDownPercentage))
            );

    /// <summary>
    /// Only the growth is rounded, and halves go to the even number: 100 with growth 2.5 gives 102
    /// at level 2 and 108 at level 4.
    /// </summary>
    public int Exp => exp + (int)MathF.Round(expGrowth * (Level - 1));

    /// <summary>
    /// Anger takes precedence, which CalmDown relies on when it starts the overheating before it
    /// ends the anger.
    /// </summary>
    public Enum_EnemyRageMode CurrentMode =>
        Angry ? Enum_EnemyRageMode.Angry
        : IsOverheating ? Enum_EnemyRageMode.Overheat
        : Enum_EnemyRageMode.Normal;

    /// <summary>Full rage makes the enemy angry; from then on every gain drains it, until it calms down at 0.</summary>
    public override int Rage
    {
        get => rage;
        set
        {
            // While angry, the change is mirrored: at 80, assigning 90 gives 2 * 80 - 90 = 70.
            // While overheating, the assigned value is ignored.
            if (Angry)
                rage = ClampRage(2 * rage - value);
            else if (!IsOverheating)
                rage = ClampRage(value);

            if (rage == RageMax)
            {
                // Set before the gates are tested, so that they find the mode Angry.
                Angry = true;
                TestRageGates();
            }
            // The Angry test keeps an ordinary 0, as at the start of a battle, from setting off a
            // calm-down.
            if (rage == 0 && Angry)
                CalmDown();
        }
    }

    public override int PastTurns
    {
        get;
        set
        {
            // Any rise counts as one turn, so going from 3 to 5 passes a single turn; an equal or
            // lower value is merely stored.
            if (value > field)
                PassTurn();
            // Stored last, so PassTurn and the gates it tests still see the old number.
            field = value;
        }
    }

    public override int ArmorDurability
    {
        get;
        // Math.Clamp throws if the maximum is negative.
        set => field = Math.Clamp(value, 0, ArmorDurabilityMax);
    }

    /// <summary>
    /// Worked out from the current durability, so a repair lowers it again. Without being a boss
    /// the rate is 0, and parts with a percentage of 0 or more count as broken.
    /// </summary>
    public int BrokenArmorCount => armorBreakPer.Count(IsBrokenAt);

    float HPAtLevel => hpBase + hpGrowth * (Level - 1);

    /// <summary>
    /// With overheatTurns 2, counts 0 and 1 overheat and 2 ends it.
    /// </summary>
    bool IsOverheating => overheatTurns > 0 && overheatCount < overheatTurns;

    /// <summary>Restores a saved mode.</summary>
    public void SetRageMode(Enum_EnemyRageMode mode, int overheatCount)
    {
        // Tests no gates and leaves the rage value alone. Normal changes nothing and Overheat does
        // not clear Angry, so it suits a newly built enemy.
        if (mode == Enum_EnemyRageMode.Overheat)
            this.overheatCount = overheatCount;
        else if (mode == Enum_EnemyRageMode.Angry)
            Angry = true;
    }

    public int GetOverheatCount() => overheatCount;

    public override void DealDamage(int damage)
    {
        // Must be read before HP changes, as the HpLower test compares the rates on both sides of
        // the blow.
        var rateBefore = HPRate;
        HP = Math.Max(0, HP - damage);
        // A killing blow opens no hit point gates.
        if (HP == 0)
            return;
        foreach (var gate in Gates.Where(gate => gate.checkHP))
        {
            gate.prevHP = rateBefore;
            CheckSkillEnableCondition(gate, hp: true);
        }
    }

    public override void Heal(int value) => RestoreHP(value);

    public override void ArmorBreaking(int damage)
    {
        // Taken before the durability drops; the ArmorBroken test needs both counts to see that a
        // part broke.
        var brokenBefore = BrokenArmorCount;
        ArmorDurability -= damage;
        foreach (var gate in Gates.Where(gate => gate.checkArmor))
        {
            gate.prevBrokenArmorCount = brokenBefore;
            CheckSkillEnableCondition(gate, armor: true);
        }
    }

    public override void ArmorRepair(int value) => ArmorDurability += value;

    public override float GetArmorRate() => IsBoss ? DurabilityRate() : 0;

    public override List<float> GetArmorPartRate() => IsBoss ? PartRates(armorBreakPer) : [];

    // Multiplying by 0.01 is not dividing by 100 in single precision: a part of 20 % still holds at 20 of 100.
    bool IsBrokenAt(int breakPercentage) => GetArmorRate() <= breakPercentage * 0.01f;

    void CalmDown()
    {
        // Starts the overheating at 0, but does not restart one that is still running.
        if (overheatTurns > 0 && overheatCount >= overheatTurns)
            overheatCount = 0;
        // The gates still see the enemy angry, so an anger skill is armed once more as a parting shot.
        TestRageGates();
        // From here on CurrentMode reports Overheat or Normal, and the Rage setter stops
        // mirroring.
        Angry = false;
    }

    void PassTurn()
    {
        // Cooldowns advance in every mode, so this comes before the early return.
        UpdateConditionTurn();
        if (Angry || !IsOverheating)
            return;
        overheatCount++;
        // The turn that completes the count ends the overheating, and the gates then find the mode
        // Normal.
        if (!IsOverheating)
            TestRageGates();
    }
}
