using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Social;

namespace Halcyra.Game.App.Overlays;

// The chat room and the battle's chat box live in this layer, so that they keep their lines across scenes.
public partial class GlobalPopupView
{
    public ChatRoomController chatRoomView = null!;
    public ChatBoxController chatBoxView = null!;

    /// <summary>Opens the chat on a tab, or, while chat cannot chat, once it has connected.</summary>
    public static void ShowChatRoomPopup(Enum_ChatChannelType channel)
    {
        var room = Current.chatRoomView;
        var handler = ChatPhotonHandler.Current;
        if (handler?.chatClient?.CanChat == true)
        {
            room.OpenChatRoom();
            room.ChangeChannel(channel);
            return;
        }
        room.waitOpen = true;
        room.currentActiveChannelIndex = channel;
        GlobalView.ShowConnectLoading(true);
        handler?.Connect();
    }

    public static void HideChatView()
    {
        if (Current != null)
            Current.chatRoomView.HideView();
    }

    public static void ShowChatBox(bool needEmoji)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"ShowChatBox{needEmoji}");
        var handler = ChatPhotonHandler.Current;
        if (handler?.chatClient is null)
            return;
        if (!handler.chatClient.CanChat)
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "Reconnect chat");
            handler.Connect();
        }
        Current.chatRoomView.EnsureEmojis();
        var box = Current.chatBoxView;
        box.Owner.SetActive(true);
        box.StartRoutine(box.ActiveChatbox());
        box.btnOpen.Owner.SetActive(true);
        box.btnOpenEmoji.Owner.SetActive(needEmoji);
        box.emojiBtn.Owner.SetActive(needEmoji);
    }

    public static void HideChatBox()
    {
        if (Current == null || Current.chatBoxView == null)
            return;
        var box = Current.chatBoxView;
        box.DisActiveChatbox();
        box.CloseChatBox();
        box.btnOpen.Owner.SetActive(false);
        box.Owner.SetActive(false);
    }

    /// <summary>
    /// The back key over a battle: closes the chat box's emoji, else its lines; false if neither is open.
    /// </summary>
    public static bool CloseChatBoxOnBack()
    {
        if (Current?.chatBoxView is not { } box || !box.Owner.ActiveInHierarchy)
            return false;
        if (box.emojiPanel.ActiveInHierarchy)
            box.closeEmojiBtn.OnClick.Raise();
        else if (box.msgObj.ActiveInHierarchy && !box.btnOpen.Owner.ActiveInHierarchy)
            box.btnClose.OnClick.Raise();
        else
            return false;
        return true;
    }

    /// <summary>What a button says that leads to something unbuilt.</summary>
    public static void ShowNotAvailablePopup() => ShowSmallPopup(Localization.Translate("Popup/Global/Not_Available"));
}
