namespace Lugnut.Game.Presentation;

/// <summary>Glues this object to another: every frame it takes the target's world position and rotation.</summary>
public class TransformFollower : Component
{
    public Transform? m_TargetTransform;

    protected override void Update()
    {
        if (m_TargetTransform is not null)
        {
            transform.SetPositionAndRotation(m_TargetTransform.position, m_TargetTransform.rotation);
        }
    }
}
