using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>Tells after each commit of a connection how many pages the write-ahead log holds.</summary>
internal sealed class LogLength : IDisposable
{
    private const string Library = "e_sqlcipher";

    // Kept for as long as the library may call it.
    private static readonly CommitMethod Committed = (argument, _, _, pages) =>
    {
        if (GCHandle.FromIntPtr(argument).Target is Action<long> told)
            told(pages);
        return 0;
    };

    private GCHandle handle;

    /// <param name="told">Called on the committing thread, which it must not hold up.</param>
    public LogLength(SqliteConnection connection, Action<long> told)
    {
        handle = GCHandle.Alloc(told);
        sqlite3_wal_hook(connection.Handle!.DangerousGetHandle(), Committed, GCHandle.ToIntPtr(handle));
    }

    /// <summary>Lets go of whom to tell, once the connection is closed.</summary>
    public void Dispose() => handle.Free();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CommitMethod(IntPtr argument, IntPtr connection, IntPtr database, int pages);

    [DllImport(Library)]
    private static extern IntPtr sqlite3_wal_hook(IntPtr connection, CommitMethod hook, IntPtr argument);
}
