/*
 * Runs as a coroutine that fetches one table after another and hands each accepted answer to its
 * loader. Both public downloads share ImportAll and differ only in where the URL comes from.
 * ImportOne waits for the request, and Dispatch checks the answer's code before any row is loaded.
 */
using System.Text.Json;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;
using Microsoft.Data.Sqlite;

namespace Halcyra.Game.Data;

// For debug builds: rebuilds the local tables one by one from the game server's JSON.
public sealed partial class DatabaseManager
{
    /// <summary>
    /// The answer code that lets an import go ahead; with any other code the loader is not called
    /// and the code is logged.
    /// </summary>
    private const int RowsFollow = 900;

    public IEnumerator DownloadDatabaseContent() => ImportAll(WWWLoading);

    /// <summary>The same import, from the fixed development host.</summary>
    public IEnumerator DownloadDatabaseContentBasic() => ImportAll(WWWLoadingBasic);

    public IEnumerator WWWLoading(ServerURLHandler.Key key, Action<JsonValue> updateDataCb) =>
        ImportOne(ServerURLHandler.GetURL(key), key, updateDataCb);

    public IEnumerator WWWLoadingBasic(ServerURLHandler.Key key, Action<JsonValue> updateDataCb) =>
        ImportOne(ServerURLHandler.GetURLBackup(key), key, updateDataCb);

    public static void PrintCodeFailed(string code, string msg) =>
        TarnDebug.LogError(TarnDebug.Enum_Owner.System, $"failed: {code} [{msg}]");

    private IEnumerator ImportAll(Func<ServerURLHandler.Key, Action<JsonValue>, IEnumerator> import)
    {
        // The import can start before the game manager exists, so it waits frame by frame before
        // it goes on.
        while (GameManager.instance == null)
            yield return null;
        if (IsDBContentUpToDate())
            yield break;

        foreach (var (key, load) in Loaders)
        {
            // Yielding the inner coroutine holds the loop until that table is done. The progress
            // step follows even if the table failed.
            yield return import(key, load);
            GlobalView.NextDownloadPatch();
        }
        GameCenter.isDownloadDBContent = false;
        Log.Info("Download and update database finish!");
    }

    private static IEnumerator ImportOne(string url, ServerURLHandler.Key key, Action<JsonValue> load)
    {
        using var request = WebRequest.Get(url);
        // Polls once per frame until ShowProgress returns true; only then are the error and the
        // text read.
        while (!ShowProgress(request))
            yield return null;

        if (request.Error is { } error)
            Log.Error(error);
        else
            Dispatch(request.Text, key, load);
    }

    /// <summary>A bad answer leaves its table as it was and does not hold up the others.</summary>
    private static void Dispatch(string text, ServerURLHandler.Key key, Action<JsonValue> load)
    {
        // Catches bad JSON, bad values and database errors. Other exceptions are not caught here
        // and leave the coroutine.
        try
        {
            var answer = JsonValue.Parse(text);
            if (answer["code"].AsInt == RowsFollow)
                load(answer);
            else
                PrintCodeFailed(answer["code"].AsString, key.ToString());
        }
        catch (Exception failure) when (failure is JsonException or FormatException or SqliteException)
        {
            Log.Error($"{key}: {failure.Message}");
        }
    }
}
