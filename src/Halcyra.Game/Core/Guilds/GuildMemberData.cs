/*
 * Extends BattleSupporter with the member's guild, position and contribution counts. The primary
 * constructor takes every value singly, while the second unpacks an existing supporter and passes
 * its values on to the primary one.
 */
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Core.Guilds;

/// <summary>A member of a guild, or an applicant.</summary>
public class GuildMemberData(
    int playerID,
    string playerCode,
    string name,
    int rank,
    Enum_JobGenre jobGen,
    int jobLv,
    int armorID,
    int armorLv,
    int character_icon,
    int guildID,
    Enum_GuildPosition guildPos,
    int guildContribution,
    int guildWeekContribution,
    DateTime lastUpdate
) : BattleSupporter(playerID, playerCode, name, rank, jobGen, jobLv, armorID, armorLv, character_icon, lastUpdate)
{
    public int guildID = guildID;
    public Enum_GuildPosition guildPosition = guildPos;
    public int guildContribution = guildContribution;
    public int guildWeekContribution = guildWeekContribution;

    /// <summary>Present in the chat.</summary>
    public bool online;

    /// <summary>
    /// Everything about the player is read from supporter except jobGen, which the caller must give
    /// separately. online is not a parameter of either constructor, so a new record starts as
    /// absent until somebody sets it.
    /// </summary>
    public GuildMemberData(
        BattleSupporter supporter,
        Enum_JobGenre jobGen,
        int guildID,
        Enum_GuildPosition guildPos,
        int guildContribution,
        int guildWeekContribution
    )
        : this(
            supporter.playerID,
            supporter.playerCode,
            supporter.name,
            supporter.rank,
            jobGen,
            supporter.jobLv,
            supporter.armorID,
            supporter.armorlevel,
            supporter.character_icon,
            guildID,
            guildPos,
            guildContribution,
            guildWeekContribution,
            supporter.lastUpdate
        ) { }
}
