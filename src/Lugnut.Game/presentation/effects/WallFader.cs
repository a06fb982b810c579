using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Keeps <see cref="m_Target"/> in sight: each frame, after the camera moved, it marks every
/// <see cref="FadingWall"/> that one of the sight lines from the main camera to the target's feet, middle
/// and head (up to <see cref="m_TargetHeight"/>) passes through, its box grown by <see cref="m_Margin"/>;
/// the walls fade themselves. Without a camera or target, and when disabled, no wall is marked.
/// </summary>
public class WallFader : Component
{
    /// <summary>Where the sight lines end, as fractions of the target's height: low on the legs, the middle, the head.</summary>
    private static readonly float[] s_sightHeights = [0.25f, 0.6f, 1f];

    public Transform? m_Target;
    public float m_TargetHeight = 1.8f;
    public float m_Margin = 0.3f;

    private EnabledComponents<FadingWall>? _walls;

    protected override void OnEnable() => _walls = EngineRuntime.Require().GetService<EnabledComponents<FadingWall>>();

    protected override void OnDisable()
    {
        MarkAll(false);
        _walls = null;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (_walls is null)
        {
            return;
        }

        if (camera is null || m_Target is null || !m_Target.gameObject.IsAlive())
        {
            MarkAll(false);
            return;
        }

        var eye = camera.transform.position;
        var feet = m_Target.position;
        var walls = _walls.Live;
        for (var w = 0; w < walls.Count; w++)
        {
            var wall = walls[w];
            var box = wall.bounds;
            var grow = new Vector3(m_Margin);
            var min = box.min - grow;
            var max = box.max + grow;
            var hides = false;
            for (var s = 0; s < s_sightHeights.Length && !hides; s++)
            {
                hides = SegmentHitsBox(eye, feet + new Vector3(0f, s_sightHeights[s] * m_TargetHeight, 0f), min, max);
            }

            wall.isOccluding = hides;
        }
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box (slab test).</summary>
    public static bool SegmentHitsBox(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var delta = to[axis] - start;
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < min[axis] || start > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t0 = (min[axis] - start) / delta;
            var t1 = (max[axis] - start) / delta;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    private void MarkAll(bool occluding)
    {
        if (_walls is null)
        {
            return;
        }

        var walls = _walls.Live;
        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].isOccluding = occluding;
        }
    }
}
