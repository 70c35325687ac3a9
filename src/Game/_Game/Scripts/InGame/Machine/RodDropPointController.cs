using System.Numerics;
using Engine.Core;

namespace _Game.Scripts.InGame.Machine;

/// <summary>The rod machine's stack of drop points, one above the other <see cref="distance"/> apart.</summary>
public sealed class RodDropPointController : Component
{
    public Transform? startPoint;
    /// <summary>Vertical spacing.</summary>
    public float distance = 0.12f;
    public ObjectTemplate? dropPointBlueprint;
    public int initialMaxDropPoint = 3;

    private readonly List<RodDropPoint> _pointList = new();

    public IReadOnlyList<RodDropPoint> PointList => _pointList;

    /// <summary>The machine may have grown the stack already from a bought rod capacity; it is never shrunk back here.</summary>
    protected override void OnCreated()
    {
        if (_pointList.Count < initialMaxDropPoint) ChangeMaxCount(initialMaxDropPoint);
    }

    /// <summary>Fewer: points go from the top; more: new points are stacked above.</summary>
    public void ChangeMaxCount(int count)
    {
        while (_pointList.Count > Math.Max(0, count))
        {
            var top = _pointList[^1];
            _pointList.RemoveAt(_pointList.Count - 1);
            Destroy(top.SceneObject);
        }
        while (_pointList.Count < count && AddPoint()) { }
    }

    private bool AddPoint()
    {
        if (dropPointBlueprint is null)
        {
            Log.Error($"'{Name}' has no drop point template.");
            return false;
        }
        var parent = startPoint ?? Transform;
        var obj = Instantiate(dropPointBlueprint, parent.Position, parent.Rotation, parent);
        obj.Transform.LocalPosition = new Vector3(0f, distance * _pointList.Count, 0f);
        obj.Transform.LocalRotation = Quaternion.Identity;
        _pointList.Add(obj.FindComponent<RodDropPoint>() ?? obj.AddComponent<RodDropPoint>());
        return true;
    }
}
