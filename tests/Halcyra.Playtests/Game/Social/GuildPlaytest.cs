/*
 * Takes one guild through its life with three game processes and one backend. Act sends a named
 * step to a player's process and gets back what her screen shows as text joined by bars;
 * AgreeWithStore and Effects build the same text from the store and compare. The stages depend on
 * each other: Found returns the code that Join applies with, Treasury and Missions need the
 * members and the treasury left by the stage before, and End disbands the guild. Where a stage
 * needs coins, badges or materials, it writes them into the store and lets the game go on from
 * there.
 */
using Halcyra.Backend.Guilds;
using Halcyra.Backend.Protocol;
using Halcyra.Game.Screens.Guild;
using Halcyra.Playtests.Game.Coop;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// Three players found, join, run and disband a guild by clicks, each in a process of her own; after every step the
/// store holds what her screen shows.
/// </summary>
public sealed class GuildPlaytest(Tester player, Troupe troupe)
{
    private const string GuildName = "Kingfishers";
    private const string NewName = "Herons";
    /// <summary>
    /// A is first given 199 diamonds, one too few, and later 500, of which 300 must be left.
    /// </summary>
    private const int FoundingPrice = 200;
    private const int RenamingPrice = 100;
    private const int Donation = 1200;
    private const int TaskMaterial = 1;

    /// <summary>From the playtests' usual Saturday evening to a Monday morning, game time, so that a whole week lies ahead.</summary>
    private static readonly TimeSpan ToMonday = new(1, 10, 40, 0);

    /// <summary>On to Sunday, when the week's chests open.</summary>
    private static readonly TimeSpan ToSunday = TimeSpan.FromDays(6);

    private MemberProcess A => troupe.Members[0];
    private MemberProcess B => troupe.Members[1];
    private MemberProcess C => troupe.Members[2];

    [Playtest(
        "guild",
        "Three players found a guild, join it, run it and disband it, and the store agrees at every step."
    )]
    public static void Run(Tester player)
    {
        // The clock moves before the players log in, so their week begins on the Monday.
        player.Clock.Advance(ToMonday);
        var troupe = player.Own(new Troupe(player, size: 3));
        troupe.LogIn();
        var playtest = new GuildPlaytest(player, troupe);
        playtest.Name(("Wren", "Robin", "Finch"));
        var code = playtest.Found();
        playtest.Join(code);
        playtest.Treasury();
        playtest.Missions();
        playtest.End();
    }

    /// <summary>
    /// Later steps pick out rows on the guild's pages by these names, so they must differ from one
    /// another.
    /// </summary>
    private void Name((string A, string B, string C) names)
    {
        troupe.Change(A, account => account.Account.Name = names.A);
        troupe.Change(B, account => account.Account.Name = names.B);
        troupe.Change(C, account => account.Account.Name = names.C);
        troupe.Ask(troupe.Members, _ => new Order.EnterMenu());
    }

    /// <summary>Refused for want of diamonds, for a blank name and for a full stop, then founded.</summary>
    private string Found()
    {
        troupe.Change(
            A,
            account => (account.Account.FreeDiamonds, account.Account.PaidDiamonds) = (FoundingPrice - 1, 0)
        );
        // The store was changed behind her running game, so she enters the menu again before her
        // page is read.
        troupe.Ask([A], _ => new Order.EnterMenu());
        player.CheckEqual("A's guild page before founding", "none", Act(A, "guild.open"));
        Act(A, "guild.found", GuildName, "We fly together", "Show_Not_Enough_Diamond_Warning");

        // Paid diamonds are still 0 from the step above, so the total is exactly 500.
        troupe.Change(A, account => account.Account.FreeDiamonds = 500);
        troupe.Ask([A], _ => new Order.EnterMenu());
        Act(A, "guild.open");
        Act(A, "guild.found", " ", "We fly together", "Enter_Guild_Name");
        Act(A, "guild.found", GuildName + ".", "We fly together", "Content_Not_Correct_Retry");
        // Neither refused name may have made a guild or cost a diamond.
        player.CheckEqual(
            "the store before founding",
            (0, 500),
            Store(call => (call.Db.Guilds.Count(), call.GetPlayer(A.PlayerId).Diamonds))
        );

        // Without a fourth argument the step expects no refusal and answers with the founded
        // guild's page.
        var page = Act(A, "guild.found", GuildName, "We fly together");
        AgreeWithStore("the founded guild", page);
        player.CheckEqual("A's diamonds", 500 - FoundingPrice, troupe.Read(A, account => account.Diamonds));
        // Single also proves that the refusals and the founding together made exactly one guild.
        return Store(call => call.Db.Guilds.Single().Code);
    }

    /// <summary>B applies, withdraws and applies again; A accepts her, names her co-leader, and she edits the notice. C joins.</summary>
    private void Join(string code)
    {
        // The answer to an application counts those open against the three allowed, and the store
        // is counted after each press to match.
        player.CheckEqual("B's guild page", "none", Act(B, "guild.open"));
        player.CheckEqual("B's applications", "1/3", Act(B, "guild.apply", code));
        player.CheckEqual("applications in the store", 1, Applications());
        player.CheckEqual("B's applications after withdrawing", "0/3", Act(B, "guild.withdraw", code));
        player.CheckEqual("applications in the store after withdrawing", 0, Applications());
        Act(B, "guild.apply", code);

        Act(A, "guild.accept", "Robin");
        player.CheckEqual("B's place", Enum_GuildPosition.Member, Position(B));
        Act(A, "guild.assign", "Robin", nameof(Enum_GuildPosition.CoLeader));
        player.CheckEqual("B's place once named", Enum_GuildPosition.CoLeader, Position(B));
        // The notice is B's own edit, so this also shows that a co-leader may make it.
        AgreeWithStore("the guild after B's notice", Act(B, "guild.notice", "Fly high on Sunday"));

        Act(C, "guild.open");
        Act(C, "guild.apply", code);
        Act(A, "guild.accept", "Finch");
        player.CheckEqual(
            "what a plain member is offered",
            "marks:False|members,quit|members only|1",
            Act(C, "guild.member-view")
        );
        AgreeWithStore("the guild as C sees it", Act(C, "guild.open"));
    }

    /// <summary>A donates, upgrades from a treasury made ready in the store, and runs and ends effects within limits.</summary>
    private void Treasury()
    {
        // Read before the donation, so that the checks hold whatever founding and joining left
        // her.
        var coins = troupe.Read(A, account => account.Account.Coins);
        // The answer is the guild's page with A's coins on the HUD as one more field at the end.
        // The last field is checked alone and the rest goes to AgreeWithStore.
        var donated = Act(A, "guild.donate", $"{Donation}").Split('|');
        player.CheckEqual("A's coins on the HUD", $"{coins - Donation}", donated[^1]);
        player.CheckEqual("A's coins in the store", coins - Donation, troupe.Read(A, account => account.Account.Coins));
        AgreeWithStore("the guild after the donation", string.Join('|', donated[..^1]));

        // Coins to spare but badges short: the refusal names the badges alone.
        ChangeGuild(guild => (guild.Coins, guild.Badges) = (guild.Coins + 80_000, 10));
        // The second piece holds the shortage: with 10 badges in the treasury and 40 missing, the
        // upgrade asks for 50.
        var refused = Act(A, "guild.upgrade-refused").Split('|');
        player.CheckEqual("what the refusal names", 2, refused.Length);
        player.Check("the missing badges named", refused[1].Contains("40", StringComparison.Ordinal));
        player.CheckEqual(
            "the scale after the refusal",
            Enum_GuildScale.D,
            Store(call => call.Db.Guilds.Single().Scale)
        );

        // Brings the badges from 10 to 60, enough for the 50 that the upgrade asks for.
        ChangeGuild(guild => guild.Badges += 50);
        AgreeWithStore("the upgraded guild", Act(A, "guild.upgrade"));
        player.CheckEqual("the scale", Enum_GuildScale.C, Store(call => call.Db.Guilds.Single().Scale));

        // Effects are numbered from 0 here, and the trailing numbers are those that must be
        // running. A refused step repeats the set before it: {0}, still {0}, {0, 1}, still {0, 1},
        // and {1} once the first is ended.
        Effects("the first effect", Act(A, "guild.effect", "0", "0"), 0);
        Effects("a level above the scale", Act(A, "guild.effect-refused", "1", "1", "Guild_Scale_Unlock", "B"), 0);
        Effects("the second effect", Act(A, "guild.effect", "1", "0"), 0, 1);
        Effects("a third effect at scale C", Act(A, "guild.effect-refused", "2", "0", "Ative_Effect_Max"), 0, 1);
        Effects("the first effect ended", Act(A, "guild.effect-close", "0"), 1);
    }

    /// <summary>A unlocks the mission that asks for materials, B hands them in, and on Sunday B opens its chest once.</summary>
    private void Missions()
    {
        // The mission's place counted from 0, as the steps take it. The store counts from 1, so
        // its key for the chest below is 2.
        const int collecting = 1;
        // The first nine fields are the guild's page as AgreeWithStore builds it; what follows
        // belongs to the mission and is cut off.
        var unlocked = Act(A, "guild.unlock", $"{collecting}").Split('|');
        AgreeWithStore("the guild after the unlock", string.Join('|', unlocked[..9]));
        player.CheckEqual("the unlocked missions", 1, Store(call => call.Db.GuildMissions.Count()));
        AgreeWithStore("the guild behind the rules", Act(C, "guild.rules"));

        troupe.Change(B, account => account.Grant(new Item(Enum_ItemType.Material, TaskMaterial, 10)));
        troupe.Ask([B], _ => new Order.EnterMenu());
        // B holds ten and hands in seven, which counts as one task done and leaves her three.
        var donated = Act(B, "guild.donate-items", $"{collecting}", "7").Split('|');
        player.CheckEqual("the mission on B's page", "1/7", donated[9]);
        player.CheckEqual(
            "the store after the donation",
            (1, 3),
            Store(call =>
                (
                    call.Db.GuildMissions.Single().TasksDone,
                    call.GetPlayer(B.PlayerId).Count(Enum_ItemType.Material, TaskMaterial)
                )
            )
        );
        AgreeWithStore("the guild after the donation", string.Join('|', donated[..9]));

        var supplied = troupe.Read(A, account => account.Account.Coins);
        // The step asks twice, but the coins below may rise by 1500 only once.
        player.CheckEqual("the supply, asked twice", "mark:False", Act(A, "guild.supply"));
        player.CheckEqual(
            "A's coins after the supply",
            supplied + 1500,
            troupe.Read(A, account => account.Account.Coins)
        );

        player.Clock.Advance(ToSunday);
        // Lets the games run on for a little after the jump of six days before B goes to the
        // chest.
        troupe.RunFor(3);
        // Taken after the clock has moved, so that the difference of 2000 is the chest's alone,
        // paid once although it is pressed again.
        var beforeChest = troupe.Read(B, account => account.Account.Coins);
        player.CheckEqual("the chest, pressed again", "again:False|got:True", Act(B, "guild.chest", $"{collecting}"));
        player.CheckEqual(
            "B's coins after the chest",
            beforeChest + 2000,
            troupe.Read(B, account => account.Account.Coins)
        );
        player.Check(
            "the chest marked as opened",
            troupe.Read(B, account => account.State<GuildClaims>().ChestWeeks.ContainsKey(collecting + 1))
        );
    }

    /// <summary>A renames the guild, removes C and disbands after both warnings.</summary>
    private void End()
    {
        // Read afresh, so the price is checked without relying on what earlier stages spent.
        var diamonds = troupe.Read(A, account => account.Diamonds);
        var renamed = Act(A, "guild.rename", NewName).Split('|');
        AgreeWithStore("the renamed guild", string.Join('|', renamed[..^1]));
        player.CheckEqual(
            "A's diamonds after renaming",
            diamonds - RenamingPrice,
            troupe.Read(A, account => account.Diamonds)
        );
        player.CheckEqual("A's diamonds on the HUD", $"{diamonds - RenamingPrice}", renamed[^1]);

        // The chat service tells of the mates' comings and goings while their rows are shown.
        Act(A, "guild.members");
        // A keeps her members' page open while B's process ends and returns, so the row has to
        // change in place.
        B.Kill();
        BringBack(B);
        player.CheckEqual(
            "B's row once she plays again",
            $"{GuildMemberCell.OnlineColor}|True",
            Act(A, "guild.online", "Robin", "Online", "stay")
        );
        B.Kill();
        player.CheckEqual(
            "B's row once her game is closed",
            $"{GuildMemberCell.OfflineColor}|True",
            Act(A, "guild.online", "Robin", "Offline", "stay")
        );
        // B must be running again to open her guild page at the end.
        BringBack(B);

        // Naming a member NonMember is how she is removed.
        Act(A, "guild.assign", "Finch", nameof(Enum_GuildPosition.NonMember));
        player.CheckEqual("C's place", Enum_GuildPosition.NonMember, Position(C));
        player.CheckEqual("A's page after disbanding", "none", Act(A, "guild.disband"));
        // B was still a member, so a count of 0 shows that disbanding took her membership with it.
        player.CheckEqual(
            "guilds and members in the store",
            (0, 0),
            Store(call => (call.Db.Guilds.Count(), call.Db.GuildMembers.Count()))
        );
        player.CheckEqual("B's page", "none", Act(B, "guild.open"));
    }

    /// <summary>
    /// A new process starts with nobody logged in, so the order is fixed: start, log in, enter the
    /// menu.
    /// </summary>
    private void BringBack(MemberProcess member)
    {
        member.Start();
        troupe.Ask([member], _ => new Order.LogIn());
        troupe.Ask([member], _ => new Order.EnterMenu());
    }

    private string Act(MemberProcess member, string step, params string[] args) =>
        troupe.Ask([member], _ => new Order.Act(step, args))[0];

    /// <summary>
    /// Runs the read on a pool thread and blocks until it is done, so checks can be written in
    /// plain order. The delegate should return finished values, as the callers' do, not a query
    /// still to be run.
    /// </summary>
    private T Store<T>(Func<ActionCall, T> read) => Task.Run(() => troupe.Backend.Store.Read(read)).Result;

    /// <summary>
    /// Throws unless there is exactly one guild, so it serves only between founding and disbanding.
    /// </summary>
    private void ChangeGuild(Action<Guild> change) =>
        Task.Run(() => troupe.Backend.Store.Change(call => change(call.Db.Guilds.Single()))).Wait();

    private int Applications() => Store(call => call.Db.GuildApplications.Count());

    /// <summary>
    /// A player without a membership row counts as NonMember, whether she never joined or was
    /// removed.
    /// </summary>
    private Enum_GuildPosition Position(MemberProcess member) =>
        Store(call => call.Db.GuildMembers.Find(member.PlayerId)?.Position ?? Enum_GuildPosition.NonMember);

    /// <summary>The page as the store has it, in the order in which <see cref="GuildSteps"/> reads the screen.</summary>
    private void AgreeWithStore(string what, string page) =>
        player.CheckEqual(
            what,
            Store(call =>
            {
                var guild = call.Db.Guilds.Single();
                // Loaded into a list once, since the count, the leader and the co-leaders are all
                // taken from it.
                var members = call
                    .Db.GuildMembers.Where(each => each.GuildId == guild.Id)
                    .Select(each => new { each.Position, each.Account.Name })
                    .ToList();
                var rules = new GuildRules(call.Content);
                // Nine fields, and their order is a contract with the steps: Missions cuts pages
                // at nine and reads the mission from the field after them. A name or notice with a
                // bar in it would shift the fields.
                return string.Join(
                    "|",
                    guild.Name,
                    $"{guild.Scale}",
                    guild.Code,
                    $"{guild.Coins}",
                    $"{guild.Badges}",
                    $"{members.Count}/{rules.MaxMembers(guild)}",
                    members.Single(each => each.Position == Enum_GuildPosition.Leader).Name,
                    string.Join(
                        ",",
                        members.Where(each => each.Position == Enum_GuildPosition.CoLeader).Select(each => each.Name)
                    ),
                    guild.Notice
                );
            }),
            page
        );

    /// <summary>The effect page against the store: the count, the treasury, and which effects run.</summary>
    private void Effects(string what, string page, params int[] running)
    {
        var stored = Store(call =>
        {
            var guild = call.Db.Guilds.Single();
            var now = GameTime.Now(player.Clock);
            // Only effects whose end is still ahead count as running. Stored ids start at 1 and
            // the page's at 0, hence the subtraction.
            var active = call
                .Db.GuildEffects.Where(each => each.GuildId == guild.Id && each.End > now)
                .Select(each => each.EffectId - 1)
                .ToList();
            var max = new GuildRules(call.Content).MaxEffects(guild);
            // With both effects running at scale C this begins with "2/2" and ends with "0,1". The
            // ids are sorted, because the store promises no order.
            return $"{active.Count}/{max}|{guild.Coins}|{guild.Badges}|{string.Join(",", active.Order())}";
        });
        player.CheckEqual(what, stored, page);
        // The check above only shows that page and store agree; this one holds the page to the set
        // that the caller expects, so both cannot be wrong together. With nothing running, both
        // sides are empty.
        player.CheckEqual($"{what}: the effects running", string.Join(",", running), page.Split('|')[^1]);
    }
}
