using Halcyra.Game.App.Overlays;

namespace Halcyra.Game.Social;

/// <summary>The full-size chat screen, with a tab and a list of lines per channel.</summary>
[Unbuilt]
public partial class ChatRoomController : Component
{
    public static ChatRoomController? Current;

    public void AddChannel(string newChanelName) { }

    public void RemoveChannel(string targetChannelName) { }

    public void ConnectPhotonSuccess() => GlobalView.ShowConnectLoading(false);

    public void ClearData() { }

    public void GetNewMessage(string message, string channelName) { }
}
