using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Tests.Core;

public class SettingsTests : CoreTest
{
    [Theory]
    [InlineData(Enum_Domain.Dev, false, "Common:on")]
    [InlineData(Enum_Domain.Production, true, "Common:on", "Server:<color=#ff0000>off</color>")]
    [InlineData(Enum_Domain.Production, false)]
    public void TheLogIsGatedByChannelExceptInProduction(Enum_Domain domain, bool debugBuild, params string[] expected)
    {
        (GameCenter.domain, GameCenter.debugBuild) = (domain, debugBuild);
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, "on");
        TarnDebug.Log(TarnDebug.Enum_Owner.Server, Color.Red.WithAlpha(0.5f), "off");
        Assert.Equal(expected, LogLines);
    }

    [Fact]
    public void TheSettingsFileGivesWhatItNamesAndTheEnvironmentOverridesItsTexts()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(
            path,
            """{ "ServerUrl": "http://10.0.0.2:5080", "StoreUrl": "http://store", "CardPayments": true, "Other": 3 }"""
        );
        Environment.SetEnvironmentVariable("HALCYRA_STORE_URL", "http://elsewhere");
        try
        {
            var settings = Halcyra.Shared.Configuration.Settings.Load(path);
            Assert.Equal(
                ("http://10.0.0.2:5080", "http://elsewhere", true, ""),
                (settings.ServerUrl, settings.StoreUrl, settings.CardPayments, settings.ApiToken)
            );

            File.WriteAllText(path, """{ "CardPayments": "yes" }""");
            Assert.ThrowsAny<Exception>(() => Halcyra.Shared.Configuration.Settings.Load(path));
        }
        finally
        {
            Environment.SetEnvironmentVariable("HALCYRA_STORE_URL", null);
            File.Delete(path);
        }
    }

    [Fact]
    public void AListComesAsAListFromTheFile_AndSeparatedByCommasFromTheEnvironment()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, """{ "TrustedProxies": ["10.0.0.1", " 10.2.0.0/16 "] }""");
        try
        {
            Assert.Equal(["10.0.0.1", "10.2.0.0/16"], Halcyra.Shared.Configuration.Settings.Load(path).TrustedProxies);
            Environment.SetEnvironmentVariable("HALCYRA_TRUSTED_PROXIES", " 10.0.0.5,10.3.0.0/16, ,");
            Assert.Equal(["10.0.0.5", "10.3.0.0/16"], Halcyra.Shared.Configuration.Settings.Load(path).TrustedProxies);

            File.WriteAllText(path, """{ "TrustedProxies": "10.0.0.1" }""");
            Assert.Throws<FormatException>(() => Halcyra.Shared.Configuration.Settings.Load(path));
        }
        finally
        {
            Environment.SetEnvironmentVariable("HALCYRA_TRUSTED_PROXIES", null);
            File.Delete(path);
        }
    }

    [Fact]
    public void ReadingStoresADefaultOnlyWhereThereIsOne()
    {
        Assert.Equal(
            (1f, 0, Enum_Domain.Dev),
            (SystemConfig.bgmVolume, SystemConfig.QA_editDeck, SystemConfig.accountDomain)
        );
        Assert.Equal((true, false), (Preferences.Has("bgm"), Preferences.Has("QA_editDeck")));

        GameCenter.domain = Enum_Domain.Beta;
        Assert.Equal(Enum_Domain.Dev, SystemConfig.accountDomain);
    }

    [Fact]
    public void LoggingOutKeepsSecretsApartAndResetsFilters()
    {
        (SystemConfig.playerID, SystemConfig.accountPassword) = (4, "secret");
        Preferences.SetInt("FilterArmorFire", 1);
        Preferences.SetInt("FilterSoulStage5", 1);

        SystemConfig.Logout();

        Assert.Equal((0, "", "secret"), (SystemConfig.playerID, SystemConfig.playerCode, SystemConfig.accountPassword));
        Assert.False(Preferences.Has("accountPassword"));
        Assert.Equal(
            (0, 0, 1),
            (
                Preferences.GetInt("FilterArmorFire"),
                Preferences.GetInt("FilterSoulStage5"),
                Preferences.GetInt("FilterCharacterShowAll")
            )
        );
        Credentials.Delete("accountPassword");
    }

    [Fact]
    public void ThePortalIdentityLeavesThePreferencesForTheSecrets()
    {
        Preferences.SetString("fbUserID", "portal-7");

        Assert.Equal("portal-7", SystemConfig.fbUserID);
        SystemConfig.fbUserID = "portal-8";
        Assert.Equal(("portal-8", false), (SystemConfig.fbUserID, Preferences.Has("fbUserID")));
        Credentials.Delete("fbUserID");
    }

    [Fact]
    public void StandPositionsRoundTripAndDamagedOnesAreIgnored()
    {
        var original = SystemConfig.teamStandPosition;
        foreach (var stored in (string[])["1,2,3,4|5,6,7,26", "1,x"])
        {
            Preferences.SetString("teamStandPosition", stored);
            SystemConfig.LoadTeamStandPosition();
            SystemConfig.SaveTeamStandPosition();
            Assert.Equal("1,2,3,4|5,6,7,26", Preferences.GetString("teamStandPosition"));
        }
        SystemConfig.teamStandPosition = original;
    }

    [Fact]
    public void AShorterListOfBundleVersionsLosesItsLastValue()
    {
        Preferences.SetString("bundleVersion", "5|7");
        SystemConfig.SwapBundleVersion();
        Assert.Equal(
            (5, 0, false),
            (SystemConfig.bundleVersion("bgm"), SystemConfig.bundleVersion("sfx"), Preferences.Has("bundleVersion"))
        );
    }
}
