/*
 * Spends the first address's whole allowance in each of two throttles, new accounts and failed
 * logins, then asks from the second address, whose refusal shows that both are counted as one; the
 * hub door's tests draw on the same pairs.
 */
using System.Net;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Protocol;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>What one address is to the counts kept per address: an IPv4 address, or an IPv6 household's network.</summary>
public sealed class AddressKeyTests
{
    /// <summary>Two addresses, and whether they are counted as one.</summary>
    public static TheoryData<string, string, bool> Households =>
        new()
        {
            { "10.1.2.3", "::ffff:10.1.2.3", true },
            { "::ffff:10.1.2.3", "::ffff:10.1.2.4", false },
            { "10.1.2.3", "10.1.2.4", false },
            { "2001:db8:1:2::1", "2001:db8:1:2:a:b:c:d", true },
            { "2001:db8:1:2::1", "2001:db8:1:3::1", false },
            { "2001:db8:1:2::1", "2001:db9:1:2::1", false },
        };

    [Theory]
    [MemberData(nameof(Households))]
    public void NewAccountsAndTheLoginsPausesAreCountedPerHousehold(string first, string second, bool isOneHousehold)
    {
        // One fixed moment serves each call, so no allowance comes back through time passing
        // between the two addresses' attempts.
        var now = new DateTime(2031, 3, 3, 4, 0, 0, DateTimeKind.Utc);
        var (home, other) = (IPAddress.Parse(first), IPAddress.Parse(second));
        var accounts = new NewAccountThrottle(new BackendOptions("", "") { Settings = Settings.Current });
        for (var opened = 0; opened < Settings.Current.NewAccountsPerMinute; opened++)
            Assert.True(accounts.TryOpenAccount(home, now));
        Assert.False(accounts.TryOpenAccount(home, now));
        // 2001:db8:1:2:a:b:c:d shares its first 64 bits with 2001:db8:1:2::1 and is refused here;
        // 2001:db8:1:3::1 differs in the fourth group and gets its account.
        Assert.Equal(!isOneHousehold, accounts.TryOpenAccount(other, now));

        var logins = new LoginThrottle();
        for (var wrong = 0; wrong < LoginThrottle.AllowedFailures; wrong++)
            Assert.False(logins.Attempt(7, home, "password", now, () => false));
        // Set only if the password check runs, so it stays false when the pause turns the attempt
        // away first; the account is 7 throughout, leaving the address to decide.
        var isTried = false;
        logins.Attempt(7, other, "password", now, () => isTried = true);
        Assert.Equal(!isOneHousehold, isTried);
    }
}
