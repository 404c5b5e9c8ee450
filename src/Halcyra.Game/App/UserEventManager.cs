namespace Halcyra.Game.App;

/// <summary>Reports what the player does to the analytics services.</summary>
[Unbuilt]
public partial class UserEventManager : Component
{
    public static int buyPassAmount;

    public static void Tutorial(Enum_TutorialStage stage, string valueName, string value) { }

    public static void PlayerAction(Enum_PlayerAction action) { }

    public static void Gacha(Enum_GachaPoolType poolType, int count, Enum_ItemType payType) { }

    public static void RecordGacha(string namelist) { }

    public static void BuyMissionPass() { }

    public static void Resurrection() { }

    public static void EventExchangeItem(string eventid, string rewardid) { }

    public static void EventGetReward(string eventid, string method) { }

    public static void CharacterLevelUpEvent(
        int level,
        string name,
        Enum_Rarity rarity,
        string character_items,
        string duplicate_item
    ) { }

    public static void CharacterUnlockEvent(string name, Enum_Rarity rarity) { }

    public static void MarkTeamInfo(string name, int power, string characterList) { }

    public static void MarkPlayerInventory(uint gold, int gems, int rank, uint xp, string gallery) { }
}
