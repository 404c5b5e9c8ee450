/*
 * Moves a row of figures leftwards for ever and switches the animations of the foot of the screen
 * and the spiders between two states. Start looks the animators up by path, so it must have run
 * before either of the two play methods is called.
 */
namespace Halcyra.Game.UI.Menu;

/// <summary>The autumn background: figures that walk along the foot of the screen, and two spiders that take turns.</summary>
public sealed class HalloweenBackgroundView : Component
{
    /// <summary>
    /// In units per second, one for each figure; the length also sets how many char_ nodes Start
    /// looks for.
    /// </summary>
    private static readonly float[] WalkingSpeeds = [200, 300, 160, 400];

    public static HalloweenBackgroundView? Current;

    // Those who walk out past the first come back in at the second.
    public float leftTrgPos = -1530;
    public float rightTrgPos = 1570;

    private Animator aminBottomUI = null!;
    private List<Animator> aminSpiders = [];
    private List<Animator> aminCharacters = [];

    public void PlayActiveAnimation() => Play(isActive: true);

    public void PlayInactiveAnimation() => Play(isActive: false);

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void Start()
    {
        aminBottomUI = AnimatorAt("bottom_ui");
        aminSpiders = [AnimatorAt("spider_1"), AnimatorAt("spider_2")];
        aminCharacters = [.. WalkingSpeeds.Select((_, i) => AnimatorAt($"bottom_ui/char_parent/char_{i + 1}"))];
        aminSpiders[0].Play("inactive");
    }

    protected override void FixedUpdate()
    {
        foreach (var (figure, speed) in aminCharacters.Zip(WalkingSpeeds))
        {
            // The parent is moved, which leaves the figure's own transform to its animator.
            var row = figure.Owner.Parent!;
            // A lap is 3100 units, from 1570 to -1530, so the figure with speed 400 takes 7.75
            // seconds.
            var x = row.LocalPosition.X - speed * Time.FixedDelta;
            row.LocalPosition = row.LocalPosition with { X = x < leftTrgPos ? rightTrgPos : x };
        }
    }

    private Animator AnimatorAt(string path) => Owner.Find(path)!.Require<Animator>();

    private void Play(bool isActive)
    {
        StopAllRoutines();
        aminBottomUI.Play(isActive ? "active" : "inactive");
        aminCharacters.ForEach(figure => figure.Play(isActive ? "idle" : "inactive"));
        // The spiders get opposite states, so one is active while the other is not.
        aminSpiders[0].Play(isActive ? "inactive" : "active");
        aminSpiders[1].Play(isActive ? "active" : "inactive");
    }
}
