using System.Diagnostics;
using System.Globalization;
using Lugnut.Desktop.Rendering;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// The window's timing mode (<c>--timing</c>): the real time of each frame's work, from feeding the input
/// through the engine's frame, drawing and the buffer swap, measured with the frame rate uncapped so no
/// wait is inside it. The first <see cref="WarmUpSeconds"/> are left out (shaders, textures and the JIT
/// settle there). Samples go into a buffer made up front, so timing allocates nothing per frame; past its
/// capacity the oldest samples are overwritten.
/// </summary>
internal sealed class FrameTimer
{
    public const double WarmUpSeconds = 2d;
    public const int Capacity = 1 << 16;

    private readonly double[] _milliseconds = new double[Capacity];
    private long _firstFrameStart;
    private long _frameStart;
    private int _count;
    private int _next;

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        if (_firstFrameStart == 0)
        {
            _firstFrameStart = _frameStart;
        }
    }

    public void EndFrame()
    {
        var end = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(_firstFrameStart, _frameStart).TotalSeconds < WarmUpSeconds)
        {
            return;
        }

        _milliseconds[_next] = Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
    }

    /// <summary>
    /// The lines printed at exit: frame time figures, the anti-aliasing and the renderer. Like the exit
    /// summary, a closed or full standard output ends them quietly: the run itself went fine.
    /// </summary>
    public void Write(TextWriter output, WindowGraphics graphics)
    {
        try
        {
            WriteLines(output, graphics);
        }
        catch (Exception error) when (ExitSummary.IsBrokenOutput(error))
        {
            // Nobody can read the figures.
        }
    }

    private void WriteLines(TextWriter output, WindowGraphics graphics)
    {
        var culture = CultureInfo.InvariantCulture;
        if (_count == 0)
        {
            output.WriteLine($"Frame time: no frames after the {WarmUpSeconds.ToString(culture)} s warm-up (run longer with --seconds)");
        }
        else
        {
            var samples = _milliseconds.AsSpan(0, _count);
            samples.Sort();
            var median = FramePercentile.OfSorted(samples, 0.5);
            var high = FramePercentile.OfSorted(samples, 0.99);
            output.WriteLine(string.Create(culture, $"Frame time: median {median:0.00} ms, 99th percentile {high:0.00} ms over {_count} frames"));
        }

        output.WriteLine($"Anti-aliasing: {graphics.DescribeAntiAliasing()}");
        output.WriteLine($"Renderer: {graphics.Renderer}");
    }
}
