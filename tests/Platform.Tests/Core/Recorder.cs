/*
 * Turns lifecycle callbacks into journal lines that tests can compare, and lets a test run its own
 * code inside Start and Update through two optional hooks.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal, as "name.Callback".</summary>
public sealed class Recorder : Behaviour, IGuiHandler
{
    /// <summary>
    /// Starts as a private list, so a recorder that is given no journal can still note its
    /// callbacks.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public Action? OnUpdate { get; set; }
    public Action? OnStart { get; set; }

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        // Noted before the hook runs, so lines the hook causes come after this one.
        Note("Start");
        OnStart?.Invoke();
    }

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => Note("LateUpdate");
    public void OnGUI(GuiOverlay gui) => Note("OnGUI");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
