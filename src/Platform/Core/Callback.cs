namespace Gloomhouse.Platform.Core;

/// <summary>The lifecycle calls the runtime makes into a behaviour.</summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
