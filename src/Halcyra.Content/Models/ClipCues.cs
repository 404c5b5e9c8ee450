/*
 * Adds clip events that name their AnimationEvent method through nameof, so renaming a receiver
 * keeps the two in step.
 */
using Halcyra.Engine.Animation;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Models;

/// <summary>The clip events that a model's <see cref="AnimationEvent"/> receives.</summary>
internal static class ClipCues
{
    public static StateBuilder Sound(this StateBuilder state, float time, string name) =>
        state.Event(time, nameof(AnimationEvent.PlaySoundEffect), name);

    /// <summary>
    /// The position is stored as its number.
    /// </summary>
    public static StateBuilder Effect(this StateBuilder state, float time, string name, Enum_EffectPosition position) =>
        state.Event(time, nameof(AnimationEvent.ShowEffect), name, (int)position);
}
