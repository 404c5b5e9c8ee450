namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>A battle unit.</summary>
[Unbuilt]
public partial class CharacterBase : ItemBase
{
    public int ID,
        ActiveSpeed,
        HP,
        AttackDamageBattle,
        Aggro;
    public float Defence;
    public Enum_Element Element;

    public bool CheckEffectExist(Enum_EffectGenre genre) => false;
}
