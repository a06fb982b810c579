using Lugnut.Engine.Animations;
using Lugnut.Game.Cars;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// Fits the car's frame to the body it was given when it was made (bodies are chosen per car, after the
/// frame is copied): at its start the driver takes the body's seat, and the door animation plays on the
/// body's clip player.
/// </summary>
public sealed class CarBodyFitter : Component
{
    public CarDataHolder? m_CarData;

    protected override void Start()
    {
        if (m_CarData is not { } data || data.m_CarParts is not { } body || !body.IsAlive())
        {
            return;
        }

        if (data.m_CarDriver is { } driver && driver.IsAlive() && body.SitPoint is { } seat && seat.gameObject.IsAlive())
        {
            driver.transform.SetParent(seat, worldPositionStays: false);
            driver.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        if (data.CarAnimation is { } doors && doors.IsAlive() && body.GetComponent<Animation>() is { } clips)
        {
            doors.m_Anim = clips;
        }
    }
}
