namespace Halcyra.Engine.UI;

/// <summary>
/// The root of a tree of graphics, as large as the screen. Canvases are drawn by rising <see cref="SortingOrder"/>, and
/// within one a parent is drawn before its children. A canvas inside another only matters if it overrides the sorting;
/// then it also escapes the masks around it.
/// </summary>
public class Canvas : Component
{
    private static readonly List<Canvas> live = [];
    private static readonly List<Canvas> layers = [];
    private static readonly List<Placement> placements = [];

    // The version of each shown canvas's tree, and how often canvases had been shown or hidden, at the last record.
    private static readonly List<int> recordedTrees = [];
    private static int recordedShowings = -1;
    private static int showings;

    // The objects of this tree that carry a fitter or a layout group, gathered anew whenever the tree changes.
    private readonly List<SceneObject> arranged = [];
    private int arrangedInVersion = -1;

    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>Makes this a backdrop, which the cameras draw over.</summary>
    public bool BehindCameras { get; set; }

    private bool IsRoot => Owner.Parent?.GetInParent<Canvas>() is null;

    public static Canvas Create(string name, int sortingOrder = 0, SceneObject? parent = null)
    {
        var canvas = new SceneObject(name, parent).Add(new Canvas { SortingOrder = sortingOrder });
        canvas.CoverScreen();
        return canvas;
    }

    /// <summary>Lays out everything on screen now, as the end of each frame does.</summary>
    public static void ForceUpdate()
    {
        for (var i = 0; i < live.Count; i++)
        {
            if (!live[i].IsRoot)
                continue;
            live[i].CoverScreen();
            live[i].LayOut();
        }
    }

    /// <summary>The topmost graphic that takes the pointer at a point of the screen.</summary>
    /// <remarks>
    /// It walks the drawing order backwards and stops at the first hit; a branch whose clip or canvas groups already
    /// refuse the point is not entered, since groups and masks only ever narrow what lies inside them.
    /// </remarks>
    public static Graphic? HitTest(Vector2 point)
    {
        SortLayers();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (HitTestIn(layer.Owner, layer, Opening(layer), point) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>Every enabled graphic in drawing order. The list is reused by the next call.</summary>
    public static List<Placement> Placements()
    {
        SortLayers();
        placements.Clear();
        foreach (var layer in layers)
            Collect(layer.Owner, layer, Opening(layer));
        return placements;
    }

    /// <summary>
    /// Whether a canvas was shown or hidden, or anything was added, removed, shown or hidden in a shown canvas's tree,
    /// since <see cref="RecordTrees"/>: nothing else changes what the interface holds.
    /// </summary>
    internal static bool TreesChangedSinceRecord()
    {
        if (recordedShowings != showings || recordedTrees.Count != live.Count)
            return true;
        for (var i = 0; i < live.Count; i++)
        {
            if (recordedTrees[i] != live[i].Owner.TreeVersion)
                return true;
        }
        return false;
    }

    internal static void RecordTrees()
    {
        recordedShowings = showings;
        recordedTrees.Clear();
        foreach (var canvas in live)
            recordedTrees.Add(canvas.Owner.TreeVersion);
    }

    /// <summary>Makes the next <see cref="TreesChangedSinceRecord"/> true.</summary>
    internal static void ForgetTrees() => recordedShowings = -1;

    protected override void OnEnable()
    {
        live.Add(this);
        showings++;
        CoverScreen();
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        showings++;
    }

    // An insertion sort, which keeps canvases of one order in the order they were shown, and allocates nothing.
    private static void SortLayers()
    {
        layers.Clear();
        foreach (var canvas in live)
        {
            if (!canvas.OverrideSorting && !canvas.IsRoot)
                continue;
            var index = layers.Count;
            while (index > 0 && layers[index - 1].Rank.CompareTo(canvas.Rank) > 0)
                index--;
            layers.Insert(index, canvas);
        }
    }

    private (bool, int) Rank => (!BehindCameras, SortingOrder);

    private static Surroundings Opening(Canvas layer)
    {
        var start = Surroundings.Open with { BehindCameras = layer.BehindCameras };
        for (var above = layer.Owner.Parent; above is not null; above = above.Parent)
            start = start.Within(above.EnabledComponent<CanvasGroup>());
        return start;
    }

    // The same order as Collect, backwards: the children from the last, each before the object's own graphics.
    private static Graphic? HitTestIn(SceneObject node, Canvas layer, Surroundings surroundings, Vector2 point)
    {
        var components = node.Components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when canvas != layer && (canvas.OverrideSorting || !canvas.Enabled):
                    return null;
                case CanvasGroup { Enabled: true } group:
                    surroundings = surroundings.Within(group);
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
            }
        }
        if (!surroundings.BlocksPointer || !surroundings.Clip.Contains(point))
            return null;
        var inside = mask is null ? surroundings : surroundings.Within(mask);
        if (inside.Clip.Contains(point))
        {
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                if (node.Children[i].ActiveSelf && HitTestIn(node.Children[i], layer, inside, point) is { } hit)
                    return hit;
            }
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, HitTest: true } graphic && graphic.Contains(point))
                return graphic;
        }
        return null;
    }

    private static void Collect(SceneObject node, Canvas layer, Surroundings surroundings)
    {
        var components = node.Components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when canvas != layer && (canvas.OverrideSorting || !canvas.Enabled):
                    return;
                case CanvasGroup { Enabled: true } group:
                    surroundings = surroundings.Within(group);
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
                placements.Add(new Placement(graphic, surroundings));
        }
        if (mask is not null)
            surroundings = surroundings.Within(mask);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Collect(node.Children[i], layer, surroundings);
        }
    }

    private void LayOut()
    {
        if (arrangedInVersion != Owner.TreeVersion)
        {
            arranged.Clear();
            LayoutPass.Gather(Owner, arranged);
            arrangedInVersion = Owner.TreeVersion;
        }
        LayoutPass.Run(arranged);
    }

    private void CoverScreen()
    {
        if (!IsRoot)
            return;
        Owner.Size = Screen.Size;
        Owner.Position = new Vector3(Screen.Size * Owner.Pivot, 0);
    }
}
