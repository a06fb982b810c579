using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Presentation;

/// <summary>
/// A wall that turns see-through while it hides what the camera follows (a <see cref="WallFader"/> says
/// so through <see cref="isOccluding"/>). Its renderers then draw with private copies of their materials,
/// made once when it wakes, whose alpha eases down to <see cref="m_FadedAlpha"/> in
/// <see cref="m_FadeSeconds"/> and back up once nothing is hidden; fully opaque again, they get their own
/// shared materials back. Shared materials are never changed.
/// </summary>
public class FadingWall : Component
{
    public List<MeshRenderer> m_Renderers = [];
    public float m_FadedAlpha = 0.3f;
    public float m_FadeSeconds = 0.25f;

    private Material?[] _originals = [];
    private Material?[] _copies = [];
    private EnabledComponents<FadingWall>? _registry;

    /// <summary>Set by the fader each frame: whether this wall stands between the camera and its target.</summary>
    public bool isOccluding { get; set; }

    /// <summary>1 when drawn as built, down to <see cref="m_FadedAlpha"/> when fully see-through.</summary>
    public float opacity { get; private set; } = 1f;

    /// <summary>The world box around every renderer of the wall.</summary>
    public Bounds bounds
    {
        get
        {
            var box = default(Bounds);
            var any = false;
            for (var i = 0; i < m_Renderers.Count; i++)
            {
                var renderer = m_Renderers[i];
                if (renderer.IsAlive())
                {
                    box = any ? box.Encapsulate(renderer.bounds) : renderer.bounds;
                    any = true;
                }
            }

            return box;
        }
    }

    protected override void Awake()
    {
        _originals = new Material?[m_Renderers.Count];
        _copies = new Material?[m_Renderers.Count];
        for (var i = 0; i < m_Renderers.Count; i++)
        {
            var original = m_Renderers[i].sharedMaterial;
            _originals[i] = original;
            _copies[i] = original is null ? null : new Material(original);
        }
    }

    protected override void OnEnable()
    {
        _registry = EngineRuntime.Require().GetService<EnabledComponents<FadingWall>>();
        _registry.Add(this);
    }

    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
        isOccluding = false;
        opacity = 1f;
        Apply();
    }

    protected override void Update()
    {
        var target = isOccluding ? m_FadedAlpha : 1f;
        if (opacity == target)
        {
            return;
        }

        var speed = m_FadeSeconds > 0f ? (1f - m_FadedAlpha) / m_FadeSeconds : float.PositiveInfinity;
        opacity = Mathf.MoveTowards(opacity, target, speed * Time.deltaTime);
        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < m_Renderers.Count && i < _originals.Length; i++)
        {
            var renderer = m_Renderers[i];
            var original = _originals[i];
            var copy = _copies[i];
            if (!renderer.IsAlive() || original is null || copy is null)
            {
                continue;
            }

            // Something else gave the renderer another material (an effect, a swap): leave it alone.
            var current = renderer.sharedMaterial;
            if (current != original && current != copy)
            {
                continue;
            }

            if (opacity >= 1f)
            {
                renderer.sharedMaterial = original;
                continue;
            }

            // While fading, the copy follows the shared material's colour, with only its alpha faded.
            copy.color = original.color with { a = original.color.a * opacity };
            renderer.sharedMaterial = copy;
        }
    }
}
