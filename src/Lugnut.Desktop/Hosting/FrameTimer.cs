using System.Diagnostics;
using System.Globalization;
using Lugnut.Desktop.Rendering;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// The window's timing mode (<c>--timing</c>): the real time of each frame's work, from feeding the input
/// through the engine's frame, drawing and the buffer swap, measured with the frame rate uncapped so no
/// wait is inside it. The first <see cref="WarmUpSeconds"/> are left out (shaders, textures and the JIT
/// settle there). Samples go into a buffer made up front, so timing allocates nothing per frame; past its
/// capacity the oldest samples are overwritten. Alongside, it sums the processor time of each
/// <see cref="FramePart"/> and the world's <see cref="DrawCounts"/>, for the means printed at exit.
/// </summary>
internal sealed class FrameTimer
{
    public const double WarmUpSeconds = 2d;
    public const int Capacity = 1 << 16;

    private readonly double[] _milliseconds = new double[Capacity];
    private readonly long[] _partTicks = new long[Enum.GetValues<FramePart>().Length];
    private readonly double[] _partMilliseconds = new double[Enum.GetValues<FramePart>().Length];
    private long _lapStart;
    private long _totalFrames;
    private double _totalMilliseconds;
    private long _totalDraws;
    private long _totalTriangles;
    private long _totalCulled;
    private long _firstFrameStart;
    private long _frameStart;
    private int _count;
    private int _next;

    public void BeginFrame()
    {
        Array.Clear(_partTicks);
        _frameStart = Stopwatch.GetTimestamp();
        if (_firstFrameStart == 0)
        {
            _firstFrameStart = _frameStart;
        }
    }

    /// <summary>Starts timing the first part of the drawing.</summary>
    public void BeginParts() => _lapStart = Stopwatch.GetTimestamp();

    /// <summary>Ends <paramref name="part"/>, which ran since the last lap, and starts the next one.</summary>
    public void Lap(FramePart part)
    {
        var now = Stopwatch.GetTimestamp();
        _partTicks[(int)part] += now - _lapStart;
        _lapStart = now;
    }

    /// <param name="counts">What the frame's world drawing submitted.</param>
    public void EndFrame(DrawCounts counts)
    {
        var end = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(_firstFrameStart, _frameStart).TotalSeconds < WarmUpSeconds)
        {
            return;
        }

        var milliseconds = Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
        _totalFrames++;
        _totalMilliseconds += milliseconds;
        for (var i = 0; i < _partTicks.Length; i++)
        {
            _partMilliseconds[i] += Stopwatch.GetElapsedTime(0, _partTicks[i]).TotalMilliseconds;
        }

        _totalDraws += counts.Draws;
        _totalTriangles += counts.Triangles;
        _totalCulled += counts.Culled;
        _milliseconds[_next] = milliseconds;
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
            WriteMeans(output, culture);
        }

        output.WriteLine($"Anti-aliasing: {graphics.DescribeAntiAliasing()}");
        output.WriteLine($"Renderer: {graphics.Renderer}");
    }

    private void WriteMeans(TextWriter output, CultureInfo culture)
    {
        var frames = (double)_totalFrames;
        var world = _partMilliseconds[(int)FramePart.World] / frames;
        var ui = _partMilliseconds[(int)FramePart.Interface] / frames;
        var swap = _partMilliseconds[(int)FramePart.Swap] / frames;
        var rest = (_totalMilliseconds / frames) - world - ui - swap;
        output.WriteLine(string.Create(culture, $"Frame parts (mean): world {world:0.00} ms, interface {ui:0.00} ms, buffer swap {swap:0.00} ms, the rest {rest:0.00} ms"));
        output.WriteLine(string.Create(culture, $"World drawn (mean a frame): {_totalDraws / frames:0} draw calls, {_totalTriangles / frames:#,0} triangles, {_totalCulled / frames:0} renderers outside the view"));
    }
}
