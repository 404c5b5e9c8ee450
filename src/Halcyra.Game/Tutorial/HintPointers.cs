using Halcyra.Game.Battle.View;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Tutorial;

/// <summary>What the battle's lessons point with: a mark that follows a widget, and pulsing arrows at its sides.</summary>
internal static class HintPointers
{
    public const float ArrowSize = 110;

    /// <summary>A node that stays over the widget wherever the widget is laid out.</summary>
    public static SceneObject Mark(this SceneObject panel, EngineObject widget) =>
        panel.Node("Mark").AtCenter().Add(new WidgetMarker { target = Placing.NodeOf(widget) }).Owner;

    /// <summary>An arrow over the mark that points down at it; returns its holder.</summary>
    public static SceneObject ArrowAbove(this SceneObject mark)
    {
        var holder = mark.Node("Pointer").Sized(ArrowSize).AtTop(-ArrowSize - 6);
        Arrow(holder.Node("Down").Turned(-90));
        return holder;
    }

    /// <summary>An arrow under the mark that points up at it, from its middle or near its left.</summary>
    public static void ArrowBelow(this SceneObject mark, bool centred = false)
    {
        var pointer = mark.Node("Pointer").Sized(ArrowSize);
        if (centred)
            pointer.AtBottom(-ArrowSize - 6);
        else
            pointer.AtBottomLeft(220, -ArrowSize - 24);
        Arrow(pointer.Node("Up").Turned(90));
    }

    /// <summary>An arrow at the mark's right that points left at it.</summary>
    public static void ArrowBeside(this SceneObject mark) =>
        Arrow(mark.Node("Pointer").Sized(ArrowSize).AtRight(-ArrowSize - 24).Node("Left").Turned(180));

    /// <summary>Points right until its holder is turned.</summary>
    public static void Arrow(SceneObject holder)
    {
        var arrow = holder.Node("Swell").Pulsing(1.18f, 0.8f);
        arrow.Picture(Icons.Arrow).Fill(-12).Tinted(Palette.Ink);
        arrow.Picture(Icons.Arrow).Tinted(Palette.Action);
    }
}
