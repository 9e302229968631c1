namespace Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole picture, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>As a flat panel in the 3D world, seen through a camera.</summary>
    WorldSpace,
}
