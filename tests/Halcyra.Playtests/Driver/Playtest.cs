/*
 * Finds the playtests by reflection and runs one against a new Tester. All turns each marked
 * method into a script; Run plays it, prints the outcome and turns an exception into a failure
 * report and false.
 */
using System.Diagnostics;
using System.Reflection;
using Halcyra.Engine.Desktop.Windowing;

namespace Halcyra.Playtests.Driver;

/// <summary>A named script. The game lives in statics, so a process runs one.</summary>
public sealed record Playtest(string Name, string Summary, Action<Tester> Script)
{
    /// <summary>
    /// Descending puts true first, so long ones lead. A marked method whose signature does not fit
    /// makes CreateDelegate throw and no list is built.
    /// </summary>
    public static IReadOnlyList<Playtest> All { get; } =
    [
        .. from type in typeof(Playtest).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
        let mark = method.GetCustomAttribute<PlaytestAttribute>()
        where mark is not null
        orderby mark.Long descending, mark.Name
        select new Playtest(mark.Name, mark.Summary, method.CreateDelegate<Action<Tester>>()),
    ];

    public bool Run(PlaytestOptions options)
    {
        var watch = Stopwatch.StartNew();
        // Stays null if the constructor throws, hence the null checks below.
        Tester? player = null;
        try
        {
            player = new Tester(options);
            Script(player);
            // One more frame, so that what the script did last can still fail the run.
            player.Step();
            Console.WriteLine($"ok      {Name} ({Time.Frame} frames in {watch.Elapsed.TotalSeconds:0.0} s)");
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"FAILED  {Name} at frame {Time.Frame}: {Explain(failure)}");
            player?.ReportFailure(Name, Console.Out);
            return false;
        }
        finally
        {
            player?.Dispose();
        }
    }

    /// <summary>
    /// Drops the driver's own stack lines, so the script's line stands out.
    /// </summary>
    private static string Explain(Exception failure) =>
        failure switch
        {
            NoDisplayException => failure.Message,
            PlaytestFailure => string.Join(
                '\n',
                [failure.Message, .. failure.StackTrace!.Split('\n').Where(line => !line.Contains(".Driver."))]
            ),
            _ => failure.ToString(),
        };
}
