using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.Art;

namespace Haulmere.Game.Scenes;

/// <summary>
/// Registers the generated art as resources: the sprite atlas "UI/Atlas", every texture by its
/// "Textures/..." path, and the truck materials by their "Materials/..." paths. Everything is made on
/// first use, so a scene that needs none of it pays nothing.
/// </summary>
public static class GameContent
{
    public const string AtlasPath = "UI/Atlas";

    /// <summary>Truck materials and the texture each starts with (the base paint).</summary>
    public static readonly IReadOnlyDictionary<string, string> TruckMaterials = new Dictionary<string, string>
    {
        ["Materials/vehicle1_mat"] = "Textures/truck_color_red",
        ["Materials/vehicle2_mat"] = "Textures/Vehicle4_tex1",
        ["Materials/vehicle3_front_mat"] = "Textures/Vehicle3_front_tex1",
        ["Materials/vehicle3_back_mat"] = "Textures/Vehicle3_back_tex1",
        ["Materials/vehicle4_mat"] = "Textures/Vehicle4_tex1",
        ["Materials/vehicle5_front_mat"] = "Textures/Vehicle5_front_tex1",
        ["Materials/vehicle5_back_mat"] = "Textures/Vehicle5_back_tex1",
    };

    /// <summary>
    /// Registers the art. A run that draws nothing (<paramref name="drawless"/>) gets tiny stand-in
    /// textures: the level's logic loads paints and city textures, but painting them is wasted there.
    /// </summary>
    public static void Register(Runtime runtime, bool drawless = false)
    {
        var res = runtime.Resources;
        if (res.Contains(AtlasPath)) return;
        if (drawless) res.RegisterFactory(AtlasPath, () => GameArt.BuildAtlas());
        else
        {
            // A window draws the atlas in its first frame; start drawing it now, beside the rest of the start-up.
            var early = Task.Run(GameArt.BuildAtlas);
            res.RegisterFactory(AtlasPath, () => early.GetAwaiter().GetResult());
        }
        foreach (var path in GameArt.TexturePaths)
        {
            var p = path;
            if (drawless) res.RegisterFactory(p, () => new Texture(p, new Engine.Render.Imaging.Image(2, 2)));
            else res.RegisterFactory(p, () => GameArt.TryBuildTexture(p, out var image)
                ? new Texture(p, image)
                : throw new InvalidOperationException($"No art for '{p}'."));
        }
        foreach (var (path, texture) in TruckMaterials)
        {
            var (p, t) = (path, texture);
            res.RegisterFactory(p, () =>
            {
                var m = new Material(p, Color.White, res.Load<Texture>(t));
                m.MainTexturePath = t;
                return m;
            });
        }
    }
}
