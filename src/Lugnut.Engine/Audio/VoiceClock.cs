namespace Lugnut.Engine.Audio;

/// <summary>
/// Where a playing sound is in its clip, worked out from the engine's clock rather than counted per frame,
/// so it needs no per-frame work and reads the same whichever component asks first. The position is kept as
/// an anchor (clip seconds at a clock time) plus the rate since then; changing the rate or pausing moves the anchor.
/// </summary>
internal struct VoiceClock
{
    private double _anchorPosition;
    private double _anchorTime;
    private float _rate;

    public bool Paused { get; private set; }

    public void Start(double now, float rate)
    {
        _anchorPosition = 0d;
        _anchorTime = now;
        _rate = rate;
        Paused = false;
    }

    /// <summary>Clip seconds played since the start, loops included.</summary>
    public readonly double Elapsed(double now) => Paused ? _anchorPosition : _anchorPosition + ((now - _anchorTime) * _rate);

    public void SetRate(double now, float rate)
    {
        Reanchor(now);
        _rate = rate;
    }

    public void SetPaused(double now, bool paused)
    {
        if (paused != Paused)
        {
            Reanchor(now);
            Paused = paused;
        }
    }

    private void Reanchor(double now)
    {
        _anchorPosition = Elapsed(now);
        _anchorTime = now;
    }
}
