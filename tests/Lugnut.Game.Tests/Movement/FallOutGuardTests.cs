/*
 * Drops a sphere beside a floor and checks that the guard returns it to its spawn once, without
 * its sideways speed. The fixture's callback builds the scene and fills the captured locals, which
 * the test then steps and reads.
 */
using Lugnut.Engine.Physics;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Movement;

public sealed class FallOutGuardTests
{
    [Fact]
    public void A_body_that_falls_below_the_height_is_put_back_at_its_spawn_at_rest_and_stays_there()
    {
        // The height equals the sphere's radius, so the returned body just touches the floor's top
        // at 0 and has no further to fall.
        var spawn = new Vector3(1f, 0.5f, 2f);
        Rigidbody body = null!;
        FallOutGuard guard = null!;
        using var fixture = new FixtureScene(() =>
        {
            WalkRig.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            var agent = new GameObject("Agent");
            // The floor ends at x = 5, so nothing holds the agent up here.
            agent.transform.position = new Vector3(20f, 0.5f, 0f);
            agent.AddComponent<SphereCollider>().radius = 0.5f;
            body = agent.AddComponent<Rigidbody>();
            // Without this sideways speed, the check for rest after the return would pass even if
            // the guard kept the velocity.
            body.velocity = new Vector3(3f, 0f, 0f);
            guard = agent.AddComponent<FallOutGuard>();
            guard.m_FallOutHeight = -5f;
            guard.m_SpawnPoint = spawn;
        });
        var host = fixture.Host;

        host.RunUntil(() => guard.Returns > 0, 3, "the guard returning the falling body");
        // Put back in a physics step, which then ran: gravity alone has acted since.
        Assert.True(Vector3.Distance(spawn, body.position) < 0.01f, $"at {body.position}");
        Assert.Equal(0f, (body.velocity with { Y = 0f }).Length(), 0.001f);

        host.RunSeconds(1);
        // A count still at 1 shows that the floor caught the body.
        Assert.Equal(1, guard.Returns);
        Assert.Equal(spawn.X, body.position.X, 0.01f);
        Assert.Equal(spawn.Z, body.position.Z, 0.01f);
        Assert.InRange(body.position.Y, 0.45f, 0.51f);
    }
}
