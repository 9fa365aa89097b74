namespace Junctara.Platform;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are in pixels
/// with the origin at the lower left; z of a screen point is the depth along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public int cullingMask = Physics.AllLayers;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.53f, 0.72f, 0.9f);

    static readonly List<Camera> cameras = new();

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera main
    {
        get
        {
            foreach (var c in cameras)
                if (c.isActiveAndEnabled && c.gameObject.tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order (lowest depth first).</summary>
    public static List<Camera> allCameras
    {
        get
        {
            var list = new List<Camera>();
            FillEnabled(list);
            return list;
        }
    }

    static readonly Comparison<Camera> byDepth = (a, b) => a.depth.CompareTo(b.depth);

    /// <summary>The enabled cameras in drawing order into a list the caller keeps, for passes that run every frame.</summary>
    internal static void FillEnabled(List<Camera> into)
    {
        into.Clear();
        foreach (var c in cameras)
            if (c.isActiveAndEnabled) into.Add(c);
        into.Sort(byDepth);
    }

    internal static void ResetAll() => cameras.Clear();

    internal override void OnAddedToWorld() => cameras.Add(this);
    internal override void OnRemovedFromWorld() => cameras.Remove(this);

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    public float aspect => pixelHeight == 0 ? 1f : pixelWidth / (float)pixelHeight;

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = transform;
            var m = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(m, out var view);
            return view;
        }
    }

    float TanHalfFov => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    public Vector3 WorldToCameraPoint(Vector3 world) => Vector3.Transform(world, ViewMatrix);

    /// <summary>Pixel position of a world point; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        float z = c.Z;
        float inv = MathF.Abs(z) < 1e-6f ? 1e6f : 1f / z;
        float t = TanHalfFov;
        float nx = c.X * inv / (t * aspect);
        float ny = c.Y * inv / t;
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (ny + 1f) * 0.5f * pixelHeight, z);
    }

    /// <summary>World point at the pixel position and the depth given in z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = CameraDirection(screen.X, screen.Y);
        var local = dir * (screen.Z / dir.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    Vector3 CameraDirection(float px, float py)
    {
        float t = TanHalfFov;
        float nx = px / pixelWidth * 2f - 1f;
        float ny = py / pixelHeight * 2f - 1f;
        return new Vector3(nx * t * aspect, ny * t, 1f);
    }

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = CameraDirection(screen.X, screen.Y);
        var dir = Vector3.Normalize(Vector3.Transform(local, transform.rotation));
        var origin = transform.position + Vector3.Transform(local * nearClipPlane, transform.rotation);
        return new Ray(origin, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>False only when the whole box lies outside one side of the view frustum.</summary>
    public bool CanSee(Bounds b) => new ViewVolume(this).CanSee(b);

    /// <summary>The camera's frustum, taken once for many boxes.</summary>
    internal readonly record struct ViewVolume
    {
        readonly Matrix4x4 view;
        readonly float t, ta, near, far;
        readonly float stretch, sideX, sideY;
        public readonly int cullingMask;

        public ViewVolume(Camera cam)
        {
            view = cam.ViewMatrix;
            t = cam.TanHalfFov;
            ta = t * cam.aspect;
            near = cam.nearClipPlane;
            far = cam.farClipPlane;
            cullingMask = cam.cullingMask;
            // No vector grows by more than the Frobenius norm of the turning part of the view.
            stretch = MathF.Sqrt(
                view.M11 * view.M11 + view.M12 * view.M12 + view.M13 * view.M13 +
                view.M21 * view.M21 + view.M22 * view.M22 + view.M23 * view.M23 +
                view.M31 * view.M31 + view.M32 * view.M32 + view.M33 * view.M33);
            sideX = MathF.Sqrt(1f + ta * ta);
            sideY = MathF.Sqrt(1f + t * t);
        }

        /// <summary>Whether any part of the box may lie inside the volume; the same answer as testing its corners.</summary>
        public bool CanSee(Bounds b) => SphereVerdict(b) ?? CornersSeen(b);

        /// <summary>The answer from the sphere around the box where the sphere lies clearly inside or outside one side.</summary>
        bool? SphereVerdict(Bounds b)
        {
            var c = Vector3.Transform(b.center, view);
            float r = b.extents.Length() * stretch;
            // Rounding of the corner test is far below this margin.
            float m = r + 1e-4f * (MathF.Abs(c.X) + MathF.Abs(c.Y) + MathF.Abs(c.Z) + r + 1f);
            float right = c.X - ta * c.Z, left = -c.X - ta * c.Z, up = c.Y - t * c.Z, down = -c.Y - t * c.Z;
            if (!float.IsFinite(m) || !float.IsFinite(right + left + up + down)) return null;
            float mx = m * sideX, my = m * sideY;
            if (c.Z + m < near || c.Z - m > far || right > mx || left > mx || up > my || down > my) return false;
            if (c.Z - m > near && c.Z + m < far && right < -mx && left < -mx && up < -my && down < -my) return true;
            return null;
        }

        internal bool CornersSeen(Bounds b)
        {
            bool allNear = true, allFar = true, allRight = true, allLeft = true, allUp = true, allDown = true;
            for (int i = 0; i < 8; i++)
            {
                var corner = b.center + new Vector3(
                    (i & 1) == 0 ? -b.extents.X : b.extents.X,
                    (i & 2) == 0 ? -b.extents.Y : b.extents.Y,
                    (i & 4) == 0 ? -b.extents.Z : b.extents.Z);
                var p = Vector3.Transform(corner, view);
                allNear &= p.Z < near;
                allFar &= p.Z > far;
                allRight &= p.X > p.Z * ta;
                allLeft &= p.X < -p.Z * ta;
                allUp &= p.Y > p.Z * t;
                allDown &= p.Y < -p.Z * t;
            }
            return !(allNear || allFar || allRight || allLeft || allUp || allDown);
        }
    }
}
