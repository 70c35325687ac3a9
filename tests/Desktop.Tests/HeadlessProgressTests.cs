/*
 * Checks the one-line progress display of a run without a window: first its wording from given
 * numbers, then its rhythm against a real game. The wall clock is the field _wall, which the test
 * moves by hand, so the result does not depend on the speed of the machine.
 */
using Engine.Audio;

namespace Desktop.Tests;

public sealed class HeadlessProgressTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "lakeside-desktop-tests", Guid.NewGuid().ToString("N"));
    private readonly StringWriter _console = new();
    private TimeSpan _wall;

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    [Theory]
    [InlineData(0f, 0, 0, 11, "game 0:00 | money 0 | zones 0/11")]
    [InlineData(754.6f, 12345, 3, 11, "game 12:34 | money 12,345 | zones 3/11")]
    [InlineData(28800f, 2_000_000, 11, 11, "game 8:00:00 | money 2,000,000 | zones 11/11")]
    public void The_line_tells_game_time_money_and_zones(float seconds, int money, int open, int total, string expected) =>
        Assert.Equal(expected, HeadlessProgress.Line(seconds, money, open, total));

    [Fact]
    public void The_real_camp_is_described_in_place_a_few_times_a_second_and_cleared_at_the_end()
    {
        var game = GameSetup.Create(new HostServices(7, _dataFolder, new SilentAudioBackend(), null));
        var progress = new HeadlessProgress(_console, () => _wall);

        // Two wall seconds over 600 frames: eight writes, however many frames pass between them.
        for (var frame = 0; frame < 600; frame++)
        {
            game.Runtime.Step(HeadlessLoop.FrameSeconds);
            _wall += TimeSpan.FromSeconds(2.0 / 600);
            progress.Tick(game.Runtime);
        }
        // Taken before Finish so that what Finish adds can be checked apart; it must be blanks and
        // a carriage return.
        var written = _console.ToString();
        progress.Finish();
        game.Runtime.Quit();

        var lines = written.Split('\r', StringSplitOptions.RemoveEmptyEntries);
        // Each step is rounded to whole clock ticks, so the total falls just short of two seconds
        // and the eighth write may not come.
        Assert.InRange(lines.Length, 7, 8);
        Assert.DoesNotContain('\n', written);
        Assert.Matches(@"^game 0:0[89] \| money \d[\d,]* \| zones \d+/[1-9]\d*\s*$", lines[^1]);
        Assert.EndsWith("\r", _console.ToString());
        Assert.Equal(string.Empty, _console.ToString()[written.Length..].Trim());
    }
}
