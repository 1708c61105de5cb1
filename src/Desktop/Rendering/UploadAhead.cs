using Gloomhouse.Desktop.Text;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Uploads what a scene can draw before it comes into view: the merged static geometry, the mesh and texture of every
/// renderer, switched off or not, and the layout of every world text. Each room would otherwise pay for its copies
/// in the frame it is first seen, with a stall and garbage. Run again only when the scene or its merged geometry
/// changes or it gains objects, so it costs a comparison a frame.
/// </summary>
internal sealed class UploadAhead
{
    private Scene? scene;
    private int rebuilds = -1;
    private int objects = -1;

    /// <summary>How many times it walked a scene, for tests.</summary>
    public int Runs { get; private set; }

    public void Run(Scene current, StaticBatches statics, IReadOnlyList<WorldText> worldTexts, GpuMeshes meshes, GpuTextures textures, WorldTextPainter texts)
    {
        var all = current.Objects;
        if (ReferenceEquals(current, scene) && statics.Rebuilds == rebuilds && all.Count <= objects)
        {
            // Objects destroyed bring nothing new to upload.
            objects = all.Count;
            return;
        }
        scene = current;
        rebuilds = statics.Rebuilds;
        objects = all.Count;
        Runs++;

        var batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++) Keep(batches[i].Mesh, batches[i].Material, meshes, textures);
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (!obj.IsAlive) continue;
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                // Static renderers are drawn from the merged geometry, which holds their meshes; their textures still count.
                if (components[c] is MeshRenderer { IsAlive: true, Mesh: { } mesh, Material: { } material } r)
                    Keep(r.Static ? null : mesh, material, meshes, textures);
            }
        }
        for (int i = 0; i < worldTexts.Count; i++) texts.Prepare(worldTexts[i]);
    }

    private static void Keep(Mesh? mesh, Material material, GpuMeshes meshes, GpuTextures textures)
    {
        if (mesh is not null) meshes.Keep(mesh);
        if (material.Texture is { } texture) textures.Keep(texture);
    }
}
