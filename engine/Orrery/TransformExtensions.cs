using System.Numerics;

namespace Orrery;

/// <summary>2D helpers over <see cref="Transform"/>: the xy plane, z rotation counter-clockwise from +x, in degrees.</summary>
public static class TransformExtensions
{
    extension(Transform transform)
    {
        /// <summary>The world position in the xy plane; setting it keeps z.</summary>
        public Vector2 Position2D
        {
            get
            {
                var p = transform.Position;
                return new Vector2(p.X, p.Y);
            }
            set => transform.Position = new Vector3(value, transform.Position.Z);
        }

        /// <summary>The world rotation about z, [0, 360) when read.</summary>
        public float RotationZ
        {
            get => transform.EulerAngles.Z;
            set => transform.Rotation = EulerMath.FromEuler(new Vector3(0f, 0f, value));
        }

        public Vector2 Right2D
        {
            get
            {
                var r = transform.Right;
                return new Vector2(r.X, r.Y);
            }
        }

        public Vector2 Up2D
        {
            get
            {
                var u = transform.Up;
                return new Vector2(u.X, u.Y);
            }
        }
    }
}
