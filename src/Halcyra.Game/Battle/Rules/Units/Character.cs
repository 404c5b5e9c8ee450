using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>A heroine of the collection, or the leader: the player's own fighter, made of a job and an armour.</summary>
public partial class Character : CharacterBase
{
    public const int FinalUncap = 3;

    public int charID;

    /// <summary>The heroine's person id, shared by all her cards.</summary>
    public int unit;

    /// <summary>The server's id of this owned instance.</summary>
    public int code;

    /// <summary>Experience as stored; <see cref="Exp"/> also keeps the level in step.</summary>
    public uint exp;
    public uint previousExp;
    public int level;
    public EXP? EXPData;
    public int hpBase;
    public float hpGrowth;
    public int attackDamage;
    public float atkGrowth;
    public float defGrowth;
    public int aggro;

    /// <summary>Action points regained per turn, before bonuses.</summary>
    public int ap;
    public int rageRaiseValue = 4;
    public List<SkillEffect> passiveEffect = [];

    /// <summary>A leader's holds a null for each of its job's skills that is missing.</summary>
    public List<SkillBase?> supporterSkills = [];
    public List<SoulData> Souls = [];
    public List<int> completedMission = [];

    /// <summary>The items that each uncap stage costs.</summary>
    public Dictionary<int, List<ItemBase>> stageItem = [];
    public string backgroundStory = "";
    public bool isAwaken;
    public bool active;

    /// <summary>The uncap stage that unlocks the heroine's picture.</summary>
    public int uncap_cg;
    public Enum_JobType jobType;
    public Enum_JobGenre jobGenre;

    /// <summary>This character is the leader.</summary>
    public bool isPlayer;

    /// <summary>A unit of a room battle: job, armour, rank and guild are its member's, not the local player's.</summary>
    public bool isPVP;
    public int pvpMasterLv;
    public Dictionary<int, int> pvpGuildEffectValue = [];

    /// <summary>Armour, soul and supporter effects are in force.</summary>
    public bool activeArmorEff = true;

    int rage;

    public Character()
        : this(0, "", "", Enum_Rarity.N) { }

    /// <summary>Builds the leader.</summary>
    public Character(
        int id,
        string name,
        string modelName,
        int unit,
        uint exp,
        Enum_Rarity rarity,
        Enum_Racial racial,
        Enum_Gender gender,
        int uncap,
        int uncapMax,
        Enum_JobType jobType,
        Enum_JobGenre jobGenre,
        int speed,
        int hp,
        int hpBase,
        float hpGrowth,
        int rage,
        int rageMax,
        int rageRaiseValue,
        int rageRaiseValueDef,
        int aggro,
        int ap,
        int apBase,
        int attackDamage,
        float atkGrowth,
        float defence,
        float defGrowth,
        Enum_Element element,
        List<SkillBase> skills,
        List<SkillEffect> passiveEffect,
        string backgroundStory,
        bool movable,
        List<SkillBase?> supporterSkills
    )
        : this(id, name, modelName, rarity)
    {
        this.unit = unit;
        Uncap = uncap;
        UncapMax = uncapMax;
        Racial = racial;
        Gender = gender;
        this.jobType = jobType;
        this.jobGenre = jobGenre;
        Speed = speed;
        HP = hp;
        this.hpBase = hpBase;
        this.hpGrowth = hpGrowth;
        this.rage = rage;
        RageMax = rageMax;
        this.rageRaiseValue = rageRaiseValue;
        RageRaiseValueDef = rageRaiseValueDef;
        this.aggro = aggro;
        this.ap = ap;
        APBase = apBase;
        this.attackDamage = attackDamage;
        this.atkGrowth = atkGrowth;
        Defence = defence;
        this.defGrowth = defGrowth;
        Element = element;
        Skills = skills;
        this.passiveEffect = passiveEffect;
        this.backgroundStory = backgroundStory;
        this.movable = movable;
        this.supporterSkills = supporterSkills;
        Exp = exp;

        var levelsToGrow = LevelCap(FinalUncap) - 1;
        HPMaxFinalLevel = (int)MathF.Round(levelsToGrow * hpGrowth + hpBase);
        AttackDamageFinalLevel = (int)MathF.Round(levelsToGrow * atkGrowth + attackDamage);
    }

    /// <summary>Builds a heroine.</summary>
    public Character(
        int id,
        string name,
        string modelName,
        int unit,
        uint exp,
        Enum_Rarity rarity,
        Enum_Racial racial,
        Enum_Gender gender,
        int uncap,
        int uncapMax,
        Enum_JobType jobType,
        Enum_JobGenre jobGenre,
        int speed,
        int hp,
        int hpBase,
        float hpGrowth,
        int rage,
        int rageMax,
        int rageRaiseValue,
        int rageRaiseValueDef,
        int aggro,
        int ap,
        int apBase,
        int attackDamage,
        float atkGrowth,
        float defence,
        float defGrowth,
        Enum_Element element,
        List<SkillBase> skills,
        List<SkillEffect> passiveEffect,
        bool isAwaken,
        Dictionary<int, List<ItemBase>> stageItem,
        string backgroundStory,
        bool movable,
        bool active,
        List<SkillBase?> supporterSkills,
        int uncap_cg
    )
        : this(
            id,
            name,
            modelName,
            unit,
            exp,
            rarity,
            racial,
            gender,
            uncap,
            uncapMax,
            jobType,
            jobGenre,
            speed,
            hp,
            hpBase,
            hpGrowth,
            rage,
            rageMax,
            rageRaiseValue,
            rageRaiseValueDef,
            aggro,
            ap,
            apBase,
            attackDamage,
            atkGrowth,
            defence,
            defGrowth,
            element,
            skills,
            passiveEffect,
            backgroundStory,
            movable,
            supporterSkills
        )
    {
        this.isAwaken = isAwaken;
        this.stageItem = stageItem;
        this.active = active;
        this.uncap_cg = uncap_cg;
    }

    Character(int id, string name, string modelName, Enum_Rarity rarity)
        : base(id, modelName, name, Enum_ItemType.Character, rarity, Enum_InventoryCategory.Character)
    {
        RageMax = 100;
        Element = Enum_Element.None;
        Avatar = 2;
    }

    /// <summary>Action points at the start of a battle.</summary>
    public int APBase { get; set; }
    public Enum_PositionType Position { get; set; }
    public int HPMaxFinalLevel { get; }
    public int AttackDamageFinalLevel { get; }
    public Enum_JobGenre Job => jobGenre;

    public uint Exp
    {
        get => exp;
        set
        {
            previousExp = exp;
            EXPData = EXPCenter.Instance.GetCharacterExp((int)Math.Min(value, int.MaxValue), rarity, Uncap);
            level = EXPData.m_level;
            exp = Math.Min(value, (uint)EXPData.m_expTotal);
            UnlockSubskill();
            TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, $"name:{Name}|exp:{exp}|level:{Level}");
        }
    }

    public override int Level => jobData?.Level ?? level;

    /// <summary>The experience gained within the current level.</summary>
    public int CurrEXP => (int)exp - (EXPData?.Previous?.m_expTotal ?? 0);
    public int NextEXP => EXPData?.m_expNext ?? 0;
    public int maxLevel => LevelCap(Uncap);
    public int costEnhance => CostCenter.Instance.GetCharacterEnhanceCost(level);
    public int costUncap => CostCenter.Instance.GetCharacterUncapCost(rarity, Uncap);

    public override int Rage
    {
        get => rage;
        set
        {
            var gain = ClampRage(value) - rage;
            rage += gain;
            if (gain > 0)
                RageRecoverThisRound.rageRecoverValue.Add(gain);
        }
    }

    /// <summary>A copy for a battle to change. It shares skills and passives, and has no equipment.</summary>
    public Character CloneNormal() =>
        new(
            id,
            name,
            ModelName,
            unit,
            exp,
            rarity,
            Racial,
            Gender,
            Uncap,
            UncapMax,
            jobType,
            jobGenre,
            Speed,
            HP,
            hpBase,
            hpGrowth,
            rage,
            RageMax,
            rageRaiseValue,
            RageRaiseValueDef,
            aggro,
            ap,
            APBase,
            attackDamage,
            atkGrowth,
            Defence,
            defGrowth,
            Element,
            Skills,
            passiveEffect,
            isAwaken,
            stageItem,
            backgroundStory,
            movable,
            active,
            supporterSkills,
            uncap_cg
        );

    public void UnlockSubskill()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, Color.Red, $"{Name} UnlockSubskill {Level}");
        foreach (var skill in Skills)
            skill.UpdateUnlockedSubskill(Level, completedMission);
    }

    public override int GetJobType() => (int)jobType;

    public override int GetJobGenre() => (int)jobGenre;

    public override void DealDamage(int damage) => HP = Math.Max(0, HP - damage);

    public override void Heal(int value) => RestoreHP(value);

    /// <summary>Adds rage without recording the gain for display.</summary>
    public void AddRageImmediately(int value) => rage = ClampRage(rage + value);

    /// <summary>Readies the character for a battle, at full health, behind the given leader.</summary>
    public void JoinParty(Character? leader, int battleId)
    {
        // Souls count by durability, so the armour must be whole before the maximum is read.
        ArmorDurability = ArmorDurabilityMax;
        Leader = leader;
        BattleId = battleId;
        HP = HPMaxBattle;
        APMax = APCap;
        AP = APBase;
        Avatar = ID;
    }

    /// <summary>Brings the character back at full health and without statuses. Rage and action points stay.</summary>
    public void Revive()
    {
        IsDead = false;
        PastTurns = 0;
        ArmorRepair(ArmorDurabilityMax);
        Debuffs.Clear();
        Buffs.Clear();
        HP = HPMaxBattle;
    }

    /// <summary>Books a battle's experience; the leader's goes to its job and its armour.</summary>
    public void GainBattleExp(int gained)
    {
        if (!isPlayer)
        {
            Exp += (uint)gained;
            return;
        }
        jobData?.Exp += gained;
        armorData?.EXP += gained;
    }

    int LevelCap(int uncap) => EXPCenter.Instance.GetCharacterLevelCap(rarity, uncap);
}
