using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Vehicle.Fading;

/// <summary>Builds the game's one screen fader; the shell makes it once and it outlives every scene.</summary>
public static class FadingContent
{
    public const string ObjectName = "Controller_Fading";

    /// <summary>The fader object in the runtime's current scene, covered, with its pictures and wheel layout set.</summary>
    public static SceneObject Create(Runtime runtime)
    {
        var obj = runtime.Scene.Create(ObjectName);
        obj.AddComponent<Controller_Fading>(f =>
        {
            f.fadingTexture = new Texture("Fading/cover", FadingArt.Cover);
            var frames = Enumerable.Range(1, Controller_Fading.FrameCount)
                .Select(n => new Texture("Fading/load_" + n, FadingArt.Wheel(n))).ToArray();
            (f.load_1, f.load_2, f.load_3, f.load_4) = (frames[0], frames[1], frames[2], frames[3]);
            (f.load_5, f.load_6, f.load_7, f.load_8) = (frames[4], frames[5], frames[6], frames[7]);
            // A wheel 7% of the width across, in from the right and above the cover's hazard strip on
            // wide and narrow windows alike.
            f.loading_WidthPer = 7f;
            f.loading_HeightPer = 15f;
            f.xPos_Delta = -24f;
            f.yPos_Delta = -24f;
            f.loadAnim_time = 0.08f;
        });
        return obj;
    }
}
