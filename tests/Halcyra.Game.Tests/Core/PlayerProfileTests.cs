using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;

namespace Halcyra.Game.Tests.Core;

public class PlayerProfileTests : CoreTest
{
    [Fact]
    public void TheProfileAnswerFillsTheModel()
    {
        GameData.mainCgList = [new(1, CgData.MainStoryType, "a", 1, 1)];
        var data = Answer(energy: 0);

        Assert.Equal((3, 10, 0, 5), (data.Level, data.EnergyMax, data.selectingTeam, data.character_icon));
        Assert.Equal(
            (11, 12, 13, 14),
            (
                data.inventoryMaterialCapacity,
                data.inventorySoulCapacity,
                data.inventoryArmorCapacity,
                data.inventorySubweaponCapacity
            )
        );
        Assert.Equal(
            (true, true, false),
            (Player.CheckMainCgGot("a"), Player.CheckEventCgGot("b"), Player.CheckMainCgGot("b"))
        );
    }

    [Theory]
    [InlineData(3.5f, 60, 3.75f, 60)]
    [InlineData(3.5f, 9000, 10, 0)]
    [InlineData(12, 60, 12, 0)]
    public void EnergyRegeneratesUpToItsCap(float start, int seconds, float energy, float countdown)
    {
        var data = Answer(start);
        Pass(TimeSpan.FromSeconds(seconds));
        Player.UpdateRecoveryTimer(1);
        Assert.Equal((energy, countdown), (data.Energy_f, data.GetTimerEN()));
    }

    [Fact]
    public void SpendingEnergyKeepsTheFractionAndRefusesWhenShort()
    {
        var data = Answer(9.5f);
        Assert.Equal((false, true), (Player.UseEnergy(10), Player.UseEnergy(9)));
        Pass(TimeSpan.FromSeconds(120));
        Player.UpdateRecoveryTimer(1);
        Assert.Equal(1, data.Energy_f);
    }

    [Theory]
    [InlineData(20, true, 10, 50)]
    [InlineData(50, true, 0, 30)]
    [InlineData(80, true, 0, 0)]
    [InlineData(81, false, 30, 50)]
    public void FreeDiamondsGoFirst(int cost, bool isPaid, int free, int paid)
    {
        Player.Data.UpdateCurrency(0, 30, 50, 0, 0, 0, 0);
        Assert.Equal(
            (isPaid, free, paid),
            (Player.UseDiamond(Enum_TypeOfFee.Gacha, cost), Player.Data.FreeDiamond, Player.Data.PaidDiamond)
        );
    }

    [Fact]
    public void CoinsAndExperienceSaturate()
    {
        var data = Player.Data;
        data.UpdateCoin(uint.MaxValue - 1);
        data.CoinIncrease(5);
        data.ExpIncrease(int.MaxValue);
        Assert.Equal((uint.MaxValue, 79, 31600u, 158), (data.Coin, data.Level, data.Exp, data.EnergyMax));
    }

    [Fact]
    public void TeamsKeepTheirNamesAcrossRuns()
    {
        SystemConfig.playerID = 1234;
        Player.Init();
        Player.Data.selectingTeam = 2;
        Player.Data.SetTeamJobID(7);
        Assert.Equal([0, 0, 7], Player.Data.teamJob);

        Player.SaveTeamName("Larks");
        Player.Init();
        Assert.Equal(["Team 1", "Team 2", "Larks"], Player.Data.teamName[..3]);
    }

    [Theory]
    [InlineData(3, false, Enum_UITutorial_Stage.UpgradeCharater)]
    [InlineData(4, false, Enum_UITutorial_Stage.None)]
    [InlineData(3, true, Enum_UITutorial_Stage.None)]
    public void TheGuideOffersTheFirstStepNotYetTaken(int stage, bool isDone, Enum_UITutorial_Stage next)
    {
        (Player.Data.currMissionStage, Player.Data.tutorialDone) = (stage, isDone);
        Player.tutorialList = [Enum_UITutorial_Stage.MenuIntro, Enum_UITutorial_Stage.GetMissionReward];
        Assert.Equal(next, Player.GetNextUITutorialStage());
    }

    [Theory]
    [InlineData(1, Enum_MissionType.MainQuest, 0, true)]
    [InlineData(2, Enum_MissionType.MainQuest, 1, false)]
    [InlineData(3, Enum_MissionType.MainQuest, 2, true)] // Still locked.
    [InlineData(2, Enum_MissionType.PVEGroup, 0, true)]
    [InlineData(2, Enum_MissionType.TrainingQuest, 0, true)] // It has no stages.
    [InlineData(1, Enum_MissionType.Aybss, 0, false)]
    public void OnlyOpenMissionsCountAsUncleared(int id, Enum_MissionType type, int previous, bool isCompleted)
    {
        Player.Data.completeMission = [1];
        Assert.Equal(isCompleted, Player.IsMissionCompleted(Sample.Mission(id, type, previous)));
    }

    private static PlayerBase Answer(float energy)
    {
        Player.Data.UpdateCoreData(
            1,
            "code",
            "Ann",
            rank: 50,
            exp: 30,
            team: 1,
            0,
            0,
            0,
            energy,
            maxEnergy: 10,
            5,
            5,
            11,
            12,
            13,
            14,
            20,
            1,
            1,
            default,
            0,
            0,
            character_icon: -1,
            false,
            0,
            0,
            "a;b",
            0
        );
        return Player.Data;
    }
}
