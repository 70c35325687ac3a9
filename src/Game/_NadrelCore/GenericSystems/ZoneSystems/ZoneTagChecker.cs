using Engine.Core;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>A level tool: reports zones under <see cref="target"/> whose IDs are empty or used twice, as either breaks their saved progress.</summary>
public sealed class ZoneTagChecker : Component
{
    public SceneObject? target;

    public void Check()
    {
        if (target is null) return;
        var zones = new List<BaseZone>();
        target.FindComponentsBelow(zones);
        var seen = new HashSet<string>();
        var haveEmpty = false;
        var haveSame = false;
        foreach (var zone in zones)
        {
            var id = zone.MyData.ID;
            if (string.IsNullOrEmpty(id)) haveEmpty = true;
            else if (!seen.Add(id))
            {
                haveSame = true;
                Log.Error("Same ID " + id);
            }
        }
        if (haveEmpty) Log.Warning("Have Empty");
        if (!haveSame) Log.Info("Success");
    }
}
