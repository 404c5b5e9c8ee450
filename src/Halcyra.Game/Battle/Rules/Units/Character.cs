namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>An owned character.</summary>
[Unbuilt]
public partial class Character : CharacterBase
{
    public uint Exp;
    public int uncap,
        costEnhance,
        costUncap;
    public SubweaponData? subweaponData;
    public Dictionary<int, List<ItemBase>> stageItem = [];

    public void EquipSubweapon(SubweaponData subweapon) => subweaponData = subweapon;

    public void UnEquipSubweapon() => subweaponData = null;
}
