using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Input;

/// <summary>Gives a simulated runtime input as a player would: keys held and tapped, the pointer moved and clicked.</summary>
public static class SimulatedInput
{
    extension(Simulation sim)
    {
        public InputState Input => sim.Runtime.Input;

        public void Hold(Key key) => sim.Input.SetKey(key, true);

        public void Release(Key key) => sim.Input.SetKey(key, false);

        /// <summary>Presses a key for one frame and lets it go on the next.</summary>
        public void Tap(Key key)
        {
            sim.Hold(key);
            sim.Frame();
            sim.Release(key);
            sim.Frame();
        }

        /// <summary>Presses a gamepad button for one frame and lets it go on the next.</summary>
        public void Tap(PadButton button)
        {
            sim.Input.SetPadButton(button, true);
            sim.Frame();
            sim.Input.SetPadButton(button, false);
            sim.Frame();
        }

        public void PointAt(Vector2 position) => sim.Input.SetPointer(position);

        /// <summary>Presses and releases the left button at a screen position over two frames.</summary>
        public void Click(Vector2 position)
        {
            sim.Input.SetPointer(position);
            sim.Input.SetButton(PointerButton.Left, true);
            sim.Frame();
            sim.Input.SetButton(PointerButton.Left, false);
            sim.Frame();
        }
    }
}
