/*
 * Fills one panel with either of two mission lists, whose rows share a parent and whose header,
 * tabs and claim button are shared too. InitContent builds the rows of both lists, keyed by
 * mission id, from the template that InitView hides. The two refresh methods then write the
 * player's progress into those rows and move the claimable ones to the front. The shared parts
 * change only when the refreshed list is asked for or is the page on show, so refreshing the other
 * list leaves the header alone. Group entries get no row; they feed the header.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>
/// The one list of the achievements panel, showing the beginner's or the daily missions under a header with the list's
/// final reward. Claimable rows come first, then those under way, then those already received.
/// </summary>
public sealed class BeginnerMissionView : PageView
{
    /// <summary>A beginner entry that belongs to no list the player can work through.</summary>
    public const int UnlistedBeginnerID = 22;

    public Text txtTitle = null!;
    public Image imgTitleIcon = null!;
    public Sprite? imgNewBIcon,
        imgDailyIcon;
    public Image imgFinalItemIcon = null!;
    public Text txtFinalItem = null!,
        txtProgress = null!;
    public Slider sldProgress = null!;
    public Button btnGet = null!,
        btnGetAll = null!;
    public SceneObject objGetLeftReward = null!;
    public AchievementCell achievementCell = null!;
    public SceneObject tfmAchCellParent = null!;
    /// <summary>
    /// The place the next claimable row moves to; each refresh of its list starts again from 0.
    /// </summary>
    public int firstSiblingNewBCount,
        firstSiblingDailyCount;

    public Dictionary<int, AchievementCell> cellNewBList { get; } = [];
    public Dictionary<int, AchievementCell> cellDailyList { get; } = [];

    /// <summary>
    /// Without a controller this is none, so a refresh then draws the header only when isShow asks
    /// for it.
    /// </summary>
    private static Enum_Page ShownPage => AchievementController.Current?.currPage ?? Enum_Page.none;

    public override void InitView(PanelView panel)
    {
        base.InitView(panel);
        achievementCell.Owner.SetActive(false);
    }

    public override void InitContent()
    {
        btnGetAll.OnClick.Replace(() => AchievementController.Current!.ReceiveAllAchievementReward());
        GenerateNewBCell();
        GenerateDailyCell();
    }

    public void GenerateDailyCell()
    {
        // The rows are made once. Later calls keep them, and progress reaches them through the
        // refresh.
        if (cellDailyList.Count > 0)
            return;
        foreach (var record in Player.achievementDailyList)
            if (record.data.type != Enum_AchievementType.DailyGroup)
                cellDailyList[record.data.id] = Row(record.data, record.actionCnt, record.rewardGet);
    }

    public void RefreshNewBContent(bool isShow)
    {
        firstSiblingNewBCount = 0;
        var isShown = isShow || ShownPage == Enum_Page.achievement_beginner;
        foreach (var entry in GameData.achievementNewBList.Where(entry => entry.id != UnlistedBeginnerID))
        {
            // An id missing from either dictionary reads as false: not done, not received.
            var isDone = Player.achievementBeginnerList.GetValueOrDefault(entry.id);
            var received = Player.achievementBeginnerRewardList.GetValueOrDefault(entry.id);
            if (entry.type == Enum_AchievementType.Group)
            {
                if (isShown)
                    ShowBeginnerHeader(entry, received);
            }
            // A row that the list gained since it was built waits for the next visit to the menu.
            else if (cellNewBList.TryGetValue(entry.id, out var cell))
            {
                cell.RefreshContent(isDone ? 1 : 0, entry.actionCnt, received);
                // Done rows still to be claimed go to places 0, 1, 2 in list order: if the second
                // and fifth entries qualify, they become first and second.
                if (isDone && !received)
                    cell.Owner.SiblingIndex = firstSiblingNewBCount++;
            }
        }
        if (!isShown)
            return;
        ShowTabs(beginner: true);
        (txtTitle.Value, imgTitleIcon.Sprite) = (Localization.Translate("Achievement/Title/New_B"), imgNewBIcon);
        ShowCell(cellNewBList);
    }

    public void RefreshDailyContent(bool isShow)
    {
        firstSiblingDailyCount = 0;
        var isShown = isShow || ShownPage == Enum_Page.achievement_daily;
        foreach (var record in Player.achievementDailyList)
        {
            if (record.data.type == Enum_AchievementType.DailyGroup)
            {
                if (isShown)
                    ShowDailyHeader(record);
            }
            else if (cellDailyList.TryGetValue(record.data.id, out var cell))
            {
                cell.RefreshContent(record.actionCnt, record.data.actionCnt, record.rewardGet);
                if (record.actionCnt >= record.data.actionCnt && !record.rewardGet)
                    cell.Owner.SiblingIndex = firstSiblingDailyCount++;
            }
        }
        if (!isShown)
            return;
        ShowTabs(beginner: false);
        (txtTitle.Value, imgTitleIcon.Sprite) = (Localization.Translate("Achievement/Title/Daily"), imgDailyIcon);
        ShowCell(cellDailyList);
    }

    private void GenerateNewBCell()
    {
        if (cellNewBList.Count > 0)
            return;
        foreach (var entry in GameData.achievementNewBList)
            if (entry.id != UnlistedBeginnerID && entry.type != Enum_AchievementType.Group)
                cellNewBList[entry.id] = Row(
                    entry,
                    Player.achievementBeginnerList.GetValueOrDefault(entry.id) ? 1 : 0,
                    Player.achievementBeginnerRewardList.GetValueOrDefault(entry.id)
                );
    }

    private AchievementCell Row(AchievementData data, int count, bool received)
    {
        var cell = achievementCell.Clone(tfmAchCellParent);
        cell.InitContent(data, count, received);
        cell.Owner.SetActive(true);
        return cell;
    }

    /// <summary>The bar counts the final entry and the unlisted one among the completed, and the label does not.</summary>
    private void ShowBeginnerHeader(AchievementData group, bool received)
    {
        // With 24 entries and 11 marked done, the label reads 10/22 and the bar stands at 11 of
        // 23. At 23 marks the label reads 22/22 and the claim button appears.
        var sum = Player.achievementBeginnerList.Count(mark => mark.Value);
        var count = GameData.achievementNewBList.Count;
        ShowFinalReward(group);
        txtProgress.Value = $"{sum - 1}/{count - 2}";
        ShowFinal(group, sum, count - 1, received);
    }

    private void ShowDailyHeader(PlayerAchievementRecord group)
    {
        var done = Player.achievementDailyList.Count(record =>
            record.data.type == Enum_AchievementType.DailySingle && record.actionCnt >= record.data.actionCnt
        );
        // One record is taken off for the daily group itself, which feeds the header: 7 records
        // make 6 missions.
        var count = Player.achievementDailyList.Count - 1;
        ShowFinalReward(group.data);
        txtProgress.Value = $"{done}/{count}";
        ShowFinal(group.data, done, count, group.rewardGet);
    }

    private void ShowFinalReward(AchievementData group)
    {
        // The header has room for one reward, so the first is shown; without any, the icon and the
        // text are emptied.
        var first = group.rewardList.FirstOrDefault();
        imgFinalItemIcon.Sprite = first is null ? null : AssetsLoader.LoadItemIcon(first);
        txtFinalItem.Value = first is null ? "" : $"{first.name} x {first.amount}";
    }

    /// <summary>
    /// The bar stops at max and its upper end is at least 1, so a max of 0 still gives it a range.
    /// The claim button shows once value reaches max, and stays visible but dead after the reward
    /// is received.
    /// </summary>
    private void ShowFinal(AchievementData group, int value, int max, bool received)
    {
        (sldProgress.MaxValue, sldProgress.Value) = (Math.Max(1, max), Math.Min(value, max));
        btnGet.Owner.SetActive(value >= max);
        btnGet.Interactable = !received;
        btnGet.OnClick.Replace(() =>
        {
            // Switched off at the tap, before the claim starts, so a second tap can't claim again;
            // the next header refresh sets it from received.
            btnGet.Interactable = false;
            AchievementController.Current!.GetAchievementReward(group);
        });
        objGetLeftReward.SetActive(received);
    }

    private void ShowTabs(bool beginner)
    {
        if (AchievementController.Current is not { } panel)
            return;
        // Set without notifying, so the tabs follow the list and their change handlers don't run.
        panel.tgBeginnerMission.SetWithoutNotify(beginner);
        panel.tgDailyMission.SetWithoutNotify(!beginner);
        panel.tgDailyLogin.SetWithoutNotify(false);
    }

    private void ShowCell(Dictionary<int, AchievementCell> cellList)
    {
        // Hiding comes first because the chosen list is among the rows hidden here; the other way
        // round nothing would be left to see.
        foreach (var cell in cellNewBList.Values.Concat(cellDailyList.Values))
            cell.Owner.SetActive(false);
        foreach (var cell in cellList.Values)
            cell.Owner.SetActive(true);
    }
}
