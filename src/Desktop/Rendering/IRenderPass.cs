namespace Desktop.Rendering;

/// <summary>
/// One step of drawing a frame. World passes draw in world units inside the 3D view (looks, shadows and,
/// later, particles); screen passes draw in window pixels on top (labels and, later, the interface).
/// </summary>
internal interface IRenderPass
{
    void Draw(in RenderFrame frame);
}
