namespace Lugnut.Engine.Routines;

/// <summary>Yield instruction: resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame()
    {
    }
}
