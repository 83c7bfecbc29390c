/*
 * Checks a store that maps a path to a factory and keeps what the factory makes. The constructor
 * registers a factory that numbers its products from a counter, so a test can tell how often it
 * ran. The registration is reached through static calls, so Dispose takes it out again, while the
 * session captures the log entries that the failure cases look for.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Tests.Resources;

using FourFlow.Engine.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private const string Theme = "Tests/Themes/DefaultTheme";
    private readonly HeadlessSession session = new();
    private int made;

    public ResourceStoreTests() => ResourceStore.Register(Theme, () => new ThemeAsset(++made));

    public void Dispose()
    {
        // Works after a test that already removed the path too, since removing an absent path only
        // answers false.
        ResourceStore.Remove(Theme);
        session.Dispose();
    }

    private sealed record ThemeAsset(int Serial);

    [Fact]
    public void An_asset_is_made_on_its_first_load_and_the_same_object_is_answered_after()
    {
        Assert.Equal(0, made);
        Assert.True(ResourceStore.Has(Theme));

        var first = ResourceStore.Load<ThemeAsset>(Theme);

        Assert.NotNull(first);
        Assert.Same(first, ResourceStore.Load<ThemeAsset>(Theme));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_removed_or_unknown_path_loads_as_null_without_a_log()
    {
        Assert.True(ResourceStore.Remove(Theme));

        Assert.False(ResourceStore.Has(Theme));
        Assert.Null(ResourceStore.Load<ThemeAsset>(Theme));
        Assert.Null(ResourceStore.Load<ThemeAsset>("UIDeckRoot-missing"));
        // The second removal answers false because the first one took the entry.
        Assert.False(ResourceStore.Remove(Theme));
        Assert.Empty(session.Logs.Entries);
    }

    [Fact]
    public void An_asset_of_another_type_loads_as_null_with_a_warning()
    {
        Assert.Null(ResourceStore.Load<string>(Theme));

        Assert.Single(session.Logs.Messages(LogLevel.Warning));
        // The mismatch costs only that one load: the entry stays and still answers its real type.
        Assert.NotNull(ResourceStore.Load<ThemeAsset>(Theme));
    }

    [Fact]
    public void A_failing_factory_loads_as_null_with_an_error()
    {
        // Registering the same path again replaces the constructor's factory, which has not run
        // yet.
        ResourceStore.Register(Theme, () => throw new InvalidOperationException("no pixels"));

        Assert.Null(ResourceStore.Load<ThemeAsset>(Theme));
        Assert.Contains("no pixels", Assert.Single(session.Logs.Messages(LogLevel.Error)));
    }
}
