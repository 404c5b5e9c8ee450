using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Flow;

// Bringing damage, buffs and debuffs to a unit: from a skill, a supporter, a decoration, the ground or the turn itself.
public sealed partial class BattlePVPCtrl
{
    const string ResistText = "Resist";

    public enum Enum_ActivateEffectState
    {
        Processing,
        Finish,
    }

    /// <summary>Applies one damage effect and decides which of its hits land.</summary>
    public void ActiveDamageEffect(
        CharacterBase _attacker,
        CharacterBase _target,
        SkillEffect _effect,
        Enum_SkillType _skillType
    )
    {
        foreach (var variant in new SkillEffect(_effect).EffectVariation(_attacker, _target))
        {
            variant.otherData = _attacker;
            if (variant.target == Enum_SkillEffectTarget.Self)
            {
                Apply(variant, _attacker, _attacker, _skillType);
                continue;
            }
            // A genre that makes no hits of its own must not repeat those of the effect before it.
            _target.TempDamageUsed = [];
            Apply(variant, _target, _attacker, _skillType);
            HitRules.Resolve(_attacker, _target, variant.ElementFrom(_attacker.Element), _target.CheckStunEffect());
        }
    }

    /// <summary>Delivers a skill's other effects in one step; debuffs must get past resistance and guards.</summary>
    public IEnumerator ProcessingEffect(
        CharacterBase _attacker,
        CharacterBase _target,
        List<SkillEffect> _effects,
        Enum_SkillType _skillType,
        ProcessEffectState _stateObj
    )
    {
        _stateObj.state = Enum_ActivateEffectState.Processing;
        var resistance = DebuffRules.Resistance(_target, withSubweapon: true);
        TarnDebug.Log(
            TarnDebug.Enum_Owner.Wren,
            Color.Blue,
            $"[ProcessingEffect]{_attacker.Name} -> {_target.Name} | resistance:{resistance}"
        );
        foreach (var effect in _effects.Where(effect => Reaches(effect, _target, resistance)))
        {
            foreach (var variant in effect.EffectVariation(_attacker, _target))
            {
                variant.otherData = _attacker;
                Apply(variant, _target, _attacker, _skillType);
                TarnDebug.Log(TarnDebug.Enum_Owner.Wren, $"add : {variant.type}");
            }
        }
        if (_target.DebuffGuard)
            view.HUDShowText(_target.SceneObject, ResistText, Enum_BattleHUD.Block, false);
        _stateObj.state = Enum_ActivateEffectState.Finish;
        yield break;
    }

    public IEnumerator ProcessingSupportEffect(CharacterBase _target, SkillEffect _effect, Enum_SkillType _skillType)
    {
        yield return ProcessingEffect(_target, _target, [_effect], _skillType, new());
        yield return null;
    }

    /// <summary>Delivers a decoration's effects, which are neither resisted nor blocked.</summary>
    public IEnumerator ProcessingDecoEffect(
        Decoration _deco,
        CharacterBase _target,
        List<SkillEffect> _effects,
        ProcessEffectState _state
    )
    {
        _state.state = Enum_ActivateEffectState.Processing;
        _effects.Copies().ForEach(effect => Apply(effect, _target, _deco));
        _state.state = Enum_ActivateEffectState.Finish;
        yield break;
    }

    /// <summary>Ticks a unit's effects of the start or the end of its turn.</summary>
    public IEnumerator PrevAndPostAction(Enum_EffectPhase _effectPhase, CharacterBase _character)
    {
        Trace($"PrevAndPostAction - {_effectPhase}");
        foreach (var effect in _character.GetPrevAndPostActionEffect().DueIn(_effectPhase))
            Apply(effect, _character, attacker: null, Enum_SkillType.NormalAttack);
        yield break;
    }

    /// <summary>Applies the effects of every cell that the acting unit stands on.</summary>
    public IEnumerator ActivateBlockEffect()
    {
        var actor = Actor;
        foreach (var block in mapController.GetBlockControllerByModel(actor.SceneObject))
            block.Data.CloneEffect().ForEach(effect => Apply(effect, actor, actor, Enum_SkillType.NormalAttack));
        yield break;
    }

    public List<SkillEffect> GetBlockEffect(SceneObject _model) => mapController.GetBlockEffect(_model);

    public void UpdateEffectTurns(Enum_EffectPhase _effectPhase, CharacterBase _character) =>
        TurnEffects.CountDown(_effectPhase, _character);

    bool Reaches(SkillEffect effect, CharacterBase target, float resistance)
    {
        if (effect.type != Enum_SkillEffectType.Debuff)
            return true;
        var outcome = DebuffRules.Roll(effect, target, resistance);
        if (outcome == DebuffRules.Outcome.Resisted)
            view.HUDShowText(target.SceneObject, ResistText, Enum_BattleHUD.Dodge, false);
        return outcome == DebuffRules.Outcome.Lands;
    }

    void Apply(SkillEffect effect, CharacterBase target, CharacterBase? attacker, Enum_SkillType skillType)
    {
        m_model.activateEffect.ActivateEffect(effect, target, attacker, skillType, out var waitChanged);
        if (waitChanged)
            m_model.UpdateCharATBPosition(target);
    }

    void Apply(SkillEffect effect, CharacterBase target, Decoration source)
    {
        m_model.activateEffect.ActivateEffect2(effect, target, source, out var waitChanged);
        if (waitChanged)
            m_model.UpdateCharATBPosition(target);
    }

    void LayOnBlocks(List<SkillEffect> effects, List<BlockController> blocks)
    {
        foreach (var block in blocks)
            effects.ForEach(effect => m_model.activateEffect.ActivateEffect(effect, block));
    }

    /// <summary>Tells the starter of a delivery or a burst when it is over.</summary>
    public sealed class ProcessEffectState
    {
        public Enum_ActivateEffectState state;
    }
}
