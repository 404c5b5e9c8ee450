namespace Halcyra.Game.App.Overlays;

[Unbuilt]
public partial class GlobalPopupView
{
    public static void ShowChatRoomPopup(Enum_ChatChannelType channel) => ShowNotAvailablePopup();

    public static void HideChatView() { }

    public static void ShowChatBox(bool needEmoji) { }

    public static void HideChatBox() { }

    /// <summary>What a button says that leads to something unbuilt.</summary>
    public static void ShowNotAvailablePopup() => ShowSmallPopup(Message("Not_Available"));
}
