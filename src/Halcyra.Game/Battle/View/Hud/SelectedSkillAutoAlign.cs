/*
 * Lays out the children of skillHolder in a row and decides where a dragged skill will land. While
 * the pointer is in the panel, Update lets PlanAddNewChild turn a held mouse position into
 * addNewSkillType and newChildQueue, and starts UpdateSelectedSkillPosition to slide the row and
 * open a gap. AddNewSkill later carries out that plan, so it depends on the last planning call.
 * childPos holds the resting places that planning tests against; ResetSkillPos and the slide both
 * rebuild it. GetSkill notes which scheduled skill is picked up, and a placeholder can hold its
 * place.
 */
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>
/// The bar of the drag-and-drop schedule: it lays out up to six skills, plans where a skill dragged over it would go,
/// a quarter from a skill's left edge inserting before it and its middle replacing it, and opens the gap as it plans.
/// </summary>
public sealed class SelectedSkillAutoAlign : Component
{
    public const int Capacity = 6;
    private const float TweenSeconds = 0.2f;

    public Vector2 size;
    public Vector2[] childPos = [];
    public Vector2 newChildposition;
    public bool pointInPanel;
    /// <summary>
    /// The child index that the plan refers to: where an insert goes, or which skill is replaced.
    /// </summary>
    public int newChildQueue;
    /// <summary>
    /// The index GetSkill last found under the point, or -1 once nothing is being dragged.
    /// </summary>
    public int draggingSkillIndex = -1;
    /// <summary>
    /// True while a slide runs, so that only one moves the children at a time.
    /// </summary>
    public bool tweening;
    public SceneObject skillHolder = null!;
    public SceneObject skillBgHolder = null!;
    public SceneObject? clearSkillParticle;

    // Tested in index order, the plan only reads right when the positions run the same way.
    public Align align = Align.LeftToRight;
    public float childWidth = 160,
        childHeight = 160,
        spacing_x = 20,
        left,
        bottom;
    public AddNewSkillType addNewSkillType;
    public int maxSkill = Capacity;
    /// <summary>
    /// Asks Update for one immediate layout; ResetSkillPos clears it.
    /// </summary>
    public bool reset = true;
    public SceneObject? emptySkill;

    public enum Align
    {
        LeftToRight,
        RightToLeft,
    }

    public enum AddNewSkillType
    {
        Replace,
        Insert,
    }

    private int Count => skillHolder.Children.Count;

    protected override void Start()
    {
        tweening = false;
        addNewSkillType = AddNewSkillType.Insert;
        childPos = new Vector2[Count];
        ResetSkillPos();
        if (skillHolder == null)
            Log.Error("'skillHolder' is missing!");
        else
            size = skillHolder.Size;
    }

    protected override void Update()
    {
        if (DragHandler.dragItem == null)
            draggingSkillIndex = -1;
        if (reset)
            ResetSkillPos();
        if (pointInPanel)
        {
            if (Mouse.IsHeld)
                PlanAddNewChild(Mouse.Position);
            // Started every frame in the panel, but a call made during a slide ends at once on the
            // tweening flag.
            StartRoutine(UpdateSelectedSkillPosition());
        }
        if (Mouse.WasReleased)
            pointInPanel = false;
    }

    /// <summary>Where a skill dropped at this point would go.</summary>
    public void PlanAddNewChild(Vector2 _screenPosition)
    {
        // A skill dragged from the bar itself leaves the existing plan unchanged.
        if (DragHandler.dragAction == Enum_DragAction.DraggingScheduleSkill)
            return;
        newChildposition = _screenPosition;
        Trace($"PlanAddNewChild :{Count}/{maxSkill}");
        var x = _screenPosition.X;
        // With a width of 160 and skills at 0 and 180, x up to 40 inserts at 0, between 40 and 120
        // replaces 0, from 120 to 220 inserts at 1, and so on. The gap between two skills thus
        // belongs to the insert before the right one. Past the last skill, or on an empty bar, it
        // inserts at the end.
        for (var index = 0; ; index++)
        {
            if (index == childPos.Length)
            {
                (addNewSkillType, newChildQueue) = (AddNewSkillType.Insert, index);
                Trace("1");
                return;
            }
            if (x <= childPos[index].X + (int)(childWidth / 4))
            {
                (addNewSkillType, newChildQueue) = (AddNewSkillType.Insert, index);
                Trace("2");
                return;
            }
            if (x < childPos[index].X + (int)(childWidth * 3 / 4))
            {
                (addNewSkillType, newChildQueue) = (AddNewSkillType.Replace, index);
                return;
            }
        }
    }

    public void OnPointerEnter()
    {
        Trace("enter");
        pointInPanel = true;
    }

    public void OnPointerExit()
    {
        pointInPanel = false;
        Trace("exit");
    }

    /// <summary>The scheduled skill under the point, whose place a placeholder keeps while it is dragged.</summary>
    public Skill? GetSkill(Vector2 _screenPosition)
    {
        Trace($"getskill {_screenPosition}");
        var x = _screenPosition.X;
        foreach (var (index, child) in skillHolder.Children.Index())
        {
            // Both edges are excluded, so a point on an edge or in a gap finds no skill.
            if (child.AnchoredPosition.X >= x || child.AnchoredPosition.X + childWidth <= x)
                continue;
            draggingSkillIndex = index;
            Trace($"<color=red>getskillIndex = </color>{index}");
            // The placeholder changes the child list during the walk, which is harmless only
            // because the method returns right after.
            if (DragHandler.dragAction == Enum_DragAction.DraggingScheduleSkill)
                AddEmptySkill();
            return child.Get<Skill>();
        }
        return null;
    }

    public void AddEmptySkill()
    {
        emptySkill = new SceneObject("Empty", skillHolder);
        emptySkill.SiblingIndex = draggingSkillIndex;
    }

    public void RemoveEmptySkill()
    {
        emptySkill?.DestroyNow();
        emptySkill = null;
    }

    public void AddNewSkill(Skill _item, Vector2 _position, bool _atLast)
    {
        Trace($"<color=green> add new skill </color>{addNewSkillType}");
        var added = _item.Owner;
        added.SetParent(skillHolder, keepWorldPlacement: false);
        (added.LocalPosition, added.LocalScale) = (Vector3.Zero, Vector3.One);
        // From left to right, a new skill starts one screen width along the row and slides in from
        // there.
        added.AnchoredPosition = align == Align.LeftToRight ? new(Screen.Width, 0) : Vector2.Zero;
        added.Name = "Skill";
        if (addNewSkillType == AddNewSkillType.Insert)
        {
            if (DragHandler.dragAction == Enum_DragAction.DraggingScheduleSkill)
            {
                // The placeholder has to go first, so that draggingSkillIndex again means the
                // place the skill was taken from.
                RemoveEmptySkill();
                added.SiblingIndex = draggingSkillIndex;
            }
            else if (!_atLast)
            {
                // When _atLast is set, this step is skipped and the skill stays where SetParent
                // put it.
                added.SiblingIndex = newChildQueue;
            }
            StartRoutine(UpdateSelectedSkillPosition());
            return;
        }
        added.SiblingIndex = newChildQueue;
        // The new skill takes the planned index and pushes the old one up by one. In A B C,
        // placing X at 1 gives A X B C, so B is found at 2.
        var replaced = skillHolder.Children.ElementAtOrDefault(newChildQueue + 1);
        // A skill from outside, or an overfull bar, destroys the old one; otherwise the old one
        // moves to the index the dragged skill came from.
        if (Count > maxSkill || draggingSkillIndex == -1)
            replaced?.DestroyNow();
        else
            replaced?.SiblingIndex = draggingSkillIndex;
        ResetSkillPos();
    }

    public void RemoveSkill(Skill _item)
    {
        // Destroyed at once, so that the layout below no longer counts it.
        _item.Owner.DestroyNow();
        RemoveEmptySkill();
        ResetSkillPos();
    }

    public void RemoveAllSkills()
    {
        // Works on a copy, since each removal changes the children.
        foreach (var skill in Enumerable.Reverse(skillHolder.GetAllInChildren<Skill>().ToList()).ToList())
            RemoveSkill(skill);
    }

    /// <summary>A full bar takes no insert, but a skill may still be replaced.</summary>
    public bool CheckSchedule() => Count < maxSkill || addNewSkillType != AddNewSkillType.Insert;

    public void EnableAllItemRaycast() => SetItemRaycast(true);

    public void DisableAllItemRaycast() => SetItemRaycast(false);

    public void ClearSchedule()
    {
        // Switching off first makes the next call a real activation, even if the particle is still
        // on from last time.
        clearSkillParticle?.SetActive(false);
        clearSkillParticle?.SetActive(true);
    }

    /// <summary>
    /// Jumps to the resting places without a slide or gap. Only the first Capacity children are
    /// placed; childPos still has an entry for each child.
    /// </summary>
    public void ResetSkillPos()
    {
        Trace("reset");
        childPos = new Vector2[Count];
        foreach (var (index, child) in LaidOut())
        {
            child.SizeDelta = new(childWidth, childHeight);
            child.AnchoredPosition = childPos[index] = PositionOf(index);
        }
        reset = false;
    }

    /// <summary>
    /// Scales by the ratio of holder to screen: with a holder 1920 wide on a screen of 960, x 480
    /// becomes 960. size is read in Start.
    /// </summary>
    public Vector2 ScreenToCanvas(Vector2 _position) => _position * size / Screen.Size;

    /// <summary>Slides the skills to their places, a gap open where an insert is planned.</summary>
    public IEnumerator UpdateSelectedSkillPosition()
    {
        if (tweening || Count > maxSkill)
            yield break;
        tweening = true;
        var elapsed = 0f;
        while (elapsed < TweenSeconds)
        {
            yield return null;
            // Rebuilt after each wait, because children may have been added or removed in the
            // meantime.
            childPos = new Vector2[Count];
            // A full bar goes straight to the end value, so its skills reach their places in a
            // single step.
            elapsed = Count == maxSkill ? TweenSeconds : Math.Min(elapsed + Time.Delta, TweenSeconds);
            var opensGap = pointInPanel && addNewSkillType == AddNewSkillType.Insert;
            foreach (var (index, child) in LaidOut())
            {
                child.SizeDelta = new(childWidth, childHeight);
                // With three skills and an insert planned at 1, they go to places 0, 2 and 3,
                // which leaves place 1 open.
                var target = PositionOf(opensGap && index >= newChildQueue ? index + 1 : index);
                // The fraction applies to the distance still left, not to the whole way, so the
                // slide speeds up towards its end and lands exactly when the fraction reaches 1.
                var x = child.AnchoredPosition.X + (target.X - child.AnchoredPosition.X) * (elapsed / TweenSeconds);
                child.AnchoredPosition = new(x, bottom);
                // Records the place without the gap; otherwise the opening gap would shift the
                // zones under a still pointer and change the plan.
                childPos[index] = PositionOf(index);
            }
        }
        tweening = false;
        Trace("updating finish");
    }

    private IEnumerable<(int, SceneObject)> LaidOut() => skillHolder.Children.Take(Capacity).Index();

    private Vector2 PositionOf(int index)
    {
        // Right to left counts from the far end of six places: with the default sizes index 0 lies
        // at 900, and left to right it lies at 0.
        var place = align == Align.LeftToRight ? index : Capacity - 1 - index;
        return new(left + (childWidth + spacing_x) * place, bottom);
    }

    private void SetItemRaycast(bool _enable)
    {
        // Pairs each skill with the background of the same index and stops at the shorter list, so
        // backgrounds without a skill keep their setting.
        for (var index = 0; index < skillHolder.Children.Count && index < skillBgHolder.Children.Count; index++)
            skillBgHolder.Children[index].Get<Image>()?.HitTest = _enable;
        StartRoutine(UpdateSelectedSkillPosition());
    }

    private static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);
}
