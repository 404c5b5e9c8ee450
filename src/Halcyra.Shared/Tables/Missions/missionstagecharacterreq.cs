namespace Halcyra.Shared.Tables;

/// <summary>A heroine or rarity that must, or must not, be in the team for a stage.</summary>
public sealed class missionstagecharacterreq : ITableRecord
{
    public missionstagecharacterreq() { }

    public missionstagecharacterreq(int id, int missionStageId, int characterId, int rarityId, bool inTeam)
    {
        this.id = id;
        this.missionStageId = missionStageId;
        this.characterId = characterId;
        this.rarityId = rarityId;
        this.inTeam = inTeam;
    }

    public int id { get; set; }
    public int missionStageId { get; set; }

    /// <summary>A unit number; 0 makes this a condition on rarity.</summary>
    public int characterId { get; set; }
    public int rarityId { get; set; }
    public bool inTeam { get; set; }
}
