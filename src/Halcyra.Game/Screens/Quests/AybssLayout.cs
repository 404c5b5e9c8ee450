/*
 * Builds the abyss screen and fills the fields of AybssController, which does all the showing,
 * hiding and cloning afterwards. Build makes the head, the tabs and the two lists, and calls
 * Milestone for the reward box, Floor and Climber for the hidden sample cells, and
 * AttackPanelLayout for the screen before a fight. Parts that share a place are told apart by the
 * controller, which shows one of them at a time.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The abyss: the next milestone at the left, the ladder or the ranking at the right, tabs over them.</summary>
public static class AybssLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    public static PanelView Build(SceneObject parent)
    {
        var abyss = parent.Node<AybssController>();
        abyss.Block(Palette.Shade).Alpha = 0.45f;
        var page = abyss.Node("Page").Fill(40, 186, 40, 176);
        var head = page.Row(spacing: 16, Left).Sized(1200, 104).AtTopLeft();
        abyss.backBtn = head.RoundButton(Icons.Back, size: 104);
        abyss.rightTitleText = head.Readout(TextStyle.Display, Left).Sized(860, 104);
        abyss.qaBtn = head.RoundButton(Icons.Help, size: 84);
        var tabs = page.Node("Tabs").Sized(740, 84).AtTopRight(0, 10).TabBar();
        // The controller finds these by index, so the ladder must stay first and the ranking
        // second.
        abyss.pageToggles = [tabs.Tab("Abyss/Tab/Ladder"), tabs.Tab("Abyss/Tab/Rank")];
        Milestone(abyss, page);
        var lists = page.Panel("Lists").Fill(900, 130, 0, 0);
        abyss.missionScroll = lists.ScrollingList(spacing: 0).Fill(30, 24, 20, 24);
        // The sample stands inside the scroll's content because the controller clones it under its
        // own parent; elsewhere, the copies would not land in the list.
        abyss.missionCellSample = Floor(abyss.missionScroll.Content);
        // Fills the same space as the ladder. The controller's ResetContent activates one list and
        // switches the other off.
        abyss.rankScroll = lists.ScrollingList(spacing: 12).Fill(30, 24, 20, 24);
        abyss.rankCellSample = Climber(abyss.rankScroll.Content);
        // Built on the controller's own object after the page, so it covers the tabs and lists
        // when it opens and isn't held to the page's margins.
        var group = AttackPanelLayout.BuildGroup(abyss.Owner);
        abyss.questTeamPanel = group.Root;
        // The image is taken from the attack screen's root itself, so the controller's block and
        // its team panel refer to the same part of the screen.
        abyss.teamBlockImage = group.Root.Require<Image>();
        (abyss.questAttackInfo, abyss.questTeamController, abyss.questSupporterController) = (
            group.Panel,
            group.Team,
            group.Supporters
        );
        return abyss;
    }

    private static void Milestone(AybssController abyss, SceneObject page)
    {
        var box = abyss.firstRewardGroup = page.Panel("Milestone").Fill(0, 130, 1900, 0);
        box.SectionHeading("Abyss/Milestone");
        abyss.firstRewardCondiText = box.Readout(TextStyle.Heading).AlongTop(70, 90, 30);
        abyss.firstRewardCharImg = box.Picture().Sized(640, 640).AtCenter(0, 40);
        abyss.firstRewardCharImg.PreserveAspect = true;
        // Shares its centre with the heroine's picture above; RefreshFirstReward shows whichever
        // fits the reward's type.
        abyss.firstRewardItemImg = box.Picture().Sized(300).AtCenter(0, 40);
        abyss.firstRewardNameText = box.Readout(TextStyle.Strong).AlongBottom(60, 120, 30);
        abyss.firstRewardCountText = box.Readout(TextStyle.Accent).AlongBottom(60, 60, 30);
        abyss.getImage = box.Tag("Abyss/Reached", Palette.Health, 240).AtTopRight(30, 180).Require<Image>();
    }

    private static AybssMissionCell Floor(SceneObject parent)
    {
        // The height is 200 for the button plus 30 for the connecting bar at the bottom. With the
        // list's spacing of 0, the bar touches the next floor's button.
        var holder = parent.Node("Floor").Sized(0, 230);
        var cell = holder.Add<AybssMissionCell>();
        var button = cell.cellBtn = holder.PictureButton(Frames.Row).Sized(1640, 200).AtTop(0);
        // White leaves the colours as they are, so a floor whose button is disabled isn't greyed
        // by the button; the mask shows the lock instead.
        button.DisabledTint = Color.White;
        cell.effectImg = button.Frame(Frames.RowLit).Tinted(Palette.Line);
        button.Icon(Icons.Skull, 96).AtLeft(40);
        cell.nameText = button.Readout(TextStyle.Heading, Left).Sized(560, 70).AtTopLeft(160, 24);
        var cost = button.Amount(Icons.Energy, out cell.enText).Sized(200, 60).AtBottomLeft(160, 24);
        cost.Named("Cost");
        cell.levelRewardObj = button.Row(spacing: 12, Left).Named("Rewards").Sized(560, 130).AtLeft(780);
        var heading = cell.levelRewardObj.Node("Heading").Sized(140, 60);
        cell.rewardTitleText = heading.Label("Abyss/Reward", TextStyle.Caption);
        var icon = cell.levelRewardImg = cell.levelRewardObj.Picture().Sized(120);
        icon.Icon(Icons.Check, 56).Tinted(Palette.Gain).Named("GetImage").AtBottomRight(-8, -8).Owner.SetActive(false);
        cell.moreBtn = button.RoundButton(Icons.Info, size: 80).AtRight(260);
        cell.finishImage = button.Tag("Abyss/Cleared", Palette.DeepGold, 180).AtRight(40).Require<Image>();
        // Created after the button's other children, so it lies over them. At 95% opacity it all
        // but hides the name, cost and rewards, and the lock and its text are its own children, so
        // they stay readable.
        cell.maskObj = button.Frame(Frames.Row).Tinted(Palette.Night.WithAlpha(0.95f)).Owner;
        cell.maskObj.Icon(Icons.Lock, 70).AtLeft(50);
        cell.lockText = cell.maskObj.Readout(TextStyle.Strong, Left).Fill(160, 0, 300, 0);
        cell.verticlaGearImage = holder.Block(Palette.Gold).Sized(12, 30).AtBottom(0);
        cell.infoPanel = RewardInfo(holder);
        // Only the clones are seen: the controller copies this hidden holder, fills the copy and
        // then activates it.
        holder.SetActive(false);
        return cell;
    }

    private static AybssRewardInfoPanel RewardInfo(SceneObject holder)
    {
        var frame = holder.Frame(Frames.Popup).Named("Info").Sized(700, 220).AtTopRight(120, -10).Unlisted();
        var panel = frame.Owner.Add<AybssRewardInfoPanel>();
        var row = frame.Row(spacing: 20).Fill(30);
        // The count is a child of the picture, so a copy of the sample brings its own text along.
        panel.rewardSample = row.Picture().Sized(140);
        panel.rewardSample.Readout(TextStyle.Outlined).AlongBottom(44, -10);
        frame.Owner.SetActive(false);
        return panel;
    }

    private static AybssRankCell Climber(SceneObject parent)
    {
        var button = parent.PictureButton(Frames.Row).Named("Climber").Sized(0, 180);
        var cell = button.Owner.Add(new AybssRankCell { btnCell = button });
        // The rank frame is the button's own background image, so changing its sprite changes the
        // whole row.
        cell.imgEventRankFrame = button.Require<Image>();
        cell.objBlingEffect = button
            .Frame(Frames.Glow)
            .Tinted(Palette.Gold.WithAlpha(0.4f))
            .Sized(300)
            .AtLeft(-40)
            .Owner;
        cell.imgEventRank = button.Icon(null, 110).AtLeft(40);
        // Centred on the rank icon: 20 + 150 / 2 and 40 + 110 / 2 are both 95. Number and icon
        // therefore take the same spot at the row's left.
        cell.txtEventRank = button.Readout(TextStyle.Title).Sized(150, 110).AtLeft(20);
        button.Portrait(140, out cell.imgJobIcon).AtLeft(190);
        // Starts 20 past the portrait, which ends at 190 + 140 = 330.
        cell.txtName = button.Readout(TextStyle.Heading, Left).Sized(480, 60).AtTopLeft(350, 24);
        cell.txtRank = button.Readout(TextStyle.Accent, Left).Sized(260, 50).AtBottomLeft(350, 24);
        cell.imgArmorIcon = button.Icon(null, 110).AtLeft(860);
        cell.txtArmorName = button.Readout(TextStyle.Strong, Left).Sized(420, 50).AtTopLeft(990, 30);
        cell.txtArmorDesc = button.Readout(TextStyle.Caption, Alignment.UpperLeft).Sized(420, 70).AtBottomLeft(990, 20);
        cell.txtScore = button.Readout(TextStyle.Heading, Alignment.MiddleRight).Sized(300, 100).AtRight(40);
        button.Owner.SetActive(false);
        return cell;
    }
}
