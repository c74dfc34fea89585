using Hollowmere.Engine;

namespace Hollowmere.Desktop;

/// <summary>
/// For measuring a moving view: slides the main camera sideways at a steady speed, back and forth over
/// <see cref="Reach"/> world units each side of where the game puts it. A new main camera starts unpanned.
/// </summary>
public sealed class CameraPan(float unitsPerSecond)
{
    public const float Reach = 12f;

    private Camera? _camera;
    private float _travelled;
    private float _offset;

    /// <summary>Moves the camera on by <paramref name="seconds"/> of travel; call after the world's step, before drawing.</summary>
    public void Apply(World world, float seconds)
    {
        Camera? camera = world.Rendering.MainCamera;
        if (camera != _camera)
        {
            _camera = camera;
            _travelled = 0f;
            _offset = 0f;
        }
        if (camera == null)
        {
            return;
        }
        _travelled += unitsPerSecond * seconds;
        float next = OffsetAt(_travelled);
        Transform view = camera.Transform;
        view.Position += view.Right * (next - _offset);
        _offset = next;
    }

    /// <summary>A triangle wave: out to +Reach, across to -Reach and back to 0 every 4 Reach travelled.</summary>
    public static float OffsetAt(float travelled)
    {
        float phase = travelled % (4f * Reach);
        return phase < Reach ? phase : phase < 3f * Reach ? 2f * Reach - phase : phase - 4f * Reach;
    }
}
