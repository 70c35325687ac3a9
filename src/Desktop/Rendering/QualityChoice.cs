using Content.Graphics;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>The graphics quality in force: a fixed level, or the one automatic quality picks frame by frame.</summary>
internal sealed class QualityChoice
{
    private readonly Log _log;
    private AutoQuality? _auto;
    private QualityLevel _fixed;

    public QualityChoice(GraphicsQuality setting, Log log)
    {
        _log = log;
        Apply(setting);
    }

    public GraphicsQuality Setting { get; private set; }
    public QualityLevel Current => _auto?.Current ?? _fixed;

    /// <summary>Switches to a setting; automatic quality starts low and climbs while there is room.</summary>
    public void Choose(GraphicsQuality setting)
    {
        if (setting == Setting) return;
        Apply(setting);
        _log.Info($"Graphics quality: {GraphicsQualityPreference.Name(setting)}");
    }

    /// <summary>Takes one finished frame (see <see cref="AutoQuality.Observe"/>).</summary>
    public void Observe(float intervalSeconds, float busySeconds, float budgetSeconds)
    {
        if (_auto is null || !_auto.Observe(intervalSeconds, busySeconds, budgetSeconds)) return;
        _log.Info($"Graphics quality: auto draws the world at {Current.Name} ({Current.RenderScale:0.###} of the window{(Current.Antialiased ? ", antialiased" : "")})");
    }

    private void Apply(GraphicsQuality setting)
    {
        Setting = setting;
        _fixed = QualityLevels.For(setting);
        _auto = setting == GraphicsQuality.Auto ? new AutoQuality(QualityLevels.Ladder, QualityLevels.AutoStart) : null;
    }
}
