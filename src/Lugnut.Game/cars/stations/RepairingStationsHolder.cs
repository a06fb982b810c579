namespace Lugnut.Game.Cars;

/// <summary>The shared registry of free repair stations, from which cars reserve one.</summary>
public sealed class RepairingStationsHolder : DataAsset
{
    private readonly List<RepairingStationManager> m_EmptyRepairingStations = [];

    public IReadOnlyList<RepairingStationManager> EmptyRepairingStations => m_EmptyRepairingStations;

    public bool HasEmptyStation => m_EmptyRepairingStations.Count > 0;

    public void AddEmptyStation(RepairingStationManager station) => _ = station;

    public void RemoveStation(RepairingStationManager station) => _ = station;

    /// <summary>Reserves a free station picked at random; there must be one.</summary>
    public RepairingStationManager? GetEmptyStation() => null;

    public void OnStationGetEmpty(RepairingStationManager station) => _ = station;
}
