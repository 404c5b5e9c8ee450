using System.Reflection;

namespace Halcyra.Backend.Protocol;

/// <summary>A method of an action family, with the attribute that marks it.</summary>
public sealed class FamilyMethod<TMark>(TMark mark, MethodInfo method)
    where TMark : Attribute
{
    private readonly MethodInvoker invoker = MethodInvoker.Create(method);

    public static IReadOnlyList<FamilyMethod<TMark>> All { get; } =
    [
        .. from family in typeof(ActionFamily).Assembly.GetTypes()
        where family.IsSubclassOf(typeof(ActionFamily))
        from each in family.GetMethods()
        from found in each.GetCustomAttributes<TMark>()
        select new FamilyMethod<TMark>(found, each),
    ];

    public TMark Mark { get; } = mark;

    public object? Run(ActionCall call) => invoker.Invoke(call.Family(method.ReflectedType!));
}
