namespace _Game.Scripts.Managers;

/// <summary>The saved state of one case counter's area.</summary>
public sealed class CaseCountData
{
    public string ID = "";
    public string? OldID;
    public bool IsPurchased;
    public bool IsOpen;

    public CaseCountData()
    {
    }

    public CaseCountData(string id, bool isPurchased, bool isOpen)
    {
        ID = id;
        IsPurchased = isPurchased;
        IsOpen = isOpen;
    }
}
