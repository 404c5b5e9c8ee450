/*
 * Renders each chosen model once with Snapshot and scales that image into an avatar, an icon and a
 * round head icon. Plan picks the models and their inputs; Portray builds and draws a model only
 * when its job runs.
 */
using Halcyra.Content.Models;
using Halcyra.Engine.Graphics;
using SkiaSharp;

namespace Halcyra.Content.Art;

/// <summary>Makes the portraits of enemies and decorations from their models, so that the two always match.</summary>
public sealed class ModelPortraitStep : IAssetStep
{
    private static readonly SKRect Area = SKRect.Create(Snapshot.Side, Snapshot.Side);
    private static readonly SKColor EnemyGround = SKColor.Parse("c83850");

    /// <summary>
    /// The portraits depend on the code that builds the models as well as on the drawing code here,
    /// so both sets of folders are named.
    /// </summary>
    public IEnumerable<string> CodeFolders => ["Art", .. new ModelStep().CodeFolders];

    public IEnumerable<AssetJob> Plan(CompiledContent content)
    {
        // One fingerprint covers the whole model folder, so an edit to any text in it changes the
        // inputs of every portrait.
        var files = Fingerprint.Of(content.Sources.TextsOf(ModelCatalogue.Folder));
        var decorations = content.All<decoration_data>().Select(row => row.prefab).ToHashSet();
        return new ModelCatalogue(content)
            .All()
            .Where(model => model.Bundle == "enemy" || decorations.Contains(model.Name))
            .Select(model => new AssetJob("battleui", model.Name, files + model.Inputs, () => Portray(model)));
    }

    private static PackedAsset[] Portray(ModelEntry model)
    {
        using var snapshot = Snapshot.Of(TemplateAssets.Build(model.Build));
        var name = AssetNames.PictureOf(model.Name);

        PackedAsset Picture(string suffix, int pixels, SKRoundRect? ground) =>
            PackedAsset.Of(
                name + suffix,
                new Sprite(
                    name + suffix,
                    Bitmaps.Draw(
                        Area,
                        pixels,
                        canvas =>
                        {
                            if (ground is not null)
                                canvas.Ground(ground, EnemyGround);
                            // The snapshot is 640 pixels wide and shrinks to as few as 160.
                            // Mipmaps average the pixels that plain linear sampling would skip at
                            // a quarter of the size.
                            canvas.DrawImage(
                                snapshot,
                                Area,
                                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                            );
                        }
                    )
                )
            );

        return
        [
            Picture("_avatar", 320, null),
            Picture("_icon", 192, Bitmaps.Leaf(Area)),
            Picture("_headicon", 160, new(Area, Area.Width / 2)),
        ];
    }
}
