using System.Text.Json.Nodes;
using Halcyra.Content.Checks;
using Halcyra.Engine.Hosting;

namespace Halcyra.Content;

/// <summary>What a build did.</summary>
public sealed record BuildResult(bool WasUpToDate, int JobsRun, IReadOnlyList<string> Warnings);

/// <summary>Turns the content's sources into the folder that the backend reads and serves.</summary>
public static class ContentBuilder
{
    /// <summary>Within the output: the files that ship with the program.</summary>
    public const string BuiltInFolder = "BuiltIn";

    private static readonly TimeSpan LockPoll = TimeSpan.FromMilliseconds(100);

    /// <summary>Brings the checkout's content up to date, and returns the folder that holds it.</summary>
    public static string Build()
    {
        var options = BuildOptions.ForRepository();
        Build(options);
        return options.OutputFolder;
    }

    /// <exception cref="ContentException">A source is malformed or fails a check. The last good build stays current.</exception>
    public static BuildResult Build(BuildOptions options)
    {
        using var turn = WaitForTurn(options.OutputFolder);
        var release = new Release(options.OutputFolder);
        var inputs = InputsOf(options);
        if (release.WasBuiltFrom(inputs))
            return new BuildResult(WasUpToDate: true, JobsRun: 0, release.PreviousWarnings);

        var content = Compile(options);
        var data = new DataPublisher(content, release);
        var jobsRun = 0;
        RunTogether(
            () => data.PublishDownloads(options.PassPhrase),
            () => jobsRun = new BundleBuilder(content, options).Build(release)
        );
        ContentChecks.CheckAssets(content, release.OpenBundle);
        content.Problems.ThrowIfAny();

        data.WriteServerTables();
        var settings = new JsonObject
        {
            ["maintenance"] = 0,
            ["app"] = Platform.AppVersion,
            ["json_names"] = string.Join('|', data.JsonNames),
        };
        release.Commit(settings, inputs, content.Problems.Warnings);
        return new BuildResult(WasUpToDate: false, jobsRun, content.Problems.Warnings);
    }

    /// <summary>Reads and checks the data, without making assets or writing anything.</summary>
    public static CompiledContent Compile(BuildOptions options)
    {
        var content = CompiledContent.From(options.SourceFolder, new Problems(options.IsStrict));
        // A row that could not be read would only come back as a heap of broken references.
        content.Problems.ThrowIfAny();
        ContentChecks.CheckData(content);
        content.Problems.ThrowIfAny();
        return content;
    }

    private static void RunTogether(Action first, Action second) =>
        Task.WhenAll(Task.Run(first), Task.Run(second)).GetAwaiter().GetResult();

    private static string InputsOf(BuildOptions options)
    {
        Type[] oneOfEachProject = [typeof(ContentBuilder), typeof(Bundle), typeof(TableFile), CodeTermCheck.GameType];
        return Fingerprint.Of([
            Fingerprint.OfFolder(options.SourceFolder),
            $"{options.IsStrict}",
            options.PassPhrase,
            .. oneOfEachProject.Select(type => $"{type.Module.ModuleVersionId}"),
            .. options.Steps.Select(step => step.GetType().FullName!),
        ]);
    }

    /// <summary>One build at a time writes to a folder; the lock ends with its process at the latest.</summary>
    private static FileStream WaitForTurn(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, ".lock");
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                Thread.Sleep(LockPoll);
            }
        }
    }
}
