/*
 * Drives the quest panel's map, sweep, attack and team views, with the server played by a
 * LoopbackHost where requests matter. The constructor builds the server objects, the popups and
 * the panel, selects a mission with a stage to sweep, and notes the player's energy and SP in
 * stamina for later comparison. Sweep tests start with OnSweep, run the program until the loading
 * cover goes or enough requests are in, and compare the paths asked with the expected order. Tests
 * that swap the game's static lists put the old ones back in a finally block, because static state
 * outlives a test.
 */
using System.Text;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The quest panel with its real layout, before the server.</summary>
public sealed class QuestTests : CoreTest
{
    /// <summary>
    /// The requests of a sweep in the order they must go out: start, reward, experience, and only
    /// then the currencies.
    /// </summary>
    private const string Start = "/api/start_battle",
        Reward = "/api/end_battle_reward",
        Exp = "/api/end_battle_exp",
        Currency = "/api/show_player_currency";

    private readonly QuestController quest;
    private readonly ServerHandler transport;

    public QuestTests()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        // Kept so that a test can check that no request is left open after a refusal.
        transport = server.Add<ServerHandler>();
        var canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        quest = (QuestController)SceneObject.Assemble(() => QuestLayout.Build(canvas));
        Runtime.Step(1f / 60);
        var stage = Sample.Stage();
        (stage.requireEnergy, stage.requireSP, stage.gainRP, stage.skipbattle) = (6, 1, 40, 1);
        var mission = Sample.Mission(3, Enum_MissionType.FreeQuest);
        mission.stage.Add(stage);
        (quest.selectedMission, quest.missionStage) = (mission, 0);
        Player.Data.EnergyIncrease(20);
        Player.Data.SPIncrease(5);
        // Noted after the increases, so the tests compare with what the player really holds and
        // need not know what the player began with.
        stamina = (Player.Data.Energy, Player.Data.SP);
    }

    [Theory]
    [InlineData(Enum_Panel.PVELobby, Enum_Page.pve_lobby, 3)]
    [InlineData(Enum_Panel.Quest, Enum_Page.map, 2)]
    public void A_places_badge_counts_its_uncleared_missions_that_fit_where_the_menu_stands(
        Enum_Panel panel,
        Enum_Page page,
        int badge
    )
    {
        var place = new MissionLocationData(1, "Harbour", "loc001", true, 0, "", null, null, null, 1, "");
        // One uncleared mission for each kind of display. On the map, Normal and NormalAndPVE
        // count, which makes 2; in the co-op lobby all three do, which makes 3.
        List<MissionData> missions =
        [
            .. new[] { Enum_MissionDisplay.Normal, Enum_MissionDisplay.PVE, Enum_MissionDisplay.NormalAndPVE }.Select(
                (display, index) =>
                    new MissionData(
                        10 + index,
                        "",
                        place,
                        Enum_MissionType.MainQuest,
                        0,
                        null,
                        [],
                        default,
                        default,
                        [],
                        display
                    )
            ),
        ];
        var (places, before) = (GameData.locationList, GameData.missionList);
        (GameData.locationList, GameData.missionList) = ([place], missions);
        // The router's panel and page have to stand before RefreshContent, as the badge is counted
        // during that call.
        UIController.Current = new SceneObject("Router").Add<UIController>();
        (UIController.Current.currPanel, UIController.Current.currPage) = (panel, page);
        try
        {
            quest.mapView.RefreshContent(inCoop: panel == Enum_Panel.PVELobby);
            Assert.Equal($"{badge}", quest.mapView.locationList[0].txtunclearedCount.Value);
        }
        finally
        {
            (GameData.locationList, GameData.missionList, UIController.Current) = (places, before, null!);
        }
    }

    [Fact]
    public void A_weekly_mission_in_two_of_this_weeks_groups_counts_twice_on_the_weekly_places_badge()
    {
        var place = new MissionLocationData(
            QuestController.WeeklyLocation,
            "Weekly",
            "loc011",
            true,
            0,
            "",
            null,
            null,
            null,
            1,
            ""
        );
        var weekly = new MissionData(
            31,
            "",
            place,
            Enum_MissionType.WeeklyQuest,
            0,
            null,
            [],
            default,
            default,
            [],
            default
        );
        List<MissionData> groups =
        [
            .. new[] { 30, 33 }.Select(id => Sample.Mission(id, Enum_MissionType.WeeklyQuestGroup)),
        ];
        groups.ForEach(group => group.stage.Add(Sample.Stage()));
        // A group's stage id names a mission: the groups 30 and 33 both point to 31. The week's
        // list holds the groups and not the mission itself, so 31 is reached twice and the badge
        // reads 2, though there is one weekly mission.
        groups.ForEach(group => group.stage[0].id = weekly.id);
        var (places, missions, week) = (GameData.locationList, GameData.missionList, GameData.weekMissionList);
        (GameData.locationList, GameData.missionList, GameData.weekMissionList) = (
            [place],
            [weekly, .. groups],
            [30, 33]
        );
        try
        {
            quest.mapView.RefreshContent(inCoop: false);
            Assert.Equal("2", quest.mapView.locationList[0].txtunclearedCount.Value);
        }
        finally
        {
            (GameData.locationList, GameData.missionList, GameData.weekMissionList) = (places, missions, week);
        }
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(Screen.Width / 2, true)]
    public void A_places_name_moves_inside_the_view_and_clear_of_what_lies_over_the_map(float isleX, bool isCovered)
    {
        var place = quest.mapView.locationSample.Clone(quest.mapView.rtfmMap);
        place.Owner.SetActive(true);
        // With the map neither moved nor scaled, a place's anchored position counts from the
        // middle of the screen. That is why half the width is taken off isleX below: 100 lies
        // close to the left edge, and Screen.Width / 2 becomes 0, the centre.
        quest.mapView.SetMapPostion(Vector2.Zero, Vector2.One);
        place.Owner.AnchoredPosition = new(isleX - Screen.Width / 2, 0);
        var plate = place.txtLocation.Owner.Parent!;
        // Leaves a margin of 40 at each side and 200 at the top and bottom.
        var view = new Rect(new(40, 200), new(Screen.Width - 80, Screen.Height - 400));
        // The banner is laid exactly where the name stands before the call, so the name cannot
        // pass by staying where it is.
        Rect[] over = isCovered ? [plate.ScreenRect()] : [];

        place.KeepNameWithin(view, over);

        var shown = plate.ScreenRect();
        // The part shared with the view equals the name's whole rectangle only if no edge sticks
        // out.
        Assert.Equal(shown, view.Intersect(shown));
        Assert.All(over, banner => Assert.True(banner.Intersect(shown).IsEmpty));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(QuestController.WeeklyLocation)]
    public void The_help_of_a_places_list_opens_a_term_of_the_games_table(int id)
    {
        var place = new MissionLocationData(id, "Harbour", "loc001", true, 0, "", null, null, null, 1, "");
        var places = GameData.locationList;
        var missing = new List<string>();
        GameData.locationList = [place];
        (UIController.Current, QuestController.Current) = (new SceneObject("Router").Add<UIController>(), quest);
        Looks.UseTheGamesTexts();
        // Any term looked up and not found from here on lands in the list, so an empty list after
        // the press means that the help's texts exist.
        Localization.TermMissing += missing.Add;
        try
        {
            quest.mapView.RefreshContent(inCoop: false);
            quest.LocationOnClick(id);
            Assert.True(quest.helpButton.Owner.ActiveInHierarchy);
            quest.helpButton.OnClick.Raise();
            Assert.Empty(missing);
        }
        finally
        {
            // Taking the handler off works with a second missing.Add, because delegates to the
            // same method of the same object are equal. Left on, the static event would keep the
            // list alive.
            Localization.TermMissing -= missing.Add;
            Localization.Import("");
            (GameData.locationList, UIController.Current, QuestController.Current) = (places, null!, null);
        }
    }

    private readonly (int Energy, int SP) stamina;

    /// <summary>What the screen asked, without the device check that goes before each request.</summary>
    private static List<string> Asked(LoopbackHost host) =>
        host.Requested.FindAll(path => path != "/api/get_last_login_deviceid");

    /// <summary>
    /// The result is put into the JSON as it stands, so a caller who wants a string must bring its
    /// quotes, while an array or a bare value goes in unquoted. With two dollar signs only doubled
    /// braces are filled in; the single ones belong to the JSON.
    /// </summary>
    private static LoopbackHost Answering(Func<string, string> result) =>
        new(path => Encoding.UTF8.GetBytes($$"""{"code":900,"result":{{result(path)}}}"""));

    [Theory]
    [InlineData(Start, 1)]
    [InlineData(Reward, 2)]
    [InlineData(Exp, 3)]
    public void A_refused_step_of_a_sweep_asks_nothing_more_and_shows_no_result(string refused, int asked)
    {
        // The refused step gets "false", a start that is accepted gets the battle id 17, and the
        // other steps get "true".
        using var host = Answering(path =>
            path == refused ? "\"false\""
            : path == Start ? "\"17\""
            : "\"true\""
        );
        quest.OnSweep();
        Assert.True(GlobalView.IsConnectLoadingShown);
        LoopbackHost.RunUntil(() => !GlobalView.IsConnectLoadingShown);
        // Half a second more gives a late request or a result panel the chance to appear, which
        // the asserts below would then catch.
        Play(0.5f);

        // The slice takes as many steps as were asked, the refused one included: for a refused
        // reward, 2 gives the start and the reward, and no experience.
        Assert.Equal(new[] { Start, Reward, Exp }[..asked], Asked(host));
        Assert.False(quest.sweepView.Owner.ActiveSelf);
        // The stage's energy and SP go only with a started battle.
        var spent = refused != Start;
        Assert.Equal(spent ? (stamina.Energy - 6, stamina.SP - 1) : stamina, (Player.Data.Energy, Player.Data.SP));
        Assert.Equal(0, transport.OpenRequests);
    }

    [Fact]
    public void A_sweep_asks_for_the_currencies_only_once_the_rewards_and_experience_are_in()
    {
        using var host = Answering(path =>
            path switch
            {
                Start => "\"17\"",
                Currency => """[{"normal":900,"mission_pass":4}]""",
                _ => "\"true\"",
            }
        );
        quest.OnSweep();
        // Waits for the fourth request and not for the end of the sweep; only the first four paths
        // are compared, so later ones do not matter.
        LoopbackHost.RunUntil(() => Asked(host).Count > 3);

        Assert.Equal([Start, Reward, Exp, Currency], Asked(host).Take(4));
        // The experience is asked for just once, with the stage's gainRP. The sign on both sides
        // of rp=40 keeps a value such as 400 from matching.
        Assert.Single(host.Queries, query => query.StartsWith(Exp) && query.Contains("&rp=40&"));
    }

    [Theory]
    [InlineData("\"false\"")]
    [InlineData("false")]
    public void A_refused_start_leaves_the_energy_and_lets_the_player_attack_again(string answer)
    {
        var attack = quest.supporterView.AttackButton;
        // The button is shut and the loading cover raised by hand, as they stand while a start is
        // under way. Without this, the checks that StartStage undoes both would pass on an
        // untouched screen.
        attack.Interactable = false;
        GlobalView.ShowConnectLoading(true);
        quest.StartStage(answer);

        Assert.True(attack.Interactable);
        Assert.False(GlobalView.IsConnectLoadingShown);
        Assert.Equal(stamina.Energy, Player.Data.Energy);
        Assert.Equal(0, quest.selectedMission.startBattleID);
    }

    [Fact]
    public void The_result_of_a_sweep_closes_with_its_button_and_the_shade_goes_with_it()
    {
        // The two currency items, 20 and 10, add up to "+ 30"; the 40 is the RP, and 3 and 4 are
        // the ranks in "3 -> 4".
        quest.sweepView.Show(
            [
                Sample.Item(1, Enum_ItemType.Currency, 20),
                Sample.Item(8, Enum_ItemType.Gacha, 2),
                Sample.Item(1, Enum_ItemType.Currency, 10),
            ],
            40,
            3,
            4
        );
        Play(0.5f);
        Assert.Equal(
            ("+ 30", "+ 40", "3 -> 4"),
            (quest.sweepView.goldText.Value, quest.sweepView.rpText.Value, quest.sweepView.rankUpText.Value)
        );
        Assert.True(quest.sweepView.rpObj.ActiveSelf);
        // The coins gather in one tile, after the rest.
        Assert.Equal(2, quest.sweepView.tfmItemDropParent.Children.Count);

        // Found by its translated caption, so the test does not hang on the wording. Single also
        // fails if a second button has the same caption.
        var done = quest
            .sweepView.Owner.GetAllInChildren<Button>()
            .Single(button => button.Caption().Value == Localization.Translate("Map/Done"));
        done.OnClick.Raise();
        Assert.False(quest.sweepView.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Both_detail_buttons_of_the_attack_panel_open_the_details_of_the_last_stage_shown()
    {
        QuestController.Current = quest;
        try
        {
            var panel = quest.attackPanelView;
            // The same panel is filled twice, as when the player goes from one stage to another. A
            // button still tied to the first fill would show "The first".
            panel.Init(Halcyra.Game.Screens.Quests.MissionCategory.NormalMission, 0, 0, Sample.Stage("The first"));
            panel.Init(Halcyra.Game.Screens.Quests.MissionCategory.NormalMission, 1, 0, Sample.Stage("The second"));
            var details = UIPopupController.Current.missionDetailView;
            foreach (var button in new[] { panel.btnMissionDetail, panel.btnMiniMissionDetail })
            {
                // Cleared before each press, or the text left by the first button would let the
                // second pass without doing anything.
                details.txtMissionDescription.Value = "";
                button.OnClick.Raise();
                Assert.Equal("The second", details.txtMissionDescription.Value);
            }
        }
        finally
        {
            QuestController.Current = null;
        }
    }

    /// <summary>
    /// The team panel's name row, a stage's own team with places to spare and no gear effects, and the player's team
    /// again, each with what the row, the empty places and the gear's text show.
    /// </summary>
    [Fact]
    public void The_team_panel_shows_the_teams_number_frames_a_stages_spare_places_and_outlines_only_its_warning()
    {
        var pictures = new SceneObject("Pictures").Add<UIAssetsLoader>();
        // Six separate pictures, for the indices 0 to 5. Being distinct objects, they let
        // Assert.Same tell which one the panel took.
        pictures.deckTeamIndexSprites = [.. Enumerable.Range(0, 6).Select(team => Picture($"team {team}"))];
        pictures.deckRaritySpecialSprite = Picture("special");
        UIAssetsLoader.Current = pictures;
        var panel = quest.teamMenuView;
        Player.Data.selectingTeam = 2;

        panel.SelectTeam(2);
        // No name is saved for this team yet, so the row reads "Team" with the picture of its
        // number beside it.
        Assert.Equal(("Team", true), (panel.teamNameText.Value, panel.TeamIndexImage.Owner.ActiveSelf));
        Assert.Same(pictures.deckTeamIndexSprites[2], panel.TeamIndexImage.Sprite);

        // The key is made of the player's id and the team, so the name belongs to team 2 of this
        // player alone. Once a name is there, the number's picture goes.
        Preferences.SetString(PlayerBase.TeamNameKey(Player.Data.PlayerID, 2), "Wardens");
        panel.SelectTeam(2);
        Assert.Equal(("Wardens", false), (panel.teamNameText.Value, panel.TeamIndexImage.Owner.ActiveSelf));

        // The stage's team has only the main character, who takes the first slot. The other slots
        // are spare and must get the special frame, hence the Skip(1) below.
        panel.SelectSpecialStageTeam(new() { hasMainChar = true, activeArmorEff = false });
        Assert.False(panel.TeamIndexImage.Owner.Parent!.ActiveSelf);
        Assert.All(panel.slots.Skip(1), slot => Assert.Same(pictures.deckRaritySpecialSprite, slot.RankLabel.Sprite));
        Assert.All(panel.slots, slot => Assert.False(slot.Special.ActiveSelf));
        Assert.Equal(Localization.Translate("Map/No_Team_Buff"), panel.GearDescription.Value);
        Assert.True(panel.GearDescription.OutlineWidth > 0);

        var gear = Sample.Armor();
        panel.SetSelectTeamArmors(gear);
        // The outline belongs to the warning only, so a real gear description must bring its width
        // back to 0 and not just change the text.
        Assert.Equal((gear.coreDescription, 0f), (panel.GearDescription.Value, panel.GearDescription.OutlineWidth));
        // Going back to the player's own team must also take the special frame off the slots that
        // the stage's team left spare.
        panel.SelectTeam(2);
        Assert.All(
            panel.slots.Skip(1),
            slot => Assert.NotSame(pictures.deckRaritySpecialSprite, slot.RankLabel.Sprite)
        );

        // One pixel is enough, as the pictures are compared by identity and not by what they show.
        static Sprite Picture(string name) => new(name, new Texture(1, 1));
    }
}
