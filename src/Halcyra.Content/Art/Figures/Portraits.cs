/*
 * Records a figure once as an SKPicture and replays that recording into a bitmap for each asset
 * cut from it. The public methods pick an area in the figure's units, a pixel width and sometimes
 * a coloured ground, and Crop hands these to Bitmaps.Draw. Illustrations, avatars and story sets
 * give several sprites one shared texture. The recording lives until Dispose, so textures have to
 * be made before that.
 */
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Maths;
using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

/// <summary>The crops of a figure that the screens show.</summary>
internal sealed class Portraits : IDisposable
{
    private const int AvatarCount = 4;
    private const float IllustrationScale = 0.72f;

    private static readonly SKRect Waist = SKRect.Create(40, 0, 930, 1040);
    private static readonly SKRect Bust = SKRect.Create(210, 60, 600, 600);
    private static readonly SKRect Head = SKRect.Create(282, 110, 450, 450);
    private static readonly SKRect Eyes = SKRect.Create(-60, 240, 900, 260);
    private static readonly SKRect Card = SKRect.Create(225, 20, 570, 1000);

    /// <summary>The screens ask for an illustration's pictures by number: 2 and 3 end at the waist.</summary>
    private static readonly SKRect[] IllustrationCrops =
    [
        Figure.Whole,
        Figure.Whole,
        Waist,
        Waist,
        Figure.Whole,
        Figure.Whole,
        Figure.Whole,
        Figure.Whole,
    ];

    private readonly SKPicture drawing;
    /// <summary>
    /// Taken from the figure while it is at hand, since only its recording is kept; it colours the
    /// ground behind the crops that have one.
    /// </summary>
    private readonly SKColor aura;

    public Portraits(Figure figure)
    {
        using var recorder = new SKPictureRecorder();
        figure.Draw(recorder.BeginRecording(Figure.Whole));
        (drawing, aura) = (recorder.EndRecording(), figure.Aura);
    }

    public PackedAsset Illustration(string asset, string spriteStem)
    {
        // The eight sprites share this texture and differ by region and number, so the order of
        // IllustrationCrops decides what each number shows.
        var texture = WholeTexture();
        return PackedAsset.Of(
            asset,
            [
                .. IllustrationCrops.Select(
                    (crop, index) => new Sprite($"{spriteStem}_{index}", texture) { Region = RegionOf(crop) }
                ),
            ]
        );
    }

    public PackedAsset Avatars(string asset) => Repeated(asset, Crop(Bust, 320), AvatarCount);

    /// <summary>A story shows the set's last picture.</summary>
    public PackedAsset StorySet(string asset, int count) => Repeated(asset, WholeTexture(), count);

    public Sprite Whole(string name) => new(name, WholeTexture());

    public PackedAsset Icon(string asset) => Single(asset, Crop(Head, 192, Bitmaps.Leaf(Head)));

    /// <summary>
    /// A corner radius of half the width, 225 on the square of 450, turns the ground into a circle.
    /// </summary>
    public PackedAsset RoundIcon(string asset) => Single(asset, Crop(Head, 160, new SKRoundRect(Head, Head.Width / 2)));

    public PackedAsset Label(string asset) => Single(asset, Crop(Eyes, 512, Bitmaps.Leaf(Eyes)));

    public PackedAsset TeamCard(string asset) => Single(asset, Crop(Card, 320, Bitmaps.Leaf(Card)));

    public void Dispose() => drawing.Dispose();

    private static PackedAsset Single(string asset, Texture texture) =>
        PackedAsset.Of(asset, new Sprite(asset, texture));

    private static PackedAsset Repeated(string asset, Texture texture, int count) =>
        PackedAsset.Of(asset, [.. Enumerable.Range(0, count).Select(index => new Sprite($"{asset}_{index}", texture))]);

    /// <summary>
    /// Turns a crop in figure units into pixels of the whole texture, so it must use the same scale
    /// as WholeTexture. Waist, 930 by 1040, becomes 669 by 748 after rounding down.
    /// </summary>
    private static Rect RegionOf(SKRect crop) =>
        new(
            MathF.Floor((crop.Left - Figure.Whole.Left) * IllustrationScale),
            MathF.Floor((crop.Top - Figure.Whole.Top) * IllustrationScale),
            MathF.Floor(crop.Width * IllustrationScale),
            MathF.Floor(crop.Height * IllustrationScale)
        );

    private Texture WholeTexture() => Crop(Figure.Whole, (int)(Figure.Whole.Width * IllustrationScale));

    private Texture Crop(SKRect area, int width, SKRoundRect? ground = null) =>
        Bitmaps.Draw(
            area,
            width,
            canvas =>
            {
                // The ground goes down first, as the figure would otherwise be hidden behind it.
                if (ground is not null)
                    canvas.Ground(ground, aura);
                canvas.DrawPicture(drawing);
            }
        );
}
