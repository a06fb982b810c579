/*
 * Checks the machine models and the tyre truck: size, colours, parts, clips and effects. The
 * constructor starts an empty scene and makes the assets and an offset floor; Build turns a
 * machine's name into its model under that floor. SampleAt freezes a clip at a chosen time, and
 * Poses and Samples read transforms through it. Sampling moves the real parts and leaves them
 * there, so what a later line reads depends on the last sample taken. One truck test instead lets
 * TireTruckManager play the clips while the host runs.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Game.Tests.Content;

public sealed class MachineModelTests : IDisposable
{
    /// <summary>
    /// Together with the floor's offset of (4, 0, 3) this is (6, 0, 1.5) in the world, so a builder
    /// that mixes local and world positions is caught.
    /// </summary>
    private static readonly Vector3 Place = new(2f, 0f, -1.5f);

    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;
    private readonly Transform _floor;

    public MachineModelTests()
    {
        // The scene must be registered under its name before Start can open it.
        _host.Runtime.Scenes.Register("Empty", static () => { });
        _host.Start("Empty");
        _assets = new GameAssets();

        // A parent off the origin: the builders' positions and the truck's clips are in its space.
        _floor = new GameObject("Floor").transform;
        _floor.position = new Vector3(4f, 0f, 3f);
    }

    /// <summary>
    /// These names are keys: Build and ProductOf switch on them, and a built root must carry the
    /// same name. A name added here needs its own case in Build, which throws for names it does not
    /// know.
    /// </summary>
    private static readonly string[] MachineNames = ["Wheel factory", "Damper factory", "Gasoline factory", "Wrench press"];

    public static TheoryData<string> Machines => [.. MachineNames];

    /// <summary>Each machine's clips as (name, length, wrap), its default clip first, and whether its parts rise or fall half way through each.</summary>
    public static TheoryData<string, string, float, WrapMode, int> Clips => new()
    {
        { "Wheel factory", MachineClips.WheelPump, MachineClips.WheelPumpLength, WrapMode.Once, -1 },
        { "Damper factory", MachineClips.DamperWork, MachineClips.DamperWorkLength, WrapMode.Loop, -1 },
        { "Gasoline factory", MachineClips.GasolineWork, MachineClips.GasolineWorkLength, WrapMode.Loop, 1 },
        { "Wrench press", MachineClips.PressDown, MachineClips.PressDownLength, WrapMode.Once, -1 },
        { "Wrench press", MachineClips.PressUp, MachineClips.PressUpLength, WrapMode.Once, 1 },
    };

    /// <summary>
    /// Degrees about the vertical axis.
    /// </summary>
    public static TheoryData<float> Headings => [0f, 90f, -90f, 180f];

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_machine_stands_solid_on_its_place_inside_its_footprint_in_its_products_colour(string machine)
    {
        var parts = Build(machine, Place);
        var root = parts.Root;

        Assert.Same(_floor, root.transform.parent);
        Assert.Equal(Place, root.transform.localPosition);
        Assert.Equal(machine, root.name);

        // Inactive parts are searched as well, so a collider hidden on a part would break Single;
        // the one allowed has to sit on the root itself.
        var solid = Assert.IsType<BoxCollider>(Assert.Single(root.GetComponentsInChildren<Collider>(includeInactive: true)));
        Assert.Same(root, solid.gameObject);
        Assert.False(solid.isTrigger);
        Assert.Equal(LayerMask.NameToLayer(Layers.Default), root.layer);
        Assert.Equal(2.4f, solid.size.X, 3);
        Assert.Equal(2f, solid.size.Z, 3);
        Assert.InRange(solid.size.Y, 1.6f, 2.4f);
        // A centre at half the height puts the bottom of the box on the floor.
        Assert.Equal(solid.size.Y / 2f, solid.center.Y, 3);

        // Every part, at rest and at any point of its clips, stays on the floor and inside the collider.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.InRange(renderers.Length, 10, 25);
        foreach (var state in ClipsOf(parts.Anim))
        {
            foreach (var t in (ReadOnlySpan<float>)[0f, 0.25f, 0.5f, 0.75f, 1f])
            {
                // The fractions are scaled by the clip's own length: in a clip of 2 seconds, 0.25
                // samples at 0.5 seconds.
                SampleAt(parts.Anim, state.name, t * state.length);
                foreach (var renderer in renderers)
                {
                    // Bounds are in world space; taking off the root's position makes them
                    // comparable with the collider's half sizes, 2.4 / 2 = 1.2 to the sides and 2
                    // / 2 = 1 to front and back, each with 1 mm to spare.
                    var low = renderer.bounds.min - root.transform.position;
                    var high = renderer.bounds.max - root.transform.position;
                    Assert.True(low.Y >= -0.001f && high.Y <= solid.size.Y + 0.001f, $"{renderer.name} leaves the machine's height at {state.name} {t}.");
                    Assert.True(MathF.Abs(low.X) <= 1.201f && MathF.Abs(high.X) <= 1.201f, $"{renderer.name} pokes out of the machine's sides.");
                    Assert.True(MathF.Abs(low.Z) <= 1.001f && MathF.Abs(high.Z) <= 1.001f, $"{renderer.name} pokes out of the machine's front or back.");
                }
            }
        }

        // One part in exactly the product's colour is enough; the others may have any.
        Assert.Contains(renderers, renderer => renderer.sharedMaterial!.color == ProductOf(machine).Color);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Items_are_parked_on_the_intake_and_products_appear_at_the_front(string machine)
    {
        var parts = Build(machine, Place);
        var root = parts.Root.transform;

        Assert.True(parts.InputPoint.IsChildOf(root));
        Assert.True(parts.OutputPoint.IsChildOf(root));
        var input = parts.InputPoint.position - root.position;
        var output = parts.OutputPoint.position - root.position;
        Assert.InRange(input.Y, 0.15f, 1.3f);
        Assert.InRange(output.Y, 0.15f, 1f);
        // The front is the negative Z side, where the footprint ends at -1, so products appear in
        // the front half metre of the machine.
        Assert.InRange(output.Z, -1f, -0.5f);
        Assert.InRange(MathF.Abs(input.X), 0f, 1.2f);
        Assert.InRange(MathF.Abs(output.X), 0f, 1.2f);
        // The dot product of two equal rotations is 1; 0.999 allows a turn of about 5 degrees.
        Assert.True(Quaternion.Dot(parts.OutputPoint.rotation, root.rotation) > 0.999f, "A product should appear facing the front, as the machine does.");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_machines_clip_has_its_name_length_and_wrap_and_moves_its_parts_half_way(string machine, string clip, float length, WrapMode wrap, int halfWayRise)
    {
        var parts = Build(machine, Place);
        var anim = parts.Anim;
        var state = anim[clip];

        Assert.Equal(length, state.length);
        Assert.Equal(wrap, state.clip.wrapMode);
        Assert.False(anim.playAutomatically);
        // A frame has to pass first: an animation that starts by itself would be playing after it.
        _host.Step();
        Assert.False(anim.isPlaying, $"{machine} must stand still until its station works.");

        // Every binding finds its part: a misspelt path would animate nothing and say nothing.
        foreach (var binding in state.clip.bindings)
        {
            Assert.NotNull(Resolve(parts.Root.transform, binding.path));
        }

        // Each call moves the parts, but the positions and rotations it returns are copies, so the
        // start poses stay valid after the half-way sample.
        var start = Poses(parts.Root, anim, clip, 0f);
        var half = Poses(parts.Root, anim, clip, length / 2f);
        var moved = start.Keys.Where(renderer => Moved(start[renderer], half[renderer])).ToList();
        Assert.True(moved.Count >= 2, $"{clip} moves {moved.Count} parts half way.");
        // Only the sign of the summed height changes counts: one part sinking 0.3 and another
        // rising 0.1 give -0.2, hence -1. Parts that did not move are left out, so noise in them
        // cannot tip the sign.
        var rise = moved.Sum(renderer => half[renderer].Position.Y - start[renderer].Position.Y);
        Assert.Equal(halfWayRise, MathF.Sign(rise));

        if (wrap == WrapMode.Loop)
        {
            // The end of a looping clip is followed by its start, so a difference between the two
            // would show as a jerk on each round.
            var end = Poses(parts.Root, anim, clip, length);
            Assert.All(start.Keys, renderer => Assert.False(Moved(start[renderer], end[renderer]), $"{renderer.name} jumps where {clip} loops."));
        }
    }

    [Fact]
    public void Default_clips_are_the_ones_the_station_effects_play_and_the_press_goes_down_and_back_to_the_same_poses()
    {
        Assert.Equal(MachineClips.WheelPump, Build("Wheel factory", Place).Anim.clip!.name);
        Assert.Equal(MachineClips.DamperWork, Build("Damper factory", Place).Anim.clip!.name);
        Assert.Equal(MachineClips.GasolineWork, Build("Gasoline factory", Place).Anim.clip!.name);

        var press = Build("Wrench press", Place);
        var up = Poses(press.Root, press.Anim, MachineClips.PressDown, 0f);
        var down = Poses(press.Root, press.Anim, MachineClips.PressDown, MachineClips.PressDownLength);
        // The two clips must join at both ends: going up starts where going down ended, and ends
        // where going down started. Four samples cover both joints.
        var upAgainStart = Poses(press.Root, press.Anim, MachineClips.PressUp, 0f);
        var upAgain = Poses(press.Root, press.Anim, MachineClips.PressUp, MachineClips.PressUpLength);
        Assert.All(up.Keys, renderer => Assert.False(Moved(down[renderer], upAgainStart[renderer]), $"{renderer.name} jumps between going down and going up."));
        Assert.All(up.Keys, renderer => Assert.False(Moved(up[renderer], upAgain[renderer]), $"{renderer.name} does not come back up to where it started."));
    }

    [Fact]
    public void Only_the_gasoline_factory_hands_back_effects_an_oil_stream_and_looping_bubbles()
    {
        foreach (var machine in MachineNames.Where(name => name != "Gasoline factory"))
        {
            var plain = Build(machine, Place);
            Assert.Null(plain.InputEffect);
            Assert.Null(plain.ProductEffect);
        }

        var parts = Build("Gasoline factory", Place);
        var oil = parts.InputEffect!;
        var bubbles = parts.ProductEffect!;
        Assert.True(oil.transform.IsChildOf(parts.Root.transform));
        Assert.True(bubbles.transform.IsChildOf(parts.Root.transform));
        var stream = oil.GetComponent<MeshRenderer>()!.sharedMaterial!.color;
        // The channels are added up: a colour of (0.08, 0.06, 0.05) gives 0.19 and passes as dark.
        Assert.True(stream.r + stream.g + stream.b < 0.3f, "Oil pouring in should read as a dark stream.");
        var effect = bubbles.GetComponent<ParticleEffect>()!;
        Assert.True(effect.loop && effect.playOnAwake, "Shown by the effects, the bubbles must start and keep on by themselves.");

        // Hidden and shown again, as the station's effects do, they bubble again.
        bubbles.SetActive(false);
        bubbles.SetActive(true);
        // Emission takes time, so frames are run before counting; nothing here starts the effect
        // by hand.
        _host.RunSeconds(0.5d);
        Assert.True(effect.particleCount > 0);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_live_copy_of_a_machine_keeps_its_clips_standing_still_and_animates_its_own_parts(string machine)
    {
        var original = Build(machine, Place);
        // The copy is made before any clip has been sampled, so it starts from the model's resting
        // pose.
        var copy = EngineObject.Instantiate(original.Root, _floor);
        var anim = copy.GetComponent<Animation>()!;
        _host.Step();

        Assert.False(anim.isPlaying);
        Assert.Equal(original.Anim.clip!.name, anim.clip!.name);
        var clip = anim.clip.name;
        // Read before the copy is animated. If the copy's clip still drove the original's parts,
        // they would leave these poses, and the last assertion compares them with where the
        // original's parts are then.
        var before = Poses(original.Root, original.Anim, clip, 0f);
        var start = Poses(copy, anim, clip, 0f);
        var half = Poses(copy, anim, clip, anim[clip].length / 2f);
        Assert.Contains(start.Keys, renderer => Moved(start[renderer], half[renderer]));
        Assert.All(before.Keys, renderer => Assert.False(Moved(before[renderer], (renderer.transform.position, renderer.transform.rotation)), $"Animating the copy moved the original's {renderer.name}."));
    }

    [Fact]
    public void Every_part_of_every_machine_of_the_run_shares_one_material_per_colour()
    {
        var renderers = new List<MeshRenderer>();
        foreach (var machine in MachineNames)
        {
            renderers.AddRange(Build(machine, Place).Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
            // The second build stands at (-2, 0, 1.5). Building each machine twice from the same
            // assets shows whether a second build brings materials of its own.
            renderers.AddRange(Build(machine, -Place).Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }

        renderers.AddRange(MachineModels.TyreTruck(Place, _assets, _floor).Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        renderers.AddRange(MachineModels.TyreTruck(-Place, _assets, _floor).Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));

        // Distinct leaves a shared material in the list once, so a colour's group grows beyond one
        // only when separate materials have that colour.
        var byColour = renderers.Select(renderer => renderer.sharedMaterial!).Distinct().GroupBy(material => material.color);
        Assert.All(byColour, group => Assert.True(group.Count() == 1, $"{group.Count()} materials of colour {group.Key}: {string.Join(", ", group.Select(m => m.name))}."));
    }

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_truck_waits_well_outside_drives_in_forwards_to_its_dock_and_reverses_back_out(float heading)
    {
        var dock = new Vector3(-3f, 0f, 8f);
        var truck = MachineModels.TyreTruck(dock, _assets, _floor, heading);
        var root = truck.Root.transform;
        var anim = truck.Anim;

        // Taken before any clip is sampled; the enter clip must begin at this very place, or the
        // truck would jump as it sets off.
        var waiting = root.localPosition;
        Assert.False(anim.playAutomatically);
        Assert.True(truck.Bed.IsChildOf(root) && truck.SpawnPoint.IsChildOf(root), "The load must ride with the truck.");
        Assert.True(truck.SpawnPoint.position.Y > truck.Bed.position.Y);
        // The offset from the root to the cab gives the direction the truck faces, whatever its
        // heading.
        var cab = truck.Root.GetComponentsInChildren<MeshRenderer>().Single(renderer => renderer.name == "Cab").transform.position - root.position;

        SampleAt(anim, MachineClips.TruckEnter, 0f);
        var outside = root.localPosition;
        Assert.True(Vector3.Distance(outside, dock) >= 10f, "The truck should start its drive well outside the garage.");
        // Negative means that the start lies on the side away from the cab: with the cab towards
        // +Z, the truck starts on the -Z side of the dock. Both points are at the same height, as
        // the next line checks, so the cab's height adds nothing to the product.
        Assert.True(Vector3.Dot(outside - dock, cab) < 0f, "The truck should come in cab first.");
        Assert.Equal(dock.Y, outside.Y);
        Assert.Equal(waiting, outside);

        var distances = Samples(anim, MachineClips.TruckEnter, root, dock);
        Assert.Equal(0f, distances[^1], 3);
        // Each distance is paired with the next one, with 0.0001 allowed for rounding. Distances
        // of 2, 1, 0 pass, while 1, 0, 1 fail as driving past the dock.
        Assert.True(distances.Zip(distances.Skip(1)).All(pair => pair.Second <= pair.First + 1e-4f), "The truck should close in on the dock all the way, never overshooting it.");

        var leaving = Samples(anim, MachineClips.TruckExit, root, dock);
        Assert.Equal(0f, leaving[0], 3);
        Assert.True(leaving.Zip(leaving.Skip(1)).All(pair => pair.Second >= pair.First - 1e-4f));
        // Samples left the truck at the last moment of the exit clip, so this reads where the
        // drive out ends.
        Assert.Equal(outside, root.localPosition);
        // Checked after both clips have been sampled, so a turn left behind by either would show;
        // 0.9999 allows less than 2 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Euler(0f, heading, 0f), root.localRotation) > 0.9999f, "The drive must not turn the truck.");
    }

    [Fact]
    public void The_truck_bed_is_the_decks_top_and_its_load_rides_along()
    {
        var truck = MachineModels.TyreTruck(Vector3.Zero, _assets, _floor);
        var deck = truck.Root.GetComponentsInChildren<MeshRenderer>().Single(renderer => renderer.name == "Deck");
        Assert.Equal(deck.bounds.max.Y, truck.Bed.position.Y, 3);
        // A point 1 cm under the bed must be inside the deck: this shows that the bed is above the
        // deck and not beside it, and it avoids testing a point right on the surface.
        Assert.True(deck.bounds.Contains(truck.Bed.position - new Vector3(0f, 0.01f, 0f)));

        // The room it gives for the load is the room between the rails and the boards.
        var sides = truck.Root.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.name is "Rail" or "Headboard" or "Tailboard").Select(renderer => renderer.bounds).ToList();
        var bed = truck.Bed.position;
        // Of the boxes lying wholly beyond the bed point on one side, the nearest inner face is
        // taken. The boards across the ends reach over the bed's middle, so this filter drops them
        // from the sideways measure, as it drops the rails from the lengthwise one below.
        Assert.Equal(MachineModels.TruckBedWidth / 2f, sides.Where(b => b.min.X > bed.X).Min(b => b.min.X) - bed.X, 3);
        Assert.Equal(MachineModels.TruckBedWidth / 2f, bed.X - sides.Where(b => b.max.X < bed.X).Max(b => b.max.X), 3);
        Assert.Equal(MachineModels.TruckBedLength / 2f, sides.Where(b => b.min.Z > bed.Z).Min(b => b.min.Z) - bed.Z, 3);
        Assert.Equal(MachineModels.TruckBedLength / 2f, bed.Z - sides.Where(b => b.max.Z < bed.Z).Max(b => b.max.Z), 3);

        // The tyre becomes a child of the bed while the truck still waits outside, so its position
        // is that of the start of the drive.
        var tyre = EngineObject.Instantiate(_assets.Items.Tyre.Template, truck.Bed);
        var parked = tyre.transform.position;
        SampleAt(truck.Anim, MachineClips.TruckEnter, MachineClips.TruckDriveLength);
        // At the end of the enter clip the tyre must have covered the whole drive, which it can do
        // only as a child of the moving truck.
        Assert.Equal(MachineClips.TruckDriveDistance, Vector3.Distance(parked, tyre.transform.position), 3);
    }

    [Fact]
    public void Driven_by_its_delivery_the_truck_comes_in_from_outside_unloads_at_the_dock_and_goes_back_out()
    {
        var dock = new Vector3(-3f, 0f, 8f);
        var truck = MachineModels.TyreTruck(dock, _assets, _floor);
        var root = truck.Root.transform;
        var load = truck.Root.AddComponent<StackManager>();
        load.maxCapacity = 3;
        var input = new GameObject("Tyres in").AddComponent<StackManager>();
        // Far more room than the 3 tyres of a load, so the truck is never held up by a full pile
        // and can empty itself.
        input.maxCapacity = 100;
        // The manager is added first and wired afterwards, which works because no frame runs until
        // the RunUntil below.
        var delivery = truck.Root.AddComponent<TireTruckManager>();
        delivery.m_TruckStackManager = load;
        delivery.m_InputStackManager = input;
        delivery.m_TireTemplate = _assets.Items.Tyre.Template;
        delivery.m_SpawnPoint = truck.SpawnPoint;
        delivery.m_Anim = truck.Anim;
        delivery.m_EnterAnimationClip = truck.Anim.GetClip(MachineClips.TruckEnter);
        delivery.m_ExitAnimationClip = truck.Anim.GetClip(MachineClips.TruckExit);
        delivery.m_LoadingDuration = 1f;

        var outside = root.localPosition;
        // The waits follow the delivery's order of loading, driving in, unloading and leaving, and
        // each has its own time limit, so a delivery that gets stuck fails at the stage it stuck
        // in.
        _host.RunUntil(() => load.HasAnyItem, 2d, "loading the truck");
        Assert.Equal(outside, root.localPosition);

        _host.RunUntil(() => input.HasAnyItem, MachineClips.TruckDriveLength + 1d, "the first tyre unloaded");
        // The pile's first tyre marks the start of unloading; a truck that unloaded while still
        // driving would be short of the dock here.
        Assert.True(Vector3.Distance(root.localPosition, dock) < 1e-3f, "The truck should unload standing at the dock.");

        _host.RunUntil(() => truck.Anim.IsPlaying(MachineClips.TruckExit), 2d, "the truck emptied and leaving");
        // The exit clip has only just begun, so this shows that the truck waited until its last
        // tyre was off.
        Assert.False(load.HasAnyItem);
        _host.RunUntil(() => !truck.Anim.isPlaying, MachineClips.TruckDriveLength + 1d, "the truck driving off");
        Assert.True(Vector3.Distance(root.localPosition, outside) < 1e-3f, "Empty, the truck should leave to where it came from.");
    }

    /// <summary>
    /// Tells two poses apart when they are more than 1 cm or about 5 degrees away from each other.
    /// The absolute value is needed because a quaternion and its negative are the same rotation.
    /// </summary>
    private static bool Moved((Vector3 Position, Quaternion Rotation) a, (Vector3 Position, Quaternion Rotation) b) =>
        Vector3.Distance(a.Position, b.Position) > 0.01f || MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) < 0.999f;

    /// <summary>
    /// Follows a clip's path from the root, one child name at a time: "Arm/Head" finds the child
    /// Arm and then Head under it. An empty path is the root itself, and a missing name gives null.
    /// </summary>
    private static Transform? Resolve(Transform root, string path)
    {
        var current = root;
        foreach (var name in path.Length == 0 ? [] : path.Split('/'))
        {
            current = current.Find(name);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>
    /// Asks for each machine clip by name; a name without a state gives null, which OfType drops.
    /// The truck's clips are not in the list.
    /// </summary>
    private static AnimationState[] ClipsOf(Animation anim) =>
        [.. new[] { MachineClips.WheelPump, MachineClips.DamperWork, MachineClips.GasolineWork, MachineClips.PressDown, MachineClips.PressUp }
            .Select(anim.GetState).OfType<AnimationState>()];

    /// <summary>Shows <paramref name="clip"/> at <paramref name="time"/> the way a scrubbing station does: played, frozen, its time set.</summary>
    private static void SampleAt(Animation anim, string clip, float time)
    {
        // Play comes first so that the clip is the one Sample applies. The speed of 0 keeps the
        // time where it is set, also over later frames.
        Assert.True(anim.Play(clip));
        anim[clip].speed = 0f;
        anim[clip].time = time;
        anim.Sample();
    }

    /// <summary>
    /// Samples the clip and then reads the world pose of each part. The renderers themselves are
    /// the keys, so only poses of the same model can be looked up against each other.
    /// </summary>
    private static Dictionary<MeshRenderer, (Vector3 Position, Quaternion Rotation)> Poses(GameObject root, Animation anim, string clip, float time)
    {
        SampleAt(anim, clip, time);
        return root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToDictionary(renderer => renderer, renderer => (renderer.transform.position, renderer.transform.rotation));
    }

    private static float[] Samples(Animation anim, string clip, Transform root, Vector3 dock)
    {
        // 31 samples make 30 equal steps with both ends included: index 0 is the start, 15 the
        // middle and 30 the full drive length. Afterwards the truck stands at the clip's end.
        var samples = new float[31];
        for (var i = 0; i < samples.Length; i++)
        {
            SampleAt(anim, clip, MachineClips.TruckDriveLength * i / (samples.Length - 1));
            samples[i] = Vector3.Distance(root.localPosition, dock);
        }

        return samples;
    }

    /// <summary>
    /// Names other than the three listed give the wrench, the press's product.
    /// </summary>
    private static ItemKind ProductOf(string machine) => machine switch
    {
        "Wheel factory" => ItemKinds.Wheel,
        "Damper factory" => ItemKinds.Damper,
        "Gasoline factory" => ItemKinds.GasolineCan,
        _ => ItemKinds.Wrench,
    };

    /// <summary>
    /// Makes a new model on each call, under the shared floor and from the shared assets, so a test
    /// can build the same machine twice and compare.
    /// </summary>
    private MachineParts Build(string machine, Vector3 position) => machine switch
    {
        "Wheel factory" => MachineModels.WheelFactory(position, _assets, _floor),
        "Damper factory" => MachineModels.DamperFactory(position, _assets, _floor),
        "Gasoline factory" => MachineModels.GasolineFactory(position, _assets, _floor),
        "Wrench press" => MachineModels.WrenchPress(position, _assets, _floor),
        _ => throw new ArgumentOutOfRangeException(nameof(machine), machine, "Not a machine of the row."),
    };
}
