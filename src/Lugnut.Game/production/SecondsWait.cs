namespace Lugnut.Game.Production;

/// <summary>
/// A wait of a number of seconds that is made again only when the number changes, so a loop that waits
/// the same time cycle after cycle allocates nothing.
/// </summary>
public sealed class SecondsWait
{
    private WaitForSeconds? _wait;

    public WaitForSeconds For(float seconds)
    {
        if (_wait is null || _wait.seconds != seconds)
        {
            _wait = new WaitForSeconds(seconds);
        }

        return _wait;
    }
}
