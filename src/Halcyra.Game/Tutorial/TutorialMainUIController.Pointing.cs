using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// Showing what to press: a copy of the control lies on the mask, exactly over the real one, with an arrow beside it.
public sealed partial class TutorialMainUIController
{
    private const float ArrowGap = 76;

    public SceneObject arrowSignObj = null!;
    public Text arrowHintsTxt = null!;

    /// <summary>What the player is asked to press now.</summary>
    public Button? cloneButtonObj;

    /// <summary>The side of the target at which the arrow stands.</summary>
    public enum Enum_Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>The copy keeps the target's looks and none of its behaviour.</summary>
    public SceneObject CloneObjectToBlackMask(SceneObject objectToClon)
    {
        Canvas.ForceUpdate();
        var area = objectToClon.ScreenRect();
        var holder = blackMaskTfm.Node("Copy").Sized(objectToClon.Size.X, objectToClon.Size.Y).Hidden();
        (holder.AnchoredPosition, holder.LocalScale) = (
            area.Center - Screen.Center,
            new(area.Size.X / objectToClon.Size.X)
        );
        var copy = objectToClon.Clone(holder).Fill();
        copy.LocalScale = Vector3.One;
        foreach (var component in copy.GetAllInChildren<Component>(includeHidden: true))
            if (component is Graphic graphic)
                graphic.HitTest = false;
            else if (component is not (Mask or CanvasGroup))
                component.DestroyNow();
        holder.Frame(Frames.Selection).Fill(-18).Blinking(1);
        holder.SetActive(true);
        return holder;
    }

    /// <summary>Stands a screen's own guide on the mask, where she can speak.</summary>
    public NpcAnimCtrl CloneNPCToBlackMask(SceneObject origNPC)
    {
        var copy = origNPC.Clone(origNPC.Parent);
        origNPC.SetActive(false);
        MoveObjectToBlackMask(copy);
        return copy.Require<NpcAnimCtrl>();
    }

    public void MoveObjectToBlackMask(SceneObject objectToMove) =>
        objectToMove.SetParent(blackMaskTfm, keepWorldPlacement: true);

    public void ShowNPCSignArrow(
        NpcAnimCtrl npc,
        string message,
        int npcDialoguePosition,
        Action cbFinish,
        Enum_Direction signDirection,
        SceneObject target
    )
    {
        var copy = ShowArrowSign(signDirection, target);
        npc.ShowNPCDialogue(
            message,
            npcDialoguePosition,
            () =>
            {
                arrowSignObj.SetActive(false);
                copy.Destroy();
                cbFinish();
            }
        );
    }

    public SceneObject ShowArrowSign(Enum_Direction direction, SceneObject target)
    {
        var copy = CloneObjectToBlackMask(target);
        var (side, degrees) = direction switch
        {
            Enum_Direction.Up => (Vector2.UnitY, 0),
            Enum_Direction.Down => (-Vector2.UnitY, 180),
            Enum_Direction.Left => (-Vector2.UnitX, 90),
            _ => (Vector2.UnitX, 270),
        };
        var tip = copy.AnchoredPosition + side * (target.ScreenRect().Size / 2 + new Vector2(ArrowGap));
        arrowSignObj.Turned(degrees).SetActive(true);
        (arrowSignObj.AnchoredPosition, arrowHintsTxt.Owner.AnchoredPosition) = (
            tip,
            tip + side * new Vector2(230, 110)
        );
        return copy;
    }

    public void ShowArrowClickHints(Enum_Direction direction, SceneObject target, Action cbButton, string hints)
    {
        arrowHintsTxt.Value = hints;
        cloneButtonObj = ShowArrowSign(direction, target)
            .BareButton(() =>
            {
                ClearClonedObjects();
                cbButton();
            });
    }

    public void ClearClonedObjects()
    {
        (cloneButtonObj, arrowHintsTxt.Value) = (null, "");
        arrowSignObj.SetActive(false);
        blackMaskTfm.DestroyChildren();
    }

    /// <summary>Asks for a press on the button and waits for it.</summary>
    /// <param name="instead">Runs in place of the button's own action.</param>
    private IEnumerator ShowClickHints(
        Enum_Direction direction,
        Button button,
        TutorialUIDialogue? line = null,
        Action? instead = null,
        Enum_Position position = Enum_Position.Center
    )
    {
        ShowMask();
        // A page that has only just been filled needs a frame to settle.
        yield return null;
        if (line is not null)
            ShowDialogue(line, null, position);
        var isNext = false;
        ShowArrowClickHints(
            direction,
            button.Owner,
            () => isNext = true,
            line is null ? Localization.Translate("Tutorial/Press_Button") : ""
        );
        yield return Wait.Until(() => isNext);
        ShowMask();
        (instead ?? button.OnClick.Raise)();
    }

    /// <summary>Says a line, pointing at the target if there is one, and waits until the player has read it.</summary>
    private IEnumerator Say(
        TutorialUIDialogue line,
        SceneObject? target = null,
        Enum_Direction direction = Enum_Direction.Up
    )
    {
        var isNext = false;
        ShowDialogue(line, () => isNext = true, target is null ? Enum_Position.Center : Enum_Position.Bottom);
        if (target is { ActiveInHierarchy: true })
            ShowArrowSign(direction, target);
        yield return Wait.Until(() => isNext);
        ClearClonedObjects();
    }
}
