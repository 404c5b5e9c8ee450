/*
 * Checks small rules of the app's shell: version comparison, scene names, text checks, language
 * variants, title sizes, the count of audio managers and the guards before a PVE battle. Most
 * tests are tables of inputs and expected answers. Much of the state is static, so tests that
 * change the app version, language or current mission keep the result in a local or finish the
 * call, put the static back, and only then assert; a failed check thus leaves nothing behind for
 * later tests.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.App;

public class ShellTests : CoreTest
{
    /// <summary>
    /// Parts compare as numbers from the left. 10 beats 9 despite the _MC suffix, a missing part
    /// counts as 0 (1.2 equals 1.2.0 but is below 1.2.1), and 1 against 2 settles 1.9.9 whatever
    /// follows.
    /// </summary>
    [Theory]
    [InlineData("2.0.0", "1.5.0", false)]
    [InlineData("1.0.10_MC", "1.0.9", false)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.9.9", "2", true)]
    public void TheFirstDifferingPartOfTheVersionDecides(string own, string demanded, bool mustUpdate)
    {
        var usual = Platform.AppVersion;
        (Platform.AppVersion, InitGameSetting.appVersion) = (own, demanded);
        var answer = GameManager.CheckAppVersion();
        Platform.AppVersion = usual;

        Assert.Equal(mustUpdate, answer);
    }

    /// <summary>
    /// A plain Enum.TryParse would accept "3" as a number, so the lookup has to be stricter than
    /// that. A number, a wrong case or an unmatched name falls back to LoginPage.
    /// </summary>
    [Theory]
    [InlineData("Battle", Enum_Scene.Battle)]
    [InlineData("Loading", Enum_Scene.Loading)]
    [InlineData("3", Enum_Scene.LoginPage)]
    [InlineData("battle", Enum_Scene.LoginPage)]
    [InlineData("SpriteTest", Enum_Scene.LoginPage)]
    public void OnlyAScenesExactNameTellsWhichItIs(string name, Enum_Scene scene)
    {
        SceneLoader.Register(name, () => { });
        SceneLoader.Load(name);
        Runtime.Step(0.03f);

        Assert.Equal(scene, GameCenter.GetActiveScene());
    }

    [Fact]
    public void ADurationCountsItsDaysAsHours()
    {
        var start = new DateTime(2030, 1, 1);
        // One day and two hours make 24 + 2 = 26 hours; there is no separate field for days.
        Assert.Equal("26:03:04", GameCenter.GetTimeDiffString(start, start + new TimeSpan(1, 2, 3, 4)));
    }

    /// <summary>
    /// Digits and the underscore pass. A comma, a backslash, a character outside ASCII or a blank
    /// at either end makes the name special.
    /// </summary>
    [Theory]
    [InlineData("Wren_01", false)]
    [InlineData("Wren ", true)]
    [InlineData(" Wren", true)]
    [InlineData("Wren,Reed", true)]
    [InlineData("Wren\\", true)]
    [InlineData("Wren€", true)]
    public void ANameWithAMarkOrAnOuterBlankIsSpecial(string name, bool isSpecial) =>
        Assert.Equal(isSpecial, GameCenter.HasSpecialChar(name));

    /// <summary>
    /// "co.uk" passes as two groups of two letters, while "info" fails for having four. An address
    /// without a dot after the @, or without the @, fails too.
    /// </summary>
    [Theory]
    [InlineData("wren@reeds.org", true)]
    [InlineData("wren.b-c@reeds.co.uk", true)]
    [InlineData("wren@reeds.info", false)]
    [InlineData("wren@reeds", false)]
    [InlineData("wren.reeds.org", false)]
    public void AnAddressEndsInGroupsOfTwoOrThreeLetters(string address, bool isEmail) =>
        Assert.Equal(isEmail, GameCenter.IsEmail(address));

    /// <summary>
    /// English has its own banners and events but shares the loading pictures of Simplified
    /// Chinese, hence loadingbg.sc in the first row.
    /// </summary>
    [Theory]
    [InlineData("English", "banner.en event.en loadingbg.sc")]
    [InlineData("Chinese (Simplified)", "banner.sc event.sc loadingbg.sc")]
    [InlineData("Chinese (Traditional)", "banner.tc event.tc loadingbg.tc")]
    public void TheBannersEventsAndLoadingPicturesFollowTheLanguage(string language, string variants)
    {
        var usual = Localization.Language;
        Localization.Language = language;
        // The names depend on the language at the moment they are read, so they are taken before
        // it is put back.
        var names = InitGameSetting.bundleNames;
        Localization.Language = usual;

        // Positions 5, 20 and 21 and the total of 23 are fixed here, so adding or moving a bundle
        // name means changing this line as well.
        Assert.Equal((23, variants), (names.Length, string.Join(' ', names[5], names[20], names[21])));
    }

    [Theory]
    [InlineData(3, 80)]
    [InlineData(9, 75)]
    [InlineData(14, 50)]
    [InlineData(21, 45)]
    public void ATitleOfAnyLengthIsSet(int length, float size)
    {
        // "Previous" has eight letters, a length no row uses, so the length check below proves
        // that the text was replaced.
        var sizer = new FontSizeManager { T_text = new Text { Value = "Previous" } };

        sizer.SetSize(new('x', length));

        Assert.Equal((length, size), (sizer.T_text.Value.Length, sizer.T_text.FontSize));
    }

    [Fact]
    public void ALaterAudioManagerCountsEveryOneInTheScene()
    {
        // Cleared so that the first manager built here becomes the instance, whatever earlier
        // tests left in the static.
        AudioManager.instance = null!;
        var first = AudioManager.Build(new SceneObject("Shell"));
        // The inactive object is counted as well: two active and one inactive make the 3 in the
        // message.
        AudioManager.Build(new SceneObject("Battle", active: false));
        AudioManager.Build(new SceneObject("Popup"));

        Assert.Same(first, AudioManager.instance);
        Assert.Contains(
            "There are 3 SoundManager in the scene. Please ensure there is always exactly one SoundManager in the scene.",
            LogLines
        );
    }

    [Fact]
    public void APeersRubbishStartsNoBattleAndSpendsNothing()
    {
        var before = (Player.Data.Energy, Player.Data.SP);

        // The message is a JSON string, inner quotes included, whose text is not a number.
        GameManager.StartStagePVE("\"soon\"");

        Assert.Equal(before, (Player.Data.Energy, Player.Data.SP));
        Assert.False(GameManager.isLoadingScene);
    }

    [Fact]
    public void ABattleIdForAStageThatTheMissionLacksStartsNoBattle()
    {
        BattlePVPSyncManager.instance = null!;
        new SceneObject("Room").Add<BattlePVPSyncManager>().status = new()
        {
            style = Enum_BattleStyle.PVE,
            stageId = 9,
        };
        var before = (Player.Data.Energy, Player.Data.SP);
        (GameManager.currMission, GameManager.currStage) = (
            new(1, "", null, default, 0, null, [], default, default, [], default),
            -1
        );

        // Here the id is a proper number, unlike in the test above, so the refusal has to come
        // from stage 9 not being in the mission, whose lists are empty.
        GameManager.StartStagePVE("\"12\"");
        (GameManager.currMission, GameManager.currStage) = (null, 0);

        Assert.Equal(before, (Player.Data.Energy, Player.Data.SP));
        Assert.False(GameManager.isLoadingScene);
    }
}
