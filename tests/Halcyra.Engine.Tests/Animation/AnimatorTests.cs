/*
 * Plays animator states on a small scene of a root, its child and a Receiver, and checks where the
 * current state, the keyed values and the fired events stand after a known stretch of time. Each
 * test declares its states through root.Animate, then drives the engine by hand with Step, so
 * nothing advances between two assertions unless the test says so. The constructor empties the
 * static Runtime before building the scene, and xUnit constructs the class afresh for every case.
 * Receiver serves both as a target for keyed colour and as the listener whose Hits show which
 * events arrived, and in what order.
 */
using Halcyra.Engine.Animation;

namespace Halcyra.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly SceneObject root;
    private readonly SceneObject child;
    private readonly Receiver receiver;

    public AnimatorTests()
    {
        Runtime.Reset();
        root = new("root");
        child = new("child", root);
        receiver = root.Add<Receiver>();
    }

    [Fact]
    public void APlayedStateIsCurrentAtOnceAndHoldsItsEndWhileItsTimeRunsOn()
    {
        var animator = root.Animate(states =>
        {
            states.State("idle");
            states
                .State("grow")
                .Scale(child, (0, 1), (0.2f, 3, Ease.Linear))
                .Alpha(receiver, (0, 0), (0.2f, 0.5f))
                .Active(child, (0, true), (0.2f, false));
        });
        animator.Play("grow");
        Assert.Equal(new AnimatorStateInfo("grow", 0, 0.2f), animator.CurrentState);
        // One frame of 0.1 s is half of the 0.2 s state, so a linear scale from 1 to 3 stands at
        // 2, while the Active key at 0.2 has not been reached.
        Step(1);
        Assert.Equal(2, child.LocalScale.X, 0.001f);
        Assert.True(child.ActiveSelf);
        // Four frames make 0.4 s, twice the state's length: NormalizedTime runs on to 2 while the
        // values stay at their last keys.
        Step(3);
        Assert.Equal(2, animator.CurrentState.NormalizedTime, 0.001f);
        Assert.Equal((3f, Color.Red.WithAlpha(0.5f), false), (child.LocalScale.X, receiver.Color, child.ActiveSelf));
    }

    [Theory]
    [InlineData("Colour.A")]
    [InlineData("Name")]
    public void AMemberThatCannotBeKeyedFailsWhereTheStateIsDeclared(string member) =>
        Assert.ThrowsAny<ArgumentException>(() =>
            root.Animate(states => states.State("fade").Key(receiver, member, (0, 1f), (1, 0f)))
        );

    [Fact]
    public void TheEndOfAStateIsSeenForAFrameBeforeItsExit()
    {
        var animator = root.Animate(states =>
        {
            states.State("show").Lasts(0.05f).Then("idle");
            states.State("idle");
        });
        // This frame of 0.1 s already overshoots the 0.05 s state, yet "show" must still be
        // current; the move to "idle" belongs to the next frame.
        Step(1);
        Assert.True(animator.IsIn("show") && animator.CurrentState.NormalizedTime >= 1);
        Step(1);
        Assert.True(animator.IsIn("idle"));
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndIsUsedUp()
    {
        var animator = root.Animate(states =>
        {
            states.State("a").To("b").OnTrigger("go").When("phase", 2);
            states.State("b").To("a").OnTrigger("go");
        });
        // The trigger is set while phase is not yet 2, so it has to stay pending until the
        // transition can be taken. Taking it uses the trigger up; otherwise the second of the
        // later frames would carry "b" straight back to "a" on the same "go".
        animator.SetTrigger("go");
        Step(2);
        Assert.True(animator.IsIn("a"));
        animator.SetInt("phase", 2);
        Step(2);
        Assert.True(animator.IsIn("b"));
        Assert.False(animator.GetBool("go"));
    }

    /// <summary>
    /// Each row plays about 0.999 s of a 0.5 s loop: 30 short frames, two frames of nearly a whole
    /// loop each (1.6 × 0.3122 ≈ 0.4995), or a single frame spanning almost two loops. Events fall
    /// due at 0, 0.4, 0.5 and 0.9 s, and the total stops just short of 1 s, where a third "a" would
    /// come.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0333f, 30)]
    [InlineData(1.6f, 0.3122f, 2)]
    [InlineData(999, 0.001f, 1)]
    public void NoEventIsLostOrRepeated(float speed, float frame, int frames)
    {
        root.Animate(states =>
            states
                .State("loop")
                .Loop()
                .Lasts(0.5f)
                .Event(0.4f, nameof(Receiver.Hit), "b", 2)
                .Event(0, nameof(Receiver.Hit), "a", 1)
        ).Speed = speed;
        Step(frames, frame);
        Assert.Equal(["a1", "b2", "a1", "b2"], receiver.Hits);
    }

    [Fact]
    public void ShowingRestartsButDisablingOnlyPauses()
    {
        var animator = root.Animate(states =>
        {
            states.State("first");
            states.State("second").Lasts(1);
        });
        animator.Play("second");
        animator.SetBool("flag", true);
        animator.Enabled = false;
        Step(2);
        animator.Enabled = true;
        Assert.Equal(new AnimatorStateInfo("second", 0, 1), animator.CurrentState);
        // Hiding and showing the owner, unlike the Enabled switch above, goes back to the first
        // declared state and clears the parameters.
        root.SetActive(false);
        root.SetActive(true);
        Assert.True(animator.IsIn("first"));
        Assert.False(animator.GetBool("flag"));
    }

    [Fact]
    public void AClonesOffsetsMoveItsOwnChildFromWhereItWasPut()
    {
        child.AnchoredPosition = new(100, 0);
        root.Animate(states => states.State("slide").Slide(child, (0, new Vector2(50, 0)), (0.3f, new Vector2(10, 0))));
        Step(1);
        // The clone is taken in mid-slide, when the child is displaced by its offset. It must
        // still slide from the resting 100 and end at 100 + 10, while the original, put at 500
        // during its slide, ends at 500 + 10.
        var copy = root.Clone();
        child.AnchoredPosition = new(500, 0);
        Step(5);
        Assert.Equal(510, child.AnchoredPosition.X, 0.01f);
        Assert.Equal(110, copy.Children[0].AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void FollowsTheTimeScaleAndAllocatesNothing()
    {
        var animator = root.Animate(states =>
            states.State("pulse").Loop().Alpha(receiver, (0, 0), (1, 1)).Spin(child, (0, 0), (1, 360))
        );
        Time.Scale = 0.5f;
        // Four frames of 0.1 s at half speed are 0.2 s of a 1 s state. They also run before the
        // baseline is read, so allocations made only on first use are not counted.
        Step(4);
        Assert.Equal(0.2f, animator.CurrentState.NormalizedTime, 0.001f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(30);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void Step(int frames, float seconds = 0.1f)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    private sealed class Receiver : Component
    {
        public List<string> Hits { get; } = [];
        public Color Color { get; set; } = Color.Red;

        /// <summary>
        /// Found by the name given to Event; the text and number are joined, so "b" with 2 is
        /// recorded as "b2".
        /// </summary>
        public void Hit(ClipEvent hit) => Hits.Add(hit.Text + hit.Number);
    }
}
