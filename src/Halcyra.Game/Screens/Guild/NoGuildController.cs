/*
 * Runs the guild-less panel: showing it asks the server for the guild lists, while the tabs only
 * move between pages over rows already built. Reload is the one path that replaces the rows: it
 * drops the old ones, waits for the answer, builds new ones from the two lists in Player and then
 * passes on to base.ShowPanel. Each request turns the loading cover on and its result handler
 * turns it off before anything else. An accepted application or withdrawal goes through Reload
 * again, and a player found to be in a guild is sent to the guild page instead.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The guilds to join, the applications, the search by code and the founding of a guild.</summary>
public sealed class NoGuildController : PanelView
{
    /// <summary>
    /// The answers CreateClanResult tells apart: 1 is success, 2 a name in use, and any other
    /// number, such as 0, gets the general failure text.
    /// </summary>
    private const int Created = 1;
    private const int NameTaken = 2;

    public static NoGuildController? Current;

    public Toggle tgRecommend = null!,
        tgApplied = null!,
        tgSearch = null!,
        tgCreate = null!;
    public SceneObject clanScrollView = null!,
        searchClanObj = null!,
        createClanObj = null!,
        objNoApplyCell = null!;
    public ClanCell clanCellSample = null!;
    public ScrollView cellListContent = null!;
    public Text requestCountText = null!;
    public InputField clanCodeInputField = null!,
        clanNameInputField = null!,
        clanDescriptionInputField = null!;
    public Button searchCodeBtn = null!,
        createClanBtn = null!;
    public ClanCell searchResultCell = null!;
    public Text createPriceText = null!;

    public List<ClanCell> clanCellList = [];
    public List<ClanCell> reqClanCellList = [];
    /// <summary>
    /// Set just before an application or a withdrawal is sent; an attempt stopped by the checks in
    /// JoinClan leaves the earlier guild here.
    /// </summary>
    public SimpleGuildData? targetGuildData;

    private static GuildSetting Setting => GameData.guildSetting;

    public override void InitView()
    {
        base.InitView();
        // The first view to be initialised takes Current; a later one does not replace it while it
        // is set.
        if (Current == null)
            Current = this;
        OpensOn(tgRecommend, Enum_Page.noguild_recommend_list);
        OpensOn(tgApplied, Enum_Page.noguild_applied_list);
        OpensOn(tgSearch, Enum_Page.noguild_search_guild);
        OpensOn(tgCreate, Enum_Page.noguild_create_guild);
        createClanBtn.OnClick.Replace(CreateClan);
        searchCodeBtn.OnClick.Replace(SearchClan);
        clanCellSample.Owner.SetActive(false);
        searchResultCell.Owner.SetActive(false);
        searchResultCell.InitialContent();
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        createPriceText.Value = $"{Setting.createGuildCost}";
    }

    /// <summary>
    /// The base is not called here: Reload calls it once the answer is in, so the page opens over
    /// finished rows.
    /// </summary>
    public override void ShowPanel(Enum_Page page, int index) => Reload(page, index);

    public override void ResetPanel()
    {
        base.ResetPanel();
        foreach (var area in (SceneObject[])[clanScrollView, searchClanObj, createClanObj, objNoApplyCell])
            area.SetActive(false);
        // Rows of both lists live in the same scroll view, so all are hidden here and ShowList
        // brings back those of one tab.
        clanCellList.Concat(reqClanCellList).ToList().ForEach(cell => cell.Owner.SetActive(false));
    }

    public override void GoToPage(Enum_Page page, int index)
    {
        base.GoToPage(page, index);
        WriteRequestCount();
        var tab = page switch
        {
            Enum_Page.noguild_recommend_list => tgRecommend,
            Enum_Page.noguild_applied_list => tgApplied,
            Enum_Page.noguild_search_guild => tgSearch,
            Enum_Page.noguild_create_guild => tgCreate,
            _ => null,
        };
        // Set without notifying because the toggle's handler calls GoToPage itself; a notifying
        // set could enter this method a second time for the same page.
        tab?.SetWithoutNotify(true);
        switch (page)
        {
            case Enum_Page.noguild_recommend_list:
                ShowList(clanCellList);
                break;
            case Enum_Page.noguild_applied_list:
                ShowList(reqClanCellList);
                // Must follow ShowList, which turns on the scroll view this note sits in. It goes
                // by the rows built, so Reload has to fill the list first.
                objNoApplyCell.SetActive(reqClanCellList.Count == 0);
                break;
            case Enum_Page.noguild_search_guild:
                searchClanObj.SetActive(true);
                break;
            case Enum_Page.noguild_create_guild:
                createClanObj.SetActive(true);
                break;
        }
    }

    public void JoinClan(SimpleGuildData guildData)
    {
        // Both checks read the applications held in Player and send nothing. The limit is tested
        // first: with a limit of 3 and 3 applications, a guild already applied to still gets the
        // limit message.
        if (Player.appliedGuildList.Count >= Setting.maxRequestGuild)
            Say(
                Localization
                    .Translate("Popup/Small Popup/Guild_Request_Max")
                    .Replace("{[GUILD_MAX_COUNT]}", $"{Setting.maxRequestGuild}")
            );
        else if (Player.appliedGuildList.Exists(applied => applied.code == guildData.code))
            Say(Localization.Translate("Popup/Small Popup/Guild_Request_Sent"));
        else
        {
            targetGuildData = guildData;
            GlobalView.ShowConnectLoading(true);
            ServerManager.Instance.ApplyGuild(guildData.id, JoinClanResult);
        }
    }

    public void CancelJoinClan(SimpleGuildData guildData)
    {
        targetGuildData = guildData;
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.CancelApplyGuild(guildData.id, CancelJoinClanResult);
    }

    public void SearchClan()
    {
        var code = clanCodeInputField.Value;
        // Only a field with no characters stops here; blanks count as a code and are sent.
        if (code.Length == 0)
        {
            Say(Localization.Translate("Popup/Small Popup/Enter_Guild_No"));
            return;
        }
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.SearchGuild(code, SearchClanResult);
    }

    /// <summary>The checks run in the order a player meets them; the diamonds come before the texts.</summary>
    public void CreateClan()
    {
        // Read once, so the confirmation sends the very texts that passed the checks even if the
        // fields change while it is open. Trim serves only the test for emptiness; the texts go
        // out as typed.
        var (name, description) = (clanNameInputField.Value, clanDescriptionInputField.Value);
        if (Player.Data.Diamond < Setting.createGuildCost)
            UIPopupController.Current.ShowNotEnoughDiamondWarning();
        else if (name.Trim().Length == 0 || description.Trim().Length == 0)
            Say(Localization.Translate("Popup/Small Popup/Enter_Guild_Name"));
        else if (GameCenter.HasSpecialChar(name) || GameCenter.HasSpecialChar(description))
            Say(Localization.Translate("Popup/Small Popup/Content_Not_Correct_Retry"));
        else
            UIPopupController.Current.ShowNeedCostWarning(
                Localization.Translate("Popup/Need Cost Warning/Create_Guild"),
                Localization.Translate("Gem Shop/Diamond"),
                -Setting.createGuildCost,
                Enum_Currency.Diamond,
                () =>
                {
                    // The request starts in this callback, so an open confirmation has sent
                    // nothing yet.
                    GlobalView.ShowConnectLoading(true);
                    ServerManager.Instance.CreateGuild(name, description, CreateClanResult);
                },
                () => { }
            );
    }

    public void JoinClanResult(bool success)
    {
        GlobalView.ShowConnectLoading(false);
        if (!success)
        {
            Say(Localization.Translate("Popup/Small Popup/Apply_Guild_Fail"));
            return;
        }
        Say(Localization.Translate("Popup/Small Popup/Guild_Request_Sent"));
        // Rebuilding through Reload moves the new application into the applied rows and the
        // counter together, with no patching of single cells.
        Reload(Enum_Page.noguild_recommend_list, 0);
    }

    public void CancelJoinClanResult(bool success)
    {
        GlobalView.ShowConnectLoading(false);
        // A refused withdrawal leaves the rows standing, since nothing in the lists has changed.
        if (success)
            Reload(Enum_Page.noguild_applied_list, 0);
        else
            Say(Localization.Translate("Popup/Small Popup/Cancel_Fail"));
    }

    public void SearchClanResult(SimpleGuildData? guildData)
    {
        GlobalView.ShowConnectLoading(false);
        if (guildData is null)
        {
            // Hides the guild of an earlier search, which would otherwise stay on screen under the
            // message that nothing was found.
            searchResultCell.Owner.SetActive(false);
            Say(Localization.Translate("Popup/Small Popup/Guild_Not_Found"));
            return;
        }
        // Filled before it is shown, so the previous guild does not appear in the row again.
        searchResultCell.RefreshContent(guildData);
        searchResultCell.Owner.SetActive(true);
    }

    public void CreateClanResult(int result)
    {
        GlobalView.ShowConnectLoading(false);
        if (result == Created)
        {
            HUDView.Current?.RefreshContent();
            // The move to the guild page is handed to the popup as its callback, so the success
            // message is not swept away by the switch.
            UIPopupController.Current.ShowSmallPopup(
                Localization.Translate("Popup/Small Popup/Create_Guild_Success"),
                () => UIController.Current.SwitchPage(Enum_Page.guild_main, 0, true)
            );
        }
        else
            Say(
                Localization.Translate(
                    result == NameTaken ? "Popup/Small Popup/Guild_Name_Used" : "Popup/Small Popup/Create_Guild_Fail"
                )
            );
    }

    private void Reload(Enum_Page page, int index)
    {
        // The rows go and the lists are emptied before the request starts. A tab pressed while the
        // answer is on its way then finds empty lists, not destroyed cells.
        clanCellList.Concat(reqClanCellList).ToList().ForEach(cell => cell.Owner.Destroy());
        (clanCellList, reqClanCellList) = ([], []);
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.GetGuildList(() =>
        {
            GlobalView.ShowConnectLoading(false);
            // The answer may reveal that the player now belongs to a guild, for example through an
            // accepted application; no rows are built then.
            if (Player.Guild is not null)
            {
                UIController.Current.SwitchPage(Enum_Page.guild_main, 0, true);
                return;
            }
            clanCellList = [.. Player.recommendedGuildList.Select(guild => Row(guild, applied: false))];
            WriteRequestCount();
            reqClanCellList = [.. Player.appliedGuildList.Select(guild => Row(guild, applied: true))];
            // Has to be the base method, as this class's own ShowPanel would start Reload again
            // without end. Both lists are filled by now, which GoToPage relies on for the note
            // about no applications.
            base.ShowPanel(page, index);
        });
    }

    private ClanCell Row(SimpleGuildData guild, bool applied)
    {
        // Clones under the sample's own parent, the content of the scroll view, and turns the row
        // on since the sample itself is kept hidden.
        var cell = clanCellSample.Clone(clanCellSample.Owner.Parent);
        cell.InitialContent();
        cell.RefreshContent(guild);
        if (applied)
            cell.ChangeToRequest();
        cell.Owner.SetActive(true);
        return cell;
    }

    private void ShowList(List<ClanCell> cells)
    {
        clanScrollView.SetActive(true);
        cells.ForEach(cell => cell.Owner.SetActive(true));
        // Both tabs use one scroll view, so the position is reset on each opening and one list's
        // offset does not carry over to the other.
        cellListContent.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Two applications under a limit of 5 read "2/5".
    /// </summary>
    private void WriteRequestCount() =>
        requestCountText.Value = $"{Player.appliedGuildList.Count}/{Setting.maxRequestGuild}";

    private void OpensOn(Toggle tab, Enum_Page page)
    {
        // Cleared first, so wiring a tab again does not leave two handlers on it.
        tab.OnValueChanged.Clear();
        tab.OnValueChanged.Add(isOn =>
        {
            // The tab being left also reports a change, with isOn false; acting on it would open
            // the page the player is leaving.
            if (isOn)
                GoToPage(page, 0);
        });
    }

    private static void Say(string text) => UIPopupController.Current.ShowSmallPopup(text);
}
