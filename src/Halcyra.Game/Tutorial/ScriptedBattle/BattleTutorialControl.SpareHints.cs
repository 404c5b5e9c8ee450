/*
 * Runs single lessons as coroutines on the shared overlay. The hint routines clear the pass flag,
 * show one panel through tutView, wait for a press, a dialogue or a hold, and end with Reset,
 * which also drops the OK callback. The last two routines use no panel: one shows the
 * mission-complete panel for its animation time, the other only raises pass.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// Lessons that the script holds in reserve: whole routines that no step of this battle starts.
public sealed partial class BattleTutorialControl
{
    public IEnumerator ShowMoveHints()
    {
        pass = false;
        tutView.ShowClickMove();
        yield return PressOnFront(Commands.moveButton);
        tutView.Reset();
    }

    /// <summary>Ends once the second skill's detail has been opened by a hold and closed again; it leaves the button in front.</summary>
    public IEnumerator ShowHoldSkillHints()
    {
        Note("ShowHoldSkillHints");
        pass = false;
        tutView.ShowHoldDisplay();
        tutView.ShowFrontUI(true);
        var button = SkillButton(1);
        StartRoutine(ShowAtFrontUI([button.Owner]));
        // With the button locked, a plain press cannot choose the skill during the lesson.
        // Progress is read from whether the detail panel is visible, not from pass.
        button.Interactable = false;
        var detail = button.Owner.Require<SkillSlotInBattle>().SkillDetailPanel;
        yield return Wait.Until(() => detail is { Owner.ActiveInHierarchy: true });
        tutView.CloseHoldDisplay();
        yield return Wait.Until(() => detail is not { Owner.ActiveInHierarchy: true });
        button.Interactable = true;
        tutView.Reset();
    }

    public IEnumerator ShowTopIconDetailHints()
    {
        view.ShowTopAvatar(true, FirstQueuedEnemy);
        pass = false;
        tutView.ShowTopIconDetail(m_defaultPassCb);
        yield return ShowDialog(model.GetEnemies()[0].name, msg[12], null);
        tutView.Reset();
    }

    public IEnumerator ShowArmorPartStatus()
    {
        view.ShowTopAvatar(true, FirstQueuedEnemy);
        pass = false;
        tutView.ShowArmorPartStatus(null);
        yield return ClickOK();
        tutView.Reset();
    }

    public IEnumerator ShowMissionComplete()
    {
        GlobalView.ShowBattleMask(false);
        view.battleResult.GetMissionCompletePanel().SetActive(true);
        yield return Wait.Seconds(view.battleResult.CompleteAnimTime);
    }

    /// <summary>
    /// Raises pass and ends at once, ignoring its argument; its signature matches ATBGotoNext and
    /// AttackFinish.
    /// </summary>
    public IEnumerator FreeStyleGotoNext(bool _bool)
    {
        pass = true;
        yield break;
    }

    /// <summary>
    /// The first enemy in turn-queue order, or null when the queue holds none.
    /// </summary>
    private Enemy? FirstQueuedEnemy => model.atbCharacters.OfType<Enemy>().FirstOrDefault();
}
