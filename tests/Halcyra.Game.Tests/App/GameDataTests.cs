/*
 * Checks how JsonLoader turns gameData.json into the static records of GameData, and how a guild
 * buys and loses an effect described there. Load writes the given text into the folder of the
 * game's JSON files and runs the loader on it, after which the tests read GameData. Files that the
 * main one refers to must be written before Load is called.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.App;

public class GameDataTests : CoreTest
{
    /// <summary>
    /// Created before the test body runs, since Load and the first test write straight into it.
    /// </summary>
    private readonly string folder = Directory.CreateDirectory(CommonValues.GetJsonPath()).FullName;

    [Fact]
    public void SectionsAreReadIntoTheirRecords()
    {
        // The id comes once as text and once as a number, and both mean 10. The first of the two
        // is kept, as its charLStatus shows below.
        File.WriteAllText(Path.Combine(folder, "lines.json"), """[{"id": "10", "charLStatus": "true"}, {"id": 10}]""");
        Load(
            """
            {
              "BannerData": [{"ID": 1, "endDate": "x"}, {"ID": 2, "startDate": "2030-01-02 03:04:05", "endDate": "2031-01-01 00:00:00"}],
              "GachaPoolData": [{"list_SSR": "1;2;3_4;5", "list_SR": ""}],
              "BlackMarketData": [
                {"ID": 3, "Priority": 5, "Item_List": "1", "Amount_List": 1},
                {"ID": 7, "Priority": 9, "Item_List": "1", "Amount_List": 1},
                {"ID": 2, "Priority": 9, "Item_List": "1;2", "Amount_List": "3;4"}
              ],
              "DialogueListData": ["lines.json"],
              "StoryData": [{"ID": 1, "Dialog_ID": "10;99"}],
              "CGData": [{"Type": 2, "CG": "b", "Story_Id": 4}, {"Type": 1, "CG": "a", "Story_Id": 4}, {"Type": 3}],
              "GeneralSetting": [{}, {"mission_TBC": 12}]
            }
            """
        );

        // The first banner has no start date and an end date that cannot be read; it is kept with
        // a null start and does not fail the load.
        Assert.Equal(
            [null, new DateTime(2030, 1, 2, 3, 4, 5)],
            GameData.bannerDataList.Select(banner => banner.startDT)
        );
        var groups = GameData.gachaPoolList[0].detailList;
        // The underscore splits the list "1;2;3_4;5" after its third entry, so splitIndex is 2,
        // the index of the last id before it. An empty list gives no ids and -1.
        Assert.Equal([1, 2, 3, 4, 5], groups[0].itemID);
        Assert.Equal((2, -1, 0), (groups[0].splitIndex, groups[1].splitIndex, groups[1].itemID.Count));
        // Higher priority comes first, and equal ones go by ID: 2 stands before 7 although the
        // file has them the other way round.
        Assert.Equal([2, 7, 3], GameData.blackMarketDataList.Select(entry => entry.id));
        // Dialogue 99 does not exist, so it leaves a null in its place and does not shorten the
        // list.
        var lines = GameData.GetStoryData(1)!.dialogueData;
        Assert.Equal((true, "Unknow Location", null), (lines[0]!.charLStatus, lines[0]!.locationName, lines[1]));
        // Two pictures belong to story 4, and the one of Type 1 is returned although it is listed
        // second. The 12 is found in the second settings object, after an empty one.
        Assert.Equal(("a", 1, 12), (GameData.GetCGByStoryID(4)!.cg, GameData.eventCgLIst.Count, GameData.mission_TBC));
    }

    [Fact]
    public void ReadingAgainDoesNotDoubleTheBanners()
    {
        Load("""{"BannerData": [{"ID": 1}]}""");
        // The same folder is read a second time; had the loader only added to the static list,
        // there would be two banners.
        JsonLoader.LoadFrom(folder);
        Assert.Single(GameData.bannerDataList);
    }

    /// <summary>
    /// The cases are text that is no JSON, an empty id between two semicolons, a picture with
    /// fields missing, and a dialogue file named through a parent folder. If nothing is thrown the
    /// recorded exception is null, which matches neither type and fails the test.
    /// </summary>
    [Theory]
    [InlineData("<html>")]
    [InlineData("""{"StoryData": [{"Dialog_ID": "10;;11"}]}""")]
    [InlineData("""{"CGData": [{"Type": 1}]}""")]
    [InlineData("""{"DialogueListData": ["../json/gameData.json"]}""")]
    public void DamagedFilesFailTheLoad(string json) =>
        Assert.True(Xunit.Record.Exception(() => Load(json)) is InvalidDataException or FormatException);

    [Fact]
    public void AGuildEffectIsBoughtAndRunsOut()
    {
        Load(
            """
            {
              "GuildSetting": {"Max_Member": [10, 20], "Upgrade_Cost_Coins": [0, 500], "Upgrade_Cost_Badge": [0]},
              "GuildEffectList": [{"ID": 2, "Unlock_By_Guild_Scale": [1, 2], "Guild_Effect_Value": [5, 10],
                "Activate_Gold": [100, 200], "Activate_Badge": [1, 2], "Active_Time": 3600}]
            }
            """
        );
        var guild = new GuildData(1)
        {
            scale = Enum_GuildScale.D,
            coins = 1000,
            badge = 10,
        };
        // The second entry of the coin list is 500. The badge list has no second entry, which
        // counts as 0.
        Assert.Equal(new GuildCost(500, 0), guild.upgradeCost);

        // The second level of effect 2 costs 200 coins and 2 badges, which leaves 800 of 1000 and
        // 8 of 10.
        guild.ActiveEffect(2, 2);
        Assert.Equal((800, 8, 1), (guild.coins, guild.badge, guild.activeEffectCount));
        // The effect with ID 2 fills the second place, with the 10 of its second level; the other
        // places stay at 0.
        Assert.Equal([0, 10, 0, 0, 0], guild.GetEffectValue());

        // Active_Time is 3600 seconds, so the effect must be gone when exactly one hour has
        // passed.
        Pass(TimeSpan.FromHours(1));
        Assert.Equal((0, 0), (guild.activeEffectCount, guild.GetEffectBonus(2)));
    }

    private void Load(string json)
    {
        File.WriteAllText(Path.Combine(folder, "gameData.json"), json);
        JsonLoader.LoadFrom(folder);
    }
}
