using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _Game.Scripts.InGame.CaseCountCheckers;

/// <summary>
/// Opens an area after enough served cases: every case counts one, and at <see cref="caseCount"/>
/// the objects to open are shown, those to close hidden, and the opening is saved. The count itself
/// is not saved: after a restart an unopened counter starts from nothing, an opened one stays open.
/// </summary>
public class CaseCountChecker : Component
{
    /// <summary>Identity and saved state.</summary>
    public CaseCountData myData = new();
    /// <summary>Cases needed.</summary>
    public int caseCount;
    public List<SceneObject> objectToOpenList = new();
    public List<SceneObject> objectToCloseList = new();
    /// <summary>Raised on every counted case.</summary>
    public Action? OnUpgrade;

    private int _currentCaseCount;
    private bool _isOpen;
    private bool _isAreaOpen;

    public CaseCountData MyData => myData;
    public int CurrentCaseCount => _currentCaseCount;
    public int MaxCaseCount => caseCount;
    public bool IsAreaOpen => _isAreaOpen;

    protected override void OnStart()
    {
        GetSaveData();
        if (_isAreaOpen) OpenSceneObjects();
    }

    /// <summary>One served case; nothing once the area is open.</summary>
    public void UpgradeCase()
    {
        if (_isAreaOpen) return;
        _currentCaseCount += 1;
        OnUpgrade?.Invoke();
        if (_currentCaseCount < caseCount || _isOpen) return;
        _isOpen = true;
        OpenSceneObjects();
    }

    public virtual void OpenSceneObjects()
    {
        foreach (var obj in objectToCloseList) obj.SetActive(false);
        foreach (var obj in objectToOpenList) obj.SetActive(true);
        _isAreaOpen = true;
        Save();
    }

    /// <summary>Restores the opening from the record stored under the ID or, taken over once, under the old ID.</summary>
    protected void GetSaveData()
    {
        if (Singleton.Get<GameManager>()?.ActiveSaveData is not { } saveData) return;
        var index = FindRecord(saveData.caseCountDataList);
        if (index < 0) return;
        var stored = saveData.caseCountDataList[index];
        var takenOver = stored.ID != myData.ID;
        myData.IsPurchased = stored.IsPurchased;
        _isAreaOpen = stored.IsPurchased;
        if (takenOver) Save();
    }

    protected void Save()
    {
        if (Singleton.Get<GameManager>() is not { ActiveSaveData: { } saveData } gameManager) return;
        if (string.IsNullOrWhiteSpace(myData.ID)) return;
        myData.IsPurchased = _isAreaOpen;
        var list = saveData.caseCountDataList;
        var index = FindRecord(list);
        if (index >= 0) list[index] = myData;
        else list.Add(myData);
        gameManager.InGameSaveManager?.Save(saveData);
    }

    private int FindRecord(List<CaseCountData> list)
    {
        var index = list.FindIndex(r => r.ID == myData.ID);
        if (index < 0 && !string.IsNullOrWhiteSpace(myData.OldID)) index = list.FindIndex(r => r.ID == myData.OldID);
        return index;
    }
}
