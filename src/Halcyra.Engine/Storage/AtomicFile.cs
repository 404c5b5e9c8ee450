namespace Halcyra.Engine.Storage;

/// <summary>Writes a file so that a reader, or a start after a crash, sees the old bytes or the new but never a part.</summary>
public static class AtomicFile
{
    /// <summary>Only the user can read the file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(draft, options))
            file.Write(bytes);
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Moves a damaged file out of the way, where it can still be looked at.</summary>
    internal static void SetAside(string path)
    {
        Log.Warning($"{Path.GetFileName(path)} is damaged and has been set aside.");
        File.Move(path, path + ".damaged", overwrite: true);
    }
}
