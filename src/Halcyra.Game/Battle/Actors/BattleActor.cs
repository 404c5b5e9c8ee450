/*
 * Drives a pulse and a fade over the materials of Renderers. For the pulse, InitMaterials records
 * highlight and shadow colour, SetMaterial sets the state and Flash runs until that state changes.
 * For the fade, SetActive records the cut-offs, turns the object on if needed and starts
 * FadeInOut, which switches it off only after fading out. Both routines stop themselves by
 * comparing a shared field with the value they began with, so the field has to be written before a
 * routine starts.
 */
namespace Halcyra.Game.Battle.Actors;

/// <summary>What the models of units and decorations share: attach points, the pulse inside a skill's area, and the fade.</summary>
public abstract class BattleActor : Component
{
    private const float FadeTime = 0.2f;
    private const float PulseGain = 0.4f;
    private const float CutoffMargin = 0.02f;

    public SceneObject effectHolder1 = null!;
    public SceneObject effectHolder2 = null!;
    public SceneObject effectHolder3 = null!;
    public List<Vector2> area = [];
    public List<MeshRenderer> meshRenderer = [];
    public List<SkinnedMeshRenderer> skinnedMeshRenderer = [];

    /// <summary>One half of the pulse, in seconds.</summary>
    public float m_flashTIme = 0.5f;

    /// <summary>
    /// The state asked for, not the one seen: during a fade-out it is already false while the
    /// object is still active.
    /// </summary>
    protected bool m_active = true;

    private readonly List<(Material Material, float Highlight, Color Shadow)> m_origMatValue = [];
    private readonly List<(Material Material, float Cutoff)> _shaderCutoff = [];
    private Enum_ModelMaterialState _matState;

    /// <summary>Reads whether the model is shown; writing fades it in or out.</summary>
    public bool Active
    {
        get => IsActiveAndEnabled;
        set => SetActive(value);
    }

    /// <summary>The renderers that pulse and fade.</summary>
    protected virtual IEnumerable<MeshRenderer> Renderers => meshRenderer.Concat(skinnedMeshRenderer);

    protected IEnumerable<Material> Materials => Renderers.Select(renderer => renderer.Material);

    /// <summary>Records the values that a pulse starts from and returns to.</summary>
    public void InitMaterials()
    {
        // Recorded once; a second reading during a pulse would take the brightened values for the
        // resting ones.
        if (m_origMatValue.Count == 0)
            m_origMatValue.AddRange(
                Materials.Select(each => (each, each.GetFloat(Material.Highlight), each.GetColor(Material.ShadowColor)))
            );
    }

    /// <summary>Records the cut-offs that a fade must not exceed.</summary>
    public void InitMaterialProperties()
    {
        if (_shaderCutoff.Count == 0)
            _shaderCutoff.AddRange(Materials.Select(each => (each, CutoffToKeep(each))));
    }

    public void SetMaterial(Enum_ModelMaterialState state)
    {
        _matState = state;
        // Returns to the recorded values, since a pulse that stops leaves its last brightness in
        // place.
        Brighten(0);
        if (state == Enum_ModelMaterialState.SkillArea && IsActiveAndEnabled)
            StartRoutine(Flash(false, m_flashTIme, state));
    }

    public void SetMaterial(Color matColor)
    {
        foreach (var material in Materials)
            material.Color = matColor;
    }

    public List<float> GetShaderFloatProperties(string name) =>
        [.. Materials.Select(material => material.GetFloat(name))];

    public void SetShaderProperties(string name, float value)
    {
        foreach (var material in Materials)
            material.SetFloat(name, value);
    }

    public static void SetShaderProperty(Material material, string name, float value) => material.SetFloat(name, value);

    /// <summary>Brightens and dims the model for as long as it stays in that state.</summary>
    public IEnumerator Flash(bool reverse, float time, Enum_ModelMaterialState state)
    {
        // Each turn of the outer loop is one half of the pulse, so a time of 0.5 makes a full
        // pulse of about one second. A time of 0 or less must not enter, as the inner loop would
        // never yield and the outer would never end.
        for (; time > 0; reverse = !reverse)
        for (var elapsed = 0f; elapsed < time; )
        {
            yield return null;
            if (_matState != state)
                yield break;
            elapsed += Time.Delta;
            Brighten(reverse ? 1 - elapsed / time : elapsed / time);
        }
    }

    public void SetActive(bool active)
    {
        InitMaterialProperties();
        if (active == m_active)
            return;
        m_active = active;
        // Has to come before the check below, because a routine is started only on an active
        // object.
        if (active)
            Owner.SetActive(true);
        if (IsActiveAndEnabled)
            StartRoutine(FadeInOut(Color.White.WithAlpha(active ? 0 : 1), Color.White.WithAlpha(active ? 1 : 0)));
    }

    public IEnumerator FadeInOut(Color start, Color end)
    {
        var shown = m_active;
        for (var elapsed = 0f; elapsed < FadeTime; )
        {
            yield return null;
            // A reversed request starts its own fade, so this one leaves the materials and the
            // object to it.
            if (m_active != shown)
                yield break;
            elapsed += Time.Delta;
            var color = Color.Lerp(start, end, elapsed / FadeTime);
            // The cut-off stays 0.02 below the alpha but never exceeds the recorded value: with
            // 0.4 recorded, alpha 0.5 gives 0.4 and alpha 0.25 gives 0.23.
            foreach (var (material, cutoff) in _shaderCutoff)
                material.SetFloat(Material.Cutoff, Math.Min(color.A - CutoffMargin, cutoff));
            // Writes white with the current alpha, replacing any tint set before.
            SetMaterial(color);
        }
        Owner.SetActive(m_active);
    }

    public void Knockback(SceneObject marker)
    {
        marker.SetParent(effectHolder1, keepWorldPlacement: false);
        (marker.LocalPosition, marker.LocalRotation, marker.LocalScale) = (
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One
        );
    }

    protected virtual float CutoffToKeep(Material material) => material.GetFloat(Material.Cutoff);

    private void Brighten(float amount)
    {
        // Amount 0 restores the recorded look and 1 adds the full 0.4: a highlight of 1 at amount
        // 0.5 becomes 1.2. Before InitMaterials the list is empty and nothing changes.
        foreach (var (material, highlight, shadow) in m_origMatValue)
        {
            material.SetFloat(Material.Highlight, Scalar.Lerp(highlight, highlight + PulseGain, amount));
            material.SetColor(Material.ShadowColor, Color.Lerp(shadow, Color.White, amount));
        }
    }
}
