namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>The room's channel of the chat, for the chat window to listen to.</summary>
public static class RoomChat
{
    public const string Channel = "Room";

    /// <summary>The channel has come with a room, or gone with it.</summary>
    public static event Action<bool>? AvailabilityChanged;

    /// <summary>A line and its channel.</summary>
    public static event Action<string, string>? NewMessage;

    public static void Open() => AvailabilityChanged?.Invoke(true);

    public static void Close() => AvailabilityChanged?.Invoke(false);

    /// <summary>Lets go of every listener, so that a chat window built anew is the only one told.</summary>
    public static void ForgetListeners() => (AvailabilityChanged, NewMessage) = (null, null);

    /// <summary>The name loses the line's separators, with which it could change the line's kind and fields.</summary>
    public static void Post(int playerId, int iconIndex, string name, string text, bool isEmoji) =>
        NewMessage?.Invoke(
            $"{playerId}: {iconIndex}| {name.Replace("|", "").Replace(":", "")}|{(isEmoji ? "emoji" : "content")}|{text}",
            Channel
        );
}
