using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Halcyra.Engine.Scenes;

/// <summary>Copies a tree of objects. References into the tree go to their copies; all others are kept.</summary>
internal sealed class TreeCopier
{
    // What a value's type asks of the copier never changes, and asking the type each time costs more than the copy.
    private static readonly ConcurrentDictionary<Type, Kind> kinds = new();
    private static readonly ConcurrentDictionary<Type, bool> closures = new();
    private static readonly ConcurrentDictionary<Type, Func<TreeCopier, object, object>> collectionCopies = new();

    // A battle copies trees all the time; one copier a thread keeps the room that the largest of them took.
    [ThreadStatic]
    private static TreeCopier? spare;

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Original, EngineObject Copy)> pairs = [];

    private TreeCopier() { }

    public static SceneObject Copy(SceneObject original, SceneObject? parent)
    {
        var copier = spare ?? new TreeCopier();
        spare = null;
        try
        {
            return copier.CopyTree(original, parent);
        }
        finally
        {
            copier.copies.Clear();
            copier.pairs.Clear();
            spare = copier;
        }
    }

    private SceneObject CopyTree(SceneObject original, SceneObject? parent)
    {
        // The copy joins its parent last, for the parent may lie inside the original.
        var root = CopyShape(original, null);
        foreach (var (from, to) in pairs)
            CopyFields(from, to);
        root.SetParent(parent, keepWorldPlacement: false);
        return root;
    }

    /// <summary>Gives a listener that acts on the copy as the given one acts on the original.</summary>
    public T Follow<T>(T listener)
        where T : Delegate
    {
        if (!listener.HasSingleTarget || listener.Target is not { } target)
            return listener;
        var followed = IsClosure(target) ? CopyClosure(target) : copies.GetValueOrDefault(target, target);
        return ReferenceEquals(followed, target)
            ? listener
            : (T)Delegate.CreateDelegate(listener.GetType(), followed, listener.Method);
    }

    private enum Kind
    {
        /// <summary>Kept as it is, unless it is part of the tree.</summary>
        Shared,

        /// <summary>Nothing but its bytes, so never part of the tree.</summary>
        Plain,
        Signal,
        Array,
        List,
        Dictionary,
        StructWithReferences,
        Inline,
    }

    private static bool IsClosure(object value) =>
        closures.GetOrAdd(
            value.GetType(),
            static type => type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        );

    private static Kind KindOf(Type type) => kinds.GetOrAdd(type, Classify);

    private static Kind Classify(Type type) =>
        type.IsPrimitive || type.IsEnum ? Kind.Plain
        : type.IsAssignableTo(typeof(ISignal)) ? Kind.Signal
        : type.IsArray ? Kind.Array
        : IsMadeOf(type, typeof(List<>)) ? Kind.List
        : IsMadeOf(type, typeof(Dictionary<,>)) ? Kind.Dictionary
        : type.IsValueType ? (TypeShapes.HoldsReferences(type) ? Kind.StructWithReferences : Kind.Plain)
        : type.IsDefined(typeof(InlineAttribute), inherit: true) ? Kind.Inline
        : Kind.Shared;

    private SceneObject CopyShape(SceneObject original, SceneObject? parent)
    {
        var copy = new SceneObject(original.Name, parent, original.ActiveSelf);
        Pair(original, copy);
        var (components, children) = (original.Components, original.Children);
        for (var i = 0; i < components.Count; i++)
            Pair(
                components[i],
                copy.Add((Component)Activator.CreateInstance(components[i].GetType(), nonPublic: true)!)
            );
        for (var i = 0; i < children.Count; i++)
            CopyShape(children[i], copy);
        return copy;
    }

    private void Pair(EngineObject original, EngineObject copy)
    {
        copies[original] = copy;
        pairs.Add((original, copy));
    }

    private object CopyFields(object from, object to)
    {
        FieldCopy.Of(from.GetType()).Run(from, to, this);
        return to;
    }

    /// <summary>What a field of the copy holds, given the original's value and what the copy's own constructor put there.</summary>
    internal object? CopyMember(object? value, object? own, bool isReadOnlyOfComponent)
    {
        if (value is ISignal signal && own is ISignal ownSignal)
        {
            signal.CopyBindingsTo(ownSignal, this);
            return own;
        }
        var copy = CopyValue(value);
        // A component keeps the plain object that its constructor made for a read-only field.
        var keepsOwn =
            isReadOnlyOfComponent
            && ReferenceEquals(copy, value)
            && value is not (null or string or ValueType or EngineObject)
            && own is not null;
        return keepsOwn ? own : copy;
    }

    /// <summary>True for a type whose values a copy takes as they are: nothing but bytes, or a string.</summary>
    internal static bool IsPlain(Type type) =>
        type == typeof(string) || (type.IsValueType && KindOf(type) == Kind.Plain);

    private object? CopyValue(object? value)
    {
        if (value is null or string)
            return value;
        var type = value.GetType();
        var kind = KindOf(type);
        if (kind == Kind.Plain)
            return value;
        if (copies.TryGetValue(value, out var known))
            return known;
        return kind switch
        {
            Kind.Signal => ((ISignal)value).CopyBindingsTo((ISignal)Activator.CreateInstance(type)!, this),
            Kind.Array => CopyArray((Array)value),
            Kind.List or Kind.Dictionary => CopyCollection(value),
            Kind.StructWithReferences => CopyFields(value, RuntimeHelpers.GetObjectValue(value)),
            Kind.Inline => CopyFields(value, copies[value] = TypeShapes.NewInstanceToFill(type)),
            _ => value,
        };
    }

    private static bool IsMadeOf(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        if (array.Rank == 1 && TypeShapes.HoldsReferences(array.GetType().GetElementType()!))
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    private object CopyCollection(object collection) =>
        collectionCopies.GetOrAdd(collection.GetType(), CollectionCopy)(this, collection);

    private static Func<TreeCopier, object, object> CollectionCopy(Type type) =>
        typeof(TreeCopier)
            .GetMethod(
                IsMadeOf(type, typeof(List<>)) ? nameof(CopyList) : nameof(CopyDictionary),
                BindingFlags.Static | BindingFlags.NonPublic
            )!
            .MakeGenericMethod(type.GetGenericArguments())
            .CreateDelegate<Func<TreeCopier, object, object>>();

    private static object CopyList<T>(TreeCopier copier, object original)
    {
        var list = (List<T>)original;
        if (IsPlain(typeof(T)))
            return new List<T>(list);
        var copy = new List<T>(list.Count);
        foreach (var item in list)
            copy.Add((T)copier.CopyValue(item)!);
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(TreeCopier copier, object original)
        where TKey : notnull
    {
        var map = (Dictionary<TKey, TValue>)original;
        if (IsPlain(typeof(TKey)) && IsPlain(typeof(TValue)))
            return new Dictionary<TKey, TValue>(map);
        var copy = new Dictionary<TKey, TValue>(map.Count);
        foreach (var (key, value) in map)
            copy[(TKey)copier.CopyValue(key)!] = (TValue)copier.CopyValue(value)!;
        return copy;
    }

    private object CopyClosure(object closure)
    {
        if (copies.TryGetValue(closure, out var known))
            return known;
        var copy = copies[closure] = RuntimeHelpers.GetUninitializedObject(closure.GetType());
        foreach (var field in SavedFields.All(closure.GetType()))
            field.SetValue(
                copy,
                field.GetValue(closure) switch
                {
                    Delegate listener => Follow(listener),
                    { } inner when IsClosure(inner) => CopyClosure(inner),
                    var value => CopyValue(value),
                }
            );
        return copy;
    }
}
