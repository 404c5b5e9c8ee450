/*
 * Runs the abyss screen, from loading the floors and the ranking to entering a battle. The first
 * ShowPanel requests both lists; GetStageListResult then builds the ladder of cells, and
 * RefreshRankList the ranking. Choosing a floor stores it in currStageData and opens the attack
 * panel, after fetching the floor's stage data if missionStageList lacks it. BattleOnClick checks
 * the team and the energy before it asks the server to start, and StartAybssBattleResult enters
 * the battle. Server replies arrive later, so they check currStageData again before they act on
 * it.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>
/// The abyss: a ladder of floors fought one at a time, fifteen of them shown around the player's own, the next
/// milestone of first-win rewards, and the ranking of the climbers.
/// </summary>
public sealed class AybssController : PanelView
{
    /// <summary>The window of floors: six below the player's, the player's own, and eight above.</summary>
    public const int FloorsBelow = 6,
        FloorsAbove = 8;

    /// <summary>Floors above this level show a heading over their rewards.</summary>
    public const int HeadedLevel = 50;

    public const float ScrollDelay = 0.2f;

    public static AybssController? Current;

    public Button backBtn = null!,
        qaBtn = null!;
    /// <summary>
    /// The order matters: index 0 is the ladder and index 1 the ranking, both in InitView and in
    /// GoToPage.
    /// </summary>
    public Toggle[] pageToggles = [];
    public ScrollView missionScroll = null!,
        rankScroll = null!;
    public AybssMissionCell missionCellSample = null!;
    public AybssRankCell rankCellSample = null!;
    public Text rightTitleText = null!;
    public SceneObject firstRewardGroup = null!;
    public Text firstRewardCondiText = null!,
        firstRewardNameText = null!,
        firstRewardCountText = null!;
    public Image firstRewardCharImg = null!,
        firstRewardItemImg = null!,
        getImage = null!;
    public SceneObject questTeamPanel = null!;
    public Image teamBlockImage = null!;
    public QuestSoulTeamController questTeamController = null!;
    public QuestSupporterController questSupporterController = null!;
    public AttackPanelInfo questAttackInfo = null!;

    /// <summary>
    /// Null until the first reply with the floors, which GoToTargetLevel takes as nothing to scroll
    /// yet.
    /// </summary>
    public List<AybssMissionCell>? missionCellList;
    public List<AybssRankCell> rankCellList = [];
    /// <summary>
    /// Stage data already fetched, by floor level. It is emptied with each new list of floors, so a
    /// floor is then asked for again.
    /// </summary>
    public Dictionary<int, MissionStageData> missionStageList = [];
    /// <summary>
    /// The floor chosen for a fight, or null when none is. Going back clears it, which also makes
    /// late replies for it fall flat.
    /// </summary>
    public AybssStageData? currStageData;
    /// <summary>
    /// Set once the requests have been sent, not when they are answered, so showing the panel again
    /// doesn't send them twice.
    /// </summary>
    public bool loadData;

    /// <summary>Declared for a shop that the abyss does not have: nothing fills them.</summary>
    public AybssShopItemCell? shopCellSample;
    public List<AybssShopItemCell> shopCellList = [];
    public List<AybssShopItemData> shopItemList = [];

    private static UIPopupController Popups => UIPopupController.Current;

    public override void InitView()
    {
        base.InitView();
        // A panel of an earlier visit to the menu is destroyed, and equals null.
        if (Current == null)
            Current = this;
        // A toggle also reports being switched off, as the tab being left does. When lets only the
        // switch to on turn the page.
        pageToggles[0].OnValueChanged.Add(on => When(on, () => GoToPage(Enum_Page.aybss_mission, 0)));
        pageToggles[1].OnValueChanged.Add(on => When(on, () => GoToPage(Enum_Page.aybss_rank, 0)));
        backBtn.OnClick.Replace(BackToMap);
        qaBtn.OnClick.Replace(() => Popups.ShowPageTipsPopup(1, Localization.Translate("Popup/Tips/Map/Abyss")));
    }

    public override void ShowPanel(Enum_Page page, int index)
    {
        if (loadData)
        {
            base.ShowPanel(page, index);
            return;
        }
        // The first time, the base call is left out here: GetStageListResult makes it once the
        // reply is in.
        ResetContent(page);
        RefreshContent();
    }

    /// <summary>
    /// Goes through the button's present handler, so it leads wherever the button on the screen
    /// would lead at that moment.
    /// </summary>
    public override bool GoBack()
    {
        backBtn.OnClick.Raise();
        return true;
    }

    public void ResetContent(Enum_Page nextPage)
    {
        missionScroll.Owner.SetActive(nextPage == Enum_Page.aybss_mission);
        rankScroll.Owner.SetActive(nextPage == Enum_Page.aybss_rank);
        rightTitleText.Value = Localization.Translate(
            nextPage == Enum_Page.aybss_mission ? "Abyss/Challenge_Abyss" : "Event/Rank"
        );
        teamBlockImage.Owner.SetActive(false);
        questTeamPanel.SetActive(false);
    }

    /// <summary>
    /// Starts with fresh abyss data, so nothing from an earlier load remains. The loading cover is
    /// lifted by GetStageListResult alone; the ranking's reply doesn't touch it.
    /// </summary>
    public void RefreshContent()
    {
        GlobalView.ShowConnectLoading(true);
        Player.aybssData = new();
        ServerManager.Instance.GetAybssStageList(GetStageListResult);
        ServerManager.Instance.GetAybssRank(RefreshRankList);
        loadData = true;
    }

    public override void GoToPage(Enum_Page nextPage, int index)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"Abyss GoToPage: {nextPage} Index: {index}");
        base.GoToPage(nextPage, index);
        ResetContent(nextPage);
        // The tab is set silently. A notification would call GoToPage again from the toggle's own
        // handler.
        pageToggles[nextPage == Enum_Page.aybss_rank ? 1 : 0].SetWithoutNotify(true);
        if (nextPage == Enum_Page.aybss_rank)
        {
            rankScroll.Owner.SetActive(true);
            backBtn.OnClick.Replace(BackToMap);
            return;
        }
        // Index 1 opens the team panel over the ladder; other values mean the plain ladder, which
        // drops the chosen floor and scrolls to the player's level.
        if (index == 1)
        {
            questTeamController.SelectTeam(Player.Data.selectingTeam);
            teamBlockImage.Owner.SetActive(true);
            questTeamPanel.SetActive(true);
            backBtn.OnClick.Replace(BackMission);
        }
        else
        {
            currStageData = null;
            GoToTargetLevel();
            backBtn.OnClick.Replace(BackToMap);
        }
        missionScroll.Owner.SetActive(true);
    }

    public void GetStageListResult(bool onSuccess)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"GetStageListResult: {onSuccess}");
        // The old cells are destroyed before the list is replaced, as nothing else would hold them
        // afterwards. This happens on a failed reply too, which then leaves the ladder empty.
        missionCellList?.ForEach(cell => cell.Owner.Destroy());
        (missionCellList, missionStageList) = ([], []);
        if (onSuccess)
            BuildLadder();
        GlobalView.ShowConnectLoading(false);
        // The first visit's page is turned only now that the ladder stands.
        if (currPage == Enum_Page.none)
            base.ShowPanel(Enum_Page.aybss_mission, 0);
    }

    public void GoToTargetLevel()
    {
        if (missionCellList is not { } cells)
            return;
        var target = cells.FindIndex(cell => cell.current_stageData?.level == Player.Data.abyssLvl);
        var count = cells.Count;
        // 1 is the top and 0 the bottom. With 15 cells and the target at index 6, this gives 1 -
        // 5.3 / 9, about 0.41. Max stops positions below the end, and a ladder of six cells or
        // fewer stays at the top, which also avoids dividing by zero.
        missionScroll.VerticalNormalizedPosition =
            count > FloorsBelow ? Math.Max(0, 1 - 1f / (count - FloorsBelow) * (target - 0.7f)) : 1;
    }

    /// <summary>The milestone is reached once the last complete floor stands at its level or above.</summary>
    public void RefreshFirstReward(int level, ItemBase? rewardItem)
    {
        // No reward means there is no further milestone to show, so the whole box is hidden.
        if (rewardItem is null)
        {
            firstRewardGroup.SetActive(false);
            return;
        }
        firstRewardGroup.SetActive(true);
        firstRewardCondiText.Value = Localization.Translate("Abyss/First_Win_Level").Replace("{[LEVEL]}", $"{level}");
        firstRewardNameText.Value = rewardItem.name;
        firstRewardCountText.Value = $"X{rewardItem.amount}";
        // A heroine and an item have separate pictures in the same place, so exactly one is shown
        // and only that one gets a sprite.
        var isHeroine = rewardItem.type == Enum_ItemType.Character;
        firstRewardCharImg.Owner.SetActive(isHeroine);
        firstRewardItemImg.Owner.SetActive(!isHeroine);
        if (isHeroine)
            firstRewardCharImg.Sprite = AssetsLoader.LoadCharacterA(rewardItem.prefabName, 1);
        else
            firstRewardItemImg.Sprite = AssetsLoader.LoadItemIcon(rewardItem);
        var floors = Player.aybssData.aybssStageList;
        // Counts only the unbroken run from the start: with floors 1 to 3 complete, 4 open and 5
        // complete, the result is 3. It is 0 when the first floor is open or the list is empty.
        var lastComplete = floors.TakeWhile(floor => floor.complete).LastOrDefault()?.level ?? 0;
        getImage.Owner.SetActive(level <= lastComplete);
    }

    /// <summary>
    /// Runs twice for a floor without cached data: the first call stores the choice and sends a
    /// request, and the reply calls it again to open the attack panel.
    /// </summary>
    public void SelectMissionStageData(AybssStageData stageData)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"SelectMissionStageData: {stageData.level}");
        currStageData = stageData;
        if (!missionStageList.TryGetValue(stageData.level, out var layout))
        {
            GetMissionStageData(stageData.level);
            return;
        }
        questAttackInfo.AybssInit(stageData, layout);
        questTeamPanel.SetActive(true);
        teamBlockImage.Owner.SetActive(true);
        backBtn.OnClick.Replace(BackMission);
    }

    public void GetMissionStageData(int level)
    {
        GlobalView.ShowConnectLoading(true);
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"GetMissionStageData: {level}");
        ServerManager.Instance.GetAybssData(Player.Data.PlayerID, level, GetMissionStageDataResult);
    }

    public void GetMissionStageDataResult(int level, MissionStageData stageData)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"GetMissionStageDataResult{stageData.id}");
        GlobalView.ShowConnectLoading(false);
        // The player went back while the request was under way, so the reply is dropped and no
        // panel opens.
        if (currStageData is not { } floor)
            return;
        // The enemy pools are taken from the floor in the list, replacing whatever the reply
        // carried.
        stageData.enemyPoolList = floor.enemyPoolList;
        // Must be stored before the floor is selected again, or the lookup would miss and send
        // another request.
        missionStageList[level] = stageData;
        SelectMissionStageData(floor);
    }

    public void BackMission()
    {
        Log.Info("BackMission");
        currStageData = null;
        questTeamPanel.SetActive(false);
        teamBlockImage.Owner.SetActive(false);
        backBtn.OnClick.Replace(() => GoToPage(Enum_Page.aybss_mission, 0));
    }

    /// <summary>
    /// Each way out that doesn't start a battle makes the attack button usable again. The supporter
    /// is asked for only after all checks have passed, so the callback may go unused.
    /// </summary>
    public void BattleOnClick(Func<BattleSupporter?> _cbGetSupporter)
    {
        var attack = questSupporterController.AttackButton;
        if (currStageData is not { } floor || !missionStageList.TryGetValue(floor.level, out var layout))
        {
            attack.Interactable = true;
            return;
        }
        if (!CheckMissionPass(layout))
        {
            Popups.ShowMissionRequest(layout);
            attack.Interactable = true;
            return;
        }
        var player = Player.Data;
        if (player.Energy < layout.requireEnergy)
        {
            // The button must answer again, whether the player refills or not.
            attack.Interactable = true;
            // If the stage needs 30 and the player's maximum is 25, a refill could not help, so
            // only a warning appears. With a maximum of 60 the refill popup is offered, and its
            // callback runs all the checks again.
            if (player.EnergyMax < layout.requireEnergy)
                Popups.ShowNotEnoughEnergyWarning();
            else
                Popups.ShowNotEnoughENPopup(layout.requireEnergy, () => BattleOnClick(_cbGetSupporter));
            return;
        }
        GlobalView.ShowConnectLoading(true);
        // The supporter is stored on the floor before the request, because the floor object is
        // what the reply passes on to the battle.
        floor.SetSupporter(_cbGetSupporter());
        ServerRequest.WithFailure(
            () => ServerManager.Instance.StartAybssBattle(floor.level, StartAybssBattleResult),
            () => attack.Interactable = true
        );
    }

    /// <summary>
    /// A stage without conditions passes, since TrueForAll is true for an empty list.
    /// </summary>
    public bool CheckMissionPass(MissionStageData stageData) =>
        stageData.inTeamCondition.TrueForAll(condition =>
            TeamConditions.IsMetOnFloor(condition, Player.Data.currTeam, Player.Data.currJobID)
        );

    public void StartAybssBattleResult(bool onSuccess, string battleId)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"StartAybssBattleResult{onSuccess}");
        GlobalView.ShowConnectLoading(false);
        if (!onSuccess || currStageData is not { } floor)
        {
            questSupporterController.AttackButton.Interactable = true;
            return;
        }
        // A new list is made, so adding to it below leaves the floor's own reward lists unchanged.
        // First-win rewards are left out once they have been received.
        List<ItemBase> reward = [.. floor.gotFirstReward ? [] : floor.firstrewardList];
        if (floor.isStageEnd && floor.gotStageReward)
            reward.AddRange(floor.stagerewardList);
        GameManager.EnterAybssBattle(floor, missionStageList[floor.level], reward, battleId);
    }

    public void RefreshRankList(List<BattleSupporter> supporterList, List<int> aybssLeveList)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"RefreshRankList{supporterList.Count}");
        rankCellList.ForEach(cell => cell.Owner.Destroy());
        rankCellList = [];
        rankCellSample.Owner.SetActive(false);
        // Zip pairs by position and stops at the shorter list, so a climber without a level gets
        // no cell. Ranks start at 1 and follow the order of the reply.
        foreach (var (index, (climber, level)) in supporterList.Zip(aybssLeveList).Index())
        {
            var cell = rankCellSample.Clone(rankCellSample.Owner.Parent!);
            cell.RefreshContent(climber, level, index + 1);
            cell.ShowSprite();
            cell.Owner.SetActive(true);
            rankCellList.Add(cell);
        }
    }

    /// <summary>Logs an exchange of the shop that the abyss does not have.</summary>
    public void ExchangeShopItem(AybssShopItemData data) => Log.Info($"ExchangeShopItem {data.id}");

    private void BuildLadder()
    {
        var floors = Player.aybssData.aybssStageList;
        var firstOpen = floors.FindIndex(floor => !floor.complete);
        // The index of the first open floor: with three complete it is 3. When all are complete
        // FindIndex gives -1, and the last index is used instead.
        var milestoneFrom = firstOpen < 0 ? floors.Count - 1 : firstOpen;
        foreach (var floor in floors)
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, floor.ToString());
        var level = Player.Data.abyssLvl;
        missionCellSample.Owner.SetActive(false);
        for (var step = -FloorsBelow; step <= FloorsAbove; step++)
        {
            var position = level + step;
            // The window is cut at both ends of the ladder: at level 3 the steps -6 to -4 fall
            // below 0, so the cells begin at position 0.
            if (position < 0 || position >= floors.Count)
                continue;
            var cell = missionCellSample.Clone(missionCellSample.Owner.Parent!);
            cell.RefreshStageContent(floors[position], SelectMissionStageData, level);
            if (position >= level)
                cell.LockLevel();
            // This bar joins a cell to the next one, so the last cell of the window and the last
            // floor of the ladder go without it.
            cell.verticlaGearImage.Owner.SetActive(step != FloorsAbove && position != floors.Count - 1);
            cell.Owner.SetActive(true);
            missionCellList!.Add(cell);
        }
        CallLater(ScrollDelay, GoToTargetLevel);
        ServerManager.Instance.GetAybssReward(milestoneFrom, RefreshFirstReward);
    }

    private static void BackToMap() => UIController.Current.SwitchPage(Enum_Page.map, 0, true);

    private static void When(bool on, Action act)
    {
        if (on)
            act();
    }
}
