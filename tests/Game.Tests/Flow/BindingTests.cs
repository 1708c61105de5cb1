/*
 * Checks that input bindings can be changed, swapped, saved and read back, and that the defaults
 * do not collide. The tests of walking and doors press real keys on a stage and watch the result,
 * while the restart test runs two simulations that share nothing but a settings file. That file
 * lives in a temporary folder made for each test and deleted by Dispose.
 */
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Tests.Interaction;
using Gloomhouse.Game.Tests.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class BindingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-bindings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Gives the signed distance walked along z. The player settles first and gets 25 steps to come
    /// to rest after the release, so that one measurement does not run into the next.
    /// </summary>
    private static float WalkedForward(PlayerStage stage, Key key)
    {
        stage.Settle();
        float before = stage.Player.Position.Z;
        stage.Hold(key);
        stage.Steps(25);
        stage.Release(key);
        stage.Steps(25);
        return stage.Player.Position.Z - before;
    }

    [Fact]
    public void AReboundKeyWalksAndTheOldOneNoLongerDoes()
    {
        var stage = new PlayerStage();
        stage.Input.Actions.Bind(GameActions.WalkForward, 0, InputBinding.Of(Key.K));

        Assert.True(WalkedForward(stage, Key.K) > 1f);
        Assert.InRange(WalkedForward(stage, Key.W), -0.05f, 0.05f);
    }

    [Fact]
    public void BothBindingsOfAnActionWork()
    {
        var stage = new PlayerStage();
        Assert.True(WalkedForward(stage, Key.W) > 1f);
        Assert.True(WalkedForward(stage, Key.Up) > 1f);
    }

    [Fact]
    public void AReboundContextKeyPressesItsButtonAndAClashSwapsTheKeys()
    {
        var stage = new InteractionStage();
        var door = stage.Door(3);
        stage.Give(0, Game.Inventory.ItemType.Anahtar, 3, Game.Inventory.DataItem.FirstKey + 3);
        // G opens drawers by default: the door takes it, and the drawer is given the door's R.
        var change = stage.Sim.Input.Actions.Bind(GameActions.Door, 0, InputBinding.Of(Key.G));
        Assert.Equal(GameActions.Drawer, change.SwappedWith?.Name);
        Assert.Equal(InputBinding.Of(Key.R), stage.Sim.Input.Actions[GameActions.Drawer][0]);

        // R is tried first, while the door is still shut, so an R that still worked would show as
        // an open door.
        stage.Press(Key.R);
        Assert.False(door.isOpen);
        stage.Press(Key.G);
        Assert.True(door.isOpen);
    }

    [Fact]
    public void BindingsComeBackAfterARestartAndABrokenOneFallsBackAlone()
    {
        string path = Path.Combine(folder, "settings.json");
        var first = new Simulation(new RuntimeOptions { Log = new MemoryLog(), Settings = new SettingsStore(path, new MemoryLog()) });
        GameSetup.Configure(first.Runtime);
        var actions = first.Input.Actions;
        actions.Bind(GameActions.WalkForward, 0, InputBinding.Of(Key.J));
        actions.Bind(GameActions.Jump, 1, InputBinding.Of(PointerButton.Right));
        actions.Bind(GameActions.Examine, 1, InputBinding.Of(Key.M));
        // Two steps are needed: the first puts the bindings into the settings store, the second
        // writes the store to the file that the next simulation reads.
        BindingSettings.Save(actions, first.Runtime.Settings);
        first.Runtime.Settings.Save();
        // Key.Mango names no key, so only the Examine entry becomes unreadable while the file
        // stays valid JSON.
        var text = File.ReadAllText(path).Replace("Key.M", "Key.Mango");
        File.WriteAllText(path, text);

        // The runtime and the settings store get separate logs, so the line about Binding.Examine
        // must come through the runtime's log and not the store's.
        var log = new MemoryLog();
        var second = new Simulation(new RuntimeOptions { Log = log, Settings = new SettingsStore(path, new MemoryLog()) });
        GameSetup.Configure(second.Runtime);
        var kept = second.Input.Actions;

        Assert.Equal(InputBinding.Of(Key.J), kept[GameActions.WalkForward][0]);
        Assert.Equal(InputBinding.Of(PointerButton.Right), kept[GameActions.Jump][1]);
        Assert.True(kept[GameActions.Examine].IsDefault);
        Assert.All(kept.All.Where(a => a.Name is not (GameActions.WalkForward or GameActions.Jump)), a => Assert.True(a.IsDefault, a.ToString()));
        Assert.Contains(log.Lines, l => l.Contains("Binding.Examine"));
    }

    [Fact]
    public void TheDefaultsHaveNoClash()
    {
        var input = new InputState();
        GameActions.Register(input);
        // Each filled slot is looked up for another action that holds the same binding; a null
        // Action means that there is none. Empty slots are skipped, since being empty is no clash.
        foreach (var action in input.Actions.All)
            for (int slot = 0; slot < ActionMap.Slots; slot++)
                if (!action[slot].IsNone) Assert.Null(input.Actions.Holder(action, action[slot]).Action);
    }
}
