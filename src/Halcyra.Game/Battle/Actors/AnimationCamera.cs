namespace Halcyra.Game.Battle.Actors;

/// <summary>The camera that films one skill: the model's own, or else the map's of that index.</summary>
[Inline]
public sealed class AnimationCamera
{
    public Enum_skillIndex skillIndex;
    public Camera? camera;
    public Camera? giantCamera;
    public int mapCameraIndex;
}
