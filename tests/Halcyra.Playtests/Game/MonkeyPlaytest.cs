using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Playtests.Game.Social;
using Halcyra.Shared.Configuration;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

/// <summary>Seeded nonsense: whatever is pressed, nothing throws, something stays in reach, and the server agrees in the end.</summary>
public sealed class MonkeyPlaytest(Tester player, int seed)
{
    private const int UsualActions = 3000;

    /// <summary>At most so many actions on its return, which keep to the shop until each of its screens has come up.</summary>
    private const int ShopActions = 3000;

    private const float LongestWithoutControl = 120;

    /// <summary>At most so many actions at the end, which keep to the chat and the lobby.</summary>
    private const int SocialActions = 1500;

    /// <summary>The chat has one screen, which it may have come upon already: it presses about in it for a while.</summary>
    private const int ChatActions = 300;

    /// <summary>A room page comes up only when a creation goes through, which chance does not always bring about.</summary>
    private static readonly string[] LobbyScreens = ["co-op lobby", "new room", "room search"];
    private const float GreetingGap = 3;

    private static readonly string[] Onward =
    [
        "Home/Quest",
        "Location",
        "Mission",
        "Map/Attack",
        "Battle/HUD/Start",
        "Battle/HUD/Confirm",
        "Skill",
    ];

    private const string DeleteAccount = "Setting/Delete_Account";

    private readonly Random dice = new(seed);
    private readonly SortedSet<string> shopScreensSeen = [];
    private readonly SortedSet<string> socialScreensSeen = [];
    private readonly SortedSet<string> goalScreensSeen = [];
    private readonly HashSet<string> pressedInTheShop = [];

    /// <summary>What it mostly presses when it is in reach; by default, what leads on to a battle.</summary>
    private Func<Predicate<Control>>? leadsOn;

    /// <summary>Whether, of what it mostly presses, it tries what it has not pressed yet first.</summary>
    private bool explores;

    /// <summary>One action in so many takes a door to a goal's screen not yet seen, where there is one.</summary>
    private int doorChance = 10;
    private int actionsInBattle;

    [Playtest(
        "monkey",
        "Random clicks, double clicks, drags and Escapes across menus and battles, the event, the abyss and the achievements among them, and three days later across the shop.",
        Long = true
    )]
    public static void Run(Tester player)
    {
        // A build that pays by card, so that both payment views lie within reach.
        Settings.Current = Settings.Current with
        {
            CardPayments = true,
        };
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // Far enough on for the guild.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            // And for the abyss, which opens after the fifth mission.
            account.Progress.Missions.AddRange([2, 3, 4, 5]);
            account.Grant(Item.Diamonds(9000));
            account.AddEnergy(500);
            // Past the first rank and the guide, for the standing packages and the invitation to choose an offer, and
            // with lost battles that call for one.
            while (account.Rank < 2)
                account.AddRankExp(10);
            account.Account.TutorialDone = true;
            account.Account.FailedBattles = 3;
        });
        // A guild that it leads, and friends, which the panels fetch as they open.
        SocialFixture.Befriend(session.Backend, SystemConfig.playerID);
        var actions = player.Rounds(UsualActions);
        var monkey = new MonkeyPlaytest(player, seed: actions);
        for (var action = 0; action < actions; action++)
            monkey.Act();
        // The screens that chance has not led it to, it now goes to on purpose.
        monkey.doorChance = 2;
        for (var action = 0; action < UsualActions && !monkey.goalScreensSeen.IsSupersetOf(GoalScreens); action++)
            monkey.Act();
        monkey.GoHome();
        Console.WriteLine($"{monkey.actionsInBattle} of the actions fell in battles.");
        Console.WriteLine($"Of the shop's screens it saw: {string.Join(", ", monkey.shopScreensSeen)}.");
        Console.WriteLine($"Of the social screens it saw: {string.Join(", ", monkey.socialScreensSeen)}.");
        player.Check("to have been in a battle", monkey.actionsInBattle > 0);
        player.CheckEqual(
            "the goals' screens seen",
            string.Join(", ", GoalScreens),
            string.Join(", ", monkey.goalScreensSeen)
        );
        monkey.ComeBackLater(session);

        var data = Player.Data;
        player.CheckEqual(
            "coins, gems, heroines and team",
            session.Read(account =>
                (
                    (long)account.Account.Coins,
                    account.Diamonds,
                    account.Inventory.Heroines.Count,
                    string.Join(' ', account.Team.Members)
                )
            ),
            (data.Coin, data.Diamond, Player.Inventory.characters.Count, string.Join(' ', data.currTeam))
        );
        monkey.RoamChatAndLobby();
    }

    /// <summary>
    /// Last, so that the way through the rest stays as it was: it keeps to the co-op lobby and then to the chat, and to
    /// what lies on them, until each of their screens has come up.
    /// </summary>
    private void RoamChatAndLobby()
    {
        var lobby = Roam(LobbyScreens, 0, control => control.GetInParent<PhotonLobby>() is not null, LobbyDoor);
        var chat = Roam(
            ["chat"],
            ChatActions,
            control => control.GetInParent<ChatRoomController>() is not null,
            ChatDoor
        );
        Console.WriteLine(
            $"After {lobby} actions in the lobby and {chat} in the chat, it saw: {string.Join(", ", socialScreensSeen)}."
        );
        var missed = LobbyScreens.Append("chat").Except(socialScreensSeen).ToArray();
        player.Check(
            $"to have seen the chat's and the lobby's screens, not {string.Join(", ", missed)}",
            missed.Length == 0
        );
    }

    /// <summary>
    /// Keeps to what the predicate holds, at least so many actions, coming in by the door whenever it has strayed;
    /// answers with its actions.
    /// </summary>
    private int Roam(string[] screens, int least, Predicate<Control> keepsTo, Func<Control?> door)
    {
        (leadsOn, explores) = (() => keepsTo, true);
        var actions = 0;
        for (; actions < SocialActions && (actions < least || !socialScreensSeen.IsSupersetOf(screens)); actions++)
        {
            if (door() is { } way && player.CanClick(way))
            {
                // What an earlier press called up may come over the door; the monkey goes on from there.
                player.TryClick(way.Owner);
                player.Step(dice.Next(1, 8));
                NoteScreens();
            }
            else
                Act();
        }
        (leadsOn, explores) = (null, false);
        GoHome();
        return actions;
    }

    /// <summary>
    /// The home page's co-op button, while the lobby is not up; the home button, where the home page is not. On the
    /// new room's page, now and then its confirm, until a room has come up. In a room, whose page the lobby's other
    /// pages lead back to, now and then its leave button, until the lobby's other pages have come up.
    /// </summary>
    private Control? LobbyDoor()
    {
        if (PhotonLobbyRoom.Current is { IsDestroyed: false } room && room.Owner.ActiveInHierarchy)
            return !socialScreensSeen.IsSupersetOf(LobbyScreens) && dice.Next(doorChance) == 0
                ? room.leaveRoomBtn
                : null;
        if (PhotonLobby.Current is { IsDestroyed: false } lobby && lobby.Owner.ActiveInHierarchy)
            return
                lobby.createRoomObj.ActiveInHierarchy
                && !socialScreensSeen.Contains("room")
                && dice.Next(doorChance) == 0
                ? lobby.confirmCreateRoomBtn
                : null;
        return MainPageController.Current is { IsDestroyed: false } home && home.Owner.ActiveInHierarchy
            ? home.btnPVE
            : HUDView.Current?.btnMainPage;
    }

    private static Control? ChatDoor() =>
        ChatRoomController.Current is { IsDestroyed: false, opened: true } ? null : HUDView.Current?.btnChat;

    /// <summary>
    /// Three days later, when the game invites the player to choose an offer again, the player comes back with empty
    /// pockets and the beginner's offers that are paid by card: it meets what greets it, then keeps to the shop until
    /// each of the shop's screens has come up.
    /// </summary>
    private void ComeBackLater(Session session)
    {
        // The player closes the game and starts it again later.
        player.WaitFor("the menu at rest", () => ServerHandler.Instance.OpenRequests == 0);
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.WaitFor("the menu gone", () => GameCenter.GetActiveScene() != Enum_Scene.MainMenuUI);
        player.Clock.Advance(TimeSpan.FromDays(3));
        session.Change(account =>
        {
            (account.Account.Coins, account.Account.FreeDiamonds, account.Account.PaidDiamonds) = (0, 0, 0);
            CardPaymentPlaytest.CardOffers.ToList().ForEach(id => CardPaymentPlaytest.Offer(account, id));
        });
        session.AwaitScene(Enum_Scene.MainMenuUI);
        MeetGreetings();

        var all = ShopScreens().Select(screen => screen.Name).ToArray();
        (leadsOn, explores) = (InTheShop, true);
        var actions = 0;
        for (; actions < ShopActions && all.Except(shopScreensSeen).Any(); actions++)
            Act();
        (leadsOn, explores) = (null, false);
        GoHome();
        Console.WriteLine($"After {actions} actions three days later, it saw: {string.Join(", ", shopScreensSeen)}.");
        var missed = all.Except(shopScreensSeen).ToArray();
        player.Check($"to have seen every screen of the shop, not {string.Join(", ", missed)}", missed.Length == 0);
    }

    /// <summary>
    /// The menu's entry greets a player with one popup after another, each once the one before has gone: it waits for
    /// each, and mostly closes it, as a player does who wants to play on.
    /// </summary>
    private void MeetGreetings()
    {
        leadsOn = () =>
        {
            var closes = Greetings().Select(greeting => greeting.Close).ToHashSet();
            return closes.Contains;
        };
        for (var action = 0; action < UsualActions; action++)
        {
            player.WaitFor(
                "the menu at rest",
                () => UIController.Current?.IsReady == true && ServerHandler.Instance.OpenRequests == 0
            );
            player.Wait(GreetingGap);
            NoteScreens();
            if (!Greetings().Any(greeting => greeting.Popup.ActiveInHierarchy))
                break;
            Act();
        }
        leadsOn = null;
    }

    private static (SceneObject Popup, Control Close)[] Greetings()
    {
        var popups = UIPopupController.Current;
        return
        [
            (popups.noticeBoxView.Owner, popups.noticeBoxView.btnClose),
            (popups.dailyLoginPopupView.Owner, popups.dailyLoginPopupView.btnClose),
            (popups.packagePopupView.Owner, popups.packagePopupView.btnClose),
            (popups.permanentPackagePopupView.Owner, popups.permanentPackagePopupView.closeBtn),
            (popups.packageSelectPopupView.Owner, popups.packageSelectPopupView.btnClose),
        ];
    }

    private void Act()
    {
        if (GlobalPopupView.Current.isQuitPopupDisplayed)
        {
            player.Press(Key.Escape);
            return;
        }
        if (GameCenter.GetActiveScene() == Enum_Scene.Battle)
            actionsInBattle++;
        if (TakeADoorToAGoal())
        {
            player.Step(dice.Next(1, 8));
            NoteScreens();
            return;
        }
        var roll = dice.Next(100);
        if (roll < 4)
            player.Press(Key.Escape);
        else if (roll < 9)
            player.Drag(Anywhere(), Anywhere());
        else if (roll < 30)
            player.ClickAt(Anywhere());
        else
        {
            var point = OnSomeControl();
            player.ClickAt(point);
            if (roll < 40 && !GlobalPopupView.Current.isQuitPopupDisplayed)
                player.ClickAt(point);
        }
        player.Step(dice.Next(1, 8));
        NoteScreens();
    }

    private void NoteScreens()
    {
        foreach (var screen in ShopScreens().Where(screen => screen.Shown))
            if (shopScreensSeen.Add(screen.Name))
                player.Shot($"monkey-{screen.Name.Replace(' ', '-')}");
        if (UIPopupController.Current is not { IsDestroyed: false })
            return;
        (string Name, bool Shown)[] social =
        [
            ("guild", GuildController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
            ("no guild", NoGuildController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
            ("friends", FriendController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
            ("other menu", OtherViewMenuController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
            ("chat", ChatRoomController.Current is { IsDestroyed: false, opened: true }),
            ("co-op lobby", PhotonLobby.Current is { IsDestroyed: false } lobby && lobby.roomListObj.ActiveInHierarchy),
            (
                "room search",
                PhotonLobby.Current is { IsDestroyed: false } search && search.searchRoomObj.ActiveInHierarchy
            ),
            (
                "new room",
                PhotonLobby.Current is { IsDestroyed: false } create && create.createRoomObj.ActiveInHierarchy
            ),
            ("room", PhotonLobbyRoom.Current is { IsDestroyed: false } room && room.Owner.ActiveInHierarchy),
        ];
        socialScreensSeen.UnionWith(social.Where(screen => screen.Shown).Select(screen => screen.Name));
        (string Name, bool Shown)[] goals =
        [
            ("abyss", AybssController.Current is { IsDestroyed: false } abyss && abyss.Owner.ActiveInHierarchy),
            (
                "achievements",
                AchievementController.Current is { IsDestroyed: false } panel && panel.Owner.ActiveInHierarchy
            ),
            ("event", EventView.Current is { IsDestroyed: false } hub && hub.Owner.ActiveInHierarchy),
        ];
        goalScreensSeen.UnionWith(goals.Where(screen => screen.Shown).Select(screen => screen.Name));
    }

    private static readonly string[] GoalScreens = ["abyss", "achievements", "event"];

    /// <summary>
    /// The goals' screens lie off the usual way; now and then the monkey takes the door to one not yet seen, and on the
    /// map it drags the abyss into sight.
    /// </summary>
    private bool TakeADoorToAGoal()
    {
        if (dice.Next(doorChance) > 0)
            return false;
        if (MainPageController.Current is { IsDestroyed: false } home && home.Owner.ActiveInHierarchy)
        {
            var banner = home.bottomBannerCtrl;
            SceneObject?[] doors =
            [
                goalScreensSeen.Contains("achievements") ? null : home.btnAchievement.Owner,
                goalScreensSeen.Contains("event")
                || banner.IsMoving
                || banner.bannerList.ElementAtOrDefault(banner.selected)?.page != Enum_Page.event_menu
                    ? null
                    : banner.Owner,
            ];
            if (Array.Find(doors, door => door is not null && player.CanClick(door)) is not { } door)
                return false;
            player.TryClick(door);
            return true;
        }
        if (
            goalScreensSeen.Contains("abyss")
            || QuestController.Current is not { IsDestroyed: false } quest
            || !quest.Owner.ActiveInHierarchy
            || quest.mapView.locationList.Find(place => place.data.IsAbyss) is not { } abyss
            || !abyss.Owner.ActiveInHierarchy
        )
            return false;
        if (player.CanClick(abyss.Owner))
            player.TryClick(abyss.Owner);
        else
            player.Drag(Screen.Center, Screen.Center + (Screen.Center - abyss.Owner.ScreenRect().Center) / 2);
        return true;
    }

    /// <summary>
    /// Each screen of the shop, whether it is up, and what lies on it or, while it is not up, leads to it. The shortage's
    /// choice comes before the payments, which would fill the pockets that the tools find empty.
    /// </summary>
    private static (string Name, bool Shown, SceneObject? Way)[] ShopScreens()
    {
        if (UIPopupController.Current is not { IsDestroyed: false } popups)
            return [];
        var hud = HUDView.Current is { IsDestroyed: false } bar ? bar : null;
        var view = GemShopView.Current is { IsDestroyed: false, IsShown: true } open ? open : null;
        var toShop = view?.Owner ?? hud?.btnGemShop.Owner;
        // The way to a tab of the shop, and then onto what it shows.
        SceneObject? ToTab(int tab, Enum_ShopItemType type, SceneObject? shown) =>
            view?.CurrentType switch
            {
                null => toShop,
                Enum_ShopItemType.Menu => view.menuButtons[tab].Owner,
                var current when current == type => shown,
                _ => view.backBtn.Owner,
            };
        var toTools = ToTab(1, Enum_ShopItemType.Item, view?.plainList);
        var toGems = ToTab(0, Enum_ShopItemType.Gem, view?.plainList);
        var toOffers = ToTab(
            5,
            Enum_ShopItemType.TimeLimit,
            view?.specialPackageDetailObj is { ActiveInHierarchy: true } offer
                ? offer
                : view?.specialPackageListObj.Owner
        );
        var market = BlackMarketView.Current is { IsDestroyed: false, IsShown: true } stall ? stall.Owner : null;
        var portal =
            IAPManager.Current is { IsDestroyed: false } iap && iap.paymentView.IsShown ? iap.paymentView : null;
        var card = popups.Owner.GetInChildren<CardPaymentView>(includeHidden: true) is { IsShown: true } sdk
            ? sdk
            : null;
        var detail = view?.specialPackageDetailObj is { ActiveInHierarchy: true } shown ? shown : null;
        var choice = popups.timeLimitSelectPopupView.Owner is { ActiveInHierarchy: true } offered ? offered : null;
        var mail = popups.mailBoxView.Owner is { ActiveInHierarchy: true } box ? box : null;
        return
        [
            ("gem shop", view != null, toShop),
            ("offer choice", choice != null, choice ?? toTools),
            ("package detail", detail != null, toShop),
            ("card payment", card != null, card?.Owner ?? toOffers),
            ("portal payment", portal != null, portal?.Owner ?? toGems),
            ("black market", market != null, market ?? hud?.btnBlackMarket.Owner),
            ("mailbox", mail != null, mail ?? hud?.btnMail.Owner),
            Popup("notice board", popups.noticeBoxView),
            Popup("daily award", popups.dailyLoginPopupView),
            Popup("offers", popups.packagePopupView),
            Popup("standing packages", popups.permanentPackagePopupView),
            Popup("offer kinds", popups.packageSelectPopupView),
        ];

        static (string, bool, SceneObject?) Popup(string name, Component view) =>
            (name, view.Owner.ActiveInHierarchy, view.Owner.ActiveInHierarchy ? view.Owner : null);
    }

    /// <summary>Whether a control lies on, or leads to, the first screen of the shop that it has not seen yet.</summary>
    private Predicate<Control> InTheShop()
    {
        var way = ShopScreens()
            .FirstOrDefault(screen => !shopScreensSeen.Contains(screen.Name) && screen.Way != null)
            .Way;
        return control => way != null && control.Owner.IsWithin(way);
    }

    /// <summary>Where a control lies in its tree, so that a copy of a cell in another place counts as another.</summary>
    private static string PlaceOf(SceneObject node) =>
        node.Parent is { } parent ? $"{PlaceOf(parent)}/{node.Name}#{node.SiblingIndex}" : node.Name;

    /// <summary>A point anywhere but on the button that deletes the account.</summary>
    private Vector2 Anywhere()
    {
        var delete = SceneObject
            .Roots.Where(root => root.Get<Canvas>() != null)
            .SelectMany(root => root.GetAllInChildren<Control>())
            .Where(control => control.Owner.Name == DeleteAccount && control.Owner.ActiveInHierarchy)
            .Select(control => control.Owner.ScreenRect())
            .ToArray();
        Vector2 point;
        do point = new Vector2(dice.NextSingle(), dice.NextSingle()) * Screen.Size;
        while (Array.Exists(delete, rect => rect.Contains(point)));
        return point;
    }

    private Vector2 OnSomeControl()
    {
        Control? control = null;
        // The draw machine takes a click anywhere.
        player.WaitFor(
            "something to press",
            () =>
                (control = PickControl()) != null || GachaController.Current is { IsDestroyed: false, _drawing: true },
            LongestWithoutControl
        );
        return control?.Owner.ScreenRect().Center ?? Anywhere();
    }

    private Control? PickControl()
    {
        Control[] shown =
        [
            .. SceneObject
                .Roots.Where(root => root.Get<Canvas>() != null)
                .SelectMany(root => root.GetAllInChildren<Control>()),
        ];
        // Deleting the account would end the game for good; everything else is fair.
        shown = Array.FindAll(shown, control => control.Owner.Name != DeleteAccount);
        dice.Shuffle(shown);
        if (dice.Next(4) == 0)
            return Array.Find(shown, player.CanClick);
        // An even hand would leave every page by the menu bar long before a battle began. In the shop, it tries what it
        // has not pressed yet first.
        var leads = leadsOn?.Invoke() ?? (control => Onward.Contains(control.Owner.Name));
        if (explores)
        {
            var fresh = Array.Find(
                shown,
                control =>
                    leads(control) && !pressedInTheShop.Contains(PlaceOf(control.Owner)) && player.CanClick(control)
            );
            if (fresh != null)
            {
                pressedInTheShop.Add(PlaceOf(fresh.Owner));
                return fresh;
            }
        }
        return Array.Find(shown, control => leads(control) && player.CanClick(control))
            ?? Array.Find(shown, player.CanClick);
    }

    private void GoHome()
    {
        for (var action = 0; !IsAtRest(); action++)
        {
            player.Check("a way back to the menu", action < UsualActions);
            Act();
        }
        player.Wait(3);

        static bool IsAtRest() =>
            GameCenter.GetActiveScene() == Enum_Scene.MainMenuUI
            && !GameManager.isLoadingScene
            && UIController.Current.IsReady
            && !GlobalView.IsConnectLoadingShown
            && !GachaController.Current!._drawing;
    }
}
