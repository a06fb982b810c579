using Lugnut.Engine.Animations;

namespace Lugnut.Game.Cars;

/// <summary>The door animation of a car body.</summary>
public class CarAnimation : Component
{
    public const string DoorClipName = "Car_Door_Open_Animation";

    public Animation? m_Anim;

    public void OpenDriveDoor()
    {
    }

    public void CloseDriveDoor()
    {
    }
}
