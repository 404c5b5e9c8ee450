namespace Halcyra.Game.Screens.Quests;

/// <summary>One entry of the abyss shop.</summary>
[Unbuilt]
public partial class AybssShopItemData;
