using System.Numerics;
using Lugnut.Engine.Core;
using EngineInput = Lugnut.Engine.Input.Input;

namespace Lugnut.Desktop.Tests.Input;

/// <summary>Writes down what the game's code sees of the pointer in every frame's Update.</summary>
internal sealed class PointerRecorder : Component
{
    public List<PointerSample> Samples { get; } = [];

    protected override void Update() => Samples.Add(new PointerSample(
        EngineInput.GetMouseButtonDown(0),
        EngineInput.GetMouseButton(0),
        EngineInput.GetMouseButtonUp(0),
        new Vector2(EngineInput.mousePosition.X, EngineInput.mousePosition.Y)));
}
