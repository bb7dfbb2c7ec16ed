namespace Reef.Engine;

/// <summary>
/// Rays from a perspective camera through points of the screen. The camera looks along its forward (+z) with +y
/// up and +x to the right of the picture; screen points are pixels with the origin at the bottom left, as the
/// input reports them; the field of view is vertical, in degrees.
/// </summary>
public static class CameraRay
{
    /// <summary>
    /// The ray from the camera through screenPoint, starting on the near plane (nearClip units ahead of the camera,
    /// 0 for the camera's own position). A screen without size gives the camera's forward; a field of view that
    /// is not a number counts as 60 degrees.
    /// </summary>
    public static Ray ScreenPointToRay(Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView,
        float screenWidth, float screenHeight, Vector2 screenPoint, float nearClip = 0f)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        if (!(screenWidth > 0f) || !(screenHeight > 0f)) return new Ray(cameraPosition + forward * nearClip, forward);

        Vector3 right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        float fov = float.IsFinite(fieldOfView) ? Math.Clamp(fieldOfView, 1e-3f, 179.9f) : 60f;
        float halfHeight = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float halfWidth = halfHeight * screenWidth / screenHeight;
        float x = (2f * screenPoint.X / screenWidth - 1f) * halfWidth;
        float y = (2f * screenPoint.Y / screenHeight - 1f) * halfHeight;
        Vector3 through = forward + right * x + up * y;
        // The near plane lies nearClip along forward; the ray crosses it at through * nearClip.
        return new Ray(cameraPosition + through * nearClip, through);
    }
}
