/*
 * Checks rules of the social and account screens that can be worked out on the client: last seen
 * times, who may manage whom, what a guild lacks, what a wiped account keeps, and which names are
 * accepted. Except for the name field, which needs a small scene and a frame, the tests call
 * static methods directly.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The rules of the friends, guild and account screens that hold without a server.</summary>
public sealed class SocialTests : CoreTest
{
    /// <summary>
    /// Exactly 1440 minutes still counts as 24 hours, and one minute more turns to days. Days are
    /// rounded down, so 71 hours give 2, but half an hour reads as 1 hour and not 0.
    /// </summary>
    [Theory]
    [InlineData(24 * 60, "24Hours ago")]
    [InlineData(24 * 60 + 1, "1Days ago")]
    [InlineData(71 * 60, "2Days ago")]
    [InlineData(30, "1Hours ago")]
    public void AFriendIsSeenInHoursForADayAndInDaysAfter(int minutes, string text) =>
        Assert.Equal(text, FriendCellCtrl.LastSeen(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// Minutes are rounded up here: 3550 seconds are a little over 59 minutes and give 60. Only the
    /// start of the text is compared, so the wording of the unit does not matter.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 10, "60")]
    [InlineData(24 * 3600, "24")]
    [InlineData(25 * 3600, "1")]
    public void AMemberIsSeenInMinutesHoursOrDays(int seconds, string number) =>
        Assert.StartsWith(number, GuildMemberCell.LastSeen(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void OnlyTheLeaderManagesOfficersAndACoLeaderManagesPlainMembers()
    {
        (Enum_GuildPosition Own, Enum_GuildPosition Other, bool May)[] cases =
        [
            (Enum_GuildPosition.Leader, Enum_GuildPosition.CoLeader, true),
            (Enum_GuildPosition.CoLeader, Enum_GuildPosition.Member, true),
            (Enum_GuildPosition.CoLeader, Enum_GuildPosition.CoLeader, false),
            (Enum_GuildPosition.Member, Enum_GuildPosition.Member, false),
        ];
        Assert.All(cases, each => Assert.Equal(each.May, GuildMemberCell.MayManage(each.Own, each.Other)));
    }

    /// <summary>
    /// Founding needs 50 badges and 30,000 coins, and the text names the missing part, not the
    /// price: with 10 badges, 50 - 10 = 40. What is held in full is not mentioned, and coins come
    /// before badges.
    /// </summary>
    [Theory]
    [InlineData(80_000, 10, "Short|Badges 40")]
    [InlineData(20_000, 60, "Short|Coins 10000")]
    [InlineData(0, 0, "Short|Coins 30000|Badges 50")]
    public void AGuildThatCannotPayIsToldWhatItLacks(int coins, int badges, string told)
    {
        // Each line holds a key, a tab and its text, and {[COUNT]} marks where the missing amount
        // goes.
        Localization.Import(
            "Popup/Small Popup/Show_Guild_Not_Enough_Popup\tShort\n"
                + "Popup/Guild/Lacks_Coins\tCoins {[COUNT]}\nPopup/Guild/Lacks_Badges\tBadges {[COUNT]}"
        );
        var text = UIPopupController.GuildShortfall(coins, badges, badgeReq: 50, coinsReq: 30_000);
        Assert.Equal(told, text.Replace('\n', '|'));
    }

    [Fact]
    public void ADeletedAccountLeavesOnlyTheContentVersions()
    {
        (SystemConfig.databaseVersion, SystemConfig.languageVersion, SystemConfig.gameDataVersion) = (40, 7, 15);
        (SystemConfig.bgmVolume, SystemConfig.fbUserID, SystemConfig.accountPassword) = (0.3f, "portal-7", "secret");

        OtherViewMenuController.WipeStoredAccount();

        Assert.Equal(
            (40, 7, 15),
            (SystemConfig.databaseVersion, SystemConfig.languageVersion, SystemConfig.gameDataVersion)
        );
        // The volume is checked by the absence of its stored key, whereas the two account texts
        // are read back as empty.
        Assert.Equal((false, "", ""), (Preferences.Has("bgm"), SystemConfig.fbUserID, SystemConfig.accountPassword));
    }

    [Theory]
    [InlineData("Wren", "Wren")]
    [InlineData("Wren_", "Wren")]
    [InlineData(" Wren", "Wren")]
    [InlineData("Wren&Co", "Wren")]
    public void ARefusedCharacterNeverStaysInTheNewName(string typed, string kept)
    {
        var form = new SceneObject("Name");
        var handler = SceneObject.Assemble(() =>
        {
            // The input is given to the handler inside Assemble, so it is in place before the
            // frame below is stepped.
            var input = form.Add<InputField>();
            var name = form.Add<ChangePlayerNameHandller>();
            name.playerInput = input;
            return name;
        });
        Runtime.Step(1f / 60);
        // An accepted name comes first, so that the typed one is a change from a known value.
        // Every refused text must end up as this same "Wren".
        handler.playerInput.Value = "Wren";
        handler.playerInput.Value = typed;
        Assert.Equal(kept, handler.playerInput.Value);
    }
}
