namespace Halcyra.Engine.UI;

/// <summary>Shows a whole texture, such as one that a camera draws into.</summary>
public class TextureView : Graphic
{
    public Texture? Texture { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (Texture != null)
            painter.Quad(Texture, Owner.Rect, new Rect(0, 0, Texture.Width, Texture.Height), Color.White);
    }
}
