using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>Collects the new dampers from the station's pile, fits each broken damper's replacement and completes the service.</summary>
public class AgentState_ReplaceDampers : AgentState_ReplaceParts<CarService_NewDampers, DamperPart>
{
    /// <summary>Flies <paramref name="newDamper"/> into <paramref name="brokenDamper"/>'s place and leaves it there.</summary>
    public IEnumerator DeliverDamperLoop(DamperPart? brokenDamper, Stackable? newDamper) => DeliverPartLoop(brokenDamper, newDamper);

    protected override List<DamperPart> BrokenParts(CarService_NewDampers service) => service.m_BrokenDampers;

    /// <summary>
    /// The new damper hangs from the replace point's parent, posed as the replace point with its visual
    /// centre on the point, at the broken damper's scale.
    /// </summary>
    protected override AnimationLoopData? Seat(DamperPart brokenPart, Stackable newPart)
    {
        if (brokenPart.ReplacePoint is not { } replace || !replace.gameObject.IsAlive())
        {
            return null;
        }

        var target = replace.parent ?? replace;
        var rotation = replace.rotation;
        var pivot = replace.position - Vector3.Transform(newPart.m_CenterPosition, rotation);
        return new AnimationLoopData(
            newPart.transform,
            target,
            target.InverseTransformPoint(pivot),
            Quaternion.Inverse(target.rotation) * rotation,
            brokenPart.transform.localScale);
    }
}
