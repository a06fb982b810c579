/*
 * Plays a drag frame by frame through InputMapping.Apply into a running HeadlessHost and compares
 * what the game saw with what the window reported. The constructor starts a scene holding one
 * PointerRecorder, which collects a sample per frame; Frame feeds one raw reading and steps the
 * host. The same drag runs by mouse and by touch and must give the same samples.
 */
using System.Numerics;
using Lugnut.Desktop.Input;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Desktop.Tests.Input;

/// <summary>A drag as the window reports it, through the desktop mapping, into a real headless run.</summary>
public sealed class DragThroughMappingTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int MoveFrames = 5;

    private readonly HeadlessHost _host = new();
    private readonly PointerRecorder _recorder;

    public DragThroughMappingTests()
    {
        // A lambda cannot assign a readonly field, so the factory fills a local. Start has run the
        // factory by the time it returns, so the value is set when copied to the field.
        PointerRecorder? recorder = null;
        _host.Runtime.Scenes.Register("Drag", () => recorder = new GameObject("Recorder").AddComponent<PointerRecorder>());
        _host.Start("Drag");
        _recorder = recorder!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_sees_one_press_at_the_start_a_held_pointer_that_follows_and_one_release_at_the_end(bool byTouch)
    {
        var start = new Vector2(200f, 300f);
        var end = new Vector2(700f, 100f);

        // An idle frame comes first, so the press is a change from up to down and lands in
        // samples[1].
        Frame(start, held: false, byTouch);
        Frame(start, held: true, byTouch);
        for (var i = 1; i <= MoveFrames; i++)
        {
            Frame(Vector2.Lerp(start, end, i / (float)MoveFrames), held: true, byTouch);
        }

        Frame(end, held: false, byTouch);
        Frame(end, held: false, byTouch);

        var samples = _recorder.Samples;
        // One idle frame, one press, five moves, then the release and one more idle frame make
        // nine.
        Assert.Equal(MoveFrames + 4, samples.Count);
        Assert.Equal(new PointerSample(Down: true, Held: true, Up: false, Flipped(start)), samples[1]);
        Assert.Equal(new PointerSample(Down: false, Held: false, Up: true, Flipped(end)), samples[^2]);
        Assert.Equal(1, samples.Count(s => s.Down));
        Assert.Equal(1, samples.Count(s => s.Up));
        Assert.Equal(MoveFrames + 1, samples.Count(s => s.Held));

        // While held, the pointer moves steadily from the press towards the release, y up the screen.
        for (var i = 2; i < samples.Count - 2; i++)
        {
            // Each move adds 100 pixels in x and, once y is flipped, 40 in y: from (200, 420) to
            // (700, 620).
            Assert.True(samples[i].Position.X > samples[i - 1].Position.X);
            Assert.True(samples[i].Position.Y > samples[i - 1].Position.Y);
        }
    }

    public void Dispose() => _host.Dispose();

    private static Vector2 Flipped(Vector2 fromTopLeft) => new(fromTopLeft.X, Height - fromTopLeft.Y);

    /// <summary>One frame of the window loop: the raw readings mapped into the engine, then the frame.</summary>
    private void Frame(Vector2 position, bool held, bool byTouch)
    {
        // In the touch case the mouse sits at the same position but its button stays up, so the
        // hold can only come from the touch. Once the touch ends, the pointer falls back to the
        // mouse, which is why the release still lands at the end point.
        var raw = byTouch
            ? new RawInput { WindowWidth = Width, WindowHeight = Height, Mouse = position, TouchCount = held ? 1 : 0, Touch = held ? position : default }
            : new RawInput { WindowWidth = Width, WindowHeight = Height, Mouse = position, MouseLeftHeld = held };
        // Input must be applied before the step, as the recorder reads it during that frame.
        InputMapping.Apply(in raw, _host.Runtime.Input);
        _host.Step();
    }
}
