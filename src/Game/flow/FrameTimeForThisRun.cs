namespace Gloomhouse.Game.Flow;

/// <summary>Given to the runtime's options when the frame-time readout should show from the start of this run only.</summary>
public sealed class FrameTimeForThisRun;
