namespace Gloomhouse.Platform.Tests.Tweening;

/// <summary>A value that a tween reads and writes, remembering every write and how often it was read.</summary>
internal sealed class Probe<T>(T value)
{
    public T Value { get; set; } = value;

    public List<T> Writes { get; } = [];

    public int Reads { get; private set; }

    public T Get()
    {
        Reads++;
        return Value;
    }

    public void Set(T value)
    {
        Value = value;
        Writes.Add(value);
    }
}
