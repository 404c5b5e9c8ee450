using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The main menu's guide on a canvas of its own, beside the request handlers that it calls.</summary>
internal static class MenuGuide
{
    /// <summary>The canvas of the menu, with the server's handlers ready.</summary>
    public static SceneObject Menu()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        return Canvas.Create("Menu").Owner;
    }

    /// <summary>Builds the guide's own layout over what the canvas holds already.</summary>
    public static TutorialMainUIController Build(SceneObject canvas)
    {
        SceneObject.Assemble(() =>
        {
            TutorialMainUILayout.Build(canvas);
            return canvas;
        });
        return TutorialMainUIController.Current;
    }
}
