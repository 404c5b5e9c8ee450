namespace Halcyra.Playtests.Game.Social;

public static class FriendSteps
{
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All = [];
}
