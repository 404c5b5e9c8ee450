using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Halcyra.Engine.Scenes;

/// <summary>
/// Copies the saved fields of one type from an object to another. It reads and writes them by reflection at first; once
/// the type has been copied often, through code compiled for it, which neither looks a field up nor boxes a plain value.
/// </summary>
internal sealed class FieldCopy
{
    // Compiling a type costs about as much as copying it so many times by reflection; the rare ones are never compiled.
    private const int CopiesBeforeCompiling = 16;

    private static readonly ConcurrentDictionary<Type, FieldCopy> known = new();

    private static readonly MethodInfo copyMember = typeof(TreeCopier).GetMethod(
        nameof(TreeCopier.CopyMember),
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;
    private static readonly MethodInfo setReadOnly = typeof(FieldCopy).GetMethod(
        nameof(SetReadOnly),
        BindingFlags.Static | BindingFlags.NonPublic
    )!;

    private readonly Type type;
    private readonly FieldInfo[] fields;
    private readonly bool ofComponent;
    private Action<object, object, TreeCopier>? compiled;
    private int copies;

    private FieldCopy(Type type)
    {
        this.type = type;
        fields = SavedFields.Of(type);
        ofComponent = type.IsAssignableTo(typeof(Component));
    }

    public static FieldCopy Of(Type type) => known.GetOrAdd(type, static each => new FieldCopy(each));

    public void Run(object from, object to, TreeCopier copier)
    {
        if (compiled is { } copy)
            copy(from, to, copier);
        else
        {
            // A struct is copied in its box, which compiled code could only copy again.
            if (!type.IsValueType && ++copies == CopiesBeforeCompiling)
                compiled = Compile();
            ByReflection(from, to, copier);
        }
    }

    private void ByReflection(object from, object to, TreeCopier copier)
    {
        foreach (var field in fields)
        {
            var own = field.GetValue(to);
            var value = copier.CopyMember(field.GetValue(from), own, field.IsInitOnly && ofComponent);
            if (!ReferenceEquals(value, own))
                field.SetValue(to, value);
        }
    }

    // For each field: target.field = source.field, where its value is plain, or else what the copier makes of it.
    private Action<object, object, TreeCopier> Compile()
    {
        var (from, to, copier) = (
            Expression.Parameter(typeof(object)),
            Expression.Parameter(typeof(object)),
            Expression.Parameter(typeof(TreeCopier))
        );
        var (source, target) = (Expression.Variable(type), Expression.Variable(type));
        List<Expression> steps = [Expression.Assign(source, Expression.Convert(from, type))];
        steps.Add(Expression.Assign(target, Expression.Convert(to, type)));
        foreach (var field in fields)
        {
            var (read, write) = (Expression.Field(source, field), Expression.Field(target, field));
            if (TreeCopier.IsPlain(field.FieldType) && !field.IsInitOnly)
            {
                steps.Add(Expression.Assign(write, read));
                continue;
            }
            var own = Expression.Convert(write, typeof(object));
            var value = Expression.Call(
                copier,
                copyMember,
                Expression.Convert(read, typeof(object)),
                own,
                Expression.Constant(field.IsInitOnly && ofComponent)
            );
            steps.Add(
                field.IsInitOnly
                    ? Expression.Call(setReadOnly, Expression.Constant(field), to, value, own)
                    : Expression.Assign(write, Expression.Convert(value, field.FieldType))
            );
        }
        return Expression
            .Lambda<Action<object, object, TreeCopier>>(Expression.Block([source, target], steps), from, to, copier)
            .Compile();
    }

    // Compiled code cannot write a read-only field.
    private static void SetReadOnly(FieldInfo field, object to, object? value, object? own)
    {
        if (!ReferenceEquals(value, own))
            field.SetValue(to, value);
    }
}
