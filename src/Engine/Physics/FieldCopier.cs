using System.Linq.Expressions;
using System.Reflection;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Builds a copy of every instance field of a type, its base types' included, from one object onto another: how a
/// reused Aether object takes on the state of a pristine one without a field being forgotten when the library changes.
/// Readonly fields and the fields named are left alone. The copy is compiled once and boxes nothing.
/// </summary>
internal static class FieldCopier
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The copy from the first argument onto the second.</summary>
    public static Action<T, T> For<T>(params string[] kept) where T : class
    {
        ParameterExpression from = Expression.Parameter(typeof(T), "from");
        ParameterExpression to = Expression.Parameter(typeof(T), "to");
        var copies = new List<Expression>();
        foreach (FieldInfo f in Fields(typeof(T)))
            if (!f.IsInitOnly && !kept.Contains(f.Name)) copies.Add(Expression.Assign(Expression.Field(to, f), Expression.Field(from, f)));
        copies.Add(Expression.Empty());
        return Expression.Lambda<Action<T, T>>(Expression.Block(copies), from, to).Compile();
    }

    /// <summary>Every instance field of a type and its base types.</summary>
    public static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(Declared)) yield return f;
    }
}
