using System.Runtime.InteropServices;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>The C heap, where pictures are decoded and a software renderer keeps its textures.</summary>
internal static unsafe class NativeHeap
{
    private const int MappingThresholdParameter = -3;
    private const int TrimThresholdParameter = -1;
    private const int LargeBlockBytes = 1 << 20;
    private const int SpareBytes = 4 << 20;

    /// <summary>Left alone, the GNU allocator keeps freed blocks of a picture's size, and the process grows with every scene.</summary>
    public static void ReturnLargeBlocksWhenFreed()
    {
        if (
            !NativeLibrary.TryLoad("libc.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out var address)
        )
            return;
        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(MappingThresholdParameter, LargeBlockBytes);
        setOption(TrimThresholdParameter, SpareBytes);
    }
}
