namespace Lugnut.Game.Cars;

/// <summary>
/// The shared registry of free repair stations, from which cars reserve one. A station is listed at most
/// once and only while it is empty and switched on; while it is reserved or occupied the registry listens
/// for it to become empty instead.
/// </summary>
public sealed class RepairingStationsHolder : DataAsset
{
    private readonly List<RepairingStationManager> m_EmptyRepairingStations = [];

    public IReadOnlyList<RepairingStationManager> EmptyRepairingStations => m_EmptyRepairingStations;

    public bool HasEmptyStation => m_EmptyRepairingStations.Count > 0;

    /// <summary>
    /// Lists an empty station once; a station switched on while it still holds a car is listened to, so it
    /// comes back when that car leaves (listing it now would let a second car reserve it).
    /// </summary>
    public void AddEmptyStation(RepairingStationManager station)
    {
        ArgumentNullException.ThrowIfNull(station);
        if (!station.IsEmpty)
        {
            Listen(station);
            return;
        }

        if (!m_EmptyRepairingStations.Contains(station))
        {
            m_EmptyRepairingStations.Add(station);
        }
    }

    /// <summary>Forgets a station that was switched off or destroyed, listed or not.</summary>
    public void RemoveStation(RepairingStationManager station)
    {
        ArgumentNullException.ThrowIfNull(station);
        station.GetEmptyEvent -= OnStationGetEmpty;
        m_EmptyRepairingStations.Remove(station);
    }

    /// <summary>Reserves a free station picked at random; null when none is free.</summary>
    public RepairingStationManager? GetEmptyStation()
    {
        if (m_EmptyRepairingStations.Count == 0)
        {
            return null;
        }

        var station = m_EmptyRepairingStations[Lugnut.Engine.Mathematics.Random.Range(0, m_EmptyRepairingStations.Count)];
        ReserveStation(station);
        return station;
    }

    /// <summary>Takes that station off the free list as reserved (a car driving into a bay it was sent to directly).</summary>
    public void ReserveStation(RepairingStationManager station)
    {
        ArgumentNullException.ThrowIfNull(station);
        station.IsEmpty = false;
        m_EmptyRepairingStations.Remove(station);
        if (station.isActiveAndEnabled)
        {
            Listen(station);
        }
    }

    /// <summary>A reserved station became empty: it is free again, unless it was switched off meanwhile.</summary>
    public void OnStationGetEmpty(RepairingStationManager station)
    {
        ArgumentNullException.ThrowIfNull(station);
        station.GetEmptyEvent -= OnStationGetEmpty;
        if (station.isActiveAndEnabled && !m_EmptyRepairingStations.Contains(station))
        {
            m_EmptyRepairingStations.Add(station);
        }
    }

    private void Listen(RepairingStationManager station)
    {
        station.GetEmptyEvent -= OnStationGetEmpty;
        station.GetEmptyEvent += OnStationGetEmpty;
    }
}
