/*
 * Finds each concrete IBenchmark in this assembly by reflection and creates it without arguments,
 * so a new one needs a parameterless constructor but no registration; exits with 0 after the
 * chosen ones ran, 2 when none matched.
 */
using System.Reflection;
using Bench;

// Runs every benchmark, or only those named on the command line.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("No such benchmark. Known: " + string.Join(", ", all.Select(b => b.Name)));
    return 2;
}
foreach (var b in chosen)
{
    Console.WriteLine($"# {b.Name}");
    b.Run(Console.Out);
}
return 0;
