namespace Lugnut.Game.Agents;

/// <summary>
/// A target point given by a scene transform: its world position and forward axis, read at each call, so a
/// moving target is followed. Empty until a transform is set, and again once that transform is destroyed.
/// </summary>
public class AgentTargetPointContainer_Transform : AgentTargetPointContainer
{
    public Transform? m_TargetTransform;

    public override bool IsDataReady => Live is not null;

    /// <summary>The transform's world position; zero while the container is empty.</summary>
    public override Vector3 TargetPosition => Live?.position ?? Vector3.Zero;

    /// <summary>The transform's forward axis; zero while the container is empty.</summary>
    public override Vector3 TargetDirection => Live?.forward ?? Vector3.Zero;

    private Transform? Live => m_TargetTransform is { } target && target.gameObject.IsAlive() ? target : null;

    public void SetTargetTransform(Transform targetTransform) => m_TargetTransform = targetTransform;

    public override void DataConsumed() => m_TargetTransform = null;
}
