using Engine.Animation;
using Engine.Core;

namespace _NadrelCore.Scripts.Animation;

/// <summary>
/// Gives a character one randomly chosen variant of every clip that has a member, fixed for its
/// lifetime, so a crowd sharing one controller does not move in lockstep. Clips without a member play unchanged.
/// </summary>
public sealed class AnimationOverrideHandler : Component
{
    public List<AnimationMember> animationMembers = new();

    private readonly Dictionary<int, AnimationClipInfo?> _animatorClipInfoDict = new();
    private Animator? _animator;

    public List<string> AnimatorLayerNames { get; } = new();
    public List<string> AnimatorParameterNames { get; } = new();
    public List<AnimationClipInfo> AnimationClips { get; } = new();
    public int AnimatorLayerCount { get; private set; }
    public int AnimatorParameterCount { get; private set; }

    /// <summary>The clips each layer played when the character was set up, by layer index.</summary>
    public IReadOnlyDictionary<int, AnimationClipInfo?> AnimatorClipInfoDict => _animatorClipInfoDict;

    protected override void OnCreated()
    {
        _animatorClipInfoDict.Clear();
        _animator = FindComponent<Animator>();
        if (_animator?.Controller is not { } controller)
        {
            Log.Warning($"Animator component is null on '{Name}'");
            return;
        }
        Record(_animator, controller);
        var pairs = new List<(AnimationClipInfo Original, AnimationClipInfo Replacement)>();
        foreach (var clip in AnimationClips)
        {
            var member = animationMembers.Find(m => m.animationClips.Count > 0 && m.animationClips[0] == clip);
            pairs.Add((clip, member is null ? clip : member.animationClips[Runtime.Random.Next(member.animationClips.Count)]));
        }
        _animator.Controller = controller.WithClipOverrides(pairs);
    }

    private void Record(Animator animator, AnimatorController controller)
    {
        AnimatorLayerCount = animator.LayerCount;
        AnimatorParameterCount = controller.Parameters.Count;
        for (var i = 0; i < AnimatorLayerCount; i++)
        {
            AnimatorLayerNames.Add(animator.GetLayerName(i));
            _animatorClipInfoDict[i] = animator.GetCurrentClip(i);
        }
        foreach (var parameter in controller.Parameters) AnimatorParameterNames.Add(parameter.Name);
        AnimationClips.AddRange(controller.Clips);
    }
}
