using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Data;

/// <summary>
/// Builds the game's objects from master data. Every call makes new ones; a missing row is logged and gives null.
/// </summary>
public static partial class DataParser
{
    private const string UnknownName = "---";
    private const int UncapMax = 3;

    private static DBCenter Tables => GameManager.dbCenter;

    private static T? Missing<T>(string message)
        where T : class
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Server, message);
        return null;
    }

    /// <summary>For rows that the game cannot do without.</summary>
    private static T? MissingRequired<T>(string message)
        where T : class
    {
        TarnDebug.LogError(TarnDebug.Enum_Owner.System, message);
        return null;
    }

    /// <summary>Builds something of each row, and leaves out what could not be built.</summary>
    private static List<T> BuildEach<TRow, T>(IEnumerable<TRow> rows, Func<TRow, T?> build)
        where T : class => [.. rows.Select(build).OfType<T>()];
}
