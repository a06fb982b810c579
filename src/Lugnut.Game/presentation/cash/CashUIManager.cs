using System.Globalization;
using Lugnut.Engine.Animations;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The cash on screen. It never jumps: after a change it counts toward the new amount one unit every
/// 0.03 seconds, following later changes while it runs.
/// </summary>
public class CashUIManager : Component
{
    private const float StepSeconds = 0.03f;

    public Text? txtValue;
    public Animation? anim;
    public ParticleEffect? m_CashParticle;
    public int currentValue { get; private set; }
    public Routine? updatingMoney { get; private set; }

    private readonly WaitForSeconds _step = new(StepSeconds);

    /// <summary>A collected bill has reached the counter.</summary>
    public void OnNewCash() => m_CashParticle?.Play();

    public void OnValueUpdate(int value)
    {
        if (updatingMoney is { IsDone: false })
        {
            return;
        }

        anim?.Play();
        var count = StartRoutine(CountToCash());

        // A count that is over within its first pass has already cleared the slot; keep only a running one.
        updatingMoney = count.IsDone ? null : count;
    }

    protected override void Start()
    {
        Cash.Register(OnValueUpdate);
        currentValue = Cash.Value;
        Show();
    }

    protected override void OnDestroy() => Cash.UnRegister(OnValueUpdate);

    private IEnumerator CountToCash()
    {
        var shown = currentValue;
        while (true)
        {
            var target = Cash.Value;
            if (currentValue == target)
            {
                updatingMoney = null;
                yield break;
            }

            shown += Math.Sign(target - shown);
            currentValue = shown;
            Show();
            if (currentValue == Cash.Value)
            {
                continue;
            }

            yield return _step;
        }
    }

    private void Show()
    {
        if (txtValue is not null)
        {
            txtValue.text = currentValue.ToString(CultureInfo.InvariantCulture);
        }
    }
}
