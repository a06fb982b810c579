using Lugnut.Engine.Animations;

namespace Lugnut.Game.Cars;

/// <summary>The gasoline machine of a repair station.</summary>
public class SingleCarServiceManager_Gasoline : SingleCarServiceManager
{
    public Animation? m_GasolineAnimation;

    /// <summary>One clip per item delivered, then the closing clip last.</summary>
    public List<AnimationClip> m_AnimationsClips = [];

    protected GasolinePart? m_GasolinePart;

    public override void OnServiceStarted() => base.OnServiceStarted();

    protected override IEnumerator ServiceLoop()
    {
        yield break;
    }
}
