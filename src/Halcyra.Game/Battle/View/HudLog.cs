/*
 * Forwards widget messages to the shared debug log, where Trace and Note differ only in the owner
 * they log under, and a colour can be given to either.
 */
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.View;

/// <summary>The two log channels that the battle's widgets write to.</summary>
internal static class HudLog
{
    public static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);

    public static void Trace(Color color, string message) =>
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, color, message);

    public static void Note(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, message);

    public static void Note(Color color, string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, color, message);
}
