namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>One step of a way out: a thing taken, or a lock opened (with the thing it used, if any), in a room.</summary>
public sealed record EscapeStep(string Room, Find? Taken, Lock? Opened, Find? Used)
{
    public override string ToString() => Taken is not null ? $"take {Taken} in {Room}" : $"open {Opened} from {Room}" + (Used is null ? "" : $" with {Used}");
}
