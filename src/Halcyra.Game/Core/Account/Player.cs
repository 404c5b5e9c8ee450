using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Screens.Home;

namespace Halcyra.Game.Core.Account;

/// <summary>
/// The client's copy of the logged-in account. It is a mirror: its operations apply what the server has
/// already accepted, and the next synchronisation corrects whatever drifted.
/// </summary>
public static partial class Player
{
    public static PlayerBase data = new();
    public static InventoryData inventory = new();
    public static GuildData? guild;
    public static List<SimpleGuildData> recommendedGuildList = [];
    public static List<SimpleGuildData> appliedGuildList = [];
    public static List<BattleSupporter> friendList = [];

    /// <summary>The supporters offered for the next battle.</summary>
    public static List<BattleSupporter> supportList = [];
    public static List<RecursiveItemData> recursiveItemList = [];
    public static List<MailData> mailList = [];
    public static List<NoticeData> noticeList = [];

    /// <summary>The finished steps of the main-menu guide.</summary>
    public static List<Enum_UITutorial_Stage> tutorialList = [];
    public static List<int> dailyAwardIDList = [];
    public static List<int> extraDayIDList = [];
    public static AybssData aybssData = new();

    /// <summary>By achievement id: whether it is reached.</summary>
    public static Dictionary<int, bool> achievementBeginnerList = [];

    /// <summary>By achievement id: whether its reward is taken.</summary>
    public static Dictionary<int, bool> achievementBeginnerRewardList = [];
    public static List<PlayerAchievementRecord> achievementDailyList = [];
    public static bool isfirstGachaed;
    public static List<string> mainCgList = [];
    public static List<string> eventCgList = [];

    /// <summary>Whether the model holds a profile: from the first initialisation on, once the player has logged in.</summary>
    public static bool holdsProfile;

    public static PlayerBase Data => data;
    public static InventoryData Inventory => inventory;
    public static GuildData? Guild => guild;

    /// <summary>Starts afresh. The guild, friends, supporters, abyss and first-draw flag stay.</summary>
    public static void Init()
    {
        data = new();
        data.UpdateDataFromLocalData();
        inventory = new();
        mailList = [];
        noticeList = [];
        appliedGuildList = [];
        recommendedGuildList = [];
        dailyAwardIDList = [];
        extraDayIDList = [];
        achievementBeginnerList = [];
        achievementBeginnerRewardList = [];
        achievementDailyList = [];
        recursiveItemList = [];
        tutorialList = [];
        mainCgList = [];
        eventCgList = [];
        holdsProfile = true;
    }

    public static bool IsFriend(int playerID) => friendList.Exists(friend => friend.playerID == playerID);

    public static bool CheckMainCgGot(string cg) => mainCgList.Contains(cg);

    public static bool CheckEventCgGot(string cg) => eventCgList.Contains(cg);

    public static bool CheckCgGot(string cg) => CheckMainCgGot(cg) || CheckEventCgGot(cg);

    public static void SaveTeamName(string name)
    {
        data.teamName[data.selectingTeam] = name;
        Preferences.SetString(PlayerBase.TeamNameKey(data.playerId, data.selectingTeam), name);
    }

    /// <summary>The once-a-second tick of energy and SP.</summary>
    public static void UpdateRecoveryTimer(float seconds)
    {
        data.UpdateSPAndEnergyTimerBySecond(seconds);
        RefreshHud();
    }

    /// <summary>Spends the diamonds if there are enough.</summary>
    public static bool UseDiamond(Enum_TypeOfFee type, int cost)
    {
        if (!Enum.IsDefined(type) || data.Diamond < cost)
            return false;

        data.DiamondUse(cost);
        return true;
    }

    public static bool UseCoin(int cost)
    {
        if (!data.CoinUse(cost))
            return false;

        RefreshHud();
        return true;
    }

    public static bool UseEnergy(int decrease)
    {
        var isSpent = data.UseEnergy(decrease);
        RefreshHud();
        return isSpent;
    }

    public static bool UseSP(int decrease)
    {
        var isSpent = data.UseSP(decrease);
        RefreshHud();
        return isSpent;
    }

    public static bool ENRecovery(ItemData useItem, int increase) => Drink(useItem, data.EnergyIncrease, increase);

    public static bool SPRecovery(ItemData useItem, int increase) => Drink(useItem, data.SPIncrease, increase);

    private static bool Drink(ItemData potion, Action<int> restore, int increase)
    {
        inventory.RemoveItem(potion);
        restore(increase);
        RefreshHud();
        return true;
    }

    private static void RefreshHud()
    {
        if (HUDView.Current != null)
            HUDView.Current.RefreshContent();
    }
}
