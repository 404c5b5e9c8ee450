/*
 * Writes log lines to the engine's log if their channel is on. The log methods pass the engine's
 * sink to Write, which asks IsOn and puts the channel's name in front. Outside production the
 * answer comes from logControl, a table shared by all callers that InitLogControl can change at
 * any time; in production the table is ignored.
 */
using System.Reflection;
using Halcyra.Game.App;

namespace Halcyra.Game.Core.Diagnostics;

/// <summary>The game's log: lines on named channels, each of which can be switched off.</summary>
public static class TarnDebug
{
    /// <summary>
    /// Every declared channel gets an entry, so the lookup in IsOn finds each of them even before
    /// InitLogControl has run.
    /// </summary>
    public static readonly Dictionary<Enum_Owner, bool> logControl = Enum.GetValues<Enum_Owner>()
        .ToDictionary(owner => owner, owner => owner is Enum_Owner.Common or Enum_Owner.System or Enum_Owner.IAP);

    /// <summary>The channels. The first four are developers' own.</summary>
    public enum Enum_Owner
    {
        Kestrel,
        Heron,
        Plover,
        Wren,
        Server,
        Bundle,
        Common,
        System,
        IAP,
        Reporter,
    }

    private static bool IsProduction => GameCenter.domain == Enum_Domain.Production;

    /// <summary>
    /// Changes only the channels it is given; the rest keep their state, and the last entry wins
    /// when a channel comes twice.
    /// </summary>
    public static void InitLogControl(IEnumerable<LogControl> switches)
    {
        foreach (var entry in switches)
            logControl[entry.m_owner] = entry.m_show;
    }

    /// <summary>Whether a line on that channel would be written. In production only the kind of build decides.</summary>
    public static bool IsOn(Enum_Owner owner) => IsProduction ? GameCenter.debugBuild : logControl[owner];

    public static void Log(Enum_Owner owner, string? message) => Write(Engine.Diagnostics.Log.Info, owner, message);

    /// <summary>
    /// Asks IsOn before building the marked-up text, which spares that work for a line that Write
    /// would drop.
    /// </summary>
    public static void Log(Enum_Owner owner, Color color, string? message)
    {
        if (IsOn(owner))
            Log(owner, $"<color=#{color.ToHex()}>{message}</color>");
    }

    public static void LogWarning(Enum_Owner owner, string? message) =>
        Write(Engine.Diagnostics.Log.Warning, owner, message);

    public static void LogError(Enum_Owner owner, string? message) =>
        Write(Engine.Diagnostics.Log.Error, owner, message);

    public static void LogObjPropertiesValue(object subject)
    {
        // No channel is involved, so outside production the properties are written whatever the
        // switches say.
        if (IsProduction && !GameCenter.debugBuild)
            return;

        // Indexers are left out because GetValue would need arguments for them.
        foreach (
            var property in subject
                .GetType()
                .GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(each => each.CanRead && each.GetIndexParameters().Length == 0)
        )
            Engine.Diagnostics.Log.Info($"{property.Name} : {property.GetValue(subject)}");
    }

    private static void Write(Action<string> sink, Enum_Owner owner, string? message)
    {
        if (IsOn(owner))
            sink($"{owner}:{message}");
    }

    /// <summary>The switch of one channel. The name is only a label.</summary>
    public class LogControl(string name, Enum_Owner owner, bool show)
    {
        public string m_name = name;
        public Enum_Owner m_owner = owner;
        public bool m_show = show;

        /// <summary>
        /// Stands for Kestrel, the enum's zero value, switched off, until the fields are set.
        /// </summary>
        public LogControl()
            : this("", default, false) { }
    }
}
