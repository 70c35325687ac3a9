using _NadrelCore.Scripts.Helpers;

namespace _NadrelCore.GenericSystems;

/// <summary>
/// A weighted draw without replacement: a round is as many draws as the counts add up to, and in
/// every round key i comes up exactly countList[i] times, in random order. Then the counts refill.
/// </summary>
public sealed class SpawnRate
{
    private const string EmptyRateError = "Rate max count must be bigger than 0";
    private const double MinRoll = 0.01;

    private readonly Dictionary<int, int> _spawnRateDict = new();
    private readonly Dictionary<int, int> _spawnRateConstDict = new();
    private readonly Random? _random;
    private int _currentCount;
    private int _maxCount;

    /// <param name="random">The source of the draws; without one the running game's random source is used.</param>
    public SpawnRate(IReadOnlyList<int> countList, Random? random = null)
    {
        _random = random;
        for (var i = 0; i < countList.Count; i++)
        {
            _spawnRateDict[i] = countList[i];
            _spawnRateConstDict[i] = countList[i];
            _maxCount += countList[i];
        }
        if (_maxCount <= 0) EngineContext.Runtime?.Log.Error(EmptyRateError);
    }

    public int Get()
    {
        // An empty list has nothing to draw; the constructor has reported it.
        if (_spawnRateDict.Count == 0) return 0;
        var random = _random ?? EngineContext.Runtime?.Random ?? Random.Shared;
        var roll = MinRoll + random.NextDouble() * (1.0 - MinRoll);
        // Each key's interval is its remaining count over the draws left in the round; comparing in
        // counts rather than summed fractions leaves no rounding gap between the intervals.
        var scaledRoll = roll * (_maxCount - _currentCount);
        var chosen = 0;
        var runningSum = 0;
        for (var key = 0; key < _spawnRateDict.Count; key++)
        {
            var remaining = _spawnRateDict[key];
            if (scaledRoll >= runningSum && scaledRoll < runningSum + remaining)
            {
                chosen = key;
                break;
            }
            runningSum += remaining;
        }
        _currentCount++;
        _spawnRateDict[chosen]--;
        if (_maxCount - _currentCount <= 0) Reset();
        return chosen;
    }

    public void Reset()
    {
        _maxCount = 0;
        foreach (var (key, count) in _spawnRateConstDict)
        {
            _spawnRateDict[key] = count;
            _maxCount += count;
        }
        _currentCount = 0;
    }
}
