using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Actors;

/// <summary>The model of a unit, heroine or enemy, as the flow, the grid and the view handle it.</summary>
public interface ICharacterBattle
{
    /// <summary>Reads whether the model is shown; writing fades it in or out.</summary>
    bool Active { get; set; }

    Animator GetAnimator();
    void AnimSetBool(string paramName, bool value);
    void AnimSetInt(string paramName, int value);
    void AnimSetFloat(string paramName, float value);

    /// <summary>Holds casting, skill and buff effects, and the knockback marker.</summary>
    SceneObject GetEffectHolder01();

    /// <summary>Holds the effects of ailments.</summary>
    SceneObject GetEffectHolder02();

    /// <summary>Holds the effects of hits.</summary>
    SceneObject GetEffectHolder03();
    List<Vector2> GetArea();
    List<MeshRenderer> GetMeshRenderer();
    List<SkinnedMeshRenderer> GetSkinnedMeshRenderer();
    List<AnimationCamera> GetAnimationCam();
    Enum_EnemyBodySize GetBodySize();
    void ChangeFace(int index);
    CharacterBase GetCharData();
    void ClearCastingEffect();
    void ShowCastingEffect();
    void SetMaterial(Enum_ModelMaterialState state);
    IEnumerator Dead();
    IEnumerator Resurrection();
    void Knockback(SceneObject marker);

    /// <summary>How far from its target the unit stands while it plays that skill; 0 leaves it on its cell.</summary>
    float GetSkillJumpToTarget(Enum_SkillJumpToTargetRange type);
}
