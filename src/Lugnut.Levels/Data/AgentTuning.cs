namespace Lugnut.Levels.Data;

/// <summary>
/// How one kind of walking helper moves and carries: a row per kind, with the reasons. The mechanic runs at
/// 10 m/s; helpers walk at well under half that, so the player is always the quick one on the floor and a
/// hired helper still reads as busy rather than sluggish. A helper turns on the spot at a tenth of its walking
/// turn, so the walking turn is set high (near the mechanic's 1000°/s): 1200°/s turns a helper round on the
/// spot in 1.5 s; 540°/s took over 3 s and read as dithering at every waiting point.
/// </summary>
/// <param name="Name">The template's name, and its root object's.</param>
/// <param name="Speed">Top walking speed, metres per second (the worker-speed upgrade multiplies it).</param>
/// <param name="AngularSpeed">Turning rate while walking, degrees per second (a tenth of it when turning on the spot).</param>
/// <param name="StoppingDistance">How near a destination counts as there when a caller gives no distance of its own, metres.</param>
/// <param name="BackCapacity">How many items its carried column holds.</param>
/// <param name="CarryingSpeedFactor">Top-speed factor while it carries anything.</param>
public sealed record AgentTuning(string Name, float Speed, float AngularSpeed, float StoppingDistance, int BackCapacity, float CarryingSpeedFactor)
{
    /// <summary>Fetches parts from the shelves for one bay: a little slower than a carrier, the walks are short.</summary>
    public static readonly AgentTuning Worker = new("Repair worker", Speed: 4f, AngularSpeed: 1200f, StoppingDistance: 0.1f, BackCapacity: 4, CarryingSpeedFactor: 0.5f);

    /// <summary>
    /// Runs the long legs between the production row and the shelves, so it is the quickest helper and
    /// carries the most; loaded it slows less than the others, or a full column would crawl across the garage.
    /// </summary>
    public static readonly AgentTuning Carrier = new("Resource carrier", Speed: 4.5f, AngularSpeed: 1200f, StoppingDistance: 0.1f, BackCapacity: 6, CarryingSpeedFactor: 0.6f);

    /// <summary>Hardly leaves the desk: a calm walk, and a turn a little slower than the others' (2 s round on the spot), someone looking round.</summary>
    public static readonly AgentTuning Clerk = new("Check-in clerk", Speed: 3f, AngularSpeed: 900f, StoppingDistance: 0.1f, BackCapacity: 2, CarryingSpeedFactor: 0.5f);

    /// <summary>Every kind, in the order the showcase lines them up.</summary>
    public static readonly IReadOnlyList<AgentTuning> All = [Worker, Carrier, Clerk];

    /// <summary>The walking body's radius: the mechanic's, so a path clear for a helper is clear for him.</summary>
    public const float BodyRadius = PlayerTuning.BodyRadius;

    /// <summary>Head height of the figures: the mechanic's scale, so a helper beside him reads as a person, not a toy.</summary>
    public const float BodyHeight = PlayerTuning.BodyHeight;

    /// <summary>The cap on the walk cadence fed to the pose, as the mechanic's.</summary>
    public const float MaxWalkAnimationSpeed = PlayerTuning.MaxWalkAnimationSpeed;

    /// <summary>The foot of the carried column: held in both hands at waist height in front of the chest, as the mechanic holds his.</summary>
    public static readonly Vector3 BackPosition = PlayerTuning.BackPosition;
}
