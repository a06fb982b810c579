using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Production;

/// <summary>
/// A station's machine: given the items of one cycle it flies them in, works on them and makes the cycle's
/// products at <see cref="m_OutputPointTransform"/>, one new item per entry of
/// <see cref="m_OutputStackableTemplates"/>, into <see cref="OutputStackables"/>. Its station controller
/// (<see cref="StackedStackablesProcessor"/>) runs <see cref="ProcessLoop"/> inside its own cycle routine and
/// puts the products on the output piles when it ends.
/// </summary>
public abstract class StackablesProcessor : Component
{
    public List<Template<Stackable>> m_OutputStackableTemplates = [];

    /// <summary>Working time of one cycle in seconds; read at a cycle's start, so an upgrade changes the next.</summary>
    public float m_ProcessDuration = 1f;

    /// <summary>Where input items fly to and are parked while worked on; the machine's own place when not set.</summary>
    public Transform? m_InpuPointTransform;

    /// <summary>Where products appear; the machine's own place when not set.</summary>
    public Transform? m_OutputPointTransform;

    /// <summary>The flight of input items into the machine; without one they are put there at once.</summary>
    public ScriptableAnimationLoop? m_MoveToProcessorAnimationLoop;

    private readonly List<Stackable> _outputStackables = [];

    /// <summary>All input items of a cycle have arrived.</summary>
    public event Action? InputMaterialReachedToInputPoint;

    /// <summary>The products of a cycle exist (they are put on the output piles right after).</summary>
    public event Action? ProcessingDone;

    /// <summary>The products of the last cycle, in template order.</summary>
    public IReadOnlyList<Stackable> OutputStackables => _outputStackables;

    /// <summary>
    /// A cycle's products exist and its station has not put them on its piles yet: a station stopped in
    /// that moment (the press going up) delivers these when it resumes instead of having them made again.
    /// </summary>
    internal bool HasUndeliveredProducts { get; private set; }

    /// <summary>Told by the station once it has put <see cref="OutputStackables"/> on its piles.</summary>
    internal void OnProductsDelivered() => HasUndeliveredProducts = false;

    /// <summary>One cycle of work on <paramref name="stackables"/>, the items taken from the input piles.</summary>
    public abstract IEnumerator ProcessLoop(List<Stackable> stackables);

    /// <summary>Flies the items, one after the other in list order, to the input point and parks them there.</summary>
    public virtual IEnumerator MoveToProcessor(List<Stackable> stackables)
    {
        var point = InputPoint;
        for (var i = 0; i < stackables.Count; i++)
        {
            var item = stackables[i];
            if (!item.IsAlive())
            {
                continue;
            }

            // Off the pile's layout, which no longer holds it, before it flies.
            item.transform.SetParent(null, worldPositionStays: true);
            if (m_MoveToProcessorAnimationLoop is { } flight)
            {
                yield return flight.AnimationLoop(this, new AnimationLoopData(item.transform, point, Vector3.Zero, Quaternion.Identity, Vector3.One));
            }

            if (item.IsAlive())
            {
                item.transform.SetParent(point, worldPositionStays: false);
                item.transform.localPosition = Vector3.Zero;
                item.transform.localRotation = Quaternion.Identity;
                item.transform.localScale = Vector3.One;
            }
        }
    }

    protected Transform InputPoint => m_InpuPointTransform is { } point && point.gameObject.IsAlive() ? point : transform;

    protected void RaiseInputMaterialReached() => InputMaterialReachedToInputPoint?.Invoke();

    protected void RaiseProcessingDone() => ProcessingDone?.Invoke();

    protected void ClearOutputs() => _outputStackables.Clear();

    protected static void DestroyItems(List<Stackable> stackables)
    {
        for (var i = 0; i < stackables.Count; i++)
        {
            if (stackables[i].IsAlive())
            {
                Destroy(stackables[i].gameObject);
            }
        }
    }

    /// <summary>Makes one new item per template at the output point, in order, into <see cref="OutputStackables"/>.</summary>
    protected void MakeProducts()
    {
        var point = m_OutputPointTransform is { } output && output.gameObject.IsAlive() ? output : transform;
        for (var i = 0; i < m_OutputStackableTemplates.Count; i++)
        {
            if (m_OutputStackableTemplates[i] is { } template)
            {
                _outputStackables.Add(Instantiate(template, point.position, point.rotation));
            }
        }

        HasUndeliveredProducts = true;
    }
}
