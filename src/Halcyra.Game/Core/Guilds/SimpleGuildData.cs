/*
 * Keeps the constructor's values unchanged, with desc stored as intro and the leader and members
 * given as a plain name and count, not as GuildMemberData records.
 */
namespace Halcyra.Game.Core.Guilds;

/// <summary>A guild in the recommended, applied and search lists.</summary>
public class SimpleGuildData(
    string name,
    string desc,
    string leaderName,
    int members,
    int memberMax,
    int id,
    Enum_GuildScale scale,
    string code
)
{
    public string name = name;
    public string leaderName = leaderName;
    public int members = members;
    public int memberMax = memberMax;
    public int id = id;
    public Enum_GuildScale scale = scale;
    public string code = code;
    public string intro = desc;
}
