namespace Haulmere.Game.Art.Textures;

/// <summary>
/// Truck paint: a body colour with panel seams and rivets, a soft top-to-bottom shade, road grime
/// rising from the bottom on worn skins, trim stripes that come with upgrades and a polished
/// streak on the top skin.
/// </summary>
internal sealed record TruckPaint(string Colour, float Dirt, int Stripes, bool Shine, bool Ribbed = false, string Trim = "#f2f2f2")
{
    private const int PanelWidth = 64;
    private const int PanelHeight = 128;
    private static readonly Col Grime = Col.Of("#5a4a36");
    private static readonly NoiseField Mottle = new(8, 3, 11);
    private static readonly NoiseField Dirtiness = new(8, 4, 18);
    private readonly Col _paint = Col.Of(Colour);
    private readonly Col _trim = Col.Of(Trim);

    public Haulmere.Engine.Render.Imaging.Rgba Pixel(float u, float v, int x, int y, int seed)
    {
        var c = _paint * (1.12f - 0.24f * v);
        c = c * (0.97f + 0.06f * Mottle[x + seed * 37, y]);

        if (Ribbed)
        {
            // Corrugated container sides: a light and a dark face every 16 px.
            var phase = x % 16 / 16f;
            c = c * (phase < 0.5f ? 1.06f : 0.9f);
            if (x % 16 == 0) c = c * 0.75f;
        }

        c = Stripe(c, v);

        // Panel seams: a dark groove with a lit lip beside it.
        var px = x % PanelWidth;
        var py = y % PanelHeight;
        if (!Ribbed && (px == 0 || py == 0)) c = c * 0.55f;
        else if (!Ribbed && (px == 1 || py == 1)) c = c * 1.18f;
        if (IsRivet(px, py) || IsRivet(PanelWidth - px, py)) c = c * 0.7f + new Col(60, 60, 60);

        if (Dirt > 0f)
        {
            var grime = Dirtiness[x + seed * 53, y + seed * 29];
            var rise = Math.Clamp((v - (1f - Dirt)) / Math.Max(Dirt, 0.01f), 0f, 1f);
            var amount = Math.Clamp(rise * 0.8f + (grime - 0.55f) * 2.2f * Dirt, 0f, 0.85f) * Dirt;
            c = c.Mix(Grime, amount);
            if (Noise.Hash(x, y, seed + 3) > 1f - 0.004f * Dirt) c = c * 0.7f;
        }
        if (Shine)
        {
            var d = (u + v * 0.6f) % 1f;
            var streak = MathF.Exp(-MathF.Pow((d - 0.5f) / 0.06f, 2f)) * 0.35f + MathF.Exp(-MathF.Pow((d - 0.62f) / 0.02f, 2f)) * 0.2f;
            c = c.Mix(new Col(255, 255, 255), streak * (1f - v * 0.5f));
        }
        return c.ToRgba();
    }

    private Col Stripe(Col c, float v)
    {
        // Stripes sit in the waist of the body, one pair per upgrade step.
        for (var i = 0; i < Stripes; i++)
        {
            var centre = 0.56f + i * 0.07f;
            if (MathF.Abs(v - centre) < 0.022f) return _trim * (1.05f - 0.15f * v);
            if (MathF.Abs(v - centre) < 0.027f) return c * 0.6f;
        }
        return c;
    }

    private static bool IsRivet(int px, int py)
    {
        var dx = px - 6;
        var dy = (py % 32) - 16;
        return dx * dx + dy * dy <= 3;
    }
}
