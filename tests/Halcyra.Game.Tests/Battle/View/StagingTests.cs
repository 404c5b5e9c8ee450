/*
 * Runs the battle view's timed effects frame by frame and checks that each one ends, stays
 * readable and leaves nothing behind. Finish starts a routine and steps the runtime until it
 * completes, failing after a limit, while Play just lets time pass. The floating text tests parse
 * a short script of kinds and pauses with Texts and measure the letters on screen with LettersOf.
 * Others cover quick-time rings, falls, camera moves and the continue countdown, where repeated
 * calls must neither restart nor double what is already running.
 */
using System.Globalization;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Battle.View;

/// <summary>What plays over time: the controller waits for most of it without a limit, so each must end.</summary>
public class StagingTests : ViewFixture
{
    /// <summary>
    /// The 0.3 second frame is 18 times the usual one, so a short animation state can pass within a
    /// single step and the waiting code must still notice the end.
    /// </summary>
    [Theory]
    [InlineData(Frame)]
    [InlineData(0.3f)]
    public void BannersAndTheCutInEndEachTimeTheyAreShown(float frame)
    {
        // The second pass shows that a banner can be played again after it has finished, with no
        // state left over from the first.
        for (var wave = 1; wave <= 2; wave++)
        {
            Finish(View.ShowStartMissionAnimation(2), frame);
            Finish(View.ShowWaveCrossing(wave, 2, 2), frame);
            // With 1 as the last argument the banner stays up: two seconds later its animator is
            // still in "hold". The call with 2 that follows has to bring it out of that state and
            // close it.
            Finish(View.ShowWaveCrossing(wave, 2, 1), frame);
            Play(2);
            Assert.True(View.waveCrossingPanel.Require<Animator>().IsIn("hold"));
            Finish(View.ShowWaveCrossing(wave, 2, 2), frame);
            View.ultCutIn.Play(null);
            Assert.True(View.ultCutIn.IsPlayingCutIn());
            PlayUntil(() => !View.ultCutIn.IsPlayingCutIn(), frame);
            Assert.False(View.startMissionPanel.ActiveSelf || View.waveCrossingPanel.ActiveSelf);
        }
    }

    // Each text is a kind and the pause before it: hits at once, the two hits of one skill, a critical among
    // normal hits, an AP gain with a blow, and falls of AP and rage.
    [Theory]
    [InlineData("Damage 0, Damage 0, Damage 0")]
    [InlineData("Damage 0, Damage 0.27")]
    [InlineData("Damage 0, CriticalDamage 0.27, Damage 0.27, Damage 0.27")]
    [InlineData("AddAP 0, Damage 0.1, Heal 0.5, Dodge 0")]
    [InlineData("MinusAP 0, MinusRage 0.2, Damage 0")]
    public void TextsOverOneUnitNeverCoverEachOtherAndTheirRoomIsFreedAfterwards(string texts)
    {
        var (unit, other) = (new SceneObject("Unit"), new SceneObject("Other"));
        // A text over another unit appears at the same moment. It takes no room from this unit's
        // texts, and the overlap check filters it out.
        View.HUDShowText(other, -8, Enum_BattleHUD.Damage, true);
        foreach (var (kind, pause) in Texts(texts))
        {
            // The pause comes before the text, and a pause of 0 steps no frame, so such a text
            // appears together with the one before it.
            PlayApart(pause);
            View.HUDShowText(unit, -27, kind, false);
        }
        // Ten lifetimes are enough for the texts to end, and each must have removed its object
        // from the canvas.
        PlayApart(DamageEffect.time * 10);
        Assert.Empty(View.hudCanvas.Children);

        View.HUDShowText(unit, -4, Enum_BattleHUD.Damage, true);
        Runtime.Step(Frame);
        // A lift of 0 means the new text starts at the base height, so the places of the finished
        // texts have been given back.
        Assert.Equal(0, View.hudCanvas.GetAllInChildren<DamageEffect>().Single().Lift);

        void PlayApart(float seconds)
        {
            // The check runs on each frame, since texts move and could meet only for a moment.
            for (var elapsed = 0f; elapsed < seconds; elapsed += Frame)
            {
                Runtime.Step(Frame);
                var shown = LettersOf(text => text.object3D == unit);
                // Two ranges overlap when each begins below the other's end. The comparison is
                // strict, so texts at 0 to 10 and 10 to 20 may touch.
                foreach (var (low, high) in shown)
                    Assert.DoesNotContain(shown, other => other != (low, high) && other.Low < high && low < other.High);
            }
        }
    }

    [Fact]
    public void ACrowdOfTextsOverOneUnitEachFindsAPlace()
    {
        var unit = new SceneObject("Unit");
        // Thirteen texts arrive within about half a second, more than the overlap cases above.
        // Here the only demand is that each one is shown and none is dropped for want of room.
        var crowd =
            "CriticalDamage 0, Dodge 0, CriticalDamage 0.07, Dodge 0, CriticalDamage 0.07, Dodge 0, "
            + "CriticalDamage 0.13, Dodge 0, CriticalDamage 0.07, Dodge 0, CriticalDamage 0.07, Buff 0, AddAP 0.03";
        var shown = 0;
        foreach (var (kind, pause) in Texts(crowd))
        {
            Play(pause);
            View.HUDShowText(unit, -27, kind, false);
            shown++;
        }
        Assert.Equal(shown, View.hudCanvas.GetAllInChildren<DamageEffect>().Count(text => text.object3D == unit));
    }

    [Fact]
    public void TheQuickTimeBonusStacksAtItsPointAndStaysThere()
    {
        // This overload takes a point on the canvas and finished text instead of a unit and a
        // number, so there is no object to follow.
        var point = new Vector2(0, 0);
        View.HUDShowText(point, "2", Enum_BattleHUD.AddAP);
        // The second text comes a whole DamageEffect.time after the first, yet both must still be
        // on the canvas for the checks below.
        Play(DamageEffect.time);
        View.HUDShowText(point, "10", Enum_BattleHUD.AddRage);
        var texts = View.hudCanvas.GetAllInChildren<DamageEffect>().ToList();
        var places = texts.Select(text => text.Owner.AnchoredPosition).ToList();
        Assert.All(places, place => Assert.Equal(point.X, place.X));
        for (var elapsed = 0f; elapsed < 0.8f; elapsed += Frame)
        {
            Runtime.Step(Frame);
            // The pattern matches only while exactly two texts show letters; once one has faded,
            // just the positions are compared.
            if (LettersOf(_ => true) is [var ap, var rage])
                Assert.True(rage.Low >= ap.High || ap.Low >= rage.High, $"AP {ap} and rage {rage} overlap");
            Assert.Equal(places, texts.Select(text => text.Owner.AnchoredPosition));
        }
    }

    /// <summary>
    /// Turns "Damage 0, Dodge 0.27" into (Damage, 0) and (Dodge, 0.27). The invariant culture keeps
    /// the decimal point readable on machines whose locale uses a comma.
    /// </summary>
    static IEnumerable<(Enum_BattleHUD Kind, float Pause)> Texts(string texts) =>
        texts
            .Split(", ")
            .Select(text => text.Split(' '))
            .Select(pair => (Enum.Parse<Enum_BattleHUD>(pair[0]), float.Parse(pair[1], CultureInfo.InvariantCulture)));

    /// <summary>
    /// Where the letters of each shown text reach on the screen, low and high, over all its lines: a critical hit's
    /// word stands close above its own number.
    /// </summary>
    List<(float Low, float High)> LettersOf(Func<DamageEffect, bool> isWanted) =>
        [
            .. View
                .hudCanvas.GetAllInChildren<DamageEffect>()
                .Where(isWanted)
                .Select(text =>
                    text.Owner.GetAllInChildren<Text>()
                        .Where(label => label.Owner.ActiveInHierarchy && label.Value.Length > 0)
                        .Select(label =>
                        {
                            var box = label.Owner.ScreenRect();
                            // PreferredHeight is in the label's own units, so it is scaled by how
                            // large the label's box appears on screen. A preferred height of 40 in
                            // a rect 100 high that covers 50 on screen gives 40 / 2 × 50 / 100 =
                            // 10 on each side of the centre.
                            var half = label.PreferredHeight / 2 * box.Height / label.Owner.Rect.Height;
                            return (Low: box.Center.Y - half, High: box.Center.Y + half);
                        })
                        .ToList()
                )
                .Where(lines => lines.Count > 0)
                .Select(lines => (lines.Min(line => line.Low), lines.Max(line => line.High))),
        ];

    [Fact]
    public void EveryKindOfTextEndsEvenIfItsUnitAndTheCameraGo()
    {
        var unit = new SceneObject("Unit");
        // The variable unit is never reassigned, so the camera goes only if a destroyed
        // SceneObject compares equal to null.
        View.getCurrCam = () => unit == null ? null : View.cameraRotation.GetDefaultCamera();
        foreach (var kind in Enum.GetValues<Enum_BattleHUD>())
            View.HUDShowText(unit, -5, kind, false);
        // Two different kinds spell the same -5 as "AP-5", so two labels are expected.
        Assert.Equal(2, FloatingTexts().Count(text => text == "AP-5"));

        unit.DestroyNow();
        Play(2);
        Assert.Empty(View.hudCanvas.Children);
    }

    /// <summary>
    /// The maximum is 60 and the gain 5. From 52 and 55 all of it fits, giving 57 and 60; from 58
    /// only 2 points are left, so "AP+2" floats.
    /// </summary>
    [Theory]
    [InlineData(52, "AP+5")]
    [InlineData(55, "AP+5")]
    [InlineData(58, "AP+2")]
    public void TheAPThatFloatsIsWhatWasGained(int held, string expected)
    {
        var heroine = Heroine();
        (heroine.APMax, heroine.SceneObject) = (60, new("Heroine"));
        heroine.APRecoverThisRound.apRecoverValue.Add(5);
        heroine.AP = held + heroine.APRecoverThisRound.Settle(held);

        Finish(View.UpdateCharAPRecover([heroine]));

        Assert.Equal([expected], FloatingTexts());
    }

    [Fact]
    public void AFallGoesOnThroughFurtherRefreshes()
    {
        var (heroine, model) = (Heroine(), new SceneObject("Heroine"));
        // The Dead state lasts one second, so its normalized time equals the seconds since the
        // fall began.
        var animator = model.Animate(states =>
        {
            states.Parameter("Dead", ParameterKind.Bool).State("Idle");
            states.State("Dead").Lasts(1);
        });
        model.Add(new CharacterBattle { animator = animator, m_enableAutoChangeFace = false }).Init(heroine, 0);
        (heroine.SceneObject, heroine.IsDead) = (model, true);

        View.StartRoutine(View.ShowDeadAndAlive(heroine));
        Play(0.4f);
        // A second refresh comes 0.4 seconds into the fall. After 0.2 more the state should stand
        // near 0.6; a restarted fall would be near 0.2 and miss the range.
        View.StartRoutine(View.ShowDeadAndAlive(heroine));
        Play(0.2f);
        Assert.InRange(animator.CurrentState.NormalizedTime, 0.55f, 0.7f);
        // That makes 1.2 seconds in all, past the end of the fall, when the model must be hidden.
        Play(0.6f);
        Assert.False(model.ActiveSelf);

        heroine.IsDead = false;
        Finish(View.ShowDeadAndAlive(heroine));
        Assert.True(model.ActiveSelf && animator.IsIn("Idle"));
    }

    /// <summary>
    /// The first number is the moment of the tap as a share of the ring's run: 0.2 is too early,
    /// 0.6 and 0.9 are hits, and 1.2 comes after the run is over.
    /// </summary>
    [Theory]
    [InlineData(0.2f, Enum_QTEResult.Fail)]
    [InlineData(0.6f, Enum_QTEResult.Great)]
    [InlineData(0.9f, Enum_QTEResult.Perfect)]
    [InlineData(1.2f, Enum_QTEResult.Fail)]
    public void ARingGetsOneVerdictByWhenItIsTapped(float runs, Enum_QTEResult expected)
    {
        List<Enum_QTEResult> verdicts = [];
        View.qteResultCb = verdicts.Add;
        View.PlayQTE(1, Enum_QTEType.ScaleCircle);
        Play(runs * QTEScaleCircle.RunSeconds);
        Tap();
        // Neither the second tap nor the end of the run, which the wait below passes, may add
        // another verdict.
        Tap();
        Play(1.5f * QTEScaleCircle.RunSeconds);
        Assert.Equal([expected], verdicts);
    }

    [Fact]
    public void TheConditionsLetGoOfTheGridEachTimeTheyAreTappedAway()
    {
        var panel = View.prepareSetting;
        // The second placement would fail at the first assertion if showWinLoseFinish stayed set
        // from the first one.
        for (var placement = 0; placement < 2; placement++)
        {
            View.InitSettingFinishButton(() => { });
            panel.Show(true, true, StageData([]));
            Play(1);
            Assert.False(panel.showWinLoseFinish);
            Tap();
            PlayUntil(() => panel.showWinLoseFinish);
            panel.OnclickFinishButton();
        }
    }

    [Fact]
    public void EachPresetCameraAnswersToItsOwnType()
    {
        var rig = View.cameraRotation;
        // The camera objects are named after the enum's members, so matching lists prove that each
        // type finds its own camera.
        Assert.Equal(
            Enum.GetNames<CameraRotation.Enum_CameraType>(),
            Enum.GetValues<CameraRotation.Enum_CameraType>().Select(type => rig.GetCamera(type)?.Name)
        );
        Assert.Single(rig.m_Cameras, each => each.camera.ActiveSelf);
    }

    /// <summary>
    /// Null keeps the preset's own yaw. A yaw of 350 is 10 degrees to the other side of zero, so
    /// turning through the plain numbers would go almost the whole way round.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(350f, false)]
    [InlineData(350f, true)]
    public void ACameraSwitchTurnsTheShortWayAndEndsOnThePreset(float? presetYaw, bool inWorldSpace)
    {
        var rig = View.cameraRotation;
        var type = CameraRotation.Enum_CameraType.Default_3;
        var index = rig.m_Cameras.FindIndex(each => each.type == type);
        if (presetYaw is { } yaw)
            rig.m_Cameras[index] = rig.m_Cameras[index] with
            {
                origRotation = rig.m_Cameras[index].origRotation with { Y = yaw },
            };
        var preset = rig.GetCamera(type)!;
        var start = rig.cameraTrans!.Forward;
        List<float> alignments = [];
        // Records how closely the moving camera still faces its starting direction: 1 is the same
        // way, -1 the opposite.
        void Moved() => alignments.Add(Vector3.Dot(start, preset.Forward));

        // The world-space switch is a routine that has to be driven, while SwitchCamera runs by
        // itself during the Play below.
        if (inWorldSpace)
            Finish(rig.SwitchAndTweeningCameraWorld(type, Moved, 0.3f));
        else
            rig.SwitchCamera(type, Moved, true);
        Play(0.5f);

        // More than ten calls show a gradual move instead of a jump. A dot product above 0.9 keeps
        // the camera within about 26 degrees of its start, which the long way round would leave.
        Assert.True(alignments.Count > 10 && alignments.Min() > 0.9f);
        var (home, turn) = (rig.m_Cameras[index].origPosition, rig.m_Cameras[index].origRotation);
        Assert.Equal(0, Vector3.Distance(home, preset.LocalPosition), tolerance: 0.001);
        // Directions are compared instead of angles, because 350 and -10 differ as numbers but
        // face the same way. The probe shares the preset's parent, so the local angles mean the
        // same for both.
        Assert.Equal(0, Vector3.Dot(preset.Forward, Facing(turn)) - 1, tolerance: 0.0001);
        Assert.Single(rig.m_Cameras, each => each.camera.ActiveSelf);

        Vector3 Facing(Vector3 localAngles)
        {
            var probe = new SceneObject("Probe", preset.Parent) { LocalEulerAngles = localAngles };
            return probe.Forward;
        }
    }

    /// <summary>
    /// Damage rolls draw from the shared generator, so a visual effect that drew from it too would
    /// change the numbers of the battle.
    /// </summary>
    [Fact]
    public void ShakesAndTapCirclesLeaveTheSharedGeneratorAlone() =>
        Assert.Equal(
            0,
            Draws(() =>
            {
                View.ShakeCam();
                View.PlayQTE(1, Enum_QTEType.TabCircle);
                View.HUDShowText(new SceneObject("Unit"), -1, Enum_BattleHUD.Damage, false);
            })
        );

    [Fact]
    public void TheOfferToContinueResumesItsCountdownAndTimesOutOnce()
    {
        var (panel, timeUps) = (View.treasurePreview, 0);
        // Of four seconds, one passes before the panel closes. The five seconds while it is closed
        // must not count, and two more after it reopens leave the "1" expected below.
        panel.setBattleTimer = () => panel.SetBattleTimer(4, () => timeUps++);
        panel.ShowContinue(new() { stageData = StageData([]) }, Player.Data, null);
        Play(1);
        panel.Close();
        Play(5);
        panel.ShowContinue();
        // The repeated call must not start a second countdown, which would run out twice.
        panel.ShowContinue();
        Play(2);
        Assert.Equal(("1", 0), (panel.m_continue.timer.m_txtTimerRed.Value, timeUps));
        Play(2);
        Assert.Equal(1, timeUps);
    }
}
