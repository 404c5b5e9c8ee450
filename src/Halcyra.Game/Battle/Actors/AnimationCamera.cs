namespace Halcyra.Game.Battle.Actors;

/// <summary>The cameras of one skill: the model's own, one for giant targets, or else one of the map's.</summary>
public class AnimationCamera
{
    public Enum_skillIndex skillIndex;
    public Camera? camera;
    public Camera? giantCamera;
    public int mapCameraIndex;
}
