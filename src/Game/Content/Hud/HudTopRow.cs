using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// Keeps the top row's parts apart at any window shape: the money pill stays centred while it fits
/// between the level pill and the settings button, moves aside and narrows when it does not, and in a
/// very narrow display drops below the row at its full size. The pills under the row (the tutorial's
/// line, the save notice) narrow and move aside so they stay clear of the round buttons down the right.
/// </summary>
public sealed class HudTopRow : Component
{
    public const float Gap = 16f;
    /// <summary>Narrower than this the money pill's digits no longer read well; it goes below the row instead.</summary>
    public const float MinMoneyWidth = 320f;

    public Widget? row;
    public Widget? levelPill;
    public Widget? moneyPill;
    public Widget? settingsButton;
    public float moneyTop = 50f;
    /// <summary>Centred pills under the row, kept clear of the column of round buttons at the right.</summary>
    public readonly List<Widget> underRow = new();

    private readonly List<(Vector2 Size, float Top)> _underRowAuthored = new();
    private float _arrangedFor = -1f;
    private Vector2 _fullSize;

    protected override void OnFrameStep()
    {
        if (row is null || levelPill is null || moneyPill is null || settingsButton is null) return;
        var width = row.Size.X;
        if (width <= 0f || MathF.Abs(width - _arrangedFor) < 0.5f) return;
        _arrangedFor = width;
        Arrange(width, levelPill, moneyPill, settingsButton);
    }

    private void Arrange(float width, Widget levelPill, Widget moneyPill, Widget settingsButton)
    {
        if (_fullSize.X <= 0f) _fullSize = moneyPill.SizeDelta;
        var size = _fullSize;
        var levelRight = levelPill.AnchoredPosition.X + levelPill.SizeDelta.X;
        var settingsLeft = width + settingsButton.AnchoredPosition.X - settingsButton.SizeDelta.X;
        var room = settingsLeft - levelRight - 2f * Gap;
        var freeFrom = 0f;
        if (room >= MinMoneyWidth)
        {
            var moneyWidth = MathF.Min(size.X, room);
            var centre = Math.Clamp(width * 0.5f, levelRight + Gap + moneyWidth * 0.5f, settingsLeft - Gap - moneyWidth * 0.5f);
            moneyPill.Place(AnchorPreset.Top, new Vector2(centre - width * 0.5f, moneyTop), new Vector2(moneyWidth, size.Y));
        }
        else
        {
            // Below the level pill, and left of the round buttons that go on down the right.
            var below = levelPill.AnchoredPosition.Y + levelPill.SizeDelta.Y + Gap;
            var moneyWidth = MathF.Min(size.X, settingsLeft - Gap - HudStyle.Margin);
            var centre = Math.Clamp(width * 0.5f, HudStyle.Margin + moneyWidth * 0.5f, settingsLeft - Gap - moneyWidth * 0.5f);
            moneyPill.Place(AnchorPreset.Top, new Vector2(centre - width * 0.5f, below), new Vector2(moneyWidth, size.Y));
            freeFrom = below + size.Y + Gap;
        }
        ArrangeUnderRow(width, settingsLeft, freeFrom);
    }

    private void ArrangeUnderRow(float width, float buttonsLeft, float freeFrom)
    {
        for (var i = 0; i < underRow.Count; i++)
        {
            var pill = underRow[i];
            if (i == _underRowAuthored.Count) _underRowAuthored.Add((pill.SizeDelta, pill.AnchoredPosition.Y));
            var (size, top) = _underRowAuthored[i];
            var right = buttonsLeft - Gap;
            var pillWidth = MathF.Min(size.X, right - HudStyle.Margin);
            var centre = Math.Clamp(width * 0.5f, HudStyle.Margin + pillWidth * 0.5f, right - pillWidth * 0.5f);
            pill.Place(AnchorPreset.Top, new Vector2(centre - width * 0.5f, MathF.Max(top, freeFrom)), new Vector2(pillWidth, size.Y));
        }
    }
}
