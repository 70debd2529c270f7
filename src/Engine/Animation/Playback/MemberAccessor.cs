using RageReaper.Engine.Core;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>
/// A compiled setter and getter of a float, bool or int field or property, found once per type and name, so clips
/// write behaviour fields every frame without reflection or boxing. Curves are floats: a bool is on at 0.5 and
/// above, an int takes the nearest whole number.
/// </summary>
internal sealed class MemberAccessor
{
    [ProcessWide("a cache of type metadata")]
    private static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> Cache = new();

    private MemberAccessor(Action<object, float> set, Func<object, float> get, bool discrete)
    {
        this.set = set;
        this.get = get;
        this.discrete = discrete;
    }

    public readonly Action<object, float> set;

    public readonly Func<object, float> get;

    /// <summary>True for bool and int members, which take a curve's value as a step rather than blending it.</summary>
    public readonly bool discrete;

    /// <summary>The accessor of a member, or null when the type has no writable float, bool or int member of that name.</summary>
    public static MemberAccessor? Find(Type type, string memberName) =>
        Cache.GetOrAdd((type, memberName), static key => Build(key.Item1, key.Item2));

    private static MemberAccessor? Build(Type type, string memberName)
    {
        if (memberName == CurveProperty.Enabled) memberName = "enabled";
        MemberInfo? member = FindMember(type, memberName, out Type? valueType);
        if (member is null || valueType is null) return null;
        if (valueType != typeof(float) && valueType != typeof(bool) && valueType != typeof(int)) return null;

        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression value = Expression.Parameter(typeof(float), "value");
        MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(target, type), member);

        Expression written = valueType == typeof(float) ? value
            : valueType == typeof(bool) ? Expression.GreaterThanOrEqual(value, Expression.Constant(0.5f))
            : Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, value), typeof(int));
        var set = Expression.Lambda<Action<object, float>>(Expression.Assign(access, written), target, value).Compile();

        Expression read = valueType == typeof(float) ? access
            : valueType == typeof(bool) ? Expression.Condition(access, Expression.Constant(1f), Expression.Constant(0f))
            : Expression.Convert(access, typeof(float));
        var get = Expression.Lambda<Func<object, float>>(read, target).Compile();

        return new MemberAccessor(set, get, valueType != typeof(float));
    }

    private static MemberInfo? FindMember(Type type, string name, out Type? valueType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            FieldInfo? field = t.GetField(name, flags);
            if (field is not null && !field.IsInitOnly)
            {
                valueType = field.FieldType;
                return field;
            }
            PropertyInfo? property = t.GetProperty(name, flags);
            if (property is not null && property.CanWrite && property.GetIndexParameters().Length == 0 && property.CanRead)
            {
                valueType = property.PropertyType;
                return property;
            }
        }
        valueType = null;
        return null;
    }
}
