using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Level;

public sealed partial class gamePlay
{
    /// <summary>
    /// Seats the level's cargo on the bed of the shown truck. The pieces are found afresh every time, so a
    /// restart puts back on the bed whatever fell off.
    /// </summary>
    public void lugaggeChoose()
    {
        bool haveMarkers = CUBE1 is not null && CUBE2 is not null && CUBE3 is not null && CUBE4 is not null;
        if (haveMarkers)
        {
            var p1 = (CUBE1!.Transform.Position + CUBE2!.Transform.Position) * 0.5f;
            var p2 = (CUBE3!.Transform.Position + CUBE4!.Transform.Position) * 0.5f;
            (pos_x_lugagge1, pos_y_lugagge1, pos_z_lugagge1) = (p1.X, p1.Y, p1.Z);
            (pos_x_lugagge2, pos_y_lugagge2, pos_z_lugagge2) = (p2.X, p2.Y, p2.Z);
        }
        foreach (var g in CargoGroups) g?.SetActive(false);
        ClearPieces();
        if (CargoKinds.Find(LugaggeType) is not { } kind) return;
        var group = CargoGroups[kind.Code - 1];
        if (group is null) return;
        group.SetActive(true);

        // Without a truck there is no bed to seat anything on; the group shows where the scene left it.
        if (!haveMarkers)
        {
            Log.Warn("Cargo set-up: the shown truck has no load-point markers; cargo left in place.");
            return;
        }
        var points = new[] { new Vector3(pos_x_lugagge1, pos_y_lugagge1, pos_z_lugagge1), new Vector3(pos_x_lugagge2, pos_y_lugagge2, pos_z_lugagge2) };
        var slots = CargoLayout.For(kind.Code, Route);
        for (int k = 1; k <= kind.Pieces && k <= slots.Count; k++)
        {
            var piece = FindWithTag(CargoKind.PieceTag(k));
            SetPiece(k, piece);
            if (piece is null) continue;
            var slot = slots[k - 1];
            var at = points[slot.Point - 1] + slot.Offset;
            at.Y += BedRise(slot.Offset);
            var turn = slot.Euler is { } e ? Euler.FromDegrees(e) : piece.Transform.Rotation;
            Place(piece, at, turn);
        }
    }

    /// <summary>
    /// How much higher the bed lies at a world-axis offset from a load point than at the point itself. The
    /// offsets are laid out for a level bed; on a truck pitched up a slope the bed rises under a piece
    /// placed forward, and a flat offset would sink it into the deck (0.8 m for a chair 9 m ahead), from
    /// where the solver throws it out or through. On a level truck this is 0.
    /// </summary>
    private float BedRise(Vector3 offset)
    {
        var up = CUBE1?.Transform.Up ?? Vector3.UnitY;
        return up.Y > 0.5f ? -(up.X * offset.X + up.Z * offset.Z) / up.Y : 0f;
    }

    private void ClearPieces()
    {
        for (int k = 1; k <= CargoKinds.MaxPieces; k++) SetPiece(k, null);
    }

    /// <summary>The cargo piece in use in slot 1..15.</summary>
    public SceneObject? Piece(int k) => k switch
    {
        1 => lugagge_1, 2 => lugagge_2, 3 => lugagge_3, 4 => lugagge_4, 5 => lugagge_5,
        6 => lugagge_6, 7 => lugagge_7, 8 => lugagge_8, 9 => lugagge_9, 10 => lugagge_10,
        11 => lugagge_11, 12 => lugagge_12, 13 => lugagge_13, 14 => lugagge_14, 15 => lugagge_15,
        _ => null,
    };

    private void SetPiece(int k, SceneObject? piece)
    {
        switch (k)
        {
            case 1: lugagge_1 = piece; break;
            case 2: lugagge_2 = piece; break;
            case 3: lugagge_3 = piece; break;
            case 4: lugagge_4 = piece; break;
            case 5: lugagge_5 = piece; break;
            case 6: lugagge_6 = piece; break;
            case 7: lugagge_7 = piece; break;
            case 8: lugagge_8 = piece; break;
            case 9: lugagge_9 = piece; break;
            case 10: lugagge_10 = piece; break;
            case 11: lugagge_11 = piece; break;
            case 12: lugagge_12 = piece; break;
            case 13: lugagge_13 = piece; break;
            case 14: lugagge_14 = piece; break;
            case 15: lugagge_15 = piece; break;
        }
    }
}
