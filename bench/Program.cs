using System.Reflection;
using BenchmarkDotNet.Running;

namespace RageReaper.Bench;

/// <summary>
/// Runs a named measurement (`dotnet run -c Release --project bench -- NAME`), lists them (`--list`), or hands the
/// arguments to BenchmarkDotNet for the [Benchmark] classes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var measurements = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IMeasurement).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IMeasurement)Activator.CreateInstance(t)!)
            .OrderBy(m => m.name)
            .ToList();

        if (args.Length == 0 || args[0] is "--list" or "--help" or "-h")
        {
            Console.WriteLine("Measurements (dotnet run -c Release --project bench -- NAME [args]):");
            foreach (var m in measurements) Console.WriteLine($"  {m.name,-20} {m.description}");
            Console.WriteLine("Anything else goes to BenchmarkDotNet, e.g. -- --filter '*'");
            return 0;
        }

        var chosen = measurements.FirstOrDefault(m => m.name == args[0]);
        if (chosen is not null)
        {
            chosen.Run(args[1..]);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
        return 0;
    }
}
