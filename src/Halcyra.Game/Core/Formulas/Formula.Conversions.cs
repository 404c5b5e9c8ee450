/*
 * Converts values between the forms that the board, the screen, the content texts and the room
 * protocol use. The methods keep no state and hardly depend on each other. They differ in how they
 * meet bad input: unknown angles, colours and item types fall back to a default, a malformed date
 * is only logged, and a room record that is not a byte array throws.
 */
using System.Globalization;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Core.Formulas;

// Conversions between grids, screens, colours, texts and bytes.
public static partial class Formula
{
    /// <summary>Moves a skill's area, given around its caster at (0, 0), onto the small preview board.</summary>
    public static List<Vector2> TuneSkillAreaPosition(IReadOnlyList<Vector2> area)
    {
        // Aggregate and area[0] below both fail on an empty list.
        if (area.Count == 0)
            return [];

        // The least X and the least Y, taken separately, are negated so that the area starts at
        // column 0 and row 0.
        var shift = -area.Aggregate(Vector2.Min);
        // An area whose leftmost cell is in the caster's column starts at column 1 instead: (0, 0)
        // and (1, 0) move to columns 1 and 2.
        if (shift.X == 0)
            shift.X++;
        // An area of a single row goes to row 1. For (-1, 0), (0, 0) and (1, 0) the shift becomes
        // (1, 1), which gives (0, 1), (1, 1) and (2, 1).
        if (area.All(cell => cell.Y == area[0].Y))
            shift.Y++;
        return [.. area.Select(cell => cell + shift)];
    }

    /// <summary>
    /// The cast drops fractions, so 45.9 counts as 45. A push along positive X is written as 360; 0
    /// and any other unlisted angle give no direction.
    /// </summary>
    public static Vector2 KnockbackAngleToVector2(float angle) =>
        (int)angle switch
        {
            45 => new(1, -1),
            90 or 450 => new(0, -1),
            135 => new(-1, -1),
            180 or 540 => new(-1, 0),
            225 => new(-1, 1),
            270 or 630 => new(0, 1),
            315 => new(1, 1),
            360 => new(1, 0),
            _ => Vector2.Zero,
        };

    /// <summary>
    /// The invariant culture keeps the result the same on each device; under Turkish rules "Ice"
    /// would begin with a dotless i.
    /// </summary>
    public static string ElementToStringForBuffIcon(Enum_Element element) => element.ToString().ToLowerInvariant();

    public static string ColorToHex(Color color) => color.ToHex();

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a colour's name; anything else gives white.</summary>
    public static Color HexToColorRGB(string text)
    {
        if (Color.TryParseHex(text, out var color))
            return color;
        // FromName does not fail on an unknown name but gives a colour with all parts 0, hence the
        // check of IsKnownColor.
        var named = System.Drawing.Color.FromName(text);
        return named.IsKnownColor ? Color.FromBytes(named.R, named.G, named.B, named.A) : Color.White;
    }

    /// <summary>
    /// Each axis has its own ratio: on a 1366 by 768 screen with a 2732 by 1536 canvas, (100, 50)
    /// becomes (200, 100).
    /// </summary>
    public static Vector2 ScreenToCanvas(Vector2 touchPos, float canvasWidth, float canvasHeight) =>
        new Vector2(canvasWidth / Screen.Width, canvasHeight / Screen.Height) * touchPos;

    public static Vector3 ObjectToScreen(SceneObject target, Camera camera) => camera.WorldToScreen(target.Position);

    public static Vector2 ScreenPointToCanvasPoint(Vector2 point, float canvasScale) =>
        new(Round(point.X / canvasScale), Round(point.Y / canvasScale));

    /// <summary>
    /// The match is exact and case-sensitive, so "Job" gives None.
    /// </summary>
    public static Enum_InventoryCategory InventoryItemTypeStrToEnum(string type) =>
        type switch
        {
            "job" => Enum_InventoryCategory.Job,
            "character" => Enum_InventoryCategory.Character,
            "armor" => Enum_InventoryCategory.Armor,
            "soul" => Enum_InventoryCategory.Soul,
            "item" => Enum_InventoryCategory.CommonItem,
            "material" => Enum_InventoryCategory.Material,
            "blueprint" => Enum_InventoryCategory.Blueprint,
            _ => Enum_InventoryCategory.None,
        };

    /// <summary>Logs an error when the text is not in the shared date format.</summary>
    public static void StringToDateTime(string text)
    {
        // The parsed date is dropped, as only the check matters. The invariant culture keeps ":"
        // from standing for a local time separator.
        if (
            !DateTime.TryParseExact(
                text,
                CommonValues.DATE_TIME_FORMAT,
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out _
            )
        )
            TarnDebug.LogError(TarnDebug.Enum_Owner.System, text + " is not in the correct format!");
    }

    public static byte[] SerializeObject(object content) => RoomSerializer.Write(content);

    /// <exception cref="InvalidDataException">The content is not a whole record of the room protocol.</exception>
    public static object DeserializeObject(object? content) =>
        RoomSerializer.Read(content as byte[] ?? throw new InvalidDataException("A room record travels as bytes."));
}
