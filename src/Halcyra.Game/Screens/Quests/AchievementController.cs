using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The achievements: the daily login, the beginner's and the daily missions.</summary>
[Unbuilt]
public partial class AchievementController : PanelView;
