namespace Halcyra.Game.Core.Content;

/// <summary>A picture of the gallery; its id is its slot.</summary>
public class CgData(int id, int type, string cg, int storyNumber, int characterId)
{
    public const int MainStoryType = 1;
    public const int EventType = 2;

    public int id { get; set; } = id;
    public int type { get; set; } = type;
    public string cg { get; set; } = cg;
    public int storyNumber { get; set; } = storyNumber;
    public int characterId { get; set; } = characterId;
}
