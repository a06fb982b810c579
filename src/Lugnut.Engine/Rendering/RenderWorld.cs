namespace Lugnut.Engine.Rendering;

/// <summary>What a host draws: every enabled renderer, camera and light of the run.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>The camera the world is seen through: the last enabled main camera, or null.</summary>
    public Camera? MainCamera { get; private set; }

    internal void Add(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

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
