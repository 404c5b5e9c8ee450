using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Halcyra.Game.Data;

/// <summary>Keeps the local master-data file at the version that the server announces.</summary>
public sealed partial class DatabaseManager : Component
{
    private const float EstimatedMegabytes = 0.4f;

    public static DatabaseManager Current { get; private set; } = null!;

    /// <summary>Whether the local file is known to be current. It stays false after a failed download.</summary>
    public bool downloadFinish { get; set; }

    public bool CheckDBExist() => File.Exists(CommonValues.GetDatabasePath());

    public bool IsVersionUpToDate() =>
        GameCenter.isDebug
            ? !GameCenter.isDownloadDatabase
            : InitGameSetting.databaseVersion == SystemConfig.databaseVersion;

    /// <summary>False when a debug build has asked for the tables to be imported from the server.</summary>
    public bool IsDBContentUpToDate() => !(GameCenter.debugBuild && GameCenter.isDownloadDBContent);

    public float GetDBShellSize() => EstimatedMegabytes;

    public IEnumerator DownloadDB()
    {
        downloadFinish = CheckDBExist() && IsVersionUpToDate();
        if (downloadFinish)
            yield break;

        GameManager.ReleaseDBCenter();
        var version = InitGameSetting.databaseVersion;
        var url = $"{CommonValues.GetDatabaseURL()}{version}H/{TableFile.FileName}";
        using var request = WebRequest.Get(url);
        while (!ShowProgress(request))
            yield return null;

        var path = CommonValues.GetDatabasePath();
        if ((request.Error ?? Install(request.Bytes, path)) is { } error)
        {
            GlobalPopupView.ShowDownloadDBFailPopup("DataBase", version);
            Log.Error($"{error}:{url}");
            yield break;
        }

        SystemConfig.databaseVersion = version;
        TarnDebug.Log(
            TarnDebug.Enum_Owner.Common,
            $"[DatabaseManager] download path: {url}\nsave path: {path}\nbytes: {request.Bytes.Length}"
        );
        downloadFinish = true;
        StartRoutine(GameManager.UnloadUnusedAssets());
        GlobalView.NextDownloadPatch();
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    /// <summary>Updates the loading bar and returns whether the request is done.</summary>
    private static bool ShowProgress(WebRequest request)
    {
        var isDone = request.IsDone;
        GlobalView.UpdateLoadingBarProgress(isDone ? 1 : request.Progress);
        return isDone;
    }

    /// <summary>Replaces the file only by one that is whole and opens with our key. Returns why not, or null.</summary>
    private static string? Install(byte[] body, string path)
    {
        var candidate = path + ".download";
        try
        {
            File.WriteAllBytes(candidate, body);
            if (!IsUsable(candidate))
                return "The downloaded database is damaged";
            File.Move(candidate, path, overwrite: true);
            return null;
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            return failure.Message;
        }
        finally
        {
            if (File.Exists(candidate))
                File.Delete(candidate);
        }
    }

    private static bool IsUsable(string path)
    {
        using var file = TableFile.Open(path, Settings.Current.DatabasePassPhrase, SqliteOpenMode.ReadOnly);
        // Counting throws if this is some other database.
        file.Count<character_data>();
        return file.IsIntact();
    }
}
