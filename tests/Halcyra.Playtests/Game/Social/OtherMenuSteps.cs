namespace Halcyra.Playtests.Game.Social;

public static class OtherMenuSteps
{
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All = [];
}
