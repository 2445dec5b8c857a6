using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.Art;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Level;

/// <summary>
/// The steering wheel's picture: the atlas's "steering_wheel" drawn on its own texture, since the wheel is
/// drawn by the GUI pass rather than as a widget. Drawn once per runtime, on first use.
/// </summary>
public static class SteeringWheelLook
{
    public const string TexturePath = "UI/steering_wheel";

    public static Texture? Load(Runtime runtime)
    {
        var res = runtime.Resources;
        if (!res.Contains(TexturePath))
        {
            var art = SpriteTable.All.FirstOrDefault(s => s.Name == "steering_wheel");
            if (art is null) return null;
            res.RegisterFactory(TexturePath, () => new Texture("steering_wheel", art.Render()));
        }
        return res.Load<Texture>(TexturePath);
    }

    /// <summary>Gives every truck's wheel, shown or not, the picture if it has none.</summary>
    public static void Dress(Scene scene)
    {
        Texture? texture = null;
        foreach (var obj in scene.AllObjects())
            foreach (var wheel in obj.GetComponents<steering>())
                wheel.wheelTexture ??= texture ??= Load(scene.Runtime);
    }
}
