using Lugnut.Game.Cars;
using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Building;

/// <summary>
/// Makes the desk's model a working desk: the <see cref="CheckinDesk"/> on the lane's car queue, registered
/// in the run's holder; the <see cref="CheckinPersonManager"/> hearing the mechanic in the zone in front
/// (a hired clerk stands beside it); and the screen's <see cref="CheckinDiagManager"/> playing the plug's
/// and the screen's clips.
/// </summary>
public static class CheckInDeskWiring
{
    public const string ClerkPointName = "Clerk point";

    public static CheckinDesk Build(CheckInDeskParts parts, CarWaitingQueue queue, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(assets);
        var root = parts.Root;

        // Wired before anything of it wakes.
        root.SetActive(false);
        var desk = root.AddComponent<CheckinDesk>();
        desk.m_CheckinDeskHolder = assets.CheckinDesk;
        desk.m_CarWaitingQueue = queue;

        var zone = parts.Zone.GetComponentInChildren<Lugnut.Engine.Physics.BoxCollider>(includeInactive: true)!.gameObject.AddComponent<TriggerHelper>();
        var staff = root.AddComponent<CheckinPersonManager>();
        staff.m_PlayerTrigger = zone;
        staff.m_CheckinDesk = desk;

        // A clerk stands at the counter right of the line of the mechanic's zone (its edge 0.7 m from the middle) and in front of it, facing the counter.
        var clerk = Blocks.Group(ClerkPointName, new Vector3(1.15f, 0f, 0.8f), root.transform).transform;
        clerk.rotation = Quaternion.LookRotation(-Vector3.UnitZ);
        staff.CheckinManPoint = clerk;

        var screen = root.AddComponent<CheckinDiagManager>();
        screen.m_Anim = parts.Anim;
        screen.m_CheckinDesk = desk;
        screen.m_WireInClip = parts.Anim.GetClip(CheckInDeskModel.WireInClip);
        screen.m_BounceClip = parts.Anim.GetClip(CheckInDeskModel.BounceClip);
        screen.m_WireOutClip = parts.Anim.GetClip(CheckInDeskModel.WireOutClip);
        root.SetActive(true);
        return desk;
    }
}
