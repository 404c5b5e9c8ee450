namespace Halcyra.Game.UI.Kit;

/// <summary>Gives an image one of the kit's pictures by name, so that a downloaded template need not carry a copy of it.</summary>
public sealed class KitPicture : Component
{
    public string path = "";

    protected override void Wake() => Require<Image>().Sprite = KitArt.Get(path);
}
