/*
 * Plays out guild life against the backend and checks the game's state as well as the server's.
 * The constructor founds a guild led by the test player, and each test starts from there. The
 * leader acts through Facade, while other players are RawClient connections whose hand-written
 * requests mostly go through Acts, which tells whether the server took them. InStore and FromStore
 * reach the server's store directly, to set a scale or treasury without earning it and to read
 * what was really kept. Guild shows the client's copy, so a test refreshes before it checks what
 * somebody else may have changed.
 */
using Halcyra.Backend.Protocol;
using Halcyra.Backend.Tests.Battles;
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Shop;

namespace Halcyra.Backend.Tests.Social;

public class GuildTests : BattleTest
{
    /// <summary>
    /// Two fixed characters and ten hex digits of a new Guid make 12 in all, so guilds of different
    /// tests do not collide. The ampersand would split a query string if it went out unescaped.
    /// Tests rename by putting "B" in place of the first letter, which keeps the length and the
    /// random part.
    /// </summary>
    private readonly string name = $"A&{Guid.NewGuid():N}"[..12];

    public GuildTests()
    {
        var now = GameCenter.GetCurrentDT();
        // Moves the clock to 7.5 days after the start of this week, which is half a day into the
        // next one. A test can then pass six days, to 6.5, and still be in the same week; if it
        // began on a late weekday, the missions could turn over halfway through.
        Pass(now.StartOfWeek(DayOfWeek.Monday).AddDays(7.5) - now);
        Assert.Equal(1, Answer<int>(done => Facade.CreateGuild(name, "Wind & wings", done)));
        AssertInStep();
    }

    /// <summary>
    /// Looked up anew at each use, so it follows every refresh. It is usable only while the player
    /// is in a guild, which is why tests that quit or delete the account copy the id to a local
    /// first.
    /// </summary>
    private static GuildData Guild => Player.Guild!;

    private static void Refresh() => Succeeds(Facade.RefreshPlayerGuild);

    /// <summary>
    /// Sends the action as another player but for the test player's guild, and turns the server's
    /// refusal into false. It needs the test player to be in that guild, since the id comes from
    /// there.
    /// </summary>
    private static bool Acts(RawClient client, string action, string query = "") =>
        !client.IsRefused(action, $"guild_id={Guild.id}&{query}");

    /// <summary>
    /// Brings in a new player by application and approval, so it works only while the test player
    /// may approve. The caller owns the returned client and disposes it.
    /// </summary>
    private static RawClient NewMember()
    {
        var member = NewPlayer();
        Assert.True(Acts(member, "apply_guild"));
        Assert.True(Answer<bool>(done => Facade.ApproveGuildApply(member.PlayerId, done)));
        return member;
    }

    private static bool Appoint(RawClient member, Enum_GuildPosition position) =>
        Answer<bool>(done => Facade.UpdateGuildMemberLvl(member.PlayerId, position, done));

    [Fact]
    public void AGuildIsFoundByItsCodeAndItsNameIsItsOwn()
    {
        // The # here, like the & in the intro and the name, would cut or split an unescaped query,
        // so reading the texts back after the refresh shows that they arrive whole.
        Assert.True(Answer<bool>(done => Facade.ChangeGuildNotice("Raid at #8", done)));
        Assert.True(Answer<bool>(done => Facade.ChangeGuildName("B" + name[1..], done)));
        AssertInStep();
        Succeeds(done => Facade.RefreshPlayerGuild(Guild.id, done));
        Assert.Equal(
            ("Wind & wings", "Raid at #8", Enum_GuildPosition.Leader),
            (Guild.intro, Guild.notice, Guild.position)
        );
        // The lower-cased name differs from the guild's own only in case and is answered with 2,
        // where the constructor's creation got 1.
        Assert.Equal(2, Answer<int>(done => Facade.CreateGuild(Guild.name.ToLowerInvariant(), "", done)));

        var found = Answer<SimpleGuildData?>(done => Facade.SearchGuild(Guild.code, done))!;
        Assert.Equal((Guild.name, "Wren", 1), (found.name, found.leaderName, found.members));
    }

    [Fact]
    public void EachPositionHasItsOwnRights()
    {
        using RawClient deputy = NewMember(),
            member = NewMember(),
            applicant = NewPlayer();
        // The elements are evaluated in order: the deputy takes the one co-leader's place that a
        // new guild has, so the same appointment fails for the member. The member thus stays a
        // plain one, as the attempts below need.
        Assert.Equal(
            [true, false],
            [Appoint(deputy, Enum_GuildPosition.CoLeader), Appoint(member, Enum_GuildPosition.CoLeader)]
        );
        Assert.True(Acts(applicant, "apply_guild"));
        // A treasury that pays for anything, so that only the position decides.
        var id = Guild.id;
        InStore(call =>
            call.Db.Set<Backend.Guilds.Guild>().Find(id)!.Coins = call.Db.Set<Backend.Guilds.Guild>().Find(id)!.Badges =
                500_000
        );

        (RawClient Actor, string Action, string Query, bool IsAllowed)[] attempts =
        [
            (member, "add_guildeffect", "guildeffect_id=4&index=0", false),
            (member, "scaleup_guild", "", false),
            (deputy, "scaleup_guild", "", false),
            (deputy, "edit_guild_name", "name=Elsewhere", false),
            (deputy, "add_guildeffect", "guildeffect_id=4&index=0", true),
            (member, "remove_guildeffect", "guildeffect_id=4", false),
            (applicant, "approve_guild_apply", $"player_id={applicant.PlayerId}", false),
            (applicant, "get_guild_member_list", "", false),
            (member, "approve_guild_apply", $"player_id={applicant.PlayerId}", false),
            (member, "edit_guild_notice", "notice=x", false),
            (member, "exit_guild", $"player_id={deputy.PlayerId}", false),
            (deputy, "exit_guild", $"player_id={PlayerId}", false),
            (deputy, "disband_guild", "", false),
            (deputy, "update_guild_member_lvl", $"member_id={deputy.PlayerId}&lvl=1", false),
            (deputy, "edit_guild_notice", "notice=x", true),
            (deputy, "reject_guild_apply", $"player_id={applicant.PlayerId}", true),
            (deputy, "exit_guild", $"player_id={member.PlayerId}", true),
        ];
        // The attempts run in the order listed, and some rest on earlier ones. The deputy adds
        // effect 4 before the member tries to remove it, and the applicant is rejected only after
        // the member's try at approval, so those refusals are not for want of an effect or an
        // application. The member is removed last because earlier rows still act as that member.
        Assert.All(attempts, each => Assert.Equal(each.IsAllowed, Acts(each.Actor, each.Action, each.Query)));

        // A leader cannot quit while others remain. Once the deputy is made leader the same call
        // succeeds, so the appointment hands the leadership over.
        Assert.False(Answer<bool>(Facade.QuitGuild));
        Assert.True(Appoint(deputy, Enum_GuildPosition.Leader));
        Assert.True(Answer<bool>(Facade.QuitGuild));
        Succeeds(Facade.GetGuildList);
        Assert.True(Answer<bool>(done => Facade.ApplyGuild(id, done)));
        Succeeds(Facade.GetGuildList);
        Assert.Equal(id, Assert.Single(Player.appliedGuildList).id);
        // Uses the id saved earlier, because the test player has left the guild and Acts would
        // look for it there. Disbanding must also clear the open application, which the next list
        // shows.
        Assert.False(deputy.IsRefused("disband_guild", $"guild_id={id}"));
        Succeeds(Facade.GetGuildList);
        Assert.Empty(Player.appliedGuildList);
    }

    [Fact]
    public void ACoLeaderRemovesPlainMembersOnlyAndARenameNeedsTheDiamonds()
    {
        // Scale C has room for two co-leaders, where a new guild has room for one; without it the
        // second appointment below would fail.
        InStore(call => call.Db.Set<Backend.Guilds.Guild>().Find(Guild.id)!.Scale = Enum_GuildScale.C);
        using RawClient first = NewMember(),
            second = NewMember();
        Assert.True(Appoint(first, Enum_GuildPosition.CoLeader) && Appoint(second, Enum_GuildPosition.CoLeader));
        Assert.False(Acts(first, "exit_guild", $"player_id={second.PlayerId}"));
        Succeeds(Facade.RefreshPlayerGuildMemberList);
        // Three are the leader and both co-leaders, so the refused removal took nobody out.
        Assert.Equal(3, Guild.memberList.Count);

        // Both kinds of diamonds are set, because the total is what counts: 99 free and 0 paid
        // make 99, which is too few for a rename. Afterwards the old name and all 99 must still be
        // there.
        Server.Change(PlayerId, player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (99, 0));
        Assert.False(Answer<bool>(done => Facade.ChangeGuildName("B" + name[1..], done)));
        Refresh();
        Assert.Equal((name, 99), (Guild.name, Server.Read(PlayerId, player => player.Diamonds)));
    }

    [Fact]
    public void AnApplicationIsFalseOnlyOnceItsApplicantHasJoinedAnotherGuild()
    {
        using RawClient member = NewMember(),
            applicant = NewPlayer(),
            other = NewPlayer();
        Assert.True(Acts(applicant, "apply_guild"));
        Assert.True(Acts(other, "apply_guild"));
        Succeeds(Facade.RefreshPlayerGuildWaitingList);

        // Refused without a "false", so the client keeps the row.
        var forged = member.Send("approve_guild_apply", $"guild_id={Guild.id}&player_id={applicant.PlayerId}");
        // A plain member may not approve. The reply carries the result "false" together with error
        // 1, and the leader's list, loaded before, still has both rows.
        Assert.Equal(("false", 1), (forged["result"]!.ToString(), (int)forged["error"]!));
        Assert.Equal(2, Guild.waitingList.Count);

        // Diamonds enough to found a guild, which is how the applicant comes to belong elsewhere
        // while the application here is still on the leader's list.
        Server.Change(applicant.PlayerId, player => player.Account.FreeDiamonds = 10_000);
        Assert.False(applicant.IsRefused("create_guild", "name=Elsewhere&desc=x"));
        // This time the answer is a plain false: the client drops that applicant's row, keeps the
        // other's, and records no failure.
        Assert.False(Answer<bool>(done => Facade.ApproveGuildApply(applicant.PlayerId, done)));
        Assert.Equal(other.PlayerId, Assert.Single(Guild.waitingList).playerID);
        Assert.Empty(Failures);
    }

    [Fact]
    public void AGuildOutlivesItsLeadersAccount()
    {
        using var heir = NewMember();
        var profile = PelionManager.Pelionplayer!;
        // Taken before the account goes, since the heir's request below still needs it. The heir
        // must then be the only member and hold the leader's position.
        var id = Guild.id;
        Succeeds(done => Facade.RemovePelionAcc(profile.UserId, profile.Nickname, done));
        var members = heir.Result("get_guild_member_list", $"guild_id={id}").AsArray();
        Assert.Equal((int)Enum_GuildPosition.Leader, (int)Assert.Single(members)!["lvl"]!["id"]!);
    }

    [Fact]
    public void DonationsPayForEffectsAndTheSupplyComesOnceADay()
    {
        Assert.False(Activate(4, 0));
        Assert.False(Answer<bool>(done => Facade.DonateGuild(100_001, done)));
        Assert.True(Answer<bool>(done => Facade.DonateGuild(20_000, done)));
        // Only the second try succeeds: level 1 is beyond the new guild's scale, level 0 of effect
        // 4 starts once, its repeat is refused while it runs, and so is effect 5.
        Assert.Equal([false, true, false, false], [Activate(4, 1), Activate(4, 0), Activate(4, 0), Activate(5, 0)]);
        Assert.NotEmpty(Answer<List<ItemBase>?>(Facade.GetGuildSupply)!);
        Assert.Null(Answer<List<ItemBase>?>(Facade.GetGuildSupply));
        Assert.False(Answer<bool>(Facade.UpgradeGuild));
        AssertInStep();
        // Of the 20,000 coins donated, 15,000 remain, so the one activation cost 5,000 and the
        // refused tries, the upgrade included, cost nothing.
        Assert.Equal((15_000, 3, true), (Guild.coins, Guild.GetEffectBonus(4), Guild.isSupplyGet));

        Pass(TimeSpan.FromDays(1));
        Assert.Equal((0, false), (Guild.GetEffectBonus(4), Guild.isSupplyGet));

        bool Activate(int id, int level) => Answer<bool>(done => Facade.ActiveGuildEffect(id, level, done));
    }

    /// <summary>
    /// The rows stand in pairs on either side of a threshold: level 1 runs from scale B but not at
    /// C, level 2 from S but not at A. The treasury is the same ample one in each row, so the scale
    /// alone decides.
    /// </summary>
    [Theory]
    [InlineData(Enum_GuildScale.C, 1, false)]
    [InlineData(Enum_GuildScale.B, 1, true)]
    [InlineData(Enum_GuildScale.A, 2, false)]
    [InlineData(Enum_GuildScale.S, 2, true)]
    public void AnEffectsLevelWaitsForItsScaleWhateverTheTreasuryHolds(Enum_GuildScale scale, int level, bool runs)
    {
        const int Coins = 100_000,
            Badges = 100,
            Effect = 4;
        var id = Guild.id;
        InStore(call =>
        {
            var guild = call.Db.Set<Backend.Guilds.Guild>().Find(id)!;
            (guild.Scale, guild.Coins, guild.Badges) = (scale, Coins, Badges);
        });
        Assert.Equal(runs, Answer<bool>(done => Facade.ActiveGuildEffect(Effect, level, done)));

        // The price comes from the server's own content, with the level as a zero-based index, so
        // the test holds when prices change. A refused activation must cost (0, 0) and leave no
        // effect row for the guild.
        var rule = Server.Content.Section("GuildEffectList")!.AsArray().First(each => (int)each!["ID"]! == Effect)!;
        var paid = runs ? ((int)rule["Activate_Gold"]![level]!, (int)rule["Activate_Badge"]![level]!) : (0, 0);
        Assert.Equal(
            (Coins - paid.Item1, Badges - paid.Item2, runs),
            FromStore(call =>
            {
                var guild = call.Db.Set<Backend.Guilds.Guild>().Find(id)!;
                return (guild.Coins, guild.Badges, call.Db.GuildEffects.Find(id, Effect) is not null);
            })
        );
        AssertInStep();
    }

    /// <summary>
    /// Each row is short of one thing only, against a price of 30,000 coins and 50 badges: 50 - 10
    /// leaves 40 badges lacking, 30,000 - 20,000 leaves 10,000 coins.
    /// </summary>
    [Theory]
    [InlineData(80_000, 10, "the guild lacks 40 badges")]
    [InlineData(20_000, 60, "the guild lacks 10000 coins")]
    public void AnUpgradeIsRefusedForWhatTheTreasuryLacksAndTakesNothing(int coins, int badges, string reason)
    {
        var id = Guild.id;
        InStore(call =>
        {
            var guild = call.Db.Set<Backend.Guilds.Guild>().Find(id)!;
            (guild.Coins, guild.Badges) = (coins, badges);
        });
        Assert.False(Answer<bool>(Facade.UpgradeGuild));
        Assert.Equal(
            (coins, badges, Enum_GuildScale.D),
            FromStore(call =>
            {
                var guild = call.Db.Set<Backend.Guilds.Guild>().Find(id)!;
                return (guild.Coins, guild.Badges, guild.Scale);
            })
        );

        // Facade answers just false, so the reason is checked on a guild made in memory with the
        // same treasury.
        var scaleD = new Backend.Guilds.Guild { Coins = coins, Badges = badges };
        Assert.Equal(reason, Assert.Throws<Refusal>(() => scaleD.Pay(new(30_000, 50))).Message);
    }

    [Fact]
    public void AWeeksMissionIsWorkedThroughAndItsChestOpensOnce()
    {
        // Joins but does no work, to show later that membership alone does not earn the chest.
        using var idler = NewMember();
        Answer<bool>(done => Facade.DonateGuild(10_000, done));
        var id = Guild.missionList[0].id;
        Assert.Equal([true, false], [Unlock(), Unlock()]);
        // Each round does one piece of work and refreshes, because the mission moves on to its
        // next task on the server. The limit of 60 turns a mission that is stuck into a failure
        // instead of an endless loop.
        for (var step = 0; !Guild.missionList[0].isCompleted; step++)
        {
            Assert.True(step < 60, "The mission makes no progress.");
            WorkOn(Guild.missionList[0]);
            Refresh();
        }
        Assert.Equal(90, Guild.badge);
        Assert.Null(OpenChest());

        // Six days on is still the same week, thanks to the constructor's start at half a day. The
        // chest was shut right after completion and opens now, once, and not for the idler.
        Pass(TimeSpan.FromDays(6));
        Assert.False(Acts(idler, "receive_guildchestreward", "task_no=1"));
        Assert.NotEmpty(OpenChest()!);
        Assert.Null(OpenChest());
        AssertInStep();
        Assert.Equal(
            [Enum_GuildMissionStatus.RewardGet, Enum_GuildMissionStatus.WaitingForReset],
            Guild.missionList.Select(mission => mission.status)
        );

        bool Unlock() => Answer<bool>(done => Facade.UnlockGuildMission(id, done));
        List<ItemBase>? OpenChest() => Answer<List<ItemBase>?>(done => Facade.GetGuildChestReward(1, done));
    }

    /// <summary>A fight's kills count for a hunt once, a lost fight's too; a free quest counts only once it is won.</summary>
    [Fact]
    public void AFightCountsForAHuntOnceEvenLostAndForAFreeQuestOnlyWon()
    {
        Answer<bool>(done => Facade.DonateGuild(20_000, done));
        var hunt = UnlockFirst(Enum_GuildTaskType.Enemy).task!;
        // The first of ten free quests whose kills include an enemy that the hunt asks for;
        // without such a kill the count would stay at 0 and prove nothing.
        var prey = Enumerable.Range(FreeQuest, 10).First(quest => KillsOf(quest).Keys.Any(hunt.enemyList.Contains));
        Start(prey);
        Ask(done => Facade.BattleFailed(PlayerId, done));
        Run(() => Facade.UpdateGuildHuntingMission(KillsOf(prey)));
        var counted = Progress(hunt);
        // The same kills reported again, with no new fight between, must leave the progress as it
        // was.
        Run(() => Facade.UpdateGuildHuntingMission(KillsOf(prey)));
        Assert.True(counted > 0);
        Assert.Equal(counted, Progress(hunt));

        var quest = UnlockFirst(Enum_GuildTaskType.FreeQuest).task!;
        var stage = Enumerable
            .Range(FreeQuest, 10)
            .First(each => DataParser.GetMissionStage(each)!.difficulty == quest.difficulty);
        var query = $"difficulty={(int)quest.difficulty}";
        Start(stage);
        Ask(done => Facade.BattleFailed(PlayerId, done));
        Assert.False(Accepts("create_guildtask_player_missionstage_record", query));
        Win(stage);
        // Both reports of the one victory are accepted, yet the progress below is 1: acceptance
        // does not mean that a report was counted again.
        Assert.Equal(
            [true, true],
            [
                Accepts("create_guildtask_player_missionstage_record", query),
                Accepts("create_guildtask_player_missionstage_record", query),
            ]
        );
        Assert.Equal(1, Progress(quest));

        // The week turns until a mission that begins with such a task is on offer.
        GuildMissionData UnlockFirst(Enum_GuildTaskType type)
        {
            for (var week = 0; week < 10; week++)
            {
                Refresh();
                if (Guild.missionList.Find(mission => mission.task?.missionType == type) is { } offered)
                {
                    Assert.True(Answer<bool>(done => Facade.UnlockGuildMission(offered.id, done)));
                    return offered;
                }
                Pass(TimeSpan.FromDays(7));
            }
            throw new InvalidOperationException($"No mission begins with a task of {type}.");
        }

        // Finds the mission by its current task, so it throws once that task is done and the
        // mission has moved on.
        int Progress(GuildTaskData task)
        {
            Refresh();
            return Guild.missionList.Single(mission => mission.task?.id == task.id).currAmount;
        }
    }

    /// <summary>
    /// Does one piece of work for the mission's current task: hands over items if the task wants
    /// them, otherwise wins a fitting free quest and reports it.
    /// </summary>
    private static void WorkOn(GuildMissionData mission)
    {
        var task = mission.task!;
        if (task.requireItem is { } wanted)
        {
            // One item more than the target is given, so that the first donation fails for
            // exceeding the target and not for lack of items. For a target of 5 the player gets 6,
            // is refused 6 and then donates 5.
            Give(new Item(wanted.type, wanted.id, task.trgAmount + 1));
            Assert.Equal([false, true], [Donate(task.trgAmount + 1), Donate(task.trgAmount)]);
            AssertInStep();
            return;
        }

        var isHunt = task.missionType == Enum_GuildTaskType.Enemy;
        var stage = Enumerable
            .Range(FreeQuest, 10)
            .First(quest =>
                isHunt
                    ? KillsOf(quest).Keys.Any(task.enemyList.Contains)
                    : DataParser.GetMissionStage(quest)!.difficulty == task.difficulty
            );
        Win(stage);
        Run(() =>
        {
            if (isHunt)
                Facade.UpdateGuildHuntingMission(KillsOf(stage));
            else
                Facade.UpdateGuildFreeQuestMission((int)task.difficulty);
        });

        bool Donate(int amount) =>
            Answer<bool>(done =>
                Facade.UpdateItemMission(DataParser.GetItemData(wanted.id, wanted.type, amount)!, done)
            );
    }

    /// <summary>
    /// Works on a pool thread and blocks until it is done, so the next line of the test sees the
    /// change. An exception comes through as itself, not wrapped in an AggregateException.
    /// </summary>
    private static void InStore(Action<ActionCall> change) =>
        Task.Run(() => Server.Host.Store.Change(change)).GetAwaiter().GetResult();

    private static T FromStore<T>(Func<ActionCall, T> read) =>
        Task.Run(() => Server.Host.Store.Read(read)).GetAwaiter().GetResult();
}
