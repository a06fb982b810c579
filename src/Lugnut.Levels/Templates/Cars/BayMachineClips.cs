namespace Lugnut.Levels.Templates.Cars;

/// <summary>The names and lengths of the bay machines' clips, spelt only here.</summary>
public static class BayMachineClips
{
    /// <summary>The pump's nozzle giving a can's worth: a push into the filler and back.</summary>
    public const string PumpFill = "Pump fill";

    /// <summary>The big wrench turning a quarter and back, one bolt done.</summary>
    public const string WrenchTurn = "Wrench turn";

    // One clip per item delivered: quick, so a carrier with a full back is not kept waiting long.
    public const float PumpFillLength = 0.6f;

    public const float WrenchTurnLength = 0.5f;
}
