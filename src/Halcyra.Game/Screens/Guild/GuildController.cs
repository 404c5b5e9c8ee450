using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>
/// The panel of a player in a guild: the main page, the members and the effects. Every guild action of a member goes
/// through here, after the page that offers it has checked positions, prices and limits.
/// </summary>
public sealed partial class GuildController : PanelView
{
    public const int MemberList = 1;
    public const int ApplicationList = 0;

    public static GuildController? Current;

    public Button btnPerviousPage = null!,
        btnEditName = null!;
    public Text txtGuildName = null!;
    public SceneObject imgEdieName = null!,
        tfmAEIconParent = null!;
    public Image imgAEIconCell = null!;
    public List<Image> imgAEIconList = [];
    public GuildInfoScrollPanel infoScrollView = null!;
    public GuildSummaryPanel summaryView = null!;
    public GuildMemberListView memberView = null!;
    public GuildEffectListView effectView = null!;

    private static GuildData Guild => Player.Guild!;

    public override void InitView()
    {
        base.InitView();
        if (Current == null)
            Current = this;
        panelPages = [infoScrollView, summaryView, memberView, effectView];
        btnEditName.OnClick.Replace(() => OpenRename(Guild.name));
        btnPerviousPage.Owner.SetActive(false);
        btnPerviousPage.OnClick.Replace(() => GoToPage(Enum_Page.guild_main, 0));
        imgAEIconCell.Owner.SetActive(false);
        imgAEIconCell.Require<Button>().OnClick.Replace(() => GoToPage(Enum_Page.guild_effect, 0));
    }

    /// <summary>Reloads the whole guild first; a player who has lost it meanwhile goes to the guild-less panel.</summary>
    public override void ShowPanel(Enum_Page page, int index)
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.RefreshPlayerGuild(() =>
        {
            GlobalView.ShowConnectLoading(false);
            // The menu may have been left while the answer was on its way.
            if (this == null)
                return;
            if (Player.Guild is null)
            {
                UIController.Current.SwitchPage(Enum_Page.noguild_recommend_list, 0, true);
                ChatPhotonHandler.Current?.LeaveClanChatChannel();
                return;
            }
            // The guild's channel and its members' online reports, also for a guild that is new to this run.
            ChatPhotonHandler.Current?.AddClanChatChannel();
            ChatPhotonHandler.Current?.AddClanMembers();
            var isLeader = Guild.position == Enum_GuildPosition.Leader;
            btnEditName.Interactable = isLeader;
            imgEdieName.SetActive(isLeader);
            HUDView.Current?.RefreshGuildHints();
            base.ShowPanel(page, index);
        });
    }

    public override void ResetPanel()
    {
        base.ResetPanel();
        if (Player.Guild is not null)
            RefreshTitle();
    }

    public override void GoToPage(Enum_Page page, int index)
    {
        // A plain member has no application list: page 701 is her member list.
        if (page == Enum_Page.guild_member && !IsOfficer)
            index = MemberList;
        base.GoToPage(page, index);
        if (Player.Guild is null)
            return;
        switch (page)
        {
            case Enum_Page.guild_effect:
                effectView.Owner.SetActive(true);
                effectView.RefreshContent();
                btnPerviousPage.Owner.SetActive(true);
                break;
            case Enum_Page.guild_member:
                memberView.Owner.SetActive(true);
                memberView.RefreshContent(index);
                btnPerviousPage.Owner.SetActive(true);
                break;
            case Enum_Page.guild_main:
                infoScrollView.Owner.SetActive(true);
                summaryView.Owner.SetActive(true);
                infoScrollView.RefreshContent();
                summaryView.RefreshContent();
                btnPerviousPage.Owner.SetActive(false);
                break;
        }
    }

    /// <summary>The back key leaves the members and effects for the main page, and the main page for home.</summary>
    public override bool GoBack()
    {
        if (currPage == Enum_Page.guild_main)
            return false;
        GoToPage(Enum_Page.guild_main, 0);
        return true;
    }

    public static bool IsOfficer => Player.Guild?.position is Enum_GuildPosition.Leader or Enum_GuildPosition.CoLeader;

    public void RefreshTitle()
    {
        txtGuildName.Value = RichText.Escape(Guild.name);
        imgAEIconList.ForEach(icon => icon.Owner.Destroy());
        imgAEIconList = [];
        foreach (var effect in Guild.effectList.Where(effect => effect.isActive))
        {
            var icon = imgAEIconCell.Clone(tfmAEIconParent);
            icon.Sprite = AssetsLoader.LoadCommonItemIcon(effect.prefabName);
            icon.Require<Button>().OnClick.Replace(() => GoToPage(Enum_Page.guild_effect, 0));
            icon.Owner.SetActive(true);
            imgAEIconList.Add(icon);
        }
    }

    private void OpenRename(string startText) =>
        UIPopupController.Current.ShowGuildEditContentPopup(
            Enum_PopupTitle.guild_change_name,
            startText,
            GameData.guildSetting.nameLimit,
            EditGuildName
        );

    private static void SwitchTo(Enum_Page page) => UIController.Current.SwitchPage(page, 0, true);

    private static void Say(string term, Action? then = null) =>
        UIPopupController.Current.ShowSmallPopup(Localization.Translate(term), then);

    private static void Refused() => GlobalPopupView.ShowServerReturnFalsePopup();

    private static void Busy() => GlobalView.ShowConnectLoading(true);

    private static void Idle() => GlobalView.ShowConnectLoading(false);
}
