using Lugnut.Engine.Animations;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Templates.Agents;

/// <summary>
/// The repair worker's behaviour: its machine, its animation switch and its states on the figure's root,
/// chained into the cycle it works in: wait for a car and fetch its parts, unload them at the bay, then
/// take the bay's services one by one (latest first) and go back to waiting once none is left. The states
/// are the same for every bay; <see cref="ServeAt"/> names the bay a copy works at.
/// </summary>
public static class WorkerStates
{
    /// <summary>
    /// A worker at a shelf waits until it is the front of the line before it takes anything, so two workers
    /// never draw from one shelf at once and the one behind simply moves up.
    /// </summary>
    public const int TakeAtPlaceInLine = 0;

    /// <summary>Adds the machine and the states to a worker's root, chained and with the item kinds each service uses.</summary>
    public static void Fit(AgentMover mover, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(mover);
        ArgumentNullException.ThrowIfNull(assets);
        var root = mover.gameObject;
        var back = root.GetComponentInChildren<StackManager>(includeInactive: true) ?? throw new InvalidOperationException("A worker needs a back to carry on.");
        var animator = root.GetComponent<Animator>() ?? throw new InvalidOperationException("A worker needs an animator to pose by.");

        var switches = root.AddComponent<AgentAnimator>();
        switches.m_Anim = animator;
        AgentAnimator.Declare(animator);

        Chain(root, back, assets.Items.Wheel.Kind, assets.Items.Damper.Kind, assets.Items.GasolineCan.Kind, assets.Items.Wrench.Kind);
        var provide = root.GetComponent<AgentState_ProvideRepairableCarOrders>()!;
        provide.m_MoveToOrderProviderState!.m_WaitTillIndex = TakeAtPlaceInLine;
        var dispatch = root.GetComponent<AgentState_WaitForRepairWork>()!;
        var wheels = root.AddComponent<AgentState_ReplaceWheel>();
        var dampers = root.AddComponent<AgentState_ReplaceDampers>();
        var gasoline = root.AddComponent<RepairManState_FillGasoline>();
        var wrenching = root.AddComponent<RepairManState_Wrenching>();
        var allItems = root.AddComponent<AgentState_AllOrders>();
        dispatch.ServeWith(wheels, dampers, gasoline, wrenching, allItems);

        var hop = assets.Flights.Hop;
        wheels.m_AgentStackHolder = back;
        wheels.m_ScriptableAnimationLoop = hop;
        dampers.m_AgentStackHolder = back;
        dampers.m_ScriptableAnimationLoop = hop;
        gasoline.m_AgentStackHolder = back;
        wrenching.m_AgentStackHolder = back;
        allItems.m_AgentStackHolder = back;

        var machine = root.AddComponent<AgentStateMachine>();
        machine.AgentMover = mover;
        machine.AgentAnimator = switches;
        machine.SetInitialState(provide);
    }

    /// <summary>
    /// Adds the states of the cycle a worker works in to <paramref name="root"/>, chained: wait for a car and
    /// collect its parts (the walk to a shelf's line, the take onto <paramref name="back"/>), deliver them to
    /// the bay keeping the kind of the service done first, choose the next service, and back to the start
    /// once none is left. The chooser's service states are named by <see cref="AgentState_WaitForRepairWork.ServeWith"/>,
    /// the bay by <see cref="ServeAt"/>.
    /// </summary>
    public static void Chain(GameObject root, StackManager back, ScriptableIDProvider wheel, ScriptableIDProvider damper, ScriptableIDProvider gasoline, ScriptableIDProvider wrench)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(back);
        var provide = root.AddComponent<AgentState_ProvideRepairableCarOrders>();
        var walkToShelf = root.AddComponent<AgentState_MoveToOrdersProvider_Base>();
        var take = root.AddComponent<AgentState_GetOrdersFromProvider_Base>();
        take.m_AgentStackHolder = back;
        var deliver = root.AddComponent<AgentState_DeliverOrdersToRepairStation>();
        var choose = root.AddComponent<AgentState_WaitForRepairWork>();

        provide.m_MoveToOrderProviderState = walkToShelf;
        provide.m_GetOrdersFromProvider = take;
        provide.OnOrdersProvidedNextState = deliver;
        deliver.m_RepairManStackHolder = back;
        deliver.m_OnDeliveringCompletedNextState = choose;
        deliver.m_WheelIDProvider = wheel;
        deliver.m_DamperIDProvider = damper;
        deliver.m_GasolineIDProvider = gasoline;
        deliver.m_WrenchIDProvider = wrench;
        choose.m_ServicesCompletedNextState = provide;
    }

    /// <summary>Names the bay a worker (a copy of the template, not yet awake) works at: its station, to-do list and machines.</summary>
    public static void ServeAt(AgentMover worker, RepairingStationManager station)
    {
        ArgumentNullException.ThrowIfNull(worker);
        ArgumentNullException.ThrowIfNull(station);
        var root = worker.gameObject;
        root.GetComponent<AgentState_ProvideRepairableCarOrders>()!.m_RepairStation = station;
        root.GetComponent<AgentState_DeliverOrdersToRepairStation>()!.m_RepairStation = station;
        root.GetComponent<AgentState_WaitForRepairWork>()!.WorkAt(station);
    }
}
