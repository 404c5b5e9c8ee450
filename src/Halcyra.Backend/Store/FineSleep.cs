using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>
/// The SQLite library that the game ships was built without a sleep finer than a second, so each of its short waits
/// lasts a whole second: a reader that loses the race for the log's read marks a few times in a row, while the writer
/// commits, stops for a second. This puts a file system in front of the default one that differs only in its sleep,
/// which waits as long as it is asked. Windows' own file system sleeps in milliseconds already.
/// </summary>
internal static class FineSleep
{
    private const string Library = "e_sqlcipher";
    private const string Name = "unix-fine-sleep";

    /// <summary>
    /// In the library's description of a file system, after three ints: the next one, the name, the application's
    /// data, then the methods, of which the thirteenth pointer is the sleep. Version 1 has eighteen pointers; version 2
    /// one more, version 3 three more.
    /// </summary>
    private const int SleepPointer = 12;

    /// <summary>A lock is tried again this often at first, in microseconds, and then every millisecond.</summary>
    private const uint FirstBusyPause = 50;

    private const int FirstBusyTries = 20;

    /// <summary>As long as the driver waits for a statement: half a minute.</summary>
    private const int MostBusyTries = FirstBusyTries + 30_000;

    private static readonly Lazy<bool> Installed = new(Install);

    // Both kept for as long as the library may call them.
    private static readonly SleepMethod Sleep = (_, microseconds) =>
    {
        if (StoreEvents.Log.IsEnabled())
            StoreEvents.Log.Slept(microseconds);
        return usleep((uint)Math.Max(0, microseconds)) == 0 ? microseconds : 0;
    };

    private static readonly BusyMethod Busy = (_, tries) =>
    {
        if (tries >= MostBusyTries)
            return 0;
        if (tries >= FirstBusyTries && StoreEvents.Log.IsEnabled())
            StoreEvents.Log.LockWaited(tries);
        usleep(tries < FirstBusyTries ? FirstBusyPause : 1000);
        return 1;
    };

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SleepMethod(IntPtr fileSystem, int microseconds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int BusyMethod(IntPtr argument, int tries);

    /// <summary>Whether connections opened from now on sleep finely. Call after the library is loaded.</summary>
    public static bool Ensure() => Installed.Value;

    /// <summary>
    /// Has a connection that meets a lock try again a moment later, for as long as the driver would wait. Without this
    /// the library gives up at once, and the driver tries again only 150 ms later; the library's own way of waiting,
    /// the busy timeout, sleeps in whole seconds. A reader that finds the log's index half written takes the writer's
    /// lock for a moment to read it again, so even the one writer meets a lock now and then.
    /// </summary>
    public static void WaitForLocks(SqliteConnection connection) =>
        sqlite3_busy_handler(connection.Handle!.DangerousGetHandle(), Busy, IntPtr.Zero);

    private static bool Install()
    {
        if (OperatingSystem.IsWindows())
            return true;
        var original = sqlite3_vfs_find(IntPtr.Zero);
        if (original == IntPtr.Zero)
            return false;
        var version = Marshal.ReadInt32(original);
        var pointers = version switch
        {
            1 => 18,
            2 => 19,
            _ => 21,
        };
        var start = Align(3 * sizeof(int), IntPtr.Size);
        var size = start + pointers * IntPtr.Size;

        // Never freed: the library keeps using it until the process ends.
        var copy = Marshal.AllocHGlobal(size);
        var bytes = new byte[size];
        Marshal.Copy(original, bytes, 0, size);
        Marshal.Copy(bytes, 0, copy, size);
        Marshal.WriteIntPtr(copy, start, IntPtr.Zero);
        Marshal.WriteIntPtr(copy, start + IntPtr.Size, Marshal.StringToHGlobalAnsi(Name));
        Marshal.WriteIntPtr(copy, start + SleepPointer * IntPtr.Size, Marshal.GetFunctionPointerForDelegate(Sleep));
        return sqlite3_vfs_register(copy, makeDefault: 1) == 0;
    }

    private static int Align(int offset, int alignment) => (offset + alignment - 1) / alignment * alignment;

    [DllImport(Library)]
    private static extern IntPtr sqlite3_vfs_find(IntPtr name);

    [DllImport(Library)]
    private static extern int sqlite3_vfs_register(IntPtr fileSystem, int makeDefault);

    [DllImport(Library)]
    private static extern int sqlite3_busy_handler(IntPtr connection, BusyMethod busy, IntPtr argument);

    [DllImport("libc", SetLastError = true)]
    private static extern int usleep(uint microseconds);
}
