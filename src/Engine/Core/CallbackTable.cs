/*
 * Works out by reflection which Component callbacks a type overrides and caches the answer as a
 * bit set per type. Lifecycle tests those bits to skip components that have nothing to run for a
 * callback kind.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Haulmere.Engine.Core;

[Flags]
internal enum CallbackKinds
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateUpdate = 4,
    Gui = 8,
    ContactBegin = 16,
    TriggerEnter = 32,
    SceneLoaded = 64,
}

/// <summary>Finds, once per type, which per-frame callbacks a component type really overrides.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, CallbackKinds> Cache = new();

    public static CallbackKinds For(Type t) => Cache.GetOrAdd(t, Compute);

    private static CallbackKinds Compute(Type t)
    {
        var k = CallbackKinds.None;
        if (Overrides(t, "OnUpdate")) k |= CallbackKinds.Update;
        if (Overrides(t, "OnPhysicsStep")) k |= CallbackKinds.PhysicsStep;
        if (Overrides(t, "OnLateUpdate")) k |= CallbackKinds.LateUpdate;
        if (Overrides(t, "OnGui")) k |= CallbackKinds.Gui;
        if (Overrides(t, "OnContactBegin")) k |= CallbackKinds.ContactBegin;
        if (Overrides(t, "OnTriggerEnter")) k |= CallbackKinds.TriggerEnter;
        if (Overrides(t, "OnSceneLoaded")) k |= CallbackKinds.SceneLoaded;
        return k;
    }

    /// <summary>
    /// GetMethod finds the most derived version, so an override inherited from an intermediate base
    /// class counts too. A name that matches no method gives false, so renaming a callback in
    /// Component without its string here silently ends its calls.
    /// </summary>
    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
