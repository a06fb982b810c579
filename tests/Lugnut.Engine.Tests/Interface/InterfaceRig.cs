using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Input;
using Lugnut.Engine.Interface;

namespace Lugnut.Engine.Tests.Interface;

/// <summary>A headless run whose scene is one canvas plus whatever the test builds on it.</summary>
internal sealed class InterfaceRig : IDisposable
{
    private const string SceneName = "Interface";

    public InterfaceRig(Action<InterfaceRig> build, int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Host.Runtime.Input.FeedScreenSize(width, height);
        Host.Runtime.Scenes.Register(SceneName, () =>
        {
            Canvas = new GameObject("Canvas").AddComponent<Canvas>();
            build(this);
        });
        Host.Start(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; private set; } = null!;

    public InterfaceRegistry Registry => Host.Runtime.GetService<InterfaceRegistry>();

    /// <summary>An object with a rectangle and a <typeparamref name="T"/>, under the canvas unless a parent is given.</summary>
    public static T Add<T>(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var gameObject = new GameObject(name);
        gameObject.transform.SetParent(parent, worldPositionStays: false);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect as T ?? gameObject.AddComponent<T>();
    }

    public T Add<T>(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
        where T : Component, new() => Add<T>(Canvas.transform, name, anchor, pivot, position, size);

    /// <summary>One frame with the pointer at <paramref name="pointer"/>, held or not.</summary>
    public void Frame(Vector2 pointer, bool held)
    {
        Host.Runtime.Input.FeedPointer(pointer, held);
        Host.Step();
    }

    /// <summary>
    /// One frame whose presses and releases are written as "Di Uo …": D press, U release, i over
    /// <paramref name="inside"/>, o over <paramref name="outside"/>; the pointer ends at the last one.
    /// </summary>
    public void Taps(string taps, Vector2 inside, Vector2 outside)
    {
        var input = Host.Runtime.Input;
        var held = input.PointerHeld;
        var at = input.PointerPosition;
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            held = tap[0] == 'D';
            at = tap[1] == 'i' ? inside : outside;
            input.QueuePointerEvent(held ? PointerPhase.Down : PointerPhase.Up, at);
        }

        Frame(at, held);
    }

    public void Resize(int width, int height) => Host.Runtime.Input.FeedScreenSize(width, height);

    public void Dispose() => Host.Dispose();
}
