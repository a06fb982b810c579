using Lugnut.Game.Presentation;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Production;

/// <summary>
/// The plain machine. A cycle: its working time d is taken at the start; the items fly in one after the
/// other; <see cref="StackablesProcessor.InputMaterialReachedToInputPoint"/> is raised; the first item that
/// carries a <see cref="ProductionAnimation"/> plays it over d (later ones over 0: their clips jump to the
/// end) and the working time is spent there, otherwise the machine waits d; then the items are destroyed,
/// the products made and <see cref="StackablesProcessor.ProcessingDone"/> raised.
/// </summary>
public class SimpleStackablesProcessor : StackablesProcessor, IUpgradableDuration
{
    private readonly SecondsWait _work = new();

    public void OnUpgradeDuration(float newDuration) => m_ProcessDuration = newDuration;

    public override IEnumerator ProcessLoop(List<Stackable> stackables)
    {
        var duration = m_ProcessDuration;
        yield return MoveToProcessor(stackables);
        RaiseInputMaterialReached();
        for (var i = 0; i < stackables.Count; i++)
        {
            if (stackables[i].IsAlive() && stackables[i].GetComponent<ProductionAnimation>() is { } animation)
            {
                yield return animation.PlayAnimation(duration);
                duration = 0f;
            }
        }

        ClearOutputs();
        if (duration > 0f)
        {
            yield return _work.For(duration);
        }

        DestroyItems(stackables);
        MakeProducts();
        RaiseProcessingDone();
    }
}
