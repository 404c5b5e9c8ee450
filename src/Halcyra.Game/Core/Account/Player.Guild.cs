/*
 * Keeps the player's guild and the two lists of guilds on offer in step with each guild action,
 * charging diamonds or coins through data. Applying and cancelling are the same move between
 * recommendedGuildList and appliedGuildList, in opposite directions. The guild field is null while
 * the player has none, and the null-conditional calls on it then do nothing.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Core.Account;

// Founding, joining, supporting and leaving a guild.
public static partial class Player
{
    public static void CreateGuild(int id)
    {
        data.DiamondUse(GameData.guildSetting.createGuildCost);
        NewGuild(id);
    }

    public static void NewGuild(int id) => guild = new GuildData(id);

    public static void RefreshGuildData(GuildData? guildData) => guild = guildData;

    public static void ChangeGuildName(string name)
    {
        guild?.ChangeName(name);
        data.DiamondUse(GameData.guildSetting.changeNameCost);
    }

    public static void ApplyGuild(int guildID) => MoveGuild(guildID, recommendedGuildList, appliedGuildList);

    public static void CancelApplyGuild(int guildID) => MoveGuild(guildID, appliedGuildList, recommendedGuildList);

    public static void DispandGuild() => QuitGuild();

    /// <summary>
    /// Empties the recommendations along with the guild; entries in appliedGuildList stay.
    /// </summary>
    public static void QuitGuild()
    {
        guild = null;
        recommendedGuildList = [];
    }

    public static void DonateGuild(int amount)
    {
        data.CoinUse(amount);
        guild?.ReceiveDonate(amount);
    }

    public static void GetGuildChestReward(int taskNo, List<ItemBase> rewardList)
    {
        guild?.GetReward(taskNo);
        rewardList.ForEach(inventory.AddItem);
    }

    /// <summary>
    /// An id that the source list lacks changes nothing, so a repeated request does not add a
    /// second entry.
    /// </summary>
    private static void MoveGuild(int guildID, List<SimpleGuildData> from, List<SimpleGuildData> to)
    {
        if (from.Find(each => each.id == guildID) is not { } moved)
            return;

        from.Remove(moved);
        to.Add(moved);
    }
}
