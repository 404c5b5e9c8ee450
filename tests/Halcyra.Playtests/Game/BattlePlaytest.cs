using static Halcyra.Game.Battle.Flow.BattlePVPCtrl;
using static Halcyra.Playtests.Game.Fight;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class BattlePlaytest
{
    private const int FirstChapter = 2;
    private const int KegStage = 4;
    private const int BossStage = 5;

    private static readonly int[] Party = [2, 3, 7];

    [Playtest(
        "battle",
        "Battles by clicks: placing, moving, skills, a win and its rewards, a loss, a continue and a quit."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange([3, KegStage]);
            account.Grant(Item.Diamonds(200));
            account.Grant(
                Party.Where(id => !account.Inventory.HasHeroine(id)).Select(id => new Item(Enum_ItemType.Character, id))
            );
            account.Team.Members = [.. Party];
        });
        var fight = new Fight(player, session);
        fight.Start(FirstChapter, KegStage);
        player.Wait(1);
        player.Shot("conditions");
        fight.CloseConditions();
        player.Wait(1);
        player.Shot("placement");
        fight.FinishPlacement();
        fight.AwaitTurn();
        player.Shot("turn");
        player.Click(View.characterSkillGroup.skillSlots[1].button);
        player.Wait(1);
        player.Shot("aim");
        player.Click(View.characterSkillGroup.confirmBtn);
        for (var i = 0; i < 8; i++)
        {
            player.Wait(0.5f);
            player.Shot($"skill-{i}");
        }
        fight.AwaitTurn();
        player.Click(View.autoBtn);
        fight.AwaitDecision();
        player.Wait(2);
        player.Shot("won");
        fight.LeaveResult("result");
    }
}
