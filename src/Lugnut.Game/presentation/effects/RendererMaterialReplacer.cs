using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Swaps one material for another in every slot that holds it, across a set of renderers (how a broken
/// part blinks). It keeps its own record of each renderer's slots, so swapping back is the reverse call.
/// </summary>
public class RendererMaterialReplacer : Component
{
    public List<MeshRenderer> m_Renderers = [];

    /// <summary>Scratch list of the slots being replaced in one renderer.</summary>
    private readonly List<int> materialIndexes = [];

    private readonly List<Material?[]> _allRenderers = [];

    /// <summary>For each renderer of <see cref="m_Renderers"/>, its slots as this component last set them.</summary>
    public IReadOnlyList<Material?[]> AllRenderers => _allRenderers;

    /// <summary>True once the slots of <see cref="m_Renderers"/> are recorded (when created, or at the first swap).</summary>
    public bool isInited { get; private set; }

    public void ReplaceMaterial(Material defaultMaterial, Material newMaterial)
    {
        Init();
        for (var i = 0; i < m_Renderers.Count; i++)
        {
            var slots = _allRenderers[i];
            materialIndexes.Clear();
            for (var j = 0; j < slots.Length; j++)
            {
                if (slots[j] == defaultMaterial)
                {
                    materialIndexes.Add(j);
                }
            }

            foreach (var j in materialIndexes)
            {
                slots[j] = newMaterial;
            }

            m_Renderers[i].sharedMaterials = slots;
        }
    }

    protected override void Awake() => Init();

    private void Init()
    {
        if (isInited)
        {
            return;
        }

        _allRenderers.Clear();
        foreach (var renderer in m_Renderers)
        {
            _allRenderers.Add(renderer.sharedMaterials);
        }

        isInited = true;
    }
}
