using System.Collections;

namespace Haulmere.Engine.Core;

/// <summary>A running timed routine. Nested iterators yielded by a routine run inline as sub-steps.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Coroutine(Component owner, string name, long order)
    {
        Owner = owner;
        Name = name;
        Order = order;
    }

    public Component Owner { get; }
    public string Name { get; }
    internal long Order { get; }
    public bool IsDone { get; internal set; }

    internal float WakeTime;
    internal long YieldFrame;
    internal Func<bool>? Until;
    internal Coroutine? WaitingFor;
}
