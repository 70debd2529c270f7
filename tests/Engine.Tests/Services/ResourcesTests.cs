/*
 * Checks when registered resource factories run: PrepareAhead makes preparable ones early, while
 * plain ones wait for Load. The registry is static and shared, so each test uses a path with a
 * fresh GUID.
 */
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Services;

public class ResourcesTests
{
    private sealed class Made
    {
    }

    [Fact]
    public async Task A_preparable_resource_is_made_once_ahead_and_its_load_returns_it()
    {
        string path = "Tests/Prepared " + Guid.NewGuid();
        int made = 0;
        // The increment is interlocked because preparing ahead may run the factory on another
        // thread.
        Resources.RegisterPreparable(path, () => { Interlocked.Increment(ref made); return new Made(); });

        await Resources.PrepareAhead();
        Assert.Equal(1, made);
        var first = Resources.Load<Made>(path);

        Assert.NotNull(first);
        Assert.Same(first, Resources.Load<Made>(path));
        await Resources.PrepareAhead();
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task A_preparable_factory_that_fails_ahead_fails_at_its_load_and_a_plain_registration_replaces_it()
    {
        string path = "Tests/Failing " + Guid.NewGuid();
        Resources.RegisterPreparable<Made>(path, () => throw new InvalidOperationException("no recipe"));

        // Preparing ahead does not throw when the factory fails; the exception surfaces at Load.
        await Resources.PrepareAhead();
        Assert.Equal("no recipe", Assert.Throws<InvalidOperationException>(() => Resources.Load<Made>(path)).Message);

        int made = 0;
        // Registering the same path again replaces the failing factory, and being plain it stays
        // unmade until Load.
        Resources.Register(path, () => { made++; return new Made(); });
        await Resources.PrepareAhead();
        Assert.Equal(0, made);
        Assert.NotNull(Resources.Load<Made>(path));
        Assert.Equal(1, made);
    }
}
