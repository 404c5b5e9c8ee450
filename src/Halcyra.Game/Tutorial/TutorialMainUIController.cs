namespace Halcyra.Game.Tutorial;

[Unbuilt]
public partial class TutorialMainUIController : Component
{
    /// <summary>Whether the guide has the screen.</summary>
    public static bool IsGuiding => false;

    /// <summary>Whether a stage of the guide is due and built.</summary>
    public static bool HasPendingStage => false;

    /// <summary>Starts the stage that is due, once the menu is ready.</summary>
    public static void Begin() { }

    public static void NextStage(Enum_UITutorial_Stage stage) { }
}
