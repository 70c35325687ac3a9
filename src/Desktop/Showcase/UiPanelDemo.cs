using Content.Audio;
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace Desktop.Showcase;

/// <summary>Keeps the test panel moving: the timer sweeps round every few seconds, the button fills the bar a step at a time.</summary>
internal sealed class UiPanelDemo : Component
{
    private const float TimerSeconds = 4f;
    private const int Steps = 10;
    // Made once, so the sweeping timer allocates nothing frame by frame.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    private int _level = 7;
    private int _shownPercent = -1;

    public Image? Timer { get; set; }
    public Text? Percent { get; set; }
    public Image? Bar { get; set; }
    public Text? Capacity { get; set; }

    public void Upgrade()
    {
        _level = _level % Steps + 1;
        ShowLevel();
        FindComponent<AudioSource>()?.PlayOneShot(GameClips.CollectMoney);
    }

    protected override void OnStart() => ShowLevel();

    protected override void OnFrameStep()
    {
        var share = Time.Time % TimerSeconds / TimerSeconds;
        if (Timer is not null) Timer.FillAmount = share;
        var percent = (int)(share * 100f);
        if (percent == _shownPercent || Percent is null) return;
        _shownPercent = percent;
        Percent.Value = PercentTexts[percent];
    }

    private void ShowLevel()
    {
        if (Bar is not null) Bar.FillAmount = _level / (float)Steps;
        if (Capacity is not null) Capacity.Value = _level == Steps ? "Logs FULL" : $"Logs {_level}/{Steps}";
    }
}
