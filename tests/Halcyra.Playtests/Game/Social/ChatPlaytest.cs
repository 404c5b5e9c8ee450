using Halcyra.Backend.Friends;
using Halcyra.Backend.Guilds;
using Halcyra.Backend.Players;
using Halcyra.Backend.Store;
using Halcyra.Content;
using Halcyra.Playtests.Game.Coop;
using Microsoft.AspNetCore.Identity;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// Three players chat, each in a process of her own, by clicks: two guild mates and an outsider. Their lines reach each
/// other once, the outsider hears nothing of the guild, forged lines reach nobody, a new account starts afresh, a
/// second login of an account ends the first, and a chat whose service has stopped gives up.
/// </summary>
public sealed class ChatPlaytest(Tester player, Troupe troupe)
{
    private const string Greeting = "Hello, <size=300>world";
    private const string Question = "Anyone for the vaults?";
    private const string GuildWords = "Larks, gather at noon";
    private const string NewWords = "I am new here";
    private const string Aside = "Just between us";
    private const string WelcomeBack = "Welcome back, Robin";
    private const int WavingEmoji = 5;
    private const string TeamWords = "Hold the left flank";
    private const string TeamAnswer = "On my way";
    private const string RoomWords = "Which stage shall we take?";
    private const string RoomAnswer = "The first bounty";

    // The first stage of the co-op bounties, which costs a guest 1 SP.
    private const int Bounty = 171;
    private const int MostFriends = Halcyra.Backend.Players.Player.MaxFriends;

    private static readonly (string Address, string Password) Wren = ("wren@reeds.org", "quiet-water-77");
    private static readonly (string Address, string Password) Tern = ("tern@reeds.org", "grey-sky-42");

    private int guildId;
    private string guildCode = "";

    private MemberProcess A => troupe.Members[0];
    private MemberProcess B => troupe.Members[1];
    private MemberProcess C => troupe.Members[2];

    [Playtest(
        "chat",
        "Guild mates and an outsider chat by clicks; forged lines reach nobody, and logins and a stopped service end chats."
    )]
    public static void Run(Tester player)
    {
        var troupe = player.Own(new Troupe(player, size: 3));
        troupe.LogIn();
        var playtest = new ChatPlaytest(player, troupe);
        playtest.Prepare();
        playtest.Talk();
        playtest.Ticker();
        playtest.GuildTalk();
        playtest.RemovedAndBack();
        playtest.Forgeries();
        playtest.Friendship();
        playtest.AnotherAccount();
        playtest.AnotherDevice();
        playtest.StoppedService();
    }

    [Playtest(
        "chat-team",
        "Two players of a co-op room talk in Team by clicks, in the chat room beside the room page and in the chat box over their battle."
    )]
    public static void RunTeam(Tester player)
    {
        var troupe = player.Own(new Troupe(player, size: 2));
        troupe.LogIn();
        new ChatPlaytest(player, troupe).TeamTalk();
    }

    /// <summary>
    /// A hosts a room, and B joins it by its code. On the room page each opens the chat room from the HUD, and they talk
    /// on its Team tab. A starts a battle; over it, each opens her chat box on the Team tab: their words reach each other,
    /// the closed box marks a new line, and an emoji from the box's panel goes to both. Escape closes the box's emoji,
    /// then its lines, and pauses nothing.
    /// </summary>
    private void TeamTalk()
    {
        foreach (var (member, name) in troupe.Members.Zip(["Wren", "Robin"]))
            troupe.Change(member, account => account.Account.Name = name);
        troupe.Ask(troupe.Members, _ => new Order.EnterMenu());
        troupe.Ask(troupe.Members, _ => new Order.Act("lobby.open", []));
        var code = Act(A, "lobby.create", "Talk as we go");
        Act(B, "lobby.search", code);
        RoomTalk();
        Act(A, "room.stage", $"{Bounty}");
        Act(B, "room.ready");
        troupe.NewBattle();
        Act(A, "room.start");

        var boxes = troupe.Ask([A, B], _ => new Order.Act("chatbox.open", []));
        player.CheckEqual("A's box on Team, without a guild", "Team|Global,Team", boxes[0]);
        player.CheckEqual("B's box on Team, without a guild", "Team|Global,Team", boxes[1]);
        Act(B, "chatbox.close");
        var words = $"Wren: {TeamWords}";
        player.Check("A's words in her box", Lines(Act(A, "chatbox.say", TeamWords)).Contains(words));
        player.CheckEqual("the new-message mark on B's closed box", "True", Act(B, "chatbox.mark", words));
        Act(B, "chatbox.open");
        player.Check("A's words in B's box", Lines(Act(B, "chatbox.await", words, "chatbox")).Contains(words));
        var answer = $"Robin: {TeamAnswer}";
        Act(B, "chatbox.say", TeamAnswer);
        player.Check("B's answer in A's box", Lines(Act(A, "chatbox.await", answer)).Contains(answer));
        var flood = Act(A, "chatbox.flood").Split('|');
        player.Check(
            $"a send from the box held, after two or three, shown {flood[1]}",
            flood is ["True", "2" or "3", _]
        );
        player.CheckEqual("the sends before the held one came back, and no more", flood[1], flood[2]);

        var wave = $"Robin: emoji {WavingEmoji}";
        player.Check("B's emoji on her Team tab", Lines(Act(B, "chatbox.emoji", $"{WavingEmoji}")).Contains(wave));
        player.Check(
            "B's emoji on A's Team tab",
            Lines(Act(A, "chat.await", "Team", wave, "chatbox-emoji-seen")).Contains(wave)
        );
        player.CheckEqual(
            "what shows of A's box and whether the battle pauses, after each Escape",
            "False False False|False False False",
            Act(A, "chatbox.escape")
        );
    }

    /// <summary>In the room, before the battle, A and B talk on the chat room's Team tab, opened by the HUD's chat button.</summary>
    private void RoomTalk()
    {
        var tabs = troupe.Ask([A, B], _ => new Order.Act("chat.open", []));
        player.CheckEqual("A's tabs in the room, without a guild", "Global,Team", tabs[0]);
        player.CheckEqual("B's tabs in the room, without a guild", "Global,Team", tabs[1]);
        var words = $"Wren: {RoomWords}";
        player.Check("A's words on her Team tab", Lines(Act(A, "chat.say", "Team", RoomWords)).Contains(words));
        player.Check(
            "A's words on B's Team tab",
            Lines(Act(B, "chat.await", "Team", words, "chat-team-tab")).Contains(words)
        );
        var answer = $"Robin: {RoomAnswer}";
        Act(B, "chat.say", "Team", RoomAnswer);
        player.Check("B's answer on A's Team tab", Lines(Act(A, "chat.await", "Team", answer)).Contains(answer));
        player.Check(
            "no Team words in Global",
            !Act(A, "chat.lines", "Global").Contains(RoomWords, StringComparison.Ordinal)
        );
        troupe.Ask([A, B], _ => new Order.Act("chat.close", []));
    }

    /// <summary>A and B share a guild; A has as many friends as she may; A's and a new account's e-mail logins exist.</summary>
    private void Prepare()
    {
        foreach (var (member, name) in troupe.Members.Zip(["Wren", "Robin", "Finch"]))
            troupe.Change(member, account => account.Account.Name = name);
        var hasher = new PasswordHasher<Account>();
        Task.Run(() =>
                troupe.Backend.Store.Change(call =>
                {
                    var guild = new Guild();
                    guild.Rename("Larks");
                    call.Db.Guilds.Add(guild);
                    foreach (
                        var (member, position) in new[]
                        {
                            (A, Enum_GuildPosition.Leader),
                            (B, Enum_GuildPosition.Member),
                        }
                    )
                        call.Db.GuildMembers.Add(
                            new GuildMember
                            {
                                Account = call.GetPlayer(member.PlayerId).Account,
                                Guild = guild,
                                Position = position,
                            }
                        );
                    for (var pal = 1; pal <= MostFriends; pal++)
                        call.Db.Friendships.Add(
                            new Friendship
                            {
                                AskerId = A.PlayerId,
                                Asked = NewAccounts.Create(call, $"Pal {pal}").Account,
                                Accepted = true,
                            }
                        );
                    var wren = call.GetPlayer(A.PlayerId).Account;
                    (wren.Email, wren.PasswordHash) = (Wren.Address, hasher.HashPassword(wren, Wren.Password));
                    var tern = NewAccounts.Create(call, "Tern");
                    Troupe.Prepare(tern);
                    (tern.Account.Email, tern.Account.PasswordHash) = (
                        Tern.Address,
                        hasher.HashPassword(tern.Account, Tern.Password)
                    );
                })
            )
            .Wait();
        var larks = Task.Run(() => troupe.Backend.Store.Read(call => call.Db.Guilds.Single())).Result;
        (guildId, guildCode) = (larks.Id, larks.Code);
        troupe.Ask(troupe.Members, _ => new Order.EnterMenu());
    }

    /// <summary>Text and emoji in Global reach everyone once, as typed; a third send within 3 s is held.</summary>
    private void Talk()
    {
        player.CheckEqual("A's tabs", "Global,Guild", Act(A, "chat.open"));
        player.CheckEqual("B's tabs", "Global,Guild", Act(B, "chat.open"));
        player.CheckEqual("the outsider's tabs", "Global", Act(C, "chat.open"));

        player.CheckEqual("the third send within 3 s held, and two sent", "True|2", Act(A, "chat.flood"));
        var greeting = $"Wren: {Greeting}";
        player.Check("A's greeting as typed", Lines(Act(A, "chat.say", "Global", Greeting)).Contains(greeting));
        foreach (var member in new[] { B, C })
            player.CheckEqual(
                $"the greeting on {member.Name}'s screen, once",
                1,
                Lines(Act(member, "chat.await", "Global", greeting)).Count(line => line == greeting)
            );
        var wave = $"Robin: emoji {WavingEmoji}";
        Act(B, "chat.emoji", "Global", $"{WavingEmoji}");
        player.Check("B's emoji on A's screen", Lines(Act(A, "chat.await", "Global", wave)).Contains(wave));
    }

    /// <summary>With her chat closed, the outsider sees A's next line on the ticker, with the new-message mark.</summary>
    private void Ticker()
    {
        Act(C, "chat.close");
        Act(A, "chat.say", "Global", Question);
        var (words, mark) = Split(Act(C, "chat.ticker", Question));
        player.Check($"the line on the ticker, shown {words}", words.Contains($"Wren") && words.Contains(Question));
        player.CheckEqual("the new-message mark", "True", mark);
    }

    /// <summary>A and B talk in Guild; the outsider has no Guild tab and hears none of it, not even on her ticker.</summary>
    private void GuildTalk()
    {
        var line = $"Wren: {GuildWords}";
        Act(A, "chat.say", "Guild", GuildWords);
        player.Check(
            "the guild's words on B's Guild tab",
            Lines(Act(B, "chat.await", "Guild", line, "chat-guild")).Contains(line)
        );
        var ticker = Split(Act(C, "chat.ticker", GuildWords)).Words;
        player.Check($"no guild words on the outsider's ticker, shown {ticker}", !ticker.Contains(GuildWords));
        player.CheckEqual("the outsider's tabs after the guild's talk", "Global", Act(C, "chat.tabs"));
        player.Check(
            "no guild words on the outsider's screen",
            !Act(C, "chat.lines", "Global").Contains(GuildWords, StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A removes B from the guild: B's Guild tab goes, and A's guild words no longer reach her. B asks to come back, A
    /// accepts, and B hears the guild again.
    /// </summary>
    private void RemovedAndBack()
    {
        Act(A, "chat.close");
        Act(B, "chat.close");
        Act(A, "guild.assign", "Robin", $"{Enum_GuildPosition.NonMember}");
        player.CheckEqual("B's tabs once removed", "Global", Act(B, "chat.tabs", "Global"));
        Act(A, "chat.open");
        Act(A, "chat.say", "Guild", Aside);
        Act(A, "chat.close");
        var ticker = Split(Act(B, "chat.ticker", Aside)).Words;
        player.Check($"no guild words on the removed member's ticker, shown {ticker}", !ticker.Contains(Aside));

        Act(B, "guild.open");
        Act(B, "guild.apply", guildCode);
        Act(A, "guild.accept", "Robin");
        Act(B, "guild.open");
        player.CheckEqual("B's tabs once back", "Global,Guild", Act(B, "chat.open"));
        Act(A, "chat.open");
        var line = $"Wren: {WelcomeBack}";
        Act(A, "chat.say", "Guild", WelcomeBack);
        player.Check("B hears the guild again", Lines(Act(B, "chat.await", "Guild", line)).Contains(line));
    }

    /// <summary>
    /// The outsider sends lines in A's name, on A's guild channel, a login line for all, a text too long and a flood.
    /// The service drops them: they come back to nobody, her included, and only the flood's first three get through.
    /// </summary>
    private void Forgeries()
    {
        var icon = troupe.Read(A, account => account.Account.Icon);
        var own = Lines(Act(C, "chat.forge", "Wren", $"{icon}", $"{guildId}"));
        string[] flood = ["Finch: flood 1", "Finch: flood 2", "Finch: flood 3"];
        player.CheckEqual(
            "the flood's lines that went out",
            string.Join('|', flood),
            string.Join('|', own.Where(line => line.Contains("flood")))
        );
        foreach (var member in new[] { A, B, C })
        {
            var shown = Act(member, "chat.await", "Global", flood[^1]) + "\n" + Act(member, "chat.lines", "Guild");
            player.Check(
                $"no forged line on {member.Name}'s screen",
                !shown.Contains("forged")
                    && !shown.Contains("xxxxx")
                    && !shown.Contains("flood 4")
                    && !shown.Contains("Login")
            );
            player.Check($"the flood's first lines on {member.Name}'s screen", flood.All(Lines(shown).Contains));
        }
    }

    /// <summary>A, with a full friend list, is told so and asks nothing; B's request reaches the server.</summary>
    private void Friendship()
    {
        Act(A, "chat.close");
        Act(A, "friends.open");
        Act(A, "chat.open");
        player.CheckEqual("A's offer of friendship, full", "refused|True", Act(A, "chat.befriend", "Finch", "refused"));
        player.CheckEqual("B's offer of friendship", "Added Friend", Act(B, "chat.befriend", "Finch"));
        player.Check(
            "B's request on the server",
            Task.Run(() =>
                troupe.Backend.Store.Read(call =>
                    call.Db.Friendships.Any(each => each.AskerId == B.PlayerId && each.AskedId == C.PlayerId)
                )
            ).Result
        );
    }

    /// <summary>
    /// B's account goes, and she logs in as another: her chat starts afresh, without B's guild or her lines twice, and
    /// what she says carries her new name.
    /// </summary>
    private void AnotherAccount()
    {
        Act(B, "chat.close");
        var deleted = Act(B, "other.delete").Split('|');
        player.CheckEqual("B at the login page", "LoginPage", deleted[1]);
        troupe.Ask([B], _ => new Order.EmailLogIn(Tern.Address, Tern.Password));
        player.CheckEqual("the new account's tabs", "Global", Act(B, "chat.open"));
        var shown = Lines(Act(B, "chat.lines", "Global"));
        player.CheckEqual("the greeting once for the new account", 1, shown.Count(line => line == $"Wren: {Greeting}"));
        player.Check("no guild words for the new account", !shown.Any(line => line.Contains(GuildWords)));
        // Every line of this playtest differs from the others, so a line shown twice came twice.
        player.CheckEqual("each line once", shown.Length, shown.Distinct().Count());
        var line = $"Tern: {NewWords}";
        Act(B, "chat.say", "Global", NewWords);
        player.Check(
            "the new account's words on A's screen",
            Lines(Act(A, "chat.await", "Global", line)).Contains(line)
        );
        var ternId = Task.Run(() =>
            troupe.Backend.Store.Read(call => call.Db.Accounts.Single(each => each.Email == Tern.Address).Id)
        ).Result;
        player.CheckEqual("the sender of the new account's words", $"{ternId}", Act(A, "chat.sender", NewWords));
    }

    /// <summary>
    /// A logs in on a second device by e-mail; the chat tells the first that the account is taken, and Escape closes
    /// her game.
    /// </summary>
    private void AnotherDevice()
    {
        var other = player.Own(
            new MemberProcess(player, "other-device", new(ContentBuilder.Build(), troupe.Backend.Url, 30, 0))
        );
        other.Start();
        other.Tell(new Order.EmailLogIn(Wren.Address, Wren.Password));
        player.CheckEqual("the player on the other device", $"{A.PlayerId}", other.Finish());
        other.Tell(new Order.Act("chat.open", []));
        other.Finish();
        player.CheckEqual("word of the other device", "told", Act(A, "chat.taken"));
        A.Kill();
        other.Kill();
    }

    /// <summary>The backend goes down: the chat tries three times and then says that it is off.</summary>
    private void StoppedService()
    {
        troupe.StopBackend();
        player.CheckEqual("the chat given up after three attempts", "off|3", Act(C, "chat.off"));
    }

    private static string[] Lines(string shown) => shown.Split('\n');

    private static (string Words, string Mark) Split(string ticker) =>
        (ticker[..ticker.LastIndexOf('|')], ticker[(ticker.LastIndexOf('|') + 1)..]);

    private string Act(MemberProcess member, string step, params string[] args) =>
        troupe.Ask([member], _ => new Order.Act(step, args))[0];
}
