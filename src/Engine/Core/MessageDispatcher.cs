using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace RageReaper.Engine.Core;

/// <summary>
/// Calls methods by name with one argument (animation events, delayed calls). The method is looked up once per
/// type and name and compiled to a delegate, so repeated calls neither reflect nor box.
/// </summary>
internal static class MessageDispatcher
{
    private delegate void Invoker(Behaviour target, in MessageArgument argument);

    [ProcessWide("a cache of type metadata")]
    private static readonly ConcurrentDictionary<(Type, string), Invoker?> Cache = new();

    /// <summary>Calls the method on the behaviour if its type has one by that name; false when it has none.</summary>
    public static bool TryCall(Behaviour target, string methodName, in MessageArgument argument)
    {
        Invoker? invoker = Lookup(target.GetType(), methodName);
        if (invoker is null) return false;
        invoker(target, argument);
        return true;
    }

    /// <summary>True when the type has a method of that name taking no or one argument.</summary>
    public static bool Has(Type type, string methodName) => Lookup(type, methodName) is not null;

    private static Invoker? Lookup(Type type, string methodName) => Cache.GetOrAdd((type, methodName), static key => Build(key.Item1, key.Item2));

    private static Invoker? Build(Type type, string methodName)
    {
        MethodInfo? method = FindMethod(type, methodName);
        if (method is null) return null;

        ParameterExpression target = Expression.Parameter(typeof(Behaviour), "target");
        ParameterExpression arg = Expression.Parameter(typeof(MessageArgument).MakeByRefType(), "argument");
        Expression instance = Expression.Convert(target, type);
        ParameterInfo[] ps = method.GetParameters();
        Expression call = ps.Length == 0
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, ConvertArgument(arg, ps[0].ParameterType));
        return Expression.Lambda<Invoker>(call, target, arg).Compile();
    }

    private static MethodInfo? FindMethod(Type type, string methodName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? withArg = null;
            foreach (MethodInfo m in t.GetMethods(flags))
            {
                if (m.Name != methodName || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (n == 0) return m;
                if (n == 1 && IsSupported(m.GetParameters()[0].ParameterType)) withArg ??= m;
            }
            if (withArg is not null) return withArg;
        }
        return null;
    }

    private static bool IsSupported(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(bool) || t == typeof(MessageArgument) || t.IsEnum || !t.IsValueType;

    private static Expression ConvertArgument(ParameterExpression arg, Type parameterType)
    {
        if (parameterType == typeof(MessageArgument)) return arg;
        if (parameterType == typeof(float)) return Expression.Field(arg, nameof(MessageArgument.floatValue));
        if (parameterType == typeof(int)) return Expression.Field(arg, nameof(MessageArgument.intValue));
        if (parameterType == typeof(bool))
            return Expression.NotEqual(Expression.Field(arg, nameof(MessageArgument.intValue)), Expression.Constant(0));
        if (parameterType == typeof(string)) return Expression.Field(arg, nameof(MessageArgument.stringValue));
        // An enumeration travels as its whole-number value, as clip events write it.
        if (parameterType.IsEnum) return Expression.Convert(Expression.Field(arg, nameof(MessageArgument.intValue)), parameterType);
        return Expression.TypeAs(Expression.Field(arg, nameof(MessageArgument.objectValue)), parameterType);
    }
}
