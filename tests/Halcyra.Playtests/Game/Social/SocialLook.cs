/*
 * Drives the game's own screens from the HUD through the friends panel, the guild panels and the
 * other menu, taking a picture at each stop. The account starts without a guild, so the walk has
 * to found one before the guild's own pages can be shown. Every step starts from the page the last
 * one left open, which makes the order of clicks matter. Nearly all of it is waits and pictures;
 * the copied player id is the one value compared.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI.Popups;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Social;

/// <summary>Walks through the social panels once, for the pictures.</summary>
public static class SocialLook
{
    /// <summary>
    /// Looked up anew at each use and asserted to be non-null, so it may be used only once the
    /// guild's page has come up.
    /// </summary>
    private static GuildController Guild => GuildController.Current!;

    [Playtest("social-look", "The friends, guild and other-menu panels open from the HUD.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // The second argument of Range is a count, so this adds the sixteen stages 3 to 18.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            account.Grant(Item.Diamonds(1000));
        });
        // The day's login award greets the player first.
        player.Wait(3);
        // Each round presses Escape and waits a second for a popup to go, until nothing blocks
        // touches. Five rounds are the limit, so a block that stays ends the loop rather than
        // hanging the run.
        for (var tries = 0; tries < 5 && UIPopupController.Current.objTouchBlock.ActiveInHierarchy; tries++)
        {
            player.Press(Halcyra.Engine.Input.Key.Escape);
            player.Wait(1);
        }
        player.Click(HUDView.Current!.btnFriend);
        // A controller that does not exist yet gives null, and comparing with true turns that into
        // "not open yet" instead of an exception.
        player.WaitFor("the friends panel", () => FriendController.Current?.Owner.ActiveInHierarchy == true);
        player.Wait(1);
        player.Shot("friends-list");
        player.Click(FriendController.Current!.tgSearchFriend);
        player.Wait(1);
        player.Shot("friends-search");

        player.Click(HUDView.Current!.btnGuild);
        player.WaitFor("the guild-less panel", () => NoGuildController.Current?.Owner.ActiveInHierarchy == true);
        player.Wait(1);
        player.Shot("noguild-list");
        var noGuild = NoGuildController.Current!;
        player.Click(noGuild.tgCreate);
        player.Type(noGuild.clanNameInputField, "Kingfishers");
        player.Type(noGuild.clanDescriptionInputField, "We fly together");
        player.Shot("noguild-create");
        player.Click(noGuild.createClanBtn);
        player.Wait(1);
        // The first OK answers the question that the create button raises; the second one, after
        // the founding is reported, clears that message away from the guild's page.
        player.Click("OK");
        player.WaitFor("the founding", () => player.Sees("founded"));
        player.Click("OK");
        player.WaitFor("the guild's page", () => Guild.summaryView.Owner.ActiveInHierarchy);
        player.Wait(1);
        player.Shot("guild-main");
        player.Click(Guild.infoScrollView.objScroll.rightBtn!);
        player.Wait(1);
        player.Shot("guild-missions");
        player.Click(Guild.summaryView.btnDonate);
        player.Wait(1);
        player.Shot("guild-donate");
        UIPopupController.Current.CloseGuildPopup();
        player.Click(Guild.summaryView.btnWaitingList);
        player.WaitFor("the member page", () => Guild.memberView.Owner.ActiveInHierarchy);
        player.Wait(1);
        player.Shot("guild-members");
        player.Click(Guild.btnPerviousPage);
        player.Wait(1);
        // The walk is back from the member page, and the scroll is turned to the right again
        // before an effect's edit button is pressed.
        player.Click(Guild.infoScrollView.objScroll.rightBtn!);
        player.Wait(1);
        player.Click(Guild.infoScrollView.btnEditEffectList[0]);
        player.WaitFor("the effect page", () => Guild.effectView.Owner.ActiveInHierarchy);
        player.Wait(1);
        player.Shot("guild-effects");

        player.Click(HUDView.Current!.btnSetting);
        player.WaitFor("the other menu", () => OtherViewMenuController.Current?.Owner.ActiveInHierarchy == true);
        player.Wait(1);
        player.Shot("other-account");
        var other = OtherViewMenuController.Current!;
        player.Click(other.accountSetting.btnPlayerDetail);
        player.Wait(1);
        player.Shot("other-player");
        player.Click(other.accountSetting.playerDetail.copyBtn);
        // The clipboard holds text, so the id is formatted as a string before the two are
        // compared.
        player.CheckEqual("the copied id", $"{Player.Data.PlayerID}", Platform.ReadClipboard());
        player.Click(other.OtherViewButtonList[1]);
        player.Wait(1);
        player.Shot("other-settings");
        player.Click(other.OtherViewButtonList[3]);
        player.Wait(1);
        player.Shot("other-contact");
    }
}
