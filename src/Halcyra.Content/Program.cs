/*
 * Runs the content build from the command line and turns its outcome into an exit code. The
 * options fall back on the repository's defaults, and the parsed values are laid over those
 * defaults before Build hands them to ContentBuilder. Warnings and the summary go to standard
 * output, errors to standard error.
 */
using System.CommandLine;
using System.Diagnostics;
using Halcyra.Content;

const int WarningsShown = 10;

var defaults = BuildOptions.ForRepository();
var source = new Option<string>("--source")
{
    Description = "The folder of sources.",
    DefaultValueFactory = _ => defaults.SourceFolder,
};
var output = new Option<string>("--output")
{
    Description = "The folder to build into.",
    DefaultValueFactory = _ => defaults.OutputFolder,
};
var strict = new Option<bool>("--strict")
{
    Description = "Fail on every missing asset or term.",
    DefaultValueFactory = _ => defaults.IsStrict,
};
var command = new RootCommand("Builds Halcyra's content.") { source, output, strict };
command.SetAction(given =>
    Build(
        defaults with
        {
            SourceFolder = given.GetValue(source)!,
            OutputFolder = given.GetValue(output)!,
            IsStrict = given.GetValue(strict),
        }
    )
);
return command.Parse(args).Invoke();

static int Build(BuildOptions options)
{
    var watch = Stopwatch.StartNew();
    try
    {
        var result = ContentBuilder.Build(options);
        foreach (var warning in result.Warnings.Take(WarningsShown))
            Console.WriteLine($"warning: {warning}");
        // With 12 warnings, 10 are printed and this line reports 2 more. Strict builds turn gaps
        // into errors, which are printed without a limit.
        if (result.Warnings.Count > WarningsShown)
            Console.WriteLine($"... and {result.Warnings.Count - WarningsShown} more; --strict lists them all.");
        var work = result.WasUpToDate ? "was up to date" : $"built with {result.JobsRun} asset jobs";
        Console.WriteLine($"Content {work} in {watch.Elapsed.TotalSeconds:0.0} s: {options.OutputFolder}");
        return 0;
    }
    catch (ContentException failure)
    {
        // Only content errors are reported this way; the 1 tells a calling script that the build
        // failed.
        foreach (var error in failure.Errors)
            Console.Error.WriteLine($"error: {error}");
        return 1;
    }
}
