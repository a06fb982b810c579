namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to a software renderer's rasterising threads (<c>glFlush</c>, looked up in
/// the system's GL library). Mesa's llvmpipe otherwise bins the whole world first and rasterises it only when
/// the interface or the buffer swap needs it, so the main thread's work and the rasterising follow each
/// other instead of overlapping. A graphics card needs none of this: the flush is only made on software.
/// </summary>
internal sealed unsafe class RasterStart
{
    private readonly delegate* unmanaged<void> _flush;

    /// <param name="enabled">Whether the renderer draws on the processor; otherwise <see cref="Now"/> does nothing.</param>
    public RasterStart(bool enabled)
    {
        if (enabled && GlContextQuery.TryGetExport("glFlush", out var export))
        {
            _flush = (delegate* unmanaged<void>)export;
        }
    }

    public bool IsEnabled => _flush is not null;

    public void Now()
    {
        if (_flush is not null)
        {
            _flush();
        }
    }
}
