using System.Reflection;
using Engine.Bench;

// Every benchmark in this assembly runs in name order; pass names to run only those.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Where(t => args.Length == 0 || args.Any(a => t.Name.Contains(a, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(t => t.Name);
foreach (var type in benchmarks) ((IBenchmark)Activator.CreateInstance(type)!).Run(Console.Out);
