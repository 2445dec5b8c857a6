/*
 * Sets up a harness with two empty scenes registered, loads a "shell" scene and creates the fader
 * in it. Tests then change scene through LoadNow, or through the runtime, and step the harness to
 * let the GUI passes move the fade. Disposing the fixture disposes the harness.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Gui;
using Haulmere.Engine.Host;
using Haulmere.Game.Vehicle.Fading;

namespace Haulmere.Game.Tests.Fading;

/// <summary>The shell's start: the fader made once in the loaded first scene, with two more scenes to move between.</summary>
internal sealed class FaderFixture : IDisposable
{
    public FaderFixture(float frameTime = 0.1f, int guiPasses = 1)
    {
        H = new Harness(frameTime: frameTime, width: 1280, height: 720);
        H.Runtime.GuiPassesPerFrame = guiPasses;
        H.Runtime.Scenes.Register("mainMenu", _ => { });
        H.Runtime.Scenes.Register("gamePlay", _ => { });
        H.Load("shell", _ => { });
        // Comes after the shell load, so that the later scene changes are the first loads the
        // fader lives through.
        Object = FadingContent.Create(H.Runtime);
        Fader = Object.GetComponent<Controller_Fading>()!;
    }

    public Harness H { get; }
    public SceneObject Object { get; }
    public Controller_Fading Fader { get; }
    public GuiContext Gui => GuiContext.For(H.Runtime);

    public void LoadNow(string scene) => H.Runtime.LoadSceneNow(scene);

    public void Dispose() => H.Dispose();
}
