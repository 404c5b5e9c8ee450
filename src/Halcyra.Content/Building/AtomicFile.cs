namespace Halcyra.Content.Building;

/// <summary>Writes a file so that another process sees all of it or none.</summary>
internal static class AtomicFile
{
    public static void Write(string path, Action<string> writeDraft)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = $"{path}.{Guid.NewGuid():N}.draft";
        try
        {
            writeDraft(draft);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    public static void WriteText(string path, string text) => Write(path, draft => File.WriteAllText(draft, text));
}
