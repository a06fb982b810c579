/*
 * Checks two separate parts of a bay. Moving a car in makes it a child of a path object that a
 * clip animates, so the car travels with its parent. The welcome component starts its clip on the
 * trigger's ready signal and not on entry. Both tests turn automatic playing off, so a clip that
 * runs was started by the component under test.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;
using Animation = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Game.Tests.Production;

/// <summary>A repair bay's path that carries a car in, and its clip when an agent is ready in it.</summary>
public sealed class BayEffectTests
{
    [Fact]
    public void A_car_moved_into_the_bay_rides_the_entering_path_from_its_origin_with_its_own_rotation()
    {
        using var run = FixtureScene.Empty();
        var bay = new GameObject("Bay");
        var path = new GameObject("Entering path");
        path.transform.SetParent(bay.transform);
        path.transform.position = new Vector3(4f, 0f, 2f);
        var anim = bay.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip(RepairingStationPathAnimator.EnterClipName, 2f).Position("Entering path", Axis.Z, AnimationCurve.Linear(0f, 2f, 2f, 8f)));
        var animator = bay.AddComponent<RepairingStationPathAnimator>();
        animator.m_EnteringPath = path.transform;
        animator.m_Anim = anim;
        var car = new GameObject("Car");
        car.transform.position = new Vector3(-5f, 0f, -5f);
        // A turn the path does not have, so a car that took over the path's rotation would fail
        // the check below.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        car.transform.rotation = heading;

        animator.MoveToReparingStation(car);
        Assert.Same(path.transform, car.transform.parent);
        Assert.Equal(Vector3.Zero, car.transform.localPosition);
        Assert.Equal(heading, car.transform.rotation);
        // Just over the clip's 2 s. The car sits at the path's origin, so its world Z is the
        // path's final 8.
        run.Host.RunSeconds(2.1);

        Assert.Equal(8f, car.transform.position.Z, 3);
    }

    [Fact]
    public void The_bay_plays_its_clip_when_an_agent_becomes_ready_in_its_trigger()
    {
        using var run = FixtureScene.Empty();
        var bay = new GameObject("Bay");
        // Inactive until the fields are set, so the welcome component is first enabled with its
        // trigger and animation in place.
        bay.SetActive(false);
        var anim = bay.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = new AnimationClip("Welcome", 1f).Scale("", Axis.Y, AnimationCurve.Linear(0f, 1f, 1f, 1.1f));
        var trigger = bay.AddComponent<AgentTrigger>();
        var welcome = bay.AddComponent<ReparingStationAnimation>();
        welcome.m_RepairableTrigger = trigger;
        welcome.m_Anim = anim;
        bay.SetActive(true);
        var car = new GameObject("Car");

        trigger.OnAgentEnter(car);
        // Entering alone must not start the clip.
        Assert.False(anim.isPlaying);
        trigger.OnAgentReadyTrigger(car);

        Assert.True(anim.IsPlaying("Welcome"));
    }
}
