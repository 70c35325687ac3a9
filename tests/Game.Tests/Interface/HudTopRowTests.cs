using Engine.Rendering;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Interface;

/// <summary>The top row of the display at window shapes from a narrow phone to a wide desktop window.</summary>
public sealed class HudTopRowTests
{
    [Theory]
    [InlineData(360, 1000)]
    [InlineData(360, 640)]
    [InlineData(360, 2000)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void The_level_pill_money_pill_and_settings_button_never_overlap_and_stay_on_screen(int width, int height)
    {
        using var game = CampGame.Start();
        var view = game.Runtime.GetSystem<RenderView>()!;
        view.ScreenWidth = width;
        view.ScreenHeight = height;
        game.Run(0.2f);

        var row = game.Find<Content.Hud.HudTopRow>();
        Rect[] parts = [row.levelPill!.ScreenRect, row.moneyPill!.ScreenRect, row.settingsButton!.ScreenRect];
        foreach (var part in parts)
        {
            Assert.True(part.X >= 0f && part.Max.X <= width && part.Y >= 0f, $"{part} leaves the {width}×{height} screen.");
        }
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
                Assert.True(parts[i].Intersect(parts[j]) is { Width: <= 0f } or { Height: <= 0f }, $"{parts[i]} and {parts[j]} overlap at {width}×{height}.");
        Assert.True(row.moneyPill.SizeDelta.X >= Content.Hud.HudTopRow.MinMoneyWidth, "The money pill keeps room for its digits.");
    }
}
