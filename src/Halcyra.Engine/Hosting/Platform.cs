using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Halcyra.Engine.Hosting;

/// <summary>The device that the game runs on. Until <see cref="UseDataFolder"/> is called, preferences live in memory only.</summary>
public static class Platform
{
    private const int DeviceIdLength = 32;

    private static string? dataFolder;
    private static string clipboard = "";

    public static string Name =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public static string AppVersion { get; set; } = "1.0.0";

    public static string AppIdentifier => "game.halcyra";

    /// <summary>Where everything of this player is kept.</summary>
    public static string DataFolder => dataFolder ??= Directory.CreateTempSubdirectory("halcyra-").FullName;

    /// <summary>Where the files that ship with the program lie.</summary>
    public static string PackageFolder => AppContext.BaseDirectory;

    /// <summary>Random, and the same for as long as the data folder lasts.</summary>
    public static string DeviceId { get; private set; } = NewDeviceId();

    /// <summary>A desktop cannot tell, and a local server is always within reach; only tests switch this off.</summary>
    public static bool IsNetworkReachable { get; set; } = true;

    /// <summary>Set by <see cref="Restart"/>; the launcher starts a new process once this one has quit.</summary>
    public static bool RestartRequested { get; private set; }

    /// <summary>The window replaces these two with the system's clipboard.</summary>
    public static Func<string> ReadClipboard { get; set; } = () => clipboard;

    public static Action<string> WriteClipboard { get; set; } = text => clipboard = text;

    /// <summary>Playtests replace this, so that no browser opens.</summary>
    public static Action<Uri> Browser { get; set; } =
        address => Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();

    /// <summary>How a frame rests when the game is idle. A stepped clock replaces it.</summary>
    public static Action<TimeSpan> Sleep { get; set; } = Thread.Sleep;

    /// <summary>Opens the player's preferences, credentials and device id in that folder.</summary>
    public static void UseDataFolder(string folder)
    {
#pragma warning disable RS0030 // The one place that sets the culture, to the invariant one.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
#pragma warning restore RS0030
        dataFolder = Directory.CreateDirectory(folder).FullName;
        Preferences.Open(Path.Combine(dataFolder, "preferences.json"));
        Credentials.Open(Path.Combine(dataFolder, "credentials"));

        var idFile = new FileInfo(Path.Combine(dataFolder, "device-id"));
        if (!idFile.Exists || idFile.Length != DeviceIdLength)
            AtomicFile.Write(idFile.FullName, Encoding.ASCII.GetBytes(NewDeviceId()));
        DeviceId = File.ReadAllText(idFile.FullName);
    }

    /// <summary>Opens a web address in the browser. Anything else, an empty text too, opens nothing.</summary>
    public static void OpenAddress(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            Log.Guard(() => Browser(uri));
    }

    public static void Quit() => Runtime.RequestQuit();

    public static void Restart()
    {
        RestartRequested = true;
        Quit();
    }

    private static string NewDeviceId() => RandomNumberGenerator.GetHexString(DeviceIdLength, lowercase: true);
}
