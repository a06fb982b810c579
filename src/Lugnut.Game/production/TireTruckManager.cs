using Lugnut.Engine.Animations;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Production;

/// <summary>
/// The tyre delivery. Half a second after it is enabled the truck is loaded to its pile's capacity (tyres
/// made at <see cref="m_SpawnPoint"/>, placed at once) and drives in; it then unloads one tyre into
/// <see cref="m_InputStackManager"/> every <see cref="m_UnloadInterval"/> while that pile has room (looking
/// again at the end of every frame while it is full) and leaves only when its own pile is empty; it is away
/// for <see cref="m_LoadingDuration"/> and half a second, then comes back loaded. It runs only while
/// enabled, and starts afresh (from the half-second wait, topping its load up) when enabled again.
/// </summary>
public class TireTruckManager : Component
{
    private const float PauseSeconds = 0.5f;

    private static readonly WaitForSeconds s_pause = new(PauseSeconds);

    public StackManager? m_InputStackManager;

    public StackManager? m_TruckStackManager;

    public Template<Stackable>? m_TireTemplate;

    /// <summary>Where new tyres are made; the truck's own place when not set.</summary>
    public Transform? m_SpawnPoint;

    public AnimationClip? m_EnterAnimationClip;

    public AnimationClip? m_ExitAnimationClip;

    public Animation? m_Anim;

    public float m_UnloadInterval = 0.1f;

    public float m_LoadingDuration = 15f;

    private readonly SecondsWait _unload = new();
    private readonly SecondsWait _enter = new();
    private readonly SecondsWait _exit = new();
    private readonly SecondsWait _away = new();

    private Routine? _delivering;

    // The kind of the tyres it makes, taken from the first one (a template has no fields to read).
    private string? _tyreID;

    protected override void OnEnable() => _delivering = StartRoutine(Deliver());

    protected override void OnDisable()
    {
        // A disabled component's routines would run on: the truck stops with it.
        StopRoutine(_delivering);
        _delivering = null;
    }

    private IEnumerator Deliver()
    {
        yield return s_pause;
        while (true)
        {
            Load();
            yield return _enter.For(Clips.Play(m_Anim, m_EnterAnimationClip));
            while (m_TruckStackManager.IsAlive() && m_TruckStackManager!.HasAnyItem)
            {
                if (m_InputStackManager.IsAlive() && m_InputStackManager!.HasCapacity && TakeTyre() is { } tyre)
                {
                    m_InputStackManager.AddStackable(tyre, isImmediate: false);
                    yield return _unload.For(m_UnloadInterval);
                }
                else
                {
                    yield return Wait.EndOfFrame;
                }
            }

            yield return _exit.For(Clips.Play(m_Anim, m_ExitAnimationClip));
            yield return _away.For(m_LoadingDuration);
            yield return s_pause;
        }
    }

    private void Load()
    {
        if (!m_TruckStackManager.IsAlive() || m_TireTemplate is not { } template)
        {
            return;
        }

        var point = m_SpawnPoint is { } spawn && spawn.gameObject.IsAlive() ? spawn : transform;
        while (m_TruckStackManager!.HasCapacity)
        {
            var tyre = Instantiate(template, point.position, point.rotation);
            _tyreID ??= tyre.ID;
            m_TruckStackManager.AddStackable(tyre, isImmediate: true);
        }
    }

    private Stackable? TakeTyre()
    {
        Stackable? tyre = null;
        var taken = _tyreID is { } id
            ? m_TruckStackManager!.GetStackable(id, ref tyre)
            : m_TruckStackManager!.GetLastStackable(ref tyre);
        return taken ? tyre : null;
    }
}
