namespace Gloomhouse.Game.Player;

/// <summary>How far the ground tests reach and whether the player steers in the air.</summary>
public sealed class AdvancedSettings
{
    /// <summary>How far below the capsule's lower sphere the ground test reaches.</summary>
    public float groundCheckDistance = 0.01f;

    /// <summary>How far below the capsule's lower sphere the player is held to a floor it walks off.</summary>
    public float stickToGroundHelperDistance = 0.5f;

    public bool airControl;

    /// <summary>The fraction by which the test sphere is narrower than the capsule.</summary>
    public float shellOffset;
}
