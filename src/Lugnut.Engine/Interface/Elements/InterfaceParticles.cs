using System.Numerics;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Interface;

/// <summary>
/// Shows a <see cref="ParticleEffect"/> in the interface instead of the world, in its place in the draw order,
/// so its particles go over what is drawn before them. The effect then works in reference pixels measured from
/// this rectangle's pivot (x right, y up, depth ignored), scaled on the screen with the canvas and the
/// rectangle's draw scale. Leave the effect's transform at rest, as interface objects are: it then emits at
/// the pivot, its cone opens up the screen, and a gravity of (0, −g, 0) pulls down the screen. The pointer
/// never hits it.
/// </summary>
public sealed class InterfaceParticles : InterfaceElement
{
    private ParticleEffect? _effect;

    /// <summary>The effect shown; assigning one takes it out of the world's drawing.</summary>
    public ParticleEffect? effect
    {
        get => _effect;
        set
        {
            if (_effect is not null)
            {
                _effect.drawnInInterface = false;
            }

            _effect = value;
            if (value is not null)
            {
                value.drawnInInterface = true;
            }
        }
    }

    public override bool isInteractive => false;

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        effect = map.Remap(((InterfaceParticles)original)._effect);
    }

    /// <summary>
    /// Where the effect's origin is drawn and how many screen pixels one of its units spans per axis, so that a
    /// particle at p is drawn at <paramref name="origin"/> + (p − emitter) × <paramref name="pixelsPerUnit"/>.
    /// </summary>
    public void GetScreenMapping(out Vector2 origin, out Vector2 pixelsPerUnit)
    {
        var rect = rectTransform;
        origin = rect.GetScreenPivot();
        pixelsPerUnit = rect.GetDrawScale() * rect.GetCanvasScale();
    }
}
