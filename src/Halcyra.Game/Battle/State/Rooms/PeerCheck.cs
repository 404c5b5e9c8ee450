namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>How a receiver refuses what a peer has sent: the call or event is dropped and logged, and the battle goes on.</summary>
public static class PeerCheck
{
    public const string NotTheSender = "It speaks for another member.";
    public const string NotTheMaster = "Only the master client may send it.";

    public static void That([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool holds, string otherwise)
    {
        if (!holds)
            throw new InvalidDataException(otherwise);
    }
}
