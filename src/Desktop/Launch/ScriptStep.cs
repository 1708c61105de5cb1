using System.Numerics;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// One line of an input script: what to do, and when, as a frame number or as seconds of real time since the
/// start (<see cref="Seconds"/> is null for a frame). <see cref="Line"/> is where it was written, for messages.
/// A stick's lean travels in <see cref="Point"/>, x right and y up as the pad reports it.
/// </summary>
internal sealed record ScriptStep(int Line, int Frame, double? Seconds, ScriptAction Action, Key Key = Key.None, Vector2 Point = default, string Target = "",
    PadButton Pad = PadButton.South);
