namespace Halcyra.Game.UI.Kit;

/// <summary>Objects that hold others. Like all the kit's makers, they take an object or a component as the parent, and fill it until placed.</summary>
public static class Containers
{
    private const float ScrollbarWidth = 20;
    private const float ScrollbarGap = 14;

    extension(EngineObject parent)
    {
        public SceneObject Node(string name) => new SceneObject(name, Placing.NodeOf(parent)).Fill();

        /// <summary>An object that carries a new component and is named after it.</summary>
        public T Node<T>()
            where T : Component, new() => parent.Node(typeof(T).Name).Add<T>();

        /// <summary>A gold-edged panel that stops the pointer.</summary>
        public SceneObject Panel(string name = "Panel") => parent.Surface(Frames.Panel, name).Owner;

        /// <summary>A quiet group within a page.</summary>
        public SceneObject Section(string name = "Section") => parent.Surface(Frames.Section, name).Owner;

        /// <summary>A dark hollow for a value.</summary>
        public SceneObject Well(string name = "Well") => parent.Frame(Frames.Well).Named(name).Owner;

        /// <summary>Darkens all behind it and stops the pointer.</summary>
        public Image Shade() => parent.Surface(Frames.Solid, "Shade").Tinted(Palette.Shade);

        /// <summary>Stops the pointer and shows nothing.</summary>
        public SceneObject Blocker(string name = "Blocker") => parent.Surface(null, name).Owner;

        public Image Surface(Sprite? frame, string name) => parent.Node(name).Add(new Image { Sprite = frame });

        public SceneObject Row(float spacing = 24, Alignment alignment = Alignment.MiddleCenter) =>
            parent.Node("Row").Add(new RowLayout { Spacing = spacing, ChildAlignment = alignment }).Owner;

        /// <summary>Stacks its children, each as wide as itself.</summary>
        public SceneObject Column(float spacing = 16, Alignment alignment = Alignment.UpperCenter) =>
            parent
                .Node("Column")
                .Add(
                    new ColumnLayout
                    {
                        Spacing = spacing,
                        ChildAlignment = alignment,
                        ExpandChildWidth = true,
                    }
                )
                .Owner;

        public SceneObject Grid(
            Vector2 cell,
            float spacing = 20,
            int columns = 0,
            Alignment alignment = Alignment.UpperLeft
        ) =>
            parent
                .Node("Grid")
                .Add(
                    new GridLayout
                    {
                        CellSize = cell,
                        Spacing = new(spacing),
                        Columns = columns,
                        ChildAlignment = alignment,
                    }
                )
                .Owner;

        /// <summary>Cuts what lies inside it to its rectangle, or to a shape such as <see cref="Frames.Leaf"/>.</summary>
        public SceneObject Clipped(Sprite? shape = null) => parent.Node("Clip").Add(new Mask { Shape = shape }).Owner;

        /// <summary>A scroll view whose content is placed and sized by the caller.</summary>
        public ScrollView Scroller(bool horizontal = false)
        {
            var view = parent
                .Blocker("Scroller")
                .Add(new ScrollView { Horizontal = horizontal, Vertical = !horizontal });
            var viewport = view.Clipped().Named("Viewport");
            var content = viewport.Node("Content");
            view.Content = horizontal ? content.AlongLeft(0).Pivoted(0, 0.5f) : content.AlongTop(0).Pivoted(0.5f, 1);
            if (horizontal)
                return view;
            viewport.Fill(0, 0, ScrollbarWidth + ScrollbarGap, 0);
            view.VerticalScrollbar = VerticalScrollbar(view.Owner).AlongRight(ScrollbarWidth);
            return view;
        }

        /// <summary>A scroll view whose content stacks its children and grows with them.</summary>
        public ScrollView ScrollingList(float spacing = 14)
        {
            var view = parent.Scroller();
            view.Content.Fitted(height: true).Add(new ColumnLayout { Spacing = spacing, ExpandChildWidth = true });
            return view;
        }

        public ScrollView ScrollingGrid(Vector2 cell, float spacing = 20, int columns = 0)
        {
            var view = parent.Scroller();
            view.Content.Fitted(height: true)
                .Add(
                    new GridLayout
                    {
                        CellSize = cell,
                        Spacing = new(spacing),
                        Columns = columns,
                        Padding = new(8),
                    }
                );
            return view;
        }
    }

    private static Scrollbar VerticalScrollbar(SceneObject parent)
    {
        var track = parent.Surface(Frames.Bar, "Scrollbar");
        var handle = track.Frame(Frames.ScrollHandle);
        return track.Owner.Add(
            new Scrollbar
            {
                Handle = handle.Owner,
                TargetGraphic = handle,
                Direction = TrackDirection.BottomToTop,
            }
        );
    }
}
