namespace Halcyra.Shared.ServerTables;

/// <summary>A notice of the notice board.</summary>
public sealed class notice_post
{
    public int id { get; set; }
    public string title { get; set; } = "";

    /// <summary>A backslash and an n make a line break; no double quotes.</summary>
    public string content { get; set; } = "";

    /// <summary>An <c>Enum_NoticeType</c>, 1 to 5.</summary>
    public int labeltype { get; set; }

    /// <summary>In the form "yyyy-MM-dd HH:mm:ss", game time; the notice shows from then on.</summary>
    public string date { get; set; } = "";
    public int bannerid { get; set; }
}
