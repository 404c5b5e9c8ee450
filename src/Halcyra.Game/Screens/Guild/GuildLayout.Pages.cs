/*
 * Builds the node trees for the summary, the member page and the effect page, and hands the
 * created controls to the fields of their view components. Each Build method returns its finished
 * view; the Row methods make one cell inside a list and switch it off, to serve as the template
 * that is cloned for real entries. Positions are fixed numbers, so widening one element means
 * checking its neighbours. Elements created later lie over earlier ones, which the layered buttons
 * and blocks rely on.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Guild;

// The summary beside the carousel, the member page and the effect page.
public static partial class GuildLayout
{
    /// <summary>
    /// Makes the template that GuildInfoScrollPanel clones for its missions, activating only the
    /// clones it fills.
    /// </summary>
    private static GuildMissionCell MissionRow(SceneObject parent)
    {
        var row = parent.Frame(Frames.Row).Named("Mission").Sized(0, 170).Owner;
        var cell = row.Add<GuildMissionCell>();
        cell.imgTreasureIcon = row.Icon(null, 110).AtLeft(20);
        cell.txtRewardCount = row.Readout(TextStyle.Outlined, Alignment.MiddleCenter)
            .Sized(110, 40)
            .AtBottomLeft(20, 6);
        // This icon and the two after it share one place, so they would cover each other if shown
        // together.
        cell.imgFreeQuest = row.Icon(Icons.Compass, 80).AtLeft(150).Owner;
        cell.imgTargetIcon = row.Icon(null, 80).AtLeft(150);
        cell.imgEnemyIcon = row.Icon(null, 80).AtLeft(150);
        cell.txtName = row.Readout(TextStyle.Heading, Left).Sized(800, 56).AtTopLeft(250, 20);
        // The count stands at the end of the bar, clear of the button at the row's end.
        cell.sldProgress = row.Gauge(Frames.BarExperience).Sized(600, 30).AtBottomLeft(250, 40);
        // The bar runs from 250 to 850 and the count starts at 880, leaving a gap of 30. Both
        // count texts share this place and differ in style.
        cell.txtIncompleteCount = row.Readout(TextStyle.Strong, Left).Sized(220, 50).AtBottomLeft(880, 30);
        cell.txtCompleteCount = row.Readout(TextStyle.StrongGain, Left).Sized(220, 50).AtBottomLeft(880, 30);
        cell.btnMissionDetail = row.SecondaryButton("Guild/Mission/Detail").Sized(240, 90).AtRight(30);

        // A finished or locked mission says so in the bar's place, under its name, and the bar steps aside.
        cell.objGetRwardBG = row.Block(Palette.Shade).Named("Finished").Owner;
        cell.txtResult = cell.objGetRwardBG.Readout(TextStyle.Heading, Left).Sized(600, 60).AtBottomLeft(250, 25);
        // At 260 by 96 on the same right edge, this button fully covers the 240 by 90 detail
        // button beneath it.
        cell.btnReward = cell.objGetRwardBG.PrimaryButton(null).Sized(260, 96).AtRight(30);
        // The button is made without a caption term; its text is kept in a field so that the cell
        // can write it.
        cell.txtGetReward = cell.btnReward.Caption();

        cell.objUnlockBG = row.Block(Palette.Shade).Named("Locked").Owner;
        cell.objUnlockBG.Icon(Icons.Lock, 80).AtLeft(150);
        cell.btnUnlock = cell.objUnlockBG.PrimaryButton("Guild/Mission/Unlock").Sized(260, 96).AtRight(30);
        cell.objLockedText = cell
            .objUnlockBG.Label("Guild/Mission/Locked", TextStyle.Heading, Left)
            .Sized(600, 60)
            .AtBottomLeft(250, 25)
            .Owner;
        row.SetActive(false);
        return cell;
    }

    private static GuildSummaryPanel BuildSummary(SceneObject pages)
    {
        var panel = pages.Panel("Summary").AlongRight(880);
        // The summary component sits on the panel itself, so the panel is also its Owner, which
        // GuildController switches on.
        var summary = panel.Add<GuildSummaryPanel>();
        var badge = panel.Node("Scale").Sized(180).AtTopLeft(40, 40);
        // The disc is made before the scale text so that it lies behind it.
        badge.Frame(Frames.Disc);
        summary.txtScale = badge.Readout(TextStyle.Emblem);
        summary.txtGuildCode = panel.Readout(TextStyle.Accent, Left).Sized(560, 50).AtTopLeft(250, 50);
        var leader = panel.Row(spacing: 12, Left).Sized(560, 60).AtTopLeft(250, 110);
        leader.Icon(Icons.Crown, 48);
        summary.txtLeaderName = leader.Readout(TextStyle.Heading, Left).Sized(480, 60);
        var members = panel.Row(spacing: 12, Left).Sized(560, 60).AtTopLeft(250, 170);
        members.Icon(Icons.Friends, 48);
        summary.txtMemberCount = members.Readout(TextStyle.Heading, Left).Sized(300, 60);

        // The height of 240 holds the caption and four names: 44 + 4 × (4 + 38) = 212. A fifth
        // name would need 254, so a larger CoLeaderTexts calls for a taller column and a lower
        // treasury.
        var officers = panel.Column(spacing: 4, TopLeft).Sized(780, 240).AtTopLeft(50, 250);
        officers.Label("Guild/Position/Co_Leader", TextStyle.Caption, Left).Sized(0, 44);
        summary.txtCoLeaderName =
        [
            .. Enumerable.Range(0, CoLeaderTexts).Select(_ => officers.Readout(TextStyle.Strong, Left).Sized(0, 38)),
        ];

        // Two amounts of 360 with 30 between them take 750 of the 800 available. The row ends at
        // 590, above the buttons that begin at 620.
        var treasury = panel.Row(spacing: 30).Sized(800, 80).AtTopLeft(40, 510);
        treasury.Amount(Icons.Coin, out summary.txtMoneyCount).Sized(360, 72);
        treasury.Amount(Icons.Crown, out summary.txtBadgeCount).Sized(360, 72);

        // Two columns take 370 + 24 + 370 = 764 of the 800 left between the side margins. Buttons
        // fill the grid in the order they are made, so moving a line moves a button.
        var buttons = panel.Grid(new(370, 100), spacing: 24, columns: 2, Alignment.UpperCenter).Fill(40, 620, 40, 30);
        summary.btnDonate = buttons.PrimaryButton("Guild/Donate");
        summary.btnSupply = buttons.SecondaryButton("Guild/Supply");
        summary.imgSupplyReminder = summary.btnSupply.AlertBadge();
        summary.btnWaitingList = buttons.SecondaryButton("Guild/Applicants");
        summary.imgApplyReminder = summary.btnWaitingList.AlertBadge();
        summary.btnMember = buttons.SecondaryButton("Guild/Member_List");
        summary.btnUpgrade = buttons.TextButton(ButtonLook.Arcane, "Guild/Upgrade");
        summary.btnDisband = buttons.DangerButton("Guild/Disband");
        summary.btnQuit = buttons.DangerButton("Guild/Quit");
        return summary;
    }

    private static GuildMemberListView BuildMembers(SceneObject pages)
    {
        var panel = pages.Panel("Members").Fill();
        var view = panel.Add<GuildMemberListView>();
        var tabs = panel.TabBar().AlongTop(84, 24, 50);
        view.tgApplyList = tabs.Tab("Guild/Applicants");
        view.tgMemberList = tabs.Tab("Guild/Member_List");
        // The part of each tab that shows while it is on is handed to the view as well. The
        // null-forgiving mark means these tabs are expected to have one.
        view.objApplyOn = view.tgApplyList.WhileOn!;
        view.objMemberOn = view.tgMemberList.WhileOn!;
        // The counts are children of their tabs, set against the right side with a margin of 30 so
        // that they stand apart from the caption.
        view.txtApplyCount = view.tgApplyList.Readout(TextStyle.Outlined, Alignment.MiddleRight).Fill(0, 0, 30, 0);
        view.txtMemberCount = view.tgMemberList.Readout(TextStyle.Outlined, Alignment.MiddleRight).Fill(0, 0, 30, 0);
        // The tab bar covers 24 to 108 from the top, so the list starts at 130.
        var list = panel.ScrollingList().Fill(50, 130, 20, 30);
        view.tfmMemberParent = list.Content;
        view.objMemberCell = MemberRow(list.Content);
        return view;
    }

    private static GuildMemberCell MemberRow(SceneObject parent)
    {
        var button = parent.PictureButton(Frames.Row).Named("Member").Sized(0, 170);
        // btnMember is set before the cell is attached, so the component already has its button
        // when it joins the node.
        var cell = button.Owner.Add(new GuildMemberCell { btnMember = button });
        button.Portrait(140, out cell.imgCharIcon).AtLeft(16);
        cell.txtName = button.Readout(TextStyle.Heading, Left).Sized(520, 60).AtTopLeft(180, 18);
        cell.txtPlayerCode = button.Readout(TextStyle.Caption, Left).Sized(360, 46).AtTopLeft(180, 90);
        cell.txtRank = button.Readout(TextStyle.Accent, Left).Sized(140, 46).AtTopLeft(560, 90);
        // Holds what only a member's row shows, so one switch hides it all. The portrait, name,
        // code and rank hang on the button itself and stay in both modes.
        cell.objMemberInfoPanel = button.Node("Info");
        var info = cell.objMemberInfoPanel;
        cell.imgPosition = info.Icon(null, 56).AtLeft(730);
        cell.txtPosition = info.Readout(TextStyle.Strong, Left).Sized(220, 56).AtLeft(800);
        cell.imgArmorIcon = info.Icon(null, 110).AtLeft(1030);
        cell.txtArmorName = info.Readout(TextStyle.Strong, Left).Sized(500, 50).AtTopLeft(1160, 22);
        // The right margin of 620 keeps the text clear of the weekly contribution, which reaches
        // from 300 to 600 off the right edge.
        cell.txtArmorDescription = info.Readout(TextStyle.Caption, TopLeft).Fill(1160, 80, 620, 10);
        var weekly = info.Row(spacing: 10, Alignment.MiddleRight).Sized(300, 56).AtRight(300);
        weekly.Icon(Icons.Star, 40);
        cell.txtContribution = weekly.Readout(TextStyle.Speaker, Alignment.MiddleRight).Sized(220, 56);
        // The last-seen mark has a place in each of the row's two modes, so that it shows once in either.
        cell.txtLeftLastSceen = info.Readout(TextStyle.Caption, Alignment.MiddleRight).Sized(260, 50).AtRight(30);
        // Takes the right side in place of the info node for an applicant. Its children need 260 +
        // 240 + 240 plus two gaps of 20, which is 780 of the 820.
        cell.objAcceptPanel = button.Row(spacing: 20, Alignment.MiddleRight).Sized(820, 100).AtRight(24);
        cell.txtRightLastSceen = cell.objAcceptPanel.Readout(TextStyle.Caption, Alignment.MiddleRight).Sized(260, 50);
        cell.btnAccept = cell.objAcceptPanel.PrimaryButton("Friend/Accept").Sized(240, 90);
        cell.btnReject = cell.objAcceptPanel.DangerButton("Friend/Reject").Sized(240, 90);
        button.Owner.SetActive(false);
        return cell;
    }

    /// <summary>
    /// The list's content node is both the parent for cloned rows and the home of the template, so
    /// clones land in the same list with the same layout.
    /// </summary>
    private static GuildEffectListView BuildEffects(SceneObject pages)
    {
        var panel = pages.Panel("Effects").Fill();
        var view = panel.Add<GuildEffectListView>();
        var head = panel.Row(spacing: 40, Left).AlongTop(80, 24, 60);
        head.Label("Guild/Effect/Active", TextStyle.Caption, Left).Sized(220, 70);
        view.txtEffectCount = head.Readout(TextStyle.Heading, Left).Sized(160, 70);
        head.Amount(Icons.Coin, out view.txtCoinsCount).Sized(340, 70);
        head.Amount(Icons.Crown, out view.txtBadgeCount).Sized(340, 70);
        var list = panel.ScrollingList().Fill(50, 130, 20, 30);
        view.tfmEffectParent = list.Content;
        view.objEffectCell = EffectRow(list.Content);
        return view;
    }

    private static GuildEffectCell EffectRow(SceneObject parent)
    {
        var row = parent.Frame(Frames.Row).Named("Effect").Sized(0, 190).Owner;
        var cell = row.Add<GuildEffectCell>();
        cell.imgIcon = row.Icon(null, 120).AtLeft(24);
        cell.txtEffectName = row.Readout(TextStyle.Heading, Left).Sized(440, 60).AtLeft(170);
        // Three chips of 300 with gaps of 24 take 948 of the 1000; a fourth would need 1272, so
        // raising Levels means resizing this row.
        var levels = row.Row(spacing: 24, Left).Sized(1000, 130).AtLeft(640);
        // At most one level can be on. Switching off must be allowed because RefreshContent clears
        // the switches, and ActiveEffect handles the case of no choice.
        var group = levels.Add(new ToggleGroup { AllowSwitchOff = true });
        var toggles = new List<Toggle>();
        // Filled together in one loop, so that entry i of each list belongs to the same level, as
        // GuildEffectCell expects.
        var (on, off, locks) = (new List<Text>(), new List<Text>(), new List<Button>());
        for (var level = 0; level < Levels; level++)
        {
            // Each level is a choice to press, lit while it is chosen.
            var toggle = levels.ValueChip(out var offLook, out var onLook).Sized(300, 120);
            toggle.Group = group;
            off.Add(offLook);
            on.Add(onLook);
            // The lock is a button of its own on top of the switch. It takes the press on a locked
            // level, and GuildEffectCell answers with the scale that unlocks it.
            var padlock = toggle.PictureButton(Frames.Solid).Named("Lock");
            padlock.Require<Image>().Color = Palette.Shade;
            padlock.Icon(Icons.Lock, 60);
            locks.Add(padlock);
            toggles.Add(toggle);
        }
        (cell.tgEffectValueList, cell.txtEffectOnValueList, cell.txtEffectOffValueList, cell.btnLockList) = (
            [.. toggles],
            [.. on],
            [.. off],
            [.. locks]
        );
        // Shares its place with the two buttons made next. GuildEffectCell shows this text to
        // plain members and the buttons to officers.
        cell.txtCountDown = row.Readout(TextStyle.Strong, Alignment.MiddleRight).Sized(420, 120).AtRight(40);
        // The button fills a node of its own, and the cell shows or hides that node.
        cell.objBtnOn = row.Node("Start").Sized(320, 110).AtRight(40);
        cell.btnOn = cell.objBtnOn.PrimaryButton("Guild/Effect/Start").Fill();
        // Laid over the start button, which it hides while the effect runs.
        cell.objBtnOff = row.Node("End").Sized(320, 110).AtRight(40);
        cell.btnOff = cell.objBtnOff.DangerButton("Guild/Effect/End").Fill();
        // The caption gives up the lower 50 of the button to the remaining time, which is 40 high
        // and stands 12 above the edge.
        cell.btnOff.Caption().Fill(16, 8, 16, 50);
        cell.txtBtnCountDown = cell.btnOff.Readout(TextStyle.OverTag).AlongBottom(40, 12);
        row.SetActive(false);
        return cell;
    }
}
