namespace Halcyra.Game.UI.Tweens;

/// <summary>Hides its object a while after each showing.</summary>
public sealed class AutoHide : Component
{
    public bool auto;
    public float time = 0.1f;

    private float shownFor;

    protected override void OnEnable() => shownFor = 0;

    protected override void Update()
    {
        if (auto && (shownFor += Time.Delta) >= time)
            Owner.SetActive(false);
    }
}
