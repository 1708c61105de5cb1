namespace Gloomhouse.Platform.Animation;

/// <summary>What a clip does when its time reaches its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once and stops, holding its last pose.</summary>
    Once,

    /// <summary>Starts again from the beginning, pass after pass.</summary>
    Loop,

    /// <summary>Turns back at each end: forward, then backward, then forward again.</summary>
    PingPong,
}
