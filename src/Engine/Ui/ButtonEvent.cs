using System.Reflection;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Ui;

/// <summary>
/// The handlers of one button event, called in the order they were added: C# delegates, or a method of a
/// component named as scene content names it (no arguments, or one SceneObject = the button's object).
/// </summary>
public sealed class ButtonEvent
{
    private readonly List<Action<SceneObject>> _handlers = new();
    private readonly List<(Component Target, string Method)> _bindings = new();

    public int Count => _handlers.Count;

    /// <summary>The (target, method) bindings made by name, for tools that check scene content.</summary>
    public IReadOnlyList<(Component Target, string Method)> Bindings => _bindings;

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(_ => handler());
    }

    public void Add(Action<SceneObject> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    /// <summary>
    /// Binds a method by name. A name that matches no usable method is a content fault and throws here,
    /// when the scene is built, rather than leaving a dead button.
    /// </summary>
    public void Add(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        var method = Resolve(target.GetType(), methodName)
            ?? throw new ArgumentException(
                $"{target.GetType().Name} has no method '{methodName}' taking no arguments or one SceneObject.", nameof(methodName));
        _bindings.Add((target, methodName));
        if (method.GetParameters().Length == 0)
            _handlers.Add(_ => Call(target, method, null));
        else
            _handlers.Add(obj => Call(target, method, [obj]));
    }

    public void Clear()
    {
        _handlers.Clear();
        _bindings.Clear();
    }

    /// <summary>Calls every handler; one that throws is reported and the rest still run.</summary>
    internal void Invoke(ImageButton button, string what)
    {
        foreach (var h in _handlers.ToArray())
        {
            try { h(button.SceneObject); }
            catch (Exception e) { button.Runtime.ReportException(button, what, e); }
        }
    }

    private static void Call(Component target, MethodInfo method, object?[]? args)
    {
        // A handler on a component that has since been destroyed (its scene unloaded) has nothing to act on.
        if (target.IsDestroyed) return;
        try { method.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var noArgs = t.GetMethod(name, flags, Type.EmptyTypes);
            if (noArgs is not null) return noArgs;
            var withObject = t.GetMethod(name, flags, [typeof(SceneObject)]);
            if (withObject is not null) return withObject;
        }
        return null;
    }
}
