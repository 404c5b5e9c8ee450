/*
 * Opens the main menu's popups one after another, answers them as a player would, and checks their
 * texts, callbacks and effects on the account. The scenes share one menu and its popup controller,
 * so each closes what it opened before the next begins. They also share one purse, which Refill
 * and then Passes draw from. Most scenes show a popup directly through the controller, let Look or
 * Dismiss take a picture, and wait until the touch block is gone.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Playtests.Game;

public static class PopupPlaytest
{
    private static UIPopupController Popups => UIPopupController.Current;
    private static CommonPopupView Common => Popups.commonPopupView;
    private static LargePopupView Large => Popups.largePopupView;

    [Playtest("popups", "The main menu's popups: rewards, sales, refills, forms, stage details and the help.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        // The later sums rest on this amount: Refill takes 250 to 150, and Passes takes 150 to 50.
        session.EnterMenu(account => account.Account.FreeDiamonds = 250);
        player.Wait(1);
        // Clears whatever greeted the player, so that the first scene starts without a popup.
        Popups.CloseAllPopup();
        Rewards(player);
        Dissolving(player);
        Notices(player);
        Refill(player, session);
        Forms(player);
        StageDetails(player);
        Help(player);
        Passes(player);
        Banners(player);
    }

    /// <summary>
    /// The item has to exist in the game's data; a wrong id gives null here and fails only where it
    /// is used.
    /// </summary>
    private static ItemBase Item(Enum_ItemType type, int id, int amount = 1) =>
        DataParser.GetItemData(id, type, amount)!;

    /// <summary>
    /// The amount follows from the id, so materials show different counts: 1 gives 3 and 7 gives
    /// 21.
    /// </summary>
    private static ItemBase Material(int id) => Item(Enum_ItemType.Material, id, id * 3);

    private static void Look(Tester player, string shot)
    {
        player.Wait(1);
        player.Shot(shot);
    }

    private static void Dismiss(Tester player, string shot)
    {
        Look(player, shot);
        player.Press(Key.Escape);
        AwaitClosed(player);
    }

    /// <summary>A refusal for want of diamonds may bring an offer after it, which a player closes too.</summary>
    private static void AwaitClosed(Tester player)
    {
        // An offer keeps the touch block up, so waiting for the block alone would run out of time.
        player.WaitFor("the popups to close", () => !Popups.objTouchBlock.ActiveSelf || OfferShown());
        // Without a handler, or when it reports that it put nothing aside, there is no second
        // wait.
        if (OfferShown() && player.PutAside?.Invoke() == true)
            player.WaitFor("the popups to close", () => !Popups.objTouchBlock.ActiveSelf);
    }

    private static bool OfferShown() =>
        Popups.packagePopupView.Owner.ActiveInHierarchy
        || Popups.packageSelectPopupView.Owner.ActiveInHierarchy
        || Popups.timeLimitSelectPopupView.Owner.ActiveInHierarchy
        || Popups.permanentPackagePopupView.Owner.ActiveInHierarchy;

    /// <summary>
    /// Presses a button twice in a row. The second press is raised on the button itself, so it
    /// reaches the handler even if the first has already begun to close the popup. Callers then
    /// check that the action happened once.
    /// </summary>
    private static void DoubleClick(Tester player, Button button)
    {
        var point = player.Aim(button.Owner);
        player.ClickAt(point);
        button.OnClick.Raise();
    }

    private static void Rewards(Tester player)
    {
        var answers = new List<string>();
        // A list of nothing but null must not hold up the popups asked for after it.
        Popups.ShowItemsGetPopup([null]);
        Popups.ShowItemsGetPopup(
            [
                Material(1),
                null,
                Item(Enum_ItemType.Currency, 2, 50),
                Item(Enum_ItemType.Armor, 1),
                Material(7),
                Material(5),
            ],
            () => answers.Add("list")
        );
        // Asked for while the list is still open, so it has to wait its turn and appear once the
        // list is confirmed.
        Popups.ShowSingleItemGet(Item(Enum_ItemType.Soul, 1), () => answers.Add("soul"));
        Look(player, "rewards");

        Popups.ShowComingSoon();
        Look(player, "coming-soon");
        player.Click(Common.btnClose);
        player.Wait(1);
        // Six entries with one null among them leave five cells, and they must still be there
        // after another popup has opened and closed above them.
        player.CheckEqual("the list to outlast a popup over it", 5, Large.Cells.Count);
        DoubleClick(player, Large.btnConfirm);
        player.WaitFor("the next reward", () => Large.singleItemContent.ActiveInHierarchy);
        Dismiss(player, "single-item");
        // Shows the order as well as the number: a double click that counted twice would give
        // "list list soul".
        player.CheckEqual("one answer each", "list soul", string.Join(' ', answers));
    }

    private static void Dissolving(Tester player)
    {
        // Nine nulls lie between the materials and the last two items, and both callbacks are
        // null, so the popup must cope with gaps and with having no one to tell.
        Popups.ShowItemsSellPopup(
            [
                Material(1),
                Material(2),
                Material(3),
                .. new ItemBase?[9],
                Item(Enum_ItemType.Armor, 1),
                Item(Enum_ItemType.Soul, 1),
            ],
            -120,
            null,
            null
        );
        Dismiss(player, "dissolve");
        Popups.ShowSimplePopup(Material(1), new(100, 700, 0), isAbove: true);
        Look(player, "tooltip");
        player.ClickAt(Screen.Center);
        // Checked without a wait: the press itself has to hide the tooltip.
        player.Check("a press to close the tooltip", !Popups.simpleInfoPopupView.Owner.ActiveSelf);
    }

    private static void Notices(Tester player)
    {
        Popups.ShowNeedCostWarning("A new offer", "diamonds.", -250, Enum_Currency.Diamond, () => { }, () => { });
        Dismiss(player, "cost");
        Popups.ShowUseSpeicalItemPopup("", Material(4), 3000, () => { }, () => { });
        Dismiss(player, "uncap");
        Popups.ShowUnlockAccount(() => { }, () => { });
        Dismiss(player, "unbind");

        // Closed in the same frame it was opened, while its entry animation is under way. If that
        // left the flag set, popups after it could be held back.
        Popups.ShowLockedWarning("3-3");
        Popups.CloseAllPopup();
        player.Step(2);
        player.Check("an interrupted entry to free the gate", !Popups.loadAnimation);
    }

    private static void Refill(Tester player, Session session)
    {
        var (energy, retried) = (Player.Data.Energy, 0);
        // The need is 71 above the present energy. The continuation counts its own runs and opens
        // a further popup from inside the first one's confirmation.
        Popups.ShowNotEnoughENPopup(energy + 71, () => Popups.ShowNotEnoughSPPopup(Player.Data.SP + ++retried, null));
        Look(player, "shortage");
        var choices = Common.energyNotEnoughContent;
        // Expected for the missing 71: four of the left potion or two of the middle one.
        player.CheckEqual("the potions needed", ("4", "2"), (choices.slotL.Need.Value, choices.slotM.Need.Value));
        player.Click(choices.slotR.Toggle);
        Look(player, "use-item");
        DoubleClick(player, Common.btnConfirm);
        player.WaitFor("the continuation's own popup", () => player.Sees("Not Enough SP"));
        player.Wait(1);
        // Both popups use the same common view, so the closing of the first must not take the
        // second with it.
        player.Check(
            "that popup to stay, alone",
            choices.Owner.ActiveInHierarchy && !Common.useItemContent.Owner.ActiveSelf
        );
        // The double click may pay only once: one run of the continuation, 100 diamonds gone on
        // the server, and one full measure of energy on top of the old amount.
        player.CheckEqual(
            "one refill",
            (1, 150, energy + Player.Data.EnergyMax),
            (retried, session.Read(account => account.Account.FreeDiamonds), Player.Data.Energy)
        );

        player.Click(Common.btnBack);
        AwaitClosed(player);
        // The same shortage again, but after backing out it must bring a plain warning, not the
        // choices.
        Popups.ShowNotEnoughSPPopup(Player.Data.SP + 1, null);
        player.WaitFor("a warning after backing out", () => player.Sees("You do not have enough SP."));
        Dismiss(player, "warning");
    }

    private static void Forms(Tester player)
    {
        Popups.ShowChangePlayerNamePopUpView();
        // Blanks alone do not count as a name.
        Submit(player, Common.playerInput, "  ", "at least one");
        player.Click(Common.btnConfirm);
        player.Wait(0.6f);
        player.Shot("name-form");
        // A name that the server refuses ends in its false popup and the login: the other menu's playtest plays that.
        Submit(player, Common.playerInput, "Wren of Co", "");
        player.WaitFor("the server's answer", () => player.Sees("Your name has been changed."));
        Dismiss(player, "renamed");

        Popups.ShowChangeTeamNamePopUpView();
        // Sixteen letters are too many for a team name. The form stays open after the refusal, so
        // it is closed by hand.
        Submit(player, Common.teamNameInput, new('a', 16), "maximum length");
        Popups.CloseAllPopup();

        var entered = "";
        Popups.ShowAccountLoginPopup((email, password) => entered = $"{email} {password}");
        // The password goes in first, because Submit types the other field and confirms at once.
        player.Type(Common.passwordInputField, "feather");
        Submit(player, Common.emailInputField, "lark@example.info", "not accepted");
        Look(player, "account");
        // Emptied so that the second entry does not build on the refused one.
        Common.emailInputField.Value = "";
        Submit(player, Common.emailInputField, "lark@example.org", "");
        // The callback receives both entries, but the settings must not keep the address merely
        // because the form was confirmed.
        player.CheckEqual(
            "the entry handed on but not stored",
            ("lark@example.org feather", ""),
            (entered, SystemConfig.accountEmail)
        );
        Popups.HideAccountLoginPopup();
        AwaitClosed(player);
    }

    /// <summary>
    /// Works only for forms on the common popup, whose confirm button it clicks. The answer is any
    /// text that has to be on screen afterwards.
    /// </summary>
    private static void Submit(Tester player, InputField field, string text, string answer)
    {
        player.Type(field, text);
        player.Click(Common.btnConfirm);
        player.WaitFor($"the answer \"{answer}\"", () => player.Sees(answer));
    }

    private static void StageDetails(Tester player)
    {
        var stage = DataParser.GetMissionStage(5)!;
        // Gives the stage an item and several kinds of team condition, so that the requirements
        // tab has every sort of row to draw.
        stage.requireItem.Add(Material(2));
        stage.inTeamCondition.AddRange([
            new(0, true, (int)Enum_Rarity.SR) { amount = 2 },
            new(1, true, 0),
            new() { jobId = 1, isInTeam = true },
            new() { subweaponId = 1 },
        ]);
        stage.enemyPoolList = [DataParser.GetEnemy(1, 1)!];
        Popups.ShowMissionDetail(stage);
        Look(player, "stage");
        player.Check(
            "the enemy's portrait",
            Popups.missionDetailView.objEnemyCell.Parent!.GetInChildren<Image>()!.Sprite is not null
        );
        player.Click(Popups.missionDetailView.tgMissionReq);
        // Both halves matter: the requirements must appear and the details must make way for them.
        player.WaitFor(
            "the requirements in place of the details",
            () => player.Sees("Bring SR heroines") && !player.Sees("Victory")
        );
        Dismiss(player, "stage-requirements");
        Popups.ShowMissionRequest(stage);
        Dismiss(player, "stage-refused");
        Popups.ShowUseItemPopup(stage, _ => { });
        Dismiss(player, "stage-item");

        // What the stage before asked for must not linger on one that asks for nothing.
        var plain = DataParser.GetMissionStage(4)!;
        (plain.inTeamCondition, plain.requireItem) = ([], []);
        // The same view as before, now with a stage whose conditions are emptied. This has to
        // follow the demanding stage, or there would be nothing left over to find.
        var view = Popups.missionDetailView;
        Popups.ShowMissionDetail(plain);
        player.Wait(0.5f);
        player.Check("no tabs for a stage without requirements", !view.objMenuGroup.ActiveSelf);
        player.Check(
            "no requirement left from the stage before",
            !(view.showRequireChar || view.showRequireSubweapon || view.showRarityReq || view.showRequireItem)
        );
        Dismiss(player, "stage-plain");
    }

    private static void Help(Tester player)
    {
        Popups.ShowPageTipsPopup(PageTipsPopupView.LastTopic, "");
        // Opened without a target, the topic needs a click to unfold an entry; the second call
        // names its entry and must show it unfolded with no click.
        player.Click("Elements");
        player.WaitFor("the entry to unfold", () => player.Sees("Fire, ice, wood"));
        Dismiss(player, "help");
        Popups.ShowPageTipsPopup(1, "The abyss");
        player.WaitFor("the asked entry", () => player.Sees("a descent"));
        Dismiss(player, "help-target");
    }

    private static void Passes(Tester player)
    {
        var shop = GlobalPopupView.Current.buyTicketView;
        GlobalPopupView.ShowBuyTicketPopup();
        foreach (var step in new[] { shop.reduceOneBtn, shop.addTenBtn, shop.reduceOneBtn, shop.reduceTenBtn })
            player.Click(step);
        Look(player, "passes");
        player.Click(shop.confirmButton);
        // The payment is the proof of the count: 100 of the 150 diamonds that Refill left.
        // Changing what either scene spends changes this number.
        player.WaitFor("ten passes to be paid for", () => Player.Data.Diamond == 50);
        player.Click("OK");
    }

    private static void Banners(Tester player)
    {
        // The strip is built here and not taken from the menu, with scrolling by itself turned
        // off, so only the drag and the button can move it.
        var strip = SceneObject.Assemble(() => ScrollBannerLayout.Build(Popups, new(1000, 386)).WithCountdown());
        strip.RefreshContent(GameData.bannerDataList, isAutoScroll: false, shiftDelay: 0);
        // Set 49 hours ahead. By the time it is read some seconds have passed, so the display has
        // dropped to 48:59.
        strip.InitCountdown([GameCenter.GetCurrentDT().AddHours(49)], ["First"]);
        Look(player, "banners");
        player.Drag(strip, new(-700, 0));
        player.Wait(0.5f);
        player.CheckEqual("the banner dragged to", 1, strip.selected);
        // Goes back to the first banner, the one the countdown was given for.
        player.Click(strip.leftButton!);
        player.WaitFor("the first banner's countdown", () => player.Sees("Time left 48:59"));
    }
}
