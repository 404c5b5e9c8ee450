/*
 * Drives the abyss ladder, the event hub and the story popup by calling their result handlers
 * directly with prepared player data or JSON, then reads which objects are active. The constructor
 * sets up the server objects, a canvas and the popup layer that the tests share; each test
 * assembles the screen it needs on that canvas. A loopback host stands in for the server where a
 * handler may send a request of its own. Controllers and player data are static, so they are reset
 * after each test.
 */
using System.Text;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The abyss ladder, the event's point rewards and the event's pages, each on its own layout.</summary>
public sealed class GoalScreenTests : CoreTest, IDisposable
{
    private readonly SceneObject canvas;

    public GoalScreenTests()
    {
        // The server objects exist before any screen is built, and the popup layout before the
        // story test reads UIPopupController.Current.
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        Runtime.Step(1f / 60);
    }

    /// <summary>
    /// The test runner disposes through the interface, so this runs first and then calls the
    /// inherited Dispose. The plain name cannot reach an explicit implementation, so the call does
    /// not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        (AybssController.Current, EventView.Current) = (null, null);
        // A fresh object keeps the floors of one test out of the next.
        Player.aybssData = new();
        Dispose();
    }

    /// <summary>
    /// Any request gets code 900 and the given text as its result. The text is inserted raw, so it
    /// must be valid JSON: "[]" for an empty list, not an empty string.
    /// </summary>
    private static LoopbackHost Answering(string result) =>
        new(_ => Encoding.UTF8.GetBytes($$"""{"code":900,"result":{{result}}}"""));

    private static AybssStageData Floor(int level, bool complete) =>
        new(level, $"Floor {level}", level, false, false, false, -1, [], [], []) { complete = complete };

    // Positions count from 0, levels from 1: the player's level names the position of the first floor still to fight.
    [Theory]
    [InlineData(0, 20, 9, 0)]
    [InlineData(1, 20, 10, 1)]
    [InlineData(30, 40, 15, 6)]
    [InlineData(3, 5, 5, 3)]
    public void The_ladder_shows_six_floors_below_the_players_and_eight_above_and_locks_those_not_reached(
        int level,
        int floors,
        int cells,
        int unlocked
    )
    {
        // With level 30 of 40 floors the player stands at position 30, so positions 24 to 38 are
        // shown: six below, the player's own and eight above, 15 cells. The six below are
        // unlocked. The ends cut the window: level 0 has nothing below and gives 9 cells, level 3
        // of 5 gives all 5.
        var abyss = (AybssController)SceneObject.Assemble(() => AybssLayout.Build(canvas));
        abyss.InitView();
        Player.Data.abyssLvl = level;
        Player.aybssData.aybssStageList = [.. Enumerable.Range(1, floors).Select(each => Floor(each, each <= level))];
        // The host has to be listening before the result handler runs, so that a request sent from
        // there finds an answer.
        using var host = Answering("[]");
        abyss.GetStageListResult(true);

        var shown = abyss.missionCellList!;
        Assert.Equal(cells, shown.Count);
        Assert.Equal(unlocked, shown.Count(cell => !cell.maskObj!.ActiveSelf));
        // The connector stops at the last cell.
        Assert.False(shown[^1].verticlaGearImage.Owner.ActiveSelf);
        Assert.All(shown[..^1], cell => Assert.True(cell.verticlaGearImage.Owner.ActiveSelf));
    }

    // With floors 1 to 5 cleared, the milestone of floor 5 is reached; that of floor 6 is not.
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_milestone_is_reached_at_the_last_complete_floor_and_below(int milestone, bool reached)
    {
        var abyss = (AybssController)SceneObject.Assemble(() => AybssLayout.Build(canvas));
        // The list goes on to floor 8, so floor 6 exists but is incomplete; the false case rests
        // on completion and not on a missing floor.
        Player.aybssData.aybssStageList = [.. Enumerable.Range(1, 8).Select(each => Floor(each, each <= 5))];
        abyss.RefreshFirstReward(milestone, new MaterialData(7, "mat007", "Ore", Enum_Rarity.R, "", default, 0, []));
        Assert.Equal(reached, abyss.getImage.Owner.ActiveSelf);
    }

    // Rows at 100, 200 and 300 points with 250 reached: the marker and claim-all stay while a row can be claimed.
    [Theory]
    [InlineData("[]", true, true, false)]
    [InlineData("""[{"eventsoloscorereward_id":1}]""", true, true, false)]
    [InlineData("""[{"eventsoloscorereward_id":1},{"eventsoloscorereward_id":2}]""", false, false, false)]
    [InlineData("""[{"eventsoloscorereward_id":3}]""", true, true, false)]
    public void The_point_rewards_marker_follows_what_is_claimable_and_what_is_claimed(
        string claimed,
        bool alert,
        bool claimAll,
        bool clear
    )
    {
        var hub = (EventView)SceneObject.Assemble(() => EventLayout.Build(canvas));
        EventView.Current = hub;
        hub.InitView();
        // These buttons replace the layout's own so that the marks can be found by name. The point
        // rewards use the one at index 1.
        hub.menuButtons = [.. Enumerable.Range(0, 5).Select(_ => Button(hub.Owner))];
        hub.playerScore = 250;
        using var host = Answering("[]");
        // The reward rows are loaded before the claimed ones, which refer to them by id. With 250
        // points rows 1 and 2 are within reach: claiming row 1 leaves row 2 open, while claiming
        // both leaves just row 3, which needs 300, so the marker and claim-all go off. The clear
        // mark stays off in all cases, as no case claims all three rows.
        hub.GetScoreRewardResult(
            """[{"id":1,"score":100,"itemtype":1,"item":1,"amount":10},{"id":2,"score":200,"itemtype":1,"item":1,"amount":10},{"id":3,"score":300,"itemtype":1,"item":1,"amount":10}]"""
        );
        hub.GetPlayerScoreRewardResult(claimed);

        var score = hub.menuButtons[1].Owner;
        Assert.Equal(
            (alert, claimAll, clear),
            (
                score.Find("AlertImage")!.ActiveSelf,
                hub.getAllScoreRewardsBtn.Interactable,
                score.Find("ClearImage")!.ActiveSelf
            )
        );
    }

    // The HUD leaves the hub on its attack panel; the banner later asks for the menu.
    [Fact]
    public void The_menu_shown_after_the_attack_panel_shows_no_attack_panel()
    {
        var hub = (EventView)SceneObject.Assemble(() => EventLayout.Build(canvas));
        EventView.Current = hub;
        hub.InitView();
        // As the stage's attack leaves them: the team and supporter lists up, the mission list down.
        hub.supporterPanel.Owner.Parent!.SetActive(true);
        hub.teamPanel.Owner.Parent!.SetActive(true);

        hub.GoToPage(Enum_Page.event_menu, 0);
        Assert.False(hub.supporterPanel.Owner.Parent!.ActiveSelf || hub.teamPanel.Owner.Parent!.ActiveSelf);
    }

    [Fact]
    public void The_story_popup_names_its_first_page_the_outline_and_switches_off_the_arrows_at_its_ends()
    {
        var popup = UIPopupController.Current.eventInfoPopupView;
        popup.InitialContent();
        // The second list gives the kind of each picture: kind 0 is titled as the outline, kind 1
        // as an instruction, and each selects the icon at the same index.
        popup.RefreshContent([Image.Solid, Image.Solid, Image.Solid], [0, 1, 1]);
        Runtime.Step(1f / 60);
        var carousel = popup.storyScrollBannerController;
        Assert.Equal(
            ("Story Outline", false, true),
            (popup.titleText.Value, carousel.leftButton!.Enabled, carousel.rightButton!.Enabled)
        );
        Assert.Same(popup.typeIconSprites[0], popup.typeIconImg.Sprite);
        carousel.OnClickRight();
        // One second of frames lets the carousel finish moving to the second page before its title
        // and arrows are read.
        for (var frame = 0; frame < 60; frame++)
            Runtime.Step(1f / 60);
        Assert.Equal(("Instruction", true), (popup.titleText.Value, carousel.leftButton.Enabled));
        Assert.Same(popup.typeIconSprites[1], popup.typeIconImg.Sprite);
    }

    /// <summary>
    /// Both marks start inactive, so one found active was switched on by the hub.
    /// </summary>
    private static Button Button(SceneObject parent)
    {
        var button = parent.Node("Menu").Add<Button>();
        button.Owner.Node("AlertImage").SetActive(false);
        button.Owner.Node("ClearImage").SetActive(false);
        return button;
    }
}
