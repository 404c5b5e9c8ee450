namespace Halcyra.Game.Battle.View;

/// <summary>The health bar over a unit or decoration.</summary>
[Unbuilt]
public partial class HPBar : Component;
