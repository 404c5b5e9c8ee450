/*
 * Makes a job of each entry in the catalogue and gives it one fingerprint of all texts in the
 * models folder plus the entry's own inputs, so an edit to any model file touches every job.
 */
namespace Halcyra.Content.Models;

/// <summary>Builds every unit, decoration, battlefield and effect.</summary>
public sealed class ModelStep : IAssetStep
{
    public IEnumerable<string> CodeFolders => ["Models", "Engine/Assets", "Engine/Animation", "Engine/Graphics3D"];

    public IEnumerable<AssetJob> Plan(CompiledContent content)
    {
        var files = Fingerprint.Of(content.Sources.TextsOf(ModelCatalogue.Folder));
        return new ModelCatalogue(content)
            .All()
            .Select(model => new AssetJob(
                model.Bundle,
                model.Name,
                files + model.Inputs,
                () => [TemplateAssets.Pack(model.Name, model.Build)]
            ));
    }
}
