/*
 * Keeps a running sum of the changes Kestrel reports to its active-connections metric, limited to
 * the port of the given URL. Counting begins with the constructor, so create it before opening the
 * connections to be counted; one opened earlier adds nothing but still subtracts when it closes.
 */
using System.Diagnostics.Metrics;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>How many connections the web server holds open on one port, as it counts them itself.</summary>
public sealed class OpenConnections : IDisposable
{
    private readonly MeterListener listener = new();
    private long count;

    public OpenConnections(string url)
    {
        var port = new Uri(url).Port;
        listener.InstrumentPublished = (instrument, meters) =>
        {
            if (instrument is { Meter.Name: "Microsoft.AspNetCore.Server.Kestrel", Name: "kestrel.active_connections" })
                meters.EnableMeasurementEvents(instrument);
        };
        listener.SetMeasurementEventCallback<long>(
            (_, change, tags, _) =>
            {
                foreach (var tag in tags)
                {
                    // Several servers may share this process, so the port tag picks one; the
                    // addition is atomic because connections report from different threads.
                    if (tag is { Key: "server.port", Value: int onPort } && onPort == port)
                        Interlocked.Add(ref count, change);
                }
            }
        );
        listener.Start();
    }

    public long Count => Interlocked.Read(ref count);

    public void Dispose() => listener.Dispose();
}
