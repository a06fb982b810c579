using Lugnut.Game.Agents;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>A service state of the worker rig: the rig it reports to.</summary>
internal interface IStandInService
{
    WorkerRig Rig { get; set; }
}

/// <summary>
/// What a stand-in service state does: takes the station's latest service, writes down what the worker
/// carries, uses up its kind's parts from the back and the bay's input pile, finishes the service after a
/// moment and goes back to choosing.
/// </summary>
internal static class StandInService
{
    public static IEnumerator Serve(AgentState state, WorkerRig rig)
    {
        if (rig.Station.ServicingStack!.GetLastService() is not { } service)
        {
            yield return null;
            yield break;
        }

        rig.Log.Add($"serve {service.name} carrying [{rig.Carried()}]");
        yield return Wait.Seconds(0.2f);
        var kind = service.GetOrder()!.m_OrderID;
        UseUp(rig.Back, kind.ID!);
        UseUp(rig.Station.OrdersStack!, kind.ID!);
        service.OnCompleted();
        state.ChangeState(rig.Choose);
    }

    private static void UseUp(Lugnut.Game.Stacking.StackManager pile, string kind)
    {
        Lugnut.Game.Stacking.Stackable? item = null;
        while (pile.GetStackable(kind, ref item) && item is not null)
        {
            EngineObject.Destroy(item.gameObject);
        }
    }
}

internal sealed class StandInWheels : AgentState_ReplaceWheel, IStandInService
{
    public WorkerRig Rig { get; set; } = null!;

    public override IEnumerator OnUpdateRoutine() => StandInService.Serve(this, Rig);
}

internal sealed class StandInDampers : AgentState_ReplaceDampers, IStandInService
{
    public WorkerRig Rig { get; set; } = null!;

    public override IEnumerator OnUpdateRoutine() => StandInService.Serve(this, Rig);
}

internal sealed class StandInGasoline : RepairManState_FillGasoline, IStandInService
{
    public WorkerRig Rig { get; set; } = null!;

    public override IEnumerator OnUpdateRoutine() => StandInService.Serve(this, Rig);
}

internal sealed class StandInWrenching : RepairManState_Wrenching, IStandInService
{
    public WorkerRig Rig { get; set; } = null!;

    public override IEnumerator OnUpdateRoutine() => StandInService.Serve(this, Rig);
}

internal sealed class StandInAllOrders : AgentState_AllOrders, IStandInService
{
    public WorkerRig Rig { get; set; } = null!;

    public override IEnumerator OnUpdateRoutine() => StandInService.Serve(this, Rig);
}
