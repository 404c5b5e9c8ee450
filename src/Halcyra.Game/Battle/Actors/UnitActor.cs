/*
 * Joins a unit's rules data to its animator, effects and renderers. Subclasses supply the data
 * through GetCharData, and properties such as Action, Skills and Rage read and write it there, so
 * the model holds no copy. Animator writes pass through AnimSetFloat, which also records the
 * parameters that OnEnable puts back. Casting and ailment effects are meant to be refreshed
 * repeatedly, and each keeps a record of what is shown so that copies do not pile up.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Actors;

/// <summary>What the models of heroines and enemies share. It holds no rules: those stay on the unit.</summary>
public abstract class UnitActor : BattleActor, ICharacterBattle
{
    public const string DefaultCastingEffect = "eff_casting_01_p";

    private const float DeathTintTime = 0.5f;

    private static readonly Color DeathTint = new(0.5f, 0, 0);

    /// <summary>
    /// The ailments that have a lasting effect. UpdateLongTermEffect checks each in turn, so a unit
    /// with two of them shows both.
    /// </summary>
    private static readonly (Enum_EffectGenre Genre, string Effect)[] longTermEffectName =
    [
        (Enum_EffectGenre.Paralysis, "eff_com062_p"),
        (Enum_EffectGenre.Sleep, "eff_com063_p"),
        (Enum_EffectGenre.Stun, "eff_com066_p"),
        (Enum_EffectGenre.Curse, "eff_com068_p"),
    ];

    public Animator animator = null!;
    public List<AnimationCamera> animationCamera = [];
    public List<SkillJumpToTarget> jumpToTarget = [];
    public string castingEffect = DefaultCastingEffect;

    /// <summary>
    /// Holds the effect now shown for each ailment, so that it can be destroyed when the ailment
    /// passes.
    /// </summary>
    private readonly Dictionary<Enum_EffectGenre, SceneObject> longTermEffect = [];
    private List<AnimParam> parms = [];
    /// <summary>
    /// True from the time the casting effect is placed until ClearCastingEffect runs.
    /// </summary>
    private bool loaded_casting_effect;

    /// <summary>Where the model's top is, for bars and numbers that hang above it.</summary>
    public Vector3 Top => effectHolder2.Position;

    public bool IsDead { get; protected set; }

    public Enum_Action Action
    {
        get => GetCharData().Action;
        set => GetCharData().Action = value;
    }

    public List<SkillBase> Skills
    {
        get => GetCharData().Skills;
        set => GetCharData().Skills = value;
    }

    public int Rage
    {
        get => GetCharData().Rage;
        set => GetCharData().Rage = value;
    }

    public int Damage => GetCharData().AttackDamageBattle;
    public float Armor => GetCharData().Defence;

    /// <summary>The renderers that a death tints and switches off.</summary>
    protected virtual IEnumerable<MeshRenderer> MortalRenderers => Renderers;

    /// <summary>
    /// Decides whether the search for "casting" in the names of effects heeds upper and lower case.
    /// </summary>
    protected abstract StringComparison CastingNameComparison { get; }

    public abstract CharacterBase GetCharData();

    public virtual Enum_EnemyBodySize GetBodySize() => Enum_EnemyBodySize.Normal;

    public virtual void ChangeFace(int index) { }

    public Animator GetAnimator() => animator;

    public SceneObject GetEffectHolder01() => effectHolder1;

    public SceneObject GetEffectHolder02() => effectHolder2;

    public SceneObject GetEffectHolder03() => effectHolder3;

    public List<Vector2> GetArea() => area;

    public List<MeshRenderer> GetMeshRenderer() => meshRenderer;

    public List<SkinnedMeshRenderer> GetSkinnedMeshRenderer() => skinnedMeshRenderer;

    public List<AnimationCamera> GetAnimationCam() => animationCamera;

    public float GetCriticalProbability() => 1;

    public float GetAccuracy() => 1;

    /// <summary>
    /// Booleans and integers also go through AnimSetFloat, so that every kind is recorded for
    /// OnEnable; true becomes 1.
    /// </summary>
    public void AnimSetBool(string paramName, bool value) => AnimSetFloat(paramName, value ? 1 : 0);

    public void AnimSetInt(string paramName, int value) => AnimSetFloat(paramName, value);

    public void AnimSetFloat(string paramName, float value)
    {
        animator.SetFloat(paramName, value);
        // The whole list is rebuilt at each write, so it covers parameters that this call did not
        // touch.
        parms = [.. animator.Parameters.Select(each => new AnimParam(animator, each.Name, each.Kind))];
    }

    public float GetSkillJumpToTarget(Enum_SkillJumpToTargetRange type)
    {
        // The first entry for a type wins. A missing one is logged as an error and gives 0, which
        // leaves the unit on its cell.
        foreach (var jump in jumpToTarget)
            if (jump.type == type)
                return jump.range;
        TarnDebug.LogError(
            TarnDebug.Enum_Owner.System,
            $"[{GetType().Name}] get 'jumpToTarget' type '{type}' is null! return default value 0."
        );
        return 0;
    }

    public void ShowCastingEffect()
    {
        // EnemyBattle calls this every frame while casting; without the flag each frame would add
        // another copy.
        if (loaded_casting_effect)
            return;
        PlaySkillEffect.SetEffectParent(
            string.IsNullOrEmpty(castingEffect) ? DefaultCastingEffect : castingEffect,
            [effectHolder1]
        );
        loaded_casting_effect = true;
    }

    public void ClearCastingEffect()
    {
        // Looks under all three holders and destroys at most one match in each. The match is by
        // name, so a casting effect without "casting" in its name is not found.
        foreach (var holder in (ReadOnlySpan<SceneObject>)[effectHolder1, effectHolder2, effectHolder3])
            if (holder != null)
                CastingEffectUnder(holder)?.Destroy();
        loaded_casting_effect = false;
    }

    /// <summary>Shows an effect for each ailment that the unit has, and removes those of ailments that have passed.</summary>
    public void UpdateLongTermEffect()
    {
        foreach (var (genre, effectName) in longTermEffectName)
        {
            // Only debuffs count here; the same genre held as a buff, passive, armor or soul
            // effect does not show the ailment.
            if (
                !GetCharData()
                    .CheckEffectExist2(genre, buff: false, debuff: true, passive: false, armor: false, soul: false)
            )
            {
                if (longTermEffect.Remove(genre, out var passed))
                    passed.Destroy();
            }
            else if (longTermEffect.GetValueOrDefault(genre) == null && ShowLongTermEffect(effectName) is { } shown)
                longTermEffect[genre] = shown;
        }
    }

    public SceneObject? ShowLongTermEffect(string effectName) =>
        PlaySkillEffect.PlayLongTermEffect(effectName, GetCharData());

    public IEnumerator Dead()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, "============ dead =================");
        // The list is fixed here, so the renderers that are tinted are the same ones that are
        // reset and switched off below.
        var renderers = MortalRenderers.ToList();
        for (var elapsed = Time.Delta; elapsed < DeathTintTime; elapsed += Time.Delta)
        {
            // Halfway, at 0.25 seconds, the colour is (0.75, 0.5, 0.5).
            foreach (var renderer in renderers)
                renderer.Color = Color.Lerp(Color.White, DeathTint, elapsed / DeathTintTime);
            yield return null;
        }
        // White is restored as the renderers go off, so Resurrection only has to switch them on
        // again.
        foreach (var renderer in renderers)
            (renderer.Color, renderer.Enabled) = (Color.White, false);
        // Sets the field directly, because writing Active would start a fade on a model that is
        // already hidden.
        m_active = false;
    }

    public virtual IEnumerator Resurrection()
    {
        foreach (var renderer in MortalRenderers)
            renderer.Enabled = true;
        // Makes this an iterator, so the renderers are enabled when the coroutine is first
        // advanced, not when the method is called.
        yield break;
    }

    // Hiding the model clears its animator's parameters, and a charging unit must go on charging afterwards.
    protected override void OnEnable()
    {
        foreach (var saved in parms)
        {
            // Convert turns a boolean into 1 or 0, matching how AnimSetBool wrote it.
            if (saved.GetData() is { } value)
                animator.SetFloat(saved.paramName, Convert.ToSingle(value));
            // Restoring the parameter is not relied on to re-enter the state, so casting is also
            // played directly.
            if (saved.paramName == UnitAnimation.Casting && saved.GetData() is true)
                animator.Play(UnitAnimation.Casting);
        }
    }

    private SceneObject? CastingEffectUnder(SceneObject holder)
    {
        for (var i = 0; i < holder.Children.Count; i++)
            if (holder.Children[i].Name.Contains("casting", CastingNameComparison))
                return holder.Children[i];
        return null;
    }
}
