/*
 * Opens the guild windows, which share one view, and carries the player's choice back to the
 * caller. OpenGuild raises the background, switches the view on, lets a delegate fill it and
 * starts "show" on the animator it was given. A window leaves through CloseGuildPopup, which plays
 * "hide" in a routine kept in guildHiding, or through SwitchGuildOff, which skips the animation.
 * That routine does not use loadAnimation: it can be stopped midway, which would leave the flag
 * set, and so it may overlap another popup's entry.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Guild;

namespace Halcyra.Game.UI.Popups;

// The guild popup's ways in. Each closes the popup itself and then hands the choice on.
public partial class UIPopupController
{
    /// <summary>
    /// The "hide" in progress, or null. Whoever stops it must also release the buttons, since
    /// HideGuild then never reaches the line that does so.
    /// </summary>
    private Routine? guildHiding;

    public void ShowGuildMissionRulesPopup() =>
        OpenGuild(guildPopupview.animTask, view => view.ShowMissionRules(CloseGuildPopup));

    public void ShowGuildTaskDetailPopup(GuildMissionData data, Action<int> cbConfirm) =>
        OpenGuild(
            guildPopupview.animTask,
            view =>
                view.ShowTaskDetailGroup(
                    data,
                    amount =>
                    {
                        cbConfirm(amount);
                        HidePopupBG();
                    },
                    CloseGuildPopup
                )
        );

    /// <summary>An amount above what the player owns is refused here, and the donation offered again.</summary>
    public void ShowGuildItemDonatePopup(ItemBase item, int maxAmount, Action<int> cbConfirm) =>
        OpenGuild(
            guildPopupview.animCommon,
            view =>
                view.ShowDonateItemGroup(
                    item,
                    maxAmount,
                    amount =>
                    {
                        // The hide is started first, so that a guild window opened by the callback
                        // finds guildHiding set and takes over. The stock is read again at this
                        // moment, with a missing item counting as 0: owning 3, the player may give
                        // 3, but 5 is refused.
                        CloseGuildPopup();
                        if ((Player.Inventory.FindItem(item)?.amount ?? 0) >= amount)
                            cbConfirm(amount);
                        else
                            ShowSmallPopup(
                                Localization.Translate("Popup/Small Popup/Not_Enough_Item_Count"),
                                () => ShowGuildItemDonatePopup(item, maxAmount, cbConfirm)
                            );
                    },
                    CloseGuildPopup
                )
        );

    /// <summary>
    /// The new text is handed on only after "hide" has finished and the view is off, unlike the
    /// spend popup, whose callbacks run while it is still leaving. If another guild window opens
    /// during the hide, the routine is stopped and cbConfirm is not called.
    /// </summary>
    public void ShowGuildEditContentPopup(
        Enum_PopupTitle title,
        string origText,
        int limit,
        Action<string> cbConfirm
    ) =>
        OpenGuild(
            guildPopupview.animCommon,
            view =>
                view.ShowGuildEditContentPopup(
                    title,
                    origText,
                    limit,
                    text => CloseGuildPopup(() => cbConfirm(text)),
                    CloseGuildPopup
                )
        );

    public void ShowGuildSpendPopup(
        Enum_PopupTitle title,
        string content,
        int badgeReq,
        int coinsReq,
        Action cbConfirm,
        Action? cbCancel = null
    ) =>
        OpenGuild(
            guildPopupview.animCommon,
            view =>
                view.ShowGuildSpendPopup(
                    title,
                    content,
                    badgeReq,
                    coinsReq,
                    () =>
                    {
                        // Closing has to come before the callback. In the other order, a guild
                        // window opened by the callback would be the one that gets closed.
                        CloseGuildPopup();
                        cbConfirm();
                    },
                    () =>
                    {
                        CloseGuildPopup();
                        cbCancel?.Invoke();
                    }
                )
        );

    /// <summary>
    /// The player confirms the coins' cost before the amount is handed on. The form leaves at once, without its
    /// "hide", so that the cost or the refusal stands alone.
    /// </summary>
    public void ShowGuildDonatePopup(Action<int> cbConfirm) =>
        OpenGuild(
            guildPopupview.animCommon,
            view =>
                view.ShowDonatePopup(
                    amount =>
                    {
                        // The form is off before the next popup opens. Coins equal to the amount
                        // are enough, and both a cancelled cost and a refusal lead back to a new
                        // form. The cost is passed as a negative number, so giving 500 shows -500.
                        SwitchGuildOff();
                        if (Player.Data.Coin >= amount)
                            ShowNeedCostWarning(
                                Localization.Translate("Popup/Guild/Donate"),
                                Localization.Translate("Data/Item/Name/1"),
                                -amount,
                                Enum_Currency.Coin,
                                () => cbConfirm(amount),
                                () => ShowGuildDonatePopup(cbConfirm)
                            );
                        else
                            ShowSmallPopup(
                                Localization.Translate("Popup/Small Popup/Not_Enough_Money"),
                                () => ShowGuildDonatePopup(cbConfirm)
                            );
                    },
                    CloseGuildPopup
                )
        );

    /// <summary>Names <paramref name="member"/> and her present position over the choices, when she is given.</summary>
    public void ShowGuildAssignPopup(Action<Enum_GuildPosition> cbConfirm, GuildMemberData? member = null) =>
        OpenGuild(
            guildPopupview.animCommon,
            view =>
                view.ShowAssignPopup(
                    position =>
                    {
                        // The callback runs while the window is still up, and the close that
                        // follows would take away any guild window that it opened.
                        cbConfirm(position);
                        CloseGuildPopup();
                    },
                    CloseGuildPopup,
                    member
                )
        );

    public void ShowGuildNotEnoughPopup() =>
        ShowSmallPopup(Localization.Translate("Popup/Small Popup/Show_Guild_Not_Enough_Popup"));

    /// <summary>The refusal of a price, saying what the guild lacks of it: coins, badges, or both.</summary>
    public void ShowGuildNotEnoughPopup(int badgeReq, int coinsReq) =>
        ShowSmallPopup(GuildShortfall(Player.Guild?.coins ?? 0, Player.Guild?.badge ?? 0, badgeReq, coinsReq));

    /// <summary>
    /// Builds a heading and one line for each thing that falls short. With 300 coins and 5 badges
    /// against a price of 2 badges and 1000 coins, it adds only the coins line, with 700. The
    /// holdings come coins first but the price badges first, and all four are ints, so swapped
    /// arguments still compile.
    /// </summary>
    public static string GuildShortfall(int coins, int badges, int badgeReq, int coinsReq)
    {
        string Lacks(string term, int lacking) => Localization.Translate(term).Replace("{[COUNT]}", $"{lacking}");
        List<string> lines = [Localization.Translate("Popup/Small Popup/Show_Guild_Not_Enough_Popup")];
        if (coinsReq > coins)
            lines.Add(Lacks("Popup/Guild/Lacks_Coins", coinsReq - coins));
        if (badgeReq > badges)
            lines.Add(Lacks("Popup/Guild/Lacks_Badges", badgeReq - badges));
        return string.Join("\n", lines);
    }

    public void CloseGuildPopup() => CloseGuildPopup(null);

    /// <summary>Plays the open window's "hide", with its buttons held, then switches the popup off and runs <paramref name="then"/>.</summary>
    public void CloseGuildPopup(Action? then)
    {
        // A second close restarts the hide with its own callback, and the first one's callback is
        // dropped.
        guildHiding?.Stop();
        guildHiding = StartRoutine(HideGuild(then));
    }

    private IEnumerator HideGuild(Action? then)
    {
        var view = guildPopupview;
        HoldGuildButtons(true);
        // The animator is chosen by the group that is active now, not remembered from the opening.
        // A view that is already hidden goes straight to the clean-up and still runs the callback.
        if (view.Owner.ActiveInHierarchy)
            yield return (view.objTaskDetailGroup.ActiveSelf ? view.animTask : view.animCommon).PlayThrough("hide");
        // Released before the view goes off, so that the next window does not open with dead
        // buttons.
        HoldGuildButtons(false);
        view.Owner.SetActive(false);
        guildHiding = null;
        HidePopupBG();
        then?.Invoke();
    }

    private void SwitchGuildOff()
    {
        guildHiding?.Stop();
        guildHiding = null;
        HoldGuildButtons(false);
        guildPopupview.Owner.SetActive(false);
        HidePopupBG();
    }

    /// <summary>
    /// Sets Enabled alone, so a button that the view made non-interactable stays so after the
    /// release. Hidden buttons are included, because the view's groups are switched on and off
    /// between windows.
    /// </summary>
    private void HoldGuildButtons(bool held) =>
        guildPopupview.Owner.GetAllInChildren<Button>(includeHidden: true).ForEach(button => button.Enabled = !held);

    private void OpenGuild(Animator animator, Action<GuildPopupView> fill)
    {
        // A window that opens while the last one is leaving takes its place at once.
        if (guildHiding is not null)
        {
            guildHiding.Stop();
            guildHiding = null;
            HoldGuildButtons(false);
        }
        // The view must be on before the entry starts, since Enter gives up on an inactive
        // animator. The fill comes after the buttons are released, so what it sets on them stands,
        // and the animator overload is used because it leaves the buttons alone.
        ShowPopupBG();
        guildPopupview.Owner.SetActive(true);
        fill(guildPopupview);
        StartRoutine(ShowPopupAnimationFromTop(animator));
    }
}
