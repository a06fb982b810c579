using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>
/// What a new player sees before touching anything: the desk's zone, the first car pulling up at the desk,
/// and the wheel line's shelf and output he works next, all inside the follow camera's view.
/// </summary>
public sealed class GarageOpeningViewTests
{
    [Fact]
    public void At_a_fresh_start_the_desk_zone_and_the_first_car_at_the_desk_are_in_view_with_the_desk_unstaffed()
    {
        using var game = GarageHost.InGarage();
        var desk = game.Assets.CheckinDesk.checkinDesk!;
        var zone = EngineObject.FindObjectsByType<BoxCollider>(includeInactive: true).Single(box => box.name == CheckInDeskModel.TriggerName).transform.parent!.gameObject;
        Assert.Equal(CheckInDeskModel.ZoneName, zone.name);
        AssertInView(Bounds(zone), "the desk's zone at the first frame");
        AssertPadSeen(zone, "at the first frame");

        CarMover? atDesk = null;
        desk.CarWaitingQueue!.ItemReachedToWaitingPositionEvent += car => atDesk ??= car;
        game.RunUntil(() => atDesk is not null, 10 - game.Host.Seconds, "a first car at the desk");

        AssertInView(Bounds(zone), "the desk's zone when the car arrives");
        AssertPadSeen(zone, "when the car arrives");
        AssertInView(Bounds(atDesk!.gameObject), "the first car at the desk");
        // The player walks to the desk himself: he does not start on its zone checking the car in unasked.
        Assert.Empty(desk.CheckinMans);
    }

    public static TheoryData<string> WheelLoopPiles => [PileLayout.WheelShelf.Name, PileLayout.WheelPile.Name];

    /// <summary>Standing near the desk must not hide the wheel line he feeds next: where its shelf's and its output's items stack reads at the top of the view.</summary>
    [Theory]
    [MemberData(nameof(WheelLoopPiles))]
    public void At_a_fresh_start_the_wheel_line_pile_is_in_view(string pileName)
    {
        using var game = GarageHost.InGarage();
        var pile = EngineObject.FindObjectsByType<StackManager>(includeInactive: true).Single(pile => pile.transform.parent?.gameObject.name == pileName).transform.position;

        AssertInView(new Bounds(pile, Vector3.Zero), pileName);
    }

    private static Bounds Bounds(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        var bounds = renderers[0].bounds;
        foreach (var renderer in renderers)
        {
            bounds = bounds.Encapsulate(renderer.bounds);
        }

        return bounds;
    }

    /// <summary>
    /// Points spread over the far part of the zone's pad (the part away from the desk, which a player sees
    /// before he walks up to the counter), each looked at along the camera's ray: one is hidden when the ray
    /// passes through anything standing on the way (the front wall, the lintel over the window, the desk and
    /// its screen), taken as its drawn box. Every point must be seen, so the pad reads as a place to stand.
    /// </summary>
    private static void AssertPadSeen(GameObject zone, string when)
    {
        var pad = Bounds(zone);
        var eye = Camera.main!.transform.position;
        var standing = EngineObject.FindObjectsByType<MeshRenderer>()
            .Where(renderer => renderer.enabled && renderer.bounds.max.Y > StandingHeight && !renderer.transform.IsChildOf(zone.transform))
            .ToList();
        var hidden = new List<string>();
        for (var i = 0; i < PadSamples; i++)
        {
            for (var j = 0; j < PadSamples; j++)
            {
                var point = new Vector3(
                    float.Lerp(pad.min.X, pad.max.X, i / (PadSamples - 1f)),
                    pad.max.Y,
                    float.Lerp(pad.max.Z - ServiceLayout.DeskZoneSeenDepth, pad.max.Z, j / (PadSamples - 1f)));
                if (standing.FirstOrDefault(renderer => Crosses(renderer.bounds, eye, point)) is { } blocker)
                {
                    hidden.Add($"({point.X:0.00}, {point.Z:0.00}) behind {blocker.name}");
                }
            }
        }

        Assert.True(hidden.Count == 0, $"{when}, {hidden.Count} of {PadSamples * PadSamples} points of the desk's zone are hidden: {string.Join(", ", hidden)}");
    }

    /// <summary>Pads and floor marks lie lower than this; what stands on the floor reaches above it.</summary>
    private const float StandingHeight = 0.2f;

    private const int PadSamples = 5;

    /// <summary>Whether the segment from the eye to the point passes through the box (slab test), short of the point itself.</summary>
    private static bool Crosses(Bounds box, Vector3 eye, Vector3 point)
    {
        var direction = point - eye;
        var enter = 0f;
        var leave = 1f - 1e-3f;
        for (var axis = 0; axis < 3; axis++)
        {
            var from = eye[axis];
            var along = direction[axis];
            var min = box.min[axis];
            var max = box.max[axis];
            if (MathF.Abs(along) < 1e-6f)
            {
                if (from < min || from > max)
                {
                    return false;
                }

                continue;
            }

            var t0 = (min - from) / along;
            var t1 = (max - from) / along;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every corner of the box lies in front of the main camera and inside its viewport.</summary>
    private static void AssertInView(Bounds box, string what)
    {
        var camera = Camera.main!;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.min.X : box.max.X,
                (corner & 2) == 0 ? box.min.Y : box.max.Y,
                (corner & 4) == 0 ? box.min.Z : box.max.Z);
            var seen = camera.WorldToViewportPoint(point);
            Assert.True(seen.Z > 0f && seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f, $"{what}: its corner {point} is at {seen} in the viewport");
        }
    }
}
