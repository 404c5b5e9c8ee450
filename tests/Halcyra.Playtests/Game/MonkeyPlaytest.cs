using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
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
    private int actionsInBattle;

    [Playtest("monkey", "Random clicks, double clicks, drags and Escapes across menus and battles.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // Far enough on for the guild.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            account.Progress.Missions.Add(2);
            account.Grant(Item.Diamonds(9000));
            account.AddEnergy(500);
        });
        // A guild that it leads, and friends, which the panels fetch as they open.
        SocialFixture.Befriend(session.Backend, SystemConfig.playerID);
        var actions = player.Rounds(UsualActions);
        var monkey = new MonkeyPlaytest(player, seed: actions);
        for (var action = 0; action < actions; action++)
            monkey.Act();
        monkey.GoHome();
        Console.WriteLine($"{monkey.actionsInBattle} of the actions fell in battles.");
        Console.WriteLine($"Of the shop's screens it saw: {string.Join(", ", monkey.shopScreensSeen)}.");
        Console.WriteLine($"Of the social screens it saw: {string.Join(", ", monkey.socialScreensSeen)}.");
        player.Check("to have been in a battle", monkey.actionsInBattle > 0);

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
        NoteShopScreens();
    }

    private void NoteShopScreens()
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
