namespace Halcyra.Backend.Tests.Fixture;

/// <summary>
/// Holds every read of the store that the server runs at once, one for each core and at least four, so that a
/// login waits for its read until this ends.
/// </summary>
public sealed class HeldReads : IDisposable
{
    private static readonly int AtOnce = Math.Max(4, Environment.ProcessorCount);

    private readonly ManualResetEventSlim release = new();
    private readonly List<Task> reads = [];

    public HeldReads(TestServer server)
    {
        using var begun = new CountdownEvent(AtOnce);
        for (var read = 0; read < AtOnce; read++)
            reads.Add(
                Task.Factory.StartNew(
                    () =>
                        server
                            .Host.Store.Read(_ =>
                            {
                                begun.Signal();
                                return release.Wait(TimeSpan.FromSeconds(30));
                            })
                            .GetAwaiter()
                            .GetResult(),
                    TaskCreationOptions.LongRunning
                )
            );
        Assert.True(begun.Wait(TimeSpan.FromSeconds(20)));
    }

    public void Dispose()
    {
        release.Set();
        Task.WaitAll(reads);
        release.Dispose();
    }
}
