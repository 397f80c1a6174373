namespace Zentrilo.Debugging;

/// <summary>Which way the device is held, by the side gravity pulls towards.</summary>
public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}

public static class DeviceOrientations
{
    /// <summary>Gravity along one axis beyond this share (of 1 g) names the orientation; below it, held at a slant.</summary>
    public const float CLEAR_SHARE = 0.7f;

    /// <summary>
    /// The orientation for gravity in device space (x right, y up the screen, z out of it): pulling down the
    /// screen is portrait, towards the left edge is landscape left, into the back is face up.
    /// </summary>
    public static DeviceOrientation FromGravity(Vector3 gravity)
    {
        if (gravity.Y <= -CLEAR_SHARE) return DeviceOrientation.Portrait;
        if (gravity.Y >= CLEAR_SHARE) return DeviceOrientation.PortraitUpsideDown;
        if (gravity.X <= -CLEAR_SHARE) return DeviceOrientation.LandscapeLeft;
        if (gravity.X >= CLEAR_SHARE) return DeviceOrientation.LandscapeRight;
        if (gravity.Z <= -CLEAR_SHARE) return DeviceOrientation.FaceUp;
        if (gravity.Z >= CLEAR_SHARE) return DeviceOrientation.FaceDown;
        return DeviceOrientation.Unknown;
    }
}
