namespace Halcyra.Engine.Graphics3D;

/// <summary>A texture that a camera draws into. Show it among the UI with an image of <see cref="AsSprite"/>.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    public Sprite AsSprite() => new(nameof(RenderTexture), this);
}
