using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>The interface's parts as members of the runtime, its scenes and their objects.</summary>
public static class UiMembers
{
    extension(Runtime runtime)
    {
        /// <summary>The immediate-mode overlay of this frame, which the host draws over everything.</summary>
        public GuiOverlay Overlay => runtime.Subsystem(static r => new GuiOverlay(r));

        /// <summary>The event system of the current scene.</summary>
        public EventSystem EventSystem => runtime.Scene.EventSystem;
    }

    extension(Scene scene)
    {
        /// <summary>Delivers the pointers and shortcut keys to this scene's interface, between the physics steps and the updates.</summary>
        public EventSystem EventSystem => scene.Subsystem(static s => new EventSystem(s));
    }

    extension(GameObject obj)
    {
        /// <summary>The object's transform when it is an interface object, or null.</summary>
        public RectTransform? RectTransform => obj.Transform as RectTransform;
    }
}
