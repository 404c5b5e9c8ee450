/*
 * Plays whole solo battles through the interface on the older controller and compares what the
 * game shows with the server's account. Run prepares the account and then plays the scenes in a
 * fixed order, because content, progress and automatic mode carry over from one battle to the
 * next. A battle passes through Start, FinishPlacement, turns and LeaveResult, which ends on the
 * main menu where the next one can begin. The static properties read the controller's current
 * instance, so they may be used only between Start and the moment the battle scene is left.
 */
using Halcyra.Content;
using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using static Halcyra.Game.Battle.Solo.BattleController;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

/// <summary>Solo battles of the quest screen, played on the older single-player controller.</summary>
public sealed class OlderBattlePlaytest(Tester player, Session session)
{
    /// <summary>
    /// These ids must match rows of the content tables. Stages 3 to 5 are entered through chapter 2
    /// and stage 7 through chapter 3.
    /// </summary>
    private const int FirstChapter = 2;
    private const int WheatStage = 3;
    private const int KegStage = 4;
    private const int BossStage = 5;
    private const int FoundryStage = 6;
    private const int SecondChapter = 3;
    private const int MortarStage = 7;
    private const int PowderKeg = 25;
    private const int Diamonds = 200;
    /// <summary>
    /// What one continue costs. The account starts with 200 diamonds, so it can pay, and
    /// LoseWithoutTheDiamonds leaves it one short.
    /// </summary>
    private const int ContinuePrice = 50;
    private const int Tavi = 2;
    private const int Sorrel = 3;
    private const int Maelie = 4;
    private static readonly int[] Party = [Tavi, Sorrel, Maelie];

    /// <summary>
    /// Text to find in the content tables, each with its replacement below. The old text has to
    /// match the table exactly, so a change to either row must be repeated here. The mite's two
    /// numbers go from 75 and 85 to 30000 and 3000.
    /// </summary>
    private const string Mite = "1,Cog Mite,Lightning,1x1,75,85,";
    private const string StrongMite = "1,Cog Mite,Lightning,1x1,30000,3000,";
    private const string Kegs = "4,1-3 Mind the Kegs,2,Easy,3,meadow,field,,";
    private const string KegsWithContinues = "4,1-3 Mind the Kegs,2,Easy,3,meadow,field,continues 2,";

    /// <summary>
    /// Read anew on every use, because every battle brings its own controller. Start waits until it
    /// exists.
    /// </summary>
    private static BattleController Battle => instance!;
    private static BattleView View => Battle.view;
    /// <summary>
    /// Changes as soon as the turn passes on, so a step that ends a turn keeps the unit in a local
    /// first.
    /// </summary>
    private static CharacterBase Actor => Battle.model.GetCurrentATBCharacter();
    private static CharacterSkillGroup Commands => View.characterSkillGroup;

    /// <summary>
    /// True also while a continue is offered: the battle could still resume, but no heroine can act
    /// until the offer is answered, so a wait for a turn has to stop here too.
    /// </summary>
    private static bool IsDecided => Battle.isTotallyStopBattle || View.battleResult.IsShowing || IsOffered;
    private static bool IsOffered => View.treasurePreview.m_continue.btnConfirm.Owner.ActiveInHierarchy;

    /// <summary>
    /// The win comes first, on unchanged content. The strong machines are released for the two
    /// losses and the quit, and the plain content returns before the automatic battles.
    /// </summary>
    [Playtest(
        "older-battle",
        "Stage 3 on the older controller by clicks to a win; losses, a continue and a quit against strong machines; three stages on automatic mode."
    )]
    public static void Run(Tester player)
    {
        // Both switches are set before the session starts. Automatic mode is a stored preference,
        // and a value left by an earlier run would let the heroines act by themselves in the
        // battle that is played by hand.
        DeveloperSwitches.OlderBattles = true;
        Preferences.SetString(AutoModeKey, "False");
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Grant(Item.Diamonds(Diamonds));
            // Grants only the heroines the account lacks, so none is given twice, and does so
            // before the team is made of them.
            account.Grant(
                Party.Where(id => !account.Inventory.HasHeroine(id)).Select(id => new Item(Enum_ItemType.Character, id))
            );
            account.Team.Members = Party;
        });
        var playtest = new OlderBattlePlaytest(player, session);
        playtest.WinTheWheat();
        playtest.Release(BuildStrongMites(player));
        playtest.LoseAndContinue();
        playtest.LoseWithoutTheDiamonds();
        playtest.QuitFromThePause();
        playtest.Release(
            ContentBuilder.Build(),
            account =>
            {
                // Enters stages 4 to 6 and chapter 2 in the account's progress, since the last
                // automatic battle is in chapter 3.
                account.Progress.Stages.AddRange([KegStage, BossStage, FoundryStage]);
                account.Progress.Missions.Add(FirstChapter);
                account.Inventory.Heroines.ForEach(heroine => heroine.Exp = 150);
            }
        );
        playtest.FightOnAutomaticMode(FirstChapter, KegStage, "a blast", () => IsBlasted);
        playtest.FightOnAutomaticMode(FirstChapter, BossStage, "a boss's armour broken", () => IsArmourBroken);
        playtest.FightOnAutomaticMode(SecondChapter, MortarStage, "a charged skill", () => IsCharging);
    }

    /// <summary>Mites that no party outlasts, on a stage of the kegs that allows two continues.</summary>
    private static string BuildStrongMites(Tester player) =>
        ContentVariant.Build(
            player,
            "strong-mites",
            ("enemies.csv", Mite, StrongMite),
            ("stages.csv", Kegs, KegsWithContinues)
        );

    /// <summary>A release of new content: the game downloads it at the next login.</summary>
    private void Release(string content, Action<ServerPlayer>? change = null)
    {
        // The account is changed before the restart, so the login that follows already loads the
        // new state.
        if (change != null)
            session.Change(change);
        session.Restart(content);
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.Click(GlobalPopupView.Current.btnConfrimDL);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
    }

    private void WinTheWheat()
    {
        Start(FirstChapter, WheatStage);
        player.Shot("conditions");
        // The first click only puts the conditions away; the finish button cannot be clicked until
        // they are gone.
        player.ClickAt(Screen.Size / 2);
        player.WaitFor("the finish button", () => player.CanClick(View.prepareSetting.settingFinish));
        var leader = Battle.model.characters[0];
        var goal = new Vector2(2, 3);
        // Grabs the heroine 0.6 above the ground, on her body, and drops her on the ground of the
        // goal cell.
        player.Drag(ScreenPointOf(CellOf(leader), height: 0.6f), ScreenPointOf(goal));
        player.CheckEqual("the dragged heroine's cell", goal, CellOf(leader));
        player.Shot("placement");
        player.Click(View.prepareSetting.settingFinish);

        // The steps from here to the skill each need an open turn, and most of them end it, so
        // AwaitTurn stands before each one.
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

        // The speed, camera and pause buttons spend no action, so this usually finds the same turn
        // still open.
        AwaitTurn();
        SpecialSkillAtPerfect();

        player.Click(View.autoBtn);
        // Waves count from zero, so 1 is the second.
        player.WaitFor("the second wave", () => Battle.model.currentLevel == 1, seconds: 600);
        // The server's materials are read while the battle is still undecided. This count plus the
        // drops listed in the battle's result is what the server must hold after the win.
        var before = session.Read(Fight.MaterialsOf);
        player.WaitFor("the win", () => View.battleResult.IsShowing, seconds: 600);
        // Taken before LeaveResult, because the result belongs to the battle's model.
        var materials = Fight.DroppedMaterials(Battle.model.missionResult);
        LeaveResult("won");
        // Counts entries instead of asking whether one exists, so a win recorded twice fails as
        // well as one not recorded.
        player.CheckEqual(
            "the stage cleared once",
            1,
            session.Read(account => account.Progress.Stages.Count(stage => stage == WheatStage))
        );
        Fight.ServerAgreesOnTheWin(player, session, before + materials, Sorrel, "Sorrel");
    }

    private void SpecialSkillAtPerfect()
    {
        // Passes turns until a heroine acts who has a special skill without casting delay and at
        // least 15 AP. One with 14 AP is skipped and looked at again on a later turn.
        while (!(Actor is Character heroine && SpecialSlot(heroine) >= 0 && heroine.AP >= 15))
        {
            Skip();
            AwaitTurn();
        }
        var actor = Actor;
        player.Click(Commands.skillSlots[SpecialSlot(actor)].button);
        var grid = Battle.mapController;
        // The first living enemy whose cell the chosen skill can take. With none in reach, First
        // throws and the playtest ends here.
        var reachable = Battle
            .model.GetAliveEnemies()
            .First(enemy => grid.GetBlockController(CellOf(enemy)).skillCanSelect);
        // The game may already have this cell selected, and then no tap is made.
        if (Battle.model.selectedBlock != grid.GetBlock(CellOf(reachable)))
            Tap(CellOf(reachable));
        player.Click(Commands.confirmBtn);
        // Matches only a list of exactly one timing prompt that is inside its perfect area at this
        // moment.
        player.WaitFor(
            "the perfect moment",
            () => View.qtePanel.sd_qteList is [{ IsSuccessArea: Enum_QTEResult.Perfect }],
            seconds: 20
        );
        // Read after the skill is confirmed and just before the tap, so the difference is the
        // tap's gain alone. With 5 AP and 95 of 100 rage, the expected values are 7 and 100, since
        // rage stops at its maximum.
        var (ap, rage) = (actor.AP, actor.Rage);
        player.ClickAt(Screen.Size / 2);
        player.Wait(0.1f);
        player.CheckEqual(
            "the AP and rage of a perfect tap",
            (ap + 2, Math.Min(rage + 10, actor.RageMax)),
            (actor.AP, actor.Rage)
        );
        player.WaitFor("both gains to float", () => Floated("AP+2") && Floated("OP+10"), seconds: 2);
        player.Shot("perfect");
        player.WaitFor(
            "her turn to end",
            () => Battle.model.GetBattlePhase() != Enum_BattlePhase.PlayerTurn,
            seconds: 30
        );

        // Gives -1 when no skill fits, hence the test for zero or more. The index found among the
        // skills is also used for the buttons, so both must keep the same order.
        static int SpecialSlot(CharacterBase unit) =>
            unit.Skills.FindIndex(skill => skill.type == Enum_SkillType.SpecialSkill && skill.castingDelay == 0);
    }

    private void LoseAndContinue()
    {
        // Proves that the changed stage row reached the game; without it no continue could be
        // offered below.
        player.CheckEqual(
            "the continues of the released stage",
            2,
            DataParser.GetMission(FirstChapter)!.stage.Find(stage => stage.id == KegStage)!.continueTime
        );
        Lose();
        // Taken before the click that pays. From 200 diamonds, both the game and the server must
        // come to 150.
        var diamonds = Player.Data.Diamond;
        player.Shot("continue");
        player.Click(View.treasurePreview.m_continue.btnConfirm);
        player.WaitFor("the placement again", () => Battle.model.playerSetting && View.prepareSetting.Enable);
        player.Wait(0.5f);
        player.CheckEqual(
            "the diamonds, here and on the server",
            (diamonds - ContinuePrice, diamonds - ContinuePrice),
            (Player.Data.Diamond, session.Read(account => account.Account.FreeDiamonds + account.Account.PaidDiamonds))
        );
        // A continue must resume the wave that was lost, with the whole party alive, so the number
        // of living heroines is compared with the size of the party.
        var wave = Battle.model.currentLevel;
        FinishPlacement();
        AwaitTurn();
        player.CheckEqual(
            "the wave after the continue, and the party",
            (wave, Battle.model.characters.Count),
            (Battle.model.currentLevel, Battle.model.GetAliveCharacters().Count)
        );
        player.Shot("revived");
        // The battle is already running after the continue, so Lose must not start another. This
        // time the offer is declined, which takes a second confirmation.
        Lose(alreadyIn: true);
        player.Click(View.treasurePreview.m_continue.btnCancel);
        player.Click(View.treasurePreview.quitPopupConfirmButton);
        LeaveResult("lost");
    }

    private void LoseWithoutTheDiamonds()
    {
        Lose();
        // Changes the server's account only once the offer is up: 49 free and no paid diamonds
        // against a price of 50. The click then has to be refused.
        session.Change(account =>
            (account.Account.FreeDiamonds, account.Account.PaidDiamonds) = (ContinuePrice - 1, 0)
        );
        player.Click(View.treasurePreview.m_continue.btnConfirm);
        player.WaitFor("the refusal to end the battle", () => Battle.isTotallyStopBattle);
        // Checked apart from the stop, because IsDecided would be true for either of them.
        player.Check("the offer to be closed", !IsOffered);
        player.Check("the game-over", View.battleResult.gameOver.ActiveInHierarchy);
        LeaveResult("refused");
    }

    private void QuitFromThePause()
    {
        Start(FirstChapter, KegStage);
        FinishPlacement();
        // WinTheWheat left automatic mode on, and this battle has to start with it on without a
        // click.
        player.Check("automatic mode, kept from the last battle", Battle.isAutoMode);
        player.Wait(3);
        player.Click(View.pauseBtn);
        player.Click(View.treasurePreview.m_menu.btnQuit);
        player.Click(View.treasurePreview.m_menu.btnConfirmQuit);
        player.WaitFor("the quit to end the battle", () => Battle.isTotallyStopBattle);
        LeaveResult("quit");
    }

    /// <summary>Plays a stage on automatic mode to its result, watching for what the stage is about.</summary>
    private void FightOnAutomaticMode(int missionId, int stageId, string what, Func<bool> isSeen)
    {
        Start(missionId, stageId);
        FinishPlacement();
        // The button toggles, so clicking it when the mode is already on would switch it off.
        if (!Battle.isAutoMode)
            player.Click(View.autoBtn);
        var hasBeenSeen = false;
        // The sight may last only a moment, such as a charge, so it is looked for at every poll
        // and remembered once seen. It is tested before the result, so the last poll counts too.
        player.WaitFor(
            "a result",
            () =>
            {
                hasBeenSeen |= isSeen();
                return IsDecided;
            },
            seconds: 1200
        );
        // Only the sight is required. A lost battle passes as well, and the offer it may bring is
        // declined below so that the result can follow.
        player.Check(what, hasBeenSeen);
        if (IsOffered)
        {
            player.Click(View.treasurePreview.m_continue.btnCancel);
            player.Click(View.treasurePreview.quitPopupConfirmButton);
        }
        LeaveResult($"auto-{stageId}");
    }

    /// <summary>
    /// A keg counts only once destroyed; other decorations are told apart by their id.
    /// </summary>
    private static bool IsBlasted =>
        Battle.GetAllDecoration().Exists(decoration => decoration is { Data.id: PowderKeg, isDestroyed: true });

    private static bool IsArmourBroken =>
        Battle.model.GetEnemies().Exists(enemy => enemy is { IsBoss: true, BrokenArmorCount: > 0 });

    /// <summary>
    /// A unit on either side may be the one charging.
    /// </summary>
    private static bool IsCharging => Battle.model.atbCharacters.Exists(unit => unit.CastingSkill is not null);

    /// <summary>
    /// Passes every turn until the party falls and the continue is offered. It needs a stage that
    /// allows continues and enemies strong enough to win; otherwise no offer comes.
    /// </summary>
    private void Lose(bool alreadyIn = false)
    {
        if (!alreadyIn)
        {
            Start(FirstChapter, KegStage);
            FinishPlacement();
        }
        while (true)
        {
            // AwaitTurn cannot serve here, because it fails once the battle is decided, and that
            // is the very end this loop wants.
            player.WaitFor(
                "a heroine's turn or the loss",
                () => IsOffered || (Battle.enableAuto && Battle.model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn),
                seconds: 300
            );
            if (IsOffered)
                break;
            player.Wait(0.3f);
            Skip();
        }
        // The offer can be active before its button takes clicks.
        player.WaitFor("the offer to continue", () => player.CanClick(View.treasurePreview.m_continue.btnConfirm));
    }

    private void FinishPlacement()
    {
        player.ClickAt(Screen.Size / 2);
        player.WaitFor("the finish button", () => player.CanClick(View.prepareSetting.settingFinish));
        player.Click(View.prepareSetting.settingFinish);
    }

    /// <summary>
    /// One floating text may be split over several labels, so they are joined before the
    /// comparison. Inactive effects are passed over, as they are not on screen.
    /// </summary>
    private static bool Floated(string words) =>
        View
            .hudCanvas.GetAllInChildren<DamageEffect>()
            .Where(text => text.Owner.ActiveInHierarchy)
            .Any(text => string.Concat(text.Owner.GetAllInChildren<Text>().Select(label => label.Value)) == words);

    private void MoveTwoCells()
    {
        var (mover, ap) = (Actor, Actor.AP);
        player.Click(Commands.moveButton);
        var grid = Battle.mapController;
        // Walks the cells column by column, four columns of five: index 7 gives (1, 2). The first
        // one that can be selected and lies exactly two steps away is taken.
        var goal = Enumerable
            .Range(0, 20)
            .Select(index => new Vector2(index / 5, index % 5))
            .First(cell => grid.GetBlockController(cell).skillCanSelect && grid.GetStepCount(grid.GetBlock(cell)) == 2);
        Tap(goal);
        player.Shot("move");
        player.Click(Commands.confirmBtn);
        // Either sign will do, since the next unit may take over between two polls.
        player.WaitFor(
            "her turn to end",
            () => Actor != mover || Battle.model.GetBattlePhase() != Enum_BattlePhase.PlayerTurn
        );
        // Two steps cost 10 AP, so 30 would become 20. The mover is asked, not Actor, who may be
        // someone else by now.
        player.CheckEqual("the cell and AP after two steps", (goal, ap - 10), (CellOf(mover), mover.AP));
    }

    private void AimAtNothingThenAMachine()
    {
        var heroine = Actor;
        player.Click(Commands.skillSlots[0].button);
        // A cell the first skill cannot take. It is tapped before any valid target, so a confirm
        // button showing here could only come from this tap.
        Tap(new Vector2(8, 0));
        player.Check("no confirm on a cell the skill cannot take", !Commands.IsShowConfirm());
        var grid = Battle.mapController;
        var machine = Battle
            .model.GetAliveEnemies()
            .First(enemy => grid.GetBlockController(CellOf(enemy)).skillCanSelect);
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
        // Skipping ends the phase, but the same heroine stays the current unit for a moment. The
        // closed choice keeps a second command from being given in that time.
        player.Check("the skip to close the choice", !Battle.enableAuto && Actor == heroine);
    }

    private void OneTurnOnAutomaticMode()
    {
        var heroine = Actor;
        player.Click(View.autoBtn);
        player.WaitFor("her automatic action", () => Battle.model.GetBattlePhase() != Enum_BattlePhase.PlayerTurn);
        // Switched off as soon as her action starts, before another heroine's turn can be played
        // automatically. The check on Actor below confirms that it came in time.
        player.Click(View.autoBtn);
        player.Check("automatic mode off again", !Battle.isAutoMode);
        player.CheckEqual("the acting heroine", heroine, Actor);
    }

    private void SpeedCameraAndPause()
    {
        var level = SystemConfig.selectedBattleSpeedLevel;
        player.Click(View.speedBtn);
        // There are two levels, 0 and 1, so from 1 the next is (1 + 1) % 2 = 0. The second click
        // brings the first level back.
        player.CheckEqual("the next speed", (level + 1) % 2, SystemConfig.selectedBattleSpeedLevel);
        player.Click(View.speedBtn);
        var angle = View.cameraRotation.yawTransform.LocalEulerAngles;
        player.Click(View.camBtn!);
        // The yaw has to differ from before, except at camera index 1, where an unchanged yaw is
        // accepted.
        player.Check(
            "the next camera angle",
            View.cameraRotation.yawTransform.LocalEulerAngles != angle || Battle.currDefaultCamIdx == 1
        );
        player.Shot("camera");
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
        // The first press closes the question and the second the menu beneath it; only then does
        // the battle resume.
        player.Press(Key.Escape);
        player.Wait(0.5f);
        player.Press(Key.Escape);
        player.Wait(0.5f);
        player.Check("Escape to close it all and resume", !Battle.isPause);
    }

    private void Start(int missionId, int stageId)
    {
        // The server has to open the stage first; its answer supplies the mission and the stage's
        // index that the scene is entered with.
        var (mission, stageIndex) = Fight.StartOnServer(player, missionId, stageId);
        GameManager.EnterBattle(mission, stageIndex);
        session.AwaitScene(Enum_Scene.Battle);
        // Until both exist, the properties above have nothing to read.
        player.WaitFor("the older controller", () => instance != null && Battle.model != null);
        // Waits to see the flight begin, and then for the placement that follows it.
        player.WaitFor("the opening flight", () => Battle.isPlayingStartMapCam, seconds: 30);
        player.WaitFor("the conditions", () => Battle.model.playerSetting && View.prepareSetting.Enable, seconds: 30);
        player.Wait(0.5f);
    }

    private void AwaitTurn()
    {
        // A decided battle also ends the wait, so an unexpected end fails at the check below at
        // once and not after 120 seconds.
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
        // The point is worked out after the pause, so a camera still moving towards the actor does
        // not spoil the aim.
        player.Wait(0.4f);
        player.ClickAt(ScreenPointOf(cell));
    }

    private static Vector2 ScreenPointOf(Vector2 cell, float height = 0)
    {
        // A cell's second coordinate is depth in the world: cell (2, 3) at height 0.6 becomes (2,
        // 0.6, 3).
        var point = Battle.GetCurrent3DCam()!.WorldToScreen(new(cell.X, height, cell.Y));
        return new(point.X, point.Y);
    }

    /// <summary>
    /// A model can cover several cells; the first one stands for it.
    /// </summary>
    private static Vector2 CellOf(CharacterBase unit) => Battle.mapController.GetModelPosition(unit.SceneObject)[0];

    private void LeaveResult(string shot)
    {
        // Held in a local, because the controller may be gone once the last page is turned.
        var result = View.battleResult;
        player.WaitFor(
            "the result",
            () => result.reward.m_panel.ActiveInHierarchy || result.hintPage.Enable,
            seconds: 30
        );
        for (var page = 0; result != null && !GameManager.isLoadingScene; page++)
        {
            // Allows twelve pages at most, so a result that never closes fails instead of looping
            // forever.
            player.Check("the result to end", page < 12);
            player.Wait(4);
            player.Shot($"{shot}-{page}");
            Fight.TurnPage(player, result);
        }
        player.WaitFor("the next scene", () => !GameManager.isLoadingScene, seconds: 60);
        // A first clear may close with its story.
        if (SceneLoader.ActiveScene == nameof(Enum_Scene.Dialogue))
        {
            session.AwaitScene(Enum_Scene.Dialogue);
            session.SkipStory();
        }
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }
}
