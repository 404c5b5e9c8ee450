using Halcyra.Benchmarks;
using Halcyra.Content;

// The client's peak memory is this process's: the start lets a process of its own build the content, and the backend comes last.
(string Name, Func<bool> Run)[] benchmarks =
[
    ("start", StartBenchmark.Run),
    ("client", ClientBenchmark.Run),
    ("backend", () => BackendBenchmark.Run(ContentBuilder.Build()).GetAwaiter().GetResult()),
];

const string Waits = "--waits";
if (args.Except(benchmarks.Select(each => each.Name)).Except([Waits]).Any())
{
    Console.Error.WriteLine($"The benchmarks are: {string.Join(", ", benchmarks.Select(each => each.Name))}.");
    Console.Error.WriteLine(
        $"With {Waits}, the client's profile charges each part with its drawing, at the price of its figures."
    );
    return 2;
}
FrameProfileTable.WaitsForEachPart = args.Contains(Waits);
args = [.. args.Except([Waits])];
var allMet = true;
foreach (var (_, run) in benchmarks.Where(each => args is [] || args.Contains(each.Name)))
    allMet &= run();
return allMet ? 0 : 1;
