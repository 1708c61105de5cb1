/*
 * Checks that the registry hands back assets by path and type, whether they were registered
 * ready-made or as a factory that runs on demand. Each test fills its own registry and counts
 * factory calls where it matters when, and how often, an asset is made.
 */
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class ResourceRegistryTests
{
    private sealed class Icon;

    [Fact]
    public void A_registered_asset_loads_by_its_exact_path_and_type()
    {
        var registry = new ResourceRegistry();
        var icon = new Icon();
        registry.Register("3", icon);

        Assert.Same(icon, registry.Load<Icon>("3"));
        // Any type the asset can be cast to will do. A wrong type gives null, as an unknown path
        // does, and paths are compared as text, so "03" is not "3".
        Assert.Same(icon, registry.Load<object>("3"));
        Assert.Null(registry.Load<string>("3"));
        Assert.Null(registry.Load<Icon>("03"));
        Assert.Null(registry.Load<Icon>("15"));
    }

    [Fact]
    public void A_lazy_asset_is_made_on_the_first_load_only()
    {
        var registry = new ResourceRegistry();
        var made = 0;
        registry.Register("14", () => { made++; return new Icon(); });

        Assert.Equal(0, made);
        var first = registry.Load<Icon>("14");
        var second = registry.Load<Icon>("14");
        // Asking for the wrong type gives null and must not run the factory again.
        Assert.Null(registry.Load<string>("14"));

        Assert.Equal(1, made);
        Assert.NotNull(first);
        Assert.Same(first, second);
    }

    [Fact]
    public void A_factory_that_fails_is_tried_again_on_the_next_load()
    {
        var registry = new ResourceRegistry();
        var attempts = 0;
        // Throws on the first call and succeeds on the second. The exception reaches the caller,
        // and the failure must not be remembered as the result.
        registry.Register("0", () => ++attempts == 1 ? throw new IOException("not yet") : new Icon());

        Assert.Throws<IOException>(() => registry.Load<Icon>("0"));
        Assert.NotNull(registry.Load<Icon>("0"));
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void A_factory_that_makes_nothing_is_a_content_error()
    {
        var registry = new ResourceRegistry();
        registry.Register("1", () => null!);

        // Returning null here would look the same as a path that was never registered.
        Assert.Throws<InvalidOperationException>(() => registry.Load<Icon>("1"));
    }

    [Fact]
    public void A_path_is_registered_once()
    {
        var registry = new ResourceRegistry();
        var icon = new Icon();
        registry.Register("2", icon);

        Assert.Throws<ArgumentException>(() => registry.Register("2", new Icon()));
        // A path is taken for both kinds of registration, and the refused calls leave the first
        // asset in place. Assert.Throws wants exactly ArgumentException, not a type derived from
        // it.
        Assert.Throws<ArgumentException>(() => registry.Register("2", () => new Icon()));
        Assert.Throws<ArgumentException>(() => registry.Register("", icon));
        Assert.Same(icon, registry.Load<Icon>("2"));
    }
}
