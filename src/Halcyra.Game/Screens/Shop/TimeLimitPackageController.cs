namespace Halcyra.Game.Screens.Shop;

[Unbuilt]
public partial class TimeLimitPackageController : Component
{
    public static TimeLimitPackageController? Current;

    public void CheckCondition() { }
}
