using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Social;

/// <summary>The public summary of another player: a friend, supporter, guild member or ranking entry.</summary>
public class BattleSupporter(
    int playerID,
    string playerCode,
    string name,
    int rank,
    Enum_JobGenre jobGen,
    int jobLv,
    int armorID,
    int armorlevel,
    int character_icon,
    DateTime lastUpdate
)
{
    /// <summary>What the server sends for a player who never chose an icon.</summary>
    public const int NoIcon = -1;

    /// <summary>The head of job 2.</summary>
    public const int DefaultIcon = -2;

    public int playerID = playerID;
    public string playerCode = playerCode;
    public string name = name;
    public int rank = rank;
    public int jobLv = jobLv;
    public int armorID = armorID;
    public int armorlevel = armorlevel;
    public DateTime lastUpdate = lastUpdate;

    /// <summary>0 when the local player owns no job of that genre.</summary>
    public int jobID = Player.Inventory.jobs.Find(job => job.genre == jobGen)?.id ?? 0;

    /// <summary>A character id, or a job id negated.</summary>
    public int character_icon = character_icon == NoIcon ? DefaultIcon : character_icon;
    public ArmorData? armor = DataParser.GetArmorData(armorID);

    public ArmorData? Armor => armor;
    public DateTime RecentOnlineDate => lastUpdate;
    public Sprite? SprArmorIcon => armor == null ? null : AssetsLoader.LoadArmorIcon(armor.prefabName);

    public Sprite? SprJobHeadIcon =>
        character_icon < 0
            ? AssetsLoader.LoadJobHCircle(DataParser.GetJobData(-character_icon)?.modelName ?? "")
            : AssetsLoader.LoadCharacterHCircle(DataParser.GetCharacter(character_icon)?.prefabName ?? "");

    public static BattleSupporter ForDebugging(int playerID) =>
        new(
            playerID,
            "DEBUG",
            "Debug supporter",
            rank: 1,
            Enum_JobGenre.Job1,
            jobLv: 1,
            armorID: 7,
            armorlevel: 1,
            NoIcon,
            GameCenter.GetCurrentDT()
        );

    public override string ToString() =>
        $"[BattleSupporter: playerID={playerID}, name={name}, rank={rank}, jobID={jobID}, jobLv={jobLv}, armorID={armorID}, "
        + $"Armor={Armor}, SprArmorIcon={SprArmorIcon}, SprJobHeadIcon={SprJobHeadIcon}, RecentOnlineDate={RecentOnlineDate}]";
}
