using Lugnut.Game.Agents;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Building;

/// <summary>
/// One carrier: the run's carrier figure at its rest point, named for its zone (it is the part the zone
/// sells), made a carrier: its grab trigger and the grabber that takes onto its back from the pile a
/// provider's zone names, its back named for the targets' grabbers, the four carrier states and their
/// machine. Its template already follows the worker-speed upgrade.
/// </summary>
public static class CarrierWiring
{
    public const string RestPointName = "rest point";

    public static GameObject Build(Data.CarrierRow row, List<ResourceBearerTask> tasks, GameAssets assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(assets);
        var rest = Blocks.Group($"{row.Id} {RestPointName}", row.RestPoint, parent).transform;

        // The carrier itself is what the zone sells: a group round it would carry it off while the reveal
        // scales and shifts the group, and the carrier walks from the moment it shows. Wired switched off,
        // so the machine wakes with its states and initial state in place.
        var mover = EngineObject.Instantiate(assets.Agents.Carrier, row.RestPoint, Quaternion.Identity, parent);
        var carrier = mover.gameObject;
        carrier.SetActive(false);
        carrier.name = row.Id;
        var back = carrier.GetComponentInChildren<StackManager>(includeInactive: true) ?? throw new InvalidOperationException("The carrier figure has no back.");

        // Targets' grabbers look up the pile to take from on the object the carrier announces: its back.
        (back.GetComponent<TriggerDataProvider>() ?? back.gameObject.AddComponent<TriggerDataProvider>()).m_DataHolderObject = back.gameObject;

        var grab = carrier.AddComponent<AgentTrigger>();
        var relay = carrier.AddComponent<GrabberTriggersInterface>();
        var hearing = carrier.AddComponent<GrabberTrigger_Agent>();
        hearing.m_AgentTrigger = grab;
        hearing.m_GrabberTriggerInterface = relay;
        var grabber = carrier.AddComponent<StackedStackablesGrabber>();
        grabber.m_GrabbingTriggerInterface = relay;
        grabber.m_TargetStackHolder = new(back);

        var idle = carrier.AddComponent<Bearer_State_Idle>();
        idle.m_ResourceBearerTasks = tasks;
        idle.m_RestPointTransform = rest;
        carrier.AddComponent<Bearer_State_PickResource>().m_AgentTrigger = grab;
        carrier.AddComponent<Bearer_State_DeliverResource>();
        carrier.AddComponent<Bearer_State_TrashCan>();
        carrier.AddComponent<Bearer_StateMachine>().initialState = idle;
        carrier.SetActive(true);
        return carrier;
    }
}
