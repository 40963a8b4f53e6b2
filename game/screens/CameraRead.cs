using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>Reads the background colour of the camera on its own object.</summary>
public class CameraRead : Component
{
    public Camera? cameraread;

    /// <summary>The argument is not used; the colour read is returned (clear when the object has no camera).</summary>
    public RgbaColor ReadCameraColor(RgbaColor camerawrite)
    {
        cameraread = GetComponent<Camera>();
        return cameraread?.BackgroundColor ?? RgbaColor.Clear;
    }
}
