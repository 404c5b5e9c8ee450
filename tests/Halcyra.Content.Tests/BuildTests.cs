/*
 * Tests whole builds of the content: which version numbers rise, what the cache saves, where the
 * bundles land, and what a failed build leaves behind. The constructor swaps the workspace's steps
 * for one fake step, which makes a job for the qa bundle from each row of art/enemies.csv. The
 * tests then edit a source, build again, and compare settings or file hashes with those taken
 * before. xUnit creates the class anew for each case, so each has its own Workspace.
 */
namespace Halcyra.Content.Tests;

public sealed class BuildTests : IDisposable
{
    private readonly Workspace workspace = new();

    /// <summary>
    /// Each asset's text is its row's look column, under a name such as note1, so an edit to that
    /// column shows up in the qa bundle.
    /// </summary>
    public BuildTests() =>
        workspace.Options = workspace.Options with
        {
            Steps =
            [
                new FakeStep(content =>
                    content
                        .Sources.Rows("art/enemies.csv")
                        .Select(row => new AssetJob(
                            "qa",
                            row.Key,
                            $"{row}",
                            () => [PackedAsset.Of($"note{row.Key}", row["look"])]
                        ))
                ),
            ],
        };

    public void Dispose() => workspace.Dispose();

    /// <summary>
    /// Only the last case expects a job to run, because the fake step reads nothing but
    /// art/enemies.csv; the other three raise their versions with none.
    /// </summary>
    [Theory]
    [InlineData("tables/enemies.csv", "Cog Mite", "Cog Flea", "language", 0)]
    [InlineData("tables/enemies.csv", "Lightning,1x1,75", "Lightning,1x1,76", "database", 0)]
    [InlineData("stories/0-prologue.txt", "I can try!", "I will try!", "gamedata", 0)]
    [InlineData("art/enemies.csv", "small brass", "tiny brass", "qa", 1)]
    public void AChangeRaisesOnlyItsOwnVersion(string file, string old, string replacement, string key, int jobs)
    {
        workspace.Build();
        var before = workspace.Settings;
        // An unchanged workspace must count as up to date, or the rise found below could not be
        // put down to the edit.
        Assert.True(workspace.Build().WasUpToDate);

        workspace.Edit(file, old, replacement);
        Assert.Equal(jobs, workspace.Build().JobsRun);

        // Keys that end in _mb may change freely. Of the rest, exactly one may differ, and by one:
        // if the edited key stood at 3, only 4 passes, and a second changed key fails.
        var changed = workspace.Settings.Where(each =>
            !each.Key.EndsWith("_mb") && $"{each.Value}" != $"{before[each.Key]}"
        );
        Assert.Equal([(key, (int)before[key]! + 1)], changed.Select(each => (each.Key, (int)each.Value!)));
    }

    [Fact]
    public void TwoBuildsGiveTheSameBytesAndShareTheCache()
    {
        var (first, second) = (
            workspace.Options,
            workspace.Options with
            {
                OutputFolder = workspace.Built("../again"),
            }
        );
        // The first options stand here twice, so two builds may write the same folder at once
        // while another shares only the cache with them.
        Parallel.ForEach([first, second, first], options => ContentBuilder.Build(options));
        Assert.Equal(HashesOf(first.OutputFolder), HashesOf(second.OutputFolder));
        // The third folder has no earlier output, so running no jobs shows that their results came
        // from the cache.
        Assert.Equal(0, ContentBuilder.Build(first with { OutputFolder = workspace.Built("../third") }).JobsRun);
    }

    [Fact]
    public void EveryBundleLiesAtItsAddressWithTheManifestsHash()
    {
        workspace.Build();
        workspace.Edit("art/enemies.csv", "small brass", "tiny brass");
        workspace.Build();

        // The manifest stays under 1H even after the second build, yet must hold the hashes of the
        // current bundles.
        var manifest = BundleManifest.ReadFrom(
            new Bundle(
                "Android",
                new MemoryStream(File.ReadAllBytes(workspace.Built("AssetBundle/Android/1H/Android")))
            )
        );
        foreach (var name in Bundles.All)
        {
            var bytes = File.ReadAllBytes(
                workspace.Built($"AssetBundle/Android/{workspace.Settings[Bundles.KeyOf(name)]}H/{name}")
            );
            Assert.Equal(BundleManifest.HashOf(bytes), manifest.HashOfBundle(name));
            Assert.Equal(
                name == "qa",
                new Bundle(name, new MemoryStream(bytes)).LoadText("note1")?.Contains("tiny brass") ?? false
            );
        }
        // One file for each bundle plus the manifest: the qa bundle of the first build must not
        // remain beside its successor.
        Assert.Equal(
            Bundles.All.Count + 1,
            Directory.GetFiles(workspace.Built("AssetBundle"), "*", SearchOption.AllDirectories).Length
        );
    }

    [Fact]
    public void AFailedBuildLeavesTheLastOneCurrentAndALostFileComesBack()
    {
        workspace.Build();
        var good = HashesOf(workspace.Options.OutputFolder);
        var failing = new FakeStep(_ =>
            [new AssetJob("qa", "broken", "", () => throw new FormatException("no such colour"))]
        );
        var failure = Assert.Throws<ContentException>(() =>
            ContentBuilder.Build(workspace.Options with { Steps = [failing], PassPhrase = "other" })
        );
        Assert.Equal(["FakeStep (broken): no such colour"], failure.Errors);
        // Every good file must still be there with the same bytes; files that the failed build
        // added would be allowed.
        Assert.Subset(HashesOf(workspace.Options.OutputFolder), good);

        // No source has changed, so the build has to notice the missing output by itself.
        Directory.Delete(workspace.Built("TextAsset"), recursive: true);
        workspace.Build();
        Assert.Equal(good, HashesOf(workspace.Options.OutputFolder));
    }

    /// <summary>
    /// Paths are relative to the folder, so that builds in different places compare equal, while a
    /// moved file or a changed byte still shows.
    /// </summary>
    private static HashSet<string> HashesOf(string folder) =>
        [
            .. Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file =>
                    $"{Path.GetRelativePath(folder, file)} {BundleManifest.HashOf(File.ReadAllBytes(file))}"
                ),
        ];
}
