using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// The gasoline point of a car body: its used-oil item, its smoke and the dirty-oil visual. The smoke keeps
/// a flag, so showing it twice or hiding it while off does nothing; both visuals are hidden when it wakes.
/// </summary>
public class GasolinePart : CarBodyPart
{
    /// <summary>How long hiding the smoke waits for it to clear.</summary>
    public const float SmokeClearSeconds = 0.5f;

    private static readonly WaitForSeconds SmokeClearWait = new(SmokeClearSeconds);

    public Stackable? DirtyOil;

    /// <summary>Where the gasoline machine moves its equipment.</summary>
    public Transform? GasolinePoint;

    public CarAnimationsManager? CarAnimationsManager;

    public GameObject? m_SmokeEffect;

    public Animation? m_DirtyOilAnim;

    public bool IsSmokeActive { get; private set; }

    protected override void Awake()
    {
        Show(m_SmokeEffect, false);
        Show(m_DirtyOilAnim?.gameObject, false);
    }

    /// <summary>Shows the dirty-oil visual and waits for the length of its clip.</summary>
    public IEnumerator DirtyOilAnimation()
    {
        if (!m_DirtyOilAnim.IsAlive())
        {
            yield break;
        }

        m_DirtyOilAnim.gameObject.SetActive(true);
        if (!m_DirtyOilAnim.isPlaying)
        {
            // Shown a second time, the visual would otherwise stand still on its last pose.
            m_DirtyOilAnim.Play();
        }

        var length = m_DirtyOilAnim.clip?.length ?? 0f;
        if (length > 0f)
        {
            yield return Wait.Seconds(length);
        }
    }

    /// <summary>Smoke on and one frame waited, unless it is on already.</summary>
    public IEnumerator ShowSmokeEffect()
    {
        if (IsSmokeActive)
        {
            yield break;
        }

        IsSmokeActive = true;
        Show(m_SmokeEffect, true);
        yield return null;
    }

    /// <summary>Smoke off and half a second waited for it to clear, unless it is off already.</summary>
    public IEnumerator HideSmokeEffect()
    {
        if (!IsSmokeActive)
        {
            yield break;
        }

        IsSmokeActive = false;
        Show(m_SmokeEffect, false);
        yield return SmokeClearWait;
    }
}
