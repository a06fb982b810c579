using Lugnut.Engine.Animations;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Carries a car into a repair bay: the car is hung on <see cref="m_EnteringPath"/> at its origin (its
/// rotation kept) and the path's entering clip is played, so the car rides the animated path into the bay.
/// Leaving needs no path.
/// </summary>
public class RepairingStationPathAnimator : Component
{
    /// <summary>The name of the clip that moves the entering path.</summary>
    public const string EnterClipName = "EnterToStationAnimation1";

    public Transform? m_EnteringPath;

    /// <summary>Kept for the level's wiring; leaving uses no path.</summary>
    public Transform? m_ExitingPath;

    public Animation? m_Anim;

    public void MoveToReparingStation(GameObject targetObject)
    {
        ArgumentNullException.ThrowIfNull(targetObject);
        if (m_EnteringPath is { } path && path.gameObject.IsAlive())
        {
            targetObject.transform.SetParent(path, worldPositionStays: true);
            targetObject.transform.localPosition = Vector3.Zero;
        }

        if (m_Anim.IsAlive())
        {
            m_Anim!.Play(EnterClipName);
        }
    }

    /// <summary>Leaving the bay moves nothing here: the car drives off on its own.</summary>
    public void ExitFromReparingStation(GameObject targetObject) => ArgumentNullException.ThrowIfNull(targetObject);
}
