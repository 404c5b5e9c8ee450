namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>An enemy unit.</summary>
[Unbuilt]
public partial class Enemy : CharacterBase;
