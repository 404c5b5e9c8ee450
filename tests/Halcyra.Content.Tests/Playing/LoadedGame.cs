/*
 * Builds the content in a temporary workspace, installs the results in a device folder and loads
 * them into the game's static state, for the tests of a class to share. The order matters: the
 * data folder is set before files are copied there, the listeners are attached before anything is
 * read so that Complaints catches it, and the language table is imported before the game data
 * loads. Dispose detaches the listeners and removes the workspace.
 */
using Halcyra.Engine;
using Halcyra.Engine.Diagnostics;
using Halcyra.Engine.Hosting;
using Halcyra.Engine.Language;
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Data;
using Halcyra.Shared.Configuration;

namespace Halcyra.Content.Tests.Playing;

/// <summary>The real content, built and then read by the game as after a download.</summary>
public sealed class LoadedGame : IDisposable
{
    private readonly Workspace workspace = new();

    public LoadedGame()
    {
        // Set before Build, so that the content is built with the passphrase that the game's own
        // settings hold.
        workspace.Options = workspace.Options with { PassPhrase = Settings.Current.DatabasePassPhrase };
        workspace.Build();
        Content = ContentBuilder.Compile(workspace.Options);
        Runtime.Reset();
        // The path leads to a sibling of the output folder, still inside the workspace's root, so
        // it is deleted with the workspace.
        Platform.UseDataFolder(workspace.Built("../device"));
        Install("Database", "database", Platform.DataFolder);
        Install("TextAsset", "language", Platform.DataFolder);
        Install("Json", "gamedata", CommonValues.GetJsonPath());

        // The builders report a missing row on this channel, as a plain line.
        TarnDebug.InitLogControl([new("", TarnDebug.Enum_Owner.Server, true)]);
        Log.Written += Record;
        Localization.TermMissing += Complaints.Add;
        // Single throws unless exactly one language table was installed.
        Localization.Import(File.ReadAllText(Directory.GetFiles(Platform.DataFolder, "*.tsv").Single()));
        (EXPCenter.instance, CostCenter.instance) = (DataParser.GetExpCenter(), DataParser.GetCostCenter());
        Player.Init();
        GameData.LoadGameData();
    }

    public CompiledContent Content { get; }

    /// <summary>Errors, missing rows and missing terms.</summary>
    public List<string> Complaints { get; } = [];

    public void Dispose()
    {
        Log.Written -= Record;
        Localization.TermMissing -= Complaints.Add;
        GameManager.ReleaseDBCenter();
        // This hook is static and would outlast the fixture, so it is left returning each term
        // unchanged.
        TableText.Translate = term => term;
        workspace.Dispose();
    }

    private void Install(string kind, string key, string folder)
    {
        Directory.CreateDirectory(folder);
        // The folder is the setting's value followed by H. File.Copy refuses to overwrite, so two
        // kinds installed in one folder must not share a file name.
        foreach (var file in Directory.GetFiles(workspace.Built($"{kind}/{workspace.Settings[key]}H")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    private void Record(LogLevel level, string line)
    {
        // Info lines count only with one of these phrases, matched by case: "row missing" is kept,
        // "Missing row" is not.
        if (
            level != LogLevel.Info
            || line.Contains("is null")
            || line.Contains("missing")
            || line.Contains("not found")
        )
            Complaints.Add(line);
    }
}
