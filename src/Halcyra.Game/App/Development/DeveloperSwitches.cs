namespace Halcyra.Game.App.Development;

/// <summary>What a developer asked the launcher for. Nothing in the game leads to these.</summary>
public static class DeveloperSwitches
{
    /// <summary>The solo battles of the quest screen run on the older single-player controller.</summary>
    public static bool OlderBattles { get; set; }

    /// <summary>Turns the attribute read-out on once the game centre has switched it off at its start.</summary>
    public static bool ShowAttributes { get; set; }

    /// <summary>The developer's build of the battle scene that the next load of it makes, once.</summary>
    public static DeveloperScene NextBattleScene { get; set; }

    /// <summary>The scene that opens once the home page is up, none for the game as it is.</summary>
    public static DeveloperScene OpeningScene { get; set; }

    /// <summary>Puts the switches into effect, once the lasting objects have woken.</summary>
    public static void Apply()
    {
        if (ShowAttributes)
            GameCenter.showCharacterAttributes = true;
        DeveloperEntry.OpenOnceHome(OpeningScene);
    }

    /// <summary>Takes the build that the next battle scene makes, so that the one after it is a battle again.</summary>
    public static DeveloperScene TakeNextBattleScene()
    {
        var next = NextBattleScene;
        NextBattleScene = DeveloperScene.None;
        return next;
    }
}

/// <summary>The developer's scenes that the launcher can open once the home page is up.</summary>
public enum DeveloperScene
{
    None,
    SkillPreview,
    TestMap,
    AnimationTest,

    /// <summary>The tutorial battle of scripted lessons, on a stage of its own.</summary>
    ScriptedTutorial,

    /// <summary>Over the main menu: HUD widgets that no battle uses.</summary>
    HudWidgets,
}
