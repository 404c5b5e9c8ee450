/*
 * Brings the game up from a folder of built-in files. Run opens the art bundle and the language
 * table first, then registers one builder per scene name, assembles the lasting objects, and only
 * then loads the login scene. BuildLastingObjects gathers the managers on a single root and marks
 * the overlays as persistent.
 */
using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Login;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Story;

namespace Halcyra.Game.App;

/// <summary>Starts the game: its built-in files, the objects that outlast every scene, and the title.</summary>
public static class GameStart
{
    public static void Run(string builtInFolder)
    {
        KitArt.Open(Bundle.Open(KitArt.AssetName, Path.Combine(builtInFolder, KitArt.AssetName)));
        Localization.Import(File.ReadAllText(Path.Combine(builtInFolder, InitGameSetting.LanguageTableName)));

        // The key is the enum member's name, the same text that the Load call below passes, so
        // registration has to come before loading.
        SceneLoader.Register(nameof(Enum_Scene.LoginPage), LoginScene.Build);
        SceneLoader.Register(nameof(Enum_Scene.MainMenuUI), MainMenuScene.Build);
        SceneLoader.Register(nameof(Enum_Scene.Battle), BattleScene.Build);
        SceneLoader.Register(nameof(Enum_Scene.Dialogue), DialogueScene.Build);
        // The loading screen is an overlay, so its scene is empty.
        SceneLoader.Register(nameof(Enum_Scene.Loading), () => { });
        // For developers only: nothing in the game loads it.
        SceneLoader.Register(SpriteTest.SceneName, () => SpriteTest.Build());

        // GameManager.Wake sets the static instance that StartIE relies on, so the lasting objects
        // are assembled before the first scene is loaded.
        SceneObject.Assemble(BuildLastingObjects);
        SceneLoader.Load(nameof(Enum_Scene.LoginPage));
        LoginScene.DecodeAhead();
    }

    private static SceneObject BuildLastingObjects()
    {
        var root = new SceneObject(nameof(GameCenter));
        root.Add<GameCenter>();
        root.Add<GameManager>();
        root.Add<AssetsLoader>();
        root.Add<DatabaseManager>();
        root.Add<ServerHandler>();
        root.Add<ServerManager>();
        root.Add<UserEventManager>();
        root.Add<BattlePVPSyncManager>();
        root.Add<PhotonManager>();
        root.Add<PhotonRaiseEventHandler>();
        root.Add<ChatPhotonHandler>();
        AudioManager.Build(root);
        // These builders are not handed the root, so each owner needs its own Persistent flag to
        // outlive a change of scene.
        OverlayLayout.Build().Owner.Persistent = true;
        GlobalPopupLayout.Build().Owner.Persistent = true;
        EffectView.Build().Owner.Persistent = true;
        return root;
    }
}
