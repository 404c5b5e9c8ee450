using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>A heroine's sub-weapon, as her member owns it.</summary>
public sealed class SubweaponStatus
{
    public int id;
    public int code;
    public int forgeLevel;
    public int uncap;
    public bool locked;
    public bool equipped;
    public List<float>? effectValue;
    public int grade;

    public static SubweaponStatus Of(SubweaponData owned) =>
        new()
        {
            id = owned.id,
            code = owned.code,
            forgeLevel = owned.forgeLevel,
            uncap = owned.uncap,
            locked = owned.locked,
            equipped = owned.equipped,
            effectValue = owned.effectValue,
            grade = owned.grade,
        };

    /// <summary>A fresh copy for a battle; none when the master data does not know the id.</summary>
    public SubweaponData? Rebuild()
    {
        var copy = DataParser.GetSubweaponData(id);
        copy?.UpdatePlayerData(code, forgeLevel, uncap, locked, equipped, effectValue, grade, []);
        return copy;
    }
}
