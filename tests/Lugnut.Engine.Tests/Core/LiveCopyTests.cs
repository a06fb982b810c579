/*
 * Tests what EngineObject.Instantiate makes of a live object: which member values are carried
 * over, redirected or reset, where the copy stands, when its hooks run and when copying is
 * refused. A test first creates an EngineRig, then builds an original with Wired or
 * LoggingComponent, copies it and compares the two. Wired gives one hierarchy with references
 * inside and outside itself, Read fetches a member by a dotted path, and Describe turns a
 * hierarchy into text that one assertion can compare. Timing tests read the rig's log, and taking
 * the entries empties it, so each take must come before the step whose entries are wanted alone.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

public sealed class LiveCopyTests
{
    /// <summary>
    /// The expectation for one member of a copied Wiring. The switch in the field test turns each
    /// value into its own assertions, with Fresh handled by the default branch.
    /// </summary>
    public enum Copied
    {
        /// <summary>Into the hierarchy: the copy's own object, transform or component; collections new, element by element.</summary>
        ToCopies,

        /// <summary>The same value or reference.</summary>
        Same,

        /// <summary>What a new component starts with.</summary>
        Fresh,

        /// <summary>A new object of the same type, not the original's.</summary>
        NewObject,
    }

    /// <summary>
    /// Chooses both the Instantiate overload and the parent handed to it. Only AtAPose passes a
    /// position and rotation; the others leave the pose to be taken from the original.
    /// </summary>
    public enum Placement
    {
        Unplaced,
        UnderAnotherParent,
        UnderTheOriginalsParent,
        AtAPose,
    }

    /// <summary>
    /// Each row is a path for Read and the result expected there. Dotted paths are plain strings
    /// because nameof yields only the last name. The two mounts rows differ although they read the
    /// same struct member: element 0 points at the hand inside the hierarchy, element 1 at an
    /// object outside it. A member added to Wiring is covered only once it has a row here.
    /// </summary>
    public static TheoryData<string, Copied> Fields => new()
    {
        { nameof(Wiring.child), Copied.ToCopies },
        { nameof(Wiring.childTransform), Copied.ToCopies },
        { nameof(Wiring.childPart), Copied.ToCopies },
        { nameof(Wiring.Partner), Copied.ToCopies },
        { nameof(Wiring.self), Copied.ToCopies },
        { nameof(Wiring.points), Copied.ToCopies },
        { nameof(Wiring.parts), Copied.ToCopies },
        { nameof(Wiring.numbers), Copied.ToCopies },
        { nameof(Wiring.outside), Copied.Same },
        { nameof(Wiring.material), Copied.Same },
        { nameof(Wiring.count), Copied.Same },
        { nameof(Wiring.offset), Copied.Same },
        { nameof(Wiring.label), Copied.Same },
        { nameof(Wiring.holder), Copied.NewObject },
        { "holder.Target", Copied.ToCopies },
        { "mount.Point", Copied.ToCopies },
        { "mount.Drop", Copied.Same },
        { "mounts.0.Point", Copied.ToCopies },
        { "mounts.1.Point", Copied.Same },
        { nameof(Wiring.callback), Copied.Fresh },
        { nameof(Wiring.handlers), Copied.Fresh },
        { nameof(Wiring.Seen), Copied.Fresh },
        { nameof(Wiring.Touches), Copied.Fresh },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_copy_keeps_its_configuration_and_points_into_its_own_hierarchy(string member, Copied expected)
    {
        using var rig = new EngineRig();
        var original = Wired();
        var copy = EngineObject.Instantiate(original);
        Assert.NotSame(original, copy);

        var before = Read(original, member);
        var after = Read(copy, member);
        switch (expected)
        {
            // The list guard has to come before the plain case. A list is rebuilt, so it can only
            // be equal to the expected one element by element, while the case below demands the
            // very same instance.
            case Copied.ToCopies when before is IList list:
                Assert.NotSame(list, after);
                Assert.Equal((IList)Counterparts.Of(list, original.gameObject, copy.gameObject)!, (IList)after!);
                break;
            case Copied.ToCopies:
                Assert.NotSame(before, after);
                // Identity is checked, not equality: the reference must lead to the object in the
                // copy that holds the same place as the original's target.
                Assert.Same(Counterparts.Of(before, original.gameObject, copy.gameObject), after);
                break;
            case Copied.Same:
                // Equal rather than Same, because count, offset and mount.Drop are value types
                // that reflection boxes anew on each read, so two reads never give one instance.
                Assert.Equal(before, after);
                break;
            case Copied.NewObject:
                Assert.NotSame(before, after);
                Assert.IsType(before!.GetType(), after);
                break;
            default:
                var fresh = Read(new Wiring(), member);
                // Proves that Wired moved the member away from its starting value. Without this, a
                // value wrongly carried over could not be told from one that was reset.
                Assert.NotEqual(fresh, before);
                Assert.Equal(fresh, after);
                break;
        }
    }

    [Fact]
    public void A_configuration_object_shared_by_two_fields_stays_shared_in_the_copy()
    {
        using var rig = new EngineRig();
        var copy = EngineObject.Instantiate(Wired());

        // Wired puts one Reference in both fields. Cloning field by field, without remembering
        // what was already cloned, would give two separate objects and fail here.
        Assert.Same(copy.holder, copy.sameHolder);
    }

    [Fact]
    public void A_copy_has_the_originals_objects_layers_active_flags_poses_and_components_in_order()
    {
        using var rig = new EngineRig();
        var original = Wired().gameObject;
        var arm = original.transform.GetChild(0).gameObject;
        // Layer, scale and enabled flag are changed on a child, and an inactive child is added
        // below, so that a value dropped anywhere under the root shows up in the descriptions.
        arm.layer = 5;
        arm.transform.localScale = new Vector3(1f, 2f, 3f);
        arm.GetComponent<Part>()!.enabled = false;
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(original.transform, worldPositionStays: false);
        hidden.SetActive(false);

        var copy = EngineObject.Instantiate(original);

        // The name needs its own check, since Describe starts from an empty path and leaves the
        // root's name out.
        Assert.Equal("Rig (Clone)", copy.name);
        Assert.Equal(Describe(original), Describe(copy));
    }

    [Theory]
    [InlineData(Placement.Unplaced)]
    [InlineData(Placement.UnderAnotherParent)]
    [InlineData(Placement.UnderTheOriginalsParent)]
    [InlineData(Placement.AtAPose)]
    public void A_copy_stands_where_the_original_does_unless_it_is_given_a_pose(Placement placement)
    {
        using var rig = new EngineRig();
        var holder = new GameObject("Holder");
        holder.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f));
        holder.transform.localScale = new Vector3(2f, 2f, 2f);
        var original = Wired().gameObject;
        original.transform.SetParent(holder.transform, worldPositionStays: false);
        // Under Holder this comes to world position (3, 2, 2): (0.5, 0, 1) doubles to (1, 0, 2),
        // the quarter turn about y makes it (2, 0, -1), and Holder's (1, 2, 3) is added. The world
        // yaw is 90 + 30 = 120 degrees.
        original.transform.SetLocalPositionAndRotation(new Vector3(0.5f, 0f, 1f), Quaternion.Euler(0f, 30f, 0f));
        var other = new GameObject("Other");
        other.transform.SetPositionAndRotation(new Vector3(-4f, 0f, 0f), Quaternion.Euler(0f, -45f, 0f));
        var position = new Vector3(7f, 0f, -2f);
        var rotation = Quaternion.Euler(0f, 10f, 0f);

        var copy = placement switch
        {
            Placement.Unplaced => EngineObject.Instantiate(original),
            Placement.UnderAnotherParent => EngineObject.Instantiate(original, other.transform),
            Placement.UnderTheOriginalsParent => EngineObject.Instantiate(original, holder.transform),
            _ => EngineObject.Instantiate(original, position, rotation, other.transform),
        };

        // An unplaced copy becomes a root even though its original hangs under Holder, so its
        // local values cannot simply be the original's if it is to stand in the same place.
        var expectedParent = placement switch
        {
            Placement.Unplaced => null,
            Placement.UnderTheOriginalsParent => holder.transform,
            _ => other.transform,
        };
        Assert.Same(expectedParent, copy.transform.parent);
        var placed = placement == Placement.AtAPose;
        // Both poses are world poses. Without a given one the copy stays at (3, 2, 2) even under
        // Other; with one it stands at (7, 0, -2), although Other itself is moved and turned.
        Approx.Equal(placed ? position : original.transform.position, copy.transform.position);
        Approx.SameRotation(placed ? rotation : original.transform.rotation, copy.transform.rotation);
        // A posed copy keeps the original's local scale, so Holder's doubling is lost. The other
        // placements keep the world scale, so the copy's own local scale must take up the doubling
        // when the new parent does not supply it.
        Approx.Equal(placed ? original.transform.localScale : original.transform.lossyScale, placed ? copy.transform.localScale : copy.transform.lossyScale);
        // Only the root is adjusted for the new place; children keep their local positions, here
        // (0, 1, 0) for the arm.
        Approx.Equal(original.transform.GetChild(0).localPosition, copy.transform.GetChild(0).localPosition);
    }

    [Fact]
    public void A_copy_wakes_in_the_call_parents_first_and_starts_next_frame_while_inactive_and_disabled_parts_sleep()
    {
        using var rig = new EngineRig();
        var root = LoggingComponent.Create("Root");
        LoggingComponent.Create("Child", root.transform);
        var sleeper = LoggingComponent.Create("Sleeper", root.transform);
        sleeper.gameObject.SetActive(false);
        LoggingComponent.Create("Off", root.transform).enabled = false;
        // Lets the originals wake and start and empties the log, so the next take holds only what
        // Instantiate caused.
        rig.StepAndTake();

        var copy = EngineObject.Instantiate(root);

        // Sleeper is missing because its object is inactive. Off is awake but gets no OnEnable,
        // because its object is active while the component is disabled.
        Assert.Equal(["Root (Clone).Awake", "Root (Clone).OnEnable", "Child.Awake", "Child.OnEnable", "Off.Awake"], rig.Log.Take());
        // Silences the original so that its updates do not mix with the copy's in the next frame;
        // the take below drops the entries written by the deactivation.
        root.gameObject.SetActive(false);
        rig.Log.Take();
        Assert.Equal(["Root (Clone).Start", "Child.Start", "Root (Clone).Update", "Child.Update", "Root (Clone).LateUpdate", "Child.LateUpdate"], rig.StepAndTake());

        // Only the root's name gets the suffix, so the child is still found as "Sleeper". Its
        // first activation brings the Awake that the copying held back.
        copy.transform.Find("Sleeper")!.gameObject.SetActive(true);
        Assert.Equal(["Sleeper.Awake", "Sleeper.OnEnable"], rig.Log.Take());
    }

    [Fact]
    public void A_copy_of_an_inactive_object_is_inactive_and_asleep_until_activated()
    {
        using var rig = new EngineRig();
        var root = LoggingComponent.Create("Root");
        root.gameObject.SetActive(false);
        rig.Log.Take();

        var copy = EngineObject.Instantiate(root);

        Assert.False(copy.gameObject.activeSelf);
        // A whole frame passes without an entry, so the copy neither wakes nor starts late by
        // itself.
        Assert.Empty(rig.StepAndTake());
        copy.gameObject.SetActive(true);
        Assert.Equal(["Root (Clone).Awake", "Root (Clone).OnEnable"], rig.Log.Take());
    }

    [Theory]
    [InlineData(CopyMaker.Moment.Update)]
    [InlineData(CopyMaker.Moment.Routine)]
    [InlineData(CopyMaker.Moment.OnEnable)]
    public void A_copy_made_in_a_hook_or_a_routine_wakes_inside_the_call_and_starts_in_the_next_frame(CopyMaker.Moment when)
    {
        using var rig = new EngineRig();
        var original = LoggingComponent.Create("Effect");
        var makerObject = new GameObject("Maker");
        // For the OnEnable case the maker stays inactive until its fields are set, so that the
        // hook runs on the activation below and not while the component is being added.
        makerObject.SetActive(when != CopyMaker.Moment.OnEnable);
        var maker = makerObject.AddComponent<CopyMaker>();
        maker.Original = original.gameObject;
        maker.When = when;
        rig.StepAndTake();

        maker.Armed = true;
        makerObject.SetActive(true);
        // In the OnEnable case the activation above already made the copy, so no frame is stepped
        // and the absence of Start is checked for the call alone. Otherwise the copy is made
        // during the stepped frame.
        var frame = rig.Log.Take().Concat(when == CopyMaker.Moment.OnEnable ? [] : rig.StepAndTake()).ToArray();

        // The waking entries must follow the marker directly, which shows that they ran inside the
        // call. If the marker is absent the index is -1, nothing is skipped, and the comparison
        // fails on its first entry.
        var copying = Array.IndexOf(frame, "copying");
        Assert.Equal(["copying", "Effect (Clone).Awake", "Effect (Clone).OnEnable"], frame.Skip(copying).Take(3));
        Assert.DoesNotContain("Effect (Clone).Start", frame);
        Assert.DoesNotContain("Effect (Clone).Update", frame);
        // The original logs its own updates in the same frame, so only the clone's entries are
        // kept before checking that Start precedes Update.
        var next = rig.StepAndTake().Where(entry => entry.StartsWith("Effect (Clone)", StringComparison.Ordinal)).Take(2);
        Assert.Equal(["Effect (Clone).Start", "Effect (Clone).Update"], next);
    }

    [Fact]
    public void A_copy_made_while_a_scene_is_built_wakes_with_the_scene_after_its_builder_returns()
    {
        using var rig = new EngineRig(() =>
        {
            var original = LoggingComponent.Create("Effect");
            EngineObject.Instantiate(original, new Vector3(3f, 0f, 0f), Quaternion.Identity);
            // Goes through EventLog.Current because the variable rig is not yet assigned while its
            // constructor runs this builder.
            EventLog.Current.Add("builder returns");
        });

        // Neither object wakes during the build, so Instantiate does not wake its copy at once
        // here; both wait for the builder and then wake in creation order.
        Assert.Equal(["builder returns", "Effect.Awake", "Effect.OnEnable", "Effect (Clone).Awake", "Effect (Clone).OnEnable"], rig.Log.Take());
    }

    [Fact]
    public void A_copy_put_under_its_own_original_is_made_once()
    {
        using var rig = new EngineRig();
        var original = Wired().gameObject;
        // Counted before copying, because the copy itself becomes one more child of the original.
        var children = original.transform.childCount;

        var copy = EngineObject.Instantiate(original, original.transform);

        Assert.Same(original.transform, copy.transform.parent);
        Assert.Equal(children + 1, original.transform.childCount);
        // Wired gives one child, so the original ends with two and the copy with one. A copier
        // that attached the copy first and then walked the live child list would meet its own
        // result.
        Assert.Equal(children, copy.transform.childCount);
    }

    [Fact]
    public void A_copy_made_while_a_child_is_being_destroyed_leaves_that_child_out()
    {
        using var rig = new EngineRig();
        var original = Wired().gameObject;
        var doomed = LoggingComponent.Create("Doomed", original.transform);
        GameObject? copy = null;
        // Runs inside Destroy, so the original is copied while one of its children is on its way
        // out.
        doomed.DuringDestroy = _ => copy = EngineObject.Instantiate(original);

        EngineObject.Destroy(doomed.gameObject);

        Assert.NotNull(copy);
        Assert.Null(copy.transform.Find("Doomed"));
        // Doomed has left the original by now, so equal descriptions mean that the copy holds the
        // remaining objects and nothing more.
        Assert.Equal(Describe(original), Describe(copy));
    }

    /// <summary>
    /// The ways an original or a parent can be unusable: already destroyed, or still inside its own
    /// Destroy call, which the test reaches through a hook.
    /// </summary>
    public enum Refusal
    {
        DestroyedOriginal,
        DestroyedComponent,
        ComponentBeingDestroyed,
        OriginalBeingDestroyed,
        DestroyedParent,
        ParentBeingDestroyed,
    }

    [Theory]
    [InlineData(Refusal.DestroyedOriginal)]
    [InlineData(Refusal.DestroyedComponent)]
    [InlineData(Refusal.ComponentBeingDestroyed)]
    [InlineData(Refusal.OriginalBeingDestroyed)]
    [InlineData(Refusal.DestroyedParent)]
    [InlineData(Refusal.ParentBeingDestroyed)]
    public void Copying_a_dead_original_or_under_a_dead_parent_fails_before_building_anything(Refusal refusal)
    {
        using var rig = new EngineRig();
        var original = LoggingComponent.Create("Original");
        var doomed = LoggingComponent.Create("Doomed");
        Exception? error = null;
        // The two counts start out different, so the final comparison cannot pass if Attempt never
        // ran.
        var objectsBefore = -1;
        var objectsAfter = -2;
        // Counts right around the copy call, because destroying the original or parent changes the
        // object count as well and would hide what the copying built.
        void Attempt(Func<object> copy)
        {
            objectsBefore = rig.Runtime.ObjectCount;
            error = Record.Exception(copy);
            objectsAfter = rig.Runtime.ObjectCount;
        }

        switch (refusal)
        {
            case Refusal.DestroyedOriginal:
                EngineObject.Destroy(original.gameObject);
                Attempt(() => EngineObject.Instantiate(original.gameObject));
                break;
            case Refusal.DestroyedComponent:
                // Only the component is destroyed here; its object lives on, so the refusal has to
                // look at the component itself.
                EngineObject.Destroy(original);
                Attempt(() => EngineObject.Instantiate(original));
                break;
            case Refusal.ComponentBeingDestroyed:
                original.DuringDestroy = self => Attempt(() => EngineObject.Instantiate(self));
                EngineObject.Destroy(original);
                break;
            case Refusal.OriginalBeingDestroyed:
                original.DuringDestroy = self => Attempt(() => EngineObject.Instantiate(self.gameObject));
                EngineObject.Destroy(original.gameObject);
                break;
            case Refusal.DestroyedParent:
                EngineObject.Destroy(doomed.gameObject);
                Attempt(() => EngineObject.Instantiate(original.gameObject, doomed.transform));
                break;
            default:
                // The original is alive, so only the parent can cause the refusal. The attempt is
                // made from the disable hook, which also belongs to the parent's destruction.
                doomed.DuringDisable = self => Attempt(() => EngineObject.Instantiate(original, Vector3.Zero, Quaternion.Identity, self.transform));
                EngineObject.Destroy(doomed.gameObject);
                break;
        }

        // IsType wants exactly this type; a derived one such as ObjectDisposedException would
        // fail.
        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal(objectsBefore, objectsAfter);
    }

    /// <summary>A "Rig" root whose <see cref="Wiring"/> references an "Arm" child, its "Hand", their parts and an object outside.</summary>
    private static Wiring Wired()
    {
        var root = new GameObject("Rig");
        var wiring = root.AddComponent<Wiring>();
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, worldPositionStays: false);
        arm.transform.localPosition = new Vector3(0f, 1f, 0f);
        var armPart = arm.AddComponent<Part>();
        var hand = new GameObject("Hand");
        hand.transform.SetParent(arm.transform, worldPositionStays: false);
        hand.transform.localPosition = new Vector3(0f, 0.5f, 0.2f);
        var handPart = hand.AddComponent<Part>();
        // Has no parent, so references to it lead out of the hierarchy and must survive copying
        // unchanged.
        var elsewhere = new GameObject("Elsewhere");

        wiring.child = arm;
        wiring.childTransform = hand.transform;
        wiring.childPart = handPart;
        wiring.Partner = armPart;
        wiring.self = wiring;
        // Mixes targets inside and outside the hierarchy, so the elements have to be decided one
        // by one rather than the list as a whole.
        wiring.points = [hand.transform, elsewhere.transform, root.transform];
        wiring.parts = [armPart, handPart];
        wiring.outside = elsewhere.transform;
        wiring.numbers = [1, 2, 3];
        wiring.material = new Material("Paint", Color.White);
        wiring.count = 7;
        wiring.offset = new Vector3(1f, 2f, 3f);
        wiring.label = "wired";
        wiring.callback = static () => { };
        wiring.handlers = [static () => { }];
        wiring.holder = new Reference(handPart);
        // The same instance on purpose; the test for shared configuration objects depends on it.
        wiring.sameHolder = wiring.holder;
        wiring.mount = new Mount(arm.transform, 0.25f);
        wiring.mounts = [new Mount(hand.transform, 0.1f), new Mount(elsewhere.transform, 0f)];
        wiring.Touch();
        return wiring;
    }

    /// <summary>A field or property, one of its own ("holder.Target"), or an element of a list or array ("mounts.0").</summary>
    private static object? Read(object from, string member)
    {
        // Splits at the first dot and recurses on the rest: "mounts.1.Point" reads mounts, then
        // element 1 of it, then Point of that element. A null on the way ends in an exception.
        var dot = member.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            return Read(Read(from, member[..dot])!, member[(dot + 1)..]);
        }

        // Arrays implement IList too, so this serves both kinds of collection. A name that is not
        // a number goes on to the member lookup below.
        if (from is IList list && int.TryParse(member, CultureInfo.InvariantCulture, out var index))
        {
            return list[index];
        }

        var type = from.GetType();
        // These lookups find public members only, so a private field such as the one in Reference
        // is read through its property. A name that matches neither gives null.
        return type.GetField(member)?.GetValue(from) ?? type.GetProperty(member)?.GetValue(from);
    }

    /// <summary>One line per object, depth first: path below the root, layer, own active flag, local pose, and its components with their enabled flags.</summary>
    private static string Describe(GameObject root)
    {
        var lines = new List<string>();
        // Writes an object before its children and takes the children by index, so a changed
        // sibling order changes the text. The root's path is empty and deeper ones read "/Arm" and
        // "/Arm/Hand", which lets an original and its renamed copy give equal text.
        void Walk(Transform transform, string path)
        {
            var gameObject = transform.gameObject;
            var components = new List<Component>();
            gameObject.GetComponents(components);
            lines.Add($"{path}: layer {gameObject.layer}, active {gameObject.activeSelf}, at {transform.localPosition} {transform.localRotation} {transform.localScale}, "
                + string.Join(" ", components.Select(component => $"{component.GetType().Name}({component.enabled})")));
            for (var i = 0; i < transform.childCount; i++)
            {
                var child = transform.GetChild(i);
                Walk(child, $"{path}/{child.name}");
            }
        }

        Walk(root.transform, string.Empty);
        return string.Join("\n", lines);
    }
}
