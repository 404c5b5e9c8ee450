/*
 * Exercises scene objects from creation to destruction: the order of component calls, scene
 * loading, placement under a parent, cloning, and the memory that frames and switching cost.
 * Witness components write their calls to the diary shared with the test, and TakeDiary is
 * compared with the whole expected sequence, so an extra or misplaced call fails as surely as a
 * missing one. The cloning tests fill a Holder with references and listeners, clone its tree, and
 * then compare the copy with the source. The allocation tests first run the same work unmeasured,
 * so that one-time costs stay out of the count.
 */
using Halcyra.Engine.Graphics3D;

namespace Halcyra.Engine.Tests.Scenes;

public class SceneObjectTests : CoreTest
{
    [Fact]
    public void AComponentIsCalledInOrderThroughItsLife()
    {
        // Built inactive, the object gives its component no calls until it is first shown, which
        // is when the wake comes.
        var node = new SceneObject("a", active: false);
        var witness = node.Add<Witness>();
        Step();
        Assert.Equal("", TakeDiary());

        node.SetActive(true);
        Step();
        node.SetActive(false);
        Step();
        node.SetActive(true);
        node.Destroy();
        // Destroy is deferred: the component still compares unequal to null here and gets one more
        // update before its disable and destroy calls.
        Assert.False(witness == null);
        Step(2);

        Assert.Equal("a.wake a.enable a.start a.update a.disable a.enable a.update a.disable a.destroy", TakeDiary());
        Assert.True(node == null && witness == null);
        // Comparing with null tells whether a component was destroyed, and one that was never
        // attached does not count as destroyed.
        Assert.False(new Witness() == null);
    }

    [Fact]
    public void ASceneWakesWholeBeforeItStartsAndKeepsPersistentObjects()
    {
        var (kept, dropped) = (new SceneObject("kept") { Persistent = true }, new SceneObject("dropped"));
        SceneLoader.Register(
            "next",
            () =>
            {
                new SceneObject("a").Add<Witness>();
                new SceneObject("b").Add<Witness>();
                Diary.Add("built");
            }
        );

        var load = SceneLoader.LoadAsync("next");
        while (!load.IsDone)
            Step();

        // Nothing wakes while the scene is being built. Each object is then woken and enabled in
        // turn, and the starts wait until both are awake, so a start can rely on the other object.
        Assert.Equal("built a.wake a.enable b.wake b.enable a.start b.start a.update b.update", TakeDiary());
        Assert.Equal((1f, false, true), (load.Progress, kept.IsDestroyed, dropped.IsDestroyed));
    }

    [Fact]
    public void ReparentingKeepsTheWorldOrTheLocalPlacement()
    {
        var parent = new SceneObject("parent")
        {
            LocalPosition = new(10, 0, 0),
            LocalScale = new(2),
            LocalEulerAngles = new(0, 90, 0),
        };
        var (stays, follows) = (
            new SceneObject("stays") { LocalPosition = Vector3.UnitZ },
            new SceneObject("follows") { LocalPosition = Vector3.UnitZ }
        );

        // Keeping the world placement means turning the parent's 90 degrees back, hence the local
        // angle of 270.
        stays.SetParent(parent);
        follows.SetParent(parent, keepWorldPlacement: false);

        Assert.True(Vector3.Distance(Vector3.UnitZ, stays.Position) < 1e-4f);
        Assert.Equal(new Vector3(0, 270, 0), stays.LocalEulerAngles);
        // The local offset (0, 0, 1) is doubled by the parent's scale, turned onto the X axis by
        // its 90 degrees and added to its position: 10 + 2 = 12.
        Assert.True(Vector3.Distance(new(12, 0, 0), follows.Position) < 1e-4f);
    }

    [Fact]
    public void AnAnchoredRectangleFollowsItsParentsSize()
    {
        var parent = new SceneObject("parent") { SizeDelta = new(100, 100) };
        // Anchored along the parent's top edge, the bar is as wide as the parent plus its own
        // delta, 100 - 20 = 80, and its height is the delta alone. Its pivot lies on that edge,
        // half the parent's height above the middle.
        var bar = new SceneObject("bar", parent)
        {
            AnchorMin = Vector2.UnitY,
            AnchorMax = Vector2.One,
            Pivot = new(0.5f, 1),
            SizeDelta = new(-20, 30),
        };
        Assert.Equal((new Vector2(80, 30), new Vector3(0, 50, 0)), (bar.Size, bar.Position));

        parent.SizeDelta = new(200, 400);
        Assert.Equal((new Vector2(180, 30), new Vector3(0, 200, 0)), (bar.Size, bar.Position));
    }

    [Fact]
    public void ACloneRemapsInnerReferencesAndKeepsOnlyBoundListeners()
    {
        var outer = new SceneObject("outer");
        var holder = new SceneObject("root").Add<Holder>();
        var inner = new SceneObject("inner", holder.Owner);
        (holder.inner, holder.outer, holder.parts, holder.marked) = (
            inner,
            outer,
            [inner.Add<Witness>()],
            (inner, Color.Red)
        );
        // A bound listener is rebuilt to act on the copy, whereas one given to Add is not carried
        // over. Raising the copy's event therefore leaves 1 on the copy and 0 on the source, with
        // no 100 on either.
        holder.Clicked.Bind(() => holder.clicks += 1);
        holder.Clicked.Add(() => holder.clicks += 100);
        holder.Scribble();
        // Clears what building the source noted, so that the diary holds just the calls made by
        // cloning.
        Diary.Clear();

        var copy = holder.Clone(outer);
        copy.Clicked.Raise();

        Assert.Equal("inner.wake inner.enable", TakeDiary());
        Assert.Same(copy.Owner.Find("inner"), copy.inner);
        Assert.Same(copy.inner, copy.parts[0].Owner);
        Assert.Same(copy.inner, copy.marked.Target);
        Assert.Same(inner, holder.marked.Target);
        // The outer object lies outside the cloned tree, so the copy refers to the same one,
        // although it is also the copy's new parent.
        Assert.Same(outer, copy.outer);
        Assert.Equal((0, 1, 0), (holder.clicks, copy.clicks, copy.Scratch));
    }

    [Fact]
    public void ATypeCopiedAgainAndAgainIsCopiedAlikeEachTime()
    {
        var root = new SceneObject("root", active: false);
        var holder = root.Add<Holder>();
        var inner = new SceneObject("inner", root);
        var renderer = inner.Add(new MeshRenderer { Mesh = new(), Color = Color.Red });
        renderer.Material.SetFloat(Material.Cutoff, 0.5f);
        var kept = root.Add(new Keeper { Label = "kept" });
        kept.Inside.Add(inner);
        (holder.inner, holder.outer, holder.parts, holder.marked) = (inner, root, [renderer], (inner, Color.Blue));
        holder.paths["swing"] = [Vector3.One];
        holder.Clicked.Bind(() => holder.clicks++);

        // More copies than any type takes to be compiled, so that both ways of copying are seen.
        for (var round = 0; round < 40; round++)
        {
            var copy = root.Clone().Require<Holder>();
            var (copiedInner, copiedKeeper) = (copy.Owner.Find("inner")!, copy.Owner.Require<Keeper>());
            var copiedRenderer = copiedInner.Require<MeshRenderer>();
            copy.Clicked.Raise();

            // Here the holder's outer reference is the root of the cloned tree itself, so it too
            // must point into the copy.
            Assert.Equal((copiedInner, copy.Owner), (copy.inner, copy.outer));
            Assert.Equal((copiedInner, Color.Blue), copy.marked);
            Assert.Same(copiedRenderer, Assert.Single(copy.parts));
            // The list inside the dictionary is copied as well, so changing the copy's path cannot
            // alter the source's.
            Assert.NotSame(holder.paths["swing"], copy.paths["swing"]);
            Assert.Equal([Vector3.One], copy.paths["swing"]);
            Assert.Equal((1, 0), (copy.clicks, holder.clicks));
            // The mesh is shared between the copies, while each renderer has a material of its own
            // that starts with the source's values.
            Assert.Same(renderer.Mesh, copiedRenderer.Mesh);
            Assert.NotSame(renderer.Material, copiedRenderer.Material);
            Assert.Equal((Color.Red, 0.5f), (copiedRenderer.Color, copiedRenderer.Material.GetFloat(Material.Cutoff)));
            Assert.Equal("kept", copiedKeeper.Label);
            Assert.Same(copiedInner, Assert.Single(copiedKeeper.Inside));
            Assert.NotSame(kept.Token, copiedKeeper.Token);
            copy.Owner.DestroyNow();
        }
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        var holder = new SceneObject("idle").Add<Holder>();
        holder.Owner.Add<AudioSource>();
        // The thousand empty waits outlast the 105 frames run here, so the routine is still being
        // resumed throughout the measurement.
        holder.StartRoutine(Enumerable.Repeat<object?>(null, 1000).GetEnumerator());
        holder.CallRepeatedly(0, 0.1f, holder.Scribble);
        Step(5);

        // The count covers this thread alone, so work on other threads cannot disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ShowingATreeThatShowsAnotherCallsBothInOrderAndAllocatesNothing()
    {
        var other = new SceneObject("other", active: false);
        other.Add<Witness>();
        var node = new SceneObject("a", active: false);
        node.Add<Witness>();
        new SceneObject("b", node).Add<Witness>();
        node.Add<Shower>().Shown = other;
        // Other is shown from within the enabling of a, so its calls fall between those of a and
        // its child b. Hiding nests in the same way.
        node.SetActive(true);
        node.SetActive(false);
        Assert.Equal(
            "a.wake a.enable other.wake other.enable b.wake b.enable a.disable other.disable b.disable",
            TakeDiary()
        );

        // The witnesses write their diary; quiet components show what the switching itself costs.
        foreach (var witness in new[] { node, node.Children[0], other }.Select(each => each.Get<Witness>()!))
            witness.Enabled = false;
        // These have nothing to show, so their calls do no more than a null check. One pass of
        // showing and hiding precedes the measurement.
        node.Add<Shower>();
        node.Children[0].Add<Shower>();
        node.SetActive(true);
        Step();
        node.SetActive(false);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            node.SetActive(true);
            node.SetActive(false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("", TakeDiary());
    }

    /// <summary>Shows another tree while it is shown itself.</summary>
    private sealed class Shower : Component
    {
        public SceneObject? Shown;

        protected override void OnEnable() => Shown?.SetActive(true);

        protected override void OnDisable() => Shown?.SetActive(false);
    }

    /// <summary>A read-only field is copied, unless it holds a shared object: then it keeps what the constructor made.</summary>
    private sealed class Keeper : Component
    {
        public readonly List<SceneObject> Inside = [];
        public readonly object Token = new();
        /// <summary>
        /// Set at construction, the label must still reach the copy, unlike the token above.
        /// </summary>
        public string Label { get; init; } = "";
    }
}
