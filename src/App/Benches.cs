using System.Reflection;

namespace Haulmere.App;

/// <summary>
/// Hosts the benchmarks of bench/ as `haulmere bench NAME`. Each lives in Haulmere.Bench.&lt;Name&gt; as a
/// static class &lt;Name&gt;Bench with <c>int Run(string[] args, TextWriter output)</c>.
/// </summary>
public static class Benches
{
    private static readonly Assembly BenchAssembly = typeof(Haulmere.Bench.BenchMarker).Assembly;

    public static IEnumerable<string> Names => BenchAssembly.GetTypes()
        .Where(t => t.IsClass && t.IsAbstract && t.IsSealed && t.Name.EndsWith("Bench") && Entry(t) is not null)
        .Select(t => t.Name[..^"Bench".Length].ToLowerInvariant())
        .Append(StartupBench.Name)
        .Order();

    public static int Run(string name, string[] args, TextWriter output, TextWriter error)
    {
        // Startup times the executable itself, so it lives here rather than among the in-process benches.
        if (name.Equals(StartupBench.Name, StringComparison.OrdinalIgnoreCase)) return StartupBench.Run(args, output);
        var type = BenchAssembly.GetTypes().FirstOrDefault(t =>
            t.Name.Equals(name + "Bench", StringComparison.OrdinalIgnoreCase) && Entry(t) is not null);
        if (type is null)
        {
            error.WriteLine($"haulmere: no benchmark named '{name}'. Available: {string.Join(", ", Names)}.");
            return 2;
        }
        return (int)Entry(type)!.Invoke(null, [args, output])!;
    }

    private static MethodInfo? Entry(Type t) =>
        t.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, [typeof(string[]), typeof(TextWriter)]) is { } m
        && m.ReturnType == typeof(int) ? m : null;
}
