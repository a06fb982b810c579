using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.States;

/// <summary>A service with a set cost and hand-picked broken parts.</summary>
public sealed class FixtureService : CarService
{
    public void Break(GameObject part) => m_BrokenItems.Add(part);

    public override SingleOrder? GetOrder() => null;
}
