using Halcyra.Engine.Graphics3D.Particles;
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

    public override void Dispose()
    {
        (BattleTutorialControl.instance, BattleModel.instance) = (null, null);
        Time.Scale = 1;
        base.Dispose();
    }

    [Fact]
    public void TheOKAnswersTheLastPanelThatTookOneUntilTheOverlayIsReset()
    {
        var answers = 0;
        Overlay.ShowHPAPRageBar(() => answers++);
        Overlay.ShowNormalAttack();
        Overlay.OnClickOK();
        Assert.Equal(1, answers);
        Assert.True(Overlay.m_HPAPRageBar.ActiveSelf && Overlay.m_normalAtk.ActiveSelf);

        Overlay.Reset();
        Overlay.OnClickOK();
        Overlay.OnClickCancel();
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

        var wait = lessons.ShowAtFrontUI([last, first]);
        wait.MoveNext();
        Assert.Equal([middle], parent.Children);
        Assert.Equal([last, first], Overlay.m_fontUIHolder.Children);
        Assert.Equal(13, sparks.SortingOrder);

        lessons.pass = true;
        Assert.False(wait.MoveNext());
        Assert.Equal([first, middle, last], parent.Children);
        Assert.Equal(3, sparks.SortingOrder);
        Assert.False(Overlay.m_fontUIHolder.ActiveSelf);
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
        Runtime.Step(Frame);
        Assert.Equal(0, Time.Scale);
        Overlay.OnClickOK();
        PlayUntil(() => View.qtePanel.sd_qteList.Count == 1);
        var ring = View.qtePanel.sd_qteList[0];
        PlayUntil(() => ring.NormalizeTime >= ring.m_perfect_zone - 0.01f, frame: 0.01f);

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
