/*
 * Gives out server-wide settings, time and news, and gathers the sections of the full
 * synchronisation from the action families.
 */
namespace Halcyra.Backend.Actions;

/// <summary>What the server announces to everybody, and the full synchronisation.</summary>
public sealed class SyncActions : ActionFamily
{
    /// <summary>
    /// Runs each method marked as a sync section and files its answer under the section's name.
    /// Names must be unique, or ToDictionary throws.
    /// </summary>
    [Action("show_playerdata_all", ReadOnly = true)]
    public object Everything() =>
        FamilyMethod<SyncSectionAttribute>.All.ToDictionary(each => each.Mark.Name, each => each.Run(Call));

    [Action("version", Anonymous = true, ReadOnly = true)]
    [Action("iosversion", Anonymous = true, ReadOnly = true)]
    [SyncSection("version")]
    [SyncSection("ios_version")]
    public object Versions() => Content.Settings;

    [Action("datetime", Anonymous = true, ReadOnly = true)]
    public object ServerTime() => new { datetime = new { date = Now } };

    /// <summary>
    /// A notice dated in the future stays hidden until its time; the id orders notices of the same
    /// date.
    /// </summary>
    [Action("show_news", Anonymous = true, ReadOnly = true)]
    [SyncSection("news")]
    public object Notices() =>
        Content
            .Table<notice_post>()
            .Where(post => GameTime.Parse(post.date) <= Now)
            .OrderByDescending(post => (post.date, post.id));
}
