using Engine.Core;
using Engine.UI;

namespace _Game.GenericSystems.LoadingScreen;

/// <summary>Cycles the loading text through its patterns, one step every <see cref="StepSeconds"/>.</summary>
public sealed class LoadingScreenAnimation : Component
{
    public const float StepSeconds = 0.3f;

    public Text? loadingText;
    /// <summary>Authored patterns; when there are any they replace <see cref="texts"/>.</summary>
    public List<string> stringPatternList = new();
    public string[] texts = ["Loading", "Loading.", "Loading..", "Loading..."];

    private float _timer;
    private int _textIndex = 1;

    protected override void OnStart()
    {
        if (stringPatternList.Count > 0) texts = stringPatternList.ToArray();
        // A single authored pattern has no second entry to start from.
        if (texts.Length > 0) _textIndex %= texts.Length;
    }

    protected override void OnFrameStep()
    {
        if (texts.Length == 0) return;
        _timer += Time.DeltaTime;
        if (_timer < StepSeconds - GameTime.Tolerance) return;
        _timer = 0f;
        if (loadingText is not null) loadingText.Value = texts[_textIndex];
        _textIndex = (_textIndex + 1) % texts.Length;
    }
}
