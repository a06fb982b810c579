namespace Lugnut.Game.Presentation;

/// <summary>Moves this object onto the target's world position when it is created.</summary>
public class MoveOnAwake : Component
{
    public Transform? m_TargetTransform;

    protected override void Awake()
    {
        if (m_TargetTransform is not null)
        {
            transform.position = m_TargetTransform.position;
        }
    }
}
