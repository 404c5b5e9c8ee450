using Halcyra.Game.Core.Content;

namespace Halcyra.Game.Core.Social;

/// <summary>What a mail and a notice share: a title and a body in each language.</summary>
public abstract class MessageData(int id, string title, string content)
{
    public int id = id;
    public string title = title;
    public string content = content;
    public string titleSC = title;
    public string contentSC = content;
    public string titleEN = title;
    public string contentEN = content;

    public int ID => id;
    public string Title => LanguageChoice.Pick(title, titleSC, titleEN);
    public string Content => LanguageChoice.Pick(content, contentSC, contentEN);
}
