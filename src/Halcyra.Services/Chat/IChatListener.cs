namespace Halcyra.Services.Chat;

/// <summary>Hears from a <see cref="ChatClient"/>, inside its <see cref="ChatClient.Service"/>.</summary>
public interface IChatListener
{
    void DebugReturn(string message);

    void OnDisconnected();

    void OnConnected();

    void OnChatStateChange(ChatState state);

    /// <summary>The lines are already in the channel's cache.</summary>
    void OnGetMessages(string channelName, string[] senders, string[] messages);

    /// <summary>The history is already in each channel's cache.</summary>
    void OnSubscribed(string[] channels, bool[] results);

    void OnUnsubscribed(string[] channels);

    void OnStatusUpdate(string user, int status, bool gotMessage, string? message);
}

public enum ChatState
{
    Disconnected,
    Connecting,
    Connected,
}
