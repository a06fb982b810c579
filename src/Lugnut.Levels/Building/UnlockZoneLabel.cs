using Lugnut.Engine.Interface;

namespace Lugnut.Levels.Building;

/// <summary>The parts of a zone's price label that the zone's price display drives, and the anchor that holds it over the floor.</summary>
public readonly record struct UnlockZoneLabel(WorldAnchor Anchor, Image RingFill, Text Price);
