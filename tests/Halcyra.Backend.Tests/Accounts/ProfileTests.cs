/*
 * Checks what players can change about themselves: name, team, gear, energy, diamonds, room and
 * progress in the guide. A test usually prepares the stored player with Arrange or Give, acts
 * through the client's Facade, and then compares Player.Data, the client's copy, with the expected
 * values. Sync comes before the comparison where the client has to learn what the server worked
 * out. Several tests end with a request that must be refused, so that a limit is tried from both
 * sides.
 */
using Halcyra.Backend.Protocol;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Accounts;

public class ProfileTests : GameClientTest
{
    [Theory]
    [InlineData("Ash & Oak", true)]
    [InlineData("a|b", false)]
    [InlineData("a name that goes on for too long", false)]
    public void RenamingTellsItsOutcome(string name, bool isAllowed)
    {
        // The caller escapes the value; a bare & in "Ash & Oak" would end the query parameter
        // early.
        Assert.Equal(
            isAllowed,
            Answer<bool>(done => Facade.UpdatePlayerData(Enum_PlayerData_Mode.name, WebRequest.Escape(name), done))
        );
        // After a refusal the client's copy must still say Wren, not the name that was tried.
        Assert.Equal(isAllowed ? name : "Wren", Player.Data.Name);
        AssertInStep();
    }

    [Theory]
    [InlineData("update_player_data", "mode=exp&exp=99999")]
    [InlineData("update_player_data", "mode=illustrationCharId&illustrationCharId=64")]
    [InlineData("update_player_charactericon", "icon=64")]
    [InlineData("add_mission_pass", "amount=429496730")]
    [InlineData("character_recover_en", "itemid[]=3")]
    [InlineData("end_TutorialStage", "tutorialstage_id=0")]
    public void ClaimsAreChecked(string action, string query)
    {
        // Makes sure that a refusal is not for want of means. A pass costs 10 diamonds, as the
        // test of buying them shows, so 429496730 passes cost 4294967300, which wraps to 4 in 32
        // bits; 1000 diamonds would cover that, so the true size of the amount has to be noticed.
        Give(Item.Diamonds(1000), Server.Content.CommonItem(3));
        Assert.False(Accepts(action, query));
    }

    [Fact]
    public void TheHomePagesHeroineComesBackAsHerPlaceInTheTeam()
    {
        const int Heroine = 10;
        Give(new Item(Enum_ItemType.Character, Heroine));
        Succeeds(done => Facade.UpdateTeammates([0, Heroine, 0], done));
        // Sent as the heroine's id, but read back below as a place in the team.
        Answer<bool>(done => Facade.UpdatePlayerData(Enum_PlayerData_Mode.illustrationCharId, $"{Heroine}", done));
        Sync();
        // The team is 0, 10, 0 and places count from 1, so heroine 10 stands at 2.
        Assert.Equal(2, Player.Data.illustrationTeamIdx);
    }

    [Fact]
    public void DiamondsBuyRoomAndPassesFreeOnesFirst()
    {
        Arrange(player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (30, 100));
        Succeeds(done => Facade.UnlockPlayerInventory(Enum_InventoryCategory.Soul, done));
        AssertInStep();
        // The room costs 100: the 30 free diamonds go first and the paid ones give the other 70,
        // which leaves 0 and 30.
        Assert.Equal(
            (104, 0, 30),
            (Player.Data.inventorySoulCapacity, Player.Data.FreeDiamond, Player.Data.PaidDiamond)
        );

        // Three passes use up the last 30 diamonds, so even a single further pass must be refused.
        var passes = Player.Data.MissionPass;
        Run(() => Facade.BuyMissionPass(3, $"{PlayerId}"));
        Assert.Equal((passes + 3, 0), (Player.Data.MissionPass, Player.Data.Diamond));
        AssertRefused(() => Facade.BuyMissionPass(1, $"{PlayerId}"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ASweepThatNoScreenTakesUpReleasesTheOverlay(int passes)
    {
        // With one pass the sweep spends it, and with none there is nothing to spend, so both
        // cases end at zero; the loading overlay must be gone in both, although no screen takes up
        // the answer.
        Arrange(player => player.Account.MissionPasses = passes);
        Run(() => Facade.SweepBattleQuest(0, 0));
        Assert.False(GlobalView.IsConnectLoadingShown);
        Assert.Equal(0, Server.Read(PlayerId, player => player.Account.MissionPasses));
    }

    /// <summary>An action moves it only once it is a minute old, so that most actions leave its index alone.</summary>
    [Fact]
    public void TheTimeLastSeenMovesOnlyOnceItIsAMinuteOld()
    {
        DateTime Seen() => Server.Read(PlayerId, player => player.Account.LastSeenAt);
        // Gives Wren the name she already has: an accepted action that changes nothing else the
        // test looks at.
        void Act() =>
            Assert.True(Answer<bool>(done => Facade.UpdatePlayerData(Enum_PlayerData_Mode.name, "Wren", done)));
        // Sets a known starting moment, so that the seconds below count from here and not from the
        // login.
        Arrange(player => player.Account.LastSeenAt = GameTime.Now(Server.Clock));
        var seen = Seen();
        Server.Clock.Advance(TimeSpan.FromSeconds(50));
        Act();
        Assert.Equal(seen, Seen());

        // 50 and 20 seconds make 70, which is past the minute, so this action stores the current
        // time.
        Server.Clock.Advance(TimeSpan.FromSeconds(20));
        Act();
        Assert.Equal(GameTime.Now(Server.Clock), Seen());
    }

    [Fact]
    public void EnergyRecoversWithTimeToItsMaximumAndWithPotionsBeyond()
    {
        Arrange(player => player.SpendEnergy(3));
        var max = Player.Data.EnergyMax;
        Server.Clock.Advance(TimeSpan.FromSeconds(360));
        Sync();
        // 3 points were spent and 1.5 came back in 360 seconds, so a point takes 240 seconds.
        Assert.Equal(max - 1.5f, Player.Data.Energy_f);

        // An hour is worth 15 points, far more than the 1.5 missing, but time stops at the
        // maximum; the sum of max + 40 below depends on that.
        Server.Clock.Advance(TimeSpan.FromHours(1));
        Give(Server.Content.CommonItem(5, 2), Item.Diamonds(100));
        Succeeds(done => Facade.RecoverEnergy(DataParser.GetItemData(5, 2)!, 40, done));
        Succeeds(done => Facade.RecoverSP(DataParser.GetItemData(2, 100)!, 5, done));
        AssertInStep();
        Assert.Equal((max + 40, 10), (Player.Data.Energy, Player.Data.SP));
        // The client makes this item up with a count of 99, and the server must not take its word
        // for it.
        AssertRefused(() => Facade.RecoverEnergy(DataParser.GetItemData(6, 99)!, 50, null));
    }

    [Fact]
    public void GearStaysEquippedWhileAnyTeamWearsIt()
    {
        var first = Player.GetArmor()!;
        Give(new Item(Enum_ItemType.Armor, first.id), new Item(Enum_ItemType.Character, 7));
        // Both pieces share an id, so only the code tells them apart; the new one is expected at
        // the end of the list.
        var second = Inventory.armorList[^1].code;

        Succeeds(done => Facade.UpdatePlayerTeamIndex(2, done));
        Succeeds(done => Facade.UpdateTeammate(1, 7, done));
        Succeeds(done => Facade.UpdateTeamArmor(second, done));
        AssertInStep();
        Succeeds(done => Facade.UpdateTeamJob(3, done));
        AssertInStep();
        Assert.Equal((2, 7, 3), (Player.Data.selectingTeam, Player.Data.currTeam[1], Player.Data.currJobID));

        // The same piece was accepted before the team changed to job 3, and is refused after it.
        AssertRefused(() => Facade.UpdateTeamArmor(second, null));
        // Refused teams: the same heroine in two places, then one the test has not given to the
        // player.
        AssertRefused(() => Facade.UpdateTeammates([7, 7, 0], null));
        AssertRefused(() => Facade.UpdateTeammates([64, 0, 0], null));
    }

    [Fact]
    public void ATeamWithoutALeaderCanStillBeAskedFor()
    {
        // Changes only the client's copy. The server still accepts the switch, so the one entry in
        // Failures carries the success code.
        Player.Data.teamWearingArmorCode[1] = 0;
        Run(() => Facade.UpdatePlayerTeamIndex(1, null));
        Assert.Equal([ServerResultCode.CODE_SUCCESS], Failures);
    }

    [Fact]
    public void TheGuidesGiftsAreCappedAndWaitForTheirStageAndASoulPastItsCountAnswersNone()
    {
        var soul = DataParser.GetSoulData(4)!;
        var before = Inventory.soulList.Count;
        AssertRefused(() => Facade.AddItemToInventory(soul, null));

        // The same soul was refused just above; with these stages in the player's progress it is
        // granted.
        Arrange(player => player.Progress.Stages.AddRange(Enumerable.Range(1, 7)));
        AssertRefused(() => Facade.AddItemToInventory(DataParser.GetCharacter(64)!, null));
        // Five requests for a gift capped at three: the first three answer with the new soul's
        // code, and the last two still succeed but answer 0.
        var codes = Enumerable
            .Range(0, 5)
            .Select(_ => JsonValue.Parse(Answer<string>(done => Facade.AddItemToInventory(soul, done)))["id"].AsInt)
            .ToList();
        Sync();
        // Relies on new souls standing after the old ones, in the order they were granted.
        var granted = Inventory.soulList.Skip(before).Select(each => each.code);
        Assert.Equal(granted.Concat([0, 0]), codes);
        Assert.Equal(before + 3, Inventory.soulList.Count);
    }

    [Fact]
    public void TheGuideIsDoneWithItsLastMessage()
    {
        // Sent twice on purpose: the repeat must not add a second entry to the tutorial list.
        Run(() => Facade.EndTutorialStage(Enum_UITutorial_Stage.ShowOtherFeatureUnlockMessage));
        Run(() => Facade.EndTutorialStage(Enum_UITutorial_Stage.ShowOtherFeatureUnlockMessage));
        Sync();
        Assert.True(Player.Data.tutorialDone);
        Assert.Single(Player.tutorialList);
    }
}
