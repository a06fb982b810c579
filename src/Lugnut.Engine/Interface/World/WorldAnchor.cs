using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Input;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Interface;

/// <summary>
/// Keeps an interface object over a point of the world: each frame, after the updates, it puts its
/// rectangle's pivot where <c>target.position + offset</c> appears through the main camera (pinning the
/// anchors to the parent's lower-left corner). The object and everything below it is hidden while the point
/// is behind the camera, there is no camera or no target, and until the first placement.
/// </summary>
public sealed class WorldAnchor : Component
{
    private RectTransform? _rectTransform;

    public Transform? target { get; set; }

    /// <summary>World-space offset from the target's position, e.g. up to float a label over a head.</summary>
    public Vector3 offset { get; set; }

    /// <summary>Whether the content shows; the draw list and pointer tests leave out hidden content.</summary>
    public bool isVisible
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                EngineRuntime.Require().GetService<InterfaceRegistry>().MarkChanged();
            }
        }
    }

    /// <summary>Places the content now, for a caller that moved the camera or target after this frame's placement.</summary>
    public void Refresh()
    {
        var camera = Camera.main;
        if (camera is null || target is null || !target.gameObject.IsAlive())
        {
            isVisible = false;
            return;
        }

        var viewport = camera.WorldToViewportPoint(target.position + offset);
        if (viewport.Z <= 0f)
        {
            isVisible = false;
            return;
        }

        _rectTransform ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        _rectTransform.SetScreenPosition(new Vector2(viewport.X * Screen.width, viewport.Y * Screen.height));
        isVisible = true;
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnDisable() => isVisible = false;
}
