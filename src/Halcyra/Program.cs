/*
 * Reads the command line and hands it to the launcher: the root command plays, and serve runs the
 * backend alone. Options are declared first and attached to their command, and their values are
 * read inside the actions, which run when the parsed line is invoked. The play action must fill
 * the static settings before it calls Launcher.Play, because that call returns only once the
 * window has closed. A LaunchFailure or NoDisplayException ends as its message on the error stream
 * and exit code 1.
 */
using System.CommandLine;
using Halcyra;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Game.App.Development;
using Halcyra.Shared.Configuration;

// Recursive lets the option be written after serve as well, whose action reads the same folder.
var data = new Option<string>("--data")
{
    Description = "The folder for everything of one player and of the backend inside the process.",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.Default,
    Recursive = true,
};
// Left out, it is null, and Launcher.Play takes the address from Settings; an empty address means
// a backend inside the process.
var server = new Option<string?>("--server")
{
    Description = "Play on this backend, not on one inside the process.",
    HelpName = "URL",
};
var size = new Option<string>("--size")
{
    Description = "The window's size.",
    HelpName = "WxH",
    DefaultValueFactory = _ => "1366x768",
};
var urls = new Option<string>("--urls")
{
    Description = "Where to listen; several are separated by \";\".",
    HelpName = "URL",
    DefaultValueFactory = _ => "http://127.0.0.1:5080",
};
var cardPayments = new Option<bool>("--card-payments")
{
    Description = "Play the build that also sells through the card-payment service.",
};
var olderBattles = new Option<bool>("--older-battles")
{
    Description = "For developers: the quest screen's solo battles run on the older single-player controller.",
};
var showAttributes = new Option<bool>("--show-attributes")
{
    Description = "For developers: write each machine's state beside it in battle.",
};
var devScene = new Option<string?>("--dev-scene")
{
    Description =
        "For developers: once the home page is up, open "
        + string.Join(", ", DeveloperEntry.Names.Keys)
        + ". Escape leaves it.",
    HelpName = "NAME",
};
// Another name becomes a parse error, so the lookup in the play action finds its key.
devScene.AcceptOnlyFromAmong([.. DeveloperEntry.Names.Keys]);

var serve = new Command("serve", "Run the backend alone.") { urls };
serve.SetAction(given => Launcher.Serve(given.GetRequiredValue(data), given.GetRequiredValue(urls)));
var play = new RootCommand("Halcyra: collect heroines, equip them, and fight on the sky islands.")
{
    data,
    server,
    size,
    cardPayments,
    olderBattles,
    showAttributes,
    devScene,
    serve,
};
play.SetAction(given =>
{
    // Leaving the switch out keeps the setting as it is, and does not turn it off.
    if (given.GetValue(cardPayments))
        Settings.Current = Settings.Current with { CardPayments = true };
    DeveloperSwitches.OlderBattles = given.GetValue(olderBattles);
    DeveloperSwitches.ShowAttributes = given.GetValue(showAttributes);
    if (given.GetValue(devScene) is { } scene)
        DeveloperSwitches.OpeningScene = DeveloperEntry.Names[scene];
    Launcher.Play(
        given.GetRequiredValue(data),
        given.GetValue(server),
        WindowOptions.OfSize(given.GetRequiredValue(size)) ?? throw new LaunchFailure("Write the size as 1366x768.")
    );
});

try
{
    var parsed = play.Parse(args);
    if (parsed.Errors is [var mistake, ..])
        throw new LaunchFailure($"{mistake.Message} See --help.");
    // The library's own handler would catch the exception first, and the catch below could not
    // turn it into a plain message.
    return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception failure) when (failure is LaunchFailure or NoDisplayException)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
