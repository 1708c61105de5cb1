using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Player;

/// <summary>A simple holder of health that a blow wears down; at none left it says so in the log.</summary>
public sealed class CharacterProps : Behaviour
{
    /// <summary>A blow takes a whole number of health from this one, included...</summary>
    public const int DamageMinimum = 10;

    /// <summary>...up to this one, excluded.</summary>
    public const int DamageLimit = 20;

    public const string DeathLine = "Die";

    internal int health;

    public int Health => health;

    public void Damage()
    {
        health -= Runtime.Random.Range(DamageMinimum, DamageLimit);
        if (health <= 0) Runtime.Log.Info(DeathLine);
    }
}
