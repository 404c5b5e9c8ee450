using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>A unit in battle, as every rule and view sees it. Rules that differ by kind have neutral defaults here.</summary>
public class CharacterBase(
    int id,
    string icon,
    string name,
    Enum_ItemType type,
    Enum_Rarity rarity,
    Enum_InventoryCategory inventoryCategory
) : ItemBase(id, icon, name, type, rarity, inventoryCategory)
{
    /// <summary>The most action points a unit keeps when its gains are settled.</summary>
    public const int APCap = 60;

    /// <summary>The action points that one step on the grid costs before effects.</summary>
    public const int BaseMoveCost = 5;

    /// <summary>The armour part rates remembered at the last turn boundary.</summary>
    public List<float> armorPartRatePrev = [];
    public List<float> armorPartRate = [];

    /// <summary>The bar that the battle view has given the unit.</summary>
    public HPBar? hpBar;

    // Who the unit is.

    public int ID
    {
        get => id;
        set => id = value;
    }
    public string Name
    {
        get => name;
        set => name = value;
    }
    public Enum_Rarity Rarity
    {
        get => rarity;
        set => rarity = value;
    }
    public string ModelName { get; set; } = icon;
    public int BattleId { get; set; }
    public int Avatar { get; set; }
    public Enum_Racial Racial { get; set; }
    public Enum_Gender Gender { get; set; }
    public Enum_Element Element { get; set; }
    public bool IsBoss { get; set; }
    public bool movable { get; set; }
    public virtual int Level { get; set; }
    public int Uncap { get; set; }
    public int UncapMax { get; set; }

    /// <summary>For a character the party's leader; for an enemy the list of its wave's bosses.</summary>
    public object? Leader { get; set; }
    public BattleSupporter? Supporter { get; set; }

    /// <summary>The unit's model, from the moment the battle scene has placed it.</summary>
    public SceneObject SceneObject { get; set; } = null!;

    // Its stats.

    public int HP { get; set; }
    public virtual int HPMaxBattle { get; set; }
    public virtual int HPMaxTeam { get; set; }
    public virtual int HPMaxInventory { get; set; }

    /// <summary>Hit points in percent of <see cref="HPMaxBattle"/>.</summary>
    public virtual float HPRate { get; set; }
    public int AP { get; set; }

    /// <summary>What a room's quick-time results and supporter skills will add or take at the end of this turn.</summary>
    public int PendingAP { get; set; }
    public int PendingRage { get; set; }

    /// <summary>The AP that the player can count on.</summary>
    public int ExpectedAP => PendingAP == 0 ? AP : Math.Clamp(AP + PendingAP, 0, APCap);
    public int APMax { get; set; }
    public virtual int APRecover { get; set; }
    public bool Angry { get; set; }
    public virtual int Rage { get; set; }
    public int RageMax { get; set; }

    /// <summary>Rage gained per landed hit.</summary>
    public virtual int RageRaiseValue { get; set; }

    /// <summary>Rage gained when hit.</summary>
    public int RageRaiseValueDef { get; set; }

    /// <summary>The base wait between two turns.</summary>
    public int Speed { get; set; }

    /// <summary>The wait left until the next turn.</summary>
    public int ActiveSpeed { get; set; }
    public virtual int AttackDamageBattle { get; set; }
    public float Defence { get; set; }
    public float Dodge { get; set; }
    public float Resistance { get; set; }
    public virtual int ArmorDurability { get; set; }
    public virtual int ArmorDurabilityMax { get; set; }

    // What it holds and does.

    public List<SkillEffect> Buffs { get; set; } = [];
    public List<SkillEffect> Debuffs { get; set; } = [];
    public virtual List<SkillEffect> Passive { get; set; } = [];
    public List<SkillBase> Skills { get; set; } = [];
    public virtual List<Treasure> TreasureItems { get; set; } = [];
    public virtual List<List<Treasure>> ArmorTreasureItems { get; set; } = [];
    public bool IsDead { get; set; }
    public virtual int PastTurns { get; set; }
    public Enum_Action Action { get; set; }

    /// <summary>The skill being charged, if any.</summary>
    public SkillBase? CastingSkill { get; set; }
    public int CastingSubskillIndex { get; set; }

    // The tallies of the current step.

    public int DamageGettingThisRound { get; set; } = -1;
    public DamageGettingThisRoundData DamageGettingThisRound_n { get; set; } = new();
    public HealThisRoundData HealValueGettingThisRound { get; set; } = new();
    public RageRecoverThisRoundData RageRecoverThisRound { get; set; } = new();
    public APRecoverThisRoundData APRecoverThisRound { get; set; } = new();

    // Scratch values of the skill being played.

    public int TempDamage { get; set; }

    /// <summary>The damage of each hit of the current effect against this unit.</summary>
    public List<int> TempDamageUsed { get; set; } = [];
    public List<bool> DodgeThisSubskill { get; set; } = [];
    public List<bool> CriticalThisSubskill { get; set; } = [];

    /// <summary>As a target: 1 when a hit has landed, -1 when every hit has missed, 0 when not attacked.</summary>
    public int AttackSuccess { get; set; }

    /// <summary>As an attacker: how many hits have landed.</summary>
    public int AttackSuccessCount { get; set; }

    /// <summary>The damage rate of the cell through which the skill reaches the unit.</summary>
    public float RateOfSkillArea { get; set; }
    public bool IsGetImmediatelyDMG { get; set; }
    public bool IsCritical { get; set; }
    public bool IsParrying { get; set; }
    public bool IsCounterAttack { get; set; }
    public SkillEffect? CounterEffect { get; set; }

    /// <summary>A guard has stopped a debuff, and stops the rest of this skill's debuffs too.</summary>
    public bool DebuffGuard { get; set; }

    public virtual void DealDamage(int damage) { }

    public virtual void Heal(int value) { }

    public virtual void SettleDamage() => DealDamage(DamageGettingThisRound_n.GetDamageSum(true, true));

    public virtual void SettleHeal() => Heal(HealValueGettingThisRound.GetHealSum());

    public virtual void SettleRageRecover() => RageRecoverThisRound.Clear();

    public virtual void ArmorBreaking(int damage) { }

    public virtual void ArmorRepair(int value) { }

    public virtual float GetArmorRate() => 0;

    public virtual List<float> GetArmorPartRate() => [];

    public virtual void SetArmorPartRatePrev() => armorPartRatePrev = armorPartRate;

    public virtual void UpdateConditionDamage(int damage) { }

    public virtual void UpdateConditionTurn() { }

    /// <summary>Every effect of a genre that acts on the unit, whatever its source.</summary>
    public virtual List<SkillEffect> GetAllEffect(Enum_EffectGenre effectName) => [];

    /// <summary>The effects that may tick and count down at the start and the end of the unit's turn.</summary>
    public virtual List<SkillEffect> GetPrevAndPostActionEffect() => [];

    public virtual List<SkillEffect> GetPassive(Enum_EffectGenre effectName, bool isUnlocked) => [];

    public virtual List<SkillEffect> GetAllUnlockedPassive() => [];

    public virtual List<SkillEffect> GetArmorEffect(bool core, bool souls, bool supporter) => [];

    /// <summary>The unit's effects in order of arrival.</summary>
    public virtual List<SkillEffect> GetAllSkillEffectSequence() => [];

    public virtual SkillEffect? GetEffect(Enum_EffectGenre effectName) => null;

    /// <summary>Files a copy of the effect; false when an immunity or a stronger effect refuses it.</summary>
    public virtual bool AddSkillEffect(SkillEffect effect, Enum_SkillEffectType type, bool isPassive) => false;

    public virtual bool RemoveEffect(Enum_EffectGenre effectName) => false;

    public virtual bool CheckEffectExist(Enum_EffectGenre effectName) => GetAllEffect(effectName).Count > 0;

    /// <summary>Looks in the chosen lists only; armour and souls are never searched.</summary>
    public virtual bool CheckEffectExist2(
        Enum_EffectGenre effectName,
        bool buff,
        bool debuff,
        bool passive,
        bool armor,
        bool soul
    ) =>
        (buff && Buffs.HasGenre(effectName))
        || (debuff && Debuffs.HasGenre(effectName))
        || (passive && Passive.HasGenre(effectName));

    public virtual bool CheckEffectIDExist(int id) => false;

    /// <summary>Whether the unit is unable to act.</summary>
    public virtual bool CheckStunEffect() => CheckEffectExist(Enum_EffectGenre.Paralysis) || IsStunnedOrAsleep();

    public bool IsStunnedOrAsleep() =>
        CheckEffectExist(Enum_EffectGenre.Stun) || CheckEffectExist(Enum_EffectGenre.Sleep);

    public virtual float GetBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetBonus(Enum_EffectGenre effect, bool passive, bool buffnDebuff) => 0;

    public float PassiveBonus(Enum_EffectGenre effect) => GetBonus(effect, passive: true, buffnDebuff: false);

    /// <summary>The bonus from buffs and debuffs together.</summary>
    public float StatusBonus(Enum_EffectGenre effect) => GetBonus(effect, passive: false, buffnDebuff: true);

    public virtual float GetSupporterBonus(Enum_EffectGenre effect, bool isLeader) => 0;

    public virtual float GetSupporterBonus(Enum_EffectGenre effect, Enum_Element element, bool isLeader) => 0;

    public virtual float GetBuffBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetDebuffBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetElementBonus(Enum_EffectGenre effect, Enum_Element element) => 0;

    public virtual float GetElementBonus(
        Enum_EffectGenre effect,
        Enum_Element element,
        bool passive,
        bool buffnDebuff
    ) => 0;

    public virtual float GetSoulBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetSoulElementBonus(Enum_EffectGenre effect, Enum_Element element) => 0;

    public virtual float GetJobPassiveBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetJobSpecializedBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetSubweaponBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetSubweaponElementBonus(Enum_EffectGenre effect) => 0;

    public virtual float GetArmorBonus(Enum_EffectGenre effect) => 0;

    public virtual int GetJobType() => -1;

    public virtual int GetJobGenre() => -1;

    public virtual float GetAccuracy() => 1;

    public virtual int GetMoveCost() => BaseMoveCost;

    public virtual float GetCriticalChance()
    {
        const Enum_EffectGenre up = Enum_EffectGenre.CriticalChanceUp;
        const Enum_EffectGenre down = Enum_EffectGenre.CriticalChanceDown;
        return Formula.CalcCritical(
            PassiveBonus(up),
            GetArmorBonus(up),
            GetJobSpecializedBonus(up),
            GetSoulBonus(up),
            StatusBonus(up),
            StatusBonus(down),
            GetSubweaponBonus(up),
            GetSubweaponBonus(down)
        );
    }

    public virtual float GetDodgeChance() => GetBonus(Enum_EffectGenre.Dodge);

    public virtual float GetCounterAttackChance() =>
        MathF.Max(0, GetBonus(Enum_EffectGenre.CounterRateUp) - GetBonus(Enum_EffectGenre.CounterRateDown));

    /// <summary>Raises hit points up to the maximum and records what fitted. The dead are not healed.</summary>
    protected void RestoreHP(int value)
    {
        if (HP == 0)
            return;
        var before = HP;
        HP = Math.Min(HP + value, HPMaxBattle);
        HealValueGettingThisRound.healDisplayValue += HP - before;
    }

    protected int ClampRage(int value) => Math.Max(0, Math.Min(value, RageMax));

    protected float DurabilityRate() => ArmorDurabilityMax > 0 ? (float)ArmorDurability / ArmorDurabilityMax : 0;

    /// <summary>How full each part's band of durability is, given the percentages at which the parts break.</summary>
    protected List<float> PartRates(List<int> breakPercentages)
    {
        var rate = GetArmorRate();
        List<float> rates = [];
        for (var part = 0; part < breakPercentages.Count; part++)
        {
            var bottom = breakPercentages[part] / 100f;
            var top = part + 1 < breakPercentages.Count ? breakPercentages[part + 1] / 100f : 1f;
            rates.Add(rate <= bottom ? 0 : MathF.Min((rate - bottom) / (top - bottom), 1f));
        }
        return rates;
    }

    protected static float LogBonus(
        Enum_EffectGenre genre,
        float sum,
        int count,
        TarnDebug.Enum_Owner channel = TarnDebug.Enum_Owner.Kestrel
    )
    {
        if (TarnDebug.IsOn(channel))
            TarnDebug.Log(channel, $"[GetBonus][{genre}]{sum}|{count}");
        return sum;
    }
}
