using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Screens.Home;

/// <summary>The player's details.</summary>
[Unbuilt]
public partial class PlayerDetailController : Component
{
    public static PlayerDetailController? Current;

    public void DisplayPlayerDetail() { }

    public void ChangeCharacterIconSelected(Character character) { }
}
