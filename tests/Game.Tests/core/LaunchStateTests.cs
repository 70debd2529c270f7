using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Tests.Core;

/// <summary>
/// Every static of the game and the engine that a run can change is either put back by the one launch-state call or
/// marked as the process's own. Each field is changed in turn, the state restored, and the field compared with what
/// the call gave it before: a field left changed is named.
/// </summary>
public class LaunchStateTests : GameTest
{
    private static readonly Assembly[] Assemblies = { typeof(Map).Assembly, typeof(GameObject).Assembly };

    /// <summary>Growable collections: a readonly field holding one still changes with every run that fills it.</summary>
    private static readonly Type[] Growable =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Stack<>), typeof(Queue<>), typeof(SortedDictionary<,>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>),
    };

    [Fact]
    public void Every_run_static_is_restored_by_the_launch_state_call()
    {
        GameLaunchState.Restore();
        var unrestored = new List<string>();
        foreach (var field in RunStatics())
        {
            object? launch = field.GetValue(null);
            var entries = Entries(launch);
            try
            {
                Change(field, launch);
                GameLaunchState.Restore();
                object? now = field.GetValue(null);
                if (!SameAsLaunch(launch, now) || !SameEntries(entries, now)) unrestored.Add(NameOf(field));
            }
            finally
            {
                GameLaunchState.Restore();
                // A table the restore does not put back is refilled here, so later tests see it as it was.
                if (field.IsInitOnly && !SameEntries(entries, launch)) Refill(launch!, entries!);
            }
        }
        Assert.True(unrestored.Count == 0,
            "Not restored by LaunchState.Restore (give the class a ResetStatics that the launch state calls, or mark the field [ProcessWide]): "
            + string.Join(", ", unrestored));
    }

    [Fact]
    public void The_fields_under_check_include_run_state_of_both_assemblies_and_leave_out_the_marked_ones()
    {
        var names = RunStatics().Select(NameOf).ToHashSet();
        Assert.Contains("Map.Location", names);
        Assert.Contains("FinishingSystem.stunnedEnemies", names);
        Assert.Contains("Time.timeScale", names.Select(n => n.Replace("_timeScale", "timeScale")));
        Assert.Contains("EffectCopy.Spare", names);
        Assert.DoesNotContain("SceneManager.ByName", names);
        Assert.DoesNotContain("DeveloperKeys.enabled", names);
    }

    [Fact]
    public void The_headless_host_restores_the_game_too_once_the_game_is_installed()
    {
        Map.Location = 3;
        FinishingSystem.stunnedEnemies.Add(null!);
        _ = new HeadlessHost();
        Assert.Equal(1, Map.Location);
        Assert.Empty(FinishingSystem.stunnedEnemies);
    }

    /// <summary>Static fields a run can change: not constant, not compiler-made, not marked; readonly only when it holds a growable collection.</summary>
    private static IEnumerable<FieldInfo> RunStatics() =>
        Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsDefined(typeof(ProcessWideAttribute), false))
            .Where(f => !f.IsInitOnly || IsGrowable(f.FieldType))
            .Where(f => !f.Name.StartsWith("<>", StringComparison.Ordinal))
            .OrderBy(NameOf, StringComparer.Ordinal);

    private static bool IsGrowable(Type t) => t.IsGenericType && Growable.Contains(t.GetGenericTypeDefinition());

    private static string NameOf(FieldInfo f)
    {
        string name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return f.DeclaringType!.Name + "." + name;
    }

    private static void Change(FieldInfo field, object? value)
    {
        if (field.IsInitOnly)
        {
            Grow(value!);
            return;
        }
        field.SetValue(null, Other(field.FieldType, value));
    }

    /// <summary>Adds one entry to a growable collection.</summary>
    private static void Grow(object collection)
    {
        var t = collection.GetType();
        var args = t.GetGenericArguments();
        if (collection is IDictionary dictionary) dictionary[Sample(args[0])] = Sample(args[1]);
        else if (collection is IList list) list.Add(Sample(args[0]));
        else
        {
            var add = t.GetMethod("Add") ?? t.GetMethod("Push") ?? t.GetMethod("Enqueue") ?? t.GetMethod("TryAdd");
            add!.Invoke(collection, args.Select(Sample).ToArray());
        }
    }

    /// <summary>A value of the type that differs from the given one.</summary>
    private static object? Other(Type t, object? value)
    {
        if (t == typeof(bool)) return !(bool)value!;
        if (t == typeof(string)) return (value as string ?? "") + "~";
        if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt64(value) + 1);
        if (t.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(value) + 1, t);
        if (t == typeof(Vector2)) return (Vector2)value! + Vector2.One;
        if (t == typeof(Vector3)) return (Vector3)value! + Vector3.One;
        if (Nullable.GetUnderlyingType(t) is { } inner) return value is null ? Sample(inner) : null;
        if (t.IsValueType) return OtherStruct(t, value);
        return value is null ? Sample(t) : null;
    }

    /// <summary>A copy of a struct with its first field changed.</summary>
    private static object OtherStruct(Type t, object? value)
    {
        object copy = value ?? Activator.CreateInstance(t)!;
        var field = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).First();
        field.SetValue(copy, Other(field.FieldType, field.GetValue(copy)));
        return copy;
    }

    /// <summary>Some value of a type: a marker string, one for numbers, an empty array, a no-op delegate, a blank object.</summary>
    private static object Sample(Type t)
    {
        if (t == typeof(string)) return "~sample";
        if (t.IsValueType) return Other(t, Activator.CreateInstance(t))!;
        if (t.IsArray) return Array.CreateInstance(t.GetElementType()!, 1);
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
            return Expression.Lambda(t, body, parameters).Compile();
        }
        if (t.IsGenericType && Growable.Contains(t.GetGenericTypeDefinition())) return Activator.CreateInstance(t)!;
        var concrete = t.IsAbstract || t.IsInterface
            ? Assemblies.SelectMany(a => a.GetTypes()).First(c => !c.IsAbstract && !c.IsInterface && t.IsAssignableFrom(c) && !c.ContainsGenericParameters)
            : t;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>A collection's entries (key and value pairs of a dictionary) in order; null for anything else.</summary>
    private static List<object?>? Entries(object? value) => value switch
    {
        IDictionary d => Pairs(d),
        IEnumerable e and not string => e.Cast<object?>().ToList(),
        _ => null,
    };

    private static List<object?> Pairs(IDictionary dictionary)
    {
        var pairs = new List<object?>();
        var entry = dictionary.GetEnumerator();
        while (entry.MoveNext()) pairs.Add((entry.Key, entry.Value));
        return pairs;
    }

    private static bool SameEntries(List<object?>? launch, object? now) =>
        launch is null || (Entries(now) is { } entries && entries.SequenceEqual(launch));

    /// <summary>Empties a growable collection and adds the given entries back in their order.</summary>
    private static void Refill(object collection, List<object?> entries)
    {
        var t = collection.GetType();
        t.GetMethod("Clear")!.Invoke(collection, null);
        if (collection is IDictionary dictionary)
        {
            foreach (var (key, value) in entries.Cast<(object, object?)>()) dictionary[key] = value;
            return;
        }
        bool stack = t.GetGenericTypeDefinition() == typeof(Stack<>);
        var add = t.GetMethod("Add") ?? t.GetMethod("Push") ?? t.GetMethod("Enqueue")!;
        foreach (var item in stack ? Enumerable.Reverse(entries) : entries) add.Invoke(collection, new[] { item });
    }

    /// <summary>Equal values; for objects, both missing or both there of one type, collections of one size.</summary>
    private static bool SameAsLaunch(object? launch, object? now)
    {
        if (launch is null || now is null) return launch is null && now is null;
        if (launch.GetType().IsValueType || launch is string) return launch.Equals(now);
        if (launch.GetType() != now.GetType()) return false;
        if (launch is ICollection a && now is ICollection b) return a.Count == b.Count;
        return true;
    }
}
