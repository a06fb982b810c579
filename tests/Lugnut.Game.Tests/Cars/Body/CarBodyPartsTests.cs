using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Body;

public sealed class CarBodyPartsTests
{
    /// <summary>
    /// A body shows intact wheels and no broken damper, smoke or oil. A service breaks a wheel and a damper
    /// either after the body has woken or, on a copy not yet shown, before: the broken visuals show either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Broken_wheels_and_dampers_show_only_once_a_service_breaks_them(bool wokenBeforeBreaking)
    {
        using var rig = new BodyRig();
        if (wokenBeforeBreaking)
        {
            rig.Show();
            Assert.False(rig.Wheel.gameObject.activeInHierarchy);
            Assert.True(rig.WheelMesh.gameObject.activeInHierarchy);
            Assert.False(rig.Damper.gameObject.activeInHierarchy);
        }

        rig.Wheel.OnActive();
        rig.Damper.OnActive();
        rig.Show();

        Assert.True(rig.Wheel.gameObject.activeInHierarchy);
        Assert.False(rig.WheelMesh.gameObject.activeInHierarchy);
        Assert.True(rig.Damper.gameObject.activeInHierarchy);
        Assert.False(rig.Gasoline.m_SmokeEffect!.activeInHierarchy);
        Assert.False(rig.Gasoline.m_DirtyOilAnim!.gameObject.activeInHierarchy);
        Assert.False(rig.Wrenching.m_SmokeEffect!.activeInHierarchy);
    }

    /// <summary>The body stands raised and turned; the named points of one part come down to the floor, x and z kept, and no other point moves.</summary>
    [Theory]
    [InlineData("wheel", "Repair point", "Wheel deliver point")]
    [InlineData("damper", "Damper deliver point")]
    [InlineData("gasoline", "Gasoline deliver point")]
    [InlineData("wrenching", "Wrenching deliver point")]
    public void Moving_a_parts_points_on_the_ground_lowers_only_its_walking_points(string part, params string[] grounded)
    {
        using var rig = new BodyRig();
        rig.Show();
        var points = rig.Points;
        Assert.All(grounded, name => Assert.Contains(points, point => point.name == name));
        var before = points.ToDictionary(point => point.name, point => point.position);

        switch (part)
        {
            case "wheel": rig.Wheel.MovePointsOnGround(); break;
            case "damper": rig.Damper.MovePointsOnGround(); break;
            case "gasoline": rig.Gasoline.MovePointsOnGround(); break;
            default: rig.Wrenching.MovePointsOnGround(); break;
        }

        foreach (var point in points)
        {
            var was = before[point.name];
            var expected = grounded.Contains(point.name) ? new Vector3(was.X, 0f, was.Z) : was;
            Assert.True(Vector3.Distance(expected, point.position) < 1e-5f, $"{point.name} at {point.position}, expected {expected}");
        }
    }

    /// <summary>
    /// A car standing on a bay's raised deck: its parts' walking points come down onto the deck, not through
    /// it to the garage floor, where a worker kneeling at a wheel would be sunk in; with no deck, to the floor.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void The_walking_points_come_down_onto_the_deck_the_car_stands_on(float deck)
    {
        using var rig = new BodyRig();
        if (deck > 0f)
        {
            var lift = new GameObject("Lift deck");
            lift.transform.position = new Vector3(3f, deck / 2f, -1f);
            lift.AddComponent<Lugnut.Engine.Physics.BoxCollider>().size = new Vector3(20f, deck, 20f);
        }

        rig.Host.Step();
        rig.Show();

        rig.Wheel.MovePointsOnGround();
        rig.Damper.MovePointsOnGround();

        Assert.Equal(deck, rig.Wheel.RepairPoint!.position.Y, 4);
        Assert.Equal(deck, rig.Wheel.DeliverPoint!.position.Y, 4);
        Assert.Equal(deck, rig.Damper.DeliverPoint!.position.Y, 4);
    }

    /// <summary>
    /// The new wheel's anchor slides onto the fitted place over the duration and lands on it, also when the
    /// duration does not end on a frame (0.3 s is 19.2 frames, so the last frame overshoots it); no duration, no slide.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void A_new_wheel_slides_into_place_over_the_given_time(float duration, bool slides)
    {
        using var rig = new BodyRig();
        rig.Show();
        var anchor = rig.Wheel.ReplacePoint!;
        var start = anchor.position;
        var target = rig.Wheel.m_FixedPoint!.position;

        var slide = rig.Parts.StartRoutine(rig.Wheel.MoveWheelOnPosition(duration));
        Assert.Equal(!slides, slide.IsDone);
        if (slides)
        {
            rig.Host.RunSeconds(duration / 2f);
            var halfway = Vector3.Distance(start, anchor.position) / Vector3.Distance(start, target);
            Assert.InRange(halfway, 0.4f, 0.6f);

            rig.Host.RunUntil(() => slide.IsDone, duration, "the end of the slide");
        }

        // Exact up to the rounding of a world position under the turned body.
        Assert.True(Vector3.Distance(slides ? target : start, anchor.position) < 1e-5f, $"anchor at {anchor.position}");
    }

    /// <summary>
    /// How long a smoke routine takes (none, one frame or half a second) and whether the smoke shows after
    /// it. The gasoline smoke remembers whether it is on, so a repeat does nothing and takes no time; the
    /// wrenching smoke always acts and always waits half a second to hide.
    /// </summary>
    [Theory]
    [InlineData("gasoline", false, true, BodyRig.FrameDelta, true)]
    [InlineData("gasoline", true, true, 0f, true)]
    [InlineData("gasoline", true, false, 0.5f, false)]
    [InlineData("gasoline", false, false, 0f, false)]
    [InlineData("wrenching", false, true, BodyRig.FrameDelta, true)]
    [InlineData("wrenching", true, true, BodyRig.FrameDelta, true)]
    [InlineData("wrenching", true, false, 0.5f, false)]
    [InlineData("wrenching", false, false, 0.5f, false)]
    public void Smoke_on_a_part_shows_and_clears(string part, bool smokeOn, bool show, float seconds, bool shownAfter)
    {
        using var rig = new BodyRig();
        rig.Show();
        var gasoline = part == "gasoline";
        IEnumerator Show() => gasoline ? rig.Gasoline.ShowSmokeEffect() : rig.Wrenching.ShowSmokeEffect();
        IEnumerator Hide() => gasoline ? rig.Gasoline.HideSmokeEffect() : rig.Wrenching.HideSmokeEffect();
        if (smokeOn)
        {
            rig.SecondsToFinish(Show());
        }

        Assert.Equal(seconds, rig.SecondsToFinish(show ? Show() : Hide()));

        var smoke = gasoline ? rig.Gasoline.m_SmokeEffect! : rig.Wrenching.m_SmokeEffect!;
        Assert.Equal(shownAfter, smoke.activeInHierarchy);
        if (gasoline)
        {
            Assert.Equal(shownAfter, rig.Gasoline.IsSmokeActive);
        }
    }

    [Fact]
    public void The_dirty_oil_shows_for_the_length_of_its_clip()
    {
        using var rig = new BodyRig();
        rig.Show();

        Assert.Equal(BodyRig.DirtyOilSeconds, rig.SecondsToFinish(rig.Gasoline.DirtyOilAnimation()));
        Assert.True(rig.Gasoline.m_DirtyOilAnim!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The dirty oil shown twice plays its clip both times, whether or not its player starts the clip by
    /// itself when shown: the second time the visual is shown already and would stand on its last pose.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dirty_oil_plays_its_clip_each_time_it_shows(bool playsByItself)
    {
        using var rig = new BodyRig();
        var oil = rig.Gasoline.m_DirtyOilAnim!;
        oil.playAutomatically = playsByItself;
        rig.Show();

        for (var showing = 1; showing <= 2; showing++)
        {
            var running = rig.Parts.StartRoutine(rig.Gasoline.DirtyOilAnimation());
            Assert.True(oil.isPlaying, $"the clip plays at showing {showing}");
            rig.Host.RunUntil(() => running.IsDone, BodyRig.DirtyOilSeconds + 0.1f, "the end of the dirty oil");
        }
    }

    /// <summary>The car's handle hands a driver to its frame and a station to its link; a handle missing either ignores that call.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cars_handle_passes_its_driver_to_the_frame_and_its_station_to_the_link(bool wired)
    {
        using var run = FixtureScene.Empty();
        var root = new GameObject("Car");
        var car = root.AddComponent<RepairableCar>();
        var link = root.AddComponent<Repairable>();
        var frame = root.AddComponent<CarDataHolder>();
        if (wired)
        {
            car.Repairable = link;
            car.CarData = frame;
        }

        var driver = new GameObject("Driver").AddComponent<CarDriver>();
        var bay = new GameObject("Bay").AddComponent<RepairingStationManager>();

        car.SetDriver(driver);
        car.SetRepairingStation(bay);

        Assert.Equal(wired ? driver : null, frame.m_CarDriver);
        Assert.Equal(wired ? bay : null, link.RepairingStation);
    }
}
