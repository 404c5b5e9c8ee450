/*
 * Builds the achievements screen in code and hands its controls to the classes that run it. Build
 * lays out the page and the tabs and fills the fields of AchievementController; List does the same
 * for the BeginnerMissionView in the body, and Row makes the AchievementCell which that view
 * holds. No click handler is attached and no mission is loaded here, so the work ends once the
 * fields are filled.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The achievements: tabs over a header with the list's final reward, and the list of missions below it.</summary>
public static class AchievementLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const float RowHeight = 190;

    public static PanelView Build(SceneObject parent)
    {
        var panel = parent.Node<AchievementController>();
        panel.Block(Palette.Shade).Alpha = 0.45f;
        var page = panel.Node("Page").Fill(40, 186, 40, 176);
        var head = page.Row(alignment: Left).Sized(1200, 104).AtTopLeft();
        panel.btnClose = head.RoundButton(Icons.Back, size: 104);
        head.Label("Achievement/Title/Panel", TextStyle.Display, Left).Sized(900, 104);

        var tabs = page.Node("Tabs").Sized(1100, 84).AtTopRight(0, 10).TabBar();
        panel.tgDailyLogin = tabs.Tab("Achievement/Tab/Daily_Login");
        panel.tgBeginnerMission = tabs.Tab("Achievement/Tab/New_B");
        panel.tgDailyMission = tabs.Tab("Achievement/Tab/Daily");
        panel.objNewMissionReward = panel.tgBeginnerMission.AlertBadge();
        panel.objDailyMissionReward = panel.tgDailyMission.AlertBadge();

        var body = page.Panel("Body").Fill(0, 130, 0, 0);
        // The award's own view belongs to the shop's side; until it stands, this tab shows where it will be.
        body.Label("Achievement/Daily_Login_Hint", TextStyle.Heading).Fill(80);
        panel.objListCover = body.Blocker("Cover").Hidden();
        panel.beginnerMissionView = List(body);
        // The cover was created before the list and so comes beneath it among the body's children.
        // It has to be raised after List has run, or the rows would lie over it.
        panel.objListCover.BringToFront();
        return panel;
    }

    private static BeginnerMissionView List(SceneObject body)
    {
        var root = body.Node("List");
        var view = root.Add<BeginnerMissionView>();
        var header = root.Section("Final").AlongTop(230, 24, 40);
        var title = header.Row(spacing: 18, Left).Sized(900, 90).AtTopLeft(50, 20);
        // The title's picture starts empty, while the view gets both the feather and the calendar
        // beside it, so one header can serve either kind of mission.
        view.imgTitleIcon = title.Icon(null, 84);
        view.imgNewBIcon = Icons.Feather;
        view.imgDailyIcon = Icons.Calendar;
        view.txtTitle = title.Readout(TextStyle.Title, Left).Sized(780, 90);
        view.txtProgress = header
            .Readout(TextStyle.Heading, Alignment.MiddleRight)
            .Sized(240, 60)
            .AtBottomLeft(1160, 34);
        view.sldProgress = header.Gauge(Frames.BarExperience).Sized(1060, 30).AtBottomLeft(70, 50);

        var final = header.Well("Reward").Sized(760, 150).AtRight(400);
        view.imgFinalItemIcon = final.Picture().Sized(120).AtLeft(20);
        view.txtFinalItem = final.Readout(TextStyle.Strong, Left).Fill(160, 0, 20, 0);
        view.btnGet = header.PrimaryButton("Achievement/Claim_Final").Sized(320, 100).AtRight(50, 20);
        // Shares its place with the claim button: 80 + 260 / 2 and 50 + 320 / 2 both put the
        // centre 210 from the right edge. The two overlap, so they can't usefully be shown
        // together.
        view.objGetLeftReward = header.Tag("Achievement/Received", Palette.DeepGold, 260).AtRight(80, 20);

        // The margins keep clear of the fixed parts: the header ends at 24 + 230 = 254 from the
        // top, and the claim-all button reaches 20 + 104 = 124 from the bottom.
        var scroll = root.ScrollingList(spacing: 14).Fill(40, 280, 20, 140);
        view.tfmAchCellParent = scroll.Content;
        // The row is built under the root and not in the scroll's content, which the view gets
        // separately as the parent for its cells.
        view.achievementCell = Row(root);
        view.btnGetAll = root.PrimaryButton("Achievement/Claim_All").Sized(420, 104).AtBottomRight(50, 20);
        return view;
    }

    private static AchievementCell Row(SceneObject root)
    {
        var frame = root.Frame(Frames.Row).Named("Mission").Sized(2500, RowHeight);
        var cell = frame.Owner.Add<AchievementCell>();
        frame.HitTest = true;
        cell.txtName = frame.Readout(TextStyle.Heading, Left).Fill(40, 22, 1500, 100);
        cell.txtDesc = frame.Readout(TextStyle.Caption, Left).Fill(40, 84, 1500, 60);
        // The gauge ends at 40 + 760 = 800, just short of the progress text that starts at 820.
        cell.sldProgress = frame.Gauge(Frames.BarExperience).Sized(760, 26).AtBottomLeft(40, 32);
        cell.txtProgress = frame.Readout(TextStyle.Accent, Alignment.MiddleRight).Sized(200, 50).AtBottomLeft(820, 20);
        cell.tfmRewardParent = frame.Row(spacing: 16, Left).Sized(800, 150).AtLeft(1060);
        // Hidden, and built outside the row's reward strip, so the strip itself starts empty. Its
        // size of 150 matches the strip's height.
        cell.rewardCell = ItemTile.Build(root, 150).Hidden();
        cell.rewardCell.TapArea();
        cell.btnGoTo = frame.SecondaryButton("Achievement/Go").Sized(300, 100).AtRight(40);
        // Sits exactly on the go button, with the received tag centred on the same point: 40 + 150
        // = 60 + 130 = 190 from the right.
        cell.btnGet = frame.PrimaryButton("Achievement/Claim").Sized(300, 100).AtRight(40);
        cell.objCompleted = frame.Tag("Achievement/Received", Palette.DeepGold, 260).AtRight(60);
        return cell;
    }
}
