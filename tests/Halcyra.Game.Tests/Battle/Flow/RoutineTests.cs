/*
 * Checks that ReleaseCasting, run on a heroine who charges nothing, ends at its first step without
 * waiting. The controller's static instance is cleared afterwards, so that it does not outlive the
 * test.
 */
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Tests.Battle.Rules;

namespace Halcyra.Game.Tests.Battle.Flow;

/// <summary>The flow controller's routines that need no battle around them.</summary>
public class RoutineTests : RulesFixture
{
    private readonly BattlePVPCtrl controller = new SceneObject("Battle").Add<BattlePVPCtrl>();

    public override void Dispose()
    {
        BattlePVPCtrl.instance = null!;
        base.Dispose();
    }

    [Fact]
    public void ReleasingAUnitThatIsNotChargingEndsAtOnce()
    {
        var release = controller.ReleaseCasting(Make.Heroine());

        Assert.False(release.MoveNext());
    }
}
