namespace Halcyra.Engine.Graphics3D;

/// <summary>Draws a figure of rigid parts as one mesh: each vertex lies in the space of one bone and moves with it.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public const int MostBones = 24;

    public List<SceneObject> Bones = [];
}
