using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.CityScene;

/// <summary>
/// Geometry of one material gathered from many small pieces, rolled over into a fresh mesh before it
/// passes what 16-bit indices can address, then hung on the scene as static renderers.
/// </summary>
internal sealed class MeshLayer(string name, Material material, bool shadows = true)
{
    private const int Budget = 60000;
    private readonly List<MeshBuilder> _done = new();

    public MeshBuilder Builder { get; private set; } = new(name);

    /// <summary>The builder to add to next, with room for about <paramref name="vertices"/> more.</summary>
    public MeshBuilder Next(int vertices = 64)
    {
        if (Builder.VertexCount > 0 && Builder.VertexCount + vertices > Budget)
        {
            _done.Add(Builder);
            Builder = new MeshBuilder(name);
        }
        return Builder;
    }

    public void Emit(SceneObject parent)
    {
        var all = _done.Append(Builder).Where(b => b.VertexCount > 0).ToArray();
        for (var i = 0; i < all.Length; i++)
            Parts.Model(parent, all.Length == 1 ? name : $"{name}_{i}", all[i].Build(), material, isStatic: true, shadows);
    }
}
