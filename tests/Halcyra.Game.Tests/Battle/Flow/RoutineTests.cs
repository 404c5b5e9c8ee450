using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Tests.Battle.Rules;

namespace Halcyra.Game.Tests.Battle.Flow;

/// <summary>The flow controller's routines that need no battle around them.</summary>
public class RoutineTests : RulesFixture
{
    [Fact]
    public void ReleasingAUnitThatIsNotChargingEndsAtOnce()
    {
        var controller = new SceneObject("Battle").Add<BattlePVPCtrl>();
        var release = controller.ReleaseCasting(Make.Heroine());

        Assert.False(release.MoveNext());
    }
}
