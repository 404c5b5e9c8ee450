/*
 * Floats numbers, messages and effect icons, and plays back the AP, healing, rage and damage
 * booked on units for the round. Each text is spawned by NewText and then started with
 * InitAndShow. The coroutines pick the units that have bookings, float their texts together and
 * wait once for the whole group. Healing and damage then refresh the bars, so a bar moves only
 * after its number has had its time.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;

namespace Halcyra.Game.Battle.View;

// Floating texts, and the routines that float what the rules have booked on the units this turn.
public partial class BattleView
{
    public void HUDShowText(SceneObject _target_3D, int _value, Enum_BattleHUD _battleHUD, bool _isTotalDmg)
    {
        // AP and rage have a separate kind for losses, chosen by the sign. A value of -2 with
        // AddAP becomes MinusAP and still reads "-2", since the number itself is not changed; 0
        // stays AddAP.
        var kind = (_battleHUD, _value) switch
        {
            (Enum_BattleHUD.AddAP, < 0) => Enum_BattleHUD.MinusAP,
            (Enum_BattleHUD.AddRage, < 0) => Enum_BattleHUD.MinusRage,
            _ => _battleHUD,
        };
        HUDShowText(_target_3D, _value.ToString(), kind, _isTotalDmg);
    }

    public void HUDShowText(SceneObject _target_3D, string _msg, Enum_BattleHUD _battleHUD, bool _isTotalDmg)
    {
        if (_target_3D == null)
            return;
        HudLog.Trace($"[HUDShowText] show text {_target_3D.Name}");
        NewText(damageDisplay, _target_3D).InitAndShow(_msg, _battleHUD, _isTotalDmg);
    }

    /// <param name="_anchorPos">From the middle of the screen.</param>
    public void HUDShowText(Vector2 _anchorPos, string _msg, Enum_BattleHUD _battleHUD)
    {
        // With no target there is nothing to follow, so the text is placed by its anchors: both
        // sit at the same middle point, and _anchorPos is an offset from it.
        var text = NewText(damageDisplay, null);
        text.Owner.AnchorMin = text.Owner.AnchorMax = new(0.5f);
        text.InitAndShow(_msg, _battleHUD, _anchorPos);
    }

    public void HUDShowEffectIcon(SceneObject _target_3D, SkillEffect _effect)
    {
        if (_target_3D == null)
            return;
        HudLog.Trace($"[HUDShowEffectIcon] show icon {_target_3D.Name}");
        // An effect without a picture floats nothing at all, not even its name, because this
        // returns before a text is spawned.
        if (GetBuffIcons(_effect) is not { } icon)
            return;
        var text = NewText(effectDisplay, _target_3D);
        text.icon!.Sprite = icon;
        // The kind has two outcomes only: any effect type other than Buff is shown as a debuff.
        text.InitAndShow(
            _effect.name,
            _effect.type == Enum_SkillEffectType.Buff ? Enum_BattleHUD.Buff : Enum_BattleHUD.Debuff,
            false
        );
    }

    public IEnumerator UpdateCharAPRecover(List<CharacterBase> atbCharacters)
    {
        // A unit is picked for having an entry, not for the size of the sum, so entries that add
        // up to 0 still float a number and cause the wait.
        var units = atbCharacters.FindAll(unit => unit.APRecoverThisRound.apRecoverValue.Count > 0);
        foreach (var unit in units)
            HUDShowText(unit.SceneObject, unit.APRecoverThisRound.Gain(unit.AP), Enum_BattleHUD.AddAP, false);
        if (units.Count > 0)
            yield return Wait.Seconds(HPBar.UpdateHPTime);
    }

    public IEnumerator UpdateCharHealThisRound(List<CharacterBase> atbCharacters)
    {
        var units = atbCharacters.FindAll(unit => unit.HealValueGettingThisRound.healValue.Count > 0);
        if (units.Count == 0)
            yield break;
        foreach (var unit in units)
            HUDShowText(unit.SceneObject, unit.HealValueGettingThisRound.healDisplayValue, Enum_BattleHUD.Heal, true);
        yield return Wait.Seconds(DamageEffect.time);
        yield return RefreshBars(units);
    }

    public IEnumerator UpdateCharRageRecoverThisRound(List<CharacterBase> atbCharacters)
    {
        var units = atbCharacters.FindAll(unit => unit.RageRecoverThisRound.rageRecoverValue.Count > 0);
        foreach (var unit in units)
            HUDShowText(unit.SceneObject, unit.RageRecoverThisRound.GetRageRecoverSum(), Enum_BattleHUD.AddRage, false);
        if (units.Count > 0)
            yield return Wait.Seconds(DamageEffect.time);
    }

    /// <summary>
    /// Without _showCharDamage the numbers and their wait are skipped, but the bars are still
    /// refreshed.
    /// </summary>
    public IEnumerator UpdateCharDamageGettingThisRound(List<CharacterBase> atbCharacters, bool _showCharDamage)
    {
        var units = atbCharacters.FindAll(unit => unit.DamageGettingThisRound_n.damage.Count > 0);
        if (units.Count == 0)
            yield break;
        if (_showCharDamage)
        {
            foreach (var unit in units)
            {
                // One critical subskill marks the whole sum: flags of false, true, false float a
                // single CriticalDamage number.
                var kind = unit.CriticalThisSubskill.Contains(true)
                    ? Enum_BattleHUD.CriticalDamage
                    : Enum_BattleHUD.Damage;
                // Damage is booked as a positive amount and negated for display, so a sum of 120
                // floats as "-120".
                HUDShowText(unit.SceneObject, -unit.DamageGettingThisRound_n.GetDamageSum(true, true), kind, true);
            }
            yield return Wait.Seconds(DamageEffect.time);
        }
        yield return RefreshBars(units);
    }

    public void ShowEffDamageGettingThisRound(List<CharacterBase> atbCharacters, int _subskillIdx)
    {
        // The count guards the index: with two entries, index 1 passes and index 2 leaves the unit
        // out. Sums of 0 or less float nothing.
        foreach (var unit in atbCharacters.Where(unit => unit.DamageGettingThisRound_n.damage.Count > _subskillIdx))
            if (unit.DamageGettingThisRound_n.GetEffectDmgSum(_subskillIdx) is > 0 and var damage)
                HUDShowText(unit.SceneObject, -damage, Enum_BattleHUD.Damage, true);
    }

    public IEnumerator UpdateDecoDamageGettingThisRound(bool _showCharDamage)
    {
        // Zero counts as a hit here and floats "0"; only a negative DamageThisTurn leaves a
        // decoration out.
        var hit = getDecos().FindAll(decoration => decoration.DamageThisTurn >= 0);
        foreach (var decoration in hit)
        {
            if (_showCharDamage)
                HUDShowText(decoration.Owner, -decoration.DamageThisTurn, Enum_BattleHUD.Damage, true);
            // Settling comes after the text has read DamageThisTurn and before UpdateDecorationHP
            // reads HP. It happens whether or not the number is shown.
            decoration.SettleDamage();
        }
        UpdateDecorationHP(hit, true);
        // Nothing above waits, but this makes the method an iterator: its body runs only when the
        // result is stepped, so calling it without running the routine does nothing.
        yield break;
    }

    private IEnumerator RefreshBars(List<CharacterBase> units)
    {
        // Hiding the dead also starts their fall, in routines of their own. The wait below covers
        // the bars only, not the fall.
        units.ForEach(unit => RefreshBar(unit, hideDead: true));
        yield return Wait.Seconds(HPBar.UpdateHPTime);
    }

    /// <summary>
    /// The camera is passed as a function, not as a value, so the text can ask for the current one
    /// after a switch. Callers must still call InitAndShow, once these fields are set.
    /// </summary>
    private DamageEffect NewText(SceneObject template, SceneObject? target)
    {
        var text = template.Spawn(hudCanvas).Require<DamageEffect>();
        (text.object3D, text.getCurrCam, text.cameraPosToCanvasScale) = (target, getCurrCam, CameraPosToCanvasScale);
        return text;
    }
}
