using System.Numerics;
using Haulmere.Engine.Render;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The drawn grass of one ground tile, simplified: square blocks of the height grid that are flat enough
/// (every point within a couple of centimetres of the block's own slope, and of one tint) become one quad,
/// up to <see cref="MaxBlock"/> cells a side. Where a block meets finer neighbours, their corners on its
/// edge become vertices of it too (a fan round its centre), so no crack opens at the seams.
/// </summary>
internal sealed class GroundMesh
{
    public const int MaxBlock = 16;
    private const float HeightSlack = 0.06f;
    private const float TintSlack = 0.015f;
    private const float UvPerMetre = 1f / 8f;

    /// <summary>How far over a hidden point the simplified grass may rise: well short of the street surface above it.</summary>
    private const float HiddenRise = 0.2f;

    private readonly float[,] _shown;
    private readonly bool[,] _hidden;
    private readonly Color[,] _tint;
    private readonly int _ti, _tj, _ci, _cj;
    private readonly float _minX, _minZ;
    private readonly List<(int I, int J, int W, int H)> _blocks = new();
    private readonly bool[,] _corner;
    private readonly int[,] _vertex;
    private readonly Mesh _mesh = new("ground");

    private GroundMesh(float[,] shown, Color[,] tint, bool[,] hidden, int ti, int tj, int ci, int cj, float minX, float minZ)
    {
        (_shown, _tint, _hidden, _ti, _tj, _ci, _cj, _minX, _minZ) = (shown, tint, hidden, ti, tj, ci, cj, minX, minZ);
        _corner = new bool[ci + 1, cj + 1];
        _vertex = new int[ci + 1, cj + 1];
        for (var i = 0; i <= ci; i++)
        for (var j = 0; j <= cj; j++) _vertex[i, j] = -1;
    }

    /// <summary>The tile of <paramref name="ci"/> x <paramref name="cj"/> cells whose first grid point is (ti, tj).</summary>
    public static Mesh Build(float[,] shown, Color[,] tint, bool[,] hidden, int ti, int tj, int ci, int cj, float minX, float minZ)
    {
        var g = new GroundMesh(shown, tint, hidden, ti, tj, ci, cj, minX, minZ);
        g.Split(0, 0, ci, cj);
        foreach (var (i, j, w, h) in g._blocks)
        {
            g._corner[i, j] = g._corner[i + w, j] = g._corner[i, j + h] = g._corner[i + w, j + h] = true;
        }
        foreach (var b in g._blocks) g.Emit(b);
        return g._mesh;
    }

    private void Split(int i, int j, int w, int h)
    {
        if ((w <= MaxBlock && h <= MaxBlock && Flat(i, j, w, h)) || (w == 1 && h == 1))
        {
            _blocks.Add((i, j, w, h));
            return;
        }
        int w0 = w > 1 ? w / 2 : w, h0 = h > 1 ? h / 2 : h;
        Split(i, j, w0, h0);
        if (w0 < w) Split(i + w0, j, w - w0, h0);
        if (h0 < h) Split(i, j + h0, w0, h - h0);
        if (w0 < w && h0 < h) Split(i + w0, j + h0, w - w0, h - h0);
    }

    private bool Flat(int i, int j, int w, int h)
    {
        for (var a = 0; a <= w; a++)
        for (var b = 0; b <= h; b++)
        {
            float u = a / (float)w, v = b / (float)h;
            var off = Bilinear(Height, i, j, w, h, u, v) - Height(i + a, j + b);
            if (_hidden[_ti + i + a, _tj + j + b])
            {
                if (off > HiddenRise) return false;
                continue;
            }
            if (MathF.Abs(off) > HeightSlack) return false;
            var t = Tint(i + a, j + b);
            var e = Lerp2(Tint(i, j), Tint(i + w, j), Tint(i, j + h), Tint(i + w, j + h), u, v);
            if (MathF.Abs(t.R - e.R) > TintSlack || MathF.Abs(t.G - e.G) > TintSlack || MathF.Abs(t.B - e.B) > TintSlack) return false;
        }
        return true;
    }

    private void Emit((int I, int J, int W, int H) block)
    {
        var (i, j, w, h) = block;
        // Round the edge: up the west side (+z), along the north (+x), down the east, back along the south.
        var ring = new List<int>();
        for (var b = 0; b < h; b++) if (_corner[i, j + b]) ring.Add(Vertex(i, j + b));
        for (var a = 0; a < w; a++) if (_corner[i + a, j + h]) ring.Add(Vertex(i + a, j + h));
        for (var b = h; b > 0; b--) if (_corner[i + w, j + b]) ring.Add(Vertex(i + w, j + b));
        for (var a = w; a > 0; a--) if (_corner[i + a, j]) ring.Add(Vertex(i + a, j));
        if (ring.Count == 4)
        {
            // (north - a) x (east - a) = z x x = +y: the same split the full grid uses.
            int sw = ring[0], nw = ring[1], ne = ring[2], se = ring[3];
            _mesh.AddTriangle(sw, nw, se);
            _mesh.AddTriangle(se, nw, ne);
            return;
        }
        var centre = Centre(i, j, w, h);
        for (var k = 0; k < ring.Count; k++) _mesh.AddTriangle(centre, ring[k], ring[(k + 1) % ring.Count]);
    }

    private int Vertex(int i, int j)
    {
        if (_vertex[i, j] >= 0) return _vertex[i, j];
        int gi = _ti + i, gj = _tj + j;
        int maxI = _shown.GetLength(0) - 1, maxJ = _shown.GetLength(1) - 1;
        var dx = _shown[Math.Min(gi + 1, maxI), gj] - _shown[Math.Max(gi - 1, 0), gj];
        var dz = _shown[gi, Math.Min(gj + 1, maxJ)] - _shown[gi, Math.Max(gj - 1, 0)];
        var normal = Vector3.Normalize(new Vector3(-dx, 2 * GroundTerrain.Cell, -dz));
        return _vertex[i, j] = Add(new Vector3(_minX + gi * GroundTerrain.Cell, _shown[gi, gj], _minZ + gj * GroundTerrain.Cell), normal, _tint[gi, gj]);
    }

    private int Centre(int i, int j, int w, int h)
    {
        if (w % 2 == 0 && h % 2 == 0) return Vertex(i + w / 2, j + h / 2);
        var x = _minX + (_ti + i + w / 2f) * GroundTerrain.Cell;
        var z = _minZ + (_tj + j + h / 2f) * GroundTerrain.Cell;
        var y = Bilinear(Height, i, j, w, h, 0.5f, 0.5f);
        var n = Vector3.Normalize(_mesh.Normals[Vertex(i, j)] + _mesh.Normals[Vertex(i + w, j + h)]);
        return Add(new Vector3(x, y, z), n, Lerp2(Tint(i, j), Tint(i + w, j), Tint(i, j + h), Tint(i + w, j + h), 0.5f, 0.5f));
    }

    private int Add(Vector3 p, Vector3 n, Color tint) => _mesh.AddVertex(p, n, new Vector2(p.X * UvPerMetre, p.Z * UvPerMetre), tint);

    private float Height(int i, int j) => _shown[_ti + i, _tj + j];
    private Color Tint(int i, int j) => _tint[_ti + i, _tj + j];

    private static float Bilinear(Func<int, int, float> f, int i, int j, int w, int h, float u, float v) =>
        (f(i, j) * (1 - u) + f(i + w, j) * u) * (1 - v) + (f(i, j + h) * (1 - u) + f(i + w, j + h) * u) * v;

    private static Color Lerp2(Color sw, Color se, Color nw, Color ne, float u, float v) =>
        Color.Lerp(Color.Lerp(sw, se, u), Color.Lerp(nw, ne, u), v);
}
