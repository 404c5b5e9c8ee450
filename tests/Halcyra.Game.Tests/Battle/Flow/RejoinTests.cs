using Halcyra.Game.App;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Tests.Core;
using static Halcyra.Game.Battle.Flow.BattlePVPCtrl;

namespace Halcyra.Game.Tests.Battle.Flow;

/// <summary>A member who comes back to a room's battle, and what the room's status tells her of it as the scene opens.</summary>
public class RejoinTests : CoreTest, IDisposable
{
    private const int Me = 5;
    private const int Host = 7;

    public RejoinTests()
    {
        foreach (var scene in Enum.GetNames<Enum_Scene>())
            SceneLoader.Register(scene, () => { });
        (GameManager.instance, BattlePVPCtrl.instance) = (null!, null!);
        SceneObject.Assemble(() => new SceneObject("Manager") { Persistent = true }.Add<GameManager>());
        Runtime.Step(0.03f);
        Player.Data.playerId = Me;
        BattlePVPSyncManager.instance = new();
    }

    public new void Dispose()
    {
        (GameManager.instance, BattlePVPCtrl.instance, BattlePVPSyncManager.instance) = (null!, null!, null!);
        GameManager.isLoadingScene = false;
        GameManager.lastSceneLevel = GameManager.nextSceneLevel = Enum_Scene.LoginPage;
        base.Dispose();
    }

    /// <summary>What the room's status says when her scene opens, by what has become of the battle.</summary>
    private static readonly Dictionary<string, CharStatus[]> BattlesThatAreOver = new()
    {
        // The host's page has listed the room again while she was away, and she is not in the list.
        ["a room without her"] = [Member(Host, isHost: true, Enum_Scene.MainMenuUI, Enum_CharStatus.Preparing)],
        // The host has gone back to the menu, and has said so.
        ["a host in the menu"] =
        [
            Member(Host, isHost: true, Enum_Scene.MainMenuUI, Enum_CharStatus.Ready),
            Member(Me, isHost: false, Enum_Scene.Battle, Enum_CharStatus.Connecting),
        ],
        // The host reads the result of the battle, which has no turn left to meet her in.
        ["a host who has won"] =
        [
            Member(Host, isHost: true, Enum_Scene.Battle, Enum_CharStatus.Ready, Enum_BattleFlow.Win),
            Member(Me, isHost: false, Enum_Scene.Battle, Enum_CharStatus.Connecting),
        ],
    };

    [Theory]
    [InlineData("a room without her")]
    [InlineData("a host in the menu")]
    [InlineData("a host who has won")]
    public void SheLeavesABattleThatIsOverForTheMenuWithoutSettingItUp(string room)
    {
        BattlePVPSyncManager.instance.status = new()
        {
            missionId = 102,
            stageId = 102,
            style = Enum_BattleStyle.PVE,
            blueSideChar = [.. BattlesThatAreOver[room]],
        };
        var battle = new SceneObject("Battle").Add<BattlePVPCtrl>();
        battle.m_model = new BattlePVPModel();

        // The scene's components start before its loading has ended, and the rejoin may decide at once.
        GameManager.isLoadingScene = true;
        Runtime.Step(0.03f);
        GameManager.isLoadingScene = false;
        Runtime.Step(0.03f);

        Assert.Equal((Enum_BattleFlow.Connecting, false), (battle.m_state, battle.IsSetUp));
        Assert.True(GameManager.nextSceneLevel == Enum_Scene.MainMenuUI, $"She stays in the battle, with {room}.");
    }

    private static CharStatus Member(
        int playerId,
        bool isHost,
        Enum_Scene scene,
        Enum_CharStatus status,
        Enum_BattleFlow state = Enum_BattleFlow.StartTurn
    ) =>
        new()
        {
            playerId = playerId,
            isHost = isHost,
            isLeader = isHost,
            scene = scene,
            status = status,
            battleState = (int)state,
        };
}
