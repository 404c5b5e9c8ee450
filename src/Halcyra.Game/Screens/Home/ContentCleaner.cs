namespace Halcyra.Game.Screens.Home;

/// <summary>Clears a list of its generated entries; the first child is the template for new ones and stays.</summary>
public sealed class ContentCleaner : Component
{
    public void ResetContentObject()
    {
        foreach (var child in Owner.Children.Skip(1).ToList())
            child.DestroyNow();
    }
}
