using Halcyra.Game.App;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Results;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using static Halcyra.Game.Battle.Flow.BattlePVPCtrl;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

/// <summary>The steps of a solo battle, as a player takes them.</summary>
public sealed class Fight(Tester player, Session session)
{
    private const float LongestBattle = 1800;

    public static BattlePVPCtrl Battle => instance;
    public static BattlePVPView View => Battle.view;
    public static CharacterBase Actor => Battle.m_model.GetCurrentATBCharacter();

    public static bool IsDecided => Battle.m_state is Enum_BattleFlow.Win or Enum_BattleFlow.Resurrection;

    public static Vector2 ScreenPointOf(Vector2 cell, float height = 0)
    {
        var point = Battle.GetCurrent3DCam()!.WorldToScreen(new(cell.X, height, cell.Y));
        return new(point.X, point.Y);
    }

    public static Vector2 CellOf(CharacterBase unit) => Battle.mapController.GetModelPosition(unit.SceneObject)[0];

    /// <summary>Starts the stage on the server, as the quest page does.</summary>
    public void Start(int missionId, int stageId)
    {
        var (mission, stageIndex) = StartOnServer(player, missionId, stageId);
        Enter(mission, stageIndex);
    }

    /// <summary>Asks the server to start a stage, as the quest page does: its mission and the stage's place.</summary>
    public static (MissionData Mission, int StageIndex) StartOnServer(Tester player, int missionId, int stageId)
    {
        var mission = DataParser.GetMission(missionId)!;
        var isStarted = false;
        ServerManager.Instance.StartBattle(
            Player.Data.PlayerID,
            missionId,
            stageId,
            -1,
            answer => isStarted = int.TryParse(answer.Trim('"'), out mission.startBattleID)
        );
        player.WaitFor("the server's consent", () => isStarted);
        return (mission, mission.stage.FindIndex(stage => stage.id == stageId));
    }

    public static int MaterialsOf(ServerPlayer account) => account.Inventory.Materials.Values.Sum();

    public static int DroppedMaterials(MissionResult result) =>
        result
            .GetDroppedTreasures(true, true, true)
            .Where(drop => drop.dropItem.type == Enum_ItemType.Material)
            .Sum(drop => drop.dropItem.amount);

    /// <summary>After a win the server holds what the game shows: materials, the rank's experience, a heroine's.</summary>
    public static void ServerAgreesOnTheWin(Tester player, Session session, int materials, int heroine, string name)
    {
        player.CheckEqual("the server's materials", materials, session.Read(MaterialsOf));
        player.CheckEqual(
            "the server's rank experience",
            (int)Player.Data.Exp,
            session.Read(account => account.Account.Exp)
        );
        player.CheckEqual(
            $"the server's experience of {name}",
            (int)Player.GetCharacter(heroine)!.Exp,
            session.Read(account => account.Inventory.GetHeroine(heroine).Exp)
        );
    }

    /// <summary>Goes as far as the stage's conditions.</summary>
    public void Enter(MissionData mission, int stageIndex)
    {
        GameManager.EnterBattle(mission, stageIndex);
        session.AwaitScene(Enum_Scene.Battle);
        player.WaitFor("the conditions", () => !View.prepareSetting.showWinLoseFinish);
    }

    /// <summary>Goes as far as the conditions of an abyss floor, laid out by the server.</summary>
    public void EnterAbyss(AybssStageData floor, MissionStageData layout, string battleId)
    {
        GameManager.EnterAybssBattle(floor, layout, [], battleId);
        session.AwaitScene(Enum_Scene.Battle);
        player.WaitFor("the conditions", () => !View.prepareSetting.showWinLoseFinish);
    }

    public void CloseConditions()
    {
        player.WaitFor("the conditions", () => !View.prepareSetting.showWinLoseFinish);
        player.ClickAt(Screen.Size / 2);
        player.WaitFor("the placement", () => player.CanClick(View.prepareSetting.settingFinish));
    }

    public void FinishPlacement() => player.Click(View.prepareSetting.settingFinish);

    /// <summary>Waits for a heroine's turn; false if the battle is decided first.</summary>
    public bool AwaitTurn()
    {
        player.WaitFor(
            "a heroine's turn",
            () => IsDecided || (Battle.m_state == Enum_BattleFlow.PlayerSelection && Battle.enableAuto),
            seconds: 120
        );
        player.Wait(0.5f);
        return !IsDecided;
    }

    public void Tap(Vector2 cell)
    {
        player.Wait(0.4f);
        player.ClickAt(ScreenPointOf(cell));
    }

    public void AwaitDecision() => player.WaitFor("the battle's end", () => IsDecided, LongestBattle);

    /// <summary>Taps through the result's pages until the scene is left.</summary>
    /// <param name="shot">Names the shots of the pages; with it, a chest is held once it is open.</param>
    public void LeaveResult(string? shot = null)
    {
        var result = View.battleResult;
        player.WaitFor("the result", () => result.reward.m_panel.ActiveInHierarchy || result.hintPage.Enable);
        var isChestHeld = false;
        for (var page = 0; result != null && !GameManager.isLoadingScene; page++)
        {
            player.Check("the result to end", page < 12);
            if (shot is not null && page == 0 && player.TryWaitFor(() => IsLevelingUp(result), 4))
            {
                player.Wait(0.3f);
                player.Shot($"{shot}-level-up");
            }
            player.Wait(4);
            if (shot is not null)
                player.Shot($"{shot}-{page}");
            if (shot is not null && !isChestHeld && OpenedChest(result) is { } chest)
            {
                HoldChest(chest, $"{shot}-chest");
                isChestHeld = true;
            }
            TurnPage(player, result);
        }
        player.WaitFor("the next scene", () => result == null && !GameManager.isLoadingScene);
    }

    /// <summary>Turns a page of the result: a hint is cancelled, a friend offer declined, any other page tapped.</summary>
    public static void TurnPage(Tester player, BattleResult result)
    {
        if (result.hintPage.Enable)
            player.Click(result.hintPage.m_btnCancel);
        else if (result.reward.m_addFriendPanel.panel.ActiveSelf)
            player.Click("Not Now");
        else
            player.ClickAt(Screen.Size / 2);
        player.Wait(0.2f);
    }

    private static bool IsLevelingUp(BattleResult result) =>
        result
            .reward.m_expPanel.members.SelectMany(row => new[] { row.gearSlider, row.jobSlider, row.charSlider })
            .Any(bar => bar.effLevelUp.Owner.ActiveInHierarchy);

    private static BattleResultRewardItem? OpenedChest(BattleResult result) =>
        result.reward.m_rewardPanel.panel.ActiveInHierarchy
            ? result.reward.m_rewardPanel.treasureList.Find(chest => chest.opened)
            : null;

    /// <summary>A held chest tells what it held until it is let go, and the page stays.</summary>
    private void HoldChest(BattleResultRewardItem chest, string shot)
    {
        var page = View.battleResult.reward.m_rewardPanel;
        player.PressAt(player.Aim(chest.Owner));
        player.Wait(1);
        player.Shot(shot);
        player.Check("what the chest held, told", page.itemTip.Owner.ActiveInHierarchy && player.Sees(chest.item.name));
        player.Release();
        player.Wait(1);
        player.CheckEqual(
            "the tip and the page after the release",
            (false, true),
            (page.itemTip.Owner.ActiveInHierarchy, page.panel.ActiveInHierarchy)
        );
    }
}
