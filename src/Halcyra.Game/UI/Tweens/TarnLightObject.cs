namespace Halcyra.Game.UI.Tweens;

/// <summary>Makes its object's text pulse.</summary>
public sealed class TarnLightObject : Component
{
    /// <summary>The period, in seconds.</summary>
    public float speed = 1;
    public float baseValue;

    private float timer;

    protected override void Update()
    {
        timer += Time.Delta;
        Require<Text>().Color = Color.White.WithAlpha(baseValue + 0.5f + 0.5f * MathF.Sin(MathF.Tau * timer / speed));
    }
}
