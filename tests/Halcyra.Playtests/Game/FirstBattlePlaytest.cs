/*
 * Drives the tutorial battle through the player's own means: wait for a line or a button, take a
 * shot, then click, drag or tap. Run signs up a new player, plays the battle and compares her
 * belongings from before and after it. Play needs the battle scene to be up and is also used by
 * the first-day playtest. Its steps follow the numbers of the guide's lines, so each helper relies
 * on the state the one before it left.
 */
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Tutorial;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Playtests.Game;

/// <summary>Plays the first battle the way its guide says, and now and then the way it does not.</summary>
public sealed class FirstBattlePlaytest(Tester player)
{
    private static BattlePVPCtrl Battle => BattlePVPCtrl.instance;

    private static BattleTutorialView2 Guide => Battle.m_tutView;

    [Playtest("first-battle", "The tutorial battle to its end, by clicks on what the hints point at.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.SignUp();
        session.DownloadAndSkipIntro();
        // Noted before the battle scene loads, so that the check after it shows whether anything
        // used in the battle stayed with the player.
        var before = Belongings();
        session.SkipStory();
        session.AwaitScene(Enum_Scene.Battle);

        new FirstBattlePlaytest(player).Play();

        session.AwaitScene(Enum_Scene.Dialogue);
        player.CheckEqual("the player's belongings after the loan", before, Belongings());
        // Asks the server's account rather than the game, and waits because the report may arrive
        // after the scene has changed.
        player.WaitFor("the stage to be reported", () => session.Read(account => account.Progress.Stages.Contains(1)));
    }

    /// <summary>From the battle's first line to its fade.</summary>
    public void Play()
    {
        Read(1, 2, 3);
        // The drag starts half a unit above her position, so that it takes hold of the figure and
        // not of the ground at her feet, and ends on cell (3, 2).
        player.Drag(ScreenPointOf(Guide.m_flash_character!.SceneObject.Position + Vector3.UnitY / 2), PointOf(3, 2));
        Press(Guide.m_ui_setting_confirm, "ready");
        FirstSkill();
        ChainedSkill();

        Read(19);
        Press(Guide.m_ui_skill_slot_4, "ultimate");
        Press(Guide.m_ui_skill_confirm, "ultimate-confirm");
        ShotOfNumbers("ultimate-hits");
        Read(20);
        ShotOfNumbers("boss-ultimate");
        Read(21, 22, 23, 24, 25, 26, 27);
        ChargedSkill();
        player.WaitFor("the fade", () => Guide.m_state == Enum_MainState.FadeOut);
    }

    private static (int Armors, int Jobs, int Job, int Armor) Belongings() =>
        (
            Player.Inventory.armorList.Count,
            Player.Inventory.jobs.Count,
            Player.Data.currJobID,
            Player.Data.teamWearingArmorCode.FirstOrDefault()
        );

    private static Vector2 ScreenPointOf(Vector3 world) => Battle.GetCurrent3DCam()!.WorldToScreen(world).XY();

    /// <summary>
    /// Cells are whole steps on the ground plane: cell (5, 2) is the world point (5, 0, 2), seen
    /// through the battle's current camera.
    /// </summary>
    private static Vector2 PointOf(int x, int z) => ScreenPointOf(new(x, 0, z));

    private void FirstSkill()
    {
        Read(4, 5, 6, 7, 8, 9);
        player.WaitFor("the first skill", () => player.CanClick(Guide.m_ui_skill_slot_2));
        Component[] others = [Guide.m_ui_move, Guide.m_ui_skill_slot_1, Guide.m_skill_group.skipButton];
        player.Check("only the taught skill to be offered", !others.Any(player.CanClick));
        Press(Guide.m_ui_skill_slot_2, "first-skill");
        Read(11, 12);

        ClickCell(6, 1, "wrong-cell");
        // Nothing should happen here, which cannot be waited for, so the game gets half a second
        // in which a wrong reaction would show.
        player.Wait(0.5f);
        player.Check("a click on another cell to change nothing", Guide.m_skillConfirm.ActiveInHierarchy);
        ClickCell(5, 2, "front-cell");

        Press(Guide.m_qteStart.Require<Button>(), "timing");
        player.WaitFor("the ring to be held", () => Guide.m_qteClick.ActiveInHierarchy);
        // The expected AP is worked out before the tap, because the tap itself adds the bonus to
        // the same leader.
        var leader = Guide.m_flash_character!;
        var perfect = leader.AP + BattlePVPCtrl.GetQTEBonus(Enum_QTEResult.Perfect).AP;
        Press(Guide.m_qteClick.Require<Button>(), "timing-now");
        player.CheckEqual("the AP after the guided tap", perfect, leader.AP);
        Read(14, 15, 16);
    }

    private void ChainedSkill()
    {
        Press(Guide.m_ui_skill_slot_3, "second-skill");
        player.Wait(0.2f);
        player.Check("confirm to wait for the second stage", !player.CanClick(Guide.m_ui_skill_confirm));
        Press(Guide.m_ui_subskill_2, "second-stage");
        Read(17, 18);
        ClickCell(7, 2, "back-cell");
    }

    private void ChargedSkill()
    {
        Read(28);
        Press(Guide.m_ui_skill_slot_3, "charged-skill");
        Read(29);
        ClickCell(6, 2, "aim");
        player.Wait(0.5f);
        // Two clicks on one cell do different things: the first leaves the confirm step open, the
        // second carries the skill out.
        player.Check("the first click only to aim", Guide.m_skillConfirm.ActiveInHierarchy);
        ClickCell(6, 2, "charge");
        Read(30, 31);
    }

    /// <summary>Once the hits of a strike show their numbers, several at once where it hits more than once.</summary>
    private void ShotOfNumbers(string shot)
    {
        // Needs at least two numbers on screen at the same moment, so it suits only strikes with
        // several hits.
        player.WaitFor($"the numbers of '{shot}'", () => ShownNumbers() > 1);
        player.Wait(0.3f);
        player.Shot(shot);
    }

    private static int ShownNumbers() =>
        Battle.view.hudCanvas.GetAllInChildren<DamageEffect>().Count(number => number.Owner.ActiveInHierarchy);

    private void Read(params int[] lines)
    {
        foreach (var line in lines)
        {
            player.WaitFor($"line {line}", () => player.Sees(GetDialog(line - 1)));
            player.Step(2);
            player.Shot($"line-{line:00}");
            player.Click(Guide.m_selectedDialog.m_btn!);
        }
    }

    private void Press(Button button, string shot)
    {
        player.WaitFor($"the button of '{shot}'", () => player.CanClick(button));
        player.Wait(0.3f);
        player.Shot(shot);
        player.Click(button);
    }

    private void ClickCell(int x, int z, string shot)
    {
        player.Wait(1);
        player.Shot(shot);
        // The point is worked out only now, after the wait, so that it fits where the camera
        // stands at the click.
        player.ClickAt(PointOf(x, z));
    }
}
