namespace Halcyra;

/// <summary>The folder that holds everything of one player and of the backend inside the process. One process uses it at a time.</summary>
public sealed class DataFolder : IDisposable
{
    public const string LogName = "halcyra.log";

    private readonly FileStream claim;

    /// <exception cref="LaunchFailure">The folder cannot be made, or another process has it.</exception>
    public DataFolder(string path)
    {
        try
        {
            Root = Directory.CreateDirectory(path).FullName;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchFailure($"The data folder \"{path}\" cannot be used: {failure.Message}");
        }
        try
        {
            claim = new(Path.Combine(Root, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            throw new LaunchFailure($"The data folder {Root} is not writable.");
        }
        catch (IOException)
        {
            throw new LaunchFailure(
                $"The data folder {Root} is already in use; close the other Halcyra, or choose another with --data."
            );
        }
    }

    public static string Default =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Halcyra"
        );

    public string Root { get; }
    public string Player => Path.Combine(Root, "player");
    public string Backend => Path.Combine(Root, "backend");
    public string LogFile => Path.Combine(Root, LogName);

    public void Dispose() => claim.Dispose();
}
