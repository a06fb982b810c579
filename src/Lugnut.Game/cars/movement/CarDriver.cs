using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>The driver figure of a customer car, with an interchangeable look.</summary>
public class CarDriver : Component
{
    public CarDataHolder? CarData;

    public GameObject? m_CurrentSkin;

    public Animator? m_Anim;

    public void SetCar(CarDataHolder car) => CarData = car;

    /// <summary>
    /// Replaces the current look by a copy of the template, made where the old look hung (the template's
    /// local placement kept); the old look goes at once and the animator drives the poses of the new one.
    /// The look is shown even when its template is kept hidden.
    /// </summary>
    public void SetSkin(GameObject skinTemplate)
    {
        ArgumentNullException.ThrowIfNull(skinTemplate);
        var holder = m_CurrentSkin.IsAlive() ? m_CurrentSkin.transform.parent : transform;
        var skin = Instantiate(skinTemplate, holder);
        skin.transform.SetLocalPositionAndRotation(skinTemplate.transform.localPosition, skinTemplate.transform.localRotation);
        skin.transform.localScale = skinTemplate.transform.localScale;
        if (m_CurrentSkin.IsAlive())
        {
            Destroy(m_CurrentSkin);
        }

        m_CurrentSkin = skin;
        foreach (var pose in skin.GetComponentsInChildren<ProceduralWalkPose>(includeInactive: true))
        {
            pose.m_Animator = m_Anim;
        }

        skin.SetActive(true);
    }
}
