using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Interface;

/// <summary>
/// The interface of one run, as the host draws it and the pointer hits it: every enabled canvas and every
/// active, enabled element on one. Get it with <c>EngineRuntime.Current.GetService&lt;InterfaceRegistry&gt;()</c>.
/// </summary>
public sealed class InterfaceRegistry
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sortedCanvases = [];
    private readonly List<InterfaceElement> _elements = [];
    private readonly List<InterfaceElement> _drawList = [];
    private int _version;
    private int _drawListVersion = -1;
    private int _drawListFrame = -1;
    private int _hitVersion = -1;
    private int _hitFrame = -1;
    private Vector2 _hitPoint;
    private InterfaceElement? _hit;

    /// <summary>Any button of the run was clicked, just before its own listeners hear of it (logs, analytics).</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Active, enabled elements, in no particular order (some may be on no canvas).</summary>
    public IReadOnlyList<InterfaceElement> Elements => _elements;

    /// <summary>
    /// The elements to draw, back to front: canvases by <see cref="Canvas.sortingOrder"/> (ties in the order
    /// they were enabled), then each canvas's hierarchy depth first, parents before children and siblings in
    /// order, the components of one object in their order. Elements on no canvas and those below a hidden
    /// <see cref="WorldAnchor"/> are left out. Rebuilt on every call, into the same list: index it, do not keep it.
    /// </summary>
    public IReadOnlyList<InterfaceElement> GetDrawList()
    {
        RebuildDrawList();
        return _drawList;
    }

    /// <summary>The topmost interactive element whose screen rectangle contains the point, or null.</summary>
    public InterfaceElement? Raycast(Vector2 screenPoint)
    {
        var frame = Time.frameCount;
        if (_hitFrame == frame && _hitVersion == _version && _hitPoint == screenPoint)
        {
            return _hit;
        }

        if (_drawListFrame != frame || _drawListVersion != _version)
        {
            RebuildDrawList();
        }

        _hit = null;
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var element = _drawList[i];
            if (element.isInteractive && element.rectTransform.GetScreenRect().Contains(screenPoint))
            {
                _hit = element;
                break;
            }
        }

        _hitFrame = frame;
        _hitVersion = _version;
        _hitPoint = screenPoint;
        return _hit;
    }

    internal void NotifyClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>Something that changes the draw order or what is shown changed: drop the cached order and hits.</summary>
    internal void MarkChanged() => _version++;

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        MarkChanged();
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        MarkChanged();
    }

    internal void Add(InterfaceElement element)
    {
        if (!element.IsRegistered)
        {
            element.IsRegistered = true;
            _elements.Add(element);
            MarkChanged();
        }
    }

    internal void Remove(InterfaceElement element)
    {
        if (element.IsRegistered)
        {
            element.IsRegistered = false;
            _elements.Remove(element);
            MarkChanged();
        }
    }

    private void RebuildDrawList()
    {
        SortCanvases();
        _drawList.Clear();
        foreach (var canvas in _sortedCanvases)
        {
            Collect(canvas.transform, canvas.transform);
        }

        _drawListFrame = Time.frameCount;
        _drawListVersion = _version;
    }

    /// <summary>Insertion sort into a reused list: stable, and allocation-free for the few canvases a game has.</summary>
    private void SortCanvases()
    {
        _sortedCanvases.Clear();
        foreach (var canvas in _canvases)
        {
            var index = _sortedCanvases.Count;
            while (index > 0 && _sortedCanvases[index - 1].sortingOrder > canvas.sortingOrder)
            {
                index--;
            }

            _sortedCanvases.Insert(index, canvas);
        }
    }

    private void Collect(Transform node, Transform root)
    {
        var owner = node.gameObject;
        if (!owner.activeInHierarchy)
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when node != root:
                    // A nested canvas is a root of its own and is collected in its own turn.
                    return;
                case WorldAnchor { isActiveAndEnabled: true, isVisible: false }:
                    return;
                default:
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is InterfaceElement { IsRegistered: true } element)
            {
                _drawList.Add(element);
            }
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Collect(node.GetChild(i), root);
        }
    }
}
