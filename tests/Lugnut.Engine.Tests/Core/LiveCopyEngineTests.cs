/*
 * Checks that Instantiate gives a copy the settings of its original and state of its own. Two
 * tests find properties by reflection: Sample moves each off its default, the hierarchy is copied,
 * and Same compares the result, with Counterparts translating references where components are
 * copied. The remaining tests cover what properties cannot show, such as state set through
 * methods, physics bodies, animation targets, material slots and live particles. They change or
 * run the copy and then check that the original was left alone.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Lugnut.Engine.Animations;
using Lugnut.Engine.Audio;
using Lugnut.Engine.Core;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Engine.Tests.Fixtures;
using Lugnut.Engine.Tests.Physics;
using AnimationPlayer = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Engine.Tests.Core;

/// <summary>Copies of objects carrying the engine's own components: what they keep, and that they work on their own.</summary>
public sealed class LiveCopyEngineTests
{
    /// <summary>Where a body is and how it moves is not configuration: a copy's body starts at rest at its own place.</summary>
    private static readonly HashSet<string> s_notConfiguration =
    [
        "Rigidbody.velocity",
        "Rigidbody.angularVelocity",
        "Rigidbody.position",
        "Rigidbody.rotation",
    ];

    /// <summary>
    /// Scans the assembly that declares Component, so a new public, concrete engine component is
    /// tested without being listed here, and components declared by the tests stay out. Sorting by
    /// name keeps the cases in a steady order.
    /// </summary>
    public static TheoryData<Type> EngineComponents => new(
        typeof(Component).Assembly.GetTypes()
            .Where(type => type.IsPublic && !type.IsAbstract && type.IsSubclassOf(typeof(Component)))
            .OrderBy(type => type.Name));

    /// <summary>Every read-write property of every engine component, set away from its default, reads the same on the copy (references into the hierarchy as their copies).</summary>
    [Theory]
    [MemberData(nameof(EngineComponents))]
    public void A_copy_of_an_engine_component_keeps_every_setting(Type type)
    {
        using var rig = new EngineRig();
        var root = new GameObject("Original");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, worldPositionStays: false);
        var original = root.AddComponent(type);
        // Never modified, so it supplies the default of each property for the check that the
        // sample really differs.
        var fresh = new GameObject("Fresh").AddComponent(type);
        // Keeps properties with a getter and a public setter, without indexers. IsSubclassOf is
        // strict, so properties declared by Component itself or by its bases are left out.
        var settings = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(property => property is { CanRead: true, SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0
                && property.DeclaringType!.IsSubclassOf(typeof(Component)) && !s_notConfiguration.Contains($"{type.Name}.{property.Name}"))
            .ToList();
        foreach (var setting in settings)
        {
            // A reference setting may add a component to the child here, so the samples must be in
            // place before the hierarchy is copied.
            setting.SetValue(original, Sample(setting.PropertyType, setting.GetValue(original), child));
            Assert.False(Same(setting.GetValue(fresh), setting.GetValue(original)), $"{type.Name}.{setting.Name}: the sample is its default, so it tells nothing.");
        }

        var copy = EngineObject.Instantiate(original);

        foreach (var setting in settings)
        {
            // Read back from the original now rather than remembered from the loop above, so a
            // setter that adjusts its value, or a later one that changes an earlier property, does
            // not cause a false failure.
            var expected = Counterparts.Of(setting.GetValue(original), root, copy.gameObject);
            Assert.True(Same(expected, setting.GetValue(copy)), $"{type.Name}.{setting.Name}: expected {expected}, the copy has {setting.GetValue(copy)}.");
        }
    }

    /// <summary>Every read-write property of a scene object (a flag added later too), set away from its default on a child, reads the same on the child's copy.</summary>
    [Fact]
    public void A_copied_object_keeps_every_setting_of_its_own()
    {
        using var rig = new EngineRig();
        var root = new GameObject("Original");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, worldPositionStays: false);
        var fresh = new GameObject("Fresh");
        var settings = typeof(GameObject).GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(property => property is { CanRead: true, SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0)
            .ToList();
        foreach (var setting in settings)
        {
            setting.SetValue(child, Sample(setting.PropertyType, setting.GetValue(child), child));
            Assert.False(Same(setting.GetValue(fresh), setting.GetValue(child)), $"GameObject.{setting.Name}: the sample is its default, so it tells nothing.");
        }

        var copy = EngineObject.Instantiate(root).transform.GetChild(0).gameObject;

        foreach (var setting in settings)
        {
            // Values are compared directly, without Counterparts, so a setting that refers into
            // the hierarchy would have to be translated first.
            Assert.True(Same(setting.GetValue(child), setting.GetValue(copy)), $"GameObject.{setting.Name}: expected {setting.GetValue(child)}, the copy has {setting.GetValue(copy)}.");
        }
    }

    [Fact]
    public void A_copy_keeps_the_engine_state_that_methods_set()
    {
        using var rig = new EngineRig();
        var root = new GameObject("Original");
        var line = root.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 1f)]);
        var animator = root.AddComponent<Animator>();
        animator.DeclareBool("Carrying");
        // Never set after its declaration, so it shows that the declared starting value reaches
        // the copy, while Carrying shows a value changed later.
        animator.DeclareFloat("Speed", 0.5f);
        animator.SetBool("Carrying", true);
        var player = root.AddComponent<AnimationPlayer>();
        var lift = new AnimationClip("lift", 1f, WrapMode.Loop);
        // The key differs from the clip's own name, so the copy must keep the name it was
        // registered under for the lookup of "up" to work.
        player.AddClip(lift, "up");
        player["up"].speed = 2f;
        player["up"].wrapMode = WrapMode.PingPong;
        var label = new GameObject("Label");
        label.transform.SetParent(root.transform, worldPositionStays: false);
        label.AddComponent<Text>().SetText(1250);

        var copy = EngineObject.Instantiate(root);

        Assert.Equal(line.positions.ToArray(), copy.GetComponent<LineRenderer>()!.positions.ToArray());
        var copiedAnimator = copy.GetComponent<Animator>()!;
        Assert.True(copiedAnimator.GetBool("Carrying"));
        Assert.Equal(0.5f, copiedAnimator.GetFloat("Speed"));
        var state = copy.GetComponent<AnimationPlayer>()!["up"];
        // The clip is shared between original and copy; speed and wrap mode belong to the state
        // and are carried over.
        Assert.Same(lift, state.clip);
        Assert.Equal((2f, WrapMode.PingPong), (state.speed, state.wrapMode));
        Assert.Equal("1250", copy.transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_copied_trigger_is_a_body_of_its_own_at_the_copys_place()
    {
        BoxCollider zone = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            zone = PhysicsRig.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), layer: Layers.Triggers);
            zone.isTrigger = true;
            zone.gameObject.AddComponent<TriggerLog>();
            // At 10 units a second along z, the walker goes from z = -6 past z = 0 after 0.6
            // seconds and is near z = 14 after 2. Its path at x = 10 passes the copy's place and
            // stays well away from the original at x = 0.
            var walker = PhysicsRig.Walker("Walker", new Vector3(10f, 1f, -6f));
            walker.isKinematic = true;
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(0f, 0f, 10f);
        });

        var copy = EngineObject.Instantiate(zone, new Vector3(10f, 1f, 0f), Quaternion.Identity);
        rig.Host.RunSeconds(2.0);

        Assert.True(copy.isTrigger);
        Assert.Equal(["enter Walker", "exit Walker"], copy.GetComponent<TriggerLog>()!.Entries);
        // An entry here would mean that the copied collider still reported to the original's
        // object.
        Assert.Empty(zone.GetComponent<TriggerLog>()!.Entries);
    }

    [Fact]
    public void A_copied_player_plays_its_clip_on_the_copys_own_objects()
    {
        using var rig = new EngineRig();
        var original = new GameObject("Effect");
        // Keeps the original from playing. The copy is taken from an inactive object, so it has to
        // be switched on below before it can play.
        original.SetActive(false);
        var hood = new GameObject("Hood");
        hood.transform.SetParent(original.transform, worldPositionStays: false);
        var player = original.AddComponent<AnimationPlayer>();
        // The curve moves Hood from 0 to 1 in one second. At speed 2 it is halfway after 0.25
        // seconds, which is 15 frames at 60 a second, hence the 0.5 expected below.
        player.clip = new AnimationClip("slide", 1f).Position("Hood", Axis.X, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        player.AddClip(player.clip).speed = 2f;

        var copy = EngineObject.Instantiate(original, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        rig.Host.StepFrames(15);

        // The clip finds its target by name, so this shows it was resolved under the copy. The
        // local position is unaffected by placing the copy at x = 5.
        Assert.Equal(0.5f, copy.transform.Find("Hood")!.localPosition.X, 3);
        Assert.Equal(0f, hood.transform.localPosition.X);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_copied_renderer_is_drawn_with_the_same_materials_in_slots_of_its_own()
    {
        using var rig = new EngineRig();
        var paint = new Material("Paint", Color.White);
        var shine = new Material("Shine", Color.White);
        var original = new GameObject("Lamp").AddComponent<MeshRenderer>();
        original.mesh = PrimitiveMesh.Sphere;
        original.sharedMaterials = [paint, shine];

        var copy = EngineObject.Instantiate(original);
        // Replaces the first slot of the copy only. If both renderers held the same array, the
        // original would lose paint as well.
        copy.sharedMaterial = new Material("Other", Color.Clear);

        Assert.Contains(copy, rig.Runtime.Rendering.MeshRenderers);
        Assert.Equal(PrimitiveMesh.Sphere, copy.mesh);
        Assert.Equal([paint, shine], original.sharedMaterials);
        Assert.Same(shine, copy.GetMaterial(1));
        // Reading material, unlike sharedMaterial, must give the copy a material other than the
        // shared one, so that recolouring it cannot change paint.
        Assert.NotSame(paint, EngineObject.Instantiate(original).material);
        Assert.Equal(Color.White, paint.color);
    }

    [Fact]
    public void A_copied_particle_effect_emits_into_particles_of_its_own()
    {
        using var rig = new EngineRig();
        var original = new GameObject("Sparks").AddComponent<ParticleEffect>();
        // The copy takes this setting over, so it does not start by itself and its count of zero
        // below is meaningful.
        original.playOnAwake = false;
        // Played before copying, so that there is a running effect whose particles the copy must
        // not inherit.
        original.Play();

        var copy = EngineObject.Instantiate(original, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        Assert.Equal(0, copy.particleCount);
        copy.Play();

        Assert.All(original.particles.ToArray(), particle => Assert.Equal(Vector3.Zero, particle.position));
        Assert.Equal(original.burstCount, copy.particleCount);
        // Particle positions are in world space, so a copy that emitted at the original's place
        // would show zero here.
        Assert.All(copy.particles.ToArray(), particle => Assert.Equal(new Vector3(5f, 0f, 0f), particle.position));
    }

    /// <summary>A value of <paramref name="type"/> other than <paramref name="current"/>; references go to something on <paramref name="child"/>.</summary>
    private static object? Sample(Type type, object? current, GameObject child)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            // An unset nullable starts from the default of its underlying type: a null float
            // counts as 0 and becomes 0.3.
            return Sample(underlying, current ?? Activator.CreateInstance(underlying), child);
        }

        // Numbers are derived from the current value: 0 becomes 0.3 and 1 becomes 0.8, so a value
        // between 0 and 1 stays in that range, and only 0.6 would map to itself. Other arms return
        // a fixed sample, and the callers check that it differs from the default. Reference arms
        // use the child, so that the copy has something inside the hierarchy to point to.
        return type switch
        {
            _ when type == typeof(bool) => !(bool)current!,
            _ when type == typeof(int) => (int)current! + 3,
            _ when type == typeof(float) => ((float)current! * 0.5f) + 0.3f,
            _ when type == typeof(Vector2) => ((Vector2)current! * 0.5f) + new Vector2(0.3f),
            _ when type == typeof(Vector3) => ((Vector3)current! * 0.5f) + new Vector3(0.3f),
            _ when type == typeof(string) => "copied",
            _ when type == typeof(Color) => new Color(0.2f, 0.4f, 0.6f, 0.8f),
            _ when type == typeof(FloatRange) => new FloatRange(0.2f, 0.3f),
            _ when type == typeof(ColorBlock) => new ColorBlock(Color.Black, Color.White, Color.Black, Color.White),
            _ when type.IsEnum => NextValue(type, current!),
            _ when type == typeof(Transform) => child.transform,
            _ when type.IsSubclassOf(typeof(Component)) => child.AddComponent(ConcreteType(type)),
            _ when type == typeof(Material) => new Material("Sample", Color.Black),
            _ when type == typeof(Material[]) => new Material?[] { new("Sample", Color.Black) },
            _ when type == typeof(AnimationClip) => new AnimationClip("Sample", 1f),
            _ when type == typeof(AudioClip) => new AudioClip("Sample", 8000, new float[8]),
            _ when type == typeof(Sprite) => new Sprite("Sample", 1, 1, new byte[4]),
            _ => throw new NotSupportedException($"No sample value for a {type.Name}: add one, so the copy of this setting is checked."),
        };
    }

    private static object NextValue(Type type, object current)
    {
        var values = Enum.GetValues(type);
        // The last value wraps to the first: with three values, (2 + 1) % 3 is 0. A value the enum
        // does not declare gives index -1 and so also the first. An enum with one value returns it
        // unchanged, which the callers report.
        return values.GetValue((Array.IndexOf(values, current) + 1) % values.Length)!;
    }

    /// <summary>
    /// An abstract component cannot be added to an object, so a property of such a type gets the
    /// first public concrete engine type that fits. First throws if there is none.
    /// </summary>
    private static Type ConcreteType(Type type) =>
        type.IsAbstract ? typeof(Component).Assembly.GetTypes().First(candidate => !candidate.IsAbstract && candidate.IsPublic && type.IsAssignableFrom(candidate)) : type;

    /// <summary>
    /// Sequences are compared item by item and in order, because Counterparts returns a list where
    /// the property may hold an array, and Equals would call those different. Strings are sequences
    /// too, but are compared whole.
    /// </summary>
    private static bool Same(object? expected, object? actual) => expected is IEnumerable items and not string && actual is IEnumerable others
        ? items.Cast<object?>().SequenceEqual(others.Cast<object?>())
        : Equals(expected, actual);
}
