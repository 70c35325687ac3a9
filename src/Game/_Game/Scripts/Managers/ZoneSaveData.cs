namespace _Game.Scripts.Managers;

/// <summary>The saved progress of one zone; <see cref="OldID"/> names an identifier the zone was stored under before.</summary>
public sealed class ZoneSaveData
{
    public string ID = "";
    public string? OldID;
    public bool IsPurchased;
    public int currentCost;
    public bool IsOpen;

    public ZoneSaveData()
    {
    }

    public ZoneSaveData(string id, bool isPurchased, int currentCost, bool isOpen)
    {
        ID = id;
        IsPurchased = isPurchased;
        this.currentCost = currentCost;
        IsOpen = isOpen;
    }
}
