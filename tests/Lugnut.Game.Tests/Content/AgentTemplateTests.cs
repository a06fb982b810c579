/*
 * Checks the helper templates held by GameAssets against the rows of AgentTuning.All, by copying
 * them into an empty scene and reading the wiring of the copies. The first test runs once per
 * tuning row and compares references and tuned numbers. The second stands every helper beside the
 * mechanic and compares heights and colours. Both reach a template through Template(kind), which
 * pairs tuning rows with templates by position. Neither test steps the host, so the assertions see
 * the copies as instantiation leaves them.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Content;

public sealed class AgentTemplateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the scene exists before GameAssets is
    /// constructed. xUnit creates the class anew for each case, which gives each one its own scene
    /// and assets.
    /// </summary>
    private readonly FixtureScene _scene = FixtureScene.Empty();
    private readonly GameAssets _assets = new();

    public static TheoryData<string> Kinds => [.. AgentTuning.All.Select(kind => kind.Name)];

    public void Dispose() => _scene.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_helper_is_walked_by_its_mover_along_its_agent_and_posed_from_the_feeds_of_that_mover(string kind)
    {
        // Single throws when two rows share a name, so a duplicated kind fails here instead of
        // testing the first row twice.
        var tuning = AgentTuning.All.Single(row => row.Name == kind);
        var mover = EngineObject.Instantiate(Template(kind));
        var root = mover.gameObject;

        Assert.Equal(kind, root.name);
        var agent = root.GetComponent<NavAgent>()!;
        Assert.Same(agent, mover.agent);
        Assert.Equal((tuning.Speed, tuning.AngularSpeed, tuning.StoppingDistance), (agent.speed, agent.angularSpeed, agent.stoppingDistance));
        // The agent must not write the position itself, because the mover is what walks the root.
        Assert.False(agent.updatePosition);

        // The mover walks the root and turns a child of it, which carries the figure and the column alike.
        var turning = mover.m_RotatingBody!;
        Assert.Same(root.transform, turning.parent);
        var pose = root.GetComponent<ProceduralWalkPose>()!;
        Assert.Same(turning, pose.m_Body!.parent);
        // Each limb swings on its own side: legs from the hips, arms from the shoulders above them.
        var (leftLeg, rightLeg, leftArm, rightArm) = (pose.m_LeftLeg!.localPosition, pose.m_RightLeg!.localPosition, pose.m_LeftArm!.localPosition, pose.m_RightArm!.localPosition);
        Assert.True(leftLeg.X < 0f && leftArm.X < 0f && rightLeg.X > 0f && rightArm.X > 0f, "a limb on the wrong side");
        // The higher leg against the lower arm settles all four leg and arm pairs in one
        // comparison.
        Assert.True(MathF.Max(leftLeg.Y, rightLeg.Y) < MathF.Min(leftArm.Y, rightArm.Y), "legs above the arms");
        // Assert.Single returns the one match and fails on none or on several, so a second column
        // anywhere under the root is caught here.
        var back = Assert.Single(root.GetComponentsInChildren<StackManager>());
        Assert.Same(turning, back.transform.parent);
        Assert.Equal(tuning.BackCapacity, back.maxCapacity);

        var animator = root.GetComponent<Animator>()!;
        Assert.Same(animator, pose.m_Animator);
        // Same compares references: a copy whose manager still pointed at the template's mover
        // would fail, even with equal values in it.
        Assert.Same(mover, root.GetComponent<CharacterAnimationManager_Walking>()!.m_CharacterMover.I);
        Assert.Same(mover, root.GetComponent<CharacterAnimationManager_WalkingSpeed>()!.m_CharacterMover.I);
        var carrying = root.GetComponent<CharacterAnimationManager_Stacking>()!;
        Assert.Same(mover, carrying.m_CharacterMover.I);
        Assert.Same(back, carrying.m_StackHolder.I);
        Assert.Equal(tuning.CarryingSpeedFactor, carrying.m_SpeedMultiplier.Value);
        Assert.Same(animator, root.GetComponent<FootstepDust>()!.m_Animator);

        // Moved by its mover only: nothing of physics on it to push it or be pushed.
        Assert.Empty(root.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.InRange(root.GetComponentsInChildren<MeshRenderer>().Length, 10, 25);
    }

    [Fact]
    public void Each_helper_stands_as_tall_as_the_mechanic_and_its_biggest_part_wears_a_colour_no_other_figure_wears()
    {
        var mechanic = EngineObject.Instantiate(_assets.Mechanic).gameObject;
        // The mechanic goes first, and the Skip(1) in the paint check below depends on that.
        var figures = AgentTuning.All.Select(kind => EngineObject.Instantiate(Template(kind.Name)).gameObject).Prepend(mechanic).ToList();

        var tallest = Top(mechanic);
        // Top is a world height, so it measures a figure only while its feet stand at y 0. For a
        // mechanic 2 units tall the band would be 1.9 to 2.1.
        Assert.All(figures, figure => Assert.InRange(Top(figure), tallest * 0.95f, tallest * 1.05f));

        // The clothes that cover the most: overalls, vest, shirt. None shares the mechanic's materials either.
        var biggest = figures.Select(figure => Biggest(figure).sharedMaterial!.color).ToList();
        // Distinct works on colour values, so two different materials of one colour still count as
        // a clash. The check below compares the materials themselves.
        Assert.Equal(biggest.Count, biggest.Distinct().Count());
        var mechanicPaints = new[] { _assets.Overalls, _assets.OverallsDark, _assets.Cap };
        Assert.All(figures.Skip(1), figure => Assert.DoesNotContain(Renderers(figure), renderer => mechanicPaints.Contains(renderer.sharedMaterial)));
    }

    /// <summary>
    /// The index of the row in AgentTuning.All is used as the index of the template, so both lists
    /// must keep one order: the third row takes the third template. Inserting a helper into only
    /// one of them would pair names with the wrong figures.
    /// </summary>
    private Template<AgentMover> Template(string kind) => _assets.Agents.All[AgentTuning.All.ToList().FindIndex(row => row.Name == kind)];

    private static MeshRenderer[] Renderers(GameObject figure) => figure.GetComponentsInChildren<MeshRenderer>();

    private static float Top(GameObject figure) => Renderers(figure).Max(renderer => renderer.bounds.max.Y);

    /// <summary>
    /// Size is the volume of the world-aligned bounding box, not of the mesh: 0.4 by 0.6 by 0.2
    /// counts as 0.048. A tilted part therefore counts for more than it fills, and a perfectly flat
    /// one for nothing.
    /// </summary>
    private static MeshRenderer Biggest(GameObject figure) =>
        Renderers(figure).MaxBy(renderer => renderer.bounds.size.X * renderer.bounds.size.Y * renderer.bounds.size.Z)!;
}
