/*
 * Opens the panels that lie over a running battle and checks that reading them neither acts for
 * the heroine nor pauses the fight. Run brings one battle to its first turn, and the steps then
 * share it in a fixed order. The skill, effect and element steps close what they opened, so the
 * next finds the choice of commands free. The sound step leaves the pause menu open, and the last
 * step quits from there.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using static Halcyra.Playtests.Game.Fight;

namespace Halcyra.Playtests.Game;

public static class BattlePanelsPlaytest
{
    private const int FirstChapter = 2;
    private const int KegStage = 4;
    private const int Stranger = 999;

    private static readonly int[] FirstHeroines = [2, 3, 4, 5, 6];

    [Playtest(
        "battle-panels",
        "The panels that open over a battle: skills, effects, elements, sound and a friend offer."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        // Puts both stages into the account's progress before the menu opens, ahead of the start
        // of the second of them.
        session.EnterMenu(account => account.Progress.Stages.AddRange([3, KegStage]));
        var fight = new Fight(player, session);
        fight.Start(FirstChapter, KegStage);
        player.Wait(0.5f);
        player.Shot("conditions");
        fight.CloseConditions();
        fight.FinishPlacement();
        fight.AwaitTurn();

        ReadASkill(player);
        ReadTheEffects(player);
        ReadTheElements(player);
        TurnTheMusicDown(player);
        QuitAndMeetTheSupporter(player);
    }

    /// <summary>
    /// Holding a slot only reads the skill, while clicking it chooses the skill. The final cancel
    /// takes that choice back for the steps that follow.
    /// </summary>
    private static void ReadASkill(Tester player)
    {
        var commands = View.characterSkillGroup;
        // The button stays down while the wait plays frames, which makes the press a hold.
        player.PressAt(player.Aim(commands.skillSlots[1].slot));
        player.WaitFor("the held skill's description", () => View.skillDetail.ActiveSelf);
        player.Shot("skill");
        player.Release();
        player.Wait(0.2f);
        player.Check("reading to choose nothing", !View.skillDetail.ActiveSelf && commands.selectionGroup.ActiveSelf);

        player.Click(commands.skillSlots[0].button);
        player.Click(commands.miniSkillDetial.m_btnShowDetail);
        player.Check("the chosen skill's description", View.skillDetail.ActiveSelf);
        player.ClickAt(Screen.Center);
        player.Click(commands.cancelBtn);
    }

    /// <summary>
    /// Puts a buff from the game's own data straight on the leader, so no skill has to be played
    /// first. First throws if none of the listed heroines has one.
    /// </summary>
    private static void ReadTheEffects(Tester player)
    {
        var leader = Battle.m_model.GetCharacters()[0];
        var effect = FirstHeroines
            .SelectMany(id => DataParser.GetCharacter(id)!.Skills)
            .SelectMany(skill => skill.m_subSkills)
            .SelectMany(stage => stage.effects)
            .First(each => each.type == Enum_SkillEffectType.Buff);
        leader.AddSkillEffect(effect, effect.type, false);
        // Brings the unit's bar up to date with the new effect before its button is clicked.
        View.UpdateCharacterHP([leader], true);

        player.Click(leader.hpBar!.buffButton);
        player.Wait(0.5f);
        player.Check("the effect to be listed", player.Sees(effect.name));
        player.Shot("effects");
        player.Click(View.buffDetailPanel.armorTitleButton);
        player.Check("the souls in its place", View.buffDetailPanel.armorEffectList.ActiveSelf);
        player.Click(View.buffListCancel);
    }

    private static void ReadTheElements(Tester player)
    {
        player.Click(View.elementBtn);
        player.Wait(0.5f);
        player.Shot("elements");
        player.ClickAt(Screen.Center);
        player.Check("a click to close the chart", !View.elementPopup.ActiveSelf);
        player.Click(View.elementBtn);
        // Two presses of Escape within about a second count as one, so the wait keeps this one
        // apart.
        player.Wait(1.1f);
        player.Press(Key.Escape);
        // A pause here would mean that the same key press had also reached the battle beneath the
        // chart.
        player.Check("Escape to close the chart and no more", !View.elementPopup.ActiveSelf && !Battle.isPause);
    }

    private static void TurnTheMusicDown(Tester player)
    {
        // The volume is read before the drag, as the check compares the stored value with it.
        var (menu, before) = (View.treasurePreview.m_menu, SystemConfig.bgmVolume);
        player.Click(View.pauseBtn);
        player.Click(menu.btnSound);
        player.Drag(menu.sliderBgm, new(-200, 0));
        player.Shot("sound");
        player.Check("the lower volume to be stored", SystemConfig.bgmVolume < before);
    }

    private static void QuitAndMeetTheSupporter(Tester player)
    {
        var (result, menu) = (View.battleResult, View.treasurePreview.m_menu);
        var offer = result.reward.m_addFriendPanel;
        // Set before quitting, so that the result page finds a supporter to offer when it asks for
        // one.
        result.getSupporter = () => BattleSupporter.ForDebugging(Stranger);
        player.Click(menu.btnQuit);
        player.Click(menu.btnConfirmQuit);
        player.Click(result.hintPage.m_btnCancel);
        player.Wait(1);
        player.ClickAt(Screen.Center);
        player.WaitFor("the friend offer", () => player.CanClick(offer.btnApply));
        player.Wait(0.5f);
        player.Shot("friend");
        player.Click(offer.btnQuit);
        // The variable is not assigned again; it equals null once its object has been destroyed
        // along with the battle scene.
        player.WaitFor("the main menu", () => result == null && !GameManager.isLoadingScene);
    }
}
