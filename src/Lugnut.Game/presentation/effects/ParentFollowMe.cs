namespace Lugnut.Game.Presentation;

/// <summary>
/// Lets an animated child drag its parent along: after all updates, the child's movement since its
/// recorded pose is handed to <see cref="m_FollowingTransform"/>, and the child goes back to that pose.
/// </summary>
public class ParentFollowMe : Component
{
    public Transform? m_FollowingTransform;

    /// <summary>The child's local position recorded when created.</summary>
    public Vector3 m_LocalPos { get; private set; }

    /// <summary>The child's local rotation recorded when created.</summary>
    public Quaternion m_LocalRotation { get; private set; } = Quaternion.Identity;

    protected override void Awake()
    {
        m_LocalPos = transform.localPosition;
        m_LocalRotation = transform.localRotation;
    }

    protected override void LateUpdate()
    {
        if (m_FollowingTransform is null)
        {
            return;
        }

        var displacement = transform.localPosition - m_LocalPos;
        m_FollowingTransform.position += m_FollowingTransform.TransformDirection(displacement);
        m_FollowingTransform.rotation *= transform.localRotation * Quaternion.Inverse(m_LocalRotation);
        transform.SetLocalPositionAndRotation(m_LocalPos, m_LocalRotation);
    }
}
