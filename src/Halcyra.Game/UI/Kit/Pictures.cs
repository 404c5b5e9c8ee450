namespace Halcyra.Game.UI.Kit;

/// <summary>Images, bars and badges. None of them stops the pointer.</summary>
public static class Pictures
{
    private const float BadgeSize = 44;

    extension(EngineObject parent)
    {
        /// <summary>A sprite stretched over the parent, nine-sliced if it has a border.</summary>
        public Image Frame(Sprite? sprite) => parent.Node("Frame").Add(new Image { Sprite = sprite, HitTest = false });

        /// <summary>A sprite fitted into the parent without distortion; code may set it later.</summary>
        public Image Picture(Sprite? sprite = null) =>
            parent
                .Node("Picture")
                .Add(
                    new Image
                    {
                        Sprite = sprite,
                        HitTest = false,
                        PreserveAspect = true,
                    }
                );

        public Image Icon(Sprite? sprite, float size = 64) => parent.Picture(sprite).Named("Icon").Sized(size);

        public Image Block(Color color) => parent.Frame(Frames.Solid).Named("Block").Tinted(color);

        /// <summary>A thin gold line that fades at both ends.</summary>
        public Image Divider(float width) =>
            parent.Frame(Frames.Band).Tinted(Palette.Gold).Named("Divider").Sized(width, 3);

        /// <summary>The red "!" on the parent's upper right corner.</summary>
        public SceneObject AlertBadge() =>
            parent.Icon(Icons.Alert, BadgeSize).Named("Alert").AtTopRight(-8, -8).Unlisted().Owner;

        public SceneObject NewBadge() =>
            parent.Picture(Frames.New).Named("New").Sized(108, 52).AtTopRight(-8, -18).Unlisted().Owner;

        /// <summary>A bar's track, with a fill such as <see cref="Frames.BarHealth"/> that shows its <see cref="Image.FillAmount"/>.</summary>
        public SceneObject Bar(Sprite fill, out Image filled)
        {
            var track = parent.Frame(Frames.Bar).Named("Bar").Sized(400, 28);
            filled = track.Frame(fill).Named("Fill").Fill(3);
            filled.Type = ImageType.Filled;
            return track.Owner;
        }

        /// <summary>A bar that code moves through <see cref="Slider.Value"/>.</summary>
        public Slider Gauge(Sprite fill) => parent.Bar(fill, out var filled).Add(new Slider { Fill = filled.Owner });

        /// <summary>A portrait in a gold rim; code sets <paramref name="face"/>.</summary>
        public SceneObject Portrait(float size, out Image face)
        {
            var node = parent.Node("Portrait").Sized(size);
            node.Frame(Frames.Leaf).Fill(4).Tinted(Palette.Line);
            face = node.Clipped(Frames.Leaf).Fill(4).Picture();
            node.Frame(Frames.Rim);
            return node;
        }
    }

    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }
}
