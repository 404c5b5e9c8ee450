/*
 * Builds the reward screen's pages under one hidden panel: experience, rewards, rank-up and friend
 * offer, with backdrops behind them. Build passes each builder the matching part of a fresh
 * BattleResultReward, so those parts must exist as soon as it is constructed. The builders create
 * the nodes, store them in the part's fields and leave their page hidden. Page gives the first two
 * their title and fade, while ExpBar serves both the party's cards and the rank bar.
 */
using Halcyra.Game.Battle.View.Results;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;
using static Halcyra.Game.Battle.View.Layouts.BattleParts;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The pages of the reward screen.</summary>
internal static class RewardLayout
{
    private const int PartySize = 4,
        ChestColumns = 7;

    /// <summary>The width of a bar's "1 -> 2", which its "Level Up!" leaves in sight.</summary>
    private const float LevelsWidth = LevelWidth * 2 + ArrowSize + LevelsSpacing * 2,
        LevelWidth = 76,
        ArrowSize = 36,
        LevelsSpacing = 4;

    public static BattleResultReward Build(BattleResult result)
    {
        var screen = result.Node<BattleResultReward>();
        var root = screen.m_panel = screen.Node("Panel").Hidden();
        BuildBackdrops(root, screen.m_background);
        // The tap area is made after the backdrops and before the pages, which places it between
        // them in the order of siblings. Moving it to the end would lay it over the pages and
        // their buttons.
        screen.btn_full_screen = root.TapArea(screen.OnclickFullScreenButton);
        BuildExperience(root, screen.m_expPanel);
        BuildRewards(root, screen);
        BuildRankUp(root, screen.m_rankPanel);
        BuildFriendOffer(root, screen.m_addFriendPanel);
        // The tooltip comes last so that it follows the pages among the root's children and can
        // appear over them.
        screen.m_rewardPanel.itemTip = UIPopupLayout.BuildTooltip(root);
        return screen;
    }

    /// <summary>The pages' sky, and a quieter one behind the friend offer, each for a win and for a loss.</summary>
    private static void BuildBackdrops(SceneObject root, BattleResultReward.Background backdrops)
    {
        backdrops.panel = root.Node("Backdrop");
        // The pages' backdrop starts visible and the offer's starts hidden, so moving on to the
        // friend offer means switching the two.
        var pages = backdrops.bg1 = backdrops.panel.Node("Pages");
        // Win and loss variants fill the same area and neither is hidden here; the result's
        // outcome has to pick one. The win variant is the later sibling.
        backdrops.bg1_fail = pages.Block(Palette.Night).Owner;
        var sky = backdrops.bg1_complete = pages.Block(Palette.DeepTeal).Owner;
        sky.Frame(Frames.Glow).Tinted(Palette.Kingfisher.WithAlpha(0.55f)).Sized(3600, 2400);
        sky.Frame(Frames.Rays).Tinted(Palette.PaleGold.WithAlpha(0.3f)).Sized(3300).Spinning(60);
        // This pair repeats the scheme above with a fainter glow (0.35 against 0.55) and no rays.
        var offer = backdrops.bg2 = backdrops.panel.Node("Offer").Hidden();
        backdrops.bg2_fail = offer.Block(Palette.Night).Owner;
        backdrops.bg2_complete = offer.Block(Palette.DeepTeal).Owner;
        backdrops.bg2_complete.Frame(Frames.Glow).Tinted(Palette.Kingfisher.WithAlpha(0.35f)).Sized(3600, 2400);
    }

    /// <summary>
    /// Makes a hidden page with title, divider and a "show" state that fades it in over 0.25
    /// seconds. The term is also the node's name, so a changed term renames the node.
    /// </summary>
    private static SceneObject Page(SceneObject root, string titleTerm)
    {
        var page = root.Node(titleTerm).Hidden();
        page.Label(titleTerm, TextStyle.ResultTitle).AlongTop(170, 50);
        page.Divider(1200).AtTop(224);
        page.Animate(states => states.State("show").Fade(page, (0, 0), (0.25f, 1)));
        return page;
    }

    private static void BuildExperience(SceneObject root, BattleResultReward.ExpPanel page)
    {
        page.panel = Page(root, "Battle/Result/Experience");
        page.expValue = page.panel.Readout(TextStyle.LargeGainFigure).AlongTop(110, 244);
        // The row begins at 370, just below the gain figure, which ends at 244 + 110 = 354. Four
        // cards take 4 * 580 + 3 * 40 = 2440 units across.
        var cards = page.panel.Row(spacing: 40).Fill(0, 370, 0, 170);
        // Members are stored in seat order, so position 0 in the array is the card marked
        // "seat-1".
        page.members = [.. Enumerable.Range(0, PartySize).Select(index => Member(cards, index))];
        page.panel.TapHint();
    }

    private static BattleResultReward.ExpMember Member(SceneObject cards, int seat)
    {
        var card = cards.Frame(Frames.Panel).Sized(580, 940).Owner;
        var portrait = card.Portrait(520, out var ground).AtTop(30);
        ground.Sprite = Art("side-ally");
        // The gear's frame is made before the initialiser because two fields need it: gearBg is
        // the frame itself, and gear a picture inset by 10 within it.
        var gear = portrait.Frame(Frames.CellN).Sized(130).AtBottomRight(12, 12).Owner;
        return new()
        {
            panel = card,
            avatar = ground.Picture(),
            element = portrait.Icon(null, 84).AtTopLeft(14, 14),
            classIcon = portrait.Icon(null, 76).AtTopRight(14, 14),
            pIcon = portrait.Picture(Art($"seat-{seat + 1}")).Sized(100, 64).AtBottomLeft(16, 16).Owner,
            gearBg = gear,
            gear = gear.Picture().Fill(10),
            playerName = card.Readout(TextStyle.PanelTitle).AlongTop(90, 560, 20),
            gearSlider = ExpBar(card, "Gear").AlongBottom(110, 160, 40),
            jobSlider = ExpBar(card, "Job").AlongBottom(110, 36, 40),
            charSlider = ExpBar(card, "Level").AlongBottom(110, 110, 40),
        };
    }

    /// <summary>
    /// Makes one labelled experience bar; the caller sizes and places it. The name is also the end
    /// of the label's term, so it must be one that exists under "Battle/Result/", such as "Gear" or
    /// "Rank".
    /// </summary>
    private static BattleResultExpSlider ExpBar(SceneObject parent, string name)
    {
        var bar = parent.Node<BattleResultExpSlider>().Named(name);
        bar.Label($"Battle/Result/{name}", TextStyle.Accent, Left).AlongTop(60);
        // Both numbers and the arrow sit in one right-aligned row on the label's line.
        var levels = bar.Row(spacing: LevelsSpacing, Right).AlongTop(60);
        bar.textCurrentLevel = levels.Readout(TextStyle.Heading).Sized(LevelWidth, 60);
        bar.objNewLevelArrow = levels.Icon(Icons.Arrow, ArrowSize).Tinted(Palette.Gold).Owner;
        bar.textNewLevel = levels.Readout(TextStyle.Heading).Tinted(Palette.Gain).Sized(LevelWidth, 60);
        var track = bar.sliderHolder = bar.Node("Track").AlongBottom(36, 8);
        // Two fills share the track. The new level's gauge is made first and the current level's
        // layer after it, so the current one covers the new and the gain shows as the part that
        // sticks out.
        bar.sliderNewLevel = track.Gauge(Frames.BarSpirit).Fill();
        var fill = track.Layer(Frames.BarExperience);
        // The layer has no slider of its own, so a separate node carries one that drives it
        // through Fill.
        bar.sliderCurrentLevel = track.Node("Slider").Add(new Slider { Fill = fill.Owner });
        bar.imgMax = bar.Tag("Battle/Result/Max", Palette.DeepGold, 300).AtBottom(2).Hidden();
        bar.imgUncap = bar.Tag("Battle/Result/Uncap", Palette.Arcane, 300).AtBottom(2).Hidden();
        // The right inset keeps the level numbers uncovered: 2 * 76 + 36 + 2 * 4 = 196, plus 20 to
        // spare, makes 216.
        var flash = bar.Label("Battle/Result/Level Up", TextStyle.Flash).Fill(0, 0, LevelsWidth + 20, 0).Hidden().Owner;
        // The flash grows to full size in 0.25 seconds and rises 50 units over 1.2. It stays
        // opaque until 0.9, then fades out as the rise ends.
        bar.effLevelUp = flash.Animate(states =>
            states
                .State("active")
                .Scale(flash, (0, 0.5f), (0.25f, 1, Ease.OutBack))
                .Slide(flash, (0, Vector2.Zero), (1.2f, new Vector2(0, 50)))
                .Fade(flash, (0, 1), (0.9f, 1), (1.2f, 0))
        );
        return bar;
    }

    private static void BuildRewards(SceneObject root, BattleResultReward screen)
    {
        var page = screen.m_rewardPanel;
        page.panel = Page(root, "Battle/Result/Rewards");
        var summary = page.panel.Frame(Frames.Panel).Sized(1900, 200).AtTop(280).Owner;
        // The bar spans 70 to 1030, which is why the gain text starts at 1070. That text ends at
        // 1350, and the coins begin at 1900 - 70 - 400 = 1430.
        page.sliderExp = ExpBar(summary, "Rank").Sized(960, 110).AtLeft(70);
        page.rpGainText = summary.Readout(TextStyle.GainFigure, Left).Sized(280, 100).AtLeft(1070);
        summary.Amount(Icons.Coin, out page.goldText).Sized(400, 84).AtRight(70);

        var chests = page.panel.Frame(Frames.Panel).Sized(1900, 720).AtTop(510);
        // Seven columns need 7 * 236 + 6 * 20 = 1772 units, and the frame offers 1900 - 2 * 36 =
        // 1828. An eighth column would not fit.
        page.scrollRect = chests.ScrollingGrid(new(236), spacing: 20, ChestColumns).Fill(36);
        // The list lies over the screen's tap area, so it gets a button bound to the same handler;
        // without it, taps on the chests' panel would not count as taps on the screen.
        page.scrollRect.Owner.Add<Button>().OnClick.Bind(screen.OnclickFullScreenButton);
        // The chests scroll by themselves as they open; the player may scroll once they all have.
        page.scrollRect.VerticalScrollbar?.Interactable = false;
        page.content = page.scrollRect.Content;
        page.gridLayoutGroup = page.content.Require<GridLayout>();
        // The template is parented to the page and not to the grid's content, so it takes up no
        // cell there.
        page.itemTemplate = Chest(page.panel);

        var hunt = page.huntPtHolder = page.panel.Frame(Frames.Section).Sized(1100, 100).AtTop(1260).Owner;
        hunt.Label("Battle/Result/Hunt Points", TextStyle.Accent, Left).Fill(40, 0, 0, 0);
        (page.txtHuntPtNormal, page.txtHuntPtMaster) = (Points(), Points());
        (page.huntPtNormal, page.huntPtMaster) = (page.txtHuntPtNormal.Owner, page.txtHuntPtMaster.Owner);
        // The label and the bonus figure are children of the leader's readout, so hiding
        // huntPtMaster hides them too.
        page.huntPtMaster.Label("Battle/Result/Leader Bonus", TextStyle.Caption, Right).Fill(0, 0, 150, 0);
        page.txtHuntPtMasterBonus = page.huntPtMaster.Readout(TextStyle.Caption, Left).AlongRight(140);
        page.clickHints = page.panel.TapHint();

        // Both readouts fill the same area, so the plain and the leader's points are alternatives,
        // not neighbours.
        Text Points() => hunt.Readout(TextStyle.Heading, Left).Fill(300, 0, 0, 0);
    }

    private static BattleResultRewardItem Chest(SceneObject page)
    {
        var cell = page.Well("Chest").Hidden();
        // The chest takes presses of its own: a hold tells what it held.
        cell.Require<Image>().HitTest = true;
        // The negative inset lets the rays reach 70 units past the cell on each side.
        var burst = cell.Frame(Frames.Rays).Tinted(Palette.PaleGold).Fill(-70).Hidden().Owner;
        burst.Animate(states =>
            states.State("open").Scale(burst, (0, 0.4f), (0.5f, 1.2f, Ease.Out)).Fade(burst, (0, 1), (0.6f, 0))
        );
        var icon = cell.Picture().Fill(24);
        // The number is a child of the icon and goes wherever the icon goes. The three chest
        // pictures lie on top of each other and none is hidden here, so whoever fills a cell has
        // to choose one.
        return cell.Add(
            new BattleResultRewardItem
            {
                _object = cell,
                eff_treasure = burst,
                icon = icon,
                number = icon.Readout(TextStyle.OverAmount, Right).AlongBottom(50, -14),
                icon_treasure_gold = cell.Icon(Icons.ChestGold, 170),
                icon_treasure_silver = cell.Icon(Icons.ChestSilver, 170),
                icon_treasure_copper = cell.Icon(Icons.ChestBronze, 170),
            }
        );
    }

    private static void BuildRankUp(SceneObject root, BattleResultReward.RankPanel rank)
    {
        var panel = rank.panel = root.Block(Palette.Shade).Named("RankUp").Hidden().Owner;
        panel.Frame(Frames.Rays).Tinted(Palette.Gold).Sized(2200).Spinning(20);
        var card = panel.Frame(Frames.Popup).Sized(1100, 900).Owner;
        card.Picture(Frames.Crest).Sized(420, 148).AtTop(-80);
        card.Label("Battle/Result/Rank Up", TextStyle.ResultTitle).AlongTop(170, 70);
        // Only the readout is kept; the disc around it is its parent and needs no changes later.
        rank.newRank = card.Frame(Frames.DiscLit).Sized(220).AtTop(250).Readout(TextStyle.ResultFigure);
        Gain("Battle/Result/Energy", 0, out rank.currentEnergy, out rank.newEnergy);
        Gain("Battle/HUD/HP", 1, out rank.currentHP, out rank.newHP);
        Gain("Battle/Result/Attack", 2, out rank.currentATK, out rank.newATK);
        rank.clickHints = panel.TapHint();
        // In spite of its name, "idle" is the entrance: the panel fades in over 0.2 seconds while
        // the card grows over 0.5. "inactive" is the exit and fades the panel out without resizing
        // the card.
        rank.animator = panel.Animate(states =>
        {
            states.State("idle").Fade(panel, (0, 0), (0.2f, 1)).Scale(card, (0, 0.5f), (0.5f, 1, Ease.OutBack));
            states.State("inactive").Fade(panel, (0, 1), (0.2f, 0));
        });

        void Gain(string term, int line, out Text before, out Text after)
        {
            var row = card.Frame(Frames.Row).AlongTop(96, 510 + line * 108, 110);
            row.Label(term, TextStyle.Accent, Left).Fill(40, 0, 0, 0);
            // Measured from the right, the new value takes up to 190, the arrow 220 to 264, and
            // the old value starts at 300, so the figures flank the arrow.
            before = row.Readout(TextStyle.Heading, Right).Fill(0, 0, 300, 0);
            row.Icon(Icons.Arrow, 44).Tinted(Palette.Gold).AtRight(220);
            after = row.Readout(TextStyle.Heading, Left).Tinted(Palette.Gain).AlongRight(190);
        }
    }

    private static void BuildFriendOffer(SceneObject root, BattleResultReward.AddFriendPanel offer)
    {
        // No shade is asked for, as this page has the "Offer" backdrop behind it.
        var frame = PopupFrame.Build(root, "Friend", "Battle/Result/Friend Title", new(1600, 920), shaded: false);
        offer.panel = frame.Root.Hidden();
        // The first section ends at 250 and the second starts at 266, a gap of 16. Growing the
        // first means moving the second.
        var (who, gear) = (frame.Body.Section().AlongTop(250), frame.Body.Section().AlongTop(220, 266));
        who.Portrait(210, out offer.iconHead).AtLeft(20);
        offer.textPlayerName = who.Readout(TextStyle.Title, Left).AlongTop(90, 24, 264);
        who.Label("Battle/Result/Rank", TextStyle.Accent, Left).AlongTop(50, 116, 264);
        offer.textRank = who.Readout(TextStyle.Heading, Left).AlongTop(50, 114, 356);
        offer.textId = who.Readout(TextStyle.Caption, Left).AlongTop(50, 174, 264);
        offer.textOnlineTime = who.Readout(TextStyle.Caption, Right).AlongTop(90, 144, 40);
        offer.iconGear = gear.Icon(null, 180).AtLeft(34);
        offer.textGearName = gear.Readout(TextStyle.Heading, Left).AlongTop(70, 16, 264);
        offer.textGearLevel = gear.Readout(TextStyle.Accent, Right).AlongTop(70, 16, 40);
        offer.textGearCoreDesc = gear.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(264, 94, 40, 10);
        frame.Body.Amount(Icons.Friends, out offer.currentFrd).AtBottomRight(0, 6);
        // The warning about a full list is visible as built, so it must be switched off for
        // players with room.
        offer.fullFriend = frame
            .Body.Label("Battle/Result/Friends Full", TextStyle.Strong, Left)
            .Tinted(Palette.Danger)
            .AlongBottom(76)
            .Owner;
        // Neither button gets a handler here, so they do nothing until one is bound through the
        // offer's fields.
        offer.btnQuit = frame.Footer.SecondaryButton("Battle/Result/Not Now");
        offer.btnApply = frame.Footer.PrimaryButton("Battle/Result/Send");
    }
}
