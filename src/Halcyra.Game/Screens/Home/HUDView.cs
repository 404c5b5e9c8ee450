/*
 * Keeps the HUD's widgets in step with the player's data and turns presses into page changes.
 * HUDLayout fills the fields, then Init attaches the handlers and RefreshContent writes figures,
 * locks and hints, so the widgets have to exist before either runs. ChangeMenuButtonStatus marks
 * the tab of the open panel and chooses the music. CheckUrgentMission sets the urgent state, which
 * Update ends when its time is over. Wake puts the view into Current only if that is still empty.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

/// <summary>The frame round every panel of the main menu: the top bar, the menu bar and the chat corner.</summary>
public sealed partial class HUDView : Component
{
    /// <summary>
    /// Longer than the pull-out's fade of 0.2 seconds, so that it has settled before the opposite
    /// button appears.
    /// </summary>
    private const float SPFrameSeconds = 0.4f;
    private const int DailyLoginTab = 3,
        AccountTab = 1;

    public static HUDView? Current;

    public SceneObject objTopBar = null!,
        objMenu = null!,
        objNewMail = null!,
        objNewMessage = null!;
    public SceneObject objFriendNotification = null!,
        objGuildNotification = null!;
    public Button[] btnPlayerInfo = [],
        btnOpenSP = [],
        btnCloseSP = [];
    public Image imgCharIcon = null!;
    public Text txtName = null!,
        txtRank = null!,
        txtRankMax = null!,
        txtCoin = null!,
        txtDiamond = null!;
    public Text txtEN = null!,
        txtEnergyTimmer = null!,
        txtSP = null!,
        txtSPTimmer = null!,
        txtSP_out = null!,
        txtSPTimmer_out = null!;
    public Slider sldRank = null!,
        sldEN = null!,
        sldSp = null!,
        sldSp_out = null!;
    public Animator animSPENFrame = null!,
        animSPFrame = null!,
        animButtonMenu = null!,
        aminMenuContent = null!;
    public Button btnGemShop = null!,
        btnDailyLogin = null!,
        btnSetting = null!,
        btnMail = null!,
        btnChat = null!;

    /// <summary>The energy gauge: it leads to the shop's tools, where energy is sold.</summary>
    public Button btnEnergy = null!;
    public Button btnMainPage = null!,
        btnDeck = null!,
        btnBlackMarket = null!,
        btnGuild = null!,
        btnFriend = null!,
        btnMenu = null!;
    public MessageBoxCtrl messageBox = null!;

    /// <summary>An urgent mission, which costs SP, is running until <see cref="dtUrgentEnd"/>.</summary>
    public bool isSPSwapOn;
    public DateTime dtUrgentEnd;

    /// <summary>
    /// The id whose icon is on display, null before the first load; RefreshContent compares it to
    /// avoid loading the same sprite again.
    /// </summary>
    private int? character_icon;

    /// <summary>
    /// Handlers are replaced and not added, so a second call does not make a press act twice.
    /// </summary>
    public void Init()
    {
        foreach (var button in btnOpenSP)
            button.OnClick.Replace(() => StartRoutine(ShowSPFrameIE(true)));
        // The pull-out starts closed, so the closing buttons start hidden.
        foreach (var button in btnCloseSP)
            button.Hidden().OnClick.Replace(() => StartRoutine(ShowSPFrameIE(false)));
        foreach (var button in btnPlayerInfo)
            button.OnClick.Replace(Opens(Enum_Page.other_account_setting, AccountTab));
        btnSetting.OnClick.Replace(Opens(Enum_Page.other_menu));
        btnDailyLogin.OnClick.Replace(
            FeatureLock.Achievements.Guard(Opens(Enum_Page.popup_daily_login, DailyLoginTab))
        );
        btnMail.OnClick.Replace(() => UIPopupController.Current.ShowMailBox());
        btnGemShop.OnClick.Replace(Opens(Enum_Page.gacha_gemshop));
        btnEnergy.OnClick.Replace(Opens(Enum_Page.gacha_gemshop, (int)Enum_ShopItemType.Item));

        // The router applies the locks, and marks the button of the panel that it opens.
        btnMainPage.OnClick.Replace(Opens(Enum_Page.main) + CloseMainUIButtonList);
        // As with the other tabs, the two actions are joined into one delegate and run in order:
        // the page switches, then the menu list folds.
        btnDeck.OnClick.Replace(Opens(Enum_Page.deck_menu) + CloseMainUIButtonList);
        btnBlackMarket.OnClick.Replace(Opens(Enum_Page.blackmarket_menu) + CloseMainUIButtonList);
        btnGuild.OnClick.Replace(Opens(Enum_Page.guild_main) + CloseMainUIButtonList);
        btnFriend.OnClick.Replace(Opens(Enum_Page.friend_list) + CloseMainUIButtonList);
        // Marks the home tab and asks for the main page's music before any page change has taken
        // place.
        ChangeMenuButtonStatus(Enum_Panel.MainMenu);
    }

    public void RefreshContent()
    {
        var player = Player.Data;
        var isCapped = player.Level >= EXPCenter.Instance.RankLevelCap;
        (txtName.Value, txtRank.Value) = (RichText.Escape(player.Name), $"{player.Level}");
        txtRankMax.Owner.SetActive(isCapped);
        // The cast keeps the fraction: 30 of 120 gives 0.25, where whole numbers would give 0. At
        // the cap the gauge is simply full and NextEXP is not used.
        sldRank.Value = isCapped ? 1 : (float)player.CurrEXP / player.NextEXP;
        (txtCoin.Value, txtDiamond.Value) = ($"{player.Coin}", $"{player.Diamond}");
        ShowStamina(txtEN, sldEN, txtEnergyTimmer, player.Energy, player.EnergyMax, player.GetTimerEN());
        ShowStamina(txtSP, sldSp, txtSPTimmer, player.SP, player.SPMax, player.GetTimerSP());
        ShowStamina(txtSP_out, sldSp_out, txtSPTimmer_out, player.SP, player.SPMax, player.GetTimerSP());
        // Loads when there is no sprite yet or the id has changed; the new id is stored in the
        // same expression that loads its icon.
        if (imgCharIcon.Sprite is null || character_icon != player.character_icon)
            imgCharIcon.Sprite = LoadIcon((character_icon = player.character_icon).Value);
        ShowLock(btnBlackMarket, FeatureLock.BlackMarket);
        ShowLock(btnGuild, FeatureLock.Everything);
        RefreshGuildHints();
        CheckNewMail();
    }

    /// <summary>
    /// Lights up for a member whose supply is not yet collected, and for a leader or co-leader with
    /// someone on the waiting list. Without a guild the pattern does not match null, so the hint
    /// goes off.
    /// </summary>
    public void RefreshGuildHints() =>
        objGuildNotification.SetActive(
            Player.Guild
                is { isSupplyGet: false }
                    or { position: Enum_GuildPosition.Leader or Enum_GuildPosition.CoLeader, waitingList.Count: > 0 }
        );

    public void CheckNewMail() => objNewMail.SetActive(Player.mailList.Count > 0);

    public void CheckUrgentMission()
    {
        // With no group the flag is false and the date takes its default, which Update does not
        // read while the flag is off.
        var group = GameData.UrgentGroup;
        (isSPSwapOn, dtUrgentEnd) = (group is not null, group?.endDate ?? default);
        animSPENFrame.Play(isSPSwapOn ? "swap" : "idle");
    }

    public void ChangeMenuButtonStatus(Enum_Panel nextState)
    {
        // Each call sets all five tabs, so the earlier mark disappears. A panel without a tab,
        // such as Quest or Bar, leaves none marked.
        Mark(btnMainPage, nextState == Enum_Panel.MainMenu);
        Mark(btnBlackMarket, nextState == Enum_Panel.BlackMarket);
        Mark(btnGuild, nextState is Enum_Panel.Guild or Enum_Panel.NoGuild);
        Mark(btnFriend, nextState == Enum_Panel.Friend);
        Mark(btnDeck, nextState == Enum_Panel.Deck);
        // It leads back to the deck's first page.
        btnDeck.Interactable = true;
        // A panel outside these cases gives null, and whatever music is playing goes on.
        Enum_AudioKey? music = nextState switch
        {
            Enum_Panel.MainMenu or Enum_Panel.Quest or Enum_Panel.Friend or Enum_Panel.Guild or Enum_Panel.NoGuild =>
                Enum_AudioKey.MainPage,
            Enum_Panel.Deck or Enum_Panel.BlackMarket => Enum_AudioKey.Base,
            Enum_Panel.Bar => Enum_AudioKey.Bar,
            Enum_Panel.Other => Enum_AudioKey.Login,
            _ => null,
        };
        if (music is { } key)
            AudioManager.instance.PlayBGM(InitGameSetting.audioNameDict[key]);
    }

    /// <summary>
    /// Escaped just as in RefreshContent, so the name looks the same whichever of the two wrote it
    /// last.
    /// </summary>
    public void ChangePlayerName(string _name) => txtName.Value = RichText.Escape(_name);

    public void RequestFriendHints(bool isOn) => objFriendNotification.SetActive(isOn);

    public void ShowMessageBox(Enum_ChatChannelType channel, string message) =>
        messageBox.ShowMessage(channel, message);

    public void NewMessage() => objNewMessage.SetActive(true);

    public void ReadMessage() => objNewMessage.SetActive(false);

    /// <summary>
    /// In a room the top bar and the chat button stay; elsewhere they go together with the menu and
    /// the message box.
    /// </summary>
    public void HideHUD() => Show(topBar: UIController.Current.InRoom(), rest: false);

    public void ShowHUD() => Show(topBar: true, rest: true);

    public void MainUIButtonListTrigger()
    {
        // Here "idle" means that the list is open and at rest. From any other state the opening
        // animation is played.
        if (aminMenuContent.IsIn("idle"))
            CloseMainUIButtonList();
        else
            aminMenuContent.Play("active");
    }

    public void CloseMainUIButtonList()
    {
        // The tabs call this on every press, even with the list folded. Only "idle" has a way out
        // on this trigger, so it is not raised in other states.
        if (aminMenuContent.IsIn("idle"))
            aminMenuContent.SetTrigger("inactive");
    }

    /// <summary>
    /// The button just pressed is hidden first and its opposite appears only after the wait. For
    /// those 0.4 seconds neither can be pressed, so the two animations do not cut into each other.
    /// </summary>
    public IEnumerator ShowSPFrameIE(bool isShow)
    {
        animSPFrame.Play(isShow ? "active" : "inactive");
        Array.ForEach(isShow ? btnOpenSP : btnCloseSP, button => button.Hidden());
        yield return Wait.Seconds(SPFrameSeconds);
        Array.ForEach(isShow ? btnCloseSP : btnOpenSP, button => button.Owner.SetActive(true));
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void Update()
    {
        // The mission still counts as running at the exact end time; only a later moment gets past
        // this check.
        if (!isSPSwapOn || GameCenter.GetCurrentDT() <= dtUrgentEnd)
            return;
        // Cleared so that the idle state is played once and not on every update.
        isSPSwapOn = false;
        animSPENFrame.Play("idle");
    }

    /// <summary>
    /// UIController.Current is read at the press, not when the handler is attached.
    /// </summary>
    private static Action Opens(Enum_Page page, int index = 0) =>
        () => UIController.Current.SwitchPage(page, index, true);

    private static void ShowStamina(Text figure, Slider bar, Text timer, int held, int most, float secondsToNext)
    {
        (figure.Value, bar.Value) = ($"{held}/{most}", (float)held / most);
        // 95 seconds reads 00:01:35. The hours part runs from 0 to 23, so whole days would not
        // show.
        timer.Value = $"{TimeSpan.FromSeconds(secondsToNext):hh\\:mm\\:ss}";
    }

    /// <summary>A heroine's id, or a job's id negated.</summary>
    private static Sprite? LoadIcon(int id) =>
        id < 1
            ? AssetsLoader.LoadJobHCircle(DataParser.GetJobData(-id)?.modelName ?? "")
            : AssetsLoader.LoadCharacterHCircle(DataParser.GetCharacter(id)?.ModelName ?? "");

    /// <summary>
    /// The padlock and the caption take each other's place. Both are looked up by the names that
    /// HUDLayout.Tab gives them, and a button without them fails here.
    /// </summary>
    private static void ShowLock(Button button, FeatureLock feature)
    {
        button.Owner.Find("lock")!.SetActive(!feature.IsOpen);
        button.Owner.Find("Text")!.SetActive(feature.IsOpen);
    }

    /// <summary>
    /// The tab of the open panel is lit and cannot be pressed; the button needs a child named
    /// "Current".
    /// </summary>
    private static void Mark(Button button, bool isCurrent)
    {
        button.Interactable = !isCurrent;
        button.Owner.Find("Current")!.SetActive(isCurrent);
    }

    /// <summary>The chat button stays with the top bar, so that a member in a co-op room can talk to her team.</summary>
    private void Show(bool topBar, bool rest)
    {
        objTopBar.SetActive(topBar);
        btnChat.Owner.SetActive(topBar || rest);
        objMenu.SetActive(rest);
        messageBox.Owner.SetActive(rest);
    }
}
