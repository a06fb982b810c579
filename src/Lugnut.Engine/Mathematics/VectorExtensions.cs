using System.Numerics;

namespace Lugnut.Engine.Mathematics;

/// <summary>Vector operations of the gameplay vocabulary that System.Numerics lacks.</summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        /// <summary>The angle in degrees between two directions; 0 when either is (nearly) zero.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denominator < 1e-15f)
            {
                return 0f;
            }

            var cosine = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
            return MathF.Acos(cosine) * Mathf.Rad2Deg;
        }

        /// <summary>Steps <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            var offset = target - current;
            var distance = offset.Length();
            return distance <= maxDistanceDelta || distance < 1e-9f ? target : current + (offset / distance * maxDistanceDelta);
        }

        /// <summary><paramref name="vector"/> without its part along <paramref name="planeNormal"/>; unchanged for a zero normal.</summary>
        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
        {
            var lengthSquared = planeNormal.LengthSquared();
            return lengthSquared < 1e-15f ? vector : vector - (planeNormal * (Vector3.Dot(vector, planeNormal) / lengthSquared));
        }

        /// <summary><paramref name="vector"/> shortened to at most <paramref name="maxLength"/>.</summary>
        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
        {
            var lengthSquared = vector.LengthSquared();
            return lengthSquared > maxLength * maxLength ? vector / MathF.Sqrt(lengthSquared) * maxLength : vector;
        }

        /// <summary>
        /// Turns <paramref name="current"/> toward <paramref name="target"/> by at most
        /// <paramref name="maxRadiansDelta"/> and changes its length by at most <paramref name="maxMagnitudeDelta"/>.
        /// </summary>
        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
        {
            var currentLength = current.Length();
            var targetLength = target.Length();
            if (currentLength < 1e-6f || targetLength < 1e-6f)
            {
                return Vector3.MoveTowards(current, target, maxMagnitudeDelta);
            }

            var from = current / currentLength;
            var to = target / targetLength;
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
            var length = Mathf.MoveTowards(currentLength, targetLength, maxMagnitudeDelta);
            if (angle <= maxRadiansDelta || angle < 1e-6f)
            {
                return to * length;
            }

            var axis = Vector3.Cross(from, to);
            if (axis.LengthSquared() < 1e-12f)
            {
                // Opposite directions: any perpendicular axis turns one into the other.
                axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
            }

            var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadiansDelta));
            return turned * length;
        }
    }
}
