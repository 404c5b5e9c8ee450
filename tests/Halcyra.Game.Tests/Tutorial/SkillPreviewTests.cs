using Halcyra.Engine.Animation;
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Tests.Battle.Rules;
using Halcyra.Game.Tutorial.SkillPreview;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The two developer's scenes that run no battle: the skill preview and the test map.</summary>
public sealed class SkillPreviewTests : RulesFixture
{
    private const float Frame = 1f / 30;
    private const float FlightSeconds = 1;

    /// <summary>The camera cannot be turned while the map's opening flight plays, and can again once it has landed.</summary>
    [Fact]
    public void TheOpeningFlightHoldsTheCameraUntilItHasLanded()
    {
        var flight = new SceneObject("Flight", active: false);
        flight.Animate(states => states.State("fly").Scale(flight, (0, 1), (FlightSeconds, 2, Ease.Linear)));
        var root = new SceneObject(nameof(SkillPreviewController));
        var map = root.Add(new SkillPreviewMap { m_mapBattle = root.Add(new MapBattle { startCameraObj = flight }) });
        var rig = new SceneObject("Rig").Add<CameraRotation>();
        var preview = root.Add(new SkillPreviewController { m_map = map, m_cameraRotation = rig });
        preview.StopAllRoutines();

        var isDone = false;
        preview.StartRoutine(Run());
        Step(FlightSeconds / 2);
        Assert.False(rig.Enabled);
        Assert.True(flight.ActiveSelf);

        Step(FlightSeconds);
        Assert.True(isDone);
        Assert.True(rig.Enabled);
        Assert.False(flight.ActiveSelf);

        Assert.False(preview.Play().MoveNext());

        IEnumerator Run()
        {
            yield return preview.PlayStartMapCam();
            isDone = true;
        }
    }

    /// <summary>The test map only holds what a developer would try; loading it builds nothing.</summary>
    [Fact]
    public void TheTestMapKeepsItsSettingsAndLoadsNothing()
    {
        var scene = new SceneObject("Test Map");
        var test = scene.Add(new TestMapCtrl { m_enemyId = [new() { prefab = "machine", position = new(6, 2) }] });

        test.Loading();
        Step(Frame);

        Assert.Empty(scene.Children);
        Assert.Equal(("map00_1_p", 1, "machine"), (test.m_map, test.m_enemyId.Count, test.m_enemyId[0].prefab));
        Assert.Empty(test.m_characterId);
        Assert.Empty(test.m_propsId);
    }

    private static void Step(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Frame)
            Runtime.Step(Frame);
    }
}
