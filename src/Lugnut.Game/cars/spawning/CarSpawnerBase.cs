namespace Lugnut.Game.Cars;

/// <summary>
/// A spawner's one routine, run while the spawner is active and enabled. Switched off (or hidden) it stops;
/// switched on again it starts afresh, never beside a routine still running: the engine keeps a disabled
/// component's routines going, so a restart without the stop would run two spawners in one.
/// </summary>
public abstract class CarSpawnerBase : Component
{
    private Routine? m_SpawnRoutine;

    private bool m_Started;

    /// <summary>The spawning routine; <paramref name="firstStart"/> is true only for the run that begins with the component.</summary>
    protected abstract IEnumerator SpawnRoutine(bool firstStart);

    protected override void Start()
    {
        m_Started = true;
        Restart(firstStart: true);
    }

    protected override void OnEnable()
    {
        if (m_Started)
        {
            Restart(firstStart: false);
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(m_SpawnRoutine);
        m_SpawnRoutine = null;
    }

    private void Restart(bool firstStart)
    {
        StopRoutine(m_SpawnRoutine);
        m_SpawnRoutine = StartRoutine(SpawnRoutine(firstStart));
    }
}
