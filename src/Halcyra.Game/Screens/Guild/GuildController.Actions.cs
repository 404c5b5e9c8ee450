/*
 * Sends the player's guild actions to the server and turns each answer into a refreshed view, a
 * page change or a message. Where a method calls Busy before its request, the answer calls Idle
 * before anything else, so the waiting state ends on refusal as well. The three mission methods,
 * DonateItem, UnlockMission and GetMissionReward, work without that pair. Settle, AfterTextEdit
 * and AfterEffectChange are answers shared by related actions. Renaming takes two requests with a
 * confirmation of the cost between them.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

// The guild's actions: each sends one request and shows its outcome.
public sealed partial class GuildController
{
    /// <summary>
    /// A granted donation refreshes the HUD and opens the guild's main page; a refused one leaves
    /// the page as it is.
    /// </summary>
    public void Donate(int amount)
    {
        Busy();
        ServerManager.Instance.DonateGuild(
            amount,
            granted =>
            {
                Idle();
                if (!granted)
                {
                    Refused();
                    return;
                }
                HUDView.Current?.RefreshContent();
                SwitchTo(Enum_Page.guild_main);
            }
        );
    }

    public void GetSupply()
    {
        Busy();
        ServerManager.Instance.GetGuildSupply(items =>
        {
            Idle();
            // A null list and an empty one are treated alike: there is nothing to hand out, and a
            // message says so.
            if (items is { Count: > 0 })
            {
                summaryView.RefreshContent();
                UIPopupController.Current.ShowItemsGetPopup(items, null, true);
            }
            else
                Say("Popup/Small Popup/Supply_Get");
            // The hints are refreshed whether or not there was anything to collect.
            HUDView.Current?.RefreshGuildHints();
        });
    }

    /// <summary>The guild's channel is left only once the server has let her go: a refused quit keeps her chat.</summary>
    public void Quit()
    {
        Busy();
        ServerManager.Instance.QuitGuild(granted =>
        {
            Idle();
            if (granted)
            {
                ChatPhotonHandler.Current?.LeaveClanChatChannel();
                SwitchTo(Enum_Page.noguild_recommend_list);
            }
            else
                Refused();
            HUDView.Current?.RefreshGuildHints();
        });
    }

    /// <summary>
    /// Approval leads to the member list. Otherwise the message is shown with the application list
    /// as its follow-up.
    /// </summary>
    public void AcceptMember(GuildMemberData data)
    {
        Busy();
        ServerManager.Instance.ApproveGuildApply(
            data.playerID,
            approved =>
            {
                Idle();
                if (approved)
                    memberView.RefreshContent(MemberList);
                else
                    Say("Popup/Small Popup/PlayerHaveGuild", () => memberView.RefreshContent(ApplicationList));
            }
        );
    }

    /// <summary>
    /// Both outcomes stay with the applications: the list is refreshed when granted and left
    /// untouched when refused.
    /// </summary>
    public void RejectMember(GuildMemberData data)
    {
        Busy();
        ServerManager.Instance.RejectGuildApply(
            data.playerID,
            granted =>
            {
                Idle();
                if (granted)
                    memberView.RefreshContent(ApplicationList);
                else
                    Refused();
            }
        );
    }

    /// <summary>
    /// The answer goes to Settle, which ends the waiting state, so no Idle is needed here.
    /// KickMember works the same way with another message.
    /// </summary>
    public void AssignMember(GuildMemberData data, Enum_GuildPosition position)
    {
        Busy();
        ServerManager.Instance.UpdateGuildMemberLvl(
            data.playerID,
            position,
            granted => Settle(granted, "Popup/Small Popup/AssignSuccess")
        );
    }

    public void KickMember(GuildMemberData data)
    {
        Busy();
        ServerManager.Instance.KickGuildMember(
            data.playerID,
            granted => Settle(granted, "Popup/Small Popup/MemberRemoved")
        );
    }

    /// <summary>
    /// A new name passes three steps before it is sent: a local check of its characters, the
    /// server's check for duplicates, and the player's consent to the cost. Only the last leads to
    /// SendRename.
    /// </summary>
    public void EditGuildName(string name)
    {
        // This check returns before Busy, so there is no waiting state to end and no request is
        // made.
        if (GameCenter.HasSpecialChar(name))
        {
            // The rename dialog is reopened with the rejected text, so the player can correct it
            // instead of typing it again.
            UIPopupController.Current.ShowSmallPopup(
                Enum_PopupTitle.guild_change_name,
                Localization.Translate("Popup/Small Popup/Incorrect_Guild_Name"),
                () => OpenRename(name),
                null
            );
            return;
        }
        Busy();
        ServerManager.Instance.CheckGuildName(
            name,
            taken =>
            {
                Idle();
                // Here true is the bad answer, unlike the granted flag of the other actions: the
                // name is already in use.
                if (taken)
                    UIPopupController.Current.ShowSmallPopup(
                        Enum_PopupTitle.guild_change_name,
                        Localization.Translate("Popup/Small Popup/Duplicate_Guild_Name"),
                        () => OpenRename(name),
                        null
                    );
                else
                    UIPopupController.Current.ShowNeedCostWarning(
                        Localization.Translate("Popup/Need Cost Warning/Change_Guild_Name"),
                        Localization.Translate("Gem Shop/Diamond"),
                        -GameData.guildSetting.changeNameCost,
                        Enum_Currency.Diamond,
                        () => SendRename(name),
                        () => { }
                    );
            }
        );
    }

    /// <summary>
    /// The intro and the notice share AfterTextEdit, which redraws the info panel from either
    /// change.
    /// </summary>
    public void EditGuildIntro(string content)
    {
        Busy();
        ServerManager.Instance.ChangeGuildDesc(content, AfterTextEdit);
    }

    public void EditGuildNotice(string content)
    {
        Busy();
        ServerManager.Instance.ChangeGuildNotice(content, AfterTextEdit);
    }

    /// <summary>A refused disband leaves the guild standing, so the router comes back to its main page.</summary>
    public void DisbandGuild()
    {
        Busy();
        ServerManager.Instance.DisbandGuild(granted =>
        {
            // The chat channel is left only on success, but the page changes on either answer. The
            // refusal follows the page change, so its message is raised after the switch.
            Idle();
            if (granted)
                ChatPhotonHandler.Current?.LeaveClanChatChannel();
            SwitchTo(Enum_Page.noguild_recommend_list);
            if (!granted)
                Refused();
        });
    }

    public void UpgradeGuild()
    {
        Busy();
        ServerManager.Instance.UpgradeGuild(granted =>
        {
            Idle();
            // The main page is opened on either answer, and a refusal is reported after that.
            SwitchTo(Enum_Page.guild_main);
            if (!granted)
                Refused();
        });
    }

    /// <summary>
    /// Switching an effect on or off ends in the same AfterEffectChange, since both alter the same
    /// views.
    /// </summary>
    public void ActiveEffect(int effectID, int effectLevel)
    {
        Busy();
        ServerManager.Instance.ActiveGuildEffect(effectID, effectLevel, AfterEffectChange);
    }

    public void CloseEffect(int effectID)
    {
        Busy();
        ServerManager.Instance.CloseGuildEffect(effectID, AfterEffectChange);
    }

    /// <summary>
    /// Both outcomes lead to the main page, directly when granted and as the message's follow-up
    /// when not.
    /// </summary>
    public void DonateItem(ItemBase item) =>
        ServerManager.Instance.UpdateItemMission(
            item,
            granted =>
            {
                if (granted)
                    SwitchTo(Enum_Page.guild_main);
                else
                    Say("Popup/Small Popup/DonateFailRetry", () => SwitchTo(Enum_Page.guild_main));
            }
        );

    public void UnlockMission(GuildMissionData data) =>
        ServerManager.Instance.UnlockGuildMission(
            data.id,
            granted =>
            {
                if (granted)
                    SwitchTo(Enum_Page.guild_main);
                else
                    Say("Popup/Small Popup/MissionUnlocked", () => SwitchTo(Enum_Page.guild_main));
            }
        );

    /// <summary>
    /// The chest is claimed by the mission's taskNo, whereas UnlockMission sends its id; the two
    /// are not interchangeable.
    /// </summary>
    public void GetMissionReward(GuildMissionData data) =>
        ServerManager.Instance.GetGuildChestReward(
            data.taskNo,
            items =>
            {
                // Null and empty both mean that no reward came, and the missions are then not
                // redrawn.
                if (items is not { Count: > 0 })
                {
                    Say("Popup/Small Popup/GuildTreasureGet", () => SwitchTo(Enum_Page.guild_main));
                    return;
                }
                UIPopupController.Current.ShowItemsGetPopup(items, null, true);
                infoScrollView.RefreshMissionList();
                // The rewards alter what the player owns, so all player data is fetched again. No
                // callback is given, so nothing here waits for it.
                ServerManager.Instance.SyncAllPlayerData(null);
            }
        );

    /// <summary>
    /// Reached only from the cost confirmation in EditGuildName.
    /// </summary>
    private void SendRename(string name)
    {
        Busy();
        ServerManager.Instance.ChangeGuildName(
            name,
            granted =>
            {
                Idle();
                if (granted)
                {
                    // The title is set from the sent name without asking the server again. The raw
                    // name was sent; only the displayed one is escaped.
                    txtGuildName.Value = RichText.Escape(name);
                    HUDView.Current?.RefreshContent();
                }
                else
                    Refused();
            }
        );
    }

    /// <summary>
    /// Shared ending for changes to a member: on success it shows the given message and reloads the
    /// member list, on refusal the list stays as it was.
    /// </summary>
    private void Settle(bool granted, string successTerm)
    {
        Idle();
        if (granted)
        {
            Say(successTerm);
            memberView.RefreshContent(MemberList);
        }
        else
            Refused();
    }

    private void AfterTextEdit(bool granted)
    {
        Idle();
        if (granted)
            infoScrollView.RefreshInfoPanel();
        else
            Refused();
    }

    private void AfterEffectChange(bool granted)
    {
        Idle();
        // A refusal here has its own message and then returns to the main page, instead of going
        // through Refused.
        if (!granted)
        {
            Say("Popup/Small Popup/PleaseRefresh", () => SwitchTo(Enum_Page.guild_main));
            return;
        }
        // An effect shows in three places, the effect view, the info list and the title, so all
        // three are refreshed together.
        effectView.RefreshContent();
        infoScrollView.RefreshEffectList();
        RefreshTitle();
    }
}
