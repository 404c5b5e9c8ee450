using System.Net;
using Halcyra.Backend.Hosting;
using Halcyra.Shared.Configuration;

namespace Halcyra.Backend.Protocol;

/// <summary>
/// How many accounts one address may open: <see cref="Settings.NewAccountsPerMinute"/> in any minute and
/// <see cref="Settings.NewAccountsPerDay"/> in any day, which a household never meets, so that nobody opens them by the
/// thousand. An address goes by its <see cref="AddressKey"/>, so that an IPv6 household has one count and not billions.
/// The sandbox portal's new users are counted apart in the same way: each is a row of the store, and a new player of
/// the portal makes one of each. Held in memory, like <see cref="LoginThrottle"/>, so a new start of the server forgets
/// the counts.
/// </summary>
public sealed class NewAccountThrottle(BackendOptions options)
{
    private readonly Tally accounts = new(options.Settings);
    private readonly Tally portalUsers = new(options.Settings);

    /// <summary>Whether the address may open an account now; if so, it is counted.</summary>
    public bool TryOpenAccount(IPAddress? source, DateTime now) => accounts.TryOpen(source, now);

    /// <summary>Whether the address may make a new user of the sandbox portal now; if so, it is counted.</summary>
    public bool TryOpenPortalUser(IPAddress? source, DateTime now) => portalUsers.TryOpen(source, now);

    /// <summary>The times of what each address has opened in the last day, oldest first.</summary>
    private sealed class Tally(Settings settings)
    {
        private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
        private static readonly TimeSpan Day = TimeSpan.FromDays(1);

        /// <summary>Beyond this many addresses, those that opened nothing in the last day are forgotten.</summary>
        private const int Remembered = 10_000;

        private readonly Lock gate = new();
        private readonly Dictionary<IPAddress, List<DateTime>> opened = [];

        /// <summary>
        /// How many addresses the next look for quiet ones waits for: half as many again as the last one kept, so that
        /// a day's crowd of addresses is not looked through once for every address that comes after it.
        /// </summary>
        private int forgetAt = Remembered;

        /// <summary>An address holds at most a day's count of times, since one more is refused.</summary>
        public bool TryOpen(IPAddress? source, DateTime now)
        {
            var (perMinute, perDay) = (settings.NewAccountsPerMinute, settings.NewAccountsPerDay);
            lock (gate)
            {
                var address = AddressKey.Of(source);
                if (!opened.TryGetValue(address, out var times))
                {
                    if (opened.Count >= forgetAt)
                        ForgetQuiet(now);
                    opened[address] = times = [];
                }
                Forget(times, now);
                var isAllowed =
                    times.Count < perDay
                    && (times.Count < perMinute || (perMinute > 0 && now - times[^perMinute] >= Minute));
                if (isAllowed)
                    times.Add(now);
                else if (times.Count == 0)
                    opened.Remove(address);
                return isAllowed;
            }
        }

        private static void Forget(List<DateTime> times, DateTime now)
        {
            var old = 0;
            while (old < times.Count && now - times[old] >= Day)
                old++;
            times.RemoveRange(0, old);
        }

        private void ForgetQuiet(DateTime now)
        {
            foreach (var (address, times) in opened)
            {
                Forget(times, now);
                if (times.Count == 0)
                    opened.Remove(address);
            }
            forgetAt = Math.Max(Remembered, opened.Count + opened.Count / 2);
        }
    }
}
