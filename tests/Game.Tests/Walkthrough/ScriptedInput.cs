using System.Globalization;
using System.Numerics;
using System.Text;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// Gives a simulation its keys and mouse as the window's input script gives them to the game, and writes them down as
/// such a script, so that the same frames played in the window press the same keys and turn the same way. As there,
/// the mouse is taken by the first move after the game asks for it and that move is felt a frame later, a key held for
/// one frame is a tap, and every key not held is up.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Simulation sim;
    private readonly StringBuilder script = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> wanted = new();
    private Vector2 move;
    private bool moved;
    private bool holdsMouse;
    private Vector2 movementNext;
    private Vector2? pointer;
    private bool button;
    private Vector2? click;

    public ScriptedInput(Simulation sim) => this.sim = sim ?? throw new ArgumentNullException(nameof(sim));

    /// <summary>How many frames have run since the level was loaded; the next one is the script's frame <c>Frames + 1</c>.</summary>
    public int Frames { get; private set; }

    /// <summary>The script of every frame so far, in the window's format.</summary>
    public string Script => script.ToString();

    public void Hold(Key key, bool down)
    {
        if (down) wanted.Add(key);
        else wanted.Remove(key);
    }

    /// <summary>Moves the mouse by <paramref name="by"/> pixels in the next frame; a move of nothing still takes the mouse.</summary>
    public void Move(Vector2 by)
    {
        move += by;
        moved = true;
    }

    /// <summary>Clicks the interface at <paramref name="at"/> (render pixels, y down) in the next frame, which lets the mouse go.</summary>
    public void Click(Vector2 at) => click = at;

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go in the next.</summary>
    public void Tap(Key key)
    {
        Hold(key, true);
        Step();
        Hold(key, false);
        Step();
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    public void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / sim.Delta - 1e-4f));

    /// <summary>Runs one frame with the input asked for, and writes it down.</summary>
    public void Step()
    {
        int frame = Frames + 1;
        foreach (var key in wanted.Except(held).Order()) Line(frame, $"press {key}");
        foreach (var key in held.Except(wanted).Order()) Line(frame, $"release {key}");
        if (moved) Line(frame, $"move {Number(move.X)} {Number(move.Y)}");
        if (click is { } at) Line(frame, $"click {Number(at.X)} {Number(at.Y)}");
        foreach (var key in held) sim.Input.SetKey(key, false);
        held.Clear();
        held.UnionWith(wanted);
        Apply();
        sim.Frame();
        Frames = frame;
    }

    private void Apply()
    {
        var input = sim.Input;
        // Nothing clicks the window, so only the script ever holds its mouse.
        input.MouseCaptured = false;
        // A click's button is up again in the frame after it.
        button = false;
        if (holdsMouse && !input.WantsMouseCapture) holdsMouse = false;
        if (holdsMouse) input.AddPointerMovement(movementNext);
        movementNext = Vector2.Zero;
        if (moved)
        {
            if (holdsMouse || !input.WantsMouseCapture) input.AddPointerMovement(move);
            else
            {
                holdsMouse = true;
                movementNext += move;
            }
        }
        move = Vector2.Zero;
        moved = false;
        if (click is { } at)
        {
            holdsMouse = false;
            pointer = at;
            button = true;
            click = null;
        }
        foreach (var key in held) input.SetKey(key, true);
        if (holdsMouse) input.MouseCaptured = true;
        if (pointer is { } p && !input.MouseCaptured) input.SetPointer(p);
        input.SetButton(PointerButton.Left, button);
    }

    private void Line(int frame, string action) => script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').AppendLine(action);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
