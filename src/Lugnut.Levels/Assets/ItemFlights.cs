using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Assets;

/// <summary>The flights of items into piles, for every layout of a run: an eased hop and the immediate placement.</summary>
public sealed class ItemFlights
{
    /// <summary>An arc that eases out of its start and into the slot, turning and sizing the item on the way.</summary>
    public ScriptableAnimationLoop Hop { get; } = Flight("Item hop", FlightTuning.HopSeconds);

    /// <summary>Used for additions marked immediate.</summary>
    public ScriptableAnimationLoop Immediate { get; } = Flight("Item placed at once", FlightTuning.ImmediateSeconds);

    private static ScriptableAnimationLoop Flight(string name, float seconds) => new()
    {
        name = name,
        m_Duration = seconds,
        m_AnimationLoops =
        [
            new AnimationLoop_Move { collectSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) },
            new AnimationLoop_Rotate(),
            new AnimationLoop_Scale { collectSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) },
        ],
    };
}
