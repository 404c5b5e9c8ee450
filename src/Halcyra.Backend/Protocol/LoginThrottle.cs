using System.Collections.Concurrent;
using System.Net;

namespace Halcyra.Backend.Protocol;

/// <summary>
/// Pauses the logins to an account after a few wrong secrets, for the source that sent them and that kind of secret
/// only: player ids are public, so a count per account would let anyone lock its owner out. A source goes by its
/// <see cref="AddressKey"/>, so that a household on IPv6 cannot go on guessing from one of its addresses after another.
/// </summary>
public sealed class LoginThrottle
{
    public const int AllowedFailures = 5;
    public static readonly TimeSpan Pause = TimeSpan.FromMinutes(1);

    /// <summary>Beyond this many, counts whose pause is over are forgotten.</summary>
    private const int Remembered = 10_000;

    private readonly ConcurrentDictionary<(int Account, IPAddress Source, string Kind), Failures> failures = new();
    private readonly Lock forgetting = new();

    /// <summary>
    /// How many counts the next look for those whose pause is over waits for: half as many again as the last one kept,
    /// so that a crowd of paused counts is not looked through once for every failure that comes after it.
    /// </summary>
    private int forgetAt = Remembered;

    /// <summary>Whether the secret matches, unless this source's attempts of this kind are paused.</summary>
    public bool Attempt(int account, IPAddress? source, string kind, DateTime now, Func<bool> secretMatches)
    {
        var key = (account, AddressKey.Of(source), kind);
        if (
            failures.TryGetValue(key, out var earlier)
            && now - earlier.Last < Pause
            && earlier.Count >= AllowedFailures
        )
            return false;
        if (secretMatches())
        {
            failures.TryRemove(key, out _);
            return true;
        }
        failures.AddOrUpdate(
            key,
            _ => new(1, now),
            (_, counted) => new(now - counted.Last < Pause ? counted.Count + 1 : 1, now)
        );
        if (failures.Count > Volatile.Read(ref forgetAt))
            ForgetPausesOver(now);
        return false;
    }

    private void ForgetPausesOver(DateTime now)
    {
        lock (forgetting)
        {
            if (failures.Count <= forgetAt)
                return;
            foreach (var (old, counted) in failures)
                if (now - counted.Last >= Pause)
                    failures.TryRemove(old, out _);
            var kept = failures.Count;
            Volatile.Write(ref forgetAt, Math.Max(Remembered, kept + kept / 2));
        }
    }

    private sealed record Failures(int Count, DateTime Last);
}
