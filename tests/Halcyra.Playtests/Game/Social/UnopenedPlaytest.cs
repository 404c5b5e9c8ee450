/*
 * Builds five pieces of interface straight from their layouts, since nothing in the game leads to
 * them, and works each by clicks. Every section follows the same path: Show puts the piece on a
 * canvas of its own, the section clicks and checks, and Close destroys that canvas so the next
 * section starts without it. The sections share no state but the running session, whose main menu
 * must be up before the first of them.
 */
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Playtests.Game.Social;

/// <summary>What no button of the game opens, shown one by one over the main menu and worked by clicks.</summary>
public static class UnopenedPlaytest
{
    [Playtest(
        "unopened",
        "The help texts, the older home page and guild panel, the older unbind popup and the floating button."
    )]
    public static void Run(Tester player)
    {
        Session.Start(player).EnterMenu();
        Help(player);
        OlderHome(player);
        OlderGuild(player);
        OlderUnbind(player);
        Floating(player);
    }

    private static void Help(Tester player)
    {
        // The panel is kept in a variable because its topic list is filled only after a title is
        // clicked, and is read again for each title.
        var help = Show(player, GameExpainLayout.Build);
        player.Shot("help-menu");
        player.Click(GameExpainDataCenter.BattleTitle);
        player.WaitFor("the battle topics", () => help.GameExpainpanel.ExpainList.Count == 15);
        // The ninth of the fifteen topics is scrolled to first, so that the click that follows can
        // land on it.
        player.ScrollTo(help.GameExpainpanel.ExpainList[8]);
        player.Click(help.GameExpainpanel.ExpainList[8].ItemBtn);
        player.Wait(0.5f);
        player.Check("the elements' explanation open", player.Sees("炎、冰、木、雷、光和暗"));
        player.Shot("help-battle");
        // Leads back from the battle topics to the titles, where the next one can be clicked.
        player.Click(help.GameExpainpanel.PreviousBtn);
        player.Click(GameExpainDataCenter.JobTitle);
        player.Click(help.GameExpainpanel.ExpainList[0].ItemBtn);
        player.Wait(0.5f);
        player.Shot("help-job");
        Close(help);
    }

    private static void OlderHome(Tester player)
    {
        // Build's result is cast, so the section fails at once if the layout yields another kind
        // of controller.
        var home = Show(player, parent => (MainMenuController)MainMenuLayout.Build(parent));
        // Nothing else starts this page, so both set-up calls are made by hand, the view first and
        // the player's data after it.
        home.InitView();
        home.InitPlayerDataFinish();
        player.Wait(1);
        player.Shot("older-home");
        player.Click(home.btnQuest);
        // The page changes only when the button's animation is over, hence a wait and not an
        // immediate check.
        player.WaitFor(
            "the map after the quest button's animation",
            () => UIController.Current.currPage == Enum_Page.map
        );
        Close(home);
    }

    private static void OlderGuild(Tester player)
    {
        var panel = Show(player, NoClanPanelLayout.Build);
        player.Shot("older-guild");
        player.Click(panel.menuButtons[2]);
        // Both halves count: the search area has to appear and the guild list has to give way to
        // it.
        player.Check("the search area", panel.searchClanObj.ActiveSelf && !panel.clanScrollView.ActiveSelf);
        player.Click(panel.menuButtons[3]);
        player.Shot("older-guild-create");
        Close(panel);
    }

    private static void OlderUnbind(Tester player)
    {
        var popup = Show(player, UnlockAccountPopupLayout.Build);
        var unbound = "";
        // Each argument is the action for one login. Null for the first leaves its button
        // unclickable, as checked below, and the second records that it ran.
        popup.RefreshContent(null, () => unbound = "e-mail");
        player.Shot("older-unbind");
        player.Check("no portal login offered", !player.CanClick(popup.unlockFBBtn));
        player.Click(popup.unlockEmailBtn);
        player.CheckEqual(
            "the chosen login, after the popup closed",
            ("e-mail", false),
            (unbound, popup.Owner.ActiveSelf)
        );
        // The popup has only switched itself off; its canvas still exists and has to be destroyed.
        Close(popup);
    }

    private static void Floating(Tester player)
    {
        var presses = 0;
        var floating = Show(
            player,
            parent =>
            {
                // The button is assembled by hand here: a round button in a filled area, with the
                // two drag components added and the area set as the parent it is dragged in.
                var area = parent.Node("Area").Fill();
                var button = area.RoundButton(Icons.Chat).AtCenter();
                button.Owner.Add<DragableTrigger>();
                var dragable = button.Owner.Add<DragableButton>();
                dragable.parent = area;
                return dragable;
            }
        );
        var button = floating.Get<Button>()!;
        button.OnClick.Add(() => presses++);
        // Taken before any touch, so that both checks measure against the place where the button
        // began.
        var rest = floating.Owner.Position;
        player.Click(button);
        player.CheckEqual(
            "a short touch, a press that does not move it",
            (1, rest),
            (presses, floating.Owner.Position)
        );
        var to = new Vector2(700, 500);
        player.PressAt(rest.XY());
        // Holding still for 0.4 seconds before moving is what sets this apart from the short touch
        // above.
        player.Wait(0.4f);
        player.MoveTo(to);
        player.Wait(0.1f);
        player.Release();
        // The pointer goes to (700, 500) and the button ends at (800, 400), with its depth
        // unchanged. The count is still 1, from the earlier click, so the release added no press.
        player.CheckEqual(
            "a hold, which moves it and is no press",
            (1, new Vector3(800, 400, rest.Z)),
            (presses, floating.Owner.Position)
        );
        player.Shot("floating");
        Close(floating);
    }

    /// <summary>
    /// Creates a fresh canvas, shades it and builds the piece on it within one Assemble call, then
    /// waits half a second before handing the piece over. The caller has to pass the result to
    /// Close.
    /// </summary>
    private static T Show<T>(Tester player, Func<SceneObject, T> build)
        where T : Component
    {
        var root = Canvas.Create("Preview").Owner;
        var shown = SceneObject.Assemble(() =>
        {
            root.Shade();
            return build(root);
        });
        player.Wait(0.5f);
        return shown;
    }

    /// <summary>
    /// Destroys from the root down, so the canvas and its shade go together with the piece, even
    /// one that has been switched off.
    /// </summary>
    private static void Close(Component shown) => shown.Owner.Root.DestroyNow();
}
