/*
 * Compares the folders that the game's code mentions with the table in docs/architecture.md.
 * ReadTable turns the document into a set of permitted folders for each folder, and Uses finds the
 * namespaces named in a source text from GameSources. One test looks for uses that neither the
 * table nor the Exceptions list covers, another for exceptions that no code needs any more, and
 * the last fixes the set of folders in the table. A change to the folders may therefore need the
 * document, the exceptions and this class to change together.
 */
using System.Text.RegularExpressions;

namespace Halcyra.Game.Tests.House;

/// <summary>The game's top folders use each other only as the architecture's table allows, or by a named exception.</summary>
public partial class FolderTests
{
    /// <summary>
    /// Uses that the table does not allow, which a rule of the game needs: a file, or every file under a folder, and the
    /// folder that it may use beside its row.
    /// </summary>
    private static readonly (string Path, string Uses, string Why)[] Exceptions =
    [
        ("Core/Account/Player.cs", "Screens", "the player model refreshes the HUD when its figures change"),
        ("Core/Account/PlayerBase.Wallet.cs", "Screens", "the wallet refreshes the HUD and the mission pass"),
        ("Core/Account/Player.Progress.cs", "UI", "progress opens the page that a finished guide leads to"),
        ("Core/Content/AchievementData.cs", "UI", "an achievement names the page that its shortcut opens"),
        ("Core/Content/BannerData.cs", "UI", "a banner names the page that it opens"),
        ("Core/CommonValues.Content.cs", "Server", "content addresses start at the server's domain"),
        ("Core/Account/Player.EventMaterials.cs", "Server", "the player model asks for its event materials"),
        (
            "Data/DatabaseManager.Import.cs",
            "Server",
            "the master data is fetched from the address that the server gives"
        ),
        ("Data/DatabaseManager.Loaders.cs", "Server", "the server's settings name the tables' versions"),
        ("Server/ServerManager.Account.cs", "UI", "a request handler opens a popup"),
        ("Server/Requests/", "UI", "a request handler opens a popup"),
        ("Server/ServerManager.Sync.cs", "Screens", "a synchronisation refreshes the HUD"),
        ("Server/ServerManager.Shop.cs", "Screens", "a purchase refreshes the HUD"),
        ("Server/Requests/", "Screens", "a request handler refreshes the screen that its answer changes"),
        ("App/GameManager", "Screens", "the game's manager enters the main menu's screens"),
        ("App/UncapAnimCtrl.cs", "Screens", "the uncap show plays over the deck"),
        ("App/GameManager", "Social", "the game's manager connects the chat"),
        ("App/GameStart.cs", "Social", "start-up creates the chat's handler"),
        ("App/Overlays/GlobalPopup", "Social", "the global popups show a chat invitation"),
        ("UI/Login/", "Battle", "the login rejoins a room's battle"),
        ("UI/Menu/", "Battle", "the page router enters battles"),
        ("UI/Popups/LargePopupView.cs", "Battle", "the large popup lists heroines, who are battle units"),
        ("UI/Menu/", "Social", "the page router opens the co-op lobby"),
        ("UI/Menu/", "Tutorial", "the page router starts the main menu's guide"),
        ("Screens/", "Tutorial", "a screen tells the guide what the player has done"),
        ("Screens/Guild/", "Social", "the guild screens open the guild's chat"),
        ("Battle/Flow/", "Tutorial", "the flow asks the first battle's script for its hints at fixed points"),
        ("Battle/State/BattlePVPModel.cs", "Tutorial", "the tutorial battle lends the team"),
        ("Battle/View/BattleScene.cs", "Tutorial", "the battle scene builds the tutorial overlay"),
        ("Battle/Actors/CamBound.cs", "Tutorial", "the walls can follow the scripted tutorial battle's camera"),
        ("Battle/State/Rooms/PhotonManager.Notices.cs", "Screens", "a room's notices reach the HUD and the popups"),
        ("Battle/State/Rooms/PhotonManager.Notices.cs", "UI", "a room's notices reach the HUD and the popups"),
        ("Social/ChatRoomController.cs", "Screens", "the chat room refreshes the HUD's chat line"),
        ("Social/PhotonLobby", "Screens", "the lobby shows the HUD over its list, and hides it in the room"),
        ("Social/PhotonLobby.cs", "Tutorial", "the lobby's first visit starts the co-op lesson"),
        ("Screens/Deck/DeckController.Room.cs", "Social", "a room's loadout pages hand the choice to the room"),
        ("Screens/Quests/QuestController.Stages.cs", "Social", "the map in co-op mode hands the stage to the room"),
        ("Screens/Quests/EventView.cs", "Social", "an event's co-op stage makes a room or goes to the one joined"),
        ("Screens/Quests/EventView.Load.cs", "Social", "an event without co-op stages closes the lobby's event rooms"),
        (
            "Tutorial/TutorialMainUIController.Coop.cs",
            "Social",
            "the co-op lesson walks through the lobby's real pages"
        ),
    ];

    /// <summary>
    /// Read once, when the class is initialised. If the document or its heading cannot be found,
    /// the initialiser throws and the tests here fail together, whatever they check.
    /// </summary>
    private static Dictionary<string, HashSet<string>> Table { get; } = ReadTable();

    [Fact]
    public void EveryUseOfAnotherFolderIsInTheTableOrNamedAsAnException()
    {
        // The folder is the first part of the path, "Core" for Core/Account/Player.cs; a file
        // directly under the root has no such folder in the table and is passed over. Exceptions
        // match by the start of the path, so "App/GameManager" covers GameManager.cs and any
        // GameManager.*.cs beside it, and "Server/Requests/" everything below that folder. Both
        // the path and the used folder must match the same entry.
        var forbidden =
            from file in GameSources.All
            let folder = file.Path.Split('/')[0]
            where Table.ContainsKey(folder)
            from used in Uses(file.Code).Distinct()
            where used != folder && Table.ContainsKey(used) && !Table[folder].Contains(used)
            where
                !Exceptions.Any(exception =>
                    file.Path.StartsWith(exception.Path, StringComparison.Ordinal) && exception.Uses == used
                )
            select $"{file.Path} uses {used}";
        // The message lists each forbidden use by file and folder, so one run shows all that must
        // be moved, allowed in the table or named as an exception.
        Assert.True(
            !forbidden.Any(),
            "Not allowed by the table in docs/architecture.md:\n" + string.Join('\n', forbidden)
        );
    }

    [Fact]
    public void EveryExceptionIsStillNeeded()
    {
        // An entry is unused when no file at its path mentions the folder, which is also the case
        // after the file was moved or renamed. Only the code is consulted here, not the table. An
        // entry for a whole folder stays needed as long as one file in it has the use.
        var unused = Exceptions.Where(exception =>
            !GameSources.All.Any(file =>
                file.Path.StartsWith(exception.Path, StringComparison.Ordinal)
                && Uses(file.Code).Contains(exception.Uses)
            )
        );
        Assert.Empty(unused.Select(exception => $"{exception.Path} -> {exception.Uses}"));
    }

    /// <summary>
    /// The first test skips folders without a row, so a row lost from the document would quietly
    /// take its folder out of the check; this fixed list makes that fail. A new folder needs a row
    /// in the table and its name here, in sorted order.
    /// </summary>
    [Fact]
    public void TheTableNamesEveryTopFolder() =>
        Assert.Equal(
            ["App", "Battle", "Core", "Data", "Screens", "Server", "Social", "Tutorial", "UI"],
            Table.Keys.Order()
        );

    /// <summary>
    /// Any mention counts, whether in a using line, a qualified name or the file's own namespace
    /// declaration. The results can therefore repeat and include the file's own folder, and the
    /// caller filters both out.
    /// </summary>
    private static IEnumerable<string> Uses(string code) =>
        GameNamespace().Matches(code).Select(match => match.Groups[1].Value);

    private static Dictionary<string, HashSet<string>> ReadTable()
    {
        // Root is src/Halcyra.Game, so two steps up lead to the repository.
        var document = File.ReadAllText(Path.Combine(GameSources.Root, "..", "..", "docs", "architecture.md"));
        // The table starts at this exact heading; if its wording changes, IndexOf gives -1 and the
        // slice throws instead of yielding an empty table. The two skipped lines are the heading
        // and the rule of dashes, and the table ends at the first line that does not start with a
        // bar.
        var rows = document[document.IndexOf("| Folder | Holds | May use |", StringComparison.Ordinal)..]
            .Split('\n')
            .Skip(2)
            .TakeWhile(line => line.StartsWith('|'));
        // A row starts with a bar, so cells[0] is empty, cells[1] is the folder and cells[3] the
        // folders it may use. A last cell without names gives an empty set, which permits no other
        // folder. Two rows for one folder make ToDictionary throw.
        return rows.Select(row => row.Split('|'))
            .ToDictionary(
                cells => Named().Match(cells[1]).Groups[1].Value,
                cells => Named().Matches(cells[3]).Select(match => match.Groups[1].Value).ToHashSet()
            );
    }

    /// <summary>
    /// Captures one part of the name only: Halcyra.Game.UI.Popups gives "UI".
    /// </summary>
    [GeneratedRegex(@"\bHalcyra\.Game\.(\w+)")]
    private static partial Regex GameNamespace();

    /// <summary>
    /// Takes names in backticks made of word characters alone; other words in a cell, and quoted
    /// paths with a slash, are ignored.
    /// </summary>
    [GeneratedRegex("`(\\w+)`")]
    private static partial Regex Named();
}
