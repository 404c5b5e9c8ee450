/*
 * Builds the HUD's object tree and stores its widgets in the fields of HUDView. Build makes the
 * top bar first and then the menu bar with the tabs, the chat corner and the folding menu list.
 * Most buttons get their handlers later, in HUDView.Init; the chat, the menu tab and the list's
 * entries are wired here. HUDView plays the animations by the state names declared here and finds
 * parts of the tabs by their object names, so both sets of names have to agree with it.
 */
using Halcyra.Game.App;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Home;

public static class HUDLayout
{
    private const Alignment Left = Alignment.MiddleLeft,
        Right = Alignment.MiddleRight;
    /// <summary>
    /// The six tabs take 6 × 260 = 1560 of MenuWidth, which leaves 100 of the bar's surface to
    /// their left.
    /// </summary>
    private const float TabWidth = 260,
        BarHeight = 160,
        MenuWidth = 1660;

    /// <summary>
    /// The view returned has its widgets but no figures yet, and most buttons do nothing until
    /// HUDView.Init has run.
    /// </summary>
    public static HUDView Build(SceneObject parent)
    {
        var hud = parent.Node<HUDView>();
        BuildTopBar(hud);
        BuildMenuBar(hud);
        return hud;
    }

    private static void BuildTopBar(HUDView hud)
    {
        var bar = hud.objTopBar = hud.Frame(Frames.TopBar).Named("TopBar").AlongTop(190).Owner;
        var who = bar.BareButton().Named("Player").Sized(600, 160).AtTopLeft(16, 8);
        // HUDView.Init gives every button in this array the same action; this layout supplies one.
        hud.btnPlayerInfo = [who];
        hud.imgCharIcon = who.Frame(Frames.Disc).Sized(152).AtLeft(6).Picture().Fill(9);
        hud.txtName = who.Readout(TextStyle.SubHeading, Left).Sized(420, 60).AtTopLeft(174, 14);
        // A name is shown character by character, so markup in it must not take effect.
        hud.txtName.SupportRichText = false;
        var rank = who.Node("Rank").Sized(420, 60).AtTopLeft(174, 78);
        rank.Label("HUD/Rank", TextStyle.Accent, Left);
        hud.txtRank = rank.Readout(TextStyle.Rank, Left).Fill(82, 0, 0, 4);
        hud.sldRank = rank.Gauge(Frames.BarExperience).Sized(240, 26).AtRight(20);
        // RefreshContent shows this label only at the rank cap, where the gauge beneath it is
        // full.
        hud.txtRankMax = hud.sldRank.Label("HUD/Max", TextStyle.Outlined).Fill(-10);

        BuildStamina(hud, bar);
        bar.Amount(Icons.Coin, out hud.txtCoin).Sized(300, 72).AtTopLeft(1556, 26);
        var gems = bar.Amount(Icons.Gem, out hud.txtDiamond).Sized(310, 72).AtTopLeft(1884, 26);
        // The right inset of 84 keeps the figure clear of the shop button, which is 76 wide and
        // sits at that end.
        hud.txtDiamond.Fill(64, 0, 84, 0);
        hud.btnGemShop = gems.PrimaryButton(null).Named("GemShop").Sized(76, 78).AtRight(-4, -2);
        hud.btnGemShop.Icon(Icons.Plus, 44).AtCenter(y: 4);
        (hud.btnDailyLogin, hud.btnMail, hud.btnSetting) = (
            Shortcut(Icons.Calendar, 360),
            Shortcut(Icons.Mail, 200),
            Shortcut(Icons.Settings, 40)
        );
        hud.objNewMail = hud.btnMail.AlertBadge().AtTopRight(0, 0);

        // The right offsets step by 160 and a button is 108 wide, so 52 stays free between
        // neighbours. A changed size has to be weighed against those offsets.
        Button Shortcut(Sprite icon, float right)
        {
            var button = bar.BareButton().Named(icon.Name).Sized(108).AtTopRight(right, 8);
            button.Icon(icon, 84);
            return button;
        }
    }

    private static void BuildStamina(HUDView hud, SceneObject bar)
    {
        // Two gauges of 370 stand at the ends of this frame of 780, which leaves 40 between them.
        var frame = bar.Node("Stamina").Sized(780, 72).AtTopLeft(720, 26);
        var energy = Gauge(frame, Icons.Energy, Frames.BarHealth, out hud.txtEN, out hud.sldEN, out hud.txtEnergyTimmer)
            .AtLeft();
        hud.btnEnergy = energy.TapArea();
        var spirit = Gauge(frame, Icons.SP, Frames.BarSpirit, out hud.txtSP, out hud.sldSp, out hud.txtSPTimmer)
            .AtRight();
        // The frame blinks by itself; the two states below merely switch it off and on, as
        // HUDView.CheckUrgentMission and Update ask.
        var urgent = spirit.Frame(Frames.Selection).Fill(-12).Blinking().Owner;
        hud.animSPENFrame = frame.Animate(states =>
        {
            states.State("idle").Active(urgent, (0, false));
            states.State("swap").Active(urgent, (0, true));
        });

        // Holds a second SP gauge with a hint below it. RefreshContent writes the same values to
        // both gauges, so the "_out" fields must be filled as well.
        var pullOut = spirit.Frame(Frames.Panel).Sized(460, 230).AtTop(96).Owner;
        Gauge(pullOut, Icons.SP, Frames.BarSpirit, out hud.txtSP_out, out hud.sldSp_out, out hud.txtSPTimmer_out)
            .AtTop(26, 8);
        pullOut.Label("HUD/SP Hint", TextStyle.Caption).Fill(24, 104, 24, 14);
        hud.animSPFrame = pullOut.Animate(states =>
        {
            states.State("closed").Fade(pullOut, (0, 0));
            // Both fades take 0.2 seconds. HUDView waits 0.4 seconds before it shows the opposite
            // toggle, so a longer fade needs a longer wait there.
            states.State("active").Fade(pullOut, (0, 0), (0.2f, 1));
            states.State("inactive").Fade(pullOut, (0, 1), (0.2f, 0));
        });
        (hud.btnOpenSP, hud.btnCloseSP) = ([SPToggle(spirit, 0)], [SPToggle(spirit, 90)]);
    }

    /// <summary>The whole gauge answers, and a chevron beside it says so.</summary>
    private static Button SPToggle(SceneObject spirit, float turn)
    {
        // The opening and the closing toggle cover the same gauge. HUDView.Init hides the closing
        // one and ShowSPFrameIE swaps them, which keeps one from catching the other's presses.
        var toggle = spirit.TapArea();
        toggle.Icon(Icons.Chevron, 32).Tinted(Palette.Gold).AtRight(-40).Turned(turn);
        return toggle;
    }

    /// <summary>
    /// The out parameters let one recipe fill three sets of HUDView fields: energy, SP and the
    /// pulled-out SP. In a well 72 high the texts keep 22 free at the bottom, while the bar, inset
    /// by 48 and 8, is a strip 16 high.
    /// </summary>
    private static SceneObject Gauge(
        SceneObject parent,
        Sprite icon,
        Sprite fill,
        out Text figure,
        out Slider bar,
        out Text timer
    )
    {
        var well = parent.Well(icon.Name).Sized(370, 72);
        well.Icon(icon, 72).AtLeft(-14);
        figure = well.Readout(TextStyle.Figure, Left).Fill(68, 0, 140, 22);
        timer = well.Readout(TextStyle.Caption, Right).Fill(0, 0, 18, 22);
        bar = well.Gauge(fill).Fill(66, 48, 18, 8);
        return well;
    }

    private static void BuildMenuBar(HUDView hud)
    {
        var menu = hud.objMenu = hud.Node("MenuBar").AlongBottom(BarHeight);
        var chat = menu.Surface(Frames.Solid, "Chat")
            .Tinted(Color.Lerp(Palette.DeepTeal, Palette.Night, 0.5f))
            .AlongBottom(116);
        // The gold line spans just the width that the tabs' surface leaves free on the left.
        chat.Block(Palette.Gold).Sized(Screen.Width - MenuWidth, 4).AtTopLeft(0, -2);
        menu.Surface(Frames.BottomBar, "Tabs").AlongRight(MenuWidth);
        var ticker = menu.PictureButton(Frames.Well, OpenChat).Sized(880, 70).AtBottomLeft(164, 20).Pivoted(0.5f, 0.5f);
        hud.messageBox = ticker.Owner.Add(
            new MessageBoxCtrl { txtContent = ticker.Readout(TextStyle.Body, Left).Fill(24, 0, 24, 0) }
        );
        (hud.messageBox.txtContent.Wrap, hud.messageBox.txtContent.Truncate) = (false, true);

        var tabs = menu.Row(spacing: 0, Right).AlongRight(TabWidth * 6);
        hud.btnMainPage = Tab(tabs, "Home", Icons.Home);
        hud.btnDeck = Tab(tabs, "Deck", Icons.Deck);
        hud.btnBlackMarket = Tab(tabs, "Black Market", Icons.Market);
        hud.btnGuild = Tab(tabs, "Guild", Icons.Guild);
        hud.btnFriend = Tab(tabs, "Friends", Icons.Friends);
        hud.btnMenu = Tab(tabs, "Menu", Icons.Menu);
        // This tab opens no page, it only folds the list out and in. HUDView.Init attaches nothing
        // to it, so the binding has to be made here.
        hud.btnMenu.OnClick.Bind(hud.MainUIButtonListTrigger);
        hud.objGuildNotification = hud.btnGuild.AlertBadge().AtTopRight(60, 10).Hidden();
        hud.objFriendNotification = hud.btnFriend.AlertBadge().AtTopRight(60, 10).Hidden();
        BuildMenuList(hud, menu);
        // The chat button is a corner of its own, over the bar: it stays where the bar is hidden, in a co-op room.
        var corner = hud.Node("ChatCorner").AlongBottom(BarHeight);
        hud.btnChat = corner.RoundButton(Icons.Chat, OpenChat).AtBottomLeft(28, 12);
        hud.objNewMessage = hud.btnChat.AlertBadge().Hidden();
        hud.animButtonMenu = menu.Animate(states =>
        {
            // The corner is not a child of the menu, so each state has to place both. In "active"
            // they rise together from 160 below within 0.3 seconds and then rest in "idle", the
            // change that HUDView's arrival routine waits for.
            states.State("idle").Slide(menu, (0, Vector2.Zero)).Slide(corner, (0, Vector2.Zero));
            states
                .State("active")
                .Slide(menu, (0, new Vector2(0, -BarHeight)), (0.3f, Vector2.Zero, Ease.Out))
                .Slide(corner, (0, new Vector2(0, -BarHeight)), (0.3f, Vector2.Zero, Ease.Out))
                .Then("idle");
        });

        static void OpenChat() => GameManager.OpenChatroom(Enum_ChatChannelType.Global);
    }

    /// <summary>
    /// The name serves both as the object's name and as the end of the caption's translation key:
    /// "Deck" reads "HUD/Deck".
    /// </summary>
    private static Button Tab(SceneObject tabs, string name, Sprite icon)
    {
        var tab = tabs.BareButton().Named(name).Sized(TabWidth, BarHeight);
        // The second Block is made on the tinted one and so becomes its child: the stripe, 8 high,
        // shows and hides with it. HUDView.Mark looks the outer one up as "Current".
        tab.Block(Palette.Kingfisher.WithAlpha(0.35f))
            .Named("Current")
            .Fill(4, 6, 4, 0)
            .Hidden()
            .Block(Palette.Kingfisher)
            .AlongBottom(8);
        tab.Icon(icon, 88).AtTop(14);
        tab.Label($"HUD/{name}", TextStyle.Tab).Named("Text").AlongBottom(50, 10);
        // HUDView.ShowLock finds this icon and the caption by the names "lock" and "Text", so
        // renaming either breaks the lookup.
        tab.Icon(Icons.Lock, 44).Named("lock").AtBottom(12).Hidden();
        return tab;
    }

    /// <summary>The way to the screens that are otherwise reached from the home page.</summary>
    private static void BuildMenuList(HUDView hud, SceneObject menu)
    {
        // The animator belongs to this holder, which stays active while the list inside it is
        // switched off.
        var holder = menu.Node("MenuList").Sized(420, 290).AtBottomRight(20, BarHeight + 10);
        var list = holder.Panel().Hidden();
        var entries = list.Column(spacing: 14).Fill(30);
        Entry("Quest", () => Enum_Page.map);
        Entry("Gacha", () => MainPageController.GachaPage);
        hud.aminMenuContent = holder.Animate(states =>
        {
            // The list goes from "folded" through "active" to "idle", which means open and at
            // rest. Only there does the trigger lead on to "inactive", which fades the list and
            // returns to "folded".
            states.State("folded").Active(list, (0, false));
            states.State("active").Active(list, (0, true)).Fade(list, (0, 0), (0.15f, 1)).Then("idle");
            states.State("idle").To("inactive").OnTrigger("inactive");
            states.State("inactive").Fade(list, (0, 1), (0.12f, 0)).Then("folded");
        });

        // The page comes as a function so that GachaPage is read at the press and not while the
        // HUD is being built.
        void Entry(string name, Func<Enum_Page> page) =>
            entries.SecondaryButton(
                $"Home/{name}",
                () =>
                {
                    hud.CloseMainUIButtonList();
                    UIController.Current.SwitchPage(page(), 0, true);
                }
            );
    }
}
