using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// What the host needs of the scene this frame, read from the scene's lists of the components that take part in it:
/// the enabled cameras in depth order, the lit lights, the drawable renderers, the world texts and the cells and
/// portals of its occlusion map. The lists are kept and refilled, so a frame allocates nothing; the renderers, by far
/// the most, are sorted into static and moving ones again only when the scene's list of them says one changed.
/// </summary>
internal sealed class SceneCollection
{
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    private Scene? rendererScene;
    private int rendererVersion;
    private int rendererLayers;

    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<MeshRenderer> StaticRenderers { get; } = new();
    public List<MeshRenderer> DynamicRenderers { get; } = new();
    public List<WorldText> WorldTexts { get; } = new();
    public List<OcclusionArea> Areas { get; } = new();
    public List<OcclusionPortal> Portals { get; } = new();
    public RenderSettings? Settings { get; private set; }

    /// <summary>One bit for every layer that holds something to draw, so a camera that sees none of them can be skipped.</summary>
    public int DrawnLayers { get; private set; }

    /// <summary>
    /// Changes whenever <see cref="StaticRenderers"/> may have: a renderer joined or left the scene's list, or one of
    /// them was given another mesh, material, static flag or layer. The merged geometry needs no closer look while it
    /// stands still.
    /// </summary>
    public long StaticsVersion { get; private set; }

    /// <summary>How many components the last gather looked at, for the tests: the scene's objects are not among them.</summary>
    public int Visited { get; private set; }

    public void Gather(Scene scene)
    {
        Visited = 0;
        GatherRenderers(scene);
        DrawnLayers = rendererLayers;

        Lights.Clear();
        foreach (var light in Read(scene.Listed<Light>()))
            if (light.Intensity > 0f) Lights.Add(light);

        Cameras.Clear();
        Fill(Cameras, scene.Listed<Camera>());
        // List.Sort is not stable; insertion keeps equal depths in creation order, and there are few cameras.
        InsertionSort(Cameras, ByDepth);

        WorldTexts.Clear();
        foreach (var text in Read(scene.Listed<WorldText>()))
        {
            if (text.Value.Length == 0) continue;
            WorldTexts.Add(text);
            DrawnLayers |= 1 << text.GameObject.Layer;
        }

        var settings = Read(scene.Listed<RenderSettings>());
        Settings = settings.Count > 0 ? settings[0] : null;

        Areas.Clear();
        Fill(Areas, scene.Listed<OcclusionArea>());
        Portals.Clear();
        Fill(Portals, scene.Listed<OcclusionPortal>());
    }

    // AddRange would walk a list that is not a collection through a boxed enumerator, a little garbage every frame.
    private void Fill<T>(List<T> to, ComponentList<T> from) where T : Component
    {
        Read(from);
        for (int i = 0; i < from.Count; i++) to.Add(from[i]);
    }

    private ComponentList<T> Read<T>(ComponentList<T> list) where T : Component
    {
        Visited += list.Count;
        return list;
    }

    private void GatherRenderers(Scene scene)
    {
        var renderers = scene.Listed<MeshRenderer>();
        if (ReferenceEquals(scene, rendererScene) && renderers.Version == rendererVersion) return;
        rendererScene = scene;
        rendererVersion = renderers.Version;
        StaticsVersion++;
        StaticRenderers.Clear();
        DynamicRenderers.Clear();
        rendererLayers = 0;
        foreach (var r in Read(renderers))
        {
            if (r.Mesh is null || r.Material is null) continue;
            (r.Static ? StaticRenderers : DynamicRenderers).Add(r);
            rendererLayers |= 1 << r.GameObject.Layer;
        }
    }

    private static void InsertionSort<T>(List<T> list, Comparison<T> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
