/*
 * Finds a parameterless instance method by name, caches the result per type and name, and calls it
 * either as a plain method or as the source of a routine's iterator.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Haulmere.Engine.Core;

/// <summary>Calls argument-free methods by name, the way delayed calls and named routines are addressed.</summary>
internal static class MethodCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    private static MethodInfo? Lookup(Type t, string name) => Cache.GetOrAdd((t, name), key =>
    {
        // Climbs one class at a time because reflection on a derived type does not return private
        // methods of its bases. The nearest declaration wins, and a failed search is cached as
        // null.
        for (var type = key.Item1; type != null; type = type.BaseType)
        {
            var m = type.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                              BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });

    public static bool Has(object target, string name) => Lookup(target.GetType(), name) is not null;

    public static void Invoke(object target, string name)
    {
        var m = Lookup(target.GetType(), name)
                ?? throw new MissingMethodException(target.GetType().Name, name);
        try { m.Invoke(target, null); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the method's own exception with its stack trace kept, so callers don't see
            // the reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    public static IEnumerator InvokeRoutine(object target, string name)
    {
        var m = Lookup(target.GetType(), name);
        // Checked before the call, so a method of the wrong kind is rejected without running.
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            throw new MissingMethodException(target.GetType().Name, name);
        return (IEnumerator)m.Invoke(target, null)!;
    }
}
