using Halcyra.Game.App;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// Showing what to press: a copy of the control lies on the mask, exactly over the real one, with an arrow beside it.
public sealed partial class TutorialMainUIController
{
    private const string HighlightName = "Highlight";
    private const float ArrowGap = 76;

    /// <summary>
    /// From the arrow's middle to the middle of its words: beyond its tail, beside it, or over and under it, and at
    /// last just over a level arrow, where a row of buttons leaves no room beside it.
    /// </summary>
    private const float HintsBeyond = 150,
        HintsBeside = 250,
        HintsAbove = 130,
        HintsJustAbove = 96,
        HintsShift = 40;

    private const float EnlargedPlace = 1.5f,
        EnlargedPlaceNameDrop = 125;

    /// <summary>An arrow that only points.</summary>
    public SceneObject arrowSignObj = null!;

    /// <summary>The press-here arrow and its words.</summary>
    public SceneObject arrowClickHintsGroupObj = null!,
        arrowHintsTfm = null!;
    public Text arrowHintsTxt = null!;

    /// <summary>The copy made last, and what the player is asked to press in it.</summary>
    public SceneObject? cloneObj;
    public Button? cloneButtonObj;

    /// <summary>The next copy is of a place on the campaign map, and is shown larger.</summary>
    public bool scaleOne;

    /// <summary>The next copy is drawn without a shadow.</summary>
    public bool scaleTwo;

    /// <summary>Where the box stood for the lesson's line before, so that the lines of one lesson stay in one place.</summary>
    private Vector2? lessonBoxPlace;

    /// <summary>The control that is hidden behind its copy, and the fade that it had before.</summary>
    private (CanvasGroup Group, float? Alpha, SceneObject Original)? veiled;

    /// <summary>The side of the target at which the arrow stands.</summary>
    public enum Enum_Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>From the pivot of a rectangle to its centre.</summary>
    public static Vector3 CalculateTargetCenterPos(SceneObject targetTfm)
    {
        var (size, pivot) = (targetTfm.SizeDelta, targetTfm.Pivot);
        return new(Towards(pivot.X, size.X), Towards(pivot.Y, size.Y), 0);

        static float Towards(float pivot, float length) =>
            pivot switch
            {
                1 => -length / 2,
                0 => length / 2,
                _ => 0,
            };
    }

    /// <summary>The names from <paramref name="parent"/> down to <paramref name="child"/>, joined by slashes.</summary>
    public static string GetObjectPath(SceneObject child, SceneObject parent)
    {
        var names = new List<string>();
        for (var node = child; node != parent; node = node.Parent)
            names.Add(
                node?.Name
                    ?? throw new ArgumentException($"{child.Name} does not lie under {parent.Name}", nameof(child))
            );
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The copy keeps the target's looks and none of its behaviour.</summary>
    /// <param name="dress">Changes the copy's looks while it still has the target's behaviour to change them with.</param>
    public SceneObject CloneObjectToBlackMask(SceneObject objectToClon, Action<SceneObject>? dress = null)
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
        if (dress is not null)
        {
            dress(copy);
            // What the dressing hid or resized takes its place while the copy still has its layout.
            holder.SetActive(true);
            Canvas.ForceUpdate();
            holder.SetActive(false);
        }
        var placeName = objectToClon.Get<LocationBtnCtrl>()?.txtLocation.Owner;
        foreach (var component in copy.GetAllInChildren<Component>(includeHidden: true))
            if (component is Graphic graphic)
                graphic.HitTest = false;
            else if (component is not (Mask or CanvasGroup))
                component.DestroyNow();
        if (scaleOne)
        {
            holder.LocalScale *= EnlargedPlace;
            if (placeName is not null && copy.Find(GetObjectPath(placeName, objectToClon)) is { } name)
                name.AnchoredPosition -= new Vector2(0, EnlargedPlaceNameDrop);
            // The larger copy does not cover all of the place: its name plate would show through the mask beside it.
            Veil(objectToClon);
        }
        (scaleOne, scaleTwo) = (false, false);
        holder.Frame(Frames.Selection).Named(HighlightName).Fill(-18).Blinking(1);
        holder.SetActive(true);
        return holder;
    }

    /// <summary>Moves a copy's highlight off the whole copy onto its part of that name, that part's own picture alone.</summary>
    private static void HighlightOnly(SceneObject copy, string part)
    {
        var ground = copy.GetAllInChildren<Image>(includeHidden: true)
            .FirstOrDefault(image => image.Owner.Name == part);
        if (ground is null)
            return;
        copy.Find(HighlightName)?.DestroyNow();
        AssetsLoader.AddWhiteScaleFlash(ground.Owner, allChildren: false);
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
                cbFinish();
                arrowSignObj.SetActive(false);
                // The arrow stands inside the copy, and must not go with it.
                TakeArrowBack();
                if (cloneObj == copy)
                    cloneObj = null;
                copy.Destroy();
            }
        );
    }

    /// <summary>
    /// A highlighted copy that cannot be pressed, and an arrow at its side. The arrow becomes a child of the copy and
    /// stands on the edge point that the target's pivot gives; its picture lies beyond that point, so that it does not
    /// cover what it points at. Where it would hide something beside the target, it takes another side.
    /// </summary>
    public SceneObject ShowArrowSign(Enum_Direction direction, SceneObject target, Action<SceneObject>? dress = null)
    {
        TakeArrowBack();
        arrowSignObj.SetActive(true);
        cloneObj = CloneObjectToBlackMask(target, dress);
        arrowSignObj.SetParent(cloneObj);
        var matter = ClearSpace.ShownMatter(Owner, target.ScreenRect());
        var picture = arrowSignObj.Find("Picture")!;
        StandClear(
            direction,
            side =>
            {
                StandSign(side, target);
                return ClearSpace.Covered(picture.ScreenRect(), matter);
            }
        );
        return cloneObj;
    }

    private void StandSign(Enum_Direction direction, SceneObject target)
    {
        // The copy turns about its middle, so the target's pivot lies this far from the copy's.
        var (size, c) = (target.Size, CalculateTargetCenterPos(target).XY());
        var pivot = (target.Pivot - new Vector2(0.5f)) * size + c;
        (float Degrees, Vector2 At)? placing = direction switch
        {
            Enum_Direction.Up => (0, pivot + new Vector2(0, size.Y / 2)),
            Enum_Direction.Down => (180, pivot - new Vector2(0, size.Y / 2)),
            Enum_Direction.Left => (90, pivot - new Vector2(size.X / 2, 0)),
            Enum_Direction.Right => (270, pivot + new Vector2(size.X / 2, 0)),
            _ => null,
        };
        if (placing is var (degrees, at))
        {
            arrowSignObj.Turned(degrees);
            arrowSignObj.LocalPosition = new(at, 0);
        }
    }

    /// <summary>
    /// Stands a mark at the asked side first, then at the sides across it, then at the opposite one, and keeps the first
    /// that covers nothing, or else the one that covers least.
    /// </summary>
    /// <param name="stand">Stands the mark at a side and says how much it covers there.</param>
    private static void StandClear(Enum_Direction asked, Func<Enum_Direction, float> stand)
    {
        var (best, least) = (asked, float.MaxValue);
        foreach (var side in SidesFrom(asked))
        {
            var covered = stand(side);
            if (covered <= 0)
                return;
            if (covered < least)
                (best, least) = (side, covered);
        }
        stand(best);
    }

    private static Enum_Direction[] SidesFrom(Enum_Direction asked) =>
        asked switch
        {
            Enum_Direction.Up => [asked, Enum_Direction.Right, Enum_Direction.Left, Enum_Direction.Down],
            Enum_Direction.Down => [asked, Enum_Direction.Right, Enum_Direction.Left, Enum_Direction.Up],
            Enum_Direction.Left => [asked, Enum_Direction.Up, Enum_Direction.Down, Enum_Direction.Right],
            Enum_Direction.Right => [asked, Enum_Direction.Up, Enum_Direction.Down, Enum_Direction.Left],
            _ => [asked],
        };

    /// <summary>Keeps the arrow from going with the copy that it stood on.</summary>
    private void TakeArrowBack()
    {
        if (arrowSignObj.Parent != Owner)
            arrowSignObj.SetParent(Owner);
    }

    /// <summary>A copy of <paramref name="target"/> whose <paramref name="button"/> runs <paramref name="cbButton"/>.</summary>
    /// <param name="button">The target itself, or a button or a toggle inside it.</param>
    public void ShowArrowClickHints(
        Enum_Direction direction,
        SceneObject target,
        Control button,
        Action cbButton,
        string hints
    )
    {
        arrowClickHintsGroupObj.SetActive(true);
        arrowHintsTxt.Owner.SetActive(hints != "");
        arrowHintsTxt.Value = hints;
        cloneObj = CloneObjectToBlackMask(target);
        var isWhole = button.Owner == target;
        var pressable = isWhole ? cloneObj : CounterpartOf(button.Owner, target, cloneObj.Children[0]);
        HeldCopy? held = null;
        cloneButtonObj = pressable.BareButton(() =>
        {
            if (held is { SwallowsRelease: true })
                return;
            ClearClonedObjects();
            cbButton();
        });
        if (button.Owner.GetInParent<TarnHoldButton>() is { } original)
            held = cloneButtonObj.Owner.Add(new HeldCopy { original = original, onHold = StandAsideFor });
        // A copy may be shown larger than the control itself.
        var pointedAt = isWhole ? cloneObj : button.Owner;
        var matter = ClearSpace.ShownMatter(Owner, target.ScreenRect());
        StandClear(
            direction,
            side =>
            {
                var outward = PlaceArrow(arrowHintsTfm, side, pointedAt);
                var covered = ClearSpace.Covered(arrowHintsTfm.ScreenRect(), matter);
                return hints == "" ? covered : covered + PlaceHints(outward, matter);
            }
        );
    }

    /// <summary>
    /// The node of <paramref name="copy"/> that stands where <paramref name="original"/> stands under
    /// <paramref name="root"/>. It is found by places, not by names: a name may hold a slash, as a button named after
    /// its term does.
    /// </summary>
    public static SceneObject CounterpartOf(SceneObject original, SceneObject root, SceneObject copy)
    {
        var places = new Stack<int>();
        for (var node = original; node != root; node = node.Parent)
            places.Push(
                node?.SiblingIndex
                    ?? throw new ArgumentException($"{original.Name} does not lie under {root.Name}", nameof(original))
            );
        return places.Aggregate(copy, (node, place) => node.Children[place]);
    }

    /// <summary>
    /// The words stand beyond the arrow, or beside it where they would hide something of the screen; says how much they
    /// cover where they stay.
    /// </summary>
    private float PlaceHints(Vector2 side, IReadOnlyList<ClearSpace.Matter> matter)
    {
        var (words, arrow) = (arrowHintsTxt.Owner, arrowHintsTfm.AnchoredPosition);
        var spots = new List<(Vector2, Alignment)>();
        if (side.X == 0)
        {
            spots.Add((arrow + side * HintsBeyond, Alignment.MiddleCenter));
            foreach (var along in (float[])[0, -HintsShift, HintsShift])
            {
                spots.Add((arrow + side * along + Vector2.UnitX * HintsBeside, Alignment.MiddleLeft));
                spots.Add((arrow + side * along - Vector2.UnitX * HintsBeside, Alignment.MiddleRight));
            }
        }
        else
        {
            var towardArrow = side.X < 0 ? Alignment.MiddleRight : Alignment.MiddleLeft;
            spots.Add((arrow + side * HintsBeside, towardArrow));
            spots.Add((arrow + Vector2.UnitY * HintsAbove, Alignment.MiddleCenter));
            spots.Add((arrow - Vector2.UnitY * HintsAbove, Alignment.MiddleCenter));
            spots.Add((arrow + Vector2.UnitY * HintsJustAbove, Alignment.MiddleCenter));
        }
        var (least, leastCovered) = (spots[0], float.MaxValue);
        foreach (var spot in spots)
        {
            (words.AnchoredPosition, arrowHintsTxt.Alignment) = spot;
            var covered = ClearSpace.Covered(ClearSpace.InkOf(arrowHintsTxt), matter);
            if (covered <= 0)
                return 0;
            if (covered < leastCovered)
                (least, leastCovered) = (spot, covered);
        }
        // Every place hides something: the words stand where they hide least.
        (words.AnchoredPosition, arrowHintsTxt.Alignment) = least;
        return leastCovered;
    }

    /// <summary>What the guide shows of its own: the copy made last, the arrows and the press-here words.</summary>
    private List<Rect> GuideMarks()
    {
        var marks = new List<Rect>();
        if (cloneObj is { } copy)
            marks.Add(copy.ScreenRect());
        if (arrowSignObj.ActiveInHierarchy)
            marks.Add(arrowSignObj.Find("Picture")!.ScreenRect());
        if (arrowClickHintsGroupObj.ActiveInHierarchy)
        {
            marks.Add(arrowHintsTfm.ScreenRect());
            if (arrowHintsTxt.Owner.ActiveInHierarchy)
                marks.Add(ClearSpace.InkOf(arrowHintsTxt));
        }
        return marks;
    }

    public void ClearClonedObjects()
    {
        Unveil();
        (cloneObj, cloneButtonObj) = (null, null);
        arrowSignObj.SetActive(false);
        TakeArrowBack();
        arrowClickHintsGroupObj.SetActive(false);
        blackMaskTfm.DestroyChildren();
    }

    /// <summary>A line with no finish of its own, while the player presses a copy.</summary>
    public void ShowDialogueClickHints(
        TutorialUIDialogue message,
        Enum_Direction arrowDirection,
        SceneObject target,
        Button button,
        Action cbAfterButton,
        Action? cbButton,
        Enum_Position dialoguePosition
    )
    {
        ShowDialogue(message, null, dialoguePosition);
        ShowArrowClickHints(arrowDirection, target, button, Pressed(button, cbAfterButton, cbButton), "");
        dialogueCtrl.KeepClearOf(GuideMarks());
    }

    /// <summary>Shows and asks for a press on a copy of the control; the real one is operated when the copy is.</summary>
    public void ShowClickHints(
        Enum_Direction arrowDirection,
        SceneObject target,
        Control button,
        Action cbAfterButton,
        Action? cbButton = null
    )
    {
        ShowMask();
        ShowArrowClickHints(
            arrowDirection,
            target,
            button,
            Pressed(button, cbAfterButton, cbButton),
            Localization.Translate("Tutorial/Press_Button")
        );
    }

    /// <summary>A line that points at something; its finish takes the copy away.</summary>
    /// <param name="dress">Changes the looks of the copy, and of it alone.</param>
    public void ShowDialogueArrow(
        TutorialUIDialogue message,
        Action cbFinish,
        Enum_Direction arrowDirection,
        SceneObject target,
        Enum_Position dialoguePosition,
        Action<SceneObject>? dress = null
    )
    {
        ShowDialogue(
            message,
            () =>
            {
                ClearClonedObjects();
                cbFinish();
            },
            dialoguePosition
        );
        ShowArrowSign(arrowDirection, target, dress);
        dialogueCtrl.KeepClearOf(GuideMarks());
    }

    private static Action Pressed(Control button, Action cbAfterButton, Action? cbButton) =>
        () =>
        {
            if (cbButton is not null)
                cbButton();
            else if (button is Toggle toggle)
                toggle.OnValueChanged.Raise(true);
            else
                ((Button)button).OnClick.Raise();
            cbAfterButton();
        };

    /// <summary>Hides a control while a copy that is not laid exactly over it stands for it.</summary>
    private void Veil(SceneObject original)
    {
        Unveil();
        var group = original.Get<CanvasGroup>();
        veiled = (group ?? original.Add<CanvasGroup>(), group?.Alpha, original);
        veiled.Value.Group.Alpha = 0;
    }

    private void Unveil()
    {
        if (veiled is not var (group, alpha, original))
            return;
        veiled = null;
        if (original == null)
            return;
        if (alpha is { } earlier)
            group.Alpha = earlier;
        else
            group.DestroyNow();
    }

    /// <summary>Stands the arrow at the given side of the target, and says which way that is.</summary>
    private static Vector2 PlaceArrow(SceneObject arrow, Enum_Direction direction, SceneObject target)
    {
        var (side, degrees) = direction switch
        {
            Enum_Direction.Up => (Vector2.UnitY, 0),
            Enum_Direction.Down => (-Vector2.UnitY, 180),
            Enum_Direction.Left => (-Vector2.UnitX, 90),
            _ => (Vector2.UnitX, 270),
        };
        // A rectangle stretched over its parent has a size of its own only in its rectangle.
        var isStretched = target.AnchorMin != target.AnchorMax;
        var (centre, size) = isStretched
            ? (target.Rect.Center, target.Size)
            : (CalculateTargetCenterPos(target).XY(), target.SizeDelta);
        var edge = Vector2.Transform(centre + side * size / 2, target.ScreenMatrix());
        arrow.Turned(degrees);
        arrow.AnchoredPosition = edge + side * ArrowGap - Screen.Center;
        return side;
    }

    /// <summary>Asks for a press on the control and waits for it; the real control is operated unless told otherwise.</summary>
    /// <param name="instead">Runs in place of the control's own action.</param>
    /// <param name="highlight">The part of the copy that alone is highlighted, in place of the whole copy.</param>
    private IEnumerator AskPress(
        Enum_Direction direction,
        Control button,
        TutorialUIDialogue? line = null,
        Action? instead = null,
        Enum_Position position = Enum_Position.Center,
        SceneObject? target = null,
        string? highlight = null
    )
    {
        ShowMask();
        // A page that has only just been filled needs a frame to settle.
        yield return null;
        var isNext = false;
        var (shown, done) = (target ?? button.Owner, (Action)(() => isNext = true));
        if (line is not null)
            ShowDialogueClickHints(line, direction, shown, (Button)button, done, instead, position);
        else
            ShowClickHints(direction, shown, button, done, instead);
        if (highlight is not null)
            HighlightOnly(cloneObj!, highlight);
        yield return Wait.Until(() => isNext);
    }

    /// <summary>
    /// Says a line, pointing at the target if there is one, and waits until the player has read it. The box stands at the
    /// bottom, or where the lesson's line before stood, unless it would cover what the line points at.
    /// </summary>
    private IEnumerator Say(
        TutorialUIDialogue line,
        SceneObject? target = null,
        Enum_Direction direction = Enum_Direction.Up
    )
    {
        var isNext = false;
        if (target is { ActiveInHierarchy: true })
            ShowDialogueArrow(line, () => isNext = true, direction, target, Enum_Position.Bottom);
        else
            ShowDialogue(line, () => isNext = true, Enum_Position.Bottom);
        var box = dialogueCtrl.centerDialogueObj;
        if (lessonBoxPlace is { } place && place != box.AnchoredPosition)
        {
            box.AnchoredPosition = place;
            dialogueCtrl.KeepClearOf(GuideMarks());
        }
        lessonBoxPlace = box.AnchoredPosition;
        yield return Wait.Until(() => isNext);
        ClearClonedObjects();
    }
}
