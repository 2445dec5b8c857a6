using System.Numerics;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Level;

/// <summary>
/// Low-poly cargo drawn from primitives. Each model is built in the axes its piece has on the bed: drums
/// run along local z (the layouts stand them up with a 270 pitch), logs run along z from their rear end,
/// steel along x.
/// </summary>
internal static class CargoModels
{
    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
    private static readonly Color Band = Color.FromHex("#2b2b2b");

    /// <summary>A drum on the z axis with two rolling hoops, centred at z = <paramref name="centre"/>.</summary>
    public static Mesh Drum(string name, float radius, float height, float centre, Color body, Color lid)
    {
        var b = new MeshBuilder(name).Place(AlongZ * Matrix4x4.CreateTranslation(0, 0, centre));
        b.Cylinder(radius, height, Vector3.Zero, body, 14);
        b.Cylinder(radius * 1.03f, height * 0.06f, new Vector3(0, height * 0.2f, 0), Band, 14);
        b.Cylinder(radius * 1.03f, height * 0.06f, new Vector3(0, -height * 0.2f, 0), Band, 14);
        b.Cylinder(radius * 0.9f, 0.02f, new Vector3(0, height / 2, 0), lid, 14);
        b.Cylinder(radius * 0.12f, 0.05f, new Vector3(radius * 0.5f, height / 2 + 0.02f, 0), Band, 6);
        return b.Build();
    }

    /// <summary>A gas cylinder standing on y: body, shoulder and valve.</summary>
    public static Mesh GasCylinder(float radius, float height, float centre, Color body)
    {
        var b = new MeshBuilder("cargo_cylinder");
        float top = centre + height / 2;
        b.Cylinder(radius, height * 0.86f, new Vector3(0, centre - height * 0.07f, 0), body, 14);
        b.Frustum(radius, radius * 0.35f, height * 0.1f, new Vector3(0, top - height * 0.09f, 0), body, 14);
        b.Cylinder(radius * 0.2f, height * 0.05f, new Vector3(0, top - 0.02f, 0), Color.FromHex("#c8c8c8"), 8);
        return b.Build();
    }

    public static Mesh Fridge(Vector3 size, float centre)
    {
        var b = new MeshBuilder("cargo_fridge");
        var c = new Vector3(0, centre, 0);
        b.BeveledBox(size, c, 0.04f, Color.FromHex("#eef2f4"));
        float doorSplit = centre + size.Y * 0.18f;
        b.Box(new Vector3(size.X * 0.96f, 0.015f, 0.02f), new Vector3(0, doorSplit, size.Z / 2 + 0.005f), Color.FromHex("#9aa3a8"));
        b.Box(new Vector3(0.04f, size.Y * 0.2f, 0.04f), new Vector3(size.X * 0.36f, doorSplit + size.Y * 0.16f, size.Z / 2 + 0.02f), Band);
        b.Box(new Vector3(0.04f, size.Y * 0.3f, 0.04f), new Vector3(size.X * 0.36f, doorSplit - size.Y * 0.22f, size.Z / 2 + 0.02f), Band);
        return b.Build();
    }

    public static Mesh Crate(float size, float centre)
    {
        var b = new MeshBuilder("cargo_wood_box");
        var wood = Color.FromHex("#b07a43");
        var slat = Color.FromHex("#8a5a2b");
        b.Box(new Vector3(size), new Vector3(0, centre, 0), wood);
        float e = size * 0.52f, t = size * 0.08f;
        foreach (var y in new[] { -1f, 1f })
        foreach (var x in new[] { -1f, 1f })
            b.Box(new Vector3(t, t, size * 1.02f), new Vector3(x * (e - t / 2), centre + y * (e - t / 2), 0), slat);
        b.Box(new Vector3(size * 1.02f, t, t), new Vector3(0, centre, size / 2 + 0.005f), slat);
        b.Box(new Vector3(size * 1.02f, t, t), new Vector3(0, centre, -size / 2 - 0.005f), slat);
        return b.Build();
    }

    /// <summary>A bundle of steel sections along x, strapped twice.</summary>
    public static Mesh SteelBundle(Vector3 size, float centre)
    {
        var b = new MeshBuilder("cargo_steel");
        var steel = Color.FromHex("#7d8a94");
        int bars = 4;
        float w = size.Z / bars;
        for (int i = 0; i < bars; i++)
        {
            float z = -size.Z / 2 + w * (i + 0.5f);
            b.Box(new Vector3(size.X, size.Y, w * 0.92f), new Vector3(0, centre, z), i % 2 == 0 ? steel : Color.FromHex("#6c7780"));
        }
        foreach (var x in new[] { -0.3f, 0.3f })
            b.Box(new Vector3(0.05f, size.Y * 1.04f, size.Z * 1.02f), new Vector3(x * size.X, centre, 0), Color.FromHex("#c44b2b"));
        return b.Build();
    }

    /// <summary>A log along z from its rear end (z = 0) to z = length, with pale cut faces.</summary>
    public static Mesh Log(float radius, float length, float centreY)
    {
        var b = new MeshBuilder("cargo_log").Place(AlongZ * Matrix4x4.CreateTranslation(0, centreY, length / 2));
        b.Cylinder(radius, length, Vector3.Zero, Color.FromHex("#6b4a2e"), 10, caps: false);
        b.Cylinder(radius * 0.97f, 0.01f, new Vector3(0, length / 2, 0), Color.FromHex("#d9b27c"), 10);
        b.Cylinder(radius * 0.97f, 0.01f, new Vector3(0, -length / 2, 0), Color.FromHex("#d9b27c"), 10);
        return b.Build();
    }

    /// <summary>
    /// A plastic garden chair standing on y with its legs down to <paramref name="floor"/>, its back at
    /// z = <paramref name="back"/> and its seat toward +z (0.46 deep, 0.8 tall).
    /// </summary>
    public static Mesh Chair(float floor, float back, Color color)
    {
        var b = new MeshBuilder("cargo_chair");
        float seat = floor + 0.42f, mid = back + 0.23f;
        b.Box(new Vector3(0.46f, 0.05f, 0.46f), new Vector3(0, seat, mid), color);
        foreach (var x in new[] { -0.2f, 0.2f })
        foreach (var z in new[] { -0.2f, 0.2f })
            b.Box(new Vector3(0.045f, 0.42f, 0.045f), new Vector3(x, floor + 0.21f, mid + z), color);
        b.Box(new Vector3(0.46f, 0.36f, 0.05f), new Vector3(0, seat + 0.2f, back + 0.03f), color);
        return b.Build();
    }
}
