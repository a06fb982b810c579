using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Engine.Rendering;

/// <summary>What a host draws: every enabled renderer, line, particle effect, camera and light of the run.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<LineRenderer> _lineRenderers = [];
    private readonly List<ParticleEffect> _particleEffects = [];

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    public IReadOnlyList<LineRenderer> LineRenderers => _lineRenderers;

    /// <summary>Enabled effects, playing or not; an effect with no live particles draws nothing.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particleEffects;

    /// <summary>The camera the world is seen through: the last enabled main camera, or null.</summary>
    public Camera? MainCamera { get; private set; }

    internal void Add(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void Add(LineRenderer line) => _lineRenderers.Add(line);

    internal void Remove(LineRenderer line) => _lineRenderers.Remove(line);

    internal void Add(ParticleEffect effect) => _particleEffects.Add(effect);

    internal void Remove(ParticleEffect effect) => _particleEffects.Remove(effect);

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        if (camera.isMain)
        {
            MainCamera = camera;
        }
    }

    internal void Remove(Camera camera)
    {
        _cameras.Remove(camera);
        if (MainCamera == camera)
        {
            MainCamera = _cameras.FindLast(static candidate => candidate.isMain);
        }
    }
}
