/*
 * Checks which objects the scene's lookups return and how hiding a parent affects them. Build
 * makes one small hierarchy that both tests share in shape but not in state, as each call creates
 * a new Harness that the caller must dispose. Scene-wide finds skip inactive objects, while Child
 * on a known object still reaches them.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;

namespace Haulmere.Engine.Tests.Core;

public class FindTests
{
    private sealed class Marker : Component;

    private static Harness Build()
    {
        var h = new Harness();
        h.Load("s", s =>
        {
            var panel = s.Create("Panel");
            var box = panel.CreateChild("mail_box", "box");
            box.CreateChild("Label").AddComponent<Marker>();
            var hidden = panel.CreateChild("hidden", "secret");
            hidden.CreateChild("inner");
            // Hides "inner" as well, although its own active flag stays set.
            hidden.SetActive(false);
            s.Create("Other").CreateChild("Label");
        });
        return h;
    }

    [Fact]
    public void Finds_by_name_path_tag_and_component_among_active_objects()
    {
        using var h = Build();
        var s = h.Scene;
        // Two objects are named "Label", so the path before the name decides which one is found.
        Assert.Equal("Panel/mail_box/Label", s.Find("Panel/mail_box/Label")!.Path);
        // Without a leading slash a path may begin below a root, and the result still reports its
        // full path.
        Assert.Equal("Panel/mail_box/Label", s.Find("mail_box/Label")!.Path);
        Assert.Equal("Other/Label", s.Find("Other/Label")!.Path);
        Assert.Null(s.Find("/mail_box/Label")); // anchored paths start at a root
        Assert.Equal("mail_box", s.FindWithTag("box")!.Name);
        Assert.NotNull(s.FindComponent<Marker>());
    }

    [Fact]
    public void Inactive_objects_are_invisible_to_finds_but_reachable_as_children()
    {
        using var h = Build();
        var s = h.Scene;
        Assert.Null(s.Find("hidden"));
        Assert.Null(s.Find("inner"));
        Assert.Null(s.FindWithTag("secret"));
        var hidden = s.Find("Panel")!.Child("hidden");
        Assert.NotNull(hidden);
        Assert.NotNull(s.Find("Panel")!.Child("hidden/inner"));
        hidden!.SetActive(true);
        Assert.NotNull(s.Find("Panel/hidden/inner"));

        // The Marker sits on mail_box's child, so hiding mail_box must remove it from component
        // searches. The child's ActiveSelf stays true, and ActiveInHierarchy turns false through
        // the parent.
        s.Find("mail_box")!.SetActive(false);
        Assert.Null(s.FindComponent<Marker>());
        Assert.False(s.Find("Panel")!.Child("mail_box/Label")!.ActiveInHierarchy);
        Assert.True(s.Find("Panel")!.Child("mail_box/Label")!.ActiveSelf);
    }
}
