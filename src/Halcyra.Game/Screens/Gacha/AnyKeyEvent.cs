namespace Halcyra.Game.Screens.Gacha;

/// <summary>Does its action at the next key or button press, once, and goes.</summary>
public sealed class AnyKeyEvent : Component
{
    public Action? DoAction;
    public bool isAction,
        skip;

    protected override void Update()
    {
        if (DoAction is null || !(Keyboard.AnyPressed || Mouse.WasPressed))
            return;
        DoAction();
        Destroy();
    }
}
