/*
 * Plays guild actions through the game's own screens, clicking, typing and waiting as a player
 * would, and reports the outcome as a string read mostly from the texts then shown. A table pairs
 * step names with private methods taking the tester and positional string arguments. Most steps
 * start from Open or a navigation helper built on it, act through a popup, wait for the page to
 * change, then read it back with Page, Members, Effects or Mission. No state is kept here: it
 * lives in the current controllers and popups, so the order of steps matters. Founding, applying
 * and withdrawing expect the guild-less panel to be open already.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Social.Acts;

namespace Halcyra.Playtests.Game.Social;

/// <summary>What one member does in the guild playtest; each answers with what her guild page shows.</summary>
public static class GuildSteps
{
    /// <summary>
    /// Arguments are read by position without a length check, so a missing required one throws;
    /// optional ones go through ElementAtOrDefault. Steps that take none are wrapped in a lambda
    /// that drops the array.
    /// </summary>
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All =
    [
        ("guild.open", (player, _) => Open(player)),
        ("guild.found", Found),
        ("guild.apply", Apply),
        ("guild.withdraw", Withdraw),
        ("guild.accept", Accept),
        ("guild.assign", Assign),
        ("guild.notice", EditNotice),
        ("guild.member-view", (player, _) => MemberView(player)),
        ("guild.donate", Donate),
        ("guild.upgrade", (player, _) => Upgrade(player)),
        ("guild.upgrade-refused", (player, _) => UpgradeRefused(player)),
        ("guild.effect", Effect),
        ("guild.effect-refused", EffectRefused),
        ("guild.effect-close", CloseEffect),
        ("guild.unlock", Unlock),
        ("guild.donate-items", DonateItems),
        ("guild.chest", Chest),
        ("guild.supply", (player, _) => Supply(player)),
        ("guild.rename", Rename),
        ("guild.disband", (player, _) => Disband(player)),
        ("guild.online", Online),
        ("guild.rules", (player, _) => Rules(player)),
        (
            "guild.members",
            (player, _) =>
            {
                // Members only reads the cells, so the page has to be brought up and filled first.
                ToMembers(player);
                return Members();
            }
        ),
    ];

    /// <summary>
    /// Read afresh at each use, so a controller replaced between two steps is picked up. The "!"
    /// checks nothing: using the property while there is no current controller throws.
    /// </summary>
    private static GuildController Guild => GuildController.Current!;
    private static NoGuildController NoGuild => NoGuildController.Current!;
    /// <summary>
    /// One popup view serves assignment, editing, donation, prices and rules. Steps therefore wait
    /// for the particular control they need before touching it, not just for the popup.
    /// </summary>
    private static GuildPopupView Form => UIPopupController.Current.guildPopupview;

    /// <summary>
    /// Turns a short name into a localization key: "AssignSuccess" becomes "Popup/Small
    /// Popup/AssignSuccess".
    /// </summary>
    private static string Term(string name) => $"Popup/Small Popup/{name}";

    /// <summary>Opens the guild from the HUD and answers with what its page shows, or "none" without a guild.</summary>
    private static string Open(Tester player)
    {
        // The guild's own button rests while its panel is shown: the way back in is through the home page.
        if (!HUDView.Current!.btnGuild.IsInteractable)
        {
            player.Click(HUDView.Current.btnMainPage);
            // Waits for both panels to be hidden as well as for the button, or the wait after the
            // next click could be met by the old panel. Comparing with "!= true" counts a missing
            // controller as hidden.
            player.WaitFor(
                "the home page",
                () =>
                    HUDView.Current.btnGuild.IsInteractable
                    && GuildController.Current?.Owner.ActiveInHierarchy != true
                    && NoGuildController.Current?.Owner.ActiveInHierarchy != true
            );
        }
        player.Click(HUDView.Current.btnGuild);
        // Either panel ends the wait, since the button leads to one or the other. With "== true" a
        // controller that does not exist yet counts as not shown.
        player.WaitFor(
            "the guild or the guild-less panel",
            () =>
                GuildController.Current?.summaryView.Owner.ActiveInHierarchy == true
                || NoGuildController.Current?.Owner.ActiveInHierarchy == true
        );
        Idle(player);
        player.Wait(0.5f);
        return Page();
    }

    /// <summary>The guild as the main page shows it: name, scale, code, treasury, members, officers and notice.</summary>
    private static string Page()
    {
        // Player.Guild is tested first so that Guild is not dereferenced for a player without one.
        // "none" also comes back when she has a guild but its summary is hidden.
        if (Player.Guild is null || !Guild.summaryView.Owner.ActiveInHierarchy)
            return "none";
        var summary = Guild.summaryView;
        // Slots switched off are skipped, so they add no stray names or commas.
        var coLeaders = summary.txtCoLeaderName.Where(text => text.Owner.ActiveSelf).Select(text => text.Value);
        // Nine fields in fixed order. Co-leaders share one field, joined by commas, so having none
        // leaves the eighth empty instead of shifting the notice.
        return string.Join(
            "|",
            Guild.txtGuildName.Value,
            summary.txtScale.Value,
            summary.txtGuildCode.Value,
            summary.txtMoneyCount.Value,
            summary.txtBadgeCount.Value,
            summary.txtMemberCount.Value,
            summary.txtLeaderName.Value,
            string.Join(",", coLeaders),
            Guild.infoScrollView.txtNotice.Value
        );
    }

    /// <summary>Fills the founding form and presses found; answers with the page once founded, or the refusal's term.</summary>
    private static string Found(Tester player, string[] args)
    {
        // The third argument is optional: without it the founding is expected to succeed, with it
        // the named refusal is.
        var (name, description, refusal) = (args[0], args[1], args.ElementAtOrDefault(2));
        // The tab is clicked only when the form is not already showing, so a second attempt can
        // follow a refused one.
        if (!NoGuild.createClanObj.ActiveInHierarchy)
            player.Click(NoGuild.tgCreate);
        player.Type(NoGuild.clanNameInputField, name);
        player.Type(NoGuild.clanDescriptionInputField, description);
        if (refusal is null)
            Look(player, "noguild-create");
        player.Click(NoGuild.createClanBtn);
        // A refusal is expected right after the press, before any cost is confirmed, so this path
        // pays nothing. The answer is the argument itself, not text read from the screen.
        if (refusal is not null)
        {
            Told(player, Term(refusal));
            Settle(player);
            return refusal;
        }
        // The success message is expected only after the cost popup has been confirmed.
        PayAfterLook(player, "noguild-create-cost");
        Told(player, Term("Create_Guild_Success"));
        player.WaitFor("the guild's main page", () => Guild.summaryView.Owner.ActiveInHierarchy);
        Idle(player);
        return Page();
    }

    /// <summary>Finds a guild by its code and applies; answers with the application counter.</summary>
    private static string Apply(Tester player, string[] args)
    {
        player.Click(NoGuild.tgSearch);
        player.Type(NoGuild.clanCodeInputField, args[0]);
        player.Click(NoGuild.searchCodeBtn);
        player.WaitFor("the guild found", () => player.CanClick(NoGuild.searchResultCell.joinBtn));
        // The row shows the code with a leading "#", so the argument is passed without it: "AB12"
        // must appear as "#AB12".
        player.Check("the guild's code on its row", NoGuild.searchResultCell.codeText.Value == "#" + args[0]);
        Look(player, "noguild-search");
        player.Click(NoGuild.searchResultCell.joinBtn);
        Told(player, Term("Guild_Request_Sent"));
        Idle(player);
        return NoGuild.requestCountText.Value;
    }

    /// <summary>
    /// Cancels the application to the guild with the given code and answers with the counter. It
    /// must be the only one pending, because the wait ends on an empty list.
    /// </summary>
    private static string Withdraw(Tester player, string[] args)
    {
        player.Click(NoGuild.tgApplied);
        var row = NoGuild.reqClanCellList.Find(cell => cell.codeText.Value == "#" + args[0]);
        // Find gives null when no row has the code; the check reports that before the row is used.
        player.Check("the application listed", row != null);
        Look(player, "noguild-applied");
        player.Click(row!.cancelBtn);
        player.WaitFor(
            "the list without it",
            () => NoGuild.reqClanCellList.Count == 0 && NoGuild.objNoApplyCell.ActiveInHierarchy
        );
        Idle(player);
        return NoGuild.requestCountText.Value;
    }

    /// <summary>An officer sees the mark of a new application on her page and accepts it.</summary>
    private static string Accept(Tester player, string[] args)
    {
        Open(player);
        player.Check("the mark of an application", Guild.summaryView.imgApplyReminder.ActiveInHierarchy);
        player.Click(Guild.summaryView.btnWaitingList);
        // The applicant's row is found among the waiting cells, since AwaitRow looks through both
        // lists.
        var row = AwaitRow(player, args[0]);
        Look(player, "guild-applicants");
        player.Click(row.btnAccept);
        // The view mode is part of the condition because Row also searches the waiting list: the
        // row alone would be found before the acceptance took effect.
        player.WaitFor(
            "the member list",
            () => Guild.memberView.viewMode == GuildController.MemberList && Row(args[0]) != null
        );
        Idle(player);
        return Members();
    }

    /// <summary>Names a member's new position, or removes her, through the box that her row opens.</summary>
    private static string Assign(Tester player, string[] args)
    {
        // The position must be spelled exactly as the enum member, such as "CoLeader"; Enum.Parse
        // is case-sensitive and throws on an unknown name.
        var (name, choice) = (args[0], Enum.Parse<Enum_GuildPosition>(args[1]));
        ToMembers(player);
        var row = AwaitRow(player, name);
        player.Click(row.btnMember);
        var box = GlobalPopupView.Current.playerInfoBoxView;
        player.WaitFor("the management button", () => player.CanClick(box.btnMgtGuild));
        player.Click(box.btnMgtGuild);
        // NonMember has no arm of its own and falls to the last one, which picks the delete
        // toggle. Any position added to the enum would land there too.
        var toggle = choice switch
        {
            Enum_GuildPosition.Leader => Form.tgLeader,
            Enum_GuildPosition.CoLeader => Form.tgCoLeader,
            Enum_GuildPosition.Member => Form.tgMember,
            _ => Form.tgDelete,
        };
        player.WaitFor("the assignment", () => player.CanClick(toggle));
        // The picture is named after the acting player's own position, not the member's, so a
        // leader's and an officer's view get separate names.
        Look(player, $"guild-assign-{(Player.Guild!.position == Enum_GuildPosition.Leader ? "leader" : "officer")}");
        player.Click(toggle);
        player.Click(Form.btnConfirm);
        Told(player, Term(choice == Enum_GuildPosition.NonMember ? "MemberRemoved" : "AssignSuccess"));
        Idle(player);
        return Members();
    }

    /// <summary>
    /// Replaces the notice and answers with the page. The wait compares the whole text, so the
    /// argument must read just as the page will show it; repeating the current notice ends the wait
    /// at once.
    /// </summary>
    private static string EditNotice(Tester player, string[] args)
    {
        Open(player);
        player.Click(Guild.infoScrollView.btnEditNoticeList[0]);
        player.WaitFor("the editor", () => player.CanClick(Form.inputGuildInfo));
        player.Type(Form.inputGuildInfo, args[0]);
        Look(player, "guild-editor");
        player.Click(Form.btnConfirm);
        player.WaitFor("the new notice", () => Guild.infoScrollView.txtNotice.Value == args[0]);
        Idle(player);
        return Page();
    }

    /// <summary>What a plain member is offered: marks, buttons and the tabs of the member page.</summary>
    private static string MemberView(Tester player)
    {
        Open(player);
        var info = Guild.infoScrollView;
        Look(player, "guild-member-main");
        // True when either the notice or the introduction can be edited.
        var marks = info.btnEditNotice.ActiveInHierarchy || info.btnEditIntro.ActiveInHierarchy;
        // Names and buttons are paired by position, so both arrays must keep the same order and
        // length; Zip silently drops any surplus. With only the member and quit buttons visible
        // the result is "members,quit".
        var offered = string.Join(
            ",",
            new[] { "applicants", "members", "upgrade", "disband", "quit" }
                .Zip(
                    new[]
                    {
                        Guild.summaryView.btnWaitingList,
                        Guild.summaryView.btnMember,
                        Guild.summaryView.btnUpgrade,
                        Guild.summaryView.btnDisband,
                        Guild.summaryView.btnQuit,
                    }
                )
                .Where(pair => pair.Second.Owner.ActiveInHierarchy)
                .Select(pair => pair.First)
        );
        // A drag turns the carousel as its buttons do.
        var before = info.objScroll.SelectedIndex;
        player.Drag(info.objScroll, new(-1000, 0));
        player.Wait(1);
        // Only a change of section is checked, not which one came up; ToCarousel then goes to the
        // member section from wherever the drag ended.
        player.Check("a drag to turn the carousel", info.objScroll.SelectedIndex != before);
        ToCarousel(player, GuildInfoScrollPanel.Enum_ViewPage.Member);
        player.Click(info.btnEditMemberList[0]);
        player.WaitFor(
            "the member page",
            () => Guild.memberView.Owner.ActiveInHierarchy && Guild.memberView.memberList.Count > 0
        );
        Idle(player);
        Look(player, "guild-member-list");
        var tabs = Guild.memberView.tgApplyList.Owner.ActiveInHierarchy ? "both tabs" : "members only";
        return $"marks:{marks}|{offered}|{tabs}|{Guild.memberView.viewMode}";
    }

    /// <summary>
    /// Donates coins and answers with the page followed by the player's own coins from the HUD, so
    /// both sides of the transfer can be seen.
    /// </summary>
    private static string Donate(Tester player, string[] args)
    {
        Open(player);
        player.Click(Guild.summaryView.btnDonate);
        player.WaitFor("the donation", () => player.CanClick(Form.inputCoinsDonate));
        player.Type(Form.inputCoinsDonate, args[0]);
        Look(player, "guild-donate");
        player.Click(Form.btnConfirm);
        // The first confirm only leads to the cost popup, so the treasury is read before payment.
        // The amount has to change the displayed text, or the wait is never met.
        AwaitChange(
            player,
            "the guild's coins",
            () => Guild.summaryView.txtMoneyCount.Value,
            () => PayAfterLook(player, "guild-donate-cost")
        );
        return $"{Page()}|{HUDView.Current!.txtCoin.Value}";
    }

    /// <summary>
    /// Raises the guild's scale. The price is confirmed inside AwaitChange, so the old scale is
    /// read before anything is spent.
    /// </summary>
    private static string Upgrade(Tester player)
    {
        Open(player);
        player.Click(Guild.summaryView.btnUpgrade);
        AwaitChange(
            player,
            "the scale",
            () => Guild.summaryView.txtScale.Value,
            () => Spend(player, "guild-spend-upgrade")
        );
        return Page();
    }

    /// <summary>An upgrade that the treasury cannot pay is refused on the page; answers with what the refusal says.</summary>
    private static string UpgradeRefused(Tester player)
    {
        Open(player);
        var refusal = Localization.Translate(Term("Show_Guild_Not_Enough_Popup"));
        SendsNothing(
            player,
            "the upgrade",
            "scaleup_guild",
            () =>
            {
                player.Click(Guild.summaryView.btnUpgrade);
                Spend(player, "guild-spend-upgrade");
                // Only the beginning is compared, so the popup may carry further text after the
                // translated refusal. The full text is what the step returns.
                player.WaitFor(
                    "the refusal",
                    () =>
                        Common.contentText.Value.StartsWith(refusal, StringComparison.Ordinal)
                        && player.CanClick(Common.btnConfirm)
                );
            }
        );
        Look(player, "guild-upgrade-refused");
        // Read before the confirm click, which dismisses the popup. Line breaks become "|", so
        // "A", a break and "B" give "A|B".
        var told = Common.contentText.Value;
        player.Click(Common.btnConfirm);
        Idle(player);
        return told.Replace('\n', '|');
    }

    /// <summary>Starts effect <c>args[0]</c> (from 0) at level <c>args[1]</c> (from 0) on the effect page.</summary>
    private static string Effect(Tester player, string[] args)
    {
        var cell = ToEffect(player, int.Parse(args[0]));
        player.Click(cell.tgEffectValueList[int.Parse(args[1])]);
        player.Click(cell.btnOn);
        // The effect page's summary is compared before and after the price is confirmed; it
        // includes the running indexes, so starting an idle effect alters it.
        AwaitChange(player, "the effects", Effects, () => Spend(player, "guild-spend-effect"));
        Look(player, "guild-effects");
        return Effects();
    }

    /// <summary>A level above the scale, or one effect too many, is refused on the page.</summary>
    private static string EffectRefused(Tester player, string[] args)
    {
        // Arguments are the effect's index, the level's index and the refusal's term. The required
        // scale is a fourth, read only when the term is "Guild_Scale_Unlock".
        var cell = ToEffect(player, int.Parse(args[0]));
        var level = int.Parse(args[1]);
        var refusal = args[2];
        SendsNothing(
            player,
            refusal,
            "add_guildeffect",
            () =>
            {
                // A level above the scale has its own lock button and is refused in a popup to
                // confirm. Other refusals come after choosing an open level and pressing the on
                // button.
                if (refusal == "Guild_Scale_Unlock")
                {
                    player.Check("the locked level not to be chosen", !cell.tgEffectValueList[level].IsInteractable);
                    player.Click(cell.btnLockList[level]);
                    // The placeholder is filled in before the exact comparison: with "3" as the
                    // fourth argument, "{[GUILD_SCALE]}" becomes "3".
                    var text = Localization.Translate(Term(refusal)).Replace("{[GUILD_SCALE]}", args[3]);
                    player.WaitFor(
                        $"\"{text}\"",
                        () => Common.contentText.Value == text && player.CanClick(Common.btnConfirm)
                    );
                    player.Click(Common.btnConfirm);
                    // Leaves only the lambda; the step still answers with Effects below.
                    return;
                }
                player.Click(cell.tgEffectValueList[level]);
                player.Click(cell.btnOn);
                Told(player, Term(refusal));
            }
        );
        return Effects();
    }

    /// <summary>
    /// Switches off a running effect by its index from 0. The warning must be agreed to before the
    /// effects change.
    /// </summary>
    private static string CloseEffect(Tester player, string[] args)
    {
        var cell = ToEffect(player, int.Parse(args[0]));
        player.Click(cell.btnOff);
        AwaitChange(player, "the effects", Effects, () => Agree(player, Term("Deactive_Effect_Warning")));
        return Effects();
    }

    /// <summary>
    /// Pays to unlock the mission at an index from 0, then answers with the page and that mission's
    /// state.
    /// </summary>
    private static string Unlock(Tester player, string[] args)
    {
        var cell = ToMission(player, int.Parse(args[0]));
        Look(player, "guild-missions-locked");
        player.Click(cell.btnUnlock);
        AwaitChange(
            player,
            "the mission",
            () => Mission(int.Parse(args[0])),
            () => Spend(player, "guild-spend-mission")
        );
        return $"{Page()}|{Mission(int.Parse(args[0]))}";
    }

    /// <summary>
    /// Donates the given amount of items to a mission, passing through two popups: the task's
    /// detail, then the amount.
    /// </summary>
    private static string DonateItems(Tester player, string[] args)
    {
        var cell = ToMission(player, int.Parse(args[0]));
        Look(player, "guild-missions");
        player.Click(cell.btnMissionDetail);
        player.WaitFor("the task's detail", () => player.CanClick(Form.btnDonate));
        Look(player, "guild-task");
        player.Click(Form.btnDonate);
        player.WaitFor("the item donation", () => player.CanClick(Form.inputItemDonate));
        player.Type(Form.inputItemDonate, args[1]);
        Look(player, "guild-item-donation");
        // Confirming the amount is the last step, with no price popup after it, so the click alone
        // is the action.
        AwaitChange(player, "the mission", () => Mission(int.Parse(args[0])), () => player.Click(Form.btnConfirm));
        return $"{Page()}|{Mission(int.Parse(args[0]))}";
    }

    /// <summary>Opens a finished mission's chest, and presses once more.</summary>
    private static string Chest(Tester player, string[] args)
    {
        var index = int.Parse(args[0]);
        var cell = ToMission(player, index);
        player.Check("the chest ready", player.CanClick(cell.btnReward));
        player.Click(cell.btnReward);
        var rewards = UIPopupController.Current.largePopupView;
        player.WaitFor("the chest's rewards", () => player.CanClick(rewards.btnConfirm));
        player.Shot("guild-chest");
        player.Click(rewards.btnConfirm);
        Idle(player);
        player.Wait(1);
        Idle(player);
        Look(player, "guild-missions-ended");
        // Fetched again from the list, because the cells may have been rebuilt once the reward was
        // taken.
        cell = Guild.infoScrollView.missionCellList[index];
        var got = cell.txtGetReward.Value == Localization.Translate("Guild/Mission/Got");
        // "again" tells whether the button could still be clicked; no second press is made.
        return $"again:{player.CanClick(cell.btnReward)}|got:{got}";
    }

    /// <summary>Collects the supply, and asks once more.</summary>
    private static string Supply(Tester player)
    {
        Open(player);
        player.Check("the supply's mark", Guild.summaryView.imgSupplyReminder.ActiveInHierarchy);
        player.Click(Guild.summaryView.btnSupply);
        var rewards = UIPopupController.Current.largePopupView;
        player.WaitFor("the supply", () => player.CanClick(rewards.btnConfirm));
        player.Click(rewards.btnConfirm);
        Idle(player);
        // The second press is expected to bring the "Supply_Get" message instead of the rewards
        // popup.
        player.Click(Guild.summaryView.btnSupply);
        Told(player, Term("Supply_Get"));
        return $"mark:{Guild.summaryView.imgSupplyReminder.ActiveInHierarchy}";
    }

    /// <summary>
    /// Renames the guild through the same text field as the notice, pays, and answers with the page
    /// and the player's remaining diamonds.
    /// </summary>
    private static string Rename(Tester player, string[] args)
    {
        Open(player);
        player.Click(Guild.btnEditName);
        player.WaitFor("the editor", () => player.CanClick(Form.inputGuildInfo));
        player.Type(Form.inputGuildInfo, args[0]);
        player.Click(Form.btnConfirm);
        PayAfterLook(player, "guild-rename-cost");
        player.WaitFor("the new name", () => Guild.txtGuildName.Value == args[0]);
        Idle(player);
        return $"{Page()}|{HUDView.Current!.txtDiamond.Value}";
    }

    /// <summary>Waits on the member list until a mate's row reads online or offline, as her chat connection goes.</summary>
    private static string Online(Tester player, string[] args)
    {
        // The second argument completes a localization key under "Guild/Member/", and its
        // translation is what the row must show.
        var (name, mark) = (args[0], Localization.Translate($"Guild/Member/{args[1]}"));
        // With "stay" the list left open by an earlier step is watched as it is, so the change
        // must arrive without reopening the page.
        if (args.ElementAtOrDefault(2) != "stay")
            ToMembers(player);
        // A missing row yields null, which does not equal the mark, so the wait goes on until the
        // member appears with it.
        player.WaitFor($"{name} {args[1]}", () => Row(name)?.txtLeftLastSceen.Value == mark, seconds: 30);
        var row = Row(name)!;
        // Gives the left label's colour and whether the right label carries the same mark.
        return $"{row.txtLeftLastSceen.Color}|{row.txtRightLastSceen.Value == mark}";
    }

    /// <summary>
    /// Disbands the guild by agreeing to two warnings, in the order they appear:
    /// "Disband_Guild_Warning2" comes first. Page then gives "none" once Player.Guild is null.
    /// </summary>
    private static string Disband(Tester player)
    {
        Open(player);
        player.Click(Guild.summaryView.btnDisband);
        Agree(player, Term("Disband_Guild_Warning2"));
        Agree(player, Term("Disband_Guild_Warning1"));
        player.WaitFor("the guild-less panel", () => NoGuildController.Current?.Owner.ActiveInHierarchy == true);
        Idle(player);
        return Page();
    }

    /// <summary>Plays <paramref name="act"/> and waits until what <paramref name="read"/> shows has changed and the answers are in.</summary>
    private static void AwaitChange(Tester player, string what, Func<string> read, Action act)
    {
        // Must be read before the action, or a quick change would be taken for the starting value
        // and waited on in vain.
        var before = read();
        act();
        player.WaitFor($"{what} to change from {before}", () => read() != before);
        Idle(player);
        player.Wait(0.5f);
        // The second pass catches work that begins only in the half second after the first.
        Idle(player);
    }

    /// <summary>
    /// Handles the cost popup of the common view, used for founding, donating and renaming; Spend
    /// does the same for prices shown in the guild form.
    /// </summary>
    private static void PayAfterLook(Tester player, string look)
    {
        player.WaitFor("the cost", () => Common.Owner.ActiveInHierarchy && player.CanClick(Common.btnConfirm));
        Look(player, look);
        Pay(player);
    }

    private static void Spend(Tester player, string look)
    {
        // The confirm button also belongs to the form's other uses, so the spending section must
        // be visible too.
        player.WaitFor("the price", () => player.CanClick(Form.btnConfirm) && Form.objSpend.ActiveInHierarchy);
        Look(player, look);
        player.Click(Form.btnConfirm);
    }

    /// <summary>The rules of the weekly missions, from the question mark over them.</summary>
    private static string Rules(Tester player)
    {
        ToMission(player, 0);
        player.Click(Guild.infoScrollView.btnMissionBanner);
        player.WaitFor("the rules", () => player.CanClick(Form.btnOK));
        Look(player, "guild-rules");
        player.Click(Form.btnOK);
        player.WaitFor("the rules closed", () => !Form.Owner.ActiveInHierarchy);
        return Page();
    }

    /// <summary>A picture of the screen once it has settled.</summary>
    private static void Look(Tester player, string name)
    {
        player.Wait(0.6f);
        player.Shot(name);
    }

    /// <summary>
    /// Clears popups left over a refusal. Each of up to four rounds waits a second so that the
    /// block can go by itself, and presses Escape only if it is still there. It does not fail if
    /// the block remains.
    /// </summary>
    private static void Settle(Tester player)
    {
        for (var tries = 0; tries < 4 && UIPopupController.Current.objTouchBlock.ActiveInHierarchy; tries++)
        {
            player.Wait(1);
            if (UIPopupController.Current.objTouchBlock.ActiveInHierarchy)
                player.Press(Halcyra.Engine.Input.Key.Escape);
        }
        Idle(player);
    }

    /// <summary>
    /// Finds a row by exact name among members first, then applicants; null when there is none.
    /// Cells without data are passed over.
    /// </summary>
    private static GuildMemberCell? Row(string name) =>
        Guild
            .memberView.memberList.Concat(Guild.memberView.waitingList)
            .FirstOrDefault(cell => cell.data?.name == name);

    private static GuildMemberCell AwaitRow(Tester player, string name)
    {
        player.WaitFor($"the row of {name}", () => Row(name) is { } row && player.CanClick(row.btnMember));
        Idle(player);
        // Looked up again after the idle wait, since the list may have been refilled and the
        // earlier cell replaced.
        return Row(name)!;
    }

    /// <summary>
    /// Gives shown names and positions as "name:position" pairs joined by commas, in list order;
    /// applicants are left out.
    /// </summary>
    private static string Members() =>
        string.Join(",", Guild.memberView.memberList.Select(cell => $"{cell.txtName.Value}:{cell.txtPosition.Value}"));

    private static void ToMembers(Tester player)
    {
        Open(player);
        // A plain member goes in by the member button, officers by the waiting list, which is why
        // the tab may need switching afterwards. The player must be in a guild.
        player.Click(
            Player.Guild!.position == Enum_GuildPosition.Member
                ? Guild.summaryView.btnMember
                : Guild.summaryView.btnWaitingList
        );
        player.WaitFor("the member page", () => Guild.memberView.Owner.ActiveInHierarchy);
        Idle(player);
        if (Guild.memberView.viewMode != GuildController.MemberList)
            player.Click(Guild.memberView.tgMemberList);
        player.WaitFor("the member list", () => Guild.memberView.memberList.Count > 0);
        Idle(player);
    }

    /// <summary>
    /// Turns the carousel rightwards, at most four times, until the section's enum value equals the
    /// selected index. If already there it clicks nothing; if never reached, the final check
    /// reports it.
    /// </summary>
    private static void ToCarousel(Tester player, GuildInfoScrollPanel.Enum_ViewPage section)
    {
        var carousel = Guild.infoScrollView.objScroll;
        for (var turns = 0; turns < 4 && carousel.SelectedIndex != (int)section; turns++)
        {
            player.Click(carousel.rightBtn!);
            player.Wait(0.6f);
        }
        player.CheckEqual("the carousel's section", (int)section, carousel.SelectedIndex);
    }

    private static GuildEffectCell ToEffect(Tester player, int index)
    {
        // An effect page that is already open is reused, so effect steps can follow one another
        // without going back through the home page.
        if (!Guild.effectView.Owner.ActiveInHierarchy)
        {
            Open(player);
            ToCarousel(player, GuildInfoScrollPanel.Enum_ViewPage.Effect);
            player.Click(Guild.infoScrollView.btnEditEffectList[0]);
        }
        // The count must exceed the index before the cell is taken: index 2 needs at least three
        // cells.
        player.WaitFor(
            "the effect page",
            () => Guild.effectView.Owner.ActiveInHierarchy && Guild.effectView.cellList.Count > index
        );
        Idle(player);
        var cell = Guild.effectView.cellList[index];
        player.ScrollTo(cell);
        return cell;
    }

    private static string Effects()
    {
        var view = Guild.effectView;
        // An effect counts as running while its off button is shown. Idle ones become null and are
        // dropped by OfType, so effects 0 and 2 running give "0,2".
        var running = view.cellList.Select((cell, index) => cell.objBtnOff.ActiveInHierarchy ? $"{index}" : null);
        return $"{view.txtEffectCount.Value}|{view.txtCoinsCount.Value}|{view.txtBadgeCount.Value}|{string.Join(",", running.OfType<string>())}";
    }

    /// <summary>
    /// Reopens the guild each time, then scrolls the mission at an index from 0 into view, so the
    /// cell returned belongs to the page as it is now.
    /// </summary>
    private static GuildMissionCell ToMission(Tester player, int index)
    {
        Open(player);
        ToCarousel(player, GuildInfoScrollPanel.Enum_ViewPage.Mission);
        var cell = Guild.infoScrollView.missionCellList[index];
        player.ScrollTo(cell);
        return cell;
    }

    private static string Mission(int index)
    {
        var cell = Guild.infoScrollView.missionCellList[index];
        // The cell has separate texts for unfinished and finished progress; the one for unfinished
        // is read only while visible.
        var progress = cell.txtIncompleteCount.Owner.ActiveInHierarchy
            ? cell.txtIncompleteCount.Value
            : cell.txtCompleteCount.Value;
        // Reward count, progress and status, in that order. The status comes from the cell's data,
        // not from a label, and is empty when there is no data.
        return $"{cell.txtRewardCount.Value}|{progress}|{cell.data?.status}";
    }
}
