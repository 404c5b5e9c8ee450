/*
 * Builds the achievements panel on a canvas of its own and checks what it shows for given player
 * progress. The constructor fills the static lists in GameData and Player with ten entries, then
 * initialises the panel. A test marks entries as completed or received in those lists and calls
 * GoToPage, which makes the panel show them. Because the lists are static, Dispose empties them
 * again.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The achievements panel's lists, on its own layout.</summary>
public sealed class AchievementTests : CoreTest, IDisposable
{
    private readonly AchievementController panel;
    private BeginnerMissionView List => panel.beginnerMissionView;

    public AchievementTests()
    {
        // The popups are built on the same canvas because the daily login tab opens one of them.
        var canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        panel = (AchievementController)SceneObject.Assemble(() => AchievementLayout.Build(canvas));
        // Ten entries: the final one, the unlisted 22, and eight that the player works through.
        GameData.achievementNewBList =
        [
            Entry(0, Enum_AchievementType.Group),
            .. new[] { 1, 2, 3, 4, 5, 6, 7, 8, 22 }.Select(id => Entry(id, Enum_AchievementType.Single)),
        ];
        // Each id gets a false in both dictionaries: nothing is completed and no reward received
        // until a test says so.
        Player.achievementBeginnerList = GameData.achievementNewBList.ToDictionary(entry => entry.id, _ => false);
        Player.achievementBeginnerRewardList = GameData.achievementNewBList.ToDictionary(entry => entry.id, _ => false);
        // The lists above are filled before the panel is initialised, and one frame then runs
        // before a test uses it.
        panel.InitView();
        panel.InitPage();
        panel.InitPlayerDataFinish();
        Runtime.Step(1f / 60);
    }

    /// <summary>
    /// Implemented explicitly so that xUnit calls this version. The plain Dispose() at the end then
    /// means the inherited method, not this one, so it does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        AchievementController.Current = null;
        GameData.achievementNewBList = [];
        (Player.achievementBeginnerList, Player.achievementBeginnerRewardList) = ([], []);
        Dispose();
    }

    private static AchievementData Entry(int id, Enum_AchievementType type) =>
        new(id, true, $"Title {id}", $"Desc {id}", type, Enum_Page.none, []);

    private void Complete(params int[] ids)
    {
        foreach (var id in ids)
            Player.achievementBeginnerList[id] = true;
    }

    /// <summary>
    /// The bar counts completed ids up to 9, the eight listed ones and 22. The label stands one
    /// lower and is out of 8: six completed give a bar of 6 and "5/8", nine give 9 and "8/8". Only
    /// the full bar shows the button.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, "5/8", 6, false)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 22 }, "8/8", 9, true)]
    public void The_final_reward_counts_every_completed_id_and_opens_once_all_are_done(
        int[] completed,
        string label,
        int bar,
        bool claimable
    )
    {
        Complete(completed);
        panel.GoToPage(Enum_Page.achievement_beginner, 0);
        // Ten entries give eight rows, as the final one and 22 get none.
        Assert.Equal(8, List.cellNewBList.Count);
        Assert.Equal(
            (label, bar, 9, claimable),
            (
                List.txtProgress.Value,
                (int)List.sldProgress.Value,
                (int)List.sldProgress.MaxValue,
                List.btnGet.Owner.ActiveSelf
            )
        );
    }

    [Fact]
    public void Claimable_rows_come_first_and_received_ones_last_each_in_list_order()
    {
        Complete(3, 5, 7);
        Player.achievementBeginnerRewardList[5] = true;
        panel.GoToPage(Enum_Page.achievement_beginner, 0);
        // The order is read from the scene's children, which is the order on screen.
        var order = List.tfmAchCellParent.Children.Select(row => row.Require<AchievementCell>().data.id);
        // 3 and 7 are completed and unclaimed, 5 is completed and received, and the rest are still
        // open.
        Assert.Equal([3, 7, 1, 2, 4, 6, 8, 5], order);
    }

    [Fact]
    public void The_daily_login_tab_puts_the_list_out_of_reach_and_shows_the_login_award()
    {
        panel.GoToPage(Enum_Page.achievement_dailylogin, 3);
        // The list is moved away rather than switched off, so going back to the first tab must
        // restore its height as well as lift the cover.
        Assert.Equal(AchievementController.HiddenHeight, List.Owner.LocalPosition.Y);
        Assert.True(panel.objListCover.ActiveSelf);
        Assert.True(UIPopupController.Current.dailyLoginPopupView.Owner.ActiveSelf);
        panel.GoToPage(Enum_Page.achievement_beginner, 0);
        Assert.Equal(
            (AchievementController.ListHeight, false),
            (List.Owner.LocalPosition.Y, panel.objListCover.ActiveSelf)
        );
    }
}
