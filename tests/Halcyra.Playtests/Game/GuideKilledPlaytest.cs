using System.Text.Json;
using Halcyra.Backend.Hosting;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tutorial;
using Halcyra.Playtests.Game.Coop;
using static Halcyra.Shared.Enums.Enum_UITutorial_Stage;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

/// <summary>
/// The game's process dies at every step of the guide, now just after a press and now once it has settled, and is
/// started again on the same data folder. Each time the player must find a game that goes on.
/// </summary>
public sealed class GuideKilledPlaytest : IDisposable
{
    /// <summary>No stage of the guide has so many steps: one that comes this far never ends.</summary>
    private const int MostSteps = 20;

    /// <summary>Frames after a press: the game has had its rest.</summary>
    private const int Settled = 15;

    /// <summary>
    /// Frames after a press at which the game dies: at once; when the server has done what the press asked but its
    /// answer has not come, so that the game could not go on from it; and settled. The guide's requests check the
    /// device first, and each answer comes two frames after its request at the soonest.
    /// </summary>
    private static readonly int[] Moments = [0, 3, Settled];

    /// <summary>The stage cleared at which the guide first teaches growth: the menu, a reward and an upgrade.</summary>
    private static readonly GrowthStage[] FirstGrowth = [new(2, 3, MenuIntro, ShowUpgradeCharacterPackage)];

    /// <summary>The stages cleared that open the black market, the jobs, the training missions and the other features.</summary>
    private static readonly GrowthStage[] LaterGrowth =
    [
        new(4, 11, ShowBlackmarketUnlockMessage, ShowBlackmarketUnlockMessage),
        new(4, 12, ChangeJob, ShowJobPackage),
        new(4, 13, ShowTrainingMissionUnlockMessage, ShowTrainingMissionUnlockMessage),
        new(5, 18, ShowOtherFeatureUnlockMessage, ShowOtherFeatureUnlockMessage),
    ];

    private readonly Tester player;
    private readonly KillableDevice device;
    private MemberProcess Client => device.Client;
    private BackendHost Backend => device.Backend;
    private readonly List<string> stagesPlayed = [];
    private int kills;

    private GuideKilledPlaytest(Tester player)
    {
        this.player = player;
        device = new KillableDevice(player);
    }

    [Playtest(
        "guide-killed",
        "The game is killed at every step of the first day's guide and started again, and the player still gets through it.",
        Long = true
    )]
    public static void Run(Tester player)
    {
        var playtest = player.Own(new GuideKilledPlaytest(player));
        var heroines = playtest.SignUp();
        var state = playtest.FollowGuide();
        player.Check("the guide to be over", !state.IsDue);
        player.Check("the home page to be free", state.IsMenuFree);
        player.CheckEqual("what the game holds", playtest.Read(Holdings), state.Holdings);
        player.CheckEqual(
            "heroines after the one free draw",
            heroines + 1,
            playtest.Read(account => account.Inventory.Heroines.Count)
        );
        player.Check("a full team", playtest.Read(account => !account.Team.Members.Contains(0)));
        playtest.ReportKills();
    }

    [Playtest(
        "guide-killed-growth",
        "The game is killed at every step of the guide's menu, reward and upgrade stages and started again, and the player still gets through them.",
        Long = true
    )]
    public static void Growth(Tester player) => FollowGrowth(player, FirstGrowth);

    [Playtest(
        "guide-killed-later",
        "The game is killed at every step of the guide's stages that open the black market, the jobs, the training missions and the other features, and started again, and the player still gets through them.",
        Long = true
    )]
    public static void Later(Tester player) => FollowGrowth(player, LaterGrowth);

    /// <remarks>
    /// The creation and the equipping count as done with their press, before their answer: a game that dies in between
    /// may find the stage done and the piece not made or not worn, and goes on from there.
    /// </remarks>
    [Playtest(
        "guide-killed-workshop",
        "The game is killed at every step of the guide's blueprint and gear stages and started again, and the player still gets through them.",
        Long = true
    )]
    public static void Workshop(Tester player)
    {
        var playtest = player.Own(new GuideKilledPlaytest(player));
        playtest.SignUp();
        playtest.PlayOnly(mission: 2, stage: 5, GachaBlueprint, CreateGear, EquipGear, MapIntro, ShowBlueprintPackage);
        var state = playtest.FollowGuide();
        player.Check("the gear stages to be over", !state.IsDue && state.IsMenuFree);
        player.CheckEqual("what the game holds after the gear stages", playtest.Read(Holdings), state.Holdings);
        playtest.ReportKills();
    }

    /// <remarks>
    /// The socketing counts as done with its press, before its answer: a game that dies in between may find the stage
    /// done and the soul not in the gear, and goes on from there.
    /// </remarks>
    [Playtest(
        "guide-killed-souls",
        "The game is killed at every step of the guide's soul stages and started again, and the player still gets through them.",
        Long = true
    )]
    public static void Souls(Tester player)
    {
        var playtest = player.Own(new GuideKilledPlaytest(player));
        playtest.SignUp();
        playtest.PlayOnly(mission: 3, stage: 7, GachaSoul, UpgradeSoul, EquipSoul);
        var state = playtest.FollowGuide();
        player.Check("the soul stages to be over", !state.IsDue && state.IsMenuFree);
        player.CheckEqual("what the game holds after the soul stages", playtest.Read(Holdings), state.Holdings);
        playtest.ReportKills();
    }

    /// <summary>What the player holds and how far the guide has come, as the game shows it.</summary>
    public static string Holdings() =>
        Describe(
            Player.Data.Coin,
            Player.Data.Diamond,
            Player.Data.currTeam,
            Player.Inventory.characters.Select(heroine => $"{heroine.id}:{heroine.Exp}"),
            Player.tutorialList
        ) + Belongings();

    /// <summary>What the player holds and how far the guide has come, as the server has it.</summary>
    public static string Holdings(ServerPlayer account) =>
        Describe(
            account.Account.Coins,
            account.Diamonds,
            account.Team.Members,
            account.Inventory.Heroines.Select(heroine => $"{heroine.Id}:{heroine.Exp}"),
            account.Progress.TutorialSteps
        ) + Belongings(account.Inventory);

    /// <summary>The blueprints, materials, souls and gear, with the souls that each gear holds, as the game has them.</summary>
    private static string Belongings() =>
        DescribeBelongings(
            Player.Inventory.blueprintList.Select(each => each.id),
            Player.Inventory.materialList.Where(each => each.amount > 0).Select(each => $"{each.id}:{each.amount}"),
            Player.Inventory.soulList.Select(each => $"{each.code}:{each.id}"),
            Player.Inventory.armorList.Select(each =>
                $"{each.code}:{each.id}[{string.Join(',', each.souls.OfType<SoulData>().Select(soul => soul.code))}]"
            )
        );

    private static string Belongings(Halcyra.Backend.Players.Inventory inventory) =>
        DescribeBelongings(
            inventory.Blueprints.SelectMany(each => Enumerable.Repeat(each.Key, each.Value)),
            inventory.Materials.Where(each => each.Value > 0).Select(each => $"{each.Key}:{each.Value}"),
            inventory.Souls.Select(each => $"{each.Code}:{each.Id}"),
            inventory.Gear.Select(each =>
                $"{each.Code}:{each.Id}[{string.Join(',', each.Slots.Where(code => code != 0))}]"
            )
        );

    private static string DescribeBelongings(
        IEnumerable<int> blueprints,
        IEnumerable<string> materials,
        IEnumerable<string> souls,
        IEnumerable<string> gear
    ) =>
        $", blueprints {string.Join(' ', blueprints.Order())}, materials {string.Join(' ', materials.Order())}, "
        + $"souls {string.Join(' ', souls.Order())}, gear {string.Join(' ', gear.Order())}";

    public static bool IsMenuFree(Tester player) =>
        MainPageController.Current != null
        && !TutorialMainUIController.Current.blackMaskTfm.ActiveSelf
        && player.CanClick(FirstDayPlaytest.QuestButton());

    /// <summary>A new account, moved on to each stage in turn, where the guide is followed and the game killed.</summary>
    private static void FollowGrowth(Tester player, GrowthStage[] stages)
    {
        var playtest = player.Own(new GuideKilledPlaytest(player));
        playtest.SignUp();
        foreach (var (mission, stage, first, last) in stages)
        {
            playtest.Change(account => GuideGrowthPlaytest.MoveTo(account, mission, stage, first));
            var state = playtest.FollowGuide();
            player.Check($"the guide at stage {stage} to be over", !state.IsDue);
            player.CheckEqual($"what the game holds after stage {stage}", playtest.Read(Holdings), state.Holdings);
            player.Check(
                $"every step from {first} to {last} reported",
                playtest.Read(account =>
                    Enum.GetValues<Enum_UITutorial_Stage>()
                        .Where(step => step >= first && step <= last)
                        .All(account.Progress.TutorialSteps.Contains)
                )
            );
        }
        playtest.ReportKills();
    }

    private void ReportKills() =>
        Console.WriteLine($"  the game was killed {kills} times, after each step: {string.Join(", ", stagesPlayed)}");

    public void Dispose() => device.Dispose();

    /// <summary>A new account, moved on to where the guide begins; the game dies in the story.</summary>
    /// <returns>How many heroines the account has.</returns>
    private int SignUp()
    {
        Client.Start();
        Client.Tell(new Order.SignUp());
        Client.PlayerId = int.Parse(Client.Finish());
        Change(account =>
        {
            account.Progress.Stages.AddRange([1, 2]);
            account.Progress.Missions.Add(1);
            (account.Account.LastMission, account.Account.LastStage) = (2, 2);
            account.Progress.TutorialSteps.Clear();
        });
        return Read(account => account.Inventory.Heroines.Count);
    }

    /// <summary>Moves the account on to a mission and stage where only these stages of the guide are left.</summary>
    private void PlayOnly(int mission, int stage, params Enum_UITutorial_Stage[] stages) =>
        Change(account =>
        {
            account.Progress.Stages.AddRange(Enumerable.Range(1, stage).Except(account.Progress.Stages));
            account.Progress.Missions.AddRange(Enumerable.Range(1, mission - 1).Except(account.Progress.Missions));
            (account.Account.LastMission, account.Account.LastStage) = (mission, stage);
            account.Progress.TutorialSteps.Clear();
            account.Progress.TutorialSteps.AddRange(Enum.GetValues<Enum_UITutorial_Stage>().Except(stages));
        });

    /// <summary>
    /// Takes one step of a stage and kills the game at each moment of <see cref="Moments"/>, starting it again each
    /// time; then two steps, and so on, until a stage is over and the next is due. So the game dies in all those ways
    /// after every step of every stage.
    /// </summary>
    private GuideState FollowGuide()
    {
        var state = Restart();
        var (stage, steps, moment) = (state.Stage, 1, 0);
        while (state.IsDue)
        {
            for (var step = 1; step <= steps && state.Stage == stage; step++)
                state =
                    step < steps || Moments[moment] == Settled
                        ? Settle()
                        : Ask(new Order.GuideStep(Moments[moment], false));
            // The press may still be on its way: only a new start must find the game and the server agreed.
            state = Restart();
            if (state.Stage != stage)
            {
                stagesPlayed.Add($"{stage}'s {steps}");
                (stage, steps, moment) = (state.Stage, 1, 0);
            }
            else
                (steps, moment) = moment == Moments.Length - 1 ? (steps + 1, 0) : (steps, moment + 1);
            player.Check($"the stage {stage} to come to an end", steps < MostSteps);
        }
        return state;
    }

    /// <summary>Takes a step and waits for all that it sets off: the game then holds what the server holds.</summary>
    private GuideState Settle()
    {
        var state = Ask(new Order.GuideStep(Settled, true));
        player.CheckEqual($"what the game holds after a step of {state.Stage}", Read(Holdings), state.Holdings);
        return state;
    }

    private GuideState Restart()
    {
        Client.Kill();
        kills++;
        Client.Start();
        Client.Tell(new Order.LogIn());
        var state = Ask(new Order.ShowGuide());
        player.CheckEqual($"what the game holds after {kills} kills", Read(Holdings), state.Holdings);
        return state;
    }

    private GuideState Ask(Order order)
    {
        Client.Tell(order);
        return JsonSerializer.Deserialize<GuideState>(Client.Finish())!;
    }

    private void Change(Action<ServerPlayer> change) => device.Change(change);

    private T Read<T>(Func<ServerPlayer, T> read) => device.Read(read);

    private static string Describe<TTeam, TStep>(
        long coins,
        long diamonds,
        IEnumerable<TTeam> team,
        IEnumerable<string> heroines,
        IEnumerable<TStep> steps
    ) =>
        $"{coins} coins, {diamonds} gems, team {string.Join(' ', team)}, heroines {string.Join(' ', heroines.Order())}, "
        + $"guide {string.Join(' ', steps.Distinct().Order())}";
}

/// <summary>A stage cleared at which the guide teaches growth, and the first and last steps that it teaches there.</summary>
internal readonly record struct GrowthStage(
    int Mission,
    int Stage,
    Enum_UITutorial_Stage First,
    Enum_UITutorial_Stage Last
);
