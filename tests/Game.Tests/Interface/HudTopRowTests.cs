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
    public void The_top_rows_pills_and_buttons_and_the_pills_under_them_never_overlap_and_stay_on_screen(int width, int height)
    {
        using var game = CampGame.Start();
        var view = game.Runtime.GetSystem<RenderView>()!;
        view.ScreenWidth = width;
        view.ScreenHeight = height;
        game.Run(0.2f);

        var row = game.Find<Content.Hud.HudTopRow>();
        Assert.Equal(2, row.underRow.Count);
        // The pills under the row show only at times (a tutorial step, a save problem): show them all.
        foreach (var pill in row.underRow) pill.SceneObject.SetActive(true);
        game.Run(0.1f);
        Rect[] parts =
        [
            row.levelPill!.ScreenRect, row.moneyPill!.ScreenRect, row.settingsButton!.ScreenRect,
            .. ExtraButtons(game),
            .. row.underRow.Select(p => p.ScreenRect),
        ];
        var under = parts.Length - row.underRow.Count;
        foreach (var part in parts)
        {
            Assert.True(part.X >= 0f && part.Max.X <= width && part.Y >= 0f, $"{part} leaves the {width}×{height} screen.");
        }
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
            {
                // The two pills under the row stand in the same place and never show together.
                if (i >= under && j >= under) continue;
                Assert.True(parts[i].Intersect(parts[j]) is { Width: <= 0f } or { Height: <= 0f }, $"Parts {i} and {j}, {parts[i]} and {parts[j]}, overlap at {width}×{height}.");
            }
        Assert.True(row.moneyPill.SizeDelta.X >= Content.Hud.HudTopRow.MinMoneyWidth, "The money pill keeps room for its digits.");
    }

    /// <summary>The cart's and the pet's buttons down the right, those showing now.</summary>
    private static IEnumerable<Rect> ExtraButtons(CampGame game)
    {
        var ui = game.Find<_Game.Scripts.Managers.UIManager>();
        Button?[] buttons = [ui.gingerButton, ui.gingerButtonRw, ui.petButton, ui.petButtonRw];
        var showing = buttons.Where(b => b is { SceneObject.ActiveInHierarchy: true }).Select(b => b!.Widget.ScreenRect).ToList();
        Assert.Equal(2, showing.Count);
        return showing;
    }
}
