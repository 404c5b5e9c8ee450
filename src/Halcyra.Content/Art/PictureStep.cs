/*
 * Plans and draws the game's backgrounds, banners and icons. Four sources, a list of pictures,
 * equipment, skills and effects, each yield Picture records that say what to draw but hold no
 * pixels. Plan turns every record into a job, whose Pack draws the record's Figure and wraps the
 * texture in the form its bundle needs. While drawing, a part can call back to DrawGuest to place
 * a heroine or a kit drawing inside the picture.
 */
using System.Numerics;
using Halcyra.Content.Art.Figures;
using Halcyra.Content.Checks;
using Halcyra.Content.Compiling.Skills;
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Scenes;
using Halcyra.Engine.UI;
using SkiaSharp;
using Svg.Skia;

namespace Halcyra.Content.Art;

/// <summary>Draws backgrounds, banners and icons from the parts in content/art/pictures.</summary>
public sealed class PictureStep : IAssetStep
{
    private const string Folder = "art/pictures";
    private const string TemplateBundle = "background";

    /// <summary>Its pictures also serve as sets of one, as the package cells ask for picture 1 of a set.</summary>
    private const string BannerBundle = "banner.en";
    private const int IconPixels = 192;
    private const int EffectIconPixels = 96;

    private static readonly SKRect IconArea = SKRect.Create(128, 128);
    private static readonly string[] EffectMarks = ["up", "down", "proof"];

    public IEnumerable<AssetJob> Plan(CompiledContent content)
    {
        var sources = content.Sources;
        var blank = Figure.Blank(sources, Folder);
        // Files that any picture may draw on. A change in one of them alters the inputs of all the
        // jobs, while the rest of the input string below is particular to one picture.
        var shared = Fingerprint.Of(
            sources.TextsOf(Folder),
            sources.TextsOf(Figure.Folder),
            sources.TextsOf("art/kit/icons"),
            sources.Text("art/heroines.csv")
        );
        return Listed(sources, blank)
            .Concat(Equipment(sources, blank))
            .Concat(Skills(content, blank))
            .Concat(Effects(content, blank))
            .Select(picture => new AssetJob(
                picture.Bundle,
                picture.Name,
                $"{shared} {picture.Part} {picture.Area} {picture.Pixels} {picture.Look.Description}",
                () => [Pack(content, picture)]
            ));
    }

    /// <summary>
    /// Starts from the blank figure with its name set, then applies the "key=value" pairs of the
    /// variables column from left to right. A size of "640x360" gives the drawing area in units;
    /// the pixels column sets the texture's width separately.
    /// </summary>
    private static IEnumerable<Picture> Listed(SourceFolder sources, Figure blank) =>
        from row in sources.Rows("art/pictures.csv")
        let size = row["size"].Split('x').Select(SourceText.ToReal).ToArray()
        let look = row["variables"]
            .Pieces(';')
            .Select(pair => pair.Split('='))
            .Aggregate(blank.With("name", row["name"]), (figure, pair) => figure.With(pair[0], pair[1]))
        select new Picture(
            row["bundle"],
            row["name"],
            SKRect.Create(size[0], size[1]),
            row.Int("pixels"),
            row["part"],
            look
        );

    private static IEnumerable<Picture> Equipment(SourceFolder sources, Figure blank)
    {
        // The element's aura is set after the row's own values. Auras needs an entry for each
        // element that occurs in the tables.
        Figure Tinted(SourceRow row) =>
            blank.With(row).With("tint", FigureStep.Auras[row["element"].To<Enum_Element>()]);

        foreach (var gear in sources.Rows("tables/gear.csv"))
        {
            // A piece of gear gets two pictures, itself and its blueprint, from the same look but
            // with different shapes.
            yield return Icon("itemicon", AssetNames.PictureOf(AssetNames.GearModel(gear.Id)), "gear", Tinted(gear));
            yield return Icon("itemicon", AssetNames.Blueprint(gear.Id), "blueprint", Tinted(gear));
        }
        foreach (var heroine in sources.Rows("tables/heroines.csv"))
            yield return Icon(
                "itemicon",
                AssetNames.Fragment(heroine.Id),
                "fragment",
                Tinted(heroine).With("heroine", heroine.Key)
            );
    }

    /// <summary>A skill's icon is named "skill_motif_element"; an ultimate's motif is "ultimate-" and what it does.</summary>
    private static IEnumerable<Picture> Skills(CompiledContent content, Figure blank) =>
        from name in content.All<skill>().Select(row => row.icon).OfType<string>().Distinct()
        let words = name.Split('_')
        let motif = words[1].Split('-')
        let isUltimate = motif.Length > 1 && motif[0] == SkillBook.UltimateMark
        select Icon(
            "battleui",
            name,
            "skill",
            blank
                .With("motif", motif[^1])
                .With("rank", isUltimate ? SkillBook.UltimateMark : "plain")
                .With("tint", FigureStep.Auras[Enum.Parse<Enum_Element>(words[2], ignoreCase: true)])
        );

    /// <summary>An effect's icon is named "buff_word", with a mark such as "-up" and an element such as "_fire" where it has them.</summary>
    private static IEnumerable<Picture> Effects(CompiledContent content, Figure blank)
    {
        foreach (
            var name in content
                .All<skill_effect>()
                .Select(effect => AssetCheck.IconOf(content, effect))
                .Where(name => !string.IsNullOrEmpty(name))
                .Distinct()
        )
        {
            // "buff_attack-up_fire" splits into "buff", "attack-up" and "fire".
            var words = name!.Split('_');
            // The hyphen is part of the test, so a word that merely ends in the letters "up" has
            // no mark.
            var mark = Array.Find(EffectMarks, each => words[1].EndsWith("-" + each)) ?? "";
            // Cuts the mark and then the hyphen left behind: "attack-up" becomes "attack-" and
            // then "attack", the key of the row. An empty mark cuts nothing.
            var row = content.Sources.Row("art/effect_icons.csv", words[1][..^mark.Length].TrimEnd('-'));
            // A "down" mark is harmful for any effect. Otherwise the row decides, except that
            // "proof" against something harmful counts as helpful.
            var isHarmful = mark == "down" || (row.Flag("harmful") && mark != "proof");
            var look = blank.With("mark", mark).With("tint", isHarmful ? "c04868" : "2c9cc8");
            // An element in the name wins over the row's motif. Failing that, a motif such as
            // "kit:shield" supplies the part after the colon; one without a colon gives null and
            // is used as it stands.
            var kitIcon = words.Length > 2 ? "element-" + words[2] : row["motif"].Split(':').ElementAtOrDefault(1);
            look = kitIcon is null ? look.With("motif", row["motif"]) : look.With("motif", "kit").With("kit", kitIcon);
            // Only the pixel count drops, to 96; the area stays 128 units, so the same drawing
            // code serves both icon sizes.
            yield return Icon("battleui", name, "effect", look) with
            {
                Pixels = EffectIconPixels,
            };
        }
    }

    /// <summary>
    /// Icons share the part "icon", which is told by the variable "shape" what to draw.
    /// </summary>
    private static Picture Icon(string bundle, string name, string shape, Figure look) =>
        new(bundle, name, IconArea, IconPixels, "icon", look.With("shape", shape));

    private static PackedAsset Pack(CompiledContent content, Picture picture)
    {
        var texture = Bitmaps.Draw(
            picture.Area,
            picture.Pixels,
            canvas => picture.Look.DrawPart(canvas, picture.Part, (guest, on) => DrawGuest(content, guest, on))
        );
        // Keeps the sprite's size in units independent of its resolution: an icon of 128 units has
        // 128 / 192 = 0.67 units per pixel, and an effect icon 128 / 96 = 1.33.
        var sprite = new Sprite(picture.Name, texture) { UnitsPerPixel = picture.Area.Width / picture.Pixels };
        // A background becomes a template whose image is anchored to all four corners of its
        // parent. A banner holds two sprites on one texture, and any other bundle gets the plain
        // sprite.
        return picture.Bundle == TemplateBundle
                ? TemplateAssets.Pack(
                    picture.Name,
                    () =>
                        new SceneObject(picture.Name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }
                            .Add(new Image { Sprite = sprite, HitTest = false })
                            .Owner
                )
            : picture.Bundle == BannerBundle
                ? PackedAsset.Of(
                    picture.Name,
                    sprite,
                    new Sprite($"{picture.Name}_1", texture) { UnitsPerPixel = sprite.UnitsPerPixel }
                )
            : PackedAsset.Of(picture.Name, sprite);
    }

    /// <summary>Draws "heroine:id" or "heroine:id:mood" in her own space, or "kit:file:width" around the origin.</summary>
    private static void DrawGuest(CompiledContent content, string guest, SKCanvas canvas)
    {
        var words = guest.Split(':');
        if (words[0] == "heroine")
        {
            // She is drawn with no transform of her own here, so the part that invites her has to
            // place and scale the canvas first. Without a third word the mood is empty.
            FigureStep
                .Heroine(content, words[1].ToInt())
                .With("facing", "1")
                .With("mood", words.ElementAtOrDefault(2) ?? "")
                .Draw(canvas);
            return;
        }
        using var svg = SKSvg.CreateFromFile(content.Sources.PathOf($"art/kit/{words[1]}.svg"));
        using var restore = new SKAutoCanvasRestore(canvas);
        // The offset lies inside the scale and is thus in the drawing's own units. For
        // "kit:icons/sword:64" and a drawing 32 units square, the scale is 2 and the offset -16,
        // so it spans -32 to 32 around the origin. The canvas gets its old transform back on
        // return.
        var bounds = svg.Picture!.CullRect;
        canvas.Scale(words[2].ToReal() / bounds.Width);
        canvas.DrawPicture(svg.Picture, -bounds.MidX, -bounds.MidY);
    }

    /// <summary>
    /// Area is in drawing units and Pixels is the width of the texture made from it.
    /// </summary>
    private sealed record Picture(string Bundle, string Name, SKRect Area, int Pixels, string Part, Figure Look);
}
