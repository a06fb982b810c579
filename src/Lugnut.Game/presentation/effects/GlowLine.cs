using Lugnut.Engine.Assets;
using Lugnut.Engine.Input;
using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Presentation;

/// <summary>
/// A shine that sweeps across an object: an overlay material, added to the object's renderers while
/// enabled, is fed the object's screen rectangle ("_ScreenBound") and a moving texture offset ("_GlowTex").
/// </summary>
public class GlowLine : Component
{
    public const string GlowMaterialName = "GlowLine";

    public bool IncludeChildren;
    public float Duration = 1f;
    public float FrameWait;

    private readonly List<MeshRenderer> _renderers = [];

    private static readonly Vector2 s_sweepStart = new(1f, -1f);
    private static readonly Vector2 s_sweepEnd = new(-1f, 1f);

    /// <summary>The renderers the shine covers, taken when created.</summary>
    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    /// <summary>This shine's own copy of the "GlowLine" material; null when the asset is missing.</summary>
    public Material? Glowmat { get; private set; }

    /// <summary>Sweeps the shine once over <see cref="Duration"/> seconds.</summary>
    public IEnumerator Glow()
    {
        if (Glowmat is null || renderers.Count == 0 || Camera.main is not { } camera)
        {
            yield break;
        }

        var bounds = renderers[0].bounds;
        var elapsed = 0f;
        while (elapsed < Duration)
        {
            Glowmat.SetVector("_ScreenBound", ScreenBound(camera, bounds));
            Glowmat.SetTextureOffset("_GlowTex", Vector2.Lerp(s_sweepStart, s_sweepEnd, Mathf.Clamp01(elapsed / Duration)));
            yield return null;
            elapsed += Time.deltaTime;
        }

        ResetMaterial();
    }

    protected override void Awake()
    {
        _renderers.Clear();
        if (IncludeChildren)
        {
            _renderers.AddRange(GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
        else if (GetComponent<MeshRenderer>() is { } own)
        {
            _renderers.Add(own);
        }

        if (Resources.Load<Material>(GlowMaterialName) is { } asset)
        {
            Glowmat = new Material(asset);
            ResetMaterial();
        }
    }

    protected override void OnEnable()
    {
        if (Glowmat is null)
        {
            return;
        }

        foreach (var renderer in renderers)
        {
            var slots = renderer.sharedMaterials;
            if (Array.IndexOf(slots, Glowmat) < 0)
            {
                renderer.sharedMaterials = [.. slots, Glowmat];
            }
        }
    }

    protected override void OnDisable()
    {
        if (Glowmat is null)
        {
            return;
        }

        foreach (var renderer in renderers)
        {
            renderer.sharedMaterials = [.. renderer.sharedMaterials.Where(slot => slot != Glowmat)];
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            StartRoutine(Glow());
        }
    }

    /// <summary>The viewport rectangle (min x, max x, min y, max y) of the eight corners of <paramref name="bounds"/>.</summary>
    private static Vector4 ScreenBound(Camera camera, Bounds bounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.min.X : bounds.max.X,
                (corner & 2) == 0 ? bounds.min.Y : bounds.max.Y,
                (corner & 4) == 0 ? bounds.min.Z : bounds.max.Z);
            var viewport = camera.WorldToViewportPoint(point);
            min = Vector2.Min(min, new Vector2(viewport.X, viewport.Y));
            max = Vector2.Max(max, new Vector2(viewport.X, viewport.Y));
        }

        return new Vector4(min.X, max.X, min.Y, max.Y);
    }

    private void ResetMaterial()
    {
        Glowmat?.SetVector("_ScreenBound", Vector4.Zero);
        Glowmat?.SetTextureOffset("_GlowTex", s_sweepStart);
    }
}
