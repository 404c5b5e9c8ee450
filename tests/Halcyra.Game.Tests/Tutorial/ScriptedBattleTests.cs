/*
 * Runs the tutorial battle's lessons one at a time on a real battle view, with the script's own
 * routines stopped. A lesson is a coroutine on the controller: it shows panels of the overlay, may
 * move real buttons into the overlay's front holder, and waits for an answer such as a click, a
 * closed panel or the pass flag. The tests start it, step the clock, give the answer, and check
 * both the end of the lesson and what it puts back. Singletons and the time scale are shared
 * between tests, so Dispose resets them.
 */
using Halcyra.Engine.Graphics3D.Particles;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Tests.Battle.View;
using Halcyra.Game.Tutorial.ScriptedBattle;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The scripted tutorial battle's overlay and lessons, on the battle's view as its layouts build it.</summary>
public sealed class ScriptedBattleTests : ViewFixture
{
    private readonly BattleTutorialControl lessons;

    public ScriptedBattleTests()
    {
        // The controller needs its view, model and overlay together, so they are set within one
        // assembly.
        lessons = SceneObject.Assemble(() =>
        {
            var root = new SceneObject("Lessons");
            var control = root.Add(new BattleTutorialControl { view = View, model = root.Add<BattleModel>() });
            control.tutView = BattleTutorialViewLayout.Build(View, () => null);
            return control;
        });
        // The script would start with the scene; these tests run its lessons one by one.
        lessons.StopAllRoutines();
        Runtime.Step(Frame);
    }

    private BattleTutorialView Overlay => lessons.tutView;

    /// <summary>Starts a lesson on the controller; the answer tells whether it has ended.</summary>
    private Func<bool> Start(IEnumerator lesson)
    {
        // Run sets the flag after the yielded lesson has finished, and the returned delegate reads
        // that same captured variable, so it can be polled after any step.
        var isDone = false;
        lessons.StartRoutine(Run());
        return () => isDone;

        IEnumerator Run()
        {
            yield return lesson;
            isDone = true;
        }
    }

    public override void Dispose()
    {
        (BattleTutorialControl.instance, BattleModel.instance, GlobalView.Current) = (null, null, null!);
        // Some lessons and tests stop or slow the clock, which would carry over into the next
        // test.
        Time.Scale = 1;
        base.Dispose();
    }

    [Fact]
    public void TheOKAnswersTheLastPanelThatTookOneUntilTheOverlayIsReset()
    {
        var answers = 0;
        // The bar registers an answer and the normal attack panel does not, so the OK still
        // reaches the bar's answer while both panels stay up.
        Overlay.ShowHPAPRageBar(() => answers++);
        Overlay.ShowNormalAttack();
        Overlay.OnClickOK();
        Assert.Equal(1, answers);
        Assert.True(Overlay.m_HPAPRageBar.ActiveSelf && Overlay.m_normalAtk.ActiveSelf);

        Overlay.Reset();
        Overlay.OnClickOK();
        Overlay.OnClickCancel();
        // Showing the OK prompt by itself registers no answer, so the count stays at 1 after the
        // reset.
        Overlay.ShowClickOK();
        Overlay.OnClickOK();
        Assert.Equal(1, answers);
        Assert.False(Overlay.m_HPAPRageBar.ActiveSelf || Overlay.m_normalAtk.ActiveSelf);
    }

    [Fact]
    public void WhatALessonBringsForwardGoesBackToItsPlaceAndItsParticlesToTheirOrder()
    {
        var parent = new SceneObject("Parent");
        var (first, middle, last) = (
            new SceneObject("First", parent),
            new SceneObject("Middle", parent),
            new SceneObject("Last", parent)
        );
        var sparks = new SceneObject("Sparks", first).Add(new ParticleSystem { SortingOrder = 3 });

        // The lesson is stepped by hand: the first MoveNext runs up to its wait, the second
        // finishes it once pass is set.
        var wait = lessons.ShowAtFrontUI([last, first]);
        wait.MoveNext();
        Assert.Equal([middle], parent.Children);
        Assert.Equal([last, first], Overlay.m_fontUIHolder.Children);
        // Coming forward adds 10 to the order, from 3 to 13, and going back must restore the 3.
        Assert.Equal(13, sparks.SortingOrder);

        lessons.pass = true;
        Assert.False(wait.MoveNext());
        // The objects were handed over as last, first, yet both return to their own sibling
        // places.
        Assert.Equal([first, middle, last], parent.Children);
        Assert.Equal(3, sparks.SortingOrder);
        Assert.False(Overlay.m_fontUIHolder.ActiveSelf);
    }

    /// <summary>The move lesson lifts the real button until it is pressed, then puts it back and stops listening.</summary>
    [Fact]
    public void TheMoveLessonEndsOnTheMoveButtonAndLeavesItAsItWas()
    {
        var move = View.characterSkillGroup.moveButton;
        // Place and parent are noted before the lesson starts, since it moves the button to the
        // front holder.
        var (parent, index) = (move.Owner.Parent, move.Owner.SiblingIndex);
        var isDone = Start(lessons.ShowMoveHints());

        Play(0.1f);
        Assert.True(Overlay.m_clickMove.ActiveSelf && Overlay.m_fontUIHolder.ActiveSelf);
        Assert.Equal(Overlay.m_fontUIHolder, move.Owner.Parent);
        Assert.False(isDone());
        move.OnClick.Raise();
        Play(0.1f);

        Assert.True(isDone());
        Assert.Equal((parent, index), (move.Owner.Parent, move.Owner.SiblingIndex));
        Assert.False(Overlay.m_clickMove.ActiveSelf || Overlay.m_hintsHolder.ActiveSelf);
        // With the flag cleared, another click must leave it false, which shows that the lesson's
        // listener is gone.
        lessons.pass = false;
        move.OnClick.Raise();
        Assert.False(lessons.pass);
    }

    /// <summary>
    /// The hold lesson ends once the skill's detail has been opened and closed, but leaves the button in front until a
    /// later answer, such as the free play's.
    /// </summary>
    [Fact]
    public void TheHoldLessonLeavesTheButtonInFrontUntilTheNextAnswer()
    {
        var button = View.characterSkillGroup.skillSlots[1].button;
        var parent = button.Owner.Parent;
        var detail = View.skillDetail.Require<SkillDetailPanel>();
        button.Owner.Require<SkillSlotInBattle>().SkillDetailPanel = detail;
        var isDone = Start(lessons.ShowHoldSkillHints());
        Runtime.Step(Frame);
        Assert.True(Overlay.m_holdSkill.ActiveSelf);
        // The button is locked during the lesson, and is usable again once the detail has been
        // closed.
        Assert.False(button.Interactable);

        // Opening the detail swaps the hold hint for the next one, so the hints' holder stays on;
        // closing it ends the lesson.
        detail.Show();
        Runtime.Step(Frame);
        Assert.False(Overlay.m_holdSkill.ActiveSelf);
        Assert.True(Overlay.m_hintsHolder.ActiveSelf);
        detail.Hide();
        Play(0.1f);
        Assert.True(isDone() && button.Interactable);
        Assert.Equal(Overlay.m_fontUIHolder, button.Owner.Parent);

        lessons.StartRoutine(lessons.FreeStyleGotoNext(true));
        Play(0.1f);
        Assert.Equal(parent, button.Owner.Parent);
    }

    /// <summary>The intro panels count a real second, whatever the battle's clock does, then hide all that was shown.</summary>
    [Fact]
    public void TheIntroPanelsHideTheWholeOverlayAfterARealSecond()
    {
        // With the battle's clock at zero, a wait on scaled time would never end.
        Time.Scale = 0;
        foreach (
            var (intro, panel) in new[]
            {
                (Overlay.ShowIntroAnim(), Overlay.m_introAnim),
                (Overlay.ShowTutStartStory(), Overlay.m_tutStartStory),
            }
        )
        {
            Overlay.StartRoutine(intro);
            Runtime.Step(Frame);
            // The bar and the dialog are opened on top so that the hiding can be seen to cover
            // more than the intro's own panel.
            Overlay.ShowHPAPRageBar(() => { });
            Overlay.ShowDialog("", "…", null, () => { });
            Play(0.5f);
            Assert.True(panel.ActiveSelf && Overlay.m_HPAPRageBar.ActiveSelf);

            // Together with the first half second this makes 1.1 seconds, just past the one that
            // the panel stays.
            Play(0.6f);
            Assert.False(panel.ActiveSelf || Overlay.m_HPAPRageBar.ActiveSelf || Overlay.m_dialog.Owner.ActiveSelf);
            Assert.Null(Overlay.m_clickOKCb);
        }
    }

    [Fact]
    public void TheMissionCompleteLessonHoldsItsPanelForTheResultsTime()
    {
        SceneObject.Assemble(() => OverlayLayout.Build().Owner);
        // The mask is put up first so that its absence later is the lesson's doing.
        GlobalView.ShowBattleMask(true);
        var panel = View.battleResult.GetMissionCompletePanel();
        var isDone = Start(lessons.ShowMissionComplete());

        // The checks fall half a second before the animation's time and, after the next 0.6, a
        // tenth of a second past it.
        Play(View.battleResult.CompleteAnimTime - 0.5f);
        Assert.True(panel.ActiveSelf);
        Assert.False(GlobalView.Current.maskView.battleMask.ActiveSelf);
        Assert.False(isDone());
        Play(0.6f);
        Assert.True(isDone() && panel.ActiveSelf);
    }

    /// <summary>A ring that one long frame carries past its end ends the lesson, as a perfect moment would have.</summary>
    [Fact]
    public void TheQuickTimeLessonEndsWhenItsRingRunsOutBetweenTwoFrames()
    {
        SystemConfig.selectedBattleSpeedLevel = 0;
        var isDone = false;
        lessons.StartRoutine(Run());
        Runtime.Step(Frame);
        lessons.model.playQTE(QTEScaleCircle.RunSeconds, Enum_QTEType.ScaleCircle);
        // The lesson must already be listening when the event is played; it then stops the clock
        // until the OK.
        Runtime.Step(Frame);
        Assert.Equal(0, Time.Scale);
        Overlay.OnClickOK();
        PlayUntil(() => View.qtePanel.sd_qteList.Count == 1);
        var ring = View.qtePanel.sd_qteList[0];
        // Small steps bring the ring to just before its perfect zone without entering the range
        // where the lesson would react.
        PlayUntil(() => ring.NormalizeTime >= ring.m_perfect_zone - 0.01f, frame: 0.01f);

        // Dividing by the scale makes the frame last LongestDelta on the battle's clock; at a
        // scale of 0.5 the step is twice as long. The ring passes 1 with no frame inside the
        // perfect zone.
        Runtime.Step(Time.LongestDelta / Time.Scale);
        Assert.True(ring.NormalizeTime > 1);
        Runtime.Step(Frame);
        Assert.True(isDone);
        Assert.False(Overlay.m_ContinueQTE.ActiveSelf);
        Assert.True(Time.Scale > 0);

        IEnumerator Run()
        {
            yield return lessons.ShowAndStopQTE();
            isDone = true;
        }
    }
}
