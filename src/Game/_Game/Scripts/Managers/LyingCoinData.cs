namespace _Game.Scripts.Managers;

/// <summary>The coins lying uncollected at one building when the game was saved; <see cref="ID"/> is the building's place in the level.</summary>
public sealed class LyingCoinData
{
    public string ID = "";
    public int count;

    public LyingCoinData()
    {
    }

    public LyingCoinData(string id, int count)
    {
        ID = id;
        this.count = count;
    }
}
