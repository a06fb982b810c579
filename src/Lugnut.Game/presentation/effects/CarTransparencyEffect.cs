using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Fades a car to see-through while someone works in front of it: every renderer painted with the normal
/// material gets one private copy of the transparent material, whose colour then fades between the two.
/// </summary>
public class CarTransparencyEffect : Component
{
    private const float FadeSeconds = 0.5f;

    public Material? m_CarNormalMaterial;
    public Material? m_CarTransparentMaterial;
    private readonly List<MeshRenderer> _allRenderers = [];

    /// <summary>The renderers <see cref="CopyMaterials"/> found painted with the normal material.</summary>
    public IReadOnlyList<MeshRenderer> m_AllRenderers => _allRenderers;

    /// <summary>The private transparent copy those renderers share; null until <see cref="CopyMaterials"/>.</summary>
    public Material? m_TransparentMaterialCopy { get; private set; }

    /// <summary>Gives every renderer in the normal material the private transparent copy, coloured like the normal one.</summary>
    public void CopyMaterials()
    {
        if (m_CarNormalMaterial is null || m_CarTransparentMaterial is null)
        {
            return;
        }

        _allRenderers.Clear();
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.sharedMaterial == m_CarNormalMaterial)
            {
                _allRenderers.Add(renderer);
            }
        }

        m_TransparentMaterialCopy = new Material(m_CarTransparentMaterial) { color = m_CarNormalMaterial.color };
        foreach (var renderer in m_AllRenderers)
        {
            renderer.sharedMaterial = m_TransparentMaterialCopy;
        }
    }

    public void StartTransparency()
    {
        StopAllRoutines();
        if (m_TransparentMaterialCopy is not null && m_CarTransparentMaterial is not null)
        {
            StartRoutine(Fade(m_TransparentMaterialCopy.color, m_CarTransparentMaterial.color, FadeSeconds));
        }
    }

    public void StopTransparency()
    {
        StopAllRoutines();
        if (m_TransparentMaterialCopy is not null && m_CarNormalMaterial is not null)
        {
            StartRoutine(Fade(m_TransparentMaterialCopy.color, m_CarNormalMaterial.color, FadeSeconds));
        }
    }

    /// <summary>For a caller's own routine: fades to see-through and ends when the fade has.</summary>
    public IEnumerator StartTransparencyLoop()
    {
        StopAllRoutines();
        if (m_TransparentMaterialCopy is not null && m_CarTransparentMaterial is not null)
        {
            yield return Fade(m_TransparentMaterialCopy.color, m_CarTransparentMaterial.color, FadeSeconds);
        }
    }

    /// <summary>For a caller's own routine: fades back to normal over <paramref name="duration"/> and ends with it.</summary>
    public IEnumerator StopTransparencyLoop(float duration)
    {
        StopAllRoutines();
        if (m_TransparentMaterialCopy is not null && m_CarNormalMaterial is not null)
        {
            yield return Fade(m_TransparentMaterialCopy.color, m_CarNormalMaterial.color, duration);
        }
    }

    private IEnumerator Fade(Color start, Color target, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            m_TransparentMaterialCopy!.color = Color.Lerp(start, target, Mathf.Clamp01(elapsed / duration));
            yield return null;
        }
    }
}
