using Haulmere.Engine.Core;
using Haulmere.Engine.Gui;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Vehicle.Fading;

/// <summary>
/// The cover that hides scene changes: a full-screen picture with a small spinning wheel in the corner.
/// Callers fade it in before a load; every load fades it away again by itself. One instance lives for
/// the whole game, and the direction is shared, so the last request wins.
/// </summary>
public sealed class Controller_Fading : Component
{
    public static float fadespeed = 0.6f;
    public static int fadeDirection;

    public const int FrameCount = 8;

    public Texture? fadingTexture;
    public Texture? load_1, load_2, load_3, load_4, load_5, load_6, load_7, load_8;
    public int drawDepth = -1000;
    public float alpha = 1f;
    public float xPos_Delta, yPos_Delta;
    public float loading_WidthPer, loading_HeightPer;
    public float xPos, yPos, loading_Width, loading_Height;
    public int counter = 1;
    public float time;
    public float loadAnim_time;
    public bool makeCallAtZeroAlpha;

    static Controller_Fading() => StaticState.Register(() =>
    {
        fadespeed = 0.6f;
        fadeDirection = 0;
    });

    /// <summary>+1 covers the screen, -1 uncovers it, 0 holds; returns the speed, which callers wait on.</summary>
    public static float BeginFade(int direction)
    {
        fadeDirection = direction;
        return fadespeed;
    }

    public void StartRaceCount() { }

    public void AfterLevelLoad() { }

    protected override void OnCreated()
    {
        BeginFade(1);
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        makeCallAtZeroAlpha = true;
        BeginFade(-1);
    }

    protected override void OnUpdate()
    {
        float w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        xPos = xPos_Delta + w - loading_WidthPer * w / 100f;
        yPos = yPos_Delta + h - loading_HeightPer * h / 100f;
        // Square, sized by the width, so the wheel stays round on any window shape.
        loading_Width = loading_Height = loading_WidthPer * w / 100f;

        time += Time.FrameDeltaTime;
        if (time > loadAnim_time)
        {
            counter++;
            time = 0f;
        }
    }

    // Runs in every GUI pass, and each pass takes its own opacity step.
    protected override void OnGui()
    {
        var gui = GuiContext.For(Runtime);
        alpha = Math.Clamp(alpha + fadeDirection * fadespeed * Time.FrameDeltaTime, 0f, 1f);

        var (colour, depth) = (gui.Color, gui.Depth);
        gui.Color = colour with { A = alpha };
        gui.Depth = drawDepth;
        gui.DrawTexture(new RectF(0, 0, Runtime.Screen.Width, Runtime.Screen.Height), fadingTexture);
        gui.DrawTexture(new RectF(xPos, yPos, loading_Width, loading_Height), Frame(counter));
        // Later GUI in the same pass must not inherit the cover's opacity or depth.
        (gui.Color, gui.Depth) = (colour, depth);

        if (counter > FrameCount) counter = 1;
        if (makeCallAtZeroAlpha) makeCallAtZeroAlpha = false;
    }

    /// <summary>The picture for an animation frame; anything outside 2..8 shows the first.</summary>
    public Texture? Frame(int n) => n switch
    {
        2 => load_2,
        3 => load_3,
        4 => load_4,
        5 => load_5,
        6 => load_6,
        7 => load_7,
        8 => load_8,
        _ => load_1,
    };
}
