/*
 * Settles what the fighting has left behind: deaths, dropped treasures, and the tallies of AP,
 * healing, damage and rage. UpdateCharDead passes each newly fallen unit to SettleDeath, then
 * holds the flow while the deaths play. The tally methods start a display routine and clear the
 * tally straight after; healing and damage are first settled on the queue. The treasure checks ask
 * the mission result for drops and pass each one to a hook, and UpdateTreasure shows that result's
 * drops of the round.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Flow;

// Settling what an action or a turn has done: tallies, deaths and treasures.
public sealed partial class BattlePVPCtrl
{
    const float DeathSeconds = 2;

    public void RecoverCurrentCharAP() => Queue.RecoverHeadAP();

    /// <summary>Settles the death of a unit, or of anyone when none is given, and gives it time to play.</summary>
    public IEnumerator UpdateCharDead(CharacterBase? _char)
    {
        List<CharacterBase> units = _char is null ? [.. m_model.GetCharacters(), .. m_model.GetEnemies()] : [_char];
        // Must be collected before the next line overwrites IsDead, or nobody would count as newly
        // fallen. A unit at 0 HP is found on the first call, while its flag is still false, and
        // skipped on later ones. The next line also clears the flag of a unit that has HP again,
        // so a second death is settled anew.
        var fallen = units.FindAll(unit => unit.HP == 0 && !unit.IsDead);
        units.ForEach(unit => unit.IsDead = unit.HP == 0);
        if (fallen.Count == 0)
            yield break;

        fallen.ForEach(SettleDeath);
        for (var elapsed = 0f; elapsed < DeathSeconds; elapsed += Time.Delta)
        {
            yield return null;
            // Takes events of every kind, but only those that spawn an effect and come from a
            // fallen unit's animator are played here.
            foreach (var raised in TakeAnimationEvents(_ => true))
            {
                if (
                    raised.SpawnsEffect
                    && fallen.Find(unit => ModelOf(unit).GetAnimator() == raised.animator) is { } unit
                )
                    PlaySkillEffect.Play(unit, [unit], raised.position, raised.effectName);
            }
        }
    }

    public void CheckEnemyTreasure() =>
        m_model.missionResult.DropEnemyTreasures(Wave, Queue).ForEach(dropEneTreasureStatus);

    public void CheckDecoTreasure() =>
        m_model.missionResult.DropDecorationTreasures(Wave).ForEach(dropDecoTreasureStatus);

    public void CheckBossArmorTreasure(CharacterBase _boss) =>
        m_model.missionResult.DropArmorTreasures(Wave, _boss).ForEach(dropArmorTreasureStatus);

    /// <summary>Shows the chests that have dropped since it last ran.</summary>
    public IEnumerator UpdateTreasure()
    {
        var result = m_model.missionResult;
        yield return view.ShowTreasure(
            m_model.GetEnemies(),
            Wave.decos,
            result.treasures.DroppedThisRound(),
            result.bossArmorTreasures.DroppedThisRound(),
            result.decorationTreasures.DroppedThisRound()
        );
    }

    List<Treasure> DroppedTreasures() => m_model.missionResult.GetDroppedTreasures(true, true, true);

    void BreakArmor(CharacterBase unit)
    {
        // Treasure is checked only when the rule reports true for this unit.
        if (HitRules.BreakArmor(unit))
            CheckBossArmorTreasure(unit);
    }

    void SettleDeath(CharacterBase unit)
    {
        if (unit is Character heroine)
            UpdateCharHPBar3D([heroine], true);
        if (unit is Enemy enemy)
        {
            UpdateEnemyHPBar3D([enemy], true);
            // Added once per death, since only newly fallen units get here.
            m_model.missionResult.exp += enemy.Exp;
        }
        // Not awaited, so it runs alongside the death time.
        StartRoutine(ReleaseCasting(unit));
    }

    // The displays are not awaited: each reads its tally in its first step, after which the tally is cleared.
    void SettleTallies(bool showDamage)
    {
        StartRoutine(view.UpdateCharAPRecover(Queue));
        Queue.ClearTallies(ap: true);
        SettleHeal();
        SettleDamage(showDamage);
        ShowRageGains();
    }

    void SettleTurnStartTallies()
    {
        SettleHeal();
        ShowRageGains();
        SettleDamage(show: true);
        RefreshAvatars();
    }

    void SettleHeal()
    {
        // Settling comes before the display reads the tally, and the clearing after it touches
        // healing alone, leaving damage and rage for their own displays.
        Queue.SettleTallies(heal: true);
        StartRoutine(view.UpdateCharHealThisRound(Queue));
        Queue.ClearTallies(heal: true);
    }

    void SettleDamage(bool show)
    {
        Queue.SettleTallies(damage: true);
        StartRoutine(view.UpdateCharDamageGettingThisRound(Queue, show));
        StartRoutine(view.UpdateDecoDamageGettingThisRound(show));
        Queue.ClearTallies(damage: true);
    }

    void ShowRageGains()
    {
        StartRoutine(view.UpdateCharRageRecoverThisRound(Queue));
        Queue.ClearTallies(rage: true);
    }
}
