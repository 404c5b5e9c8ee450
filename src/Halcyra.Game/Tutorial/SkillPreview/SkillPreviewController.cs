/*
 * Runs a viewing scene for two units that are set on it beforehand. Start launches a routine that
 * waits for the game manager, and InitBattle then hands both units to the model and, with the
 * map's data, to the field. From then on the scene is driven by Update, which turns pointer drags
 * into camera angles as long as the rig is enabled. The start camera's flight borrows that same
 * enabled flag to hold drags off.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tutorial.SkillPreview;

/// <summary>
/// A developer's scene that puts one heroine and one enemy on map 3, to look at them from every side. Its battle
/// steps are only named.
/// </summary>
public sealed class SkillPreviewController : Component
{
    public const int PreviewMap = 3;
    /// <summary>
    /// A drag of 50 units turns the camera by 5 degrees.
    /// </summary>
    private const float DragDegreesPerUnit = 0.1f;

    public SkillPreviewModel? m_model;
    public SkillPreviewMap? m_map;
    public SkillPreviewView? m_view;
    public CameraRotation? m_cameraRotation;
    public Character? m_char;
    public Enemy? m_enemy;
    public Enum_MainState m_mainState;
    public Enum_PlayingSkillState m_playingSkillState;

    /// <summary>
    /// Decided only on the frame of a press and kept until the button is up, so a press that began
    /// on the interface never becomes a drag by sliding off it.
    /// </summary>
    private bool isDragging;

    public enum Enum_MainState
    {
        Loading,
        Initialization,
        PlayStartMapCamera,
        PresettingPosition,
        StartWave,
        StartTurn,
        UpdateATB,
        ActivateBlockEffect,
        ActivateStartTurnEffect,
        UpdateCharacterStatus,
        EnemyAI,
        PlayerAction,
        PlayingSkill,
        EndTurn,
    }

    public enum Enum_PlayingSkillState
    {
        PrepareSetting,
        DefaultCamToSkillCam,
        CalcSubskillDamage,
        PlaySubskillAnimation,
        ActivateSubskillEffect,
        PlayCounterAttack,
        GettingFinalDamge,
        RevertAttackerPosition,
        SkillCamToDefaultCam,
        ShowBossArmorTreasure,
        DefeatEnemy,
        ShowDefeatTreasure,
        DecorationDestroying,
        FinalShowAllDropTreasure,
    }

    protected override void Start() => StartRoutine(StarWaitForGameManager());

    /// <summary>
    /// A missing view or map is logged but does not stop the routine: the loading cover still goes
    /// away and InitBattle still runs, skipping the field if there is no map component.
    /// </summary>
    public IEnumerator StarWaitForGameManager()
    {
        GlobalView.ShowSceneLoading(true, false);
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, "[BattleControler]::StarWaitForGameManager()");
        // The lines below use the instance without a null check, so they rely on this wait.
        yield return Wait.Until(() => GameManager.instance != null && GameManager.initFinish);
        Log.Info($"GameManager.instance id : {GameManager.instance!.GetHashCode()}");
        if (m_view == null)
            TarnDebug.LogError(TarnDebug.Enum_Owner.System, "[m_view] is missing!");
        if (m_map == null)
            TarnDebug.LogError(TarnDebug.Enum_Owner.Server, "[m_map] is missing!");
        GlobalView.ShowSceneLoading(false, false);
        InitBattle();
    }

    /// <summary>
    /// Needs m_char and m_enemy to be set, as neither is checked here. If the map's data is not
    /// found, the model is still filled but the field stays empty.
    /// </summary>
    public void InitBattle()
    {
        m_model = new SkillPreviewModel();
        m_model.Init(m_char!, m_enemy!);
        if (DataParser.GetMap(PreviewMap) is { } map)
            m_map?.Init(map, m_char!, m_enemy!);
    }

    /// <summary>The flight of the map's opening, which nothing starts.</summary>
    public IEnumerator PlayStartMapCam()
    {
        // Update returns early while the rig is disabled, so a drag cannot turn the camera during
        // the flight.
        if (m_cameraRotation != null)
            m_cameraRotation.Enabled = false;
        if (m_map?.m_mapBattle is { } map)
            yield return map.PlayStartCamera();
        if (m_cameraRotation != null)
            m_cameraRotation.Enabled = true;
    }

    public IEnumerator Play()
    {
        yield break;
    }

    // A drag that begins off the interface turns the camera around the field.
    protected override void Update()
    {
        if (m_cameraRotation is not { Enabled: true } rig)
            return;
        if (Mouse.WasPressed)
            isDragging = !EventSystem.IsPointerOverUI;
        if (!Mouse.IsHeld)
            isDragging = false;
        if (!isDragging || Mouse.Delta == Vector2.Zero)
            return;
        // Moving the pointer up or down changes pitch with the opposite sign, while yaw follows it
        // sideways. From a pitch of 30, a Delta.Y of 20 gives 28, and the clamp then holds it
        // within the rig's own limits.
        var pitch = Math.Clamp(rig.pitchAngle - Mouse.Delta.Y * DragDegreesPerUnit, rig.lowPitch, rig.highPitch);
        var yaw = Math.Clamp(rig.yawAngle + Mouse.Delta.X * DragDegreesPerUnit, rig.lowYaw, rig.highYaw);
        rig.JumpToAngle(new(pitch, yaw, 0));
        // Called after the jump, so the callback runs with the new angle already applied.
        rig.rotCb();
    }
}
