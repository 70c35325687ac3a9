using Engine.Animation;

namespace _NadrelCore.Scripts.Animation;

/// <summary>A clip that varies between characters: the first clip is the one replaced, and every clip of the list is a candidate.</summary>
public sealed class AnimationMember
{
    public string name = "";
    public List<AnimationClipInfo> animationClips = new();
}
