/*
 * Starts the garage once per parameter name and checks that the mechanic's animator declares it,
 * so a failure names the one that is missing; the half second beforehand gives his components time
 * to start up.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Garage;

public sealed class MechanicAnimatorTests
{
    [Theory]
    [InlineData(AnimatorParameters.Walking)]
    [InlineData(AnimatorParameters.WalkingSpeed)]
    [InlineData(AnimatorParameters.Stacking)]
    public void The_mechanic_declares_each_parameter_his_movement_feeds_and_his_poses_read(string parameter)
    {
        using var game = GarageHost.InGarage();
        game.Host.RunSeconds(0.5);

        var animator = EngineObject.FindAnyObjectByType<CharacterMover_Rigidbody_Simple>()!.GetComponent<Animator>()!;

        Assert.True(animator.HasParameter(parameter), $"the mechanic's animator has no '{parameter}'");
    }
}
