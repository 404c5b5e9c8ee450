using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Flow;

// Showing the battle: the models' clips and their events, who is visible, and the view's bars and strip.
public sealed partial class BattlePVPCtrl
{
    /// <summary>A model that does not reach a pose in this time is not waited for any longer.</summary>
    const float AnimatorPatience = 3;

    /// <summary>What the models' clips have raised and nobody has taken yet, oldest first.</summary>
    public readonly List<SkillAnimationEvent> skillAniEvents = [];

    public void AddAnimationEvent(SkillAnimationEvent _event) => skillAniEvents.Add(_event);

    public List<SkillAnimationEvent> GetAnimationEvent() => skillAniEvents;

    /// <summary>Puts the attacker in front of its target, on the side that it comes from.</summary>
    public void JumpToTarget(SceneObject _attacker, SceneObject _target, float _distance) =>
        JumpToTarget(_attacker, new Vector2(_target.LocalPosition.X, _target.LocalPosition.Z), _distance);

    /// <summary>Jumps before the nearest of the targets that stand in the row of the cell.</summary>
    public void JumpToTarget(
        SceneObject _attacker,
        SceneObject _targetBlock,
        List<CharacterBase> _targets,
        int _distance
    )
    {
        var aimed = mapController.GetBlockPosition(_targetBlock);
        var nearest = _targets
            .SelectMany(target => mapController.GetModelPosition(target.SceneObject))
            .Where(cell => cell.Y == aimed.Y)
            .DefaultIfEmpty(aimed)
            .MinBy(cell => cell.X * FacingOf(_attacker));
        JumpToTarget(_attacker, nearest, _distance);
    }

    /// <summary>On, only those who take part in an action are visible; off, everything that still stands.</summary>
    public void ShowAttackerTargetMap(
        bool _show,
        CharacterBase? _attacker,
        List<CharacterBase>? _targets,
        List<Decoration>? _decos
    )
    {
        foreach (
            var model in mapController.GetMapModels().OfType<SceneObject>().Distinct().Where(model => model != null)
        )
        {
            var actor = model.Require<ICharacterBattle>();
            var unit = actor.GetCharData();
            actor.Active = _show ? unit == _attacker || _targets?.Contains(unit) == true : !unit.IsDead;
        }
        foreach (var decoration in GetAllDecoration())
            decoration.Active = !decoration.isDestroyed && (!_show || _decos?.Contains(decoration) == true);
    }

    public void UpdateATBSlot(List<ActiveTimeBarCharData> _entries)
    {
        view.atbController.UpdateSlot(_entries, view.GetCharacterIconHC(), view.GetEnemyIconHC(), ATBSlotCallback);
        view.atbController.UpdateSupportEffect(m_model.m_atbSupporterEffect);
        updateAtbPlayerLabel();
    }

    public void UpdateCharHPBar3D(List<Character> _characters, bool _hideDied) =>
        view.UpdateCharacterHP(_characters, _hideDied);

    public void UpdateEnemyHPBar3D(List<Enemy> _enemies, bool _hideDied) => view.UpdateEnemyHP(_enemies, _hideDied);

    public void UpdateDecorationHPBar3D(List<Decoration> _decos, bool _hideDestroyed) =>
        view.UpdateDecorationHP(_decos, _hideDestroyed);

    public void UpdateEnemyRageMode3D(List<Enemy> _enemies, bool _show) => view.UpdateEnemyRageMode3D(_enemies, _show);

    public void UpdateAllHPBarPos() =>
        view.UpdateAllHPBarPosition(
            m_model.GetCharacters(),
            m_model.GetEnemies(),
            GetAllDecoration(),
            GetCurrent3DCam()
        );

    public void ShowAllHPBar(bool _show) => view.ShowAllHPBar(_show);

    public void ShowBottomUI(bool _show) => view.ShowBottomUI(_show);

    public void ShowCharGroup(bool _show) => view.characterAvatarGroup.Enable = _show;

    public IEnumerator ShowGetHit(CharacterBase _char)
    {
        StartRoutine(view.ShowGetHit(_char));
        yield break;
    }

    public void ShowGetHit(Decoration _deco) => view.ShowGetHit(_deco);

    public void ShakeCam() => view.ShakeCam();

    public void RevertCharacterPosition()
    {
        mapController.RevertCharacterPosition();
        UpdateAllHPBarPos();
    }

    public List<Decoration> GetAllDecoration() => mapController.GetAllDecoration();

    public List<BlockData> GetAllBlockData() => mapController.GetAllBlockData();

    public void ClearCanSelectBlocks() => mapController.ClearCanSelectBlocks();

    public void ClearBlocksColor()
    {
        mapController.ClearAllBlocksColor();
        ClearCanSelectBlocks();
    }

    /// <summary>Heroines look along +x, enemies along -x.</summary>
    static int FacingOf(SceneObject model) => model.Get<CharacterBattle>() != null ? 1 : -1;

    static Wait WaitForAnimator(Func<bool> isDone)
    {
        var deadline = Time.Elapsed + AnimatorPatience;
        return Wait.Until(() => isDone() || Time.Elapsed >= deadline);
    }

    void JumpToTarget(SceneObject attacker, Vector2 cell, float distance)
    {
        attacker.LocalPosition = new(cell.X - FacingOf(attacker) * distance, 0, cell.Y);
        UpdateAllHPBarPos();
    }

    IEnumerator PlayClip(Animator animator, string state, Action<SkillAnimationEvent> onEvent) =>
        PlayClip(
            animator,
            state,
            raised =>
            {
                onEvent(raised);
                return null;
            }
        );

    IEnumerator PlayClip(Animator animator, string state, Func<SkillAnimationEvent, IEnumerator?> onEvent) =>
        PlayClip(animator, state, _ => { }, onEvent);

    /// <summary>
    /// Plays a state to its end and hands over the events; the handler may return a routine to wait for. The first
    /// callback hears of the state as the animator enters it.
    /// </summary>
    IEnumerator PlayClip(
        Animator animator,
        string state,
        Action<AnimatorStateInfo> onEntered,
        Func<SkillAnimationEvent, IEnumerator?> onEvent
    )
    {
        if (!animator.HasState(state))
            yield break;
        skillAniEvents.Clear();
        animator.Play(state);
        yield return WaitForAnimator(() => animator.IsIn(state));
        onEntered(animator.CurrentState);
        do
        {
            yield return null;
            // Most frames of a clip raise no event, and then nothing is taken.
            if (skillAniEvents.Count == 0)
                continue;
            foreach (var routine in TakeAnimationEvents(_ => true).Select(onEvent).OfType<IEnumerator>())
                yield return routine;
        } while (animator.IsActiveAndEnabled && animator.IsIn(state) && animator.CurrentState.NormalizedTime < 1);
    }

    List<SkillAnimationEvent> TakeAnimationEvents(Predicate<SkillAnimationEvent> isWanted)
    {
        var taken = skillAniEvents.FindAll(isWanted);
        skillAniEvents.RemoveAll(isWanted);
        return taken;
    }

    void ShowDamage(SceneObject model, int damage, bool isCritical) =>
        view.HUDShowText(model, -damage, isCritical ? Enum_BattleHUD.CriticalDamage : Enum_BattleHUD.Damage, false);

    void ShowFreshHPBars()
    {
        ShowAllHPBar(true);
        UpdateAllHPBarPos();
        RefreshHPBars();
    }

    void RefreshHPBars()
    {
        UpdateCharHPBar3D(m_model.GetCharacters(), true);
        UpdateEnemyHPBar3D(m_model.GetEnemies(), true);
        UpdateDecorationHPBar3D(GetAllDecoration(), true);
    }

    void RefreshAvatars() => view.characterAvatarGroup.UpdateDetail();

    void HideUnitInfo() => view.ShowTopAvatar(false, null, null, false);
}
