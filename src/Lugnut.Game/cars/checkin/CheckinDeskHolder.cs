namespace Lugnut.Game.Cars;

/// <summary>Names the check-in desk that serves a station; the desk writes itself in when it is created.</summary>
public sealed class CheckinDeskHolder : DataAsset
{
    public CheckinDesk? checkinDesk;

    public void SetCheckinDesk(CheckinDesk desk) => checkinDesk = desk;

    /// <summary>Forgets <paramref name="desk"/> if it is the one named, so a destroyed desk is not handed out.</summary>
    public void ClearCheckinDesk(CheckinDesk desk)
    {
        if (ReferenceEquals(checkinDesk, desk))
        {
            checkinDesk = null;
        }
    }
}
