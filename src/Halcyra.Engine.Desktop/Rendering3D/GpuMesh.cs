/*
 * Holds vertices and 16-bit indices in a vertex array with two buffers, and draws runs of
 * triangles from them. The constructor uploads both and records the vertex layout in the array, so
 * a draw only has to bind that. The finalizer puts the three handles in a queue shared by all
 * meshes, and FreeAbandoned, called where the GL context is current, unloads them.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Halcyra.Engine.Graphics3D;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>A mesh's buffers on the graphics card. They are freed some time after the mesh is forgotten.</summary>
internal sealed unsafe class GpuMesh
{
    private const int SignedByte = 0x1400;
    private const int UnsignedByte = 0x1401;
    private const int UnsignedShort = 0x1403;
    private const int Float = 0x1406;

    private static readonly ConcurrentQueue<(uint Array, uint Vertices, uint Indices)> abandoned = new();

    private readonly uint array = Rlgl.LoadVertexArray();
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    public GpuMesh(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<ushort> indices, bool changes = false)
    {
        Rlgl.EnableVertexArray(array);
        fixed (MeshVertex* first = vertices)
            vertexBuffer = Rlgl.LoadVertexBuffer(first, vertices.Length * sizeof(MeshVertex), changes);
        // Each attribute is tied to the vertex buffer bound now, so this follows its upload. The
        // slots match the shaders' locations, and a field named here is the first of its run: the
        // components after it must follow it directly in MeshVertex.
        Describe(0, nameof(MeshVertex.Position), 3, Float, normalized: false);
        Describe(1, nameof(MeshVertex.NormalX), 4, SignedByte, normalized: false);
        Describe(2, nameof(MeshVertex.OutlineX), 4, SignedByte, normalized: true);
        Describe(3, nameof(MeshVertex.R), 4, UnsignedByte, normalized: true);
        Describe(4, nameof(MeshVertex.U), 2, UnsignedShort, normalized: true);
        fixed (ushort* first = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);
        // The array remembers its index buffer, so it is unbound before another can be bound into
        // it.
        Rlgl.DisableVertexArray();
    }

    // The finalizer's thread has no GL context, so it only leaves a note.
    ~GpuMesh() => abandoned.Enqueue((array, vertexBuffer, indexBuffer));

    public static void FreeAbandoned()
    {
        while (abandoned.TryDequeue(out var buffers))
        {
            Rlgl.UnloadVertexArray(buffers.Array);
            Rlgl.UnloadVertexBuffer(buffers.Vertices);
            Rlgl.UnloadVertexBuffer(buffers.Indices);
        }
    }

    public void Replace(int firstVertex, ReadOnlySpan<MeshVertex> vertices)
    {
        // Overwrites in place, so the range must fit the uploaded vertices; the indices stay.
        fixed (MeshVertex* first = vertices)
            Rlgl.UpdateVertexBuffer(
                vertexBuffer,
                first,
                vertices.Length * sizeof(MeshVertex),
                firstVertex * sizeof(MeshVertex)
            );
    }

    public void Draw(int firstIndex, int count)
    {
        Rlgl.EnableVertexArray(array);
        // The start counts indices, not bytes or triangles: 6 skips two triangles. The caller has
        // already enabled the shader and textures.
        Rlgl.DrawVertexArrayElements(firstIndex, count, null);
        FrameProfile.CountDraw(count);
    }

    private static void Describe(uint slot, string field, int size, int type, bool normalized)
    {
        Rlgl.SetVertexAttribute(
            slot,
            size,
            type,
            normalized,
            sizeof(MeshVertex),
            (int)Marshal.OffsetOf<MeshVertex>(field)
        );
        Rlgl.EnableVertexAttribute(slot);
    }
}
