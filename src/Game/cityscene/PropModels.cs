/*
 * Builds obstacle and prop models on first request and hands out the same meshes afterwards.
 * Obstacle and Prop choose a model by tag or kind and pass a key and a build function to Cached,
 * which runs the function only when the key is new. Colours are given to the mesh builder piece by
 * piece, so a model needs a second mesh only where a part takes a striped material. RouteObjects
 * pairs these models with solid boxes sized separately, so a change of dimensions here has to be
 * matched there.
 */
using System.Numerics;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The low-poly models of everything the level shows and hides: obstacles and route props. Each model is
/// made once per city and shared by every object that shows it; a model is one or two meshes, each with
/// its material, in the object's own axes (x across the road, z along, origin on the ground).
/// </summary>
internal sealed class PropModels(CityMaterials m)
{
    private static readonly Color Steel = new(0.35f, 0.36f, 0.38f);
    private static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.18f, 0.24f, 0.32f);
    private static readonly Color[] CarPaints = [new(0.75f, 0.15f, 0.12f), new(0.2f, 0.4f, 0.75f), new(0.92f, 0.92f, 0.9f), new(0.2f, 0.55f, 0.3f)];

    /// <summary>
    /// Obstacles and props share this one dictionary, so a key must be unique across both; "stop"
    /// and "sign" are different models.
    /// </summary>
    private readonly Dictionary<string, (Mesh Mesh, Material Material)[]> _cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The keys for cars, works and stop signs carry no size, so a tag is expected to come with one
    /// set of dimensions. Variant must not be negative, as it indexes the paints: 5 % 4 = 1 gives
    /// the second paint under "car1". Any unlisted tag gets the stop sign.
    /// </summary>
    public (Mesh Mesh, Material Material)[] Obstacle(ObstacleKind kind, int variant) => kind.Tag switch
    {
        "barrier" => Cached("barrier", () => Barrier(kind.Width)),
        "vlc" => Cached("car" + variant % CarPaints.Length, () => [(Car(kind, CarPaints[variant % CarPaints.Length]), m.Plain)]),
        "otherobstacle" => Cached("works", () => RoadWorks(kind)),
        _ => Cached("stop", () => [(StopSign(kind.Height), m.Plain)]),
    };

    /// <summary>
    /// The width is part of the key, so barriers of different widths can live side by side. A call
    /// through Obstacle stores the same array under "barrier" as well.
    /// </summary>
    public (Mesh Mesh, Material Material)[] Barrier(float width) => Cached("barrier" + width, () =>
    {
        var legs = new MeshBuilder("barrier_legs");
        // Posts stand 0.15 in from the board ends: at width 3 they are at -1.35 and 1.35.
        foreach (var x in new[] { -width / 2 + 0.15f, width / 2 - 0.15f })
        {
            legs.Box(new Vector3(0.08f, 1.1f, 0.08f), new Vector3(x, 0.55f, 0), Steel);
            legs.Box(new Vector3(0.1f, 0.06f, 0.6f), new Vector3(x, 0.03f, 0), Steel);
        }
        var boards = new MeshBuilder("barrier_boards");
        boards.Box(new Vector3(width, 0.25f, 0.05f), new Vector3(0, 0.9f, 0), Color.White);
        boards.Box(new Vector3(width, 0.25f, 0.05f), new Vector3(0, 0.5f, 0), Color.White);
        return [(boards.Build(), m.BarrierStripes), (legs.Build(), m.Plain)];
    });

    public (Mesh Mesh, Material Material)[] Prop(string kind) => kind switch
    {
        "cone" => Cached("cone", () => [(Cone(), m.ConeStripes)]),
        "arrow" => Cached("arrow_sign", () => [(ArrowSign(), m.Plain)]),
        _ => Cached("sign", () => [(RouteSign(), m.Plain)]),
    };

    /// <summary>
    /// Callers receive the stored array itself, not a copy, so changing an entry would change every
    /// object dressed from it later.
    /// </summary>
    private (Mesh, Material)[] Cached(string key, Func<(Mesh, Material)[]> make)
    {
        if (!_cache.TryGetValue(key, out var parts)) _cache[key] = parts = make();
        return parts;
    }

    private static Mesh Car(ObstacleKind k, Color paint)
    {
        var b = new MeshBuilder("parked_car");
        // The body spans heights 0.325 to 1.075 and the glass starts at 1.055, so the two overlap
        // slightly and leave no gap. The roof panel overlaps the glass top in the same way.
        b.BeveledBox(new Vector3(k.Width, 0.75f, k.Length), new Vector3(0, 0.7f, 0), 0.25f, paint);
        b.BeveledBox(new Vector3(k.Width - 0.2f, 0.55f, k.Length * 0.5f), new Vector3(0, 1.33f, -0.2f), 0.2f, Glass);
        b.Box(new Vector3(k.Width - 0.3f, 0.06f, k.Length * 0.46f), new Vector3(0, 1.6f, -0.2f), paint);
        // The builder's cylinders stand along y; a quarter turn about z lays the wheel's axle
        // across the car.
        var side = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Wheel centres sit at their radius, 0.34, so the tyres touch the ground. With a width of
        // 0.28 their outer faces stay 0.01 inside the body's sides.
        foreach (var z in new[] { -k.Length * 0.32f, k.Length * 0.32f })
        foreach (var x in new[] { -k.Width / 2 + 0.15f, k.Width / 2 - 0.15f })
            b.Place(new Vector3(x, 0.34f, z), side).Cylinder(0.34f, 0.28f, Vector3.Zero, Rubber, 10).ResetPlacement();
        return b.Build();
    }

    private (Mesh, Material)[] RoadWorks(ObstacleKind k)
    {
        var fence = new MeshBuilder("works_fence");
        // Half extents: the rails and posts are centred on the edges of the kind's footprint.
        float x = k.Width / 2, z = k.Length / 2;
        fence.Box(new Vector3(k.Width, 0.3f, 0.05f), new Vector3(0, 0.75f, -z), Color.White);
        fence.Box(new Vector3(k.Width, 0.3f, 0.05f), new Vector3(0, 0.75f, z), Color.White);
        fence.Box(new Vector3(0.05f, 0.3f, k.Length), new Vector3(-x, 0.75f, 0), Color.White);
        fence.Box(new Vector3(0.05f, 0.3f, k.Length), new Vector3(x, 0.75f, 0), Color.White);
        // Everything except the striped rails goes into this second mesh, the ground patch and
        // heap included.
        var posts = new MeshBuilder("works_posts");
        foreach (var px in new[] { -x, x })
        foreach (var pz in new[] { -z, z })
            posts.Box(new Vector3(0.08f, k.Height, 0.08f), new Vector3(px, k.Height / 2, pz), Steel);
        // A dug patch and a sand heap inside the fence.
        posts.Box(new Vector3(k.Width - 0.4f, 0.04f, k.Length - 0.4f), new Vector3(0, 0.02f, 0), new Color(0.36f, 0.27f, 0.18f));
        // The centre is at half the heap's height of 0.6, which rests its base on the ground.
        posts.Cone(0.7f, 0.6f, new Vector3(0.2f, 0.3f, 0.3f), new Color(0.8f, 0.68f, 0.42f), 8);
        return [(fence.Build(), m.BarrierStripes), (posts.Build(), m.Plain)];
    }

    private static Mesh StopSign(float height)
    {
        // The foot plate fills the kind's square and the plate's top reaches its height: the solid box is both.
        const float plate = 0.36f;
        // Plate, inner face and white bar are stacked along z with fronts at 0.08, 0.09 and 0.10.
        // Each needs to stand proud of the one behind, or coinciding faces would flicker.
        var b = new MeshBuilder("stop_sign");
        b.Box(new Vector3(0.8f, 0.12f, 0.8f), new Vector3(0, 0.06f, 0), new Color(0.5f, 0.5f, 0.5f));
        b.Cylinder(0.05f, height - plate, new Vector3(0, (height - plate) / 2, 0), Steel, 6);
        // The half step puts flat edges, not corners, at top and bottom. The edge is 0.38 *
        // cos(22.5°), about 0.351, from the centre, which just fits within plate.
        var octagon = Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos((i + 0.5f) * MathF.Tau / 8), MathF.Sin((i + 0.5f) * MathF.Tau / 8)) * 0.38f).ToArray();
        // The plate stands up facing +z: a flat prism turned a quarter about x.
        var stand = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.Place(new Vector3(0, height - plate, 0.06f), stand).Prism(octagon, -0.02f, 0.02f, Vector2.Zero, new Color(0.8f, 0.08f, 0.07f));
        b.Place(new Vector3(0, height - plate, 0.06f), stand).Prism(octagon.Select(p => p * 0.8f).ToArray(), -0.03f, 0.03f, Vector2.Zero,
            new Color(0.86f, 0.12f, 0.1f));
        b.Place(new Vector3(0, height - plate, 0.095f), System.Numerics.Quaternion.Identity)
            .Box(new Vector3(0.44f, 0.09f, 0.01f), Vector3.Zero, new Color(0.96f, 0.96f, 0.96f));
        return b.ResetPlacement().Build();
    }

    private static Mesh Cone()
    {
        var b = new MeshBuilder("cone");
        b.Box(new Vector3(0.42f, 0.04f, 0.42f), new Vector3(0, 0.02f, 0), Color.White);
        // Centred at 0.39 with height 0.7, the body starts on the base's top at 0.04 and ends at
        // 0.74.
        b.Frustum(0.17f, 0.03f, 0.7f, new Vector3(0, 0.39f, 0), Color.White, 10);
        return b.Build();
    }

    private static Mesh RouteSign()
    {
        var b = new MeshBuilder("route_sign");
        b.Cylinder(0.05f, 2.2f, new Vector3(0, 1.1f, 0), Steel, 6);
        b.Box(new Vector3(1.2f, 0.8f, 0.05f), new Vector3(0, 2.2f, 0), new Color(0.15f, 0.35f, 0.7f));
        // Smaller but 0.01 thicker than the blue board, so it shows on both faces and leaves a
        // blue border 0.1 wide.
        b.Box(new Vector3(1.0f, 0.6f, 0.06f), new Vector3(0, 2.2f, 0), new Color(0.95f, 0.95f, 0.95f));
        return b.Build();
    }

    /// <summary>A yellow chevron board on a post; the chevron points along +z, the way to turn.</summary>
    private static Mesh ArrowSign()
    {
        var b = new MeshBuilder("arrow_sign");
        b.Cylinder(0.05f, 1.6f, new Vector3(0, 0.8f, 0), Steel, 6);
        // The board is thin in x, so its faces look sideways; its top is at 1.75 + 0.35 = 2.1, the
        // height of the solid box RouteObjects gives it.
        b.Box(new Vector3(0.05f, 0.7f, 1.6f), new Vector3(0, 1.75f, 0), new Color(1f, 0.8f, 0.1f));
        var ink = new Color(0.08f, 0.08f, 0.08f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The board's faces are at 0.025, so the ink floats 0.005 clear of them. Both sides
            // use the same z values, which makes the arrow point the same way from either side.
            var x = side * 0.03f;
            var n = new Vector3(side, 0, 0);
            b.Quad(new(x, 1.6f, -0.6f), new(x, 1.6f, 0.2f), new(x, 1.9f, 0.2f), new(x, 1.9f, -0.6f), n, ink);
            b.Triangle(new(x, 1.5f, 0.2f), new(x, 2.0f, 0.2f), new(x, 1.75f, 0.65f), n, ink);
        }
        return b.Build();
    }
}
