using Lugnut.Engine.Interface;
using Lugnut.Engine.Timing;

namespace Lugnut.Levels.Showcase;

/// <summary>
/// Runs an image's fill from empty to full every <see cref="Period"/> seconds (or there and back with
/// <see cref="PingPong"/>) and writes the percentage into a label. The 101 labels are made once.
/// </summary>
public class LoopingFill : Component
{
    public Image? Target;
    public Text? Label;
    public float Period = 4f;
    public bool PingPong;

    private string[] _percentages = [];
    private int _shown = -1;

    protected override void Awake()
    {
        _percentages = new string[101];
        for (var i = 0; i <= 100; i++)
        {
            _percentages[i] = $"{i}%";
        }
    }

    protected override void Update()
    {
        if (Target is null || !(Period > 0f))
        {
            return;
        }

        var phase = Mathf.Repeat(Time.time / Period, PingPong ? 2f : 1f);
        var amount = phase > 1f ? 2f - phase : phase;
        Target.fillAmount = amount;
        var percent = (int)MathF.Round(amount * 100f);
        if (Label is not null && percent != _shown)
        {
            _shown = percent;
            Label.text = _percentages[percent];
        }
    }
}
