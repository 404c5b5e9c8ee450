namespace Halcyra.Game.Tutorial;

[Unbuilt]
public partial class BattleTutorialModel : Component
{
    public Character mainCharacter = null!;
    public Character mother = null!;

    public void Init() => mainCharacter = DataParser.GetLeader()!;

    public void Revert() { }
}
