/*
 * Fills the cells of a chat and gives them their presses. Each RefreshContent overload sets head,
 * name and content for one line and binds the player box to the head and name buttons;
 * RefreshContent_ShareRoom builds on the text overload and adds a press that joins the shared
 * room. JoinRoom stores the code in SystemConfig.PVE_RoomName and switches to the room page, where
 * PhotonLobby.GoToPage reads it and joins. The head, name and emoji presses are replaced at every
 * filling.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Social;

/// <summary>One shown chat line: the sender's head, her name, and her text, emoji or shared room.</summary>
public sealed class ChatRoomMsgCell : Component
{
    const int CoopFeature = 18;
    static readonly Vector3 PlayerBoxShift = new(80, 80, 0);

    public Image iconImg = null!;
    public Image? emojiImg;
    public Text msgText = null!;
    public Text nameText = null!;
    public Button btnIcon = null!;
    public Button btnName = null!;

    /// <summary>Only a share's text is pressable.</summary>
    public Button? btnMessage;
    public int _iconIndex;

    public void RefreshContent(int iconIndex, string playerName, string msgString, int playerID)
    {
        BindPlayerBox(playerID);
        _iconIndex = iconIndex;
        nameText.Value = playerName;
        msgText.Value = msgString;
        // A cell that showed a shared room before would otherwise still join it when its plain
        // text is pressed.
        if (btnMessage != null)
            btnMessage.OnClick.Clear();
        LoadIcon();
    }

    public void RefreshContent(int iconIndex, Sprite emojiSprite, string msgString, int playerID)
    {
        BindPlayerBox(playerID);
        _iconIndex = iconIndex;
        // Only for a cell whose emojiImg is set; the string goes to nameText, and msgText is left
        // as it is.
        emojiImg!.Sprite = emojiSprite;
        nameText.Value = msgString;
        LoadIcon();
    }

    /// <summary>An emoji line whose head is already at hand.</summary>
    public void RefreshContent(Sprite iconsprite, Sprite emojiSprite, string msgString, int playerID)
    {
        BindPlayerBox(playerID);
        iconImg.Sprite = iconsprite;
        emojiImg!.Sprite = emojiSprite;
        nameText.Value = msgString;
    }

    public void RefreshContent_ShareRoom(
        int iconIndex,
        string playerName,
        string roomcode,
        string roomname,
        int playerID
    )
    {
        RefreshContent(iconIndex, playerName, "<color=#00a8ff> 【 Join 】 </color> " + roomname, playerID);
        // Bound after RefreshContent, which clears this button; in the other order the line could
        // not be pressed.
        btnMessage?.OnClick.Replace(() => JoinRoom(roomcode));
    }

    public static void JoinRoom(string roomCode)
    {
        // Outside the main menu, or before the co-op feature is unlocked, the press does nothing
        // and shows no message.
        if (GameCenter.GetActiveScene() != Enum_Scene.MainMenuUI || !Player.IsFeatureUnlocked(CoopFeature))
            return;
        if (PhotonManager.CurrentRoom is not null)
        {
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Cannot_Enter_Two_Room"));
            return;
        }
        SystemConfig.PVE_RoomName = roomCode;
        UIController.Current.SwitchPage(Enum_Page.pve_inroom, 0, true);
    }

    /// <summary>A negative icon is a job's; an icon that names nothing keeps the head that is shown.</summary>
    public void LoadIcon()
    {
        // The sign picks the table: -7 loads the head of job 7, and 7 that of character 7.
        var sprite =
            _iconIndex < 0
                ? AssetsLoader.LoadJobHCircle(DataParser.GetJobData(-_iconIndex)?.modelName ?? "")
                : AssetsLoader.LoadCharacterHCircle(DataParser.GetCharacter(_iconIndex)?.prefabName ?? "");
        if (sprite is not null)
            iconImg.Sprite = sprite;
    }

    void BindPlayerBox(int playerID)
    {
        // The position is read at the press and not at the binding, so the box opens by the head
        // even after the list has moved.
        void Show() => GlobalPopupView.ShowPlayerBox(playerID, btnIcon.Owner.Position + PlayerBoxShift);
        btnIcon.OnClick.Replace(Show);
        btnName.OnClick.Replace(Show);
    }
}

/// <summary>One emoji of the emoji panel.</summary>
public sealed class MessageEmojiCell : Component
{
    public int emojiID;
    public Image image = null!;
    public Button button = null!;

    public void RefreshContent(int emID, Sprite? emojiSprite, Action<int> callback)
    {
        emojiID = emID;
        image.Sprite = emojiSprite;
        button.OnClick.Replace(() => callback(emojiID));
    }
}
