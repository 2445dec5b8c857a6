namespace Haulmere.Engine.Core;

/// <summary>
/// Classes that keep game state in static fields register one reset here, so every fresh runtime (and
/// so every test) starts from the values a new process would have.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
