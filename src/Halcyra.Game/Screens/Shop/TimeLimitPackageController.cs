namespace Halcyra.Game.Screens.Shop;

/// <summary>Decides which packages are on offer.</summary>
[Unbuilt]
public partial class TimeLimitPackageController : Component
{
    public static TimeLimitPackageController? Current;

    public void CheckCondition() { }

    public void ShowPackageSelection(int storecdtype) { }
}
