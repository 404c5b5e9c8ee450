/*
 * Teaches placement through three coroutines that must run in order. PlayerSetting raises
 * model.playerSetting, which keeps EnableUpdateSelecting false so that the ordinary taps stay out
 * of the drag. PlayerSetting2 polls the mouse through DragOnto until the heroine is dropped on the
 * marked cell. PlayerSetting3 waits until its panel calls SettingFinish, which lowers the flag,
 * and then undoes the set-up that PlayerSetting2 made for dragging.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The placement lesson: a panel, the heroine dragged onto the one marked cell, and a last panel whose OK starts the battle.
public sealed partial class BattleTutorialControl
{
    public IEnumerator PlayerSetting()
    {
        model.playerSetting = true;
        view.ShowATBBar(false);
        pass = false;
        tutView.ShowHintPosSetting(m_defaultPassCb);
        yield return CloseNormalHints();
    }

    /// <summary>Ends once the heroine has been released on the marked cell.</summary>
    public IEnumerator PlayerSetting2()
    {
        tutView.ShowHintPosSetting2();
        var settingChars = model.characters.FindAll(member => member.isPlayer);
        // Needs at least one player member, since index 0 of an empty list throws. Only this first
        // one is raised, though DragOnto accepts any member of settingChars.
        var movableChar = settingChars[0].SceneObject;
        var startBlock = mapController.GetBlockByModel(movableChar)!;
        var targetBlock = mapController.GetBlock(tutModel.m_positionSettingTargetBlock);
        SceneObject[] raised = [movableChar, startBlock, targetBlock];
        foreach (var each in raised)
            SetLayer(each, RaisedLayerView.Layer, true);

        Trace("OnSetting");
        view.ShowTopUI(false);
        // The drag finds the heroine by a ray, which needs a collider on her model; PlayerSetting3
        // switches the colliders off again.
        mapController.SetModelColliderEnabled(true);
        var settingCharsObj = settingChars.ConvertAll(member => member.SceneObject);
        mapController.PrepSetMovableBlock(settingCharsObj);
        mapController.PrepShowMovableBlock(true);
        yield return DragOnto(targetBlock, settingChars, settingCharsObj);

        foreach (var each in raised)
            SetLayer(each, 0, true);
        tutView.Reset();
        yield return Field.LowerTopView();
    }

    public IEnumerator PlayerSetting3()
    {
        tutView.ShowHintPosSetting3(SettingFinish);
        view.prepareSetting.ShowHintMsg(false);
        view.prepareSetting.ShowSettingFinishBtn(false);
        // The flag has been up since PlayerSetting; if it were already down, this wait would end
        // before the player had pressed OK.
        yield return Wait.While(() => model.playerSetting);
        view.prepareSetting.Enable = false;
        mapController.PrepShowMovableBlock(false);
        view.ShowTopUI(true);
        view.ShowMenuGroup(true);
        mapController.SetModelColliderEnabled(false);
        tutView.Reset();
        Trace("OnSetting finish");
    }

    public void SettingFinish()
    {
        model.playerSetting = false;
        view.ShowATBBar(true);
    }

    /// <summary>Press, drag and release; the last cell dragged over decides, and only the marked one ends the lesson.</summary>
    private IEnumerator DragOnto(SceneObject targetBlock, List<Character> settingChars, List<SceneObject> models)
    {
        // The heroine in hand, null between drags. Dragging over the marked cell and on to a
        // neighbour turns moveSuccess true, then false, so the release there fails and the loop
        // goes on.
        CharacterBattle? selectedCharacter = null;
        bool tutFinish = false,
            moveSuccess = false;
        while (!(tutFinish && moveSuccess))
        {
            var camera = GetCurrent3DCam();
            if (Mouse.WasPressed && ObjectUnderPointer(camera) is { } hit)
            {
                Trace($"selected: {hit.Name}|tag: {hit.Tag}");
                // The ray may hit a child of the model, so the component is sought among the
                // parents. Units outside settingChars cannot be picked up.
                if (
                    selectedCharacter == null
                    && hit.GetInParent<CharacterBattle>() is { } heroine
                    && settingChars.Contains(heroine.CharacterData)
                )
                    Lift(selectedCharacter = heroine, true);
            }
            if (selectedCharacter != null && Mouse.IsHeld && ObjectUnderPointer(camera) is { } over)
            {
                // Anything but a cell leaves moveSuccess as it was: a release beside the grid
                // still counts if the marked cell was the last one crossed.
                if (over.Name.Contains("block"))
                {
                    mapController.PrepMoveCharacter(over, selectedCharacter.Owner, models);
                    moveSuccess = over == targetBlock;
                }
            }
            if (selectedCharacter != null && Mouse.WasReleased)
            {
                if (moveSuccess)
                {
                    mapController.MoveCharacterFinish(selectedCharacter.Owner);
                    tutFinish = true;
                }
                else
                {
                    mapController.MoveFailure(selectedCharacter.Owner);
                }
                // Happens after a failed drop too, as her collider must be on again before the
                // next press can find her.
                Lift(selectedCharacter, false);
                selectedCharacter = null;
            }
            // On success the wait is skipped, so the raised objects are lowered in the frame of
            // the release.
            if (!(tutFinish && moveSuccess))
                yield return null;
        }

        // Without her collider, the pointer reaches the cells behind her.
        static void Lift(CharacterBattle heroine, bool isLifted)
        {
            heroine.PrepareSelected = isLifted;
            heroine.GetInChildren<BoxCollider>()?.Enabled = !isLifted;
        }
    }
}
