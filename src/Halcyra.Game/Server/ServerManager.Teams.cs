/*
 * Changes the player's team and upgrades or exchanges heroines. The server call UpdateTeam takes
 * members, job and armour together, so each team method replaces one part and fills in the others
 * from Player.Data. Heroine upgrades and exchanges also report a user event beside their request.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Game.Server;

// Teams and heroines.
public partial class ServerManager
{
    public void UncapCharacter(int charID, Action<int>? onSuccess) =>
        characterRequestHandler.UncapCharacter(charID, onSuccess);

    public void UncapCharacterWithStone(int charID, Action<int>? onSuccess) =>
        characterRequestHandler.UncapCharacterWithStone(charID, onSuccess);

    /// <summary>
    /// Only sets the sync flag after the answer and does not clear it first, unlike the calls that
    /// use Refreshing.
    /// </summary>
    public void UpdatePlayerTeamIndex(int index, Action? onSuccess) =>
        teamRequestHandler.UpdateTeamIndex(index, onSuccess + OnDataSync);

    public void UpdateTeammates(List<int> charNums, Action? onSuccess) =>
        teamRequestHandler.UpdateTeam(
            charNums,
            Player.Data.currJobID,
            Player.Data.wearingArmorCode,
            Refreshing(onSuccess)
        );

    public void UpdateTeamArmor(int armorCode, Action? onSuccess) =>
        teamRequestHandler.UpdateTeam(Player.Data.currTeam, Player.Data.currJobID, armorCode, Refreshing(onSuccess));

    /// <summary>
    /// The worn armour is not carried over to the new job; FirstGearFor supplies the piece that is
    /// sent with it.
    /// </summary>
    public void UpdateTeamJob(int jobID, Action? onSuccess) =>
        teamRequestHandler.UpdateTeam(
            Player.Data.currTeam,
            jobID,
            TeamRequestHandler.FirstGearFor(jobID),
            Refreshing(onSuccess)
        );

    /// <summary>The local team changes at once, before the server has answered.</summary>
    public void UpdateTeammate(int charNum, int charID, Action? onSuccess)
    {
        // charNum is a position in currTeam and must exist there. With a team of 5, 8, 2, charNum
        // 1 and charID 9 send 5, 9, 2.
        Player.Data.currTeam[charNum] = charID;
        UpdateTeammates(Player.Data.currTeam, onSuccess);
    }

    /// <summary>
    /// Without such a character among the player's own, nothing is sent and the callback never
    /// runs. The event carries the level from before the upgrade.
    /// </summary>
    public void UpgradeCharacter(int charID, List<SoulData> soulList, Action<int, int>? onSccess)
    {
        if (Player.GetCharacter(charID) is not { } character)
            return;
        UserEventManager.CharacterLevelUpEvent(
            character.Level,
            character.name,
            character.rarity,
            DescribeEquipment(character),
            "0"
        );
        characterRequestHandler.UpgradeCharacter(charID, soulList, onSccess);
    }

    /// <summary>
    /// The event does not wait for the server's answer, and it is left out when the game data has
    /// no such character.
    /// </summary>
    public void ExchangeCharacterWithFragment(int charID)
    {
        playerRequestHandler.ExchangeCharacterWithFragment(charID);
        if (DataParser.GetCharacter(charID) is { } character)
            UserEventManager.CharacterUnlockEvent(character.name, character.rarity);
    }

    /// <summary>
    /// Missing items and empty names read as "Not Set". With no gear, no sub-weapon and no souls
    /// the text is "Weapon: Not Set, Subweapon: Not Set, Souls: []". OfType also drops null entries
    /// among the souls.
    /// </summary>
    private static string DescribeEquipment(Character character)
    {
        static string NameOf(ItemBase? item) => string.IsNullOrEmpty(item?.name) ? "Not Set" : item.name;

        var gear = DataParser.GetLeader()?.armorData;
        var souls = string.Join(", ", gear?.souls.OfType<SoulData>().Select(soul => soul.name) ?? []);
        return $"Weapon: {NameOf(gear)}, Subweapon: {NameOf(character.subweaponData)}, Souls: [{souls}]";
    }
}
