using System.Numerics;

namespace Haulmere.Engine.Physics;

internal sealed partial class PhysicsBody
{
    private float[]? _shares;
    private Vector3 _sharesCom;

    public void InvalidateWheelShares() => _shares = null;

    /// <summary>
    /// The part of the body's weight a wheel carries at rest: the smallest shares that still balance the
    /// centre of mass, so the body sits level on its suspension whatever the layout.
    /// </summary>
    public float WheelShare(WheelCollider w)
    {
        if (_shares is null || _shares.Length != Wheels.Count || _sharesCom != ComLocal) ComputeShares();
        int i = Wheels.IndexOf(w);
        return i < 0 ? 0f : _shares![i];
    }

    private void ComputeShares()
    {
        int n = Wheels.Count;
        _sharesCom = ComLocal;
        _shares = new float[n];
        if (n == 0) return;
        var xs = new float[n];
        var zs = new float[n];
        for (int i = 0; i < n; i++)
        {
            var d = Wheels[i].HardPointLocal - ComLocal;
            xs[i] = d.X;
            zs[i] = d.Z;
        }
        // Minimise the sum of squared shares subject to: shares sum to one and balance about x and z.
        double sx = 0, sz = 0, sxx = 0, szz = 0, sxz = 0;
        for (int i = 0; i < n; i++) { sx += xs[i]; sz += zs[i]; sxx += xs[i] * xs[i]; szz += zs[i] * zs[i]; sxz += xs[i] * zs[i]; }
        var m = new double[,] { { n, sx, sz }, { sx, sxx, sxz }, { sz, sxz, szz } };
        if (Solve3(m, out var l))
            for (int i = 0; i < n; i++) _shares[i] = (float)(l[0] + l[1] * xs[i] + l[2] * zs[i]);
        else
            for (int i = 0; i < n; i++) _shares[i] = 1f / n;
        float total = 0;
        for (int i = 0; i < n; i++) { _shares[i] = MathF.Max(0f, _shares[i]); total += _shares[i]; }
        for (int i = 0; i < n; i++) _shares[i] = total > 0 ? _shares[i] / total : 1f / n;
    }

    /// <summary>Solves m l = (1, 0, 0) by Cramer's rule; false when the wheels do not span an area.</summary>
    private static bool Solve3(double[,] m, out double[] l)
    {
        double Det(double[,] a) =>
            a[0, 0] * (a[1, 1] * a[2, 2] - a[1, 2] * a[2, 1]) - a[0, 1] * (a[1, 0] * a[2, 2] - a[1, 2] * a[2, 0]) +
            a[0, 2] * (a[1, 0] * a[2, 1] - a[1, 1] * a[2, 0]);
        l = new double[3];
        double det = Det(m);
        if (Math.Abs(det) < 1e-9) return false;
        for (int c = 0; c < 3; c++)
        {
            var k = (double[,])m.Clone();
            for (int r = 0; r < 3; r++) k[r, c] = r == 0 ? 1 : 0;
            l[c] = Det(k) / det;
        }
        return true;
    }
}
