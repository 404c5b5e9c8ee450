/*
 * Checks the windows that lie over every scene, and what the game does when its data file is
 * damaged. The first playtest drives one session through the popups and loading screens in turn,
 * clearing each before the next needs the screen, and ends with the developers' sprite test over
 * the main menu. The second spoils the data file of a logged-in game, logs in again and follows
 * the repair offer to the requested restart. Each starts a session of its own, so neither depends
 * on the other.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;

namespace Halcyra.Playtests.Game;

public static class ShellPlaytest
{
    private static GlobalPopupView Popups => GlobalPopupView.Current;

    [Playtest("overlays", "Each global popup and overlay, and the ways out of them.")]
    public static void Overlays(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu();
        // The pause lets a popup finish opening, so that the shot shows it at rest.
        void Look(string name)
        {
            player.Wait(1.1f);
            player.Shot(name);
        }

        GlobalPopupView.ShowQuitAppPopup();
        // Shown on top of the quit question on purpose: the error takes its place, and the flag
        // that says a quit question is open must fall with it.
        GlobalPopupView.ShowServerErrorPopup(701);
        player.Check("a replaced quit question to be forgotten", !Popups.isQuitPopupDisplayed);
        Look("small-popup");
        player.Click("OK");

        GlobalPopupView.ShowPlayerBox(SystemConfig.playerID, new(2500, 100, 0));
        player.WaitFor("the player's summary", () => player.CanClick(Popups.playerInfoBoxView.btnPlayerDetail));
        player.Check("no offer to befriend oneself", !Popups.playerInfoBoxView.btnApplyFriend.Owner.ActiveSelf);
        Look("player-box");
        player.Click(Popups.playerInfoBoxView.btnPlayerDetail);
        Look("player-popup");
        player.Click(Popups.playerInfoPopupView.tgJob);
        Look("player-jobs");
        player.Press(Key.Escape);
        player.Check("the back key to close the popup", !GlobalPopupView.IsAsking);

        // The box is opened and filled by hand with a made-up player, whose guild the new backend
        // does not have. The join is therefore refused, and the button must become usable again
        // with its old text.
        const int AbsentGuild = 9999;
        Popups.playerInfoBoxView.Owner.SetActive(true);
        Popups.playerInfoBoxView.RefreshContent(
            new(-5, "", "Wren", AbsentGuild, "Reeds", 12, 3, 2, [3, 0, 0], 1, 1, [])
        );
        var join = Popups.playerInfoBoxView.btnJoinGuild;
        Look("stranger-box");
        player.Click(join);
        player.WaitFor("the refused button to come back", () => join.Interactable && player.Sees("Join Clan"));
        GlobalPopupView.HidePlayerViews();

        GlobalView.ShowConnectLoading(true);
        Look("connecting");
        GlobalView.ShowConnectLoading(false);
        GlobalView.ShowSceneLoading(true, true);
        GlobalView.ShowDownloadLoadingBar(true, 20);
        GlobalView.UpdateLoadingBarProgress(0.4567f);
        Look("loading");
        // The login asks about a co-op battle while its loading screen is up.
        var answered = false;
        // Cancel runs the second callback, so only that one sets the flag. The click gets through
        // only if the question lies above the loading screen that is still up.
        GlobalPopupView.ShowSmallPopup(
            Localization.Translate("Popup/Global/Cont_Last_Battle"),
            () => { },
            () => answered = true
        );
        Look("question-over-loading");
        player.Click("Cancel");
        player.Check("the question to be answered above the loading screen", answered);

        GlobalPopupView.ShowTimeZoneErrorPopup();
        Look("clock-error");
        GlobalPopupView.HideTimeZoneErrorPopup();
        GlobalPopupView.ShowServerMaintainPopup();
        Look("maintenance");
        // Leads back to the main menu, which the sprite test below needs.
        player.Click("Try again");
        session.AwaitScene(Enum_Scene.MainMenuUI);

        SpritesOfAHeroine(player);
    }

    /// <summary>The developers' sprite test, over the main menu, whose bundles it reads.</summary>
    private static void SpritesOfAHeroine(Tester player)
    {
        var test = SpriteTest.Build();
        var panel = test.panel;
        player.Type(panel.numberInput, "5");
        player.Click(panel.btnShow);
        // The typed number is padded to six digits after the prefix, so 5 becomes CH000005.
        player.CheckEqual("the heroine's asset name", "CH000005", test.characterName);
        player.Check(
            "both uncap illustrations",
            panel.imgUncap2.Sprite is not null && panel.imgUncap3.Sprite is not null
        );
        player.Check(
            "several pages of her pictures",
            panel.pageCount > 1 && panel.slots.All(slot => slot.Sprite is not null)
        );
        player.Shot("sprite-test");
        var first = panel.slots[0].Sprite;
        player.Click(panel.btnPrevious);
        // Paging wraps at both ends. With three pages, Previous goes from 0 to 2, and two clicks
        // on Next go to 0 and then 1, whose first picture must differ from the one kept above.
        player.CheckEqual("the pages to go round", panel.pageCount - 1, panel.page);
        player.Click(panel.btnNext);
        player.Click(panel.btnNext);
        player.Check("the second page", panel.page == 1 && panel.slots[0].Sprite != first);

        player.Type(panel.numberInput, "98");
        player.Click(panel.btnShow);
        // The earlier heroine's pictures must not stay behind, and the page count falls to 1, not
        // 0.
        player.Check("nothing for a heroine without art", panel.imgUncap2.Sprite is null && panel.pageCount == 1);
        test.Owner.DestroyNow();
    }

    [Playtest("repair", "A damaged game-data file ends in the offer to repair, which leaves debug mode off.")]
    public static void Repair(Tester player)
    {
        Session.Start(player).EnterMenu();
        // Written only after the menu is reached, because the first login needs a sound file; the
        // next login then reads text that is not valid JSON.
        File.WriteAllText(Path.Combine(CommonValues.GetJsonPath(), "gameData.json"), "{ rubbish");
        // Announced before the login page loads, since the read that fails happens during that
        // load.
        player.ExpectError("JsonLoader.ReadFile");
        GameManager.LoadNewScene(Enum_Scene.LoginPage);

        player.WaitFor("the offer to repair", () => player.Sees("File Crash"));
        player.Click("OK");
        player.Click("OK");

        // Only the request is checked. The preference is what carries the forced download over to
        // the next start.
        player.Check("a restart", Platform.RestartRequested);
        player.Check(
            "a forced download without debug mode",
            Preferences.Has("isDownloadJson") && !Preferences.Has("isDebug")
        );
    }
}
