/*
 * Takes a solo battle from the opening flight through the party's placement to the first wave.
 * PlayStartMapCam waits for the flight, then PlayerSetting raises model.playerSetting and starts
 * OnSetting, which hides the HUD, turns to the top view and waits in DragUnits. That loop polls
 * the pointer once a frame until OnClickSettingFinish, bound to the finish button, lowers the
 * flag. OnSetting then brings back the map's camera and the HUD and calls SettingFinish, which
 * starts the wave.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Solo;

// The flight over the battlefield, and the player's placement of the party before the first turn and after a continue.
public sealed partial class BattleController
{
    Camera? OpeningCamera => mapController.MapBattle?.startCameraObj?.GetInChildren<Camera>(includeHidden: true);

    public IEnumerator PlayStartMapCam()
    {
        (isPlayingStartMapCam, enableSelectTarget) = (true, false);
        yield return Field.FlyOverField(TakeOverFromFlight);
        isPlayingStartMapCam = false;
        view.ShowBGCam(true);
        view.cameraRotation.Enabled = true;
        enableSelectTarget = true;
        view.prepareSetting.Enable = true;
        PlayerSetting();
    }

    public void PlayerSetting()
    {
        // Raised before the routine starts, because DragUnits runs only while the flag is up and
        // would otherwise end the placement at once.
        model.playerSetting = true;
        view.ShowATBBar(false);
        StartRoutine(OnSetting(model.characters, SettingFinish));
    }

    public IEnumerator OnSetting(List<Character> settingChars, Action _cbFinish)
    {
        Trace("OnSetting");
        view.ShowTopUI(false);
        view.ShowMenuGroup(false);
        mapController.SetModelColliderEnabled(true);
        EventSystem.Selected = null;
        var models = settingChars.ConvertAll(heroine => heroine.SceneObject);
        view.cameraRotation.Enabled = false;
        enableSelectTarget = false;

        yield return Field.RaiseTopView();

        view.InitSettingFinishButton(OnClickSettingFinish);
        view.prepareSetting.Show(true, true, model.stageData);
        mapController.PrepSetMovableBlock(models);
        mapController.PrepShowMovableBlock(true);
        yield return DragUnits(models);

        mapController.PrepShowMovableBlock(false);
        yield return Field.LowerTopView();
        view.cameraRotation.Enabled = true;
        enableSelectTarget = true;
        // InitBattle raises this flag, so only the battle's first placement is saved; one after a
        // continue finds it down and leaves the saved positions alone.
        if (isFirstSetCharStand)
        {
            mapController.SaveNewTeamStandIdx();
            isFirstSetCharStand = false;
        }
        view.ShowTopUI(true);
        view.ShowMenuGroup(true);
        // The view's camera button is the way to the three default angles.
        view.ShowCameraButton(true, currDefaultCamIdx);
        // Only the start of a player's turn lets the automatic mode act.
        enableAuto = false;
        mapController.SetModelColliderEnabled(false);
        _cbFinish();
        Trace("OnSetting finish");
    }

    public void OnClickSettingFinish()
    {
        model.playerSetting = false;
    }

    public void SettingFinish()
    {
        if (!model.playerSetting)
            view.ShowATBBar(true);
        StartRoutine(StartBattle(true));
    }

    /// <summary>The rig takes over where the flight ended, so the cut back to it does not jump.</summary>
    void TakeOverFromFlight(SceneObject? camera)
    {
        // CurrentCamera may have found no camera to hide before the flight; the map's camera then
        // takes over.
        camera ??= mapController.MapCamera.Owner;
        if (OpeningCamera is { } opening)
            (camera.Position, camera.EulerAngles) = (opening.Owner.Position, opening.Owner.EulerAngles);
        camera.SetActive(true);
    }

    IEnumerator DragUnits(List<SceneObject> models)
    {
        CharacterBattle? held = null;
        while (model.playerSetting)
        {
            if (Mouse.WasPressed && ObjectUnderPointer() is { } hit)
            {
                Trace($"selected: {hit.Name}|tag: {hit.Tag}");
                // A press picks up a heroine only when none is held and she is in the list being
                // placed, so other units stay put.
                if (held == null && hit.GetInParent<CharacterBattle>() is { } heroine && models.Contains(heroine.Owner))
                    Lift(held = heroine, true);
            }
            // Cells are recognised by the lowercase word "block" in their object's name; renaming
            // them would stop the drag.
            if (held != null && Mouse.IsHeld && ObjectUnderPointer() is { } over && over.Name.Contains("block"))
                mapController.PrepMoveCharacter(over, held.Owner, models);
            if (held != null && Mouse.WasReleased)
            {
                mapController.MoveCharacterFinish(held.Owner);
                Lift(held, false);
                held = null;
            }
            yield return null;
        }
        // The flag can drop in mid-drag, ending the loop before a release is seen, so her mark and
        // collider are restored here.
        if (held != null)
            Lift(held, false);

        // Without her collider, the pointer reaches the cells behind her.
        static void Lift(CharacterBattle heroine, bool isLifted)
        {
            heroine.PrepareSelected = isLifted;
            heroine.GetInChildren<BoxCollider>()?.Enabled = !isLifted;
        }
    }
}
