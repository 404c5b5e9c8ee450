/*
 * Runs JsonLoader.DownloadJson against a loopback host and checks which paths it requests, when it
 * records the version and which names it refuses. The constructor sets two file names and data
 * version 3, which appears as the folder 3H in the expected paths. Tests that expect a finished
 * download go through Download; the failure test steps the runtime itself, because its routine
 * does not end.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.App;

public class JsonDownloadTests : CoreTest
{
    public JsonDownloadTests() =>
        (InitGameSetting.jsonNames, InitGameSetting.gameDataVersion) = (["a.json", "b.json"], 3);

    [Fact]
    public void FilesAreFetchedOncePerVersion()
    {
        using var host = new LoopbackHost(_ => "[]"u8.ToArray());

        // Two runs must cause just two requests: the second has to find the first one's files and
        // version and ask for nothing.
        Download();
        Download();

        Assert.Equal(["/content/Json/3H/a.json", "/content/Json/3H/b.json"], host.Requested);
        Assert.True(JsonLoader.CheckJsonExist() && JsonLoader.IsVersionUpToDate());
    }

    [Fact]
    public void AFailedFileHoldsTheDownloadAndTheVersionBack()
    {
        using var host = new LoopbackHost(_ => null);
        var download = new SceneObject("Loader").Add<Runner>().StartRoutine(JsonLoader.DownloadJson());

        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // Frames are stepped until a log line ending in a.json reports the failure;
                    // the 30 seconds only bound the wait.
                    Runtime.Step(0.02f);
                    return LogLines.Exists(line => line.EndsWith("a.json"));
                },
                TimeSpan.FromSeconds(30)
            )
        );
        // One more frame gives the routine its chance to go on to b.json or to finish, which the
        // checks below rule out.
        Runtime.Step(0.02f);

        Assert.Equal((false, 0), (download.IsDone, SystemConfig.gameDataVersion));
        Assert.DoesNotContain("/content/Json/3H/b.json", host.Requested.ToArray());
    }

    [Fact]
    public void ARetriedFileThatArrivesLetsTheRestFollow()
    {
        // The first request for a.json takes this from 1 to 0 and fails; the second takes it to -1
        // and is answered. Requests for b.json stop at the name check and leave it alone.
        var failures = 1;
        using var host = new LoopbackHost(path =>
            path.EndsWith("a.json", StringComparison.Ordinal) && Interlocked.Decrement(ref failures) >= 0
                ? null
                : "[]"u8.ToArray()
        );

        Download();

        Assert.Equal(["/content/Json/3H/a.json", "/content/Json/3H/a.json", "/content/Json/3H/b.json"], host.Requested);
        Assert.Equal(3, SystemConfig.gameDataVersion);
    }

    [Theory]
    [InlineData("../a.json")]
    [InlineData("..")]
    [InlineData(". .")]
    [InlineData("sub/a.json")]
    [InlineData("c:a.json")]
    public void ANameThatLeavesTheFolderIsRefused(string name)
    {
        InitGameSetting.jsonNames = [name];
        // An iterator runs nothing until MoveNext, so the call has to be inside the lambda; the
        // name is refused in that first step, before any host is needed.
        Assert.Throws<InvalidDataException>(() => JsonLoader.DownloadJson().MoveNext());
    }

    private static void Download() =>
        LoopbackHost.RunToEnd(new SceneObject("Loader").Add<Runner>().StartRoutine(JsonLoader.DownloadJson()));

    private sealed class Runner : Component;
}
