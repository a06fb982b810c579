using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The hand-out point of every shelf of <see cref="OrderLayout.Shelves"/>: under the shelf's station an
/// "Orders" object with the <see cref="OrderProvider"/> of the shelf's kind, the container handing out from
/// the shelf's pile and the waiting queue whose points stand in front of the shelf. A shelf whose line is
/// still locked has its provider all the same: it stands from the start like the shelf, and nobody is sent
/// to it, because cars only ask for the kinds of the lines that work.
/// </summary>
public static class OrderProviders
{
    public const string Name = "Orders";

    public static IReadOnlyList<OrderProvider> Build(GameAssets assets, IReadOnlyDictionary<PileRow, StackManager> piles)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(piles);
        var providers = new List<OrderProvider>(OrderLayout.Shelves.Count);
        foreach (var shelf in OrderLayout.Shelves)
        {
            providers.Add(Build(shelf, assets, piles[shelf]));
        }

        return providers;
    }

    /// <summary>Every field is set before the objects wake: a provider registers under its kind when it is created.</summary>
    private static OrderProvider Build(PileRow shelf, GameAssets assets, StackManager pile)
    {
        var kind = shelf.Kind ?? throw new ArgumentException($"{shelf.Name} holds no kind to hand out.", nameof(shelf));
        var station = pile.transform.parent!;
        var orders = Blocks.Group(Name, Vector3.Zero, station);

        var queue = orders.AddComponent<AgentWaitingQueue>();
        var facing = Quaternion.LookRotation(OrderLayout.QueueFacing);
        for (var i = 0; i < OrderLayout.QueuePointCount; i++)
        {
            var point = new GameObject($"Queue point {i + 1}").transform;
            point.SetParent(orders.transform, worldPositionStays: false);
            point.position = OrderLayout.QueuePoint(shelf, i);
            point.rotation = facing;
            queue.m_Points.Add(point);
        }

        var container = orders.AddComponent<OrderProviderContainer_StackHolder>();
        container.m_StackHolder = new(pile);

        var provider = orders.AddComponent<OrderProvider>();
        provider.m_ProvidingOrder = assets.Items.Of(kind).Kind;
        provider.m_AgentWaitingQueue = queue;
        provider.m_OrderContainer = container;
        return provider;
    }
}
