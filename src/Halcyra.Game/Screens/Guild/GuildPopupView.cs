/*
 * Fills and switches the guild popup that GuildPopupLayout builds. Each Show method first calls
 * ResetContent, then turns on its own frame and group, fills the texts and replaces the button
 * handlers, so handlers from an earlier opening don't pile up. The forms use the common frame
 * through OpenFrame, while the rules and the task detail use the task frame. Input is checked here
 * before a confirm callback runs, but closing the popup is left to the callbacks. Enemy and
 * location icons are clones of hidden templates, kept in two lists until the next reset.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>
/// The guild's one popup, which shows one group at a time: the mission rules, a task's detail, an item donation, the
/// text editor, a spend confirmation, a coin donation or a position assignment.
/// </summary>
public sealed class GuildPopupView : Component
{
    /// <summary>The most digits an amount field takes.</summary>
    public const int AmountDigits = 9;

    /// <summary>
    /// GuildPopupLayout.Build assigns these and the other controls below; until it has run they are
    /// null in spite of their types.
    /// </summary>
    public SceneObject objPopupGroup = null!,
        objEditMember = null!,
        objDonate = null!,
        objSpend = null!,
        objGuildContent = null!,
        objDonateItemGroup = null!,
        objContentGroup = null!,
        objTaskDetailGroup = null!,
        objTargetGroup = null!,
        objEnemyIconGroup = null!,
        tfmEnemyIconParent = null!,
        objLocationIconGroup = null!,
        tfmLocationIconParent = null!,
        imgFreeQuest = null!;
    public Text txtTitle = null!,
        txtCoinsInventory = null!,
        txtSpendContent = null!,
        txtCoin = null!,
        txtBadge = null!,
        textLimit = null!,
        txtItemInventory = null!,
        txtRewardCount = null!,
        txtTaskName = null!,
        txtTaskCount = null!,
        txtAssignMember = null!;
    public Button btnConfirm = null!,
        btnCancel = null!,
        btnOK = null!,
        btnClose = null!,
        btnDonate = null!,
        btnAdventure = null!;
    public Toggle tgLeader = null!,
        tgCoLeader = null!,
        tgMember = null!,
        tgDelete = null!;
    public InputField inputCoinsDonate = null!,
        inputGuildInfo = null!,
        inputItemDonate = null!;
    public Image imgItem = null!,
        imgTreasureIcon = null!,
        imgTargetIcon = null!,
        imgEnemyIcon = null!;
    public Slider sldProgress = null!;
    public Image imgEnemyIconCell = null!;
    /// <summary>
    /// The clones now on show, without the template. ResetContent destroys what is listed here, so
    /// a clone left out of the list would outlive its task.
    /// </summary>
    public List<Image> imgEnemyIconList = [];
    public Button objLocationIconCell = null!;
    public List<Button> objLocationCellList = [];
    public Animator animCommon = null!,
        animTask = null!;
    /// <summary>
    /// The mission last passed to ShowTaskDetailGroup. ResetContent doesn't clear it, so it may be
    /// set while another group is showing.
    /// </summary>
    public GuildMissionData? data;

    /// <summary>
    /// Brings the popup back to a blank state. The target, enemy and location groups are not in the
    /// list, so both methods that open the task frame must set those three themselves.
    /// </summary>
    public void ResetContent()
    {
        foreach (
            var group in (SceneObject[])
                [
                    objPopupGroup,
                    objEditMember,
                    objDonate,
                    objSpend,
                    objGuildContent,
                    objDonateItemGroup,
                    objContentGroup,
                    objTaskDetailGroup,
                    btnAdventure.Owner,
                    btnDonate.Owner,
                    btnOK.Owner,
                    imgEnemyIconCell.Owner,
                    objLocationIconCell.Owner,
                ]
        )
            group.SetActive(false);
        // Clones are destroyed, whereas the two templates were only deactivated above, as they are
        // needed for the next task. Fresh lists then keep destroyed icons from being destroyed
        // again.
        imgEnemyIconList.ForEach(icon => icon.Owner.Destroy());
        objLocationCellList.ForEach(button => button.Owner.Destroy());
        (imgEnemyIconList, objLocationCellList) = ([], []);
    }

    public void ShowMissionRules(Action cbClose)
    {
        ResetContent();
        objTaskDetailGroup.SetActive(true);
        // A task shown earlier may have left these on, and ResetContent doesn't touch them; they
        // would otherwise appear together with the rules.
        foreach (var part in (SceneObject[])[objEnemyIconGroup, objTargetGroup, objLocationIconGroup])
            part.SetActive(false);
        objContentGroup.SetActive(true);
        btnOK.Owner.SetActive(true);
        btnOK.OnClick.Replace(cbClose);
        btnClose.OnClick.Replace(cbClose);
    }

    public void ShowTaskDetailGroup(GuildMissionData mission, Action<int> cbConfirm, Action cbClose)
    {
        ResetContent();
        data = mission;
        // A mission without a task ends here with both frames hidden, since the reset has already
        // run.
        if (mission.task is not { } task)
            return;
        var kind = task.missionType;
        foreach (
            var shown in (SceneObject[])[btnAdventure.Owner, objTaskDetailGroup, objTargetGroup, objLocationIconGroup]
        )
            shown.SetActive(true);
        btnDonate.Owner.SetActive(kind == Enum_GuildTaskType.Collect);
        objEnemyIconGroup.SetActive(kind == Enum_GuildTaskType.Enemy);
        // The three target icons lie on the same spot, so at most one may be on: each is tied to a
        // different task type.
        imgEnemyIcon.Owner.SetActive(kind == Enum_GuildTaskType.Enemy);
        imgFreeQuest.SetActive(kind == Enum_GuildTaskType.FreeQuest);
        imgTargetIcon.Owner.SetActive(kind == Enum_GuildTaskType.Collect);
        imgTreasureIcon.Sprite = UIAssetsLoader.Current.GetGuildTreasureSprite(task.treasure);
        txtRewardCount.Value = $"{mission.currTask}/7";
        txtTaskName.Value = task.missionName;
        txtTaskCount.Value = $"{mission.currAmount}/{task.trgAmount}";
        // The cast keeps the fraction: 30 of 120 gives 0.25, where whole-number division would
        // give 0. A target of 0 shows an empty bar instead of dividing by zero.
        sldProgress.Value = task.trgAmount == 0 ? 0 : (float)mission.currAmount / task.trgAmount;
        if (kind == Enum_GuildTaskType.Collect && task.requireItem is { } required)
        {
            imgTargetIcon.Sprite = AssetsLoader.LoadItemIcon(required);
            // The amount still missing is worked out at the click, not when the popup opens: with
            // a target of 50 and 20 delivered, 30 is passed on as the limit.
            btnDonate.OnClick.Replace(() =>
                UIPopupController.Current.ShowGuildItemDonatePopup(
                    required,
                    task.trgAmount - mission.currAmount,
                    cbConfirm
                )
            );
        }
        if (kind == Enum_GuildTaskType.Enemy)
            ShowEnemies(task);
        ShowLocations(task, cbClose);
        btnClose.OnClick.Replace(cbClose);
        btnAdventure.OnClick.Replace(() =>
        {
            cbClose();
            UIController.Current.SwitchPage(Enum_Page.map, 0, true);
        });
    }

    /// <summary>
    /// Passes cbConfirm only amounts from 1 to maxAmount. With a maxAmount of 30, entering 30 goes
    /// through, while 31 brings up a notice and leaves the form open for another try.
    /// </summary>
    public void ShowDonateItemGroup(ItemBase item, int maxAmount, Action<int> cbConfirm, Action cbCancel)
    {
        ResetContent();
        OpenFrame(Localization.Translate("Popup/Title/guild_donate"), objDonateItemGroup);
        imgItem.Sprite = AssetsLoader.LoadItemIcon(item);
        // An item the player doesn't have is not found in the inventory and reads "x 0".
        txtItemInventory.Value = $"x {Player.Inventory.FindItem(item)?.amount ?? 0}";
        inputItemDonate.SetWithoutNotify("");
        btnConfirm.OnClick.Replace(() =>
        {
            if (ReadAmount(inputItemDonate, "Popup/Small Popup/Please_Enter_Donate_Amount") is not { } amount)
                return;
            if (amount > maxAmount)
                Say(Localization.Translate("Popup/Small Popup/Max_Donate") + $"{maxAmount}");
            else
                cbConfirm(amount);
        });
        btnCancel.OnClick.Replace(cbCancel);
    }

    public void ShowGuildEditContentPopup(
        Enum_PopupTitle title,
        string origText,
        int limit,
        Action<string> cbConfirm,
        Action cbCancel
    )
    {
        ResetContent();
        OpenFrame(TitleOf(title), objGuildContent);
        // The guild texts share this one field, so the limit has to be set on each opening or the
        // previous caller's would still apply.
        inputGuildInfo.CharacterLimit = limit;
        inputGuildInfo.SetWithoutNotify(origText);
        textLimit.Value = Localization.Translate("Popup/Guild/Edit_Hints").Replace("{[COUNT]}", $"{limit}");
        btnConfirm.OnClick.Replace(() =>
        {
            var text = inputGuildInfo.Value;
            // Trimming serves only the check: text made of spaces is refused, but accepted text is
            // handed over as typed, including spaces at its ends.
            if (text.Trim().Length == 0)
                Say(Localization.Translate("Popup/Small Popup/Enter_Correct_Content"));
            else
                cbConfirm(text);
        });
        btnCancel.OnClick.Replace(cbCancel);
    }

    /// <summary>
    /// Only displays the price. Whether it can be paid is for cbConfirm to decide, as
    /// GuildSummaryPanel.UpgradeGuild does. Mind the argument order: badges come before coins.
    /// </summary>
    public void ShowGuildSpendPopup(
        Enum_PopupTitle title,
        string content,
        int badgeReq,
        int coinsReq,
        Action cbConfirm,
        Action cbCancel
    )
    {
        ResetContent();
        OpenFrame(TitleOf(title), objSpend);
        txtSpendContent.Value = content;
        (txtCoin.Value, txtBadge.Value) = ($"{coinsReq}", $"{badgeReq}");
        btnConfirm.OnClick.Replace(cbConfirm);
        btnCancel.OnClick.Replace(cbCancel);
    }

    /// <summary>
    /// Checks only that the amount is above 0. The coin count shown is read once at opening and
    /// isn't compared with the input, so the caller must check the balance, as
    /// GuildSummaryPanel.Donate does.
    /// </summary>
    public void ShowDonatePopup(Action<int> cbConfirm, Action cbCancel)
    {
        ResetContent();
        OpenFrame(Localization.Translate("Popup/Title/guild_contribute"), objDonate);
        txtCoinsInventory.Value = $"{Player.Data.Coin}";
        inputCoinsDonate.SetWithoutNotify("");
        btnConfirm.OnClick.Replace(() =>
        {
            if (ReadAmount(inputCoinsDonate, "Popup/Small Popup/Enter_Donate_Amount") is { } amount)
                cbConfirm(amount);
        });
        btnCancel.OnClick.Replace(cbCancel);
    }

    /// <summary>
    /// The first switch that is on wins, removal first; with none on the popup stays. The member's name and present
    /// position head the choices when she is given.
    /// </summary>
    public void ShowAssignPopup(Action<Enum_GuildPosition> cbConfirm, Action cbCancel, GuildMemberData? member = null)
    {
        ResetContent();
        OpenFrame(Localization.Translate("Popup/Title/guild_assign"), objEditMember);
        txtAssignMember.Owner.SetActive(member is not null);
        if (member is not null)
            txtAssignMember.Value = AssignedMember(member);
        var isLeader = Player.Guild?.position == Enum_GuildPosition.Leader;
        // Only a leader may hand out positions, so others are left with the removal switch, which
        // isn't in this loop. A player without a guild counts as no leader.
        foreach (var toggle in (Toggle[])[tgLeader, tgCoLeader, tgMember])
            toggle.Owner.SetActive(isLeader);
        // Through their group, which would keep its last choice on: a choice made for one member is never confirmed
        // for the next.
        tgDelete.Group!.SetAllOff(notify: false);
        btnConfirm.OnClick.Replace(() =>
        {
            (Toggle Toggle, Enum_GuildPosition Position)[] order =
            [
                (tgDelete, Enum_GuildPosition.NonMember),
                (tgMember, Enum_GuildPosition.Member),
                (tgCoLeader, Enum_GuildPosition.CoLeader),
                (tgLeader, Enum_GuildPosition.Leader),
            ];
            // When nothing matches, FirstOrDefault returns a tuple whose Toggle is null; the
            // pattern rejects it and no callback runs. The ActiveSelf test keeps a switch hidden
            // from this player from being chosen even if it is on.
            if (
                order.FirstOrDefault(each => each.Toggle.IsOn && each.Toggle.Owner.ActiveSelf) is
                { Toggle: not null } chosen
            )
                cbConfirm(chosen.Position);
        });
        btnCancel.OnClick.Replace(cbCancel);
    }

    /// <summary>
    /// The name is player text, so it is escaped before it enters a rich text label. A position
    /// without a term leaves its placeholder empty.
    /// </summary>
    public static string AssignedMember(GuildMemberData member) =>
        Localization
            .Translate("Popup/Guild/Assign_Member")
            .Replace("{[NAME]}", RichText.Escape(member.name))
            .Replace(
                "{[POSITION]}",
                GuildMemberCell.PositionTerm(member.guildPosition) is { } term ? Localization.Translate(term) : ""
            );

    /// <summary>A whole number above 0, or null after telling the player what is wrong.</summary>
    public static int? ReadAmount(InputField field, string emptyTerm)
    {
        var text = field.Value.Trim();
        // An empty field gets the caller's own prompt; input that is present but unusable gets the
        // common message at the end.
        if (text.Length == 0)
        {
            Say(Localization.Translate(emptyTerm));
            return null;
        }
        // The style permits a sign but no separators, so "-5" parses and then fails the test above
        // 0, while "1,000" and "3000000000" don't parse at all. All three end in the same message.
        // The invariant culture keeps the result independent of the device's language.
        if (
            int.TryParse(
                text,
                System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture,
                out var amount
            )
            && amount > 0
        )
            return amount;
        Say(Localization.Translate("Popup/Small Popup/Amount_Larger_Then_Zero"));
        return null;
    }

    /// <summary>
    /// Opens the common frame with one group. It hides nothing, so ResetContent must come first or
    /// the previous group would show through.
    /// </summary>
    private void OpenFrame(string title, SceneObject group)
    {
        objPopupGroup.SetActive(true);
        group.SetActive(true);
        txtTitle.Value = title;
    }

    private static string TitleOf(Enum_PopupTitle title) => Localization.Translate(PopupTitles.TermOf(title));

    private static void Say(string text) => UIPopupController.Current.ShowSmallPopup(text);

    /// <summary>
    /// Shows one icon per model rather than per enemy. If three ids give the models wolf, wolf and
    /// bear, two icons appear, and clicking the first lists both wolf names. Ids without enemy data
    /// are skipped.
    /// </summary>
    private void ShowEnemies(GuildTaskData task)
    {
        var byModel = new Dictionary<string, (Image Icon, List<string> Names)>();
        foreach (var id in task.enemyList)
        {
            if (DataParser.GetEnemy(id, 1) is not { } enemy)
                continue;
            if (byModel.TryGetValue(enemy.ModelName, out var known))
            {
                known.Names.Add(enemy.Name);
                continue;
            }
            // ResetContent left the template inactive, so each clone has to be switched on
            // explicitly.
            var icon = imgEnemyIconCell.Clone(tfmEnemyIconParent);
            icon.Sprite = AssetsLoader.LoadEnemyHCircle(enemy.ModelName);
            icon.Owner.SetActive(true);
            imgEnemyIconList.Add(icon);
            byModel[enemy.ModelName] = (icon, [enemy.Name]);
        }
        foreach (var (icon, names) in byModel.Values)
            icon.Require<Button>()
                .OnClick.Replace(() =>
                    UIPopupController.Current.ShowSimplePopup(
                        Localization.Translate("Popup/Guild/Enemy_List"),
                        string.Join("\n", names),
                        icon.Owner.Position,
                        true
                    )
                );
    }

    private void ShowLocations(GuildTaskData task, Action cbClose)
    {
        foreach (var id in task.locationList)
        {
            if (DataParser.GetLocation(id) is not { } location)
                continue;
            var button = objLocationIconCell.Clone(tfmLocationIconParent);
            button.Owner.Find("Icon")!.Require<Image>().Sprite = AssetsLoader.LoadLocationIcon(location.prefabName);
            button.Caption().Value = location.name;
            // The map page is opened before the location is changed. Without a current
            // QuestController that change is skipped, but the popup still closes.
            button.OnClick.Replace(() =>
            {
                UIController.Current.SwitchPage(Enum_Page.map, 0, true);
                QuestController.Current?.ChangeLocation(id);
                cbClose();
            });
            // An unlockMissionId of 0 means that no mission is required. A locked location stays
            // visible but can't be clicked.
            button.Interactable =
                location.unlockMissionId == 0 || Player.Data.completeMission.Contains(location.unlockMissionId);
            button.Owner.SetActive(true);
            objLocationCellList.Add(button);
        }
    }
}
