/*
 * Turns a type and a member path into a getter and a setter that pass each value as a Vector4, so
 * that animation code can sample and blend all kinds alike. To compiles the pair from expression
 * trees on first use and caches it; Check only resolves the path and its type, which is cheaper
 * while states are declared. A member's type selects the Pack overload that reads it and the To...
 * method that writes it, so supporting another type takes one of each.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Halcyra.Engine.Animation;

/// <summary>Reads and writes a number, flag, vector or colour of any object as four floats, without allocating.</summary>
internal sealed record MemberAccess(Func<object, Vector4> Get, Action<object, Vector4> Set)
{
    /// <summary>Stands for an object's own switch, which has no setter.</summary>
    public const string Active = nameof(SceneObject.ActiveSelf);

    /// <summary>
    /// The key is the exact type, and this entry is found before anything is compiled, so the path
    /// never reaches Assign, which needs a setter.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberAccess> known = new()
    {
        [(typeof(SceneObject), Active)] = new(
            target => Pack(((SceneObject)target).ActiveSelf),
            (target, value) => ((SceneObject)target).SetActive(ToBoolean(value))
        ),
    };

    private static readonly ConcurrentDictionary<(Type, string), bool> checkedMembers = new();

    public static MemberAccess To(Type type, string path) =>
        known.GetOrAdd((type, path), static key => Compile(key.Item1, key.Item2));

    /// <summary>Fails as <see cref="To"/> does for a member that cannot be keyed, but leaves compiling to the first use.</summary>
    public static void Check(Type type, string path)
    {
        if (known.ContainsKey((type, path)) || checkedMembers.ContainsKey((type, path)))
            return;
        // Only the exceptions matter here: PropertyOrField throws for an unknown name and Unpacker
        // for a type without a converter. The expression itself is dropped.
        Unpacker(type, path, Member(Expression.Convert(Expression.Parameter(typeof(object)), type), path));
        checkedMembers.TryAdd((type, path), true);
    }

    public static Vector4 Pack(float value) => new(value, 0, 0, 0);

    public static Vector4 Pack(int value) => Pack((float)value);

    public static Vector4 Pack(bool value) => Pack(value ? 1 : 0);

    public static Vector4 Pack(Vector2 value) => new(value, 0, 0);

    public static Vector4 Pack(Vector3 value) => new(value, 0);

    public static Vector4 Pack(Color value) => new(value.R, value.G, value.B, value.A);

    private static float ToSingle(Vector4 value) => value.X;

    private static int ToInt32(Vector4 value) => Scalar.RoundToInt(value.X);

    /// <summary>
    /// A blended flag flips just past halfway: 0.5 still reads as false and 0.6 as true.
    /// </summary>
    private static bool ToBoolean(Vector4 value) => value.X > 0.5f;

    private static Vector2 ToVector2(Vector4 value) => value.AsVector2();

    private static Vector3 ToVector3(Vector4 value) => value.AsVector3();

    private static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    private static MemberAccess Compile(Type type, string path)
    {
        // Both delegates take a plain object so that one signature serves every type; the cast to
        // the real type happens inside the compiled code.
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(Vector4));
        var steps = path.Split('.');
        Expression root = Expression.Convert(target, type);
        var member = Member(root, path);
        var unpack = Unpacker(type, path, member);
        return new(
            Expression
                .Lambda<Func<object, Vector4>>(
                    Expression.Call(typeof(MemberAccess).GetMethod(nameof(Pack), [member.Type])!, member),
                    target
                )
                .Compile(),
            Expression
                .Lambda<Action<object, Vector4>>(Assign(root, steps, Expression.Call(unpack, value)), target, value)
                .Compile()
        );
    }

    /// <summary>
    /// Folds the path from the left, so "Color.A" becomes root.Color and then .A of that.
    /// </summary>
    private static Expression Member(Expression root, string path) =>
        path.Split('.').Aggregate(root, Expression.PropertyOrField);

    /// <summary>
    /// The lookup is by the runtime's type name, such as ToSingle for a float or ToInt32 for an
    /// int, so renaming one of those methods breaks its type without a compile error.
    /// </summary>
    private static MethodInfo Unpacker(Type type, string path, Expression member) =>
        typeof(MemberAccess).GetMethod("To" + member.Type.Name, BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new ArgumentException($"{type.Name}.{path} is a {member.Type.Name}, which cannot be keyed.");

    // A struct on the way is copied out, changed and written back.
    private static Expression Assign(Expression holder, string[] steps, Expression value)
    {
        var member = Expression.PropertyOrField(holder, steps[0]);
        if (steps.Length == 1)
            return Expression.Assign(member, value);
        // A class on the way is changed in place through its reference, so nothing needs to be
        // written back.
        if (!member.Type.IsValueType)
            return Assign(member, steps[1..], value);
        // For "Color.A" this builds copy = target.Color, copy.A = value, target.Color = copy.
        // Without the last step the change would stay in the copy. Deeper structs nest the same
        // block.
        var copy = Expression.Variable(member.Type);
        return Expression.Block(
            [copy],
            Expression.Assign(copy, member),
            Assign(copy, steps[1..], value),
            Expression.Assign(member, copy)
        );
    }
}
