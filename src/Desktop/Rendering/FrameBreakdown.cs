using System.Text;

namespace Desktop.Rendering;

/// <summary>
/// What each pass of the frame cost: draw calls always, and with <see cref="MeasuresPixels"/> an estimate
/// of the pixels it filled (the screen area its pieces cover, overlaps counted each time); the world's
/// passes also count the vertices they hand over. Summed over
/// the frames since the last <see cref="Reset"/> and printed as averages per frame.
/// </summary>
internal sealed class FrameBreakdown(IReadOnlyList<string> passNames, bool measuresPixels)
{
    private readonly long[] _drawCalls = new long[passNames.Count];
    private readonly double[] _pixels = new double[passNames.Count];
    private readonly long[] _vertices = new long[passNames.Count];
    private long _frames;
    private double _screenPixels;
    private int _pass;
    private float _pixelShare = 1f;

    public bool MeasuresPixels { get; } = measuresPixels;
    public long Frames => _frames;

    /// <param name="pixelShare">Pixels really filled per window pixel counted: the world, drawn below full resolution, fills fewer.</param>
    public void BeginPass(int index, float pixelShare = 1f)
    {
        _pass = index;
        _pixelShare = pixelShare;
    }

    /// <param name="pixels">Window pixels covered.</param>
    public void Add(int drawCalls, float pixels = 0f)
    {
        _drawCalls[_pass] += drawCalls;
        _pixels[_pass] += pixels * _pixelShare;
    }

    public void AddVertices(long vertices) => _vertices[_pass] += vertices;

    public void EndFrame(float screenPixels)
    {
        _frames++;
        _screenPixels += screenPixels;
    }

    /// <summary>Draw calls per frame over all passes.</summary>
    public double DrawCallsPerFrame => _frames == 0 ? 0 : _drawCalls.Sum() / (double)_frames;

    public void Reset()
    {
        Array.Clear(_drawCalls);
        Array.Clear(_pixels);
        Array.Clear(_vertices);
        _frames = 0;
        _screenPixels = 0;
    }

    public string Summary()
    {
        if (_frames == 0) return "Frame breakdown: no frames drawn.";
        var screen = _screenPixels / _frames;
        var text = new StringBuilder($"Frame breakdown over {_frames} frames (per frame; screen {screen / 1e6:F2} Mpx):");
        for (var i = 0; i < passNames.Count; i++)
        {
            text.Append($"\n  {passNames[i],-12} draw calls {_drawCalls[i] / (double)_frames,7:F1}");
            if (_vertices[i] > 0) text.Append($"  vertices {_vertices[i] / (double)_frames / 1e3,7:F1} k");
            if (MeasuresPixels) text.Append($"  pixels {_pixels[i] / _frames / 1e6,6:F2} Mpx ({_pixels[i] / _frames / screen,5:F2}× screen)");
        }
        text.Append($"\n  {"total",-12} draw calls {DrawCallsPerFrame,7:F1}  vertices {_vertices.Sum() / (double)_frames / 1e3,7:F1} k");
        if (MeasuresPixels) text.Append($"  pixels {_pixels.Sum() / _frames / 1e6,6:F2} Mpx ({_pixels.Sum() / _frames / screen,5:F2}× screen)");
        return text.ToString();
    }
}
