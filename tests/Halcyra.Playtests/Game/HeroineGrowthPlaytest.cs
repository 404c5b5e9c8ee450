/*
 * Plays one heroine's growth from end to end through the game's own screens: feeding souls up to
 * her level cap, then three uncaps, with a refusal for each thing she may lack. Run seeds the
 * account and calls the steps in a fixed order. Several steps start on the page the previous one
 * left open, so they cannot be reordered freely. Results are checked twice, on the client through
 * Her and on the server through session.Read. Server-side changes the client must learn of are
 * followed by a pass through the login scene.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Popups;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

public static class HeroineGrowthPlaytest
{
    /// <summary>Isaude, whose own picture story waits behind her third uncap.</summary>
    private const int Heroine = 7;

    /// <summary>Wren, for whose uncap nothing has been gathered.</summary>
    private const int Unprepared = 1;

    /// <summary>
    /// Small souls are fed one or two at a time, so that the exact experience gained can be
    /// checked; great souls are only used in bulk to reach the cap.
    /// </summary>
    private const int SmallSoul = 1;
    private const int GreatSoul = 3;
    /// <summary>
    /// Queued before an upgrade, this value makes the souls give their plain experience.
    /// </summary>
    private const double NormalRoll = 0.0;
    /// <summary>
    /// Queued before an upgrade, this value makes the souls give one and a half times their
    /// experience.
    /// </summary>
    private const double SuperRoll = 0.999;
    /// <summary>
    /// The diamonds asked for the third uncap; the account is later left with 1199, one too few.
    /// </summary>
    private const int LastDiamondPrice = 1200;

    /// <summary>
    /// Looked up at each use and not kept in a field, because the run loads scenes again and the
    /// controller may be another one afterwards.
    /// </summary>
    private static DeckController Deck => DeckController.Current!;
    private static ItemSelectScrollView List => Deck.itemSelectScrollView;
    private static ItemDetailView Page => Deck.itemDetailView;
    /// <summary>
    /// The client's own copy of the heroine. What the server holds is read separately through the
    /// session, and the two are compared.
    /// </summary>
    private static Character Her => Player.GetCharacter(Heroine)!;

    /// <summary>
    /// The order of the steps carries state: the refusals leave the workshop open for feeding,
    /// feeding brings her to the cap that the uncaps start from, and each uncap raises the count
    /// the next one checks.
    /// </summary>
    [Playtest(
        "heroine-growth",
        "A heroine fed souls to her cap, uncapped with materials and with diamonds through the scene, and refused what she cannot pay."
    )]
    public static void Run(Tester player)
    {
        // The generator is handed to the session, so that later steps can queue the outcome of an
        // upgrade in its Rolls.
        var chance = new ScriptedChance(1);
        var session = Session.Start(player, generator: chance);
        session.EnterMenu(account =>
        {
            // The second argument is a count, so this adds the numbers 3 to 22.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 20));
            account.Grant(new Item(Enum_ItemType.Character, Heroine));
            // The grant is skipped when the account already holds this heroine.
            if (!account.Inventory.HasHeroine(Unprepared))
                account.Grant(new Item(Enum_ItemType.Character, Unprepared));
            // One is chosen in the refused upgrade, after which the server's store is emptied and
            // four are granted again; the feeding then uses three.
            account.Grant(new Item(Enum_ItemType.Soul, SmallSoul, 4));
            account.Grant(new Item(Enum_ItemType.Soul, GreatSoul, 16));
            // Enough for all three uncaps, fragments included.
            account.Grant(
                DataParser
                    .GetCharacter(Heroine)!
                    .stageItem.Values.SelectMany(items => items)
                    .Select(item => new Item(item.type, item.id, item.amount * 3))
            );
            account.Grant([Item.Coins(300_000), Item.Diamonds(5000)]);
            // Makes her the icon heroine, which is why the HUD icon is expected to follow her skin
            // after the uncaps.
            account.Account.Icon = Heroine;
        });
        RefusedWithoutFood(player);
        RefusedWithoutMaterials(player, session);
        RefusedByTheServer(player, session);
        FeedToTheCap(player, session, chance);
        UncapWithMaterials(player, session);
        UncapWithDiamonds(player, session);
        ThirdUncapOpensHerStory(player, session);
    }

    /// <summary>
    /// Goes from the deck menu through the character list to a heroine's page. The wait compares
    /// the id as well as the page's visibility, since the page could still be showing another
    /// heroine.
    /// </summary>
    private static void OpenHer(Tester player, int heroine = Heroine)
    {
        player.Wait(1);
        DeckSteps.ToDeckMenu(player);
        player.Click(Deck.btnCharacterList);
        Pick(player, item => item?.id == heroine);
        player.WaitFor(
            "her page",
            () =>
                Deck.characterDetailView.Owner.ActiveInHierarchy
                && Deck.characterDetailView._currentCharacter?.ID == heroine
        );
        player.Wait(0.5f);
    }

    /// <summary>
    /// Waits until the list is up and loading is over, clears a possible reward popup that would
    /// cover the cells, then clicks the first cell that fits. The predicate may be given null for a
    /// cell without data, and First throws when nothing fits.
    /// </summary>
    private static void Pick(Tester player, Func<ItemBase?, bool> isWanted)
    {
        player.WaitFor("the list", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.3f);
        TakeRewards(player);
        player.Click(List.tarnScrollRect.Cells.First(cell => isWanted(cell.Require<MaterialBtnCtrl>().currentData)));
    }

    /// <summary>A beginner's mission may pay out as a list opens for the first time.</summary>
    public static void TakeRewards(Tester player)
    {
        // Gives a popup time to appear; when none does, the method does nothing more.
        player.Wait(0.5f);
        if (player.Sees("You received"))
            player.Click("OK");
    }

    /// <summary>
    /// Picks a number of souls of one id and returns to the workshop. Pass listOpen when the soul
    /// list is already on screen, as the add button is then out of reach.
    /// </summary>
    private static void ChooseFood(Tester player, int id, int count, bool listOpen = false)
    {
        if (!listOpen)
            player.Click(Page.itemCellList[^1].btnAdd);
        player.WaitFor("the souls", () => List.Owner.ActiveInHierarchy && List.listType == Enum_ItemType.Soul);
        player.Wait(0.5f);
        // The cells are put in a list first, so that the clicks do not run while the scroll view
        // is still being enumerated. Each soul has a cell of its own, so sixteen souls mean
        // sixteen cells.
        var cells = List
            .tarnScrollRect.Cells.Where(cell =>
                cell.ActiveSelf && cell.Require<MaterialBtnCtrl>().currentData?.id == id
            )
            .Take(count)
            .ToList();
        // Take returns fewer cells without complaint when the list runs short, so the count is
        // checked before anything is clicked.
        player.Check($"{count} souls {id} to choose from", cells.Count == count);
        cells.ForEach(cell => player.Click(cell));
        player.Click(List.btnConfirm);
        player.WaitFor(
            "the workshop",
            () => Page.Owner.ActiveInHierarchy && Page.viewType == ItemDetailView.ViewType.CharacterUpgrade
        );
    }

    /// <summary>
    /// Confirming takes two clicks, the workshop's button and the OK of the popup it raises. A
    /// refusal on the client shows only after the second.
    /// </summary>
    private static void ConfirmInWorkshop(Tester player)
    {
        player.Click(Page.btnConfirm);
        player.Click("OK");
    }

    /// <summary>
    /// Confirms an upgrade with no soul chosen and expects a warning.
    /// </summary>
    private static void RefusedWithoutFood(Tester player)
    {
        OpenHer(player);
        player.Shot("heroine-detail");
        player.Click(Deck.characterDetailView.upgradeBtn);
        player.WaitFor(
            "her upgrade",
            () => Page.Owner.ActiveInHierarchy && Page.viewType == ItemDetailView.ViewType.CharacterUpgrade
        );
        player.Shot("heroine-upgrade");
        ConfirmInWorkshop(player);
        player.WaitFor("the warning of no soul", () => player.Sees("Make your choice first"));
        player.Shot("heroine-no-soul");
        player.Click("OK");
    }

    /// <summary>A heroine without her materials or her fragments cannot be uncapped: a warning, and nothing sent.</summary>
    private static void RefusedWithoutMaterials(Tester player, Session session)
    {
        OpenHer(player, Unprepared);
        player.Click(Deck.characterDetailView.uncapBtn);
        player.WaitFor("her uncap", () => Page.Owner.ActiveInHierarchy && Page.btnConfirm.Owner.ActiveInHierarchy);
        ConfirmInWorkshop(player);
        // Only the first line of the translated warning is looked for. Reading it from the
        // translations keeps the check in step with the wording.
        var warning = Localization.Translate("Popup/Small Popup/Show_Not_Enough_Material_Warning").Split('\n')[0];
        player.WaitFor("the warning of materials short", () => player.Sees(warning));
        player.Shot("heroine-materials-short");
        player.Click(UIPopupController.Current.commonPopupView.btnCancel);
        player.Wait(0.5f);
        player.Check("the workshop still there", Page.Owner.ActiveInHierarchy);
        // The first number is the client's uncap count, the second the server's; both must still
        // be zero.
        player.CheckEqual(
            "her uncap unchanged, here and on the server",
            (0, 0),
            (
                Player.GetCharacter(Unprepared)!.Uncap,
                session.Read(account => account.Inventory.GetHeroine(Unprepared).Uncap)
            )
        );
        // Leaves the main heroine's upgrade page open, where the next step starts choosing souls
        // at once.
        OpenHer(player);
        player.Click(Deck.characterDetailView.upgradeBtn);
        player.WaitFor(
            "her upgrade",
            () => Page.Owner.ActiveInHierarchy && Page.viewType == ItemDetailView.ViewType.CharacterUpgrade
        );
    }

    /// <summary>Her souls leave the store behind the screen: the server refuses, and nothing is applied.</summary>
    private static void RefusedByTheServer(Tester player, Session session)
    {
        // Noted before the attempt, to be compared with the client's state after the refusal.
        var (exp, souls) = (Her.Exp, Player.Inventory.soulList.Count);
        // The soul has to be chosen before it is removed on the server. The client then still
        // believes it owns the soul and sends the request, which is what lets the server be the
        // one to refuse.
        ChooseFood(player, SmallSoul, 1);
        session.Change(account => account.Inventory.Souls.RemoveAll(soul => soul.Id == SmallSoul));
        ConfirmInWorkshop(player);
        player.WaitFor("the failure", () => !GlobalView.IsConnectLoadingShown && player.Sees("OK"));
        player.Shot("heroine-refused");
        player.CheckEqual("nothing applied", (exp, souls), (Her.Exp, Player.Inventory.soulList.Count));
        player.Click("OK");
        player.Step();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.Change(account => account.Grant(new Item(Enum_ItemType.Soul, SmallSoul, 4)));
        // Passing through the login scene again makes the client take up the account as the server
        // now holds it, with the four souls just granted.
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.CheckEqual("her experience after the refusal", (int)exp, session.Read(Experience));
        OpenHer(player);
        player.Click(Deck.characterDetailView.upgradeBtn);
        player.WaitFor(
            "her upgrade",
            () => Page.Owner.ActiveInHierarchy && Page.viewType == ItemDetailView.ViewType.CharacterUpgrade
        );
    }

    /// <summary>
    /// Feeds her three times: two small souls on a normal roll, one small soul on a super roll,
    /// then sixteen great souls to the cap. Expects her upgrade page to be open. A scripted roll
    /// must be queued before the confirmation that uses it up.
    /// </summary>
    private static void FeedToTheCap(Tester player, Session session, ScriptedChance chance)
    {
        var exp = Her.Exp;
        ChooseFood(player, SmallSoul, 2);
        chance.Rolls.Enqueue(NormalRoll);
        ConfirmInWorkshop(player);
        AwaitResult(player);
        player.Shot("heroine-upgraded");
        var plain = 2 * DataParser.GetSoulData(SmallSoul)!.gainExp;
        player.CheckEqual("a normal roll", exp + (uint)plain, Her.Exp);
        player.CheckEqual("the server's experience", (int)Her.Exp, session.Read(Experience));

        // Continue feeds her again.
        player.Click(Page.btnConfirm);
        // Continue has already brought up the soul list, so the add button is not clicked.
        ChooseFood(player, SmallSoul, 1, listOpen: true);
        chance.Rolls.Enqueue(SuperRoll);
        // Read again, because the first feeding has already raised it.
        exp = Her.Exp;
        ConfirmInWorkshop(player);
        AwaitResult(player);
        // The multiplication comes first for a reason: 3 / 2 alone is 1 in whole numbers and would
        // hide the bonus. A soul worth 20 should give 20 * 3 / 2 = 30.
        player.CheckEqual("a super roll", exp + (uint)(DataParser.GetSoulData(SmallSoul)!.gainExp * 3 / 2), Her.Exp);
        player.CheckEqual("the server's experience after the super roll", (int)Her.Exp, session.Read(Experience));

        // Change heroine leads to the list, whose choice is her again; great souls take her to her cap.
        player.Click(Page.btnChange);
        Pick(player, item => item?.id == Heroine);
        player.WaitFor("the workshop", () => Page.Owner.ActiveInHierarchy);
        // No roll is queued here, since the check is on her level at the cap and not on an exact
        // gain.
        ChooseFood(player, GreatSoul, 16);
        ConfirmInWorkshop(player);
        AwaitResult(player);
        player.Shot("heroine-at-cap");
        player.CheckEqual("her level at the cap", Her.maxLevel, Her.Level);
        // At the cap the same button leads back to the deck menu, where earlier it went on to
        // another feeding.
        player.Click(Page.btnConfirm);
        player.WaitFor("the deck menu", () => Deck.objMenu.ActiveInHierarchy);
        player.CheckEqual("the server's experience at the cap", (int)Her.Exp, session.Read(Experience));
    }

    /// <summary>
    /// The result page can be up before it accepts clicks, so the wait also asks for a usable
    /// button and for loading to be over. The upgrade is given up to 60 seconds.
    /// </summary>
    private static void AwaitResult(Tester player) =>
        player.WaitFor(
            "the result",
            () =>
                Page.viewType == ItemDetailView.ViewType.CharacterResult
                && Page.btnConfirm.Interactable
                && !GlobalView.IsConnectLoadingShown,
            seconds: 60
        );

    /// <summary>
    /// Spends the first third of the granted materials. She must be at her cap, which is also why
    /// her upgrade button is expected to be disabled.
    /// </summary>
    private static void UncapWithMaterials(Tester player, Session session)
    {
        OpenHer(player);
        player.Check("no upgrade at her cap", !Deck.characterDetailView.upgradeBtn.Interactable);
        player.Click(Deck.characterDetailView.uncapBtn);
        player.WaitFor("her uncap", () => Page.Owner.ActiveInHierarchy && Page.btnConfirm.Owner.ActiveInHierarchy);
        player.Shot("heroine-uncap");
        ConfirmInWorkshop(player);
        PlayTheScene(player, "heroine-uncap-scene");
        player.CheckEqual(
            "her uncap",
            (1, 1),
            (Her.Uncap, session.Read(account => account.Inventory.GetHeroine(Heroine).Uncap))
        );
        // The skin is stored under her id as text, here "7", and rises with the uncaps: 1 now, 2
        // after the second.
        player.CheckEqual("her stored skin", 1, Preferences.GetInt($"{Heroine}"));
        player.Check("the HUD icon of the icon heroine", HUDView.Current!.imgCharIcon.Sprite is not null);
    }

    /// <summary>
    /// Follows the uncap scene until it is closed again. The new level cap being filled in and her
    /// page being refreshed behind the scene both come before the close button is pressed.
    /// </summary>
    private static void PlayTheScene(Tester player, string shot)
    {
        player.WaitFor("the uncap scene", () => Deck.uncapAnim.ActiveInHierarchy);
        player.WaitFor("the new cap", () => Deck.uncapLevelAfter.Value != "", seconds: 10);
        player.WaitFor(
            "her refreshed page",
            () => Deck.characterDetailView.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown
        );
        player.Wait(0.5f);
        player.Shot(shot);
        player.Click(Deck.closeAnimButton);
        player.WaitFor("the scene to close", () => !Deck.uncapAnim.ActiveInHierarchy);
    }

    /// <summary>
    /// Starts on her page, as the first uncap left it. It pays for the second uncap with diamonds,
    /// then tries the third with one diamond and one coin too few, and ends on the uncap page with
    /// exactly the coins needed.
    /// </summary>
    private static void UncapWithDiamonds(Tester player, Session session)
    {
        var diamonds = Player.Data.Diamond;
        player.Click(Deck.characterDetailView.uncapBtn);
        player.WaitFor(
            "her uncap",
            () => Page.Owner.ActiveInHierarchy && Page.btnUseSpecialItem.Owner.ActiveInHierarchy
        );
        // She holds the step's coins, so the server takes them with the diamonds, as the price beside the button says.
        var (coinsHeld, fee) = (session.Read(account => account.Account.Coins), Her.costUncap);
        player.CheckEqual(
            "the price beside the diamond uncap",
            ("900", true, fee.ToString()),
            (Page.textSpecialItem.Value, Page.objSpecialCoins.ActiveInHierarchy, Page.textSpecialCoins.Value)
        );
        player.Click(Page.btnUseSpecialItem);
        player.Click("OK");
        PlayTheScene(player, "heroine-diamond-scene");
        player.CheckEqual("her uncap by diamonds", 2, Her.Uncap);
        player.CheckEqual(
            "the diamonds, here and on the server",
            (diamonds - 900, diamonds - 900),
            (Player.Data.Diamond, session.Read(account => account.Diamonds))
        );
        player.CheckEqual(
            "the coins shown, taken on the server",
            coinsHeld - fee,
            session.Read(account => account.Account.Coins)
        );

        // The icon heroine's second skin, on the HUD and on her page.
        var icon = HUDView.Current!.imgCharIcon.Sprite?.Name ?? "";
        player.CheckEqual("her stored skin after the second uncap", 2, Preferences.GetInt($"{Heroine}"));
        player.CheckEqual(
            "the HUD icon in her new skin",
            AssetsLoader.LoadCharacterHCircle(Her.prefabName)?.Name,
            icon
        );
        // The comparison above would also hold if both names were still those of an older skin;
        // this one rules that out.
        player.Check("the HUD icon of her second skin", icon.Contains("_Uncap2", StringComparison.Ordinal));
        player.Check(
            "her page's picture in her second skin",
            Deck.characterDetailView.imgJobChar.Sprite?.Name.Contains("_Uncap2", StringComparison.Ordinal) == true
        );

        // One diamond short of the last price, and one coin short of its materials' uncap: neither is sent.
        var coins = Her.costUncap - 1;
        session.Change(account =>
        {
            // Spends whatever lies above 1199: an account holding 4100 diamonds spends 2901.
            account.SpendDiamonds(account.Diamonds - (LastDiamondPrice - 1));
            account.Account.Coins = coins;
        });
        // Without this the client would still judge the prices by its old balances.
        Relaunch(player, session);
        OpenHer(player);
        player.Click(Deck.characterDetailView.uncapBtn);
        player.WaitFor("her uncap", () => Page.Owner.ActiveInHierarchy);
        player.Check("no diamond uncap at 1199", !player.CanClick(Page.btnUseSpecialItem));
        // This is the uncap by materials, which she still holds, so that the coins alone are
        // short.
        ConfirmInWorkshop(player);
        var warning = Localization.Translate("Popup/Small Popup/Show_Not_Enough_Coin_Warning");
        player.WaitFor("the warning of a coin short", () => player.Sees(warning));
        player.Shot("heroine-coin-short");
        player.Click("OK");
        player.Wait(1);
        player.CheckEqual(
            "nothing taken, here and on the server",
            (2, coins, 2, coins),
            (
                Her.Uncap,
                (int)Player.Data.Coin,
                session.Read(account => account.Inventory.GetHeroine(Heroine).Uncap),
                session.Read(account => account.Account.Coins)
            )
        );

        // Exactly the price and not a coin more, so the next step also shows that the limit itself
        // is enough.
        session.Change(account => account.Account.Coins = Her.costUncap);
        Relaunch(player, session);
        OpenHer(player);
        player.Click(Deck.characterDetailView.uncapBtn);
        player.WaitFor("her uncap", () => Page.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Uncaps her with materials from the page left open before. It does not use PlayTheScene,
    /// because closing the scene this time leads into her story and not back to her page.
    /// </summary>
    private static void ThirdUncapOpensHerStory(Tester player, Session session)
    {
        ConfirmInWorkshop(player);
        player.WaitFor("the uncap scene", () => Deck.uncapAnim.ActiveInHierarchy);
        player.WaitFor("the new cap", () => Deck.uncapLevelAfter.Value != "", seconds: 10);
        player.Check("three stars", Deck.uncapTime.All(mark => mark.ActiveSelf));
        player.WaitFor("her refreshed page", () => !GlobalView.IsConnectLoadingShown);
        player.Click(Deck.closeAnimButton);
        session.AwaitScene(Enum_Scene.Dialogue);
        player.CheckEqual(
            "her uncap on the server",
            3,
            session.Read(account => account.Inventory.GetHeroine(Heroine).Uncap)
        );
        // The story has to be left before the main menu can come up and the run can end.
        session.SkipStory();
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }

    /// <summary>
    /// Has the client load the account anew after a change made directly on the server.
    /// </summary>
    private static void Relaunch(Tester player, Session session)
    {
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }

    /// <summary>
    /// Shared by the experience checks, which pass it to session.Read as the reader.
    /// </summary>
    private static int Experience(ServerPlayer account) => account.Inventory.GetHeroine(Heroine).Exp;
}
