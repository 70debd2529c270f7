using System.Reflection;
using System.Runtime.CompilerServices;
using RageReaper.Engine.Core;

namespace RageReaper.Desktop;

/// <summary>
/// Compiles on worker threads at launch the framework's generic collections and tuples as the game's code instantiates
/// them over value types (a list of structs, a dictionary keyed by a struct). The precompiled build cannot hold those
/// instantiations, since the framework's code lies outside it, so without this the first frame of a level compiles
/// a hundred of them on the main thread. The same goes for the accessors into libraries' private members, whose bodies
/// the runtime writes at their first call. Compiling code changes no state the game can see.
/// </summary>
public static class GenericWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    [ProcessWide("compiled code stays compiled")]
    private static Task? _started;

    /// <summary>Starts, once per process, compiling the instantiations that the given assemblies' fields, locals and signatures name.</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        var started = new Task(() =>
        {
            var types = new HashSet<Type>();
            var accessors = new List<MethodInfo>();
            foreach (var assembly in assemblies) Collect(assembly, types, accessors);
            // Half the cores at most: the atlas and the scene load run meanwhile.
            Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, Compile);
            foreach (var accessor in accessors) Prepare(accessor);
        });
        var first = Interlocked.CompareExchange(ref _started, started, null);
        if (first is not null) return first;
        started.Start();
        return started;
    }

    private static void Collect(Assembly assembly, HashSet<Type> types, List<MethodInfo> accessors)
    {
        Type[] defined;
        try
        {
            defined = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            defined = e.Types.Where(t => t is not null).ToArray()!;
        }
        foreach (var type in defined)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Declared)) Add(field.FieldType, types);
            foreach (var method in type.GetMethods(Declared))
            {
                AddSignatureAndLocals(method, types);
                if (method.IsDefined(typeof(UnsafeAccessorAttribute), false)) accessors.Add(method);
            }
            foreach (var ctor in type.GetConstructors(Declared)) AddSignatureAndLocals(ctor, types);
        }
    }

    private static void AddSignatureAndLocals(MethodBase method, HashSet<Type> types)
    {
        if (method.ContainsGenericParameters) return;
        if (method is MethodInfo info) Add(info.ReturnType, types);
        foreach (var p in method.GetParameters()) Add(p.ParameterType, types);
        var body = method.GetMethodBody();
        if (body is null) return;
        foreach (var local in body.LocalVariables) Add(local.LocalType, types);
    }

    /// <summary>Adds a closed framework generic with a value-type argument, its nested generics (enumerators) and its arguments' own.</summary>
    private static void Add(Type type, HashSet<Type> types)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters) return;
        Type[] args = type.GetGenericArguments();
        foreach (var arg in args) Add(arg, types);
        if (type.Assembly != typeof(object).Assembly && type.Assembly != typeof(Stack<>).Assembly) return;
        if (!args.Any(a => a.IsValueType) || !types.Add(type)) return;
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!nested.IsGenericTypeDefinition || nested.GetGenericArguments().Length != args.Length) continue;
            try
            {
                types.Add(nested.MakeGenericType(args));
            }
            catch (ArgumentException)
            {
                // A nested type whose constraints these arguments do not meet is one the code cannot use either.
            }
        }
    }

    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(Declared)) Prepare(method);
        foreach (var ctor in type.GetConstructors(Declared)) Prepare(ctor);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            // What cannot be compiled ahead is compiled at its first call, as it would have been.
        }
    }
}
