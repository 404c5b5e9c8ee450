namespace Halcyra.Game.Battle.Grid;

/// <summary>Puts the grid's controller and its holders into the battle scene. Cell (x, z) lies at world (x, 0, z).</summary>
public static class MapLayout
{
    public static MapController Build(Camera mapCamera, Camera? topViewCamera)
    {
        var root = new SceneObject(nameof(MapController));
        return root.Add(
            new MapController
            {
                mapCamera = mapCamera,
                topViewCamera = topViewCamera,
                mapBlockHolder = new("Blocks", root),
                mapDecorationHolder = new("Decorations", root),
                mapCharacterHolder = new("Units", root),
            }
        );
    }
}
