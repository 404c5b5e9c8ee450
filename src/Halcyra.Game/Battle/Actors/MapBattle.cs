/*
 * Runs a battlefield's opening camera flight and tints its scenery by skill state. The flight is a
 * coroutine that shows its object for as long as its longest animation. Tinting goes through
 * m_state, which remembers the last requested state, and m_mats, which is collected on first use;
 * SetMaterial changes the colour at once and TweeningMaterial over several frames.
 */
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Actors;

/// <summary>A battlefield's scenery: its opening flight, its skill cameras, and its dimming while a skill plays.</summary>
public sealed class MapBattle : Component
{
    /// <summary>Where every opening flight ends, and so the view that sceneries and models are composed for.</summary>
    public static readonly Vector3 HomeViewPosition = new(3.72f, 8.95f, -11.3f);
    public static readonly Vector3 HomeViewAngles = new(32, 0, 0);
    public const float HomeViewFieldOfView = 24.5f;

    public string mapStartCameraName = "";
    public List<Camera> skillCamList = [];
    public SceneObject? startCameraObj;

    private List<Material>? m_mats;
    private Enum_State m_state;

    public enum Enum_State
    {
        Normal,
        UsingSpecSkill,
        UsingUltSkill,
    }

    /// <summary>
    /// An index outside the list, negative ones included, gives null.
    /// </summary>
    public Camera? GetSkillCam(int index) => skillCamList.ElementAtOrDefault(index);

    public IEnumerator PlayStartCamera()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"{Owner.Name} PlayStartCamera -> {startCameraObj != null}");
        if (startCameraObj is { IsDestroyed: false } flight)
        {
            // The object is shown before the search below, which does not ask for hidden objects
            // as InitMaterials does.
            flight.SetActive(true);
            // With several animators the longest state counts: lengths of 2 and 3.5 seconds give
            // 3.5. With none, the default of 0 skips the wait.
            var length = flight
                .GetAllInChildren<Animator>()
                .Select(each => each.CurrentState.Length)
                .DefaultIfEmpty()
                .Max();
            TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, $"{flight.Name} -> {flight.ActiveInHierarchy}");
            if (length > 0)
                yield return Wait.Seconds(length);
            flight.SetActive(false);
        }
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, "end start camera");
    }

    /// <summary>
    /// Hidden renderers are included, since they may be shown later while a tint is in force. The
    /// list is built once, so renderers added afterwards are not tinted.
    /// </summary>
    public void InitMaterials() =>
        m_mats ??= [.. Owner.GetAllInChildren<MeshRenderer>(includeHidden: true).Select(renderer => renderer.Material)];

    public Color GetMaterialColor(Enum_State state) =>
        state switch
        {
            Enum_State.UsingSpecSkill => new(0.5f, 0.5f, 0.5f),
            Enum_State.UsingUltSkill => new(0.75f, 0.75f, 0.75f),
            _ => Color.White,
        };

    public void SetMaterial(Enum_State state) => Tint(GetMaterialColor(m_state = state));

    public IEnumerator TweeningMaterial(Enum_State state, float tweeningTime)
    {
        // The start colour comes from the remembered state, not from the materials, so it must be
        // read before m_state changes.
        var (start, end) = (GetMaterialColor(m_state), GetMaterialColor(state));
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"{m_state}:{start} -> {state}:{end}");
        m_state = state;
        for (var elapsed = 0f; elapsed < tweeningTime; )
        {
            yield return null;
            elapsed += Time.Delta;
            Tint(Color.Lerp(start, end, elapsed / tweeningTime));
        }
    }

    private void Tint(Color color)
    {
        InitMaterials();
        foreach (var material in m_mats!)
            material.Color = color;
    }
}
