namespace Halcyra.Game.UI.Kit;

/// <summary>
/// Places an object, or a component's object, in its parent, and hands it back for the next call. A distance from a
/// named edge goes inwards; along the other axis x goes right and y goes up.
/// </summary>
public static class Placing
{
    extension<T>(T widget)
        where T : EngineObject
    {
        public T AtTopLeft(float left = 0, float top = 0) => widget.Pin(new(0, 1), left, -top);

        public T AtTop(float top = 0, float x = 0) => widget.Pin(new(0.5f, 1), x, -top);

        public T AtTopRight(float right = 0, float top = 0) => widget.Pin(new(1, 1), -right, -top);

        public T AtLeft(float left = 0, float y = 0) => widget.Pin(new(0, 0.5f), left, y);

        public T AtCenter(float x = 0, float y = 0) => widget.Pin(new(0.5f), x, y);

        public T AtRight(float right = 0, float y = 0) => widget.Pin(new(1, 0.5f), -right, y);

        public T AtBottomLeft(float left = 0, float bottom = 0) => widget.Pin(new(0, 0), left, bottom);

        public T AtBottom(float bottom = 0, float x = 0) => widget.Pin(new(0.5f, 0), x, bottom);

        public T AtBottomRight(float right = 0, float bottom = 0) => widget.Pin(new(1, 0), -right, bottom);

        /// <summary>Gives a fixed size; an object that was stretched over its parent is centred in it.</summary>
        public T Sized(float width, float height)
        {
            var node = NodeOf(widget);
            if (node.AnchorMin != node.AnchorMax)
                widget.AtCenter();
            node.SizeDelta = new(width, height);
            return widget;
        }

        public T Sized(float side) => widget.Sized(side, side);

        /// <summary>Stretches over the parent, less a margin; a negative one reaches beyond it.</summary>
        public T Fill(float margin = 0) => widget.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom) =>
            widget.Span(Vector2.Zero, Vector2.One, new(left, bottom), new(-right, -top));

        public T AlongTop(float height, float top = 0, float sides = 0) =>
            widget.Span(Vector2.UnitY, Vector2.One, new(sides, -top - height), new(-sides, -top));

        public T AlongBottom(float height, float bottom = 0, float sides = 0) =>
            widget.Span(Vector2.Zero, Vector2.UnitX, new(sides, bottom), new(-sides, bottom + height));

        public T AlongLeft(float width, float left = 0, float ends = 0) =>
            widget.Span(Vector2.Zero, Vector2.UnitY, new(left, ends), new(left + width, -ends));

        public T AlongRight(float width, float right = 0, float ends = 0) =>
            widget.Span(Vector2.UnitX, Vector2.One, new(-right - width, ends), new(-right, -ends));

        /// <summary>Moves the point that the object turns and scales about, and leaves the object where it is.</summary>
        public T Pivoted(float x, float y)
        {
            var node = NodeOf(widget);
            var (min, max) = (node.OffsetMin, node.OffsetMax);
            node.Pivot = new(x, y);
            node.SetOffsets(min, max);
            return widget;
        }

        public T Turned(float degrees) => widget.Change(node => node.LocalEulerAngles = new(0, 0, degrees));

        public T Named(string name) => widget.Change(node => node.Name = name);

        public T Hidden() => widget.Change(node => node.SetActive(false));

        /// <summary>In a row or column, takes a share of the spare room.</summary>
        public T Flexible(float width = 1, float height = 0) =>
            widget.Change(node =>
            {
                var element = node.GetOrAdd<LayoutElement>();
                (element.FlexibleWidth, element.FlexibleHeight) = (width, height);
            });

        /// <summary>In a row, column or grid, keeps its own place.</summary>
        public T Unlisted() => widget.Change(node => node.GetOrAdd<LayoutElement>().IgnoreLayout = true);

        /// <summary>Takes the size that its text or its children ask for.</summary>
        public T Fitted(bool width = false, bool height = false) =>
            widget.Change(node =>
            {
                var fitter = node.GetOrAdd<SizeFitter>();
                (fitter.FitWidth, fitter.FitHeight) = (width, height);
            });

        private T Pin(Vector2 corner, float x, float y) =>
            widget.Change(node =>
            {
                node.AnchorMin = node.AnchorMax = node.Pivot = corner;
                node.AnchoredPosition = new(x, y);
            });

        private T Span(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) =>
            widget.Change(node =>
            {
                (node.AnchorMin, node.AnchorMax) = (anchorMin, anchorMax);
                node.SetOffsets(offsetMin, offsetMax);
            });

        private T Change(Action<SceneObject> change)
        {
            change(NodeOf(widget));
            return widget;
        }
    }

    /// <summary>The object itself, or the one that carries the component.</summary>
    internal static SceneObject NodeOf(EngineObject widget) => widget as SceneObject ?? ((Component)widget).Owner;
}
