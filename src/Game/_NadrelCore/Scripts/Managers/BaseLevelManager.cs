using System.Numerics;
using _NadrelCore.Scripts.Events.EventArgs;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// Creates the playable level from a list of templates, replacing the previous one, and raises an
/// event before and after each load. It also picks levels in random mode and keeps a short history
/// of recently loaded indices.
/// </summary>
public class BaseLevelManager : Component, IInitializable
{
    public bool playSpecificLevel;
    public List<ObjectTemplate> levelList = new();
    public List<ObjectTemplate> randomLevelList = new();
    public int levelToPlay;
    /// <summary>Leading levels of <see cref="levelList"/> that random mode never picks.</summary>
    public int tutorialLevelCount;
    /// <summary>Capacity of the history; 0 keeps none.</summary>
    public int previousLevelCount;

    private Queue<int> _previousLevelList = new();
    private LevelMono? _currentLevel;

    public event EventHandler? OnBeforeLevelLoad;
    public event EventHandler<AfterLevelLoadEventArgs>? OnAfterLevelLoad;

    /// <summary>Recently loaded level indices, oldest first.</summary>
    public IReadOnlyCollection<int> previousLevelList => _previousLevelList;
    /// <summary>Index into <see cref="randomLevelList"/> in random mode with a random list, else into <see cref="levelList"/>.</summary>
    public int CurrentLevelIndex { get; private set; }
    public bool IsRandom { get; private set; }
    public LevelMono? CurrentLevel => _currentLevel;

    public virtual void Initialize()
    {
    }

    public void LoadLevel() => LoadLevel(playSpecificLevel ? levelToPlay : CurrentLevelIndex);

    public void LoadLevel(int levelIndex)
    {
        var template = ChooseTemplate(levelIndex);
        RecordInHistory(levelIndex);
        OnBeforeLevelLoad?.Invoke(this, System.EventArgs.Empty);
        if (_currentLevel is not null) Destroy(_currentLevel.SceneObject);
        _currentLevel = null;
        var root = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        _currentLevel = root.FindComponent<LevelMono>();
        if (_currentLevel is null)
        {
            Destroy(root);
            throw new InvalidOperationException($"Level template '{template.Name}' has no {nameof(LevelMono)}.");
        }
        OnAfterLevelLoad?.Invoke(this, new AfterLevelLoadEventArgs(_currentLevel));
    }

    public void LoadNextLevel()
    {
        if (playSpecificLevel)
        {
            LoadLevel(levelToPlay);
            return;
        }
        var next = CurrentLevelIndex + 1;
        if (next < 0 || next >= levelList.Count) throw new ArgumentException("There is no next level.");
        CurrentLevelIndex = next;
        LoadLevel(next);
    }

    public void LoadRandom() => LoadLevel(playSpecificLevel ? levelToPlay : PickRandomLevelIndex());

    public void SetRandomLevelIndex() => CurrentLevelIndex = PickRandomLevelIndex();

    public void SetCurrentLevelIndex(int index) => CurrentLevelIndex = index;

    public void SetIsRandom(bool isRandom) => IsRandom = isRandom;

    public void SetPreviousLevelList(IEnumerable<int> queue) => _previousLevelList = new Queue<int>(queue);

    /// <summary>Whether a saved level index names a level of the list the next load takes it from.</summary>
    public bool IsValidLevelIndex(int levelIndex) => (uint)levelIndex < (uint)(UsesRandomList ? randomLevelList : levelList).Count;

    private bool UsesRandomList => IsRandom && randomLevelList.Count > 0;

    private ObjectTemplate ChooseTemplate(int levelIndex)
    {
        // In random mode with a random list the current index picks the level; the argument only feeds the history.
        var (list, index, name) = UsesRandomList
            ? (randomLevelList, CurrentLevelIndex, nameof(randomLevelList))
            : (levelList, levelIndex, nameof(levelList));
        if ((uint)index >= (uint)list.Count)
            throw new ArgumentOutOfRangeException(nameof(levelIndex), index, $"No level at index {index} of {name} ({list.Count} levels).");
        return list[index];
    }

    private void RecordInHistory(int levelIndex)
    {
        var capacity = previousLevelCount;
        var known = _previousLevelList.Contains(levelIndex);
        if (_previousLevelList.Count >= capacity && !known && _previousLevelList.Count > 0) _previousLevelList.Dequeue();
        if (capacity != 0 && _previousLevelList.Count <= capacity && !known) _previousLevelList.Enqueue(levelIndex);
    }

    /// <summary>
    /// The random list is taken in turn. Without one, a level from <see cref="tutorialLevelCount"/> on
    /// other than the current one is drawn; a configuration that offers no other level gets a valid
    /// one rather than an index outside the list or an endless draw.
    /// </summary>
    private int PickRandomLevelIndex()
    {
        if (randomLevelList.Count > 0)
        {
            var next = CurrentLevelIndex + 1;
            CurrentLevelIndex = next >= randomLevelList.Count || next < 0 ? 0 : next;
            return CurrentLevelIndex;
        }
        var count = levelList.Count;
        if (count == 0) return CurrentLevelIndex;
        var first = Math.Clamp(tutorialLevelCount, 0, count - 1);
        var excludesCurrent = CurrentLevelIndex >= first && CurrentLevelIndex < count;
        var choices = count - first - (excludesCurrent ? 1 : 0);
        if (choices == 0) return first;
        var pick = first + Runtime.Random.Next(choices);
        return excludesCurrent && pick >= CurrentLevelIndex ? pick + 1 : pick;
    }
}
