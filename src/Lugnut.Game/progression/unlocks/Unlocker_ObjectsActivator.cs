using Lugnut.Engine.Animations;

namespace Lugnut.Game.Progression;

/// <summary>
/// What a purchase shows and hides. While the zone is locked the bought objects are hidden (with the
/// objects listed to hide before it) and the objects listed to show before it are shown; at the unlock it
/// hides what goes (after its hiding clip), shows what comes and reveals the bought objects one by one with
/// their clip and an effect each, then runs the level's callbacks. A zone already bought when the scene
/// loads leaves every object as the scene has it, so levels build the bought state as the scene's own.
/// </summary>
public class Unlocker_ObjectsActivator : Component
{
    public const string ShowingClipName = "showingClip";
    public const string UnlockingClipName = "unlockingClip";
    public const string HidingClipName = "hidingClip";

    public Unlocker? m_Unlocker;

    /// <summary>Shown while the zone is locked.</summary>
    public List<GameObject> m_BeforeUnlockObjectsToShow = [];

    /// <summary>Hidden while the zone is locked.</summary>
    public List<GameObject> m_BeforeUnlockObjectsToHide = [];

    /// <summary>Shown at the unlock, with the showing clip.</summary>
    public List<GameObject> m_OnUnlockObjectsToShow = [];

    /// <summary>Hidden at the unlock, after the hiding clip.</summary>
    public List<GameObject> m_OnUnlockObjectsToHide = [];

    /// <summary>The bought objects: hidden while locked, revealed at the unlock with the unlocking clip and an effect each.</summary>
    public List<GameObject> m_OnUnlockObjectsToUnlock = [];

    /// <summary>The level's callbacks, run at the unlock in order.</summary>
    public List<Action> m_OnUnlockEventsToExecute = [];

    public AnimationClip? m_ShowingAnimationClip;

    public AnimationClip? m_UnlockingAnimationClip;

    public AnimationClip? m_HidingAnimationClip;

    /// <summary>The effect shown at each bought object; it is the first effect itself, and copies of it serve the others.</summary>
    public GameObject? m_UnlockEffect;

    /// <summary>The least duration of the reveal, in seconds.</summary>
    public float m_EffectsDuration = 1f;

    /// <summary>The bought object whose position this object takes; out of range: none.</summary>
    public int m_AlignPositionToUnlockingObjectIndex = -1;

    private readonly List<GameObject> m_UnlockEffects = [];
    private readonly List<Animation> _addedPlayers = [];
    private bool m_IsStartDone;
    private bool _joinedSequence;
    private bool _eventsRun;

    /// <summary>The effects placed at the bought objects, in their order (a view).</summary>
    public IReadOnlyList<GameObject> UnlockEffects => m_UnlockEffects;

    /// <summary>
    /// This part of the unlock sequence: hide, show, reveal, run the callbacks, wait for the reveal to play.
    /// It leaves the sequence only at its end: cut short (the zone hidden, which stops its routines), it plays
    /// again when the zone runs the sequence again, and the callbacks still run once.
    /// </summary>
    public IEnumerator OnUnlocked()
    {
        PlaceEffects(makeCopies: true);

        var hidingTime = m_HidingAnimationClip is { } hiding ? PlayOnEach(m_OnUnlockObjectsToHide, hiding, HidingClipName) : 0f;
        if (hidingTime > 0f)
        {
            yield return Wait.Seconds(hidingTime);
        }

        RemoveAddedPlayers();
        SetActive(m_OnUnlockObjectsToHide, false);

        SetActive(m_OnUnlockObjectsToShow, true);
        var showingTime = m_ShowingAnimationClip is { } showing ? PlayOnEach(m_OnUnlockObjectsToShow, showing, ShowingClipName) : 0f;

        var unlockingTime = 0f;
        for (var i = 0; i < m_OnUnlockObjectsToUnlock.Count; i++)
        {
            var bought = m_OnUnlockObjectsToUnlock[i];
            if (!bought.IsAlive())
            {
                continue;
            }

            bought.SetActive(true);
            if (m_UnlockingAnimationClip is { } unlocking)
            {
                Play(bought, unlocking, UnlockingClipName);
                unlockingTime = unlocking.length;
            }

            if (i < m_UnlockEffects.Count && m_UnlockEffects[i].IsAlive())
            {
                m_UnlockEffects[i].SetActive(true);
            }
        }

        for (var i = 0; !_eventsRun && i < m_OnUnlockEventsToExecute.Count; i++)
        {
            m_OnUnlockEventsToExecute[i]();
        }

        _eventsRun = true;

        var revealTime = MathF.Max(MathF.Max(showingTime, unlockingTime), m_EffectsDuration);
        if (revealTime > 0f)
        {
            yield return Wait.Seconds(revealTime);
        }

        RemoveAddedPlayers();
        LeaveSequence();
    }

    protected override void Start() => PrepareBeforeUnlock(makeCopies: true);

    protected override void OnDisable()
    {
        // Disabled before its start: the locked state is still set up, so the bought objects stay hidden.
        PrepareBeforeUnlock(makeCopies: false);
    }

    protected override void OnDestroy() => LeaveSequence();

    /// <summary>Sets up the locked state once; a zone bought before it starts leaves everything as the scene has it.</summary>
    private void PrepareBeforeUnlock(bool makeCopies)
    {
        if (m_IsStartDone || m_Unlocker is not { } zone || zone.IsUnlocked)
        {
            return;
        }

        m_IsStartDone = true;
        if (m_AlignPositionToUnlockingObjectIndex >= 0 && m_AlignPositionToUnlockingObjectIndex < m_OnUnlockObjectsToUnlock.Count
            && m_OnUnlockObjectsToUnlock[m_AlignPositionToUnlockingObjectIndex] is { } alignTo && alignTo.IsAlive())
        {
            transform.position = alignTo.transform.position;
        }

        PlaceEffects(makeCopies);
        SetActive(m_BeforeUnlockObjectsToHide, false);
        SetActive(m_OnUnlockObjectsToUnlock, false);
        SetActive(m_BeforeUnlockObjectsToShow, true);

        zone.UnlockedEvent += OnUnlocked;
        _joinedSequence = true;
    }

    /// <summary>
    /// One effect per bought object, at its position, all hidden until the reveal. Without
    /// <paramref name="makeCopies"/> only the effect itself is placed: a component disabled before its start
    /// may be on its way out with the scene, and copies made then would outlive it; the reveal makes them.
    /// </summary>
    private void PlaceEffects(bool makeCopies)
    {
        if (m_UnlockEffect is not { } effect || !effect.IsAlive())
        {
            return;
        }

        if (m_UnlockEffects.Count == 0)
        {
            m_UnlockEffects.Add(effect);
            effect.SetActive(false);
        }

        // The effect itself serves the first bought object; copies of the live object (its children and
        // components with it) serve the others, beside it under the same parent.
        while (makeCopies && m_UnlockEffects.Count < m_OnUnlockObjectsToUnlock.Count)
        {
            var copy = Instantiate(effect, effect.transform.parent);
            copy.SetActive(false);
            m_UnlockEffects.Add(copy);
        }

        for (var i = 0; i < m_UnlockEffects.Count && i < m_OnUnlockObjectsToUnlock.Count; i++)
        {
            if (m_OnUnlockObjectsToUnlock[i] is { } bought && bought.IsAlive() && m_UnlockEffects[i].IsAlive())
            {
                m_UnlockEffects[i].transform.position = bought.transform.position;
            }
        }
    }

    /// <summary>Plays <paramref name="clip"/> on every live object of <paramref name="objects"/>; returns its length.</summary>
    private float PlayOnEach(List<GameObject> objects, AnimationClip clip, string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsAlive())
            {
                Play(objects[i], clip, name);
            }
        }

        return clip.length;
    }

    /// <summary>Adds a player of its own to <paramref name="target"/> (removed again after the reveal) and plays the clip on it.</summary>
    private void Play(GameObject target, AnimationClip clip, string name)
    {
        var player = target.AddComponent<Animation>();
        player.playAutomatically = false;
        player.AddClip(clip, name);
        player.Play(name);
        _addedPlayers.Add(player);
    }

    private void RemoveAddedPlayers()
    {
        for (var i = 0; i < _addedPlayers.Count; i++)
        {
            Destroy(_addedPlayers[i]);
        }

        _addedPlayers.Clear();
    }

    private static void SetActive(List<GameObject> objects, bool active)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsAlive())
            {
                objects[i].SetActive(active);
            }
        }
    }

    private void LeaveSequence()
    {
        if (_joinedSequence && m_Unlocker is { } zone)
        {
            zone.UnlockedEvent -= OnUnlocked;
        }

        _joinedSequence = false;
    }
}
