namespace Lugnut.Game.Cars;

/// <summary>Names the check-in desk that serves a station; the desk writes itself in when it is created.</summary>
public sealed class CheckinDeskHolder : DataAsset
{
    public CheckinDesk? checkinDesk;

    public void SetCheckinDesk(CheckinDesk desk) => _ = desk;
}
