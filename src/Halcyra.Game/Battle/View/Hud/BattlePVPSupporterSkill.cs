namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Marks where a supporter skill's button goes; the group does the work.</summary>
public sealed class BattlePVPSupporterSkill : Component { }
