namespace Halcyra.Game.Battle.Actors;

/// <summary>The model of a heroine or an enemy, as the battle flow handles it.</summary>
public interface ICharacterBattle
{
    Animator GetAnimator();
    void AnimSetBool(string _paramName, bool _value);
    void AnimSetInt(string _paramName, int _value);
    List<AnimationCamera> GetAnimationCam();
    Enum_EnemyBodySize GetBodySize();
    void ClearCastingEffect();
    float GetSkillJumpToTarget(Enum_SkillJumpToTargetRange _type);
}
