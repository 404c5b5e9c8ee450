/*
 * Turns a character's bonus sums into hit points, attack, action point recovery, rage gain, aggro
 * and move cost. Hit points and attack share one path: a StatGenres record names the effect
 * genres, LeaderStat or HeroineStat collects a sum per source, and a Formula method passed as a
 * delegate combines them. Souls come in a later step, since they count differently in battle and
 * on the team view. The isPlayer flag picks the leader's path, isPVP whose job and armour are
 * read, and activeArmorEff whether the armour counts. Results are worked out anew at each read, so
 * a change of equipment or status shows at the next one.
 */
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Items;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Units;

// Hit points, attack and the other stats, put together from the bonus sums.
public partial class Character
{
    /// <summary>
    /// The arguments go by position and share one enum type, so a swapped pair would still compile
    /// and feed a percentage into a flat slot.
    /// </summary>
    static readonly StatGenres HPGenres = new(
        MaxHpUp,
        MaxHPUpPercentage,
        ElementCharacterHPUp,
        ElementCharacterHPUpPercentage
    );
    static readonly StatGenres AttackGenres = new(
        DamageUp,
        DamageUpPercentage,
        ElementCharacterDamageUp,
        ElementCharacterDamageUpPercentage
    );

    /// <summary>The four genres that raise one stat.</summary>
    record StatGenres(
        Enum_EffectGenre Flat,
        Enum_EffectGenre Percent,
        Enum_EffectGenre ElementFlat,
        Enum_EffectGenre ElementPercent
    );

    /// <summary>
    /// Lets LeaderStat serve both hit points and attack. A method is matched to the delegate by
    /// parameter types and order, not by names, so a formula with two int parameters exchanged
    /// would still fit and give wrong stats.
    /// </summary>
    delegate int LeaderFormula(
        int playerLevel,
        int armor,
        int jobFlat,
        int jobElementFlat,
        int coreFlat,
        int coreElementFlat,
        float specialized,
        float jobPassive,
        float core,
        float coreElement
    );

    /// <summary>
    /// Takes one base value where the leader's formula takes level, armour and job, and adds slots
    /// for the unit's own passives and its sub-weapon.
    /// </summary>
    delegate int HeroineFormula(
        int baseValue,
        int passiveFlat,
        int passiveElementFlat,
        int coreFlat,
        int coreElementFlat,
        int subweaponFlat,
        int subweaponElementFlat,
        float passive,
        float core,
        float coreElement,
        float subweapon,
        float subweaponElement
    );

    /// <summary>
    /// Growth counts from level 1 and is rounded once over all levels, with halves going to the
    /// even number. With hpBase 100 and hpGrowth 2.5, level 2 adds 2.5, rounded to 2, for 102;
    /// level 4 adds 7.5, rounded to 8, for 108.
    /// </summary>
    public int HPBase => hpBase + (int)MathF.Round(hpGrowth * (Level - 1));
    public int AttackDamageBase => attackDamage + (int)MathF.Round(atkGrowth * (Level - 1));
    /// <summary>
    /// Reads the armour straight from Player, so activeArmorEff has no effect here; with no armour
    /// only the level's share remains.
    /// </summary>
    public override int HPMaxInventory =>
        isPlayer ? (Player.GetArmor()?.HP ?? 0) + Formula.CalcPlayerBaseHP(Player.Data.Level) : HPBase;
    public int AttackDamageInventory => AttackDamageBase;
    public override float HPRate => (float)HP / HPMaxBattle * 100f;

    /// <summary>Counts the souls that are in force at the armour's present durability.</summary>
    public override int HPMaxBattle => HPWithSouls(GetSoulBonus, GetSoulElementBonus);

    /// <summary>Counts every soul, whatever the durability.</summary>
    public override int HPMaxTeam => HPWithSouls(TeamSoulBonus, TeamSoulElementBonus);

    /// <summary>Leaves out souls and the guild, which the damage rules add.</summary>
    public override int AttackDamageBattle =>
        isPlayer
            ? LeaderStat(
                Formula.CalcPlayerAtk,
                AttackGenres,
                ArmorInForce?.AttackDamageBattle ?? 0,
                MasterJob?.AttackDamage ?? 0
            )
            : HeroineStat(Formula.CalcCharacterAtk, AttackGenres, AttackDamageBase);

    /// <summary>
    /// Passes zero for the souls when activeArmorEff is off, because the team sums go through
    /// ArmorInForce.
    /// </summary>
    public int AttackDamageTeam =>
        Formula.CalcBattleAtk(
            AttackDamageBattle,
            Points.Rounded(TeamSoulBonus(DamageUp)),
            Points.Rounded(TeamSoulElementBonus(ElementCharacterDamageUp, Element)),
            TeamSoulBonus(DamageUpPercentage)
        );

    /// <summary>
    /// The getter gives the value with bonuses but the setter stores the bare base, so a compound
    /// assignment such as += would write the current bonuses into the base.
    /// </summary>
    public override int APRecover
    {
        // Each source is rounded by itself, and the lowering effects go in as separate arguments
        // for the formula to handle.
        get =>
            Formula.CalcRecoverAP(
                ap,
                Points.Rounded(PassiveBonus(APRecoverUp)),
                Points.Rounded(GetArmorBonus(APRecoverUp)),
                Points.Rounded(GetJobSpecializedBonus(APRecoverUp)),
                Points.Rounded(GetSoulBonus(APRecoverUp)),
                Points.Rounded(StatusBonus(APRecoverUp)),
                Points.Rounded(StatusBonus(APRecoverDown)),
                Points.Rounded(GetSubweaponBonus(APRecoverUp)),
                Points.Rounded(GetSubweaponBonus(APRecoverDown))
            );
        set => ap = value;
    }

    public override int RageRaiseValue
    {
        // The sources are summed as fractions and rounded once, so small parts from several
        // sources can add up to a point.
        get =>
            rageRaiseValue
            + Points.Rounded(
                PassiveBonus(OkugiRaiseValueUp)
                    + GetArmorBonus(OkugiRaiseValueUp)
                    + GetJobSpecializedBonus(OkugiRaiseValueUp)
                    + GetSoulBonus(OkugiRaiseValueUp)
                    + StatusBonus(OkugiRaiseValueUp)
                    - StatusBonus(OkugiRaiseValueDown)
                    + GetSubweaponBonus(OkugiRaiseValueUp)
                    - GetSubweaponBonus(OkugiRaiseValueDown)
            );
        set => rageRaiseValue = value;
    }

    /// <summary>The weight with which enemies pick this character as their target.</summary>
    public int Aggro =>
        aggro
        + Points.Rounded(
            StatusBonus(HateRaiseValueUp)
                - StatusBonus(HateRaiseValueDown)
                + GetSubweaponBonus(HateRaiseValueUp)
                - GetSubweaponBonus(HateRaiseValueDown)
        );

    // A room member's units draw on their own leader; all others on the local player.
    int MasterLevel => isPVP ? pvpMasterLv : Player.Data.Level;
    JobData? MasterJob => isPVP ? PartyLeader?.jobData : Player.GetJobData();
    ArmorData? MasterArmor => isPVP ? PartyLeader?.armorData : Player.GetArmor();
    /// <summary>
    /// The switch for armour: when it yields null, the ?? 0 fallbacks turn armour stats, cores and
    /// team souls into zero. Heroines read it too, and so gain from their leader's armour.
    /// </summary>
    ArmorData? ArmorInForce => activeArmorEff ? MasterArmor : null;

    public float GetResistanceChance() => DebuffRules.Resistance(this, withSubweapon: true);

    /// <summary>
    /// Floored at zero so that a step never gives points back: a reduction of 3 makes the cost 2,
    /// and one of 7 makes it 0, not -2.
    /// </summary>
    public override int GetMoveCost() =>
        Math.Max(0, BaseMoveCost + Points.Truncated(GetBonus(MoveCostUp) - GetBonus(MoveCostDown)));

    /// <summary>The hit points that the sub-weapon adds, as the detail screen shows them.</summary>
    public int GetSubweaponHPBonus() => SubweaponGain(nameof(GetSubweaponHPBonus), HPGenres, HPMaxInventory);

    public int GetSubweaponAtkBonus() => SubweaponGain(nameof(GetSubweaponAtkBonus), AttackGenres, AttackDamageBase);

    /// <summary>
    /// The two functions decide which souls count, so that the battle and team maximums differ in
    /// nothing else.
    /// </summary>
    int HPWithSouls(Func<Enum_EffectGenre, float> soul, Func<Enum_EffectGenre, Enum_Element, float> soulElement)
    {
        var beforeSouls = isPlayer
            ? LeaderStat(Formula.CalcPlayerHp, HPGenres, ArmorInForce?.HP ?? 0, MasterJob?.HP ?? 0)
            : HeroineStat(Formula.CalcCharacterHp, HPGenres, HPBase);
        // Leaves before the guild's boost as well as the souls, so neither counts while
        // activeArmorEff is off.
        if (!activeArmorEff)
            return beforeSouls;
        return Formula.CalcBattleHP(
            beforeSouls,
            Points.Rounded(soul(MaxHpUp)),
            Points.Rounded(soulElement(ElementCharacterHPUp, Element)),
            soul(MaxHPUpPercentage),
            GetGuildEffectValue((int)Enum_GuildEffectGenre.HPBoost)
        );
    }

    /// <summary>
    /// A missing job counts as zero in each job slot. Flat sums are rounded to whole points, while
    /// percentages stay fractions.
    /// </summary>
    int LeaderStat(LeaderFormula formula, StatGenres genres, int armorValue, int jobValue)
    {
        var job = MasterJob;
        return formula(
            MasterLevel,
            armorValue,
            jobValue,
            Points.Rounded(job?.GetElementBonus(genres.ElementFlat, Element, isLeader: true) ?? 0),
            Points.Rounded(CoreBonus(genres.Flat)),
            Points.Rounded(CoreElementBonus(genres.ElementFlat)),
            job?.GetBonus(genres.Percent, passive: false, specialized: true) ?? 0,
            job?.GetBonus(genres.Percent, passive: true, specialized: false) ?? 0,
            CoreBonus(genres.Percent),
            CoreElementBonus(genres.ElementPercent)
        );
    }

    int HeroineStat(HeroineFormula formula, StatGenres genres, int baseValue) =>
        formula(
            baseValue,
            Points.Rounded(PassiveBonus(genres.Flat)),
            Points.Rounded(GetElementBonus(genres.ElementFlat, Element, passive: true, buffnDebuff: false)),
            Points.Rounded(CoreBonus(genres.Flat)),
            Points.Rounded(CoreElementBonus(genres.ElementFlat)),
            Points.Rounded(GetSubweaponBonus(genres.Flat)),
            Points.Rounded(GetSubweaponElementBonus(genres.ElementFlat)),
            PassiveBonus(genres.Percent),
            CoreBonus(genres.Percent),
            CoreElementBonus(genres.ElementPercent),
            GetSubweaponBonus(genres.Percent),
            GetSubweaponElementBonus(genres.ElementPercent)
        );

    /// <summary>
    /// The supporter's share travels in the core slot. The brackets matter: ?? binds more loosely
    /// than +, so without them the supporter would be dropped whenever the armour gives a value.
    /// </summary>
    float CoreBonus(Enum_EffectGenre genre) =>
        (ArmorInForce?.GetCoreBonus(genre, isPlayer) ?? 0) + GetSupporterBonus(genre, isPlayer);

    float CoreElementBonus(Enum_EffectGenre genre) =>
        (ArmorInForce?.GetCoreElementBonus(genre, Element, isPlayer) ?? 0)
        + GetSupporterBonus(genre, Element, isPlayer);

    float TeamSoulBonus(Enum_EffectGenre genre) => ArmorInForce?.GetSoulBonus(genre, isPlayer) ?? 0;

    /// <summary>
    /// Takes the element as a parameter, though callers pass the unit's own, to fit the same
    /// function type as GetSoulElementBonus in HPWithSouls.
    /// </summary>
    float TeamSoulElementBonus(Enum_EffectGenre genre, Enum_Element element) =>
        ArmorInForce?.GetSoulElementBonus(genre, element, isPlayer) ?? 0;

    int SubweaponGain(string label, StatGenres genres, int baseValue)
    {
        var share = GetSubweaponBonus(genres.Percent) + GetSubweaponElementBonus(genres.ElementPercent);
        // Plain and elemental points are added before rounding, whereas HeroineStat rounds them
        // apart.
        var flat = Points.Rounded(GetSubweaponBonus(genres.Flat) + GetSubweaponElementBonus(genres.ElementFlat));
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Blue, $"[{label}] -> bonusPer:{share}");
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Blue, $"[{label}] -> bonusFix:{flat}");
        // The percentage also raises the sub-weapon's own flat points. With a base of 1000, flat
        // 50 and share 0.1, the gain is 50 + 105 = 155.
        return flat + (int)MathF.Round(share * (flat + baseValue));
    }
}
