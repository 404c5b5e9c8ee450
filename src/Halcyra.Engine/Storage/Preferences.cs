/*
 * Holds settings in three dictionaries, one for each type, and saves them together as one JSON
 * file. Open sets the path and replaces the store; with a null path, changes stay in memory. The
 * setters go through Set, which skips an unchanged value and otherwise rewrites the whole file.
 */
using System.Text.Json;

namespace Halcyra.Engine.Storage;

/// <summary>Stored settings by key. A value is read only as the type it was written with; every change is written through.</summary>
public static class Preferences
{
    private static Store store = new([], [], []);
    private static string? path;

    public static bool Has(string key) =>
        store.Integers.ContainsKey(key) || store.Floats.ContainsKey(key) || store.Texts.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => store.Integers.GetValueOrDefault(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => store.Floats.GetValueOrDefault(key, fallback);

    public static string GetString(string key, string fallback = "") => store.Texts.GetValueOrDefault(key, fallback);

    public static void SetInt(string key, int value) => Set(store.Integers, key, value);

    /// <summary>
    /// The serializer's default options throw on NaN and the infinities, so these are stored as 0.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(store.Floats, key, float.IsFinite(value) ? value : 0);

    public static void SetString(string key, string? value) => Set(store.Texts, key, value ?? "");

    public static void Delete(string key)
    {
        if (Remove(key))
            Save();
    }

    public static void DeleteAll()
    {
        store = new([], [], []);
        Save();
    }

    internal static void Open(string? file)
    {
        (path, store) = (file, new([], [], []));
        if (!File.Exists(path))
            return;
        try
        {
            // JSON that is null or lacks one of the dictionaries counts as damaged too. The throw
            // comes before the assignment, so the store stays empty.
            store = JsonSerializer.Deserialize<Store>(File.ReadAllBytes(path))
                is { Integers: { }, Floats: { }, Texts: { } } read
                ? read
                : throw new JsonException();
        }
        catch (JsonException)
        {
            AtomicFile.SetAside(path);
        }
    }

    private static void Set<T>(Dictionary<string, T> values, string key, T value)
        where T : IEquatable<T>
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        // Clears the key under all types first: after SetInt("a", 1) and SetString("a", "x"),
        // GetInt("a") gives its fallback.
        Remove(key);
        values[key] = value;
        Save();
    }

    /// <summary>
    /// The single | runs all three removals; || would stop at the first that succeeds.
    /// </summary>
    private static bool Remove(string key) =>
        store.Integers.Remove(key) | store.Floats.Remove(key) | store.Texts.Remove(key);

    private static void Save()
    {
        if (path is not null)
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(store));
    }

    private sealed record Store(
        Dictionary<string, int> Integers,
        Dictionary<string, float> Floats,
        Dictionary<string, string> Texts
    );
}
