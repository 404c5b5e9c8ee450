/*
 * Runs a page with two lists, members and applicants, that share one parent and one template row,
 * so only one is shown at a time. RefreshContent picks the list, puts up the loading sign and asks
 * the server; the matching callback then clears the old rows and clones new ones from the guild's
 * data. While the page is enabled it also listens to the chat for online changes and passes them
 * to the member rows. InitContent has to run first, to wire the toggles and hide the template.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Guild;

/// <summary>Page 701: the members by this week's contribution, or, for the officers, the applicants.</summary>
public sealed class GuildMemberListView : PageView
{
    public Toggle tgApplyList = null!,
        tgMemberList = null!;
    public SceneObject objApplyOn = null!,
        objMemberOn = null!,
        tfmMemberParent = null!;
    public Text txtApplyCount = null!,
        txtMemberCount = null!;
    public GuildMemberCell objMemberCell = null!;
    /// <summary>
    /// Stays at -1 until a list has been asked for.
    /// </summary>
    public int viewMode = -1;
    public List<GuildMemberCell> memberList = [];
    public List<GuildMemberCell> waitingList = [];

    private static GuildData Guild => Player.Guild!;

    public override void InitContent()
    {
        // Clearing first keeps a second InitContent from stacking handlers and loading a list
        // twice.
        tgApplyList.OnValueChanged.Clear();
        tgApplyList.OnValueChanged.Add(isOn =>
        {
            objApplyOn.SetActive(isOn);
            if (isOn && viewMode != GuildController.ApplicationList)
                RefreshContent(GuildController.ApplicationList);
        });
        tgMemberList.OnValueChanged.Clear();
        tgMemberList.OnValueChanged.Add(isOn =>
        {
            objMemberOn.SetActive(isOn);
            if (isOn && viewMode != GuildController.MemberList)
                RefreshContent(GuildController.MemberList);
        });
        objMemberCell.Owner.SetActive(false);
    }

    public void RefreshContent(int mode)
    {
        tgApplyList.Owner.SetActive(GuildController.IsOfficer);
        WriteCounts();
        // Set before the toggle is switched on below. The toggle's handler then finds the mode
        // already current and does not send a second request.
        viewMode = mode;
        if (mode == GuildController.MemberList)
        {
            // Shown before the request, since the callback is what takes it away again.
            GlobalView.ShowConnectLoading(true);
            ServerManager.Instance.RefreshPlayerGuildMemberList(RefreshMemberList);
            tgMemberList.IsOn = true;
            // Set by hand as well, so the mark is right even if the toggle was already on and
            // reports no change.
            objMemberOn.SetActive(true);
        }
        else if (mode == GuildController.ApplicationList)
        {
            GlobalView.ShowConnectLoading(true);
            ServerManager.Instance.RefreshPlayerGuildWaitingList(RefreshWaitingList);
            tgApplyList.IsOn = true;
            objApplyOn.SetActive(true);
        }
    }

    /// <summary>
    /// Called once the server has refreshed the guild's data. It rebuilds all the rows, reading the
    /// list from the player's guild, not from an argument.
    /// </summary>
    public void RefreshMemberList()
    {
        // A member accepted meanwhile is heard of from now on.
        ChatPhotonHandler.Current?.AddClanMembers();
        WriteCounts();
        ResetContent();
        // A stable order: equal contributions keep the model's order.
        foreach (var member in Guild.memberList.OrderByDescending(member => member.guildWeekContribution))
            memberList.Add(Row(member, GuildController.MemberList));
        GlobalView.ShowConnectLoading(false);
    }

    public void RefreshWaitingList()
    {
        WriteCounts();
        GlobalView.ShowConnectLoading(false);
        ResetContent();
        foreach (var applicant in Guild.waitingList)
            waitingList.Add(Row(applicant, GuildController.ApplicationList));
    }

    public void ResetContent()
    {
        // Both lists are emptied whichever is wanted next, because their rows stand under the same
        // parent and would otherwise mix.
        memberList.Concat(waitingList).ToList().ForEach(cell => cell.Owner.Destroy());
        (memberList, waitingList) = ([], []);
    }

    /// <summary>
    /// The chat names players by text, so the number is compared as a string. An unknown player
    /// changes nothing, and neither does any notice while applicants are shown, as memberList is
    /// then empty.
    /// </summary>
    public void ChangeMemberOnlineStatus(string playerid, bool online) =>
        memberList.Find(cell => $"{cell.data?.playerID}" == playerid)?.ChangeStatus(online);

    protected override void OnEnable()
    {
        if (ChatPhotonHandler.Current is { } chat)
            chat.OnlineStatusChanged += ChangeMemberOnlineStatus;
    }

    protected override void OnDisable()
    {
        // Undoes the subscription made in OnEnable, so a hidden page gets no calls and showing it
        // again does not subscribe twice.
        if (ChatPhotonHandler.Current is { } chat)
            chat.OnlineStatusChanged -= ChangeMemberOnlineStatus;
    }

    private GuildMemberCell Row(GuildMemberData member, int mode)
    {
        var cell = objMemberCell.Clone(tfmMemberParent);
        // Filled while still hidden, as the clone comes from an inactive template, so the row
        // never appears with the template's contents.
        cell.RefreshContent(member, mode);
        cell.Owner.SetActive(true);
        return cell;
    }

    private void WriteCounts()
    {
        // Guild would fail without a guild, and RefreshContent writes the counts before any data
        // has been fetched.
        if (Player.Guild is null)
            return;
        txtApplyCount.Value = $"{Guild.waitingList.Count}/{Guild.memberMax}";
        txtMemberCount.Value = $"{Guild.memberList.Count}/{Guild.memberMax}";
    }
}
