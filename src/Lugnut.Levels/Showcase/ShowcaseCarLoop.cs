using Lugnut.Engine.Animations;
using Lugnut.Engine.Timing;
using Lugnut.Game.Cars;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Showcase;

/// <summary>Keeps a showcase car busy: its wheels turning as if it drove, and its hood opening and closing every <see cref="HoodPeriod"/> seconds.</summary>
public class ShowcaseCarLoop : Component
{
    public CarParts? Car;
    public Animation? Anim;
    public float WheelDegreesPerSecond = 180f;
    public float HoodPeriod;

    private float _untilHood;
    private bool _open;

    protected override void Update()
    {
        if (Car is null)
        {
            return;
        }

        var turn = Quaternion.Euler(WheelDegreesPerSecond * Time.deltaTime, 0f, 0f);
        foreach (var wheel in Car.MainWheels)
        {
            wheel.localRotation = turn * wheel.localRotation;
        }

        if (Anim is null || !(HoodPeriod > 0f))
        {
            return;
        }

        _untilHood -= Time.deltaTime;
        if (_untilHood <= 0f)
        {
            _untilHood = HoodPeriod;
            _open = !_open;
            Anim.Play(_open ? CarClips.OpenHood : CarClips.CloseHood);
        }
    }
}
