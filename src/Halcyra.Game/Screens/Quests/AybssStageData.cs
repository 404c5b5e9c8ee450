namespace Halcyra.Game.Screens.Quests;

/// <summary>One level of the abyss ladder.</summary>
[Unbuilt]
public partial class AybssStageData;
