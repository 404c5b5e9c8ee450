namespace Halcyra.Game.UI.Kit;

/// <summary>The kit's pictures. They ship with the program, since the title and the popups come before any download.</summary>
public static class KitArt
{
    public const string AssetName = "kit";

    private static Dictionary<string, Sprite>? sprites;

    /// <summary>Also holds the title's pictures and music.</summary>
    public static Bundle? BuiltIn { get; private set; }

    public static void Open(Bundle bundle)
    {
        BuiltIn = bundle;
        sprites = bundle.LoadSprites(AssetName).ToDictionary(sprite => sprite.Name);
    }

    /// <summary>A picture by its path under content/art/kit. Tests that open no bundle get plain white.</summary>
    public static Sprite Get(string name)
    {
        if (sprites is null)
            return Image.Solid;
        if (sprites.TryGetValue(name, out var sprite))
            return sprite;
        Log.Error($"The kit has no picture \"{name}\".");
        return Image.Solid;
    }
}
