using Lugnut.Game.Movement;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Agents;

/// <summary>
/// The repair worker: teal overalls with the sleeves rolled up, a tool belt, and a white cap worn backwards
/// (its bill over the neck), so even from above the cap reads the other way round from the mechanic's.
/// It carries its behaviour (<see cref="WorkerStates"/>) and walks at the worker-speed upgrade's pace.
/// </summary>
public static class WorkerTemplate
{
    public static Template<AgentMover> Create(GameAssets assets, AgentMaterials clothes) =>
        AgentTemplate.Create(AgentTuning.Worker, assets, figure => Dress(figure, assets, clothes), mover =>
        {
            WorkerStates.Fit(mover, assets);
            AgentTemplate.FollowSpeedUpgrade(mover, assets.Upgrades.WorkerSpeed);
        });

    private static FigureLimbs Dress(Transform figure, GameAssets assets, AgentMaterials clothes)
    {
        Blocks.Box("Hips", new Vector3(0f, 0.95f, 0f), new Vector3(0.42f, 0.22f, 0.26f), clothes.WorkerOverallsDark, figure);
        Blocks.Box("Torso", new Vector3(0f, 1.27f, 0f), new Vector3(0.5f, 0.5f, 0.3f), clothes.WorkerOveralls, figure);
        Blocks.Box("Bib pocket", new Vector3(0f, 1.36f, 0.155f), new Vector3(0.22f, 0.16f, 0.02f), clothes.WorkerOverallsDark, figure);
        Blocks.Box("Tool belt", new Vector3(0f, 1.05f, 0f), new Vector3(0.46f, 0.08f, 0.31f), assets.Boots, figure);
        Blocks.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(0.34f), clothes.SkinTan, figure);
        Blocks.Shape("Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 1.84f, 0f), new Vector3(0.36f, 0.09f, 0.36f), clothes.WorkerCap, figure);
        Blocks.Box("Cap bill", new Vector3(0f, 1.81f, -0.21f), new Vector3(0.28f, 0.03f, 0.17f), clothes.WorkerCap, figure);

        var (leftLeg, rightLeg) = FigureRig.Pair("leg", new Vector3(0.12f, 0.9f, 0f), figure, (side, leg) =>
        {
            Blocks.Box($"{side} thigh", new Vector3(0f, -0.4f, 0f), new Vector3(0.17f, 0.8f, 0.2f), clothes.WorkerOverallsDark, leg);
            Blocks.Box($"{side} boot", new Vector3(0f, -0.85f, 0.05f), new Vector3(0.19f, 0.1f, 0.3f), assets.Boots, leg);
        });

        var (leftArm, rightArm) = FigureRig.Pair("arm", new Vector3(0.33f, 1.47f, 0f), figure, (side, arm) => Arm(side, arm, clothes));
        return new FigureLimbs(leftLeg, rightLeg, leftArm, rightArm);
    }

    /// <summary>A short teal sleeve and a bare forearm: the rolled-up sleeves show skin where the mechanic's are blue.</summary>
    private static void Arm(string side, Transform arm, AgentMaterials clothes)
    {
        Blocks.Box($"{side} sleeve", new Vector3(0f, -0.15f, 0f), new Vector3(0.14f, 0.3f, 0.16f), clothes.WorkerOveralls, arm);
        Blocks.Box($"{side} forearm", new Vector3(0f, -0.42f, 0f), new Vector3(0.11f, 0.28f, 0.12f), clothes.SkinTan, arm);
        Blocks.Shape($"{side} hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.14f), clothes.SkinTan, arm);
    }
}
