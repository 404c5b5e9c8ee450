/*
 * Checks what the server accepts when a client reports a fight: starts, ends, losses, drops,
 * experience, paid continues and sweeps. A test usually starts a stage, ends it and then sends the
 * claims, because reports are judged against the battle the server has on record. Expected sums
 * are worked out from the stage data and compared with the stored player or with the local one
 * after a sync. The base class gives the player a finished campaign, energy, coins and 1000 free
 * diamonds, on which the balances below rest.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;

namespace Halcyra.Backend.Tests.Battles;

public class BattleReportTests : BattleTest
{
    /// <summary>
    /// Takes the first treasure of each enemy, so the list has as many drops as the stage has
    /// enemies. It is built anew at each read.
    /// </summary>
    private static List<Treasure> OneDropEach => EnemiesOf(FreeQuest).ConvertAll(enemy => enemy.TreasureItems[0]);

    private static string Report(List<Treasure> treasures) =>
        Ask(done => Facade.SendBattleReward(PlayerId, treasures, done));

    [Fact]
    public void AWinCountsOnceHoweverOftenItIsReported()
    {
        var (stage, exp) = (DataParser.GetMissionStage(FreeQuest)!, EnemiesOf(FreeQuest).Sum(enemy => enemy.Exp));
        // Experience goes to this heroine, so she is put alone into the team before the start.
        var heroine = Player.GetCharacter(Inventory.characters[0].id)!;
        Succeeds(done => Facade.UpdateTeammates([heroine.id, 0, 0], done));
        Assert.NotEqual("false", Start(FreeQuest));
        // Spends the stage's energy on the local player by hand, to match what the start cost on
        // the server before the two are compared.
        Player.UseEnergy(stage.requireEnergy);
        AssertInStep();

        // Both rounds must answer "true", so a client that repeats a report sees no error. That
        // the second pays nothing is shown by the totals below, which hold one gain each.
        for (var time = 0; time < 2; time++)
        {
            Assert.Equal("true", End(FreeQuest));
            Assert.Equal("true", Ask(done => Facade.SendBattleExp(stage.gainRP, exp, exp, exp, [heroine], done)));
            Assert.Equal("true", Report(OneDropEach));
        }

        // Builds the expected holdings locally: the first-win item once and one set of drops. They
        // must be described before the sync, which brings in the server's state; the expected
        // lines must then be among the server's.
        Inventory.AddItem(DataParser.GetMission(FreeQuest)!.firstWinItem!);
        OneDropEach.ForEach(treasure => Inventory.AddItem(treasure.dropItem));
        var local = LocalState.Describe().Where(line => line.StartsWith("coins") || line.Contains("aterial")).ToList();
        Sync();
        Assert.Subset(LocalState.Describe().ToHashSet(), local.ToHashSet());
        Assert.Equal(
            (stage.gainRP, exp, exp),
            ((int)Player.Data.Exp, (int)Player.GetArmor()!.EXP, (int)Player.GetCharacter(heroine.id)!.Exp)
        );
        Assert.Contains(FreeQuest, Player.Data.completeMission);
    }

    [Fact]
    public void AGuildBonusIsPaidOnlyForAnEffectThatRanWhenTheFightBegan()
    {
        const int RankBoost = (int)Enum_GuildEffectGenre.BattleRpBoost;
        Arrange(player => player.Account.FreeDiamonds = 100_000);
        // The name is a G and eleven hexadecimal digits, so repeated runs do not collide on it.
        Answer<int>(done => Facade.CreateGuild($"G{Guid.NewGuid():N}"[..12], "Wind", done));
        var rp = DataParser.GetMissionStage(FreeQuest)!.gainRP;
        // Five percent in whole numbers: 100 gives 105, but anything below 20 gains nothing. The
        // assertion below makes sure that the stage is large enough for the bonus to show.
        var boosted = rp + rp * 5 / 100;
        Assert.True(boosted > rp);

        Start(FreeQuest);
        End(FreeQuest);
        // This fight began without an effect, so the claim with the bonus is refused as a whole
        // and the stored experience stays as it was.
        var before = Stored(player => player.Account.Exp);
        Assert.False(Accepts("end_battle_exp", $"rp={boosted}&job=0&gear=0"));
        Assert.Equal(before, Stored(player => player.Account.Exp));

        Assert.True(Answer<bool>(done => Facade.DonateGuild(20_000, done)));
        // The effect now runs before the second start, and the very claim refused above is
        // accepted.
        Assert.True(Answer<bool>(done => Facade.ActiveGuildEffect(RankBoost, 0, done)));
        Start(FreeQuest);
        End(FreeQuest);
        Assert.True(Accepts("end_battle_exp", $"rp={boosted}&job=0&gear=0"));
        Assert.Equal(before + boosted, Stored(player => player.Account.Exp));
    }

    [Fact]
    public void ClaimsBeyondWhatTheStageHoldsAreRefused()
    {
        // The order matters: nothing has started, so an end is refused; then drops are refused
        // before the end, and so is the end of another stage.
        Assert.Equal("false", End(FreeQuest));
        Start(FreeQuest);
        Assert.Equal("false", Report([]));
        Assert.Equal("false", End(102));
        End(FreeQuest);
        Sync();

        var exp = EnemiesOf(FreeQuest).Sum(enemy => enemy.Exp);
        // One drop more than the stage has enemies.
        Assert.Equal("false", Report([.. Enumerable.Repeat(OneDropEach[0], OneDropEach.Count + 1)]));
        Assert.False(Accepts("end_battle_reward", "item[]=2&itemtype[]=1&itemamount[]=500"));
        // The enemies' whole experience plus one is the smallest claim above the limit.
        Assert.False(Accepts("end_battle_exp", $"rp=0&job={exp + 1}&gear=0"));
        Assert.False(Accepts("end_battle_exp", "rp=9999&job=0&gear=0"));
        Assert.False(Accepts("end_battle_exp", "rp=0&job=0&gear=0&charid[]=64&charexp[]=1"));
        Assert.False(Accepts("create_enemykill_player_record", "enemy_id=1&amount=99"));
        // The player was synced before the refused claims, so a refusal that still changed
        // something would show up here.
        AssertInStep();
    }

    [Fact]
    public void ANewPlayerClearsTheCampaignInOrder()
    {
        // Undoes the campaign that the base constructor finished, so that the player begins with
        // nothing cleared.
        Arrange(player =>
        {
            player.Progress.Missions.Clear();
            player.Progress.Stages.Clear();
        });
        // Neither a later stage, an end without its turn, nor the free quest is open yet.
        Assert.Equal(("false", "false", "false"), (Start(2, 3), End(2, 2), Start(FreeQuest)));

        foreach (var mission in Enumerable.Range(1, 6).Select(id => DataParser.GetMission(id)!))
        foreach (var stage in mission.stage)
        {
            // A story stage has no fight and is ended without a start; the others need both.
            if (stage.type == Enum_MissionStageType.Story)
                Assert.Equal("true", End(mission.id, stage.id));
            else
                Win(mission.id, stage.id);
        }
        // Replays an early stage after the last one. The stored position must stay at mission 6,
        // stage 23, and not fall back.
        Win(2, 3);
        Sync();

        Assert.Empty(Failures);
        Assert.Equal((6, 23), Stored(player => (player.Account.LastMission, player.Account.LastStage)));
        Assert.All([2, 64], id => Assert.NotNull(Player.GetCharacter(id)));
        Assert.NotEmpty(Player.mainCgList);
    }

    [Fact]
    public void AStartNeedsEnergyAndAFittingTeam()
    {
        // The same stage refuses a team of heroine 4 alone and takes heroine 3 alone, so the team
        // decides and not the energy.
        Succeeds(done => Facade.UpdateTeammates([4, 0, 0], done));
        Assert.Equal("false", Start(121));
        Succeeds(done => Facade.UpdateTeammates([3, 0, 0], done));
        Assert.NotEqual("false", Start(121));
        Arrange(player => player.SpendEnergy((int)player.Energy));
        Assert.Equal("false", Start(FreeQuest));
    }

    [Fact]
    public void ALostBattleGivesNothingAndCountsOnce()
    {
        Start(FreeQuest);
        // The loss is reported twice but counted once, and it closes the battle, so the end that
        // follows is refused.
        Ask(done => Facade.BattleFailed(PlayerId, done));
        Ask(done => Facade.BattleFailed(PlayerId, done));
        Assert.Equal("false", End(FreeQuest));
        Assert.Equal(1, Stored(player => player.Account.FailedBattles));
    }

    [Fact]
    public void OnlyARoomsMembersJoinItsBattleAndShareItsResurrections()
    {
        const int TwoContinues = 173;
        using var guest = NewPlayer();
        // Sixty diamonds pay for one continue at fifty and leave ten, too few for a second.
        Server.Change(guest.PlayerId, player => player.Account.FreeDiamonds = 60);
        var stage = $"missionid={TwoContinues}&missionstageid={TwoContinues}";
        using var stranger = NewPlayer();
        var rooms = Server.Host.Rooms;
        var room = $"aa{PlayerId}Rbbb";
        rooms.Create(rooms.Arrive(PlayerId, "v"), room, new("", 0, (int)Enum_MissionType.PVEGroup), isVisible: false);
        rooms.Join(rooms.Arrive(guest.PlayerId, "v"), room);
        // Being in the room is not enough: the guest cannot join before the leader has started the
        // battle.
        Assert.True(guest.IsRefused("subtract_sp", stage));

        var battle = int.Parse(Start(TwoContinues, supporter: PlayerId));
        var request = $"{stage}&startbattleid={battle}";
        // The battle runs now, but the guest has not joined it through subtract_sp yet, so she may
        // not continue.
        Assert.True(guest.IsRefused("resurrection", request));
        // The requests go out in array order. The stranger is refused; the guest joins and may
        // repeat the request.
        Assert.Equal(
            [true, false, false],
            new[] { stranger, guest, guest }.Select(client => client.IsRefused("subtract_sp", stage))
        );
        Assert.Equal("true", guest.Result("resurrection", request).ToString());
        Assert.Equal("dont have enough gem", guest.Result("resurrection", request).ToString());
        // The stage's two continues are shared. The guest's paid one is the first, her refused one
        // uses none up, the leader's first call is the second, and his next finds none left. Hence
        // 1000 - 50 = 950 and 60 - 50 = 10.
        Assert.Equal([(true, true), (true, false)], [Resurrect(), Resurrect()]);

        Assert.Equal((950, 5), Stored(player => (player.Diamonds, (int)player.Sp)));
        Assert.Equal((10, 2), Server.Read(guest.PlayerId, player => (player.Diamonds, (int)player.Sp)));

        (bool, bool) Resurrect() =>
            Answer<(bool, bool)>(done =>
                Facade.BattleResurrection(TwoContinues, battle, (rich, allowed) => done((rich, allowed)))
            );
    }

    [Fact]
    public void AContinueThatNamesAnotherBattleIsRefusedAndCostsNothing()
    {
        var forfeited = int.Parse(Start(FreeQuest));
        // A second start gives up the first battle, so its id may no longer be used for a
        // continue.
        var running = int.Parse(Start(FreeQuest));
        var diamonds = Stored(player => player.Diamonds);
        var stage = $"missionid={FreeQuest}&missionstageid={FreeQuest}";

        Assert.False(Accepts("resurrection", $"{stage}&startbattleid={forfeited}"));
        // The refusal must not charge; only the running battle's continue takes the fifty.
        Assert.Equal(diamonds, Stored(player => player.Diamonds));
        Assert.True(Accepts("resurrection", $"{stage}&startbattleid={running}"));
        Assert.Equal(diamonds - 50, Stored(player => player.Diamonds));
    }

    /// <summary>A solo continue: fifty gems, the free ones first, and no more than the stage's continues.</summary>
    [Fact]
    public void ASoloContinueNeedsFiftyGemsAndEndsAtTheStagesContinues()
    {
        const int WhiteHotRam = 143;
        var started = Start(WhiteHotRam);
        // An urgent quest opens on some days of the week only.
        for (var day = 0; started == "false"; day++)
        {
            Assert.True(day < 7, "The urgent quest never opens.");
            Pass(TimeSpan.FromDays(1));
            started = Start(WhiteHotRam);
        }
        var battle = int.Parse(started);
        Assert.Equal(2, DataParser.GetMissionStage(WhiteHotRam)!.continueTime);

        Arrange(player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (49, 0));
        // The pair says whether the gems suffice and whether a continue is left. At 49 the first
        // is false, and the attempt uses no continue up.
        Assert.Equal((false, true), Resurrect());
        Assert.Equal(49, Stored(player => player.Diamonds));

        Arrange(player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (30, 100));
        Assert.Equal((true, true), Resurrect());
        // Fifty is taken as 30 free and then 20 paid, which leaves 0 and 80.
        Assert.Equal((0, 80), Stored(player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds)));
        // The second continue brings 80 down to 30. The third is refused for the limit and still
        // answers true for the gems, although 30 would not pay for it.
        Assert.Equal([(true, true), (true, false)], [Resurrect(), Resurrect()]);
        Assert.Equal(30, Stored(player => player.Diamonds));

        (bool, bool) Resurrect() =>
            Answer<(bool, bool)>(done =>
                Facade.BattleResurrection(WhiteHotRam, battle, (rich, allowed) => done((rich, allowed)))
            );
    }

    [Fact]
    public void ASweepNeedsAPassAndKeepsReportsThatOvertakeItsStart()
    {
        Win(FreeQuest);
        // Supporter 0 starts a sweep, which is refused without a pass even though the stage has
        // been won.
        Assert.Equal("false", Start(FreeQuest, supporter: 0));
        Arrange(player => player.Account.MissionPasses = 1);
        var drop = OneDropEach[0];
        var before = Stored(player => player.Count(drop.dropItem.type, drop.dropItem.id));

        // The pass is taken first, then drops and experience arrive ahead of the sweep's start.
        // The start of stage 102 must be refused and that of the swept stage accepted.
        Assert.True(Accepts("subtract_mission_pass", ""));
        Report([drop]);
        Ask(done => Facade.SendBattleExp(5, 0, 0, 0, null, done));
        Assert.Equal("false", Start(102, supporter: 0));
        Assert.NotEqual("false", Start(FreeQuest, supporter: 0));

        // Winning through the helper reports no experience, so the 5 sent here is the player's
        // whole total.
        Assert.Equal(
            (before + drop.dropItem.amount, 5),
            Stored(player => (player.Count(drop.dropItem.type, drop.dropItem.id), player.Account.Exp))
        );
    }

    [Fact]
    public void EveryDayHasItsMissionsAndOnlyThoseAreOpen()
    {
        for (var day = 0; day < 7; day++)
        {
            Pass(TimeSpan.FromDays(1));
            var urgent = Answer<List<MissionData>>(Facade.GetUrgentMissionList);
            // The last urgent entry is a group that holds one stage for each of the other entries.
            Assert.Equal(
                (Enum_MissionType.UrgentQuestGroup, urgent.Count - 1),
                (urgent[^1].type, urgent[^1].stage.Count)
            );
            Assert.Equal(
                "The Sunken Vaults",
                Answer<List<List<MissionData>>>(Facade.GetDungeonMissionList)[0][^1].name
            );
            Assert.NotEmpty(GameData.weekMissionList);
            // Skipped when the clock's hour is 0. At other hours stage 131 must open exactly on
            // the days whose list holds mission 130.
            if (GameCenter.GetCurrentDT().Hour > 0)
                Assert.Equal(GameData.weekMissionList.Contains(130), Start(131) != "false");
        }
    }
}
