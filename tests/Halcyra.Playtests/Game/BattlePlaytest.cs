/*
 * Plays whole battles through the interface and compares the outcome with the battle's model and
 * the server's account. Run prepares one account, then plays the scenarios in a fixed order, and
 * each returns to the main menu. They share that account, the stored settings and one Fight, which
 * starts battles, ends the placement and waits for turns. Within a battle, SkipUntil passes turns
 * until the wanted heroine can act, and AimAt plays the skill chosen for her. Units and AP are
 * read into locals before an action, because the acting unit changes when the turn ends.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Game.Battle.Flow.BattlePVPCtrl;
using static Halcyra.Playtests.Game.Fight;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public sealed class BattlePlaytest(Tester player, Session session)
{
    private const int FirstChapter = 2;
    private const int KegStage = 4;
    private const int BossStage = 5;
    private const int Tavi = 2;
    private const int Sorrel = 3;
    private const int Maelie = 4;
    /// <summary>
    /// Slots count from 0, so this is the fourth.
    /// </summary>
    private const int UltimateSlot = 3;

    private readonly Fight fight = new(player, session);

    /// <summary>
    /// Looked up at each use, so that it belongs to the battle now on screen and not to an earlier
    /// one.
    /// </summary>
    private static CharacterSkillGroup Commands => View.characterSkillGroup;

    [Playtest(
        "battle",
        "Battles by clicks: placing, moving, skills, a win and its rewards, a loss, a continue and a quit."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            int[] party = [Tavi, Sorrel, Maelie];
            account.Progress.Stages.AddRange([3, KegStage, BossStage]);
            // A continue costs 50, and two scenarios pay for one. Some would still be left for the
            // third, which therefore empties the purse itself.
            account.Grant(Item.Diamonds(200));
            // Grants only the heroines that the account lacks, so none is given twice. This
            // precedes the next lines, which give experience to those owned and put the party in
            // the team.
            account.Grant(
                party.Where(id => !account.Inventory.HasHeroine(id)).Select(id => new Item(Enum_ItemType.Character, id))
            );
            account.Inventory.Heroines.ForEach(heroine => heroine.Exp = 150);
            account.Team.Members = party;
        });
        var playtest = new BattlePlaytest(player, session);
        playtest.GiveUpAStageWithoutWaves();
        playtest.WinAmongKegs();
        playtest.BeatTheBoss();
        playtest.LoseContinueAndQuit();
        playtest.LoseWithTheWavesLastEnemy();
        playtest.LoseWithoutTheDiamonds();
        playtest.ComeBackWithAFullBag();
    }

    /// <summary>
    /// With its maps taken away the stage cannot be set up, and the game has to return to the menu
    /// by itself.
    /// </summary>
    private void GiveUpAStageWithoutWaves()
    {
        var mission = DataParser.GetMission(FirstChapter)!;
        var index = mission.stage.FindIndex(stage => stage.id == KegStage);
        mission.stage[index].maps = [];
        GameManager.EnterBattle(mission, index);
        player.WaitFor("the battle scene", () => Battle != null);
        // Kept in a local so that its final state can still be read after the battle scene has
        // been left.
        var battle = Battle;
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.Check(
            "the battle to stop where it could not be set up",
            battle is { m_state: Enum_BattleFlow.Init, IsSetUp: false, m_model.playerSetting: false }
        );
    }

    /// <summary>
    /// The manual turns come first, while the first wave still stands; automatic play then finishes
    /// the battle.
    /// </summary>
    private void WinAmongKegs()
    {
        fight.Start(FirstChapter, KegStage);
        fight.CloseConditions();
        var leader = Battle.m_model.GetCharacters()[0];
        // The drag starts at 0.6 of height above the cell, on the unit herself, and ends on the
        // cell (3, 3).
        var presses = Overhear(
            "selected: ",
            () => player.Drag(ScreenPointOf(CellOf(leader), height: 0.6f), ScreenPointOf(new(3, 3)))
        );
        player.CheckEqual("the dragged unit's cell", new(3, 3), CellOf(leader));
        // The pattern accepts exactly one line, so a press logged twice fails as well.
        player.Check(
            "the press on her written to the log, with what it hit",
            presses is [var press] && press.Contains("|tag: ", StringComparison.Ordinal)
        );
        player.Shot("placement");
        fight.FinishPlacement();
        player.WaitFor("the placement to end", () => !Battle.m_model.playerSetting && !Battle.isFirstSetCharStand);
        // Index 0 is the leader's place in the stored positions of the selected team, which hold
        // an index instead of a cell.
        player.CheckEqual(
            "the leader's stand position, kept for the team",
            CommonValues.GetTeamStandIndex(new(3, 3)),
            SystemConfig.teamStandPosition[Player.Data.selectingTeam][0]
        );

        fight.AwaitTurn();
        player.Shot("turn");
        Move();
        ChainTwoStages();
        BurstTheKeg();
        Charge();

        player.Click(View.autoBtn);
        // Waves count from 0, so 1 is the second. The limit is 300 seconds instead of the usual 30
        // because a whole wave has to be beaten first.
        player.WaitFor("the second wave", () => Battle.m_model.battleStatus.wave == 1, seconds: 300);
        // The menu is left open while the battle is decided, so that the win itself has to close
        // it.
        player.Click(View.pauseBtn);
        var before = session.Read(MaterialsOf);
        fight.AwaitDecision();
        player.Check("the win to close the pause menu", !View.treasurePreview.m_panel.ActiveSelf);
        // Read before the result is left, while the battle's model is still there; the server must
        // then hold the earlier materials plus these.
        var materials = DroppedMaterials(Battle.m_model.missionResult);
        fight.LeaveResult("won");
        ServerAgreesOnTheWin(player, session, before + materials, Tavi, "Tavi");
    }

    /// <summary>The battle's own log lines that hold the words, written while she acts.</summary>
    private static List<string> Overhear(string words, Action act)
    {
        // The switch's earlier value is put back at the end, so listening does not change what the
        // battle logs afterwards.
        var wasOn = TarnDebug.logControl[TarnDebug.Enum_Owner.Kestrel];
        List<string> heard = [];
        // Log lines can come from other threads, so the list is locked for writing and for the
        // copy that is returned.
        void Heard(LogLevel _, string line)
        {
            if (line.Contains(words, StringComparison.Ordinal))
                lock (heard)
                    heard.Add(line);
        }
        TarnDebug.logControl[TarnDebug.Enum_Owner.Kestrel] = true;
        Log.Written += Heard;
        act();
        Log.Written -= Heard;
        TarnDebug.logControl[TarnDebug.Enum_Owner.Kestrel] = wasOn;
        lock (heard)
            return [.. heard];
    }

    private void Move()
    {
        var (mover, ap) = (Actor, Actor.AP);
        // One row towards the middle, in the same column: row 3 leads to 2, row 2 to 1, and row 1
        // to 2, so the goal stays on the field.
        var goal = CellOf(mover) - Vector2.UnitY * Math.Sign(CellOf(mover).Y - 1.5f);
        player.Click(Commands.moveButton);
        fight.Tap(goal);
        player.Shot("move");
        // The first tap marks the goal, and this second one on the same cell makes her go.
        fight.Tap(goal);
        player.Wait(0.1f);
        player.CheckEqual(
            "the cell and AP after one step",
            (goal, ap - mover.GetMoveCost()),
            (CellOf(mover), mover.AP)
        );
    }

    private void ChainTwoStages()
    {
        // The two stages cost 25 AP together, so turns are skipped until she can pay for both.
        SkipUntil(() => Is(Sorrel) && Actor.AP >= 25);
        var (sorrel, ap) = (Actor, Actor.AP);
        player.Click(Commands.skillSlots[1].button);
        // Index 1 is the second stage; choosing it plays the first as well.
        player.Click(Commands.miniSkillDetial.subskills[1].btn);
        AimAt(new(5, 3), "chain");
        player.WaitFor("her chain to play", () => Battle.m_state == Enum_BattleFlow.PlayingSkill);
        player.Check("the automatic action to be barred once she has chosen", !Battle.enableAuto);
        player.WaitFor("the end of her turn", () => Battle.m_state == Enum_BattleFlow.EndTurn);
        player.CheckEqual("the AP left after two stages", ap - 25, sorrel.AP);
        // The choice has to fall back to the first stage, or it would carry over to the next unit.
        player.CheckEqual("the chosen stage once her turn is over", 0, Battle.m_model.selectedSubskillIndex);
    }

    private void KnockBack()
    {
        SkipUntil(() => Is(Tavi) && Actor.AP >= 20);
        // The enemy with the most HP is the least likely to fall to the blow whose push is to be
        // measured.
        var target = Battle.GetAliveEnemies().MaxBy(enemy => enemy.HP)!;
        var from = CellOf(target);
        player.Click(Commands.skillSlots[2].button);
        AimAt(from, "knockback");
        player.WaitFor("the end of her turn", () => Battle.m_state == Enum_BattleFlow.EndTurn);
        // The party stands at low X and the enemies at higher X, so being pushed away raises X.
        player.Check("her target to be pushed away", CellOf(target).X > from.X);
    }

    private void BurstTheKeg()
    {
        // Single throws unless the stage has exactly one decoration.
        var keg = Battle.GetAllDecoration().Single();
        // One hit may not be enough, so Maelie strikes again on each of her turns until it is
        // destroyed.
        while (!keg.isDestroyed)
        {
            SkipUntil(() => Is(Maelie));
            player.Click(Commands.skillSlots[0].button);
            AimAt(Battle.mapController.GetDecorationPosition(keg.Owner), "keg");
            player.WaitFor("the end of her turn", () => Battle.m_state == Enum_BattleFlow.EndTurn);
        }
    }

    private void Charge()
    {
        SkipUntil(() => Is(Maelie) && Actor.AP >= 20);
        var (maelie, ap) = (Actor, Actor.AP);
        // The slot has the same index as the skill, so the one with a casting delay is found in
        // her list of skills.
        player.Click(Commands.skillSlots[maelie.Skills.FindIndex(skill => skill.castingDelay > 0)].button);
        AimAt(new(7, 2), "charge");
        // A charged skill is paid for when it fires: starting from 20 AP, she still has 20 while
        // charging and 0 afterwards.
        player.WaitFor("her to charge, unpaid", () => maelie.CastingSkill is not null && maelie.AP == ap);
        fight.AwaitTurn();
        player.Shot("charging");
        SkipUntil(() => maelie.CastingSkill is null);
        player.CheckEqual("the AP left after it has fired", ap - 20, maelie.AP);
    }

    private void BeatTheBoss()
    {
        // The battle before this one switched automatic play on; left on, it would take the turns
        // that are clicked here.
        Preferences.SetString("AutoMode", "False");
        fight.Start(FirstChapter, BossStage);
        fight.CloseConditions();
        fight.FinishPlacement();
        KnockBack();
        var hasUsedUltimate = false;
        // AwaitTurn gives false once the battle is decided, which ends the loop.
        while (fight.AwaitTurn())
        {
            var isUltimate = Commands.skillSlots[UltimateSlot].Interactable;
            player.Click(Commands.skillSlots[isUltimate ? UltimateSlot : 0].button);
            // Confirms the target that the game has already picked, with no cell tapped.
            player.Click(Commands.confirmBtn);
            if (isUltimate && !hasUsedUltimate)
                AnswerTheUltimate();
            // Updated only after the test above, so the first ultimate gets its timed tap and
            // later ones are left to run out.
            hasUsedUltimate |= isUltimate;
            player.WaitFor("the end of her turn", () => Battle.m_state == Enum_BattleFlow.EndTurn);
        }
        player.CheckEqual("the outcome", Enum_BattleFlow.Win, Battle.m_state);
        player.Check("an ultimate", hasUsedUltimate);
        // Looks through all the enemies and not only the living, since the boss has fallen by the
        // time of the win.
        player.Check(
            "the boss's armour to be broken",
            Battle.m_model.GetEnemies().Exists(enemy => enemy is { IsBoss: true, BrokenArmorCount: > 0 })
        );
        fight.LeaveResult();
    }

    private void AnswerTheUltimate()
    {
        // The AP is read after the ultimate has been confirmed, so the later difference of 2 comes
        // from the tap alone: 10 would become 12.
        var (heroine, ap) = (Actor, Actor.AP);
        player.Wait(0.6f);
        player.Shot("cut-in");
        // The condition is tested before each frame, so the click follows as soon as the single
        // marker lies in the perfect area.
        player.WaitFor(
            "the perfect moment",
            () => View.qtePanel.sd_qteList is [{ IsSuccessArea: Enum_QTEResult.Perfect }]
        );
        player.ClickAt(Screen.Size / 2);
        player.Wait(0.3f);
        player.Shot("ultimate");
        player.CheckEqual("the AP after a perfect tap", ap + 2, heroine.AP);
    }

    private void LoseContinueAndQuit()
    {
        Lose();
        // The diamonds are noted before the offer is accepted, as the price of 50 is checked
        // against them.
        var (offer, diamonds) = (View.treasurePreview.m_continue, Player.Data.Diamond);
        player.WaitFor("the offer to continue", () => player.CanClick(offer.btnConfirm));
        player.Shot("continue");
        // Escape gives up, as the offer's own Give Up does, which asks first; Escape again takes the question back.
        var question = View.treasurePreview.quitPopup;
        player.Wait(1.1f);
        player.Press(Key.Escape);
        player.Check("Escape to ask whether to give up", question.ActiveInHierarchy && offer.panel.ActiveInHierarchy);
        player.Wait(1.1f);
        player.Press(Key.Escape);
        player.Check(
            "Escape to take the question back and keep the offer",
            !question.ActiveInHierarchy && player.CanClick(offer.btnConfirm)
        );
        player.Click(offer.btnConfirm);
        fight.CloseConditions();
        player.Shot("revived");
        fight.FinishPlacement();
        // Four living units mean that the whole side was revived: the three heroines of the team
        // and one more.
        player.Check("the battle to go on", fight.AwaitTurn() && Battle.GetAliveCharacters().Count == 4);
        // The server keeps free and paid diamonds apart, so their sum is what has to match the
        // game's single number.
        player.CheckEqual(
            "the diamonds, here and on the server",
            (diamonds - 50, diamonds - 50),
            (Player.Data.Diamond, session.Read(account => account.Account.FreeDiamonds + account.Account.PaidDiamonds))
        );

        // With no skill chosen, a tap on an enemy opens its details instead of aiming.
        fight.Tap(CellOf(Battle.GetAliveEnemies()[0]));
        player.Wait(0.3f);
        player.Shot("inspect");
        var details = View.characterInfoDetail.m_btnClose;
        player.Check("the enemy's details", player.CanClick(details));
        player.Press(Key.Escape);
        player.Check("Escape to close the details and no more", !details.Owner.ActiveInHierarchy && !Battle.isPause);
        player.Click(View.pauseBtn);
        player.Wait(1);
        player.Shot("pause");
        player.Press(Key.Escape);
        player.Wait(1);
        player.Check("the back key to close the menu", !Battle.isPause);
        // With nothing left open, Escape leads to the question whether to quit, which the next
        // click confirms.
        player.Press(Key.Escape);
        player.Click(View.treasurePreview.m_menu.btnConfirmQuit);
        fight.LeaveResult("quit");
        // The defeat that was continued and the quit that followed belong to one battle and count
        // as one loss; the stage that could not be set up counts as none.
        player.CheckEqual(
            "the losses that the server knows of",
            1,
            session.Read(account => account.Account.FailedBattles)
        );
    }

    /// <summary>The party and the wave's last enemy fall together: after the continue, the next wave comes.</summary>
    private void LoseWithTheWavesLastEnemy()
    {
        Lose();
        var offer = View.treasurePreview.m_continue;
        player.WaitFor("the offer to continue", () => player.CanClick(offer.btnConfirm));
        // As a blast that took the party would have left them.
        Battle.GetAliveEnemies().ForEach(enemy => enemy.HP = 0);
        player.Click(offer.btnConfirm);
        fight.CloseConditions();
        // The stored positions are noted before the drag; without a heroine actually moved,
        // comparing them later would prove nothing.
        var (stands, heroine) = (StoredStands(), Battle.GetAliveCharacters()[^1]);
        var free = FreeCellOfTheParty();
        player.Drag(ScreenPointOf(CellOf(heroine), height: 0.6f), ScreenPointOf(free));
        player.CheckEqual("the cell she was dragged to", free, CellOf(heroine));
        fight.FinishPlacement();
        player.WaitFor("the placement to end", () => Battle.m_state != Enum_BattleFlow.Resurrection);
        player.Check("the battle to go on", fight.AwaitTurn());
        // Wave 1 is the second, as they count from 0. Living enemies show that it was really set
        // up and not just counted.
        player.CheckEqual(
            "the wave and its living enemies at the first turn",
            (1, true),
            (Battle.m_model.battleStatus.wave, Battle.GetAliveEnemies().Count > 0)
        );
        player.CheckEqual("the stand positions, which only the first placement keeps", stands, StoredStands());
        player.Shot("next-wave-after-continue");
        player.Press(Key.Escape);
        player.Click(View.treasurePreview.m_menu.btnConfirmQuit);
        fight.LeaveResult();
    }

    private void LoseWithoutTheDiamonds()
    {
        Lose();
        // Emptied on the server after the offer is up, so the game still offers to continue and
        // the refusal has to come from the server.
        session.Change(account => account.Account.FreeDiamonds = 0);
        player.Click(View.treasurePreview.m_continue.btnConfirm);
        player.WaitFor("the refusal to end the battle", () => Battle.isTotallyStopBattle);
        player.Check("the offer to be closed", !View.treasurePreview.m_panel.ActiveSelf);
        fight.LeaveResult();
    }

    /// <summary>After a battle, with no room left for gear, the map still opens, under the warning.</summary>
    private void ComeBackWithAFullBag()
    {
        var capacity = session.Read(account => account.Account.GearCapacity);
        // One less than the gear already held: with 10 pieces the room is 9. The old capacity is
        // put back at the end.
        session.Change(account => account.Account.GearCapacity = account.Inventory.Gear.Count - 1);
        var mission = DataParser.GetMission(FirstChapter)!;
        var index = mission.stage.FindIndex(stage => stage.id == KegStage);
        // A stage without maps ends by itself, which brings the game back from a battle without a
        // fight.
        mission.stage[index].maps = [];
        GameManager.EnterBattle(mission, index);
        player.WaitFor("the battle scene", () => Battle != null);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.WaitFor("the menu", () => UIController.Current?.IsReady == true);
        player.Wait(1);
        player.Shot("full-bag");
        var router = UIController.Current;
        player.CheckEqual(
            "the page after the battle",
            (Enum_Panel.Quest, Enum_Page.map_last_battle_mission),
            (router.currPanel, router.currPage)
        );
        player.CheckEqual(
            "the warning over it",
            Localization.Translate("Popup/Small Popup/Inventory_Full"),
            UIPopupController.Current.commonPopupView.contentText.Value
        );
        session.Change(account => account.Account.GearCapacity = capacity);
    }

    /// <summary>
    /// Skips all turns until AwaitTurn gives false, so the enemies win. It depends on automatic
    /// play being off, and leaves the offer to continue for the caller.
    /// </summary>
    private void Lose()
    {
        fight.Start(FirstChapter, KegStage);
        fight.CloseConditions();
        fight.FinishPlacement();
        while (fight.AwaitTurn())
            Skip();
    }

    /// <summary>
    /// Text is compared by content and is a copy, so positions changed in place later still show up
    /// as a difference. Two teams might read "1,2,3|4,5,6".
    /// </summary>
    private static string StoredStands() =>
        string.Join('|', SystemConfig.teamStandPosition.Select(stand => string.Join(",", stand)));

    /// <summary>
    /// Searches rows 1 to 3 from column 3 back to column 0: index 0 is (3, 1), 4 is (2, 2) and 11
    /// is (0, 3). A cell with a unit or a decoration is passed over, and First throws if all twelve
    /// are taken.
    /// </summary>
    private static Vector2 FreeCellOfTheParty()
    {
        var grid = Battle.mapController;
        return Enumerable
            .Range(0, 12)
            .Select(index => new Vector2(3 - index / 3, 1 + index % 3))
            .First(cell =>
                grid.GetModelByBlock(grid.GetBlock(cell)) is null
                && grid.GetDecorationByBlock(grid.GetBlock(cell)) is null
            );
    }

    /// <summary>
    /// False while an enemy acts, and also for the unit marked as the player's own, even if its
    /// number is the same.
    /// </summary>
    private static bool Is(int heroineId) => Actor is Character { isPlayer: false } heroine && heroine.ID == heroineId;

    /// <summary>
    /// Waits for a turn before each test, so isDue can rely on there being an acting unit. On
    /// return, that unit's turn is still open. A battle that ends first fails the check instead of
    /// looping on.
    /// </summary>
    private void SkipUntil(Func<bool> isDue)
    {
        for (
            player.Check("the battle to go on", fight.AwaitTurn());
            !isDue();
            player.Check("the battle to go on", fight.AwaitTurn())
        )
            Skip();
    }

    /// <summary>A skip ends the choice at once: nothing is left waiting to act for her, or for whoever comes next.</summary>
    private void Skip()
    {
        player.Click(Commands.skipButton);
        player.WaitFor("the skip to end her turn", () => Battle.m_state != Enum_BattleFlow.PlayerSelection);
        // The two states form one pattern, so automatic action has to be off in either of them.
        player.Check(
            "the skip to close the choice",
            !Battle.enableAuto && Battle.m_state is Enum_BattleFlow.EndTurnPhase or Enum_BattleFlow.EndTurn
        );
    }

    /// <summary>The first tap on a cell aims the chosen skill, and a tap on its target confirms it.</summary>
    private void AimAt(Vector2 cell, string shot)
    {
        // When the cell is already selected, this tap would confirm the skill at once, before the
        // shot is taken.
        if (Battle.m_model.selectedBlock != Battle.mapController.GetBlock(cell))
            fight.Tap(cell);
        player.Wait(0.4f);
        player.Shot(shot);
        fight.Tap(cell);
    }
}
