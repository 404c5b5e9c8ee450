using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.App.Development;

/// <summary>
/// Stands in for a model's battle receiver of clip events, outside a battle: each effect that a clip names is shown once
/// from the model's own copies.
/// </summary>
public sealed class TestAnimationEvent : Component
{
    /// <summary>The effect objects under the model, found by name; each is taken when it is shown.</summary>
    public List<SceneObject> effects = [];

    public void PlayEffect(string effectName)
    {
        if (effects.Find(effect => effect.Name == effectName)?.Get<TestAnimationAutoHide>() is { } shown)
            StartRoutine(shown.Play());
    }

    public void ShowEffect(ClipEvent evt)
    {
        var position = (Enum_EffectPosition)evt.Number;
        Log.Info($"ShowEffect:{evt.Text}|{position}|");
        if (effects.Find(effect => effect.Name == evt.Text) is { } effect)
        {
            // One that hides by itself shows only for its moment.
            if (effect.Get<TestAnimationAutoHide>() is { } moment)
                StartRoutine(moment.Play());
            else
                effect.SetActive(true);
            effects.Remove(effect);
            Log.Info("success");
        }
        else
        {
            Log.Info("failed");
        }
    }

    // The other events of battle clips need no battle here.
    public void OnAttack() { }

    public void JumpToTarget() { }

    public void JumpToTarget3() { }

    public void OnFinish() { }

    public void PlayQTE() { }

    public void PlaySoundEffect(string _) { }

    public void OnTest() => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, "animation on test");
}
