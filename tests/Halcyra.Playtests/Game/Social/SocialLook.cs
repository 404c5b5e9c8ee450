using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;

namespace Halcyra.Playtests.Game.Social;

/// <summary>Walks through the social panels once, for the pictures.</summary>
public static class SocialLook
{
    [Playtest("social-look", "The friends, guild and other-menu panels open from the HUD.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Progress.Stages.AddRange(Enumerable.Range(3, 16)));
        player.Click(HUDView.Current!.btnFriend);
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
        player.Click(NoGuildController.Current!.tgCreate);
        player.Wait(1);
        player.Shot("noguild-create");
    }
}
