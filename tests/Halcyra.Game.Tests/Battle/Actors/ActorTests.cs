/*
 * Drives battle actors and scene helpers frame by frame and checks what they leave behind: fades,
 * materials, death, face and armour of a character, damage to decorations, block planes, camera
 * effects and clip events. The constructor resets the runtime and builds a heroine with one mesh
 * and a three-state animator for the character tests; the other tests build their own objects. A
 * test sets a property or starts a routine and then calls Step, which advances the runtime by
 * whole frames of 0.1 seconds unless told otherwise.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Tests.Battle.Rules;
using PlaneType = Halcyra.Game.Battle.Actors.BlockController.Enum_PlaneType;

namespace Halcyra.Game.Tests.Battle.Actors;

public sealed class ActorTests
{
    private readonly CharacterBattle heroine;
    private readonly MeshRenderer body;

    public ActorTests()
    {
        // Some tests ask the whole scene, as with Camera.Live and FindInScene, so objects left by
        // an earlier test would change their answers.
        Runtime.Reset();
        var root = new SceneObject("heroine");
        body = root.Add<MeshRenderer>();
        var animator = root.Animate(states =>
        {
            // Only Idle has a transition, taken when the Casting parameter is set. Casting has no
            // way out and GetHit is reached only through Play, so the state cannot drift while
            // frames pass.
            states.State(UnitAnimation.Idle).To(UnitAnimation.Casting).When(UnitAnimation.Casting);
            states.State(UnitAnimation.Casting);
            states.State(UnitAnimation.GetHit);
        });
        // Automatic face changes stay off because there is no head mesh yet; the face test
        // supplies one and switches them on.
        heroine = root.Add(
            new CharacterBattle
            {
                animator = animator,
                meshRenderer = [body],
                effectHolder1 = new("holder", root),
                m_enableAutoChangeFace = false,
            }
        );
        heroine.InitMaterials();
    }

    [Fact]
    public void AChargingUnitThatWasFadedOutResumesItsCharge()
    {
        heroine.AnimSetBool(UnitAnimation.Casting, true);
        heroine.Active = false;
        // Three frames, 0.3 seconds, are enough for the fade-out to end and switch the object off.
        Step(3);
        Assert.False(heroine.Owner.ActiveSelf);
        heroine.Active = true;
        // Checked before any frame passes: state and parameter must both be back as soon as Active
        // is set, not after a new transition from Idle.
        Assert.True(heroine.animator.IsIn(UnitAnimation.Casting) && heroine.animator.GetBool(UnitAnimation.Casting));
        Step(3);
        Assert.Equal(Color.White, body.Color);
    }

    [Fact]
    public void AFadeInOvertakesAFadeOut()
    {
        heroine.Active = false;
        // After one frame the fade-out is still under way, so the next line reverses it midway.
        Step(1);
        heroine.Active = true;
        // Three frames complete a fade-out in the test above, so five would expose one that was
        // still running beside the fade-in.
        Step(5);
        Assert.True(heroine.Active);
        Assert.Equal(Color.White, body.Color);
    }

    [Fact]
    public void ThePulseRisesAndFallsAndEndsOnItsRecordedValues()
    {
        heroine.SetMaterial(Enum_ModelMaterialState.SkillArea);
        // Four frames of 0.125 make half a second, and two more make 0.75. An eighth is exact in
        // binary, so the times add up without rounding error; the highlight is at 0.8 first and
        // has fallen to 0.6 by the second check.
        Step(4, 0.125f);
        Assert.Equal(0.8f, body.Material.GetFloat(Material.Highlight), 0.001f);
        Step(2, 0.125f);
        Assert.Equal(0.6f, body.Material.GetFloat(Material.Highlight), 0.001f);
        heroine.SetMaterial(Enum_ModelMaterialState.Normal);
        Step(2);
        // No tolerance here: ending the pulse has to write the recorded value back, not merely
        // come close to it.
        Assert.Equal(Material.NormalHighlight, body.Material.GetFloat(Material.Highlight));
    }

    [Fact]
    public void ADeathDarkensTheModelAndARevivalBringsItBack()
    {
        heroine.StartRoutine(heroine.Dead());
        Step(7);
        // Death turns the renderer off but leaves the character active, so it is the mesh that
        // disappears and not the object.
        Assert.True(!body.Enabled && heroine.Active);
        // The owner is switched off directly, without the fade that Active = false would start.
        // Active = true must wake it again before Resurrection runs on it.
        heroine.Owner.SetActive(false);
        heroine.Active = true;
        heroine.StartRoutine(heroine.Resurrection());
        Step(3);
        Assert.True(body.Enabled && heroine.Active && body.Color == Color.White);
    }

    [Fact]
    public void HerFaceFollowsHerStateAndLeavingTheChargeClearsItsEffect()
    {
        heroine.headMesh = new() { Material = new() { Name = "Face" } };
        (heroine.faceGethit, heroine.m_enableAutoChangeFace) = (new(1, 1), true);
        // The effect is planted while she is not casting. One frame in GetHit must both change the
        // face and destroy this leftover.
        var effect = new SceneObject("eff_Casting", heroine.effectHolder1);
        heroine.animator.Play(UnitAnimation.GetHit);
        Step(1);
        Assert.Same(heroine.faceGethit, heroine.headMesh.Material.MainTexture);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void ArmourPartsGoToTheHoldersThatTheirNamesNumber()
    {
        // The part's name is an index into these holders: "0" goes to a and "2" to c. "5" is out
        // of range and "strap" is no number, so neither is fitted. The result follows the holders'
        // order, not that of the parts.
        heroine.armorHolder = [new("a", heroine.Owner), new("b", heroine.Owner), new("c", heroine.Owner)];
        var armour = new SceneObject("armour");
        foreach (var name in (string[])["2", "0", "5", "strap"])
            new SceneObject(name, armour).Add<MeshRenderer>();
        heroine.SetArmorModel(armour);
        Assert.Equal(["heroine/a/0", "heroine/c/2"], heroine.armorMeshRenderer.Select(renderer => $"{renderer.Owner}"));
    }

    [Fact]
    public void ADecorationGathersHitsBySubSkillAndNeverFallsBelowZero()
    {
        var barrel = new SceneObject("barrel").Add<Decoration>();
        barrel.Init(Make.Barrel());
        (barrel.HP, barrel.subskillIndex) = (25, 1);
        barrel.DealDamage([10, 12]);
        barrel.DealDamage(8);
        Assert.Equal(
            [
                [],
                [10, 12, 8],
            ],
            barrel.damageHitsThisTurn
        );
        barrel.SettleDamage();
        // Settling also puts the turn's damage back to -1 and the sub-skill index to 0, ready for
        // the next round of hits.
        Assert.Equal((0, -1, 0), (barrel.HP, barrel.DamageThisTurn, barrel.subskillIndex));
    }

    [Fact]
    public void ATargetPlaneReplacesTheSelectableOneForGood()
    {
        var cell = new SceneObject("cell").Add(
            new BlockController
            {
                planes = { [PlaneType.SelectableSkill] = new("a"), [PlaneType.Adversary] = new("b") },
            }
        );
        // Hiding a plane that is not the current one must not disturb the selectable plane.
        cell.SetPlane(PlaneType.Adversary, false);
        Assert.True(cell.IsShowing(PlaneType.SelectableSkill));
        // Showing the target plane hides the selectable one, and hiding the target again does not
        // bring it back. Asking for None must show nothing either.
        cell.SetPlane(PlaneType.Adversary, true);
        cell.SetPlane(PlaneType.Adversary, false);
        cell.SetPlane(PlaneType.None, true);
        // Goes through all plane types, including those without an object in the dictionary, for
        // which IsShowing has to answer false.
        Assert.DoesNotContain(Enum.GetValues<PlaneType>(), cell.IsShowing);
    }

    [Fact]
    public void ACrossFadeEndsOnTheIncomingCameraAndLeavesNoOverlay()
    {
        var wipe = new SceneObject("wipe").Add<ScreenWipeCShape>();
        // The incoming camera starts inactive, so the fade itself has to switch it on.
        var (outgoing, incoming) = (
            new SceneObject("out").Add<Camera>(),
            new SceneObject("in", active: false).Add<Camera>()
        );
        wipe.StartRoutine(wipe.CrossFadePro(outgoing, incoming, 0.5f));
        // Two frames make 0.25 of the 0.5 seconds, so the overlay stands at alpha 0.5 and shows
        // what the outgoing camera renders into its target. Without an overlay the default tuple
        // has alpha 0 and the check fails.
        Step(2, 0.125f);
        Assert.Equal(
            (0.5f, outgoing.Target),
            SceneObject.FindInScene<TextureView>() is { } overlay
                ? (overlay.Alpha, overlay.Texture as RenderTexture)
                : default
        );
        // Four more frames bring the time to 0.75, past the end of the fade, so the clean-up has
        // run too.
        Step(4, 0.125f);
        Assert.Equal([incoming], Camera.Live);
        Assert.True(outgoing.Target is null && SceneObject.FindInScene<TextureView>() is null);
    }

    [Fact]
    public void ClipEventsReachTheRunningBattleAsTheirMoments()
    {
        var model = new SceneObject("model");
        var animator = model.Animate(states => states.State("Idle"));
        var receiver = model.Add<AnimationEvent>();
        (BattleModel.instance, BattlePVPCtrl.instance) = (null, null!);
        // No battle exists yet, so this event must be dropped quietly. The expected list holds a
        // single Attack, the one sent after the battle is added.
        receiver.OnAttack();
        var battle = new SceneObject("battle").Add<BattleModel>();
        try
        {
            receiver.OnAttack();
            // The clip event carries the effect's name as text and its position as a number.
            receiver.ShowEffect(new ClipEvent { Text = "Flash", Number = (int)Enum_EffectPosition.FullScreen });
            receiver.PlayQTE();
            receiver.OnFinish();
            // BuffEffect and TabCircle are what a moment carries when its event gives no position
            // or QTE type.
            Assert.Equal(
                [
                    new(animator, Enum_AttackPhase.Attack, "", Enum_EffectPosition.BuffEffect, Enum_QTEType.TabCircle),
                    new(animator, Enum_AttackPhase.Effect, "Flash", Enum_EffectPosition.FullScreen),
                    new(
                        animator,
                        Enum_AttackPhase.PlayQTE,
                        "",
                        Enum_EffectPosition.BuffEffect,
                        Enum_QTEType.ScaleCircle
                    ),
                    new(animator, Enum_AttackPhase.Finish, "", Enum_EffectPosition.BuffEffect, Enum_QTEType.TabCircle),
                ],
                battle.GetAnimationEvent()
            );
        }
        finally
        {
            // The static outlives the test, so it is cleared even when a check fails; otherwise
            // later tests would find this battle running.
            BattleModel.instance = null;
        }
    }

    [Fact]
    public void APlaneThatHasPulsedIsVisibleAgain()
    {
        var plane = new SceneObject("plane").Add(new MeshRenderer { Color = Color.Red });
        var block = new SceneObject("block").Add(new BlockController { _flash = true });
        block.planes[PlaneType.Adversary] = plane.Owner;
        block.StartRoutine(block.Flash(PlaneType.Adversary));
        Step(2);
        Assert.InRange(plane.Color.A, 0.25f, 0.6f);
        // The flag keeps the pulse going. Once it is down, the next frame must end the routine and
        // restore the colour, alpha included.
        block._flash = false;
        Step(1);
        Assert.Equal(Color.Red, plane.Color);
    }

    [Fact]
    public void TwoPulsesOnOnePlaneLeaveItInItsOwnColour()
    {
        var plane = new SceneObject("plane").Add(new MeshRenderer { Color = Color.Red });
        var block = new SceneObject("block").Add(new BlockController { _flash = true });
        block.planes[PlaneType.SelectableMove] = plane.Owner;
        block.StartRoutine(block.Flash(PlaneType.SelectableMove));
        Step(2);
        // The second pulse starts while the first has the plane partly faded. If it took that
        // faded colour for the plane's own, the plane would stay translucent after both had ended.
        block.StartRoutine(block.Flash(PlaneType.SelectableMove));
        Step(2);
        block._flash = false;
        Step(1);
        Assert.Equal(Color.Red, plane.Color);
    }

    [Fact]
    public void ADecorationWithoutAnimatorIsDestroyedAtOnceAndStaysInPlace()
    {
        var barrel = new SceneObject("barrel").Add<Decoration>();
        // No frame is stepped: without an animator there is nothing to wait for, so the flag must
        // be set by the time StartRoutine returns.
        barrel.StartRoutine(barrel.PlayDestroy());
        Assert.True(barrel.isDestroyed && barrel.Owner.ActiveSelf);
    }

    /// <summary>
    /// The plane lies at height 3. Greater hides the wall for a camera above it and Less for one
    /// below; a camera exactly on the plane leaves it shown.
    /// </summary>
    [Theory]
    [InlineData(CamBound.Type.Greater, 5, false)]
    [InlineData(CamBound.Type.Greater, 3, true)]
    [InlineData(CamBound.Type.Less, 1, false)]
    [InlineData(CamBound.Type.Less, 3, true)]
    public void SceneryHidesWhileTheCameraIsBeyondItsPlane(CamBound.Type side, float cameraHeight, bool isShown)
    {
        // The wall starts in the opposite state, so the check passes only if the bound has changed
        // it.
        var wall = new SceneObject("wall", active: !isShown);
        var camera = new SceneObject("camera") { LocalPosition = new(0, cameraHeight, 0) }.Add<Camera>();
        new SceneObject("bound") { LocalPosition = new(0, 3, 0) }.Add(
            new CamBound
            {
                axis = CamBound.Axis.Y,
                type = side,
                boundObject = [wall],
                getCam = () => camera,
            }
        );
        Step(1);
        Assert.Equal(isShown, wall.ActiveSelf);
        // The inactive camera is moved to height 12 or -6, where an active one would hide the
        // wall. It must no longer count, so the wall keeps its state.
        camera.Owner.SetActive(false);
        camera.Owner.LocalPosition = new(0, 3 + (side == CamBound.Type.Greater ? 9 : -9), 0);
        Step(1);
        Assert.Equal(isShown, wall.ActiveSelf);
    }

    private static void Step(int frames, float seconds = 0.1f)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }
}
