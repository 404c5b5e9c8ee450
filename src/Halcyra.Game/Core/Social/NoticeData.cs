/*
 * Adds a type, a date and a banner to a message, and can copy another notice together with its
 * translations.
 */
namespace Halcyra.Game.Core.Social;

/// <summary>One notice of the notice board.</summary>
public class NoticeData(int id, string title, string content, Enum_NoticeType type, DateTime datetime, int bannerID)
    : MessageData(id, title, content)
{
    public Enum_NoticeType type = type;
    public DateTime datetime = datetime;
    public int bannerID = bannerID;

    public NoticeData(NoticeData other)
        : this(other.id, other.title, other.content, other.type, other.datetime, other.bannerID)
    {
        // The chained constructor has filled the translations with the plain title and content, so
        // the other notice's own texts must overwrite them here.
        titleSC = other.titleSC;
        contentSC = other.contentSC;
        titleEN = other.titleEN;
        contentEN = other.contentEN;
    }

    public Enum_NoticeType Type => type;
    public DateTime DT => datetime;

    /// <summary>0 for no banner.</summary>
    public int BannerID => bannerID;
}
