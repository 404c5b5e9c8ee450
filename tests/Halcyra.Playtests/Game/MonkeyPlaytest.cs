using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Playtests.Game.Social;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

/// <summary>Seeded nonsense: whatever is pressed, nothing throws, something stays in reach, and the server agrees in the end.</summary>
public sealed class MonkeyPlaytest(Tester player, int seed)
{
    private const int UsualActions = 3000;
    private const float LongestWithoutControl = 120;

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

    /// <summary>One action in so many takes a door to a goal's screen not yet seen, where there is one.</summary>
    private int doorChance = 10;
    private int actionsInBattle;

    [Playtest(
        "monkey",
        "Random clicks, double clicks, drags and Escapes across menus and battles, the event, the abyss and the achievements among them."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // Far enough on for the guild.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            // And for the abyss, which opens after the fifth mission.
            account.Progress.Missions.AddRange([2, 3, 4, 5]);
            account.Grant(Item.Diamonds(9000));
            account.AddEnergy(500);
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
        if (UIPopupController.Current is not { } popups || popups.IsDestroyed)
            return;
        (string Name, bool Shown)[] screens =
        [
            ("gem shop", GemShopView.Current is { IsDestroyed: false, IsShown: true }),
            ("portal payment", IAPManager.Current is { IsDestroyed: false } iap && iap.paymentView.IsShown),
            ("black market", BlackMarketView.Current is { IsDestroyed: false, IsShown: true }),
            ("mailbox", popups.mailBoxView.Owner.ActiveInHierarchy),
            ("notice board", popups.noticeBoxView.Owner.ActiveInHierarchy),
            ("daily award", popups.dailyLoginPopupView.Owner.ActiveInHierarchy),
            ("offers", popups.packagePopupView.Owner.ActiveInHierarchy),
            ("standing packages", popups.permanentPackagePopupView.Owner.ActiveInHierarchy),
            ("offer choice", popups.timeLimitSelectPopupView.Owner.ActiveInHierarchy),
        ];
        shopScreensSeen.UnionWith(screens.Where(screen => screen.Shown).Select(screen => screen.Name));
        (string Name, bool Shown)[] social =
        [
            ("guild", GuildController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
            ("no guild", NoGuildController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
            ("friends", FriendController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
            ("other menu", OtherViewMenuController.Current is { IsDestroyed: false, Owner.ActiveInHierarchy: true }),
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
            player.Click(door);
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
            player.Click(abyss.Owner);
        else
            player.Drag(Screen.Center, Screen.Center + (Screen.Center - abyss.Owner.ScreenRect().Center) / 2);
        return true;
    }

    private Vector2 Anywhere() => new Vector2(dice.NextSingle(), dice.NextSingle()) * Screen.Size;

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
        // An even hand would leave every page by the menu bar long before a battle began.
        if (
            dice.Next(4) > 0
            && Array.Find(shown, control => Onward.Contains(control.Owner.Name) && player.CanClick(control))
                is { } onward
        )
            return onward;
        return Array.Find(shown, player.CanClick);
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
