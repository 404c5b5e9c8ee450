/*
 * Keeps secrets in a dictionary in memory and mirrors it to one AES-GCM encrypted file. Open sets
 * the path and loads the dictionary; with no path, changes stay in memory. Set and Delete change
 * the dictionary, then Save rewrites the whole file. Both directions get their key through
 * OpenCipher, from a second file beside the first.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Halcyra.Engine.Storage;

/// <summary>Secrets by key, encrypted at rest under a random key. Only the user can read either file.</summary>
public static class Credentials
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static Dictionary<string, string> secrets = [];
    private static string? path;

    public static bool Has(string key) => secrets.ContainsKey(key);

    public static string Get(string key) => secrets.GetValueOrDefault(key, "");

    public static void Set(string key, string? secret)
    {
        secrets[key] = secret ?? "";
        Save();
    }

    public static void Delete(string key)
    {
        if (secrets.Remove(key))
            Save();
    }

    internal static void Open(string? file)
    {
        (path, secrets) = (file, []);
        if (!File.Exists(path))
            return;
        try
        {
            var box = File.ReadAllBytes(path).AsSpan();
            // The box is nonce, ciphertext, tag: 50 bytes of JSON make 12 + 50 + 16 = 78. Anything
            // under 28 cannot be one, and is set aside like a failed decryption.
            if (box.Length < NonceSize + TagSize)
                throw new CryptographicException();
            var plain = new byte[box.Length - NonceSize - TagSize];
            using var cipher = OpenCipher();
            cipher.Decrypt(box[..NonceSize], box[NonceSize..^TagSize], box[^TagSize..], plain);
            secrets = JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? [];
        }
        catch (CryptographicException)
        {
            AtomicFile.SetAside(path);
        }
    }

    private static void Save()
    {
        if (path is null)
            return;
        var plain = JsonSerializer.SerializeToUtf8Bytes(secrets);
        var box = new byte[NonceSize + plain.Length + TagSize].AsSpan();
        // GCM must not repeat a nonce under one key, so each save draws a new one.
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var cipher = OpenCipher();
        cipher.Encrypt(box[..NonceSize], plain, box[NonceSize..^TagSize], box[^TagSize..]);
        AtomicFile.Write(path, box);
    }

    private static AesGcm OpenCipher()
    {
        var keyFile = new FileInfo(path + ".key");
        // A new key cannot open a box made with the old one; Open then sets that box aside.
        if (!keyFile.Exists || keyFile.Length != KeySize)
            AtomicFile.Write(keyFile.FullName, RandomNumberGenerator.GetBytes(KeySize));
        return new(File.ReadAllBytes(keyFile.FullName), TagSize);
    }
}
