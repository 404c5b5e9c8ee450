/*
 * Holds plain, settable values and replaces two of them at construction: the guild name when there
 * is no guild, and the icon when none is chosen.
 */
namespace Halcyra.Game.Core.Social;

/// <summary>Another player's profile, as the player information popup shows it.</summary>
public class SimplePlayerData(
    int playerID,
    string playerCode,
    string name,
    int guildID,
    string guildName,
    int rank,
    int characterIcon,
    int currJobID,
    List<int> currTeam,
    int teamArmorID,
    int armorLevel,
    List<int> jobLevel
)
{
    public int playerID { get; set; } = playerID;
    public string playerCode { get; set; } = playerCode;
    public string name { get; set; } = name;
    public int guildID { get; set; } = guildID;
    public int rank { get; set; } = rank;
    public int currJobID { get; set; } = currJobID;
    /// <summary>
    /// The caller's list itself is kept, so a later change to it shows here.
    /// </summary>
    public List<int> currTeam { get; set; } = currTeam;
    public int teamArmorID { get; set; } = teamArmorID;
    public int armorLevel { get; set; } = armorLevel;
    public List<int> jobLevel { get; set; } = jobLevel;
    /// <summary>
    /// Guild 0 gives "No Clan" whatever name is passed; setting guildID later does not renew the
    /// name.
    /// </summary>
    public string guildName { get; set; } = guildID == 0 ? "No Clan" : guildName;

    /// <summary>A character id, or a job id negated.</summary>
    public int characterIcon { get; set; } =
        characterIcon == BattleSupporter.NoIcon ? BattleSupporter.DefaultIcon : characterIcon;
}
