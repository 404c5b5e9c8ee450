/*
 * Turns the compiled rows, game data and terms into files of the release. Downloads go through
 * Release.Publish with a hash of their content, and that hash decides whether they get a new
 * version. The server's tables and the built-in copy of the language table carry no version and
 * are written on each call.
 */
using System.Text;
using System.Text.Json;

namespace Halcyra.Content.Building;

/// <summary>Writes all that is not a bundle: the database, the game-data files, the language table and the server's tables.</summary>
internal sealed class DataPublisher(CompiledContent content, Release release)
{
    private const string GameDataFile = "gameData.json";
    private const string LanguageFile = "language.tsv";

    /// <summary>
    /// The main file comes first and is not expected among the data files: PublishDownloads finds
    /// no entry under its name and falls back to GameData. A data file of the same name would make
    /// the name occur twice, and ToDictionary would throw.
    /// </summary>
    public IEnumerable<string> JsonNames => content.DataFiles.Keys.Prepend(GameDataFile);

    public void PublishDownloads(string passPhrase)
    {
        PublishTexts(
            "gamedata",
            "Json",
            JsonNames.ToDictionary(
                name => name,
                name => content.DataFiles.GetValueOrDefault(name, content.GameData).ToJsonString()
            )
        );
        PublishTexts("language", "TextAsset", new() { [LanguageFile] = content.Terms.ToTsv() });
        release.WriteBuiltInFile(LanguageFile, Encoding.UTF8.GetBytes(content.Terms.ToTsv()));
        // The file is salted anew each time, so it is the rows that are hashed.
        var hash = Fingerprint.Of(TableSchema.All.SelectMany(Describe).Append(passPhrase));
        // The pass phrase is part of the hash, so a new phrase alone gives the database a new
        // version.
        release.Publish(
            "database",
            "Database",
            hash,
            new Dictionary<string, Action<string>> { [TableFile.FileName] = path => WriteDatabase(path, passPhrase) }
        );
    }

    public void WriteServerTables() =>
        release.WriteServerFile(
            "tables.json",
            JsonSerializer.Serialize(ServerTableCompiler.Tables.ToDictionary(table => table.Name, content.All))
        );

    /// <summary>
    /// Names are hashed along with the texts, so a renamed file also counts as a change.
    /// </summary>
    private void PublishTexts(string key, string folder, Dictionary<string, string> texts) =>
        release.Publish(
            key,
            folder,
            Fingerprint.Of(texts.Keys.Concat(texts.Values)),
            texts.ToDictionary(file => file.Key, Action<string> (file) => path => File.WriteAllText(path, file.Value))
        );

    /// <summary>
    /// Starts with the create statement, so a changed column shows even in a table without rows.
    /// Columns with a term prefix are left out, so a change in those alone gives no new version.
    /// </summary>
    private IEnumerable<string> Describe(TableSchema table) =>
        content
            .All(table.RecordType)
            .Select(row =>
                string.Join(
                    '\t',
                    table.Columns.Where(column => column.TermPrefix is null).Select(column => column.GetValue(row))
                )
            )
            .Prepend(table.CreateStatement);

    private void WriteDatabase(string path, string passPhrase)
    {
        using var file = TableFile.Create(path, passPhrase);
        foreach (var table in TableSchema.All.Where(table => content.All(table.RecordType).Count > 0))
            file.InsertAll(table, content.All(table.RecordType));
    }
}
