using System.Numerics;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// The orthographic camera looking at the screen-space canvases: world origin at the screen centre, y up, one world
/// unit = 100 canvas units = 100 × scale factor pixels. It follows the screen size; there is nothing to move.
/// </summary>
public sealed class Camera
{
    private readonly EngineHost host;

    private Camera(EngineHost host) => this.host = host;

    /// <summary>The running host's camera.</summary>
    public static Camera main => Of(EngineHost.RequireCurrent());

    public static Camera Of(EngineHost host) => host.GetService(h => new Camera(h));

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerWorldUnit => ScreenScale.Of(host) * ScreenScale.CanvasUnitsPerWorldUnit;

    /// <summary>Half the screen height in world units.</summary>
    public float orthographicSize => ScreenHeight / 2f / pixelsPerWorldUnit;

    public int pixelWidth => (int)ScreenWidth;

    public int pixelHeight => (int)ScreenHeight;

    /// <summary>The world → screen pixel mapping as a 2D affine matrix (row vectors).</summary>
    public Matrix3x2 worldToScreenMatrix
    {
        get
        {
            var scale = pixelsPerWorldUnit;
            return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(ScreenWidth / 2f, ScreenHeight / 2f);
        }
    }

    /// <summary>Screen pixels (origin bottom-left); z is passed through.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Vector2.Transform(new Vector2(world.X, world.Y), worldToScreenMatrix);
        return new Vector3(screen, world.Z);
    }

    /// <summary>The world point under a screen point; z is passed through.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var scale = pixelsPerWorldUnit;
        return new Vector3((screen.X - ScreenWidth / 2f) / scale, (screen.Y - ScreenHeight / 2f) / scale, screen.Z);
    }

    private float ScreenWidth => host.Platform.ScreenWidth;

    private float ScreenHeight => host.Platform.ScreenHeight;
}
