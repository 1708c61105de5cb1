using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class ComponentListTests
{
    /// <summary>A listed behaviour that notes whether it was already in its list when its OnEnable and OnDisable came.</summary>
    public sealed class Probe : Behaviour, IListed
    {
        public List<string> Journal { get; } = new();

        protected override void OnEnable() => Journal.Add($"OnEnable, listed {Scene.Listed<Probe>().Contains(this)}");

        protected override void OnDisable() => Journal.Add($"OnDisable, listed {Scene.Listed<Probe>().Contains(this)}");

        void IListed.SetListed(bool member) => Scene.Listed<Probe>().Set(this, member);

        void IListed.ListedChanged() => Scene.Listed<Probe>().Changed();
    }

    /// <summary>A listed component without a lifecycle, as a cell of the occlusion map is.</summary>
    public sealed class Mark : Component, IListed
    {
        void IListed.SetListed(bool member) => Scene.Listed<Mark>().Set(this, member);

        void IListed.ListedChanged() => Scene.Listed<Mark>().Changed();
    }

    private readonly Simulation sim = new();

    private static string[] Names<T>(Scene scene) where T : Component => scene.Listed<T>().Select(c => c.Name).ToArray();

    [Fact]
    public void MembersStandInTheOrderAWalkOverTheObjectsWouldMeetThem()
    {
        GameObject a = null!, b = null!;
        sim.Build(s =>
        {
            a = new GameObject("a", s);
            a.AddComponent<Probe>();
            b = new GameObject("b", s);
            b.AddComponent<Probe>();
        });
        var first = a.GetComponent<Probe>()!;

        // Added last, but its object was made first: it goes after a's other probe and before b's.
        var later = a.AddComponent<Probe>();
        new GameObject("c", sim.Scene).AddComponent<Probe>();
        Assert.Equal(["a", "a", "b", "c"], Names<Probe>(sim.Scene));
        Assert.Same(later, sim.Scene.Listed<Probe>()[1]);

        // Leaving and joining again keeps the place.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, sim.Scene.Listed<Probe>()[0]);
    }

    [Fact]
    public void ABehaviourIsListedFromItsOnEnableToItsOnDisableAndWaitsForTheEndOfConstructionAndOfTheFrame()
    {
        Probe probe = null!;
        using (sim.Scene.Construct())
        {
            probe = new GameObject("p", sim.Scene).AddComponent<Probe>();
            Assert.Empty(sim.Scene.Listed<Probe>());
        }
        Assert.Equal(["OnEnable, listed True"], probe.Journal);

        probe.Enabled = false;
        Assert.Empty(sim.Scene.Listed<Probe>());
        Assert.Equal("OnDisable, listed False", probe.Journal[^1]);
        probe.Enabled = true;

        // A destroy takes effect at the end of the frame, and the probe is listed until then.
        sim.Scene.Destroy(probe);
        Assert.Single(sim.Scene.Listed<Probe>());
        sim.Frame();
        Assert.Empty(sim.Scene.Listed<Probe>());
    }

    [Fact]
    public void AnythingListedLeavesWithItsObjectsActivityAndComesBack()
    {
        GameObject parent = null!, child = null!;
        sim.Build(s =>
        {
            parent = new GameObject("parent", s);
            child = new GameObject("child", s, parent.Transform);
            child.AddComponent<Probe>();
            child.AddComponent<Mark>();
        });
        Assert.Equal(["child"], Names<Probe>(sim.Scene));
        Assert.Equal(["child"], Names<Mark>(sim.Scene));

        parent.SetActive(false);
        Assert.Empty(sim.Scene.Listed<Probe>());
        Assert.Empty(sim.Scene.Listed<Mark>());

        // A component added under an inactive parent waits for it too.
        var waiting = new GameObject("waiting", sim.Scene, parent.Transform);
        waiting.AddComponent<Mark>();
        Assert.Empty(sim.Scene.Listed<Mark>());

        parent.SetActive(true);
        Assert.Equal(["child"], Names<Probe>(sim.Scene));
        Assert.Equal(["child", "waiting"], Names<Mark>(sim.Scene));

        // Moved under an inactive object, it leaves as it would by being switched off.
        var off = new GameObject("off", sim.Scene);
        off.SetActive(false);
        child.Transform.SetParent(off.Transform);
        Assert.Empty(sim.Scene.Listed<Probe>());
        Assert.Equal(["waiting"], Names<Mark>(sim.Scene));

        sim.Scene.Destroy(waiting.GetComponent<Mark>()!);
        sim.Frame();
        Assert.Empty(sim.Scene.Listed<Mark>());
    }

    [Fact]
    public void TheVersionCountsJoinsLeavesAndLayerSwitchesButNotRepeats()
    {
        Probe probe = null!;
        sim.Build(s => probe = new GameObject("p", s).AddComponent<Probe>());
        var list = sim.Scene.Listed<Probe>();
        int version = list.Version;

        probe.GameObject.Layer = 5;
        Assert.Equal(version + 1, list.Version);
        probe.GameObject.Layer = 5;
        Assert.Equal(version + 1, list.Version);

        // Switching an inactive object's behaviour calls nothing, so nothing joins or leaves.
        probe.GameObject.SetActive(false);
        Assert.Equal(version + 2, list.Version);
        probe.Enabled = false;
        probe.Enabled = true;
        Assert.Equal(version + 2, list.Version);
    }

    [Fact]
    public void TheEndOfTheSceneEmptiesItsLists()
    {
        sim.Build(s =>
        {
            for (int i = 0; i < 3; i++) new GameObject("p", s).AddComponent<Probe>();
        });
        var old = sim.Scene;
        var list = old.Listed<Probe>();
        Assert.Equal(3, list.Count);

        sim.Build(_ => { });
        Assert.Empty(list);
        Assert.Empty(old.Listed<Mark>());
    }
}
