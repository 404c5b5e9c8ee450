namespace Halcyra.Game.UI.Kit;

/// <summary>How a co-op room shows its type and its mission: the badge's colour, and the row's picture and ground.</summary>
public static class RoomLooks
{
    public sealed record MissionLook(Sprite? Icon, Color Ground, string TitleTerm);

    private static readonly Color[] TypeColors = [Palette.Kingfisher, Palette.Arcane, Palette.Health, Palette.Gold];

    /// <summary>Public, private, guild and friend; an unknown type looks public.</summary>
    public static Color TypeColor(int roomType) =>
        roomType >= 0 && roomType < TypeColors.Length ? TypeColors[roomType] : TypeColors[0];

    /// <summary>The tint of the room's stage frame: an event's stage stands out from the map's.</summary>
    public static Color StageFrame(bool isEvent) => isEvent ? Palette.Arcane : Color.White;

    /// <summary>Every mission type has a look; the ones that rooms play have their own.</summary>
    public static MissionLook Mission(Enum_MissionType type) =>
        type switch
        {
            Enum_MissionType.PVEQuest => new(Icons.CrossedSwords, Palette.DeepTeal, "PVE/Room_Type/PVE"),
            Enum_MissionType.FreeQuest => new(Icons.Compass, Palette.Night, "PVE/Room_Type/Quest"),
            Enum_MissionType.UrgentQuest => new(Icons.Alert, Palette.Danger, "PVE/Room_Type/Urgent"),
            Enum_MissionType.MonsterSlayQuest => new(Icons.Skull, Palette.Arcane, "PVE/Room_Type/Event"),
            Enum_MissionType.PVEGroup => new(Icons.Friends, Palette.Line, "PVE/Room_Type/Choosing"),
            _ => new(Icons.Flag, Palette.Line, "PVE/Room_Type/Other"),
        };
}
