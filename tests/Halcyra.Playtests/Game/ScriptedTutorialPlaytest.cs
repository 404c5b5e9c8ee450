/*
 * Plays the scripted tutorial battle against a live backend in one run of three parts on one
 * account: a set-up that the game turns down, a loss and a win. The content decides the outcome,
 * so the loss runs on a variant with a stronger warden, and the backend restarts on the normal
 * build before the win. Both battles go through PlayToTheUltimate, which takes the lessons in
 * their fixed order, and then FreePlay, which repeats her normal attack until the closing fade.
 * The lesson steps reach the battle through its static instance, so they work only while that
 * battle is up. Snapshots of the client's belongings and the server's account, taken before a
 * part, are compared with fresh ones after it.
 */
using System.Text.Json;
using Halcyra.Backend.Battles;
using Halcyra.Content;
using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Tutorial.ScriptedBattle;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Game.Tutorial.ScriptedBattle.BattleTutorialControl;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

/// <summary>The scripted tutorial battle that the launcher opens, played by clicks on what its lessons point at.</summary>
public sealed class ScriptedTutorialPlaytest(Tester player, Session session)
{
    private const int Stage = DeveloperEntry.ScriptedTutorialStage;

    /// <summary>
    /// Read anew at each use, so the second battle is found without keeping anything from the
    /// first. It must not be used before Open has seen the instance and its model.
    /// </summary>
    private static BattleTutorialControl Battle => instance!;
    private static BattleView View => Battle.view;
    private static BattleTutorialView Lessons => Battle.tutView;
    private static CharacterSkillGroup Commands => View.characterSkillGroup;

    /// <summary>In the losing variant the armoured machine outlasts her ultimate and fells her at its first blow.</summary>
    private const string Warden = "19,Gate Warden,None,1x1,3000,40,";
    /// <summary>
    /// Keeps the first four fields of Warden and raises only the last two, from 3000 to 30000 and
    /// from 40 to 3000.
    /// </summary>
    private const string StrongWarden = "19,Gate Warden,None,1x1,30000,3000,";

    [Playtest(
        "scripted-tutorial",
        "The scripted tutorial battle by clicks: a refused set-up, every lesson to a loss, and every lesson to a win."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player, content: BuildStrongWarden(player));
        session.EnterMenu();
        var playtest = new ScriptedTutorialPlaytest(player, session);
        playtest.RefuseTheSetUp();
        playtest.Lose();
        // The game still holds the strong warden's content. Going back through the login page
        // makes it meet the restarted backend, and the download question must be accepted before
        // the menu can open.
        session.Restart(ContentBuilder.Build());
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.Click(GlobalPopupView.Current.btnConfrimDL);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        playtest.Win();
    }

    /// <summary>A stage index beyond the mission's stages: the loan goes back, and the server hears nothing.</summary>
    private void RefuseTheSetUp()
    {
        // Taken before the battle is entered, since the same two readings after the return must
        // match them.
        var (belongings, fight) = (Belongings(), LatestFight());
        player.Wait(3);
        var mission = DataParser.GetMission(DeveloperEntry.ScriptedTutorialMission)!;
        DeveloperSwitches.NextBattleScene = DeveloperScene.ScriptedTutorial;
        // Count is one past the last index: with three stages the valid ones are 0 to 2, and this
        // passes 3. The battle scene still loads, and the game then leaves it for the menu without
        // a click.
        GameManager.EnterBattleTutorial(mission, mission.stage.Count);
        session.AwaitScene(Enum_Scene.Battle);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.CheckEqual("the loan given back", belongings, Belongings());
        player.CheckEqual("no fight started on the server", fight, LatestFight());
    }

    /// <summary>The server hears of the loss, then of the stage's end, which it does not book as a clear.</summary>
    private void Lose()
    {
        // Remembered rather than taken to be false, so the check after the loss asks only that
        // nothing changed.
        var stage = session.Read(account => account.Progress.Stages.Contains(Stage));
        List<string> answered = [];
        // Log lines may come from other threads than the playtest's, so the list is locked here
        // and again where it is read.
        void Heard(LogLevel _, string line)
        {
            if (line.Contains("Server Respon on calling: ", StringComparison.Ordinal))
                lock (answered)
                    answered.Add(line);
        }
        Log.Written += Heard;
        PlayToTheUltimate("lose");
        FreePlay("lose");
        // Asked while the closing fade is up, before AwaitHome leaves the battle scene.
        player.Check("her defeat", Battle.model.GetAliveCharacters().Count == 0);
        AwaitHome();
        Log.Written -= Heard;
        string[] told;
        // Turns each answer into a word and drops those of no interest, keeping the order in which
        // they were logged. Answers to some other call, to add_player_failed_battle and to
        // end_stage become "", "loss" and "end", which join to "loss end". A missing, repeated or
        // swapped report would give another string.
        lock (answered)
            told =
            [
                .. answered
                    .Select(line =>
                        line.Contains("/api/add_player_failed_battle?") ? "loss"
                        : line.Contains("/api/end_stage?") ? "end"
                        : ""
                    )
                    .Where(said => said != ""),
            ];
        player.CheckEqual("what the server was told after the last start", "loss end", string.Join(' ', told));
        player.CheckEqual(
            "the stage after a loss",
            stage,
            session.Read(account => account.Progress.Stages.Contains(Stage))
        );
        GoOnAfterTheLoss();
    }

    /// <summary>
    /// The refused end shows her nothing: the menu opens where any battle leaves her, and she goes home from there.
    /// </summary>
    private void GoOnAfterTheLoss()
    {
        session.PassGreetings();
        player.Shot("menu-after-loss");
        var (popups, global) = (UIPopupController.Current, GlobalPopupView.Current);
        player.Check(
            "no message after the loss",
            !popups.commonPopupView.Owner.ActiveInHierarchy && !global.smallPopupView.Owner.ActiveInHierarchy
        );
        player.Click("Home");
        player.WaitFor("the home page", () => UIController.Current.currPage == Enum_Page.main);
    }

    /// <summary>
    /// Expects the normal content to be in place. The snapshots come first because the battle lends
    /// her things on the client, and a win could change the account on the server.
    /// </summary>
    private void Win()
    {
        var (belongings, holdings, team) = (Belongings(), session.Read(Holdings), session.Read(TeamOf));
        PlayToTheUltimate("win");
        FreePlay("win");
        player.Check("her victory", Battle.model.GetAliveEnemies().Count == 0);
        AwaitHome();
        session.PassGreetings();
        player.Shot("menu-after-win");
        player.CheckEqual("the loan given back", belongings, Belongings());
        player.CheckEqual("the team on the server", team, session.Read(TeamOf));
        // Counted rather than looked up, because the list can hold a stage twice: a missing clear
        // gives 0 and a double booking 2.
        player.CheckEqual(
            "the stage cleared once",
            1,
            session.Read(account => account.Progress.Stages.Count(each => each == Stage))
        );
        player.CheckEqual("what the server holds", holdings, session.Read(Holdings));
    }

    /// <summary>
    /// The order is that of the lessons themselves: each step ends with the click that lets the
    /// next lesson appear, so a step moved or left out leaves the next one waiting until it times
    /// out.
    /// </summary>
    private void PlayToTheUltimate(string run)
    {
        Open();
        Place();
        Gauges();
        NormalAttack();
        SpecialSkill();
        QuickTime();
        Subskill();
        SecondWave();
        player.Shot($"{run}-ultimate");
    }

    /// <summary>
    /// FreePlay returns only once the fade mask is active. The half second lets the fade show in
    /// the shot before the menu's scene is awaited.
    /// </summary>
    private void AwaitHome()
    {
        player.WaitFor("the closing fade", () => Lessons.m_fadeMask.Owner.ActiveInHierarchy, seconds: 60);
        player.Wait(0.5f);
        player.Shot("fade");
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }

    private static string BuildStrongWarden(Tester player) =>
        ContentVariant.Build(player, "strong-warden", ("enemies.csv", Warden, StrongWarden));

    /// <summary>
    /// The client's own view of what the loan touches. Tuples compare by value, so two snapshots
    /// match only if all four numbers do; the armour is 0 when the list of worn armour is empty.
    /// </summary>
    private static (int Armors, int Jobs, int Job, int Armor) Belongings() =>
        (
            Player.Inventory.armorList.Count,
            Player.Inventory.jobs.Count,
            Player.Data.currJobID,
            Player.Data.teamWearingArmorCode.FirstOrDefault()
        );

    /// <summary>
    /// Null while the server has recorded no fight, and null before and after counts as unchanged.
    /// </summary>
    private int? LatestFight() => session.Read(account => account.State<FightLog>().Latest?.BattleId);

    /// <summary>
    /// Keeps the members' order, so "1,2" and "2,1" count as different teams.
    /// </summary>
    private static string TeamOf(ServerPlayer account) => string.Join(',', account.Team.Members);

    /// <summary>All that a stage could grant: experience, currencies and the inventory.</summary>
    private static string Holdings(ServerPlayer account) =>
        $"{account.Account.Exp} {account.Account.Coins} {account.Account.FreeDiamonds} {account.Account.PaidDiamonds} "
        + JsonSerializer.Serialize(account.Inventory);

    private void Gauges()
    {
        player.WaitFor("the first turn", () => Battle.m_markState == Enum_MainState.HPAPRageBar, seconds: 30);
        Press(Lessons.m_HPAPRageBar.GetInChildren<Button>()!, "gauges");
    }

    /// <summary>
    /// The marked cell lies beyond this attack's reach. Tapping it must bring up no confirm button,
    /// and the battle answers with the line about reach instead.
    /// </summary>
    private void NormalAttack()
    {
        Press(Commands.skillSlots[0].button, "normal-attack");
        player.WaitFor("the marked cell's lesson", () => Lessons.m_normalWrongAtk.ActiveInHierarchy);
        Tap(ScriptedTutorialLayout.MarkedCell, "marked-cell");
        player.Check("the out-of-reach cell not to be offered", !Commands.IsShowConfirm());
        Read(Battle.msg[4], "melee-and-range");
    }

    private void SpecialSkill()
    {
        Press(Commands.skillSlots[1].button, "special-skill");
        Press(Commands.confirmBtn, "special-confirm");
    }

    private void QuickTime()
    {
        Press(Lessons.m_QTE.GetInChildren<Button>()!, "timing");
        player.WaitFor("the perfect moment", () => Lessons.m_ContinueQTE.ActiveInHierarchy, seconds: 10);
        var leader = Battle.model.characters[0];
        // Read before the tap, as the tap changes both. Rage stops at its maximum: with a maximum
        // of 100, a rage of 95 must end at 100, not 105.
        var (ap, rage) = (leader.AP, leader.Rage);
        Press(Lessons.m_ContinueQTE.GetInChildren<Button>()!, "timing-now");
        player.CheckEqual(
            "the AP and rage of a perfect tap",
            (ap + 2, Math.Min(rage + 10, leader.RageMax)),
            (leader.AP, leader.Rage)
        );
        Read(Battle.msg[3], "line-3");
        Read(Battle.msg[5], "line-5");
    }

    /// <summary>
    /// Taps the same cell that the normal attack could not reach. This time the confirm button must
    /// appear, since Press waits for it and fails without it.
    /// </summary>
    private void Subskill()
    {
        var stage = Commands.miniSkillDetial.subskills[0].btn;
        Press(stage, "first-stage");
        player.WaitFor("the marked cell's lesson", () => Lessons.m_normalWrongAtk.ActiveInHierarchy);
        Tap(ScriptedTutorialLayout.MarkedCell, "subskill-cell");
        Press(Commands.confirmBtn, "subskill-confirm");
    }

    private void SecondWave()
    {
        Read(Battle.msg[7], "line-7");
        foreach (var line in new[] { 8, 9, 10, 11 })
            Read(Battle.msg[line], $"line-{line}");
        Press(Commands.skillSlots[3].button, "ultimate");
        Press(Commands.confirmBtn, "ultimate-confirm");
    }

    /// <summary>Every turn after the lessons: her normal attack, on the target that it takes by itself.</summary>
    private void FreePlay(string run)
    {
        // This state marks the end of the scripted lessons; clicks made earlier could land in the
        // middle of the ultimate.
        player.WaitFor(
            "the battle to go on after the ultimate",
            () => Battle.m_markState == Enum_MainState.BossLastAttack,
            seconds: 30
        );
        while (!Lessons.m_fadeMask.Owner.ActiveInHierarchy)
        {
            // An enemy's blow can end the battle before she has another turn, so the wait accepts
            // either event and the mask is checked again before clicking.
            player.WaitFor(
                "her turn or the end",
                () =>
                    Lessons.m_fadeMask.Owner.ActiveInHierarchy
                    || (IsHerTurn && player.CanClick(Commands.skillSlots[0].button)),
                seconds: 120
            );
            if (Lessons.m_fadeMask.Owner.ActiveInHierarchy)
                break;
            player.Wait(0.3f);
            player.Click(Commands.skillSlots[0].button);
            Press(Commands.confirmBtn, $"{run}-free-play");
            // Without this wait the loop could come round while the same turn is still open and
            // attack twice in it.
            player.WaitFor("her turn to end", () => !IsHerTurn, seconds: 30);
        }
    }

    /// <summary>
    /// Both conditions are needed: the phase must be the player's, and the unit whose turn it is
    /// must be a Character.
    /// </summary>
    private static bool IsHerTurn =>
        Battle.model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn
        && Battle.model.GetCurrentATBCharacter() is Character;

    /// <summary>
    /// A cell is part of the 3D map and not a button, so there is nothing to ask whether it can be
    /// clicked; short waits stand in for that.
    /// </summary>
    private void Tap(Vector2 cell, string shot)
    {
        player.Wait(0.5f);
        player.Shot(shot);
        player.ClickAt(ScreenPointOf(cell));
        player.Wait(0.3f);
    }

    private void Open()
    {
        // As the launcher's switch does, once the home page is up.
        player.Wait(3);
        DeveloperEntry.OpenOnceHome(DeveloperScene.ScriptedTutorial);
        session.AwaitScene(Enum_Scene.Battle);
        // The scene can be active before its battle has built a model, hence the null-tolerant
        // look at the instance.
        player.WaitFor("the scripted battle", () => instance?.model != null, seconds: 30);
    }

    private void Place()
    {
        for (var line = 0; line < 3; line++)
            Read(Battle.msg[line], $"line-{line}");
        Press(Lessons.m_hintPositionSetting.GetInChildren<Button>()!, "placement");
        player.WaitFor("the drag lesson", () => Lessons.m_PositionSetting2.ActiveInHierarchy);
        player.Wait(0.5f);
        player.Shot("drag");
        var leader = Battle.model.characters[0];
        // The drag starts at height 0.6, on her body, and ends on the ground. Her cell is worked
        // out again for the second drag, so that it starts wherever the wrong drop left her.
        player.Drag(ScreenPointOf(CellOf(leader), height: 0.6f), ScreenPointOf(new(1, 3)));
        player.Wait(0.3f);
        player.Check("a drop on a wrong cell to send her back", Lessons.m_PositionSetting2.ActiveInHierarchy);
        player.Drag(ScreenPointOf(CellOf(leader), height: 0.6f), ScreenPointOf(ScriptedTutorialLayout.PlacementCell));
        Press(Lessons.m_PositionSetting3.GetInChildren<Button>()!, "placed");
        player.CheckEqual("her cell", ScriptedTutorialLayout.PlacementCell, CellOf(leader));
    }

    /// <summary>
    /// Waits for the text itself, so a line that comes out of order fails here under its own words.
    /// </summary>
    private void Read(string line, string shot)
    {
        player.WaitFor($"the line \"{line}\"", () => player.Sees(line), seconds: 30);
        player.Step(2);
        player.Shot(shot);
        player.Click(Lessons.m_dialog.m_btn!);
    }

    /// <summary>
    /// Waits until the button can be clicked, not merely until it exists, so a covered or disabled
    /// button fails under the shot's name.
    /// </summary>
    private void Press(Button button, string shot)
    {
        player.WaitFor($"the button of '{shot}'", () => player.CanClick(button), seconds: 30);
        player.Wait(0.3f);
        player.Shot(shot);
        player.Click(button);
    }

    /// <summary>
    /// A cell's Y runs along the world's Z axis: cell (1, 3) at height 0.6 is the world point (1,
    /// 0.6, 3). The depth of the projected point is dropped.
    /// </summary>
    private static Vector2 ScreenPointOf(Vector2 cell, float height = 0)
    {
        var point = Battle.GetCurrent3DCam()!.WorldToScreen(new(cell.X, height, cell.Y));
        return new(point.X, point.Y);
    }

    private static Vector2 CellOf(CharacterBase unit) => Battle.mapController.GetModelPosition(unit.SceneObject)[0];
}
