/*
 * Drives one game client through its account and settings pages and compares each answer with the
 * server's store. Run prepares a logged-in account named Wren, then calls five parts that share
 * that account, so their order matters: Profile leaves the name Lark that Email expects, Email
 * leaves the login bound that Deletion uses, and Deletion comes last because it removes the
 * account. Every page visit goes through Act, which sends a named step to the client and gets back
 * fields joined by bars. Parts that end on the login page order the client back into the menu
 * before going on.
 */
using System.Net.Http;
using System.Text.Json;
using Halcyra.Content;
using Halcyra.Playtests.Game.Coop;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// The other menu by clicks: the account's detail, name, icon, diamonds, a promotion code, the settings across a
/// restart, the language list, an e-mail login bound and unbound, and the account's deletion, each held against the store.
/// </summary>
public sealed class OtherMenuPlaytest(Tester player, Troupe troupe)
{
    private const string Address = "wren@reeds.org";
    private const string Password = "quiet-water-77";
    /// <summary>
    /// Using this code raises the stored diamonds by CodeDiamonds and the count of energy potion
    /// CodePotion by 2; Goods relies on both.
    /// </summary>
    private const string Code = "KINGFISHER";
    private const int CodeDiamonds = 250;
    private const int CodePotion = 5;

    private MemberProcess A => troupe.Members[0];

    /// <summary>
    /// The name is written to the store before the menu is entered, so the checks in Profile start
    /// from Wren on both sides.
    /// </summary>
    [Playtest(
        "other-menu",
        "The account page, the settings across a restart, the language list, an e-mail binding and the account's deletion."
    )]
    public static void Run(Tester player)
    {
        var troupe = player.Own(new Troupe(player, size: 1));
        troupe.LogIn();
        troupe.Change(troupe.Members[0], account => account.Account.Name = "Wren");
        troupe.Ask(troupe.Members, _ => new Order.EnterMenu());
        var playtest = new OtherMenuPlaytest(player, troupe);
        playtest.Profile();
        playtest.Goods();
        playtest.Settings();
        playtest.Email();
        playtest.Deletion();
    }

    private void Profile()
    {
        player.CheckEqual("the menu that page 500 opens", "menu:True|lit:0", Act("other.open"));
        var code = troupe.Read(A, account => account.Account.Code);
        // The first field is the clipboard, which must hold the player id, while the page itself
        // shows the account's code. The empty last field is the e-mail of an unbound account.
        player.CheckEqual("the copied id and the detail", $"{A.PlayerId}|{code}|Wren|Wren|False|", Act("other.copy"));
        // The double bar is the empty e-mail followed by the scene's name. The old name must still
        // stand in both the detail and the HUD.
        player.CheckEqual(
            "a name the server refuses: the false popup over the old name, then the login",
            $"false popup:True|form:False|{code}|Wren|Wren|False||LoginPage",
            Act("other.rename", "a:b", "refused")
        );
        player.CheckEqual("the name in the store", "Wren", troupe.Read(A, account => account.Account.Name));
        // The refusal ended on the login page, so the menu has to be entered again before any
        // further step.
        troupe.Ask([A], _ => new Order.EnterMenu());
        // Splitting into two at the first bar drops the clipboard and keeps the rest of the detail
        // whole.
        player.CheckEqual(
            "the name after logging in again",
            $"{code}|Wren|Wren|False|",
            Act("other.copy").Split('|', 2)[1]
        );
        player.CheckEqual(
            "a good name",
            $"{code}|Lark|Lark|False|",
            Act("other.rename", "Lark", "Change_Name_Success")
        );
        player.CheckEqual("the new name in the store", "Lark", troupe.Read(A, account => account.Account.Name));

        // The answer is the chosen id, the id in the client's player data, and whether the HUD
        // shows the matching picture.
        var icon = Act("other.icon").Split('|');
        player.CheckEqual("the icon chosen on page 1015", (icon[0], "True"), (icon[1], icon[2]));
        player.CheckEqual("the icon in the store", icon[0], $"{troupe.Read(A, account => account.Account.Icon)}");
    }

    /// <summary>The diamond detail, and a promotion code used once, twice, and left blank.</summary>
    private void Goods()
    {
        // Total, paid and free, in the order in which the diamonds step lists them, so the string
        // can be compared directly.
        string Stored() =>
            troupe.Read(
                A,
                account => $"{account.Diamonds}|{account.Account.PaidDiamonds}|{account.Account.FreeDiamonds}"
            );
        var shown = Act("other.diamonds").Split('|');
        // The HUD's number comes last and must equal the total shown on the page, hence shown[0]
        // at the end.
        player.CheckEqual("the diamond detail", $"{Stored()}|True|{shown[0]}", string.Join('|', shown));

        // Taken before the code is used, since the later checks expect these amounts plus the
        // reward.
        var (diamonds, materials) = troupe.Read(
            A,
            account => (account.Diamonds, account.Count(Enum_ItemType.EnergyPotion, CodePotion))
        );
        // Two reward cells, an emptied field, and a HUD total already raised: 1000 diamonds before
        // would read 1250 here.
        player.CheckEqual("the code's items", $"items:2|field:|{diamonds + CodeDiamonds}", Act("other.promo", Code));
        player.CheckEqual(
            "the store after the code",
            (diamonds + CodeDiamonds, materials + 2),
            troupe.Read(A, account => (account.Diamonds, account.Count(Enum_ItemType.EnergyPotion, CodePotion)))
        );
        // Only the prefix is held, because the refusing popup's words follow the colon. A blank
        // code answers plain "refused" instead.
        player.Check(
            "the code refused the second time",
            Act("other.promo", Code).StartsWith("refused:", StringComparison.Ordinal)
        );
        player.CheckEqual(
            "the store after the second use",
            diamonds + CodeDiamonds,
            troupe.Read(A, account => account.Diamonds)
        );
        player.CheckEqual("a blank code", "refused", Act("other.promo", "   "));
    }

    /// <summary>The volumes and the energy notice are kept across a restart, and the version names what the server serves.</summary>
    private void Settings()
    {
        var set = Act("other.settings", "0.3", "0.6");
        // Run is synchronous, so the request runs on the thread pool and this thread blocks until
        // it is done.
        var version = Task.Run(VersionAsync).Result;
        player.CheckEqual("the settings as set", $"0.3|0.6|0.3|0.6|energy:False|{version}", set);
        A.Kill();
        A.Start();
        troupe.Ask([A], _ => new Order.LogIn());
        troupe.Ask([A], _ => new Order.EnterMenu());
        // Without arguments the step only reads the page, so equality with the earlier answer
        // shows that the values outlived the process.
        player.CheckEqual("the settings after a restart", set, Act("other.settings"));
        // The list stood at entry 1 and the step picks entry 0, after which the language code is
        // en.
        player.CheckEqual(
            "the other language, confirmed",
            "1:Simplified Chinese|cancel:False|LoginPage|en",
            Act("other.language")
        );
        // Confirming the language led to the login page, and Email needs the menu.
        troupe.Ask([A], _ => new Order.EnterMenu());
    }

    /// <summary>Binds an e-mail login, unbinds it, and binds it again.</summary>
    private void Email()
    {
        var code = troupe.Read(A, account => account.Account.Code);
        // After the five detail fields come the visibility of the unbind button and of the bind
        // button, which swap when a login is bound or unbound.
        var bound = $"{code}|Lark|Lark|True|{Address}|True|False";
        player.CheckEqual("the detail once bound", bound, Act("other.bind", Address, Password));
        player.CheckEqual("the address in the store", Address, troupe.Read(A, account => account.Account.Email));
        player.CheckEqual(
            "the detail once unbound",
            $"{code}|Lark|Lark|False||False|True",
            Act("other.unbind", Address, Password)
        );
        player.CheckEqual("the store once unbound", null, troupe.Read(A, account => account.Account.Email));
        // Deletion logs in with this address and password, so the binding must be in place when
        // this part ends.
        player.CheckEqual("the detail bound again", bound, Act("other.bind", Address, Password));
    }

    /// <summary>
    /// On a device that logged in by e-mail there is no portal id to name: the deletion is refused and nothing is lost.
    /// The portal player's own device deletes the account, and keeps only the content's versions.
    /// </summary>
    private void Deletion()
    {
        // This process is not one of the troupe's members, so it is driven by Tell and Finish
        // directly, but it talks to the same backend.
        var other = player.Own(
            new MemberProcess(player, "other-device", new(ContentBuilder.Build(), troupe.Backend.Url, 30, 0))
        );
        other.Start();
        other.Tell(new Order.EmailLogIn(Address, Password));
        // The e-mail login must lead to the same player as the troupe's own client, not to a new
        // one.
        player.CheckEqual("the player on the e-mail device", $"{A.PlayerId}", other.Finish());
        other.Tell(new Order.Act("other.await-menu", []));
        other.Finish();
        other.Tell(new Order.Act("other.delete", []));
        var refused = other.Finish().Split('|');
        // The answer is the popup's words, the scene, the kept preferences and the player id. The
        // id must still be set after a refusal.
        player.CheckEqual("the e-mail device's refusal", ("LoginPage", $"{A.PlayerId}"), (refused[1], refused[^1]));
        player.Check(
            "the e-mail device's preferences kept",
            refused[2].Contains("playerID", StringComparison.Ordinal)
                && refused[2].Contains("bgm", StringComparison.Ordinal)
        );
        // Checked before the portal device deletes, so that the later absence can only come from
        // the second deletion.
        player.Check("the account kept in the store", Exists());
        other.Kill();

        // The e-mail login took the account over; the portal device logs in again.
        A.Kill();
        A.Start();
        troupe.Ask([A], _ => new Order.LogIn());
        troupe.Ask([A], _ => new Order.EnterMenu());
        var deleted = Act("other.delete").Split('|');
        // The kept names come in the order of the list in the delete step, so the string must
        // match exactly. The player id is back to 0.
        player.CheckEqual(
            "the deletion as the device has it",
            (
                "Account delete finish, will process to login page.",
                "LoginPage",
                "databaseVersion,languageVersion,gameDataVersion",
                "0"
            ),
            (deleted[0], deleted[1], deleted[2], deleted[3])
        );
        player.Check("the account gone from the store", !Exists());
    }

    /// <summary>
    /// Looks the player up by id in the store itself, not through a client, and blocks until the
    /// read is done.
    /// </summary>
    private bool Exists() =>
        Task.Run(() => troupe.Backend.Store.Read(call => call.FindPlayer(A.PlayerId) is not null)).Result;

    /// <summary>What the settings page must show: the application's version, then the game data's and the database's.</summary>
    private async Task<string> VersionAsync()
    {
        using var http = new HttpClient();
        var answer = JsonDocument.Parse(
            await http.GetStringAsync(
                $"{troupe.Backend.Url}/api/version?player_id=0&api_token={Halcyra.Shared.Configuration.Settings.Current.ApiToken}"
            )
        );
        var result = answer.RootElement.GetProperty("result");
        return $"V {result.GetProperty("app").GetString()}.{result.GetProperty("gamedata")}.{result.GetProperty("database")}";
    }

    /// <summary>
    /// Ask answers with a list, and asking one member makes the first entry the answer wanted.
    /// </summary>
    private string Act(string step, params string[] args) => troupe.Ask([A], _ => new Order.Act(step, args))[0];
}
