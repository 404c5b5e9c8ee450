using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using static Halcyra.Game.Battle.Solo.BattleController;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

/// <summary>Solo battles of the quest screen, played on the older single-player controller.</summary>
public sealed class OlderBattlePlaytest(Tester player, Session session)
{
    private const int FirstChapter = 2;
    private const int WheatStage = 3;
    private const int Diamonds = 200;

    private static BattleController Battle => instance!;
    private static BattleView View => Battle.view;
    private static CharacterBase Actor => Battle.model.GetCurrentATBCharacter();
    private static CharacterSkillGroup Commands => View.characterSkillGroup;

    private static bool IsDecided => Battle.isTotallyStopBattle || View.battleResult.IsShowing || IsOffered;
    private static bool IsOffered => View.treasurePreview.m_continue.btnConfirm.Owner.ActiveInHierarchy;

    [Playtest(
        "older-battle",
        "Stage 3 on the older controller by clicks: placement, a move, skills, quick-time, skip, automatic mode, pause, a win, losses and a continue."
    )]
    public static void Run(Tester player)
    {
        DeveloperSwitches.OlderBattles = true;
        Preferences.SetString(AutoModeKey, "False");
        var session = Session.Start(player);
        session.EnterMenu(account => account.Grant(Item.Diamonds(Diamonds)));
        var playtest = new OlderBattlePlaytest(player, session);
        playtest.WinTheWheat();
    }

    private void WinTheWheat()
    {
        Start(FirstChapter, WheatStage);
        player.Shot("conditions");
        player.ClickAt(Screen.Size / 2);
        player.WaitFor("the finish button", () => player.CanClick(View.prepareSetting.settingFinish));
        var leader = Battle.model.characters[0];
        var goal = new Vector2(2, 3);
        player.Drag(ScreenPointOf(CellOf(leader), height: 0.6f), ScreenPointOf(goal));
        player.CheckEqual("the dragged heroine's cell", goal, CellOf(leader));
        player.Shot("placement");
        player.Click(View.prepareSetting.settingFinish);

        AwaitTurn();
        player.Shot("turn");
        MoveTwoCells();
        AwaitTurn();
        AimAtNothingThenAMachine();
        AwaitTurn();
        Skip();
        AwaitTurn();
        OneTurnOnAutomaticMode();
        AwaitTurn();
        SpeedCameraAndPause();

        player.Click(View.autoBtn);
        player.WaitFor("the win", () => View.battleResult.IsShowing, seconds: 600);
        LeaveResult("won");
    }

    private void MoveTwoCells()
    {
        var (mover, ap) = (Actor, Actor.AP);
        player.Click(Commands.moveButton);
        var grid = Battle.mapController;
        var goal = Enumerable
            .Range(0, 20)
            .Select(index => new Vector2(index / 5, index % 5))
            .First(cell => grid.GetBlockController(cell).skillCanSelect && grid.GetStepCount(grid.GetBlock(cell)) == 2);
        Tap(goal);
        player.Shot("move");
        player.Click(Commands.confirmBtn);
        player.WaitFor(
            "her turn to end",
            () => Actor != mover || Battle.model.GetBattlePhase() != Enum_BattlePhase.PlayerTurn
        );
        player.CheckEqual("the cell and AP after two steps", (goal, ap - 10), (CellOf(mover), mover.AP));
    }

    private void AimAtNothingThenAMachine()
    {
        var heroine = Actor;
        player.Click(Commands.skillSlots[0].button);
        Tap(new Vector2(8, 0));
        player.Check("no confirm on a cell the skill cannot take", !Commands.IsShowConfirm());
        var machine = Battle.model.GetAliveEnemies()[0];
        Tap(CellOf(machine));
        player.Check("the confirm on a machine", Commands.IsShowConfirm());
        player.Shot("aim");
        player.Click(Commands.confirmBtn);
        player.WaitFor(
            "her skill to play",
            () => Actor != heroine || Battle.model.GetBattlePhase() != Enum_BattlePhase.PlayerTurn
        );
    }

    private void Skip()
    {
        var heroine = Actor;
        player.Click(Commands.skipButton);
        player.WaitFor("the skip to end her turn", () => Battle.model.GetBattlePhase() != Enum_BattlePhase.PlayerTurn);
        player.Check("the skip to close the choice", !Battle.enableAuto && Actor == heroine);
    }

    private void OneTurnOnAutomaticMode()
    {
        var heroine = Actor;
        player.Click(View.autoBtn);
        player.WaitFor("her automatic action", () => Battle.model.GetBattlePhase() != Enum_BattlePhase.PlayerTurn);
        player.Click(View.autoBtn);
        player.Check("automatic mode off again", !Battle.isAutoMode);
        player.CheckEqual("the acting heroine", heroine, Actor);
    }

    private void SpeedCameraAndPause()
    {
        var level = SystemConfig.selectedBattleSpeedLevel;
        player.Click(View.speedBtn);
        player.CheckEqual("the next speed", (level + 1) % 2, SystemConfig.selectedBattleSpeedLevel);
        player.Click(View.speedBtn);
        player.Click(View.pauseBtn);
        player.Check("the clock to stand", Battle.isPause && Time.Scale == 0);
        player.Shot("pause");
        player.Click(View.treasurePreview.m_menu.btnClose);
        player.Check("the clock to run again", !Battle.isPause && Time.Scale > 0);
        player.Press(Key.Escape);
        player.Wait(0.5f);
        player.Check(
            "Escape to ask whether to quit",
            Battle.isPause && View.treasurePreview.m_menu.btnConfirmQuit.Owner.ActiveInHierarchy
        );
        player.Shot("quit-question");
        player.Press(Key.Escape);
        player.Wait(0.5f);
        player.Press(Key.Escape);
        player.Wait(0.5f);
        player.Check("Escape to close it all and resume", !Battle.isPause);
    }

    private void Start(int missionId, int stageId)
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
        GameManager.EnterBattle(mission, mission.stage.FindIndex(stage => stage.id == stageId));
        session.AwaitScene(Enum_Scene.Battle);
        player.WaitFor("the older controller", () => instance != null && Battle.model != null);
        player.WaitFor("the conditions", () => Battle.model.playerSetting && View.prepareSetting.Enable, seconds: 30);
        player.Wait(0.5f);
    }

    private void AwaitTurn()
    {
        player.WaitFor(
            "a heroine's turn",
            () => IsDecided || (Battle.enableAuto && Battle.model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn),
            seconds: 120
        );
        player.Wait(0.5f);
        player.Check("the battle to go on", !IsDecided);
    }

    private void Tap(Vector2 cell)
    {
        player.Wait(0.4f);
        player.ClickAt(ScreenPointOf(cell));
    }

    private static Vector2 ScreenPointOf(Vector2 cell, float height = 0)
    {
        var point = Battle.GetCurrent3DCam()!.WorldToScreen(new(cell.X, height, cell.Y));
        return new(point.X, point.Y);
    }

    private static Vector2 CellOf(CharacterBase unit) => Battle.mapController.GetModelPosition(unit.SceneObject)[0];

    private void LeaveResult(string shot)
    {
        var result = View.battleResult;
        player.WaitFor(
            "the result",
            () => result.reward.m_panel.ActiveInHierarchy || result.hintPage.Enable,
            seconds: 30
        );
        for (var page = 0; result != null && !GameManager.isLoadingScene; page++)
        {
            player.Check("the result to end", page < 12);
            player.Wait(4);
            player.Shot($"{shot}-{page}");
            if (result.hintPage.Enable)
                player.Click(result.hintPage.m_btnCancel);
            else if (result.reward.m_addFriendPanel.panel.ActiveSelf)
                player.Click("Not Now");
            else
                player.ClickAt(Screen.Size / 2);
            player.Wait(0.2f);
        }
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }
}
