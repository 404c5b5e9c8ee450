/*
 * Builds the drag-and-drop schedule under a given parent and returns the pieces its caller needs.
 * Each slot is a framed DragAndDropBattle with a skill item as its child, and the bar is one
 * further drop area that owns a row of background places. Slots and bar share a single layer for
 * the item being dragged, created after the strip so that it is drawn above it. The bar's
 * component and its backgrounds are measured from the same constants and have to stay in step.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Battle.View.Hud.DragAndDropBattle;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>
/// The drag-and-drop schedule: a palette of skills, the bar of six that takes them in order, and two schedule slots.
/// The bar's strip starts at the screen's left edge, so that its positions and the pointer share one measure.
/// </summary>
public static class DragScheduleLayout
{
    public const float Cell = 150;
    private const float Spacing = 24;
    private const float BarLeft = 560;
    private const float BarHeight = 200;

    /// <summary>
    /// Palette has one slot for each skill and Slots at most two. The bar's own drop area is in
    /// neither list.
    /// </summary>
    public sealed record Parts(
        SelectedSkillAutoAlign Bar,
        List<DragAndDropBattle> Palette,
        List<DragAndDropBattle> Slots,
        SceneObject MoveLayer
    );

    public static Parts Build(
        SceneObject parent,
        float bottom,
        IReadOnlyList<SkillBase> skills,
        Func<string, Sprite?> icon
    )
    {
        // The strip is two bar heights, 400 in all: the palette runs along the top and the bar
        // takes the lower 200.
        var strip = parent.Node("DragSchedule").AlongBottom(BarHeight * 2, bottom);
        var palette = strip.Row(Spacing, Alignment.MiddleLeft).AlongTop(Cell + 20, 0, BarLeft);
        List<DragAndDropBattle> sources = [];
        foreach (var skill in skills)
        {
            var slot = Slot(palette, Enum_AreaType.SkillSlot);
            Item(slot.Owner, skill, icon);
            sources.Add(slot);
        }
        List<DragAndDropBattle> slots = [];
        // The first two skills appear a second time, in schedule slots of their own. With fewer
        // than two skills there are just fewer slots.
        foreach (var skill in skills.Take(2))
        {
            var slot = Slot(palette, Enum_AreaType.ScheduleSlot);
            slot.Owner.Require<Image>().Tinted(Palette.DeepTeal);
            Item(slot.Owner, skill, icon);
            slots.Add(slot);
        }

        var barRoot = strip.Node("Bar").AlongBottom(BarHeight);
        var bar = barRoot.Add(
            new SelectedSkillAutoAlign
            {
                left = BarLeft,
                bottom = 20,
                childWidth = Cell,
                childHeight = Cell,
                spacing_x = Spacing,
            }
        );
        bar.skillBgHolder = barRoot.Node("Backgrounds");
        // Places are 174 apart, a cell of 150 and a gap of 24, so they start at 560, 734, 908 and
        // so on. These sums and the bottom of 20 repeat the settings given to the bar above;
        // change one without the other and the skills no longer sit on their places.
        for (var place = 0; place < SelectedSkillAutoAlign.Capacity; place++)
        {
            var well = bar.skillBgHolder.Picture(Frames.Well).Named($"Place{place}");
            // The places take the pointer, as the bar's root is given no picture of its own.
            well.HitTest = true;
            (well.Owner.AnchorMin, well.Owner.AnchorMax, well.Owner.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
            (well.Owner.AnchoredPosition, well.Owner.SizeDelta) = (
                new(BarLeft + (Cell + Spacing) * place, 20),
                new(Cell)
            );
        }
        // Created after the backgrounds so that the skills are drawn over them.
        bar.skillHolder = barRoot.Node("Skills");
        // The bar as a whole is one drop area, whose item is the node that holds its skills.
        var holder = barRoot.Add(
            new DragAndDropBattle { areaType = Enum_AreaType.ScheduleSlotHolder, item = bar.skillHolder }
        );
        var trigger = barRoot.Add<PointerTrigger>();
        trigger.OnEnter.Bind(_ => bar.OnPointerEnter());
        trigger.OnExit.Bind(_ => bar.OnPointerExit());

        var moveLayer = parent.Node("Dragged");
        // The bar's drop area gets the layer too, so items can be dragged out of it as well as
        // into it.
        foreach (var source in sources.Concat(slots).Append(holder))
            source._dragItemMoveArea = moveLayer;
        return new(bar, sources, slots, moveLayer);
    }

    /// <summary>A skill item: its picture and its name, which let the pointer through to the slot behind.</summary>
    public static SceneObject Item(SceneObject parent, SkillBase skill, Func<string, Sprite?> icon)
    {
        // With anchors and pivot at zero, an item's position is the offset of its lower left
        // corner from its parent's, the same measure the bar's places use.
        var item = new SceneObject("Skill", parent);
        (item.AnchorMin, item.AnchorMax, item.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        item.SizeDelta = new(Cell);
        var picture = item.Picture(icon(skill.IconSpriteKey));
        picture.HitTest = false;
        var caption = item.Readout(TextStyle.Caption).AlongBottom(40);
        caption.Value = skill.name;
        item.Add<Skill>().InitSkill(skill);
        return item;
    }

    private static DragAndDropBattle Slot(SceneObject row, Enum_AreaType type)
    {
        var slot = row.Picture(Frames.Well).Named(type.ToString()).Sized(Cell);
        // The slot's frame takes the presses and the drops, not the item on it.
        slot.HitTest = true;
        return slot.Owner.Add(new DragAndDropBattle { areaType = type });
    }
}
