using Lugnut.Engine.Animations;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The cash on screen. It never jumps: after a change it counts toward the new amount one unit every
/// 0.03 seconds, following later changes while it runs. One reusable count routine and the label's own
/// digit buffer, so counting allocates nothing.
/// </summary>
public class CashUIManager : Component
{
    private const float StepSeconds = 0.03f;

    public Text? txtValue;
    public Animation? anim;
    public ParticleEffect? m_CashParticle;

    // The reusable count routine (the scheduler's Dispose tells it that it was stopped) and whether it runs.
    private readonly IEnumerator _count;
    private bool _counting;
    private bool _started;

    public CashUIManager() => _count = new Count(this);

    public int currentValue { get; private set; }

    /// <summary>The running count, or null while none runs.</summary>
    public IEnumerator? updatingMoney => _counting ? _count : null;

    /// <summary>A collected bill has reached the counter.</summary>
    public void OnNewCash() => m_CashParticle?.Play();

    public void OnValueUpdate(int value)
    {
        if (_counting)
        {
            return;
        }

        anim?.Play();
        _counting = true;
        StartPooledRoutine(_count);
    }

    protected override void Start()
    {
        _started = true;
        Cash.Register(OnValueUpdate);
        currentValue = Cash.Value;
        Show();
    }

    protected override void OnEnable()
    {
        // A change made while the counter was hidden (its routine stopped with it) is counted when it shows again.
        if (_started && Cash.ResourceObject is not null && currentValue != Cash.Value)
        {
            OnValueUpdate(Cash.Value);
        }
    }

    protected override void OnDestroy() => Cash.UnRegister(OnValueUpdate);

    private void Show() => txtValue?.SetText(currentValue);

    /// <summary>
    /// One pass per step: ends when the shown amount is the cash; otherwise moves it one unit toward the cash,
    /// shows it and, while they still differ, waits a step.
    /// </summary>
    private sealed class Count(CashUIManager counter) : IEnumerator, IDisposable
    {
        private static readonly WaitForSeconds s_step = new(StepSeconds);

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            var cash = Cash.Value;
            if (counter.currentValue == cash)
            {
                counter._counting = false;
                return false;
            }

            counter.currentValue += Math.Sign(cash - counter.currentValue);
            counter.Show();

            // Reached: the next pass ends the count at once, without a wait.
            Current = counter.currentValue == cash ? null : s_step;
            if (Current is null)
            {
                counter._counting = false;
                return false;
            }

            return true;
        }

        public void Reset()
        {
        }

        public void Dispose() => counter._counting = false;
    }
}
