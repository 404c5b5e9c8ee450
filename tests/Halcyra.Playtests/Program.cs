/*
 * Turns the command line into one playtest and its options, runs it and reports through the exit
 * code: 0 for a pass or a listing, 1 for a failed playtest, 2 for a name or size that is refused
 * here.
 */
using System.CommandLine;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Playtests.Game.Coop;

// Optional to the parser, since --list and the member option work without it; a missing name is
// refused further down.
var name = new Argument<string?>("name") { Description = "The playtest to run.", Arity = ArgumentArity.ZeroOrOne };
var list = new Option<bool>("--list") { Description = "Name the playtests." };
var window = new Option<bool>("--window") { Description = "Draw every frame in a real window." };
var shots = new Option<string?>("--shots")
{
    Description = "Save screenshots in this folder. Without --window, only they are drawn.",
};
var size = new Option<string>("--size") { Description = "The window's size.", DefaultValueFactory = _ => "1366x768" };
var rounds = new Option<int?>("--rounds") { Description = "How often a playtest that repeats something does so." };
var firstRound = new Option<int?>("--first-round")
{
    Description = "The round at which a playtest that repeats something starts, to replay a failed one.",
};
var member = new Option<string?>(MemberProcess.Option) { Hidden = true };

var command = new RootCommand("Plays Halcyra as a player would.")
{
    name,
    list,
    window,
    shots,
    size,
    rounds,
    firstRound,
    member,
};
command.SetAction(given =>
{
    // Listing comes first, so it needs neither a name nor a valid size.
    if (given.GetValue(list))
    {
        foreach (var each in Playtest.All)
            Console.WriteLine($"{each.Name, -24} {each.Summary}");
        return 0;
    }
    var memberFolder = given.GetValue(member);
    // A member folder outranks any name given: the process then plays the member's script and uses
    // that folder for its data.
    var playtest = memberFolder is null
        ? Playtest.All.FirstOrDefault(each => each.Name == given.GetValue(name))
        : Member.Script;
    // Covers both a missing name and an unknown one.
    if (playtest is null)
        return Refuse("Name one of the playtests that --list shows.");
    if (WindowOptions.OfSize(given.GetRequiredValue(size)) is not { } windowOptions)
        return Refuse("Write the size as 1366x768.");
    var options = new PlaytestOptions(
        given.GetValue(window),
        given.GetValue(shots),
        given.GetValue(rounds),
        windowOptions
    )
    {
        DataFolder = memberFolder,
        FirstRound = given.GetValue(firstRound) ?? 0,
        // A member's log is all that shows of her part in a failure of the playtest that conducts her.
        LogLines = memberFolder is null ? 25 : 80,
    };
    return playtest.Run(options) ? 0 : 1;
});
return command.Parse(args).Invoke();

// Writes to the error stream, which keeps the reason apart from a playtest's ordinary output.
static int Refuse(string reason)
{
    Console.Error.WriteLine(reason);
    return 2;
}
