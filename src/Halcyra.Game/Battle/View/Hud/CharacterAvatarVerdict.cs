namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Sits beside a slot's quick-time animator, so that its clips can tell the slot that they have played.</summary>
public sealed class CharacterAvatarVerdict : Component
{
    public CharacterAvatarSlot slot = null!;

    public void IHideQTE() => slot.StartHidingQTE();
}
