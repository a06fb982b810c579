using Lugnut.Engine.Animations;
using Lugnut.Game.Cars;
using Lugnut.Game.Movement;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Agents;

/// <summary>
/// The check-in clerk: slimmer than the others, bare-headed with dark hair, a white shirt with a red tie over
/// dark slacks, and a clipboard held at the left side, its paper facing out. It carries the
/// <see cref="CheckinManManager"/> that walks it to a desk's clerk point and checks cars in there; the level
/// names the desk.
/// </summary>
public static class ClerkTemplate
{
    public static Template<AgentMover> Create(GameAssets assets, AgentMaterials clothes) =>
        AgentTemplate.Create(AgentTuning.Clerk, assets, figure => Dress(figure, assets, clothes), Staff);

    /// <summary>The clerk's check-in: its own mover and animator (whose "Typing" its pose reads), at the clerk's check-in time.</summary>
    private static void Staff(AgentMover mover)
    {
        var clerk = mover.gameObject.AddComponent<CheckinManManager>();
        clerk.mover = mover;
        clerk.m_Anim = mover.gameObject.GetComponent<Animator>();
        clerk.m_Anim?.DeclareBool(CheckinManManager.TypingParameter);
        clerk.m_CheckinDuraion = HireLayout.ClerkCheckinSeconds;
    }

    private static FigureLimbs Dress(Transform figure, GameAssets assets, AgentMaterials clothes)
    {
        Blocks.Box("Hips", new Vector3(0f, 0.95f, 0f), new Vector3(0.38f, 0.22f, 0.24f), clothes.Slacks, figure);
        Blocks.Box("Shirt", new Vector3(0f, 1.27f, 0f), new Vector3(0.44f, 0.5f, 0.26f), clothes.Shirt, figure);
        Blocks.Box("Tie", new Vector3(0f, 1.3f, 0.135f), new Vector3(0.07f, 0.36f, 0.02f), clothes.Tie, figure);
        Blocks.Box("Tie knot", new Vector3(0f, 1.49f, 0.14f), new Vector3(0.09f, 0.06f, 0.03f), clothes.Tie, figure);
        Blocks.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(0.33f), assets.Skin, figure);
        Blocks.Shape("Hair", PrimitiveMesh.Sphere, new Vector3(0f, 1.78f, -0.03f), new Vector3(0.36f, 0.22f, 0.36f), clothes.Hair, figure);

        var (leftLeg, rightLeg) = FigureRig.Pair("leg", new Vector3(0.1f, 0.9f, 0f), figure, (side, leg) =>
        {
            Blocks.Box($"{side} trouser", new Vector3(0f, -0.4f, 0f), new Vector3(0.15f, 0.8f, 0.18f), clothes.Slacks, leg);
            Blocks.Box($"{side} shoe", new Vector3(0f, -0.86f, 0.05f), new Vector3(0.15f, 0.08f, 0.28f), assets.Boots, leg);
        });

        var (leftArm, rightArm) = FigureRig.Pair("arm", new Vector3(0.29f, 1.47f, 0f), figure, (side, arm) =>
        {
            Blocks.Box($"{side} sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.12f, 0.56f, 0.14f), clothes.Shirt, arm);
            Blocks.Shape($"{side} hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.13f), assets.Skin, arm);
        });
        Blocks.Box("Clipboard", new Vector3(-0.08f, -0.55f, 0.06f), new Vector3(0.03f, 0.36f, 0.28f), clothes.Clipboard, leftArm);
        Blocks.Box("Clipboard paper", new Vector3(-0.1f, -0.57f, 0.06f), new Vector3(0.01f, 0.28f, 0.22f), clothes.Paper, leftArm);
        return new FigureLimbs(leftLeg, rightLeg, leftArm, rightArm);
    }
}
