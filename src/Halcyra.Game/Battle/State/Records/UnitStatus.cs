using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>What a battle changes in a unit of either side.</summary>
public abstract class UnitStatus
{
    /// <summary>The id in the master data.</summary>
    public int id;
    public int battleId;
    public List<SEffect> buff = [];
    public List<SEffect> debuff = [];

    /// <summary>The turns left of each passive, since some of them wear off.</summary>
    public List<int> passiveTurns = [];
    public int level;
    public int hp;
    public int ap;
    public int rage;

    /// <summary>The wait in the active-time queue.</summary>
    public int speed;
    public int pastTurns;
    public int pos_x;
    public int pos_y;

    /// <summary>Absent for a heroine who is not the leader.</summary>
    public ArmorStatus? armor;
    public CastingSkill? castingSkill;

    public Vector2 Cell
    {
        get => new(pos_x, pos_y);
        set => (pos_x, pos_y) = ((int)value.X, (int)value.Y);
    }

    internal virtual bool IsWhole =>
        this is { buff: not null, debuff: not null, passiveTurns: not null }
        && buff.Concat(debuff).All(effect => effect is not null);

    /// <summary>Takes the unit's present values, all but its cell.</summary>
    public void Record(CharacterBase unit)
    {
        (hp, ap, rage, speed, pastTurns) = (unit.HP, unit.AP, unit.Rage, unit.ActiveSpeed, unit.PastTurns);
        var arrivals = unit.GetAllSkillEffectSequence();
        buff = unit.Buffs.ConvertAll(effect => SEffect.Of(effect, arrivals.IndexOf(effect)));
        debuff = unit.Debuffs.ConvertAll(effect => SEffect.Of(effect, arrivals.IndexOf(effect)));
        passiveTurns = PassivesOf(unit).ConvertAll(effect => effect?.turns ?? 0);
        armor?.durability = unit.ArmorDurability;
    }

    /// <summary>Gives a newly built unit the recorded values.</summary>
    public void Restore(CharacterBase unit)
    {
        (unit.BattleId, unit.HP, unit.AP, unit.ActiveSpeed, unit.PastTurns) = (battleId, hp, ap, speed, pastTurns);
        unit.IsDead = hp == 0;
        if (armor is not null)
            unit.ArmorDurability = armor.durability;
        if (unit.Rage != rage)
            unit.Rage = rage;
        unit.RageRecoverThisRound.Clear();
        foreach (var (passive, turns) in PassivesOf(unit).Zip(passiveTurns))
            passive?.turns = turns;
        RestoreEffects(unit);
        unit.CastingSkill = unit.Skills.Find(skill => skill.id == castingSkill?.skillId);
        unit.CastingSubskillIndex = castingSkill?.subskillIdx ?? 0;
    }

    static List<SkillEffect> PassivesOf(CharacterBase unit) =>
        unit switch
        {
            Character heroine => heroine.passiveEffect,
            Enemy enemy => enemy.passiveEffects,
            _ => [],
        };

    // The effects are filed directly: they passed the immunities and the stacking rules when they arrived.
    void RestoreEffects(CharacterBase unit)
    {
        List<(int Arrival, SkillEffect Effect)> restored = [];
        unit.Buffs = Rebuild(buff);
        unit.Debuffs = Rebuild(debuff);
        unit.GetAllSkillEffectSequence()
            .AddRange(
                restored.Where(each => each.Arrival >= 0).OrderBy(each => each.Arrival).Select(each => each.Effect)
            );

        List<SkillEffect> Rebuild(List<SEffect> records)
        {
            List<SkillEffect> effects = [];
            foreach (var record in records)
            {
                if (record.Rebuild() is not { } effect)
                    continue;
                effects.Add(effect);
                restored.Add((record.arrival, effect));
            }
            return effects;
        }
    }
}
