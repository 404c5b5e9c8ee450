/*
 * Packs the SVG files of the kit folder into one PNG texture with a named sprite for each. Plan
 * offers a single job; when it runs, Pack reads the drawings, Shelve gives them places in rows,
 * and each Drawing paints itself at its place. Places and drawings are matched by position in
 * their lists, so both must keep the same order.
 */
using System.Globalization;
using System.Xml.Linq;
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Maths;
using Halcyra.Game.UI.Kit;
using SkiaSharp;
using Svg.Skia;

namespace Halcyra.Content.Art;

/// <summary>
/// Draws the kit's SVG files onto one texture, so that a whole screen of frames and icons is one batch. A file's
/// <c>data-border</c> ("left top right bottom") makes it a nine-slice picture.
/// </summary>
public sealed class KitAtlas : IAssetStep
{
    private const string Folder = "art/kit";
    private const int Width = 2048;

    // Wide enough that the smaller levels of the texture do not mix neighbours.
    private const int Gutter = 8;

    /// <summary>
    /// The job carries the texts of the folder as its inputs, while the drawing itself waits until
    /// the job is run.
    /// </summary>
    public IEnumerable<AssetJob> Plan(CompiledContent content) =>
        [
            new(
                Bundles.BuiltIn,
                KitArt.AssetName,
                content.Sources.TextsOf(Folder),
                () => [Pack(content.Sources.PathOf(Folder))]
            ),
        ];

    private static PackedAsset Pack(string folder)
    {
        // Sorting by path first makes the layout repeatable: the sort by height is stable, so
        // drawings of equal height stay in path order whatever order the disk lists them in.
        var drawings = Directory
            .GetFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => Drawing.Read(folder, file))
            .OrderByDescending(drawing => drawing.Size.Height)
            .ToList();
        var places = Shelve(drawings);
        // The lowest edge of any picture, plus a gutter below it. Max throws on an empty list, so
        // the folder needs at least one drawing.
        var height = (int)places.Max(place => place.Max.Y) + Gutter;

        using var bitmap = new SKBitmap(Width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        foreach (var (drawing, place) in drawings.Zip(places))
            drawing.Paint(canvas, place);

        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var texture = new Texture(Width, height) { Encoded = encoded.ToArray() };
        return PackedAsset.Of(
            KitArt.AssetName,
            [
                .. drawings.Zip(
                    places,
                    (drawing, place) => new Sprite(drawing.Name, texture) { Region = place, Border = drawing.Border }
                ),
            ]
        );
    }

    /// <summary>
    /// Fills rows from left to right. Heights 64 and 48 on the first row start at 8 and end at 72
    /// and 56, so the next row starts at 80. Taking the tallest first keeps little space wasted
    /// under the shorter ones.
    /// </summary>
    private static List<Rect> Shelve(List<Drawing> tallestFirst)
    {
        List<Rect> places = [];
        float x = Gutter,
            top = Gutter,
            bottom = 0;
        foreach (var size in tallestFirst.Select(drawing => drawing.Size))
        {
            // Starts a new row when the picture and the gutter to its right no longer fit. The
            // widest picture that fits is 2032: 8 + 2032 + 8 = 2048.
            if (x + size.Width + Gutter > Width)
                (x, top) = (Gutter, bottom + Gutter);
            places.Add(new(x, top, size.Width, size.Height));
            x += size.Width + Gutter;
            bottom = Math.Max(bottom, top + size.Height);
        }
        return places;
    }

    private sealed record Drawing(string Name, string File, SKSize Size, Border Border)
    {
        public static Drawing Read(string folder, string file)
        {
            var root = XElement.Load(file);
            // Without the attribute the four edges are 0. With it, four numbers parted by single
            // spaces are needed, or reading fails.
            var edges = ((string?)root.Attribute("data-border") ?? "0 0 0 0")
                .Split(' ')
                .Select(edge => float.Parse(edge, CultureInfo.InvariantCulture))
                .ToArray();
            // The sprite's name is the path below the folder, without extension and with forward
            // slashes on every system: "icons/sword.svg" gives "icons/sword".
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            return new(
                name,
                file,
                new((float)root.Attribute("width")!, (float)root.Attribute("height")!),
                new(edges[0], edges[1], edges[2], edges[3])
            );
        }

        /// <summary>Paints the picture and repeats its edge pixels around it, so that a stretched edge does not fade into the gutter.</summary>
        public void Paint(SKCanvas canvas, Rect place)
        {
            using var svg = SKSvg.CreateFromFile(File);
            using var image = SKImage.FromPicture(svg.Picture, Size.ToSizeI());
            using var paint = new SKPaint
            {
                Shader = image.ToShader(
                    SKShaderTileMode.Clamp,
                    SKShaderTileMode.Clamp,
                    SKMatrix.CreateTranslation(place.X, place.Y)
                ),
            };
            // The rectangle reaches 4 pixels past the picture on each side, where the clamped
            // shader repeats the edge. Two neighbours' borders meet in the middle of the 8-pixel
            // gutter without overlapping.
            canvas.DrawRect(
                place.X - Gutter / 2,
                place.Y - Gutter / 2,
                place.Width + Gutter,
                place.Height + Gutter,
                paint
            );
        }
    }
}
