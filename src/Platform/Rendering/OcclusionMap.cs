using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// The cells of a scene and the portals between them, and which cells a camera sees: the cells it stands in, and
/// every cell behind an open portal that shows through the part of the view left by the portals before it. This is
/// the one answer the renderer draws by and the tests check. Geometry that lies in no single cell, such as a wall
/// between two rooms, is drawn with the cells it lies near, and geometry near none is always drawn; a camera that
/// stands in no cell sees them all. Like static renderers, areas and portals are expected to
/// stay where they were made; only whether a portal is open is read again on every look.
/// </summary>
public sealed class OcclusionMap
{
    /// <summary>How far a piece may stand out of its cell's box and still belong to it, as a wall runs past a corner.</summary>
    public const float Reach = 0.11f;

    /// <summary>
    /// How near a cell's box geometry that no cell holds must come to be drawn only when that cell or another it lies
    /// near is seen: generous, so a wall whose rooms' boxes stop short of it on one side is still drawn from there.
    /// </summary>
    public const float Near = 1f;

    /// <summary>A look gives up narrowing after this many steps through portals and sees every cell instead.</summary>
    private const int MostSteps = 20_000;

    private readonly OcclusionArea[] areas;
    private readonly OcclusionPortal[] portals;
    private readonly GameObject[] cells;
    private readonly List<OcclusionBox>[] boxes;
    private readonly List<(OcclusionPortal Portal, int Other)>[] links;
    private readonly bool[] visible;
    private readonly bool[] onPath;
    private readonly List<int> starts = new();
    private readonly List<int[]> groups = new();
    private readonly Dictionary<string, int> groupsByCells = new();
    private int steps;

    public OcclusionMap(IReadOnlyList<OcclusionArea> areas, IReadOnlyList<OcclusionPortal> portals)
    {
        ArgumentNullException.ThrowIfNull(areas);
        ArgumentNullException.ThrowIfNull(portals);
        this.areas = areas.ToArray();
        this.portals = portals.ToArray();
        cells = this.areas.Select(a => a.GameObject).Distinct().ToArray();
        boxes = cells.Select(c => this.areas.Where(a => a.GameObject == c).Select(a => a.Box).ToList()).ToArray();
        links = cells.Select(_ => new List<(OcclusionPortal, int)>()).ToArray();
        foreach (var portal in this.portals) Link(portal);
        visible = new bool[cells.Length];
        onPath = new bool[cells.Length];
        Array.Fill(visible, true);
    }

    /// <summary>The map of the living areas and portals on the active objects of <paramref name="scene"/>.</summary>
    public static OcclusionMap Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new OcclusionMap([.. scene.Listed<OcclusionArea>()], [.. scene.Listed<OcclusionPortal>()]);
    }

    /// <summary>The cells, each the object that holds its areas, in the order of their indices.</summary>
    public IReadOnlyList<GameObject> Cells => cells;

    /// <summary>The cells the last look saw.</summary>
    public IEnumerable<GameObject> VisibleCells => cells.Where((_, i) => visible[i]);

    /// <summary>Whether the map was made of exactly these areas and portals, in this order.</summary>
    public bool IsFor(IReadOnlyList<OcclusionArea> areas, IReadOnlyList<OcclusionPortal> portals)
    {
        if (areas.Count != this.areas.Length || portals.Count != this.portals.Length) return false;
        for (int i = 0; i < areas.Count; i++)
            if (!ReferenceEquals(areas[i], this.areas[i])) return false;
        for (int i = 0; i < portals.Count; i++)
            if (!ReferenceEquals(portals[i], this.portals[i])) return false;
        return true;
    }

    /// <summary>
    /// The index of the cell that geometry within <paramref name="bounds"/> belongs to: the first whose box holds its
    /// centre and, within <see cref="Reach"/>, all of it; or -1 when no cell does.
    /// </summary>
    public int CellOf(OcclusionBox bounds)
    {
        for (int c = 0; c < cells.Length; c++)
            foreach (var box in boxes[c])
                if (box.Contains(bounds.Center) && box.Holds(bounds, Reach)) return c;
        return -1;
    }

    /// <summary>The index of the cell a renderer's geometry belongs to where it stands now, or -1; its mesh must be set.</summary>
    public int CellOf(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var (min, max) = renderer.WorldBounds(renderer.Transform.LocalToWorldMatrix);
        return CellOf(new OcclusionBox(min, max));
    }

    /// <summary>
    /// Where geometry within <paramref name="bounds"/> is seen from: the cell that holds it as <see cref="CellOf(OcclusionBox)"/>
    /// finds it; else the cell it lies <see cref="Near"/>, or a group of the cells it lies near, numbered after the
    /// cells; or -1 when it lies near none, to be drawn always.
    /// </summary>
    public int PlaceOf(OcclusionBox bounds)
    {
        int cell = CellOf(bounds);
        if (cell >= 0) return cell;
        var grown = new OcclusionBox(bounds.Min - new Vector3(Near), bounds.Max + new Vector3(Near));
        var near = Enumerable.Range(0, cells.Length).Where(c => boxes[c].Any(b => b.Overlaps(grown))).ToArray();
        if (near.Length == 0) return -1;
        if (near.Length == 1) return near[0];
        string key = string.Join(',', near);
        if (!groupsByCells.TryGetValue(key, out int group))
        {
            group = cells.Length + groups.Count;
            groups.Add(near);
            groupsByCells[key] = group;
        }
        return group;
    }

    /// <summary>
    /// Whether the last look saw <paramref name="place"/>, a cell or a group of cells of <see cref="PlaceOf"/>; geometry
    /// near no cell (-1) is always seen.
    /// </summary>
    public bool Sees(int place)
    {
        if (place < 0) return true;
        if (place < cells.Length) return visible[place];
        foreach (int cell in groups[place - cells.Length])
            if (visible[cell]) return true;
        return false;
    }

    /// <summary>Marks every cell seen, for drawing without portals.</summary>
    public void SeeEverything() => Array.Fill(visible, true);

    /// <summary>Looks from <paramref name="camera"/>'s drawn pose onto a picture <paramref name="aspect"/> times as wide as high.</summary>
    public void Look(Camera camera, float aspect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!float.IsFinite(aspect) || aspect <= 0f) throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "An aspect is a positive ratio.");
        var eye = new PortalView(DrawnPose.View(camera.Transform), camera.FieldOfView, aspect, camera.NearClipPlane);
        Array.Fill(visible, false);
        Array.Fill(onPath, false);
        steps = 0;
        Starts(eye.Position);
        if (starts.Count == 0) SeeEverything();
        foreach (int cell in starts) visible[cell] = true;
        foreach (int cell in starts) Visit(cell, eye, PortalView.Whole);
    }

    /// <summary>The cells the eye stands in, and both sides of a portal it stands in.</summary>
    private void Starts(Vector3 eye)
    {
        starts.Clear();
        for (int c = 0; c < cells.Length; c++)
            foreach (var box in boxes[c])
                if (box.Contains(eye) && !starts.Contains(c)) starts.Add(c);
        for (int c = 0; c < cells.Length; c++)
            foreach (var (portal, other) in links[c])
                if (!starts.Contains(other) && portal.Box.Contains(eye)) starts.Add(other);
    }

    private void Visit(int cell, PortalView eye, ScreenRect through)
    {
        if (++steps > MostSteps)
        {
            SeeEverything();
            return;
        }
        onPath[cell] = true;
        foreach (var (portal, other) in links[cell])
        {
            if (!portal.Open || onPath[other] || !eye.Through(portal.Box, through, out var narrowed)) continue;
            visible[other] = true;
            Visit(other, eye, narrowed);
        }
        onPath[cell] = false;
    }

    private void Link(OcclusionPortal portal)
    {
        var box = portal.Box;
        var joined = Enumerable.Range(0, cells.Length).Where(c => boxes[c].Any(b => b.Overlaps(box))).ToList();
        foreach (int a in joined)
            foreach (int b in joined)
                if (a != b) links[a].Add((portal, b));
    }
}
