namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>An opening between two rooms, open or shut by a lock.</summary>
public sealed record Passage(string A, string B, Lock? Lock)
{
    public bool Joins(string room) => A == room || B == room;

    public string Other(string room) => A == room ? B : A;

    public override string ToString() => $"{A} - {B}";
}
