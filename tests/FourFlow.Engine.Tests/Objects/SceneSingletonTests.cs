/*
 * Checks that SceneSingleton.Claim, called from a create hook, keeps the first live holder,
 * destroys the object of a second claimant, and lets a new one in once the holder is destroyed.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Tests.Objects;

public sealed class SceneSingletonTests : IDisposable
{
    private readonly HeadlessSession session = new();

    public void Dispose() => session.Dispose();

    private sealed class Manager : Behaviour
    {
        public static Manager? Instance;

        protected internal override void OnCreate() => SceneSingleton.Claim(ref Instance, this);
    }

    [Fact]
    public void A_second_instance_destroys_its_own_object_and_a_later_one_takes_over_once_the_first_is_gone()
    {
        var first = new SceneObject("first").AddComponent<Manager>();
        var second = new SceneObject("second").AddComponent<Manager>();
        session.Step();

        Assert.Same(first, Manager.Instance);
        Assert.False(second.SceneObject.IsAlive());

        EngineObject.Destroy(first.SceneObject);
        session.Step();
        Assert.False(Manager.Instance.IsAlive());

        var third = new SceneObject("third").AddComponent<Manager>();
        // No step is needed: the claim runs inside AddComponent and replaces the holder that is no
        // longer alive.
        Assert.Same(third, Manager.Instance);
    }
}
