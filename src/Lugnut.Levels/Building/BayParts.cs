using Lugnut.Game.Cars;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>A built bay: its row, the group a locked bay's zone hides (everything of the bay is under it) and its repair station.</summary>
public sealed record BayParts(BayRow Row, GameObject Group, RepairingStationManager Station);
