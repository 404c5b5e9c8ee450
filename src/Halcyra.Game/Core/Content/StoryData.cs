namespace Halcyra.Game.Core.Content;

/// <summary>A story: its lines in order, with null where a line is missing.</summary>
public class StoryData(int id, DialogueData?[] dialogueData)
{
    public int id { get; set; } = id;
    public DialogueData?[] dialogueData { get; set; } = dialogueData;
}
