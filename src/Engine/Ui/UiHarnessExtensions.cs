using System.Numerics;
using System.Runtime.CompilerServices;
using Haulmere.Engine.Host;

namespace Haulmere.Engine.Ui;

/// <summary>
/// Test and tool helpers that work widgets the way a player does: a pointer goes down at the widget's
/// centre through the scripted input and frames are stepped, so hit-testing decides who gets it.
/// </summary>
public static class UiHarnessExtensions
{
    private static readonly ConditionalWeakTable<Harness, Dictionary<string, int>> Fingers = new();

    /// <summary>The centre of an active widget's rect in window pixels, laid out for the current window.</summary>
    public static Vector2 WidgetCenter(this Harness h, string nameOrPath)
    {
        var w = RequireWidget(h, nameOrPath);
        UiSystem.For(h.Runtime).Layout();
        return w.ScreenRect.Center;
    }

    /// <summary>
    /// Puts a finger down on the widget and steps one frame; the finger stays down until released. True
    /// when the widget itself was topmost under the finger (false when covered, clipped or not interactive).
    /// </summary>
    public static bool PressWidget(this Harness h, string nameOrPath)
    {
        var fingers = Fingers.GetOrCreateValue(h);
        if (fingers.ContainsKey(nameOrPath)) throw new InvalidOperationException($"'{nameOrPath}' is already pressed.");
        var at = h.WidgetCenter(nameOrPath);
        int finger = 0;
        while (fingers.ContainsValue(finger)) finger++;
        fingers[nameOrPath] = finger;
        bool onTop = UiSystem.For(h.Runtime).HitTest(at) is { } hit && hit.SceneObject == h.Require(nameOrPath);
        h.Input.PointerDown(finger, at);
        h.Step();
        return onTop;
    }

    /// <summary>Lifts the finger that <see cref="PressWidget"/> put on the widget and steps one frame.</summary>
    public static void ReleaseWidget(this Harness h, string nameOrPath)
    {
        var fingers = Fingers.GetOrCreateValue(h);
        if (!fingers.Remove(nameOrPath, out int finger))
            throw new InvalidOperationException($"'{nameOrPath}' was not pressed with PressWidget.");
        h.Input.PointerUp(finger);
        h.Step();
    }

    /// <summary>Presses and releases the widget (two frames); true when it was topmost under the finger.</summary>
    public static bool ClickWidget(this Harness h, string nameOrPath)
    {
        bool onTop = h.PressWidget(nameOrPath);
        h.ReleaseWidget(nameOrPath);
        return onTop;
    }

    /// <summary>The text of an active label.</summary>
    public static string WidgetText(this Harness h, string nameOrPath) =>
        h.Require(nameOrPath).GetComponent<Label>()?.Text
        ?? throw new InvalidOperationException($"'{nameOrPath}' has no label.");

    private static Widget RequireWidget(Harness h, string nameOrPath) =>
        h.Require(nameOrPath).GetComponent<Widget>()
        ?? throw new InvalidOperationException($"'{nameOrPath}' is not a widget.");
}
