using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Swaps one material for another in every slot that holds it, across a set of renderers (how a broken
/// part blinks); swapping back is the reverse call. Each swap works on the renderers' slots as they stand
/// then, so renderers listed after it woke are swapped too, and a slot other code changed meanwhile (a
/// see-through paint) is kept.
/// </summary>
public class RendererMaterialReplacer : Component
{
    public List<MeshRenderer> m_Renderers = [];

    private readonly List<Material?[]> _allRenderers = [];

    /// <summary>For each renderer of <see cref="m_Renderers"/>, its slots as this component last saw or set them (none for a renderer that is gone).</summary>
    public IReadOnlyList<Material?[]> AllRenderers => _allRenderers;

    /// <summary>True once the slots of <see cref="m_Renderers"/> are recorded (when it wakes, or at the first swap).</summary>
    public bool isInited { get; private set; }

    public void ReplaceMaterial(Material defaultMaterial, Material newMaterial)
    {
        Record();
        for (var i = 0; i < m_Renderers.Count; i++)
        {
            var slots = _allRenderers[i];
            var replaced = false;
            for (var j = 0; j < slots.Length; j++)
            {
                if (slots[j] == defaultMaterial)
                {
                    slots[j] = newMaterial;
                    replaced = true;
                }
            }

            if (replaced)
            {
                m_Renderers[i].sharedMaterials = slots;
            }
        }
    }

    protected override void Awake() => Record();

    /// <summary>Reads every listed renderer's slots afresh, one record per list entry.</summary>
    private void Record()
    {
        if (_allRenderers.Count > m_Renderers.Count)
        {
            _allRenderers.RemoveRange(m_Renderers.Count, _allRenderers.Count - m_Renderers.Count);
        }

        for (var i = 0; i < m_Renderers.Count; i++)
        {
            var renderer = m_Renderers[i];
            Material?[] slots = renderer.IsAlive() ? renderer.sharedMaterials : [];
            if (i < _allRenderers.Count)
            {
                _allRenderers[i] = slots;
            }
            else
            {
                _allRenderers.Add(slots);
            }
        }

        isInited = true;
    }
}
