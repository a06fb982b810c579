using Lugnut.Engine.Animations;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Assets;

namespace Lugnut.Game.Tests.Content;

/// <summary>The helpers' work poses, switched on their animators the way their states and the desk switch them.</summary>
public sealed class AgentWorkPoseTests : IDisposable
{
    private readonly FixtureScene _scene = new(static () => { });
    private readonly GameAssets _assets = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>Which helper, the bool its work switches on, how far its body drops for it and how far forward its hands reach (the hand's forward share of the arm).</summary>
    public static TheoryData<string, string, float, float> Poses => new()
    {
        { "Worker", AgentAnimator.ReplaceWheelParameter, 0.45f, 0.7f }, // kneeling at a wheel, both hands on it
        { "Worker", AgentAnimator.DrivingParameter, 0.4f, 0.8f }, // sitting, hands on a steering wheel
        { "Clerk", CheckinManManager.TypingParameter, 0f, 0.6f }, // standing at the desk, hands over the keys
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_work_pose_lowers_the_body_and_brings_the_hands_forward_and_switched_off_it_stands_again(string who, string parameter, float drop, float reach)
    {
        var helper = EngineObject.Instantiate(who == "Clerk" ? _assets.Agents.Clerk : _assets.Agents.Worker);
        var animator = helper.GetComponent<Animator>()!;
        var pose = helper.GetComponent<ProceduralWalkPose>()!;
        _scene.Host.RunSeconds(0.5);
        var standing = pose.m_Body!.localPosition.Y;
        Assert.True(Forward(pose.m_LeftArm!) < 0.1f, $"the {who}'s arms are raised at rest");

        animator.SetBool(parameter, true);
        _scene.Host.RunSeconds(1);
        Assert.Equal(standing - drop, pose.m_Body.localPosition.Y, 0.03f);
        Assert.True(Forward(pose.m_LeftArm!) > reach - 0.25f && Forward(pose.m_RightArm!) > reach - 0.25f, $"the {who}'s hands do not reach forward for {parameter}");

        animator.SetBool(parameter, false);
        _scene.Host.RunSeconds(1);
        Assert.Equal(standing, pose.m_Body.localPosition.Y, 0.01f);
        Assert.True(Forward(pose.m_LeftArm!) < 0.1f, $"the {who}'s arms stay up after {parameter}");
    }

    [Fact]
    public void The_mechanics_animator_declares_no_work_pose_and_his_pose_runs_without_them()
    {
        var mechanic = EngineObject.Instantiate(_assets.Mechanic, Vector3.Zero, Quaternion.Identity);
        var animator = mechanic.GetComponentInChildren<Animator>()!;
        _scene.Host.RunSeconds(0.5);

        Assert.False(animator.HasParameter(AgentAnimator.ReplaceWheelParameter));
        Assert.False(animator.HasParameter(CheckinManManager.TypingParameter));
        Assert.NotNull(mechanic.GetComponentInChildren<ProceduralWalkPose>());
    }

    /// <summary>How far forward (+z of the figure) a hanging arm points, from −1 (back) to 1 (straight out).</summary>
    private static float Forward(Transform arm) => Vector3.Transform(-Vector3.UnitY, arm.localRotation).Z;
}
