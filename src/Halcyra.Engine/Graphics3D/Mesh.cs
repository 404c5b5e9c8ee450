using System.Runtime.InteropServices;

namespace Halcyra.Engine.Graphics3D;

/// <summary>One corner of a mesh, packed as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct MeshVertex
{
    public Vector3 Position;

    /// <summary>Zero where the surface glows and takes no shade.</summary>
    public sbyte NormalX,
        NormalY,
        NormalZ;
    public byte Bone;

    /// <summary>Where the outline lies from here, as a share of its full width.</summary>
    public sbyte OutlineX,
        OutlineY,
        OutlineZ;
    public sbyte Gloss;
    public byte R,
        G,
        B,
        A;
    public ushort U,
        V;
}

/// <summary>Coloured triangles, made by a <see cref="Geometry.MeshBuilder"/> and shared by all who draw them.</summary>
public sealed class Mesh
{
    public byte[] VertexData = [];
    public byte[] IndexData = [];

    /// <summary>This many of the first indices belong to outlined triangles.</summary>
    public int OutlinedIndexCount;

    public ReadOnlySpan<MeshVertex> Vertices => MemoryMarshal.Cast<byte, MeshVertex>(VertexData);
    public ReadOnlySpan<ushort> Indices => MemoryMarshal.Cast<byte, ushort>(IndexData);

    /// <summary>Whatever the renderer keeps for this mesh.</summary>
    [field: Transient]
    public object? RendererData { get; set; }
}
