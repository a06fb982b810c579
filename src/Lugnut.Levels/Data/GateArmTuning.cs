namespace Lugnut.Levels.Data;

/// <summary>How the gates' barrier arms move for the cars.</summary>
public static class GateArmTuning
{
    /// <summary>
    /// A car's middle this close to the gate's middle lifts the arm: at a car's top speed of 10 m/s the nose
    /// (2.5 m ahead of the middle) reaches the gate 0.55 s later, just after the arm is up; a car waiting
    /// at the queue's points inside the gate (5.5 m in) or on the street in front of it holds the arm up.
    /// </summary>
    public const float Reach = 8f;

    /// <summary>Up to nearly upright: a raised arm stands clear of the tallest car's roof.</summary>
    public const float OpenDegrees = 85f;

    /// <summary>Up or down in half a second.</summary>
    public const float DegreesPerSecond = 170f;

    /// <summary>Red and white bands along the arm, as a barrier is painted.</summary>
    public const int Stripes = 6;
}
