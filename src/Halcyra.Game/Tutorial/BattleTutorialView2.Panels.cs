using Halcyra.Engine.Graphics3D.Particles;
using Halcyra.Game.App;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Tutorial;

// The hint panels, and the ways of drawing the eye to a part of the HUD.
public sealed partial class BattleTutorialView2
{
    private const int RaisedSparkOrder = 10;

    public SceneObject m_hintsHolder = null!;

    /// <summary>Lies above the hints' shade; a gauge is moved here while it is explained.</summary>
    public SceneObject m_front_canvas = null!,
        m_selectedFrontCanvas = null!;
    public SceneObject m_ui_hp_bar = null!,
        m_ui_ap_bar = null!,
        m_ui_op = null!,
        m_ui_element = null!;

    public SceneObject m_positionSetting1 = null!,
        m_positionSetting2 = null!,
        m_qteStart = null!,
        m_qteClick = null!,
        m_specialSkill_2 = null!,
        m_casting = null!,
        m_castingTurn = null!,
        m_skillConfirm = null!;

    /// <summary>Panels whose children are shown one step at a time.</summary>
    public SceneObject m_startBattle = null!,
        m_specialSkill_1 = null!,
        m_subskill = null!,
        m_ohgi = null!;
    public FieldArrow m_positionSetting1_arrow = null!,
        m_specialSkill_1_arrow = null!,
        m_subskill_msg_1 = null!,
        m_casting_msg_1 = null!;

    /// <summary>Marks the cell to click while the confirm hint is up.</summary>
    public FieldArrow m_skillConfirm_arrow = null!;
    public SceneObject m_specialSkill_1_hint_icon = null!;
    public FadeInOut m_fadeMask = null!;
    public readonly List<SceneObject> flashingObj = [];

    /// <summary>Takes every hint, line and flash off the screen.</summary>
    public void Reset()
    {
        foreach (var panel in m_hintsHolder.Children)
            panel.SetActive(false);
        m_hintsHolder.SetActive(false);
        m_dialog.SetActive(false);
        m_midDialog.SetActive(false);
        HideAllFlashUI();
    }

    public void ShowCharStatus(int _arrowIndex)
    {
        pass = false;
        ShowSteps(m_startBattle, _arrowIndex);
    }

    public void ShowSpecialSkill1(int _index) => ShowSteps(m_specialSkill_1, _index);

    public void ShowSubskill(int _index) => ShowSteps(m_subskill, _index);

    public void ShowOhgi(int[] _index) => ShowSteps(m_ohgi, _index);

    public void ShowCasting() => ShowPanel(m_casting);

    public void ShowCasting2() => ShowPanel(m_castingTurn);

    public void ShowFlashUI(SceneObject _obj)
    {
        if (!flashingObj.Contains(_obj))
            flashingObj.Add(_obj);
        AssetsLoader.AddWhiteScaleFlash(_obj, allChildren: true);
    }

    public void HideFlashUI(SceneObject _obj)
    {
        flashingObj.Remove(_obj);
        AssetsLoader.RemoveWhiteScaleFlash(_obj, allChildren: true);
    }

    public void HideAllFlashUI() => flashingObj.ToList().ForEach(HideFlashUI);

    /// <summary>
    /// Lifts objects out of the HUD until the player has acknowledged the hint; their sparks are drawn in front of the
    /// hints meanwhile.
    /// </summary>
    public IEnumerator ShowAtFrontUI(params SceneObject[] _objs)
    {
        m_selectedFrontCanvas.SetActive(true);
        var homes = _objs.Select(node => (Node: node, node.Parent, Index: node.SiblingIndex)).ToList();
        homes.ForEach(home => Rehang(home.Node, m_selectedFrontCanvas));
        var sparks = _objs.SelectMany(node => node.GetAllInChildren<ParticleSystem>(includeHidden: true)).ToList();
        sparks.ForEach(spark => spark.SortingOrder += RaisedSparkOrder);
        yield return Wait.Until(() => pass);
        homes.ForEach(home => Rehang(home.Node, home.Parent!));
        homes.ForEach(home => home.Node.SiblingIndex = home.Index);
        sparks.ForEach(spark => spark.SortingOrder -= RaisedSparkOrder);
        m_selectedFrontCanvas.SetActive(false);
    }

    /// <summary>Keeps an arrow over a point of the field, also while the camera glides.</summary>
    public void SetArrowPosByCamera(FieldArrow _arrow, Func<Vector3> _position, Vector3 _adjust) =>
        _arrow.Follow(() =>
            m_currCam() is { } camera
                ? m_cbCameraPosToCanvasScale(camera.WorldToScreen(_position() + _adjust).XY(), camera)
                : default
        );

    /// <summary>Keeps the object's place and size, also where it is stretched over its parent.</summary>
    private static void Rehang(SceneObject node, SceneObject parent)
    {
        var (size, position) = (node.Size, node.Position);
        node.SetParent(parent);
        (node.Size, node.Position) = (size, position);
    }

    private void ShowPanel(SceneObject panel)
    {
        m_hintsHolder.SetActive(true);
        panel.SetActive(true);
    }

    private void ShowSteps(SceneObject panel, params int[] steps)
    {
        ShowPanel(panel);
        foreach (var (index, step) in panel.Children.Index())
            step.SetActive(steps.Contains(index));
    }

    private IEnumerator AwaitPress(SceneObject panel)
    {
        pass = false;
        ShowPanel(panel);
        yield return Wait.Until(() => pass);
        Reset();
    }
}
