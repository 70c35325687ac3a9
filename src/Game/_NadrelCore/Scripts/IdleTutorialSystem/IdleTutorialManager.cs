using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.IdleTutorialSystem;

/// <summary>
/// Starts the idle tutorials it lists and, when one completes, shows and hides what its item says.
/// Initialised once, at its first look-up through the registry or when it starts.
/// </summary>
public sealed class IdleTutorialManager : Component, IInitializable
{
    public List<IdleTutorialItem> tutorialItemList = new();

    private readonly Dictionary<IdleTutorial, IdleTutorialItem> _tutorialItemDict = new();
    private bool _initialized;

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        foreach (var item in tutorialItemList)
        {
            if (item.tutorial is null) continue;
            if (!_tutorialItemDict.TryAdd(item.tutorial, item)) Log.Error(item.tutorial.Name + " is listed twice in the idle tutorial manager!");
        }
        foreach (var item in tutorialItemList) item.CloseObjectsToOpen();
        foreach (var tutorial in _tutorialItemDict.Keys)
        {
            tutorial.Init();
            tutorial.OnTutorialComplete += OnTutorialCompleted;
        }
    }

    protected override void OnStart() => Initialize();

    private void OnTutorialCompleted(object? sender, IdleTutorial tutorial)
    {
        if (_tutorialItemDict.TryGetValue(tutorial, out var item)) item.TutorialComplete();
        else Log.Error(tutorial.Name + "must be added tutorial manager!");
    }
}
