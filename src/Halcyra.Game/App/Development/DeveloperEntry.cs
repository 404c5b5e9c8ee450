using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;

namespace Halcyra.Game.App.Development;

/// <summary>Opens the developer's scene that the launcher named, once the home page is up for the first time.</summary>
public sealed class DeveloperEntry : Component
{
    public static readonly Dictionary<string, DeveloperScene> Names = new()
    {
        ["skill-preview"] = DeveloperScene.SkillPreview,
        ["test-map"] = DeveloperScene.TestMap,
        ["animation-test"] = DeveloperScene.AnimationTest,
        ["hud-widgets"] = DeveloperScene.HudWidgets,
        ["scripted-tutorial"] = DeveloperScene.ScriptedTutorial,
    };

    /// <summary>The mission and the stage of the scripted tutorial battle, which the map does not show.</summary>
    public const int ScriptedTutorialMission = 180,
        ScriptedTutorialStage = 180;

    public DeveloperScene scene;

    /// <summary>Waits beside the scenes for the first main menu; does nothing for no scene.</summary>
    public static void OpenOnceHome(DeveloperScene scene)
    {
        if (scene == DeveloperScene.None)
            return;
        var entry = new SceneObject(nameof(DeveloperEntry)) { Persistent = true }.Add<DeveloperEntry>();
        entry.scene = scene;
    }

    protected override void Start() => StartRoutine(OpenAtHome());

    private IEnumerator OpenAtHome()
    {
        yield return Wait.Until(() =>
            SceneLoader.ActiveScene == nameof(Enum_Scene.MainMenuUI)
            && GameManager.initFinish
            && !GameManager.isLoadingScene
        );
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, $"[DeveloperEntry] {scene}");
        if (scene == DeveloperScene.HudWidgets)
        {
            DeveloperScenes.OpenOverMenu(HudWidgetsBench.Build().Owner);
        }
        else if (scene == DeveloperScene.ScriptedTutorial)
        {
            DeveloperSwitches.NextBattleScene = scene;
            EnterScriptedTutorial();
        }
        else
        {
            DeveloperSwitches.NextBattleScene = scene;
            GameManager.LoadNewScene(Enum_Scene.Battle);
        }
        Owner.Destroy();
    }

    private static void EnterScriptedTutorial()
    {
        if (DataParser.GetMission(ScriptedTutorialMission) is not { } mission)
            return;
        GameManager.EnterBattleTutorial(mission, mission.stage.FindIndex(stage => stage.id == ScriptedTutorialStage));
    }
}
