/*
 * Finds the attach points that an effect's position calls for and clones the named effects under
 * them. The Play overloads differ in who acts and who is struck; most of the work passes through
 * Holders, which picks the scene objects, and SetEffectParent, which loads and clones. Units are
 * reached through the ICharacterBattle on their scene object, decorations through their own holder
 * fields. The class keeps no state, and only the long-term effect is handed back to the caller.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Actors;

/// <summary>Puts effects on the attach points of units and decorations. Each effect ends itself.</summary>
public static class PlaySkillEffect
{
    public static void Play(
        CharacterBase? attacker,
        List<CharacterBase> target,
        Enum_EffectPosition position,
        string effectName
    )
    {
        LogCall(position, effectName);
        Play(attacker, target, [], position, effectName);
    }

    public static void Play(
        CharacterBase? attacker,
        List<Decoration> target,
        Enum_EffectPosition position,
        string effectName
    )
    {
        LogCall(position, effectName);
        if (position == Enum_EffectPosition.GetHitEffect)
            SetEffectParent(effectName, [.. target.Select(deco => deco.effectHolder3)]);
        else
            Play(attacker, [], target, position, effectName);
    }

    /// <summary>
    /// The attacker matters only for SkillEffect. Without one, that position yields no holders and
    /// nothing is shown, while buff and hit effects still reach the targets.
    /// </summary>
    public static void Play(
        CharacterBase? attacker,
        List<CharacterBase> charTarget,
        List<Decoration> decoTarget,
        Enum_EffectPosition position,
        string effectName
    ) =>
        SetEffectParent(
            effectName,
            Holders(attacker is null ? null : ModelOf(attacker).GetEffectHolder01(), charTarget, decoTarget, position)
        );

    /// <summary>
    /// Here a decoration is the source, so its first holder stands where the attacker's would.
    /// </summary>
    public static void Play(
        Decoration deco,
        List<CharacterBase> charTarget,
        List<Decoration> decoTarget,
        Enum_EffectPosition position,
        string effectName
    ) => SetEffectParent(effectName, Holders(deco.effectHolder1, charTarget, decoTarget, position));

    /// <summary>Puts a copy of each effect of a comma-separated list under each holder.</summary>
    public static void SetEffectParent(string effectName, List<SceneObject> holders)
    {
        // Each name is loaded once and cloned per holder: "a,b" with three holders makes six
        // objects. Names that fail to load are dropped, and the rest still play. Names are not
        // trimmed, so a space after a comma becomes part of the name.
        var effects = effectName.Split(',').Select(Load).OfType<SceneObject>().ToList();
        foreach (var holder in holders)
        foreach (var effect in effects)
            effect.Clone(holder);
    }

    /// <summary>The caller keeps the effect, and destroys it when the ailment ends.</summary>
    public static SceneObject? PlayLongTermEffect(string effectName, CharacterBase character) =>
        Load(effectName)?.Clone(ModelOf(character).GetEffectHolder02());

    /// <summary>
    /// Empties the whole holder, so casting and buff effects and a knockback marker under it go
    /// too. Ailment effects hang on the second holder and stay.
    /// </summary>
    public static void Clear(List<CharacterBase> character) =>
        character.ForEach(unit => ModelOf(unit).GetEffectHolder01().DestroyChildren());

    public static void Clear(List<Decoration> deco) => deco.ForEach(each => each.effectHolder1.DestroyChildren());

    private static List<SceneObject> Holders(
        SceneObject? source,
        List<CharacterBase> units,
        List<Decoration> decorations,
        Enum_EffectPosition position
    ) =>
        position switch
        {
            Enum_EffectPosition.SkillEffect when source != null => [source],
            Enum_EffectPosition.BuffEffect =>
            [
                .. units.Select(unit => ModelOf(unit).GetEffectHolder01()),
                .. decorations.Select(deco => deco.effectHolder1),
            ],
            Enum_EffectPosition.GetHitEffect =>
            [
                .. units.Select(unit => ModelOf(unit).GetEffectHolder03()),
                .. decorations.Select(deco => deco.effectHolder2),
            ],
            _ => [],
        };

    /// <summary>
    /// The unit's scene object must already be set and carry a model component.
    /// </summary>
    private static ICharacterBattle ModelOf(CharacterBase unit) => unit.SceneObject.Require<ICharacterBattle>();

    private static SceneObject? Load(string name)
    {
        var effect = AssetsLoader.LoadSkillEffect(name);
        if (effect == null)
            TarnDebug.Log(TarnDebug.Enum_Owner.Server, $"Failed to load effect prefab [{name}].");
        return effect;
    }

    private static void LogCall(Enum_EffectPosition position, string effectName) =>
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, $"PlaySkillEffect::Play:: {position} -> {effectName}");
}
