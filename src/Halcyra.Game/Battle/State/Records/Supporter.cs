/*
 * Keeps a plain copy of a lender's identity, job and armour id, which Of takes from the live
 * object.
 */
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>The player who lends a side her armour.</summary>
public sealed class Supporter
{
    public int id;
    /// <summary>
    /// Null, like the name, until Of fills it, and BattlePVPStatus.IsWhole does not check
    /// supporters.
    /// </summary>
    public string? code;
    public string? name;
    public int rank;
    public int jobId;
    public int jobLv;
    public int armorId;
    public int character_icon;
    public DateTime lastUpdate;

    public static Supporter Of(BattleSupporter lender) =>
        new()
        {
            id = lender.playerID,
            code = lender.playerCode,
            name = lender.name,
            rank = lender.rank,
            jobId = lender.jobID,
            jobLv = lender.jobLv,
            armorId = lender.armorID,
            character_icon = lender.character_icon,
            lastUpdate = lender.lastUpdate,
        };
}
