/*
 * Checks the way from a fresh start to the menu, past the privacy notice. Each test launches the
 * game through ShellFixture on a memory store, then looks at the current scene, the widgets on
 * show and the stored IsPrivacyPolicy value. A stored 1, or nothing stored, holds the game at the
 * start scene, and accepting writes 0 and moves on to the menu. Handing the same store to a second
 * launch plays the part of closing the game and starting it again.
 */
using Haulmere.Game.Shell;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.Shell;

/// <summary>
/// The shell is reached through the static velmora_engine.instance, so launches must not overlap.
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("GameStatics")]
public class ShellLaunchTests
{
    [Fact]
    public void The_first_launch_waits_on_the_notice_and_acceptance_leads_to_the_menu_now_and_on_every_later_launch()
    {
        // Made outside both using blocks, so that what the first run stores is still there after
        // its harness is disposed.
        var prefs = new MemoryPreferenceStore();
        using (var h = ShellFixture.Launch(prefs))
        {
            Assert.Equal(SceneNames.Start, h.Scene.Name);
            Assert.NotNull(h.Find("privacy_policy_prompt"));
            Assert.Null(h.Find("Controller_Fading"));
            Assert.Equal(1, prefs.GetInt(PrefKeys.IsPrivacyPolicy));
            // The splash stays over the notice for a second, then goes.
            Assert.Equal(["showSplash"], h.Fakes.Host.Calls.Where(c => !c.StartsWith("splashProgress")));
            h.StepSeconds(0.9f);
            Assert.DoesNotContain("hideSplash", h.Fakes.Host.Calls);
            // 0.9 s and then 0.2 s more put the two checks on either side of the one-second mark.
            h.StepSeconds(0.2f);
            Assert.Contains("hideSplash", h.Fakes.Host.Calls);

            // Five idle seconds show that the notice never times out into the menu; it takes the
            // click.
            h.StepSeconds(5);
            Assert.Equal(SceneNames.Start, h.Scene.Name);
            Assert.True(h.ClickWidget("btn_accept"));
            Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
            Assert.Equal(0, prefs.GetInt(PrefKeys.IsPrivacyPolicy));
            Assert.NotNull(h.Find("Controller_Fading"));
            Assert.NotNull(h.Find("velmora_engine"));
        }

        using (var again = ShellFixture.Launch(prefs))
        {
            // Loaded at the end of the very first frame, with no notice on the way.
            Assert.Equal(SceneNames.MainMenu, again.Scene.Name);
            Assert.Null(again.Find("privacy_policy_prompt"));
        }
    }

    [Theory]
    [InlineData(null, true)]   // first launch
    [InlineData(1, true)]      // shown before but never accepted
    [InlineData(0, false)]     // accepted
    [InlineData(2, false)]     // anything but 1 reads as false
    public void The_notice_shows_exactly_while_the_stored_flag_reads_true(int? stored, bool notice)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is { } v) prefs.SetInt(PrefKeys.IsPrivacyPolicy, v);
        using var h = ShellFixture.Launch(prefs);
        Assert.Equal(notice, h.Find("privacy_policy_prompt") is not null);
        Assert.Equal(notice ? SceneNames.Start : SceneNames.MainMenu, h.Scene.Name);
        // The launch must not tidy the value: a stored 2 reads as false and is still 2 afterwards,
        // while an empty store ends up reading 1.
        Assert.Equal(stored ?? 1, prefs.GetInt(PrefKeys.IsPrivacyPolicy));
    }

    [Fact]
    public void The_notice_is_worked_by_keys_and_its_quit_leaves_it_due_next_time()
    {
        var prefs = new MemoryPreferenceStore();
        using (var h = ShellFixture.Launch(prefs))
        {
            // Accept has the focus; Right moves it on towards the way out, Enter presses it.
            h.TapKey(Engine.Input.Key.Right);
            h.TapKey(Engine.Input.Key.Right);
            h.TapKey(Engine.Input.Key.Enter);
            Assert.True(h.Runtime.QuitRequested);
            // Quitting leaves the flag at 1, which is why the next launch shows the notice again.
            Assert.Equal(1, prefs.GetInt(PrefKeys.IsPrivacyPolicy));
        }
        using (var h = ShellFixture.Launch(prefs))
        {
            // No arrow key first: Enter alone accepts, because the focus starts on Accept.
            h.TapKey(Engine.Input.Key.Enter);
            Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
            Assert.Equal(0, prefs.GetInt(PrefKeys.IsPrivacyPolicy));
        }
    }

    [Fact]
    public void The_notice_says_what_is_kept_and_sent_and_where_to_read_more()
    {
        using var h = ShellFixture.Launch();
        var body = h.WidgetText("privacy_policy_prompt/Panel/body");
        foreach (var word in new[] { "this computer", "ad server", "random id", "Send" }) Assert.Contains(word, body);
        Assert.Contains(ShellFixture.StorePage, h.WidgetText("privacy_policy_prompt/Panel/readMore"));
        Assert.True(h.ClickWidget("btn_readMore"));
        Assert.Equal([ShellFixture.StorePage], h.Fakes.Opener.Opened);
        Assert.Equal(SceneNames.Start, h.Scene.Name);
    }
}
