using System.Numerics;

namespace Lugnut.Engine.Mathematics;

/// <summary>
/// Euler angles and look rotations in the engine's convention: degrees, applied roll (z) first, then
/// pitch (x), then yaw (y); positive yaw turns +z towards +x, positive pitch tips +z down.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        /// <summary>Forward along <paramref name="forward"/>, up as close to +y as possible; identity for a zero direction.</summary>
        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Forward along <paramref name="forward"/>, up as close to <paramref name="upwards"/> as possible.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
        {
            if (forward.LengthSquared() < 1e-12f)
            {
                return Quaternion.Identity;
            }

            var z = Vector3.Normalize(forward);
            var x = Vector3.Cross(upwards, z);
            if (x.LengthSquared() < 1e-12f)
            {
                // Looking straight along the up axis: any right axis perpendicular to it will do.
                x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, z);
            }

            x = Vector3.Normalize(x);
            var y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(
                x.X, x.Y, x.Z, 0,
                y.X, y.Y, y.Z, 0,
                z.X, z.Y, z.Z, 0,
                0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>The angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
            return 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/>.</summary>
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            var angle = Quaternion.Angle(from, to);
            if (angle < 1e-4f)
            {
                return to;
            }

            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }
    }

    extension(Quaternion rotation)
    {
        /// <summary>Euler angles in degrees, each in [0, 360).</summary>
        public Vector3 eulerAngles
        {
            get
            {
                var q = Quaternion.Normalize(rotation);
                var sinPitch = Math.Clamp(2f * ((q.W * q.X) - (q.Y * q.Z)), -1f, 1f);
                var pitch = MathF.Asin(sinPitch);
                float yaw;
                float roll;
                if (MathF.Abs(sinPitch) > 0.99999f)
                {
                    // Gimbal lock: yaw and roll turn about the same axis; put it all into yaw.
                    yaw = MathF.Atan2(-2f * ((q.X * q.Z) - (q.W * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
                    roll = 0f;
                }
                else
                {
                    yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
                    roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
                }

                return new Vector3(Mathf.Repeat(pitch * Mathf.Rad2Deg, 360f), Mathf.Repeat(yaw * Mathf.Rad2Deg, 360f), Mathf.Repeat(roll * Mathf.Rad2Deg, 360f));
            }
        }
    }
}
