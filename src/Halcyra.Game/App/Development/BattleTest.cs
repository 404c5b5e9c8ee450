namespace Halcyra.Game.App.Development;

/// <summary>Marks a scene as a battle test.</summary>
public sealed class BattleTest : Component
{
    public static BattleTest? instance;

    protected override void Wake()
    {
        if (instance == null)
            instance = this;
    }
}
