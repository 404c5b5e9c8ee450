namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>A job of the leader.</summary>
[Unbuilt]
public partial class JobData
{
    public int id,
        HP,
        AttackDamage;
    public string prefabName = "";
    public Enum_JobGenre genre;

    public float GetBonus(Enum_EffectGenre effect, bool passive, bool specialized) => 0;

    public float GetElementBonus(Enum_EffectGenre effect, Enum_Element element, bool isLeader) => 0;

    public List<SkillEffect> GetSpecializedEffect() => [];
}
