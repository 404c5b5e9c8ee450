/*
 * Tests the mission list and the supporter list of a quest screen built from QuestLayout, with no
 * server behind it. The constructor puts the screen into the static QuestController.Current, gives
 * GameManager a database and runs one frame; the disposal clears those statics and the player's
 * supporter and friend lists. Mission tests build their data with Mission, pass it to
 * missionView.RefreshContent and read the cells, in part through Shown. Supporter tests fill
 * Player.supportList, and friendList where friends matter, and let supporterView.ActiveSupporter
 * build the entries from them.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Tests.Core;
using static Halcyra.Shared.Enums.Enum_MissionType;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The mission list and the supporter list of the quest screen, on its own layout.</summary>
public sealed class QuestListTests : CoreTest, IDisposable
{
    private readonly QuestController quest;

    public QuestListTests()
    {
        var canvas = Canvas.Create("Menu").Owner;
        quest = (QuestController)SceneObject.Assemble(() => QuestLayout.Build(canvas));
        QuestController.Current = quest;
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        // Their introductions are behind the player.
        Player.tutorialList = [.. Enumerable.Range(500, 5).Select(stage => (Enum_UITutorial_Stage)stage)];
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        QuestController.Current = null;
        GameManager.ReleaseDBCenter();
        (Player.supportList, Player.friendList) = ([], []);
        // This finds the base's method: an explicit interface implementation cannot be called by
        // its plain name, so the call does not come back here.
        Dispose();
    }

    /// <summary>
    /// Builds a mission with one stage. With hoursLeft 0 the start and end are the same moment; 2
    /// runs from an hour ago to two hours ahead; -1 puts both an hour ago, which is a mission
    /// already over.
    /// </summary>
    private static MissionData Mission(int id, Enum_MissionType type, int previous = 0, int hoursLeft = 0)
    {
        var now = GameCenter.GetCurrentDT();
        var mission = Sample.Mission(id, type, previous);
        mission.stage = [Sample.Stage()];
        (mission.startDate, mission.endDate) =
            hoursLeft == 0 ? (now, now) : (now.AddHours(-1), now.AddHours(hoursLeft));
        return mission;
    }

    /// <summary>
    /// Fills the list and gives one flag for each cell in the order of the missions. A hidden
    /// mission keeps its cell, so the flags line up with the arguments.
    /// </summary>
    private List<bool> Shown(params MissionData[] missions)
    {
        quest.missionView.RefreshContent([.. missions]);
        return [.. quest.missionView.btnMissionList.Select(cell => cell.Owner.ActiveSelf)];
    }

    [Fact]
    public void A_mission_still_locked_behind_an_uncleared_one_is_not_marked_cleared()
    {
        Player.Data.completeMission = [1];
        // Mission 1 is completed. Mission 3 waits for mission 2, which is not, so it is locked,
        // and being locked must not look like being cleared.
        quest.missionView.RefreshContent([Mission(1, MainQuest), Mission(3, FreeQuest, previous: 2)]);

        var cells = quest.missionView.btnMissionList;
        Assert.Equal([true, false], cells.Select(cell => cell.imgCleared.ActiveSelf));
        Assert.Equal([1, 3], cells.Select(cell => cell.missionData.id));
    }

    [Fact]
    public void The_campaign_names_the_stage_at_the_players_place_and_not_the_first_stage_not_won()
    {
        var campaign = Mission(1, MainQuest);
        campaign.stage = [Sample.Stage(), Sample.Stage(), Sample.Stage()];
        foreach (var (index, name) in new[] { "Shore", "Cliffs", "Summit" }.Index())
            (campaign.stage[index].id, campaign.stage[index].name) = (index + 1, name);
        // The stages have ids 1 to 3, so place 3 is "Summit", while the cell's stageIdx counts
        // from 0 and gives 2. Falling back to the first stage would give "Shore" and 0.
        Player.Data.currentMissionStageIndex = 3;

        quest.missionView.RefreshContent([campaign]);

        var cell = quest.missionView.btnMissionList[0];
        Assert.Equal(("Summit", 2), (cell.txtName.Value, cell.stageIdx));
    }

    [Fact]
    public void The_list_shows_running_urgent_missions_this_weeks_missions_and_side_quests_only_among_their_own()
    {
        GameData.weekMissionList = [21];
        var ended = Mission(12, UrgentQuest, hoursLeft: -1);
        // In order: 11 is still running, 12 has ended, 21 is in this week's list and 22 is not,
        // the training quest 31 stays out, the side quest 41 hides beside other types, and the
        // free quest 51 shows.
        Assert.Equal(
            [true, false, true, false, false, false, true],
            Shown(
                Mission(11, UrgentQuest, hoursLeft: 2),
                ended,
                Mission(21, WeeklyQuest),
                Mission(22, WeeklyQuest),
                Mission(31, TrainingQuest),
                Mission(41, SideQuest),
                Mission(51, FreeQuest)
            )
        );
        // With nothing but side quests in the list, the same mission 41 that was hidden above now
        // shows.
        Assert.Equal([true, true], Shown(Mission(41, SideQuest), Mission(42, SideQuest)));
    }

    [Fact]
    public void Co_op_missions_show_only_when_the_map_picks_for_a_room_and_plain_ones_only_otherwise()
    {
        // Makes fresh missions on each call, in the order Normal, PVE, NormalAndPVE, so the first
        // two flags swap between the asserts and the third stays true.
        MissionData[] ByDisplay() =>
            [
                .. new[]
                {
                    Enum_MissionDisplay.Normal,
                    Enum_MissionDisplay.PVE,
                    Enum_MissionDisplay.NormalAndPVE,
                }.Select(
                    (display, index) =>
                    {
                        var mission = Mission(index + 1, FreeQuest);
                        mission.display = display;
                        return mission;
                    }
                ),
            ];
        Assert.Equal([true, false, true], Shown(ByDisplay()));
        // Set between two fills, since the list weighs it when it is filled.
        quest.pveSelected = true;
        Assert.Equal([false, true, true], Shown(ByDisplay()));
    }

    /// <summary>
    /// The rank is 30 plus the id, so supporter 4 reads "RANK34".
    /// </summary>
    private static BattleSupporter Supporter(int id) =>
        new(id, $"{id}", $"Player {id}", 30 + id, Enum_JobGenre.Job1, 1, 0, 1, BattleSupporter.NoIcon, default);

    private List<SupporterItem> ShownSupporters() =>
        [.. quest.supporterView.SupportContent.Children.Select(child => child.Require<SupporterItem>())];

    [Fact]
    public void Friends_come_first_in_reverse_and_the_top_one_is_chosen_once_the_first_battle_is_behind()
    {
        // Friends 2 and 4 are also among the supporters but must appear once. Reversed they give
        // 4, 2; the others, 1 and 3, follow in their own order, and the first entry, 4, is the one
        // chosen.
        Player.supportList = [.. new[] { 1, 2, 3, 4 }.Select(Supporter)];
        Player.friendList = [Supporter(2), Supporter(4)];
        Player.tutorialList.Add(Enum_UITutorial_Stage.EnterFirstBattle);
        var list = quest.supporterView;
        list.ActiveSupporter();

        Assert.Equal([4, 2, 1, 3], ShownSupporters().Select(entry => entry.Supporter.playerID));
        Assert.Equal(["RANK34", "RANK32"], ShownSupporters().Take(2).Select(entry => entry.Rank.Value));
        Assert.Equal(4, list.GetSelectedSupporter()?.playerID);
        Assert.True(list.AttackButton.Interactable);
    }

    [Fact]
    public void Before_the_first_battle_nothing_is_chosen_and_a_press_on_an_entry_moves_the_choice()
    {
        Player.supportList = [.. new[] { 1, 2 }.Select(Supporter)];
        var list = quest.supporterView;
        list.ActiveSupporter();
        Assert.Null(list.GetSelectedSupporter());
        Assert.False(list.AttackButton.Interactable);

        // There are no friends here, so the entries keep the order of the list and the second is
        // supporter 2. Both are pressed in turn to show that the mask leaves the first entry when
        // the choice moves.
        var (first, second) = (ShownSupporters()[0], ShownSupporters()[1]);
        first.SelectButton.OnClick.Raise();
        second.SelectButton.OnClick.Raise();
        Assert.Equal(2, list.GetSelectedSupporter()?.playerID);
        Assert.Equal([false, true], new[] { first, second }.Select(entry => entry.SelectMask.ActiveSelf));
        Assert.True(list.AttackButton.Interactable);
    }

    [Fact]
    public void An_open_panel_without_supporters_waits_and_fills_itself_once_they_arrive()
    {
        Player.tutorialList.Add(Enum_UITutorial_Stage.EnterFirstBattle);
        quest.objTeamPanel.SetActive(true);
        quest.supporterView.ActiveSupporter();
        Play(0.2f);
        Assert.Empty(ShownSupporters());

        // ActiveSupporter is not called a second time: the open panel has to notice the new list
        // by itself while frames go by.
        Player.supportList = [Supporter(5)];
        Play(0.2f);
        Assert.Equal(5, Assert.Single(ShownSupporters()).Supporter.playerID);
        Assert.Equal(5, quest.supporterView.GetSelectedSupporter()?.playerID);
    }

    [Fact]
    public void A_single_stage_shows_its_energy_beside_an_SP_cost_and_a_story_stage_only_the_SP()
    {
        var (urgent, story) = (Mission(1, UrgentQuest, hoursLeft: 2), Mission(2, MainQuest));
        // Both missions get the same costs, 6 energy and 2 SP, so a difference between the cells
        // can come only from their types.
        foreach (var mission in new[] { urgent, story })
            (mission.stage[0].requireEnergy, mission.stage[0].requireSP) = (6, 2);
        quest.missionView.RefreshContent([urgent, story]);

        Assert.Equal(
            [(true, true), (false, true)],
            quest.missionView.btnMissionList.Select(cell =>
                (cell.txtEN.Owner.Parent!.ActiveSelf, cell.objSP.ActiveSelf)
            )
        );
    }
}
