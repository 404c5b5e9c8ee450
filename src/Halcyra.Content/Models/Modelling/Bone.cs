using System.Numerics;
using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Models.Modelling;

/// <summary>A part of a figure that moves as one.</summary>
/// <param name="Posed">What clips move; at rest it has no offset, turn or scale.</param>
/// <param name="Carrier">What shapes and other bones hang on. It lies inside <paramref name="Posed"/> if the bone also moves by itself.</param>
/// <param name="Frame">The scale and mirroring that were in force where the bone was declared.</param>
public sealed record Bone(string Name, SceneObject Posed, SceneObject Carrier, Matrix4x4 Frame)
{
    public bool IsMirrored => Frame.M11 < 0;

    /// <summary>A turn as this bone makes it, so that the two of a mirrored pair move alike.</summary>
    public Vector3 Own(Vector3 turn) => IsMirrored ? turn * new Vector3(1, -1, -1) : turn;
}
