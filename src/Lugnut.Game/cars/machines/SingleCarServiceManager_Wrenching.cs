using Lugnut.Engine.Animations;

namespace Lugnut.Game.Cars;

/// <summary>The wrenching machine of a repair station.</summary>
public class SingleCarServiceManager_Wrenching : SingleCarServiceManager
{
    public Animation? m_WrenchAnimation;

    /// <summary>One clip per item delivered, then the closing clip last.</summary>
    public List<AnimationClip> m_AnimationsClips = [];

    protected WrenchingPart? m_WrenchingPart;

    public override void OnServiceStarted() => base.OnServiceStarted();

    protected override IEnumerator ServiceLoop()
    {
        yield break;
    }

    /// <summary>Moves the machine onto the hood point in a straight line over half a second.</summary>
    protected IEnumerator MoveBigWrenchToHood(Transform wrenchingHoodPoint)
    {
        _ = wrenchingHoodPoint;
        yield break;
    }
}
