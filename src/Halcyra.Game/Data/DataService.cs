using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Data;

/// <summary>Finds the master-data file and owns the one connection to it.</summary>
public sealed class DataService(TableFile connection)
{
    private const string PackagedFolder = "StreamingAssets";

    /// <summary>Opens the game's own encrypted file, whose texts are then in the player's language.</summary>
    public DataService(string DatabaseName)
        : this(OpenWritableCopy(DatabaseName)) => TableText.Translate = Localization.Translate;

    /// <summary>Opens one of a series of plain files.</summary>
    public DataService(string path, string DatabaseName, int _index)
        : this(OpenPlain($"{Path.Combine(Platform.DataFolder, path)}/{DatabaseName}_{_index}.db")) { }

    public TableFile Connection => connection;

    private static TableFile OpenWritableCopy(string name)
    {
        var path = $"{Platform.DataFolder}/{name}";
        if (!File.Exists(path))
            CopyFromPackage(name, path);
        var file = TableFile.Open(path, Settings.Current.DatabasePassPhrase);
        try
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, "Final DB PATH: " + path);
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, "character:" + file.Count<character_data>());
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Goes through a second name, since every later start would take a partial file for good.</summary>
    private static void CopyFromPackage(string name, string path)
    {
        Log.Info("Database not in Persistent path");
        var partial = path + ".part";
        File.Copy(Path.Combine(Platform.PackageFolder, PackagedFolder, name), partial, overwrite: true);
        File.Move(partial, path);
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, "Database written");
    }

    private static TableFile OpenPlain(string path)
    {
        if (!File.Exists(path))
            TarnDebug.LogError(TarnDebug.Enum_Owner.System, $"[DataService] {path} is not exist.");
        return TableFile.Open(path, passPhrase: "");
    }
}
