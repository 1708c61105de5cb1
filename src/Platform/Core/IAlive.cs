namespace Gloomhouse.Platform.Core;

/// <summary>Something that can be destroyed, asked explicitly whether it still exists.</summary>
public interface IAlive
{
    bool IsAlive { get; }
}
