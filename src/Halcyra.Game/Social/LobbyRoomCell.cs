using System.Globalization;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Social;

/// <summary>One row of the lobby's room list: it reads a listed room, decides by itself whether it passes the filters, and joins when pressed.</summary>
public sealed class LobbyRoomCell : Component
{
    public Text roomNameText = null!,
        roomDesText = null!,
        roomTypeText = null!;
    public Image roomTypeImage = null!,
        missionBG = null!,
        missionIcon = null!;
    public Text missionTitle = null!;
    public SceneObject[] memberCountIcons = null!;
    public SceneObject fullImage = null!;
    public Button joinBtn = null!;
    public RoomInfo? _roomData;
    public PhotonRoomType _roomType;
    public Enum_MissionType _missionType;
    public int hostPlayerID;
    public string roomName = "";

    static readonly string[] TypeTerms =
    [
        "PVE/Room_Type/Public",
        "PVE/Room_Type/Private",
        "PVE/Room_Type/Guild",
        "PVE/Room_Type/Friend",
    ];

    /// <summary>False when the room cannot be read, which the service refuses to make: the row then stays cleared.</summary>
    public bool RefreshContent(RoomInfo room, Action<string> join)
    {
        if (
            HostOf(room.Name) is not { } host
            || room.Properties.Type is < 0 or >= 4
            || !Enum.IsDefined((Enum_MissionType)room.Properties.MissionType)
        )
        {
            ClearData();
            return false;
        }
        _roomData = room;
        roomNameText.Value = roomName = room.Name;
        roomDesText.Value = RichText.Escape(room.Properties.Description);
        for (var figure = 1; figure < memberCountIcons.Length; figure++)
            memberCountIcons[figure].SetActive(room.PlayerCount > figure);
        fullImage.SetActive(room.PlayerCount == RoomProtocol.MaxMembers);
        hostPlayerID = host;
        _roomType = (PhotonRoomType)room.Properties.Type;
        roomTypeText.Value = Localization.Translate(TypeTerms[(int)_roomType]);
        roomTypeImage.Color = RoomLooks.TypeColor((int)_roomType);
        _missionType = (Enum_MissionType)room.Properties.MissionType;
        ShowMission(_missionType);
        joinBtn.OnClick.Replace(() => join(roomName));
        return true;
    }

    public void UseFilter(PhotonRoomType roomType, int missionType)
    {
        if (_roomData is null)
            return;
        var passesType = roomType switch
        {
            PhotonRoomType.guildRoom => Player.Guild?.memberList.Exists(member => member.playerID == hostPlayerID)
                == true,
            PhotonRoomType.friendRoom => Player.IsFriend(hostPlayerID),
            _ => true,
        };
        var passesMission = missionType < 0 || missionType == (int)_missionType;
        Owner.SetActive(_roomType != PhotonRoomType.privateRoom && passesType && passesMission);
    }

    public void ClearData()
    {
        _roomData = null;
        Owner.SetActive(false);
    }

    /// <summary>Dresses the row as the co-op mission that the lesson shows.</summary>
    public void InitialContentPveTutorial()
    {
        roomTypeImage.Owner.SetActive(false);
        ShowMission(Enum_MissionType.PVEQuest);
    }

    /// <summary>The digits from the third character up to the first mark, or null for a name of another scheme.</summary>
    public static int? HostOf(string name)
    {
        var end = name.IndexOf(RoomProtocol.HostIdEnd, 2);
        return
            end > 2
            && int.TryParse(name.AsSpan(2, end - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
    }

    void ShowMission(Enum_MissionType type)
    {
        var look = RoomLooks.Mission(type);
        missionBG.Color = look.Ground;
        missionIcon.Sprite = look.Icon;
        missionTitle.Value = Localization.Translate(look.TitleTerm);
    }
}
