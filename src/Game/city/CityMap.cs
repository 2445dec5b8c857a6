using System.Numerics;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.City;

/// <summary>
/// A top-down plan of the city for checking the layout by eye: shaded ground, river, parks,
/// streets, buildings, garages, the ten routes in their own colours with their obstacles, the
/// route points and a legend. It is drawn as seen from above with +z (the way yaw 0 faces) up,
/// so +x runs to the left and every turn looks the way the driver takes it.
/// </summary>
public static partial class CityMap
{
    private static readonly Rgba Low = Rgba.Hex("#d3dcc4");
    private static readonly Rgba High = Rgba.Hex("#d8b48a");
    private static readonly Rgba Water = Rgba.Hex("#6ea6d4");
    private static readonly Rgba Grass = Rgba.Hex("#93c47d");
    private static readonly Rgba Sidewalk = Rgba.Hex("#ebe8e1");
    private static readonly Rgba Asphalt = Rgba.Hex("#5b5f66");
    private static readonly Rgba BridgeEdge = Rgba.Hex("#7a5230");
    private static readonly Rgba BuildingLow = Rgba.Hex("#bdb6ab");
    private static readonly Rgba BuildingTall = Rgba.Hex("#77737c");
    private static readonly Rgba Landmark = Rgba.Hex("#e0862a");
    private static readonly Rgba GarageHall = Rgba.Hex("#2f5fa8");
    private static readonly Rgba GarageDoor = Rgba.Hex("#ffd23f");

    /// <summary>Draws the plan on a square image <paramref name="pixels"/> wide.</summary>
    public static Image Render(CityPlan plan, int pixels)
    {
        if (pixels < 64) throw new ArgumentOutOfRangeException(nameof(pixels), pixels, "The map needs at least 64 pixels.");
        var image = new Image(pixels, pixels);
        var view = new MapView(pixels);
        var canvas = new Canvas(image);
        DrawGround(image, plan, view);
        DrawParks(canvas, plan, view);
        DrawStreets(canvas, plan, view);
        DrawBuildings(canvas, plan, view);
        DrawGarages(canvas, plan, view);
        DrawRoutes(canvas, plan, view);
        DrawPoints(canvas, plan, view);
        DrawLegend(canvas, view);
        return image;
    }

    private static void DrawGround(Image image, CityPlan plan, MapView view)
    {
        // Heights on a coarse grid, then one colour per cell: the ground varies slowly and this is the slow part.
        var step = Math.Max(1, image.Width / 400);
        var cols = image.Width / step + 2;
        var rows = image.Height / step + 2;
        var h = new float[cols, rows];
        for (var i = 0; i < cols; i++)
        for (var j = 0; j < rows; j++)
        {
            var w = view.ToWorld(i * step + step / 2f, j * step + step / 2f);
            h[i, j] = plan.GroundHeight(w.X, w.Y);
        }
        var metresPerCell = step / view.Scale;
        for (var i = 0; i + 1 < cols; i++)
        for (var j = 0; j + 1 < rows; j++)
        {
            Rgba colour;
            if (h[i, j] < plan.River.WaterHeight) colour = Water;
            else
            {
                colour = Rgba.Lerp(Low, High, h[i, j] / 23f);
                // Light from the top-left of the map: slopes facing it brighten, the others darken.
                var slope = ((h[i + 1, j] - h[i, j]) * -1f + (h[i, j + 1] - h[i, j]) * -1f) / metresPerCell;
                colour = colour.Shade(1f + Math.Clamp(slope * 0.9f, -0.25f, 0.2f));
            }
            for (var y = j * step; y < Math.Min(image.Height, (j + 1) * step); y++)
            for (var x = i * step; x < Math.Min(image.Width, (i + 1) * step); x++)
                image.Set(x, y, colour);
        }
    }

    private static void DrawParks(Canvas canvas, CityPlan plan, MapView view)
    {
        foreach (var park in plan.Parks)
            canvas.Fill(view.Polygon(park.Area.Corners()), Grass, 0.85f);
        foreach (var hill in plan.Hills)
        {
            var c = view.ToMap(hill.Centre);
            for (var k = 1; k <= 3; k++)
                canvas.Fill(Shape.Ring(c.X, c.Y, hill.Radius * view.Scale * k / 4f, 1f), Grass.Shade(0.75f), 0.6f);
        }
    }

    private static void DrawStreets(Canvas canvas, CityPlan plan, MapView view)
    {
        foreach (var s in plan.Streets) canvas.Fill(view.Line(s.A, s.B, s.HalfBand * 2), Sidewalk);
        foreach (var s in plan.Streets.Where(s => s.IsBridge))
            canvas.Fill(view.Line(s.A, s.B, s.HalfBand * 2 + 2.5f), BridgeEdge);
        foreach (var s in plan.Streets) canvas.Fill(view.Line(s.A, s.B, s.Width), Asphalt);
    }

    private static void DrawBuildings(Canvas canvas, CityPlan plan, MapView view)
    {
        var landmark = plan.ArrowTarget;
        foreach (var b in plan.Buildings)
        {
            var shape = view.Polygon(b.Footprint.Corners());
            var colour = b == landmark ? Landmark : Rgba.Lerp(BuildingLow, BuildingTall, (b.Height - 7f) / 40f);
            canvas.Fill(shape, colour);
            canvas.Stroke(shape, 1f, colour.Shade(0.7f));
        }
    }

    private static void DrawGarages(Canvas canvas, CityPlan plan, MapView view)
    {
        foreach (var g in plan.Garages)
        {
            canvas.Fill(view.Polygon(g.Hall.Corners()), GarageHall);
            canvas.Fill(view.Polygon(g.ParkingArea.Corners()), GarageHall.Shade(1.45f));
            var door = Planar.Flat(g.Door);
            var across = Planar.Right(g.Forward) * (GarageSite.DoorWidth / 2);
            canvas.Fill(view.Line(door - across, door + across, 2.5f), GarageDoor);
        }
    }
}
