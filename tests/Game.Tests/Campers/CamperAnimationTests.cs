/*
 * Checks how campers pick and keep their clips, what the clip variation handler does without an
 * Animator, and how agent speed reaches the animator's MoveSpeed value. The first two tests put
 * bare objects into an empty scene that the constructor registers and loads, and move time on with
 * the inherited Step. The last one starts a full CampGame with its own runtime and leaves that
 * scene alone.
 */
using _NadrelCore.Scripts.Animation;
using Content.Campers;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Game.Tests.Support;

namespace Game.Tests.Campers;

public sealed class CamperAnimationTests : GameTestBase
{
    private readonly Scene _scene;

    public CamperAnimationTests()
    {
        Runtime.RegisterScene("Campers", _ => { });
        _scene = Runtime.LoadSceneNow("Campers");
    }

    private Animator Camper(AnimatorController controller, List<AnimationMember> variations)
    {
        var camper = _scene.Create("Camper");
        // The animator goes on before the handler, which warns when its object has none.
        var animator = camper.AddComponent(new Animator { Controller = controller });
        camper.AddComponent(new AnimationOverrideHandler { animationMembers = variations });
        return animator;
    }

    [Fact]
    public void Each_camper_walks_one_of_the_walk_variants_for_its_whole_life_and_sleeps_in_the_one_sleep()
    {
        var controller = CamperAnimator.Create();
        var variations = CamperAnimator.Variations(controller);
        var walks = new HashSet<string>();
        // All thirty share one controller and one variation list, so the picks have to be kept per
        // animator. If the three variants were picked evenly and independently, thirty campers
        // would miss one of them only about once in 60,000 runs.
        for (var i = 0; i < 30; i++)
        {
            var animator = Camper(controller, variations);
            animator.SetTrigger(CamperAnimator.Walk);
            Step();
            var first = animator.GetCurrentClip()!.Name;
            animator.SetTrigger(CamperAnimator.SleepBag);
            Step();
            var sleep = animator.GetCurrentClip()!.Name;
            // Walking again after the sleep shows that coming back to the walk state does not pick
            // a new variant.
            animator.SetTrigger(CamperAnimator.Walk);
            Step();

            Assert.Equal(first, animator.GetCurrentClip()!.Name);
            Assert.Equal("Camper " + CamperAnimator.SleepBag, sleep);
            walks.Add(first);
        }

        Assert.True(walks.SetEquals([CamperAnimator.WalkClip, CamperAnimator.StrollClip, CamperAnimator.BriskClip]), string.Join(", ", walks));
    }

    [Fact]
    public void Without_an_animator_the_clip_variation_says_so_and_does_nothing_else()
    {
        _scene.Create("Statue").AddComponent<AnimationOverrideHandler>();

        Assert.Contains(Warnings, w => w.StartsWith("Animator component is null"));
    }

    [Fact]
    public void Walking_campers_in_the_camp_feed_their_agents_speed_to_move_speed()
    {
        using var game = CampGame.Start();
        var feeds = new List<AgentMoveSpeedAnimation>();

        Assert.True(game.RunUntil(() =>
        {
            // Campers keep arriving during the run, so the list is rebuilt on each check; without
            // the clear, components found before would be added again.
            feeds.Clear();
            game.Runtime.FindAll(feeds);
            return feeds.Any(f => f.FindComponent<NavAgent>()!.Velocity.Length() > 0.5f);
        }, 30f));

        // The agents move after the components, so a frame's feed is the speed they moved at the frame before.
        var speeds = feeds.Select(f => f.FindComponent<NavAgent>()!.Velocity.Length()).ToList();
        // The speeds are already copied into a list here. Left as a lazy query they would be read
        // after this step, one frame too late for the comparison.
        game.Runtime.Step(CampGame.Frame);

        Assert.Equal(speeds, feeds.Select(f => f.anim!.GetFloat(CamperAnimator.MoveSpeed)), new FloatTolerance());
    }

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Equal items must share a hash, and values a hair apart count as equal here, so a single
        /// constant is the only simple hash that keeps that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
