using Halcyra.Benchmarks;
using Halcyra.Content;

// The client's peak memory is this process's: the start lets a process of its own build the content, and the backend comes last.
(string Name, Func<bool> Run)[] benchmarks =
[
    ("start", StartBenchmark.Run),
    ("client", ClientBenchmark.Run),
    ("backend", () => BackendBenchmark.Run(ContentBuilder.Build()).GetAwaiter().GetResult()),
    ("rooms", RoomsBenchmark.Run),
];

// Probes print where time goes and set no target; they run only when named, as do the rooms' trials one by one.
(string Name, Func<bool> Run)[] probes =
[
    ("battle-frames", FrameKindsProbe.Run),
    ("field-frames", FieldFramesProbe.Run),
    ("home-frames", HomeFramesProbe.Run),
    ("backend-stalls", BackendStallsProbe.Run),
    .. RoomsBenchmark.Trials.Select(trial =>
        ($"rooms-{trial.Name}", (Func<bool>)(() => trial.Run().GetAwaiter().GetResult()))
    ),
];

// A flood that needs more files than one process may open runs in processes of its own, started by a trial.
if (args is [RoomsBenchmark.IdleFloodCommand, .. var flood])
    return RoomsBenchmark.IdleFloodProcess(flood);

// So does a fresh game that starts against a served backend, since the game lives in statics.
if (args is [RoomsBenchmark.FirstStartCommand, .. var server])
    return RoomsBenchmark.FirstStartProcess(server);

const string Waits = "--waits";
if (args.Except(benchmarks.Concat(probes).Select(each => each.Name)).Except([Waits]).Any())
{
    Console.Error.WriteLine($"The benchmarks are: {string.Join(", ", benchmarks.Select(each => each.Name))}.");
    Console.Error.WriteLine($"The probes, run only when named: {string.Join(", ", probes.Select(each => each.Name))}.");
    Console.Error.WriteLine(
        $"With {Waits}, the client's profile charges each part with its drawing, at the price of its figures."
    );
    return 2;
}
FrameProfileTable.WaitsForEachPart = args.Contains(Waits);
args = [.. args.Except([Waits])];
var allMet = true;
foreach (var (name, run) in benchmarks.Concat(probes))
    if (args is [] ? benchmarks.Any(each => each.Name == name) : args.Contains(name))
        allMet &= run();
return allMet ? 0 : 1;
