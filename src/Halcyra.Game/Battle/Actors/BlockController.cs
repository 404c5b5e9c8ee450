/*
 * Shows and hides what lies on one grid cell. Init supplies the record, and SetPlane, ClearPlane
 * and the Show methods switch the planes and markers. SetPlane and IsShowing find planes through
 * an array that Plane fills once from the planes dictionary, so the dictionary has to be complete
 * before the first lookup; ClearPlane and Flash read the dictionary itself. Flash is a routine
 * that runs while _flash is set, so the flag has to be set before it starts.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Field;

namespace Halcyra.Game.Battle.Actors;

/// <summary>One cell of the grid: its record, its highlight planes and its ground effect.</summary>
public sealed class BlockController : Component
{
    /// <summary>The name of the cell's template among the map objects.</summary>
    public const string TemplateName = "block_common_p";
    public const string Tag = "Block";

    private const float PulseLeg = 0.5f;
    private const float PulseLow = 0.25f;
    private const float PulseHigh = 0.6f;

    public Dictionary<Enum_PlaneType, SceneObject> planes = [];
    public SceneObject? blade;
    public SceneObject? sapphire;
    public SceneObject? ban;
    public SceneObject? effectHolder;
    public bool skillCanSelect;

    /// <summary>Keeps <see cref="Flash"/> running.</summary>
    public bool _flash;

    /// <summary>
    /// The clone under effectHolder, not the loaded template.
    /// </summary>
    private SceneObject? effectPrefab;
    private readonly Dictionary<MeshRenderer, Color> restingColors = [];

    // The planes by type, taken from the dictionary when first asked for: the grid clears its planes all the time.
    private SceneObject?[]? planesByType;

    public enum Enum_PlaneType
    {
        Basic,
        Attacker,
        Adversary,
        AdversaryArea,
        Member,
        MemberArea,
        Move,
        SelectedMove,
        SelectableMove,
        SelectableSkill,
        SelectedSkill,
        CastingArea,
        CastingTarget,
        EnemyCastingArea,
        EnemyCastingTarget,
        EnemyCastingSelected,
        Knockback,
        NonTarget,
        PlayerTip,
        None,
    }

    public BlockData Data { get; private set; } = null!;

    public void Init(BlockData data) => Data = data;

    public bool IsShowing(Enum_PlaneType type) => Plane(type) is { ActiveSelf: true };

    public void SetPlane(Enum_PlaneType type, bool show)
    {
        Plane(type)?.SetActive(show);
        // An adversary plane replaces the selectable-skill plane. The nested call goes one level
        // deep, as SelectableSkill does not meet this test.
        if (show && type is Enum_PlaneType.Adversary or Enum_PlaneType.AdversaryArea)
            SetPlane(Enum_PlaneType.SelectableSkill, false);
    }

    public void SetKnockbackPlane(bool show, float angle)
    {
        SetPlane(Enum_PlaneType.Knockback, show);
        // Needs the plane to exist, as the indexer throws on a missing key, and turns it even when
        // it is being hidden.
        planes[Enum_PlaneType.Knockback].LocalEulerAngles = new(0, angle, 0);
    }

    public void ClearPlane()
    {
        foreach (var plane in planes.Values)
            plane.SetActive(false);
    }

    private SceneObject? Plane(Enum_PlaneType type)
    {
        if (planesByType is null)
        {
            // The length fits the indexes only because the enum's values run from 0 without gaps.
            planesByType = new SceneObject?[Enum.GetValues<Enum_PlaneType>().Length];
            foreach (var (each, plane) in planes)
                planesByType[(int)each] = plane;
        }
        // The cast turns a negative value into a huge one, so one comparison rejects both ends: -1
        // becomes 4294967295.
        return (uint)type < planesByType.Length ? planesByType[(int)type] : null;
    }

    public void ShowPlayerTip(Color color, bool show)
    {
        SetPlane(Enum_PlaneType.PlayerTip, show);
        if (show && planes.TryGetValue(Enum_PlaneType.PlayerTip, out var tip))
            tip.GetAllInChildren<MeshRenderer>().ForEach(renderer => renderer.Color = color);
    }

    public void ShowBlade(bool show) => blade?.SetActive(show);

    public void ShowBan(bool show) => ban?.SetActive(show);

    public void ShowSapphire(bool show)
    {
        Log.Info($"ShowSapphire {show}");
        sapphire?.SetActive(show);
    }

    public void LoadEffectPrefab()
    {
        // Goes on only with no clone yet, a holder, and a record that names an effect; Data is
        // still null before Init.
        if (effectPrefab != null || effectHolder == null || string.IsNullOrEmpty(Data?.effect_model))
            return;
        if (AssetsLoader.LoadSkillEffect(Data.effect_model) is not { } template)
            return;
        effectPrefab = template.Clone(effectHolder);
        (effectPrefab.LocalPosition, effectPrefab.LocalScale) = (Vector3.Zero, Vector3.One);
    }

    public void UnloadEffectPrefab() => effectPrefab?.Destroy();

    /// <summary>Pulses a plane until <see cref="_flash"/> is cleared.</summary>
    public IEnumerator Flash(Enum_PlaneType type)
    {
        // Other types get no renderer, so the loop only waits for _flash to be cleared. For the
        // four listed, the plane has to be in the dictionary.
        var pulses =
            type
            is Enum_PlaneType.Adversary
                or Enum_PlaneType.AdversaryArea
                or Enum_PlaneType.SelectableMove
                or Enum_PlaneType.SelectableSkill;
        var renderer = pulses ? planes[type].GetInChildren<MeshRenderer>() : null;
        // A second pulse on the same plane must not take the first one's glow for the plane's own colour.
        var resting = renderer is null ? Color.White : restingColors.GetValueOrDefault(renderer, renderer.Color);
        if (renderer is not null)
            restingColors[renderer] = resting;
        for (var elapsed = 0f; _flash; )
        {
            yield return null;
            elapsed += Time.Delta;
            // The alpha is 0.25 at 0 seconds, 0.6 at 0.5 seconds and 0.25 again at 1 second.
            var alpha = Scalar.Lerp(PulseHigh, PulseLow, Math.Abs(Scalar.Repeat(elapsed / PulseLeg, 2) - 1));
            // The flag may have been cleared during the yield; this last pass then restores the
            // resting colour before the loop ends.
            renderer?.Color = _flash ? resting.WithAlpha(alpha) : resting;
        }
    }
}
