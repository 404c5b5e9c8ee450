/*
 * Shows one guild member or applicant as a row and turns presses on it into guild actions.
 * RefreshContent stores the member and the mode, fills the widgets and wires the buttons; the
 * handlers read that stored state when pressed. A press on the row opens the player box, and for
 * somebody allowed to manage the member it leads through a popup to Assign, which passes the
 * choice to GuildController. ChangeStatus updates the online mark afterwards without a full
 * refresh. The player must be in a guild while the handlers run.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>One member, with the position and the last-seen or online mark, or one applicant to accept or turn down.</summary>
public sealed class GuildMemberCell : Component
{
    private const float PlayerBoxOffset = 200;

    public static readonly Color OnlineColor = new(0, 1, 0, 1);
    public static readonly Color OfflineColor = new(1, 0, 0, 1);

    public Button btnMember = null!,
        btnAccept = null!,
        btnReject = null!;
    public SceneObject objMemberInfoPanel = null!,
        objAcceptPanel = null!;
    public Image imgCharIcon = null!,
        imgPosition = null!,
        imgArmorIcon = null!;
    public Text txtPlayerCode = null!,
        txtRank = null!,
        txtName = null!,
        txtPosition = null!,
        txtContribution = null!,
        txtArmorName = null!,
        txtArmorDescription = null!,
        txtLeftLastSceen = null!,
        txtRightLastSceen = null!;
    /// <summary>
    /// Null until the first RefreshContent, which is why the button handlers test it.
    /// </summary>
    public GuildMemberData? data;
    /// <summary>
    /// The last status set through ChangeStatus, which needs it to tell a real departure from a
    /// repeated offline notice.
    /// </summary>
    public bool online;
    public int viewMode;

    /// <summary>
    /// The exclamation mark only quiets the compiler: without a guild, reading a member of this
    /// fails.
    /// </summary>
    private static GuildData Guild => Player.Guild!;

    /// <summary>
    /// Gives null for a position without a title, such as NonMember, and RefreshContent then leaves
    /// the position text as it was.
    /// </summary>
    public static string? PositionTerm(Enum_GuildPosition position) =>
        position switch
        {
            Enum_GuildPosition.Leader => "Guild/Position/Leader",
            Enum_GuildPosition.CoLeader => "Guild/Position/Co_Leader",
            Enum_GuildPosition.Member => "Guild/Position/Member",
            _ => null,
        };

    public void RefreshContent(GuildMemberData member, int mode)
    {
        (data, viewMode) = (member, mode);
        objMemberInfoPanel.SetActive(mode == GuildController.MemberList);
        objAcceptPanel.SetActive(mode == GuildController.ApplicationList);
        // Only an officer may answer an application; a member who saw the list could only be refused.
        btnAccept.Owner.SetActive(GuildController.IsOfficer);
        btnReject.Owner.SetActive(GuildController.IsOfficer);
        imgCharIcon.Sprite = member.SprJobHeadIcon;
        // Escaping makes markup characters in a name or code show as typed instead of changing the
        // text's style.
        txtName.Value = RichText.Escape(member.name);
        txtPlayerCode.Value = "ID:" + RichText.Escape(member.playerCode);
        txtRank.Value = $"{member.rank}";
        txtArmorName.Value = member.armor?.name ?? "";
        txtArmorDescription.Value = member.armor?.coreDescription ?? "";
        txtContribution.Value = $"{member.guildWeekContribution}";
        imgArmorIcon.Sprite = member.SprArmorIcon;
        // Position values start at 1 and the sprites at 0, hence the minus 1. A value outside the
        // list, 0 included, gives no sprite instead of an exception.
        imgPosition.Sprite = UIAssetsLoader.Current.guildPositionSprite.ElementAtOrDefault(
            (int)member.guildPosition - 1
        );
        if (PositionTerm(member.guildPosition) is { } term)
            txtPosition.Value = Localization.Translate(term);
        // The player's own row is always marked online; the others get the time since they were
        // last seen until a status change arrives.
        if (member.playerID == Player.Data.PlayerID)
            ChangeStatus(true);
        else
            txtLeftLastSceen.Value = LastSeen(GameCenter.GetCurrentDT() - member.RecentOnlineDate);
        txtRightLastSceen.Value = txtLeftLastSceen.Value;
        // Replace, not add, so that a row refreshed twice still acts once for each press.
        btnAccept.OnClick.Replace(AcceptMember);
        btnReject.OnClick.Replace(RejectMember);
        btnMember.OnClick.Replace(AssignMember);
    }

    /// <summary>Under an hour in minutes and up to a day in hours, both rounded up; past that in whole days.</summary>
    public static string LastSeen(TimeSpan elapsed)
    {
        // For example, 59.5 minutes reads as 60 minutes, 61 minutes as 2 hours, exactly 24 hours
        // as 24 hours, and 47 hours as 1 day.
        if (elapsed < TimeSpan.FromHours(1))
            return $"{(int)Math.Ceiling(elapsed.TotalMinutes)}{Localization.Translate("Guild/Member/Last_Seen_Min")}";
        if (elapsed <= TimeSpan.FromDays(1))
            return $"{(int)Math.Ceiling(elapsed.TotalHours)}{Localization.Translate("Guild/Member/Last_Seen_Hour")}";
        return $"{(int)elapsed.TotalDays}{Localization.Translate("Guild/Member/Last_Seen_Day")}";
    }

    public void ChangeStatus(bool isOnline)
    {
        // An offline notice for a row not marked online is dropped, so that its last-seen time is
        // not overwritten by the plain offline text.
        if (!isOnline && !online)
            return;
        var (color, term) = isOnline ? (OnlineColor, "Guild/Member/Online") : (OfflineColor, "Guild/Member/Offline");
        foreach (var text in (Text[])[txtLeftLastSceen, txtRightLastSceen])
            (text.Color, text.Value) = (color, Localization.Translate(term));
        // The time goes into the member's data object, not the row, so it outlives the row when
        // the list is rebuilt.
        if (!isOnline && data is not null)
            data.lastUpdate = GameCenter.GetCurrentDT();
        online = isOnline;
    }

    public void AcceptMember()
    {
        if (data is null)
            return;
        // The count must be below the limit: with a maximum of 30, the 30th member is still
        // accepted and the next gets the popup.
        if (Guild.memberList.Count < Guild.memberMax)
            GuildController.Current!.AcceptMember(data);
        else
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Guild_Member_Max"));
    }

    public void RejectMember()
    {
        if (data is not null)
            GuildController.Current!.RejectMember(data);
    }

    public void AssignMember()
    {
        // The member is held in a local that the callbacks below capture, so the popup acts on the
        // one pressed even if the row is refilled meanwhile.
        if (data is not { } member || member.playerID == Player.Data.PlayerID)
            return;
        GlobalPopupView.ShowPlayerBox(
            member.playerID,
            imgCharIcon.Owner.Position + new Vector3(PlayerBoxOffset, PlayerBoxOffset, 0)
        );
        // The box opens for anybody else's row, but the management button is set only in the
        // member list and only for those the player may manage. It comes after ShowPlayerBox
        // because it belongs to the box just opened.
        if (viewMode != GuildController.MemberList || !MayManage(Guild.position, member.guildPosition))
            return;
        GlobalPopupView.SetPlayerBoxGuildMgtButton(() =>
            UIPopupController.Current.ShowGuildAssignPopup(position => Assign(member, position), member)
        );
    }

    /// <summary>The leader manages anybody; a co-leader only the plain members.</summary>
    public static bool MayManage(Enum_GuildPosition own, Enum_GuildPosition other) =>
        own == Enum_GuildPosition.Leader || (own == Enum_GuildPosition.CoLeader && other == Enum_GuildPosition.Member);

    private static void Assign(GuildMemberData member, Enum_GuildPosition position)
    {
        var guild = GuildController.Current!;
        switch (position)
        {
            // NonMember is not assigned as a position; choosing it means removing the member.
            case Enum_GuildPosition.NonMember:
                guild.KickMember(member);
                break;
            // Handing over the leadership asks once more first; declining does nothing.
            case Enum_GuildPosition.Leader:
                UIPopupController.Current.ShowSmallPopup(
                    Localization.Translate("Popup/Small Popup/Assign_Guild_Leader_Confirm"),
                    () => guild.AssignMember(member, Enum_GuildPosition.Leader),
                    () => { }
                );
                break;
            // The guard holds only when the places are full. With a maximum of 2 and one
            // co-leader, the choice falls through to the default case and is assigned.
            case Enum_GuildPosition.CoLeader when Guild.coLeaderCount >= Guild.coLeaderMax:
                UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Coleader_Max"));
                break;
            default:
                guild.AssignMember(member, position);
                break;
        }
    }
}
