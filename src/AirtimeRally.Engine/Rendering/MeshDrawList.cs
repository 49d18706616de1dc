using System.Numerics;
using AirtimeRally.Engine.Rendering.Shaders;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// The shapes of one pass. Solid ones are drawn grouped by shader build: the software rasteriser re-derives its
/// pipeline each time the shader changes between draws, so a handful of changes a frame instead of one per shape;
/// within a build they keep the order they were found in. See-through ones keep that order throughout, since it
/// decides which blends over which. The array grows only when a frame holds more shapes than any before, so a
/// steady scene allocates nothing.
/// </summary>
internal sealed class MeshDrawList
{
    private MeshDrawItem[] _items = new MeshDrawItem[256];

    public int Count { get; private set; }

    public void Add(Mesh mesh, Material material, int variant, in Matrix4x4 raylibModel)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        _items[Count++] = new MeshDrawItem(mesh, material, variant, raylibModel);
    }

    public void Draw(SceneShader shader, bool grouped)
    {
        int groups = grouped ? SceneShader.Variants : 1;
        for (int variant = 0; variant < groups; variant++)
        {
            for (int i = 0; i < Count; i++)
            {
                ref readonly var item = ref _items[i];
                if (grouped && item.Variant != variant)
                    continue;
                shader.SetMaterial(item.Material, item.Variant);
                Raylib.DrawMesh(item.Mesh, shader.RaylibMaterial, item.Model);
            }
        }

        // Let go of the materials so a removed shape's do not stay reachable from here.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
