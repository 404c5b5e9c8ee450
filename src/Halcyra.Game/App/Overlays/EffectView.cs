/*
 * Plays a short burst where the pointer is pressed, and a click sound when the selected object is
 * a button or toggle. Build makes the canvas, loads the sound and fills a pool of hidden
 * animators. Update then takes them in turn through InstantiateTouchEffect, so a press creates no
 * new objects. ClickAction stands apart from this path and swells a control its caller names.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Overlays;

/// <summary>Shows a sparkle wherever the pointer is pressed, and clicks when the press is on a button.</summary>
public sealed class EffectView : Component
{
    private const int SortingOrder = 900;
    /// <summary>
    /// A burst lasts 0.3 seconds, so this is how many quick presses can show at once before one is
    /// reused.
    /// </summary>
    private const int EffectCount = 4;
    private const string ClickSound = "ui_click";
    private const float ClickGrowth = 1.1f;
    private const float ClickSeconds = 0.1f;

    public List<Animator> objTouchEffectList = [];
    public AudioClip? clickEffect;

    private int currEffectIndex;

    public static EffectView Build()
    {
        var view = Canvas.Create(nameof(EffectView), SortingOrder).Owner.Add<EffectView>();
        view.clickEffect = KitArt.BuiltIn?.LoadAudio(ClickSound);
        for (var i = 0; i < EffectCount; i++)
        {
            var ring = view.Icon(Frames.Ring, 110).Tinted(Palette.Kingfisher).Hidden();
            ring.Icon(Icons.Spark, 70);
            view.objTouchEffectList.Add(
                ring.Owner.Animate(states =>
                    states
                        .State("burst")
                        .Scale(ring.Owner, (0, 0.3f), (0.3f, 1.1f, Ease.Out))
                        .Fade(ring.Owner, (0, 1), (0.3f, 0))
                )
            );
        }
        return view;
    }

    public void InstantiateTouchEffect(Vector2 position)
    {
        var effect = objTouchEffectList[currEffectIndex];
        // Wraps round, so the next press takes the burst used longest ago: 0, 1, 2, 3, then 0
        // again.
        currEffectIndex = (currEffectIndex + 1) % objTouchEffectList.Count;
        effect.Owner.SetActive(true);
        // Moves the origin from the screen's corner to its centre, so a press in the middle gives
        // (0, 0).
        effect.Owner.AnchoredPosition = position - Screen.Center;
        effect.Play("burst");
    }

    /// <summary>Makes a control swell for a moment.</summary>
    public void ClickAction(SceneObject target) => StartRoutine(ClickAnimation(target));

    public IEnumerator ClickAnimation(SceneObject target)
    {
        // The scale found here is the one restored after the wait, so it counts as the control's
        // rest: 0.8 becomes 0.88, then 0.8 again.
        var scale = target.LocalScale;
        target.LocalScale = scale * ClickGrowth;
        yield return Wait.Seconds(ClickSeconds);
        target.LocalScale = scale;
    }

    protected override void Update()
    {
        // A paused game takes no notice of touches.
        if (Time.Scale == 0 || !Mouse.WasPressed)
            return;
        InstantiateTouchEffect(Mouse.Position);
        // Toggles are the kit's buttons that stay down, and click as the others do.
        var pressed = EventSystem.Selected;
        var isButton = pressed != null && (pressed.Get<Button>() != null || pressed.Get<Toggle>() != null);
        if (isButton && AudioManager.instance != null)
            AudioManager.instance.PlaySoundEffect(clickEffect);
    }
}
