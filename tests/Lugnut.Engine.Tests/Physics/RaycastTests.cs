/*
 * Checks what downward rays report against scenes that are built but never stepped, so colliders
 * must be visible to queries as soon as the rig is constructed. The tests cover the geometry of a
 * hit, the filtering by layer, trigger and distance, and a ray that starts inside a collider. The
 * last test needs no scene and checks the mapping between layer names, indices and mask bits that
 * the filtered rays depend on.
 */
using System.Numerics;
using Lugnut.Engine.Physics;
using PhysicsQueries = Lugnut.Engine.Physics.Physics;

namespace Lugnut.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3 s_down = -Vector3.UnitY;

    [Fact]
    public void A_ray_down_onto_a_ten_degree_ramp_hits_its_surface_with_a_tilted_normal()
    {
        BoxCollider ramp = null!;
        using var rig = new PhysicsRig(() => ramp = PhysicsRig.Box("Ramp", Vector3.Zero, new Vector3(20f, 1f, 20f), tiltZDegrees: 10f, layer: Layers.Ground));

        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 10f, 0f), s_down, out var hit, 100f));

        var tilt = MathF.Acos(Vector3.Dot(hit.normal, Vector3.UnitY)) * 180f / MathF.PI;
        Assert.Equal(10f, tilt, 0.1f);
        // The top face lies 0.5 from the centre along its normal. Straight up, that grows to 0.5 /
        // cos 10° = 0.508, so the ray travels about 9.492.
        Assert.Equal(10f - (0.5f / MathF.Cos(10f * MathF.PI / 180f)), hit.distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 10f - hit.distance, 0f), hit.point, new Vector3Tolerance(1e-3f));
        Assert.Same(ramp, hit.collider);
        Assert.Same(ramp.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    [Theory]
    [InlineData(new[] { Layers.Ground }, "Floor")]
    [InlineData(new[] { Layers.Cars }, "Car")]
    [InlineData(new[] { Layers.Ground, Layers.Cars }, "Car")]
    [InlineData(new[] { Layers.Player }, null)]
    public void A_ray_hits_only_colliders_on_the_layers_of_its_mask(string[] layers, string? expected)
    {
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            // The car's top at y = 1.5 is nearer to the ray's origin than the floor's at y = 0, so
            // the car wins when the mask holds both layers.
            PhysicsRig.Box("Car", new Vector3(0f, 1f, 0f), Vector3.One, layer: Layers.Cars).gameObject.AddComponent<Rigidbody>().isKinematic = true;
        });

        var found = PhysicsQueries.Raycast(new Vector3(0f, 10f, 0f), s_down, out var hit, 100f, LayerMask.GetMask(layers));

        Assert.Equal(expected is not null, found);
        Assert.Equal(expected, hit.collider?.name);
        if (expected == "Car")
        {
            Assert.Same(hit.collider!.attachedRigidbody, hit.rigidbody);
            Assert.NotNull(hit.rigidbody);
        }
    }

    [Fact]
    public void Default_rays_pass_through_triggers_and_the_ignore_raycast_layer_and_stop_at_max_distance()
    {
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            PhysicsRig.Box("Zone", new Vector3(0f, 2f, 0f), Vector3.One).isTrigger = true;
            PhysicsRig.Box("Ghost", new Vector3(0f, 4f, 0f), Vector3.One, layer: Layers.IgnoreRaycast);
        });

        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 10f, 0f), s_down, out var hit));
        Assert.Equal("Floor", hit.collider!.name);
        // A length of 9.5 ends at y = 0.5, short of the floor, though it crosses both the zone and
        // the ghost. False therefore also shows that neither of them counts.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0f, 10f, 0f), s_down, 9.5f));
        // An explicit mask of every layer brings the ghost back, and its top at y = 4.5 is the
        // first solid surface below the origin.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 10f, 0f), s_down, out hit, 100f, PhysicsQueries.AllLayers));
        Assert.Equal("Ghost", hit.collider!.name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
        });

        // The origin is the capsule's centre, so the first hit is the floor 1 below it and not the
        // capsule's own inner surface.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 1f, 0f), s_down, out var hit, 5f));
        Assert.Equal("Floor", hit.collider!.name);
        Assert.Equal(1f, hit.distance, 1e-3f);
    }

    [Fact]
    public void Layer_names_map_to_indices_and_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer(Layers.Default));
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        Assert.Equal("Cars", LayerMask.LayerToName(LayerMask.NameToLayer(Layers.Cars)));
        // An index beyond the 32 bits of a mask gives an empty name, not an exception.
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));
        LayerMask mask = LayerMask.GetMask(Layers.Ground, Layers.Player);
        Assert.True(mask.Contains(LayerMask.NameToLayer(Layers.Player)));
        Assert.False(mask.Contains(LayerMask.NameToLayer(Layers.Cars)));
        // The two layers hold bits 6 and 7 between them, so the mask is 64 + 128 = 192.
        Assert.Equal((1 << 6) | (1 << 7), (int)mask);
    }
}
