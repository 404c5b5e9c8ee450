namespace Halcyra.Content.Building;

/// <summary>Contributes pictures, models or sounds. The builder finds and runs every class of this kind.</summary>
public interface IAssetStep
{
    /// <summary>
    /// The source folders whose code shapes the assets: "Art", "Models", "Sound", "Engine", or a folder below one.
    /// A change in them makes all the step's assets anew.
    /// </summary>
    IEnumerable<string> CodeFolders => [GetType().Namespace!.Split('.')[2], "Engine/Assets"];

    /// <summary>Says what there is to make, and leaves the work to the jobs.</summary>
    IEnumerable<AssetJob> Plan(CompiledContent content);
}

/// <summary>Some assets of one bundle that are made, and cached, together.</summary>
/// <param name="Name">Unique within its step and bundle.</param>
/// <param name="Inputs">All that the assets depend on besides the step's code: source texts, rows, numbers.</param>
/// <param name="Make">Runs beside other jobs on any thread, and gives the same bytes for the same inputs.</param>
public sealed record AssetJob(string Bundle, string Name, string Inputs, Func<IEnumerable<PackedAsset>> Make);
