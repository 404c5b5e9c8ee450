/*
 * Fills the carousel of the guild's main page and opens the editors for its texts. InitContent
 * wires the buttons and hides the cell templates; RefreshContent, called by GuildController when
 * the main page is entered, applies the player's position and redraws the four sections. Each list
 * is redrawn by destroying its old cells and cloning the template again. The mission section also
 * owns a routine that counts down to the end of the missions, steered by isCountDown and
 * countDown.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The carousel of page 700: the guild's texts, its weekly missions, its active effects and its members.</summary>
public sealed class GuildInfoScrollPanel : PageView
{
    public enum Enum_ViewPage
    {
        Info,
        Mission,
        Effect,
        Member,
    }

    public SceneObject objInfoPanel = null!,
        objMissionPanel = null!,
        objEffectPanel = null!,
        objMemberPanel = null!;
    public Text txtIntro = null!,
        txtNotice = null!,
        txtMissionCountDown = null!;
    public SceneObject btnEditIntro = null!,
        btnEditNotice = null!,
        btnEditEffect = null!;
    public Button[] btnEditIntroList = [],
        btnEditNoticeList = [],
        btnEditEffectList = [],
        btnEditMemberList = [],
        btnBannerList = [];
    public Button btnMissionBanner = null!,
        btnRefresh = null!,
        btnEffectBanner = null!;
    public Image imgMissionBanner = null!,
        imgEffectBanner = null!;
    public ScrollView scrollMission = null!,
        scrollEffect = null!;
    public SceneObject tfmMissionParent = null!,
        tfmEffectParent = null!,
        tfmMemberParent = null!,
        objNoEffectCell = null!;
    public GuildMissionCell objMissionCell = null!;
    public GuildSimpleEffectCell objSimpleEffectCell = null!;
    public GuildSimpleMemberCell objSimpleMemberCell = null!;
    public List<GuildMissionCell> missionCellList = [];
    public List<GuildSimpleEffectCell> effectCellList = [];
    public List<GuildSimpleMemberCell> memberCellList = [];
    public TarnInfiniteScrollSimple objScroll = null!;
    /// <summary>
    /// Both the text of the count-down and the loop of its routine depend on this flag; the routine
    /// clears it when the missions end.
    /// </summary>
    public bool isCountDown;

    /// <summary>
    /// The running count-down, kept so that a redraw can stop it; null when none runs.
    /// </summary>
    private Routine? countDown;

    /// <summary>
    /// Callers must know that the player has a guild, since null is not handled here.
    /// </summary>
    private static GuildData Guild => Player.Guild!;

    /// <summary>
    /// Can run without a guild: the parts that read one are skipped and left to RefreshContent.
    /// </summary>
    public override void InitContent()
    {
        foreach (var section in (SceneObject[])[objInfoPanel, objMissionPanel, objEffectPanel, objMemberPanel])
            section.SetActive(true);
        if (Player.Guild is not null)
            RefreshInfoPanel();
        foreach (var button in btnBannerList)
            button.OnClick.Replace(() => UIController.Current.SwitchPage(Enum_Page.event_menu, 0, true));
        foreach (var button in btnEditIntroList)
            button.OnClick.Replace(EditGuildIntro);
        foreach (var button in btnEditNoticeList)
            button.OnClick.Replace(EditGuildNotice);
        objMissionCell.Owner.SetActive(false);
        btnMissionBanner.OnClick.Replace(() => UIPopupController.Current.ShowGuildMissionRulesPopup());
        btnRefresh.OnClick.Replace(() => UIController.Current.SwitchPage(Enum_Page.guild_main, 0, true));
        // ShowPanel requests the guild from the server before it shows the page, so the effects
        // and members open on fresh data.
        foreach (var button in btnEditEffectList)
            button.OnClick.Replace(() => GuildController.Current!.ShowPanel(Enum_Page.guild_effect, 0));
        objSimpleEffectCell.Owner.SetActive(false);
        if (Player.Guild is not null)
            RefreshEffectList();
        foreach (var button in btnEditMemberList)
            button.OnClick.Replace(() => GuildController.Current!.ShowPanel(Enum_Page.guild_member, 0));
        objSimpleMemberCell.Owner.SetActive(false);
        ShowEventBanner();
    }

    public void RefreshContent()
    {
        var isOfficer = GuildController.IsOfficer;
        foreach (var mark in (SceneObject[])[btnEditIntro, btnEditNotice, btnEditEffect])
            mark.SetActive(isOfficer);
        // Only the text buttons are disabled for plain members. The effect buttons lose their edit
        // mark but still open the effect page.
        foreach (var button in btnEditIntroList.Concat(btnEditNoticeList))
            button.Interactable = isOfficer;
        RefreshInfoPanel();
        RefreshEffectList();
        RefreshMemberList();
        RefreshMissionList();
    }

    public void RefreshInfoPanel()
    {
        txtIntro.Value = RichText.Escape(Guild.intro);
        txtNotice.Value = RichText.Escape(Guild.notice);
    }

    public void RefreshEffectList()
    {
        // Cells that compare equal to null are passed over, because their Owner could not be used.
        effectCellList.Where(cell => cell != null).ToList().ForEach(cell => cell.Owner.Destroy());
        effectCellList = [];
        foreach (var effect in Guild.effectList.Where(effect => effect.isActive))
        {
            var cell = objSimpleEffectCell.Clone(tfmEffectParent);
            cell.RefreshContent(effect);
            cell.Owner.SetActive(true);
            effectCellList.Add(cell);
        }
        // The placeholder shows exactly when no effect is active.
        objNoEffectCell.SetActive(effectCellList.Count == 0);
        scrollEffect.VerticalNormalizedPosition = 0;
    }

    public void RefreshMemberList()
    {
        foreach (var cell in memberCellList)
        {
            // Unhooks the cell before it is destroyed, so that the scroll does not call into a
            // dead cell. Removing a handler that was not added does nothing.
            objScroll.ChangeIndexCB -= cell.OnChangeIndex;
            cell.Owner.Destroy();
        }
        memberCellList = [];
        for (var rank = 0; rank < Guild.memberList.Count; rank++)
        {
            var cell = objSimpleMemberCell.Clone(tfmMemberParent);
            cell.RefreshContent(Guild.memberList[rank], rank);
            if (rank == 0)
            {
                objScroll.ChangeIndexCB += cell.OnChangeIndex;
                // The callback reports changes only, so the new cell is given the current index by
                // hand.
                cell.OnChangeIndex(objScroll.SelectedIndex);
            }
            cell.Owner.SetActive(true);
            memberCellList.Add(cell);
        }
    }

    /// <summary>One count-down runs, also while the panel is hidden; a redraw replaces it, and it ends with the main menu.</summary>
    public void RefreshMissionList()
    {
        missionCellList.ForEach(cell => cell.Owner.Destroy());
        missionCellList = [];
        isCountDown = !Guild.IsMissionEnded();
        // Written at once, so the text is right before the routine's first pass and also when no
        // routine is started.
        WriteCountDown();
        countDown?.Stop();
        // Missions that have already ended start no routine. The reload at the end of a count-down
        // therefore does not set off another reload.
        countDown = isCountDown ? UIController.Current.StartRoutine(MissionCountDown()) : null;
        // Makes a cell for each of the missionMax places but fills and shows only those with a
        // mission: with 5 places and 3 missions, the last two cells are not activated here.
        for (var index = 0; index < Guild.missionMax; index++)
        {
            var cell = objMissionCell.Clone(tfmMissionParent);
            if (index < Guild.missionList.Count)
            {
                cell.RefreshContent(Guild.missionList[index]);
                cell.Owner.SetActive(true);
            }
            missionCellList.Add(cell);
        }
    }

    /// <summary>Once the week's missions end, the main page is loaded again, once.</summary>
    public IEnumerator MissionCountDown()
    {
        // Checked on every pass, because the player can lose the guild while the routine waits,
        // and the body reads it.
        while (isCountDown && Player.Guild is not null)
        {
            // Clearing the flag first makes the next line write the end text, which then stands
            // for one frame before the loop is left.
            if (Guild.IsMissionEnded())
                isCountDown = false;
            WriteCountDown();
            yield return null;
        }
        // Cleared before the page switch, so that a redraw caused by it does not try to stop the
        // routine that is just finishing.
        countDown = null;
        if (Player.Guild is not null)
            UIController.Current.SwitchPage(Enum_Page.guild_main, 0, true);
    }

    /// <summary>
    /// Passes a function that reads the intro, not the intro itself, so reopening the editor after
    /// a refusal shows the text stored at that moment.
    /// </summary>
    public void EditGuildIntro() =>
        OpenEditor(
            Enum_PopupTitle.guild_info,
            () => Guild.intro,
            GameData.guildSetting.descLimit,
            text => GuildController.Current!.EditGuildIntro(text)
        );

    public void EditGuildNotice() =>
        OpenEditor(
            Enum_PopupTitle.guild_notice,
            () => Guild.notice,
            GameData.guildSetting.noticeLimit,
            text => GuildController.Current!.EditGuildNotice(text)
        );

    /// <summary>A refused text is never sent; the editor opens again on the stored text.</summary>
    private static void OpenEditor(Enum_PopupTitle title, Func<string> stored, int limit, Action<string> send) =>
        UIPopupController.Current.ShowGuildEditContentPopup(
            title,
            stored(),
            limit,
            text =>
            {
                // The check runs on the submitted text. On a refusal the message's callback calls
                // OpenEditor again with the same arguments, so the player can retry as often as
                // needed.
                if (!GameCenter.HasSpecialChar(text))
                    send(text);
                else
                    UIPopupController.Current.ShowSmallPopup(
                        title,
                        Localization.Translate("Popup/Small Popup/Incorrect_Guild_Content"),
                        () => OpenEditor(title, stored, limit, send),
                        null
                    );
            }
        );

    /// <summary>
    /// The guild is read only while the count-down is on; otherwise the fixed end text is used.
    /// </summary>
    private void WriteCountDown() =>
        txtMissionCountDown.Value = isCountDown
            ? Localization.Translate("Guild/Mission/Mission_Count_Down")
                + GameCenter.GetDayDiffString(GameCenter.GetCurrentDT(), Guild.missionEndDT)
            : Localization.Translate("Guild/Mission/End");

    private void ShowEventBanner()
    {
        // The handler is added below, not replaced, so the old one must go first or repeated calls
        // would stack page switches. With no event, marked by -1, the banner is left without a
        // handler.
        btnEffectBanner.OnClick.Clear();
        if (GameManager.eventid == -1)
        {
            imgEffectBanner.Sprite = UIAssetsLoader.Current.GetBannerSprite("banner_coming_soon");
            return;
        }
        // The id is padded to three digits: event 7 loads eventbanner_007.
        imgEffectBanner.Sprite = UIAssetsLoader.Current.GetBannerSprite($"eventbanner_{GameManager.eventid:D3}");
        btnEffectBanner.OnClick.Add(() => UIController.Current.SwitchPage(Enum_Page.event_menu, 0, true));
    }
}
