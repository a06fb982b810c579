using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>
/// The wrenching point under a car body's hood, with its smoke. The smoke keeps no flag: showing and
/// hiding always act and always wait. The smoke is hidden when it wakes.
/// </summary>
public class WrenchingPart : CarBodyPart
{
    private static readonly WaitForSeconds SmokeClearWait = new(GasolinePart.SmokeClearSeconds);

    /// <summary>Where the wrenching machine moves its equipment.</summary>
    public Transform? WrenchingPoint;

    /// <summary>Where the big wrench goes at the end of the work.</summary>
    public Transform? WrenchingHoodPoint;

    public CarAnimationsManager? CarAnimationsManager;

    public GameObject? m_SmokeEffect;

    protected override void Awake() => Show(m_SmokeEffect, false);

    /// <summary>Smoke on, one frame waited.</summary>
    public IEnumerator ShowSmokeEffect()
    {
        Show(m_SmokeEffect, true);
        yield return null;
    }

    /// <summary>Smoke off, half a second waited, also when it was off already.</summary>
    public IEnumerator HideSmokeEffect()
    {
        Show(m_SmokeEffect, false);
        yield return SmokeClearWait;
    }
}
