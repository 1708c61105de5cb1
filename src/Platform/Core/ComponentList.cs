using System.Collections;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// The components of one kind that take part in their scene now: alive, on an active object and, for behaviours,
/// enabled (from their OnEnable to their OnDisable). They stand in the order a walk over the scene's objects would
/// meet them, objects in creation order and each object's components in the order they were added, so a reader
/// such as the renderer sees what it saw when it walked every object, without the walk.
/// </summary>
public sealed class ComponentList<T> : IReadOnlyList<T>, IClosable where T : Component
{
    private readonly List<T> items = new();

    internal ComponentList()
    {
    }

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>
    /// Counts the joins and leaves, and the changes of a member that readers keep something of (a renderer's mesh,
    /// material or static flag), so a reader can tell that nothing changed since it last looked without looking.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>A struct enumerator, so a foreach over the list allocates nothing.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>Adds or removes <paramref name="component"/>; a second join or a leave of a non-member changes nothing.</summary>
    internal void Set(T component, bool member)
    {
        if (Closed) return;
        int at = Find(component, out bool found);
        if (found == member) return;
        if (member) items.Insert(at, component);
        else items.RemoveAt(at);
        Version++;
    }

    /// <summary>Tells readers that a member changed in a way they may keep.</summary>
    internal void Changed() => Version++;

    /// <summary>Set once the scene ends: the list is empty and stays so.</summary>
    internal bool Closed { get; set; }

    void IClosable.Close()
    {
        Closed = true;
        if (items.Count == 0) return;
        items.Clear();
        Version++;
    }

    /// <summary>Where the component stands or would stand; a component made after every member goes last at once.</summary>
    private int Find(T component, out bool found)
    {
        found = false;
        int count = items.Count;
        if (count == 0 || Compare(items[count - 1], component) < 0) return count;
        int lo = 0, hi = count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int order = Compare(items[mid], component);
            if (order == 0)
            {
                found = true;
                return mid;
            }
            if (order < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return lo;
    }

    private static int Compare(Component a, Component b)
    {
        int byObject = a.GameObject.Order.CompareTo(b.GameObject.Order);
        return byObject != 0 ? byObject : a.Order.CompareTo(b.Order);
    }
}

/// <summary>A list of a scene that its end empties, whatever its kind.</summary>
internal interface IClosable
{
    void Close();
}
