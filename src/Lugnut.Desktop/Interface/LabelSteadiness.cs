namespace Lugnut.Desktop.Interface;

/// <summary>
/// Decides, frame by frame, whether a label is drawn glyph by glyph, drawn into its cached picture, or
/// drawn from that picture again. A label whose key keeps changing (a count ticking up, a fading hint) is
/// drawn directly, since rebuilding its picture every frame would cost more than it saves; once its key has
/// held for <see cref="SteadyFrames"/> frames the picture is built, and reused until the key changes.
/// </summary>
internal struct LabelSteadiness
{
    /// <summary>
    /// How many frames in a row a key must repeat before the label is drawn into a picture: long enough
    /// that a label changing every few frames (one over a pile while the camera drifts) is not rebuilt
    /// again and again, since each build switches the render target.
    /// </summary>
    public const int SteadyFrames = 8;

    private LabelKey _key;
    private int _repeats;
    private bool _seen;
    private bool _built;

    public LabelPlan Next(in LabelKey key)
    {
        if (!_seen || key != _key)
        {
            _key = key;
            _seen = true;
            _repeats = 0;
            _built = false;
            return LabelPlan.Direct;
        }

        if (_built)
        {
            return LabelPlan.Reuse;
        }

        if (++_repeats < SteadyFrames)
        {
            return LabelPlan.Direct;
        }

        _built = true;
        return LabelPlan.Build;
    }

    /// <summary>The picture was lost (or could not be made): the next steady frame builds it again.</summary>
    public void Forget()
    {
        _built = false;
        _repeats = 0;
    }
}
