using System.Numerics;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The ground collider's triangles, tile by tile. Blocks of cells that lie in one plane (most streets, the
/// flat districts, garage floors) become one piece: the physics pays per triangle and the wheels cannot tell.
/// A block is merged only while every grid point in it stays within its slack of the plane. Where a big
/// block meets smaller ones, it takes their corners on its edges too (a fan round its middle), so the
/// surface has no cracks for a ray to slip through, across tile borders as well.
/// </summary>
internal sealed class GroundCollider
{
    private readonly GroundSamples _g;
    private readonly int _tileCells;
    private readonly bool[,] _used;
    private readonly Dictionary<(int, int), List<(int I, int J, int Wi, int Wj)>> _leaves = new();

    public GroundCollider(GroundSamples samples, int tileCells)
    {
        _g = samples;
        _tileCells = tileCells;
        _used = new bool[samples.CellsX + 1, samples.CellsZ + 1];
        for (var ti = 0; ti < samples.CellsX; ti += tileCells)
        for (var tj = 0; tj < samples.CellsZ; tj += tileCells)
        {
            var list = new List<(int, int, int, int)>();
            Split(ti, tj, Math.Min(tileCells, samples.CellsX - ti), Math.Min(tileCells, samples.CellsZ - tj), list);
            _leaves[(ti, tj)] = list;
        }
    }

    /// <summary>Vertices and triangles of the tile starting at grid cell (ti, tj), wound so (b - a) x (c - a) points up.</summary>
    public (Vector3[] Vertices, int[] Indices) Tile(int ti, int tj)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var map = new Dictionary<(int, int), int>();
        int Vertex(int i, int j)
        {
            if (map.TryGetValue((i, j), out var n)) return n;
            vertices.Add(_g.Point(i, j));
            return map[(i, j)] = vertices.Count - 1;
        }
        var rim = new List<(int, int)>();
        foreach (var (i0, j0, wi, wj) in _leaves[(ti, tj)])
        {
            Rim(i0, j0, wi, wj, rim);
            if (rim.Count == 4)
            {
                int a = Vertex(i0, j0), north = Vertex(i0, j0 + wj), east = Vertex(i0 + wi, j0), ne = Vertex(i0 + wi, j0 + wj);
                // Grid j steps +z and i steps +x, so (north - a) x (east - a) = z x x = +y.
                indices.AddRange([a, north, east, east, north, ne]);
                continue;
            }
            var centre = (_g.Point(i0, j0) + _g.Point(i0 + wi, j0) + _g.Point(i0, j0 + wj) + _g.Point(i0 + wi, j0 + wj)) / 4;
            vertices.Add(centre);
            var c = vertices.Count - 1;
            for (var k = 0; k < rim.Count; k++)
            {
                var (pi, pj) = rim[k];
                var (qi, qj) = rim[(k + 1) % rim.Count];
                indices.AddRange([c, Vertex(pi, pj), Vertex(qi, qj)]);
            }
        }
        return (vertices.ToArray(), indices.ToArray());
    }

    /// <summary>
    /// The used grid points round a block, turning from +z towards +x seen from above (along the north edge
    /// eastwards, down the east edge, back along the south edge, up the west edge), which winds every fan
    /// triangle from the middle facing up.
    /// </summary>
    private void Rim(int i0, int j0, int wi, int wj, List<(int, int)> rim)
    {
        rim.Clear();
        for (var i = i0; i < i0 + wi; i++) Take(i, j0 + wj, rim);
        for (var j = j0 + wj; j > j0; j--) Take(i0 + wi, j, rim);
        for (var i = i0 + wi; i > i0; i--) Take(i, j0, rim);
        for (var j = j0; j < j0 + wj; j++) Take(i0, j, rim);
    }

    private void Take(int i, int j, List<(int, int)> rim)
    {
        if (_used[i, j]) rim.Add((i, j));
    }

    private void Split(int i0, int j0, int wi, int wj, List<(int, int, int, int)> leaves)
    {
        if ((wi > 1 || wj > 1) && !Flat(i0, j0, wi, wj))
        {
            int hi = (wi + 1) / 2, hj = (wj + 1) / 2;
            if (wi > 1 && wj > 1)
            {
                Split(i0, j0, hi, hj, leaves); Split(i0 + hi, j0, wi - hi, hj, leaves);
                Split(i0, j0 + hj, hi, wj - hj, leaves); Split(i0 + hi, j0 + hj, wi - hi, wj - hj, leaves);
            }
            else if (wi > 1) { Split(i0, j0, hi, wj, leaves); Split(i0 + hi, j0, wi - hi, wj, leaves); }
            else { Split(i0, j0, wi, hj, leaves); Split(i0, j0 + hj, wi, wj - hj, leaves); }
            return;
        }
        leaves.Add((i0, j0, wi, wj));
        _used[i0, j0] = _used[i0 + wi, j0] = _used[i0, j0 + wj] = _used[i0 + wi, j0 + wj] = true;
    }

    private bool Flat(int i0, int j0, int wi, int wj)
    {
        var h = _g.Heights;
        var slack = _g.Slack;
        float h00 = h[i0, j0], h10 = h[i0 + wi, j0], h01 = h[i0, j0 + wj];
        var h11 = h[i0 + wi, j0 + wj];
        if (MathF.Abs(h00 + h11 - h10 - h01) > slack[i0 + wi, j0 + wj]) return false;
        for (var i = 0; i <= wi; i++)
        for (var j = 0; j <= wj; j++)
        {
            var plane = h00 + (h10 - h00) * i / wi + (h01 - h00) * j / wj;
            if (MathF.Abs(h[i0 + i, j0 + j] - plane) > slack[i0 + i, j0 + j]) return false;
        }
        return true;
    }
}
