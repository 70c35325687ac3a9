using Engine.Animation;
using Engine.Core;

namespace _Game.Scripts.InGame.Building;

/// <summary>Switches a building stage between its working and its idle look, playing the switch animation once per change.</summary>
public sealed class ActiveDeActiveController : Component
{
    private static readonly int ActiveBW = Animator.StringToHash("ActiveBW");

    public SceneObject? activeObject;
    public SceneObject? deActiveObject;
    public Animator? anim;
    public bool isActive;

    public void ActivateModel()
    {
        if (isActive) return;
        SwitchLook(shown: activeObject, hidden: deActiveObject);
        isActive = true;
    }

    public void DeActivateModel()
    {
        if (!isActive) return;
        SwitchLook(shown: deActiveObject, hidden: activeObject);
        isActive = false;
    }

    private void SwitchLook(SceneObject? shown, SceneObject? hidden)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
        // An animator on a hidden object is not playing, so the trigger would only linger until it shows.
        if (anim is not null && anim.SceneObject.ActiveInHierarchy) anim.SetTrigger(ActiveBW);
    }
}
