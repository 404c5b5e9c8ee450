/*
 * Describes one map place and turns its three positions from text into vectors as it is built.
 */
using System.Globalization;

namespace Halcyra.Game.Core.Missions;

/// <summary>A place on the world map.</summary>
public class MissionLocationData(
    int id,
    string name,
    string prefabName,
    bool isActive,
    int unlockMissionId,
    string remark,
    string? mapPosition,
    string? missionEnterPosition,
    string? missionExitPosition,
    float scale,
    string worldMap
)
{
    private const int AbyssId = 20;

    public int id = id;
    public string name = name;
    public string prefabName = prefabName;
    public bool isActive = isActive;
    public int unlockMissionId = unlockMissionId;
    public string remark = remark;
    public float scale = scale;
    public string worldMap = worldMap;
    public Vector2 mapPosition = ParsePoint(mapPosition);
    public Vector2 missionEnterPosition = ParsePoint(missionEnterPosition);
    public Vector2 missionExitPosition = ParsePoint(missionExitPosition);

    public bool IsAbyss => id == AbyssId;

    /// <summary>
    /// Splits at commas and ignores parts after the second, so "120.5,-40" becomes (120.5, -40).
    /// Null or text without a comma gives Vector2.Zero, while a part that is not a number throws.
    /// Invariant culture keeps the dot as decimal mark on each machine.
    /// </summary>
    private static Vector2 ParsePoint(string? text) =>
        text?.Split(',') is [var x, var y, ..]
            ? new(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
            : Vector2.Zero;
}
