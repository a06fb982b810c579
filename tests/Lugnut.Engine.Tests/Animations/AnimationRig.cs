/*
 * Sets up the car hierarchy for animation tests, with the player on the root so that clips reach
 * the hood by path, and ends the host's run when disposed.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using AnimationPlayer = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Engine.Tests.Animations;

/// <summary>A headless run with a "Car" root holding an Animation player, and a "Hood/Hinge" child chain.</summary>
public sealed class AnimationRig : IDisposable
{
    public AnimationRig()
    {
        // The host comes before the game objects, so they are created while a run exists.
        Host = new HeadlessHost();
        Root = new GameObject("Car");
        Hood = new GameObject("Hood");
        Hood.transform.SetParent(Root.transform, worldPositionStays: false);
        Hinge = new GameObject("Hinge");
        Hinge.transform.SetParent(Hood.transform, worldPositionStays: false);
        Player = Root.AddComponent<AnimationPlayer>();
    }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public GameObject Hood { get; }

    public GameObject Hinge { get; }

    public AnimationPlayer Player { get; }

    public void Dispose() => Host.Dispose();
}
