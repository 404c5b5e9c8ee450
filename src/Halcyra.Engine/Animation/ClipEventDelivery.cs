/*
 * Delivers a clip event by calling the method it names on each component of the animator's object
 * that has one, and logs an error if none does. Deliver asks HandlerOf for the method, found by
 * reflection and cached per type and name, and Call fits the event to its parameter.
 */
using System.Reflection;

namespace Halcyra.Engine.Animation;

/// <summary>Finds and calls the methods that clip events name.</summary>
internal static class ClipEventDelivery
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<(Type, string), MethodInfo?> handlers = [];

    public static void Deliver(ClipEvent clipEvent, SceneObject owner)
    {
        var delivered = false;
        // The copy lets a handler add or remove components while the loop runs.
        foreach (var component in owner.Components.ToArray())
            if (HandlerOf(component.GetType(), clipEvent.Method) is { } handler)
            {
                delivered = true;
                Log.Guard(() => Call(component, handler, clipEvent));
            }
        if (!delivered)
            Log.Error($"Nothing on {owner} handles the clip event \"{clipEvent.Method}\".");
    }

    private static MethodInfo? HandlerOf(Type type, string name)
    {
        // A failed search is stored as null too, so each type is searched once per name. Overloads
        // with two or more parameters are passed over.
        if (!handlers.TryGetValue((type, name), out var handler))
            handlers[(type, name)] = handler = type.GetMethods(AnyInstance)
                .FirstOrDefault(method => method.Name == name && method.GetParameters().Length <= 1);
        return handler;
    }

    private static void Call(Component receiver, MethodInfo handler, ClipEvent clipEvent)
    {
        object[] arguments = handler.GetParameters() switch
        {
            [] => [],
            [var only] when only.ParameterType == typeof(string) => [clipEvent.Text],
            [var only] when only.ParameterType == typeof(int) => [clipEvent.Number],
            _ => [clipEvent],
        };
        // Without the flag, a handler's exception would arrive wrapped in a
        // TargetInvocationException.
        if (handler.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null) is IEnumerator routine)
            receiver.StartRoutine(routine);
    }
}
