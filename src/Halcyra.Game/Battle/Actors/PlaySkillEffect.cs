namespace Halcyra.Game.Battle.Actors;

/// <summary>Spawns the visual effects of skills.</summary>
[Unbuilt]
public static partial class PlaySkillEffect
{
    public static void Play(
        CharacterBase _attacker,
        List<CharacterBase> _target,
        Enum_EffectPosition _position,
        string _effectName
    ) { }

    public static void Play(
        CharacterBase _attacker,
        List<CharacterBase> _charTarget,
        List<Decoration> _decoTarget,
        Enum_EffectPosition _position,
        string _effectName
    ) { }

    public static void Play(
        Decoration _deco,
        List<CharacterBase> _charTarget,
        List<Decoration> _decoTarget,
        Enum_EffectPosition _position,
        string _effectName
    ) { }
}
