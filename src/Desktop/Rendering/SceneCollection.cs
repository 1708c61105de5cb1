using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// What the host needs of the scene this frame, gathered in one walk over its objects: the enabled cameras in
/// depth order, the lit lights, the drawable renderers, the world texts and the cells and portals of its occlusion map. The lists are kept and
/// refilled, so a frame allocates nothing.
/// </summary>
internal sealed class SceneCollection
{
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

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

    public void Gather(Scene scene)
    {
        Cameras.Clear();
        Lights.Clear();
        StaticRenderers.Clear();
        DynamicRenderers.Clear();
        WorldTexts.Clear();
        Areas.Clear();
        Portals.Clear();
        Settings = null;
        DrawnLayers = 0;

        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++) Add(components[c]);
        }
        // List.Sort is not stable; insertion keeps equal depths in creation order, and there are few cameras.
        InsertionSort(Cameras, ByDepth);
    }

    private void Add(Component component)
    {
        if (component is OcclusionArea { IsAlive: true } area) Areas.Add(area);
        else if (component is OcclusionPortal { IsAlive: true } portal) Portals.Add(portal);
        if (component is not Behaviour { Enabled: true, IsAlive: true } behaviour) return;
        switch (behaviour)
        {
            case MeshRenderer { Mesh: not null, Material: not null } r:
                (r.Static ? StaticRenderers : DynamicRenderers).Add(r);
                DrawnLayers |= 1 << r.GameObject.Layer;
                break;
            case Light light when light.Intensity > 0f:
                Lights.Add(light);
                break;
            case Camera camera:
                Cameras.Add(camera);
                break;
            case WorldText text when text.Value.Length > 0:
                WorldTexts.Add(text);
                DrawnLayers |= 1 << text.GameObject.Layer;
                break;
            case RenderSettings settings:
                Settings ??= settings;
                break;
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
