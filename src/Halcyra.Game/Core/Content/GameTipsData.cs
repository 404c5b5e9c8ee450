/*
 * Strips double quotes from a tip's texts, from the content before its translation so that the
 * bare term is looked up.
 */
namespace Halcyra.Game.Core.Content;

/// <summary>A tip of the loading screen.</summary>
public class GameTipsData(int id, string content, string imageString)
{
    public int id { get; set; } = id;
    public string content { get; set; } = Localization.Translate(content.Replace("\"", ""));
    public string imageString { get; set; } = imageString.Replace("\"", "");
}
