namespace Haulmere.Bench;

/// <summary>Lets the app find this assembly; benchmarks live in sub-namespaces.</summary>
public static class BenchMarker;
