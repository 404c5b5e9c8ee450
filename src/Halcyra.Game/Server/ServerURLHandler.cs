namespace Halcyra.Game.Server;

/// <summary>The servers' addresses.</summary>
[Unbuilt]
public static partial class ServerURLHandler
{
    public static string S3Domain => Settings.Current.ServerUrl + "/";
}
