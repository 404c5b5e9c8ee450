using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.State;

/// <summary>The log lines by which the members of a room can be compared after they have drifted apart.</summary>
static class SyncLog
{
    public static void Write(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, line);

    public static void Write(Color color, string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, color, line);
}
