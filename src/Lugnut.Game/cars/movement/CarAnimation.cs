using Lugnut.Engine.Animations;

namespace Lugnut.Game.Cars;

/// <summary>The door animation of a car body: opening and closing play the same door clip.</summary>
public class CarAnimation : Component
{
    public const string DoorClipName = "Car_Door_Open_Animation";

    public Animation? m_Anim;

    public void OpenDriveDoor() => PlayDoor();

    public void CloseDriveDoor() => PlayDoor();

    private void PlayDoor()
    {
        if (m_Anim.IsAlive())
        {
            m_Anim.Play(DoorClipName);
        }
    }
}
