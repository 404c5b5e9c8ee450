using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Halcyra.Engine.Scenes;

/// <summary>Copies a tree of objects. References into the tree go to their copies; all others are kept.</summary>
internal sealed class TreeCopier
{
    // What a value's type asks of the copier never changes, and asking the type each time costs more than the copy.
    private static readonly ConcurrentDictionary<Type, Kind> kinds = new();
    private static readonly ConcurrentDictionary<Type, bool> closures = new();

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Original, EngineObject Copy)> pairs = [];

    public SceneObject Copy(SceneObject original, SceneObject? parent)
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
        foreach (var component in original.Components)
            Pair(component, copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!));
        foreach (var child in original.Children)
            CopyShape(child, copy);
        return copy;
    }

    private void Pair(EngineObject original, EngineObject copy)
    {
        copies[original] = copy;
        pairs.Add((original, copy));
    }

    private object CopyFields(object from, object to)
    {
        foreach (var field in SavedFields.Of(from.GetType()))
        {
            var value = field.GetValue(from);
            if (value is ISignal signal && field.GetValue(to) is ISignal own)
            {
                signal.CopyBindingsTo(own, this);
                continue;
            }
            var copy = CopyValue(value);
            // A component keeps the plain object that its constructor made for a read-only field.
            var keepsOwn =
                field.IsInitOnly
                && to is Component
                && ReferenceEquals(copy, value)
                && value is not (null or string or ValueType or EngineObject)
                && field.GetValue(to) is not null;
            if (!keepsOwn)
                field.SetValue(to, copy);
        }
        return to;
    }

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
            Kind.List => CopyList((IList)value),
            Kind.Dictionary => CopyDictionary((IDictionary)value),
            Kind.StructWithReferences => CopyFields(value, RuntimeHelpers.GetObjectValue(value)),
            Kind.Inline => CopyFields(value, copies[value] = TypeShapes.NewInstance(type)),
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

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary map)
    {
        var copy = (IDictionary)Activator.CreateInstance(map.GetType())!;
        foreach (DictionaryEntry entry in map)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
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
