using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Engine.Tests.Rendering;

/// <summary>A headless run holding one particle effect, configured by the test while the scene is built.</summary>
internal sealed class EffectScene : IDisposable
{
    public EffectScene(Action<ParticleEffect> configure, int seed = 1)
    {
        Host = new HeadlessHost(store: null, seed: seed, frameDelta: 1f / 60f);
        Host.Runtime.Scenes.Register("Effect", () =>
        {
            Effect = new GameObject("Sparks").AddComponent<ParticleEffect>();
            configure(Effect);
        });
        Host.Start("Effect");
    }

    public HeadlessHost Host { get; }

    public ParticleEffect Effect { get; private set; } = null!;

    public void Dispose() => Host.Dispose();
}
