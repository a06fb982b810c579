namespace Lugnut.Game.Cars;

/// <summary>Marks an object that can be given orders; it carries no data and does nothing.</summary>
public sealed class Orderable : Component
{
}
