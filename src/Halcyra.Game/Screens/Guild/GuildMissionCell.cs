/*
 * Shows one guild mission as a row whose look and buttons follow the mission's status.
 * RefreshContent writes what all statuses share, lets one branch of its switch show or hide the
 * rest, and last decides from the result whether the progress bar is seen. The buttons lead to
 * Unlock, GetReward and the detail popup, which calls back DonateItem; these read the stored
 * mission and hand the request to GuildController. The player must be in a guild.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>One weekly mission: its current task, its chest, and what its status lets the player do.</summary>
public sealed class GuildMissionCell : Component
{
    /// <summary>
    /// The number after the slash in the reward count: a mission on currTask 3 reads "3/7", and a
    /// completed one "7/7" whatever its currTask.
    /// </summary>
    private const int TasksPerMission = 7;

    public Text txtName = null!,
        txtRewardCount = null!,
        txtIncompleteCount = null!,
        txtCompleteCount = null!,
        txtGetReward = null!,
        txtResult = null!;
    public Image imgTreasureIcon = null!,
        imgTargetIcon = null!,
        imgEnemyIcon = null!;
    public SceneObject imgFreeQuest = null!,
        objUnlockBG = null!,
        objLockedText = null!,
        objGetRwardBG = null!;
    public Slider sldProgress = null!;
    public Button btnMissionDetail = null!,
        btnUnlock = null!,
        btnReward = null!;
    public GuildMissionData? data;

    private static GuildData Guild => Player.Guild!;

    public void RefreshContent(GuildMissionData mission)
    {
        data = mission;
        var task = mission.task;
        // A row can be refilled with another status, so the parts that only one status or task
        // type switches on are hidden first. The other parts are set by the branches.
        objUnlockBG.SetActive(false);
        foreach (var kind in (SceneObject[])[imgFreeQuest, imgTargetIcon.Owner, imgEnemyIcon.Owner])
            kind.SetActive(false);
        // On by default; the locked, finished and waiting branches switch it off again, which
        // leaves it to a mission in progress.
        btnMissionDetail.Owner.SetActive(true);
        btnMissionDetail.OnClick.Replace(() => UIPopupController.Current.ShowGuildTaskDetailPopup(mission, DonateItem));
        imgTreasureIcon.Sprite = task is null ? null : UIAssetsLoader.Current.GetGuildTreasureSprite(task.treasure);
        txtRewardCount.Value = mission.isCompleted
            ? $"{TasksPerMission}/{TasksPerMission}"
            : $"{mission.currTask}/{TasksPerMission}";
        // Without a task the target is 0, and the counts read as amounts out of 0.
        var target = task?.trgAmount ?? 0;
        txtName.Value = task?.missionName ?? "";
        txtIncompleteCount.Value = $"{mission.currAmount}/{target}";
        txtCompleteCount.Value = $"{target}/{target}";
        // 40 of 100 gives 0.4. The cast keeps the fraction, and a target of 0 gives an empty bar
        // instead of a division by zero.
        sldProgress.Value = target == 0 ? 0 : (float)mission.currAmount / target;
        switch (mission.status)
        {
            case Enum_GuildMissionStatus.Locked:
                ShowLocked();
                break;
            case Enum_GuildMissionStatus.InProgress:
                ShowInProgress(task);
                break;
            case Enum_GuildMissionStatus.Finished:
                ShowFinished(mission, rewarded: false);
                break;
            case Enum_GuildMissionStatus.RewardGet:
                ShowFinished(mission, rewarded: true);
                break;
            case Enum_GuildMissionStatus.WaitingForReset:
                objGetRwardBG.SetActive(true);
                btnReward.Owner.SetActive(false);
                btnMissionDetail.Owner.SetActive(false);
                txtResult.Value = Localization.Translate("Guild/Mission/Waiting_Reset");
                break;
        }
        // What a finished or locked mission says stands in the bar's place.
        var saysInstead = objGetRwardBG.ActiveSelf || (objUnlockBG.ActiveSelf && objLockedText.ActiveSelf);
        // This must come after the switch, as it reads what the branches left active. An officer
        // looking at a locked mission sees the unlock button but no locked text, so the bar stays;
        // for other members the text replaces it.
        sldProgress.Owner.SetActive(!saysInstead);
    }

    /// <summary>The price counts the missions unlocked at the moment of the press, and again at the confirm.</summary>
    public void Unlock()
    {
        // The number of unlocked missions is the index of the next price: with 2 unlocked, the
        // third entry counts. Past the end of the list there is nothing to buy and the press does
        // nothing.
        if (GameData.guildSetting.unlockMissionCostList.ElementAtOrDefault(Guild.unlockedMissionCount) is not { } price)
            return;
        UIPopupController.Current.ShowGuildSpendPopup(
            Enum_PopupTitle.guild_unlock_mission,
            Localization.Translate("Popup/Guild/Unlock_New_Mission"),
            price.badge,
            price.coins,
            () =>
            {
                // The count can change while the popup is open, so the price is looked up again.
                // If no price is left the refusal names no amounts; if coins or badges fall short,
                // either one is enough to refuse, and the popup names the current price.
                var now = GameData.guildSetting.unlockMissionCostList.ElementAtOrDefault(Guild.unlockedMissionCount);
                if (now is null)
                    UIPopupController.Current.ShowGuildNotEnoughPopup();
                else if (Guild.coins < now.coins || Guild.badge < now.badge)
                    UIPopupController.Current.ShowGuildNotEnoughPopup(now.badge, now.coins);
                else if (data is not null)
                    GuildController.Current!.UnlockMission(data);
            }
        );
    }

    public void GetReward()
    {
        if (data is not null)
            GuildController.Current!.GetMissionReward(data);
    }

    public void DonateItem(int amount)
    {
        // Only a task that asks for an item takes a donation. The donated item is made from the
        // required id and type with the chosen amount, and if no such item data is found nothing
        // is sent.
        if (data?.task?.requireItem is not { } required)
            return;
        if (DataParser.GetItemData(required.id, required.type, amount) is { } item)
            GuildController.Current!.DonateItem(item);
    }

    private void ShowLocked()
    {
        objGetRwardBG.SetActive(false);
        btnMissionDetail.Owner.SetActive(false);
        objUnlockBG.SetActive(true);
        // Exactly one of the two shows: the unlock button for an officer, the locked text for
        // everybody else.
        btnUnlock.Owner.SetActive(GuildController.IsOfficer);
        objLockedText.SetActive(!GuildController.IsOfficer);
        // Runs after the shared part and overwrites its icon and count, so a locked mission shows
        // the bronze chest and "0/7" whatever its data says.
        imgTreasureIcon.Sprite = UIAssetsLoader.Current.GetGuildTreasureSprite(Enum_GuildTreasure.Bronze);
        txtRewardCount.Value = $"0/{TasksPerMission}";
        btnUnlock.OnClick.Replace(Unlock);
    }

    private void ShowInProgress(GuildTaskData? task)
    {
        objGetRwardBG.SetActive(false);
        txtCompleteCount.Owner.SetActive(false);
        txtIncompleteCount.Owner.SetActive(true);
        // RefreshContent has hidden all three pictures, so at most one is shown here. Without a
        // task, or with another type, none is.
        switch (task?.missionType)
        {
            case Enum_GuildTaskType.Collect:
                imgTargetIcon.Owner.SetActive(true);
                imgTargetIcon.Sprite = task.requireItem is { } item ? AssetsLoader.LoadItemIcon(item) : null;
                break;
            case Enum_GuildTaskType.FreeQuest:
                imgFreeQuest.SetActive(true);
                break;
            case Enum_GuildTaskType.Enemy:
                imgEnemyIcon.Owner.SetActive(true);
                imgEnemyIcon.Sprite = AssetsLoader.LoadEnemyHCircle(task.prefabName);
                break;
        }
    }

    /// <summary>Only a player who contributed this week opens a chest, and only after the week's end.</summary>
    private void ShowFinished(GuildMissionData mission, bool rewarded)
    {
        objGetRwardBG.SetActive(true);
        txtCompleteCount.Owner.SetActive(true);
        txtIncompleteCount.Owner.SetActive(false);
        btnMissionDetail.Owner.SetActive(false);
        btnReward.OnClick.Replace(GetReward);
        // A player without guild data counts as having contributed 0.
        var contributed = (Guild.playerData?.guildWeekContribution ?? 0) >= 1;
        // Finished without a single task done means failure, whatever the player contributed, so
        // this is tested first. A mission already rewarded skips it.
        if (!rewarded && mission.currTask == 0)
        {
            btnReward.Owner.SetActive(false);
            txtResult.Value = Localization.Translate("Guild/Mission/Fail");
            return;
        }
        btnReward.Owner.SetActive(contributed);
        txtResult.Value = Localization.Translate(contributed ? "Guild/Mission/Finish" : "Guild/Mission/Time_Over");
        // The chest was taken: the button stays visible to a contributor but cannot be pressed.
        if (rewarded)
        {
            btnReward.Interactable = false;
            txtGetReward.Value = Localization.Translate("Guild/Mission/Got");
            return;
        }
        var ended = Guild.IsMissionEnded();
        // Set on both paths, so a refilled row does not keep the state of its last mission. A
        // contributor sees the button before the week's end too, but disabled and with the
        // preparing text.
        btnReward.Interactable = ended;
        txtGetReward.Value = Localization.Translate(ended ? "Guild/Mission/Get" : "Guild/Mission/Prepare");
    }
}
