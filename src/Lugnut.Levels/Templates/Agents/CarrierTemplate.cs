/*
 * Builds the carrier's template by giving the shared AgentTemplate two callbacks: Dress, which
 * puts the body and clothes under the figure and returns the limb pivots for the walk pose, and a
 * fitting step, run once the root is built, that ties the mover's speed to the worker-speed
 * upgrade. No work states are added here, unlike the repair worker's template.
 */
using Lugnut.Game.Movement;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Agents;

/// <summary>
/// The resource carrier: broad shoulders in dark workwear under a hi-vis orange vest with two light stripes,
/// and a yellow hard hat whose wide brim makes the head the roundest shape on the floor.
/// </summary>
public static class CarrierTemplate
{
    public static Template<AgentMover> Create(GameAssets assets, AgentMaterials clothes) =>
        AgentTemplate.Create(AgentTuning.Carrier, assets, figure => Dress(figure, assets, clothes), mover => AgentTemplate.FollowSpeedUpgrade(mover, assets.Upgrades.WorkerSpeed));

    private static FigureLimbs Dress(Transform figure, GameAssets assets, AgentMaterials clothes)
    {
        Blocks.Box("Hips", new Vector3(0f, 0.95f, 0f), new Vector3(0.44f, 0.22f, 0.27f), clothes.Workwear, figure);
        Blocks.Box("Vest", new Vector3(0f, 1.27f, 0f), new Vector3(0.56f, 0.52f, 0.33f), clothes.HiVis, figure);
        // Each stripe is 0.01 wider and deeper than the vest, so it stands 0.005 proud on each
        // side instead of being buried in it.
        Blocks.Box("Lower stripe", new Vector3(0f, 1.15f, 0f), new Vector3(0.57f, 0.05f, 0.34f), clothes.HiVisStripe, figure);
        Blocks.Box("Upper stripe", new Vector3(0f, 1.33f, 0f), new Vector3(0.57f, 0.05f, 0.34f), clothes.HiVisStripe, figure);
        Blocks.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(0.34f), clothes.SkinDark, figure);
        Blocks.Shape("Hard hat", PrimitiveMesh.Sphere, new Vector3(0f, 1.81f, 0f), new Vector3(0.37f, 0.24f, 0.39f), clothes.HardHat, figure);
        Blocks.Shape("Hat brim", PrimitiveMesh.Cylinder, new Vector3(0f, 1.79f, 0.02f), new Vector3(0.48f, 0.03f, 0.5f), clothes.HardHat, figure);

        var (leftLeg, rightLeg) = FigureRig.Pair("leg", new Vector3(0.12f, 0.9f, 0f), figure, (side, leg) =>
        {
            // Centred half its length below the hip pivot, so the thigh's top sits on the pivot
            // and the leg swings from there.
            Blocks.Box($"{side} thigh", new Vector3(0f, -0.4f, 0f), new Vector3(0.18f, 0.8f, 0.21f), clothes.Workwear, leg);
            Blocks.Box($"{side} boot", new Vector3(0f, -0.85f, 0.05f), new Vector3(0.2f, 0.12f, 0.32f), assets.Boots, leg);
        });

        // The shoulder at 0.36 less half a sleeve, 0.07, leaves 0.01 clear of the vest's side at
        // 0.28.
        var (leftArm, rightArm) = FigureRig.Pair("arm", new Vector3(0.36f, 1.47f, 0f), figure, (side, arm) =>
        {
            Blocks.Box($"{side} sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.14f, 0.56f, 0.16f), clothes.Workwear, arm);
            Blocks.Shape($"{side} glove", PrimitiveMesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.15f), clothes.HardHat, arm);
        });
        // The four pivots share one type, so a swapped pair would still compile and swing the
        // wrong limbs.
        return new FigureLimbs(leftLeg, rightLeg, leftArm, rightArm);
    }
}
