using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>The active-time queue: a list of units by ascending wait, whose head is the unit that acts.</summary>
public static class TurnQueue
{
    /// <summary>How many turns the turn-order strip shows.</summary>
    public const int StripLength = 8;

    /// <summary>The wait between two turns of a unit, with its present speed bonuses.</summary>
    public static int FreshWait(this CharacterBase unit) =>
        Formula.CalcAtbSpeed(
            unit.Speed,
            Points.Rounded(unit.PassiveBonus(SpeedUp)),
            Points.Rounded(unit.GetArmorBonus(SpeedUp)),
            Points.Rounded(unit.GetJobSpecializedBonus(SpeedUp)),
            Points.Rounded(unit.GetSoulBonus(SpeedUp)),
            Points.Rounded(unit.StatusBonus(SpeedUp)),
            Points.Rounded(unit.StatusBonus(SpeedDown)),
            Points.Rounded(unit.GetSubweaponBonus(SpeedUp)),
            Points.Rounded(unit.GetSubweaponBonus(SpeedDown))
        );

    /// <summary>Gives every unit a fresh wait and lines up the living.</summary>
    public static List<CharacterBase> Build(List<CharacterBase> units)
    {
        foreach (var unit in units)
            unit.ActiveSpeed = unit.FreshWait();
        var queue = Formula.SortByATBRules(units.FindAll(unit => unit.HP > 0));
        queue.Rebase();
        return queue;
    }

    /// <summary>Lets time pass until the head's wait is 0.</summary>
    public static void Rebase(this List<CharacterBase> queue)
    {
        var passed = queue.FirstOrDefault()?.ActiveSpeed ?? 0;
        foreach (var unit in queue)
            unit.ActiveSpeed -= passed;
    }

    /// <summary>Takes out the units without hit points and returns the indexes they had.</summary>
    public static List<int> RemoveDead(this List<CharacterBase> queue)
    {
        List<int> indexes = [.. Enumerable.Range(0, queue.Count).Where(index => queue[index].HP == 0)];
        queue.RemoveAll(unit => unit.HP == 0);
        return indexes;
    }

    /// <summary>Sends the head back after its turn. Returns its new index, or -1 if it was among the removed dead.</summary>
    public static int Advance(this List<CharacterBase> queue, List<int> removedIndexes)
    {
        var index = -1;
        if (!removedIndexes.Contains(0))
        {
            var head = queue[0];
            head.ActiveSpeed = Math.Max(0, head.ActiveSpeed + (head.CastingSkill?.castingDelay ?? head.FreshWait()));
            queue.RemoveAt(0);
            index = InsertByWait(queue, head, unit => unit.ActiveSpeed);
        }
        queue.Rebase();
        return index;
    }

    /// <summary>
    /// Moves a unit whose wait has changed, and returns its new index (-1 if it is not queued). The acting unit stays
    /// first until its turn ends; its own change counts when it is sent back.
    /// </summary>
    public static int Reposition(this List<CharacterBase> queue, CharacterBase unit)
    {
        var index = queue.IndexOf(unit);
        if (index <= 0)
            return index;
        queue.RemoveAt(index);
        return InsertByWait(queue, unit, other => other.ActiveSpeed, earliest: 1);
    }

    /// <summary>Predicts the next turns, beginning with the present one, and changes nothing.</summary>
    public static List<ActiveTimeBarCharData> Rehearse(this List<CharacterBase> queue, int turns)
    {
        var line = queue.ConvertAll(unit => (Unit: unit, Due: unit.ActiveSpeed, Wait: unit.FreshWait()));
        List<ActiveTimeBarCharData> strip = [];
        while (strip.Count < turns && line.Count > 0)
        {
            var next = line[0];
            line.RemoveAt(0);
            next.Due += strip.Count == 0 && next.Unit.CastingSkill is { } charging ? charging.castingDelay : next.Wait;
            InsertByWait(line, next, entry => entry.Due);
            strip.Add(
                new ActiveTimeBarCharData { m_charData = next.Unit, m_isCasting = next.Unit.CastingSkill is not null }
            );
        }
        return strip;
    }

    /// <summary>Turns the chosen tallies of every unit into hit points and action points.</summary>
    public static void SettleTallies(
        this List<CharacterBase> queue,
        bool ap = false,
        bool heal = false,
        bool damage = false,
        bool rage = false
    )
    {
        foreach (var unit in queue)
        {
            if (damage)
                unit.SettleDamage();
            if (heal)
                unit.SettleHeal();
            if (ap)
                unit.AP += unit.APRecoverThisRound.Settle(unit.AP);
            if (rage)
                unit.SettleRageRecover();
        }
    }

    public static void ClearTallies(
        this List<CharacterBase> queue,
        bool ap = false,
        bool heal = false,
        bool damage = false,
        bool rage = false
    )
    {
        foreach (var unit in queue)
        {
            if (damage)
                unit.DamageGettingThisRound_n.Clear();
            if (heal)
                unit.HealValueGettingThisRound.Clear();
            if (ap)
                unit.APRecoverThisRound.Clear();
            if (rage)
                unit.RageRecoverThisRound.Clear();
        }
    }

    public static void RememberArmorPartRates(this List<CharacterBase> queue)
    {
        foreach (var unit in queue)
            unit.armorPartRatePrev = unit.GetArmorPartRate();
    }

    /// <summary>Gives the head, if it is a character, the action points of its turn.</summary>
    public static void RecoverHeadAP(this List<CharacterBase> queue)
    {
        if (queue[0] is not Character head)
            return;
        head.APRecoverThisRound.apRecoverValue.Add(head.APRecover);
        queue.SettleTallies(ap: true);
    }

    // A tie goes behind those that are already waiting.
    static int InsertByWait<T>(List<T> line, T entry, Func<T, int> waitOf, int earliest = 0)
    {
        var index = line.FindIndex(earliest, other => waitOf(other) > waitOf(entry));
        if (index < 0)
            index = line.Count;
        line.Insert(index, entry);
        return index;
    }
}
