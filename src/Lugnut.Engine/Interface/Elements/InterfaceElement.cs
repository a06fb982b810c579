using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Interface;

/// <summary>
/// Something on an interface object that the host draws or the pointer can hit. It is laid out by the
/// object's <see cref="RectTransform"/> (added with the element when missing) and is known to the run's
/// <see cref="InterfaceRegistry"/> while it is active and enabled.
/// </summary>
public abstract class InterfaceElement : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The element's rectangle: the object's own, or one added with the element.</summary>
    public RectTransform rectTransform => _rectTransform!;

    /// <summary>Whether the pointer over this element counts as over the interface (and stops there).</summary>
    public abstract bool isInteractive { get; }

    internal bool IsRegistered { get; set; }

    // An element always has a rectangle, so reading it never has to add one.
    internal override void OnAttached() => _rectTransform = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void OnEnable() => EngineRuntime.Require().GetService<InterfaceRegistry>().Add(this);

    protected override void OnDisable() => EngineRuntime.Require().GetService<InterfaceRegistry>().Remove(this);
}
