using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Level;

/// <summary>
/// The nine cargo groups "Lugagge_Type1" .. "Lugagge_Type9", each holding its kind's pieces tagged
/// "lugagge1", "lugagge2", ... Pieces are sized to the bed layouts with a hand's width between
/// neighbours, and shaped so that, with the load-point markers <see cref="MarkerHeight"/> above the bed
/// floor, every piece is seated a few centimetres above the floor (a piece's origin is not its centre).
/// </summary>
public static class CargoContent
{
    /// <summary>How high above the bed floor a truck's "Cube1".."Cube4" markers sit: on it.</summary>
    public const float MarkerHeight = 0f;

    /// <summary>Friction of cargo surfaces; the pair with a bed averages the two.</summary>
    public const float Friction = 0.9f;

    /// <summary>Where hidden groups wait, far from the city.</summary>
    public static readonly Vector3 StoragePosition = new(3000, 0, 3000);

    /// <summary>The cargo groups of the given kinds (all nine when none are given).</summary>
    public static IReadOnlyList<SceneObject> Build(Scene scene, params int[] kinds)
    {
        var groups = new List<SceneObject>();
        foreach (var kind in CargoKinds.All)
        {
            if (kinds.Length > 0 && !kinds.Contains(kind.Code)) continue;
            var group = scene.Create(kind.GroupName);
            group.Transform.Position = StoragePosition + new Vector3(30 * kind.Code, 0, 0);
            var spec = CargoSpecs.For(kind.Code);
            var mesh = spec.Mesh();
            var material = new Material("cargo_" + kind.Name, Color.White);
            for (int k = 1; k <= kind.Pieces; k++)
            {
                var piece = group.CreateChild(kind.Name + "_" + k, CargoKind.PieceTag(k));
                piece.Transform.LocalPosition = new Vector3(0, 0, 3f * k);
                piece.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
                spec.AddColliders(piece);
                piece.AddComponent<RigidBody>(rb =>
                {
                    rb.Mass = spec.Mass;
                    rb.AngularDrag = spec.AngularDrag;
                });
                piece.AddComponent<LuggageCount>();
            }
            group.SetActive(true);
            groups.Add(group);
        }
        return groups;
    }
}
