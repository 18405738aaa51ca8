namespace TorqueCity.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags { Skybox, SolidColor, DepthOnly, Nothing }

/// <summary>A view into the world: perspective, clip planes, depth order, layer mask, optional render target.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Cameras draw in rising depth order.</summary>
    public float Depth { get; set; }
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = ~0;
    public RenderTexture? TargetTexture { get; set; }
    public Color BackgroundColor { get; set; } = new(0.45f, 0.62f, 0.85f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    /// <summary>Distance fog from a share of the far clip up to the far clip, in the sky's horizon colour.</summary>
    public bool Fog { get; set; } = true;

    public bool ClearToSky
    {
        get => ClearFlags == CameraClearFlags.Skybox;
        set => ClearFlags = value ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor;
    }

    /// <summary>The enabled camera with the highest depth that draws to the screen.</summary>
    public static Camera? Main
    {
        get
        {
            var rt = GameRuntime.Current;
            if (rt == null) return null;
            Camera? best = null;
            foreach (var c in RenderWorld.Of(rt).Cameras)
                if (c.IsActiveAndEnabled && c.TargetTexture == null && (best == null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    protected internal override void OnAttached() => RenderWorld.For(this)?.Add(this);
    protected internal override void OnRemoved() => RenderWorld.For(this)?.Remove(this);

    /// <summary>Width over height of what the camera draws into: its target texture or the screen.</summary>
    public float Aspect
    {
        get
        {
            var (w, h) = PixelSize;
            return h > 0 ? (float)w / h : 1f;
        }
    }

    public (int Width, int Height) PixelSize =>
        TargetTexture != null ? (TargetTexture.TargetWidth, TargetTexture.TargetHeight) : (Screen.Width, Screen.Height);

    /// <summary>
    /// World to OpenGL eye space (row vectors). The world is left-handed (+Z forward); the eye space looks
    /// down -Z, so the view mirrors Z. The picture is not mirrored, but front faces wind the other way.
    /// </summary>
    public Matrix4x4 ViewMatrix => ViewFrom(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public static Matrix4x4 ViewFrom(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var inv);
        return inv * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>An OpenGL perspective projection (depth -1..1), row-vector form; field of view vertical, degrees.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathX.Deg2Rad * 0.5f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    /// <summary>An OpenGL orthographic projection of a box in eye space, row-vector form.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        return new Matrix4x4
        {
            M11 = 1f / halfWidth,
            M22 = 1f / halfHeight,
            M33 = -2f / (far - near),
            M43 = -(far + near) / (far - near),
            M44 = 1f,
        };
    }

    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);

    /// <summary>
    /// Pixel position of a world point: x from the left, y from the bottom, z the distance in front of the
    /// camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var (w, h) = PixelSize;
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(w * 0.5f, h * 0.5f, 0);
        return new Vector3((clip.X / clip.W + 1f) * 0.5f * w, (clip.Y / clip.W + 1f) * 0.5f * h, clip.W);
    }

    /// <summary>A ray from the camera through a pixel (x from the left, y from the bottom).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var (w, h) = PixelSize;
        float nx = pixel.X / MathF.Max(1, w) * 2f - 1f, ny = pixel.Y / MathF.Max(1, h) * 2f - 1f;
        float t = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        var local = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        return (Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }
}
