/*
 * Builds the event screen's objects and hands them to EventView and the row types through their
 * fields. Build adds the backdrop first and the co-op popup last, since later siblings are drawn
 * over earlier ones. The exchange, ranking and missions pages fill one shared frame and start
 * hidden. Their rows are made here once, hidden, inside the lists they belong to. The exchange row
 * is wired differently: its parts carry names, and EventExchangeItemCell looks them up, so names
 * here and lookups there have to change together.
 */
using Halcyra.Game.App;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The event: its own background behind a menu at the right, and its pages in one frame over it.</summary>
public static class EventLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const float BackdropHeight = 2600;
    private const float RowHeight = 230;

    public static PanelView Build(SceneObject parent)
    {
        var hub = parent.Node<EventView>();
        Backdrop(hub);
        hub.buttonGroup = hub.Node("Menu").Sized(660, 900).AtRight(90, -20);
        hub.lightParticleEffect = hub.Frame(Frames.Rays)
            .Tinted(Palette.PaleGold.WithAlpha(0.25f))
            .Sized(1400)
            .AtRight(-200)
            .Spinning(40)
            .Owner;
        // Two steps put the rays right over the backdrop: sent to the back they take index 0 and
        // push the backdrop to 1, then moving to 1 puts the backdrop back at 0, with the menu
        // still above both.
        hub.lightParticleEffect.SendToBack();
        hub.lightParticleEffect.SiblingIndex = 1;
        Header(hub);
        CharacterBanner(hub);
        // The pages begin below the header's standing, which shows over all of them.
        var page = hub.Node("Page").Fill(40, 370, 40, 176);
        hub.exchangeListObj = ExchangeList(hub, page);
        hub.rankPlayerListContent = Ranking(hub, page);
        Missions(hub, page);
        Coop(hub);
        return hub;
    }

    private static void Backdrop(EventView hub)
    {
        var viewport = hub.Node("Backdrop").Add(new Mask()).Owner;
        // Pivoted at its top centre, so the tall content hangs from the top edge and the mask cuts
        // off what reaches below.
        var content = viewport.Node("Content").AlongTop(BackdropHeight).Pivoted(0.5f, 1);
        hub.bgScrollRect = viewport.Add(
            new ScrollView
            {
                Content = content,
                Vertical = true,
                Horizontal = false,
                WheelStep = 0,
                Movement = ScrollMovement.Clamped,
            }
        );
        // BG is the scrolling content and not the viewport, so what is put under it moves with the
        // scroll and is clipped by the mask.
        hub.BG = content;
    }

    private static void Header(EventView hub)
    {
        var head = hub.Row(spacing: 16, Left).Sized(1500, 110).AtTopLeft(40, 190);
        hub.backBtn = head.RoundButton(Icons.Back, size: 104);
        var bar = head.Node("Title").Sized(900, 104);
        hub.eventTitleText = bar.Readout(TextStyle.Display, Left);
        // Works on the same text as eventTitleText, so the two fields drive one label.
        hub.eventTitleText_m = bar.Add(new FontSizeManager { T_text = hub.eventTitleText });
        hub.missionPageIconImg = bar.Icon(null, 80).AtRight(0);
        hub.missionPageIconSprites = [Icons.Tome, Icons.Skull];
        hub.showInfoBtn = head.RoundButton(Icons.Info, size: 90);

        var period = hub.Well("Period").Sized(1060, 72).AtTopRight(40, 196);
        period.Icon(Icons.Calendar, 56).AtLeft(18);
        hub.eventTimeText = period.Readout(TextStyle.Strong, Left).Fill(90, 0, 20, 0);
        // Ends 352 units from the top, 280 plus its height of 72, and the pages start at 370; a
        // much taller row would run into them.
        var standing = hub.Row(spacing: 20, Alignment.MiddleRight).Sized(1060, 72).AtTopRight(40, 280);
        standing.Amount(Icons.Crown, out hub.playerRankText).Sized(260, 68);
        standing.Amount(Icons.Star, out hub.playerScoreText).Sized(340, 68);
    }

    private static void CharacterBanner(EventView hub)
    {
        var banner = hub.objGetCharacterContent = hub.Node("Heroine").Sized(900, 1200).AtBottomLeft(140, 140);
        hub.getCharacterImage = banner.Picture().Fill();
        hub.getCharacterImage.PreserveAspect = true;
        var plate = banner.Frame(Frames.Panel).Sized(620, 120).AtBottom(20);
        hub.getCharacterElement = plate.Icon(null, 80).AtLeft(30);
        hub.getCharacterClass = plate.Icon(null, 80).AtLeft(120);
        plate.Label("Event/Event_Heroine", TextStyle.Heading, Left).Fill(220, 0, 20, 0);
        hub.getIcon = plate.Tag("Event/Owned", Palette.Health, 160).AtTopRight(-20, -30).Require<Image>();
        // Hidden from the start, so the heroine isn't shown as owned until something says so.
        hub.getIcon.Owner.SetActive(false);
    }

    private static SceneObject ExchangeList(EventView hub, SceneObject page)
    {
        var list = page.Panel("Exchange").Hidden();
        // The two icons lie on the same spot, so just one of them can be read at a time.
        hub.exchangeIconImg = list.Icon(Icons.Market, 72).AtTopLeft(40, 54);
        hub.rewardIconImg = list.Icon(Icons.Trophy, 72).AtTopLeft(40, 54);
        var score = list.Amount(Icons.Star, out hub.playerScoreText2).Sized(360, 68).AtTopLeft(140, 56);
        score.Label("Event/Score", TextStyle.Caption, Left).Sized(200, 40).AtTopLeft(70, -42);
        hub.getAllScoreRewardsBtn = list.PrimaryButton("Event/Claim_All").Sized(360, 96).AtTopRight(40, 24);
        hub.exchangeScroll = list.ScrollingList(spacing: 14).Fill(30, 140, 20, 24);
        hub.exchangeItemCell = ExchangeRow(hub.exchangeScroll.Content);
        return list;
    }

    /// <summary>The parts are found by their names when a row is made.</summary>
    private static EventExchangeItemCell ExchangeRow(SceneObject parent)
    {
        var frame = parent.Frame(Frames.Row).Named("Offer").Sized(0, RowHeight);
        frame.HitTest = true;
        var row = frame.Owner.Add<EventExchangeItemCell>();
        var item = frame.PictureButton(Frames.CellN).Named("ItemImage").Sized(180).AtLeft(30);
        // The badge carries the text that InitialContent looks for under ItemImage and keeps as
        // amountText.
        var badge = item.Frame(Frames.Pill).Tinted(Palette.Night).Sized(120, 46).AtBottomRight(-10, -6);
        badge.Readout(TextStyle.Outlined);
        var name = frame.Node("NameBG").Fill(240, 24, 1300, 130);
        name.Readout(TextStyle.Heading, Left);
        var count = frame
            .Frame(Frames.Pill)
            .Named("CountBG")
            .Tinted(Palette.DeepTeal)
            .Sized(260, 46)
            .AtTopLeft(240, 110);
        count.Readout(TextStyle.Caption);
        var costs = frame.Row(spacing: 18, Left).Named("MaterialGroup").Fill(900, 20, 520, 20);
        // Names and count follow InitialContent, which shares CostSlots. Each slot gets one
        // readout, made in slot order, and that order ties materialTexts to materialImages.
        for (var slot = 0; slot < EventExchangeItemCell.CostSlots; slot++)
        {
            // This frame is also what an unused slot shows, since InitialContent keeps the first
            // slot's picture as disableSprite.
            var cost = costs
                .PictureButton(Frames.Well)
                .Named(slot == 0 ? "MaterialItem" : $"MaterialItem ({slot})")
                .Sized(140);
            cost.Readout(TextStyle.OverTag).AlongBottom(40, -36);
        }
        // Takes the same area as the costs; RefreshContent shows one and hides the other.
        frame.Readout(TextStyle.Accent, Left).Named("ExchangeConditionText").Fill(900, 0, 520, 0);
        var change = frame.PrimaryButton(null).Named("ChangeButton").Sized(340, 100).AtRight(40);
        change.Owner.SetActive(true);
        // Made after the other parts, so it covers the whole row, its button included, when an
        // offer is sold out or a reward taken.
        frame.Frame(Frames.Row).Named("MaskImage").Tinted(Palette.Night.WithAlpha(0.7f)).Owner.SetActive(false);
        // The fields of the row are still unset here; a copy needs InitialContent before its first
        // RefreshContent.
        frame.Owner.SetActive(false);
        return row;
    }

    private static SceneObject Ranking(EventView hub, SceneObject page)
    {
        var rank = page.Panel("Ranking").Hidden();
        var tabs = rank.Node("Tabs").Sized(560, 84).AtTopLeft(40, 20).TabBar();
        hub.rankToggle = tabs.Tab("Event/Rank_List");
        hub.rewardToggle = tabs.Tab("Event/Rank_Rewards");
        hub.rankPlayerFrameSprites = [Frames.RowLit, Frames.Row];
        // Players and reward bands share this list, each with a hidden template of its own.
        var list = rank.ScrollingList(spacing: 12).Fill(30, 130, 20, 24);
        hub.rankPlayerCell = RankRow(list.Content);
        hub.rankRewardCell = RewardRow(list.Content);
        return rank;
    }

    private static EventRankPlayerCell RankRow(SceneObject parent)
    {
        var button = parent.PictureButton(Frames.Row).Named("Player").Sized(0, 180);
        var cell = button.Owner.Add(new EventRankPlayerCell { btnCell = button });
        // The frame is the button's own picture, so a new sprite there restyles the whole row.
        cell.imgEventRankFrame = button.Require<Image>();
        cell.objBlingEffect = button
            .Frame(Frames.Glow)
            .Tinted(Palette.Gold.WithAlpha(0.4f))
            .Sized(300)
            .AtLeft(-40)
            .Blinking()
            .Owner;
        // The medal and the number below share a centre 95 units from the left, 40 + 110 / 2 and
        // 20 + 150 / 2, so they take the same place.
        cell.imgEventRank = button.Icon(null, 110).AtLeft(40);
        cell.txtEventRank = button.Readout(TextStyle.Title, Alignment.MiddleCenter).Sized(150, 110).AtLeft(20);
        button.Portrait(140, out cell.imgJobIcon).AtLeft(190);
        cell.txtName = button.Readout(TextStyle.Heading, Left).Sized(520, 60).AtTopLeft(350, 24);
        cell.txtRank = button.Readout(TextStyle.Accent, Left).Sized(260, 50).AtBottomLeft(350, 24);
        cell.imgArmorIcon = button.Icon(null, 120).AtLeft(920);
        cell.txtArmorName = button.Readout(TextStyle.Strong, Left).Sized(660, 50).AtTopLeft(1060, 30);
        cell.txtArmorDesc = button
            .Readout(TextStyle.Caption, Alignment.UpperLeft)
            .Sized(660, 70)
            .AtBottomLeft(1060, 20);
        cell.txtScore = button.Readout(TextStyle.Score, Alignment.MiddleRight).Sized(480, 100).AtRight(50);
        button.Owner.SetActive(false);
        return cell;
    }

    private static EventRankRewardCell RewardRow(SceneObject parent)
    {
        var frame = parent.Frame(Frames.Row).Named("Band").Sized(0, 200);
        var cell = frame.Owner.Add<EventRankRewardCell>();
        Color[] medals = [Palette.Gold, Palette.Mist, Palette.Action, Palette.Line];
        // One crown for each colour, all on the same spot, so a row makes sense with one of them
        // active at most.
        cell.objRankTitle = [.. medals.Select(color => frame.Icon(Icons.Crown, 110).Tinted(color).AtLeft(40).Owner)];
        cell.txtDescription = frame.Readout(TextStyle.Title, Left).Sized(360, 100).AtLeft(180);
        cell.thText = frame.Label("Event/Place", TextStyle.Caption, Left).Sized(200, 50).AtBottomLeft(180, 20);
        cell.tfmRewardItemParent = frame.Row(spacing: 20, Left).Fill(600, 10, 40, 10);
        // Lies under the frame and not in tfmRewardItemParent, so the hidden sample takes no place
        // in the row of rewards.
        var item = ItemTile.Build(frame, 160);
        item.Owner.Named("Item");
        item.TapArea();
        cell.itemCell = item.Owner.Add<EventRewardItemCell>();
        item.Owner.SetActive(false);
        frame.Owner.SetActive(false);
        return cell;
    }

    private static void Missions(EventView hub, SceneObject page)
    {
        var missions = hub.missionContent = page.Panel("Missions").Hidden();
        var view = hub.missionView = missions.Add<EventMissionView>();
        view.scroll = missions.ScrollingList(spacing: 14).Fill(30, 24, 20, 24);
        view.tfmBtnParent = view.scroll.Content;
        view.btnMission = MissionCell(view.scroll.Content);
        // The attack panels hang on the hub and not on the missions page, so its frame and its
        // hiding do not affect them. The sweep controls go into the group's root, so the group
        // comes first.
        var group = AttackPanelLayout.BuildGroup(hub.Owner);
        (hub.supporterPanel, hub.teamPanel) = (group.Supporters, group.Team);
        // Unpacked by position: the order of the four fields has to follow what BuildSweep
        // returns.
        var sweep = AttackPanelLayout.BuildSweep(group.Root);
        (view.missionpassAmountText, view.goBuyTicketButton, view.sweepButton, view.sweepBlock) = sweep;
        view.sweepView = QuestLayout.Sweep(hub.Owner);
    }

    private static EventMissionBtnCtrl MissionCell(SceneObject parent)
    {
        var button = parent.PictureButton(Frames.Row).Named("Mission").Sized(0, RowHeight);
        // White leaves the colours as they are, so a mission that can't be tapped isn't greyed by
        // the button itself; the dark objLockedBG is a separate layer.
        button.DisabledTint = Color.White;
        var cell = button.Owner.Add(new EventMissionBtnCtrl { btnMission = button });
        cell.imgBG = button.Require<Image>();
        cell.chain = button.Block(Palette.Gold).AlongLeft(8, 10, 30).Owner;
        cell.imgIcon = button.Icon(null, 112).AtTopLeft(52, 24);
        cell.imgTitle = button.Frame(Frames.Pill).Sized(170, 46).AtBottomLeft(24, 24);
        // One image under two names: a change through either field shows in both.
        cell.imgMissionTypeText = cell.imgTitle;
        cell.txtType = cell.imgTitle.Readout(TextStyle.OverTag);
        cell.imgDifficultyIcon = button.Icon(null, 80).AtBottomLeft(60, 20);
        // The row's 230 units hold three strips: the name from 16 to 90, the stages from 96 to 140
        // and the facts from 150 to 210.
        cell.txtName = button.Readout(TextStyle.ListTitle, Left).Fill(230, 16, 520, 140);
        cell.tfmStageParent = button.Row(spacing: 8, Left).Fill(230, 96, 520, 90);
        cell.objStageArrow = cell.tfmStageParent.Icon(Icons.Play, 36).Owner;
        var facts = button.Row(spacing: 28, Left).Fill(236, 150, 520, 20);
        var costs = facts.Node("Costs").Sized(330, 56);
        costs.Amount(Icons.Energy, out cell.txtEN).Sized(150, 56).AtLeft();
        cell.objSP = costs.Amount(Icons.SP, out cell.txtSP).Sized(150, 56).AtLeft(170);
        cell.txtSuggestLevel = facts.Node("Level").Sized(300, 56).Readout(TextStyle.Caption, Left);
        // Both nodes are empty; they give the cell's fields an object to hold.
        cell.objCountdown = facts.Node("Countdown").Sized(10, 10);
        cell.objDifficultyGroup = facts.Node("Difficulty").Sized(10, 10);
        // Made after the texts and before the info button, reward and tags, so it darkens the
        // former and leaves the latter on top.
        cell.objLockedBG = button.Frame(Frames.Leaf).Tinted(Palette.Night.WithAlpha(0.9f)).Owner;
        cell.btnRemark = button.RoundButton(Icons.Info, size: 70).AtRight(440);
        var reward = button.Well("Reward").Sized(140).AtRight(260);
        cell.imgRewardIcon = reward.Picture().Fill(12);
        var taken = reward.Node("Taken");
        cell.objRewradGet = taken.Icon(Icons.Check, 60).Tinted(Palette.Gain).AtBottomRight(-10, -10).Owner;
        cell.imgCleared = button.Tag("Map/Cleared", Palette.DeepGold, 150).AtTopRight(40, 16);
        cell.imgNew = button.NewBadge().AtTopRight(46, 70);
        cell.notopenMissionText = button.Label("Event/Not_Open", TextStyle.Strong).Sized(400, 60).AtRight(40);
        cell.ironImg = button.Block(Palette.Line).Sized(10, 40).AtBottom(-40).Owner;
        button.Owner.SetActive(false);
        return cell;
    }

    private static void Coop(EventView hub)
    {
        hub.pveBtn = hub.SecondaryButton("Event/Coop").Sized(420, 110).AtBottomRight(110, 200);
        var frame = PopupFrame.Build(hub, "Coop", "Event/Coop_Title", PopupSize.Small);
        hub.pvePopup = frame.Root;
        frame.Body.Label("Event/Coop_Text", TextStyle.Body).Fill();
        hub.closePVEPopupBtn = frame.CloseButton();
        // In spite of the field's name, the caption offers the missions.
        hub.createRoomBtn = frame.Footer.SecondaryButton("Event/Coop_Missions");
        hub.gotoPVELobbyBtn = frame.Footer.PrimaryButton("Event/Coop_Lobby");
        frame.Root.SetActive(false);
    }
}
