namespace Halcyra.Game.App.Overlays;

/// <summary>Shows a sparkle wherever the pointer is pressed.</summary>
public sealed class EffectView : Component
{
    private const int SortingOrder = 900;
    private const int EffectCount = 4;

    public List<Animator> objTouchEffectList = [];

    private int currEffectIndex;

    public static EffectView Build()
    {
        var view = Canvas.Create(nameof(EffectView), SortingOrder).Owner.Add<EffectView>();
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
        currEffectIndex = (currEffectIndex + 1) % objTouchEffectList.Count;
        effect.Owner.SetActive(true);
        effect.Owner.AnchoredPosition = position - Screen.Center;
        effect.Play("burst");
    }

    protected override void Update()
    {
        if (Time.Scale != 0 && Mouse.WasPressed)
            InstantiateTouchEffect(Mouse.Position);
    }
}
