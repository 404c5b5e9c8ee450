namespace Halcyra.Game.Battle.View;

[Unbuilt]
internal static class BattleScene
{
    public static void Build() { }

    public static bool GoBack() => true;
}
