using Lugnut.Engine.Animations;
using Lugnut.Game.Progression;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The damper machine's running animation: it starts when a cycle's items have arrived (unless it runs
/// already) and keeps running between cycles; it stops when the station stalls, which is judged once the
/// cycle's products have been put on the output pile (at the end of the frame the cycle ended in): the
/// input pile empty or the output pile full. Listens while enabled.
/// </summary>
public class FactoryEffectsManager_Damper : StallingMachineEffects, IUpgradableDuration
{
    public Animation? m_DamperFactoryAnimation;

    /// <summary>The animation keeps its own pace: nothing to retime.</summary>
    public void OnUpgradeDuration(float newDuration)
    {
    }

    protected override void OnInputReached()
    {
        if (m_DamperFactoryAnimation.IsAlive() && !m_DamperFactoryAnimation!.isPlaying)
        {
            m_DamperFactoryAnimation.Play();
        }
    }

    protected override void OnStalled()
    {
        if (m_DamperFactoryAnimation.IsAlive())
        {
            m_DamperFactoryAnimation!.Stop();
        }
    }
}
