namespace Desktop.Rendering;

/// <summary>
/// One step of drawing a frame. World passes draw in world units inside the 3D view (looks, shadows,
/// particles); screen passes draw in window pixels on top (labels, the interface, the publisher stand-ins).
/// </summary>
internal interface IRenderPass
{
    /// <summary>The pass's name in the frame breakdown.</summary>
    string Name { get; }

    void Draw(in RenderFrame frame);
}
