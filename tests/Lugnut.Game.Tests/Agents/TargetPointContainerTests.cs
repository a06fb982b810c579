/*
 * Checks that a slot holding a transform reports that transform's live position and facing, and
 * that it goes back to not ready, with zero vectors, once the target is consumed or destroyed.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Agents;

public sealed class TargetPointContainerTests
{
    [Fact]
    public void A_transform_container_answers_with_where_its_transform_is_now()
    {
        using var fixture = FixtureScene.Empty();
        var container = new GameObject("Slot").AddComponent<AgentTargetPointContainer_Transform>();
        var point = new GameObject("Point").transform;
        Assert.False(container.IsDataReady);

        // The point is handed over at its starting pose and moved only afterwards, so a container
        // that copied the pose when it was set would fail the asserts below.
        container.SetTargetTransform(point);
        point.position = new Vector3(2f, 0f, -3f);
        point.forward = Vector3.UnitX;

        Assert.True(container.IsDataReady);
        Assert.Equal(new Vector3(2f, 0f, -3f), container.TargetPosition);
        Assert.Equal(1f, container.TargetDirection.X, 1e-5f);
    }

    /// <summary>Emptied either way, the slot is not ready and answers zero rather than a dead transform's place.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_consumed_or_destroyed_target_empties_the_container(bool destroyed)
    {
        using var fixture = FixtureScene.Empty();
        var container = new GameObject("Slot").AddComponent<AgentTargetPointContainer_Transform>();
        var point = new GameObject("Point").transform;
        point.position = new Vector3(2f, 0f, -3f);
        container.SetTargetTransform(point);

        if (destroyed)
        {
            // Only the point's object goes, the slot stays: without a DataConsumed call the
            // container has to notice by itself that its target is gone.
            EngineObject.Destroy(point.gameObject);
        }
        else
        {
            container.DataConsumed();
        }

        Assert.False(container.IsDataReady);
        Assert.Equal(Vector3.Zero, container.TargetPosition);
        Assert.Equal(Vector3.Zero, container.TargetDirection);
    }
}
