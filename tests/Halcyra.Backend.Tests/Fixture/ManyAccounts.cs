namespace Halcyra.Backend.Tests.Fixture;

/// <summary>
/// The tests open accounts by the hundred from one address, far beyond a household's rate, so their servers allow
/// that many in their own settings. The rate itself is tested on a server with the shipped settings.
/// </summary>
public static class ManyAccounts
{
    public const int PerMinute = 100_000;
    public const int PerDay = 1_000_000;

    public static Settings Allowed(Settings settings) =>
        settings with
        {
            NewAccountsPerMinute = PerMinute,
            NewAccountsPerDay = PerDay,
        };
}
