/*
 * Builds the screen shown before a fight and connects its controls to the controllers that drive
 * it. BuildGroup makes the part which the abyss uses too: the stage's head, the team from Team and
 * Slot, and the supporters from Supporters and Entry. Build calls it for the campaign, adds the
 * sweep strip from BuildSweep, and copies the results into QuestController. The controllers later
 * fill the empty texts and pictures, and show or hide the parts that overlap.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The screen before a fight: the stage above, the team at the left, the supporters at the right.</summary>
internal static class AttackPanelLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const int TeamSize = 4;

    /// <summary>The parts of one attack screen, which the campaign, the event and the abyss each have.</summary>
    internal sealed record Group(
        SceneObject Root,
        AttackPanelInfo Panel,
        QuestSoulTeamController Team,
        QuestSupporterController Supporters
    );

    /// <summary>The sweep's strip under the team.</summary>
    internal sealed record SweepStrip(Text Passes, Button Buy, Button Sweep, SceneObject Block);

    /// <summary>
    /// The group must come first, since the sweep strip is placed on the group's root. That also
    /// lets the strip appear and vanish with the attack screen.
    /// </summary>
    public static void Build(QuestController quest)
    {
        var group = BuildGroup(quest.Owner);
        quest.objTeamPanel = group.Root;
        quest.attackPanelView = group.Panel;
        quest.teamMenuView = group.Team;
        quest.supporterView = group.Supporters;
        // The record is taken apart by position (passes, buy, sweep, block), so a change in the
        // order of SweepStrip's members must be repeated in the assignment below.
        var sweep = BuildSweep(group.Root);
        (quest.missionpassAmountText, quest.goBuyTicketButton, quest.sweepButton, quest.sweepBlock) = sweep;
    }

    /// <summary>
    /// Returns a hidden root; whoever opens the screen must activate it. The team and supporter
    /// controllers are reachable both from the record and from the AttackPanelInfo, and are the
    /// same objects.
    /// </summary>
    public static Group BuildGroup(SceneObject parent)
    {
        var root = parent.Shade().Named("Attack").Hidden().Owner;
        var head = root.Panel("Stage").Fill(290, 196, 30, 1220);
        var panel = head.Add<AttackPanelInfo>();
        panel.txtStage = head.Readout(TextStyle.Title, Left).Fill(50, 0, 700, 0);
        head.Amount(Icons.Energy, out panel.ENtext).Sized(200, 68).AtRight(400);
        // Lies in the same place as the energy amount. AttackPanelInfo.Show keeps one of the two
        // visible, by switching the parent of each text.
        head.Amount(Icons.SP, out panel.SPtext).Sized(200, 68).AtRight(400);
        panel.btnMissionDetail = head.SecondaryButton("Map/Details").Sized(300, 84).AtRight(40);
        panel.btnMiniMissionDetail = head.RoundButton(Icons.Info, size: 76).AtRight(624);
        panel.team = Team(root);
        panel.supporters = Supporters(root);
        return new(root, panel, panel.team, panel.supporters);
    }

    private static QuestSoulTeamController Team(SceneObject root)
    {
        var panel = root.Panel("Team").Sized(1480, 830).AtTopLeft(30, 340);
        var team = panel.Add<QuestSoulTeamController>();
        var nameRow = panel.Row(spacing: 16).Named("TeamName").Sized(460, 100).AtTopLeft(140, 16);
        team.TeamIndexImage = nameRow.Icon(null, 84);
        team.teamNameText = nameRow.Readout(TextStyle.ListTitle).Sized(360, 100);
        team.backTeamBtn = panel.RoundButton(Icons.Back, size: 84).AtTopLeft(44, 24);
        team.nextTeamBtn = panel.RoundButton(Icons.Back, size: 84).AtTopLeft(612, 24);
        // The next button reuses the back arrow, turned half round. The lookup relies on
        // RoundButton naming its picture "Icon"; another name would make this line throw.
        team.nextTeamBtn.Owner.Find("Icon")!.Turned(180);
        team.specialLockObj = panel.Icon(Icons.Lock).AtTopLeft(54, 34).Owner;
        // Has the same size and place as the ordinary name row and starts hidden, so a special
        // stage's title can stand in for the team's name.
        team.SpecialTeamTitleImage = panel
            .Label("Map/Special Team", TextStyle.ListTitle)
            .Sized(460, 100)
            .AtTopLeft(140, 16)
            .Hidden()
            .Owner;
        team.btnGoToDeck = panel.SecondaryButton("Map/Edit Team").Sized(320, 88).AtTopRight(44, 24);
        var members = panel.Row(spacing: 24).AlongTop(340, 140);
        // One slot for each of the TeamSize members, made in order from left to right, so a slot's
        // index is its place in the row.
        team.slots = [.. Enumerable.Range(0, TeamSize).Select(_ => Slot(members))];

        var gear = panel.Section("Gear").AlongBottom(280, 36, 44);
        gear.SectionHeading("Map/Gear Effect");
        team.GearDescription = gear.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(66, 74, 40, 126);
        team.tfmSoulIconParent = gear.Row(spacing: 16, Left).AlongBottom(104, 18, 66);
        // The box starts hidden over the gear section, and its three texts belong to the team
        // controller, not to the box's own component.
        var box = gear.Frame(Frames.Popup).Sized(700, 300).AtBottomLeft(60, 134).Hidden();
        team.objSoulBox = box.Owner.Add<DeckSoulInfoBoxCtrl>();
        team.txtSoulType = box.Readout(TextStyle.Accent, Left).AlongTop(50, 24, 40);
        team.txtSoulName = box.Readout(TextStyle.Heading, Alignment.MiddleRight).AlongTop(50, 24, 40);
        team.txtSoulEffect = box.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(40, 94, 40, 20);
        return team;
    }

    /// <summary>
    /// The arguments go to the slot by position. Several are icons of the same type, so swapping
    /// two of them would still compile and put pictures in the wrong corners.
    /// </summary>
    private static QuestSoulTeamController.Slot Slot(SceneObject members)
    {
        var frame = members.Frame(null).Sized(330);
        return new(
            frame,
            frame.Clipped(Frames.Leaf).Fill(10).Picture(),
            frame.Icon(null, 68).AtTopLeft(10, 10),
            frame.Icon(null, 60).AtTopRight(14, 14),
            frame.Icon(null, 100).AtBottomRight(8, 8),
            frame.Tag("Map/Guest", Palette.Arcane, 130).AtBottomLeft(14, 14)
        );
    }

    private static QuestSupporterController Supporters(SceneObject root)
    {
        var panel = root.Panel("Supporters").Sized(1170, 830).AtTopRight(30, 340);
        var list = panel.Add<QuestSupporterController>();
        panel.Label("Map/Choose Supporter", TextStyle.PanelTitle).AlongTop(100, 16);
        list.SupportContent = panel.ScrollingList().Fill(40, 130, 16, 30).Content;
        // A hidden sample, made on the panel and not in SupportContent, so the list's content
        // holds no entry from here.
        list.SupporterSample = Entry(list);
        // Created after the list, so it covers the entries when it is shown.
        list.SpecialObj = panel.Surface(Frames.Panel, "Blocked").Hidden().Owner;
        list.SpecialObj.Label("Map/No Supporter", TextStyle.Heading);
        // Placed on the root because it sits below the supporters' panel, yet its click runs the
        // Attack method of the supporter controller.
        list.AttackButton = root.PrimaryButton("Map/Attack", list.Attack).Sized(620, 150).AtBottomRight(36, 188);
        list.AttackButton.Caption(CaptionSize.Call);
        return list;
    }

    private static SceneObject Entry(QuestSupporterController list)
    {
        var button = list.PictureButton(Frames.Row).Named("Supporter").Sized(1080, 170).Hidden();
        // The controller and the button are set before the component is added, so both are there
        // as soon as it belongs to the object.
        var entry = button.Owner.Add(new SupporterItem { controller = list, SelectButton = button });
        entry.SelectMask = button.Frame(Frames.RowLit).Hidden().Owner;
        entry.SelectMask.Icon(Icons.Check, 56).Tinted(Palette.Gain).AtTopRight(170, 18);
        button.Portrait(140, out entry.PlayerIcon).AtLeft(16);
        entry.PlayerName = button.Readout(TextStyle.Heading, Left).Sized(400, 60).AtTopLeft(180, 16);
        // A player's name is free text. With rich text off, markup typed into it appears as plain
        // characters and can't restyle the entry.
        entry.PlayerName.SupportRichText = false;
        entry.Rank = button.Readout(TextStyle.Accent, Left).Sized(200, 60).AtTopLeft(600, 16);
        entry.SoulDescription = button.Readout(TextStyle.Caption, Alignment.UpperLeft).Fill(180, 80, 170, 6);
        entry.SoulIcon = button.Icon(null, 130).AtRight(24);
        entry.FriendLabel = button.Tag("Map/Friend", Palette.Kingfisher, 130).AtBottomLeft(20, 6);
        return button.Owner;
    }

    /// <summary>
    /// Kept apart from BuildGroup, so that a screen without sweeps, such as the abyss, can leave it
    /// out. Only the buy button gets its action here; the sweep button is returned without one.
    /// </summary>
    public static SweepStrip BuildSweep(SceneObject root)
    {
        var strip = root.Panel("Sweep").Sized(1480, 150).AtBottomLeft(30, 190);
        strip.Amount(Icons.Ticket, out var passes).Sized(240, 72).AtLeft(60);
        var buy = strip.RoundButton(Icons.Plus, () => GlobalPopupView.ShowBuyTicketPopup(), 76).AtLeft(314);
        var sweep = strip.TextButton(ButtonLook.Arcane, "Map/Sweep").Sized(300, 96).AtRight(44);
        strip.Label("Map/Sweep Hint", TextStyle.Caption, Left).Fill(430, 0, 370, 0);
        // Covers the strip's hint, which has almost the same margins, and leaves the ticket count
        // and the buttons free. Its text is not in the returned record and must be reached through
        // the block.
        var block = strip.Well("Blocked").Fill(410, 24, 370, 24);
        block.Readout(TextStyle.Caption).Fill(20, 0, 20, 0);
        return new(passes, buy, sweep, block);
    }
}
