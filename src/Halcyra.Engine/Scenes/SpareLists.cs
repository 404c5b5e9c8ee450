namespace Halcyra.Engine.Scenes;

/// <summary>
/// Lists lent for the length of one call on the main thread, for the walks of the tree that call out to components and
/// must not see their own lists change: a call that starts another walk takes another list.
/// </summary>
internal static class SpareLists<T>
{
    private static readonly Stack<List<T>> spare = new();

    public static List<T> Take() => spare.TryPop(out var list) ? list : [];

    /// <summary>A lent list with the items of <paramref name="items"/> as they are now.</summary>
    public static List<T> Copy(List<T> items)
    {
        var list = Take();
        list.AddRange(items);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
