using Lugnut.Engine.Physics;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// Each gate of <see cref="GroundsLayout.Gates"/>: a red and white barrier arm on a hinge at its post, turned
/// by a <see cref="GateArm"/> on the gap's middle that lifts it for passing cars, and across the gap where the
/// arm lies closed a solid bar of the arm's size with nothing drawn: cars have no colliders and pass
/// through it, while the mechanic, who could otherwise walk out beside a car under the raised arm, stays
/// on the lot (he meets it where he sees the arm when it is down).
/// </summary>
public static class GateArms
{
    public const string ArmName = "Arm";
    public const string BarName = "Bar";

    public static IReadOnlyList<GateArm> Build(Transform parent)
    {
        var red = new Material("Gate arm red", Palette.Red);
        var white = new Material("Gate arm white", Palette.HiVisStripe);
        var arms = new List<GateArm>();
        const float height = GroundsLayout.GateArmTop - GroundsLayout.GateArmBottom;
        var hingeY = GroundsLayout.GroundLevel + GroundsLayout.GateArmBottom + (height / 2f);
        foreach (var row in GroundsLayout.Gates)
        {
            var gate = Blocks.Group(row.Name, row.Middle, parent);

            var bar = new GameObject(BarName) { isStatic = true };
            bar.transform.SetParent(gate.transform, worldPositionStays: false);
            bar.transform.localPosition = new Vector3(0f, hingeY - row.Middle.Y, 0f);
            bar.AddComponent<BoxCollider>().size = new Vector3(row.Length, height, GroundsLayout.GateArmDepth);

            // The pivot's +x runs from the hinge across the gap, whichever side the post is on.
            var pivot = Blocks.Group(ArmName, Vector3.Zero, gate.transform).transform;
            pivot.SetPositionAndRotation(new Vector3(row.HingeX, hingeY, row.Z), row.FarX > row.HingeX ? Quaternion.Identity : Quaternion.Euler(0f, 180f, 0f));
            var band = row.Length / GateArmTuning.Stripes;
            for (var i = 0; i < GateArmTuning.Stripes; i++)
            {
                Blocks.Box($"Band {i + 1}", new Vector3((i + 0.5f) * band, 0f, 0f), new Vector3(band, height, GroundsLayout.GateArmDepth), i % 2 == 0 ? red : white, pivot);
            }

            var arm = gate.AddComponent<GateArm>();
            arm.m_Arm = pivot;
            arm.m_Reach = GateArmTuning.Reach;
            arm.m_OpenDegrees = GateArmTuning.OpenDegrees;
            arm.m_DegreesPerSecond = GateArmTuning.DegreesPerSecond;
            arms.Add(arm);
        }

        return arms;
    }
}
