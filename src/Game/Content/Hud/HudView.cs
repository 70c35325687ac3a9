using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>Keeps the display's money and level texts in step with the UI manager, which the bindings update.</summary>
public sealed class HudView : Component
{
    public const float MoneyFontSize = 76f;
    /// <summary>Characters that fit the money pill at full size; longer amounts shrink to fit.</summary>
    public const int MoneyCharactersAtFullSize = 6;

    public BaseUIManager? uiManager;
    public Text? moneyText;
    public Text? levelText;

    // Every coin changes the money and the level score in turn; only a new amount is written out.
    private int? _shownCoins;
    private bool _moneyShown;

    // The game manager sets the first texts while the scene wakes, before this view is enabled.
    protected override void OnEnabled()
    {
        if (uiManager is null) return;
        uiManager.OnHudChanged += Refresh;
        Refresh(uiManager, EventArgs.Empty);
    }

    protected override void OnDisabled()
    {
        if (uiManager is not null) uiManager.OnHudChanged -= Refresh;
    }

    private void Refresh(object? sender, EventArgs e)
    {
        if (uiManager is null) return;
        if (moneyText is not null && (!_moneyShown || _shownCoins != uiManager.GameScore))
        {
            _moneyShown = true;
            _shownCoins = uiManager.GameScore;
            var money = uiManager.GameScore is { } coins ? MoneyText.Format(coins) : "";
            moneyText.Value = money;
            moneyText.FontSize = MoneyFontSize * MathF.Min(1f, MoneyCharactersAtFullSize / (float)Math.Max(1, money.Length));
        }
        if (levelText is not null) levelText.Value = uiManager.LevelText;
    }
}
