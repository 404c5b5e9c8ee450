/*
 * Displays the player's guild in figures and names, and starts the guild-wide actions. InitContent
 * wires the buttons, and RefreshContent writes the current values and shows the buttons that fit
 * the player's position. The actions ask through UIPopupController first where coins or membership
 * are at stake, then hand over to GuildController. The panel keeps no copy of the guild but reads
 * Player.Guild each time, so RefreshContent has to be called again after a change.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The guild's treasury, scale and officers, with its buttons for donating, the supply, upgrading and leaving.</summary>
public sealed class GuildSummaryPanel : PageView
{
    public Text txtBadgeCount = null!,
        txtScale = null!,
        txtGuildCode = null!,
        txtLeaderName = null!,
        txtMemberCount = null!,
        txtMoneyCount = null!;
    public Text[] txtCoLeaderName = [];
    public Button btnDonate = null!,
        btnSupply = null!,
        btnUpgrade = null!,
        btnDisband = null!,
        btnQuit = null!,
        btnWaitingList = null!,
        btnMember = null!;
    public SceneObject imgApplyReminder = null!,
        imgSupplyReminder = null!;

    /// <summary>
    /// Read anew on each use, so a popup callback sees the guild as it is at the click. The player
    /// must be in a guild whenever this is used.
    /// </summary>
    private static GuildData Guild => Player.Guild!;

    public override void InitContent()
    {
        btnMember.OnClick.Replace(() =>
            GuildController.Current!.ShowPanel(Enum_Page.guild_member, GuildController.MemberList)
        );
        btnWaitingList.OnClick.Replace(() =>
            GuildController.Current!.ShowPanel(Enum_Page.guild_member, GuildController.ApplicationList)
        );
        btnSupply.OnClick.Replace(GetSupply);
        btnUpgrade.OnClick.Replace(UpgradeGuild);
        btnDisband.OnClick.Replace(DisbandGuild);
        btnQuit.OnClick.Replace(QuitGuild);
        btnDonate.OnClick.Replace(Donate);
    }

    public void RefreshContent()
    {
        txtBadgeCount.Value = $"{Guild.badge}";
        txtScale.Value = $"{Guild.scale}";
        txtGuildCode.Value = RichText.Escape(Guild.code);
        // A member list without a leader gives an empty name rather than an error.
        txtLeaderName.Value = RichText.Escape(
            Guild.memberList.Find(member => member.guildPosition == Enum_GuildPosition.Leader)?.name ?? ""
        );
        txtMemberCount.Value = $"{Guild.memberList.Count}/{Guild.memberMax}";
        txtMoneyCount.Value = $"{Guild.coins}";
        var coLeaders = Guild.memberList.Where(member => member.guildPosition == Enum_GuildPosition.CoLeader).ToList();
        // Runs over the text slots, not the co-leaders: with three slots and two co-leaders the
        // third is hidden, which also removes the name of one who has since stepped down.
        for (var i = 0; i < txtCoLeaderName.Length; i++)
        {
            txtCoLeaderName[i].Owner.SetActive(i < coLeaders.Count);
            if (i < coLeaders.Count)
                txtCoLeaderName[i].Value = RichText.Escape(coLeaders[i].name);
        }
        var position = Guild.position;
        var isLeader = position == Enum_GuildPosition.Leader;
        btnUpgrade.Owner.SetActive(isLeader);
        btnDisband.Owner.SetActive(isLeader);
        btnQuit.Owner.SetActive(!isLeader);
        btnWaitingList.Owner.SetActive(GuildController.IsOfficer);
        // Officers reach the panel through the waiting list button, so this one is for plain
        // members only.
        btnMember.Owner.SetActive(position == Enum_GuildPosition.Member);
        imgApplyReminder.SetActive(Guild.waitingList.Count > 0);
        imgSupplyReminder.SetActive(!Guild.isSupplyGet);
    }

    public void UpgradeGuild()
    {
        // No upgrade cost means that the guild can't grow further, so no price is asked.
        if (Guild.upgradeCost is null)
        {
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Guild_Grade_Max"));
            return;
        }
        UIPopupController.Current.ShowGuildSpendPopup(
            Enum_PopupTitle.guild_upgrade,
            UpgradeContent(Guild.scale),
            Guild.upgradeBadgeCost,
            Guild.upgradeCoinCost,
            () =>
            {
                // The price is paid from the guild's own coins and badges, not the player's. Both
                // are checked at the confirmation because they can change while the popup is open;
                // exactly enough is accepted.
                if (Guild.coins >= Guild.upgradeCoinCost && Guild.badge >= Guild.upgradeBadgeCost)
                    GuildController.Current!.UpgradeGuild();
                else
                    UIPopupController.Current.ShowGuildNotEnoughPopup(Guild.upgradeBadgeCost, Guild.upgradeCoinCost);
            }
        );
    }

    /// <summary>What the next scale brings, read from the entry after the current scale's own.</summary>
    public static string UpgradeContent(Enum_GuildScale scale)
    {
        var setting = GameData.guildSetting;
        // Used directly as an index, this points one entry past the current scale's own. For a
        // scale of value 2 the entry read is index 2, its own being index 1, and the effect level
        // shown is 3.
        var s = (int)scale;
        // The doubled braces are literal, so the key MEMBER_MAX searches for "{[MEMBER_MAX]}".
        string Line(string term, string key, int value) =>
            Localization.Translate(term).Replace($"{{[{key}]}}", $"{value}");
        // All five lines are built before the scale picks from them, so an index past the end must
        // yield a default value instead of throwing.
        var members = Line("Popup/Guild/Member_Max_Increase", "MEMBER_MAX", setting.maxMember.ElementAtOrDefault(s));
        var coLeaders = Line(
            "Popup/Guild/CoLeader_Max_Increase",
            "COLEADER_MAX",
            setting.maxCoLeader.ElementAtOrDefault(s)
        );
        var effects = Line("Popup/Guild/Effect_Max_Increase", "EFFECT_MAX", setting.maxEffect.ElementAtOrDefault(s));
        var level = Line("Popup/Guild/Unlock_Effect", "EFFECT_LEVEL", s + 1);
        var missions = Line(
            "Popup/Guild/Mission_Max_Increase",
            "MISSION_MAX",
            setting.maxMission.ElementAtOrDefault(s)
        );
        // Growing from D or B raises only the member limit and the effect level; C and A bring all
        // five gains. Other scales give an empty text.
        string[] lines = scale switch
        {
            Enum_GuildScale.D or Enum_GuildScale.B => [members, level],
            Enum_GuildScale.C => [members, coLeaders, effects, level, missions],
            Enum_GuildScale.A => [coLeaders, members, effects, level, missions],
            _ => [],
        };
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Disbanding takes two confirmations, the second opened from the first; declining either
    /// changes nothing. The text keyed Warning2 comes first and Warning1 second.
    /// </summary>
    public void DisbandGuild() =>
        UIPopupController.Current.ShowSmallPopup(
            Enum_PopupTitle.guild_disband,
            Localization.Translate("Popup/Small Popup/Disband_Guild_Warning2"),
            () =>
                UIPopupController.Current.ShowSmallPopup(
                    Enum_PopupTitle.guild_disband,
                    Localization.Translate("Popup/Small Popup/Disband_Guild_Warning1"),
                    () => GuildController.Current!.DisbandGuild(),
                    () => { }
                ),
            () => { }
        );

    public void QuitGuild() =>
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Quit_Guild_Confirm"),
            () => GuildController.Current!.Quit(),
            () => { }
        );

    /// <summary>
    /// Unlike an upgrade, a donation comes out of the player's own coins, so it is checked against
    /// Player.Data. Giving the whole balance is allowed.
    /// </summary>
    public void Donate() =>
        UIPopupController.Current.ShowGuildDonatePopup(amount =>
        {
            if (Player.Data.Coin >= amount)
                GuildController.Current!.Donate(amount);
            else
                UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Coins_Not_Enough"));
        });

    public void GetSupply() => GuildController.Current!.GetSupply();
}
