namespace Halcyra.Game.Tutorial;

/// <summary>The hints of the first battle and of the co-op lesson.</summary>
[Unbuilt]
public partial class BattleTutorialView2 : Component
{
    public BattlePVPView view = null!;
    public BattlePVPModel model = null!;
    public BattlePVPCtrl pvpCtrl = null!;
    public MapController mapCtrl = null!;
    public Enum_MainState m_state;
    public Action<Vector2, BlockController.Enum_PlaneType, bool>? m_cbFlashBlock;
    public Action<SceneObject, bool, bool>? m_cbFlashCharacterTutHint;
    public Func<Vector2, Camera, Vector2>? m_cbCameraPosToCanvasScale;
    public Func<Camera?>? m_currCam;
    public Action? m_cbChangeChar;
    public Action<bool>? m_cbSetEnableSelectTarget;

    public enum Enum_MainState
    {
        None,
        Dialog1,
        PositionSetting1,
        PositionSetting2,
        CharStatus,
        Dialog2,
        SpecialSkill1,
        QTEHint,
        Dialog5,
        GetHitGetOP,
        StartTurnGetAP,
        SpecialSkill2,
        ShowClickSubskill,
        BlockSubskill,
        Dialog6,
        Dialog7,
        Ohgi,
        Dialog8,
        Mother,
        Casting,
        Casting2,
        CastingQTE,
        FadeOut,
    }

    public enum Enum_PveState
    {
        None,
        PositionSetting,
        SupportSkill,
        SendQteResult,
        QTESuccess,
        Finish,
    }

    public void Init(Character? _flashChar, bool _sendStart) { }

    public IEnumerator ShowTutorialHints(Enum_MainState _state) => BattlePVPCtrl.DefaultIE();

    public IEnumerator ShowTutorialHints(Enum_PveState _state) => BattlePVPCtrl.DefaultIE();

    public void Reset() { }

    public void OnQTEResult(Enum_QTEResult _result) { }

    public void DisableAllSkillButton() { }
}
