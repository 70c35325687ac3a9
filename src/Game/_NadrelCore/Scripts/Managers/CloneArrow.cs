namespace _NadrelCore.Scripts.Managers;

/// <summary>The tutorial's pointing arrow.</summary>
public sealed class CloneArrow : CloneObject
{
    public CloneArrow() : base("TutorialArrow_MDL")
    {
    }
}
